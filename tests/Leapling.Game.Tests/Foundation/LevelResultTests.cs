/*
 * Records level results, coins, carried power and world unlocks through SavedProgress, then reads
 * the plain preference keys back to see what was stored. Most tests use the in-memory store that
 * the base class makes current. The tests about files and a second game point both
 * PreferenceStore.Current and Store at a store opened on a temporary path. There, a second store
 * opened on the same path plays the other game, and a fresh one opened at the end shows what
 * reached the disk.
 */
using Leapling.Engine.Storage;

namespace Leapling.Game.Tests.Foundation;

public sealed class LevelResultTests : GameStateScope
{
    const string MaxKey = "MAX_UNLOCKED_LVL";

    [Fact]
    public void Replays_keep_the_best_score_and_its_stars()
    {
        // (score of the run, best and stars stored afterwards, new best?) on a level worth 5000
        (int Score, int Best, int Stars, bool New)[] runs =
        [
            (3000, 3000, 2, true),   // first run stores its score and stars
            (2000, 3000, 2, false),  // worse: nothing changes, its 1 star is not kept
            (3000, 3000, 2, false),  // equal: nothing changes
            (3750, 3750, 3, true),
            (3800, 3800, 3, true),   // better, same stars
            (3700, 3800, 3, false),
        ];
        // The rows form one sequence on one store, so their order matters. Each run must report
        // the best left by the row before it, starting from 0 while no best is stored.
        int previous = 0;
        foreach (var run in runs)
        {
            LevelResult result = SavedProgress.RecordLevelResult(level: 5, run.Score, maxScore: 5000, coins: 0);

            Assert.Equal(run.New, result.NewHighScore);
            Assert.Equal(previous, result.PreviousBest);
            // The result carries the stars of this run, not the stored ones: 2000 of 5000 is 40 %
            // and gives 1, while STARS5 stays at 2.
            Assert.Equal(SavedProgress.StarsFor(run.Score, 5000), result.Stars);
            Assert.Equal(run.Best, Store.GetInt("POINTS5"));
            Assert.Equal(run.Stars, Store.GetInt("STARS5"));
            previous = run.Best;
        }
        Assert.False(Store.HasKey("POINTS6"));
    }

    [Fact]
    public void A_run_without_points_stores_no_best()
    {
        LevelResult result = SavedProgress.RecordLevelResult(level: 3, score: 0, maxScore: 4000, coins: 7);

        // A score of 0 does not beat an absent best, which counts as 0, so neither key is created.
        // The next level and the coins are stored all the same.
        Assert.False(result.NewHighScore);
        Assert.False(Store.HasKey("POINTS3"));
        Assert.False(Store.HasKey("STARS3"));
        Assert.Equal(1, Store.GetInt("UNLOCKED_LEVELS4"));
        Assert.Equal(7, Store.GetInt("COINS"));
    }

    /// <summary>
    /// The highest level becomes level + 1 only if that exceeds the saved one and stays within the
    /// count. Level 80 of 80 would give 81, so nothing is written. Level 12 of 10 lies past the
    /// count already and leaves the saved 3 alone.
    /// </summary>
    [Theory]
    // level, level count, saved highest level (0 = absent), highest level afterwards
    [InlineData(1, 80, 0, 2)]
    [InlineData(5, 80, 0, 6)]
    [InlineData(5, 80, 30, 30)]   // replaying an earlier level does not lower it
    [InlineData(5, 80, 6, 6)]
    [InlineData(79, 80, 79, 80)]
    [InlineData(80, 80, 80, 80)]  // the last level opens no level past the count
    [InlineData(80, 80, 0, 0)]
    [InlineData(20, 81, 20, 21)]
    [InlineData(12, 10, 3, 3)]
    public void The_next_level_is_opened_and_the_highest_never_passes_the_count(int level, int levelsCount, int savedMax, int expectedMax)
    {
        StaticStrings.LevelsCount = levelsCount;
        // A saved 0 means no key at all, so that the check on HasKey below can tell an absent key
        // from a stored 0.
        if (savedMax > 0)
            Store.SetInt(MaxKey, savedMax);

        SavedProgress.RecordLevelResult(level, score: 1000, maxScore: 2000, coins: 0);

        Assert.Equal(expectedMax, Store.GetInt(MaxKey));
        // The key may be missing only in the row where both numbers are 0, which shows that a
        // refused level does not leave a 0 behind.
        Assert.Equal(expectedMax != 0 || savedMax != 0, Store.HasKey(MaxKey));
        // the next level's key is set even past the last level
        Assert.Equal(1, Store.GetInt("UNLOCKED_LEVELS" + (level + 1)));
        Assert.False(Store.HasKey("UNLOCKED_LEVELS" + level));
    }

