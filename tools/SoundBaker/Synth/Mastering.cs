namespace Leapling.SoundBaker.Synth;

/// <summary>Final level, fades and 16-bit conversion.</summary>
public static class Mastering
{
    /// <summary>−1 dBFS as a linear amplitude: no baked file may peak above it.</summary>
    public const double MaxPeak = 0.8912509381337456;

    /// <summary>The largest absolute sample value.</summary>
    public static double Peak(ReadOnlySpan<double> samples)
    {
        double peak = 0;
        foreach (double s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales the samples so that their peak is <paramref name="target"/> (silence stays silent).</summary>
    public static void Normalize(double[] samples, double target)
    {
        if (target > MaxPeak) throw new ArgumentOutOfRangeException(nameof(target), "above −1 dBFS");
        double peak = Peak(samples);
        if (peak <= 0) return;
        double gain = target / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Linear fade-in and fade-out so that a clip starts and ends on silence without a click.</summary>
    public static void FadeEnds(double[] samples, double fadeIn, double fadeOut, int sampleRate)
    {
        int n = samples.Length;
        int a = Math.Min((int)(fadeIn * sampleRate), n / 2);
        int b = Math.Min((int)(fadeOut * sampleRate), n / 2);
        for (int i = 0; i < a; i++) samples[i] *= (double)i / a;
        for (int i = 0; i < b; i++) samples[n - 1 - i] *= (double)i / b;
    }

    /// <summary>Rounds to signed 16-bit PCM, clamping at full scale.</summary>
    public static short[] ToPcm16(ReadOnlySpan<double> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            double v = Math.Round(samples[i] * 32767.0);
            pcm[i] = (short)Math.Clamp(v, -32768, 32767);
        }
        return pcm;
    }
}
