/*
 * Tests the process-wide side of storage: the static Prefs calls that act on
 * PreferenceStore.Current, the log file behind Log, and the rules for choosing the data folder.
 * Since the current store and the log path are shared by the whole process, the class joins a
 * collection that does not run in parallel with others, and Dispose puts both back after each
 * case. Log tests set Log.FilePath, write, and call Log.Close before they read the files.
 */
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;

namespace Leapling.Engine.Tests.Storage;

[Collection(EngineGlobalsCollection.Name)]
public sealed class PrefsAndLogTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// The initializer runs before the test body, so it holds the store that was current before the
    /// test replaced it.
    /// </summary>
    readonly PreferenceStore savedCurrent = PreferenceStore.Current;

    public void Dispose()
    {
        PreferenceStore.Current = savedCurrent;
        // Detach the log before the folder goes, so that no later message is written to a path
        // inside a deleted folder.
        Log.FilePath = null;
        folder.Dispose();
    }

    [Fact]
    public void Prefs_reads_and_writes_the_current_store()
    {
        var store = PreferenceStore.Open(folder.PrefsFile);
        PreferenceStore.Current = store;

        Prefs.SetInt("COINS", 12);
        Prefs.SetString("PLAYER_STATE", "2;3");
        // A key set and then deleted through Prefs must be missing from the file too, which the
        // reopened store shows.
        Prefs.SetInt("gone", 1);
        Prefs.DeleteKey("gone");

        var reopened = PreferenceStore.Open(folder.PrefsFile);
        Assert.Equal(12, reopened.GetInt("COINS"));
        Assert.Equal("2;3", reopened.GetString("PLAYER_STATE"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(12, Prefs.GetInt("COINS"));
        Assert.Equal(7, Prefs.GetInt("absent", 7));
        Assert.Equal("", Prefs.GetString("absent"));
        Assert.True(Prefs.HasKey("PLAYER_STATE"));

        Prefs.DeleteAll();
        Assert.Equal(0, PreferenceStore.Open(folder.PrefsFile).Count);
    }

    [Fact]
    public void Log_appends_to_the_chosen_file_and_none_when_disabled()
    {
        // The "logs" folder does not exist yet, so the log has to create it.
        string path = Path.Combine(folder.Path, "logs", "leapling.log");
        Log.FilePath = path;
        Log.Info("first line");
        Log.Warn("second line");
        Log.Error("third line");
        Log.Close();

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        // Only the end of the line is compared, because a varying prefix comes before the level.
        Assert.EndsWith("[INFO] first line", lines[0]);
        Assert.EndsWith("[WARN] second line", lines[1]);
        Assert.EndsWith("[ERROR] third line", lines[2]);

        Log.FilePath = null;
        Log.Warn("not in the file");
        Assert.Equal(3, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void An_oversized_log_is_rotated_when_opened()
    {
        string path = Path.Combine(folder.Path, "leapling.log");
        // One byte past the limit, as each 'x' takes one byte; the same length must turn up in the
        // .1 file, showing that the old log was moved whole.
        File.WriteAllText(path, new string('x', (int)Log.MaxFileBytes + 1));
        Log.FilePath = path;
        Log.Info("fresh");
        Log.Close();

        Assert.EndsWith("[INFO] fresh", File.ReadAllText(path).TrimEnd());
        Assert.Equal(Log.MaxFileBytes + 1, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void A_log_that_grows_past_its_limit_while_written_moves_aside_keeping_one_old_file()
    {
        string path = Path.Combine(folder.Path, "leapling.log");
        Log.FilePath = path;
        string filler = new('x', 1000);
        int written = 0;
        // past the limit twice: the first full file is dropped, the second kept as .1
        for (; written < 2 * (Log.MaxFileBytes / 1000) + 50; written++)
            Log.Write(LogLevel.Info, $"{written} {filler}", echo: false);
        Log.Close();

        Assert.False(File.Exists(path + ".2"));
        // A file moves only after reaching the limit, and may overshoot by about one line; 2,000
        // bytes leaves room for the filler and its prefix.
        Assert.InRange(new FileInfo(path + ".1").Length, Log.MaxFileBytes, Log.MaxFileBytes + 2000);
        Assert.True(new FileInfo(path).Length < Log.MaxFileBytes);
        // the two files hold the latest lines, whole and in order, up to the last one written
        var lines = File.ReadAllLines(path + ".1").Concat(File.ReadAllLines(path)).ToArray();
        // Split by spaces, a line gives the prefix, the level and then the number, hence index 2.
        var numbers = lines.Select(l => int.Parse(l.Split(' ')[2])).ToArray();
        // An unbroken run from the first surviving number shows that no line was lost or doubled
        // where one file gives way to the next.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
        Assert.Equal(written - 1, numbers[^1]);
        Assert.All(lines, l => Assert.EndsWith(filler, l));
    }

    [Fact]
    public void An_unwritable_log_file_does_not_stop_logging()
    {
        // a folder where the file should be
        string path = Path.Combine(folder.Path, "leapling.log");
        Directory.CreateDirectory(path);
        Log.FilePath = path;
        string? seen = null;
        void OnLogged(LogLevel level, string message) => seen = message;
        Log.MessageLogged += OnLogged;
        try
        {
            Log.Warn("still delivered");
        }
        finally
        {
            // The event is static, so a handler left attached would go on receiving messages from
            // later tests.
            Log.MessageLogged -= OnLogged;
        }
        Assert.Equal("still delivered", seen);
    }

    /// <summary>
    /// Only an absolute XDG path is used; empty, null and relative values all fall back to
    /// .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/leapling")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/leapling")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/leapling")]
    [InlineData("relative/path", "/home/ann", "/home/ann/.local/share/leapling")]
    public void The_data_folder_follows_the_xdg_rules(string? xdgDataHome, string home, string expected)
    {
        // The expected paths are Unix ones, so on Windows the case passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
            return;
        Assert.Equal(expected, DataFolder.Resolve(xdgDataHome, home));
    }
}