    [Fact]
    public void Finishing_saves_coins_and_carried_power_while_skipping_leaves_the_power()
    {
        var state = GameManager.Instance;
        state.CurrentLevel = 12;
        state.SetScore(4000);
        state.maxScore = 5000;
        state.SetCoins(230);
        // A power differing from the one finished with below, in both halves, so an unwanted write
        // by the first call would show.
        Store.SetString("PLAYER_STATE", "2;9");

        SavedProgress.RecordLevelResult(state);
        Assert.Equal(230, Store.GetInt("COINS"));
        Assert.Equal("2;9", Store.GetString("PLAYER_STATE"));

        state.SetCoins(240);
        LevelResult finish = SavedProgress.RecordLevelFinish(state, lifes: 3);
        Assert.Equal(240, Store.GetInt("COINS"));
        Assert.Equal("3;12", Store.GetString("PLAYER_STATE"));
        // The first call already stored 4000, and an equal score is no new best, so the finish
        // reports 4000 as the previous one.
        Assert.False(finish.NewHighScore);
        Assert.Equal(4000, finish.PreviousBest);
    }

    [Fact]
    public void A_recorded_result_is_in_the_file_at_once()
    {
        using var folder = new TempDirectory();
        string path = Path.Combine(folder.Path, "prefs.json");
        // Both must change together: SavedProgress works on the current store, while the checks
        // read Store.
        PreferenceStore.Current = Store = PreferenceStore.Open(path);

        SavedProgress.RecordLevelResult(level: 7, score: 2500, maxScore: 3000, coins: 55);

        // Nothing is closed or flushed before this second open, so the values can only come from a
        // file written during the call itself.
        var reopened = PreferenceStore.Open(path);
        Assert.Equal(2500, reopened.GetInt("POINTS7"));
        Assert.Equal(3, reopened.GetInt("STARS7"));
        Assert.Equal(8, reopened.GetInt("MAX_UNLOCKED_LVL"));
        Assert.Equal(1, reopened.GetInt("UNLOCKED_LEVELS8"));
        Assert.Equal(55, reopened.GetInt("COINS"));
    }

    /// <summary>
    /// Coins are merged as changes, not overwritten. The other game's 50 joins this game's 10 to
    /// make 60. Its next 20 raise the file to 80, and this game's unsaved 5 make it 85.
    /// </summary>
    [Fact]
    public void A_finish_is_one_save_and_coins_another_game_saved_meanwhile_are_added_to_this_games()
    {
        using var folder = new TempDirectory();
        string path = Path.Combine(folder.Path, "prefs.json");
        PreferenceStore.Current = Store = PreferenceStore.Open(path);
        var other = PreferenceStore.Open(path);
        var state = GameManager.Instance;
        var shown = new List<int>();
        state.CoinsChanged += shown.Add;
        state.CurrentLevel = 4;
        state.maxScore = 4000;

        // this game takes 10 coins to a checkpoint while the other game saves 50
        state.AddCoins(10);
        other.SetInt("COINS", 50);
        SavedProgress.SaveCoins(state);
        Assert.Equal(60, state.coins);

        // then 5 more to the finish, while the other game's balance rises by 20
        state.AddCoins(5);
        // The batch has to make the other store read the 60 saved meanwhile. With its own old 50
        // it would write 70, and the total would end at 75.
        using (other.Batch()) other.SetInt("COINS", other.GetInt("COINS") + 20);
        other.SetInt("POINTS9", 1200);
        // Taken after the coin save and right before the finish, so the difference counts the
        // finish alone, although that writes score, stars, coins, power and the opened level.
        int saves = Store.SavesWritten;
        state.SetScore(3100);
        SavedProgress.RecordLevelFinish(state, lifes: 2);

        Assert.Equal(saves + 1, Store.SavesWritten);
        var reopened = PreferenceStore.Open(path);
        Assert.Equal(85, reopened.GetInt("COINS"));
        Assert.Equal(85, state.coins);
        // The balance shown follows each merge as well as each pickup: 60 and 85 appear when the
        // other game's coins come in.
        Assert.Equal([10, 60, 65, 85], shown);
        Assert.Equal(3100, reopened.GetInt("POINTS4"));
        Assert.Equal(3, reopened.GetInt("STARS4"));
        Assert.Equal("2;4", reopened.GetString("PLAYER_STATE"));
        // Only the other game wrote this key, so saving from this store must not replace the file
        // with its own older view.
        Assert.Equal(1200, reopened.GetInt("POINTS9"));
    }

