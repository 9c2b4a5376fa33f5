using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Player;

public class JumpTests : GameStateScope
{
    const float Ground = -6.985f;

    [Fact]
    public void A_held_jump_climbs_at_the_take_off_speed_for_5_1_units_and_a_released_one_rises_far_less()
    {
        var held = TestLevel.Flat().Play("10 jump down\n120 jump up\n", 160);
        var tap = TestLevel.Flat().Play("10 jump down\n11 jump up\n", 160);

        int takeOff = held.First(i => held.F(i, "vy") > 0f);
        float start = held.F(takeOff - 1, "y");
        // while below 5.1 above the take-off the upward speed never drops: it is put back every frame
        int end = held.First(i => held.F(i, "y") - start >= 5.1f, takeOff);
        Assert.True(end > takeOff);
        for (int i = takeOff; i < end; i++) Assert.Equal(held.F(takeOff, "vy"), held.F(i, "vy"), 3);
        // then it is no longer prolonged: the speed falls every step
        Assert.True(held.F(end + 1, "vy") < held.F(end, "vy"));

        float heldPeak = held.Values("y").Max() - start;
        float tapPeak = tap.Values("y").Max() - start;
        Assert.InRange(heldPeak, 6.5f, 7.8f);
        Assert.InRange(tapPeak, 1.5f, 2.6f);
        Assert.Single(tap.StepsWith("sounds", "jumpNormalClip"));
    }

    [Fact]
    public void A_jump_walked_into_and_held_flies_the_same_path_at_30_60_and_144_frames_a_second()
    {
        // walk from the first second, jump at two, hold it one second: the same moments at every rate
        List<string> Path(int fps)
        {
            GameManager.DiscardInstance();
            var t = TestLevel.Flat().Play($"{fps} right down\n{2 * fps} jump down\n{3 * fps} jump up\n", 4 * fps, fps);
            int takeOff = t.StepsWith("sounds", "jumpNormalClip").Single();
            int walk = t.First(i => t.F(i, "vx") > 0f);
            // the walk starts as many steps before the take-off at any rate, and the path from there is the same
            return t.Steps.Skip(walk).Take(takeOff - walk + 120)
                .Select(s => $"{s.GetProperty("x").GetSingle():F3} {s.GetProperty("y").GetSingle():F3} {s.GetProperty("vx").GetSingle():F3} {s.GetProperty("vy").GetSingle():F3}")
                .ToList();
        }

        var at60 = Path(60);
        Assert.Equal(at60, Path(30));
        Assert.Equal(at60, Path(144));
        float start = float.Parse(at60[0].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        float peak = at60.Max(l => float.Parse(l.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)) - start;
        Assert.InRange(peak, 7.1f, 7.3f);
    }

    [Fact]
    public void Jumping_in_the_air_is_ignored()
    {
        var t = TestLevel.Flat().Play("10 jump down\n11 jump up\n20 jump down\n21 jump up\n", 80);
        Assert.Single(t.StepsWith("sounds", "jumpNormalClip"));
        // it lands again where it started
        Assert.Equal(Ground, t.F(t.Steps.Count - 1, "y"), 2);
    }

    [Fact]
    public void A_stomp_bounce_is_never_prolonged_even_with_the_jump_held()
    {
        var level = TestLevel.Flat();
        var text = new StringWriter();
        var runner = PlayRunner.Start(level.Build, "10 jump down\n", text);
        // hold the jump through the whole rise, then bounce as off an enemy while falling
        while (!(runner.Player!.isFalling() && runner.Player.transform.position.Y < -3f)) runner.Frame();
        float bounceAt = runner.Player.transform.position.Y;
        runner.Player.JumpEnemy();
        runner.Run(60);
        runner.Stop();
        var t = new Trace(text.ToString(), runner);

        int bounce = t.First(i => t.Steps[i].GetProperty("sounds").GetArrayLength() > 0 && t.List(i, "sounds").Contains("sounds/enemyStompClip"));
        Assert.True(bounce > 0);
        float peak = t.Steps.Skip(bounce).Max(s => s.GetProperty("y").GetSingle());
        Assert.InRange(peak - bounceAt, 1.5f, 2.6f);
        Assert.Equal("art/player/normal/jump_0", t.S(bounce, "sprite"));
    }

    [Fact]
    public void The_same_inputs_and_seed_give_the_same_trace_byte_for_byte()
    {
        const string script = "5 right down\n20 jump down\n60 jump up\n61 fire down\n90 left down\n100 right up\n130 fire up\n";
        var a = TestLevel.Flat().Play(script, 200).Text;
        GameManager.DiscardInstance();
        var b = TestLevel.Flat().Play(script, 200).Text;
        Assert.Equal(a, b);
        Assert.InRange(a.Count(c => c == '\n'), 165, 168);
    }
}
