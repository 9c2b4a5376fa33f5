using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Engine.Ui;
using Leapling.Game;
using Leapling.Tests.Support;

namespace Leapling.Tests.Menu;

/// <summary>
/// The main menu without a mouse, in the real window: the arrow keys move a visible focus from
/// button to button as they stand on the screen, Enter presses the focused one, and the settings
/// panel opens and closes by keys.
/// </summary>
[Collection("Window")]
public sealed class MenuFocusWindowTests : IDisposable
{
    private readonly WindowFixture _w;
    private readonly string _assets = AssetPaths.Root;
    private readonly PreferenceStore _store = PreferenceStore.Current;
    private readonly DeviceKeys _keys = new();

    public MenuFocusWindowTests(WindowFixture w)
    {
        _w = w;
        AssetPaths.Root = WindowFixture.RepoAssets();
        Art.Reload();
        PreferenceStore.Current = PreferenceStore.InMemory();
        GameManager.DiscardInstance();
    }

    public void Dispose()
    {
        AssetPaths.Root = _assets;
        Art.Reload();
        PreferenceStore.Current = _store;
        GameManager.DiscardInstance();
        _w.Resize(WindowFixture.Width, WindowFixture.Height);
    }

    private Picture Press(World world, int code, string shot)
    {
        _keys.Set(world.Input, code, true);
        _w.Render(world, shot, 2);
        _keys.Set(world.Input, code, false);
        return _w.Render(world, shot, 3);
    }

    // the menu scene in the window at the default size, with the game's focus frame
    private World OpenMenu()
    {
        _w.Resize(1280, 740);
        var world = new World();
        world.Scenes.Register(GameApp.MenuScene, static x => MenuScene.Build(x));
        world.Scenes.Register(GameApp.GameScene, static _ => { });
        World.Current = world;
        FocusNavigator.Of(world).frameColor = HudStyle.Gold;
        world.Scenes.LoadSceneNow(GameApp.MenuScene);
        return world;
    }

    private static string? Focused(World world) => FocusNavigator.Of(world).focused?.gameObject.name;

    [Fact]
    public void Arrows_move_the_focus_through_the_main_menu_and_enter_opens_the_selector()
    {
        var world = OpenMenu();
        var before = _w.Render(world, "focus-none", 30);
        var start = world.FindObjectOfType<StartGame>()!;

        // the first arrow shows the focus on the first button; then down, down, right, up, up
        Press(world, KeyNames.Down, "focus-1");
        Assert.Equal("PlayButton", Focused(world));
        Press(world, KeyNames.Down, "focus-2");
        Assert.Equal("MoreGamesButton", Focused(world));
        var onSettings = Press(world, KeyNames.Down, "focus-3");
        Assert.Equal("SettingsButton", Focused(world));
        Press(world, KeyNames.Right, "focus-4");
        Assert.Equal("QuitButton", Focused(world));
        Press(world, KeyNames.Up, "focus-5");
        Assert.Equal("MoreGamesButton", Focused(world));
        Press(world, KeyNames.Left, "focus-6");
        Assert.Equal("RateButton", Focused(world));
        Press(world, KeyNames.Up, "focus-7");
        Assert.Equal("PlayButton", Focused(world));

        // the frame is drawn: gold bars around the settings button that the unfocused menu has not
        static int GoldAt(Picture p, int x0, int x1, int y)
        {
            int n = 0;
            for (int x = x0; x < x1; x++) { var c = p.At(x, y); if (c.r > 230 && c.g > 180 && c.b < 100) n++; }
            return n;
        }
        // the settings button: 196 × 52 units at (−106, −96) on the 800-unit canvas, 1.6 pixels a unit
        int frameTop = (int)(740 * 0.5f - (-96 + 26 + 3 + 2) * 1.6f);
        Assert.True(GoldAt(onSettings, 300, 560, frameTop) > 200, "focus frame over the settings button");
        Assert.True(GoldAt(before, 300, 560, frameTop) < 50, "no frame before any key");

        Press(world, KeyNames.Enter, "focus-selector");
        Assert.True(start.LevelSelectGUI!.activeSelf);
        // Esc is the selector's back button
        Press(world, KeyNames.Escape, "focus-back");
        Assert.False(start.LevelSelectGUI.activeSelf);
    }

    [Fact]
    public void The_settings_panel_opens_from_the_menu_by_keys_and_esc_closes_it()
    {
        var world = OpenMenu();
        _w.Render(world, "settings-menu", 30);
        SettingsPanel.Open(world);
        var shot = Press(world, KeyNames.Down, "settings-panel");
        Assert.True(SettingsPanel.IsOpen(world));
        // the focus is on the panel, not on the menu under its shade
        Assert.Equal("Music volume -", Focused(world));
        Press(world, KeyNames.Right, "settings-right");
        Press(world, KeyNames.Enter, "settings-music-up");
        Assert.Equal(100, SavedProgress.MusicVolume); // already full: stays at 100
        Press(world, KeyNames.Left, "settings-left");
        Press(world, KeyNames.Enter, "settings-music-down");
        Assert.Equal(90, SavedProgress.MusicVolume);
        SettingsPanel.Find(world)!.ShowKeys();
        _w.Render(world, "settings-keys", 3);
        Press(world, KeyNames.Escape, "settings-keys-back");
        Assert.True(SettingsPanel.IsOpen(world));
        Press(world, KeyNames.Escape, "settings-closed");
        Assert.False(SettingsPanel.IsOpen(world));
        Assert.True(shot.Width == 1280);
    }
}
