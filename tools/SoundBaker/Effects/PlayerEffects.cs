/*
 * Describes the player's sounds as EffectClip recipes: a file name, a description, a length in
 * seconds and a lambda that places tones. Nothing is synthesised when the clips are created;
 * EffectClip.Render later runs the lambda on a new ClipBuilder, normalises the mix to the clip's
 * Peak and fades its ends. Volumes thus only balance the tones within a clip, and Click is made
 * quieter than the rest through its lower Peak. Each with expression copies a preset from Voices,
 * leaving the shared one unchanged. EffectLibrary lists Click and Diamond among its other clips
 * and the rest among its cue clips; a new clip must be added there to appear in All.
 */
using Leapling.SoundBaker.Synth;
using static Leapling.SoundBaker.Effects.Voices;

namespace Leapling.SoundBaker.Effects;

/// <summary>Sounds of the player character and of what it picks up.</summary>
public static class PlayerEffects
{
    /// <summary>
    /// Gives the pitch for a tone placed with Add, while Run takes the note names themselves.
    /// Slides and arpeggio offsets are semitones from that pitch: EnterPipe starts at E5 and slides
    /// by -24 to E3, with its second voice going from E4 to E2. Start times must be kept in step
    /// with the runs by hand. In Growup, eight notes 0.06 apart and four bass notes 0.12 apart both
    /// fill 0.48 seconds, which is where the held C6 begins; in Coin, the A6 starts at 0.055, just
    /// as the gate of the D6 closes.
    /// </summary>
    static double N(string note) => Notes.Frequency(note);

    /// <summary>Bright two-note ping: a short D6 and a ringing A6 a fifth above.</summary>
    public static readonly EffectClip Coin = new("coinClip", "bright two-note ping, D6 then a ringing A6", 0.42, b => b
        .Add(0, Pulse with { Frequency = N("D6"), Gate = 0.055, Release = 0.004, Sustain = 1 })
        .Add(0.055, Ping with { Frequency = N("A6"), Decay = 0.34 })
        .Add(0.055, Soft with { Frequency = N("A5"), Decay = 0.25, Sustain = 0, Curve = true, Gate = 1, Volume = 0.3 }));

    /// <summary>Rising quarter-pulse sweep.</summary>
    public static readonly EffectClip JumpNormal = new("jumpNormalClip", "rising square sweep, quarter pulse widening to half", 0.26, b => b
        .Add(0, Pulse with
        {
            Duty = 0.25, DutyEnd = 0.5, Frequency = N("E4"), Slide = 14, SlideTime = 0.18, SlideEaseOut = true,
            Gate = 0.2, Decay = 0.2, Sustain = 0.45, Release = 0.05, Volume = 0.5,
        }));

    /// <summary>Soft, bubbly swim stroke.</summary>
    public static readonly EffectClip JumpWater = new("jumpWaterClip", "soft bubbly stroke: muffled rising blip with a fast wobble and a second bubble", 0.34, b => b
        .Add(0, Pulse with
        {
            Frequency = N("A4"), Slide = 7, SlideTime = 0.2, SlideEaseOut = true, VibratoDepth = 0.8, VibratoRate = 22,
            Cutoff = 1800, Gate = 0.16, Decay = 0.16, Sustain = 0.4, Release = 0.08, Volume = 0.6,
        })
        .Add(0.12, Soft with
        {
            Frequency = N("E5"), Slide = 9, SlideTime = 0.08, Gate = 0.08, Decay = 0.08, Sustain = 0.3, Release = 0.05,
            Volume = 0.4,
        }));

