using Leapling.Engine;

namespace Leapling.Host.Rendering;

/// <summary>Draws the interface canvases over the world, in screen space.</summary>
internal sealed class CanvasRenderer
{
    private readonly SpriteCache _sprites;
    private readonly GlyphFont _font;

    public CanvasRenderer(SpriteCache sprites, GlyphFont font) { _sprites = sprites; _font = font; }

    public void Draw(World world, int screenWidth, int screenHeight) { }
}
