/*
 * Checks that a label shows the same text through its character span and its string, whichever of
 * SetNumber, SetChars or the text property wrote it last. Label builds a fresh label for each
 * test. The allocation test measures the current thread, so what it measures must not build
 * strings.
 */
using Leapling.Engine.Ui;
using Leapling.TestSupport;

namespace Leapling.Engine.Tests.Ui;

/// <summary>A label's counter text written into its own buffer: what it reads back, and what it costs.</summary>
[Collection(AllocationAttempts.Collection)]
public class TextTests
{
    /// <summary>
    /// The world is made current before the canvas is built, and the label starts with text that
    /// the tests must fully replace.
    /// </summary>
    static Text Label()
    {
        World.Current = new World();
        return UiBuilder.Text("Label", UiBuilder.Canvas("c").transform, "Time:\n400", 20, TextAnchor.MiddleCenter, Color.white);
    }

    /// <summary>
    /// int.MinValue is included because its magnitude does not fit in an int, so negating it before
    /// writing digits would fail.
    /// </summary>
    [Theory]
    [InlineData("Time:\n", 0, "", "Time:\n0")]
    [InlineData("Time:\n", 395, "", "Time:\n395")]
    [InlineData("Score: ", -120, "", "Score: -120")]
    [InlineData("", int.MinValue, " pts", "-2147483648 pts")]
    [InlineData("", int.MaxValue, "", "2147483647")]
    public void A_number_with_its_caption_reads_back_as_the_same_text(string prefix, int value, string suffix, string expected)
    {
        var t = Label();
        t.SetNumber(prefix, value, suffix);
        Assert.Equal(expected, t.chars.ToString());
        Assert.Equal(expected, t.text);
        // asked twice, the text is the same string: it is made once per change
        Assert.Same(t.text, t.text);
    }

    [Fact]
    public void Plain_texts_and_buffered_texts_take_turns()
    {
        var t = Label();
        t.SetNumber("Coins:\n", 12);
        Assert.Equal("Coins:\n12", t.text);
        t.text = "PAUSE";
        Assert.Equal("PAUSE", t.chars.ToString());
        // a shorter number after a longer one leaves no digits behind
        t.SetNumber("Coins:\n", 1000);
        t.SetNumber("Coins:\n", 7);
        Assert.Equal("Coins:\n7", t.text);
        t.SetChars("");
        Assert.True(t.chars.IsEmpty);
        Assert.Equal("", t.text);
    }

    [Fact]
    public void A_counter_allocates_only_its_buffer_at_its_first_value()
    {
        var t = Label();
        // The first value is written before measuring starts, so the buffer's own allocation is
        // not counted.
        t.SetNumber("Score:\n", 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5000; i++) t.SetNumber("Score:\n", i * 431);
        t.SetNumber("Score:\n", int.MinValue);
        Span<char> rate = stackalloc char[16];
        for (int i = 0; i < 100; i++) { (i * 0.37f).TryFormat(rate, out int n, "F2", System.Globalization.CultureInfo.InvariantCulture); t.SetChars(rate[..n]); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read after the measurement, since this makes a string. The last value is 99 * 0.37 =
        // 36.63.
        Assert.Equal("36.63", t.text);
    }
}
