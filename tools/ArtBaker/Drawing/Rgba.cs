/*
 * An immutable colour with its parsing and blending. Equality compares all four channels, which
 * lets Recolor use colours as dictionary keys, so two clear colours with different RGB are unequal
 * although IsClear holds for both.
 */
namespace Leapling.ArtBaker.Drawing;

/// <summary>One straight (non-premultiplied) RGBA colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public bool IsClear => A == 0;

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return new Rgba(P(0), P(2), P(4), s.Length >= 8 ? P(6) : (byte)255);
    }

    /// <summary>Linear mix toward <paramref name="other"/> by t in [0,1].</summary>
    public Rgba Mix(Rgba other, double t)
    {
        static byte L(byte a, byte b, double t) => (byte)Math.Clamp(Math.Round(a + (b - a) * t), 0, 255);
        return new Rgba(L(R, other.R, t), L(G, other.G, t), L(B, other.B, t), L(A, other.A, t));
    }

    public Rgba WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>Source-over blend of <paramref name="top"/> on this colour.</summary>
    public Rgba Under(Rgba top)
    {
        // These two exits also keep oa above zero for the division below.
        if (top.A == 255 || A == 0) return top;
        if (top.A == 0) return this;
        double ta = top.A / 255.0, ba = A / 255.0;
        // The lower colour counts only through what the top leaves uncovered: alpha 128 over alpha
        // 128 gives about 0.752, stored as 192.
        double oa = ta + ba * (1 - ta);
        byte C(byte t, byte b) => (byte)Math.Clamp(Math.Round((t * ta + b * ba * (1 - ta)) / oa), 0, 255);
        return new Rgba(C(top.R, R), C(top.G, G), C(top.B, B), (byte)Math.Round(oa * 255));
    }
}
