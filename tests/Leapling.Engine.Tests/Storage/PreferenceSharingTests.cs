/*
 * Lets several stores write to one preference file, first two in this process and then eight child
 * processes, and checks that no change is lost. Each test ends by opening a new store, so it reads
 * what reached the disk and not what an earlier store holds in memory.
 */
using System.Diagnostics;
using Leapling.Engine.Storage;

namespace Leapling.Engine.Tests.Storage;

/// <summary>Two or more games on one preference file: neither loses what the other saved.</summary>
public sealed class PreferenceSharingTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_store_keeps_the_keys_another_store_saved_meanwhile()
    {
        var first = PreferenceStore.Open(folder.PrefsFile);
        var second = PreferenceStore.Open(folder.PrefsFile);

        first.SetInt("POINTS1", 3000);
        // This store was opened before the other saved POINTS1, so writing out only its own memory
        // would drop that key.
        second.SetInt("POINTS2", 4000);
        first.SetString("PLAYER_STATE", "2;1");
        second.DeleteKey("nothing");

        var reopened = PreferenceStore.Open(folder.PrefsFile);
        Assert.Equal(3000, reopened.GetInt("POINTS1"));
        Assert.Equal(4000, reopened.GetInt("POINTS2"));
        Assert.Equal("2;1", reopened.GetString("PLAYER_STATE"));
        // a save takes in the other's keys, a batch reads them before it changes anything
        Assert.Equal(3000, second.GetInt("POINTS1"));
        using (second.Batch())
            Assert.Equal("2;1", second.GetString("PLAYER_STATE"));
    }

    [Fact]
    public void Games_adding_coins_at_the_same_time_all_count()
    {
        const int Children = 8, Adds = 40;
        var processes = new Process[Children];
        for (int i = 0; i < Children; i++)
        {
            var info = new ProcessStartInfo(PreferenceStoreKillTests.DotnetHost(),
                [PreferenceStoreKillTests.ChildPath, folder.PrefsFile, "add", Adds.ToString(), i.ToString()])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            processes[i] = Process.Start(info)!;
        }
        foreach (Process p in processes)
        {
            // The output is read before waiting, because a child blocks once a redirected pipe is
            // full and nobody reads it.
            string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            Assert.True(p.WaitForExit(60_000), "a child did not finish");
            Assert.True(p.ExitCode == 0, output);
            p.Dispose();
        }

        var store = PreferenceStore.Open(folder.PrefsFile);
        // All children add to the same count, so 8 * 40 = 320 is reached only if no add overwrites
        // another. The separate counters below show whether each child's own 40 adds arrived.
        Assert.Equal(Children * Adds, store.GetInt("COINS"));
        for (int i = 0; i < Children; i++)
            Assert.Equal(Adds, store.GetInt("child" + i));
        // Only the preferences and their lock file may remain, so a leftover temporary file fails
        // the test.
        Assert.Equal(["prefs.json", "prefs.json.lock"], folder.Files());
    }
}
