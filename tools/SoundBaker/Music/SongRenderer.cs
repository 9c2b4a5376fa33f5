using Leapling.SoundBaker.Synth;

namespace Leapling.SoundBaker.Music;

/// <summary>Plays a song's note events through the synthesizer.</summary>
public static class SongRenderer
{
    /// <summary>Longest time any note may ring past its step (release and drum decays).</summary>
    public const double MaxTail = 3.0;

    /// <summary>Peak of every baked track.</summary>
    public const double TrackPeak = 0.8;

    /// <summary>
    /// One seamless loop: exactly the loop's length, with everything that rings past the loop end
    /// mixed back into its start, so the file played on repeat sounds as the song played on and on.
    /// Linear mix, not normalised.
    /// </summary>
    public static double[] RenderLoop(Song song, int sampleRate = ClipBuilder.SampleRate)
    {
        int loop = song.LoopSamples(sampleRate);
        var mix = RenderPasses(song, 1, sampleRate);
        var wrapped = new double[loop];
        for (int i = 0; i < mix.Length; i++) wrapped[i % loop] += mix[i];
        return wrapped;
    }

    /// <summary>
    /// The song played <paramref name="passes"/> times in a row without wrapping, each pass starting
    /// a whole loop of samples after the last (as a looping file does), followed by its ringing tail.
    /// Linear mix, not normalised.
    /// </summary>
    public static double[] RenderPasses(Song song, int passes, int sampleRate = ClipBuilder.SampleRate)
    {
        long loop = song.LoopSamples(sampleRate);
        var mix = new double[loop * passes + (long)(MaxTail * sampleRate)];
        for (int pass = 0; pass < passes; pass++)
        {
            long offset = loop * pass;
            for (int v = 0; v < song.Instruments.Count; v++)
            {
                var instrument = song.Instruments[v];
                foreach (var e in song.Events[v]) Play(song, instrument, e, offset, mix, sampleRate);
            }
        }
        return mix;
    }

    /// <summary>The finished track: one loop normalised to <see cref="TrackPeak"/>.</summary>
    public static double[] RenderTrack(Song song)
    {
        var loop = RenderLoop(song);
        Mastering.Normalize(loop, TrackPeak);
        return loop;
    }

    static void Play(Song song, Instrument instrument, NoteEvent e, long offset, double[] mix, int sampleRate)
    {
        long start = offset + song.SampleAt(e.Step, sampleRate);
        long end = offset + song.SampleAt(e.Step + e.Length, sampleRate);
        if (instrument.IsDrums)
        {
            foreach (var hit in DrumKit.Hit(e.Drum))
                ToneRenderer.Render(hit with { Volume = hit.Volume * instrument.Tone.Volume }, mix, (int)start, sampleRate);
            return;
        }
        double gate = (end - start) * instrument.Legato / sampleRate;
        var tone = instrument.Tone with
        {
            Frequency = Notes.Frequency(e.Midi),
            Gate = gate,
            Arpeggio = e.Chord,
        };
        if (tone.Length > MaxTail) throw new InvalidOperationException($"{song.Name}: a note rings longer than {MaxTail} s");
        ToneRenderer.Render(tone, mix, (int)start, sampleRate);
    }
}