    /// <summary>
    /// This store still remembers the values being set, so a write skipped as unchanged would leave
    /// the other game's values in the file. SOUND_ENABLED holds 0 when SoundOff is false, the
    /// reverse of what the key suggests.
    /// </summary>
    [Fact]
    public void A_switch_set_back_in_one_game_is_saved_even_after_another_game_changed_it()
    {
        using var folder = new TempDirectory();
        string path = Path.Combine(folder.Path, "prefs.json");
        PreferenceStore.Current = Store = PreferenceStore.Open(path);
        Store.SetInt("SOUND_ENABLED", 0);
        Store.SetString("PLAYER_STATE", "");
        var other = PreferenceStore.Open(path);

        // the other game switches the sound off and the power away; this one still holds the old values
        other.SetInt("SOUND_ENABLED", 1);
        other.SetString("PLAYER_STATE", "3;4");
        SavedProgress.SoundOff = false;
        SavedProgress.ClearPlayerState();

        var reopened = PreferenceStore.Open(path);
        Assert.Equal(0, reopened.GetInt("SOUND_ENABLED"));
        Assert.Equal("", reopened.GetString("PLAYER_STATE"));
    }

    [Fact]
    public void A_key_holding_the_other_kind_reads_as_its_default_with_one_warning_naming_it()
    {
        Store.SetString("COINS", "480");
        Store.SetInt("PLAYER_STATE", 3);
        Store.SetInt("POINTS2", 900);
        string[] warnings;
        using (var log = new ThreadLog())
        {
            // Read twice on purpose: the second read of the same bad key must not add a warning.
            Assert.Equal(0, SavedProgress.SavedCoins);
            Assert.Equal(0, SavedProgress.SavedCoins);
            Assert.False(SavedProgress.TryGetCarriedLifes(1, out _));
            // 100 of 4000 earns 1 star and does not beat the stored 900, which must survive
            // although other keys in the store are of the wrong kind.
            Assert.Equal(1, SavedProgress.RecordLevelResult(level: 2, score: 100, maxScore: 4000, coins: 0).Stars);
            warnings = log.Messages().Where(m => m.StartsWith("Preference \"", StringComparison.Ordinal)).ToArray();
        }
        Assert.True(warnings.Length == 2, string.Join(" | ", warnings));
        Assert.Contains(warnings, m => m.Contains("\"COINS\""));
        Assert.Contains(warnings, m => m.Contains("\"PLAYER_STATE\""));
        Assert.Equal(900, Store.GetInt("POINTS2"));
    }

    /// <summary>
    /// Any level of a world leads to the same place, not just its last one: 1 to 20 open 21, and 21
    /// to 40 open 41.
    /// </summary>
    [Theory]
    [InlineData(1, 21)]
    [InlineData(10, 21)]
    [InlineData(20, 21)]
    [InlineData(21, 41)]
    [InlineData(30, 41)]
    [InlineData(40, 41)]
    [InlineData(60, 61)]
    [InlineData(80, 81)]
    public void A_beaten_boss_opens_the_first_level_of_the_next_world(int level, int opened)
    {
        Assert.Equal(opened, SavedProgress.FirstLevelOfNextWorld(level));

        SavedProgress.UnlockNextWorld(level);

        Assert.Equal(1, Store.GetInt("UNLOCKED_LEVELS" + opened));
        // The opened level is the sole key written; the highest level reached is not raised here.
        Assert.Equal(1, Store.Count);
    }

    /// <summary>
    /// A partly filled world counts as a whole one: 81 levels need 5 worlds, and a single level
    /// needs 1.
    /// </summary>
    [Theory]
    [InlineData(80, 4)]
    [InlineData(81, 5)]
    [InlineData(20, 1)]
    [InlineData(1, 1)]
    public void The_levels_fill_worlds_of_twenty(int levelsCount, int worlds)
    {
        StaticStrings.LevelsCount = levelsCount;
        Assert.Equal(worlds, SavedProgress.WorldCount);
    }

    /// <summary>
    /// Gives each test a folder of its own, so tests running in parallel never share a preference
    /// file, and deletes it with its contents when the test ends.
    /// </summary>
    sealed class TempDirectory : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("leapling-game-tests-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
