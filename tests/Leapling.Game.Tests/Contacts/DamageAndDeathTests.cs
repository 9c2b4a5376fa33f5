/*
 * Plays small hand-built levels and checks trap hits, deaths, their overlays and the level timer
 * against the recorded trace. Play returns entries written per physics step, so the difference
 * between two step indexes divided by StepsPerSecond (50) is a time in seconds, while the length
 * of a run is given in frames at 60 a second. StepsWith finds the steps that carry an event or a
 * sound, and Single on it also proves that it happened once. The pause test drives the runner
 * itself, because it has to change the clock in the middle of the run.
 */
using System.Numerics;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Contacts;

/// <summary>Traps, the protection after a hit, the deaths and their overlays, and the level timer.</summary>
public sealed class DamageAndDeathTests : ContactTestBase
{
    [Fact]
    public void A_player_who_stays_in_a_trap_is_hurt_again_when_the_protection_ends_and_dies()
    {
        // With power 2 the first contact leaves him at 1, and the next one that counts kills him.
        CarryPower(2);
        var level = TestLevel.Flat(60f);
        // The box spans x 1.5 to 4.5 around the start at x 3, so without input he stays inside it.
        level.Extra = w => Props.Trigger(w, Tags.Trap, 3f, Props.GroundTop + 0.5f, 3f, 1f);
        var trace = Play(level, "", Frames(2.5f));

        int hurt = trace.StepsWith("events", "power 1").Single();
        int protect = trace.StepsWith("events", "protect").First();
        int end = trace.StepsWith("events", "protect end").Single();
        int death = trace.StepsWith("events", "die jump").Single();
        Assert.True(protect <= hurt + 1);
        // sixteen fades of 0.1 s, each ending on a frame
        Assert.InRange(end - hurt, 1.6f * StepsPerSecond, 1.6f * StepsPerSecond + 16);
        // He never leaves the trap, so the second hit has to come from the lasting overlap, at
        // most one step after the protection ends.
        Assert.InRange(death - end, 0, 1);
        Assert.All(Enumerable.Range(hurt, end - hurt), i => Assert.Equal(1, trace.I(i, "lifes")));
    }

    [Fact]
    public void After_a_trap_death_the_game_over_panel_stops_the_time_and_its_line_ends_the_trace()
    {
        var level = TestLevel.Flat(60f);
        level.Extra = w =>
        {
            Props.Trigger(w, Tags.Trap, 8f, Props.GroundTop + 0.5f);
            GameGuiBuilder.Add(w);
        };
        var trace = Play(level, "0 right down", Frames(6f));

        int death = trace.StepsWith("events", "die jump").Single();
        int overlay = trace.StepsWith("events", "GameOverShow").Single();
        Assert.True(overlay > death);
        // time stands still from the panel on: no step follows, and the panel's line, written at
        // once, keeps the step of the line before and says it is paused
        Assert.Equal(trace.Steps.Count - 1, overlay);
        Assert.True(trace.Steps[overlay].TryGetProperty("paused", out var paused) && paused.GetBoolean());
        Assert.Equal(trace.I(overlay - 1, "step"), trace.I(overlay, "step"));
        Assert.False(trace.Steps[overlay - 1].TryGetProperty("paused", out _));
    }

    public enum Killer { Pit, Enemy, Trap }

