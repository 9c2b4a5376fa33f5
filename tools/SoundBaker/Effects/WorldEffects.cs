/*
 * Defines the level's sound effects as static clips, each built by a callback that layers one or
 * more tones at given start offsets. Most layers copy a preset from Voices and override some
 * values, so whatever a line leaves out comes from the preset, and editing a preset also changes
 * the layers here that don't override that value. Layers based on Thump, Hiss and Tick inherit a
 * Sustain of 0 and a Gate of 10, which leaves their length to Decay. The balloon's first layer
 * starts from a new Tone instead, as no preset uses the saw wave.
 */
using Leapling.SoundBaker.Synth;
using static Leapling.SoundBaker.Effects.Voices;

namespace Leapling.SoundBaker.Effects;

/// <summary>Sounds of blocks, items, trampolines and other things of the level.</summary>
public static class WorldEffects
{
    /// <summary>
    /// Looks up a note name's frequency so that a layer can be pitched by note. The result is a
    /// plain double and can be scaled: Ghost multiplies A4 by 1.017, about 29 cents up, so with A4
    /// at 440 Hz its two layers start near 440 and 447.5 Hz and beat against each other. Slide
    /// counts semitones from this start, so MushroomAppear goes from C4 with a Slide of 24 to C6,
    /// two octaves higher. Being a method and not a static field, it works in the clip initializers
    /// whatever their order in the class.
    /// </summary>
    static double N(string note) => Notes.Frequency(note);

    /// <summary>Head against a block from below.</summary>
    public static readonly EffectClip HitBlock = new("hitBlockClip", "bump: low hollow bonk with a knock", 0.16, b => b
        .Add(0, Pulse with { Frequency = N("G3"), Slide = -5, SlideTime = 0.1, Gate = 0.1, Decay = 0.1, Sustain = 0.2, Release = 0.04, Cutoff = 1500, Volume = 0.6 })
        .Add(0, Soft with { Frequency = N("G2"), Gate = 0.09, Release = 0.04, Volume = 0.6 })
        .Add(0, Hiss with { Decay = 0.015, Cutoff = 3000, Volume = 0.4 }));

    /// <summary>A breakable block shattering.</summary>
    public static readonly EffectClip DestroyBlock = new("destroyBlockClip", "crunch: burst of falling noise over a low thump, with rattling debris", 0.42, b => b
        .Add(0, Hiss with { Frequency = 6000, Slide = -24, SlideTime = 0.4, Decay = 0.45, Cutoff = 5000, CutoffEnd = 700, Volume = 0.7 })
        .Add(0, Thump with { Frequency = 110, Decay = 0.14, Volume = 0.7 })
        .Add(0.06, Tick with { Frequency = 7000, Decay = 0.04, Volume = 0.35 })
        .Add(0.14, Tick with { Frequency = 5000, Decay = 0.04, Volume = 0.3 })
        .Add(0.23, Tick with { Frequency = 6000, Decay = 0.04, Volume = 0.2 }));

    /// <summary>A mushroom or flower rising out of a block.</summary>
    public static readonly EffectClip MushroomAppear = new("mushroomAppearClip", "sprouting: rapid arpeggio gliding up two octaves", 0.9, b => b
        .Add(0, Pulse with
        {
            Frequency = N("C4"), Slide = 24, SlideTime = 0.85, Arpeggio = new[] { 0, 4, 7 }, ArpStep = 0.03,
            Gate = 0.82, Decay = 0.1, Sustain = 0.75, Release = 0.06, Volume = 0.42,
        })
        .Add(0, Soft with { Frequency = N("C3"), Slide = 24, SlideTime = 0.85, Gate = 0.82, Release = 0.06, Volume = 0.4 }));

    /// <summary>An enemy stomped flat.</summary>
    public static readonly EffectClip EnemyStomp = new("enemyStompClip", "stomp: short soft thud with a squash of noise", 0.18, b => b
        .Add(0, Thump with { Frequency = 260, Slide = -24, SlideTime = 0.12, Decay = 0.13 })
        .Add(0, Hiss with { Frequency = 5000, Decay = 0.05, Cutoff = 2500, CutoffEnd = 400, Volume = 0.5 }));

