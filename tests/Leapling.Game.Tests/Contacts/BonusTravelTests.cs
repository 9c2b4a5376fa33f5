/*
 * Plays short scripted runs through the pipes, the balloon and the clouds exit and checks where
 * and when the player comes out. Most tests build a level, run it with Play and search the
 * returned trace for event steps, then compare positions, sounds and durations around those steps.
 * The player's y is the height of his feet: it equals the top of the pipe or ground he stands on.
 * Map bounds and music are read from the shared GameManager.Instance after the run, so those
 * checks see the final state, not that of a given step.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Player;
using static Leapling.Game.Enums;

namespace Leapling.Game.Tests.Contacts;

/// <summary>Into the bonus area and back: pipes down and up, the balloon ride, the clouds exit.</summary>
public sealed class BonusTravelTests : ContactTestBase
{
    /// <summary>
    /// BonusStart is also the length of the main level, so x below 150 means the main level and x
    /// from 150 on the bonus area.
    /// </summary>
    const float BonusStart = 150f, MapWidth = 200f, PipeTop = -5f;
    /// <summary>
    /// Fall lies 4 above the bonus ground at -7, so the player drops in; Spawn is exactly the top
    /// of the return pipe.
    /// </summary>
    static readonly Vector2 Fall = new(160f, -3f), Spawn = new(20f, PipeTop), CloudsSpawn = new(30f, 2f);

    // main level with an entrance pipe at x 5 (or a wide one for walking across it) and the exit
    // pipe of the way back at x 20; the bonus area from 150 with ground and an exit pipe at 170
    static TestLevel Level(BonusLevelType type, Vector2 start, bool widePipe = false)
    {
        var level = TestLevel.Flat(BonusStart);
        level.PlayerStart = start;
        level.Extra = w =>
        {
            if (widePipe) Props.Pipe(w, 5f, PipeTop, Tags.BonusEnter, 8f, 8f);
            else Props.Pipe(w, 5f, PipeTop, Tags.BonusEnter);
            // Has neither bonus tag, so the pipe he comes back through is not itself an entrance
            // or exit.
            Props.Pipe(w, Spawn.X, PipeTop, "Untagged");
            TestLevel.Ground(w, BonusStart, MapWidth, -7f);
            Props.Pipe(w, 170f, PipeTop, Tags.BonusExit);
            Props.BonusArea(type, BonusStart, MapWidth, Fall, Spawn, CloudsSpawn);
        };
        return level;
    }

    [Fact]
    public void Squatting_on_an_entrance_sinks_4_units_in_1_5_s_then_arrives_in_the_bonus_area()
    {
        // He starts 0.3 to the right of the pipe's x; finding him at exactly 5 on the entering
        // step shows that he is centred on the pipe.
        var trace = Play(Level(BonusLevelType.Underground, new Vector2(5.3f, PipeTop)), "30 down down", Frames(2.5f));

        int down = trace.StepsWith("events", "pipe enter").Single();
        int arrive = trace.StepsWith("events", "bonus arrive").Single();
        // Taken one step before the entry, so the sinking is measured from his standing height.
        float y0 = trace.F(down - 1, "y");
        Assert.Equal(5f, trace.F(down, "x"), 3);
        Assert.Equal(1.5f * StepsPerSecond, arrive - down, 1f);
        // linear: half way down at half time; the last line before the arrival is within a frame of 4 down
        Assert.InRange(trace.F(down + (arrive - down) / 2, "y"), y0 - 2.1f, y0 - 1.9f);
        // Sinking 4 units in 1.5 s is about 2.7 units a second, so the 0.1 of slack covers roughly
        // 0.04 s.
        Assert.InRange(trace.F(arrive - 1, "y"), y0 - 4f, y0 - 4f + 0.1f);
        Assert.Contains(trace.StepsWith("sounds", "enterPipeClip"), s => s == down);

        Assert.Equal(Fall.X, trace.F(arrive, "x"), 3);
        // The left bound lies 2 inside the area, at 152, while the right bound is the full map
        // width.
        Assert.Equal(BonusStart + 2f, trace.F(arrive, "mapBoundsMin"), 3);
        Assert.Equal(MapWidth, GameManager.Instance.mapBoundsMax);
        Assert.False(trace.Runner.Player!.exitedBonus);
        // The music may be logged one step before the arrival event, hence the step of tolerance.
        Assert.Contains(trace.StepsWith("sounds", "UndergroundMusic"), s => s >= arrive - 1);
        var backdrop = trace.Runner.World.MainCamera!.GetComponent<GameBackground>()!;
        Assert.Same(backdrop.bonus1[0], backdrop.back1);
    }

    /// <summary>
    /// He begins at pipe height within reach of the wide pipe, so only his movement can keep him
    /// out. The check on the largest x also catches a transfer that logged no pipe event.
    /// </summary>
    [Theory]
    [InlineData("10 right down\n30 down down")] // walking across the pipe
    [InlineData("30 jump down\n34 down down")] // rising above it
    public void Squatting_while_moving_does_not_enter_the_pipe(string inputs)
    {
        var trace = Play(Level(BonusLevelType.Underground, new Vector2(2f, PipeTop), widePipe: true), inputs, Frames(1.5f));
        Assert.Empty(trace.StepsWith("events", "pipe"));
        Assert.True(trace.Values("x").Max() < BonusStart);
    }

    [Fact]
    public void The_exit_pipe_returns_4_below_the_spawn_point_and_rises_to_just_above_it()
    {
        // He starts right on the exit pipe, without having travelled in. The 4 s cover the sinking
        // and the rising, 1.5 s each, and leave time to settle on the return pipe.
        var trace = Play(Level(BonusLevelType.Water, new Vector2(170f, PipeTop)), "30 down down", Frames(4f));

        int down = trace.StepsWith("events", "pipe exit").Single();
        int back = trace.StepsWith("events", "bonus leave").Single();
        int outAt = trace.StepsWith("events", "pipe out").Single();
        Assert.Equal(1.5f * StepsPerSecond, back - down, 1f);
        Assert.Equal(Spawn.X, trace.F(back, "x"), 3);
        Assert.Equal(Spawn.Y - 4f, trace.F(back, "y"), 1);
        Assert.Equal(1.5f * StepsPerSecond, outAt - back, 1f);
        // The rise ends 0.04 above the pipe top, at -4.96, so he comes out clear of the pipe and
        // then settles onto it.
        Assert.InRange(trace.F(outAt - 1, "y"), Spawn.Y + 0.04f - 0.1f, Spawn.Y + 0.04f);

        // he stands on the pipe, solid again, in the main level
        int end = trace.Steps.Count - 1;
        Assert.Equal(1, trace.I(end, "feetContact"));
        Assert.Equal(Spawn.Y, trace.F(end, "y"), 1);
        var player = trace.Runner.Player!;
        Assert.False(player.isEnteringBonus);
        Assert.False(player.isProtected);
        Assert.True(player.coll.enabled);
        Assert.True(player.exitedBonus);
        // Only the main level is open again: the right bound is back from 200 to 150.
        Assert.Equal(BonusStart, GameManager.Instance.mapBoundsMax);
        Assert.Contains(trace.StepsWith("sounds", "MainMusic"), s => s >= back);
    }

    [Theory]
    [InlineData(1, -0.9f, -2.48f)]
    [InlineData(2, -1.16f, -2.8f)]
    public void The_player_hangs_under_the_balloon_by_his_size(int lifes, float dx, float dy)
    {
        // The power has to be set before Play, because the level starts with the size carried into
        // it.
        if (lifes > 1) CarryPower(lifes);
        var balloon = new Vector2(6f, -6f);
        var level = TestLevel.Flat(BonusStart);
        GameObject? made = null;
        level.Extra = w =>
        {
            // Kept outside the lambda because the balloon only exists once the level is built, and
            // its final position is read after the run.
            made = Props.Trigger(w, Tags.BonusBaloon, balloon.X, balloon.Y);
            TestLevel.Ground(w, BonusStart, MapWidth, -7f);
            Props.BonusArea(BonusLevelType.Clouds, BonusStart, MapWidth, Fall, Spawn, CloudsSpawn);
        };
        var trace = Play(level, "0 right down", Frames(3f));

        int grab = trace.StepsWith("events", "balloon").Single();
        // With one life and the balloon at (6, -6), he is placed at (5.1, -8.48); with two, at
        // (4.84, -8.8).
        Assert.Equal(balloon.X + dx, trace.F(grab, "x"), 3);
        Assert.Equal(balloon.Y + dy, trace.F(grab, "y"), 3);
        Assert.False(trace.B(grab, "facingLeft"));
        Assert.Contains(trace.StepsWith("sounds", "baloonClip"), s => s == grab);

        // both rise for 2 s to 14, the balloon keeping its height over the player; then the clouds
        int arrive = trace.StepsWith("events", "bonus arrive").Single();
        Assert.Equal(2f * StepsPerSecond, arrive - grab, 1f);
        // the last line before the arrival is within one frame of the top
        Assert.InRange(trace.F(arrive - 1, "y"), 14f - 0.4f, 14f);
        // For one life the balloon must end at 14 + 2.48 = 16.48. It is read after the whole run,
        // so it must also have stayed there once the player left.
        Assert.Equal(14f - dy, made!.transform.position.Y, 3);
        Assert.Equal(Fall.X, trace.F(arrive, "x"), 3);
        // His body must be under physics again, or he would not fall to the bonus ground at -7, as
        // the next check expects.
        Assert.Equal(RigidbodyType2D.Dynamic, trace.Runner.Player!.rigid.bodyType);
        Assert.Equal(-7f, trace.F(trace.Steps.Count - 1, "y"), 1);
        Assert.Contains(trace.StepsWith("sounds", "CloudsMusic"), s => s >= arrive - 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_balloon_string_ends_on_the_hanging_player_picture(int lifes)
    {
        if (lifes > 1) CarryPower(lifes);
        var level = TestLevel.Flat(BonusStart);
        GameObject? balloon = null;
        level.Extra = w =>
        {
            // the balloon a block lets down, already low enough to grab
            ItemTemplates.Register(w.Templates);
            balloon = w.Instantiate(w.Templates.Get(ItemTemplates.Baloon), new Vector3(6f, -6f, 0f));
            // The player grabs the balloon by touching it, which needs an enabled collider.
            balloon.GetComponent<BoxCollider2D>()!.enabled = true;
            TestLevel.Ground(w, BonusStart, MapWidth, -7f);
            Props.BonusArea(BonusLevelType.Clouds, BonusStart, MapWidth, Fall, Spawn, CloudsSpawn);
        };
        // The ride lasts 2 s, so after a run of 1 s he is still hanging on the balloon when the
        // pictures are compared.
        var trace = Play(level, "0 right down", Frames(1f));
        Assert.Single(trace.StepsWith("events", "balloon"));

        // the string's last pixel: a few pixels in from the picture's lower left corner
        var end = FromLowerLeft(balloon!.GetComponent<SpriteRenderer>()!, 0.1f, 0.03f);
        var player = trace.Runner.Player!.render!;
        var (w, h) = (player.sprite!.Width / player.sprite.PixelsPerUnit, player.sprite.Height / player.sprite.PixelsPerUnit);
        var a = FromLowerLeft(player, 0f, 0f);
        var b = FromLowerLeft(player, w, h);
        // The two corners are sorted with Min and Max because a mirrored transform can swap left
        // and right.
        Assert.True(end.X > MathF.Min(a.X, b.X) && end.X < MathF.Max(a.X, b.X) && end.Y > MathF.Min(a.Y, b.Y) && end.Y < MathF.Max(a.Y, b.Y),
            $"the string ends at {end}, the player's picture spans {a}..{b}");

        // a point of a sprite's picture in the world, given in units from the picture's lower left corner
        static Vector2 FromLowerLeft(SpriteRenderer r, float x, float y)
        {
            var s = r.sprite!;
            // The pivot is a fraction of the picture. For a picture 32 pixels wide at 16 pixels
            // per unit with pivot 0.5, it lies 1 unit in, so x 0 becomes -1 and x 2 becomes 1
            // before the transform is applied.
            return r.transform.TransformPoint(new Vector2(x - s.Pivot.X * s.Width / s.PixelsPerUnit, y - s.Pivot.Y * s.Height / s.PixelsPerUnit));
        }
    }

    [Fact]
    public void The_clouds_exit_drops_the_player_back_into_the_main_level_at_once()
    {
        var level = Level(BonusLevelType.Clouds, new Vector2(165f, -7f));
        // Held in its own variable before Extra is replaced; calling level.Extra inside the new
        // lambda would call itself without end.
        var inner = level.Extra!;
        level.Extra = w =>
        {
            inner(w);
            Props.Trigger(w, Tags.BonusCloudsExit, 168f, -6f, 1f, 2f);
        };
        // Uses Start instead of Play, because the state below has to be changed between building
        // the world and running it.
        var runner = Start(level, "0 right down", new StringWriter());
        var backdrop = runner.World.MainCamera!.GetComponent<GameBackground>()!;
        var normal = backdrop.back1;
        // The player was put into the bonus area without travelling there, so backdrop and bounds
        // are set by hand; otherwise the checks for their return would pass without the exit doing
        // anything.
        backdrop.setBonusBackground(BonusLevelType.Clouds);
        GameManager.Instance.mapBoundsMin = BonusStart + 2f;
        GameManager.Instance.mapBoundsMax = MapWidth;
        runner.Run(Frames(1f));
        runner.Stop();

        var player = runner.Player!;
        Assert.True(player.exitedBonus);
        Assert.False(player.walkActivated);
        Assert.False(player.isEnteringBonus);
        Assert.True(player.transform.position.X < BonusStart);
        // The script never releases right, yet he is still at the spawn x when the run ends, in
        // line with walkActivated being off.
        Assert.Equal(CloudsSpawn.X, player.transform.position.X, 3);
        Assert.Equal(BonusStart, GameManager.Instance.mapBoundsMax);
        Assert.Same(normal, backdrop.back1);
        // Looks at the saved track rather than the one on the channel.
        Assert.Same(GameManager.Instance.MusicManager!.MainMusic, GameManager.Instance.MusicManager.savedClip);
    }
}
