/*
 * Maps linear progress to eased progress with one formula per curve, chosen by a switch in
 * Evaluate. The ends are settled before the switch, so the formulas only see fractions between 0
 * and 1. In-out curves join two half-size pieces that meet at 0.5, and the bounce curves are all
 * built from OutBounce. The code keeps no state, so calls don't affect one another.
 */
namespace Leapling.Engine;

/// <summary>
/// Robert Penner's easing equations over a fraction t of 0..1. Every curve maps 0 to 0 and 1 to 1
/// exactly; Back and Elastic overshoot in between.
/// </summary>
public static class Easing
{
    private const float Pi = MathF.PI;
    /// <summary>
    /// Sets how far the Back curves overshoot: easeInBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so that easeInBack ends at BackC3 - BackC1 = 1.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// With the factor t * 10 this gives a sine period of 0.3 in t; ElasticC5 with 20 * t gives
    /// 0.225.
    /// </summary>
    private const float ElasticC4 = 2f * Pi / 3f;
    private const float ElasticC5 = 2f * Pi / 4.5f;

    /// <summary>The eased fraction for <paramref name="t"/>; t outside 0..1 is clamped.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Needed for exact ends, since some formulas miss them: easeInExpo would give 2^-10, about
        // 0.001, at t = 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.linear: return t;

            case Ease.easeInQuad: return t * t;
            case Ease.easeOutQuad: return 1f - (1f - t) * (1f - t);
            // The first half is the in curve at double speed and half height, the second its
            // mirror: 0.25 gives 0.125 and 0.75 gives 0.875.
            case Ease.easeInOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;

            case Ease.easeInCubic: return t * t * t;
            case Ease.easeOutCubic: return 1f - Pow(1f - t, 3);
            case Ease.easeInOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;

            case Ease.easeInQuart: return Pow(t, 4);
            case Ease.easeOutQuart: return 1f - Pow(1f - t, 4);
            case Ease.easeInOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;

            case Ease.easeInQuint: return Pow(t, 5);
            case Ease.easeOutQuint: return 1f - Pow(1f - t, 5);
            // The factor is 2^(n-1) for power n, here 16, so that the first half reaches 0.5 at t
            // = 0.5.
            case Ease.easeInOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;

            case Ease.easeInSine: return 1f - MathF.Cos(t * Pi / 2f);
            case Ease.easeOutSine: return MathF.Sin(t * Pi / 2f);
            case Ease.easeInOutSine: return -(MathF.Cos(Pi * t) - 1f) / 2f;

            case Ease.easeInExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.easeOutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.easeInOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;

            case Ease.easeInCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.easeOutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.easeInOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;

            case Ease.easeInBack: return BackC3 * t * t * t - BackC1 * t * t;
            case Ease.easeOutBack: return 1f + BackC3 * Pow(t - 1f, 3) + BackC1 * Pow(t - 1f, 2);
            case Ease.easeInOutBack:
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((BackC2 + 1f) * 2f * t - BackC2) / 2f
                    : (Pow(2f * t - 2f, 2) * ((BackC2 + 1f) * (t * 2f - 2f) + BackC2) + 2f) / 2f;

            // The shift of 10.75 puts the sine at -1 when t reaches 1, so the curve arrives at 1.
            case Ease.easeInElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticC4);
            case Ease.easeOutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC4) + 1f;
            case Ease.easeInOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5) / 2f + 1f;

            case Ease.easeInBounce: return 1f - OutBounce(1f - t);
            case Ease.easeOutBounce: return OutBounce(t);
            case Ease.easeInOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;

            // An undefined Ease value runs as linear.
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point at 0, 0.75, 0.9375 and
    /// 0.984375. As n1 is d1 squared, the first reaches 1 at t = 1 / d1. For t = 0.5 the second
    /// applies: t becomes about -0.045 and the result is 0.765625.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1. A negative x keeps its sign for odd n,
    /// which easeOutBack relies on with t - 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }
}
