using System.CommandLine;
using System.Globalization;
using Leapling.Game;
using Leapling.Host.Cli;

namespace Leapling.Host;

/// <summary>The command tree: the window run at the root, `inspect` and `play` below it.</summary>
internal static class LeaplingCommandLine
{
    /// <summary>Builds the root command. <paramref name="runWindow"/> runs the game in a window.</summary>
    public static RootCommand Build(Func<HostOptions, int> runWindow, Func<int>? runBench = null)
    {
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen" };
        var mute = new Option<bool>("--mute") { Description = "Start with the sound off" };
        var level = new Option<int?>("--level") { Description = "Start level N directly (1-based)", HelpName = "N" };
        var maps = new Option<string?>("--maps") { Description = "Play the level maps of DIR", HelpName = "DIR" };
        var prefs = new Option<string?>("--prefs") { Description = "Use this preference file instead of the user's", HelpName = "FILE", Recursive = true };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render --frames frames, save a PNG picture to FILE and exit", HelpName = "FILE" };
        var frames = new Option<int?>("--frames") { Description = "Number of frames to run", HelpName = "N" };
        var script = new Option<string?>("--inputs") { Description = "Play the input script FILE of --level N as play does (lines \"FRAME KEY down|up\"); --frames then counts from the end of the start banner", HelpName = "FILE" };
        var seed = new Option<int>("--seed") { Description = "Seed of the random source", HelpName = "N", DefaultValueFactory = _ => 1 };
        var size = new Option<string?>("--window-size") { Description = "Window size in pixels", HelpName = "WxH" };
        var sheet = new Option<string?>("--asset-sheet") { Description = "Draw every picture with its name into one PNG FILE for review and exit", HelpName = "FILE" };
        var bench = new Option<bool>("--bench-render") { Hidden = true };
        var fps = FpsOption("Target frame rate of the window");

        level.Validators.Add(r => { if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--level must be 1 or more"); });
        frames.Validators.Add(r => { if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--frames must be 1 or more"); });
        size.Validators.Add(r => { if (r.GetValueOrDefault<string?>() is { } s && ParseSize(s) == null) r.AddError("--window-size must look like 1280x740"); });

        var root = new RootCommand("Leapling, a 2D side-scrolling platform game")
        {
            fullscreen, mute, level, maps, prefs, screenshot, frames, script, seed, size, sheet, bench, fps,
        };
        root.Validators.Add(r =>
        {
            if (r.GetValue(screenshot) != null && r.GetValue(frames) == null) r.AddError("--screenshot needs --frames N");
            if (r.GetValue(sheet) != null && r.GetValue(screenshot) != null) r.AddError("--asset-sheet and --screenshot cannot be combined");
            if (r.GetValue(script) != null && r.GetValue(level) == null) r.AddError("--inputs needs --level N");
            if (r.GetValue(sheet) != null && r.GetValue(script) != null) r.AddError("--asset-sheet and --inputs cannot be combined");
        });
        root.SetAction(r =>
        {
            if (r.GetValue(bench) && runBench != null) return runBench();
            return runWindow(new HostOptions
            {
                Fullscreen = r.GetValue(fullscreen),
                Mute = r.GetValue(mute),
                Level = r.GetValue(level),
                MapsFolder = r.GetValue(maps),
                PrefsFile = r.GetValue(prefs),
                ScreenshotFile = r.GetValue(screenshot),
                Frames = r.GetValue(frames),
                InputsFile = r.GetValue(script),
                Seed = r.GetValue(seed),
                WindowSize = r.GetValue(size) is { } s ? ParseSize(s) : null,
                AssetSheetFile = r.GetValue(sheet),
                Fps = r.GetValue(fps),
            });
        });

        // inspect MAP.tmx
        var inspectMap = new Argument<string>("MAP.tmx") { Description = "The level map to inspect" };
        var inspect = new Command("inspect", "Build a level headless and print its objects as JSON") { inspectMap };
        inspect.SetAction(r => InspectCommand.Run(r.GetValue(inspectMap)!, r.GetValue(prefs)));
        root.Add(inspect);

        // play (MAP.tmx | --level N)
        var playMap = new Argument<string?>("MAP.tmx") { Description = "The level map to play", Arity = ArgumentArity.ZeroOrOne };
        var playLevel = new Option<int?>("--level") { Description = "Play level N of the maps folder", HelpName = "N" };
        var playMaps = new Option<string?>("--maps") { Description = "Folder of the level maps", HelpName = "DIR" };
        var inputs = new Option<string?>("--inputs") { Description = "Input script: lines \"FRAME KEY down|up\", KEY one of left, right, down, jump, fire, pause", HelpName = "FILE" };
        var playFrames = new Option<int?>("--frames") { Description = "Frames to run", HelpName = "N" };
        var trace = new Option<string?>("--trace") { Description = "Write the JSON-lines trace to FILE", HelpName = "FILE" };
        var playSeed = new Option<int>("--seed") { Description = "Seed of the random source", HelpName = "N", DefaultValueFactory = _ => 1 };
        var stats = new Option<bool>("--stats") { Description = "Print frames simulated per second of processor time and bytes allocated per frame after the first second" };
        var playFps = FpsOption("Simulated display rate; physics stays at 50 steps a second, input frames count at this rate");
        var play = new Command("play", "Run a level headless with scripted input") { playMap, playLevel, playMaps, inputs, playFrames, trace, playSeed, stats, playFps };
        play.Validators.Add(r =>
        {
            bool hasMap = r.GetValue(playMap) != null, hasLevel = r.GetValue(playLevel) != null;
            if (hasMap == hasLevel) r.AddError("play needs either MAP.tmx or --level N");
        });
        play.SetAction(r => PlayCommand.Run(r.GetValue(playMap), r.GetValue(playLevel), r.GetValue(inputs), r.GetValue(playFrames),
            r.GetValue(trace), r.GetValue(playSeed), r.GetValue(prefs), r.GetValue(playMaps), r.GetValue(stats), r.GetValue(playFps)));
        root.Add(play);
        return root;
    }

    // --fps N: frames a second, 10 to 500, 60 when not given
    private static Option<int> FpsOption(string description)
    {
        var o = new Option<int>("--fps") { Description = $"{description} ({PlayRunner.MinFps}-{PlayRunner.MaxFps}, default {PlayRunner.DefaultFps})", HelpName = "N", DefaultValueFactory = _ => PlayRunner.DefaultFps };
        o.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() is < PlayRunner.MinFps or > PlayRunner.MaxFps) r.AddError($"--fps must be {PlayRunner.MinFps} to {PlayRunner.MaxFps}");
        });
        return o;
    }

    /// <summary>Parses "WxH" (both at least 64), or null.</summary>
    public static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        if (w < 64 || h < 64 || w > 16384 || h > 16384) return null;
        return (w, h);
    }
}
