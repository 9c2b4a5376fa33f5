using Leapling.SoundBaker.Synth;
using static Leapling.SoundBaker.Effects.Voices;

namespace Leapling.SoundBaker.Effects;

/// <summary>Sounds the bosses play on their own.</summary>
public static class BossEffects
{
    /// <summary>The leaping boss crouching.</summary>
    public static readonly EffectClip Fight = new("boss2FightClip", "boss crouch: low rattling growl", 0.5, b => b
        .Add(0, new Tone
        {
            Wave = Wave.Saw, Frequency = 70, Slide = -3, VibratoDepth = 3, VibratoRate = 22, Cutoff = 900,
            Attack = 0.02, Decay = 0.3, Sustain = 0.5, Gate = 0.38, Release = 0.1, Volume = 0.7,
        })
        .Add(0, Hiss with { Frequency = 2000, Attack = 0.02, Decay = 0.4, Cutoff = 700, Volume = 0.3 }));

    /// <summary>The leaping boss taking off.</summary>
    public static readonly EffectClip Jump = new("boss2JumpClip", "boss take-off: heavy whoosh sweeping up", 0.4, b => b
        .Add(0, Hiss with { Frequency = 1500, Slide = 24, SlideTime = 0.3, Attack = 0.03, Decay = 0.35, Cutoff = 800, CutoffEnd = 4000, Volume = 0.6 })
        .Add(0, Pulse with { Frequency = 100, Slide = 12, SlideTime = 0.3, Gate = 0.3, Decay = 0.3, Sustain = 0.3, Release = 0.05, Cutoff = 1200, Volume = 0.4 }));

    /// <summary>The leaping boss landing.</summary>
    public static readonly EffectClip Ground = new("boss2GroundClip", "boss landing: deep booming thud with a rumble", 0.6, b => b
        .Add(0, Thump with { Frequency = 80, Slide = -16, SlideTime = 0.35, Decay = 0.55 })
        .Add(0, Hiss with { Frequency = 4000, Decay = 0.45, Cutoff = 700, CutoffEnd = 150, Volume = 0.8 }));

    /// <summary>The swooping boss's cry.</summary>
    public static readonly EffectClip Cry = new("boss6Clip", "swooping boss cry: harsh screech rising then falling away", 0.9, b => b
        .Add(0, new Tone
        {
            Wave = Wave.Saw, Frequency = 900, Slide = -12, SlideTime = 0.8, VibratoDepth = 1, VibratoRate = 11,
            HighPass = 300, Cutoff = 5000, CutoffEnd = 1500, Attack = 0.04, Decay = 0.3, Sustain = 0.6, Gate = 0.7,
            Release = 0.15, Volume = 0.5,
        })
        .Add(0, Pulse with { Duty = 0.125, Frequency = 1350, Slide = -12, SlideTime = 0.8, VibratoDepth = 1, VibratoRate = 13, Gate = 0.6, Release = 0.15, Volume = 0.2 }));
}
