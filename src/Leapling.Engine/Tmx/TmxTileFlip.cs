namespace Leapling.Engine.Tmx;

/// <summary>
/// The flip bits a tile layer cell or a tile object carries on top of its gid; the values are the
/// four top bits of the raw cell shifted down by 28.
/// </summary>
[Flags]
public enum TmxTileFlip : byte
{
    /// <summary>Drawn as in the tileset.</summary>
    None = 0,

    /// <summary>Mirrored left to right (bit 0x80000000).</summary>
    Horizontal = 8,

    /// <summary>Mirrored top to bottom (bit 0x40000000).</summary>
    Vertical = 4,

    /// <summary>Mirrored about the top-left to bottom-right diagonal (bit 0x20000000); with the others this gives rotations.</summary>
    Diagonal = 2,

    /// <summary>Rotated by 120 degrees on hexagonal maps (bit 0x10000000).</summary>
    RotatedHex120 = 1,
}
