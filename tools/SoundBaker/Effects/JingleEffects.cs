/*
 * Holds the longer tunes as EffectClip recipes whose start times, gates and lengths are in
 * seconds. Creating a clip only stores its lambda; the tones are placed when EffectClip.Render
 * runs it on a new ClipBuilder, after which the mix is normalised and its ends are faded. Volumes
 * therefore set the balance between the voices of one clip, not its final loudness. Lead and Bass
 * are shared by several clips, and each use adjusts its own copy through a with expression. The
 * start times are worked out by hand, so changing one note's timing usually means moving those
 * after it.
 */
using Leapling.SoundBaker.Synth;
using static Leapling.SoundBaker.Effects.Voices;

namespace Leapling.SoundBaker.Effects;

/// <summary>Short tunes played as one-shot effects: hurry-up, death, flag, level clear, high score.</summary>
public static class JingleEffects
{
    static double N(string note) => Notes.Frequency(note);

    /// <summary>
    /// Changing this voice alters all the clips built on it, including sigh, horn and trumpet,
    /// which derive from it.
    /// </summary>
    static readonly Tone Lead = Pulse with { Duty = 0.25, Decay = 0.08, Sustain = 0.7, Release = 0.04, Volume = 0.45 };
    static readonly Tone Bass = Soft with { Volume = 0.6, Release = 0.05 };

    /// <summary>The time is running out.</summary>
    public static readonly EffectClip RunningTime = new("runningTimeClip", "hurry up: three urgent rising rounds of a racing arpeggio, each a step higher, over pulsing bass", 2.3, b =>
    {
        // Each round is a minor triad with its octave, played twice, one semitone above the round
        // before. A round needs exactly eight notes to fill its slot, and roots needs an entry for
        // each round.
        string[][] rounds =
        {
            new[] { "E5", "G5", "B5", "E6", "E5", "G5", "B5", "E6" },
            new[] { "F5", "A5", "C6", "F6", "F5", "A5", "C6", "F6" },
            new[] { "F#5", "A#5", "C#6", "F#6", "F#5", "A#5", "C#6", "F#6" },
        };
        string[] roots = { "E3", "F3", "F#3" };
        const double step = 0.075;
        for (int r = 0; r < rounds.Length; r++)
        {
            // Eight steps of 0.075 make a round 0.6 seconds long, so the rounds start at 0, 0.6
            // and 1.2, and the closing chord at 1.8 follows without a gap. A new step or round
            // count means moving that chord and the clip length too.
            double at = r * 8 * step;
            b.Run(at, step, Lead with { Gate = 0.06 }, rounds[r]);
            // Four bass notes at twice the step fill the same 0.6 seconds; the gate of 0.1 in a
            // slot of 0.15 leaves the gaps that make it pulse.
            b.Run(at, 2 * step, Bass with { Gate = 0.1 }, roots[r], roots[r], roots[r], roots[r]);
            // The ticks fall 0.15 and 0.45 seconds into the round, on the second and fourth bass
            // notes.
            b.Repeat(at + 2 * step, 4 * step, 2, Tick with { Volume = 0.15 });
        }
        b.Add(1.8, Lead with { Frequency = N("G6"), Gate = 0.35, Release = 0.12, VibratoDepth = 0.4, VibratoRate = 10 });
        b.Add(1.8, Lead with { Frequency = N("B5"), Duty = 0.5, Gate = 0.35, Release = 0.12, Volume = 0.25 });
        b.Add(1.8, Bass with { Frequency = N("G2"), Gate = 0.35, Release = 0.12 });
    });

    /// <summary>The player's death: a sad falling phrase.</summary>
    public static readonly EffectClip GameOver = new("gameOverClip", "death: sad falling phrase, three chromatic sighs down to a long A, then a slow drop that sags off the last note", 3.0, b =>
    {
        var sigh = Lead with { Duty = 0.5, Cutoff = 3500, Volume = 0.5 };
        b.Add(0.00, sigh with { Frequency = N("C5"), Gate = 0.2 });
        b.Add(0.25, sigh with { Frequency = N("B4"), Gate = 0.2 });
        b.Add(0.50, sigh with { Frequency = N("Bb4"), Gate = 0.2 });
        // The long A ends at 1.4, together with the bass A2 and the thin E4 that start at 0, which
        // leaves a short silence before the second phrase at 1.55.
        b.Add(0.75, sigh with { Frequency = N("A4"), Gate = 0.65, VibratoDepth = 0.35, VibratoRate = 6, VibratoDelay = 0.2 });
        b.Add(1.55, sigh with { Frequency = N("F4"), Gate = 0.18 });
        b.Add(1.80, sigh with { Frequency = N("E4"), Gate = 0.18 });
        // Slides count semitones, so this D4 sags a fourth to A3. It and the bass D2 both reach
        // the end of their slide and gate at 2.75, and the 0.15 release fits within the 3 seconds.
        b.Add(2.05, sigh with { Frequency = N("D4"), Gate = 0.7, Slide = -5, SlideTime = 0.7, VibratoDepth = 0.3, VibratoRate = 5, Release = 0.15 });
        b.Add(0.00, Bass with { Frequency = N("A2"), Gate = 1.4 });
        b.Add(0.00, Lead with { Frequency = N("E4"), Duty = 0.125, Gate = 1.4, Volume = 0.18, Cutoff = 2000 });
        b.Add(1.55, Bass with { Frequency = N("D2"), Gate = 1.2, Slide = -5, SlideTime = 1.2, Release = 0.15 });
    });

