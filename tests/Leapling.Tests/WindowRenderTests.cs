/*
 * Draws small scenes through a shared window fixture and checks the resulting pixels: sprites,
 * world text, tile layers, letterboxing, physics interpolation and the interface. Each test calls
 * TestScenes.WithCamera first, then creates its objects without handing them to the world, then
 * calls Render with a name and reads the returned picture. The expected positions rest on a scale
 * of 40 px per world unit with the origin at screen (380, 220), and on a grey background of 51 per
 * channel. Interface tests also feed pointer events to the world's EventSystem between renders.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Tests.Support;
using static Leapling.Tests.Support.WindowFixture;

namespace Leapling.Tests;

[Collection("Window")]
public sealed class WindowRenderTests
{
    private readonly WindowFixture _w;

    public WindowRenderTests(WindowFixture w)
    {
        _w = w;
        // xUnit builds a new instance for each test case while the fixture lives on, so the size
        // is put back here. Without it a case that resized the window would shift the fixed pixel
        // positions of the next one.
        _w.Resize(Width, Height);
    }

    [Fact]
    public void SpriteIsDrawnAtItsWorldPlaceWithItsColour()
    {
        var world = TestScenes.WithCamera();
        TestScenes.Sprite("art/test/red", 2f, 1f);
        var tinted = TestScenes.Sprite("art/test/red", -4f, -2f);
        tinted.color = new Color(1f, 1f, 1f, 0.5f);
        var pic = _w.Render(world, "sprite-place");

        var (cx, cy) = TestScenes.Px(2f, 1f);
        // The centre proves the place, and the two samples after it prove the size: one world unit
        // is 40 px, so the edge lies 20 px from the centre, between the offsets 19 and 22.
        Assert.True(pic.Is(cx, cy, Red), pic.Describe(cx, cy));
        Assert.True(pic.Is(cx - 19, cy - 19, Red), pic.Describe(cx - 19, cy - 19));   // just inside the 40 px square
        Assert.True(pic.Is(cx - 22, cy, (51, 51, 51, 255)), pic.Describe(cx - 22, cy)); // just outside: background
        // half alpha over the grey background
        var (tx, ty) = TestScenes.Px(-4f, -2f);
        var p = pic.At(tx, ty);
        // At half alpha the background gives about 25 of its 51 to each channel and the sprite
        // gives half of its own, so red drops well below full strength. The ranges leave room for
        // rounding.
        Assert.InRange(p.r, 130, 150);
        Assert.InRange(p.g, 30, 45);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 1)]
    public void WorldTextDrawsItsOutlineAroundTheGlyphsAndFadesItWithTheText(float outline, int outlined)
    {
        var world = TestScenes.WithCamera();
        var go = new GameObject("Points");
        var text = go.AddComponent<TextRenderer>();
        text.text = "2500";
        text.characterSize = 1.5f;
        text.outlineWidth = outline;
        text.outlineColor = new Color(0.08f, 0.16f, 0.9f, 1f);
        // The outline colour comes to about (20, 41, 230) in bytes, so it passes here, while white
        // glyphs fail on red and the grey background fails on blue. Faint edge blends match
        // neither test and are left uncounted.
        bool Blue((byte r, byte g, byte b) p) => p.b > 150 && p.r < 60;
        bool White((byte r, byte g, byte b) p) => p.r > 200 && p.g > 200 && p.b > 200;
        int Count(Picture pic, Func<(byte r, byte g, byte b), bool> match)
        {
            // Scans a 240 × 120 px window around (380, 220), where text at the world origin lands,
            // so only the neighbourhood of the text is counted.
            int n = 0;
            for (int y = 160; y < 280; y++)
                for (int x = 260; x < 500; x++)
                    if (match(pic.At(x, y))) n++;
            return n;
        }

        var pic = _w.Render(world, $"world-text-{outlined}");
        Assert.True(Count(pic, White) > 300, "the glyphs");
        if (outlined == 0) Assert.Equal(0, Count(pic, Blue));
        else Assert.True(Count(pic, Blue) > 300, $"the outline: {Count(pic, Blue)} pixels");

        // the finish points fade out by the text's alpha: the outline goes with them
        text.color = new Color(1f, 1f, 1f, 0f);
        var faded = _w.Render(world, $"world-text-faded-{outlined}");
        // outlineColor still has alpha 1 here, so a count of zero holds only if the text's own
        // alpha is multiplied into the outline as well.
        Assert.Equal(0, Count(faded, Blue));
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("flipX", false)]
    [InlineData("facingLeft", false)]
    [InlineData("flipXAndFacingLeft", true)]
    public void MirroringSwapsTheHalves(string how, bool redOnLeft)
    {
        var world = TestScenes.WithCamera();
        var r = TestScenes.Sprite("art/test/halves", 0f, 0f);
        // Doubling the size keeps the samples 20 px either side of the centre well away from the
        // sprite's outer edges.
        r.transform.localScale = new Vector3(2f, 2f, 1f);
        if (how.Contains("flipX")) r.flipX = true;
        // A half turn about y mirrors x just as flipX does, so "flipXAndFacingLeft" meets both
        // conditions and the two cancel out. Case is ignored because that name spells it
        // "FacingLeft" while the other begins with a small f.
        if (how.Contains("facingleft", StringComparison.OrdinalIgnoreCase)) r.transform.localEulerAngles = new Vector3(0, 180, 0);
        var pic = _w.Render(world, "mirror-" + how);
        var (cx, cy) = TestScenes.Px(0, 0);
        Assert.True(pic.Is(cx - 20, cy, redOnLeft ? Red : Blue), pic.Describe(cx - 20, cy));
        Assert.True(pic.Is(cx + 20, cy, redOnLeft ? Blue : Red), pic.Describe(cx + 20, cy));
    }

    [Fact]
    public void RotationAndFlipYTurnThePicture()
    {
        var world = TestScenes.WithCamera();
        var turned = TestScenes.Sprite("art/test/tophalf", -3f, 0f);
        turned.transform.localEulerAngles = new Vector3(0, 0, 90); // top half turns to the left
        var upside = TestScenes.Sprite("art/test/tophalf", 3f, 0f);
        upside.flipY = true;
        var pic = _w.Render(world, "rotate");
        var (ax, ay) = TestScenes.Px(-3f, 0f);
        Assert.True(pic.Is(ax - 10, ay, Red), pic.Describe(ax - 10, ay));
        Assert.True(pic.Is(ax + 10, ay, Blue), pic.Describe(ax + 10, ay));
        var (bx, by) = TestScenes.Px(3f, 0f);
        // Screen y grows downwards, so by - 10 is above the centre. The red half, on top in the
        // unflipped picture, must now be found below it.
        Assert.True(pic.Is(bx, by - 10, Blue), pic.Describe(bx, by - 10));
        Assert.True(pic.Is(bx, by + 10, Red), pic.Describe(bx, by + 10));
    }

    [Fact]
    public void SortingLayerThenOrderThenCreationDecideWhatIsOnTop()
    {
        var world = TestScenes.WithCamera();
        // same place, the higher order wins although created first
        TestScenes.Sprite("art/test/red", -5f, 0f, order: 2);
        TestScenes.Sprite("art/test/blue", -5f, 0f, order: 1);
        // a later layer beats any order
        TestScenes.Sprite("art/test/blue", 0f, 0f, "Foreground", -5);
        TestScenes.Sprite("art/test/red", 0f, 0f, "Default", 30000);
        // a tie goes to the one created later
        TestScenes.Sprite("art/test/red", 5f, 0f);
        TestScenes.Sprite("art/test/blue", 5f, 0f);
        var pic = _w.Render(world, "sorting");
        // Red was created first with order 2 and must still cover the blue of order 1, which rules
        // out creation order alone deciding.
        Assert.True(pic.Is(TestScenes.Px(-5, 0).x, TestScenes.Px(-5, 0).y, Red));
        Assert.True(pic.Is(TestScenes.Px(0, 0).x, TestScenes.Px(0, 0).y, Blue));
        Assert.True(pic.Is(TestScenes.Px(5, 0).x, TestScenes.Px(5, 0).y, Blue));
    }

    [Theory]
    [InlineData(900, 440, 70, 0)]   // wider: bars left and right
    [InlineData(760, 600, 0, 80)]   // taller: bars above and below
    [InlineData(571, 331, 0, 0)]    // the same shape, smaller
    public void TheViewKeepsItsShapeWithBlackBars(int w, int h, int barX, int barY)
    {
        // The view keeps the shape 19:11. At 900 × 440 it is 440 × 19 / 11 = 760 wide, leaving
        // (900 - 760) / 2 = 70 px each side; at 760 × 600 it is 440 high, leaving 80 above and
        // below. 571 × 331 is within a pixel of the shape, so no bar is expected.
        _w.Resize(w, h);
        var world = TestScenes.WithCamera();
        var pic = _w.Render(world, $"letterbox-{w}x{h}");
        Assert.Equal(w, pic.Width);
        Assert.Equal(h, pic.Height);
        if (barX > 0)
        {
            // Samples the middle of each bar, then a point 2 px inside the view, so a bar that is
            // missing, too wide or on one side only is caught.
            Assert.True(pic.Is(barX / 2, h / 2, (0, 0, 0, 255)), pic.Describe(barX / 2, h / 2));
            Assert.True(pic.Is(w - barX / 2, h / 2, (0, 0, 0, 255)));
            Assert.True(pic.Is(barX + 2, h / 2, (51, 51, 51, 255)), pic.Describe(barX + 2, h / 2));
        }
        if (barY > 0)
        {
            Assert.True(pic.Is(w / 2, barY / 2, (0, 0, 0, 255)), pic.Describe(w / 2, barY / 2));
            Assert.True(pic.Is(w / 2, h - barY / 2, (0, 0, 0, 255)));
            Assert.True(pic.Is(w / 2, barY + 2, (51, 51, 51, 255)), pic.Describe(w / 2, barY + 2));
        }
        // the view's corners are the camera's
        Assert.True(pic.Is(barX + 1, barY + 1, (51, 51, 51, 255)), pic.Describe(barX + 1, barY + 1));
        Assert.True(pic.Is(w - barX - 2, h - barY - 2, (51, 51, 51, 255)));
    }

    [Theory]
    [InlineData(760, 440, 0.37f, 0.13f)]
    [InlineData(777, 451, 0.5f, 0.5f)]
    [InlineData(613, 355, 0.731f, 0.259f)]
    [InlineData(1013, 587, 0.011f, 0.993f)]
    public void TileLayersShowNoSeamsAtAnyScaleOrCameraPosition(int w, int h, float camX, float camY)
    {
        _w.Resize(w, h);
        var world = TestScenes.WithCamera(camX, camY);
        var go = new GameObject("Tiles");
        go.transform.position = new Vector3(-4f, 2f, 0f); // top-left corner of cell (0,0)
        var layer = go.AddComponent<TileLayerRenderer>();
        var green = new Sprite("maps/tilesets/test", 0, 0, 32, 32, Vector2.Zero);
        // Magenta sits right beside green in the tileset and is never placed, so sampling that
        // strays over a tile's edge shows up as a wrong colour.
        var magenta = new Sprite("maps/tilesets/test", 32, 0, 32, 32, Vector2.Zero);
        layer.Setup(8, 4, [green, magenta]);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 8; x++) layer.Set(x, y, 0, (byte)((x + y) % 8)); // every flip combination
        var pic = _w.Render(world, $"tiles-{w}x{h}");

        var view = Host.Rendering.ViewLayout.Fit(w, h, 19f / 11f);
        // Uses the engine's own layout and mapping to find where the layer lands, because these
        // window sizes and camera positions put its edges at fractions of a pixel.
        var map = new Host.Rendering.WorldToScreen(view, new Vector2(camX, camY), 5.5f);
        var tl = map.Apply(-4f, 2f);
        var br = map.Apply(4f, -2f);
        int bad = 0;
        string first = "";
        // Skips the rim, where the layer's outer edge may blend with the background. A left edge
        // at 205.2 starts the scan at 207, and a right edge at 525.2 ends it at 523. Joints
        // between tiles all lie inside the scanned area.
        for (int y = (int)MathF.Ceiling(tl.Y) + 1; y < (int)br.Y - 1; y++)
            for (int x = (int)MathF.Ceiling(tl.X) + 1; x < (int)br.X - 1; x++)
                if (!pic.Is(x, y, Green, 2)) { if (bad++ == 0) first = pic.Describe(x, y); }
        Assert.True(bad == 0, $"{bad} pixels off the tile colour, first {first}");
    }

    [Fact]
    public void MovingBodiesAreDrawnBetweenPhysicsSteps()
    {
        var world = TestScenes.WithCamera();
        var r = TestScenes.Sprite("art/test/red", -6f, 0f);
        var rb = r.gameObject.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(20f, 0f);
        var pic = _w.Render(world, "interpolation", frames: 10);

        // Read after Render, so that the alpha and the body's position belong to the last of the
        // ten frames, the one in the picture.
        float alpha = world.Clock.InterpolationAlpha;
        var offset = rb.InterpolationOffset(alpha);
        // An offset near zero would let the pixel checks pass without interpolation. 0.05 units is
        // 2 px, the distance of the samples from the edge.
        Assert.True(MathF.Abs(offset.X) > 0.05f, $"alpha {alpha} gives no offset to see");
        // The sprite is one unit wide, so its left edge is half a unit left of the drawn centre. A
        // drawn centre at x = -2 gives 380 - 2.5 × 40 = 280, and red is expected at 282 but not at
        // 278.
        float drawnLeft = 380 + (r.transform.position.X + offset.X - 0.5f) * 40f;
        int y = 220;
        Assert.True(pic.Is((int)MathF.Round(drawnLeft) + 2, y, Red), pic.Describe((int)drawnLeft + 2, y));
        Assert.False(pic.Is((int)MathF.Round(drawnLeft) - 2, y, Red), pic.Describe((int)drawnLeft - 2, y));
    }

    [Fact]
    public void AButtonShowsItsPressedLookWhilePressedAndClicksOnRelease()
    {
        var world = TestScenes.WithCamera();
        var canvas = UiBuilder.Canvas("Canvas");
        int clicks = 0;
        var button = UiBuilder.Button("Play", canvas.transform, "", 20, Color.white, Color.white, () => clicks++);
        button.At(new Vector2(0.5f), new Vector2(200, 100), Vector2.Zero);
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        var es = EventSystem.Of(world);

        var rest = _w.Render(world, "button-rest");
        Assert.True(rest.Is(380, 220, (255, 255, 255, 255)), rest.Describe(380, 220));

        // The press and the release below must carry the same pointer number to count as one
        // click. No click may be counted while the pointer is still down.
        es.ProcessPointer(7, new Vector2(380, 220), true);
        var down = _w.Render(world, "button-pressed");
        // The pressed grey of 0.5 is 127.5 in bytes, hence 128 with a tolerance of 3.
        Assert.True(down.Is(380, 220, (128, 128, 128, 255), 3), down.Describe(380, 220));
        // the button spans 200 × 0.95 = 190 px: outside it the world shows
        Assert.True(down.Is(380 - 100, 220, (51, 51, 51, 255)), down.Describe(280, 220));
        Assert.Equal(0, clicks);

        // Released 5 px away from the press but still over the button, so a small slip of the
        // pointer must not lose the click.
        es.ProcessPointer(7, new Vector2(385, 225), false);
        var up = _w.Render(world, "button-released");
        Assert.True(up.Is(380, 220, (255, 255, 255, 255)));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void InterfaceTextIsDrawnInsideItsRectangleWithItsAlignment()
    {
        var world = TestScenes.WithCamera();
        var canvas = UiBuilder.Canvas("Canvas");
        var panel = UiBuilder.Rect("Panel", canvas.transform);
        panel.Place(new Vector2(0.5f), new Vector2(400, 200), Vector2.Zero);
        UiBuilder.Text("Label", panel.transform, "Time:\n400", 40, TextAnchor.UpperRight, Color.white);
        var pic = _w.Render(world, "ui-text");
        // the panel spans screen x 190..570, y 125..315; right-aligned text sits in its right half, top
        int inRight = 0, inLeft = 0, below = 0;
        for (int y = 125; y < 315; y++)
            for (int x = 190; x < 570; x++)
            {
                // The tolerance of 60 also takes in nearly white edge pixels of the glyphs, while
                // the background at 51 stays far outside it.
                if (!pic.Is(x, y, (255, 255, 255, 255), 60)) continue;
                if (x >= 380) inRight++; else inLeft++;
                // Two lines of size 40 at the 0.95 scale take roughly 76 px from the top at 125,
                // so text aligned to the top ends well above 240. Centred or bottom-aligned text
                // would reach past it.
                if (y > 240) below++;
            }
        Assert.True(inRight > 200, $"only {inRight} text pixels on the right");
        Assert.Equal(0, inLeft);
        Assert.Equal(0, below);
    }

    [Fact]
    public void AMessageBoxCoversTheInterfaceBelowIt()
    {
        var world = TestScenes.WithCamera();
        var canvas = UiBuilder.Canvas("Canvas");
        int below = 0;
        var under = UiBuilder.Button("Under", canvas.transform, "", 20, Color.white, Color.white, () => below++);
        // At the 0.95 scale this is 760 × 570 px, more than the whole window, so the point (20,
        // 20) lies on the button and outside the message box.
        under.At(new Vector2(0.5f), new Vector2(800, 600), Vector2.Zero);
        var box = MessageBox.Show("♥ MORE GAMES ♥", "Would you like to play more of our\n COOL GAMES on the app store? ", new MessageBoxButton("YES", null));
        var pic = _w.Render(world, "message-box", frames: 30);
        // the shade darkens the white button around the box
        var corner = pic.At(20, 20);
        Assert.InRange(corner.r, 120, 160);
        // the title bar's colour sits at the top of the box window
        var top = box.window;
        // After 30 frames the window must stand at its full horizontal scale, compared to two
        // decimals.
        Assert.Equal(1f, top.localScale.X, 2);
        var es = EventSystem.Of(world);
        // A full press and release over the covered button: it would count a click if the pointer
        // reached through the message box's shade.
        es.ProcessPointer(3, new Vector2(20, 20), true);
        es.ProcessPointer(3, new Vector2(20, 20), false);
        Assert.Equal(0, below);
    }
}
