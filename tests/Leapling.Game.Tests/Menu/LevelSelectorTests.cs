/*
 * Exercises the level select menu: which page it opens on, how pages and buttons are laid out,
 * what a button shows for its saved state, and what pressing an arrow or a level does. A test
 * first fills Store or sets a static such as StaticStrings.LevelsCount or
 * ConstantsGB.UnlockAllLevels, then calls Open and inspects the menu it returns. Tests that change
 * the saved state midway open the menu again before checking. Slides and scene changes need time
 * to pass, so those tests advance the menu with Frame or Seconds between a press and its check.
 */
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game.Tests.Menu;

public sealed class LevelSelectorTests : MenuScope
{
    [Theory]
    [InlineData(0, 0)]   // nothing saved
    [InlineData(1, 0)]
    [InlineData(20, 0)]  // the last level of the first world
    [InlineData(21, 1)]
    [InlineData(40, 1)]
    [InlineData(41, 2)]
    [InlineData(80, 3)]  // the last level of 80
    [InlineData(200, 3)] // beyond the last world (fewer levels than when it was saved): the last page
    [InlineData(-45, 0)]
    public void The_selector_opens_on_the_world_of_the_furthest_unlocked_level(int maxUnlocked, int page)
    {
        // Zero leaves the key unwritten, so the first row covers a missing value rather than a
        // stored 0.
        if (maxUnlocked != 0) Store.SetInt("MAX_UNLOCKED_LVL", maxUnlocked);
        var menu = Open();

        // The strip moves left by 800 for each page, and 20 levels share a page: level 41 gives
        // (41 - 1) / 20 = 2, so the strip stands at -1600. Level 200 would give 9 and is held to
        // the last page, 3.
        Assert.Equal(-800f * page, menu.StripX);
        Assert.Equal(page, menu.Start.VisiblePage()!.index);
        // the strip's right edge moved with its left edge
        Assert.Equal(menu.StripX, menu.Start.ButtonsGUI!.offsetMax.X);
    }

    [Theory]
    [InlineData(80, 4, 20)]
    [InlineData(81, 5, 1)]
    [InlineData(95, 5, 15)]
    [InlineData(20, 1, 20)]
    public void Worlds_of_20_fill_the_pages_and_the_last_page_stops_at_the_level_count(int levels, int pages, int onLastPage)
    {
        // Set before Open, because the number of pages follows from it: 81 levels need a fifth
        // page for a single button.
        StaticStrings.LevelsCount = levels;
        var menu = Open();

        Assert.Equal(pages, menu.Pages.Count);
        for (int i = 0; i < pages; i++)
        {
            var page = menu.Pages[i];
            Assert.Equal(i, page.index);
            // The position is local to the strip, so it stays a multiple of 800 wherever the strip
            // has moved.
            Assert.Equal(800f * i, page.transform.localPosition.X);
            Assert.Equal(i > 0, page.prevButton!.activeSelf);
            Assert.Equal(i < pages - 1, page.nextButton!.activeSelf);
            Assert.Equal(i < pages - 1 ? 20 : onLastPage, page.Buttons.Count);
            // Numbering runs on across pages: with 95 levels, page index 4 starts at 81 and its 15
            // buttons end at 95.
            Assert.Equal(20 * i + 1, page.Buttons[0].lvl);
        }
        Assert.Equal(levels, menu.Pages[^1].Buttons[^1].lvl);
    }

    [Fact]
    public void Buttons_sit_in_five_columns_and_four_rows_top_row_first()
    {
        // The second page is used so that a button's place on its page differs from its level
        // number.
        var page = Open().Pages[1];
        var b = page.Buttons;
        Assert.Equal(21, b[0].lvl);
        // Columns and rows are both 85 apart, counted from the top left: button i sits at x = -170
        // + 85 × (i % 5) and y = 127.5 - 85 × (i / 5). For i = 6 that is column 1, row 1, so (-85,
        // 42.5).
        Assert.Equal(new System.Numerics.Vector3(-170f, 127.5f, 0f), b[0].transform.localPosition);
        Assert.Equal(new System.Numerics.Vector3(170f, 127.5f, 0f), b[4].transform.localPosition);   // level 25
        Assert.Equal(new System.Numerics.Vector3(-85f, 42.5f, 0f), b[6].transform.localPosition);    // level 27
        Assert.Equal(new System.Numerics.Vector3(170f, -127.5f, 0f), b[19].transform.localPosition); // level 40
        Assert.Equal(40, b[19].lvl);
    }

