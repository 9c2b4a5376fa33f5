/*
 * Runs small flat levels headlessly and judges enemies only by the recorded trace. Each test
 * passes Level a callback that places enemies and ground boxes through Place. The level's Extra
 * hook runs that callback once the enemy templates are registered, and Play returns the trace.
 * Assertions then compare step indices, so they check the order of events as well as their
 * presence.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Enemies;

/// <summary>Enemies in headless play: what they do shows in the trace, with their template names.</summary>
public class EnemyPlayTests : EnemyTestBase
{
    /// <summary>Kicks its shell rightwards once the shell has started (stands in for the player's kick).</summary>
    sealed class KickWhenStarted : Component
    {
        /// <summary>
        /// Polls on each physics step until the enemy has started, then disables itself so that
        /// Slide is called once and not again on later steps.
        /// </summary>
        protected override void FixedUpdate()
        {
            var e = GetComponent<EnemyControllerBase>()!;
            if (!e.Started()) return;
            e.Slide(false);
            enabled = false;
        }
    }

    static TestLevel Level(Action<World> enemies)
    {
        var level = TestLevel.Flat(80f);
        level.Extra = w =>
        {
            EnemyTemplates.Register(w.Templates);
            enemies(w);
        };
        return level;
    }

    /// <summary>
    /// Instantiates at the origin first because adjustYPos is read from the new enemy's controller;
    /// only then can its feet be put on the ground at y -7.
    /// </summary>
    static GameObject Place(World w, string template, float x)
    {
        var go = w.Instantiate(w.Templates.Get(template), Vector3.Zero);
        go.transform.position = new Vector3(x, -7f + go.GetComponent<EnemyControllerBase>()!.adjustYPos, 0f);
        return go;
    }

    [Fact]
    public void A_walker_between_two_walls_starts_and_turns_at_each_in_the_trace()
    {
        // A third turn would come near step 91 + 182 + 182 = 455, so 400 steps allow an exact
        // count of two.
        var trace = Level(w =>
        {
            TestLevel.Ground(w, 8f, 9f, -4f);
            TestLevel.Ground(w, 21f, 22f, -4f);
            Place(w, "mushroomTemplate", 15f);
        }).Play("", 400);

        var starts = trace.StepsWith("events", "enemy_start mushroomTemplate").ToList();
        var turns = trace.StepsWith("events", "enemy_turn mushroomTemplate").ToList();
        Assert.Single(starts);
        Assert.True(starts[0] <= 1, $"started at step {starts[0]}");
        // 5.45 units to the left wall at 3 u/s, then 10.9 units to the right one: steps 91 and 91 + 182
        Assert.Equal(2, turns.Count);
        Assert.InRange(turns[0], 89, 94);
        Assert.InRange(turns[1] - turns[0], 179, 185);
    }

    [Fact]
    public void A_kicked_shell_knocks_out_a_walker_with_the_dead_cue_and_100_points_then_bounces_off_a_wall()
    {
        var trace = Level(w =>
        {
            Place(w, "snailTemplate", 12f).AddComponent<KickWhenStarted>();
            Place(w, "mushroomTemplate", 18f);
            TestLevel.Ground(w, 26f, 27f, -4f);
        }).Play("", 120);

        int slide = trace.StepsWith("events", "enemy_slide snailTemplate").Single();
        int flip = trace.StepsWith("events", "enemy_flip mushroomTemplate").Single();
        Assert.True(flip > slide);
        Assert.Contains("sounds/enemyDeadClip", trace.List(flip, "sounds"));
        // Comparing the step before the flip with the flip itself proves that the points arrive in
        // that same step.
        Assert.Equal(0, trace.I(flip - 1, "score"));
        Assert.Equal(100, trace.I(flip, "score"));

        int bounce = trace.StepsWith("sounds", "sounds/slidingEnemyBounceClip").First();
        Assert.True(bounce > flip);
        Assert.Contains("enemy_turn snailTemplate", trace.List(bounce, "events"));
        Assert.Empty(trace.StepsWith("events", "enemy_flip snailTemplate"));
    }
}
