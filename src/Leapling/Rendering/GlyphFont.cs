using System.Numerics;
using System.Text;
using Leapling.Engine;
using Raylib_cs;

namespace Leapling.Host.Rendering;

/// <summary>
/// A TTF font baked once into a glyph texture, laid out and drawn by the host itself so text of
/// any transform costs no allocation: "\n" breaks lines, optional word wrap, alignment per line.
/// </summary>
internal sealed unsafe class GlyphFont : IDisposable
{
    /// <summary>Pixel size the glyphs are baked at; text is scaled from it.</summary>
    public const int BakeSize = 64;

    private Font _font;
    private readonly int[] _bmpIndex = new int[0x10000];
    private readonly Rectangle[] _recs;
    private readonly GlyphInfo[] _glyphs;
    private readonly int _fallback;

    /// <summary>Characters baked beyond Latin-1: the symbols the game's texts use.</summary>
    private static readonly int[] Extra = { 0x2665, 0x2605, 0x2606, 0x2190, 0x2191, 0x2192, 0x2193, 0x2026, 0x2022, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC };

    private GlyphFont(Font font)
    {
        _font = font;
        int n = font.GlyphCount;
        _recs = new Rectangle[n];
        _glyphs = new GlyphInfo[n];
        Array.Fill(_bmpIndex, -1);
        for (int i = 0; i < n; i++)
        {
            _recs[i] = font.Recs[i];
            _glyphs[i] = font.Glyphs[i];
            int cp = _glyphs[i].Value;
            if ((uint)cp < 0x10000) _bmpIndex[cp] = i;
        }
        _fallback = _bmpIndex['?'] >= 0 ? _bmpIndex['?'] : 0;
    }

    /// <summary>Loads a TTF file; a missing or unreadable file is a <see cref="HostException"/> naming it.</summary>
    public static GlyphFont Load(string path)
    {
        if (!File.Exists(path)) throw HostException.MissingAsset(path);
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange(Extra);
        var arr = codepoints.ToArray();
        var font = Raylib.LoadFontEx(path, BakeSize, arr, arr.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Glyphs == null || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            throw new HostException($"cannot load font {path}");
        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new GlyphFont(font);
    }

    /// <summary>Advance of one line in pixels at <paramref name="size"/> (the line height).</summary>
    public static float LineHeight(float size, float lineSpacing) => size * 1.2f * lineSpacing;

    private int IndexOf(int codepoint) =>
        (uint)codepoint < 0x10000 && _bmpIndex[codepoint] >= 0 ? _bmpIndex[codepoint] : _fallback;

    private float Advance(int index, float scale)
    {
        ref var g = ref _glyphs[index];
        return (g.AdvanceX == 0 ? _recs[index].Width : g.AdvanceX) * scale;
    }

    /// <summary>Size of a text block: widest line and number of lines.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, float wrapWidth, float lineSpacing, out int lines)
    {
        float widest = 0f;
        lines = 0;
        int pos = 0;
        while (NextLine(text, ref pos, size, wrapWidth, out _, out _, out float w))
        {
            lines++;
            if (w > widest) widest = w;
        }
        return new Vector2(widest, lines * LineHeight(size, lineSpacing));
    }

    /// <summary>
    /// Draws a text block whose top-left corner is the origin of <paramref name="toScreen"/>: that
    /// matrix maps block pixels (x right, y down) to screen pixels. Each line is placed at
    /// (<paramref name="boxWidth"/> − its width) × <paramref name="alignX"/>.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, float size, in Affine toScreen, float boxWidth, float alignX,
        float wrapWidth, float lineSpacing, Color32 color)
    {
        if (text.IsEmpty || color.A == 0) return;
        float scale = size / _font.BaseSize;
        float pad = _font.GlyphPadding;
        float lineH = LineHeight(size, lineSpacing);
        float iw = 1f / _font.Texture.Width, ih = 1f / _font.Texture.Height;
        uint tex = _font.Texture.Id;
        int pos = 0;
        float y = 0f;
        while (NextLine(text, ref pos, size, wrapWidth, out int start, out int length, out float width))
        {
            float x = (boxWidth - width) * alignX;
            var line = text.Slice(start, length);
            int i = 0;
            while (i < line.Length)
            {
                Rune.DecodeFromUtf16(line[i..], out var rune, out int used);
                i += used;
                int gi = IndexOf(rune.Value);
                ref var g = ref _glyphs[gi];
                var r = _recs[gi];
                if (rune.Value != ' ' && r.Width > 0)
                {
                    float x0 = x + (g.OffsetX - pad) * scale, y0 = y + (g.OffsetY - pad) * scale;
                    float x1 = x0 + (r.Width + 2 * pad) * scale, y1 = y0 + (r.Height + 2 * pad) * scale;
                    float u0 = (r.X - pad) * iw, v0 = (r.Y - pad) * ih, u1 = (r.X + r.Width + pad) * iw, v1 = (r.Y + r.Height + pad) * ih;
                    Quads.Draw(tex,
                        toScreen.Apply(new Vector2(x0, y0)), toScreen.Apply(new Vector2(x1, y0)),
                        toScreen.Apply(new Vector2(x1, y1)), toScreen.Apply(new Vector2(x0, y1)),
                        new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), color);
                }
                x += Advance(gi, scale);
            }
            y += lineH;
        }
    }

    /// <summary>
    /// The next line of a text from <paramref name="pos"/>: up to a "\n", or, with a wrap width, up to
    /// the last space that keeps it narrower. False at the end of the text.
    /// </summary>
    public bool NextLine(ReadOnlySpan<char> text, ref int pos, float size, float wrapWidth, out int start, out int length, out float width)
    {
        start = pos; length = 0; width = 0f;
        if (pos > text.Length) return false;
        if (text.Length == 0) { pos = 1; return false; }
        float scale = size / _font.BaseSize;
        int breakAt = -1;
        float widthAtBreak = 0f, w = 0f;
        int i = pos;
        while (i < text.Length && text[i] != '\n')
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            float adv = Advance(IndexOf(rune.Value), scale);
            if (wrapWidth > 0f && w + adv > wrapWidth && i > pos && rune.Value != ' ' && breakAt > pos)
            {
                // wrap at the last space
                length = breakAt - pos;
                width = widthAtBreak;
                pos = breakAt + 1;
                return true;
            }
            if (rune.Value == ' ') { breakAt = i; widthAtBreak = w; }
            w += adv;
            i += used;
        }
        length = i - pos;
        width = w;
        // past a "\n" the next line starts (an empty one when the text ends there)
        pos = i < text.Length ? i + 1 : text.Length + 1;
        return true;
    }

    public void Dispose()
    {
        if (_font.Texture.Id != 0) Raylib.UnloadFont(_font);
        _font = default;
    }
}
