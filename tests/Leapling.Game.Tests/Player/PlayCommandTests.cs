/*
 * Runs the play command in-process on map files and checks what it leaves behind: the exit code,
 * the error text and the trace. The successful runs go through RunPlay, which writes the script to
 * a temporary folder, plays it and returns the whole trace as one string, so two runs can be
 * compared exactly. The refusal tests call PlayRunner.Run themselves, because RunPlay asserts a
 * zero exit code.
 */
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Player;

public class PlayCommandTests : GameStateScope
{
    static readonly string Map = FixturePath("ground.tmx");

    /// <summary>
    /// The compiler fills in the path of this source file for the omitted argument, so the fixture
    /// is found in the source tree, one folder up from here, whatever the working directory is.
    /// </summary>
    static string FixturePath(string name, [System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Fixtures", "player", name);

    static string RunPlay(string inputs, int frames, int seed = 1) => RunPlay(inputs, frames, seed, false, out _);

    static string RunPlay(string inputs, int frames, int seed, bool stats, out string errors)
    {
        var dir = Directory.CreateTempSubdirectory("leapling-play-");
        var inputFile = Path.Combine(dir.FullName, "in.txt");
        var traceFile = Path.Combine(dir.FullName, "trace.jsonl");
        File.WriteAllText(inputFile, inputs);
        var err = new StringWriter();
        // The game manager outlives a run, so it is dropped first; together with a preferences
        // file in a new folder this keeps one run's state out of the next, which the byte
        // comparisons depend on.
        GameManager.DiscardInstance();
        int rc = PlayRunner.Run(new PlayOptions { MapPath = Map, InputsPath = inputFile, Frames = frames, TracePath = traceFile, Seed = seed, PrefsPath = Path.Combine(dir.FullName, "prefs.json"), Stats = stats }, err);
        // The error writer serves twice: its text explains a failed exit code here, and after a
        // successful run it carries the stats report back to the caller.
        Assert.True(rc == 0, err.ToString());
        errors = err.ToString();
        var text = File.ReadAllText(traceFile);
        dir.Delete(true);
        return text;
    }

    [Fact]
    public void Play_on_a_map_writes_one_line_per_physics_step_the_same_bytes_every_time()
    {
        const string script = "10 right down\n10 fire down\n40 jump down\n70 jump up\n";
        var a = RunPlay(script, 300);
        var b = RunPlay(script, 300);
        Assert.Equal(a, b);
        var lines = a.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // the fall into the pit ends the steps: 1.5 s later the game-over panel stops the time, and
        // the line written while it stands still, at the step of the line before, says so
        Assert.Equal(197, lines.Length);
        // Steps 0 to 195 make 196 lines, and the paused line repeats step 195, which gives the 197
        // counted above.
        Assert.Matches("^\\{\"step\":195,\"frame\":\\d+,\"paused\":true,", lines[^1]);
        Assert.Contains("\"GameOverShow\"", lines[^1]);
        Assert.StartsWith("{\"step\":195,", lines[^2]);
        Assert.StartsWith("{\"step\":0,\"frame\":1,\"x\":3,", lines[0]);
        Assert.Contains("\"sounds\":[\"music/MainMusic\"]", lines[0]);
        // running into the map's pit: it ends below the fell-out line
        Assert.Contains("sounds/jumpNormalClip", a);
    }

    [Fact]
    public void The_stats_report_counts_the_frames_run_and_leaves_the_trace_as_it_was()
    {
        const string script = "10 right down\n40 jump down\n70 jump up\n";
        var plain = RunPlay(script, 150);
        var measured = RunPlay(script, 150, 1, true, out var report);
        Assert.Equal(plain, measured);
        // The frame counts are exact, 150 run less the 60 of the first second leaving 90, while
        // times and allocations vary between runs and are matched only by their format.
        Assert.Matches(@"^play stats: 150 frames; the 90 after the first second in \d+\.\d{3} s of processor time \(\d+\.\d{3} s elapsed\): \d+ frames per processor second " +
            @"\(the game's thread; the whole process \d+\.\d{3} s\); frame cost median \d+\.\d us, 99th percentile \d+\.\d us \(\d+\.\d{3}% and \d+\.\d{3}% of a 60 Hz frame\); " +
            @"after the first second: \d+ bytes in 90 frames, \d+\.\d\d bytes per frame, \d+ frames allocated, at most \d+ bytes", report);
    }

    [Fact]
    public void A_missing_map_or_a_bad_input_line_is_reported_with_a_non_zero_exit()
    {
        var err = new StringWriter();
        Assert.Equal(1, PlayRunner.Run(new PlayOptions { MapPath = "/nonexistent/level01.tmx" }, err));
        Assert.Contains("/nonexistent/level01.tmx", err.ToString());

        var bad = Path.GetTempFileName();
        // The first line is valid and the second names an unknown key, so the reported number
        // shows that lines are counted from 1.
        File.WriteAllText(bad, "10 right down\n20 sideways down\n");
        err = new StringWriter();
        Assert.Equal(1, PlayRunner.Run(new PlayOptions { MapPath = Map, InputsPath = bad }, err));
        Assert.Contains("line 2", err.ToString());
        File.Delete(bad);
    }

    [Theory]
    // the player layer of the map ("" leaves it out), the line named
    [InlineData(" <objectgroup name=\"player\"/>\n", "level01.tmx, line 3: no player start")]
    [InlineData("", "level01.tmx: no player start")]
    public void A_map_without_a_player_start_is_refused_naming_the_file_and_the_line(string playerLayer, string reported)
    {
        var dir = Directory.CreateTempSubdirectory("leapling-play-");
        var map = Path.Combine(dir.FullName, "level01.tmx");
        File.WriteAllText(map, "<map width=\"10\" height=\"20\" tilewidth=\"32\" tileheight=\"32\">\n <objectgroup name=\"coins\"/>\n" + playerLayer + "</map>\n");
        var trace = Path.Combine(dir.FullName, "trace.jsonl");
        var err = new StringWriter();
        Assert.Equal(1, PlayRunner.Run(new PlayOptions { MapPath = map, TracePath = trace, PrefsPath = Path.Combine(dir.FullName, "prefs.json") }, err));

        Assert.Contains(reported, err.ToString());
        // Reading would throw if the file were missing, so this requires that a refused run still
        // creates the trace but writes no row to it.
        Assert.Equal("", File.ReadAllText(trace));
        dir.Delete(true);
    }
}
