namespace Leapling.ArtBaker.Drawing;

public sealed partial class Canvas
{
    /// <summary>Adds a one-pixel outline of colour <paramref name="c"/> around every opaque pixel (4-neighbour, or 8 with corners).</summary>
    public void Outline(Rgba c, bool corners = false)
    {
        var src = Clone();
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if (src.Opaque(x, y)) continue;
                bool edge = src.Opaque(x - 1, y) || src.Opaque(x + 1, y) || src.Opaque(x, y - 1) || src.Opaque(x, y + 1);
                if (!edge && corners)
                    edge = src.Opaque(x - 1, y - 1) || src.Opaque(x + 1, y - 1) || src.Opaque(x - 1, y + 1) || src.Opaque(x + 1, y + 1);
                if (edge) Put(x, y, c);
            }
    }

    /// <summary>Draws <paramref name="part"/> outlined on its own, then over this canvas: gives inner lines where parts overlap.</summary>
    public void Layer(Canvas part, Rgba outline, int dx = 0, int dy = 0)
    {
        var p = part.Clone();
        p.Outline(outline);
        Blit(p, dx, dy);
    }

    /// <summary>Mirrored left to right.</summary>
    public Canvas MirrorX()
    {
        var c = new Canvas(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++) c.Put(W - 1 - x, y, Get(x, y));
        return c;
    }

    /// <summary>Mirrored top to bottom.</summary>
    public Canvas MirrorY()
    {
        var c = new Canvas(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++) c.Put(x, H - 1 - y, Get(x, y));
        return c;
    }

    /// <summary>Nearest-neighbour enlargement by a whole factor.</summary>
    public Canvas Scale(int k)
    {
        var c = new Canvas(W * k, H * k);
        for (int y = 0; y < c.H; y++)
            for (int x = 0; x < c.W; x++) c.Put(x, y, Get(x / k, y / k));
        return c;
    }

    /// <summary>Moves the whole picture by (dx, dy), wrapping around (keeps tiles seamless).</summary>
    public Canvas Wrap(int dx, int dy)
    {
        var c = new Canvas(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                c.Put(((x + dx) % W + W) % W, ((y + dy) % H + H) % H, Get(x, y));
        return c;
    }

    /// <summary>Swaps colours by a table (palette swap, for the player's second colour).</summary>
    public Canvas Recolor(IReadOnlyDictionary<Rgba, Rgba> table)
    {
        var c = new Canvas(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var p = Get(x, y);
                c.Put(x, y, table.TryGetValue(p, out var q) ? q : p);
            }
        return c;
    }

    /// <summary>
    /// The greyed look of something that cannot be had now: every colour turned to its grey,
    /// darkened by <paramref name="dim"/> (0..1) and tinted a little with <paramref name="tint"/>; outlines stay dark.
    /// </summary>
    public Canvas Greyed(double dim, Rgba tint)
    {
        var c = new Canvas(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var p = Get(x, y);
                if (p.IsClear) continue;
                double l = (0.299 * p.R + 0.587 * p.G + 0.114 * p.B) * (1 - dim);
                byte g = (byte)Math.Clamp(Math.Round(l), 0, 255);
                c.Put(x, y, new Rgba(g, g, g, p.A).Mix(tint.WithAlpha(p.A), 0.18));
            }
        return c;
    }

    /// <summary>Multiplies every pixel's alpha by <paramref name="f"/>.</summary>
    public Canvas Faded(double f)
    {
        var c = new Canvas(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var p = Get(x, y);
                c.Put(x, y, p.WithAlpha((byte)Math.Round(p.A * f)));
            }
        return c;
    }

    /// <summary>Recolours every opaque pixel with one colour (silhouettes, shadows).</summary>
    public Canvas Silhouette(Rgba col)
    {
        var c = new Canvas(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (Opaque(x, y)) c.Put(x, y, col);
        return c;
    }

    /// <summary>Darkens the right and bottom rim of opaque shapes by one step (light from the top left).</summary>
    public void RimShade(Func<Rgba, Rgba> darker)
    {
        var src = Clone();
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (src.Opaque(x, y) && (!src.Opaque(x + 1, y) || !src.Opaque(x, y + 1)))
                    Put(x, y, darker(src.Get(x, y)));
    }
}
