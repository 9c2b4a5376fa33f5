namespace Leapling.SoundBaker.Synth;

/// <summary>
/// Sine and powers of two from plain IEEE arithmetic, so that every machine bakes the same bits
/// (the C library's sin and pow may differ in the last place between platforms).
/// </summary>
public static class DetMath
{
    /// <summary>2π.</summary>
    public const double TwoPi = 6.283185307179586;
    const double HalfPi = 1.5707963267948966;
    const double Ln2 = 0.6931471805599453;

    /// <summary>sin(x), accurate to about 1e-9 for |x| up to a few thousand turns.</summary>
    public static double Sin(double x)
    {
        double r = x - Math.Round(x / TwoPi) * TwoPi;   // [-π, π]
        if (r > HalfPi) r = Math.PI - r;
        else if (r < -HalfPi) r = -Math.PI - r;
        double r2 = r * r;
        return r * (1 + r2 * (-1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880
            + r2 * (-1.0 / 39916800 + r2 * (1.0 / 6227020800.0)))))));
    }

    /// <summary>2 to the power x.</summary>
    public static double Exp2(double x)
    {
        double n = Math.Floor(x);
        double y = (x - n) * Ln2;                      // [0, ln 2)
        double sum = 1, term = 1;
        for (int i = 1; i <= 13; i++)
        {
            term *= y / i;
            sum += term;
        }
        return Math.ScaleB(sum, (int)n);
    }
}
