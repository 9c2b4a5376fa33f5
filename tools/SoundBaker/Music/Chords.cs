namespace Leapling.SoundBaker.Music;

/// <summary>Chord names usable after a colon in a note token ("A3:min"), as arpeggio offsets.</summary>
public static class Chords
{
    static readonly Dictionary<string, int[]> Table = new(StringComparer.Ordinal)
    {
        ["maj"] = new[] { 0, 4, 7 },
        ["min"] = new[] { 0, 3, 7 },
        ["7"] = new[] { 0, 4, 7, 10 },
        ["m7"] = new[] { 0, 3, 7, 10 },
        ["maj7"] = new[] { 0, 4, 7, 11 },
        ["sus2"] = new[] { 0, 2, 7 },
        ["sus4"] = new[] { 0, 5, 7 },
        ["dim"] = new[] { 0, 3, 6 },
        ["aug"] = new[] { 0, 4, 8 },
        ["5"] = new[] { 0, 7, 12 },
        ["oct"] = new[] { 0, 12 },
    };

    /// <summary>The offsets of a chord name; false for an unknown name.</summary>
    public static bool TryGet(string name, out int[] offsets) => Table.TryGetValue(name, out offsets!);

    /// <summary>All chord names, for error messages and the audio notes.</summary>
    public static IEnumerable<string> Names => Table.Keys;
}
