/*
 * Exercises the built menu scene through taps, keys and direct calls on its controller, then
 * checks what it shows, plays, saves and opens. Open() builds a new world, loads the scene and
 * runs one frame, so the asserts after it see a menu that has already started. The store,
 * GameManager.Instance and the static settings outlive that world. A test therefore prepares them
 * before Open(), and a second Open() in the same test acts as a later visit with the same saved
 * data. Loading the menu scene again in the same world instead keeps that world's clock and audio.
 */
using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Ui;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Menu;

public sealed class StartGameTests : MenuScope
{
    [Fact]
    public void The_first_visit_shows_the_main_menu_and_a_return_from_a_level_lands_in_the_selector()
    {
        var menu = Open();
        Assert.True(menu.Start.MenuGUI!.activeSelf);
        Assert.False(menu.Start.LevelSelectGUI!.activeSelf);
        Assert.False(GameManager.Instance.firstStart);
        Assert.True(menu.Start.DialogGUI!.activeSelf);
        // The manager must hold this scene's own loading panel, hidden until it is needed.
        Assert.Same(menu.Start.LoadingGUI, GameManager.Instance.loadingGUIMenu);
        Assert.False(menu.Start.LoadingGUI!.activeSelf);

        // This is a new world with the same GameManager. The firstStart flag cleared by the first
        // visit is what opens the selector now. MenuGUI stays active in both visits, so only
        // LevelSelectGUI tells them apart.
        var back = Open();
        Assert.True(back.Start.MenuGUI!.activeSelf);
        Assert.True(back.Start.LevelSelectGUI!.activeSelf);
    }

    [Fact]
    public void The_level_after_the_last_one_lands_in_the_selector_even_without_an_earlier_menu_visit()
    {
        // started with --level 80: the menu was never shown; the level-complete screen's next button sends us here
        StaticStrings.LevelsCount = 80;
        // Level 80 is both the last level and unlocked, so there is no level 81 to go to and
        // CurrentLevel must stay at 80.
        Store.SetInt("MAX_UNLOCKED_LVL", 80);
        GameManager.Instance.CurrentLevel = 80;
        var level = new World();
        // The builder is empty so that no menu controller runs in this world and clears
        // firstStart.
        level.Scenes.Register(GameApp.MenuScene, static _ => { });
        var hud = new GameObject(level, "Hud").AddComponent<GameMenusController>();
        hud.LoadNextLevel();
        Assert.Equal(80, GameManager.Instance.CurrentLevel);

        // With firstStart still true, a plain visit would show the main menu. The selector opened
        // below can only come from the request that LoadNextLevel left behind.
        Assert.True(GameManager.Instance.firstStart);

        var menu = Open();
        Assert.True(menu.Start.LevelSelectGUI!.activeSelf);
        // The strip moves 800 to the left per page, so -2400 means three pages slid: the selector
        // opens on the fourth page, the one for level 80.
        Assert.Equal(-800f * 3, menu.StripX);
        Assert.False(GameManager.Instance.firstStart);
        // asked once: the request does not outlive the visit
        Assert.False(MenuRequest.OpenLevelSelector);
    }

    [Theory]
    // maps of the folder, the finished level, the scene the next-level button loads
    [InlineData(new[] { 1, 2, 3, 4 }, 4, GameApp.MenuScene)]   // the last level that has a map
    [InlineData(new[] { 1, 2, 3, 4 }, 3, GameApp.GameScene)]
    [InlineData(new[] { 1, 2, 4 }, 2, GameApp.MenuScene)]      // a gap: level 3 has no map
    public void The_next_level_button_opens_the_next_level_only_when_it_has_a_map(int[] maps, int finished, string scene)
    {
        // Replaces the folder MenuScope set up, in which every level has a map.
        LevelMaps.Folder = Level.TestMapsFolder.With(maps);
        GameManager.Instance.CurrentLevel = finished;
        var level = new World();
        string? loaded = null;
        level.Scenes.Register(GameApp.MenuScene, _ => loaded = GameApp.MenuScene);
        level.Scenes.Register(GameApp.GameScene, _ => loaded = GameApp.GameScene);
        new GameObject(level, "Hud").AddComponent<GameMenusController>().LoadNextLevel();
        // The variable is filled in only when a scene's builder runs, so a frame is played before
        // it is read.
        level.Frame(0.02f);

        Assert.Equal(scene, loaded);
        Assert.Equal(scene == GameApp.MenuScene, MenuRequest.OpenLevelSelector);
        // CurrentLevel advances only when the next map exists. With maps 1, 2, 4 and level 2
        // finished, it stays at 2 and the menu loads, without skipping ahead to 4. With maps 1 to
        // 4 and level 3 finished, it becomes 4.
        Assert.Equal(scene == GameApp.MenuScene ? finished : finished + 1, GameManager.Instance.CurrentLevel);
    }