    [Theory]
    [InlineData(Killer.Pit, "die pit", 1.5f)]
    [InlineData(Killer.Enemy, "die jump", 2.8f)]
    [InlineData(Killer.Trap, "die jump", 2.8f)]
    public void A_pit_death_only_waits_any_other_death_jumps_back_and_falls_through(Killer killer, string note, float overlayAfter)
    {
        // The short level lets a player who keeps walking right run off the end of the ground.
        var level = killer == Killer.Pit ? TestLevel.Flat(10f) : TestLevel.Flat(60f);
        level.Extra = w =>
        {
            if (killer == Killer.Enemy) Props.Enemy(w, 8f);
            if (killer == Killer.Trap) Props.Trigger(w, Tags.Trap, 8f, Props.GroundTop + 0.5f);
        };
        var trace = Play(level, "0 right down", Frames(5f));

        int death = trace.StepsWith("events", note).Single();
        int overlay = trace.StepsWith("events", "GameOverShow").Single();
        Assert.Empty(trace.StepsWith("events", "TimeoutShow"));
        // 1.5 s is 75 steps and 2.8 s is 140, each allowed to be off by 2.
        Assert.Equal(overlayAfter * StepsPerSecond, overlay - death, 2f);
        Assert.True(trace.B(death, "isDead"));
        Assert.Equal(0, trace.I(death, "lifes"));
        Assert.Equal("art/player/normal/die_0", trace.S(death, "sprite"));
        Assert.Contains(trace.StepsWith("sounds", "gameOverClip"), s => s == death);
        Assert.Equal("", Engine.Storage.Prefs.GetString(StaticStrings.PrefsPlayerState));

        // frozen where he died; a killed player then jumps back (he faced right) and up, and falls through the ground
        float y = trace.F(death, "y");
        // The freeze lasts 0.8 s, or 40 steps: after a death at step 100 the height is compared at
        // step 138 and the push is expected from 139 to 142.
        int jump = death + (int)(0.8f * StepsPerSecond);
        Assert.Equal(y, trace.F(jump - 2, "y"), 3);
        if (killer == Killer.Pit)
        {
            Assert.All(Enumerable.Range(death, overlay - death), i => Assert.Equal(y, trace.F(i, "y"), 3));
            return;
        }
        int push = trace.First(i => trace.F(i, "vy") > 0f, death);
        Assert.InRange(push - jump, -1, 2);
        Assert.True(trace.F(push, "vx") < 0f);
        Assert.True(trace.Values("y").Skip(push).Min() < Props.GroundTop - 3f);
    }

    [Fact]
    public void The_timer_ticks_every_half_second_warns_at_50_and_times_out_after_200_5_s()
    {
        var trace = Play(TestLevel.Flat(60f), "", Frames(204f));

        Assert.Equal(0.5f * StepsPerSecond, trace.StepsWith("events", "time 399").Single(), 2f);
        int warn = trace.StepsWith("events", "ShowHurryUpText").Single();
        Assert.Contains("time 49", trace.List(warn, "events"));
        Assert.Contains(trace.StepsWith("sounds", "runningTimeClip"), s => s == warn);
        // The count drops by one each half second from 400, so 351 ticks, or 175.5 s, bring it to
        // 49. The warning belongs to that tick, not to the one that shows 50.
        Assert.Equal(175.5f * StepsPerSecond, warn, 3f);

        Assert.Equal(200f * StepsPerSecond, trace.StepsWith("events", "time 0").Single(), 3f);
        int death = trace.StepsWith("events", "die jump").Single();
        // Reaching 0 at 200 s does not kill yet; the death comes one tick later, and the panel 2.8
        // s after that, at 203.3 s.
        Assert.Equal(200.5f * StepsPerSecond, death, 3f);
        Assert.Equal(203.3f * StepsPerSecond, trace.StepsWith("events", "TimeoutShow").Single(), 4f);
        Assert.Empty(trace.StepsWith("events", "GameOverShow"));
        Assert.Equal(0, trace.I(trace.Steps.Count - 1, "time"));
    }

    [Fact]
    public void The_timer_stands_still_while_the_game_is_paused()
    {
        var runner = Start(TestLevel.Flat(60f));
        runner.Run(Frames(1f));
        runner.World.Clock.timeScale = 0f;
        runner.Run(Frames(3f));
        runner.World.Clock.timeScale = 1f;
        runner.Run(Frames(1f));
        runner.Stop();
        // The two running seconds make four ticks; had the three paused seconds counted, there
        // would be ten.
        Assert.Equal(StaticStrings.TimeForLevel - 4, runner.Player!.time);
    }
}
