/*
 * Starts level 1 at two window sizes, renders enough frames for the banner or a panel to play out,
 * then counts the pixels of a given colour inside the screen rectangle of a named interface
 * object. Panels are opened by calling the menu controller or the player directly, not by clicks,
 * and a further render must follow before the picture shows them. The tests work through the
 * shared GameManager instance, so the order of storing values, starting the level and rendering
 * matters.
 */
using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Engine.Ui;
using Leapling.Game;
using Leapling.Tests.Support;

namespace Leapling.Tests.Hud;

/// <summary>
/// The level interface drawn in the window over level 1 of the shipped game: the HUD after the
/// start banner, the pause panel and the level-complete panel, at the window's usual size and at
/// full HD. Checks colours of a few regions, not whole pictures.
/// </summary>
[Collection("Window")]
public sealed class HudWindowTests(WindowFixture w) : LevelWindowTest(w)
{
    /// <summary>
    /// Blue separates this from Gold: above 180 here, below 130 there, so no pixel counts as both.
    /// For example (250, 235, 200) is cream and (250, 190, 60) is gold.
    /// </summary>
    private static bool Cream((byte r, byte g, byte b) p) => p.r > 225 && p.g > 215 && p.b > 180;
    private static bool Gold((byte r, byte g, byte b) p) => p.r > 200 && p.g > 150 && p.b < 130;
    private static bool Ink((byte r, byte g, byte b) p) => p.r < 50 && p.g < 40 && p.b < 60;

    [Theory]
    [InlineData(1280, 740)]
    [InlineData(1920, 1080)]
    public void The_hud_shows_its_texts_pause_button_and_controls_after_the_banner(int width, int height)
    {
        var (world, hud) = StartLevel(width, height);
        // Frame 60 still falls within the banner; the next render's 160 frames carry the level
        // past it, which gameStarted then confirms.
        var banner = _w.Render(world, $"hud-banner-{width}", frames: 60);
        Assert.True(Count(banner, ScreenRect(hud.GetReadyGUI!.FindChildDeep("Text")!), Gold) > 200, "the banner's gold caption");
        var pic = _w.Render(world, $"hud-{width}", frames: 160);
        Assert.True(GameManager.Instance.gameStarted);
        foreach (var text in new[] { hud.ScoreText!, hud.CoinsText!, hud.TimeText! })
            Assert.True(Count(pic, ScreenRect(text), Cream) > 40 * width / 1280, $"{text.name} is drawn");
        // the round blue pause button in the corner
        var pause = ScreenRect(hud.MainGUI!.FindChildDeep("PauseButton")!);
        // A quarter of the rectangle is enough, as a round button leaves the corners empty and its
        // symbol need not be blue.
        Assert.True(Count(pic, pause, p => p.b > 150 && p.r < 120) > (pause.x1 - pause.x0) * (pause.y1 - pause.y0) / 4);
        Assert.True(hud.ControlsGUI!.activeInHierarchy);
    }

    [Theory]
    [InlineData(1280, 740)]
    [InlineData(1920, 1080)]
    public void The_pause_panel_shades_the_level_and_shows_its_title_and_buttons(int width, int height)
    {
        var (world, hud) = StartLevel(width, height);
        _w.Render(world, $"pause-start-{width}", frames: 200);
        // One more frame after the start gives the unshaded picture that the paused one is
        // compared with at the same pixel.
        var before = _w.Render(world, $"pause-before-{width}", frames: 1);
        hud.PauseGame();
        var pic = _w.Render(world, $"pause-{width}", frames: 3);
        // the shade darkens the sky in the corner
        Assert.True(pic.At(width / 8, height / 2).b < before.At(width / 8, height / 2).b - 40, pic.Describe(width / 8, height / 2));
        // The threshold grows with the window: 150 pixels at a width of 1280, 225 at 1920.
        // Multiplying before the integer division matters, since 1920 / 1280 alone would give 1.
        Assert.True(Count(pic, ScreenRect(hud.PauseText!), Gold) > 150 * width / 1280, "PAUSED in gold");
        var resume = ScreenRect(hud.PauseGUI!.FindChildDeep("ResumeButton")!);
        Assert.True(Count(pic, resume, Cream) > 60, "the resume button's label");
        Assert.False(hud.MainGUI!.activeSelf);
    }