    [Fact]
    public void The_menu_starts_time_again_and_asks_for_its_frame_rate()
    {
        var menu = Open();
        menu.World.Clock.timeScale = 0f; // as a paused level leaves it
        DisplaySettings.TargetFrameRate = 30;
        // Both values were spoiled after the first start, so only this second start in the same
        // world can put them right.
        menu.World.Scenes.LoadSceneNow(GameApp.MenuScene);
        menu.Frame();
        Assert.Equal(1f, menu.World.Clock.timeScale);
        Assert.Equal(StaticStrings.TargetFrameRate, DisplaySettings.TargetFrameRate);
    }

    [Fact]
    public void A_saved_mute_starts_the_menu_silent_with_the_sound_off_picture()
    {
        // The stored value runs opposite to its key's name: 1 means muted and 0 means sound on.
        Store.SetInt("SOUND_ENABLED", 1);
        var menu = Open();
        Assert.Equal(0f, menu.World.Audio.ListenerVolume);
        Assert.Same(menu.Start.soundSprites[1], menu.Start.SoundButton!.sprite);
    }

    [Fact]
    public void A_run_started_muted_shows_the_sound_off_and_its_first_tap_turns_it_on()
    {
        // --mute silences the world before the menu starts, without saving a choice
        var menu = Open();
        menu.World.Audio.ListenerVolume = 0f;
        // The scene is reloaded in the same world because the volume belongs to the world. The
        // builder also replaces menu.Start, so the asserts below look at the new controller.
        menu.World.Scenes.LoadSceneNow(GameApp.MenuScene);
        menu.Frame();
        Assert.Equal(0f, menu.World.Audio.ListenerVolume);
        Assert.Same(menu.Start.soundSprites[1], menu.Start.SoundButton!.sprite);
        Assert.Equal(0, Store.GetInt("SOUND_ENABLED"));

        // The switch must go by the volume heard, not by the saved value. The store reads 0, sound
        // on, while the world is silent; flipping the saved value would write 1 and leave the menu
        // muted.
        menu.Start.MuteSounds();
        Assert.Equal(1f, menu.World.Audio.ListenerVolume);
        Assert.Same(menu.Start.soundSprites[0], menu.Start.SoundButton.sprite);
        Assert.Equal(0, Store.GetInt("SOUND_ENABLED"));
    }

    [Fact]
    public void The_menus_coin_balance_shows_the_saved_coins_and_follows_every_change()
    {
        Store.SetInt("COINS", 480);
        var menu = Open();
        var count = menu.World.FindObjectOfType<MenuCoins>()!.label!;
        Assert.Equal("480", count.text);

        GameManager.Instance.AddCoins(50);
        // No frame runs between AddCoins and this check, so the label has to change during the
        // call itself: 480 + 50 = 530.
        Assert.Equal("530", count.text);
    }

    [Fact]
    public void The_sound_switch_flips_the_volume_the_picture_and_the_saved_value()
    {
        var menu = Open();
        Assert.Equal(1f, menu.World.Audio.ListenerVolume);
        Assert.Same(menu.Start.soundSprites[0], menu.Start.SoundButton!.sprite);

        menu.Tap(menu.Start.SoundButton.gameObject);
        Assert.Equal(0f, menu.World.Audio.ListenerVolume);
        Assert.Same(menu.Start.soundSprites[1], menu.Start.SoundButton.sprite);
        Assert.Equal(1, Store.GetInt("SOUND_ENABLED"));

        // A direct call must undo what the tap did: volume from 0 to 1, picture from index 1 to 0,
        // saved value from 1 to 0.
        menu.Start.MuteSounds();
        Assert.Equal(1f, menu.World.Audio.ListenerVolume);
        Assert.Same(menu.Start.soundSprites[0], menu.Start.SoundButton.sprite);
        Assert.Equal(0, Store.GetInt("SOUND_ENABLED"));
    }

