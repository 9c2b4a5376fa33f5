using Leapling.SoundBaker.Synth;

namespace Leapling.SoundBaker.Effects;

/// <summary>Starting points for effect tones; each effect varies them with <c>with { … }</c>.</summary>
public static class Voices
{
    /// <summary>Bright held pulse.</summary>
    public static readonly Tone Pulse = new()
    {
        Wave = Wave.Square, Duty = 0.5, Attack = 0.002, Decay = 0.05, Sustain = 0.8, Release = 0.03, Volume = 0.5,
    };

    /// <summary>Pulse that rings down to silence (pings, plucks).</summary>
    public static readonly Tone Ping = Pulse with { Decay = 0.3, Sustain = 0, Curve = true, Release = 0.01, Gate = 10 };

    /// <summary>Soft triangle.</summary>
    public static readonly Tone Soft = new()
    {
        Wave = Wave.Triangle, Attack = 0.003, Decay = 0.05, Sustain = 0.8, Release = 0.04, Volume = 0.6,
    };

    /// <summary>Sine thump that drops in pitch: impacts and booms.</summary>
    public static readonly Tone Thump = new()
    {
        Wave = Wave.Sine, Attack = 0.002, Decay = 0.15, Sustain = 0, Curve = true, Release = 0.01,
        Slide = -24, SlideEaseOut = true, Volume = 0.9, Gate = 10, SlideTime = 0.1,
    };

    /// <summary>Noise burst.</summary>
    public static readonly Tone Hiss = new()
    {
        Wave = Wave.Noise, Frequency = 8000, Attack = 0.001, Decay = 0.1, Sustain = 0, Curve = true, Release = 0.01,
        Volume = 0.4, Gate = 10,
    };

    /// <summary>Short metallic tick.</summary>
    public static readonly Tone Tick = new()
    {
        Wave = Wave.Metal, Frequency = 11025, Attack = 0.001, Decay = 0.03, Sustain = 0, Curve = true, Release = 0.005,
        HighPass = 3000, Volume = 0.3, Gate = 10,
    };
}
