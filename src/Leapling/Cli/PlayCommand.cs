using System.Text;
using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Game;

namespace Leapling.Host.Cli;

/// <summary>`Leapling play`: runs a level headless with scripted input, writes a trace and ends with the result line.</summary>
public static class PlayCommand
{
    /// <summary>Runs the command; returns the process exit code.</summary>
    public static int Run(string? map, int? level, string? inputs, int? frames, string? trace, int seed, string? prefs, string? maps, bool stats = false, int fps = PlayRunner.DefaultFps,
        bool traceObjects = false, bool menu = false)
    {
        AssetCheck.Require();
        if (level is { } n) RequireLevelMap(n, maps);
        var output = new StandardOutput();
        TextWriter? traceWriter = trace == "-" ? output : null;
        if (trace != null && trace != "-")
        {
            OptionChecks.CheckOutput("--trace", trace, ("map", map), ("input file", inputs), ("preference file", prefs));
            traceWriter = new StreamWriter(OptionChecks.OpenOutput("--trace", trace), new UTF8Encoding(false), 1 << 16);
        }
        using var quiet = new QuietLog();
        return PlayRunner.Run(new PlayOptions
        {
            MapPath = map,
            Level = level,
            MapsFolder = maps,
            InputsPath = inputs,
            Frames = frames,
            TracePath = trace,
            Trace = traceWriter,
            Seed = seed,
            PrefsPath = prefs,
            Stats = stats,
            Fps = fps,
            TraceObjects = traceObjects,
            Menu = menu,
        }, Console.Error, trace == "-" ? Console.Error : output);
    }

    // --level N names a level whose map is there
    private static void RequireLevelMap(int level, string? maps)
    {
        var folder = maps != null ? Path.GetFullPath(maps) : Path.Combine(AssetPaths.Root, "maps");
        if (File.Exists(Path.Combine(folder, MapLoader.MapFileName(level)))) return;
        int present = 0;
        for (int i = 1; i <= StaticStrings.LevelsCount; i++)
            if (File.Exists(Path.Combine(folder, MapLoader.MapFileName(i)))) present++;
        throw OptionChecks.Refuse("--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            $"{folder} has no {MapLoader.MapFileName(level)} ({present} level map{(present == 1 ? "" : "s")} there)");
    }

    /// <summary>
    /// While a headless command runs, the game's lines go to the log file only, warnings excepted:
    /// a failure that ends the run is told once, by the command's own last line.
    /// Without --verbose only; with it, every line shows as in the log.
    /// </summary>
    internal sealed class QuietLog : IDisposable
    {
        private readonly bool _was = Log.ToStandardError;
        private readonly bool _active = Log.StandardErrorLevel > LogLevel.Info;

        public QuietLog()
        {
            if (!_active) return;
            Log.ToStandardError = false;
            Log.MessageLogged += OnLogged;
        }

        private static void OnLogged(LogLevel level, string message)
        {
            if (level != LogLevel.Warn) return;
            try { Console.Error.WriteLine("[WARN] " + TextEscape.Controls(message, keepNewLines: true)); }
            catch (IOException) { }
        }

        public void Dispose()
        {
            if (!_active) return;
            Log.MessageLogged -= OnLogged;
            Log.ToStandardError = _was;
        }
    }
}
