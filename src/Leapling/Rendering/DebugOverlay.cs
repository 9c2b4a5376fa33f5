using System.Numerics;
using Leapling.Engine;

namespace Leapling.Host.Rendering;

/// <summary>
/// Developer aids drawn over everything: the frame-rate readout (F3), the collider outlines flag
/// (F4) and short notices such as "Screenshot saved". The readout text is rebuilt twice a second
/// into a reused buffer.
/// </summary>
internal sealed class DebugOverlay
{
    private readonly GlyphFont _font;
    private readonly char[] _fpsText = new char[32];
    private int _fpsLength;
    private float _accum, _timeLeft = 0.5f;
    private int _frames;
    private string? _notice;
    private float _noticeLeft;

    public DebugOverlay(GlyphFont font) => _font = font;

    /// <summary>Show the frame-rate readout.</summary>
    public bool ShowFrameRate { get; set; }
    /// <summary>Outline colliders.</summary>
    public bool ShowColliders { get; set; }

    /// <summary>Shows a notice for a few seconds.</summary>
    public void Flash(string text) { _notice = text; _noticeLeft = 3f; }

    public void Draw(int screenWidth, int screenHeight, float dt)
    {
        if (dt > 0f) { _accum += 1f / dt; _frames++; }
        _timeLeft -= dt;
        if (_timeLeft <= 0f && _frames > 0)
        {
            float fps = _accum / _frames;
            fps.TryFormat(_fpsText, out int n, "F1", System.Globalization.CultureInfo.InvariantCulture);
            " FPS".AsSpan().CopyTo(_fpsText.AsSpan(n));
            _fpsLength = n + 4;
            _accum = 0f; _frames = 0; _timeLeft = 0.5f;
        }
        float size = TextSize(screenHeight);
        // the notice sits at the bottom centre, or just above the readout when that shows
        float noticeBottom = screenHeight - 8f;
        if (ShowFrameRate && _fpsLength > 0)
        {
            var text = _fpsText.AsSpan(0, _fpsLength);
            var box = ReadoutBox(screenWidth, screenHeight);
            Quads.Rect(Quads.White, box.x0, box.y0, box.x1, box.y1, 0, 0, 1, 1, new Color32(0, 0, 0, 160));
            _font.Draw(text, size, new Affine(1, 0, 0, 1, box.x0, box.y0 + 2f), box.x1 - box.x0, 0.5f, 0, 1, new Color32(120, 255, 120, 255));
            noticeBottom = box.y0 - 6f;
        }
        if (_notice != null)
        {
            _noticeLeft -= dt;
            if (_noticeLeft <= 0f) { _notice = null; return; }
            var m = _font.Measure(_notice, size, 0, 1, out _);
            float x = (screenWidth - m.X) * 0.5f, y = noticeBottom - 4f - m.Y;
            Quads.Rect(Quads.White, x - 8, y - 4, x + m.X + 8, y + m.Y + 4, 0, 0, 1, 1, new Color32(0, 0, 0, 170));
            _font.Draw(_notice, size, new Affine(1, 0, 0, 1, x, y), m.X, 0.5f, 0, 1, Color32.White);
        }
    }

    /// <summary>Letter size of the overlay's texts, in pixels, for a window height.</summary>
    internal static float TextSize(int screenHeight) => MathF.Max(14f, screenHeight / 36f);

    /// <summary>
    /// The frame-rate readout's box in window pixels (y down): at the bottom centre, between the
    /// on-screen pad and buttons, where no part of the level's interface or the menus lies; the
    /// HUD's score, coins and time fill the top row.
    /// </summary>
    internal static (float x0, float y0, float x1, float y1) ReadoutBox(int screenWidth, int screenHeight)
    {
        float size = TextSize(screenHeight);
        // wide enough for "9999.9 FPS"
        float w = size * 5.6f, h = size * 1.2f + 4f;
        float x0 = (screenWidth - w) * 0.5f, y1 = screenHeight - 6f;
        return (x0, y1 - h, x0 + w, y1);
    }
}
