namespace Leapling.Host;

/// <summary>
/// The window build's log: one file in the data folder, truncated at each start. Lines also go to
/// stderr when <see cref="Echo"/> is set. Never throws: a log that cannot be written is skipped.
/// </summary>
internal static class HostLog
{
    private static StreamWriter? s_writer;
    private static bool s_opened;

    /// <summary>Also print every line to stderr.</summary>
    public static bool Echo { get; set; }

    /// <summary>Path of the log file, once opened.</summary>
    public static string? Path { get; private set; }

    /// <summary>Writes a line.</summary>
    public static void Info(string message) => Write("info", message);

    /// <summary>Writes a warning line.</summary>
    public static void Warn(string message) => Write("warn", message);

    /// <summary>Writes an error with its full exception (for the log, never shown to a player).</summary>
    public static void Error(string message, Exception? e = null) => Write("error", e == null ? message : $"{message}\n{e}");

    private static void Write(string level, string message)
    {
        if (Echo) Console.Error.WriteLine(message);
        var w = Open();
        if (w == null) return;
        try { w.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level} {message}"); }
        catch (IOException) { }
    }

    private static StreamWriter? Open()
    {
        if (s_opened) return s_writer;
        s_opened = true;
        try
        {
            var path = DataFolders.LogFile;
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            s_writer = new StreamWriter(path, append: false) { AutoFlush = true };
            Path = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { s_writer = null; }
        return s_writer;
    }

    /// <summary>Closes the file.</summary>
    public static void Close()
    {
        try { s_writer?.Dispose(); } catch (IOException) { }
        s_writer = null;
        s_opened = false;
    }
}
