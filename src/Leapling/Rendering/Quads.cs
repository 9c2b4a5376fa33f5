using System.Numerics;
using Raylib_cs;

namespace Leapling.Host.Rendering;

/// <summary>
/// Emits textured quads straight into raylib's batch: any four corners, any UV per corner, so one
/// path draws rotated, scaled, mirrored and sheared pictures. Consecutive quads of one texture
/// share a draw call.
/// </summary>
internal static class Quads
{
    private static uint s_white;

    /// <summary>Texture id of a plain white pixel, for untextured shapes.</summary>
    public static uint White => s_white != 0 ? s_white : s_white = Rlgl.GetTextureIdDefault();

    private static bool s_opaque;

    /// <summary>Resets cached ids (a new window has new textures).</summary>
    public static void Reset() { s_white = 0; s_opaque = false; }

    /// <summary>
    /// Switches blending off for quads whose every drawn pixel is opaque, or back on. An opaque
    /// pixel blends to itself, so the picture is the same; without blending the rasterizer reads
    /// nothing back and drops what the quad covers entirely. Switching ends the current batch.
    /// </summary>
    public static void Opaque(bool opaque)
    {
        if (opaque == s_opaque) return;
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.DisableColorBlend(); else Rlgl.EnableColorBlend();
        s_opaque = opaque;
    }

    /// <summary>Draws a quad: corners top-left, top-right, bottom-right, bottom-left in screen pixels, with their UVs.</summary>
    public static void Draw(uint texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl,
        Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Vector2 uvBl, Color32 c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uvTl.X, uvTl.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvBl.X, uvBl.Y); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvTr.X, uvTr.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    /// <summary>Draws an axis-aligned textured rectangle.</summary>
    public static void Rect(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color32 c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
    }

    /// <summary>Fills an untextured quad.</summary>
    public static void Fill(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color32 c) =>
        Draw(White, tl, tr, br, bl, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, c);

    /// <summary>Draws a thick segment.</summary>
    public static void Line(Vector2 a, Vector2 b, float width, Color32 c)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) * (width * 0.5f / len);
        Fill(a + n, b + n, b - n, a - n, c);
    }
}

/// <summary>A colour in 0..255 channels, as the batch takes it.</summary>
internal readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    /// <summary>Converts an engine colour, multiplied by an extra alpha.</summary>
    public static Color32 From(Engine.Color c, float alpha = 1f) => new(
        ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>Opaque white.</summary>
    public static readonly Color32 White = new(255, 255, 255, 255);
}
