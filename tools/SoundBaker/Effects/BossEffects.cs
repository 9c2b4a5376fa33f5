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

    // each boss's own cry, played when its fight starts (the leaping boss's also on every landing)

    /// <summary>The horned beetle: a clicking chitter over a low buzz of wings.</summary>
    public static readonly EffectClip Beetle = new("boss1Clip", "beetle boss: clicking mandibles over a low buzzing drone", 0.8, b => b
        .Repeat(0, 0.11, 6, Tick with { Frequency = 6000, Decay = 0.04, Volume = 0.45 })
        .Add(0, new Tone
        {
            Wave = Wave.Saw, Frequency = 95, VibratoDepth = 2, VibratoRate = 38, Cutoff = 1100, CutoffEnd = 500,
            Attack = 0.05, Decay = 0.2, Sustain = 0.6, Gate = 0.6, Release = 0.15, Volume = 0.45,
        }));

    /// <summary>The giant toad: two deep croaks.</summary>
    public static readonly EffectClip Toad = new("boss2Clip", "toad boss: two deep wobbling croaks", 0.8, b => b
        .Repeat(0, 0.36, 2, new Tone
        {
            Wave = Wave.Square, Duty = 0.25, Frequency = 62, Slide = 5, SlideTime = 0.12, VibratoDepth = 4, VibratoRate = 30,
            Cutoff = 1000, Attack = 0.01, Decay = 0.1, Sustain = 0.6, Gate = 0.22, Release = 0.08, Volume = 0.65,
        }));

    /// <summary>The scorpion: a dry rattling hiss.</summary>
    public static readonly EffectClip Scorpion = new("boss3Clip", "scorpion boss: dry rattle and a hiss", 0.8, b => b
        .Repeat(0, 0.045, 9, Tick with { Wave = Wave.Metal, Frequency = 3000, Decay = 0.03, HighPass = 1500, Volume = 0.4 })
        .Add(0.35, Hiss with { Frequency = 9000, Attack = 0.05, Decay = 0.4, HighPass = 2500, Volume = 0.35 }));

    /// <summary>The sandstone golem: grinding stone and a slow rumble.</summary>
    public static readonly EffectClip Golem = new("boss4Clip", "golem boss: grinding stone over a slow rumble", 0.8, b => b
        .Add(0, Hiss with { Frequency = 1200, Attack = 0.1, Decay = 0.8, Cutoff = 900, CutoffEnd = 300, Volume = 0.6 })
        .Add(0, Thump with { Frequency = 55, Slide = -7, SlideTime = 0.6, Decay = 0.8, Volume = 0.8 })
        .Repeat(0.1, 0.18, 4, Tick with { Wave = Wave.Noise, Frequency = 2500, Decay = 0.06, HighPass = 600, Volume = 0.3 }));

    /// <summary>The yeti: a rising, then falling roar.</summary>
    public static readonly EffectClip Yeti = new("boss5Clip", "yeti boss: throaty roar rising and falling", 1.0, b => b
        .Add(0, new Tone
        {
            Wave = Wave.Saw, Frequency = 110, Slide = 5, SlideTime = 0.35, VibratoDepth = 2, VibratoRate = 17, Cutoff = 1600, CutoffEnd = 600,
            Attack = 0.08, Decay = 0.3, Sustain = 0.7, Gate = 0.75, Release = 0.2, Volume = 0.55,
        })
        .Add(0, Hiss with { Frequency = 3000, Attack = 0.08, Decay = 0.7, Cutoff = 1800, Volume = 0.3 }));

    /// <summary>The fire demon: a roar in a crackle of flames.</summary>
    public static readonly EffectClip Demon = new("boss7Clip", "fire demon boss: low snarl in a crackle of flames", 1.0, b => b
        .Add(0, new Tone
        {
            Wave = Wave.Saw, Frequency = 82, Slide = -5, SlideTime = 0.8, VibratoDepth = 3, VibratoRate = 25, Cutoff = 1300,
            Attack = 0.04, Decay = 0.3, Sustain = 0.6, Gate = 0.7, Release = 0.2, Volume = 0.55,
        })
        .Repeat(0, 0.08, 10, Hiss with { Frequency = 6000, Decay = 0.05, HighPass = 1200, Volume = 0.3 }));

    /// <summary>The skeleton king: a hollow, falling laugh.</summary>
    public static readonly EffectClip King = new("boss8Clip", "skeleton king: hollow laugh falling in four steps, with rattling bones", 0.95, b => b
        .Repeat(0, 0.2, 4, new Tone
        {
            Wave = Wave.Square, Duty = 0.25, Frequency = 330, Slide = -3, SlideTime = 0.15, VibratoDepth = 1, VibratoRate = 9,
            Cutoff = 2200, Attack = 0.01, Decay = 0.08, Sustain = 0.5, Gate = 0.14, Release = 0.05, Volume = 0.4,
        })
        .Repeat(0.05, 0.12, 8, Tick with { Frequency = 4500, Decay = 0.03, Volume = 0.3 }));
}
