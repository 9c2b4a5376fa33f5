/*
 * Draws a theme's terrain as 16×16 canvases, a new one per call, with colours from the ramps it is
 * handed. Nothing is kept between calls; the one shared table is only read. Tiles are built in
 * layers where later paint overwrites earlier paint, so the order of steps matters. Ground shows
 * this best: FillTexture covers the tile, then come rims, cap, outer corners and last the concave
 * corners. The cap, waves, cloud puffs and planks repeat within 16 pixels, so copies laid side by
 * side join up.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>Terrain tiles: ground with its edges and corners, blocks, pipes, liquid, clouds, bridge.</summary>
public static class TileGround
{
    /// <summary>
    /// The first four flags mark a side that faces open space and gets a rim or cap; the In flags
    /// mark a corner where only the diagonal is open. They combine as bits, so Top | Left is 3.
    /// </summary>
    [Flags]
    public enum Open { None = 0, Top = 1, Left = 2, Right = 4, Bottom = 8, InTL = 16, InTR = 32, InBL = 64, InBR = 128 }

    // depth of the top cap per column; repeats every tile so neighbours meet
    static readonly int[] Drip = [5, 6, 7, 7, 6, 5, 5, 6, 8, 7, 6, 5, 5, 6, 6, 5];

    /// <summary>Fill texture: mid colour with pebbles at fixed places; <paramref name="variant"/> shifts the pattern.</summary>
    public static void FillTexture(Canvas c, Theme t, int variant)
    {
        var f = t.Fill;
        c.Fill(f.Mid);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                double n = Noise.Cell(x, y, 7 + variant * 13, 16);
                // The light pixel goes on the row above, which the scan has already passed, so it
                // is not painted over. On row 0 it would fall outside the tile.
                if (n < 0.05) { c.Put(x, y, f.Dark); if (y > 0) c.Put(x, y - 1, f.Light); }
                else if (n > 0.97) c.Put(x, y, f.Light);
            }
        // two bigger stones inside the tile
        var stones = variant == 0 ? new[] { (4, 10, 2), (11, 4, 1) } : new[] { (5, 4, 1), (10, 10, 2), (3, 13, 1) };
        foreach (var (sx, sy, r) in stones)
        {
            c.Ellipse(sx + 0.5, sy + 0.5, r + 1.2, r + 0.6, f.Dark);
            c.Ellipse(sx, sy, r + 0.6, r, f.Light);
            c.Set(sx - r, sy - 1, f.Hi);
        }
    }

    public static Canvas Ground(Theme t, Open o, int variant = 0)
    {
        var c = new Canvas(16, 16);
        FillTexture(c, t, variant);
        var f = t.Fill; var cap = t.Cap; var ink = Pal.Ink;
        bool top = o.HasFlag(Open.Top), left = o.HasFlag(Open.Left), right = o.HasFlag(Open.Right), bottom = o.HasFlag(Open.Bottom);

        // The side rims run the full height here; the cap then paints over their top rows, which
        // is why it inks columns 0 and 15 again.
        if (left) { c.VLine(0, 0, 15, ink); c.VLine(1, 0, 15, f.Light); }
        if (right) { c.VLine(15, 0, 15, ink); c.VLine(14, 0, 15, f.Dark); }
        if (bottom)
        {
            c.HLine(0, 15, 15, ink); c.HLine(left ? 2 : 0, right ? 13 : 15, 14, f.Dark);
            if (left) { c.Put(0, 15, Rgba.Clear); c.Put(1, 14, ink); }
            if (right) { c.Put(15, 15, Rgba.Clear); c.Put(14, 14, ink); }
        }
        if (top)
            for (int x = 0; x < 16; x++)
            {
                // The cap hangs two pixels lower beside an open side. Column 1 with Left set gives
                // d = 6 + 2 = 8: highlight on row 1, light on 2 and 3, mid on 4 to 8, dark on 9.
                int d = Drip[x] + (left && x < 2 ? 2 : 0) + (right && x > 13 ? 2 : 0);
                if (bottom) d = Math.Min(d, 11);
                c.Put(x, 0, ink);
                for (int y = 1; y <= d; y++)
                    c.Put(x, y, y == 1 ? cap.Hi : y <= 3 ? cap.Light : cap.Mid);
                c.Put(x, d + 1, cap.Dark);
                if (left && x == 0) for (int y = 0; y <= d + 1; y++) c.Put(0, y, ink);
                if (right && x == 15) for (int y = 0; y <= d + 1; y++) c.Put(15, y, ink);
            }
        if (top && left) { c.Put(0, 0, Rgba.Clear); c.Put(1, 1, ink); c.Put(1, 0, ink); c.Put(0, 1, ink); c.Put(2, 1, cap.Light); }
        if (top && right) { c.Put(15, 0, Rgba.Clear); c.Put(14, 1, ink); c.Put(14, 0, ink); c.Put(15, 1, ink); }

        // concave corners: the cap (or the rim) of the neighbour turns the corner
        if (o.HasFlag(Open.InTL)) InnerTop(c, t, 0, 1);
        if (o.HasFlag(Open.InTR)) InnerTop(c, t, 15, -1);
        if (o.HasFlag(Open.InBL)) { c.Put(0, 15, ink); c.Put(1, 15, f.Dark); c.Put(0, 14, f.Dark); }
        if (o.HasFlag(Open.InBR)) { c.Put(15, 15, ink); c.Put(14, 15, f.Dark); c.Put(15, 14, f.Dark); }
        return c;
    }

    /// <summary>
    /// Turns a neighbour's cap round a concave corner in three columns, starting at x0 and stepping
    /// inwards by dir, with 0, 2 and 4 taken off Drip. From the left (0, 1) d is 5, 4, 3; from the
    /// right (15, -1) it is 5, 4, 2.
    /// </summary>
    static void InnerTop(Canvas c, Theme t, int x0, int dir)
    {
        var cap = t.Cap;
        for (int k = 0; k < 3; k++)
        {
            int x = x0 + dir * k;
            int d = Drip[x] - k * 2;
            if (k == 0) c.Put(x, 0, Pal.Ink);
            for (int y = k == 0 ? 1 : 0; y <= d; y++) c.Put(x, y, y <= 2 ? cap.Light : cap.Mid);
            if (d >= 0) c.Put(x, d + 1, cap.Dark);
        }
    }

    /// <summary>Half of a two-tile pipe; <paramref name="right"/> picks the right half, <paramref name="mouth"/> draws the lip.</summary>
    public static Canvas Pipe(Ramp r, bool right, bool mouth)
    {
        var c = new Canvas(16, 16);
        int ox = right ? 16 : 0;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                // X is the column within the whole 32-pixel pipe, so outline and shading are
                // worked out across both halves and meet at the seam.
                int X = x + ox;
                bool lip = mouth && y < 7;
                int x0 = lip ? 0 : 2, x1 = lip ? 31 : 29;
                if (X < x0 || X > x1) continue;
                Rgba col;
                if (X == x0 || X == x1 || (lip && (y == 0 || y == 6))) col = Pal.Ink;
                else
                {
                    // u runs from about -1 at the left rim to 1 at the right, and l falls as u
                    // grows. In the body, X = 8 gives l = 0.92, the highlight, and X = 25 gives l
                    // = -0.59, the dark shade.
                    double u = (X - 16 + 0.5) / (x1 - x0) * 2;
                    double l = -u * 1.2 + 0.25;
                    col = l > 0.9 ? r.Hi : l > 0.35 ? r.Light : l > -0.45 ? r.Mid : r.Dark;
                    if (lip && y == 1) col = col == r.Dark ? r.Mid : r.Hi;
                    if (lip && y == 5) col = r.Dark;
                }
                c.Put(x, y, col);
            }
        if (mouth) { for (int x = 0; x < 16; x++) if (c.Opaque(x, 7)) c.Put(x, 7, r.Dark); }
        return c;
    }

    public static Canvas LiquidTop(Theme t, int phase = 0)
    {
        var c = new Canvas(16, 16);
        var r = t.Liquid;
        byte a = t.Lava ? (byte)255 : (byte)215;
        for (int x = 0; x < 16; x++)
        {
            // The sine repeats every 16 columns, so the wave joins at tile edges whatever the
            // phase. With phase 0 the crest is lowest, row 5, at x = 4 and highest, row 1, at x =
            // 12.
            int crest = 3 + (int)Math.Round(Math.Sin((x + phase) * Math.PI / 8) * 1.5);
            for (int y = crest; y < 16; y++)
            {
                var col = y == crest ? r.Hi : y <= crest + 1 ? r.Light : y < 8 ? r.Mid : r.Mid;
                if (y >= 8 && Light.Threshold(x, y) < (y - 8) / 20.0) col = r.Dark;
                c.Put(x, y, col.WithAlpha(y == crest ? (byte)255 : a));
            }
        }
        return c;
    }

    public static Canvas LiquidBody(Theme t)
    {
        var c = new Canvas(16, 16);
        var r = t.Liquid;
        byte a = t.Lava ? (byte)255 : (byte)215;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                var col = Light.Threshold(x, y) < 0.3 ? r.Dark : r.Mid;
                if (t.Lava && Noise.Cell(x / 3, y / 3, 5, 6) > 0.85) col = r.Light;
                if (!t.Lava && (y == 5 || y == 12) && (x + y) % 8 < 3) col = r.Light;
                c.Put(x, y, col.WithAlpha(a));
            }
        return c;
    }

    /// <summary>A cloud to stand on: flat top on the tile's top edge, puffy underside; ends rounded.</summary>
    public static Canvas Cloud(Theme t, bool leftEnd, bool rightEnd)
    {
        var c = new Canvas(16, 16);
        var r = t.Cloud;
        var shape = new Canvas(16, 16);
        // A closed end stops inside the tile. An open side runs four pixels past it, so the
        // rounding of radius 4 falls outside and the edge stays straight.
        int l = leftEnd ? 2 : -4, rr = rightEnd ? 13 : 19;
        // the top row of the tile is the outline, so the player stands right on the cloud's ink
        shape.RoundRect(l, 1, rr - l + 1, 10, 4, r.Mid);
        for (int k = -1; k < 3; k++) shape.Ellipse(k * 8 + 4, 10.5, 4.2, 3.2, r.Mid);
        var mask = new Canvas(16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                if (!shape.Opaque(x, y)) continue;
                if (leftEnd && x < 1) continue;
                if (rightEnd && x > 14) continue;
                bool edgeBelow = !shape.Opaque(x, y + 1) || !shape.Opaque(x, y + 2);
                var col = y <= 2 ? r.Hi : y <= 5 ? r.Light : edgeBelow ? r.Dark : r.Mid;
                mask.Put(x, y, col);
            }
        c.Blit(mask, 0, 0);
        c.Outline(Pal.Ink);
        // Ink on an open side would show as a seam between cloud tiles, so it takes the colour of
        // the cloud pixel beside it. The top outline has no cloud beside it and stays.
        if (!leftEnd) for (int y = 0; y < 16; y++) if (c.Get(0, y) == Pal.Ink && mask.Opaque(1, y)) c.Put(0, y, mask.Get(1, y));
        if (!rightEnd) for (int y = 0; y < 16; y++) if (c.Get(15, y) == Pal.Ink && mask.Opaque(14, y)) c.Put(15, y, mask.Get(14, y));
        return c;
    }

    public static Canvas Bridge(Theme t)
    {
        var c = new Canvas(16, 16);
        var w = t.Wood;
        c.Rect(0, 0, 16, 5, w.Mid);
        c.HLine(0, 15, 0, Pal.Ink); c.HLine(0, 15, 5, Pal.Ink);
        c.HLine(0, 15, 1, w.Light); c.HLine(0, 15, 4, w.Dark);
        c.VLine(7, 1, 4, w.Dark); c.VLine(15, 1, 4, w.Dark);
        c.Set(3, 2, w.Dark); c.Set(11, 3, w.Dark);
        return c;
    }

    public static Canvas BridgeRail(Theme t)
    {
        var c = new Canvas(16, 16);
        var w = t.Wood;
        var rail = new Canvas(16, 16);
        rail.Rect(1, 6, 2, 10, w.Light);
        rail.VLine(2, 6, 15, w.Mid);
        // The rope sags from row 8 at x = 3 to row 10 midway and is back on row 8 at x = 15, where
        // the next tile picks it up.
        for (int x = 3; x < 16; x++) rail.Set(x, 8 + (int)Math.Round(Math.Sin((x - 3) / 13.0 * Math.PI) * 2), w.Light);
        for (int x = -13; x < 1; x++) rail.Set(x + 16 - 16, 8, w.Light);
        rail.Set(0, 8, w.Light);
        c.Layer(rail, Pal.Ink);
        return c;
    }
}
