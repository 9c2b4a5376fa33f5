/*
 * Turns song text into a Song in two passes. The first reads line by line, collecting headers,
 * instruments, riffs and patterns, and expands riffs while it stores each voice's tokens. The
 * second follows the order, joins the patterns into one equally long token stream per voice, and
 * turns each stream into note events. Tokens carry their line number, because notes, chords and
 * drum letters are only checked in the second pass and errors must still point at the source line.
 * Bad input ends the parse with a FormatException.
 */
using System.Globalization;
using Leapling.SoundBaker.Synth;

namespace Leapling.SoundBaker.Music;

/// <summary>
/// Reads the tracker-like song text: header lines, instruments, riffs, patterns of per-voice
/// step lines, and the order of the patterns. See the audio notes for the format.
/// </summary>
public static class SongParser
{
    /// <summary>
    /// Lookup is case-sensitive. "drums" is missing here on purpose of the lookup in
    /// ParseInstrument, which handles that word itself; its error message spells out the wave
    /// names, so a new wave must be added there too.
    /// </summary>
    static readonly Dictionary<string, Wave> Waves = new(StringComparer.Ordinal)
    {
        ["square"] = Wave.Square, ["triangle"] = Wave.Triangle, ["saw"] = Wave.Saw,
        ["sine"] = Wave.Sine, ["noise"] = Wave.Noise, ["metal"] = Wave.Metal,
    };

    /// <summary>Parses a song file.</summary>
    public static Song ParseFile(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Parses song text; errors name the source and line.</summary>
    public static Song Parse(string text, string source)
    {
        // A null name and a tempo of 0 mark headers not yet seen and are tested after the loop.
        string? name = null, about = "", key = "";
        // The defaults of 4 beats and 4 steps give a 16-step bar when the song sets neither.
        int tempo = 0, meter = 4, steps = 4;
        var instruments = new List<Instrument>();
        var riffs = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        // Pattern name to voice name to tokens; a voice without lines in a pattern has no entry.
        var patterns = new Dictionary<string, Dictionary<string, List<(string Token, int Line)>>>(StringComparer.Ordinal);
        var patternLines = new Dictionary<string, int>(StringComparer.Ordinal);
        var order = new List<string>();
        // The pattern that voice lines are added to; null before the first pattern and after an
        // order line, where a voice line is an unknown directive.
        Dictionary<string, List<(string Token, int Line)>>? current = null;
        string? currentName = null;

        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            int lineNo = n + 1;
            string line = lines[n];
            int hash = CommentStart(line);
            if (hash >= 0) line = line[..hash];
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            // Builds the exception without throwing it, so it fits in throw expressions and can be
            // handed to the helpers, which then need not know the source or line.
            FormatException Error(string message) => new($"{source}:{lineNo}: {message}");
            // Rejoining the words collapses runs of whitespace in names and descriptions to single
            // spaces.
            string rest = string.Join(' ', words.Skip(1));

            switch (words[0])
            {
                case "song": name = rest; break;
                case "about": about = rest; break;
                case "key": key = rest; break;
                case "tempo": tempo = Int(words, Error); break;
                case "meter": meter = Int(words, Error); break;
                case "steps": steps = Int(words, Error); break;
                case "instrument":
                    instruments.Add(ParseInstrument(words, Error));
                    break;
                case "riff":
                    if (words.Length < 3) throw Error("riff needs a name and steps");
                    // A repeated riff name continues the same riff, so a long one can span several
                    // lines. Its bar marks are dropped here, so none are checked when the riff is
                    // used.
                    if (!riffs.TryGetValue(words[1], out var riff)) riffs[words[1]] = riff = new List<string>();
                    riff.AddRange(words.Skip(2).Where(w => w != "|"));
                    break;
                case "pattern":
                    if (words.Length != 2) throw Error("pattern needs one name");
                    if (patterns.ContainsKey(words[1])) throw Error($"pattern {words[1]} defined twice");
                    currentName = words[1];
                    current = patterns[currentName] = new Dictionary<string, List<(string Token, int Line)>>(StringComparer.Ordinal);
                    patternLines[currentName] = lineNo;
                    break;
                case "order":
                    // Several order lines add up to one sequence.
                    order.AddRange(words.Skip(1));
                    current = null;
                    break;
                default:
                    if (current is null) throw Error($"unknown directive '{words[0]}'");
                    // Only instruments declared above this line are found, so they must come
                    // before the patterns that use them.
                    var instrument = instruments.Find(i => i.Name == words[0])
                        ?? throw Error($"unknown instrument '{words[0]}' in pattern {currentName}");
                    if (!current.TryGetValue(instrument.Name, out var tokens)) current[instrument.Name] = tokens = new List<(string, int)>();
                    // Uses the meter and steps read so far, while the whole-bar check after the
                    // loop uses the final values; both headers therefore belong above the
                    // patterns.
                    AppendLine(tokens, words.Skip(1), lineNo, riffs, meter * steps, Error);
                    break;
            }
        }

        FormatException FileError(string message) => new($"{source}: {message}");
        // Required parts can only be checked once the whole text is read, because headers may
        // stand anywhere in it.
        if (name is null) throw FileError("missing 'song NAME'");
        if (tempo <= 0) throw FileError("missing or bad 'tempo'");
        if (instruments.Count == 0) throw FileError("no instruments");
        if (order.Count == 0) throw FileError("missing 'order'");

        // one token stream per voice over the whole order
        var streams = instruments.Select(_ => new List<(string Token, int Line)>()).ToList();
        // A pattern named twice is appended twice. The length checks run only for patterns named
        // in the order.
        foreach (string p in order)
        {
            if (!patterns.TryGetValue(p, out var pattern)) throw FileError($"order names unknown pattern '{p}'");
            // The longest voice sets the length the others must match; a pattern without voice
            // lines gets 0 and is refused below.
            int length = pattern.Count == 0 ? 0 : pattern.Values.Max(t => t.Count);
            foreach (var (voice, tokens) in pattern)
            {
                if (tokens.Count != length)
                    throw new FormatException($"{source}:{patternLines[p]}: pattern {p}: voice {voice} has {tokens.Count} steps, others {length}");
            }
            if (length == 0 || length % (meter * steps) != 0)
                throw new FormatException($"{source}:{patternLines[p]}: pattern {p} is {length} steps, not whole bars of {meter * steps}");
            for (int v = 0; v < instruments.Count; v++)
            {
                // A voice absent from the pattern gets rests for its full length. This keeps the
                // streams equally long, so a step index means the same time in each voice and the
                // first stream's count can serve as TotalSteps.
                if (pattern.TryGetValue(instruments[v].Name, out var tokens)) streams[v].AddRange(tokens);
                else streams[v].AddRange(Enumerable.Repeat((".", patternLines[p]), length));
            }
        }

        var events = new List<IReadOnlyList<NoteEvent>>();
        // Converting after the patterns are joined lets a "-" at the start of one pattern prolong
        // a note from the end of the one before.
        for (int v = 0; v < instruments.Count; v++) events.Add(ToEvents(streams[v], instruments[v], source));

        return new Song
        {
            Name = name, About = about, Key = key, Tempo = tempo, BeatsPerBar = meter, StepsPerBeat = steps,
            TotalSteps = streams[0].Count, Instruments = instruments, Events = events,
        };
    }

