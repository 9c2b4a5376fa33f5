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

    /// <summary>
    /// The face buttons' letters, 7×9 with two-pixel strokes: bowls step in at their corners so they
    /// read round, and the B's upper bowl is narrower than its lower one.
    /// </summary>
    static readonly Dictionary<char, string[]> Large = new()
    {
        ['A'] = ["..###..", ".##.##.", "##...##", "##...##", "##...##", "#######", "##...##", "##...##", "##...##"],
        ['B'] = ["#####..", "##..##.", "##..##.", "##..##.", "#####..", "##...##", "##...##", "##...##", "######."],
    };

    public const int LargeW = 7, LargeH = 9;

    /// <summary>Draws a face button's letter with its top-left at (x, y), each font pixel as a k×k block.</summary>
    public static void LargeGlyph(Canvas c, char ch, int x, int y, Rgba col, int k = 2)
    {
        var g = Large[ch];
        for (int j = 0; j < LargeH; j++)
            for (int i = 0; i < LargeW; i++)
                if (g[j][i] == '#') c.Rect(x + i * k, y + j * k, k, k, col);
    }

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