    /// <summary>An enemy knocked off the screen.</summary>
    public static readonly EffectClip EnemyDead = new("enemyDeadClip", "knocked out: impact click then a pulse tumbling down", 0.42, b => b
        .Add(0, Hiss with { Decay = 0.035, Cutoff = 4000, Volume = 0.5 })
        .Add(0.02, Pulse with
        {
            Frequency = 700, Slide = -30, SlideTime = 0.36, VibratoDepth = 1, VibratoRate = 28,
            Gate = 0.34, Decay = 0.34, Sustain = 0.25, Release = 0.04, Volume = 0.5,
        }));

    /// <summary>A crumbling block cracking a step further.</summary>
    public static readonly EffectClip IceBlock = new("iceBlockClip", "crack: two brittle metallic ticks and a glassy chirp", 0.22, b => b
        .Add(0, Tick with { Frequency = 9000, Decay = 0.06, HighPass = 2000, Volume = 0.6 })
        .Add(0, Soft with { Frequency = 2400, Slide = -12, SlideTime = 0.05, Gate = 0.05, Release = 0.01, Decay = 0.05, Sustain = 0.2, Volume = 0.35 })
        .Add(0.075, Tick with { Frequency = 7000, Decay = 0.05, HighPass = 2000, Volume = 0.35 }));

    /// <summary>A trampoline starting to compress.</summary>
    public static readonly EffectClip Trampoline1 = new("trampoline1Clip", "spring squeezed: wobbly boing bending down", 0.3, b => b
        .Add(0, Soft with { Frequency = 330, Slide = -12, SlideTime = 0.25, VibratoDepth = 1.5, VibratoRate = 14, Gate = 0.24, Release = 0.05, Volume = 0.7 })
        .Add(0, Pulse with { Duty = 0.25, Frequency = 660, Slide = -12, SlideTime = 0.25, VibratoDepth = 1.5, VibratoRate = 14, Gate = 0.22, Decay = 0.2, Sustain = 0.2, Release = 0.05, Volume = 0.2 }));

    /// <summary>A trampoline launching the player.</summary>
    public static readonly EffectClip Trampoline2 = new("trampoline2Clip", "spring launch: big wobbly boing shooting upwards", 0.55, b => b
        .Add(0, Pulse with
        {
            Duty = 0.25, Frequency = 180, Slide = 26, SlideTime = 0.45, SlideEaseOut = true, VibratoDepth = 2, VibratoRate = 16,
            Gate = 0.42, Decay = 0.4, Sustain = 0.4, Release = 0.1, Volume = 0.45,
        })
        .Add(0, Soft with { Frequency = 90, Slide = 26, SlideTime = 0.45, SlideEaseOut = true, Gate = 0.4, Release = 0.1, Volume = 0.5 }));

    /// <summary>A kicked shell hitting a wall.</summary>
    public static readonly EffectClip SlidingEnemyBounce = new("slidingEnemyBounceClip", "shell knock: dry wooden tock", 0.12, b => b
        .Add(0, Pulse with { Frequency = N("E4"), Slide = -4, SlideTime = 0.05, Gate = 0.05, Decay = 0.05, Sustain = 0, Curve = true, Volume = 0.5 })
        .Add(0, Soft with { Frequency = N("E5"), Gate = 0.04, Decay = 0.04, Sustain = 0, Curve = true, Volume = 0.5 })
        .Add(0, Tick with { Frequency = 6000, Decay = 0.012, Volume = 0.4 }));

    /// <summary>A balloon inflating and floating up.</summary>
    public static readonly EffectClip Baloon = new("baloonClip", "balloon: airy whoosh rising with a floaty wobble", 0.9, b => b
        .Add(0, new Tone
        {
            Wave = Wave.Saw, Frequency = 200, Slide = 12, SlideTime = 0.8, VibratoDepth = 0.5, VibratoRate = 6,
            Cutoff = 700, CutoffEnd = 3000, Attack = 0.08, Decay = 0.2, Sustain = 0.7, Gate = 0.7, Release = 0.15, Volume = 0.5,
        })
        .Add(0, Hiss with { Frequency = 9000, Attack = 0.15, Decay = 0.6, Cutoff = 800, CutoffEnd = 2500, Volume = 0.35 }));

