using System.Buffers;
using System.Text.Encodings.Web;

namespace Leapling.Engine.Diagnostics;

/// <summary>
/// The JSON writer's escaping with a quick first look: a text of printable ASCII that needs no
/// escape (names, tags, paths) is passed through after a table lookup per character,
/// and whatever does need escaping is escaped by <see cref="JavaScriptEncoder.Default"/>, so the
/// output is the default encoder's to the byte. The default encoder sets itself up by scanning
/// every Unicode character, several milliseconds of a program's start; this one only pays that
/// when a text needs it.
/// </summary>
public sealed class PlainTextJsonEncoder : JavaScriptEncoder
{
    /// <summary>The one instance; it holds no state.</summary>
    public static readonly PlainTextJsonEncoder Instance = new();

    // printable ASCII passes, but for the characters the default encoder escapes: the quote and
    // the backslash, and the ones it keeps out for HTML's sake (& ' + < > `); a plain loop over a
    // table, as the texts are short and vectorized searching would be compiled at the start
    static readonly bool[] Passes = PassingTable();

    static bool[] PassingTable()
    {
        var passes = new bool[128];
        for (int c = 0x20; c < 0x7F; c++) passes[c] = "\"\\&'+<>`".IndexOf((char)c) < 0;
        return passes;
    }

    PlainTextJsonEncoder() { }

    public override int MaxOutputCharactersPerInputCharacter => Default.MaxOutputCharactersPerInputCharacter;

    // -1 when nothing needs escaping; otherwise an index no later than the default encoder's own
    // answer, from which the writer hands the rest to Encode below
    public override unsafe int FindFirstCharacterToEncode(char* text, int textLength)
    {
        for (int i = 0; i < textLength; i++)
            if (text[i] >= 128 || !Passes[text[i]]) return i;
        return -1;
    }

    public override int FindFirstCharacterToEncodeUtf8(ReadOnlySpan<byte> utf8Text)
    {
        for (int i = 0; i < utf8Text.Length; i++)
            if (utf8Text[i] >= 128 || !Passes[utf8Text[i]]) return i;
        return -1;
    }

    public override unsafe bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten) =>
        Default.TryEncodeUnicodeScalar(unicodeScalar, buffer, bufferLength, out numberOfCharactersWritten);

    public override bool WillEncode(int unicodeScalar) => Default.WillEncode(unicodeScalar);

    public override OperationStatus Encode(ReadOnlySpan<char> source, Span<char> destination, out int charsConsumed, out int charsWritten, bool isFinalBlock = true) =>
        Default.Encode(source, destination, out charsConsumed, out charsWritten, isFinalBlock);

    public override OperationStatus EncodeUtf8(ReadOnlySpan<byte> utf8Source, Span<byte> utf8Destination, out int bytesConsumed, out int bytesWritten, bool isFinalBlock = true) =>
        Default.EncodeUtf8(utf8Source, utf8Destination, out bytesConsumed, out bytesWritten, isFinalBlock);

    public override string Encode(string value) => Default.Encode(value);

    public override void Encode(TextWriter output, char[] value, int startIndex, int characterCount) =>
        Default.Encode(output, value, startIndex, characterCount);

    public override void Encode(TextWriter output, string value, int startIndex, int characterCount) =>
        Default.Encode(output, value, startIndex, characterCount);
}
