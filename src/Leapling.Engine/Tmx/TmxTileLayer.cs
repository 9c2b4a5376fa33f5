namespace Leapling.Engine.Tmx;

/// <summary>A layer of tiles: one gid per cell, rows from the top, with the flip bits kept apart.</summary>
public sealed class TmxTileLayer : TmxLayer
{
    /// <summary>Columns of the layer.</summary>
    public int Width { get; init; }

    /// <summary>Rows of the layer.</summary>
    public int Height { get; init; }

    /// <summary>Map column of the layer's column 0 (non-zero only for layers of infinite maps).</summary>
    public int OriginX { get; init; }

    /// <summary>Map row of the layer's row 0 (non-zero only for layers of infinite maps).</summary>
    public int OriginY { get; init; }

    /// <summary>Gids with every flip bit cleared, index y × <see cref="Width"/> + x; 0 is an empty cell.</summary>
    public required uint[] Gids { get; init; }

    /// <summary>Flip bits of each cell, same index as <see cref="Gids"/>.</summary>
    public required TmxTileFlip[] Flips { get; init; }

    /// <summary>The gid at layer cell (x, y); 0 outside the layer.</summary>
    public uint GetGid(int x, int y) => InRange(x, y) ? Gids[y * Width + x] : 0u;

    /// <summary>The flip bits at layer cell (x, y); none outside the layer.</summary>
    public TmxTileFlip GetFlip(int x, int y) => InRange(x, y) ? Flips[y * Width + x] : TmxTileFlip.None;

    private bool InRange(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;
}
