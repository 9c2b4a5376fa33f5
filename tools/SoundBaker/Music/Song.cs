namespace Leapling.SoundBaker.Music;

/// <summary>A parsed song: timing, voices and every note event of one pass through its order.</summary>
public sealed class Song
{
    /// <summary>Track name, also the output file name.</summary>
    public required string Name { get; init; }
    /// <summary>One line on the mood and use of the track.</summary>
    public string About { get; init; } = "";
    /// <summary>Key, as written in the song.</summary>
    public string Key { get; init; } = "";
    /// <summary>Beats per minute.</summary>
    public required int Tempo { get; init; }
    /// <summary>Beats per bar.</summary>
    public required int BeatsPerBar { get; init; }
    /// <summary>Sequencer steps per beat.</summary>
    public required int StepsPerBeat { get; init; }
    /// <summary>Steps in one pass through the order: the loop.</summary>
    public required int TotalSteps { get; init; }
    /// <summary>The voices, in the order they were declared.</summary>
    public required IReadOnlyList<Instrument> Instruments { get; init; }
    /// <summary>Note events per voice, same order as <see cref="Instruments"/>.</summary>
    public required IReadOnlyList<IReadOnlyList<NoteEvent>> Events { get; init; }

    /// <summary>Bars in the loop.</summary>
    public int Bars => TotalSteps / (BeatsPerBar * StepsPerBeat);

    /// <summary>First sample of a step: exact integer arithmetic, so step times never drift.</summary>
    public long SampleAt(long step, int sampleRate) => step * 60 * sampleRate / ((long)Tempo * StepsPerBeat);

    /// <summary>Samples in the loop.</summary>
    public int LoopSamples(int sampleRate) => (int)SampleAt(TotalSteps, sampleRate);
}
