using Leapling.Engine;
using Leapling.Game.Tests.Foundation;
using Leapling.TestSupport;

namespace Leapling.Game.Tests.Controls;

/// <summary>
/// Level 1 played from the map with a scripted walk: right along the level with jumps over
/// enemies, pipes and pits (hitting the mushroom block on the way, collecting coins), then back
/// and forth with jumps. Once the level is warm no frame allocates, the HUD's time, score and
/// coin counters and the frame-rate readout included.
/// </summary>
[Collection(AllocationAttempts.Collection)]
public class LevelOneAllocationTests : GameStateScope
{
    static string Here([System.Runtime.CompilerServices.CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;
    static readonly string Map = Path.Combine(Here(), "..", "..", "..", "assets", "maps", "level01.tmx");
    static readonly string Script = Path.Combine(Here(), "level01-walk.txt");

    const int Frames = 21 * 60;
    // the start, the first jumps and the mushroom block's release fall in the first 3 s
    const int WarmFrames = 3 * 60;

    // the benchmark's minute: the mushroom out of its block (a collider switched on for the first
    // time), enemies stomped (a box turned into a falling trigger, the death frames), sounds at once
    static readonly string BenchScript = Path.Combine(Here(), "..", "..", "..", "bench", "inputs", "level01-60s.txt");

    static PlayRunner Start(string? script = null)
    {
        GameManager.DiscardInstance();
        PlayRunner.UsePrefs(null);
        var runner = PlayRunner.StartLevel(new PlayOptions { MapPath = Map, InputsPath = script ?? Script }, null, out var error);
        Assert.Null(error);
        Assert.NotNull(GameManager.Instance.gameMenusController);
        return runner;
    }

    [Fact]
    public void Twenty_seconds_of_walking_and_jumping_on_level_one_allocate_nothing_per_frame()
    {
        // a first run compiles every path the script takes
        var first = Start();
        first.Run(Frames);
        first.Stop();

        PlayRunner runner = null!;
        int jumps = 0;
        float furthest = 0f;
        var allocating = AllocationAttempts.UntilClean(() =>
        {
            runner = Start();
            jumps = 0;
            furthest = 0f;
            runner.World.Audio.Played += (_, clip, _) => { if (clip.name == "sounds/jumpNormalClip") jumps++; };
            runner.Run(WarmFrames);
            var found = AllocationAttempts.FramesThatAllocate(Frames - WarmFrames, () =>
            {
                runner.Frame();
                furthest = MathF.Max(furthest, runner.Player!.transform.position.X);
            }, () => runner.FrameNumber);
            runner.Stop();
            return found;
        }, static found => found.Count == 0);

        Assert.True(allocating.Count == 0, "frames that allocated (frame: bytes): " + string.Join(", ", allocating.Select(a => $"{a.frame}: {a.bytes}")));
        // the script really played the level: far along it, alive, jumping, collecting
        Assert.True(furthest > 115f, $"the player got only to x {furthest}");
        Assert.False(runner.Player!.isDead);
        Assert.True(jumps >= 15, $"{jumps} jumps");
        Assert.True(GameManager.Instance.coins >= 3, $"{GameManager.Instance.coins} coins");
        // the HUD counted along: its labels show the run's time, score and coins
        var hud = GameManager.Instance.gameMenusController!;
        Assert.Equal("Time:\n" + runner.Player!.time, GameMenusController.TextOf(hud.TimeText));
        Assert.Equal("Score:\n" + GameManager.Instance.score, GameMenusController.TextOf(hud.ScoreText));
        Assert.Equal("Coins:\n" + GameManager.Instance.coins, GameMenusController.TextOf(hud.CoinsText));
        Assert.True(GameManager.Instance.score > 0);
    }

    [Fact]
    public void The_benchmark_minute_on_level_one_allocates_nothing_after_the_first_second()
    {
        const int frames = 60 * 60, warm = 60;
        var first = Start(BenchScript);
        first.Run(frames);
        first.Stop();

        var heard = new HashSet<string>();
        PlayRunner runner = null!;
        var allocating = AllocationAttempts.UntilClean(() =>
        {
            runner = Start(BenchScript);
            heard.Clear();
            runner.Run(warm);
            runner.World.Audio.Played += (_, clip, _) => heard.Add(clip.name);
            var found = AllocationAttempts.FramesThatAllocate(frames - warm, runner.Frame, () => runner.FrameNumber);
            runner.Stop();
            return found;
        }, static found => found.Count == 0);

        Assert.True(allocating.Count == 0, "frames that allocated (frame: bytes): " + string.Join(", ", allocating.Select(a => $"{a.frame}: {a.bytes}")));
        Assert.False(runner.Player!.isDead);
        Assert.Contains("sounds/mushroomAppearClip", heard);
        Assert.Contains("sounds/enemyStompClip", heard);
    }
}
