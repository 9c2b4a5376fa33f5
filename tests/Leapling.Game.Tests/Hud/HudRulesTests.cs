/*
 * Drives the level interface without a window and checks which panels show, whether time runs and
 * what is stored. Most tests start a fixture level through HudRun, which returns once the start
 * banner is over, then press keys, tap buttons or call the menus controller and run frames. The
 * banner, loading screen and frame rate tests set up a world themselves, because they need a
 * moment or a scene that HudRun does not give. Stopped time appears as a timeScale of 0, while
 * frames go on and input is still handled.
 */
using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Engine.Ui;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Hud;

/// <summary>The HUD's rules while a level runs: pause and its keys, the focus pause, the hurry-up banner, the skip, the count-up's stars.</summary>
public sealed class HudRulesTests : GameStateScope
{
    /// <summary>
    /// A height exactly on a limit belongs to the band below it: 8.5 pays 2000 and only more than
    /// that pays 2500, and likewise at 7 and 4. There is no lower end, so a negative height still
    /// pays 500.
    /// </summary>
    [Theory]
    [InlineData(8.51f, 2500)]
    [InlineData(8.5f, 2000)]
    [InlineData(7.01f, 2000)]
    [InlineData(7f, 1500)]
    [InlineData(5.5f, 1000)]
    [InlineData(4.01f, 1000)]
    [InlineData(4f, 500)]
    [InlineData(-3f, 500)]
    public void Flag_points_follow_the_height_bands(float h, int points) => Assert.Equal(points, PlayerController.FlagPoints(h));

    [Fact]
    public void The_flag_height_is_the_grab_above_the_pole_origin_plus_seven()
    {
        // the finish stands at y 0.8: a grab at y 2.3 is height 8.5, the 2000 band's top
        Assert.Equal(8.5f, PlayerController.FlagHeight(2.3f, 0.8f), 4);
        // The check above tolerates small rounding, this one does not: a height a hair over 8.5
        // would pay 2500.
        Assert.Equal(2000, PlayerController.FlagPoints(PlayerController.FlagHeight(2.3f, 0.8f)));
    }

    [Fact]
    public void The_banner_freezes_the_level_and_a_pause_during_it_does_nothing()
    {
        GameManager.DiscardInstance();
        var runner = PlayRunner.Start(_ => { }, null, null);
        // a bare scene has no banner; the fixture level has one: run it frame by frame
        runner.Stop();
        // Booted by hand because HudRun.Start returns only after the banner, and this test needs
        // the frames before and during it.
        var world = new World(1);
        PlayRunner.UsePrefs(null);
        GameApp.Boot(world, new GameStartOptions { Level = 1, MapsFolder = HudRun.Folder(), Headless = true });
        var hud = GameManager.Instance.gameMenusController!;
        var banner = world.FindObjectOfType<AnimateStartGame>()!;
        Assert.True(hud.LoadingGUI!.activeSelf);
        Assert.False(hud.MainGUI!.activeSelf);
        // Half a second of frames, enough for the loading screen to give way to the banner.
        for (int i = 0; i < 30; i++) world.Frame(PlayRunner.FrameTime);
        Assert.True(banner.start);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(hud.LoadingGUI!.activeSelf);

        // Esc and losing the focus while the banner plays: the level has not started
        world.Input.SetKey(Key.Escape, true);
        // The key needs a frame to be seen. The banner must go on through it, with no pause panel
        // opening.
        world.Frame(PlayRunner.FrameTime);
        world.Input.SetKey(Key.Escape, false);
        hud.OnApplicationPause(true);
        Assert.False(hud.PauseGUI!.activeSelf);
        Assert.False(hud.GUIActive);

        // The banner ends although timeScale is 0, so it cannot run on scaled time. The cap of 600
        // frames keeps a stuck banner from hanging the test. The tenth of a second allowed below
        // covers frames the banner played before this count began.
        int frames = 0;
        while (!banner.finished && frames < 600) { world.Frame(PlayRunner.FrameTime); frames++; }
        Assert.InRange(frames / 60f, AnimateStartGame.AnimationTime - 0.1f, AnimateStartGame.AnimationTime + 0.1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameManager.Instance.gameStarted);
        Assert.True(hud.MainGUI!.activeSelf);
        // The level's countdown is scheduled by now, along with the music and the main display, so
        // the banner costs the player no time.
        Assert.True(GameManager.Instance.playerController!.IsInvoking("CountDown"));
        Assert.Equal("music/MainMusic", GameManager.Instance.MusicManager!.GetAudioClip()!.name);
    }