    // a '#' that begins a word starts a comment; inside a note ("F#5") it is a sharp
    static int CommentStart(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            // In "C4 # lead" the sign at index 3 follows a space and is returned; in "F#5" it
            // follows a letter and is passed over.
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return i;
        }
        return -1;
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so signs, spaces and separators fail, as does a number
    /// too large for int. Refusing 0 also keeps the bar length from being a zero divisor in the
    /// modulo checks.
    /// </summary>
    static int Int(string[] words, Func<string, FormatException> error)
    {
        if (words.Length != 2 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value <= 0)
            throw error($"{words[0]} needs one positive whole number");
        return value;
    }

    // steps of one pattern line, riffs expanded; a "|" must stand on a bar line
    static void AppendLine(List<(string Token, int Line)> tokens, IEnumerable<string> words, int line, Dictionary<string, List<string>> riffs,
        int barSteps, Func<string, FormatException> error)
    {
        // A voice may have several lines in one pattern, all added to the same list, so bar marks
        // are counted from where this line begins. With 16-step bars, a "|" after 32 steps passes
        // and one after 14 is an error.
        int start = tokens.Count;
        foreach (string word in words)
        {
            if (word == "|")
            {
                if ((tokens.Count - start) % barSteps != 0)
                    throw error($"bar line after {(tokens.Count - start) % barSteps} steps of a {barSteps}-step bar");
                continue;
            }
            if (word.StartsWith('@'))
            {
                // The riff must be defined above this line, and its tokens are copied as they
                // stand now: later additions don't reach this line, and an "@" inside a riff isn't
                // expanded again. The copies carry the line that uses the riff, so errors point
                // there.
                if (!riffs.TryGetValue(word[1..], out var riff)) throw error($"unknown riff '{word}'");
                foreach (string t in riff) tokens.Add((t, line));
                continue;
            }
            tokens.Add((word, line));
        }
    }

