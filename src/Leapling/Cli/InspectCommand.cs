namespace Leapling.Host.Cli;

/// <summary>`Leapling inspect MAP.tmx`: builds a level headless and prints what it holds as JSON.</summary>
public static class InspectCommand
{
    /// <summary>Runs the command; returns the process exit code.</summary>
    public static int Run(string map, string? prefs)
    {
        Console.Error.WriteLine("Leapling inspect: not built yet");
        return 2;
    }
}