    /// <summary>Climbing arpeggio that sparkles between octaves.</summary>
    public static readonly EffectClip Growup = new("playerGrowupClip", "growing: climbing major arpeggio, each step flicking up an octave, ending on a shimmering high C", 0.85, b => b
        .Run(0, 0.06, Pulse with { Duty = 0.25, Gate = 0.055, Release = 0.01, Arpeggio = new[] { 0, 12 }, ArpStep = 0.02, Volume = 0.45 },
            "C5", "E5", "G5", "C6", "E5", "G5", "C6", "E6")
        .Add(0.48, Pulse with { Frequency = N("C6"), Gate = 0.25, Decay = 0.3, Sustain = 0.3, Release = 0.1, VibratoDepth = 0.3, VibratoRate = 9, Volume = 0.45 })
        .Run(0, 0.12, Soft with { Gate = 0.1, Volume = 0.45 }, "C4", "G4", "C5", "G4"));

    /// <summary>Falling minor arpeggio in steps.</summary>
    public static readonly EffectClip DecreaseLife = new("playerDecreaseLifeClip", "shrinking: stepped minor arpeggio tumbling down two octaves, each step wobbling", 0.78, b => b
        .Run(0, 0.09, Pulse with
            {
                Duty = 0.25, Gate = 0.08, Release = 0.02, Slide = -2, SlideTime = 0.08, VibratoDepth = 0.6, VibratoRate = 25, Volume = 0.5,
            },
            "A5", "E5", "C5", "A4", "E4", "C4", "A3")
        .Add(0, Soft with { Frequency = N("A3"), Slide = -12, Gate = 0.6, Release = 0.1, Volume = 0.35 }));

    /// <summary>Fireball: a quick downward zap.</summary>
    public static readonly EffectClip Shot = new("shotClip", "fireball zap: narrow pulse diving two octaves with a spit of noise", 0.16, b => b
        .Add(0, Pulse with
        {
            Duty = 0.125, Frequency = 1400, Slide = -24, SlideTime = 0.12, SlideEaseOut = true,
            Gate = 0.12, Decay = 0.12, Sustain = 0.2, Release = 0.02, Volume = 0.5,
        })
        .Add(0, Hiss with { Decay = 0.04, Volume = 0.25, HighPass = 2000 }));

    /// <summary>Descending wobble into the pipe.</summary>
    public static readonly EffectClip EnterPipe = new("enterPipeClip", "pipe: long wobbling slide down two octaves, doubled an octave below", 0.8, b => b
        .Add(0, Pulse with
        {
            Frequency = N("E5"), Slide = -24, SlideTime = 0.72, VibratoDepth = 3, VibratoRate = 9,
            Gate = 0.7, Decay = 0.4, Sustain = 0.6, Release = 0.08, Cutoff = 4000, Volume = 0.45,
        })
        .Add(0, Soft with { Frequency = N("E4"), Slide = -24, SlideTime = 0.72, VibratoDepth = 3, VibratoRate = 9, Gate = 0.7, Release = 0.08, Volume = 0.4 }));

    /// <summary>Glittering high arpeggio.</summary>
    public static readonly EffectClip Diamond = new("DiamondClip", "diamond: glittering arpeggio up to a high ringing E with a shimmer", 0.75, b => b
        .Run(0, 0.045, Ping with { Decay = 0.12, Volume = 0.4 }, "E6", "B6", "G#6", "E7")
        .Add(0.18, Ping with { Frequency = N("B6"), Decay = 0.5, VibratoDepth = 0.25, VibratoRate = 14, Volume = 0.4 })
        .Add(0.18, Soft with { Frequency = N("E6"), Decay = 0.5, Sustain = 0, Curve = true, Gate = 1, Volume = 0.35 })
        .Add(0.24, Tick with { Volume = 0.12, Frequency = 9000 })
        .Add(0.36, Tick with { Volume = 0.09, Frequency = 9000 })
        .Add(0.48, Tick with { Volume = 0.06, Frequency = 9000 }));

    /// <summary>Interface button click.</summary>
    public static readonly EffectClip Click = new("clickClip", "interface click: tiny high tick", 0.05, b => b
        .Add(0, Pulse with { Frequency = 1760, Gate = 0.012, Decay = 0.012, Sustain = 0, Curve = true, Release = 0.004, Volume = 0.5 })
        .Add(0, Tick with { Decay = 0.01, Volume = 0.3 }), Peak: 0.5);
}
