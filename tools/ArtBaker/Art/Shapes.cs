/*
 * Paints the pieces other art classes reuse. Block returns a canvas of its own, while Bricks, Star
 * and Eyes paint into the caller's canvas and leave any outline to the caller. Star gets its
 * corners from StarPoints and adds the shading.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>Building blocks shared by props and tiles.</summary>
public static class Shapes
{
    /// <summary>A bevelled square block: ink rim, light top-left edge, dark bottom-right edge, optional rivets.</summary>
    public static Canvas Block(Ramp r, bool rivets = true, int size = 16)
    {
        var c = new Canvas(size, size);
        c.Fill(r.Mid);
        c.HLine(1, size - 2, 1, r.Hi);
        c.VLine(1, 1, size - 2, r.Light);
        c.HLine(1, size - 2, size - 2, r.Dark);
        c.VLine(size - 2, 2, size - 2, r.Dark);
        c.Set(1, 1, r.Hi);
        c.Frame(0, 0, size, size, Pal.Ink);
        // Cutting the four corner pixels and inking the ones diagonally inside them turns the
        // square rim into a stepped, rounded one without opening it.
        c.Put(0, 0, Rgba.Clear); c.Put(size - 1, 0, Rgba.Clear);
        c.Put(0, size - 1, Rgba.Clear); c.Put(size - 1, size - 1, Rgba.Clear);
        c.Set(1, 1, Pal.Ink); c.Set(size - 2, 1, Pal.Ink); c.Set(1, size - 2, Pal.Ink); c.Set(size - 2, size - 2, Pal.Ink);
        if (rivets)
            foreach (var (x, y) in new[] { (3, 3), (size - 4, 3), (3, size - 4), (size - 4, size - 4) })
            {
                c.Set(x, y, r.Hi); c.Set(x + 1, y + 1, r.Dark); c.Set(x + 1, y, r.Light); c.Set(x, y + 1, r.Light);
            }
        return c;
    }

    /// <summary>Running-bond bricks filling a rectangle; rows of height 4, bricks 8 wide, offset every other row.</summary>
    public static void Bricks(Canvas c, int x0, int y0, int w, int h, Ramp r, Rgba mortar, int bw = 8, int bh = 4, int phase = 0)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                // Odd rows shift by half a brick: with the defaults the joint falls on x0 + 7 in
                // the first row and on x0 + 3 in the second. A filled area repeats without a seam
                // when w is a multiple of bw and h of 2 * bh.
                int ly = y - y0, lx = x - x0 + ((ly / bh) % 2 == 1 ? bw / 2 : 0) + phase;
                // Adding bw before the second remainder keeps bx in range for a negative phase:
                // with bw = 8, -3 becomes 5.
                int by = ly % bh, bx = ((lx % bw) + bw) % bw;
                Rgba col;
                if (by == bh - 1 || bx == bw - 1) col = mortar;
                else if (by == 0 || bx == 0) col = r.Light;
                else if (by == bh - 2 && bx >= bw - 3) col = r.Dark;
                else col = r.Mid;
                if (by == 0 && bx == 0) col = r.Hi;
                c.Set(x, y, col);
            }
    }

    /// <summary>A five-pointed star polygon.</summary>
    public static double[] StarPoints(double cx, double cy, double ro, double ri, double turn = 0)
    {
        var pts = new double[20];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, since y grows downward, and steps 36 degrees, alternating outer
            // and inner radius.
            double a = -Math.PI / 2 + i * Math.PI / 5 + turn;
            double r = i % 2 == 0 ? ro : ri;
            pts[2 * i] = cx + Math.Cos(a) * r;
            pts[2 * i + 1] = cy + Math.Sin(a) * r;
        }
        return pts;
    }

    /// <summary>Paints a star shaded from the top left.</summary>
    public static void Star(Canvas c, double cx, double cy, double ro, double ri, Ramp r, double turn = 0)
    {
        c.Polygon((x, y) =>
        {
            // Half a pixel is added to measure from the pixel's centre.
            double u = (x + 0.5 - cx) / ro, v = (y + 0.5 - cy) / ro;
            return r.Pick(Light.Of(u * 1.3, v * 1.3, false) + 0.35);
        }, StarPoints(cx, cy, ro, ri, turn));
    }

    /// <summary>Two round eyes with pupils looking toward dx.</summary>
    public static void Eyes(Canvas c, int x1, int x2, int y, int dx = 0, bool tall = true)
    {
        foreach (var x in new[] { x1, x2 })
        {
            c.Rect(x, y, 2, tall ? 3 : 2, Pal.White);
            // Just the sign of dx counts: above zero picks the right column, otherwise the left.
            c.Rect(x + (dx > 0 ? 1 : 0), y + 1, 1, tall ? 2 : 1, Pal.Ink);
        }
    }
}
