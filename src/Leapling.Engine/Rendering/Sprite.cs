using System.Numerics;

namespace Leapling.Engine;

/// <summary>
/// A picture: a named texture region with a pivot and pixels per unit. The host resolves the
/// texture name to pixels (assets/art/&lt;name&gt;.png or an atlas entry); headless runs never load it.
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite.</summary>
    public Sprite(string texture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit = 32f)
    {
        Texture = texture; X = x; Y = y; Width = width; Height = height; Pivot = pivot; PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A whole-texture sprite with a centred pivot.</summary>
    public static Sprite Whole(string texture, int width, int height, float pixelsPerUnit = 32f) =>
        new(texture, 0, 0, width, height, new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Texture name (path under the art folder, without extension).</summary>
    public string Texture { get; }
    /// <summary>Region x in pixels (from the left).</summary>
    public int X { get; }
    /// <summary>Region y in pixels (from the top).</summary>
    public int Y { get; }
    /// <summary>Region width in pixels.</summary>
    public int Width { get; }
    /// <summary>Region height in pixels.</summary>
    public int Height { get; }
    /// <summary>Pivot as a fraction of the region (0,0 bottom-left; 0.5,0.5 centre).</summary>
    public Vector2 Pivot { get; }
    /// <summary>Pixels per world unit (32 in this game).</summary>
    public float PixelsPerUnit { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
    /// <summary>Nine-slice border in pixels (x left, y bottom, z right, w top); zero for none.</summary>
    public Vector4 Border { get; set; }
    /// <summary>Host-side cache slot (texture handle index); the engine never reads it.</summary>
    public int HostHandle { get; set; } = -1;

    public override string ToString() => Texture;
}
