using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Leapling.Engine.Diagnostics;

namespace Leapling.Engine.Tests.Diagnostics;

public sealed class PlainTextJsonEncoderTests
{
    static string Write(JavaScriptEncoder encoder, string text)
    {
        var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = encoder }))
        {
            w.WriteStartObject();
            w.WriteString(text, text);
            w.WriteString(Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes(text));
            w.WriteNumber(text, 1.5f);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // each character alone between plain ones: a character the quick look let through wrongly
    // would be hidden behind an earlier one that sends the rest to the default encoder
    public static IEnumerable<string> Texts()
    {
        for (int c = 0; c < 0x80; c++) yield return "a" + (char)c + "b";
        foreach (var s in new[] { "é", "\u00A0", "\u2028", "€", "\U0001F600", "ünïcödé tag", "", "goomba_1 (left)" })
            yield return "x" + s + "y";
    }

    [Fact]
    public void Writes_every_name_and_value_exactly_as_the_default_encoder()
    {
        var differing = Texts().Where(t => Write(PlainTextJsonEncoder.Instance, t) != Write(JavaScriptEncoder.Default, t))
            .Select(t => string.Join(" ", t.Select(c => ((int)c).ToString("X4"))))
            .ToList();
        Assert.Empty(differing);
    }
}
