namespace Leapling.SoundBaker.Synth;

/// <summary>Note names ("C4", "F#5", "Bb3") to MIDI numbers and frequencies (A4 = 440 Hz, equal temperament).</summary>
public static class Notes
{
    // 2^(k/12) for k = 0..11
    static readonly double[] SemitoneRatio =
    {
        1.0, 1.0594630943592953, 1.122462048309373, 1.189207115002721,
        1.2599210498948732, 1.3348398541700344, 1.4142135623730951, 1.4983070768766815,
        1.5874010519681994, 1.681792830507429, 1.7817974362806785, 1.887748625363387,
    };

    static readonly int[] LetterSemitone = { 9, 11, 0, 2, 4, 5, 7 };   // A B C D E F G

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4).</summary>
    public static double Frequency(int midi)
    {
        int fromA = midi - 69;
        int octave = (int)Math.Floor(fromA / 12.0);
        int step = fromA - octave * 12;
        return Math.ScaleB(440.0 * SemitoneRatio[step], octave);
    }

    /// <summary>Frequency in Hz of a note name.</summary>
    public static double Frequency(string name) => Frequency(Midi(name));

    /// <summary>MIDI number of a note name: letter, optional # or b, octave (C4 = 60).</summary>
    public static int Midi(string name)
    {
        if (!TryMidi(name, out int midi)) throw new FormatException($"not a note: '{name}'");
        return midi;
    }

    /// <summary>Parses a note name; false when the text is not one.</summary>
    public static bool TryMidi(string name, out int midi)
    {
        midi = 0;
        if (name.Length < 2) return false;
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = LetterSemitone[letter - 'A'];
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (i >= name.Length) return false;
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave)) return false;
        if (octave < -1 || octave > 9) return false;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }
}
