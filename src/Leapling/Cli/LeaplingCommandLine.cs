/*
 * Declares the options, arguments and commands that System.CommandLine parses, and ties each
 * command to the code it runs. Build keeps the option objects in locals; the validators and
 * actions capture those same objects to look up results, so an option has to be added to its
 * command as well as created. Options refuse bad values by themselves, while the validators on
 * root and play judge combinations. Actions run only when parsing left no errors, so they read
 * values without checking them again. The window run receives a HostOptions record through the
 * runWindow delegate, whereas inspect and play call their commands directly.
 */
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
        var level = OptionChecks.Number("--level", "Start level N directly (1-based)", min: 1);
        var maps = OptionChecks.Folder("--maps", "Play the level maps of DIR");
        var prefs = OptionChecks.AnyPath("--prefs", "Use this preference file instead of the user's");
        // Recursive makes the subcommands accept this option too; the inspect and play actions
        // read this same object.
        prefs.Recursive = true;
        var verbose = new Option<bool>(VerboseOption) { Description = "Also print the game's informative lines (start-up, each map's summary) on standard error", Recursive = true };
        var screenshot = OptionChecks.OutputFile("--screenshot", "Render --frames frames, save a PNG picture to FILE and exit");
        var frames = OptionChecks.Number("--frames", "Number of frames to run", min: 1);
        var script = OptionChecks.InputFile("--inputs", "Play the input script FILE of --level N as play does (lines \"FRAME KEY down|up\" and \"FRAME click ACTION\"), one script frame per window frame; --frames then counts from the end of the start banner");
        // No default is set on the option itself: when it is absent the value is null and the
        // action supplies 1, so the number in this description has to match the one there.
        var seed = OptionChecks.Number("--seed", "Seed of the random source (default 1)");
        // Kept as text, because the pair is parsed by ParseSize: once in the validator to refuse
        // it, once in the action to get the numbers.
        var size = new Option<string?>("--window-size") { Description = "Window size in pixels", HelpName = "WxH" };
        var sheet = OptionChecks.OutputFile("--asset-sheet", "Draw every picture with its name into one PNG FILE for review and exit");
        // Hidden only leaves the option out of the help; it is still parsed.
        var bench = new Option<bool>("--bench-render") { Hidden = true };
        var fps = FpsOption("Target frame rate of the window");
        var windowStats = new Option<bool>("--stats") { Description = "At exit, print the frames drawn, the frame time's median and 99th percentile, processor time per frame and peak memory" };

        size.Validators.Add(r =>
        {
            // Without a token there is no text to judge. Otherwise the last one is tested: "1280"
            // has no x, so ParseSize gives null and the text is refused.
            if (r.Tokens.Count > 0 && r.Tokens[^1].Value is var s && ParseSize(s) == null)
                r.AddError(OptionChecks.Refusal("--window-size", s, "must look like 1280x740 (each side 64 to 16384)"));
        });

        var root = new RootCommand("Leapling, a 2D side-scrolling platform game")
        {
            fullscreen, mute, level, maps, prefs, verbose, screenshot, frames, script, seed, size, sheet, bench, fps, windowStats,
        };
        root.Validators.Add(r =>
        {
            // Tests presence, not value. The options asked about below have no default, so they
            // have a result only when they were typed.
            bool Has(Option o) => r.GetResult(o) != null;
            // The picture is taken after a number of frames, so without --frames there is no
            // moment to take it.
            if (Has(screenshot) && !Has(frames)) r.AddError("--screenshot needs --frames N");
            if (Has(sheet) && Has(screenshot)) r.AddError("--asset-sheet and --screenshot cannot be combined");
            // The script starts at the end of a level's start banner, so the run has to open a
            // level directly and not the main menu.
            if (Has(script) && !Has(level)) r.AddError("--inputs needs --level N");
            if (Has(sheet) && Has(script)) r.AddError("--asset-sheet and --inputs cannot be combined");
        });
        root.SetAction(r =>
        {
            // When no runBench was passed to Build, the flag has no effect and the window run
            // starts.
            if (r.GetValue(bench) && runBench != null) return runBench();
            // Options not given stay null or false, except Seed and Fps, which get their defaults
            // here. A null WindowSize can only mean that the option was absent, since the
            // validator has already refused each text ParseSize cannot read.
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
                Seed = r.GetValue(seed) ?? 1,
                WindowSize = r.GetValue(size) is { } s ? ParseSize(s) : null,
                AssetSheetFile = r.GetValue(sheet),
                Fps = r.GetValue(fps) ?? PlayRunner.DefaultFps,
                Stats = r.GetValue(windowStats),
            });
        });

        // inspect MAP.tmx
        var inspectMap = new Argument<string>("MAP.tmx") { Description = "The level map to inspect" };
        // An empty word still counts as a given argument, so the parser's own check for a missing
        // one would let it through.
        OptionChecks.NotEmpty(inspectMap);
        var inspect = new Command("inspect", "Build a level headless and print its objects as JSON") { inspectMap };
        inspect.SetAction(r => InspectCommand.Run(r.GetValue(inspectMap)!, r.GetValue(prefs)));
        root.Add(inspect);

        // play (MAP.tmx | --level N | --menu)
        var playMap = new Argument<string?>("MAP.tmx") { Description = "The level map to play", Arity = ArgumentArity.ZeroOrOne };
        // A separate object from the root's option of the same spelling. Play reads only this one,
        // so --level has to come after the word play.
        var playLevel = OptionChecks.Number("--level", "Play level N of the maps folder", min: 1);
        var playMaps = OptionChecks.Folder("--maps", "Folder of the level maps");
        var inputs = OptionChecks.InputFile("--inputs", "Input script: lines \"FRAME KEY down|up\", KEY one of left, right, down, jump, fire, pause, and \"FRAME click ACTION [LABEL]\" (press the shown button bound to ACTION, e.g. PauseGame)");
        var playFrames = OptionChecks.Number("--frames", "Frames to run (default: until the level is over)", min: 1);
        var trace = OptionChecks.OutputFile("--trace", "Write the JSON-lines trace to FILE (- for standard output)");
        var playSeed = OptionChecks.Number("--seed", "Seed of the random source (default 1)");
        var stats = new Option<bool>("--stats") { Description = "Print frames simulated per second of processor time and bytes allocated per frame after the first second" };
        var playFps = FpsOption("Simulated display rate; physics stays at 50 steps a second, input frames count at this rate");
        var traceObjects = new Option<bool>("--trace-objects") { Description = "Each trace line also lists the enemies, platforms, blocks, items and bullets: kind, x, y, active" };
        var playMenu = new Option<bool>("--menu") { Description = "Start at the main menu (the script clicks through the menu and the level selector)" };
        var play = new Command("play", "Run a level headless with scripted input") { playMap, playLevel, playMaps, inputs, playFrames, trace, playSeed, stats, playFps, traceObjects, playMenu };
        play.Validators.Add(r =>
        {
            // an unknown option lands in the map's place
            if (r.GetValue(playMap) is { } map && map.StartsWith('-') && map.Length > 1)
            {
                // For example, "play --foo" matches no option and fills the optional map argument;
                // unrefused, it would be taken for a file name. A lone "-" is not caught by this
                // test. Returning keeps the count of starts below from adding a second message.
                r.AddError(UnknownOption(map));
                return;
            }
            // An empty text is not null, so it would count as a map below; it is refused here with
            // its own reason instead.
            if (r.GetValue(playMap) is "")
            {
                r.AddError(OptionChecks.Refusal("MAP.tmx", "", "needs a path, not an empty text"));
                return;
            }
            // The level counts as soon as it is given, but the menu goes by its value, so "--menu
            // false" is the same as leaving it out.
            bool hasMap = r.GetValue(playMap) != null, hasLevel = r.GetResult(playLevel) != null, hasMenu = r.GetValue(playMenu);
            // Exactly one start may remain: "play a.tmx --menu" adds up to 2 and a bare "play" to
            // 0, and both are refused.
            int starts = (hasMap ? 1 : 0) + (hasLevel ? 1 : 0) + (hasMenu ? 1 : 0);
            if (starts > 1) r.AddError("play takes one of MAP.tmx, --level N or --menu");
            else if (starts == 0) r.AddError("play needs MAP.tmx, --level N or --menu");
        });
        // The arguments go by position and several neighbours share a type, such as prefs and
        // maps, so a swapped pair would still compile. Seed and frame rate get their defaults
        // here, as in the window run.
        play.SetAction(r => PlayCommand.Run(r.GetValue(playMap), r.GetValue(playLevel), r.GetValue(inputs), r.GetValue(playFrames),
            r.GetValue(trace), r.GetValue(playSeed) ?? 1, r.GetValue(prefs), r.GetValue(playMaps), r.GetValue(stats), r.GetValue(playFps) ?? PlayRunner.DefaultFps,
            r.GetValue(traceObjects), r.GetValue(playMenu)));
        root.Add(play);
        return root;
    }

    // --fps N: frames a second, 10 to 500, 60 when not given
    private static Option<int?> FpsOption(string description) =>
        OptionChecks.Number("--fps", $"{description} ({PlayRunner.MinFps}-{PlayRunner.MaxFps}, default {PlayRunner.DefaultFps})", PlayRunner.MinFps, PlayRunner.MaxFps);

    /// <summary>Name of the option that lets the informative log lines through to standard error.</summary>
    public const string VerboseOption = "--verbose";

    /// <summary>The refusal of a word the command line does not know.</summary>
    public static string UnknownOption(string token) => $"unknown option or argument {OptionChecks.Quote(token)} (--help lists them)";

    /// <summary>Parses "WxH" (both at least 64), or null.</summary>
    public static (int, int)? ParseSize(string text)
    {
        // Empty parts are kept, so "x740" yields "" and "740" and fails at the first number, while
        // "1x2x3" yields three parts and fails the count.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        // NumberStyles.None takes digits only, so signs and spaces are refused, as in "+640x480"
        // or "1280 x 740". A number too large for an int fails here as well.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        // Both limits are inclusive: "64x16384" passes and "63x64" does not. The refusal text of
        // --window-size repeats these numbers, so change them together.
        if (w < 64 || h < 64 || w > 16384 || h > 16384) return null;
        return (w, h);
    }
}
