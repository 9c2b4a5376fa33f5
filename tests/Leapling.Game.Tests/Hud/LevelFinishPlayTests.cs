/*
 * Plays fixture levels with scripted keys and checks what happens between the flag and the next
 * scene. HudRun starts a level and steps it frame by frame; the tests wait with Until for a state,
 * then read the HUD texts, the GameManager singleton and the stored Prefs. The states follow in a
 * fixed order (flag grabbed, panel open, buttons usable), so a value read too early belongs to an
 * earlier stage. Prefs outlive a GameManager, which the replay test relies on.
 */
using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Engine.Ui;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Hud;

/// <summary>Scripted play of the fixture levels through the flag, the castle and the level-complete panel to the next level.</summary>
public sealed class LevelFinishPlayTests : GameStateScope
{
    /// <summary>
    /// Still false when the panel opens and true once the count-up is over, so waiting for it means
    /// the panel shows its final texts.
    /// </summary>
    static bool ButtonsUsable(HudRun run) => run.Hud.levelFinishButtonsEnabled;

    [Fact]
    public void Walking_to_the_flag_stores_the_progress_counts_the_score_and_goes_on_to_the_next_level()
    {
        // The script presses right at 0 and never releases it, so the player walks all the way to
        // the pole.
        var run = HudRun.Start(1, "0 right down\n");
        var gm = GameManager.Instance;
        Assert.Equal("Score:\n0", HudRun.Text(run.Hud.ScoreText));
        Assert.Equal("Time:\n400", HudRun.Text(run.Hud.TimeText));

        run.Until(() => run.Player.levelFinished);
        // grabbed at the foot of the pole: the lowest band; the coins on the way are in the score
        int coins = gm.coins;
        Assert.Equal(6, coins);
        // Six coins of 50 and 500 for the lowest band make 800; any other points scored on the way
        // would break this sum.
        Assert.Equal(6 * 50 + 500, gm.score);
        Assert.False(run.Hud.MainGUI!.activeSelf);
        Assert.Equal("Coins:\n6", HudRun.Text(run.Hud.CoinsText));

        run.Until(() => run.Hud.LevelFinishGUI!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(run.Hud.GUIActive);
        // stored when the panel opens, before the count is shown
        int score = gm.score, stars = SavedProgress.StarsFor(score, gm.maxScore);
        Assert.Equal(1, stars);
        Assert.Equal(score, Prefs.GetInt("POINTS1"));
        Assert.Equal(stars, Prefs.GetInt("STARS1"));
        Assert.Equal(1, Prefs.GetInt("UNLOCKED_LEVELS2"));
        Assert.Equal(2, Prefs.GetInt("MAX_UNLOCKED_LVL"));
        Assert.Equal(coins, Prefs.GetInt("COINS"));
        Assert.Equal("1;1", Prefs.GetString("PLAYER_STATE"));
        Assert.Equal("LEVEL COMPLETE", HudRun.Text(run.Hud.LevelCompleteText));
        Assert.False(ButtonsUsable(run));

        // the count-up: about 40 steps of 0.05 s of real time while the game time stands still
        int frames = run.Until(() => ButtonsUsable(run));
        // 40 steps of 0.05 s are 2 s, which 110 to 135 frames fill when a frame lasts about 15 to
        // 18 ms.
        Assert.InRange(frames, 110, 135);
        Assert.Equal("Score: " + score, HudRun.Text(run.Hud.ScoreLevelFinishText));
        Assert.True(run.Hud.HighscoreText!.activeSelf);
        Assert.Equal("NEW HIGHSCORE!!!", HudRun.Text(run.Hud.HighscoreText));

        run.Tap(run.Hud.levelCompleteNextLevelButton!);
        run.Frame();
        // The same GameManager object carries on into level 2: its score goes back to 0, while the
        // coins are kept and shown again after the start.
        Assert.Equal(2, gm.CurrentLevel);
        Assert.Equal(0, gm.score);
        Assert.False(gm.gameStarted);
        Assert.True(run.Hud.LoadingGUI!.activeSelf);
        Assert.True(run.Hud.GetReadyGUI!.activeSelf);
        Assert.Equal("Get Ready!\nLevel 2", HudRun.Text(run.Hud.GetReadyGUI!.FindChildDeep("Text")));
        run.Until(() => gm.gameStarted);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(run.Hud.MainGUI!.activeSelf);
        Assert.Equal("Coins:\n" + coins, HudRun.Text(run.Hud.CoinsText));
        Assert.Equal("Score:\n0", HudRun.Text(run.Hud.ScoreText));
    }

    [Fact]
    public void A_replay_with_the_same_score_stores_nothing_and_shows_the_old_high_score()
    {
        for (int pass = 0; pass < 2; pass++)
        {
            // A new GameManager begins the pass without the last one's state, while the Prefs
            // written in pass 0 stay and make pass 1 a replay.
            GameManager.DiscardInstance();
            // This walk earns 1 star, so a 3 that is still stored afterwards proves that an equal
            // score does not write the stars again.
            if (pass == 1) Prefs.SetInt("STARS1", 3);
            var run = HudRun.Start(1, "0 right down\n");
            run.Until(() => ButtonsUsable(run));
            int score = GameManager.Instance.score;
            Assert.Equal(score, Prefs.GetInt("POINTS1"));
            if (pass == 1)
            {
                Assert.Equal(3, Prefs.GetInt("STARS1"));
                Assert.Equal("HIGHSCORE: " + score, HudRun.Text(run.Hud.HighscoreText));
            }
        }
    }

    [Fact]
    public void Pausing_after_the_flag_does_nothing_and_the_sequence_cannot_be_interrupted()
    {
        var run = HudRun.Start(1, "0 right down\n");
        run.Until(() => run.Player.levelFinished);
        // Pausing is tried by the HUD's method, by the Escape key and by the application's pause
        // event; a time scale of 1 shows that the sequence runs on.
        run.Hud.PauseGame();
        run.Key(Key.Escape);
        run.Hud.OnApplicationPause(true);
        Assert.False(run.Hud.PauseGUI!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        run.Until(() => ButtonsUsable(run));
        Assert.False(run.Hud.PauseGUI!.activeSelf);
    }

    [Fact]
    public void The_next_level_after_the_last_opens_the_level_selector_of_the_menu()
    {
        // With a count of 1, level 1 is also the last one, so the button leads to the menu and
        // CurrentLevel stays 1.
        StaticStrings.LevelsCount = 1;
        var run = HudRun.Start(1, "0 right down\n");
        run.Until(() => ButtonsUsable(run));
        // the last level never raises the highest level, but the one after it is marked open
        Assert.Equal(0, Prefs.GetInt("MAX_UNLOCKED_LVL"));
        Assert.Equal(1, Prefs.GetInt("UNLOCKED_LEVELS2"));
        run.Tap(run.Hud.levelCompleteNextLevelButton!);
        run.Frame();
        Assert.Equal(GameApp.MenuScene, run.World.Scenes.ActiveScene);
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
        Assert.False(GameManager.Instance.firstStart);
    }

    [Fact]
    public void The_final_boss_screen_reads_game_finished_without_a_way_on()
    {
        var run = HudRun.Start(1);
        // The direct call spares the test a walk and a boss fight. With true the three buttons
        // stay hidden even when the count-up has ended.
        run.Player.LevelFinished(true);
        run.Until(() => ButtonsUsable(run));
        Assert.Equal("GAME FINISHED", HudRun.Text(run.Hud.LevelCompleteText));
        Assert.False(run.Hud.levelCompleteNextLevelButton!.activeSelf);
        Assert.False(run.Hud.levelCompleteRestartButton!.activeSelf);
        Assert.False(run.Hud.levelCompleteMenuButton!.activeSelf);
    }
}