    [Fact]
    public void Esc_pauses_a_running_level_and_resumes_it_and_a_focus_loss_pauses_only_once()
    {
        var run = HudRun.Start(1);
        var hud = run.Hud;
        run.Key(Key.Escape);
        Assert.True(hud.PauseGUI!.activeSelf);
        Assert.False(hud.MainGUI!.activeSelf);
        Assert.True(hud.GUIActive);
        Assert.Equal(0f, Time.timeScale);
        // Pausing silences the music through its volume, and resuming has to raise it again.
        Assert.Equal(0f, GameManager.Instance.MusicManager!.audioSource!.volume);
        // P closes what Esc opened, so either key works on the same pause.
        run.Key(Key.P);
        Assert.False(hud.PauseGUI!.activeSelf);
        Assert.True(hud.MainGUI!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameManager.Instance.MusicManager!.audioSource!.volume > 0f);

        hud.OnApplicationPause(true);
        Assert.True(hud.PauseGUI!.activeSelf);
        // Getting the focus back does not resume the level. The second loss then meets an open
        // panel and must leave it open, not toggle it shut.
        hud.OnApplicationPause(false);
        hud.OnApplicationPause(true);
        Assert.True(hud.PauseGUI!.activeSelf);
        // the resume button on the panel
        run.Tap(hud.PauseGUI!.FindChildDeep("ResumeButton")!);
        // No frame runs after the tap: the button acts while the pointer's release is processed.
        Assert.False(hud.GUIActive);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Controls_stay_hidden_after_every_resume_when_switched_off()
    {
        // The base class restores the level count but not this setting, so the test puts it back
        // itself, even when a check fails.
        bool before = StaticStrings.EnableOnScreenControls;
        try
        {
            StaticStrings.EnableOnScreenControls = false;
            var run = HudRun.Start(1);
            Assert.False(run.Hud.ControlsGUI!.activeSelf);
            run.Hud.PauseGame();
            // Resuming shows the main display again, which must not bring the controls along.
            run.Hud.ResumeGame();
            Assert.True(run.Hud.MainGUI!.activeSelf);
            Assert.False(run.Hud.ControlsGUI!.activeSelf);
        }
        finally { StaticStrings.EnableOnScreenControls = before; }
    }

    /// <summary>
    /// Running time is 2 + 2.9 = 4.9 seconds at the first check and 5.1 at the second. If the 3
    /// paused seconds counted, the banner would be gone at the first one already.
    /// </summary>
    [Fact]
    public void The_hurry_up_banner_stays_five_seconds_of_running_time()
    {
        var run = HudRun.Start(1);
        var hud = run.Hud;
        hud.ShowHurryUpText();
        Assert.Equal("Hurry Up!!!", HudRun.Text(hud.HurryUpText));
        run.Seconds(2f);
        hud.PauseGame();
        run.Seconds(3f);
        hud.ResumeGame();
        run.Seconds(2.9f);
        Assert.True(hud.HurryUpGUI!.activeSelf);
        run.Seconds(0.2f);
        Assert.False(hud.HurryUpGUI!.activeSelf);
    }

    /// <summary>
    /// Time out and game over share one panel and one label, so the second call has to replace the
    /// text the first one left.
    /// </summary>
    [Fact]
    public void The_lost_level_panel_names_the_cause_and_hides_free_coins_without_a_video()
    {
        using var noVideos = Shop.TestAds.NoVideos();
        var run = HudRun.Start(1);
        run.Hud.TimeoutShow();
        Assert.Equal("TIME OUT", HudRun.Text(run.Hud.TimeoutText));
        Assert.True(run.Hud.TimeoutGUI!.activeSelf);
        Assert.False(run.Hud.freeCoinsButtonLost!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        run.Hud.GameOverShow();
        Assert.Equal("GAME OVER", HudRun.Text(run.Hud.TimeoutText));
    }

    [Fact]
    public void Skipping_without_a_video_shows_the_not_available_box_and_stores_nothing()
    {
        using var noVideos = Shop.TestAds.NoVideos();
        var run = HudRun.Start(1);
        run.Hud.TimeoutShow();
        run.Tap(run.Hud.TimeoutGUI!.FindChildDeep("SkipButton")!);
        var box = run.World.FindObjectOfType<MessageBox>()!;
        Assert.Equal("ADS NOT AVAILABLE", box.title.text);
        // The line break and the trailing blank belong to the text, so the box must show it
        // untrimmed.
        Assert.Equal("Skipping Level is NOT available at the moment.\n Please try again later. Thank you! ", box.message.text);
        Assert.Equal("OK", box.buttons[0].GetComponentInChildren<Text>()!.text);
        Assert.NotNull(box.closeButton);
        // A skip refused for want of a video must leave the player on the same level, with no
        // highest level stored.
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
        Assert.False(Prefs.HasKey("MAX_UNLOCKED_LVL"));
        run.Tap(box.buttons[0].gameObject);
        Assert.True(box.isClosed);
    }

    [Fact]
    public void Skipping_a_level_passed_before_loads_the_next_without_touching_the_progress()
    {
        // A highest level of 2 marks level 1 as passed, which is what lets the skip go ahead. It
        // must be stored before the button is tapped.
        Prefs.SetInt("MAX_UNLOCKED_LVL", 2);
        Prefs.SetInt("POINTS1", 1234);
        var run = HudRun.Start(1);
        run.Hud.PauseGame();
        run.Tap(run.Hud.PauseGUI!.FindChildDeep("SkipButton")!);
        // The next level is loaded in this frame, not during the tap.
        run.Frame();
        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        Assert.Equal(1234, Prefs.GetInt("POINTS1"));
        // Recording a result for level 1 would have created this key, so its absence shows that
        // the skip recorded none.
        Assert.False(Prefs.HasKey("UNLOCKED_LEVELS2"));
    }

    /// <summary>
    /// The count climbs by score / 40 in whole points. For 5950 that is 148, so 40 steps reach just
    /// 5920 and a 41st is needed, which goes to 6068 and past the second star's limit.
    /// </summary>
    [Theory]
    [InlineData(5920, 1, false, false)]   // 40 steps of 148 end on the score
    // the last step overshoots (to 6068, to 6109) and lights the second star, though one star is stored
    [InlineData(5950, 1, true, false)]
    [InlineData(5999, 1, true, false)]
    [InlineData(6000, 2, true, false)]
    [InlineData(7500, 3, true, true)]
    public void The_count_up_lights_stars_at_sixty_and_seventy_five_percent(int score, int stars, bool second, bool third)
    {
        var run = HudRun.Start(1);
        var gm = GameManager.Instance;
        gm.maxScore = 10000;
        gm.SetScore(score);
        var hud = run.Hud;
        var lit = hud.StarEnabledSprite;
        // Stays -1 until the star is first seen lit, then keeps the number shown at that moment.
        // At 7500 the step is 187, so the count passes from 5984 to 6171 and the star must light
        // at 6171, less than one step beyond 6000.
        int shownWhenSecondLit = -1;
        run.Player.LevelFinished(false);
        run.Until(() =>
        {
            if (shownWhenSecondLit < 0 && hud.LevelFinishStars[1].GetComponent<Image>()!.sprite == lit)
                shownWhenSecondLit = int.Parse(HudRun.Text(hud.ScoreLevelFinishText)!.Substring(7));
            return hud.levelFinishButtonsEnabled;
        });
        // The stored stars come from the score itself and not from the count, so they can be fewer
        // than the stars lit on the panel.
        Assert.Equal(stars, Prefs.GetInt("STARS1"));
        Assert.Same(lit, hud.LevelFinishStars[0].GetComponent<Image>()!.sprite);
        Assert.Equal(second, hud.LevelFinishStars[1].GetComponent<Image>()!.sprite == lit);
        Assert.Equal(third, hud.LevelFinishStars[2].GetComponent<Image>()!.sprite == lit);
        // the second star lights when the count reaches 6000 (shown in the same step, the last one showing the score)
        if (second) Assert.True(shownWhenSecondLit >= Math.Min(6000, score) && shownWhenSecondLit - score / 40 < 6000, $"lit at {shownWhenSecondLit}");
    }

    /// <summary>
    /// Levels 20 and 21 lie on either side of a world's border: twenty levels share a backdrop.
    /// </summary>
    [Theory]
    [InlineData(20, "art/backdrops/loading_world1")]
    [InlineData(21, "art/backdrops/loading_world2")]
    [InlineData(80, "art/backdrops/loading_world4")]
    public void The_loading_screen_shows_the_backdrop_of_the_world(int level, string backdrop)
    {
        var world = new World(1);
        // Made current before the game state is first used, so the level is set for this world.
        World.Current = world;
        GameManager.Instance.CurrentLevel = level;
        var canvas = UiBuilder.Canvas("c");
        var loading = LoadingCanvas.Build(canvas.transform);
        world.Frame(PlayRunner.FrameTime);
        Assert.Equal(backdrop, loading.background!.GetComponent<Image>()!.sprite!.Texture);
        Assert.Equal("Loading...", HudRun.Text(loading.text));
        // The game state keeps the very same sprite, not just an equal one.
        Assert.Same(loading.background!.GetComponent<Image>()!.sprite, GameManager.Instance.menusBackSprite);
    }

    [Fact]
    public void One_dialog_holder_survives_every_scene_load()
    {
        var run = HudRun.Start(1);
        var first = DialogGUIController.instance!;
        for (int i = 0; i < 3; i++)
        {
            // Each restart loads the scene again, and the frames after it let the load complete
            // before the next one.
            run.Hud.RestartLevel();
            run.Frame();
            run.Frame();
        }
        Assert.Same(first, DialogGUIController.instance);
        Assert.False(first.gameObject.IsDestroyed);
        // The same instance alone would not reveal a second holder left beside it, so the canvases
        // carrying its name are counted too.
        int holders = 0;
        foreach (var c in EventSystem.Of(run.World).Canvases) if (c.name == DialogGUIController.ObjectName) holders++;
        Assert.Equal(1, holders);
    }

    /// <summary>
    /// One rate for each colour: red at 5, yellow at 25, green at 60. The limits between them are
    /// not pinned here.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 0f, 0f)]
    [InlineData(25f, 1f, 0.92f, 0.016f)]
    [InlineData(60f, 0f, 1f, 0f)]
    public void The_frame_rate_readout_colours_slow_rates(float rate, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b), FPSScript.ColorFor(rate));

    [Fact]
    public void The_frame_rate_readout_keeps_its_text_while_paused_and_counts_the_pause_as_nothing()
    {
        var world = new World(1);
        World.Current = world;
        var canvas = UiBuilder.Canvas("c");
        var fps = FPSScript.Build(canvas.transform);
        // Just over half a second of even frames, by which time the first reading must be out.
        for (int i = 0; i < 31; i++) world.Frame(1f / 60f);
        Assert.Equal("60.00 FPS", fps.text!.text);
        world.Clock.timeScale = 0f;
        for (int i = 0; i < 60; i++) world.Frame(1f / 60f);
        Assert.Equal("60.00 FPS", fps.text!.text);
        world.Clock.timeScale = 1f;
        for (int i = 0; i < 30; i++) world.Frame(1f / 60f);
        // All frames last 1/60 s, so only the paused stretch can move this reading off 60.00.
        // Paused frames do not change the text while time stands still, but they do weigh on the
        // next reading.
        Assert.NotEqual("60.00 FPS", fps.text!.text);
    }
}
