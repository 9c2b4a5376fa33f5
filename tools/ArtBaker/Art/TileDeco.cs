/*
 * Paints scenery tiles from a Theme: the ramps give the colours and the Deco value selects the
 * drawing. Nearly every method paints shapes on a scratch canvas and lets Layer copy it to the
 * result with an ink outline. Some then repair the edge row, because the outline would otherwise
 * leave a line where the tile meets the ground or ceiling. BackWall and Chain have no outline and
 * paint straight on the result. The methods share no state, so they can be called in any order.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>Scenery tiles: bushes, fences, tufts, rocks, hills, torches and each theme's own decorations.</summary>
public static class TileDeco
{
    /// <summary>A bush three tiles wide (48×16), standing on the bottom row; cut into left, middle, right.</summary>
    public static Canvas Bush(Theme t)
    {
        var c = new Canvas(48, 16);
        var b = new Canvas(48, 16);
        // The outer circles end at x = 0.5 and 47.5, which keeps the bush inside its three tiles;
        // the rectangle below fills the gaps between them along the base.
        foreach (var (x, y, r) in new[] { (7.0, 11.0, 6.5), (16.0, 8.0, 7.5), (24.0, 10.0, 7.0), (32.0, 8.0, 7.5), (41.0, 11.0, 6.5) })
            b.ShadedEllipse(x, y, r, r * 0.95, t.Bush, spot: false);
        b.Rect(3, 12, 42, 4, t.Bush.Mid);
        for (int x = 0; x < 48; x++) if (b.Opaque(x, 15)) b.Put(x, 15, t.Bush.Dark);
        // Snow: each column is searched from the top for its first opaque pixel, which turns white
        // with a shaded one below. The break stops it there, or the whole bush would turn white.
        // It runs before Layer so the outline goes around the snow.
        if (t.Deco == Deco.Snowman)
            for (int x = 0; x < 48; x++)
                for (int y = 0; y < 16; y++)
                    if (b.Opaque(x, y)) { b.Put(x, y, Pal.White); if (b.Opaque(x, y + 1)) b.Put(x, y + 1, t.Cap.Mid); break; }
        c.Layer(b, Pal.Ink);
        // Where the bush is wider in row 14 than in row 15, the outline leaves ink beneath it;
        // these pixels take the base colour so the bush rests on the ground without a black edge.
        for (int x = 0; x < 48; x++) if (c.Get(x, 15) == Pal.Ink && b.Opaque(x, 14)) c.Put(x, 15, t.Bush.Dark);
        return c;
    }

    /// <summary>A fence three tiles wide (48×16): posts and two rails.</summary>
    public static Canvas Fence(Theme t)
    {
        var c = new Canvas(48, 16);
        var f = new Canvas(48, 16);
        var w = t.Wood;
        f.Rect(2, 6, 44, 2, w.Light);
        f.Rect(2, 11, 44, 2, w.Mid);
        foreach (var x in new[] { 2, 13, 24, 35, 44 })
        {
            f.Rect(x, 3, 2, 13, w.Light);
            f.VLine(x + 1, 4, 15, w.Mid);
            f.Set(x, 3, w.Hi);
        }
        c.Layer(f, Pal.Ink);
        // Clears the outline from the bottom row, so just the wood of the posts touches the
        // ground.
        for (int x = 0; x < 48; x++) if (c.Get(x, 15) == Pal.Ink) c.Put(x, 15, Rgba.Clear);
        return c;
    }

    public static Canvas Tuft(Theme t)
    {
        var c = new Canvas(16, 16);
        var g = new Canvas(16, 16);
        // Chooses the ramp by Deco: World2 gets Bush, World3 DecoA, World4 the fire colours in
        // DecoB, and the rest Cap.
        var r = t.Deco == Deco.Cactus ? t.Bush : t.Deco == Deco.Snowman ? t.DecoA : t.Deco == Deco.DeadTree ? t.DecoB : t.Cap;
        foreach (var (x, h) in new[] { (4, 5), (6, 8), (8, 6), (10, 9), (12, 5) })
            g.Line(8, 15, x, 15 - h, h > 7 ? r.Light : r.Mid);
        // The flowers sit on the tips of the two tallest blades, (6, 7) and (10, 6), so they must
        // move with the heights in the list above.
        if (t.Deco == Deco.Tree) { g.Rect(5, 6, 2, 2, Pal.Gold.Light); g.Rect(10, 5, 2, 2, Pal.Rose.Light); }
        c.Layer(g, Pal.Ink);
        return c;
    }

    public static Canvas Rock(Theme t)
    {
        var c = new Canvas(16, 16);
        var r = new Canvas(16, 16);
        r.Ellipse(8, 13, 6.5, 5, (x, y, u, v) => v > 0.55 ? Rgba.Clear : t.Fill.Pick(Light.Of(u, v, false) + 0.4));
        r.Ellipse(11, 14, 3.5, 2.5, (x, y, u, v) => t.Fill.Pick(Light.Of(u, v, false)));
        c.Layer(r, Pal.Ink);
        return c;
    }

    /// <summary>A hill three tiles wide and two high (48×32).</summary>
    public static Canvas Hill(Theme t)
    {
        var c = new Canvas(48, 32);
        var h = new Canvas(48, 32);
        // The centre lies at y = 33, below the canvas, so just the upper half shows: a dome with
        // its top at y = 3 and a flat foot at the tile edge.
        h.Ellipse(24, 33, 23.5, 30, (x, y, u, v) => t.Hill.Pick(Light.Of(u * 0.9, v, false) + 0.3));
        foreach (var (x, y) in new[] { (16, 14), (27, 9), (33, 20), (12, 24), (22, 22) })
        {
            h.Set(x, y, t.Hill.Dark); h.Set(x + 1, y, t.Hill.Dark); h.Set(x, y - 1, t.Hill.Light);
        }
        c.Layer(h, Pal.Ink);
        return c;
    }

    /// <summary>A standing torch two tiles high (16×32): flame bowl on top, post below.</summary>
    public static Canvas Torch(Theme t)
    {
        var c = new Canvas(16, 32);
        var post = new Canvas(16, 32);
        post.Rect(7, 14, 3, 17, t.Wood.Mid);
        post.VLine(7, 14, 30, t.Wood.Light);
        post.Rect(4, 11, 9, 4, Pal.Grey.Mid);
        post.HLine(4, 12, 11, Pal.Grey.Light);
        post.RoundRect(5, 29, 7, 3, 1, Pal.Grey.Dark);
        c.Layer(post, Pal.Ink);
        var fl = new Canvas(16, 32);
        var f = t.Flame;
        // Three triangles share the base line y = 11 and shrink from dark to light; in the reverse
        // order the large dark one would hide the others.
        fl.Polygon(f.Dark, 4, 11, 8.5, 1, 13, 11);
        fl.Polygon(f.Mid, 5.5, 11, 8.5, 3.5, 11.5, 11);
        fl.Polygon(f.Light, 7, 11, 8.5, 6, 10, 11);
        fl.Set(8, 9, f.Hi);
        c.Layer(fl, Pal.Ink);
        return c;
    }

    /// <summary>The theme's big decoration, two by two tiles (32×32), standing on the bottom row.</summary>
    public static Canvas Tall(Theme t)
    {
        var c = new Canvas(32, 32);
        var a = t.DecoA; var b = t.DecoB;
        var p = new Canvas(32, 32);
        // Each case draws into p, and the Layer after the switch puts it on the result. There is
        // no default, so a new Deco value yields an empty tile until it gets a case here and in
        // Small.
        switch (t.Deco)
        {
            case Deco.Tree:
            case Deco.PuffTree:
                p.Rect(14, 18, 4, 14, b.Mid); p.VLine(14, 18, 31, b.Light);
                // The trunk is layered now and p replaced, so the crown gets an outline of its own
                // in front of the trunk.
                c.Layer(p, Pal.Ink); p = new Canvas(32, 32);
                foreach (var (x, y, r) in new[] { (16.0, 9.0, 8.5), (9.0, 15.0, 6.5), (23.0, 15.0, 6.5), (16.0, 17.0, 6.0) })
                    p.ShadedEllipse(x, y, r, r * 0.9, a, spot: false);
                break;
            case Deco.Cactus:
                p.RoundRect(12, 3, 8, 29, 4, (x, y) => x < 14 ? a.Light : x < 18 ? a.Mid : a.Dark);
                p.RoundRect(4, 11, 5, 12, 2, (x, y) => x < 6 ? a.Light : a.Mid);
                p.Rect(6, 19, 7, 4, a.Mid);
                p.RoundRect(23, 8, 5, 11, 2, (x, y) => x < 25 ? a.Light : a.Mid);
                p.Rect(19, 15, 6, 4, a.Mid);
                for (int y = 6; y < 30; y += 4) { p.Set(15, y, a.Hi); p.Set(17, y + 2, a.Dark); }
                p.Ellipse(16, 3, 2.2, 1.8, b.Light);
                break;
            case Deco.Snowman:
                p.ShadedEllipse(16, 24, 9, 7.5, a, spot: false);
                p.ShadedEllipse(16, 12.5, 6.5, 6, a, spot: false);
                // The hat's crown starts at y = -3, above the canvas, so just its rows 0 to 2 can
                // show, the last one over the brim.
                p.Rect(10, 2, 12, 2, Pal.Ink); p.Rect(12, -3, 8, 6, Rgba.Hex("#2a2036"));
                p.Rect(13, 10, 2, 2, Pal.Ink); p.Rect(18, 10, 2, 2, Pal.Ink);
                p.Polygon(b.Mid, 16, 13, 23, 14.5, 16, 15.5);
                p.Rect(15, 20, 2, 2, Pal.Ink); p.Rect(15, 25, 2, 2, Pal.Ink);
                p.Line(6, 16, 1, 11, t.Wood.Mid); p.Line(25, 16, 30, 11, t.Wood.Mid);
                break;
            case Deco.DeadTree:
                p.Polygon(a.Mid, 12, 32, 14, 14, 8, 6, 10, 5, 15, 11, 16, 2, 18, 2, 18, 11, 24, 4, 26, 6, 19, 15, 21, 32);
                p.VLine(15, 14, 31, a.Light);
                p.Rect(22, 27, 2, 2, b.Light); p.Rect(9, 29, 2, 2, b.Mid);
                break;
            case Deco.Banner:
                p.Rect(4, 1, 24, 2, b.Mid); p.HLine(4, 27, 1, b.Light);
                p.Polygon((x, y) => x < 12 ? a.Light : a.Mid, 7, 3, 25, 3, 25, 30, 16, 24, 7, 30);
                Shapes.Star(p, 16, 12, 5, 2.2, b);
                break;
            case Deco.Crystal:
                p.Polygon(a.Mid, 8, 32, 10, 12, 14, 8, 16, 32);
                p.Polygon(a.Light, 14, 32, 16, 4, 20, 0, 22, 32);
                p.Polygon(a.Mid, 20, 32, 24, 14, 27, 16, 27, 32);
                p.Line(17, 6, 17, 30, a.Hi);
                break;
            case Deco.Coral:
                // Each entry is a branch: foot column, tip column and tip row. Three parallel
                // lines make it three pixels thick, the left one lighter, and a knob closes the
                // tip.
                foreach (var (x0, x1, top) in new[] { (16, 16, 2), (16, 8, 10), (16, 25, 7), (8, 5, 4), (25, 28, 2) })
                {
                    p.Line(x0, 31, x1, top, a.Mid); p.Line(x0 + 1, 31, x1 + 1, top, a.Mid); p.Line(x0 - 1, 31, x1 - 1, top + 1, a.Light);
                    p.Ellipse(x1 + 0.5, top, 2, 2, a.Light);
                }
                break;
        }
        c.Layer(p, Pal.Ink);
        return c;
    }

    public static Canvas Small(Theme t)
    {
        var c = new Canvas(16, 16);
        var p = new Canvas(16, 16);
        var a = t.DecoA; var b = t.DecoB;
        switch (t.Deco)
        {
            // 1.26 is about a fifth of a full turn in radians, which spaces five petals evenly
            // around the brown centre.
            case Deco.Tree: p.VLine(8, 8, 15, Pal.Green.Mid); for (int i = 0; i < 5; i++) p.ShadedEllipse(8 + Math.Cos(i * 1.26) * 3, 5 + Math.Sin(i * 1.26) * 3, 2, 2, Pal.Gold, false); p.Ellipse(8, 5, 1.6, 1.6, Pal.Brown.Mid); break;
            case Deco.Cactus: p.RoundRect(6, 5, 5, 11, 2, (x, y) => x < 8 ? a.Light : a.Mid); p.RoundRect(2, 8, 3, 5, 1, a.Light); p.Rect(4, 11, 3, 2, a.Mid); p.Ellipse(8.5, 4.5, 1.5, 1.3, b.Light); break;
            case Deco.Snowman: p.Polygon(Pal.Cyan.Light, 8, 2, 12, 9, 8, 16, 4, 9); p.Line(8, 3, 8, 14, Pal.Cyan.Hi); break;
            case Deco.DeadTree: p.Ellipse(8, 12, 6, 4.5, a.Mid); p.Ellipse(7, 11, 4, 3, a.Light); p.Rect(9, 13, 2, 1, b.Light); break;
            case Deco.Banner: p.Ellipse(8, 4, 3, 3, Rgba.Clear); for (int y = 0; y < 16; y += 4) { p.Frame(6, y, 4, 5, Pal.Grey.Light); } break;
            case Deco.Crystal: p.Rect(7, 9, 2, 7, Pal.Cream.Light); p.Ellipse(8, 8, 6, 3.5, (x, y, u, v) => v > 0.4 ? Rgba.Clear : b.Pick(Light.Of(u, v, false) + 0.3)); p.Set(5, 6, Pal.Pure); break;
            case Deco.Coral: Shapes.Star(p, 8, 10, 6, 2.6, b); break;
            case Deco.PuffTree: Shapes.Star(p, 8, 8, 5.5, 2.4, Pal.Gold); break;
        }
        c.Layer(p, Pal.Ink);
        return c;
    }

    public static Canvas Sign(Theme t)
    {
        var c = new Canvas(16, 16);
        var p = new Canvas(16, 16);
        p.Rect(7, 9, 2, 7, t.Wood.Mid);
        p.Polygon(t.Wood.Light, 1, 2, 11, 2, 15, 5.5, 11, 9, 1, 9);
        // The bar and the two pixels above and below it near its end form an arrow pointing right,
        // like the board.
        p.HLine(3, 10, 5, t.Wood.Dark);
        p.Set(9, 4, t.Wood.Dark); p.Set(9, 6, t.Wood.Dark);
        c.Layer(p, Pal.Ink);
        return c;
    }

    /// <summary>Something hanging from a ceiling: vines, icicles, stalactites or a chain.</summary>
    public static Canvas Hanging(Theme t)
    {
        var c = new Canvas(16, 16);
        var p = new Canvas(16, 16);
        switch (t.Deco)
        {
            case Deco.Tree: case Deco.Coral: case Deco.PuffTree:
                // y / 3 % 2 moves the vine one column right on every other group of three rows:
                // rows 0 to 2 stay at x, rows 3 to 5 go to x + 1.
                foreach (var (x, len) in new[] { (3, 12), (8, 8), (12, 14) })
                    for (int y = 0; y < len; y++) { p.Set(x + (y / 3 % 2), y, t.Bush.Mid); if (y % 4 == 2) p.Set(x + 1 + (y / 3 % 2), y, t.Bush.Light); }
                break;
            case Deco.Snowman:
                foreach (var (x, len) in new[] { (2, 9), (7, 14), (12, 7) }) p.Polygon(Pal.Cyan.Light, x, 0, x + 4, 0, x + 2, len);
                break;
            case Deco.Banner:
                // Frames are five rows high but four apart, so neighbours share a bar; the bar due
                // at y = 16 is the next tile's row 0.
                for (int y = 0; y < 16; y += 4) p.Frame(6, y, 4, 5, Pal.Grey.Light);
                break;
            default:
                foreach (var (x, len) in new[] { (1, 8), (6, 15), (11, 10) }) p.Polygon(t.Fill.Light, x, 0, x + 5, 0, x + 2.5, len);
                break;
        }
        c.Layer(p, Pal.Ink);
        // Replaces ink in the top row with the colour beneath it, so the piece seems to grow out
        // of the ceiling.
        for (int x = 0; x < 16; x++) if (c.Get(x, 0) == Pal.Ink && p.Opaque(x, 1)) c.Put(x, 0, p.Get(x, 1));
        return c;
    }

    /// <summary>A dark wall for the inside of castles and caves, seamless; sits behind everything.</summary>
    public static Canvas BackWall(Theme t)
    {
        var c = new Canvas(16, 16);
        var f = t.Fill;
        // The ramp is squeezed between Fill's Dark and Mid, so the wall stays darker than ground
        // painted with Fill's lighter tones. Height 8 gives two rows in 16 pixels, one plain and
        // one shifted, which lets the tile repeat.
        Shapes.Bricks(c, 0, 0, 16, 16, new Ramp(f.Dark, f.Dark.Mix(f.Mid, 0.5), f.Mid.Mix(f.Dark, 0.3), f.Mid), f.Dark.Mix(Pal.Ink, 0.5), bw: 8, bh: 8);
        return c;
    }

    /// <summary>A row of four steel spikes pointing up, standing on the bottom row.</summary>
    public static Canvas Spikes()
    {
        var c = new Canvas(16, 16);
        var p = new Canvas(16, 16);
        for (int k = 0; k < 4; k++)
        {
            double x = k * 4;
            p.Polygon(Pal.Grey.Mid, x + 0.5, 15.5, x + 2, 6, x + 3.5, 15.5);
            p.Line(k * 4 + 1, 14, k * 4 + 2, 8, Pal.Grey.Hi);
        }
        // The base runs the full width and is painted over the spikes' feet, so neighbouring tiles
        // join into one strip.
        p.Rect(0, 14, 16, 2, Pal.Grey.Dark);
        c.Layer(p, Pal.Ink);
        for (int x = 0; x < 16; x++) if (c.Get(x, 15) == Pal.Ink) c.Put(x, 15, Pal.Grey.Dark);
        return c;
    }

    /// <summary>A vertical chain, seamless top to bottom.</summary>
    public static Canvas Chain()
    {
        var c = new Canvas(16, 16);
        for (int k = 0; k < 2; k++)
        {
            int y = k * 8;
            c.Frame(6, y + 1, 4, 7, Pal.Grey.Light);
            c.VLine(9, y + 2, y + 6, Pal.Grey.Dark);
            c.Set(6, y + 1, Pal.Grey.Hi);
        }
        c.VLine(7, 0, 0, Pal.Grey.Mid); c.VLine(8, 0, 0, Pal.Grey.Mid);
        return c;
    }

    /// <summary>An arched window with a warm light inside.</summary>
    public static Canvas Window(Theme t)
    {
        var c = new Canvas(16, 16);
        var p = new Canvas(16, 16);
        // Gold light when the theme has lava or banners, which covers World4 and Castle; others
        // show their own sky colours through the panes.
        p.RoundRect(3, 2, 10, 13, 4, t.Lava || t.Deco == Deco.Banner ? Pal.Gold.Mid : t.Sky.Light);
        p.RoundRect(5, 4, 6, 9, 2, t.Lava || t.Deco == Deco.Banner ? Pal.Gold.Light : t.Sky.Hi);
        p.VLine(8, 3, 14, Pal.InkSoft); p.HLine(4, 12, 9, Pal.InkSoft);
        c.Layer(p, Pal.Ink);
        return c;
    }
}
