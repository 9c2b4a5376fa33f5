namespace Leapling.SoundBaker.Synth;

/// <summary>A fixed-length mono buffer that tones are placed into by time.</summary>
public sealed class ClipBuilder
{
    /// <summary>Sample rate of every baked file.</summary>
    public const int SampleRate = 22050;

    /// <summary>Creates an empty clip of the given length.</summary>
    public ClipBuilder(double seconds)
    {
        Samples = new double[(int)Math.Round(seconds * SampleRate)];
    }

    /// <summary>The mix so far, linear, not yet limited.</summary>
    public double[] Samples { get; }

    /// <summary>Adds a tone starting at a time.</summary>
    public ClipBuilder Add(double at, Tone tone)
    {
        ToneRenderer.Render(tone, Samples, (int)Math.Round(at * SampleRate), SampleRate);
        return this;
    }

    /// <summary>
    /// Adds a run of notes, one every <paramref name="step"/> seconds from <paramref name="at"/>;
    /// "." leaves a step silent.
    /// </summary>
    public ClipBuilder Run(double at, double step, Tone tone, params string[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            if (notes[i] != ".") Add(at + i * step, tone.At(notes[i]));
        }
        return this;
    }

    /// <summary>Adds the same tone <paramref name="count"/> times, one every <paramref name="step"/> seconds.</summary>
    public ClipBuilder Repeat(double at, double step, int count, Tone tone)
    {
        for (int i = 0; i < count; i++) Add(at + i * step, tone);
        return this;
    }
}
