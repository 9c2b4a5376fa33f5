using Leapling.Engine.Diagnostics;

namespace Leapling.Host;

/// <summary>
/// The program's own lines (start-up, the window library's messages, failures) in the game's one
/// log file (<see cref="Log"/>), kept off standard error unless <see cref="Echo"/> is set. Never throws.
/// </summary>
internal static class HostLog
{
    /// <summary>Also print every line to stderr.</summary>
    public static bool Echo { get; set; }

    /// <summary>Path of the log file, or null when there is none.</summary>
    public static string? Path => Log.FilePath;

    /// <summary>Writes a line.</summary>
    public static void Info(string message) => Log.Write(LogLevel.Info, message, Echo);

    /// <summary>Writes a warning line.</summary>
    public static void Warn(string message) => Log.Write(LogLevel.Warn, message, Echo);

    /// <summary>Writes an error with its full exception (for the log, never shown to a player).</summary>
    public static void Error(string message, Exception? e = null) => Log.Write(LogLevel.Error, e == null ? message : $"{message}\n{e}", Echo);

    /// <summary>Closes the file.</summary>
    public static void Close() => Log.Close();
}
