using System.Globalization;
using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Player;
using Xunit.Abstractions;

namespace Leapling.Game.Tests.Level;

/// <summary>
/// The pits and steps of the shipped maps fit the player's jumps, as measured by playing them on
/// flat ground: a pit is cleared by a walking jump or, if wider, a running one, and a step is
/// climbed by a held jump, each with time to spare, never by a jump that must be timed to a frame.
/// </summary>
public sealed class MapJumpFitTests : GameStateScope
{
    // the least time a jump leaves: to press the key before a pit's edge, or to move over a step's top
    const float Window = 0.25f;

    readonly ITestOutputHelper output;

    public MapJumpFitTests(ITestOutputHelper output) => this.output = output;

    [Theory, MemberData(nameof(ShippedMapsTests.Levels), MemberType = typeof(ShippedMapsTests))]
    public void Every_pit_and_step_before_the_pole_fits_the_measured_jumps(int level)
    {
        var walk = JumpFigures.Walking();
        var run = JumpFigures.Running();
        output.WriteLine($"walking jump: {walk}");
        output.WriteLine($"running jump: {run}");

        var map = LevelBuild.Build(Path.Combine(RepoFiles.Maps, MapLoader.MapFileName(level))).TiledMap!;
        var poleX = ShippedMapsTests.EndX(map);
        // a pit crossed on crumbling blocks or falling decks is judged from stone to stone
        var ground = new GroundProfile(map.GetObjects("physics"), poleX, GroundProfile.SteppingStones(map));
        // the staircase before a pole (a castle level ends at its boss instead)
        if (map.GetObjects("finish").Count > 0) Assert.NotEmpty(ground.Steps);

        foreach (var pit in ground.Pits)
        {
            // a far side lower than the near one is treated as level: the figures are for landing at the take-off height
            if (ShippedMapsTests.MotorSpans(map, pit.X, pit.X + pit.Width))
            {
                output.WriteLine(Text($"pit at x {pit.X}: {pit.Width} wide, ridden across on a motor's platform"));
                continue;
            }
            var rise = Math.Max(pit.Rise, 0);
            var walkSpare = (walk.ReachAt(rise) - pit.Width) / walk.Speed;
            var runSpare = (run.ReachAt(rise) - pit.Width) / run.Speed;
            output.WriteLine(Text($"pit at x {pit.X}: {pit.Width} wide, far side {pit.Rise:+0;-0;0} higher; seconds to spare walking {walkSpare:0.00}, running {runSpare:0.00}"));
            Assert.True(Math.Max(walkSpare, runSpare) >= Window,
                Text($"level {level}: the pit at x {pit.X}, {pit.Width} wide, leaves {Math.Max(walkSpare, runSpare):0.00} s to jump (walking: {walk}; running: {run})"));
        }
        // a rising deck at a step's foot lifts the player up it
        var lifts = map.GetObjects("platform_vertical");
        foreach (var step in ground.Steps)
        {
            if (lifts.Any(d => d.Bounds.X + PlatformTemplates.Size.X >= step.X - 0.5f && d.Bounds.X < step.X))
            {
                output.WriteLine(Text($"step at x {step.X}: {step.Rise} up, by a rising deck"));
                continue;
            }
            var spare = walk.SecondsAbove(step.Rise);
            output.WriteLine(Text($"step at x {step.X}: {step.Rise} up; the held jump stays above it {spare:0.00} s"));
            Assert.True(spare >= Window,
                Text($"level {level}: the step at x {step.X} rises {step.Rise}, the held jump (peak {walk.Peak:0.00}) is above it for {spare:0.00} s"));
        }
    }

    static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
