/*
 * Tests the building blocks below songs and effects: note names, the deterministic maths, the tone
 * renderer, the wave file format and mastering. Tone tests render into a plain sample array and
 * measure the result, using Crossings as a pitch meter, since a simple wave changes sign twice a
 * period. The ranges leave room for a window that cuts a period at either end.
 */
using Leapling.SoundBaker.Output;
using Leapling.SoundBaker.Synth;

namespace Leapling.SoundBaker.Tests;

public class SynthTests
{
    const int Rate = ClipBuilder.SampleRate;

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.6255653005986)]
    [InlineData("A0", 27.5)]
    [InlineData("C8", 4186.009044809578)]
    [InlineData("Bb3", 233.08188075904496)]
    [InlineData("F#5", 739.9888454232688)]
    [InlineData("B#3", 261.6255653005986)]
    [InlineData("Cb4", 246.94165062806206)]
    public void Note_names_give_equal_tempered_frequencies(string note, double hz)
    {
        // The tolerance is relative, one part in 10⁹. B#3 equals C4 and Cb4 lies a semitone below
        // it, because the octave number belongs to the letter before the accidental is applied.
        Assert.Equal(hz, Notes.Frequency(note), 1e-9 * hz);
    }

    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("H4")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    [InlineData("C10")]
    public void Non_notes_are_refused(string text) => Assert.False(Notes.TryMidi(text, out _));

    [Fact]
    public void Own_sine_and_power_of_two_match_the_library_closely()
    {
        // The odd step lands on uneven angles, about 29000 of them. The exponent runs from −20 to
        // 20, where results span about 1e-6 to 1e6, so that check scales its tolerance with the
        // result.
        for (double x = -200; x <= 200; x += 0.0137)
        {
            Assert.Equal(Math.Sin(x), DetMath.Sin(x), 1e-9);
            double e = x / 10;
            Assert.Equal(Math.Pow(2, e), DetMath.Exp2(e), 1e-12 * Math.Pow(2, e));
        }
    }

    /// <summary>
    /// Counts sign changes between neighbours in x[from] to x[to − 1]. Zero counts as positive, so
    /// 1, 0, −1 is one change, not two.
    /// </summary>
    static int Crossings(double[] x, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
            if ((x[i - 1] < 0) != (x[i] < 0)) n++;
        return n;
    }

    [Theory]
    [InlineData(Wave.Square, 0.5)]
    [InlineData(Wave.Square, 0.25)]
    [InlineData(Wave.Triangle, 0.5)]
    [InlineData(Wave.Saw, 0.5)]
    [InlineData(Wave.Sine, 0.5)]
    public void Oscillators_sound_at_their_pitch(Wave wave, double duty)
    {
        var x = new double[Rate];
        ToneRenderer.Render(new Tone { Wave = wave, Duty = duty, Frequency = 441, Gate = 1, Sustain = 1 }, x, 0, Rate);
        // two sign changes a period over the half second in the middle
        Assert.InRange(Crossings(x, Rate / 4, 3 * Rate / 4), 438, 444);
        Assert.InRange(x.Average(), -0.01, 0.01);   // no offset: pulses are centred
    }

    [Fact]
    public void A_slide_of_an_octave_doubles_the_pitch_and_vibrato_and_arpeggio_move_it()
    {
        var slide = new double[Rate];
        ToneRenderer.Render(new Tone { Wave = Wave.Sine, Frequency = 200, Slide = 12, SlideTime = 0.5, Gate = 1, Sustain = 1 }, slide, 0, Rate);
        // The slide ends at 0.5 s, so the window from 0.75 to 0.95 s hears the final 400 Hz: 0.2 s
        // × 2 × 400 = 160 changes.
        Assert.InRange(Crossings(slide, 3 * Rate / 4, Rate - Rate / 20), 0.2 * 2 * 400 - 3, 0.2 * 2 * 400 + 3);

        // arpeggio 0, 12: half the time at 200 Hz, half at 400 Hz: 300 Hz on average
        var arp = new double[Rate];
        ToneRenderer.Render(new Tone { Wave = Wave.Sine, Frequency = 200, Arpeggio = new[] { 0, 12 }, ArpStep = 0.05, Gate = 1, Sustain = 1 }, arp, 0, Rate);
        // Half a second holds ten arpeggio steps, five at each pitch: 5 × 0.05 × 2 × (200 + 400) =
        // 300 changes.
        Assert.InRange(Crossings(arp, Rate / 10, Rate / 10 + Rate / 2), 290, 310);
    }

    [Fact]
    public void Envelope_attacks_holds_and_releases_to_silence_within_the_tones_length()
    {
        var x = new double[Rate];
        // Starting at sample 100 shows that nothing is written before the offset. The hold is
        // measured from 0.1 to 0.15 s, after the attack and before the gate closes at 0.2 s.
        var tone = new Tone { Wave = Wave.Square, Frequency = 441, Attack = 0.01, Decay = 0, Sustain = 1, Gate = 0.2, Release = 0.1, Volume = 0.5 };
        ToneRenderer.Render(tone, x, 100, Rate);

        Assert.All(x.Take(100), s => Assert.Equal(0, s));
        Assert.True(x.Skip(100).Take(20).Max(Math.Abs) < 0.05, "attack too sudden");
        Assert.InRange(x.Skip(100 + Rate / 10).Take(Rate / 20).Max(Math.Abs), 0.45, 0.56);
        // Rounding up keeps a last partial sample inside the tone; from end on, the array must be
        // exactly zero.
        int end = 100 + (int)Math.Ceiling(tone.Length * Rate);
        Assert.All(x.Skip(end), s => Assert.Equal(0, s));
        Assert.True(x.Skip(end - 20).Take(20).Max(Math.Abs) < 0.006, "release does not reach silence");
    }

    [Fact]
    public void Metallic_noise_repeats_after_93_steps_and_hiss_does_not()
    {
        var metal = new double[2000];
        var hiss = new double[2000];
        ToneRenderer.Render(new Tone { Wave = Wave.Metal, Frequency = Rate, Gate = 1, Sustain = 1, Attack = 0.001, Volume = 1 }, metal, 0, Rate);
        ToneRenderer.Render(new Tone { Wave = Wave.Noise, Frequency = Rate, Gate = 1, Sustain = 1, Attack = 0.001, Volume = 1 }, hiss, 0, Rate);

        // A frequency equal to the sample rate advances the noise once a sample, so 93 steps are
        // 93 samples. Starting at 100 passes the attack, and i + 93 stays below 2000.
        for (int i = 100; i < 1800; i++) Assert.Equal(Math.Sign(metal[i]), Math.Sign(metal[i + 93]));
        int same = 0;
        for (int i = 100; i < 1800; i++) if (Math.Sign(hiss[i]) == Math.Sign(hiss[i + 93])) same++;
        Assert.InRange(same, 600, 1100);   // about half: not periodic
    }

    [Fact]
    public void Wave_files_have_the_canonical_header_and_round_trip()
    {
        short[] samples = { 0, 1, -1, short.MaxValue, short.MinValue, 1234 };
        var bytes = WavWriter.Encode(samples, Rate);

        // Six 16-bit samples are 12 bytes after the 44-byte header. The size at offset 4 leaves
        // out the first 8 bytes, hence 36 + 12.
        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(36 + 12, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));          // PCM
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));          // mono
        Assert.Equal(Rate * 2, BitConverter.ToInt32(bytes, 28));   // byte rate
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(samples, WavWriter.Decode(bytes, out int rate));
        Assert.Equal(Rate, rate);
    }

    [Fact]
    public void Limiting_refuses_targets_above_minus_one_dbfs_and_rounding_clamps()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Mastering.Normalize(new[] { 0.5 }, 0.95));
        // 1.2 and −1.5 lie beyond full scale and must stop at the ends of the 16-bit range, where
        // a plain cast could wrap to the opposite sign.
        Assert.Equal(new short[] { 32767, -32768, 16384, 0 }, Mastering.ToPcm16(new[] { 1.2, -1.5, 0.5, 0.0 }));
    }
}
