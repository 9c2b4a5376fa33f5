using System.Globalization;
using System.Text.Json;
using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game.Tests.Level;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Enemies.Bosses;

/// <summary>
/// The eight boss fights played headless in a small castle arena: the fight starts when the boss
/// comes into view (timer stopped, boss music), each boss's attack, the hits that kill it, the end
/// of the level after its death, the next world opened, and the game finished after the last one.
/// </summary>
public class BossTests : EnemyTestBase
{
    public const string RecordVariable = "LEAPLING_RECORD_BOSSES";

    public static TheoryData<int> Numbers => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>Map row of boss n: the eagle hangs high, so that its swoop skims the ground.</summary>
    static float Row(int boss) => boss == 6 ? 5.6f : 17f;

    static EnemyKind Kind(int boss) => BossKinds.Bosses[boss - 1];

    /// <summary>The committed input script that beats boss <paramref name="boss"/> in its arena (recorded again when <see cref="RecordVariable"/> is 1).</summary>
    string BeatScript(int boss)
    {
        var path = Path.Combine(RepoFiles.Root(), "tests", "Leapling.Game.Tests", "Enemies", "Bosses", "Scripts", $"boss{boss}.txt");
        if (Environment.GetEnvironmentVariable(RecordVariable) == "1" || !File.Exists(path))
        {
            var arena = new BossArena(boss, row: Row(boss));
            var pilot = new BossPilot(arena.Runner);
            pilot.Fight(arena.Boss, 60 * 90);
            arena.Finish();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, $"# Boss {boss} beaten in its arena, recorded by BossPilot ({RecordVariable}=1 dotnet test records it again)\n" + pilot.Script);
            PreferenceStoreReset();
        }
        return File.ReadAllText(path);
    }

    // a recording run leaves its saves and game state behind; the replay starts afresh
    void PreferenceStoreReset()
    {
        Store = Leapling.Engine.Storage.PreferenceStore.InMemory();
        Leapling.Engine.Storage.PreferenceStore.Current = Store;
        GameManager.DiscardInstance();
    }

    static IEnumerable<JsonElement> BossObjects(JsonElement step)
    {
        foreach (var o in step.GetProperty("objects").EnumerateArray())
            if (o.TryGetProperty("boss", out _)) yield return o;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_fight_starts_when_the_boss_comes_into_view_the_timer_stands_still_from_then_on_and_the_boss_music_plays(int boss)
    {
        // out of view at the start; the player walks towards it for 3 s, then stands
        var arena = new BossArena(boss, x: 42f, row: Row(boss), level: 3, playerX: 4f) { Powered = false };
        arena.Start("0 right down\n180 right up\n");
        arena.Runner.Run(60 * 7);
        var trace = arena.Finish();

        int fight = Assert.Single(trace.StepsWith("events", "boss_fight " + TemplateNames.Bosses[boss - 1]));
        int start = Assert.Single(trace.StepsWith("events", "enemy_start " + TemplateNames.Bosses[boss - 1]));
        Assert.InRange(fight - start, 0, 1);
        // the boss started 0.5 s after it came into view, and not before
        Assert.True(start > 50, $"started at step {start}");
        Assert.Contains("music/BossMusic", trace.List(fight, "sounds"));
        Assert.True(trace.I(0, "time") > trace.I(fight, "time"), "the timer ran before the fight");
        Assert.All(Enumerable.Range(fight, trace.Steps.Count - fight), i => Assert.Equal(trace.I(fight, "time"), trace.I(i, "time")));
        Assert.True(trace.Steps.Count - fight > 150, "the run went on 3 s after the fight began");
        // the main music of level 3 never comes back over the boss's
        Assert.DoesNotContain(Enumerable.Range(fight + 1, trace.Steps.Count - fight - 1), i => trace.List(i, "sounds").Any(s => s.StartsWith("music/", StringComparison.Ordinal)));
        var listed = Assert.Single(BossObjects(trace.Steps[^1]));
        Assert.Equal(boss, listed.GetProperty("boss").GetInt32());
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_boss_is_beaten_by_its_script_with_as_many_hits_as_it_has_lives_and_the_level_ends_3_s_after_the_killing_blow(int boss)
    {
        var script = BeatScript(boss);
        var arena = new BossArena(boss, row: Row(boss));
        arena.Start(script);
        arena.RunUntilOver(60 * 90);
        var trace = arena.Finish();
        string template = TemplateNames.Bosses[boss - 1];

        Assert.Equal(Kind(boss).lifes, trace.StepsWith("events", "enemy_hit " + template).Count());
        int death = Assert.Single(trace.StepsWith("events", "enemy_death " + template));
        Assert.Contains("score 7000", trace.List(death, "events"));
        int killed = Assert.Single(trace.StepsWith("events", "boss_killed " + template));
        Assert.InRange(killed - death, 0, 1);
        Assert.Contains("sounds/levelClearClip", trace.List(killed, "sounds"));
        Assert.Contains("music muted", trace.List(killed, "events"));
        int shown = Assert.Single(trace.StepsWith("events", "LevelFinishShow"));
        Assert.InRange(shown - death, 149, 151);
        Assert.Single(trace.StepsWith("events", "LevelFinished"));
        Assert.DoesNotContain(trace.Steps, s => s.GetProperty("isDead").GetBoolean());
        // the dead boss stays where it fell
        var last = Assert.Single(BossObjects(trace.Steps[^1]));
        Assert.True(last.GetProperty("active").GetBoolean());

        var hud = GameManager.Instance.gameMenusController!;
        Assert.True(hud.LevelFinishGUI!.activeSelf);
        bool final = boss == 8;
        Assert.Equal(final, hud.LevelCompleteText!.GetComponent<Text>()!.text == StaticStrings.gameFinishedText);
        Assert.Equal(!final, hud.levelCompleteNextLevelButton!.activeSelf);
        Assert.Equal(!final, hud.levelCompleteRestartButton!.activeSelf);
        Assert.Equal(!final, hud.levelCompleteMenuButton!.activeSelf);
        Assert.True(SavedProgress.LevelUnlocked(boss * 10 + 1), "the level after the castle is open as after any finish");
    }

    public static TheoryData<int, int, int, bool> Unlocks => new()
    {
        // boss, level it is fought in, first level of the next world, opened
        { 1, 10, 21, true },
        { 2, 20, 21, true },
        { 1, 37, 41, true },
        { 4, 40, 41, true },
        { 8, 37, 41, false },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_beaten_boss_opens_the_first_level_of_the_next_world_the_final_one_does_not(int boss, int level, int next, bool opened)
    {
        var arena = new BossArena(boss, row: Row(boss), level: level);
        arena.Start(BeatScript(boss));
        arena.RunUntilOver(60 * 90);
        arena.Finish();
        Assert.Equal(opened, SavedProgress.LevelUnlocked(next));
        Assert.True(SavedProgress.LevelUnlocked(level + 1));
        Assert.Equal(level + 1, SavedProgress.MaxUnlockedLevel);
    }
}
