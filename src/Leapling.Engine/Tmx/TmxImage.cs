namespace Leapling.Engine.Tmx;

/// <summary>An image a tileset, tile or image layer refers to.</summary>
public sealed class TmxImage
{
    /// <summary>Full path of the image file (it lies inside the maps folder; its existence is not checked).</summary>
    public required string Source { get; init; }

    /// <summary>Width in pixels as written (0 when not written).</summary>
    public int Width { get; init; }

    /// <summary>Height in pixels as written (0 when not written).</summary>
    public int Height { get; init; }

    /// <summary>The colour drawn as transparent, as 0xAARRGGBB, or null.</summary>
    public uint? TransparentColor { get; init; }
}
