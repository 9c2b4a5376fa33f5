using System.Text.Json;
using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Level;

namespace Leapling.Game.Tests.Player;

/// <summary>
/// What scripts can do through `Leapling play` beyond keys: click the interface's buttons by
/// their action, start at the main menu, and list the level's objects in the trace.
/// </summary>
public sealed class PlayAutomationTests : GameStateScope
{
    static List<JsonElement> Play(string inputs, int frames, bool traceObjects = false, bool menu = false)
    {
        var dir = Directory.CreateTempSubdirectory("leapling-auto-");
        try
        {
            var inputFile = Path.Combine(dir.FullName, "in.txt");
            var traceFile = Path.Combine(dir.FullName, "trace.jsonl");
            File.WriteAllText(inputFile, inputs);
            var err = new StringWriter();
            GameManager.DiscardInstance();
            int rc = PlayRunner.Run(new PlayOptions
            {
                Level = menu ? null : 1, MapsFolder = RepoFiles.Maps, Menu = menu, InputsPath = inputFile, Frames = frames,
                TracePath = traceFile, TraceObjects = traceObjects, PrefsPath = Path.Combine(dir.FullName, "prefs.json"),
            }, err);
            Assert.True(rc == 0, err.ToString());
            return File.ReadLines(traceFile).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        }
        finally { dir.Delete(true); }
    }

    static IEnumerable<string> Events(JsonElement row) => row.GetProperty("events").EnumerateArray().Select(e => e.GetString()!);

    static int RowWith(List<JsonElement> rows, string evt) => rows.FindIndex(r => Events(r).Contains(evt));

    [Fact]
    public void A_click_on_pause_stops_time_until_a_click_on_resume_and_a_click_with_no_button_is_only_noted()
    {
        var rows = Play("0 right down\n30 click PauseGame\n90 click ShowStoreGUI\n120 click ResumeGame\n150 click ResumeGame\n", 180);

        int paused = RowWith(rows, "click PauseGame");
        int resumed = RowWith(rows, "click ResumeGame");
        Assert.True(paused > 0 && resumed > paused);
        // the pause writes its row at once, while time stands still, at the step of the row before
        var p = rows[paused];
        Assert.True(p.GetProperty("paused").GetBoolean());
        Assert.Equal(rows[paused - 1].GetProperty("step").GetInt64(), p.GetProperty("step").GetInt64());
        Assert.Contains("PauseGame", Events(p));
        Assert.Equal(30, p.GetProperty("frame").GetInt64());
        // nothing moved while paused; the first step after the resume is the next step
        Assert.Equal(rows[paused - 1].GetProperty("x").GetSingle(), rows[resumed - 1].GetProperty("x").GetSingle());
        Assert.Equal(p.GetProperty("step").GetInt64() + 1, rows[resumed].GetProperty("step").GetInt64());
        Assert.True(rows[^1].GetProperty("x").GetSingle() > rows[resumed].GetProperty("x").GetSingle() + 3f);
        // the pause panel opens the shop, whose close button resumes; resume has none once the game runs
        Assert.True(RowWith(rows, "ShowStoreGUI") is var store && store > paused && store < resumed);
        Assert.True(RowWith(rows, "click ResumeGame: no button") > resumed);
    }

    [Fact]
    public void Objects_in_the_trace_list_the_worms_blocks_and_coins_deterministically_and_only_when_asked()
    {
        var a = Play("0 right down\n", 120, traceObjects: true);
        var b = Play("0 right down\n", 120, traceObjects: true);
        Assert.Equal(a.Select(r => r.GetRawText()), b.Select(r => r.GetRawText()));

        var objects = a[0].GetProperty("objects").EnumerateArray().ToList();
        var worms = objects.Where(o => o.GetProperty("kind").GetString() == "worm").ToList();
        Assert.NotEmpty(worms);
        Assert.All(worms, w => Assert.True(w.GetProperty("active").GetBoolean()));
        Assert.Contains(objects, o => o.GetProperty("kind").GetString() == BlockTemplates.BonusBlock);
        // the map's coins are items too, listed until picked up
        Assert.Contains(objects, o => o.GetProperty("kind").GetString() == TemplateNames.Coin);
        // a woken worm walks: its x changes from row to row
        float x0 = worms[0].GetProperty("x").GetSingle();
        Assert.Contains(a, r => r.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("kind").GetString() == "worm")
            .Any(o => o.GetProperty("x").GetSingle() != x0 && o.GetProperty("x").GetSingle() < x0 + 0.01f));

        var plain = Play("0 right down\n", 120);
        Assert.DoesNotContain(plain, r => r.TryGetProperty("objects", out _));
    }

    [Fact]
    public void A_run_from_the_menu_clicks_play_and_a_level_of_the_selector_into_the_level()
    {
        var rows = Play("5 click ShowLevelSelectGUI\n30 click LoadLevel 2\n40 click LoadLevel 1\n", 400, menu: true);
        Assert.True(RowWith(rows, "click ShowLevelSelectGUI") >= 0);
        // level 2 is locked on a new store: its button is there but does nothing
        int level = RowWith(rows, "click LoadLevel 1");
        Assert.True(RowWith(rows, "click LoadLevel 2") < level);
        Assert.True(level >= 0);
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
        // the level runs: the banner starts it and the player is in the trace
        Assert.Contains(rows.Skip(level), r => Events(r).Contains("LevelStarted"));
        Assert.True(rows[^1].TryGetProperty("x", out _));
    }

    sealed class NextTest : GameStateScope;

    [Fact]
    public void A_menu_run_after_a_test_that_left_the_selector_requested_on_its_thread_starts_at_the_main_menu()
    {
        // what the finish of the last level leaves on the thread of the test that played it
        MenuRequest.OpenLevelSelector = true;
        using (new NextTest())
        {
            var rows = Play("5 click ShowLevelSelectGUI\n", 20, menu: true);
            Assert.True(RowWith(rows, "click ShowLevelSelectGUI") >= 0, "the selector was open before the click");
        }
    }
}
