/*
 * Checks PreferenceStore against real files: what it saves, when it saves, and what it does with
 * files it cannot use. Most tests change one store and then open a second on the same path, so the
 * values they compare come from the disk and not from the first store's memory. Tests about damage
 * put raw bytes or text at the path before opening, then look at MovedAsidePath, the remaining
 * files and the log. Log checks need a LogCapture made before the call that logs, and it keeps
 * only messages that mention this test's folder.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;

namespace Leapling.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so every case starts
    /// in an empty folder and Dispose removes it.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_round_trip_through_the_file_with_their_kinds()
    {
        // The entry "digits" must come back as text although it looks like a number, and "empty"
        // must stay a stored value, distinct from a missing key.
        var texts = new Dictionary<string, string>
        {
            ["empty"] = "",
            ["heart"] = "♥ FREE COINS ♥",
            ["lines"] = "Watch a VIDEO ADS\n to get 50 COINS? ",
            ["quotes"] = "say \"hi\" \\ back\tslash",
            ["PLAYER_STATE"] = "3;12",
            ["digits"] = "42",
        };
        var ints = new Dictionary<string, int>
        {
            ["COINS"] = 1234, ["zero"] = 0, ["min"] = int.MinValue, ["max"] = int.MaxValue, ["neg"] = -7,
        };

        var store = PreferenceStore.Open(folder.PrefsFile);
        foreach (var (k, v) in texts) store.SetString(k, v);
        foreach (var (k, v) in ints) store.SetInt(k, v);

        var reopened = PreferenceStore.Open(folder.PrefsFile);
        Assert.Equal(texts.Count + ints.Count, reopened.Count);
        // The defaults "absent" and -1 occur nowhere among the stored values, so a lost key cannot
        // pass by reading as its default; with a default of 0, losing "zero" would go unnoticed.
        foreach (var (k, v) in texts) Assert.Equal(v, reopened.GetString(k, "absent"));
        foreach (var (k, v) in ints) Assert.Equal(v, reopened.GetInt(k, -1));

        // one JSON object: integers as numbers, texts as strings, nothing else in the folder
        using var doc = JsonDocument.Parse(File.ReadAllBytes(folder.PrefsFile));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        foreach (var (k, v) in ints) Assert.Equal(v, doc.RootElement.GetProperty(k).GetInt32());
        foreach (var (k, v) in texts) Assert.Equal(v, doc.RootElement.GetProperty(k).GetString());
        Assert.Equal(["prefs.json", "prefs.json.lock"], folder.Files());
        Assert.Null(reopened.MovedAsidePath);
    }

    [Fact]
    public void Absent_keys_and_the_other_kind_read_as_the_default()
    {
        // Both entries hold the digit 5 but differ in kind, so a getter that converted between
        // kinds would return 5 here instead of the default.
        var store = PreferenceStore.InMemory();
        store.SetInt("number", 5);
        store.SetString("text", "5");

        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(9, store.GetInt("absent", 9));
        Assert.Equal("", store.GetString("absent"));
        Assert.Equal("dflt", store.GetString("absent", "dflt"));
        Assert.False(store.HasKey("absent"));

        // an integer read as text and a text read as integer give the default, as in Unity
        Assert.Equal("dflt", store.GetString("number", "dflt"));
        Assert.Equal(-1, store.GetInt("text", -1));
        // HasKey answers for the key whatever its kind, even where the getter of the other kind
        // has just returned its default.
        Assert.True(store.HasKey("number"));
        Assert.True(store.HasKey("text"));

        // a set replaces the value whatever its kind
        store.SetString("number", "now text");
        store.SetInt("text", 77);
        Assert.Equal("now text", store.GetString("number"));
        // After the swap the old kind must be gone: "number" held 5 and now reads as 0 through
        // GetInt, so no stale integer lies behind the text.
        Assert.Equal(0, store.GetInt("number"));
        Assert.Equal(77, store.GetInt("text"));
        Assert.Equal("", store.GetString("text"));
    }

    /// <summary>
    /// Each row is applied to a store holding COINS = 10 and PLAYER_STATE = "2;4"; the flag says
    /// whether the file must be written. Setting 0 or "" on an absent key counts as a change,
    /// because HasKey turns true although the getters return the same as before.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, bool> Changes => new()
    {
        { "same int", s => s.SetInt("COINS", 10), false },
        { "same text", s => s.SetString("PLAYER_STATE", "2;4"), false },
        { "delete absent key", s => s.DeleteKey("nothing"), false },
        { "other int", s => s.SetInt("COINS", 11), true },
        { "other text", s => s.SetString("PLAYER_STATE", ""), true },
        { "int becomes text of same digits", s => s.SetString("COINS", "10"), true },
        { "zero into absent key", s => s.SetInt("NEW", 0), true },
        { "empty text into absent key", s => s.SetString("NEW", ""), true },
        { "delete present key", s => s.DeleteKey("COINS"), true },
        { "delete all", s => s.DeleteAll(), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_a_real_change_writes_the_file(string name, Action<PreferenceStore> change, bool writes)
    {
        var store = PreferenceStore.Open(folder.PrefsFile);
        store.SetInt("COINS", 10);
        store.SetString("PLAYER_STATE", "2;4");
        // The two sets above have already saved, so the count is taken here and compared as a
        // difference.
        int saves = store.SavesWritten;
        // a marker that any write would replace
        File.WriteAllText(folder.PrefsFile, "marker");

        change(store);

        Assert.True(writes == (File.ReadAllText(folder.PrefsFile) != "marker"), name);
        // A change costs exactly one save, also for "delete all", which drops two keys at once.
        Assert.Equal(writes ? saves + 1 : saves, store.SavesWritten);
        if (writes)
        {
            // The store writes its own values over the marker, so the file must open cleanly with
            // the same number of keys, 0 after "delete all".
            var reopened = PreferenceStore.Open(folder.PrefsFile);
            Assert.Null(reopened.MovedAsidePath);
            Assert.Equal(store.Count, reopened.Count);
        }
    }

    [Fact]
    public void Deletions_persist_and_delete_all_on_an_empty_store_writes_nothing()
    {
        var store = PreferenceStore.Open(folder.PrefsFile);
        // With nothing to delete there is no change, so not even an empty file may appear.
        store.DeleteAll();
        Assert.False(File.Exists(folder.PrefsFile));

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        Assert.False(PreferenceStore.Open(folder.PrefsFile).HasKey("a"));
        Assert.Equal(2, PreferenceStore.Open(folder.PrefsFile).GetInt("b"));

        store.DeleteAll();
        var reopened = PreferenceStore.Open(folder.PrefsFile);
        Assert.Equal(0, reopened.Count);
        // Emptying a store that had keys leaves a file with an empty object; the file itself is
        // not deleted.
        Assert.Equal("{}", File.ReadAllText(folder.PrefsFile).Trim());
    }

    /// <summary>
    /// Each row makes the whole file unusable, unlike WrongTypes, where one value is bad. The "over
    /// 1 MB" row is well-formed JSON of 1,048,576 + 9 bytes, so its size alone must cause the
    /// refusal. In "bad utf-8", 0xC3 opens a two-byte sequence that 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "empty file", [] },
        { "cut short", Encoding.UTF8.GetBytes("{\"COINS\": 12, \"POI") },
        { "not json", Encoding.UTF8.GetBytes("COINS=12") },
        { "array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "bare number", Encoding.UTF8.GetBytes("12") },
        { "over 1 MB", Encoding.UTF8.GetBytes("{\"T\": \"" + new string('x', 1024 * 1024) + "\"}") },
        { "trailing garbage", Encoding.UTF8.GetBytes("{\"COINS\": 12} {}") },
        { "bad utf-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
        { "zero bytes", new byte[64] },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_kept_aside_with_one_warning_and_the_store_starts_empty(string name, byte[] content)
    {
        File.WriteAllBytes(folder.PrefsFile, content);
        // The warning is raised inside Open, so the capture has to be listening first; filtering
        // by the folder works because the message names the moved file.
        using var log = new LogCapture(folder.Path);

        var store = PreferenceStore.Open(folder.PrefsFile);

        Assert.Equal(0, store.Count);
        Assert.Equal(0, store.GetInt("COINS"));
        Assert.NotNull(store.MovedAsidePath);
        Assert.StartsWith(folder.PrefsFile + ".corrupt-", store.MovedAsidePath);
        // The damaged bytes must survive unchanged under the new name, and the old name must be
        // free for the next save.
        Assert.Equal(content, File.ReadAllBytes(store.MovedAsidePath!));
        Assert.False(File.Exists(folder.PrefsFile), name);
        Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warn, log.Lines[0].Level);
        Assert.Contains(store.MovedAsidePath!, log.Lines[0].Message);

        // the game goes on: the next change writes a sound file, which reopens without complaint
        store.SetInt("COINS", 3);
        var reopened = PreferenceStore.Open(folder.PrefsFile);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(3, reopened.GetInt("COINS"));
        Assert.Single(log.Lines);
        // Saving again must not touch the copy kept aside, so the player's old data can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllBytes(store.MovedAsidePath!));
    }

    /// <summary>
    /// All of these are valid JSON, so the file parses and only the one value is unusable. The two
    /// number rows lie outside the int range; -2147483649 is one below int.MinValue.
    /// </summary>
    public static TheoryData<string, string> WrongTypes => new()
    {
        { "fraction", "5.5" },
        { "null", "null" },
        { "beyond 32 bits", "99999999999" },
        { "below 32 bits", "-2147483649" },
        { "flag", "true" },
        { "nested", "{\"a\": 1}" },
        { "list", "[1, 2]" },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_value_of_the_wrong_type_alone_reads_as_its_default_with_one_warning_naming_it(string name, string value)
    {
        // The bad value sits between good ones, so reading has to carry on past it to find
        // PLAYER_STATE and STARS3.
        string text = "{\"COINS\": 480, \"POINTS3\": " + value + ", \"PLAYER_STATE\": \"3;12\", \"STARS3\": 2}";
        File.WriteAllText(folder.PrefsFile, text);
        using var log = new LogCapture(folder.Path);

        var store = PreferenceStore.Open(folder.PrefsFile);

        Assert.Null(store.MovedAsidePath);
        Assert.Equal(480, store.GetInt("COINS"));
        Assert.Equal("3;12", store.GetString("PLAYER_STATE"));
        Assert.Equal(2, store.GetInt("STARS3"));
        Assert.Equal(-1, store.GetInt("POINTS3", -1));
        Assert.False(store.HasKey("POINTS3"), name);
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warn, warning.Level);
        Assert.Contains("\"POINTS3\"", warning.Message);
        // Opening only reads: the file keeps its exact text, bad value included, until a change
        // causes a save.
        Assert.Equal(text, File.ReadAllText(folder.PrefsFile));

        // the next save keeps the readable keys and gives the bad one up
        store.SetInt("POINTS3", 1500);
        var reopened = PreferenceStore.Open(folder.PrefsFile);
        // Four keys are the three readable ones plus POINTS3, which now holds a proper integer.
        Assert.Equal(4, reopened.Count);
        Assert.Equal(1500, reopened.GetInt("POINTS3"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_symbolic_link_is_followed_and_its_target_written()
    {
        string target = Path.Combine(folder.Path, "real", "saves.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "{\"COINS\": 5}");
        File.CreateSymbolicLink(folder.PrefsFile, target);
        string dangling = Path.Combine(folder.Path, "dangling.json");
        // This link points to a file that does not exist yet, in a folder that does; the first
        // save through it must create that file.
        File.CreateSymbolicLink(dangling, Path.Combine(folder.Path, "real", "later.json"));

        var store = PreferenceStore.Open(folder.PrefsFile);
        Assert.Equal(5, store.GetInt("COINS"));
        store.SetInt("COINS", 6);
        PreferenceStore.Open(dangling).SetInt("COINS", 7);

        Assert.Equal(target, store.FilePath);
        // A save that put a new file at the link's own path would turn the link into a plain file,
        // and LinkTarget would then be null.
        Assert.NotNull(new FileInfo(folder.PrefsFile).LinkTarget);
        Assert.Equal(6, PreferenceStore.Open(folder.PrefsFile).GetInt("COINS"));
        Assert.Equal(6, PreferenceStore.Open(target).GetInt("COINS"));
        Assert.NotNull(new FileInfo(dangling).LinkTarget);
        Assert.Equal(7, PreferenceStore.Open(Path.Combine(folder.Path, "real", "later.json")).GetInt("COINS"));
    }

    public static TheoryData<string> UnusablePaths => new() { "folder", "named pipe", "device", "link to a folder" };

    [Theory]
    [MemberData(nameof(UnusablePaths))]
    public void A_path_that_is_no_file_is_refused_before_anything_is_read_or_moved(string kind)
    {
        string path = folder.PrefsFile;
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            // Opening a pipe for reading waits for a writer, so a store that tried to read it
            // would hang this test and not just fail it.
            case "named pipe": MakeFifo(path); break;
            case "device": path = "/dev/null"; break;
            default:
                Directory.CreateDirectory(Path.Combine(folder.Path, "elsewhere"));
                File.CreateSymbolicLink(path, Path.Combine(folder.Path, "elsewhere"));
                break;
        }
        // The listing is taken after the set-up, so anything moved, created or removed by the
        // refused Open shows up as a difference.
        string[] before = folder.Files();

        var refusal = Assert.Throws<PreferenceFileException>(() => PreferenceStore.Open(path));

        // A link to a folder is reported as a folder, by what it leads to.
        Assert.Contains(kind == "named pipe" ? "named pipe" : kind == "device" ? "device" : "folder", refusal.Message);
        Assert.Equal(before, folder.Files());
        // The device lies outside the temp folder, where the listing cannot see it, so it is
        // checked separately.
        Assert.True(kind != "device" || new FileInfo("/dev/null").Exists);
    }

    /// <summary>
    /// Runs the system's mkfifo command and requires exit code 0, so a failed set-up is not
    /// mistaken for a result of the store.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Three opens in a row normally fall within one second, so a name built from the time alone
    /// would collide. Reading all three back shows that no later file replaced an earlier one.
    /// </summary>
    [Fact]
    public void Corrupt_files_found_in_the_same_second_are_all_kept()
    {
        File.WriteAllText(folder.PrefsFile, "first");
        string first = PreferenceStore.Open(folder.PrefsFile).MovedAsidePath!;
        File.WriteAllText(folder.PrefsFile, "second");
        string second = PreferenceStore.Open(folder.PrefsFile).MovedAsidePath!;
        File.WriteAllText(folder.PrefsFile, "third");
        string third = PreferenceStore.Open(folder.PrefsFile).MovedAsidePath!;

        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.Equal("third", File.ReadAllText(third));
    }

    [Fact]
    public void A_failed_save_keeps_the_values_warns_once_and_is_retried_with_the_next_change()
    {
        var store = PreferenceStore.Open(folder.PrefsFile);
        // This save succeeds: it puts COINS = 1 on the disk and creates the lock file that is
        // swapped for a folder below.
        store.SetInt("COINS", 1);
        using var log = new LogCapture(folder.Path);
        // a folder in the lock file's place makes every save fail, whoever runs the tests
        File.Delete(folder.PrefsFile + ".lock");
        Directory.CreateDirectory(folder.PrefsFile + ".lock");

        store.SetInt("COINS", 2);
        store.SetString("PLAYER_STATE", "2;1");

        Assert.Equal(2, store.GetInt("COINS"));
        // Memory is ahead of the disk: the store answers 2 while the file still holds 1 from the
        // last good save.
        Assert.Equal(1, PreferenceStore.Open(folder.PrefsFile).GetInt("COINS"));
        // Two saves failed, yet only the first one warns, so a lasting fault does not fill the
        // log.
        Assert.Equal(1, log.Count(LogLevel.Warn));

        Directory.Delete(folder.PrefsFile + ".lock");
        // This one change triggers a save of the full state, which also carries the COINS and
        // PLAYER_STATE changes that failed before.
        store.SetInt("STARS1", 3);

        var reopened = PreferenceStore.Open(folder.PrefsFile);
        Assert.Equal(2, reopened.GetInt("COINS"));
        Assert.Equal("2;1", reopened.GetString("PLAYER_STATE"));
        Assert.Equal(3, reopened.GetInt("STARS1"));
        Assert.Equal(1, log.Count(LogLevel.Warn));
        // Once saving works again, a single info line stands beside the single warning.
        Assert.Equal(1, log.Count(LogLevel.Info));
    }

    [Fact]
    public void A_temp_file_left_by_an_interrupted_save_is_ignored_and_removed()
    {
        PreferenceStore.Open(folder.PrefsFile).SetInt("COINS", 40);
        // Both leftover name forms are planted, the plain one and one with an extra part before
        // .tmp; their cut-off content would be noticed if it were read in place of the real file.
        File.WriteAllText(folder.PrefsFile + ".tmp", "{\"COINS\": 4");
        File.WriteAllText(folder.PrefsFile + ".4242-0badf00d.tmp", "{\"COINS\": 4");

        var store = PreferenceStore.Open(folder.PrefsFile);

        Assert.Equal(40, store.GetInt("COINS"));
        Assert.Null(store.MovedAsidePath);
        // Wait for the sweep before listing the folder, or the list could be taken while the
        // leftovers are still there.
        store.AwaitLeftoverSweep();
        Assert.Equal(["prefs.json", "prefs.json.lock"], folder.Files());
    }

    [Fact]
    public void The_folder_is_created_on_the_first_save_and_not_before()
    {
        string path = Path.Combine(folder.Path, "deep", "leapling", "prefs.json");
        var store = PreferenceStore.Open(path);
        // Opening a path whose folders are missing gives a usable store but leaves the disk alone;
        // the save below creates both levels.
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));

        store.SetString("k", "v");

        Assert.Equal("v", PreferenceStore.Open(path).GetString("k"));
    }

    [Fact]
    public void A_file_written_by_hand_is_read_with_duplicates_resolved_to_the_last()
    {
        File.WriteAllText(folder.PrefsFile, "\uFEFF{ \"COINS\": 5, \"POINTS3\": -0, \"COINS\": 6, \"T\": \"\\u2665\" }");

        var store = PreferenceStore.Open(folder.PrefsFile);

        Assert.Null(store.MovedAsidePath);
        Assert.Equal(6, store.GetInt("COINS"));
        Assert.Equal(0, store.GetInt("POINTS3", -1));
        Assert.Equal("♥", store.GetString("T"));
    }
}
