using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;
using Leapling.Engine.Tmx;
using Leapling.Game;

namespace Leapling.Host.Cli;

/// <summary>`Leapling inspect MAP.tmx`: builds a level headless and prints what it holds as JSON.</summary>
public static class InspectCommand
{
    /// <summary>Runs the command; returns the process exit code.</summary>
    public static int Run(string map, string? prefs)
    {
        PreferenceStore.Current = prefs != null ? PreferenceStore.Open(prefs) : PreferenceStore.InMemory();
        string json;
        using (new PlayCommand.QuietLog())
        {
            try { json = LevelInspector.Inspect(map); }
            catch (TmxFormatException e)
            {
                Console.Error.WriteLine($"Leapling inspect: {TextEscape.Controls(e.Message)}");
                return 1;
            }
        }
        using (var output = new StandardOutput()) output.WriteLine(json);
        return 0;
    }
}
