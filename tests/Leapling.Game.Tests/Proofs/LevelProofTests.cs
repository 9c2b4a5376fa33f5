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
        { 3, 150, "pipe enter", "pipe exit" },
    };

    public static TheoryData<int> LevelNumbers => new(Levels.Select(row => (int)row[0]));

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
        var steps = LevelProof.Replay(level);

        var died = steps.FindIndex(s => s.B("isDead"));
        Assert.True(died < 0, $"level {level}: the player dies at step {died}, x {(died >= 0 ? steps[died].F("x") : 0)}");

        // the flag: the pole is touched and the finish sequence runs to the level-complete overlay
        var flag = steps.FindIndex(s => s.B("levelFinished"));
        Assert.True(flag >= 0, $"level {level}: the run ends at x {steps[^1].F("x")} without touching the pole at {flight.PoleX}");
        Assert.Contains(steps[flag].GetProperty("events").EnumerateArray(), e => e.GetString()!.StartsWith("flag ", StringComparison.Ordinal));
        // the slide and the walk into the castle (the overlay then stops the time: no more steps)
        Assert.InRange(steps[^1].F("x"), flight.PoleX + 14.5f, flight.PoleX + 14.7f);
        var left = steps[flag].GetProperty("time").GetInt32() / 2;
        Assert.True(left >= secondsLeft, $"level {level}: {left} s left at the flag, expected at least {secondsLeft}");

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
        Assert.True(enter >= 0, $"level {level}: no \"{wayIn}\"");
        Assert.True(steps[enter].F("x") < flight.BonusStart, $"level {level}: \"{wayIn}\" at x {steps[enter].F("x")}, outside the main level");
        var arrive = steps.FirstEvent("bonus arrive", enter);
        Assert.True(arrive > enter, $"level {level}: \"{wayIn}\" at x {steps[enter].F("x")} but no \"bonus arrive\"");
        var exit = steps.FirstEvent(wayOut, arrive);
        var leave = steps.FirstEvent("bonus leave", arrive);
        Assert.True(exit > arrive, $"level {level}: no \"{wayOut}\" after the arrival in the bonus area; the run ends at x {steps[^1].F("x")}");
        Assert.True(leave >= exit, $"level {level}: \"{wayOut}\" at x {steps[exit].F("x")} but no \"bonus leave\" after it");
        for (var i = arrive; i < leave; i++)
            Assert.True(steps[i].F("x") >= flight.BonusStart, $"level {level}: step {i} at x {steps[i].F("x")} left the bonus area before \"{wayOut}\"");
        Assert.True(steps[leave].F("x") < flight.BonusStart, $"level {level}: \"bonus leave\" left the player at x {steps[leave].F("x")}, still in the bonus area");
        Assert.True(flag > leave, $"level {level}: the flag comes before the return from the bonus area");
    }
}
