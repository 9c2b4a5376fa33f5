using Leapling.SoundBaker.Effects;
using Leapling.SoundBaker.Synth;

namespace Leapling.SoundBaker.Music;

/// <summary>The drum sounds a drum voice plays, one letter each.</summary>
public static class DrumKit
{
    static readonly Dictionary<char, Tone[]> Kit = new()
    {
        ['k'] = new[]   // kick
        {
            Voices.Thump with { Frequency = 150, SlideTime = 0.06, Decay = 0.16, Volume = 0.9 },
            Voices.Hiss with { Decay = 0.006, Cutoff = 3000, Volume = 0.3 },
        },
        ['s'] = new[]   // snare
        {
            Voices.Hiss with { Frequency = 9000, Decay = 0.13, HighPass = 500, Cutoff = 7000, Volume = 0.55 },
            Voices.Soft with { Frequency = 190, Slide = -5, Decay = 0.07, Sustain = 0, Curve = true, Gate = 1, Volume = 0.45 },
        },
        ['h'] = new[]   // closed hat
        {
            Voices.Tick with { Frequency = 11025, Decay = 0.03, HighPass = 6000, Volume = 0.25 },
        },
        ['o'] = new[]   // open hat
        {
            Voices.Tick with { Frequency = 11025, Decay = 0.16, HighPass = 5000, Volume = 0.2 },
        },
        ['c'] = new[]   // crash
        {
            Voices.Hiss with { Frequency = 11000, Decay = 0.8, HighPass = 2500, Volume = 0.3 },
        },
        ['t'] = new[]   // low tom
        {
            Voices.Thump with { Frequency = 160, Slide = -7, Decay = 0.22, Volume = 0.6 },
        },
        ['m'] = new[]   // high tom
        {
            Voices.Thump with { Frequency = 230, Slide = -7, Decay = 0.18, Volume = 0.6 },
        },
        ['r'] = new[]   // rim click
        {
            Voices.Pulse with { Frequency = 1200, Decay = 0.015, Sustain = 0, Curve = true, Gate = 1, Volume = 0.3 },
            Voices.Tick with { Decay = 0.012, Volume = 0.25 },
        },
    };

    /// <summary>True for a letter the kit knows.</summary>
    public static bool Has(char letter) => Kit.ContainsKey(letter);

    /// <summary>The tones of one hit.</summary>
    public static IReadOnlyList<Tone> Hit(char letter) => Kit[letter];

    /// <summary>The kit's letters, for error messages and the audio notes.</summary>
    public static string Letters => new(Kit.Keys.ToArray());
}
