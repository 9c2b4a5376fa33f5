using Leapling.SoundBaker.Synth;

namespace Leapling.SoundBaker.Effects;

/// <summary>One baked sound effect: its file name, what it sounds like, its length and how it is built.</summary>
/// <param name="Name">File name without extension (the game's clip field name).</param>
/// <param name="Description">What a player hears, for the audio notes.</param>
/// <param name="Seconds">Exact clip length.</param>
/// <param name="Build">Places the tones.</param>
/// <param name="Peak">Linear peak after normalising; quieter for interface sounds.</param>
public sealed record EffectClip(string Name, string Description, double Seconds, Action<ClipBuilder> Build, double Peak = 0.85)
{
    /// <summary>Fade at the start, long enough to avoid a click, short enough to keep the attack.</summary>
    public const double FadeIn = 0.002;
    /// <summary>Fade at the end.</summary>
    public const double FadeOut = 0.012;

    /// <summary>Builds, normalises and fades the clip; linear samples in [−1, 1].</summary>
    public double[] Render()
    {
        var builder = new ClipBuilder(Seconds);
        Build(builder);
        var samples = builder.Samples;
        Mastering.Normalize(samples, Peak);
        Mastering.FadeEnds(samples, FadeIn, FadeOut, ClipBuilder.SampleRate);
        return samples;
    }
}
