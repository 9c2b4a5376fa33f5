using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Proofs;

namespace Leapling.Game.Tests.Player;

/// <summary>
/// The jump figures measured on flat ground mean what the maps are checked against: a jump taken
/// at a pit's edge clears a pit as wide as the measured reach, and a step as high as the measured
/// rise is climbed, while a little more is too much.
/// </summary>
public sealed class JumpReachTests : GameStateScope
{
    const float Edge = 30f;
    const int Frames = 60 * 5;

    /// <summary>How the player comes to the pit, the pit's width beyond the measured reach, whether the jump clears it.</summary>
    public static TheoryData<string, float, bool> Pits => new()
    {
        { "walk", -0.5f, true },
        { "walk", 2f, false },
        { "run", -0.5f, true },
        { "run", 2f, false },
    };

    [Theory, MemberData(nameof(Pits))]
    public void A_jump_taken_at_the_edge_clears_a_pit_as_wide_as_its_measured_reach(string move, float beyondReach, bool clears)
    {
        var figures = move == "run" ? JumpFigures.Running() : JumpFigures.Walking();
        var width = figures.Reach + beyondReach;
        var level = new TestLevel { Width = 300f }.Box(0f, Edge, -7f).Box(Edge + width, 300f, -7f);

        var player = Fly(level, $"{move}\nx>={Edge}: jump 60\n");

        Assert.True(clears != player.isDead, $"{move}: a pit {width:0.00} wide ({figures}): {(player.isDead ? "falls in" : "cleared")}");
        if (clears) Assert.True(player.transform.position.X > Edge + width && player.feetContact > 0);
    }

    /// <summary>Frames the jump key is held, the step's height above the measured rise (rounded down), whether the jump climbs onto it.</summary>
    public static TheoryData<int, int, bool> Steps => new()
    {
        { 60, 0, true },
        { 60, 1, false },
        { 1, 0, true },
        { 1, 1, false },
    };

    [Theory, MemberData(nameof(Steps))]
    public void A_jump_beside_a_step_climbs_onto_it_when_it_is_no_higher_than_the_measured_rise(int holdFrames, int aboveRise, bool climbs)
    {
        var figures = JumpFigures.Fly(false, false, holdFrames);
        var height = MathF.Floor(figures.Peak) + aboveRise;
        var level = TestLevel.Flat(300f).Box(Edge, 300f, -7f + height);
        level.PlayerStart = new(Edge - 1.5f, -7f);

        // straight up from a standstill beside the step, walking towards it
        var player = Fly(level, $"still: jump {holdFrames} +right\n");

        var onTop = player.feetContact > 0 && MathF.Abs(player.transform.position.Y - (-7f + height)) < 0.05f;
        Assert.True(climbs == onTop, $"a step {height} high (jump held {holdFrames} frames, peak {figures.Peak:0.00}): " +
            $"the player ends at y {player.transform.position.Y:0.00}");
    }

    static PlayerController Fly(TestLevel level, string plan)
    {
        GameManager.DiscardInstance();
        var runner = PlayRunner.Start(level.Build);
        new Pilot(runner, FlightPlan.Parse(plan)).Fly(Frames);
        runner.Stop();
        return runner.Player!;
    }
}