    /// <summary>The flag sliding down its pole.</summary>
    public static readonly EffectClip FlagDown = new("flagDownClip", "flag slide: sparkling arpeggio glissando pouring down three octaves", 1.1, b => b
        .Add(0, Lead with { Frequency = N("C7"), Slide = -36, SlideTime = 1.0, Arpeggio = new[] { 0, 7, 12 }, ArpStep = 0.03, Gate = 1.0, Release = 0.06 })
        .Add(0, Bass with { Frequency = N("C5"), Slide = -24, SlideTime = 1.0, Gate = 1.0, Release = 0.06, Volume = 0.4 }));

    /// <summary>The level is complete.</summary>
    public static readonly EffectClip LevelClear = new("levelClearClip", "level clear: bright fanfare climbing to a held, trilled C major chord", 3.6, b =>
    {
        var horn = Lead with { Duty = 0.5, Volume = 0.42 };
        var trumpet = Lead with { Volume = 0.45 };
        b.Run(0, 0.1, trumpet with { Gate = 0.08 }, "G4", "C5", "E5");
        b.Add(0.30, trumpet with { Frequency = N("G5"), Gate = 0.25 });
        b.Add(0.60, trumpet with { Frequency = N("E5"), Gate = 0.11 });
        b.Add(0.75, trumpet with { Frequency = N("G5"), Gate = 0.45, VibratoDepth = 0.3, VibratoRate = 8, VibratoDelay = 0.15 });
        // Five notes 0.15 apart start at 1.30 and end with D6 at 1.90, so the held C6 lands on the
        // next beat at 2.05.
        b.Run(1.30, 0.15, trumpet with { Gate = 0.12 }, "F5", "A5", "C6", "B5", "D6");
        b.Add(2.05, trumpet with { Frequency = N("C6"), Gate = 1.15, Release = 0.3, VibratoDepth = 0.35, VibratoRate = 7, VibratoDelay = 0.3 });
        // Arpeggio offsets are semitones above the base note: 0, 3, 8 on E gives E, G, C, a C
        // major chord with E lowest. The F and G chords below use 0, 4, 7 from their roots.
        b.Add(2.05, horn with { Frequency = N("E5"), Gate = 1.15, Release = 0.3, Arpeggio = new[] { 0, 3, 8 }, ArpStep = 0.045, Volume = 0.2 });
        b.Add(0.00, horn with { Frequency = N("E4"), Gate = 0.55, Arpeggio = new[] { 0, 3, 8 }, ArpStep = 0.045, Volume = 0.18 });
        b.Add(1.30, horn with { Frequency = N("F4"), Gate = 0.4, Arpeggio = new[] { 0, 4, 7 }, ArpStep = 0.045, Volume = 0.18 });
        b.Add(1.75, horn with { Frequency = N("G4"), Gate = 0.25, Arpeggio = new[] { 0, 4, 7 }, ArpStep = 0.045, Volume = 0.18 });
        b.Add(0.00, Bass with { Frequency = N("C3"), Gate = 0.55 });
        b.Add(0.60, Bass with { Frequency = N("G2"), Gate = 0.6 });
        b.Add(1.30, Bass with { Frequency = N("F2"), Gate = 0.42 });
        b.Add(1.75, Bass with { Frequency = N("G2"), Gate = 0.27 });
        b.Add(2.05, Bass with { Frequency = N("C2"), Gate = 1.15, Release = 0.3 });
        // Six short hits from 1.75 to 2.00 form a roll into the long noise burst at 2.05.
        b.Repeat(1.75, 0.05, 6, Hiss with { Frequency = 9000, Decay = 0.05, Volume = 0.2, Cutoff = 6000 });
        b.Add(2.05, Hiss with { Frequency = 11000, Decay = 0.9, HighPass = 2500, Volume = 0.3 });
    });

    /// <summary>A new best score.</summary>
    public static readonly EffectClip Highscore = new("highscoreClip", "new high score: quick sparkling major-ninth run with echoes, ending on a bell-like ding", 1.25, b =>
    {
        string[] run = { "C6", "E6", "G6", "B6", "D7" };
        var bell = Ping with { Decay = 0.2, Volume = 0.4 };
        b.Run(0, 0.055, bell, run);
        // The echo is the same run 0.15 seconds later and much quieter; its last notes overlap the
        // ding at 0.3.
        b.Run(0.15, 0.055, bell with { Volume = 0.15 }, run);
        b.Add(0.3, Ping with { Frequency = N("E7"), Decay = 1.1, VibratoDepth = 0.2, VibratoRate = 12, Volume = 0.4 });
        // The gate outlasts the 1.25 second clip, so the release is never heard; with a sustain of
        // 0 the decay alone shapes the note.
        b.Add(0.3, Soft with { Frequency = N("C6"), Decay = 1.0, Sustain = 0, Curve = true, Gate = 2, Volume = 0.4 });
        b.Add(0.3, Soft with { Frequency = N("G5"), Decay = 0.8, Sustain = 0, Curve = true, Gate = 2, Volume = 0.3 });
    });
}
