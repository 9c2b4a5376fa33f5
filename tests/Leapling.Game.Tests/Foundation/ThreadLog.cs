using Leapling.Engine.Diagnostics;

namespace Leapling.Game.Tests.Foundation;

/// <summary>
/// The log lines written on the test's own thread while this is open. Tests run side by side and the
/// log is the process's, so a line another test writes at the same moment is not this test's.
/// </summary>
public sealed class ThreadLog : IDisposable
{
    readonly int thread = Environment.CurrentManagedThreadId;
    readonly List<(LogLevel Level, string Message)> lines = new();

    public ThreadLog() => Log.MessageLogged += OnLogged;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public IEnumerable<string> Messages(LogLevel? level = null) =>
        lines.Where(l => level == null || l.Level == level).Select(l => l.Message);

    void OnLogged(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId == thread) lines.Add((level, message));
    }

    public void Dispose() => Log.MessageLogged -= OnLogged;
}
