/*
 * Runs enemies frame by frame in a hand-built EnemyScene to check when they start, what turns them
 * and what kills them. Tests usually lay ground and obstacles, spawn enemies, run 0.1 s, then
 * force a slide or flip and run on until something happens. Results come from the live objects,
 * the shared GameManager score and the scene's timed notes. Notes reach the Trace only at the end
 * of a Frame, so counts after a direct call need one more frame.
 */
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game.Tests.Enemies;

/// <summary>The start in view, the walk, and the turns at walls, markers and other enemies.</summary>
public class EnemyWalkTests : EnemyTestBase
{
    /// <summary>
    /// These match EnemyKinds.Worm, whose template name is mushroomTemplate; the trace uses
    /// template names.
    /// </summary>
    const string Start = "enemy_start mushroomTemplate", Turn = "enemy_turn mushroomTemplate";

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, false)]
    [InlineData(2f, true)]   // seen for one frame, then out of view: starts all the same
    [InlineData(0.5f, true)]
    public void An_enemy_starts_its_delay_after_it_first_comes_into_view(float delay, bool leavesView)
    {
        // With the camera at x -60 the enemy at x 0 is out of view, so the first second must pass
        // without a start.
        var s = new EnemyScene(cameraX: -60f);
        s.Ground(-20, 20);
        // The altered kind keeps its template name. Spawn registers it afresh because it is a
        // different object from any kind registered before, so the changed delay takes effect.
        var worm = s.Spawn(EnemyKinds.Worm with { Walk = EnemyKinds.Worm.Walk with { movemeneDelay = delay } }, 0f);

        s.Run(1f);
        Assert.False(worm.Started());
        Assert.Equal(0f, worm.rigid.velocity.X);

        s.Camera.transform.position = new Vector3(0f, 0f, -10f);
        // Taking the time at a frame with a physics step, before the camera may leave again, gives
        // the enemy a step in which to be seen.
        float seenAt = s.NextStepFrame();
        if (leavesView) s.Camera.transform.position = new Vector3(60f, 0f, -10f);
        s.Run(delay + 0.5f);

        var start = Assert.Single(s.TimesOf(Start));
        // Notes are stamped with the time at the end of their frame, so a start may read up to one
        // frame late: a delay of 2 s allows about 1.999 to 2.018.
        Assert.InRange(start - seenAt, delay - 0.001f, delay + 1f / 60f + 0.001f);
        Assert.True(worm.Started());
        Assert.False(worm.isPaused());
        Assert.Equal(-worm.movementVelocity, worm.rigid.velocity.X, 3);
    }

    [Fact]
    public void The_in_view_edge_is_inclusive_at_055_of_the_camera_width()
    {
        // The scene must exist first, since its constructor sets the cameraWidth that the edge is
        // computed from.
        var s = new EnemyScene();
        float edge = EnemyView.ViewShare * GameManager.Instance.cameraWidth;
        Assert.True(EnemyView.InView(edge));
        Assert.True(EnemyView.InView(-edge));
        Assert.False(EnemyView.InView(edge + 0.01f));
        Assert.False(EnemyView.InViewStrict(edge));
    }

    [Fact]
    public void A_walker_turns_at_a_wall_in_the_next_step_and_walks_away_at_its_speed()
    {
        var s = new EnemyScene();
        s.Ground(-20, 20);
        s.Wall(-5f);
        var worm = s.Spawn(EnemyKinds.Worm, 0f);

        Assert.True(s.RunUntil(() => s.Count(Turn) > 0, 5f));
        Assert.True(worm.isFlipped());
        Assert.Equal(worm.movementVelocity, worm.rigid.velocity.X, 3);
        // it reached the wall's face (x −4.5) before turning
        s.Run(1f);
        Assert.Single(s.TimesOf(Turn));
        // Asks for 0.9 s of travel out of the 1 s run: at 3 units a second that means beyond -3.9
        // + 2.7 = -1.2.
        Assert.True(worm.transform.position.X > -3.9f + worm.movementVelocity * 0.9f);
    }

    public static TheoryData<string, bool, int> MarkerCases => new()
    {
        // case, turns expected
        { "standing walker", false, 1 },
        { "walker falling past the marker", false, 0 },
        { "sliding shell", true, 0 },
    };

    [Theory]
    [MemberData(nameof(MarkerCases))]
    public void A_marker_turns_only_a_standing_enemy_that_is_not_sliding(string situation, bool slide, int turns)
    {
        var s = new EnemyScene();
        var kind = slide ? EnemyKinds.Snail : EnemyKinds.Worm;
        EnemyControllerBase e;
        // The case text selects the setup, so rewording it without "falling" would put ground
        // under that walker.
        if (situation.Contains("falling"))
        {
            // no ground under the marker: the walker falls through it on its way down
            e = s.Spawn(kind, 0f, feetY: 2f);
            // Centred on y 0 and 20 high, the marker spans y -10 to 10, so the walker crosses it
            // while still in the air.
            s.Marker(-1.2f, 0f, height: 20f);
        }
        else
        {
            s.Ground(-30, 30);
            s.Marker(-3f);
            e = s.Spawn(kind, 0f);
        }
        s.Run(0.1f);
        // Slide(true) goes left, towards the marker; Slide(false) goes right.
        if (slide) e.Slide(true);
        s.Run(1.5f);

        string turn = "enemy_turn " + kind.TemplateName;
        Assert.Equal(turns, s.Count(turn));
        if (turns == 0) Assert.True(e.transform.position.X < -3f, $"{situation}: went on past the marker");
        else Assert.True(e.transform.position.X > -3f && e.rigid.velocity.X > 0f, $"{situation}: turned back");
    }

    [Fact]
    public void A_sliding_shell_runs_off_an_edge_and_falls()
    {
        var s = new EnemyScene();
        s.Ground(-5, 5);
        var shell = s.Spawn(EnemyKinds.Snail, 0f);
        s.Run(0.1f);
        shell.Slide(false);
        s.Run(1f);
        Assert.True(shell.transform.position.X > 5f);
        Assert.True(shell.transform.position.Y < EnemyScene.GroundTop);
        Assert.True(shell.rigid.velocity.Y < 0f);
    }

    [Fact]
    public void Two_walkers_that_meet_both_turn()
    {
        var s = new EnemyScene();
        s.Ground(-20, 20);
        var left = s.Spawn(EnemyKinds.Worm, -3f);
        var right = s.Spawn(EnemyKinds.Worm, 3f);
        s.Run(0.1f);
        left.Flip(); // walks right, towards the other

        // Waits for the third turn, then runs 0.2 s more so that a pair turning again while still
        // close would break the exact count.
        Assert.True(s.RunUntil(() => s.Count(Turn) >= 3, 3f));
        s.Run(0.2f);
        Assert.Equal(3, s.Count(Turn)); // the first turn was ours; each then turned once on meeting
        Assert.True(left.rigid.velocity.X < 0f && right.rigid.velocity.X > 0f);
        Assert.True(right.transform.position.X - left.transform.position.X > 1f);
    }

    [Fact]
    public void A_walker_does_not_turn_on_meeting_a_sliding_shell_it_is_killed_by_it()
    {
        var s = new EnemyScene();
        s.Ground(-20, 20);
        var shell = s.Spawn(EnemyKinds.Snail, -4f);
        var worm = s.Spawn(EnemyKinds.Worm, 2f);
        s.Run(0.1f);
        shell.Slide(false);

        Assert.True(s.RunUntil(() => worm.isDead(), 2f));
        Assert.Equal(0, s.Count(Turn));
        Assert.Equal(1, s.Count("enemy_flip mushroomTemplate"));
        Assert.True(worm.render.flipY);
        Assert.False(shell.isDead());
        Assert.True(shell.GetSliding());
        // The kill must leave the shell's speed and direction unchanged.
        Assert.Equal(shell.slideVelocity, shell.rigid.velocity.X, 3);
        Assert.Equal(EnemyControllerBase.KillScore, GameManager.Instance.score);
    }

    /// <summary>
    /// The first column also picks the enemy: "hedgehog" is looked for in the text first, then the
    /// slides flag chooses a snail, and what remains is the unkillable worm.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> SlidingMeetings => new()
    {
        // the other enemy, other slides, other dies, shell dies
        { "a second sliding shell", true, true, true },
        { "an enemy that cannot be killed", false, false, true },
        { "a hedgehog", false, true, false },
    };

    [Theory]
    [MemberData(nameof(SlidingMeetings))]
    public void A_sliding_shell_kills_what_it_meets_or_dies_on_it(string other, bool otherSlides, bool otherDies, bool shellDies)
    {
        var s = new EnemyScene();
        s.Ground(-20, 20);
        var shell = s.Spawn(EnemyKinds.Turtle, -4f);
        var kind = other.Contains("hedgehog") ? EnemyKinds.Hedgehog
            : otherSlides ? EnemyKinds.Snail
            : EnemyKinds.Worm with { TemplateName = "armouredTemplate", isKillable = false };
        // The target stands to the right of the shell, so Slide(false) sends the shell at it and
        // Slide(true) sends a second shell back to meet it.
        var target = s.Spawn(kind, 3f);
        s.Run(0.1f);
        shell.Slide(false);
        if (otherSlides) target.Slide(true);

        Assert.True(s.RunUntil(() => shell.isDead() || target.isDead(), 2f));
        // The wait ends as soon as either one is dead; one more frame lets the other's side of the
        // meeting play out before both are checked.
        s.Frame();
        Assert.Equal(otherDies, target.isDead());
        Assert.Equal(shellDies, shell.isDead());
        // each flip kill scores once
        Assert.Equal(((otherDies ? 1 : 0) + (shellDies ? 1 : 0)) * EnemyControllerBase.KillScore, GameManager.Instance.score);
    }

    [Fact]
    public void A_bumped_block_flips_a_walker_and_a_trap_flips_a_slider()
    {
        var s = new EnemyScene();
        s.Ground(-20, 20);
        var worm = s.Spawn(EnemyKinds.Worm, 0f);
        var shell = s.Spawn(EnemyKinds.Snail, 8f);
        s.Run(0.1f);
        // The colliders are handed straight to TriggerEnter2D below, so the test does not depend
        // on moving them into contact.
        var bump = new GameObject(s.World, "BlockTrigger") { tag = Tags.BlockTrigger }.AddComponent<BoxCollider2D>();
        var trap = new GameObject(s.World, "Trap") { tag = Tags.Trap }.AddComponent<BoxCollider2D>();

        shell.TriggerEnter2D(trap);      // a walking shell ignores traps
        Assert.False(shell.isDead());
        shell.Slide(true);
        shell.TriggerEnter2D(trap);
        worm.TriggerEnter2D(bump);

        Assert.True(worm.isDead() && worm.render.flipY);
        Assert.True(shell.isDead() && shell.render.flipY);
        // Count reads the Trace, which only Frame fills, so the two death sounds from the direct
        // calls are not visible until this frame has run.
        s.Frame();
        Assert.Equal(2, s.Count("sound sounds/enemyDeadClip"));
        Assert.Equal(2 * EnemyControllerBase.KillScore, GameManager.Instance.score);
    }
}
