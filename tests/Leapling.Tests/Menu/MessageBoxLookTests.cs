using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Engine.Ui;
using Leapling.Game;
using Leapling.Tests.Support;

namespace Leapling.Tests.Menu;

/// <summary>
/// The game's message boxes are drawn like its other panels: the purple panel picture with a gold
/// title, cream text and wooden buttons, over the menu they were opened from.
/// </summary>
[Collection("Window")]
public sealed class MessageBoxLookTests(WindowFixture w) : LevelWindowTest(w)
{
    private static bool Purple((byte r, byte g, byte b) p) => p.b > p.g + 30 && p.r > p.g && p.b < 160;
    private static bool Wood((byte r, byte g, byte b) p) => p.r > p.g && p.g > p.b && p.r - p.b > 60;
    private static bool Gold((byte r, byte g, byte b) p) => p.r > 200 && p.g > 150 && p.b < 130;

    [Theory]
    [InlineData(1280, 740)]
    [InlineData(1920, 1080)]
    public void The_ads_not_available_box_is_drawn_with_the_game_panel_and_buttons(int width, int height)
    {
        _w.Resize(width, height);
        GameManager.DiscardInstance();
        var world = new World();
        GameApp.Prepare(world);
        world.Scenes.Register(GameApp.MenuScene, static x => MenuScene.Build(x));
        world.Scenes.Register(GameApp.GameScene, static _ => { });
        world.Scenes.LoadSceneNow(GameApp.MenuScene);
        AdsCalls.getFreeCoins();
        var box = world.FindObjectOfType<MessageBox>()!;
        Assert.Equal("ADS NOT AVAILABLE", box.title.text);
        var pic = _w.Render(world, $"message-box-{width}", frames: 40);

        var window = ScreenRect(box.window.gameObject);
        int area = (window.x1 - window.x0) * (window.y1 - window.y0);
        Assert.True(Count(pic, window, Purple) > area / 3, "the game's purple panel");
        Assert.True(Count(pic, ScreenRect(box.title.gameObject), Gold) > 100 * width / 1280, "a gold title");
        var button = ScreenRect(box.buttons[0].gameObject);
        Assert.True(Count(pic, button, Wood) > (button.x1 - button.x0) * (button.y1 - button.y0) / 3, "a wooden button");
        box.Close();
    }
}
