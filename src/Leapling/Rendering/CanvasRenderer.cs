/*
 * Turns the active canvases of a world into textured quads once per frame. Draw hands the window
 * size to the event system, has it lay out the canvases, then walks each canvas's collected
 * graphics and passes images and texts to their own methods with a matrix from local units to
 * window pixels. Images end up in Quad, directly or as up to nine sliced pieces, while texts go
 * through the shared font. Later graphics paint over earlier ones, so the collected order decides
 * what is on top.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Host.Rendering;

/// <summary>
/// Draws the interface canvases over the world, in screen space, in canvas order and, inside a
/// canvas, parents before children: images (simple, sliced, plain colour) and texts.
/// </summary>
internal sealed class CanvasRenderer
{
    private readonly SpriteCache _sprites;
    private readonly GlyphFont _font;
    private readonly List<Graphic> _graphics = new(256);

    public CanvasRenderer(SpriteCache sprites, GlyphFont font) { _sprites = sprites; _font = font; }

    /// <summary>Lays out and draws every active canvas for a window of the given size.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var es = EventSystem.Of(world);
        // Must be set before UpdateLayout, which runs before any rectangle or scale factor is read
        // below.
        es.ScreenSize = new Vector2(screenWidth, screenHeight);
        var canvases = es.Canvases;
        if (canvases.Count == 0) return;
        es.UpdateLayout();
        for (int ci = 0; ci < canvases.Count; ci++)
        {
            var canvas = canvases[ci];
            if (!canvas.isActiveAndEnabled) continue;
            float k = canvas.scaleFactor;
            // Puts the canvas origin at the window's centre and turns y downwards. With a 1280 by
            // 720 window and k = 2, canvas point (10, 5) lands on pixel (660, 350).
            var toScreen = new Affine(k, 0, 0, -k, screenWidth * 0.5f, screenHeight * 0.5f);
            _graphics.Clear();
            es.CollectGraphics(canvas, _graphics);
            for (int i = 0; i < _graphics.Count; i++)
            {
                var g = _graphics[i];
                var m = toScreen * canvas.ToCanvas(g.transform);
                if (g is Image img) DrawImage(img, m);
                else if (g is Text txt) DrawText(txt, m);
            }
        }
        // The list is reused, so emptying it keeps it from holding on to graphics after the frame.
        _graphics.Clear();
    }

    private void DrawImage(Image img, in Affine m)
    {
        var c = img.drawColor;
        if (c.a <= 0f) return;
        var r = img.rectTransform.rect;
        var col = Color32.From(c);
        var sprite = img.activeSprite;
        if (sprite == null)
        {
            Quad(Quads.White, m, r.xMin, r.yMin, r.xMax, r.yMax, 0, 0, 1, 1, col);
            return;
        }
        uint tex = _sprites.Uv(sprite, 0f, out float u0, out float v0, out float u1, out float v1);
        var b = sprite.Border;
        if (img.type == ImageType.Sliced && b != Vector4.Zero)
        {
            DrawSliced(tex, m, r, sprite, b, img.pixelsPerUnitMultiplier, u0, v0, u1, v1, col);
            return;
        }
        // Sliced images have already returned, so the aspect setting affects only stretched ones.
        // The height checks keep both divisions below valid.
        if (img.preserveAspect && sprite.Height > 0 && r.height > 0)
        {
            float aspect = (float)sprite.Width / sprite.Height;
            if (r.width / r.height > aspect)
            {
                // Too wide: a square sprite in a 200 by 100 rectangle is drawn 100 wide, moved in
                // by 50.
                float w = r.height * aspect;
                r = new UiRect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
            }
            else
            {
                float h = r.width / aspect;
                r = new UiRect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
            }
        }
        Quad(tex, m, r.xMin, r.yMin, r.xMax, r.yMax, u0, v0, u1, v1, col);
    }

    // nine pieces: corners at their own size, edges and centre stretched
    private static void DrawSliced(uint tex, in Affine m, UiRect r, Sprite s, Vector4 border, float unitsPerPixel,
        float u0, float v0, float u1, float v1, Color32 col)
    {
        float bl = border.X * unitsPerPixel, bb = border.Y * unitsPerPixel, br = border.Z * unitsPerPixel, bt = border.W * unitsPerPixel;
        // shrink borders that do not fit
        float fx = bl + br > r.width && bl + br > 0 ? r.width / (bl + br) : 1f;
        // Opposite borders shrink by one factor, so they meet without crossing: 20 + 20 in a
        // height of 30 gives 0.75, or 15 each.
        float fy = bb + bt > r.height && bb + bt > 0 ? r.height / (bb + bt) : 1f;
        bl *= fx; br *= fx; bb *= fy; bt *= fy;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + bl, r.xMax - br, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMax, r.yMax - bt, r.yMin + bb, r.yMin }; // top to bottom
        float du = (u1 - u0) / s.Width, dv = (v1 - v0) / s.Height;
        // UV cuts use the unscaled borders, so a shrunken corner still shows its whole picture.
        Span<float> us = stackalloc float[] { u0, u0 + border.X * du, u1 - border.Z * du, u1 };
        Span<float> vs = stackalloc float[] { v0, v0 + border.W * dv, v1 - border.Y * dv, v1 };
        for (int row = 0; row < 3; row++)
            for (int colI = 0; colI < 3; colI++)
            {
                // Skips pieces without area, such as those of a zero border or a centre squeezed
                // out by shrinking.
                if (xs[colI + 1] <= xs[colI] || ys[row] <= ys[row + 1]) continue;
                Quad(tex, m, xs[colI], ys[row + 1], xs[colI + 1], ys[row], us[colI], vs[row], us[colI + 1], vs[row + 1], col);
            }
    }

    // a local rectangle (y up) with UVs (v down) through a matrix
    private static void Quad(uint tex, in Affine m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color32 col) =>
        Quads.Draw(tex, m.Apply(new Vector2(x0, y1)), m.Apply(new Vector2(x1, y1)), m.Apply(new Vector2(x1, y0)), m.Apply(new Vector2(x0, y0)),
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), col);

    private void DrawText(Text t, in Affine m)
    {
        var text = t.chars;
        var c = t.drawColor;
        if (text.IsEmpty || c.a <= 0f) return;
        var r = t.rectTransform.rect;
        float wrap = t.wrap ? r.width : 0f;
        var block = _font.Measure(text, t.fontSize, wrap, t.lineSpacing, out _);
        t.drawnSize = block;
        // alignY 0 puts the block at the top, 1 at the bottom. A block 40 high in a height of 100
        // at 0.5 starts 30 below yMax.
        float top = r.yMax - (r.height - block.Y) * t.alignY;
        if (t.outlineWidth > 0f && t.outlineColor.a > 0f)
        {
            var oc = Color32.From(t.outlineColor, c.a);
            float o = t.outlineWidth;
            // The outline is eight copies, 45 degrees apart, drawn first so that the text itself
            // covers their middle.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                var om = m * new Affine(1, 0, 0, -1, r.xMin + MathF.Cos(a) * o, top + MathF.Sin(a) * o);
                _font.Draw(text, t.fontSize, om, r.width, t.alignX, wrap, t.lineSpacing, oc);
            }
        }
        // The font lays text out with y down, so this flips y back inside the y-up rectangle.
        var tm = m * new Affine(1, 0, 0, -1, r.xMin, top);
        _font.Draw(text, t.fontSize, tm, r.width, t.alignX, wrap, t.lineSpacing, Color32.From(c));
    }
}
