using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Level;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Platforms;

/// <summary>
/// The player on moving platforms, played from scripts on small fixture maps: two ledges (x 0–4 and
/// 40–80, top −7) around a pit, a platform of each kind placed between them from its map layer, and
/// the trace with its objects (`--trace-objects`: each platform by its layer, at its position).
/// A chain or a motor is listed by its moving decks, one entry each.
/// </summary>
public sealed class PlatformRideTests : GameStateScope
{
    const int StepsPerSecond = 50;
    static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    public enum Case
    {
        RideSideways, RideUpAndDown, RideZigZag, RideChain, RideCircle, RideMotor,
        WalkOff, CarriedIntoWall, JumpFromRising, FallingUnderStanding, ChainWraps, SquashedOnTheFloor,
    }

    /// <summary>The trace, the traced platform's position at every step (NaN once gone) and the chain's decks at every step.</summary>
    sealed record Ride(Trace Trace, List<Vector2> Platform, List<Vector2[]> Chain);

    // layer (and its property), the platform's corner or centre, the player's start, inputs, seconds,
    // more ground (left, right, top, bottom); all in world units
    static (string layer, string[] props, Vector2 at, Vector2 player, string inputs, float seconds, (float l, float r, float t, float b)[] more) Setup(Case c) => c switch
    {
        Case.RideSideways => ("platform_horizontal", ["10"], new(10f, -3f), new(11.5f, -1.5f), "", 3f, []),
        Case.RideUpAndDown => ("platform_vertical", [], new(10f, -5f), new(11.5f, -3.5f), "", 4f, []),
        Case.RideZigZag => ("platform_zigzag", [], new(10f, -5f), new(10f, -3.5f), "", 4f, []),
        Case.RideChain => ("platform_vertical_multiple", [], new(10f, -3f), new(11.5f, 8f), "", 2f, []),
        Case.RideCircle => ("platform_motor_big", [], new(14f, 0f), new(8f, 2f), "", 3f, []),
        Case.RideMotor => ("platform_motor", [], new(14f, 0f), new(8f, 2f), "", 3f, []),
        Case.WalkOff => ("platform_horizontal", ["10"], new(10f, -3f), new(11.5f, -1.5f), "60 right down", 2f, []),
        // a wall whose foot is 1 unit above the deck... down to the pit: the platform passes through, the player does not
        Case.CarriedIntoWall => ("platform_horizontal", ["10"], new(10f, -3f), new(11.5f, -1.5f), "", 3f, [(18f, 20f, 6f, -2f)]),
        Case.JumpFromRising => ("platform_vertical", [], new(10f, -5f), new(11.5f, -3.5f), "50 jump down\n70 jump up", 2f, []),
        // dropped from high enough to land after the level's start, so the trace sees the touch
        Case.FallingUnderStanding => ("platform_gravity", [], new(10f, -3f), new(11.5f, 14f), "", 2.5f, []),
        Case.ChainWraps => ("platform_vertical_multiple", [], new(10f, -3f), new(30f, -7f), "", 5f, [(28f, 32f, -7f, -10f)]),
        // the chain comes down through the ledge the player stands on
        Case.SquashedOnTheFloor => ("platform_vertical_multiple", [], new(28f, -3f), new(29.5f, -7f), "", 3f, [(22f, 36f, -7f, -10f)]),
        _ => throw new ArgumentOutOfRangeException(nameof(c)),
    };

    const float CameraSize = 10f; // a map y is the world y CameraSize − y

