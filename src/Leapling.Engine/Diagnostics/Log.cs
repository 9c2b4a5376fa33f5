using System.Globalization;
using System.Text;
using Leapling.Engine.Storage;

namespace Leapling.Engine.Diagnostics;

/// <summary>
/// The game's log: every line goes to standard error and, unless disabled, is appended to a log file
/// (by default <c>leapling.log</c> in the <see cref="DataFolder"/>). The file is opened on the first
/// line written; a file that has grown past <see cref="MaxFileBytes"/> is moved to
/// <c>leapling.log.1</c> at that moment, so the log never grows without bound. A file that cannot be
/// opened is reported once on standard error and logging goes on without it.
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    /// <summary>Size above which an existing log file is rotated when first opened.</summary>
    public const long MaxFileBytes = 1 << 20;

    static readonly object Gate = new();
    static string? filePath = DataFolder.LogFile;
    static StreamWriter? writer;
    static bool fileFailed;

    /// <summary>
    /// Path of the log file; <c>null</c> disables the file (standard error still gets every line).
    /// Setting it closes the current file; the new one opens with the next line.
    /// </summary>
    public static string? FilePath
    {
        get { lock (Gate) return filePath; }
        set
        {
            lock (Gate)
            {
                CloseLocked();
                filePath = value;
                fileFailed = false;
            }
        }
    }

    /// <summary>Whether lines are also written to standard error (default true).</summary>
    public static bool ToStandardError { get; set; } = true;

    /// <summary>Raised after every line, with its level and message (for tests and in-game consoles).</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Logs an informative line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning: something failed and was recovered from.</summary>
    public static void Warn(string message) => Write(LogLevel.Warn, message);

    /// <summary>Logs an error: something failed and could not be recovered from.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a line at the given level.</summary>
    public static void Write(LogLevel level, string message)
    {
        string tag = level switch
        {
            LogLevel.Warn => "WARN",
            LogLevel.Error => "ERROR",
            _ => "INFO",
        };
        lock (Gate)
        {
            if (ToStandardError)
            {
                try { Console.Error.WriteLine($"[{tag}] {message}"); }
                catch (IOException) { }
            }
            StreamWriter? w = OpenLocked();
            if (w != null)
            {
                try
                {
                    string stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
                    w.WriteLine($"{stamp} [{tag}] {message}");
                }
                catch (IOException e)
                {
                    FailLocked(e);
                }
            }
        }
        MessageLogged?.Invoke(level, message);
    }

    /// <summary>Flushes and closes the log file; the next line opens it again.</summary>
    public static void Close()
    {
        lock (Gate)
            CloseLocked();
    }

    static StreamWriter? OpenLocked()
    {
        if (writer != null || fileFailed || filePath == null)
            return writer;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            var info = new FileInfo(filePath);
            if (info.Exists && info.Length > MaxFileBytes)
                File.Move(filePath, filePath + ".1", overwrite: true);
            var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            FailLocked(e);
        }
        return writer;
    }

    static void FailLocked(Exception e)
    {
        CloseLocked();
        fileFailed = true;
        try { Console.Error.WriteLine($"[WARN] log file {filePath} is not writable, logging to standard error only: {e.Message}"); }
        catch (IOException) { }
    }

    static void CloseLocked()
    {
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
    }
}
