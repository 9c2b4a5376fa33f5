using System.Diagnostics;
using System.Text.Json;

namespace Leapling.Tests;

/// <summary>
/// The preference file as games started side by side meet it: their coins add up, and a path that
/// can hold no file stops the start in one line.
/// </summary>
public sealed class SharedPrefsProcessTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("leapling-shared-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Repo => Path.GetDirectoryName(Support.WindowFixture.RepoAssets())!;

    private Dictionary<string, string?> Env => new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["LEAPLING_ASSETS"] = Support.WindowFixture.RepoAssets(),
        ["XDG_DATA_HOME"] = Path.Combine(_dir, "data"),
    };

    private string[] PlayLevelOne(string prefs) =>
        ["play", "--level", "1", "--inputs", Path.Combine(Repo, "tests/Leapling.Game.Tests/Proofs/Inputs/level01.txt"), "--prefs", prefs];

    private static JsonElement Saved(string prefs) => JsonDocument.Parse(File.ReadAllText(prefs)).RootElement;

    [Fact]
    public async Task Eight_games_finishing_a_level_at_once_each_add_their_coins()
    {
        string alone = Path.Combine(_dir, "alone.json");
        var first = Support.GameProcess.Run(PlayLevelOne(alone), Env, "a single run did not end");
        Assert.True(first.Code == 0, first.Stderr);
        int perRun = Saved(alone).GetProperty("COINS").GetInt32();
        Assert.True(perRun > 0, "the proof run collects no coins");

        string shared = Path.Combine(_dir, "shared.json");
        var runs = await Task.WhenAll(Enumerable.Range(0, 8)
            .Select(_ => Task.Run(() => Support.GameProcess.Run(PlayLevelOne(shared), Env, "a parallel run did not end"))));

        foreach (var run in runs) Assert.True(run.Code == 0, run.Stderr);
        var saved = Saved(shared);
        Assert.Equal(8 * perRun, saved.GetProperty("COINS").GetInt32());
        Assert.Equal(Saved(alone).GetProperty("POINTS1").GetInt32(), saved.GetProperty("POINTS1").GetInt32());
        Assert.Equal(1, saved.GetProperty("UNLOCKED_LEVELS2").GetInt32());
        Assert.Empty(Directory.GetFiles(_dir, "shared.json*tmp"));
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "folder", "play" },
        { "named pipe", "play" },
        { "device", "play" },
        { "folder", "window" },
        { "named pipe", "window" },
        { "named pipe", "inspect" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_preference_path_that_is_no_file_stops_the_start_in_one_line(string kind, string command)
    {
        string prefs = Path.Combine(_dir, "prefs.json");
        if (kind == "folder") Directory.CreateDirectory(prefs);
        else if (kind == "device") prefs = "/dev/null";
        else
        {
            using var mkfifo = Process.Start("mkfifo", [prefs]);
            mkfifo.WaitForExit();
        }
        string map = Path.Combine(Repo, "assets/maps/level01.tmx");
        string[] args = command switch
        {
            "play" => PlayLevelOne(prefs),
            "inspect" => ["inspect", map, "--prefs", prefs],
            _ => ["--level", "1", "--frames", "5", "--prefs", prefs],
        };

        var result = Support.GameProcess.Run(args, Env, $"{command} with a {kind} as preferences did not end", 30_000);

        Assert.Equal(2, result.Code);
        string line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(prefs, line);
        Assert.Contains(kind, line);
        Assert.Equal("", result.Stdout);
        Assert.True(kind != "device" || File.Exists("/dev/null"));
    }
}