    static Ride Play(Case c)
    {
        var (layer, props, at, start, inputs, seconds, more) = Setup(c);
        var map = new FixtureMap(80).Box("physics", 0, CameraSize + 7f, 4, 3).Box("physics", 40, CameraSize + 7f, 40, 3);
        foreach (var (l, r, t, b) in more) map.Box("physics", l, CameraSize - t, r - l, t - b);
        map.Point("player", start.X, CameraSize - start.Y).Point(layer, at.X, CameraSize - at.Y, props);
        var path = map.Write();
        var script = Path.Combine(Path.GetDirectoryName(path)!, "inputs.txt");
        File.WriteAllText(script, inputs);
        var text = new StringWriter();
        var runner = PlayRunner.StartLevel(new PlayOptions { MapPath = path, InputsPath = script, TraceObjects = true }, text, out var error);
        Assert.True(error == null, error);
        runner!.Run(Frames(seconds));
        runner.Stop();
        var trace = new Trace(text.ToString(), runner);
        var chain = trace.Steps.Select(step => step.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("kind").GetString() == "platform_vertical_multiple")
            .Select(o => new Vector2(o.GetProperty("x").GetSingle(), o.GetProperty("y").GetSingle())).ToArray()).ToList();
        var platform = trace.Steps.Select(step =>
        {
            foreach (var o in step.GetProperty("objects").EnumerateArray())
                if (o.GetProperty("kind").GetString() == layer)
                    return new Vector2(o.GetProperty("x").GetSingle(), o.GetProperty("y").GetSingle());
            return new Vector2(float.NaN);
        }).ToList();
        return new Ride(trace, platform, chain);
    }

    // the steps the player stood on something, alive
    static List<int> Standing(Trace t) => Enumerable.Range(0, t.Steps.Count).Where(i => t.I(i, "feetContact") > 0 && !t.B(i, "isDead")).ToList();

    static float Span(IEnumerable<float> values) => values.Max() - values.Min();

    [Theory]
    [InlineData(Case.RideSideways)]
    [InlineData(Case.RideUpAndDown)]
    [InlineData(Case.RideZigZag)]
    [InlineData(Case.RideChain)]
    [InlineData(Case.RideCircle)]
    [InlineData(Case.RideMotor)]
    public void A_player_standing_still_rides_each_kind(Case c)
    {
        var ride = Play(c);
        var t = ride.Trace;
        var on = Standing(t).Where(i => i > 10).ToList();
        Assert.True(on.Count > 50, $"stood {on.Count} steps");
        var xs = on.Select(i => t.F(i, "x")).ToList();
        var ys = on.Select(i => t.F(i, "y")).ToList();
        switch (c)
        {
            case Case.RideSideways:
                Assert.True(Span(xs) >= 2f, $"carried {Span(xs)} sideways");
                Assert.True(Span(ys) < 0.05f);
                break;
            case Case.RideUpAndDown:
                // up to the turn at height 7 and back down to the start
                Assert.True(ys.Max() > 6.4f && ys.Max() < 7.6f, $"top {ys.Max()}");
                int top = on[ys.IndexOf(ys.Max())];
                Assert.True(ys.Max() - ys.Last() >= 1.5f && ys.Max() - ys.First() >= 1.5f);
                // given the platform's downward speed at the top turn: no float off
                Assert.Contains(on, i => i > top && i < top + 5 && t.F(i, "vy") < -5.9f);
                Assert.True(Span(xs) < 0.05f);
                break;
            case Case.RideZigZag:
                Assert.True(Span(xs) >= 2f && Span(ys) >= 1.5f, $"{Span(xs)} x {Span(ys)}");
                Assert.True(ys.Max() >= -5f + 15f, $"climbed to {ys.Max()}");
                break;
            case Case.RideChain:
                Assert.True(ys.First() - ys.Last() >= 1.5f, "rode down");
                break;
            default: // the circle and the motor: round and round, left to right over the top
                Assert.True(Span(xs) >= 2f && Span(ys) >= 1.5f, $"{Span(xs)} x {Span(ys)}");
                // the trace lists the moving deck, not the motor that stands still
                Assert.True(Span(ride.Platform.Select(p => p.X)) >= 2f && Span(ride.Platform.Select(p => p.Y)) >= 2f, "the listed deck goes round");
                break;
        }
        Assert.False(t.B(on.Last(), "isDead"));
    }

    [Fact]
    public void A_player_who_walks_moves_by_his_own_walking_and_falls_off_the_end()
    {
        var t = Play(Case.WalkOff).Trace;
        int off = t.First(i => i > 60 && t.I(i, "feetContact") == 0);
        Assert.True(off > 0, "left the platform");
        Assert.True(t.F(t.Steps.Count - 1, "y") < -5f, "fell");
        // on the deck while walking he moved at the walking speed, not walking speed plus the platform's
        int a = off - 8, b = off - 2;
        float speed = (t.F(b, "x") - t.F(a, "x")) / ((b - a) / (float)StepsPerSecond);
        Assert.InRange(speed, 9.5f, 12f); // 11 a second; riding too would give 11 ± 6 to 8
    }

    [Fact]
    public void A_player_carried_into_a_wall_stays_against_it_and_never_passes_it()
    {
        var ride = Play(Case.CarriedIntoWall);
        var t = ride.Trace;
        // the player's box is half of 1.1 × 0.9 wide: its right edge never goes past the wall's left face
        Assert.All(Enumerable.Range(0, t.Steps.Count), i => Assert.True(t.F(i, "x") + 0.5f <= 18.05f || t.F(i, "y") < -4f, $"step {i}: x {t.F(i, "x")}"));
        Assert.True(ride.Platform.Max(p => p.X) > 17f, "the platform passed under the wall");
        Assert.True(t.Values("x").Max() > 16.5f, "carried up to the wall");
    }

    [Fact]
    public void A_jump_from_a_rising_platform_takes_off_at_the_jump_speed_and_leaves_it()
    {
        var ride = Play(Case.JumpFromRising);
        var t = ride.Trace;
        // the trace shows the speed after the step: the take-off speed less a step of gravity and drag
        // (17.9), far above the deck's 6 to 8
        int jump = t.First(i => t.F(i, "vy") >= PlayerController.jumpDistance - 3f);
        Assert.True(jump > 0, "jumped");
        int peak = t.First(i => t.F(i, "vy") < 0f, jump);
        float deckAtPeak = ride.Platform[peak].Y;
        Assert.True(t.F(peak, "y") - deckAtPeak > 1.5f, "above the rising deck");
    }

    [Fact]
    public void A_falling_platform_catches_a_fast_fall_drops_the_player_standing_on_it_and_is_removed_below_the_pit_line()
    {
        var ride = Play(Case.FallingUnderStanding);
        var t = ride.Trace;
        int landed = t.First(i => t.I(i, "feetContact") > 0);
        int falls = t.StepsWith("events", "platform falls").First();
        Assert.InRange(falls - landed, 1, 5); // 0.05 s after the feet touched it
        Assert.True(t.F(landed, "y") - t.Values("y").Min() >= 1.5f, "dropped with it");
        Assert.True(t.B(t.Steps.Count - 1, "isDead"), "into the pit");
        Assert.True(float.IsNaN(ride.Platform.Last().X), "removed below −14");
        Assert.True(ride.Platform.Where(p => !float.IsNaN(p.Y)).Min(p => p.Y) <= -13f, "fell to the pit line");
    }

    [Fact]
    public void A_chain_platform_below_the_pit_line_reappears_spacing_above_the_topmost()
    {
        var ride = Play(Case.ChainWraps);
        Assert.NotEmpty(ride.Trace.StepsWith("events", "chain wrap"));
        foreach (var frame in ride.Chain.Skip(5))
        {
            var ys = frame.Select(p => p.Y).OrderBy(y => y).ToArray();
            Assert.Equal(4, ys.Length);
            for (int i = 1; i < ys.Length; i++) Assert.InRange(ys[i] - ys[i - 1], 7.8f - 0.13f, 7.8f + 0.13f);
        }
        Assert.True(ride.Chain.SelectMany(f => f).Min(p => p.Y) < -13.5f);
    }

    [Fact]
    public void A_player_squashed_between_a_platform_and_the_floor_is_put_beside_it_alive()
    {
        var ride = Play(Case.SquashedOnTheFloor);
        var t = ride.Trace;
        int squash = t.StepsWith("events", "squashed").First();
        Assert.True(squash > 0);
        float x = t.F(squash + 1, "x");
        Assert.True(x < 28f - 0.4f || x > 31f + 0.4f, $"beside the deck: {x}");
        Assert.All(Enumerable.Range(0, t.Steps.Count), i => Assert.True(t.F(i, "y") > -7.3f, "never through the floor"));
        Assert.False(t.B(t.Steps.Count - 1, "isDead"));
    }
}
