namespace Leapling.ArtBaker.Drawing;

/// <summary>The house lighting: one light from the top left, plus ordered dithering for gradients.</summary>
public static class Light
{
    const double Lx = -0.62, Ly = -0.78;

    static readonly int[] Bayer4 = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    /// <summary>
    /// Light value of a point on a rounded surface, u and v its offset from the centre in radii:
    /// about +1 toward the top left, -1 toward the bottom right; the rim darkens, the spot brightens.
    /// </summary>
    public static double Of(double u, double v, bool spot = true)
    {
        double r2 = u * u + v * v;
        double l = u * Lx + v * Ly; // positive facing the light
        if (r2 > 0.78) l -= 0.45;
        if (spot)
        {
            double su = u + 0.38, sv = v + 0.42;
            if (su * su + sv * sv < 0.045) l = 1;
        }
        return l;
    }

    /// <summary>Ordered-dither threshold in [0,1) of a pixel.</summary>
    public static double Threshold(int x, int y) => (Bayer4[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0;

    /// <summary>Picks between two colours for a blend amount t with a 4×4 ordered dither.</summary>
    public static Rgba Dither(Rgba a, Rgba b, double t, int x, int y) => t > Threshold(x, y) ? b : a;

    /// <summary>Checkerboard test, for 50% dithers.</summary>
    public static bool Checker(int x, int y) => ((x + y) & 1) == 0;
}
