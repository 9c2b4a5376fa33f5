using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>The house bitmap font: 5×7 glyphs for digits and the few letters the pictures need.</summary>
public static class Font
{
    static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = [".###.", "##.##", "##.##", "##.##", "##.##", "##.##", ".###."],
        ['1'] = ["..##.", ".###.", "..##.", "..##.", "..##.", "..##.", ".####"],
        ['2'] = [".###.", "##.##", "...##", "..##.", ".##..", "##...", "#####"],
        ['3'] = ["####.", "...##", "...##", ".###.", "...##", "...##", "####."],
        ['4'] = ["...##", "..###", ".#.##", "#..##", "#####", "...##", "...##"],
        ['5'] = ["#####", "##...", "####.", "...##", "...##", "##.##", ".###."],
        ['6'] = [".###.", "##...", "####.", "##.##", "##.##", "##.##", ".###."],
        ['7'] = ["#####", "...##", "..##.", "..##.", ".##..", ".##..", ".##.."],
        ['8'] = [".###.", "##.##", "##.##", ".###.", "##.##", "##.##", ".###."],
        ['9'] = [".###.", "##.##", "##.##", ".####", "...##", "...##", ".###."],
        ['A'] = [".###.", "##.##", "##.##", "#####", "##.##", "##.##", "##.##"],
        ['B'] = ["####.", "##.##", "##.##", "####.", "##.##", "##.##", "####."],
        ['!'] = [".##..", ".##..", ".##..", ".##..", ".##..", ".....", ".##.."],
    };

    public const int GlyphW = 5, GlyphH = 7;

    /// <summary>Draws one glyph with its top-left at (x, y), each font pixel as a k×k block.</summary>
    public static void Glyph(Canvas c, char ch, int x, int y, Rgba col, int k = 1)
    {
        var g = Glyphs[ch];
        for (int j = 0; j < GlyphH; j++)
            for (int i = 0; i < GlyphW; i++)
                if (g[j][i] == '#') c.Rect(x + i * k, y + j * k, k, k, col);
    }

    /// <summary>Draws a glyph lit from the top left: the top rows light, the lowest rows a step darker.</summary>
    public static void ShadedGlyph(Canvas c, char ch, int x, int y, Rgba top, Rgba bottom, int k = 1)
    {
        var g = Glyphs[ch];
        for (int j = 0; j < GlyphH; j++)
            for (int i = 0; i < GlyphW; i++)
                if (g[j][i] == '#') c.Rect(x + i * k, y + j * k, k, k, j < 4 ? top : bottom);
    }
}
