/*
 * Draws each shop picture on scratch canvases and stacks them on the result with Layer, which adds
 * an ink outline, so the order of the layers decides what covers what. Parts that need a rim of
 * their own get a separate scratch canvas. Bake draws every item once and saves it twice, in
 * colour and through Disabled.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>The coin shop's item pictures, 32×32 art pixels each.</summary>
public static class ShopArt
{
    public static Canvas Strawberry()
    {
        var c = new Canvas(32, 32);
        var p = new Canvas(32, 32);
        p.Polygon((x, y) => Pal.Red.Pick(Light.Of((x - 16) / 11.0, (y - 14) / 12.0) + 0.2), 5, 11, 27, 11, 23, 24, 16, 30, 9, 24);
        // The two lobes round off the polygon's flat top edge at y = 11, so they are painted after
        // it; the left one gets the larger light offset.
        p.Ellipse(10, 12, 5.5, 5, (x, y, u, v) => Pal.Red.Pick(Light.Of(u, v) + 0.3));
        p.Ellipse(22, 12, 5.5, 5, (x, y, u, v) => Pal.Red.Pick(Light.Of(u, v) + 0.1));
        foreach (var (x, y) in new[] { (10, 15), (16, 14), (22, 15), (13, 20), (19, 20), (16, 25), (8, 19), (24, 19) }) { p.Set(x, y, Pal.Gold.Light); p.Set(x, y + 1, Pal.Red.Dark); }
        c.Layer(p, Pal.Ink);
        var leaf = new Canvas(32, 32);
        leaf.Polygon(Pal.Green.Light, 8, 8, 16, 10, 24, 8, 20, 12, 16, 11, 12, 12);
        leaf.Rect(15, 3, 2, 7, Pal.Green.Mid);
        c.Layer(leaf, Pal.Ink);
        return c;
    }

    public static Canvas Lollipop()
    {
        var c = new Canvas(32, 32);
        var stick = new Canvas(32, 32);
        // The stick starts at y = 18, inside the candy that reaches down to 22.5, and goes first
        // so the candy hides its end.
        stick.Rect(15, 18, 3, 13, Pal.White); stick.VLine(17, 18, 30, Pal.Cream.Mid);
        c.Layer(stick, Pal.Ink);
        var candy = new Canvas(32, 32);
        candy.Ellipse(16, 12, 10.5, 10.5, (x, y, u, v) =>
        {
            // Adding four times the radius to the angle bends the six 60-degree wedges into a
            // swirl. Six is even, so the two colours still alternate where Atan2 jumps from pi to
            // -pi, and Floor with & 1 also gives the right parity for negative numbers.
            double a = Math.Atan2(v, u) + Math.Sqrt(u * u + v * v) * 4;
            var r = ((int)Math.Floor(a / (Math.PI / 3)) & 1) == 0 ? Pal.Rose : Pal.Cream;
            return r.Pick(Light.Of(u, v) + 0.3);
        });
        c.Layer(candy, Pal.Ink);
        return c;
    }

    public static Canvas Shield()
    {
        var c = new Canvas(32, 32);
        var p = new Canvas(32, 32);
        p.Polygon((x, y) => x < 16 ? Pal.Cyan.Light : Pal.Cyan.Mid, 4, 5, 16, 2, 28, 5, 27, 17, 16, 30, 5, 17);
        p.Polygon((x, y) => x < 16 ? Pal.Blue.Light : Pal.Blue.Mid, 8, 8, 16, 6, 24, 8, 23, 17, 16, 26, 9, 17);
        Shapes.Star(p, 16, 15, 6, 2.6, Pal.Gold);
        c.Layer(p, Pal.Ink);
        return c;
    }

    /// <summary>"Show hidden blocks": an eye over a dotted block.</summary>
    public static Canvas Reveal()
    {
        var c = new Canvas(32, 32);
        // The block is faded before the eye goes on top, so the eye keeps its full strength.
        var block = BlockArt.Bonus(0).Faded(0.55);
        c.Blit(block.Scale(2).Crop(0, 0, 32, 32), 0, 0);
        var eye = new Canvas(32, 32);
        eye.Ellipse(16, 16, 13, 7.5, Pal.White);
        eye.Ellipse(16, 16, 5.5, 5.5, Pal.Blue.Mid);
        eye.Ellipse(16, 16, 2.5, 2.5, Pal.Ink);
        eye.Rect(13, 12, 2, 2, Pal.Pure);
        c.Layer(eye, Pal.Ink);
        return c;
    }

    /// <summary>"Watch a video": a screen with a play mark and a coin.</summary>
    public static Canvas Video()
    {
        var c = new Canvas(32, 32);
        var p = new Canvas(32, 32);
        p.RoundRect(2, 5, 28, 20, 3, Pal.Grey.Mid);
        p.RoundRect(4, 7, 24, 16, 2, Pal.Blue.Dark);
        p.Polygon(Pal.White, 13, 10, 21, 15, 13, 20);
        p.Rect(12, 25, 8, 3, Pal.Grey.Dark);
        c.Layer(p, Pal.Ink);
        // Blitted after the screen has its outline, so the coin covers the lower right quarter
        // without a second rim.
        c.Blit(UiArt.CoinIcon().Crop(0, 0, 16, 16), 16, 16);
        return c;
    }

    /// <summary>The look of an item the coins cannot buy now: greyed and dimmed, the ink kept.</summary>
    public static Canvas Disabled(Canvas item) => item.Greyed(0.3, Pal.Purple.Mid);

    public static void Bake(Baker b)
    {
        foreach (var (name, item) in new[] { ("strawberry", Strawberry()), ("lollipop", Lollipop()), ("shield", Shield()), ("reveal", Reveal()), ("video", Video()) })
        {
            b.Save("ui", "shop_" + name, item);
            b.Save("ui", "shop_" + name + "_disabled", Disabled(item));
        }
    }
}
