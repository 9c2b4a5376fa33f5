using System.Text.Json;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Proofs;

/// <summary>
/// Every shipped level can be finished: a committed input script plays it from the start to the
/// flag through the play command, alive all the way, with time to spare, and through the bonus
/// area and back where the level has one.
/// </summary>
public sealed class LevelProofTests : GameStateScope
{
    /// <summary>Level, the seconds at least left on the timer at the flag, the bonus area's way in and out ("" when none).</summary>
    public static TheoryData<int, int, string, string> Levels => new()
    {
        { 1, 170, "", "" },
        { 2, 160, "pipe enter", "pipe exit" },
        { 3, 160, "pipe enter", "pipe exit" },
        { 4, 150, "balloon", "clouds exit" },
        { 5, 150, "", "" },
        { 6, 140, "pipe enter", "pipe exit" },
        { 7, 150, "", "" },
        { 8, 140, "pipe enter", "pipe exit" },
        { 9, 150, "", "" },
        { 10, 150, "", "" },
        { 11, 150, "", "" },
        { 12, 150, "", "" },
        { 13, 150, "", "" },
        { 14, 150, "", "" },
        { 15, 140, "balloon", "clouds exit" },
        { 16, 150, "", "" },
        { 17, 140, "pipe enter", "pipe exit" },
        { 18, 140, "pipe enter", "pipe exit" },
        { 19, 140, "balloon", "clouds exit" },
        { 20, 150, "", "" },
        { 21, 160, "", "" },
        { 22, 150, "pipe enter", "pipe exit" },
        { 23, 150, "balloon", "clouds exit" },
        { 24, 150, "pipe enter", "pipe exit" },
        { 25, 150, "", "" },
        { 26, 150, "pipe enter", "pipe exit" },
        { 27, 150, "", "" },
        { 28, 150, "", "" },
        { 29, 150, "balloon", "clouds exit" },
        { 30, 150, "", "" },
        { 31, 150, "", "" },
        { 32, 150, "pipe enter", "pipe exit" },
        { 33, 150, "", "" },
        { 34, 150, "", "" },
        { 35, 150, "pipe enter", "pipe exit" },
        { 36, 150, "", "" },
        { 37, 150, "", "" },
        { 38, 140, "pipe enter", "pipe exit" },
        { 39, 150, "", "" },
        { 40, 150, "", "" },
        { 41, 150, "", "" },
        { 42, 150, "", "" },
        { 43, 150, "", "" },
        { 44, 150, "", "" },
        { 45, 150, "", "" },
        { 46, 150, "", "" },
        { 47, 150, "pipe enter", "pipe exit" },
        { 48, 150, "", "" },
        { 49, 140, "balloon", "clouds exit" },
        { 50, 150, "", "" },
        { 51, 140, "", "" },
        { 52, 130, "pipe enter", "pipe exit" },
        { 53, 140, "", "" },
        { 54, 130, "pipe enter", "pipe exit" },
        { 55, 140, "", "" },
        { 56, 140, "balloon", "clouds exit" },
        { 57, 140, "", "" },
        { 58, 130, "pipe enter", "pipe exit" },
        { 59, 140, "", "" },
        { 60, 150, "", "" },
        { 61, 140, "", "" },
        { 62, 120, "pipe enter", "pipe exit" },
        { 63, 120, "pipe enter", "pipe exit" },
        { 64, 120, "balloon", "clouds exit" },
        { 65, 120, "", "" },
        { 66, 120, "", "" },
        { 67, 120, "pipe enter", "pipe exit" },
        { 68, 120, "balloon", "clouds exit" },
        { 69, 120, "", "" },
        { 70, 150, "", "" },
        { 71, 140, "", "" },
        { 72, 140, "", "" },
        { 73, 140, "", "" },
        { 74, 140, "", "" },
        { 75, 140, "", "" },
        { 76, 140, "", "" },
        { 77, 120, "", "" },
        { 78, 140, "pipe enter", "pipe exit" },
        { 79, 140, "", "" },
        { 80, 150, "", "" },
    };

    public static TheoryData<int> LevelNumbers => new(Levels.Select(row => (int)row[0]));

    [Fact]
    public void Level_47s_crumbling_bridge_is_crossed_by_a_player_who_walks_on_from_a_standstill()
    {
        // the committed plan hops onto the bridge; a first-timer simply walks on after waiting for the flail
        var plan = File.ReadAllText(LevelProof.PlanPath(47));
        const string hop = "x>=123: jump 1";
        Assert.Contains(hop, plan);
        var flight = LevelProof.Fly(47, plan.Replace(hop, "x>=123: wait", StringComparison.Ordinal));
        Assert.True(flight.Failure == null, flight.Failure);
        Assert.True(flight.Completed);
    }

