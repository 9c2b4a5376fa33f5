using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Leapling.Game.Tests.Level;

namespace Leapling.Game.Tests.Proofs;

/// <summary>
/// The proof run of one shipped level: its flight plan (Plans/levelNN.plan), the input script
/// recorded from it (Inputs/levelNN.txt, replayed by `Leapling play --inputs`), and the trace of
/// that replay.
/// </summary>
static class LevelProof
{
    /// <summary>Set to 1 to write the input scripts again from the plans.</summary>
    public const string RecordVariable = "LEAPLING_RECORD_PROOFS";

    public static string Folder([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;

    public static string PlanPath(int level) => Path.Combine(Folder(), "Plans", $"level{level:00}.plan");

    public static string InputsPath(int level) => Path.Combine(Folder(), "Inputs", $"level{level:00}.txt");

    public static string MapPath(int level) => Path.Combine(RepoFiles.Maps, MapLoader.MapFileName(level));

    /// <summary>What flying the plan gave: the recorded keys and the level's geometry.</summary>
    public sealed record Flight(string Keys, long Frames, string? Failure, bool Completed, float PoleX, float BonusStart, float MapWidth, bool HasCheckpoint);

    /// <summary>Flies the level's plan on the shipped map.</summary>
    public static Flight Fly(int level) => Fly(level, File.ReadAllText(PlanPath(level)));

    /// <summary>Flies a plan of the caller's on the level's shipped map.</summary>
    public static Flight Fly(int level, string plan)
    {
        GameManager.DiscardInstance();
        var runner = PlayRunner.StartLevel(new PlayOptions { MapPath = MapPath(level) }, null, out var error);
        Assert.Null(error);
        var pilot = new Pilot(runner, FlightPlan.Parse(plan));
        // a touched checkpoint is removed
        var hasCheckpoint = runner.World.FindWithTag(Tags.Checkpoint) != null;
        pilot.Fly();
        runner.Stop();
        var gm = GameManager.Instance;
        var poleX = Pilot.PoleX(runner.World);
        var completed = runner.LevelOver && !runner.Player!.isDead && (runner.Player.levelFinished || float.IsNaN(poleX));
        return new Flight(pilot.Script, runner.FrameNumber, pilot.Failure, completed, poleX, gm.bonusMapPosition, gm.mapWidth, hasCheckpoint);
    }

    /// <summary>The input file's text for a recorded flight: a header that says how to replay it, then the keys.</summary>
    public static string InputsText(int level, Flight flight) =>
        $"# Level {level}: recorded from Plans/level{level:00}.plan ({RecordVariable}=1 dotnet test records it again)\n" +
        $"# Leapling play --level {level} --inputs tests/Leapling.Game.Tests/Proofs/Inputs/level{level:00}.txt --frames {flight.Frames}\n" +
        flight.Keys;

    /// <summary>The frames to run, from the header's "--frames N".</summary>
    public static int FramesOf(string inputs)
    {
        var at = inputs.IndexOf("--frames ", StringComparison.Ordinal);
        Assert.True(at >= 0, "the input file's header has no --frames");
        var end = inputs.IndexOf('\n', at);
        return int.Parse(inputs.AsSpan(at + 9, end - at - 9), CultureInfo.InvariantCulture);
    }

    /// <summary>Replays the committed input file through the play command and returns the parsed trace.</summary>
    public static List<JsonElement> Replay(int level) => Replay(level, out _);

    /// <summary>The same, with the play command's result line.</summary>
    public static List<JsonElement> Replay(int level, out string result)
    {
        var inputs = InputsPath(level);
        var frames = FramesOf(File.ReadAllText(inputs));
        var dir = Directory.CreateTempSubdirectory("leapling-proof-");
        try
        {
            var tracePath = Path.Combine(dir.FullName, "trace.jsonl");
            var err = new StringWriter();
            var told = new StringWriter();
            GameManager.DiscardInstance();
            var rc = PlayRunner.Run(new PlayOptions
            {
                MapPath = MapPath(level), InputsPath = inputs, Frames = frames, TracePath = tracePath,
                PrefsPath = Path.Combine(dir.FullName, "prefs.json"),
            }, err, told);
            Assert.True(rc == 0, err.ToString());
            result = told.ToString().Trim();
            var steps = new List<JsonElement>();
            foreach (var line in File.ReadLines(tracePath, Encoding.UTF8))
                if (line.Length > 0) steps.Add(JsonDocument.Parse(line).RootElement.Clone());
            return steps;
        }
        finally
        {
            dir.Delete(true);
        }
    }

    public static float F(this JsonElement step, string field) => step.GetProperty(field).GetSingle();

    public static bool B(this JsonElement step, string field) => step.GetProperty(field).GetBoolean();

    public static IEnumerable<string> Events(this JsonElement step) =>
        step.GetProperty("events").EnumerateArray().Select(e => e.GetString() ?? "");

    public static bool HasEvent(this JsonElement step, string text) => step.Events().Contains(text);

    /// <summary>Where the run was at step <paramref name="i"/>: "step 12 (frame 14) at x 3.5, y -7".</summary>
    public static string Where(this List<JsonElement> steps, int i)
    {
        var s = steps[i];
        return $"step {i} (frame {s.GetProperty("frame").GetInt64()}) at x {Num(s.F("x"))}, y {Num(s.F("y"))}";
    }

    /// <summary>How the death at step <paramref name="died"/> came: the timer, a pit or a hit.</summary>
    public static string Death(this List<JsonElement> steps, int died)
    {
        if (steps[died].GetProperty("time").GetInt32() <= 0) return "the timer ran out";
        for (var i = died; i >= 0 && i >= died - 60; i--)
            foreach (var e in steps[i].Events())
                if (e.StartsWith("die ", StringComparison.Ordinal)) return e == "die pit" ? "a fall into a pit" : "a hit";
        return "no cause in the trace";
    }

    /// <summary>Where the run ends, how far it got and where it stood at the end (to find where a script got stuck).</summary>
    public static string HowItEnds(this List<JsonElement> steps)
    {
        var furthest = 0;
        for (var i = 1; i < steps.Count; i++)
            if (steps[i].F("x") > steps[furthest].F("x")) furthest = i;
        var still = steps.Count - 1;
        while (still > 0 && MathF.Abs(steps[still - 1].F("x") - steps[^1].F("x")) < 0.05f) still--;
        var text = $"the run ends at {steps.Where(steps.Count - 1)}, furthest at x {Num(steps[furthest].F("x"))} (step {furthest})";
        return steps.Count - 1 - still >= 60 ? text + $", standing there since step {still}" : text;
    }

    static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>First step at or after <paramref name="from"/> with the event, or −1.</summary>
    public static int FirstEvent(this List<JsonElement> steps, string text, int from = 0)
    {
        for (var i = Math.Max(from, 0); i < steps.Count; i++)
            if (steps[i].HasEvent(text)) return i;
        return -1;
    }
}
