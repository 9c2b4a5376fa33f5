namespace Leapling.SoundBaker.Synth;

/// <summary>
/// One synthesized note: oscillator, pitch movement, envelope and filters. Times are seconds,
/// pitch offsets semitones. Copy and vary with <c>with { … }</c>.
/// </summary>
public sealed record Tone
{
    /// <summary>Oscillator shape.</summary>
    public Wave Wave { get; init; } = Wave.Square;
    /// <summary>Pulse width at the start (square only).</summary>
    public double Duty { get; init; } = 0.5;
    /// <summary>Pulse width at the end of the tone; negative keeps <see cref="Duty"/>.</summary>
    public double DutyEnd { get; init; } = -1;
    /// <summary>Base frequency in Hz (clock rate for the noise waves).</summary>
    public double Frequency { get; init; } = 440;
    /// <summary>Pitch slide in semitones, reached after <see cref="SlideTime"/>.</summary>
    public double Slide { get; init; }
    /// <summary>Duration of the slide; 0 slides over the whole gate.</summary>
    public double SlideTime { get; init; }
    /// <summary>Slide fast at first and settle (quadratic ease-out) instead of linearly.</summary>
    public bool SlideEaseOut { get; init; }
    /// <summary>Vibrato depth in semitones.</summary>
    public double VibratoDepth { get; init; }
    /// <summary>Vibrato rate in Hz.</summary>
    public double VibratoRate { get; init; } = 6;
    /// <summary>Time before the vibrato sets in.</summary>
    public double VibratoDelay { get; init; }
    /// <summary>Arpeggio offsets in semitones cycled every <see cref="ArpStep"/>; null for none.</summary>
    public int[]? Arpeggio { get; init; }
    /// <summary>Time per arpeggio note.</summary>
    public double ArpStep { get; init; } = 0.04;
    /// <summary>Attack time.</summary>
    public double Attack { get; init; } = 0.003;
    /// <summary>Decay time from full level to <see cref="Sustain"/>.</summary>
    public double Decay { get; init; } = 0.05;
    /// <summary>Sustain level, 0..1.</summary>
    public double Sustain { get; init; } = 0.7;
    /// <summary>Release time after the gate closes.</summary>
    public double Release { get; init; } = 0.04;
    /// <summary>Square the envelope, for natural-sounding exponential-like decays.</summary>
    public bool Curve { get; init; }
    /// <summary>How long the note is held before its release.</summary>
    public double Gate { get; init; } = 0.2;
    /// <summary>Linear gain.</summary>
    public double Volume { get; init; } = 0.5;
    /// <summary>Low-pass cutoff in Hz at the start (two one-pole stages); 0 for none.</summary>
    public double Cutoff { get; init; }
    /// <summary>Low-pass cutoff at the end of the tone; negative keeps <see cref="Cutoff"/>.</summary>
    public double CutoffEnd { get; init; } = -1;
    /// <summary>High-pass cutoff in Hz (one pole); 0 for none.</summary>
    public double HighPass { get; init; }

    /// <summary>Total sounding time: gate plus release.</summary>
    public double Length => Gate + Release;

    /// <summary>The same tone at another pitch.</summary>
    public Tone At(double frequency) => this with { Frequency = frequency };

    /// <summary>The same tone at a named note.</summary>
    public Tone At(string note) => this with { Frequency = Notes.Frequency(note) };
}
