using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;
using Leapling.Engine.Tmx;
using Leapling.Game;

namespace Leapling.Bench;

/// <summary>
/// Loading the largest shipped map (by file size, found at set-up): reading and parsing it, and
/// parsing it and building the level from it in a fresh world, as `inspect` and a level's start do.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn]
public class LevelLoadBench
{
    private string _map = "";

    private static string Maps([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "assets", "maps"));

    [GlobalSetup]
    public void Setup()
    {
        Log.FilePath = null;
        Log.ToStandardError = false;
        PreferenceStore.Current = PreferenceStore.InMemory();
        _map = Directory.GetFiles(Maps(), "*.tmx").OrderByDescending(f => new FileInfo(f).Length).ThenBy(f => f, StringComparer.Ordinal).First();
        Console.WriteLine($"largest shipped map: {Path.GetFileName(_map)} ({new FileInfo(_map).Length} bytes)");
    }

    [Benchmark(Baseline = true)]
    public TmxMap Parse() => TmxReader.Load(_map);

    [Benchmark]
    public MapLoader ParseAndBuild() => LevelInspector.Build(_map);
}
