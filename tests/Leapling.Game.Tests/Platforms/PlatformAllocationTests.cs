using Leapling.Engine;
using Leapling.Game.Tests.Foundation;
using Leapling.TestSupport;

namespace Leapling.Game.Tests.Platforms;

/// <summary>A level of forty moving platforms of every kind: once it runs, no frame allocates.</summary>
[Collection(AllocationAttempts.Collection)]
public sealed class PlatformAllocationTests : GameStateScope
{
    static string Here([System.Runtime.CompilerServices.CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;
    // the benchmark's level: 12 sideways, 10 up and down, 8 zigzag, a chain of 4, a circle of 4 and
    // 2 single motors along 200 tiles of ground, walked from end to end with a few jumps
    static readonly string Map = Path.Combine(Here(), "..", "..", "..", "bench", "maps", "platforms40.tmx");
    static readonly string Script = Path.Combine(Here(), "..", "..", "..", "bench", "inputs", "platforms-walk.txt");

    static PlayRunner Start(string map, string script)
    {
        GameManager.DiscardInstance();
        PlayRunner.UsePrefs(null);
        var runner = PlayRunner.StartLevel(new PlayOptions { MapPath = map, InputsPath = script }, null, out var error);
        Assert.True(error == null, error);
        return runner!;
    }

    // an earlier run on the test's thread may have left its trace recording there (a test that
    // failed before stopping its run): a run without a trace must not collect into it
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Forty_moving_platforms_allocate_nothing_per_frame_after_the_first_second(bool recordingLeftOnTheThread)
    {
        const int frames = 18 * 60, warm = 60;
        var left = new List<string>();
        if (recordingLeftOnTheThread) GameTrace.Record(left);
        var first = Start(Map, Script);
        first.Run(frames); // compiles every path the run takes
        first.Stop();

        int moving = 0;
        var allocating = AllocationAttempts.UntilClean(() =>
        {
            var runner = Start(Map, Script);
            runner.Run(warm);
            var found = AllocationAttempts.FramesThatAllocate(frames - warm, runner.Frame, () => runner.FrameNumber);
            moving = runner.World.Objects.Count(o => o.GetComponent<MovingPlatformBase>() is { started: true });
            runner.Stop();
            return found;
        }, static found => found.Count == 0);

        GameTrace.Record(null);
        Assert.True(allocating.Count == 0, "frames that allocated (frame: bytes): " + string.Join(", ", allocating.Select(a => $"{a.frame}: {a.bytes}")));
        Assert.Equal(40, moving);
        Assert.Empty(left);
    }
}