    [Theory, MemberData(nameof(LevelNumbers))]
    public void The_plan_still_records_the_committed_input_script(int level)
    {
        var flight = LevelProof.Fly(level);
        var expected = LevelProof.InputsText(level, flight);
        var path = LevelProof.InputsPath(level);
        // a failed flight is written too, so that its replay's trace shows what went wrong
        if (Environment.GetEnvironmentVariable(LevelProof.RecordVariable) == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, expected);
        }
        Assert.True(flight.Failure == null, $"level {level}: the plan fails: {flight.Failure}");
        Assert.True(flight.Completed, $"level {level}: the finish did not open the level-complete overlay");
        Assert.True(File.Exists(path), $"no input script {path}: record it with {LevelProof.RecordVariable}=1");
        Assert.Equal(expected, File.ReadAllText(path));
    }

    [Theory, MemberData(nameof(Levels))]
    public void The_committed_input_script_reaches_the_flag_alive_in_time(int level, int secondsLeft, string wayIn, string wayOut)
    {
        var flight = LevelProof.Fly(level);
        var steps = LevelProof.Replay(level, out var result);

        var died = steps.FindIndex(s => s.B("isDead"));
        if (died >= 0) Assert.Fail($"level {level}: the player dies ({steps.Death(died)}) at {steps.Where(died)}; {steps.HowItEnds()}");

        // the flag: the pole is touched and the finish sequence runs to the level-complete overlay;
        // in a castle level the boss's death finishes it
        var flag = steps.FindIndex(s => s.B("levelFinished"));
        if (float.IsNaN(flight.PoleX))
        {
            var killed = steps.FindIndex(s => s.Events().Any(e => e.StartsWith("boss_killed", StringComparison.Ordinal)));
            if (killed < 0) Assert.Fail($"level {level}: the boss is never beaten; {steps.HowItEnds()}");
            flag = steps.FindIndex(killed, s => s.Events().Any(e => e.StartsWith("LevelFinished ", StringComparison.Ordinal)));
            if (flag < 0) Assert.Fail($"level {level}: the level does not end after the boss's death at {steps.Where(killed)}; {steps.HowItEnds()}");
        }
        else
        {
            if (flag < 0) Assert.Fail($"level {level}: the pole at x {flight.PoleX} is never touched; {steps.HowItEnds()}");
            Assert.True(steps[flag].Events().Any(e => e.StartsWith("flag ", StringComparison.Ordinal)),
                $"level {level}: the finish starts at {steps.Where(flag)} without the flag's points");
            // the slide and the walk into the castle (the overlay then stops the time: no more steps)
            var castle = flight.PoleX + LevelTemplates.CastleDistance;
            Assert.True(MathF.Abs(steps[^1].F("x") - castle) <= 0.1f,
                $"level {level}: the finish does not end in the castle at x {castle}; {steps.HowItEnds()}");
        }
        // the play command's last line says so too, a castle beaten at its boss included
        Assert.Contains(": finished, ", result);
        var left = steps[flag].GetProperty("time").GetInt32() / 2;
        Assert.True(left >= secondsLeft, $"level {level}: {left} s left at the flag, expected at least {secondsLeft}");
        // the way to the flag passes the level's checkpoint
        if (flight.HasCheckpoint)
        {
            var checkpoint = steps.FirstEvent("checkpoint");
            Assert.True(checkpoint >= 0 && checkpoint < flag, $"level {level}: the run does not pass the checkpoint before the flag");
        }

        if (wayIn == "")
        {
            Assert.DoesNotContain(steps, s => s.HasEvent("bonus arrive"));
            return;
        }
        AssertBonusVisit(level, steps, flight, wayIn, wayOut, flag);
    }

    // in through the entrance, some time in the bonus area, out through its exit, back in the main level, then on to the flag
    static void AssertBonusVisit(int level, List<JsonElement> steps, LevelProof.Flight flight, string wayIn, string wayOut, int flag)
    {
        var enter = steps.FirstEvent(wayIn);
        if (enter < 0) Assert.Fail($"level {level}: no \"{wayIn}\"; {steps.HowItEnds()}");
        Assert.True(steps[enter].F("x") < flight.BonusStart, $"level {level}: \"{wayIn}\" at {steps.Where(enter)}, outside the main level");
        var arrive = steps.FirstEvent("bonus arrive", enter);
        if (arrive < 0) Assert.Fail($"level {level}: \"{wayIn}\" at {steps.Where(enter)} but no \"bonus arrive\"; {steps.HowItEnds()}");
        var exit = steps.FirstEvent(wayOut, arrive);
        if (exit < 0) Assert.Fail($"level {level}: no \"{wayOut}\" after the arrival in the bonus area; {steps.HowItEnds()}");
        var leave = steps.FirstEvent("bonus leave", exit);
        if (leave < 0) Assert.Fail($"level {level}: \"{wayOut}\" at {steps.Where(exit)} but no \"bonus leave\" after it");
        var strayed = steps.FindIndex(arrive, leave - arrive, s => s.F("x") < flight.BonusStart);
        if (strayed >= 0) Assert.Fail($"level {level}: the player left the bonus area before \"{wayOut}\", at {steps.Where(strayed)}");
        Assert.True(steps[leave].F("x") < flight.BonusStart, $"level {level}: \"bonus leave\" left the player in the bonus area, at {steps.Where(leave)}");
        Assert.True(flag > leave, $"level {level}: the flag comes before the return from the bonus area");
    }
}
