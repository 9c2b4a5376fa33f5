namespace Leapling.ArtBaker.Drawing;

/// <summary>
/// A pixel canvas in art pixels (16 per world unit; the baker doubles it on output).
/// Every primitive clips to the canvas, so shapes may hang over an edge.
/// </summary>
public sealed partial class Canvas
{
    public int W { get; }
    public int H { get; }
    readonly Rgba[] px;

    public Canvas(int w, int h)
    {
        W = w; H = h;
        px = new Rgba[w * h];
    }

    public bool In(int x, int y) => x >= 0 && y >= 0 && x < W && y < H;
    public Rgba Get(int x, int y) => In(x, y) ? px[y * W + x] : Rgba.Clear;
    public bool Opaque(int x, int y) => Get(x, y).A > 0;

    /// <summary>Sets a pixel; colours with partial alpha blend over what is there.</summary>
    public void Set(int x, int y, Rgba c)
    {
        if (!In(x, y)) return;
        ref var p = ref px[y * W + x];
        p = c.A == 255 ? c : p.Under(c);
    }

    /// <summary>Replaces a pixel outright (no blending), transparent included.</summary>
    public void Put(int x, int y, Rgba c)
    {
        if (In(x, y)) px[y * W + x] = c;
    }

    public Canvas Clone()
    {
        var c = new Canvas(W, H);
        Array.Copy(px, c.px, px.Length);
        return c;
    }

    public void Fill(Rgba c) => Rect(0, 0, W, H, c);

    public void Rect(int x, int y, int w, int h, Rgba c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Set(i, j, c);
    }

    public void Frame(int x, int y, int w, int h, Rgba c)
    {
        HLine(x, x + w - 1, y, c); HLine(x, x + w - 1, y + h - 1, c);
        VLine(x, y, y + h - 1, c); VLine(x + w - 1, y, y + h - 1, c);
    }

    public void HLine(int x0, int x1, int y, Rgba c)
    {
        for (int x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++) Set(x, y, c);
    }

    public void VLine(int x, int y0, int y1, Rgba c)
    {
        for (int y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++) Set(x, y, c);
    }

    /// <summary>Bresenham line, both ends included.</summary>
    public void Line(int x0, int y0, int x1, int y1, Rgba c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Filled ellipse with a centre and radii in pixels (fractions allowed: a pixel is in when its centre is).</summary>
    public void Ellipse(double cx, double cy, double rx, double ry, Rgba c) =>
        Ellipse(cx, cy, rx, ry, (_, _, _, _) => c);

    /// <summary>Filled ellipse coloured per pixel by <paramref name="paint"/>(x, y, u, v), u and v the offset in radii.</summary>
    public void Ellipse(double cx, double cy, double rx, double ry, Func<int, int, double, double, Rgba> paint)
    {
        for (int y = (int)Math.Floor(cy - ry); y <= (int)Math.Ceiling(cy + ry); y++)
            for (int x = (int)Math.Floor(cx - rx); x <= (int)Math.Ceiling(cx + rx); x++)
            {
                double u = (x + 0.5 - cx) / rx, v = (y + 0.5 - cy) / ry;
                if (u * u + v * v <= 1.0) Set(x, y, paint(x, y, u, v));
            }
    }

    /// <summary>An ellipse shaded by a ramp with light from the top left.</summary>
    public void ShadedEllipse(double cx, double cy, double rx, double ry, Ramp ramp, bool spot = true) =>
        Ellipse(cx, cy, rx, ry, (_, _, u, v) => ramp.Pick(Light.Of(u, v, spot)));

    /// <summary>Filled rectangle with rounded corners of radius r.</summary>
    public void RoundRect(int x, int y, int w, int h, int r, Rgba c) =>
        RoundRect(x, y, w, h, r, (_, _) => c);

    public void RoundRect(int x, int y, int w, int h, int r, Func<int, int, Rgba> paint)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                int dx = i < x + r ? x + r - i : i > x + w - 1 - r ? i - (x + w - 1 - r) : 0;
                int dy = j < y + r ? y + r - j : j > y + h - 1 - r ? j - (y + h - 1 - r) : 0;
                if (dx * dx + dy * dy <= r * r + r / 2) Set(i, j, paint(i, j));
            }
    }

    /// <summary>Scanline fill of a polygon given as x,y pairs (pixel-centre rule).</summary>
    public void Polygon(Rgba c, params double[] pts) => Polygon((_, _) => c, pts);

    public void Polygon(Func<int, int, Rgba> paint, params double[] pts)
    {
        int n = pts.Length / 2;
        double minY = double.MaxValue, maxY = double.MinValue;
        for (int i = 0; i < n; i++) { minY = Math.Min(minY, pts[2 * i + 1]); maxY = Math.Max(maxY, pts[2 * i + 1]); }
        var xs = new List<double>();
        for (int y = (int)Math.Floor(minY); y <= (int)Math.Ceiling(maxY); y++)
        {
            double sy = y + 0.5;
            xs.Clear();
            for (int i = 0; i < n; i++)
            {
                double x0 = pts[2 * i], y0 = pts[2 * i + 1];
                double x1 = pts[2 * ((i + 1) % n)], y1 = pts[2 * ((i + 1) % n) + 1];
                if ((y0 <= sy && y1 > sy) || (y1 <= sy && y0 > sy))
                    xs.Add(x0 + (sy - y0) / (y1 - y0) * (x1 - x0));
            }
            xs.Sort();
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = (int)Math.Ceiling(xs[k] - 0.5); x <= (int)Math.Floor(xs[k + 1] - 0.5); x++)
                    Set(x, y, paint(x, y));
        }
    }

    /// <summary>Draws an ASCII pixel map; characters missing from the key (and '.') stay untouched.</summary>
    public void Map(int ox, int oy, IReadOnlyDictionary<char, Rgba> key, params string[] rows)
    {
        for (int j = 0; j < rows.Length; j++)
            for (int i = 0; i < rows[j].Length; i++)
                if (key.TryGetValue(rows[j][i], out var c)) Set(ox + i, oy + j, c);
    }

    /// <summary>Copies the opaque pixels of <paramref name="src"/> with its top-left at (dx, dy).</summary>
    public void Blit(Canvas src, int dx, int dy)
    {
        for (int y = 0; y < src.H; y++)
            for (int x = 0; x < src.W; x++)
            {
                var c = src.Get(x, y);
                if (c.A > 0) Set(dx + x, dy + y, c);
            }
    }

    /// <summary>Copies a region out as a new canvas.</summary>
    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++) c.Put(i, j, Get(x + i, y + j));
        return c;
    }
}
