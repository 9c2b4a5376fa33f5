using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;
using Leapling.Game;

namespace Leapling.Bench;

/// <summary>
/// A minute of headless play on a long flat level (walking and running with jumps, turning back),
/// as `play` runs it: 3540 steps after the first second, which starts the level and plays its banner.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class PlayMinuteBench
{
    private static readonly string Map = Beside("../maps/long.tmx"), Inputs = Beside("../inputs/long-60s.txt");
    private PlayRunner _runner = null!;

    private static string Beside(string relative, [CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, relative));

    [GlobalSetup]
    public void Setup()
    {
        Log.FilePath = null;
        Log.ToStandardError = false;
    }

    [IterationSetup]
    public void StartLevel()
    {
        PreferenceStore.Current = PreferenceStore.InMemory();
        GameManager.DiscardInstance();
        _runner = PlayRunner.StartLevel(new PlayOptions { MapPath = Map, InputsPath = Inputs }, TextWriter.Null, out var error);
        if (error != null) throw new InvalidOperationException(error);
        _runner.Run(60);
    }

    [Benchmark]
    public void MinuteOfPlay() => _runner.Run(3540);

    [IterationCleanup]
    public void StopLevel() => _runner.Stop();
}
