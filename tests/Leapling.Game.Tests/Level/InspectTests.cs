/*
 * Checks the JSON description that LevelInspector gives of a built level. One test compares the
 * whole text with a stored fixture, another reads single values after Inspect has built the same
 * map itself, and a third feeds it unreadable maps. The last one has the Tiled editor re-save the
 * shipped maps and expects an unchanged description; TiledTheoryAttribute skips it where the
 * editor is not installed. Since the description is compared as text, a change to its format or
 * order needs the stored fixture to be rewritten.
 */
using System.Diagnostics;
using System.Text.Json;
using Leapling.Engine.Tmx;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Level;

public sealed class InspectTests : GameStateScope
{
    static string Fixture(string name) => Path.Combine(RepoFiles.Fixtures(), name);

    [Fact]
    public void The_description_of_a_fixture_lists_the_state_and_every_object_with_its_settings()
    {
        var loader = LevelBuild.Build(Fixture("inspect.tmx"));
        var json = LevelInspector.Describe(loader, GameManager.Instance);
        // LEAPLING_UPDATE_GOLDEN=1 rewrites the expected text after a deliberate change
        if (Environment.GetEnvironmentVariable("LEAPLING_UPDATE_GOLDEN") == "1") File.WriteAllText(Fixture("inspect.json"), json + "\n");
        // Both sides get the platform's line endings, so a checkout with other ones still matches.
        // The added line end stands for the one that closes the stored file.
        Assert.Equal(File.ReadAllText(Fixture("inspect.json")).ReplaceLineEndings(), json.ReplaceLineEndings() + Environment.NewLine);
    }

    [Fact]
    public void Inspect_builds_with_the_games_own_templates_from_a_fresh_state()
    {
        // A leftover from an earlier level: Inspect has to start from a fresh state, so x must
        // read 0 below and not 9.
        GameManager.Instance.bonusCloudsSpawn = new System.Numerics.Vector2(9, 9);
        using var doc = JsonDocument.Parse(LevelInspector.Inspect(Fixture("inspect.tmx")));
        var root = doc.RootElement;
        Assert.Equal(10f, root.GetProperty("cameraSize").GetSingle());
        Assert.Equal(60f, root.GetProperty("mapWidth").GetSingle());
        Assert.Equal(40f, root.GetProperty("mapBoundsMax").GetSingle());
        Assert.Equal("Underground", root.GetProperty("BonusLevelType").GetString());
        Assert.Equal(0f, root.GetProperty("bonusCloudsSpawn").GetProperty("x").GetSingle());
        // The 7000 is what one skeleton counts and the 2500 is the finish; the smaller parts come
        // from ordinary enemies, blocks and coins.
        Assert.Equal(100 + 7000 + 100 + 500 + 50 + 2500, root.GetProperty("maxScore").GetInt32());
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        var templates = objects.Select(o => o.GetProperty("template").GetString()).ToList();
        Assert.Contains("playerTemplate", templates);
        Assert.Contains("snailTemplate", templates);
        // the skeleton of boss number 3 is the game's third boss
        Assert.Contains("boss3Template", templates);
        var finish = objects.Single(o => o.GetProperty("template").GetString() == "levelFinishTemplate");
        // The finish stands at 0.8 whatever height the map gives it.
        Assert.Equal(0.8f, finish.GetProperty("y").GetSingle());
        Assert.Equal("Enemy", objects.Single(o => o.GetProperty("template").GetString() == "snailTemplate").GetProperty("tag").GetString());
    }

    [Theory]
    [InlineData("<?xml version=\"1.0\"?>\n<map width=\"3\" height=\"2\">\n <objectgroup name=\"coins\">\n</map>\n", "line")]
    [InlineData("<?xml version=\"1.0\"?>\n<map width=\"3\" height=\"2\" tilewidth=\"32\" tileheight=\"32\">\n <tileset firstgid=\"1\" source=\"../../outside.tsx\"/>\n</map>\n", "outside")]
    public void A_map_that_cannot_be_read_gives_one_error_naming_the_file(string text, string detail)
    {
        var dir = Path.Combine(Path.GetTempPath(), "leapling-level-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "faulty.tmx");
        File.WriteAllText(path, text);
        // Assert.Throws accepts this exact type only, so an XML or file exception that came
        // through unwrapped would fail the test. The first map leaves its objectgroup open, the
        // second names a tileset outside its own folder.
        var e = Assert.Throws<TmxFormatException>(() => LevelInspector.Inspect(path));
        Assert.Contains("faulty.tmx", e.Message);
        Assert.Contains(detail, e.Message, StringComparison.OrdinalIgnoreCase);
    }

    // a map re-saved by the Tiled editor builds the same level
    [TiledTheory, MemberData(nameof(ShippedMapsTests.Levels), MemberType = typeof(ShippedMapsTests))]
    public void A_map_resaved_by_Tiled_builds_the_same_level(int level)
    {
        // The editor works on a copy, so the shipped maps stay untouched. The tilesets are copied
        // as well, into a folder of the same name, so that the map's relative paths to them still
        // lead somewhere.
        var dir = Path.Combine(Path.GetTempPath(), "leapling-level-tests", Guid.NewGuid().ToString("N"));
        var sets = Path.Combine(dir, "tilesets");
        Directory.CreateDirectory(sets);
        foreach (var f in Directory.GetFiles(Path.Combine(RepoFiles.Maps, "tilesets"))) File.Copy(f, Path.Combine(sets, Path.GetFileName(f)));
        var name = MapLoader.MapFileName(level);
        File.Copy(Path.Combine(RepoFiles.Maps, name), Path.Combine(dir, name));
        var start = new ProcessStartInfo("tiled", ["--export-map", "tmx", name, "resaved.tmx"])
        {
            WorkingDirectory = dir,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Qt's offscreen platform lets the editor run on a machine without a display.
        start.Environment["QT_QPA_PLATFORM"] = "offscreen";
        using (var tiled = Process.Start(start)!)
        {
            tiled.StandardOutput.ReadToEnd();
            var errors = tiled.StandardError.ReadToEnd();
            Assert.True(tiled.WaitForExit(60_000), "tiled did not finish");
            // When the export fails, the test's message is what the editor wrote to its error
            // stream.
            Assert.True(tiled.ExitCode == 0, errors);
        }
        var before = LevelInspector.Inspect(Path.Combine(dir, name));
        var after = LevelInspector.Inspect(Path.Combine(dir, "resaved.tmx"));
        // Two equal descriptions could both lack the end of the level, so that is checked as well:
        // level 20 must contain Bosses[1], level 7 the finish.
        Assert.Equal(before, after);
        // the end survives the re-save: the pole, or in a castle level the boss
        Assert.Contains(level % 10 == 0 ? TemplateNames.Bosses[level / 10 - 1] : "levelFinishTemplate", after);
    }
}

/// <summary>A theory that runs only where the Tiled editor is on the PATH.</summary>
public sealed class TiledTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// xUnit reports a test as skipped, with this text as the reason, when Skip is set; left null,
    /// the theory runs as usual.
    /// </summary>
    public TiledTheoryAttribute()
    {
        if (!OnPath("tiled")) Skip = "the Tiled editor (tiled) is not on the PATH";
    }

    /// <summary>
    /// An unset PATH counts as empty and gives false. Empty entries are passed over, because
    /// combined with the program's name they would point into the current folder. The name is
    /// looked up exactly as given, with no extension added.
    /// </summary>
    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));
}
