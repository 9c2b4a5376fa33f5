using System.Globalization;
using System.Text;
using Leapling.Engine.Storage;

namespace Leapling.Engine.Diagnostics;

/// <summary>
/// The game's log, the one writer of its file: every line goes to standard error (from
/// <see cref="StandardErrorLevel"/> up) and, unless disabled, is appended to a log file (by default
/// <c>leapling.log</c> in the <see cref="DataFolder"/>). Each line is written whole, in one write at
/// the file's end, so a second game writing the same file never overwrites it. A file past
/// <see cref="MaxFileBytes"/> is moved to <c>leapling.log.1</c> (replacing the older one) and a new
/// one begins. Control characters of a message are escaped. A file that cannot be opened is
/// reported once on standard error and logging goes on without it. Safe to call from any thread.
/// </summary>
public static class Log
{
    /// <summary>Size past which the log file is moved aside and a new one begun.</summary>
    public const long MaxFileBytes = 1 << 20;

    static readonly object Gate = new();
    static readonly UTF8Encoding Utf8 = new(false);
    static string? filePath = DataFolder.LogFile;
    static FileStream? stream;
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

    /// <summary>The least level written to standard error (default <see cref="LogLevel.Info"/>); the file gets every line.</summary>
    public static LogLevel StandardErrorLevel { get; set; } = LogLevel.Info;

    /// <summary>Raised after every line, with its level and message (for tests and in-game consoles).</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Logs an informative line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning: something failed and was recovered from.</summary>
    public static void Warn(string message) => Write(LogLevel.Warn, message);

    /// <summary>Logs an error: something failed and could not be recovered from.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a line at the given level; <paramref name="echo"/> false keeps it out of standard error.</summary>
    public static void Write(LogLevel level, string message, bool echo = true)
    {
        string tag = level switch
        {
            LogLevel.Warn => "WARN",
            LogLevel.Error => "ERROR",
            _ => "INFO",
        };
        string text = TextEscape.Controls(message, keepNewLines: true);
        lock (Gate)
        {
            if (echo && ToStandardError && level >= StandardErrorLevel)
            {
                try { Console.Error.WriteLine($"[{tag}] {text}"); }
                catch (IOException) { }
            }
            FileStream? s = OpenLocked();
            if (s != null)
            {
                var line = LineLocked(tag, text);
                try
                {
                    // another game may have written since: append at the end as it is now
                    s.Seek(0, SeekOrigin.End);
                    s.Write(line);
                    if (s.Length > MaxFileBytes) RotateLocked();
                }
                catch (IOException e)
                {
                    FailLocked(e);
                }
            }
        }
        MessageLogged?.Invoke(level, message);
    }

    // the line's text and bytes, made in buffers kept for the next: a line logged in play (a boss's
    // end) allocates nothing once the buffers are as long as the longest line
    static char[] lineChars = new char[256];
    static byte[] lineBytes = new byte[256 * 3];

    static ReadOnlySpan<byte> LineLocked(string tag, string text)
    {
        const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
        int length = StampFormat.Length + tag.Length + text.Length + 5;
        if (lineChars.Length < length) { lineChars = new char[length]; lineBytes = new byte[Utf8.GetMaxByteCount(length)]; }
        var chars = lineChars.AsSpan();
        DateTime.UtcNow.TryFormat(chars, out int n, StampFormat, CultureInfo.InvariantCulture);
        chars[n++] = ' ';
        chars[n++] = '[';
        tag.CopyTo(chars[n..]); n += tag.Length;
        chars[n++] = ']';
        chars[n++] = ' ';
        text.CopyTo(chars[n..]); n += text.Length;
        chars[n++] = '\n';
        int bytes = Utf8.GetBytes(chars[..n], lineBytes);
        return lineBytes.AsSpan(0, bytes);
    }

    /// <summary>Closes the log file; the next line opens it again.</summary>
    public static void Close()
    {
        lock (Gate)
            CloseLocked();
    }

    static FileStream? OpenLocked()
    {
        if (stream != null || fileFailed || filePath == null)
            return stream;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            var info = new FileInfo(filePath);
            if (info.Exists && info.Length > MaxFileBytes)
                File.Move(filePath, filePath + ".1", overwrite: true);
            // unbuffered: each line is one write
            stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            FailLocked(e);
        }
        return stream;
    }

    // the full file becomes leapling.log.1 and the next line starts a new one
    static void RotateLocked()
    {
        CloseLocked();
        try { File.Move(filePath!, filePath + ".1", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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
        try { stream?.Dispose(); }
        catch (IOException) { }
        stream = null;
    }
}
