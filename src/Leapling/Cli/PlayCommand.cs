using Leapling.Game;

namespace Leapling.Host.Cli;

/// <summary>`Leapling play`: runs a level headless with scripted input and writes a trace.</summary>
public static class PlayCommand
{
    /// <summary>Runs the command; returns the process exit code.</summary>
    public static int Run(string? map, int? level, string? inputs, int? frames, string? trace, int seed, string? prefs, string? maps, bool stats = false, int fps = PlayRunner.DefaultFps) =>
        PlayRunner.Run(new PlayOptions
        {
            MapPath = map,
            Level = level,
            MapsFolder = maps,
            InputsPath = inputs,
            Frames = frames,
            TracePath = trace,
            Seed = seed,
            PrefsPath = prefs,
            Stats = stats,
            Fps = fps,
        }, Console.Error);
}