    [Fact]
    public void The_consent_dialog_never_shows_while_it_is_switched_off()
    {
        var menu = Open();
        Assert.False(menu.Start.CookiesGUI!.activeSelf);
        // The key stays unwritten while the dialog is off, so the dialog can still appear once if
        // it is switched on later.
        Assert.False(Store.HasKey("COOKIES_DISPLAYED"));
    }

    [Fact]
    public void The_consent_dialog_shows_once_per_installation_with_its_texts()
    {
        StaticStrings.showCookiesDialog = true;
        var menu = Open();
        var gui = menu.Start.CookiesGUI!;
        Assert.True(gui.activeSelf);
        // The key is saved when the dialog is shown, not when a button is pressed. That is why the
        // second Open() below keeps it hidden although nobody answered the first one.
        Assert.Equal(1, Store.GetInt("COOKIES_DISPLAYED"));
        var texts = gui.GetComponentsInChildren<Text>();
        Assert.Contains(texts, t => t.text == "Cookies");
        Assert.Contains(texts, t => t.text == StaticStrings.cookiesDialogMessage);
        Assert.Contains(texts, t => t.text == "OK");
        Assert.Contains(texts, t => t.text == "Read more");

        Assert.False(Open().Start.CookiesGUI!.activeSelf);
    }

    [Fact]
    public void The_consent_dialog_buttons_hide_it_and_read_more_opens_the_policy_page()
    {
        StaticStrings.showCookiesDialog = true;
        var menu = Open();
        var cookies = menu.Start.CookiesGUI!.GetComponent<CookiesGUIController>()!;
        menu.Tap(cookies.readmoreButton!);
        Assert.False(menu.Start.CookiesGUI.activeSelf);
        Assert.Equal(new[] { StaticStrings.cookiesPolicyUrl }, Links_.Opened);

        // A saved 0 counts as not shown yet, so the next Open() brings the dialog back for its
        // other button.
        Store.SetInt("COOKIES_DISPLAYED", 0);
        menu = Open();
        menu.Tap(menu.Start.CookiesGUI!.GetComponent<CookiesGUIController>()!.okButton!);
        Assert.False(menu.Start.CookiesGUI.activeSelf);
        // Links_ is shared by both menus and still holds the link from "Read more"; a single entry
        // proves that OK opened nothing.
        Assert.Single(Links_.Opened);
    }

    [Fact]
    public void More_games_asks_first_and_yes_opens_the_publishers_page()
    {
        using (var log = new ThreadLog())
        {
            var menu = Open();
            menu.Tap(menu.Find("MenuCanvas/MenuGUI/Buttons/MoreGamesButton"));
            var box = menu.World.FindObjectOfType<MessageBox>()!;
            Assert.Equal("♥ MORE GAMES ♥", box.title.text);
            Assert.Equal("Would you like to play more of our\n COOL GAMES on the app store? ", box.message.text);
            Assert.Equal("YES", Assert.Single(box.buttons).GetComponentInChildren<Text>()!.text);
            // Showing the box must not open the link; only the YES tap below may.
            Assert.Empty(Links_.Opened);

            menu.Tap(box.buttons[0].gameObject);
            Assert.Equal(new[] { ConstantsGB.DEV_STORE_LINK }, Links_.Opened);
            Assert.Contains("Yes MORE!", log.Messages());
        }
    }

    [Theory]
    [InlineData(0, "https://leapling.example/store/leapling", 1)]
    [InlineData(1, null, 0)]
    [InlineData(2, null, 0)]
    public void The_rate_alert_handler_goes_to_the_store_only_for_its_first_button(int index, string? opened, int didRate)
    {
        var menu = Open();
        menu.Start.OnAlertCompleteHandler(index);
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, Links_.Opened);
        Assert.Equal(didRate, Store.GetInt("didRate"));