    /// <summary>A stone dropping from above.</summary>
    public static readonly EffectClip EnemyStone = new("enemyStoneClip", "falling stone: whistle dropping in pitch over a rumble", 0.5, b => b
        .Add(0, Soft with { Frequency = 1800, Slide = -18, SlideTime = 0.45, Attack = 0.02, Gate = 0.4, Release = 0.08, Volume = 0.5 })
        .Add(0, Hiss with { Frequency = 3000, Attack = 0.05, Decay = 0.42, Cutoff = 600, Volume = 0.5 }));

    /// <summary>A sea bomb going off.</summary>
    public static readonly EffectClip Explosion = new("explosionClip", "explosion: crackling blast of noise darkening into a deep boom", 1.0, b => b
        .Add(0, Hiss with { Frequency = 4000, Slide = -30, SlideTime = 1.0, Decay = 1.1, Cutoff = 6000, CutoffEnd = 250, Volume = 0.8 })
        .Add(0, Thump with { Frequency = 90, Slide = -14, SlideTime = 0.5, Decay = 0.6, Volume = 0.9 })
        .Add(0.01, Tick with { Frequency = 6000, Decay = 0.08, HighPass = 1500, Volume = 0.3 }));

    /// <summary>A heavy falling block landing.</summary>
    public static readonly EffectClip FallingBlock = new("fallingBlockClip", "heavy thud: deep drop of pitch, dull crash and a rattle", 0.42, b => b
        .Add(0, Thump with { Frequency = 120, Slide = -18, SlideTime = 0.3, Decay = 0.45 })
        .Add(0, Hiss with { Frequency = 5000, Decay = 0.35, Cutoff = 900, CutoffEnd = 200, Volume = 0.7 })
        .Add(0.08, Tick with { Frequency = 4000, Decay = 0.03, Volume = 0.2 })
        .Add(0.16, Tick with { Frequency = 3500, Decay = 0.03, Volume = 0.15 }));

    /// <summary>A fish leaping out of the water.</summary>
    public static readonly EffectClip FlyingFish = new("flyingFishClip", "splash and leap: bright spray of noise with a quick rising blip", 0.4, b => b
        .Add(0, Hiss with { Frequency = 8000, Attack = 0.015, Decay = 0.3, HighPass = 1500, Cutoff = 7000, Volume = 0.5 })
        .Add(0.02, Pulse with { Frequency = N("G5"), Slide = 12, SlideTime = 0.1, VibratoDepth = 0.6, VibratoRate = 30, Gate = 0.1, Decay = 0.1, Sustain = 0.3, Release = 0.05, Volume = 0.35 }));

    /// <summary>A ghost starting to float at the player.</summary>
    public static readonly EffectClip Ghost = new("ghostClip", "ghost: eerie detuned 'wooo' swelling and sinking, slow vibrato", 1.3, b => b
        .Add(0, Soft with { Frequency = N("A4"), Slide = -5, SlideTime = 1.1, VibratoDepth = 1.2, VibratoRate = 5, Attack = 0.25, Gate = 0.9, Release = 0.35, Volume = 0.55 })
        .Add(0, Pulse with
        {
            Duty = 0.125, Frequency = N("A4") * 1.017, Slide = -5, SlideTime = 1.1, VibratoDepth = 1.2, VibratoRate = 4.3,
            Cutoff = 1200, Attack = 0.3, Decay = 0.1, Sustain = 1, Gate = 0.85, Release = 0.35, Volume = 0.3,
        }));

    /// <summary>A cannon firing its ball.</summary>
    public static readonly EffectClip CannonBall = new("cannonBallClip", "cannon: short boom with a puff of smoke", 0.5, b => b
        .Add(0, Hiss with { Frequency = 3000, Slide = -24, SlideTime = 0.5, Decay = 0.55, Cutoff = 3000, CutoffEnd = 300, Volume = 0.7 })
        .Add(0, Thump with { Frequency = 70, Slide = -12, SlideTime = 0.3, Decay = 0.4 }));
}
