using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Player;
using static Leapling.Game.Enums;

namespace Leapling.Game.Tests.Contacts;

/// <summary>Star power: as long as the star music, a tint chain that is the only thing its end stops.</summary>
public sealed class StarPowerTests : ContactTestBase
{
    // shields lying on the ground at the given x; the player walks right from x 3 when asked
    static TestLevel Shields(params float[] xs)
    {
        var level = TestLevel.Flat(60f);
        level.Extra = w => { foreach (float x in xs) Props.Trigger(w, Tags.Shield, x, Props.GroundTop + 0.5f); };
        return level;
    }

    [Fact]
    public void Star_power_lasts_as_long_as_the_star_music_clip()
    {
        var trace = Play(Shields(3f), "", Frames(11f));

        float clip = trace.Runner.World.Audio.Clip("music/StarMusic").length;
        Assert.Equal(10f, clip, 3);
        int start = trace.StepsWith("events", "star").First();
        int end = trace.StepsWith("events", "star end").Single();
        Assert.Contains(trace.StepsWith("sounds", "StarMusic"), s => s == start);
        Assert.Equal(clip * StepsPerSecond, end - start, 2f);
        var player = trace.Runner.Player!;
        Assert.False(player.isProtectedByStar);
        Assert.False(player.isProtected);
        Assert.Equal(Color.white, player.render!.color);
    }

    [Fact]
    public void A_second_star_starts_a_second_chain_and_both_end_with_the_first_stars_time()
    {
        var runner = Start(Shields(3f, 6f), "60 right down\n75 right up");
        var player = runner.Player!;
        runner.Run(Frames(1f));
        Assert.True(player.isProtectedByStar);
        Assert.Equal(1, Tween.Count(player.gameObject));
        runner.Run(Frames(1f));
        // the second shield is taken: flags set again, a second tint chain
        Assert.True(player.isProtectedByStar);
        Assert.Equal(2, Tween.Count(player.gameObject));

        runner.Run(Frames(8.2f));
        // 10 s after the first star: both chains are over and the player is white, though the second star's time runs on
        Assert.False(player.isProtectedByStar);
        Assert.False(player.isProtected);
        Assert.Equal(0, Tween.Count(player.gameObject));
        runner.Run(Frames(0.5f));
        Assert.Equal(Color.white, player.render!.color);
        runner.Stop();
    }

    [Fact]
    public void The_end_of_star_power_does_not_stop_a_pipe_descent()
    {
        var level = TestLevel.Flat(150f);
        level.PlayerStart = new Vector2(5f, -5f);
        level.Extra = w =>
        {
            Props.Pipe(w, 5f, -5f, Tags.BonusEnter);
            Props.Trigger(w, Tags.Shield, 5f, -4.5f);
            TestLevel.Ground(w, 150f, 200f, -7f);
            Props.BonusArea(BonusLevelType.Underground, 150f, 200f, new Vector2(160f, -3f), new Vector2(20f, -5f), new Vector2(30f, 0f));
        };
        // squat 9.3 s in: the star ends half way down
        var trace = Play(level, Frames(9.3f) + " down down", Frames(11.5f));

        int down = trace.StepsWith("events", "pipe enter").Single();
        int end = trace.StepsWith("events", "star end").Single();
        int arrive = trace.StepsWith("events", "bonus arrive").Single();
        Assert.InRange(end, down + 1, arrive - 1);
        Assert.Equal(1.5f * StepsPerSecond, arrive - down, 1f);
        Assert.Equal(160f, trace.F(arrive, "x"), 3);
    }
}
