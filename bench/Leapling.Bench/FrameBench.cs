using BenchmarkDotNet.Attributes;
using Leapling.Engine;
using Leapling.Engine.Tests.Performance;

namespace Leapling.Bench;

/// <summary>
/// One 60 fps frame of the loop with 500 components that have Update and FixedUpdate, 50 pending
/// delayed actions, 20 running sequences and 50 running tweens.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = LoopScene.Build();
        for (int i = 0; i < 300; i++) _world.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        World.Current = _world;
        _world.Frame(1f / 60f);
    }
}