    [Fact]
    public void With_an_empty_store_only_level_one_is_open()
    {
        var menu = Open();
        foreach (var page in menu.Pages)
            foreach (var b in page.Buttons)
            {
                Assert.Equal(b.lvl > 1, b.locked);
                // This holds for the tenth levels too only because they are locked here; once open
                // they hide the number behind a castle.
                Assert.Equal(!b.locked, b.textObject!.activeSelf);
                Assert.False(b.stars!.activeSelf);
            }
        var locked = menu.Button(2);
        Assert.Same(locked.lockedSprite, locked.GetComponent<Image>()!.sprite);
        Assert.Equal("1", menu.Button(1).text!.text);
    }

    [Fact]
    public void A_level_without_a_map_stays_locked_whatever_is_saved_and_cannot_be_started()
    {
        // maps for levels 1 to 4 and 6; levels 5 and 7 saved as unlocked, and every level under unlock-all
        LevelMaps.Folder = Level.TestMapsFolder.With([1, 2, 3, 4, 6]);
        // Levels 4 and 6 have both a map and a saved unlock, so they show that the missing map
        // alone keeps 5 and 7 locked.
        for (int level = 2; level <= 7; level++) Store.SetInt("UNLOCKED_LEVELS" + level, 1);
        Store.SetInt("STARS5", 3);
        foreach (var unlockAll in new[] { false, true })
        {
            ConstantsGB.UnlockAllLevels = unlockAll;
            var menu = Open();
            foreach (var (level, locked) in new[] { (1, false), (4, false), (5, true), (6, false), (7, true), (80, true) })
                Assert.True(menu.Button(level).locked == locked, $"level {level}, unlock all {unlockAll}");
            Assert.False(menu.Button(5).stars!.activeSelf);

            // The press must be ignored; the frame after it gives a wrongly requested scene change
            // the chance to show.
            menu.Button(5).LoadLevel();
            menu.Frame();
            Assert.Equal(GameApp.MenuScene, menu.World.Scenes.ActiveScene);
        }
    }

    [Fact]
    public void Saved_unlocks_open_their_levels_and_unlock_all_opens_every_level_with_its_stars()
    {
        Store.SetInt("UNLOCKED_LEVELS5", 1);
        Store.SetInt("UNLOCKED_LEVELS33", 1);
        var menu = Open();
        Assert.False(menu.Button(5).locked);
        Assert.False(menu.Button(33).locked);
        Assert.True(menu.Button(6).locked);
        Assert.Equal("33", menu.Button(33).text!.text);

        ConstantsGB.UnlockAllLevels = true;
        Store.SetInt("STARS70", 2);
        // Level 70 has stars but no unlock of its own, so its stars can show only through
        // unlock-all.
        menu = Open();
        foreach (var page in menu.Pages)
            foreach (var b in page.Buttons) Assert.False(b.locked, "level " + b.lvl);
        var seventy = menu.Button(70);
        Assert.True(seventy.stars!.activeSelf);
        // The pictures are indexed from zero, so two stars use index 1.
        Assert.Same(seventy.starsSprites[1], seventy.stars.GetComponent<Image>()!.sprite);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(30, true)]
    [InlineData(80, true)]
    [InlineData(11, false)]
    [InlineData(25, false)]
    public void Every_tenth_open_level_shows_the_castle_instead_of_its_number(int level, bool castle)
    {
        // The level must be open, since a locked one shows neither castle nor number.
        Store.SetInt("UNLOCKED_LEVELS" + level, 1);
        var b = Open().Button(level);

        Assert.False(b.locked);
        Assert.Equal(castle, b.castleImage!.activeSelf);
        Assert.Equal(!castle, b.textObject!.activeSelf);
        Assert.Equal(level.ToString(), b.text!.text); // the number is set all the same
    }

