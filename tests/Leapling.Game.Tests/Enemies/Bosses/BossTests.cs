/*
 * Plays the eight bosses headless and judges each run by its trace, by the interface panels and by
 * the saved progress left behind. In most tests a BossArena is built, started with or without an
 * input script, run frame by frame, then finished, which stops the runner and turns the collected
 * text into a Trace. Loops count display frames at 60 a second, while trace indexes count physics
 * steps at 50 a second, so 3 s is 180 frames but 150 steps. Tests that need a beaten boss get
 * their keys from BeatScript, which can record them with BossPilot first. GameManager and the
 * preference store are shared static state, so a recording must be cleared away before its replay
 * starts.
 */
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
    /// <summary>
    /// Only the exact value "1" asks for a new recording. The name is also written into the header
    /// line of each script, so renaming it leaves the committed scripts with the old one.
    /// </summary>
    public const string RecordVariable = "LEAPLING_RECORD_BOSSES";

    public static TheoryData<int> Numbers => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>Map row of boss n: the eagle hangs high, so that its swoop skims the ground.</summary>
    static float Row(int boss) => boss == 6 ? 5.6f : 17f;

    /// <summary>
    /// Bosses are numbered from 1 and the tables from 0: boss 8 is entry 7. TemplateNames.Bosses is
    /// indexed the same way throughout.
    /// </summary>
    static EnemyKind Kind(int boss) => BossKinds.Bosses[boss - 1];

    /// <summary>The committed input script that beats boss <paramref name="boss"/> in its arena (recorded again when <see cref="RecordVariable"/> is 1).</summary>
    string BeatScript(int boss)
    {
        // The path starts at the repository root, so a recording lands among the sources and not
        // in the build output.
        var path = Path.Combine(RepoFiles.Root(), "tests", "Leapling.Game.Tests", "Enemies", "Bosses", "Scripts", $"boss{boss}.txt");
        // A missing file is recorded as well, without the variable being set.
        if (Environment.GetEnvironmentVariable(RecordVariable) == "1" || !File.Exists(path))
        {
            // The replay must begin exactly like this arena: same row, default x, default player
            // position and a powered player. The script holds only frame numbers and keys, so any
            // other start shifts the fight away from them.
            var arena = new BossArena(boss, row: Row(boss));
            // Reading Runner starts the arena without a script, so the pilot's keys are the only
            // input, and arena.Boss then searches that same run.
            var pilot = new BossPilot(arena.Runner);
            // At most 90 s of play; Fight returns earlier once the level is over.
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
        // The test's own Store and the static Current must be the same new object, or the test and
        // the game would look at different saves. Without the swap, recording boss 1 as level 10
        // would already have opened levels 11 and 21, and the checks after the replay would hold
        // whatever the replay did.
        Store = Leapling.Engine.Storage.PreferenceStore.InMemory();
        Leapling.Engine.Storage.PreferenceStore.Current = Store;
        GameManager.DiscardInstance();
    }

    static IEnumerable<JsonElement> BossObjects(JsonElement step)
    {
        // Only traced bosses carry a "boss" property, so its presence is the filter. The objects
        // array is there because the runs are started with TraceObjects on.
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
        // 420 frames are about 350 steps, so the fight has to begin before about step 200 to leave
        // the 150 steps demanded below.
        arena.Runner.Run(60 * 7);
        var trace = arena.Finish();

        // Assert.Single both proves that the event was noted once and returns its step.
        int fight = Assert.Single(trace.StepsWith("events", "boss_fight " + TemplateNames.Bosses[boss - 1]));
        int start = Assert.Single(trace.StepsWith("events", "enemy_start " + TemplateNames.Bosses[boss - 1]));
        Assert.InRange(fight - start, 0, 1);
        // the boss started 0.5 s after it came into view, and not before
        Assert.True(start > 50, $"started at step {start}");
        Assert.Contains("music/BossMusic", trace.List(fight, "sounds"));
        Assert.Contains($"sounds/boss{boss}Clip", trace.List(fight, "sounds"));
        // The time counts down. Without this check, a timer that never ran would pass the
        // standstill check that follows.
        Assert.True(trace.I(0, "time") > trace.I(fight, "time"), "the timer ran before the fight");
        Assert.All(Enumerable.Range(fight, trace.Steps.Count - fight), i => Assert.Equal(trace.I(fight, "time"), trace.I(i, "time")));
        // Keeps the checks over the remaining steps from passing on a run that ended right after
        // the fight began.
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
        // Fetched before the arena starts, because a recording replaces the store into which Start
        // saves the player's shooting power.
        var script = BeatScript(boss);
        var arena = new BossArena(boss, row: Row(boss));
        arena.Start(script);
        arena.RunUntilOver(60 * 90);
        var trace = arena.Finish();
        string template = TemplateNames.Bosses[boss - 1];

        // Counted over the whole trace, so a hit noted after the boss's death would also break the
        // equality.
        Assert.Equal(Kind(boss).lifes, trace.StepsWith("events", "enemy_hit " + template).Count());
        int death = Assert.Single(trace.StepsWith("events", "enemy_death " + template));
        Assert.Contains("score 7000", trace.List(death, "events"));
        int killed = Assert.Single(trace.StepsWith("events", "boss_killed " + template));
        Assert.InRange(killed - death, 0, 1);
        Assert.Contains("sounds/levelClearClip", trace.List(killed, "sounds"));
        Assert.Contains("music muted", trace.List(killed, "events"));
        int shown = Assert.Single(trace.StepsWith("events", "LevelFinishShow"));
        // 3 s are 150 steps, with one step of slack either way, measured from the death event and
        // not from boss_killed.
        Assert.InRange(shown - death, 149, 151);
        Assert.Single(trace.StepsWith("events", "LevelFinished"));
        Assert.DoesNotContain(trace.Steps, s => s.GetProperty("isDead").GetBoolean());
        // the dead boss stays where it fell
        var last = Assert.Single(BossObjects(trace.Steps[^1]));
        Assert.True(last.GetProperty("active").GetBoolean());

        var hud = GameManager.Instance.gameMenusController!;
        Assert.True(hud.LevelFinishGUI!.activeSelf);
        // Comparing with this flag checks both directions: boss 8 shows the finished-game text and
        // none of the three buttons, and the other seven show the buttons and a different text.
        bool final = boss == 8;
        Assert.Equal(final, hud.LevelCompleteText!.GetComponent<Text>()!.text == StaticStrings.gameFinishedText);
        Assert.Equal(!final, hud.levelCompleteNextLevelButton!.activeSelf);
        Assert.Equal(!final, hud.levelCompleteRestartButton!.activeSelf);
        Assert.Equal(!final, hud.levelCompleteMenuButton!.activeSelf);
        Assert.True(SavedProgress.LevelUnlocked(boss * 10 + 1), "the level after the castle is open as after any finish");
        // the play command's last line counts a beaten boss as a finished level
        Assert.StartsWith($"level {boss * 10}: finished,", PlayResult.Describe(arena.Runner));
    }

    /// <summary>
    /// The level decides which world opens, not the boss: 10 and 20 both lead to 21, 37 and 40 to
    /// 41. The last row repeats level 37 with boss 8, so only the boss can explain why 41 stays
    /// closed.
    /// </summary>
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
        // In BossArena the level number changes only the map's file name and the level saved
        // before it, so a script recorded in level 10 is replayed over the same ground as level
        // 37.
        var arena = new BossArena(boss, row: Row(boss), level: level);
        arena.Start(BeatScript(boss));
        arena.RunUntilOver(60 * 90);
        arena.Finish();
        Assert.Equal(opened, SavedProgress.LevelUnlocked(next));
        Assert.True(SavedProgress.LevelUnlocked(level + 1));
        // Opening a world does not move this value: boss 1 beaten in level 10 opens 21, yet the
        // maximum is 11.
        Assert.Equal(level + 1, SavedProgress.MaxUnlockedLevel);
    }

    /// <summary>
    /// The second column is only the start of the event; the test appends the boss's template name.
    /// A null third column skips the search for a thrown object.
    /// </summary>
    public static TheoryData<int, string, string?> Attacks => new()
    {
        // boss, what its attack notes (the walkers only walk into him), the kind of what it throws (traced objects)
        { 1, "enemy_start", null },
        { 2, "boss_leap", null },
        { 3, "enemy_shot", "enemyProjectileTemplate" },
        { 4, "enemy_start", null },
        { 5, "enemy_shot", "bossSnowballTemplate" },
        { 6, "boss_swoop", null },
        { 7, "enemy_shot", "bossFireballTemplate" },
        { 8, "enemy_shot", "bossBoneTemplate" },
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void A_small_player_who_stands_still_is_beaten_by_each_bosss_attack_and_the_level_is_lost(int boss, string attack, string? thrown)
    {
        // the walkers come at the player against the wall behind him; the eagle's swoop passes through where he stands
        var arena = new BossArena(boss, x: 24f, row: Row(boss), playerX: boss == 6 ? 13.1f : 4f) { Powered = false };
        // Started without a script, so no key is ever pressed.
        arena.Start();
        arena.RunUntilOver(60 * 30);
        var trace = arena.Finish();
        string template = TemplateNames.Bosses[boss - 1];

        int died = trace.First(i => trace.B(i, "isDead"));
        Assert.True(died > 0, "the player died");
        // The default of -1 matters: a missing attack then fails the range below, while the usual
        // default of 0 would pass as an attack in step 0.
        int first = trace.StepsWith("events", attack + " " + template).FirstOrDefault(-1);
        Assert.InRange(first, 0, died);
        if (thrown != null)
            Assert.Contains(trace.Steps.Take(died + 1), s => s.GetProperty("objects").EnumerateArray().Any(o => o.GetProperty("kind").GetString() == thrown));
        Assert.Empty(trace.StepsWith("events", "enemy_hit " + template));
        Assert.Empty(trace.StepsWith("events", "LevelFinishShow"));
        Assert.Single(trace.StepsWith("events", "GameOverShow"));
        Assert.StartsWith($"level {boss * 10}: not finished (died),", PlayResult.Describe(arena.Runner));
    }

    [Fact]
    public void The_leaping_boss_crouches_1_5_s_after_it_starts_leaps_0_5_s_later_and_again_every_4_5_s_turning_at_the_walls()
    {
        var arena = new BossArena(2, x: 30f) { Powered = false };
        arena.Start();
        var boss = arena.Boss;
        var leap = boss.GetComponent<EnemyBoss2>()!;
        var ys = new List<float>();
        // Heights are sampled once a frame from the live boss, while the event times come from the
        // trace. The loop also ends if the boss beats the small player.
        for (int i = 0; i < 60 * 13 && !arena.Runner.LevelOver; i++)
        {
            arena.Runner.Frame();
            ys.Add(boss.transform.position.Y);
        }
        var trace = arena.Finish();
        string t = TemplateNames.Boss2;

        int start = Assert.Single(trace.StepsWith("events", "enemy_start " + t));
        var crouches = trace.StepsWith("events", "boss_crouch " + t).ToList();
        var leaps = trace.StepsWith("events", "boss_leap " + t).ToList();
        Assert.True(crouches.Count >= 2 && leaps.Count >= 2, $"{crouches.Count} crouches, {leaps.Count} leaps");
        // the crouches are timed from the first frame after the start
        Assert.InRange(crouches[0] - start, 75, 76);
        // Runs over the leaps and not the crouches, since the run may end between a crouch and its
        // leap. 25 steps are 0.5 s.
        for (int i = 0; i < leaps.Count; i++) Assert.Equal(25, leaps[i] - crouches[i]);
        Assert.Equal(225, crouches[1] - crouches[0]);
        Assert.NotEmpty(trace.StepsWith("events", "boss_land " + t));
        Assert.Contains(trace.StepsWith("events", "enemy_turn " + t), i => i > leaps[0]);
        // a leap of 10 up rises about 5 units (10² / 2g) above the ground
        Assert.InRange(ys.Max() - ys[0], 4f, 5.5f);
        Assert.Equal(leap.xVel, boss.movementVelocity);
    }

    [Fact]
    public void The_swooping_boss_swoops_4_s_after_it_starts_21_875_left_dipping_10_9375_in_2_s_and_comes_back_4_s_later()
    {
        // The swoop goes left from x 36 to 14.125, so a player at 44 stands outside its path and
        // the run can last for two swoops.
        var arena = new BossArena(6, x: 36f, row: Row(6), playerX: 44f) { Powered = false };
        arena.Start();
        var boss = arena.Boss;
        var from = boss.transform.position;
        var path = new List<System.Numerics.Vector3>();
        for (int i = 0; i < 60 * 15 && !arena.Runner.LevelOver; i++)
        {
            arena.Runner.Frame();
            path.Add(boss.transform.position);
        }
        var trace = arena.Finish();
        string t = TemplateNames.Boss6;

        int start = Assert.Single(trace.StepsWith("events", "enemy_start " + t));
        var swoops = trace.StepsWith("events", "boss_swoop " + t).ToList();
        Assert.True(swoops.Count >= 2, $"{swoops.Count} swoops");
        Assert.Equal(200, swoops[0] - start);
        // 300 steps are 6 s: 2 s of swooping and 4 s until the next.
        Assert.Equal(300, swoops[1] - swoops[0]);
        Assert.All(trace.StepsWith("events", "boss_swoop " + t), i => Assert.Contains("sounds/boss6Clip", trace.List(i, "sounds")));
        Assert.Equal(from.X - 21.875f, path.Min(p => p.X), 2);
        Assert.Equal(from.Y - 10.9375f, path.Min(p => p.Y), 1);
        Assert.Equal(from.X, path.Max(p => p.X), 2);
        Assert.Equal(from.Y, path.Max(p => p.Y), 2);
    }

    [Fact]
    public void A_map_with_all_eight_bosses_places_each_boss_template_once_and_counts_7000_for_each()
    {
        var map = new FixtureMap(200).Box("physics", 0, 17, 200, 3).Point("player", 3, 17);
        for (int n = 1; n <= 8; n++) map.Point("enemies", 20 * n, Row(n), MapEnemyKinds.Skeleton, n.ToString(CultureInfo.InvariantCulture));
        var text = new StringWriter();
        var runner = PlayRunner.StartLevel(new PlayOptions { MapPath = map.Write(), TraceObjects = true }, text, out var error);
        Assert.Null(error);
        // Two frames last about 33 ms, longer than one 20 ms step, so the trace has the step that
        // is read below.
        runner.Run(2);
        runner.Stop();
        var trace = new Trace(text.ToString(), runner);

        Assert.Equal(8 * MapEnemyKinds.BossPoints, GameManager.Instance.maxScore);
        var bosses = runner.World.Objects.Where(o => !o.IsDestroyed && o.GetComponent<EnemyBossBase>() != null).ToList();
        // Compared as a sequence, so a missing or doubled template fails. Only the found names are
        // sorted, which requires TemplateNames.Bosses to be in ordinal order itself.
        Assert.Equal(TemplateNames.Bosses, bosses.Select(o => o.template!.Name).Order(StringComparer.Ordinal));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], BossObjects(trace.Steps[0]).Select(o => o.GetProperty("boss").GetInt32()).Order());
        Assert.Single(bosses, o => o.GetComponent<EnemyBossBase>()!.isFinalBoss);
        foreach (var o in bosses)
        {
            var e = o.GetComponent<EnemyControllerBase>()!;
            Assert.True(e.isBoss && e.animateWhenDecreaseLife && !e.firstBulletKill, o.name);
            Assert.Equal(3, e.dieSprites.Count);
            // An equality, not an implication: a boss that cannot shoot must lack the three shot
            // sprites or the bullet template.
            Assert.Equal(e.canShot, e.ShotSprites.Count == 3 && e.BulletTemplate != null);
        }
        // The four that have enemy_shot as their attack in Attacks: 3, 5, 7 and 8.
        Assert.Equal(4, bosses.Count(o => o.GetComponent<EnemyControllerBase>()!.canShot));
        // This list was not sorted, so index 1 being boss 2 relies on World.Objects keeping the
        // order in which the map lists them.
        Assert.NotNull(bosses[1].GetComponent<EnemyBoss2>());
        Assert.NotNull(bosses[5].GetComponent<EnemyBoss6>());
    }

    [Fact]
    public void A_player_who_falls_to_his_death_after_the_killing_blow_keeps_his_lost_level_and_opens_no_world()
    {
        var arena = new BossArena(1, level: 10);
        arena.Start(BeatScript(1));
        var boss = arena.Boss;
        for (int i = 0; i < 60 * 90 && !boss.isDead(); i++) arena.Runner.Frame();
        Assert.True(boss.isDead());
        // just before the boss's 3 s are over he drops out of the level: dead, his lost-level panel still to come
        arena.Runner.Run(160);
        // The 160 frames just run are about 133 steps, some 17 short of the 150 after which the
        // finish panel would show.
        var player = arena.Runner.Player!;
        player.transform.position = new System.Numerics.Vector3(player.transform.position.X, -20f, 0f);
        arena.RunUntilOver(60 * 10);
        // The run above stops at the lost-level panel; 3 s more give the boss's delayed level end
        // time to show itself if it still came.
        arena.Runner.Run(60 * 3);
        var trace = arena.Finish();

        Assert.Single(trace.StepsWith("events", "boss_killed"));
        Assert.True(arena.Runner.Player!.GetDead());
        Assert.Single(trace.StepsWith("events", "GameOverShow"));
        Assert.Empty(trace.StepsWith("events", "LevelFinishShow"));
        // The killing blow alone opens neither the next world's first level, 21, nor the next
        // level, 11.
        Assert.False(SavedProgress.LevelUnlocked(21));
        Assert.False(SavedProgress.LevelUnlocked(11));
    }
}
