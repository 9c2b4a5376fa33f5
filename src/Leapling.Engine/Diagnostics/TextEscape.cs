using System.Globalization;
using System.Text;

namespace Leapling.Engine.Diagnostics;

/// <summary>
/// Makes text from files (a map's names, an input script's words) safe to print on a terminal:
/// control characters and the characters that turn the writing direction around are written as
/// escapes (<c>\n</c>, <c>\t</c>, <c>\x1B</c>, <c>\u202E</c>), so a file cannot move the cursor,
/// recolour the terminal or fake a line of its own.
/// </summary>
public static class TextEscape
{
    /// <summary><paramref name="text"/> with every control character escaped; <paramref name="keepNewLines"/> leaves line breaks as they are.</summary>
    public static string Controls(string text, bool keepNewLines = false)
    {
        int i = 0;
        while (i < text.Length && !NeedsEscape(text[i], keepNewLines)) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length + 16).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c, keepNewLines)) { sb.Append(c); continue; }
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    sb.Append(c <= 0xFF ? "\\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture)
                                        : "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        return sb.ToString();
    }

    static bool NeedsEscape(char c, bool keepNewLines)
    {
        if (c == '\n') return !keepNewLines;
        if (char.IsControl(c)) return true;
        // embedding, override and isolate marks reorder what follows them on the line
        return c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
    }
}
