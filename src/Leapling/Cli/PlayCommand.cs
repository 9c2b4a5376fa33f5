namespace Leapling.Host.Cli;

/// <summary>`Leapling play`: runs a level headless with scripted input and writes a trace.</summary>
public static class PlayCommand
{
    /// <summary>Runs the command; returns the process exit code.</summary>
    public static int Run(string? map, int? level, string? inputs, int? frames, string? trace, int seed, string? prefs, string? maps)
    {
        Console.Error.WriteLine("Leapling play: not built yet");
        return 2;
    }
}
