namespace Leapling.Engine.Tmx;

/// <summary>Splits the raw 32-bit cell values of TMX files into a gid and its flip bits.</summary>
public static class TmxGid
{
    /// <summary>Bit of a horizontally flipped cell.</summary>
    public const uint FlippedHorizontally = 0x80000000;

    /// <summary>Bit of a vertically flipped cell.</summary>
    public const uint FlippedVertically = 0x40000000;

    /// <summary>Bit of a diagonally flipped cell.</summary>
    public const uint FlippedDiagonally = 0x20000000;

    /// <summary>Bit of a cell rotated by 120 degrees (hexagonal maps).</summary>
    public const uint RotatedHexagonal120 = 0x10000000;

    /// <summary>The bits that remain for the gid itself.</summary>
    public const uint GidMask = 0x0FFFFFFF;

    /// <summary>The gid of a raw cell value with every flip bit cleared.</summary>
    public static uint GidOf(uint raw) => raw & GidMask;

    /// <summary>The flip bits of a raw cell value.</summary>
    public static TmxTileFlip FlipOf(uint raw) => (TmxTileFlip)(raw >> 28);

    /// <summary>The raw cell value for a gid and flip bits (the inverse of <see cref="GidOf"/> and <see cref="FlipOf"/>).</summary>
    public static uint Compose(uint gid, TmxTileFlip flip) => (gid & GidMask) | ((uint)flip << 28);
}
