using System.Text.Json;
using Leapling.Engine.Storage;
using Leapling.Game.Tests.Level;

namespace Leapling.Game.Tests.Shop;

/// <summary>
/// `Leapling play` of a small map (ground, the player's start at x 3, what the test adds) on a
/// seeded preference file of its own, with a script of clicks and keys; the trace's rows and the
/// preference file as the run left it.
/// </summary>
sealed class ShopPlay
{
    public List<JsonElement> Rows { get; private set; } = new();
    public PreferenceStore SavedPrefs { get; private set; } = null!;
    public string Error { get; private set; } = "";

    /// <summary>The fixture map: ground top at world y −7 (row 17), the player on it at x 3.</summary>
    public static FixtureMap Map(int width = 40) => new FixtureMap(width).Box("physics", 0, 17, width, 3).Point("player", 3, 17);

    /// <summary>Plays level <paramref name="level"/> of a maps folder holding <paramref name="maps"/> (level01.tmx, level02.tmx, …).</summary>
    public static ShopPlay Run(string prefsJson, string inputs, int frames, params FixtureMap[] maps)
    {
        var dir = Directory.CreateTempSubdirectory("leapling-shop-");
        try
        {
            for (int i = 0; i < maps.Length; i++)
                File.WriteAllText(Path.Combine(dir.FullName, $"level{i + 1:00}.tmx"), maps[i].Text());
            var prefs = Path.Combine(dir.FullName, "prefs.json");
            File.WriteAllText(prefs, prefsJson);
            var input = Path.Combine(dir.FullName, "in.txt");
            File.WriteAllText(input, inputs);
            var trace = Path.Combine(dir.FullName, "trace.jsonl");
            var err = new StringWriter();
            GameManager.DiscardInstance();
            int rc = PlayRunner.Run(new PlayOptions
            {
                Level = 1, MapsFolder = dir.FullName, InputsPath = input, Frames = frames, TracePath = trace, PrefsPath = prefs,
            }, err);
            Assert.True(rc == 0, err.ToString());
            var play = new ShopPlay { Error = err.ToString() };
            play.Rows = File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
            // what is on the disk now, read afresh
            play.SavedPrefs = PreferenceStore.Open(prefs);
            return play;
        }
        finally { dir.Delete(true); }
    }

    public static IEnumerable<string> Events(JsonElement row) => row.GetProperty("events").EnumerateArray().Select(e => e.GetString()!);

    public IEnumerable<string> AllEvents => Rows.SelectMany(Events);

    /// <summary>Index of the first row noting <paramref name="evt"/> exactly, or −1.</summary>
    public int RowWith(string evt) => Rows.FindIndex(r => Events(r).Contains(evt));

    public int Coins(int row) => Rows[row].GetProperty("coins").GetInt32();
}