    [Fact]
    public void A_locked_castle_level_shows_only_the_lock()
    {
        var b = Open().Button(10);
        Assert.True(b.locked);
        Assert.False(b.castleImage!.activeSelf);
        Assert.False(b.textObject!.activeSelf);
        Assert.False(b.stars!.activeSelf);
        Assert.Same(b.lockedSprite, b.GetComponent<Image>()!.sprite);
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 2)]  // more than three saved: three stars
    [InlineData(-2, -1)] // a negative count: none
    public void The_stars_picture_shows_the_saved_stars(int saved, int picture)
    {
        // Unlocked explicitly, because a locked level hides its stars whatever is saved.
        Store.SetInt("UNLOCKED_LEVELS4", 1);
        Store.SetInt("STARS4", saved);
        var b = Open().Button(4);

        // The picture is the saved count, capped at 3, minus one: 7 becomes index 2. An expected
        // -1 means no picture, so the array is not indexed then.
        Assert.Equal(picture >= 0, b.stars!.activeSelf);
        if (picture >= 0) Assert.Same(b.starsSprites[picture], b.stars.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void Pressing_next_twice_quickly_slides_one_page()
    {
        var menu = Open();
        menu.Start.ShowLevelSelectGUI();
        var first = menu.Pages[0];
        // The first press clears canSlideWorlds and the second is ignored while it is false. If
        // both counted, the strip would not come to rest at -800.
        first.NextWorld();
        first.NextWorld();
        Assert.False(GameManager.Instance.canSlideWorlds);
        menu.Seconds(0.2f);
        // the second page's buttons are just as deaf while the strip moves
        menu.Pages[1].NextWorld();
        menu.Pages[1].PrevWorld();
        float halfway = menu.StripX;
        // Leaving out both end positions proves the strip is still moving, so the two presses
        // above really fell within the slide.
        Assert.InRange(halfway, -799f, -1f);
        menu.Seconds(0.3f);

        Assert.Equal(-800f, menu.StripX, 3);
        Assert.Equal(menu.StripX, menu.Start.ButtonsGUI!.offsetMax.X, 3);
        Assert.True(GameManager.Instance.canSlideWorlds);
        Assert.Equal(1, menu.Start.VisiblePage()!.index);

        // Going back works only because the finished slide has set canSlideWorlds again.
        menu.Pages[1].PrevWorld();
        menu.Seconds(0.5f);
        Assert.Equal(0f, menu.StripX, 3);
    }

    [Fact]
    public void A_level_chosen_during_a_slide_leaves_the_next_menu_free_to_slide()
    {
        var menu = Open();
        menu.Start.ShowLevelSelectGUI();
        menu.Pages[0].NextWorld();
        menu.Frame();
        menu.Button(1).LoadLevel();
        menu.Frame(); // the level scene replaces the menu mid-slide
        Assert.Equal(GameApp.GameScene, menu.World.Scenes.ActiveScene);
        // The slide was cut off before its end, yet the flag must be true again, or the arrows of
        // the next menu would ignore every press.
        Assert.True(GameManager.Instance.canSlideWorlds);
    }

    [Fact]
    public void Choosing_an_open_level_stores_it_stops_the_menu_music_shows_loading_and_loads_the_level()
    {
        Store.SetInt("UNLOCKED_LEVELS7", 1);
        var menu = Open();
        var music = menu.Find(MenuScene.ControllerName).GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);

        menu.Button(7).LoadLevel();
        // These checks come before any frame has run, so the press itself must stop the music,
        // show the loading screen and store the level.
        Assert.False(music.isPlaying);
        Assert.True(GameManager.Instance.loadingGUIMenu!.activeSelf);
        Assert.Equal(7, GameManager.Instance.CurrentLevel);
        menu.Frame();
        Assert.Equal(GameApp.GameScene, menu.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_locked_level_or_a_missing_menu_controller_changes_nothing()
    {
        var menu = Open();
        menu.Button(8).LoadLevel();
        menu.Frame();
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
        Assert.Equal(GameApp.MenuScene, menu.World.Scenes.ActiveScene);

        Store.SetInt("UNLOCKED_LEVELS9", 1);
        menu = Open();
        // An inactive controller plays the part of a missing one. Level 9 is unlocked first, so
        // the lock cannot be what stops the press.
        menu.Find(MenuScene.ControllerName).SetActive(false);
        menu.Button(9).LoadLevel();
        menu.Frame();
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
        Assert.False(GameManager.Instance.loadingGUIMenu!.activeSelf);
        Assert.Equal(GameApp.MenuScene, menu.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Tapping_the_arrows_and_a_level_works_through_the_pointer()
    {
        Store.SetInt("UNLOCKED_LEVELS22", 1);
        GameManager.Instance.firstStart = false; // back from a level: the selector is in front
        var menu = Open();
        menu.Tap(menu.Pages[0].nextButton!);
        // Half a second lets the slide finish, which brings level 22, the second button of the
        // second page, into view for the tap.
        menu.Seconds(0.5f);
        Assert.Equal(-800f, menu.StripX, 3);
        Assert.Contains("sounds/clickClip", menu.Played);

        menu.Tap(menu.Button(22).gameObject);
        Assert.Equal(22, GameManager.Instance.CurrentLevel);
        // No frame is run here, unlike after a direct LoadLevel call: the scene has already
        // changed when Tap returns.
        Assert.Equal(GameApp.GameScene, menu.World.Scenes.ActiveScene);
    }
}