    /// <summary>
    /// Reads "instrument NAME WAVE setting=number ...", starting from Tone's defaults and applying
    /// settings from left to right, so a repeated setting keeps its last value.
    /// </summary>
    static Instrument ParseInstrument(string[] words, Func<string, FormatException> error)
    {
        if (words.Length < 3) throw error("instrument needs a name and a wave");
        bool drums = words[2] == "drums";
        if (!drums && !Waves.ContainsKey(words[2]))
            throw error($"unknown wave '{words[2]}' (square, triangle, saw, sine, noise, metal, drums)");
        var tone = new Tone { Wave = drums ? Wave.Noise : Waves[words[2]] };
        double legato = 0.9;
        foreach (string setting in words.Skip(3))
        {
            // Refuses both a missing "=" (-1) and an empty name (0). Numbers may have a sign,
            // decimals or an exponent, with a point as the decimal mark whatever the machine's
            // culture.
            int eq = setting.IndexOf('=');
            if (eq <= 0 || !double.TryParse(setting.AsSpan(eq + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                throw error($"bad setting '{setting}' (want name=number)");
            // Legato belongs to the Instrument and not to its Tone, so it is taken out before the
            // switch.
            if (setting[..eq] == "legato")
            {
                legato = v;
                continue;
            }
            tone = setting[..eq] switch
            {
                "duty" => tone with { Duty = v },
                "dutyend" => tone with { DutyEnd = v },
                "vol" => tone with { Volume = v },
                "attack" => tone with { Attack = v },
                "decay" => tone with { Decay = v },
                "sustain" => tone with { Sustain = v },
                "release" => tone with { Release = v },
                "curve" => tone with { Curve = v != 0 },
                "vib" => tone with { VibratoDepth = v },
                "vibrate" => tone with { VibratoRate = v },
                "vibdelay" => tone with { VibratoDelay = v },
                "cutoff" => tone with { Cutoff = v },
                "highpass" => tone with { HighPass = v },
                "arp" => tone with { ArpStep = v },
                "slide" => tone with { Slide = v },
                "slidetime" => tone with { SlideTime = v },
                var other => throw error($"unknown setting '{other}'"),
            };
        }
        return new Instrument(words[1], tone, drums, legato);
    }

    /// <summary>
    /// Walks one voice's stream, where the list index is the step number. A note starts with length
    /// 1 and grows by one for each "-" after it; a "." adds nothing.
    /// </summary>
    static List<NoteEvent> ToEvents(List<(string Token, int Line)> tokens, Instrument instrument, string source)
    {
        var events = new List<NoteEvent>();
        for (int step = 0; step < tokens.Count; step++)
        {
            string token = tokens[step].Token;
            int line = tokens[step].Line;
            FormatException Error(string message) => new($"{source}:{line}: {message}");
            if (token == ".") continue;
            if (token == "-")
            {
                // The last event must end exactly here. After "C4 - ." the note covers steps 0 and
                // 1 and ends at 2, so a "-" at step 3 holds nothing and is an error. Drum hits
                // can't be held.
                if (events.Count == 0 || instrument.IsDrums || events[^1].Step + events[^1].Length != step)
                    throw Error($"voice {instrument.Name}: '-' at step {step} holds no note");
                // NoteEvent is a struct, so the indexer returns a copy and the lengthened one must
                // be stored back.
                events[^1] = events[^1] with { Length = events[^1].Length + 1 };
                continue;
            }
            if (instrument.IsDrums)
            {
                if (token.Length != 1 || !DrumKit.Has(token[0]))
                    throw Error($"voice {instrument.Name}: unknown drum '{token}' at step {step} (kit: {DrumKit.Letters})");
                events.Add(new NoteEvent(step, 1, 0, null, token[0]));
                continue;
            }
            // "A3:min" splits into note "A3" and offsets 0, 3, 7. The array comes straight from
            // the Chords table and is shared by the events using that chord, so it must not be
            // modified.
            int colon = token.IndexOf(':');
            string note = colon < 0 ? token : token[..colon];
            int[]? chord = null;
            if (colon >= 0 && !Chords.TryGet(token[(colon + 1)..], out chord))
                throw Error($"voice {instrument.Name}: unknown chord '{token}' at step {step} (chords: {string.Join(", ", Chords.Names)})");
            if (!Notes.TryMidi(note, out int midi))
                throw Error($"voice {instrument.Name}: not a note '{token}' at step {step}");
            events.Add(new NoteEvent(step, 1, midi, chord, '\0'));
        }
        return events;
    }
}
