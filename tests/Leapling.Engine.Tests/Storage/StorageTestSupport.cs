using Leapling.Engine.Diagnostics;

namespace Leapling.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "leapling-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PrefsFile => System.IO.Path.Combine(Path, "prefs.json");

    public string[] Files() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Collects the log lines that mention a given text (tests run side by side).</summary>
sealed class LogCapture : IDisposable
{
    readonly string filter;
    readonly List<(LogLevel Level, string Message)> lines = new();

    public LogCapture(string filter)
    {
        this.filter = filter;
        Log.MessageLogged += OnLogged;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public int Count(LogLevel level) => Lines.Count(l => l.Level == level);

    void OnLogged(LogLevel level, string message)
    {
        if (message.Contains(filter, StringComparison.Ordinal))
            lock (lines) lines.Add((level, message));
    }

    public void Dispose() => Log.MessageLogged -= OnLogged;
}

/// <summary>Tests that change process-wide engine state (the current store, the log file) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineGlobalsCollection
{
    public const string Name = "Engine globals";
}
