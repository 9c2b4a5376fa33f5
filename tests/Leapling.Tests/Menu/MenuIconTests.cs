/*
 * Renders the main menu and measures from the pixels how an icon and its label sit inside a
 * button. The scan takes gold pixels inside the icon's rectangle as the icon and cream pixels
 * outside it as the text, and keeps the leftmost and rightmost column of both. The gap between the
 * two and the margins to the button's edges are then checked in canvas units scaled to the window
 * width.
 */
using Leapling.Engine;
using Leapling.Game;
using Leapling.Tests.Support;

namespace Leapling.Tests.Menu;

/// <summary>The menu's small buttons with an icon show it just left of their label, the two centred together in the button.</summary>
[Collection("Window")]
public sealed class MenuIconTests(WindowFixture w) : LevelWindowTest(w)
{
    private static bool Gold((byte r, byte g, byte b) p) => p.r > 200 && p.g > 150 && p.b < 130;
    private static bool Cream((byte r, byte g, byte b) p) => p.r > 230 && p.g > 220 && p.b > 180;

    [Theory]
    [InlineData("RateButton", 1280, 740)]
    [InlineData("RateButton", 1920, 1080)]
    [InlineData("FreeCoinsButton", 1280, 740)]
    public void The_icon_sits_beside_its_label(string name, int width, int height)
    {
        _w.Resize(width, height);
        GameManager.DiscardInstance();
        var world = new World();
        world.Scenes.Register(GameApp.MenuScene, static x => MenuScene.Build(x));
        world.Scenes.Register(GameApp.GameScene, static _ => { });
        world.Scenes.LoadSceneNow(GameApp.MenuScene);
        var pic = _w.Render(world, $"menu-icon-{name}-{width}", frames: 60);
        var button = world.Objects.First(o => o.name == name && !o.IsDestroyed);
        var r = ScreenRect(button);
        var icon = ScreenRect(button.FindChildDeep("Icon")!);
        // Start values that the first matching pixel replaces; a right edge still at -1 means
        // nothing was found, which is asserted before the edges are used.
        int iconLeft = int.MaxValue, iconRight = -1, textLeft = int.MaxValue, textRight = -1;
        // the middle rows of the button, clear of its bevelled edges
        int h = r.y1 - r.y0;
        for (int y = r.y0 + h / 4; y < r.y1 - h / 4; y++)
            for (int x = r.x0; x < r.x1; x++)
            {
                var p = pic.At(x, y);
                bool inIcon = x >= icon.x0 && x < icon.x1 && y >= icon.y0 && y < icon.y1;
                if (inIcon && Gold(p)) { iconLeft = Math.Min(iconLeft, x); iconRight = Math.Max(iconRight, x); }
                else if (!inIcon && Cream(p)) { textLeft = Math.Min(textLeft, x); textRight = Math.Max(textRight, x); }
            }
        Assert.True(iconRight > 0 && textRight > 0, $"icon {iconLeft}..{iconRight}, text {textLeft}..{textRight}");
        // The canvas is 800 units wide, so k is 1.6 at 1280 pixels and the 8-unit centring
        // tolerance becomes 12 pixels.
        float k = width / 800f;
        int gap = textLeft - iconRight;
        Assert.InRange(gap, 0, (int)(2 * LabelIcon.Gap * k));
        // the pair centred: the same margin to either edge of the button
        Assert.InRange((iconLeft - r.x0) - (r.x1 - textRight), -(int)(8 * k), (int)(8 * k));
    }
}
