/*
 * Feeds small songs written as text to SongParser and checks the events, timings and error
 * messages that come back. Most tests go through Parse, which puts a shared header before the
 * body, so instruments and metre are fixed and line numbers in errors count from the header's
 * first line. Events are grouped by instrument in header order: 0 is lead, 1 bass, 2 drums.
 */
using Leapling.SoundBaker.Music;
using Leapling.SoundBaker.Synth;

namespace Leapling.SoundBaker.Tests;

public class SongParserTests
{
    /// <summary>
    /// A bar is 2 beats × 2 steps = 4 steps. The header's seven lines, its instrument order and the
    /// lead's settings are all relied on below, so a change here shifts expected values.
    /// </summary>
    const string Header = """
        song Test
        tempo 120
        meter 2
        steps 2
        instrument lead square vol=0.3 legato=0.5
        instrument bass triangle
        instrument drums drums
        """;

    /// <summary>
    /// A raw string has no newline after its last line, so one is added to keep the body off the
    /// drums line.
    /// </summary>
    static Song Parse(string body) => SongParser.Parse(Header + "\n" + body, "test.txt");

    [Fact]
    public void Notes_holds_chords_riffs_and_order_become_events_on_the_right_steps()
    {
        var song = Parse("""
            riff two k h
            pattern A   # a comment
            lead  C4 - - F#4 | Bb3:min . . .
            drums @two @two | . . . .
            pattern B
            bass  A2 - - - | . . . G2
            order A B A
            """);

        // Each pattern has 8 steps, so A B A gives 24, with the second A starting at step 16.
        Assert.Equal(24, song.TotalSteps);
        Assert.Equal(6, song.Bars);   // bars of 2 beats × 2 steps
        Assert.Equal(0.5, song.Instruments[0].Legato);
        Assert.Equal(0.3, song.Instruments[0].Tone.Volume);
        var lead = song.Events[0];
        // In A, C4 starts at 0 and two dashes hold it to length 3, F#4 follows at 3 and the chord
        // at 4. The second A repeats them 16 steps later.
        Assert.Equal(new[] { 0, 3, 4, 16, 19, 20 }, lead.Select(e => e.Step));
        Assert.Equal(new[] { 3, 1, 1, 3, 1, 1 }, lead.Select(e => e.Length));
        Assert.Equal(new[] { 60, 66, 58 }, lead.Take(3).Select(e => e.Midi));
        // The chord is kept as semitones above its root, here the minor triad.
        Assert.Equal(new[] { 0, 3, 7 }, lead[2].Chord);
        Assert.Equal("khkhkhkh", new string(song.Events[2].Select(e => e.Drum).ToArray()));
        // B starts at step 8, and its G2 is the last of 8 steps: 8 + 7 = 15.
        Assert.Equal(new[] { 8, 15 }, song.Events[1].Select(e => e.Step));
    }

    [Fact]
    public void Step_times_are_exact_whole_samples_that_never_drift()
    {
        var song = Parse("pattern A\nlead C4 . . .\norder A");
        // 120 bpm, 2 steps per beat: a step is 0.25 s
        Assert.Equal(5512, song.SampleAt(1, 22050));
        // Step 1 falls at 5512.5 and is cut to 5512. Adding that up four times would give 22048,
        // so each time must be worked out from the start of the song.
        Assert.Equal(22050, song.SampleAt(4, 22050));
        Assert.Equal(22050 * 60, song.SampleAt(240, 22050));
    }

    [Theory]
    [InlineData("pattern A\nlead C4 . . .\nbass C3 . .\norder A", "test.txt:", "voice bass has 3 steps, others 4")]
    [InlineData("pattern A\nlead C4 . . . .\norder A", "test.txt:", "not whole bars of 4")]
    [InlineData("pattern A\nlead C4 . . | . \norder A", "test.txt:", "bar line after 3 steps")]
    [InlineData("pattern A\nlead C4 . H4 .\norder A", "test.txt:", "not a note 'H4'")]
    [InlineData("pattern A\nlead C4 . - .\norder A", "test.txt:", "holds no note")]
    [InlineData("pattern A\nlead C4:blue . . .\norder A", "test.txt:", "unknown chord 'C4:blue'")]
    [InlineData("pattern A\ndrums k x . .\norder A", "test.txt:", "unknown drum 'x'")]
    [InlineData("pattern A\nflute C4 . . .\norder A", "test.txt:", "unknown instrument 'flute'")]
    [InlineData("pattern A\nlead @nope\norder A", "test.txt:", "unknown riff '@nope'")]
    [InlineData("pattern A\nlead C4 . . .\norder A Z", "test.txt", "unknown pattern 'Z'")]
    [InlineData("pattern A\nlead C4 . . .", "test.txt", "missing 'order'")]
    public void Mistakes_are_reported_with_the_file_line_and_what_is_wrong(string body, string where, string what)
    {
        // Mistakes found on a line give the file name and a colon; an unknown pattern in the order
        // or a missing order is only required to give the file name.
        var e = Assert.Throws<FormatException>(() => Parse(body));
        Assert.StartsWith(where, e.Message);
        Assert.Contains(what, e.Message);
    }

    [Fact]
    public void Error_names_the_line_of_the_bad_token()
    {
        var e = Assert.Throws<FormatException>(() => Parse("pattern A\nlead C4 . . .\nbass C3 . Q9 .\norder A"));
        Assert.StartsWith("test.txt:10:", e.Message);   // 7 header lines, then line 3 of the body
    }

    [Theory]
    [InlineData("setting", "instrument lead square vol=loud", "bad setting 'vol=loud'")]
    [InlineData("name", "instrument lead square wobble=2", "unknown setting 'wobble'")]
    [InlineData("wave", "instrument lead kazoo", "unknown wave 'kazoo'")]
    public void Bad_instruments_are_reported(string _, string line, string what)
    {
        // The instrument is the third line, hence t.txt:3: below. The first argument only labels
        // the case.
        var e = Assert.Throws<FormatException>(() => SongParser.Parse($"song T\ntempo 100\n{line}\npattern A\norder A", "t.txt"));
        Assert.Contains("t.txt:3:", e.Message);
        Assert.Contains(what, e.Message);
    }

    [Fact]
    public void A_sharp_inside_a_note_is_not_a_comment()
    {
        // A # straight after a note letter is a sharp; the one after a space starts the comment.
        // If the comment were read as steps, its words would be refused as notes.
        var song = Parse("pattern A\nlead F#4 . C#5 . # rest of the line\norder A");
        Assert.Equal(new[] { Notes.Midi("F#4"), Notes.Midi("C#5") }, song.Events[0].Select(e => e.Midi));
    }
}
