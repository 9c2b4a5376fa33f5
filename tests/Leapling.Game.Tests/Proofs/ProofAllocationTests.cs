using Leapling.Game.Tests.Foundation;
using Leapling.TestSupport;

namespace Leapling.Game.Tests.Proofs;

/// <summary>
/// Levels played to their end by their committed input scripts, measured as `play --stats`
/// measures them: once the first second is over no frame allocates. The table covers what a
/// level brings beyond walking and jumping: the pipes, the checkpoint, the flag, the slide down the
/// pole, the walk into the castle, its fade and the score's count-up; swim strokes with their
/// bubbles and the swim cycle; trampolines, coin and balloon blocks, an enemy's hit blink, a zigzag platform. The progress is saved to a preference file as the game saves it
/// (in the background): the checkpoint's coins and the finish's result are on the disk afterwards.
/// </summary>
[Collection(AllocationAttempts.Collection)]
public class ProofAllocationTests : GameStateScope
{
    [Theory]
    [InlineData(1)] // checkpoint, flag, slide, castle, count-up
    [InlineData(2)] // pipes down and up, a bonus area
    [InlineData(3)] // swimming: strokes, bubbles, the swim cycle
    [InlineData(4)] // a balloon block, a trampoline
    [InlineData(22)] // an enemy hit that blinks (a tween completion with an argument)
    [InlineData(35)] // trampolines, a coin block hit again and again, breakable blocks
    [InlineData(37)] // a zigzag platform
    [InlineData(9)] // birds dropping stones, two of them in the air at once
    [InlineData(20)] // the player's shots in a castle, a boss's end
    [InlineData(50)] // a castle: breakable blocks shattered one after another, a boss's snowballs
    [InlineData(58)] // snowmen firing cannon balls, a diamond that rises and bobs
    [InlineData(59)] // crumbling blocks stood on again while they still crack
    [InlineData(60)] // the swooping boss, its path tween again and again
    [InlineData(65)] // vertical birds letting loose ghosts that sweep the level
    public void The_level_played_to_its_end_allocates_nothing_after_the_first_second(int level)
    {
        string folder = Path.Combine(Path.GetTempPath(), "leapling-proof-alloc-" + Guid.NewGuid().ToString("N"));
        string prefs = Path.Combine(folder, "prefs.json");
        PlayStats stats = null!;
        AllocationAttempts.UntilClean(() =>
        {
            GameManager.DiscardInstance();
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
            PlayRunner.UsePrefs(prefs);
            var runner = PlayRunner.StartLevel(new PlayOptions { MapPath = LevelProof.MapPath(level), InputsPath = LevelProof.InputsPath(level) }, null, out var error);
            Assert.Null(error);
            stats = new PlayStats();
            runner.RunToEnd(null, stats);
            Assert.True(runner.Finished, $"level {level}: the script did not finish the level");
            runner.Stop();
            Assert.True(Engine.Storage.PreferenceStore.Current.Flush());
            return stats;
        }, static s => s.AllocatingFrames == 0);

        Assert.True(stats.AllocatingFrames == 0, $"level {level}: " + stats.Report());
        var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs)).RootElement;
        Assert.Equal(GameManager.Instance.score, saved.GetProperty(SavedProgress.PointsKey(level)).GetInt32());
        Assert.Equal(GameManager.Instance.coins, saved.GetProperty(StaticStrings.PrefsCoins).GetInt32());
        Directory.Delete(folder, true);
    }
}
