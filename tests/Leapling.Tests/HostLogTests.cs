using Leapling.Engine.Diagnostics;
using Leapling.Host;

namespace Leapling.Tests;

/// <summary>The program's lines (the window library's among them) and the game's share one log file, written by one writer.</summary>
public sealed class HostLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("leapling-log-").FullName;
    private readonly string? _path = Log.FilePath;

    public void Dispose()
    {
        Log.FilePath = _path;
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void HostAndGameLinesAreAllKeptInTheOrderWritten()
    {
        var file = Path.Combine(_dir, "leapling.log");
        File.WriteAllText(file, "from an earlier run\n");
        Log.FilePath = file;
        for (int i = 0; i < 40; i++)
        {
            HostLog.Warn($"raylib: message {i}");
            Log.Write(LogLevel.Info, $"game line {i}", echo: false);
        }
        HostLog.Info("a map named \u001b[2Jx");
        HostLog.Close();

        var lines = File.ReadAllLines(file);
        Assert.Equal("from an earlier run", lines[0]);
        // other tests may log meanwhile: ours come whole and in order
        var ours = lines.Where(l => l.Contains("raylib: message ") || l.Contains("game line ")).ToArray();
        Assert.Equal(80, ours.Length);
        for (int i = 0; i < 40; i++)
        {
            Assert.EndsWith($"[WARN] raylib: message {i}", ours[2 * i]);
            Assert.EndsWith($"[INFO] game line {i}", ours[2 * i + 1]);
        }
        Assert.Contains(lines, l => l.EndsWith("a map named \\x1B[2Jx", StringComparison.Ordinal));
    }
}