        // Emptied so that the second handler is judged only by the links it opens itself.
        Links_.Opened.Clear();
        menu.Start.OnAlertCompleteHandlerMoreGames(index);
        Assert.Equal(index == 0 ? new[] { ConstantsGB.DEV_STORE_LINK } : Array.Empty<string>(), Links_.Opened);
    }

    [Fact]
    public void Rate_and_free_coins_answer_with_their_boxes()
    {
        var menu = Open();
        menu.Start.RateButton();
        menu.Start.RateForce();
        var boxes = menu.World.Objects.Where(o => o.GetComponent<MessageBox>() is { isClosed: false }).Select(o => o.GetComponent<MessageBox>()!).ToList();
        // Each call adds its own box; the second does not replace the first.
        Assert.Equal(2, boxes.Count);
        Assert.All(boxes, b => Assert.Equal(ConstantsGB.RATE_TITLE, b.title.text));
        menu.Tap(boxes[1].buttons[0].gameObject);
        Assert.Equal(1, Store.GetInt("didRate"));
        Assert.Equal(new[] { ConstantsGB.RATE_URL }, Links_.Opened);

        // Single() below needs exactly one open box, so the remaining rate box is closed before
        // the free coins one appears.
        boxes[0].Close();
        menu.Tap(menu.Find("MenuCanvas/MenuGUI/Buttons/FreeCoinsButton"));
        var coins = menu.World.Objects.Select(o => o.GetComponent<MessageBox>()).Single(b => b is { isClosed: false })!;
        Assert.Equal("ADS NOT AVAILABLE", coins.title.text);
        Assert.Equal(ConstantsGB.GUIDE_FREE_COINS_CONTENT_ERROR, coins.message.text);
    }

    [Fact]
    public void Play_or_enter_open_the_selector_and_back_or_escape_return_to_the_main_menu()
    {
        var menu = Open();
        menu.Tap(menu.Find("MenuCanvas/MenuGUI/PlayButton"));
        Assert.True(menu.Start.LevelSelectGUI!.activeSelf);
        Assert.Contains("sounds/clickClip", menu.Played);

        menu.Tap(menu.Find("MenuCanvas/LevelSelectGUI/BackButton"));
        Assert.False(menu.Start.LevelSelectGUI.activeSelf);

        // Enter is held over two frames, and the selector must still be open after both.
        menu.World.Input.SetKey(Key.Enter, true);
        menu.Frame();
        menu.Frame();
        menu.World.Input.SetKey(Key.Enter, false);
        Assert.True(menu.Start.LevelSelectGUI.activeSelf);
        menu.World.Input.SetKey(Key.Right, true);
        menu.Frame();
        menu.World.Input.SetKey(Key.Right, false);
        // Gives the slide time to finish; one page to the right ends at -800.
        menu.Seconds(0.5f);
        Assert.Equal(-800f, menu.StripX, 3);
        menu.World.Input.SetKey(Key.Escape, true);
        menu.Frame();
        menu.Frame();
        Assert.False(menu.Start.LevelSelectGUI.activeSelf);
    }

    [Fact]
    public void The_menu_music_loops_on_the_menu_controller()
    {
        var menu = Open();
        var music = menu.Find(MenuScene.ControllerName).GetComponent<AudioSource>()!;
        Assert.Equal("music/MenuMusic", music.clip!.name);
        Assert.True(music.loop);
        Assert.True(music.isPlaying);
        // MenuRun starts listening before it loads the scene, so even the first clip is caught,
        // and it must be the music.
        Assert.Equal("music/MenuMusic", menu.Played[0]);
    }

    [Fact]
    public void Twinkles_start_hidden_and_light_up_out_of_step_within_a_second()
    {
        var menu = Open();
        var twinkles = menu.World.Objects.Select(o => o.GetComponent<TwinkleAnimation>()).Where(t => t != null).ToList();
        // Without a minimum count, the checks over the list would also pass on an empty one.
        Assert.True(twinkles.Count >= 4);
        // A twinkle fails only if its picture is active and it is already in a named state; either
        // one alone is allowed.
        Assert.All(twinkles, t => Assert.False(t!.picture!.activeSelf && t.CurrentState.Length > 0));

        // Slightly more than a second, so that a start delay of up to one second has passed for
        // each twinkle.
        menu.Seconds(1.05f);
        Assert.All(twinkles, t =>
        {
            Assert.True(t!.picture!.activeSelf);
            Assert.Equal("Menu_Effect", t.CurrentState);
            Assert.InRange(t.speed, 0.1f, 0.3f);
        });
        // Two different values are enough here, so some twinkles may share a speed or a time.
        Assert.True(twinkles.Select(t => t!.speed).Distinct().Count() > 1);
        Assert.True(twinkles.Select(t => t!.time).Distinct().Count() > 1);
    }
}
