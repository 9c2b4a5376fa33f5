using System.Text.Json;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;
using Leapling.TestSupport;

namespace Leapling.Engine.Tests.Storage;

/// <summary>
/// A store that saves in the background (as the game's does): changes take effect in memory at
/// once, reach the disk in one replace per batch, merge with another game's saves by their rules,
/// and a failed save is logged and retried with the next change.
/// </summary>
public sealed class PreferenceBackgroundTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    PreferenceStore Open()
    {
        var store = PreferenceStore.Open(folder.PrefsFile);
        store.SaveInBackground();
        return store;
    }

    JsonElement OnDisk => JsonDocument.Parse(File.ReadAllText(folder.PrefsFile)).RootElement;

    [Fact]
    public void A_batch_is_seen_at_once_and_reaches_the_disk_in_one_replace()
    {
        var store = Open();
        using (store.Batch())
        {
            store.SetInt("POINTS1", 3450);
            store.SetString("PLAYER_STATE", "1;1");
            Assert.Equal(3450, store.GetInt("POINTS1"));
        }
        Assert.Equal("1;1", store.GetString("PLAYER_STATE"));
        Assert.True(store.Flush());
        Assert.Equal(1, store.SavesWritten);
        Assert.Equal(3450, OnDisk.GetProperty("POINTS1").GetInt32());
        Assert.Equal("1;1", OnDisk.GetProperty("PLAYER_STATE").GetString());
        Assert.Equal(["prefs.json", "prefs.json.lock"], folder.Files());
    }

    [Fact]
    public void Two_games_saving_in_the_background_add_their_coins_and_keep_the_best_score()
    {
        File.WriteAllText(folder.PrefsFile, """{"COINS": 10, "POINTS3": 500}""");
        // both games opened the file before either saved
        var first = Open();
        var second = Open();

        Assert.Equal(15, first.AddToCount("COINS", 5));
        first.RaiseInt("POINTS3", 900);
        Assert.True(first.Flush());
        // the second game still holds the old balance and best: its coins add, its lower best gives way
        Assert.Equal(13, second.AddToCount("COINS", 3));
        second.RaiseInt("POINTS3", 700);
        second.SetInt("STARS3", 2);
        Assert.True(second.Flush());

        Assert.Equal(18, OnDisk.GetProperty("COINS").GetInt32());
        Assert.Equal(900, OnDisk.GetProperty("POINTS3").GetInt32());
        Assert.Equal(2, OnDisk.GetProperty("STARS3").GetInt32());
        // the second game took the disk's values in with its save
        Assert.Equal(18, second.GetInt("COINS"));
        Assert.Equal(900, second.GetInt("POINTS3"));
        // spending never takes a count below 0
        Assert.Equal(0, second.AddToCount("COINS", -100));
        Assert.True(second.Flush());
        Assert.Equal(0, OnDisk.GetProperty("COINS").GetInt32());
    }

    [Fact]
    public void A_failed_save_is_logged_once_and_its_changes_go_with_the_next_one()
    {
        var store = Open();
        using var log = new LogCapture(folder.Path);
        store.SetInt("COINS", 1);
        Assert.True(store.Flush());
        // the file's place becomes a folder: the save cannot replace it
        File.Delete(folder.PrefsFile);
        Directory.CreateDirectory(folder.PrefsFile);
        store.SetInt("COINS", 2);
        Assert.False(store.Flush());
        store.SetInt("UNLOCKED_LEVELS2", 1);
        Assert.False(store.Flush());
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warn && l.Message.Contains("Could not save preferences", StringComparison.Ordinal));

        Directory.Delete(folder.PrefsFile);
        store.SetInt("MAX_UNLOCKED_LVL", 2);
        Assert.True(store.Flush());
        Assert.Equal(2, OnDisk.GetProperty("COINS").GetInt32());
        Assert.Equal(1, OnDisk.GetProperty("UNLOCKED_LEVELS2").GetInt32());
        Assert.Equal(2, OnDisk.GetProperty("MAX_UNLOCKED_LVL").GetInt32());
        Assert.Contains(log.Lines, l => l.Message.Contains("saved to", StringComparison.Ordinal));
    }
}

/// <summary>A batch of a store that saves in the background costs its caller's thread nothing.</summary>
[Collection(AllocationAttempts.Collection)]
public sealed class PreferenceBackgroundAllocationTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_checkpoints_save_allocates_nothing_on_the_games_thread()
    {
        var store = PreferenceStore.Open(folder.PrefsFile);
        store.SaveInBackground();
        const string state = "2;7";
        void Checkpoint(int coins)
        {
            using var batch = store.Batch();
            store.AddToCount("COINS", coins);
            store.RaiseInt("POINTS7", 1000 + coins);
            store.SetString("PLAYER_STATE", state);
        }
        Checkpoint(1);
        Assert.True(store.Flush());

        long bytes = AllocationAttempts.Bytes(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 2; i < 12; i++) Checkpoint(i);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(store.Flush());
            return used;
        });
        Assert.Equal(0, bytes);
        var saved = JsonDocument.Parse(File.ReadAllText(folder.PrefsFile)).RootElement;
        Assert.Equal(store.GetInt("COINS"), saved.GetProperty("COINS").GetInt32());
        Assert.Equal(state, saved.GetProperty("PLAYER_STATE").GetString());
    }
}
