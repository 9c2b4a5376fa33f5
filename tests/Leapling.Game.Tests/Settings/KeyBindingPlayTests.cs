using System.Text.Json;
using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Level;

namespace Leapling.Game.Tests.Settings;

/// <summary>
/// Scripted play on level 1 with seeded preference files: device keys by name go through the
/// player's bindings, so a remapped key does the action and the key it replaced no longer does.
/// </summary>
public sealed class KeyBindingPlayTests : GameStateScope
{
    internal static List<JsonElement> Play(string prefsJson, string inputs, int frames, List<string>? warnings = null)
    {
        var dir = Directory.CreateTempSubdirectory("leapling-keys-");
        var log = new ThreadLog();
        try
        {
            var prefs = Path.Combine(dir.FullName, "prefs.json");
            File.WriteAllText(prefs, prefsJson);
            var inputFile = Path.Combine(dir.FullName, "in.txt");
            var traceFile = Path.Combine(dir.FullName, "trace.jsonl");
            File.WriteAllText(inputFile, inputs);
            var err = new StringWriter();
            GameManager.DiscardInstance();
            int rc = PlayRunner.Run(new PlayOptions
            {
                Level = 1, MapsFolder = RepoFiles.Maps, InputsPath = inputFile, Frames = frames, TracePath = traceFile, PrefsPath = prefs,
            }, err);
            Assert.True(rc == 0, err.ToString());
            return File.ReadLines(traceFile).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        }
        finally
        {
            log.Dispose();
            warnings?.AddRange(log.Messages(LogLevel.Warn));
            dir.Delete(true);
        }
    }

    static float Highest(List<JsonElement> rows) => rows.Max(r => r.GetProperty("y").GetSingle());
    static float Furthest(List<JsonElement> rows) => rows.Max(r => r.GetProperty("x").GetSingle());

    // the player stands at y −7 on level 1's ground; a jump takes him well above −5
    [Theory]
    [InlineData("{}", "SPACE", true)]
    [InlineData("{}", "X", false)]
    [InlineData("{\"KEYS_JUMP\":\"X\"}", "X", true)]
    [InlineData("{\"KEYS_JUMP\":\"X\"}", "SPACE", false)]
    [InlineData("{\"KEYS_JUMP\":\"space,Up\"}", "UP", true)]      // names are case-insensitive; two keys
    [InlineData("{\"KEYS_JUMP\":\"space,Up\"}", "space", true)]
    [InlineData("{\"KEYS_FIRE\":\"SPACE\"}", "SPACE", true)]       // bound twice by hand: both act
    [InlineData("{\"KEYS_JUMP\":\"NOSUCHKEY\"}", "SPACE", true)]   // unknown: the default
    public void A_key_jumps_when_the_bindings_say_so(string prefs, string key, bool jumps)
    {
        var rows = Play(prefs, $"5 key:{key} down\n40 key:{key} up\n", 90);
        Assert.Equal(jumps, Highest(rows) > -5f);
    }

    // the level's first running frame: the HUD's buttons have just shown, and Space or Enter must
    // reach the player, not press the pause button the keyboard's focus would pick first
    [Theory]
    [InlineData("SPACE", true)]
    [InlineData("ENTER", false)]
    public void A_key_in_the_first_frame_of_the_level_is_the_players_and_presses_no_button(string key, bool jumps)
    {
        var rows = Play("{}", $"0 key:{key} down\n30 key:{key} up\n", 90);
        Assert.DoesNotContain(rows, r => r.GetProperty("events").EnumerateArray().Any(e => e.GetString() == "PauseGame"));
        Assert.Equal(jumps, Highest(rows) > -5f);
    }

    [Theory]
    [InlineData("{}", "RIGHT", true)]
    [InlineData("{\"KEYS_RIGHT\":\"D\"}", "RIGHT", false)]
    [InlineData("{\"KEYS_RIGHT\":\"D\"}", "D", true)]
    [InlineData("{\"KEYS_RIGHT\":\"D,RIGHT_SHIFT\"}", "RightShift", true)]
    public void A_key_walks_right_when_the_bindings_say_so(string prefs, string key, bool walks)
    {
        var rows = Play(prefs, $"5 key:{key} down\n", 90);
        Assert.Equal(walks, Furthest(rows) > rows[0].GetProperty("x").GetSingle() + 2f);
    }

    [Fact]
    public void A_key_held_with_another_of_the_same_action_keeps_the_action_until_both_are_up()
    {
        // walk on RIGHT and D together; letting RIGHT go keeps walking on D
        var rows = Play("{\"KEYS_RIGHT\":\"RIGHT,D\"}", "5 key:RIGHT down\n10 key:D down\n20 key:RIGHT up\n80 key:D up\n", 140);
        float at80 = rows.Last(r => r.GetProperty("frame").GetInt64() <= 80).GetProperty("x").GetSingle();
        float at30 = rows.Last(r => r.GetProperty("frame").GetInt64() <= 30).GetProperty("x").GetSingle();
        Assert.True(at80 > at30 + 2f, $"walked from {at30} to {at80}");
        // after both are up he slows to a stop
        Assert.True(Math.Abs(rows[^1].GetProperty("vx").GetSingle()) < 0.5f);
    }

    [Fact]
    public void Unknown_key_names_warn_once_and_the_known_ones_stay()
    {
        var warnings = new List<string>();
        var rows = Play("{\"KEYS_JUMP\":\"X,BOGUS,ALSO_BOGUS\",\"PAD_JUMP\":\"NOPE\"}", "5 key:X down\n40 key:X up\n", 60, warnings);
        Assert.True(Highest(rows) > -5f);
        Assert.Single(warnings, w => w.Contains("KEYS_JUMP"));
        Assert.Single(warnings, w => w.Contains("PAD_JUMP"));
    }
}
