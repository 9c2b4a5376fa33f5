/*
 * Checks walking, running, turning, squatting, edge hops and the moving left bound, mostly by
 * playing a key script through TestLevel.Play and reading the trace. Scripts count in frames while
 * the trace has one entry per physics step, so tests find a moment by searching for a step whose
 * recorded frame, contact or speed fits, or use step indexes well inside the motion. Only the
 * repeated StartWalk check holds a live runner, because it calls the player directly.
 */
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Player;

public class WalkTests : GameStateScope
{
    /// <summary>
    /// Collapses runs of the same sprite: walk_1, walk_1, walk_2 gives walk_1, walk_2. A sprite
    /// that comes back later is listed again, which keeps the cycle visible.
    /// </summary>
    static List<string> ShownSprites(Trace t, int from = 0)
    {
        var shown = new List<string>();
        for (int i = from; i < t.Steps.Count; i++)
        {
            var s = t.S(i, "sprite");
            if (shown.Count == 0 || shown[^1] != s) shown.Add(s);
        }
        return shown;
    }

    [Fact]
    public void The_walk_cycle_shows_frames_1_2_0_and_never_the_last_one()
    {
        var t = TestLevel.Flat().Play("10 right down\n", 200);
        var shown = ShownSprites(t, t.First(i => t.F(i, "vx") > 0f));
        var expected = new[] { "walk_1", "walk_2", "walk_0", "walk_1", "walk_2", "walk_0", "walk_1", "walk_2" };
        // The last six characters are the "walk_N" part, whatever stands before it in the sprite
        // name.
        Assert.Equal(expected, shown.Take(expected.Length).Select(s => s[^6..]));
        Assert.DoesNotContain(shown, s => s.EndsWith("walk_3"));
    }

    [Theory]
    [InlineData("10 right down\n", 10.0f, 11.1f)]
    [InlineData("10 right down\n10 fire down\n", 16.5f, 18.1f)]
    public void Walking_and_running_cover_their_speed(string script, float low, float high)
    {
        var t = TestLevel.Flat().Play(script, 160);
        // one second of steady motion
        int a = 50, b = 100;
        // Fifty steps of 0.02 s make exactly one second, so the distance in x is the speed.
        float speed = (t.F(b, "x") - t.F(a, "x")) / ((b - a) * 0.02f);
        Assert.InRange(speed, low, high);
    }

    [Fact]
    public void Pressing_the_opposite_way_turns_at_once_and_the_same_way_changes_nothing()
    {
        var t = TestLevel.Flat().Play("10 right down\n60 left down\n", 100);
        int turn = t.First(i => t.I(i, "frame") > 60);
        Assert.True(t.B(turn, "facingLeft"));
        Assert.True(t.F(turn, "vx") < 0f);

        var level = TestLevel.Flat();
        var runner = PlayRunner.Start(level.Build, "10 right down\n");
        runner.Run(40);
        var pc = runner.Player!;
        int frame = pc.currentFrame;
        // No frame runs between reading currentFrame and comparing it, so only this call could
        // restart the cycle.
        pc.StartWalk(false);
        Assert.Equal(frame, pc.currentFrame);
        Assert.False(pc.isFlipped());
        runner.Stop();
    }

    [Fact]
    public void A_direction_pressed_in_the_air_turns_and_the_cycle_starts_on_landing()
    {
        var t = TestLevel.Flat().Play("10 jump down\n11 jump up\n15 left down\n", 120);
        int pressed = t.First(i => t.I(i, "frame") > 15);
        Assert.True(t.B(pressed, "facingLeft"));
        Assert.Equal(0, t.I(pressed, "feetContact"));
        Assert.EndsWith("jump_0", t.S(pressed, "sprite"));
        // The search starts at the press, since the steps before take-off also have feet contact.
        int landed = t.First(i => t.I(i, "feetContact") == 1, pressed);
        Assert.Contains("walk_", t.S(landed, "sprite"));
    }

    [Theory]
    [InlineData(true, 3.8f)]
    [InlineData(false, 0f)]
    public void Running_off_an_edge_hops_and_walking_off_does_not(bool run, float hop)
    {
        var level = new TestLevel { Width = 100f };
        level.Box(0f, 12f, -7f).Box(40f, 100f, -12f);
        var t = level.Play(run ? "5 fire down\n5 right down\n" : "5 right down\n", 120);
        // The ground ends at x 12; asking for x above 11 ignores any step without contact earlier
        // in the run.
        int left = t.First(i => t.I(i, "feetContact") == 0 && t.F(i, "x") > 11f);
        Assert.True(left > 0);
        // The window opens one step before contact is lost and spans four, to catch the hop at its
        // strongest. For a run the peak must lie between 2.6 and 3.8.
        float maxUp = t.Steps.Skip(left - 1).Take(4).Max(s => s.GetProperty("vy").GetSingle());
        if (hop > 0f) Assert.InRange(maxUp, hop - 1.2f, hop);
        else Assert.True(maxUp <= 0f);
    }

    [Fact]
    public void Squatting_works_only_at_rest()
    {
        // Down is released at 40 so that 80 is a fresh press, 20 frames after right was let go.
        var t = TestLevel.Flat().Play("10 right down\n30 down down\n40 down up\n60 right up\n80 down down\n", 120);
        int moving = t.First(i => t.I(i, "frame") > 31);
        Assert.DoesNotContain("squat", t.S(moving, "sprite"));
        int still = t.First(i => t.I(i, "frame") > 81);
        Assert.EndsWith("squat_0", t.S(still, "sprite"));
        // and in the air neither
        var air = TestLevel.Flat().Play("10 jump down\n14 down down\n", 40);
        Assert.DoesNotContain(Enumerable.Range(0, air.Steps.Count), i => air.S(i, "sprite").Contains("squat"));
    }

    [Fact]
    public void The_left_bound_follows_the_player_right_and_never_moves_back()
    {
        var t = TestLevel.Flat(300f).Play("5 right down\n5 fire down\n200 right up\n201 left down\n", 420);
        var bounds = t.Values("mapBoundsMin").ToList();
        for (int i = 1; i < bounds.Count; i++) Assert.True(bounds[i] >= bounds[i - 1]);
        float furthest = t.Values("x").Max();
        // The bound ends half a view width behind the furthest x reached, here to one decimal.
        Assert.Equal(furthest - GameManager.Instance.cameraWidth * 0.5f, bounds[^1], 1);
        // walking back left stops at the wall, never past the bound
        Assert.All(t.Steps.Skip(170), s => Assert.True(s.GetProperty("x").GetSingle() >= bounds[^1] - 0.05f));
        // At 60 frames and 50 steps a second the turn at frame 201 falls near step 168, so step
        // 250 leaves over 1.5 seconds to run back. The upper limit proves the player really
        // reached the wall; the check above would also pass for one who never returned.
        float minXAfterTurn = t.Steps.Skip(250).Min(s => s.GetProperty("x").GetSingle());
        Assert.InRange(minXAfterTurn, bounds[^1], bounds[^1] + 1f);
    }
}
