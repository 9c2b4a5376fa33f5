namespace Leapling.Engine.Tmx;

/// <summary>
/// The one error the TMX reader raises: the map (or a tileset or template it uses) could not be read.
/// The message names the file and, where there is one, the line.
/// </summary>
public sealed class TmxFormatException : Exception
{
    /// <summary>Creates the error for <paramref name="filePath"/> at <paramref name="lineNumber"/> (0 when no line applies).</summary>
    public TmxFormatException(string filePath, int lineNumber, string reason, Exception? inner = null)
        : base(Compose(filePath, lineNumber, reason), inner)
    {
        FilePath = filePath;
        LineNumber = lineNumber;
        Reason = reason;
    }

    /// <summary>The file in which the fault was found.</summary>
    public string FilePath { get; }

    /// <summary>The 1-based line of the fault, or 0 when the fault has no line (an unreadable file).</summary>
    public int LineNumber { get; }

    /// <summary>The fault itself, without the file and line.</summary>
    public string Reason { get; }

    private static string Compose(string filePath, int lineNumber, string reason) =>
        lineNumber > 0 ? $"{filePath}, line {lineNumber}: {reason}" : $"{filePath}: {reason}";
}
