namespace Leapling.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing; nothing is wrong.</summary>
    Info,
    /// <summary>Something went wrong and was recovered from.</summary>
    Warn,
    /// <summary>Something went wrong and could not be recovered from.</summary>
    Error,
}