    [Theory]
    [InlineData(1280, 740)]
    [InlineData(1920, 1080)]
    public void The_level_complete_panel_counts_up_lights_stars_and_enables_its_buttons(int width, int height)
    {
        var (world, hud) = StartLevel(width, height);
        _w.Render(world, $"finish-start-{width}", frames: 200);
        var gm = GameManager.Instance;
        // The score must be at its maximum before LevelFinished runs, because the loop below
        // expects each star to be lit.
        gm.SetScore(gm.maxScore);
        hud.HideMainGUI();
        gm.playerController!.LevelFinished(false);
        // The panel needs these frames to finish its count; its buttons are expected to be enabled
        // only by the end of them.
        var pic = _w.Render(world, $"level-complete-{width}", frames: 150);
        Assert.True(hud.levelFinishButtonsEnabled);
        Assert.Equal("LEVEL COMPLETE", GameMenusController.TextOf(hud.LevelCompleteText));
        foreach (var star in hud.LevelFinishStars)
        {
            var r = ScreenRect(star);
            Assert.True(Count(pic, r, Gold) > (r.x1 - r.x0) * (r.y1 - r.y0) / 8, $"{star.name} is lit");
        }
        Assert.True(Count(pic, ScreenRect(hud.ScoreLevelFinishText!), Cream) > 100, "the score");
        Assert.True(Count(pic, ScreenRect(hud.HighscoreText!), Gold) > 60, "NEW HIGHSCORE!!!");
        var next = ScreenRect(hud.levelCompleteNextLevelButton!);
        Assert.True(Count(pic, next, Ink) > 10, "the next button's outlined label");
    }

    [Theory]
    [InlineData(1280, 740)]
    [InlineData(1920, 1080)]
    public void The_shop_shows_its_balance_items_and_greys_what_the_balance_cannot_buy(int width, int height)
    {
        // The balance is stored before the level starts, and the current manager is dropped so
        // that the level does not go on with one made earlier. The amount must cover the
        // strawberry's price but not the lollipop's, or the colour checks below fail.
        PreferenceStore.Current.SetInt("COINS", 250);
        GameManager.DiscardInstance();
        var (world, hud) = StartLevel(width, height);
        _w.Render(world, $"shop-start-{width}", frames: 200);
        hud.PauseGame();
        hud.ShowStoreGUI();
        var pic = _w.Render(world, $"shop-{width}", frames: 20);
        var store = hud.StoreGUI!.GetComponent<StoreGUIController>()!;
        Assert.True(Count(pic, ScreenRect(store.Coins!), Gold) > 100 * width / 1280, "Coins: 250 in gold");
        // the strawberry in its colours, the lollipop greyed: no saturated pixel in its picture
        static bool Saturated((byte r, byte g, byte b) p) => Math.Max(p.r, Math.Max(p.g, p.b)) - Math.Min(p.r, Math.Min(p.g, p.b)) > 90;
        var berry = ScreenRect(store.Strawberry!.FindChild("Icon")!);
        var lolly = ScreenRect(store.Lollipop!.FindChild("Icon")!);
        Assert.True(Count(pic, berry, p => p.r > 150 && p.g < 110 && p.b < 110) > (berry.x1 - berry.x0) * (berry.y1 - berry.y0) / 8, "a red strawberry");
        // Saturation is the gap between the strongest and weakest channel: (200, 100, 90) has 110
        // and counts, while a grey has about 0. Up to three stray pixels are tolerated.
        Assert.True(Count(pic, lolly, Saturated) < 4, "a grey lollipop");
        Assert.True(Count(pic, ScreenRect(store.Lollipop.FindChild("Price")!), p => p.r > 200 && p.g < 120) > 40, "the price it lacks in red");
        Assert.True(Count(pic, ScreenRect(store.Strawberry.FindChild("Price")!), Gold) > 40, "the price it pays in gold");
        Assert.True(Count(pic, ScreenRect(store.Shield!.FindChild("Title")!), Cream) > 40, "Shield");
    }
}
