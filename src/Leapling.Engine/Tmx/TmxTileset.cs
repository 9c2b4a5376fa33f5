namespace Leapling.Engine.Tmx;

/// <summary>A tileset used by a map, embedded or read from an external .tsx file.</summary>
public sealed class TmxTileset
{
    private readonly Dictionary<int, TmxTile> tilesById;

    internal TmxTileset(IReadOnlyList<TmxTile> tiles)
    {
        Tiles = tiles;
        tilesById = new Dictionary<int, TmxTile>(tiles.Count);
        foreach (var t in tiles) tilesById[t.Id] = t;
        var span = 0;
        foreach (var t in tiles) span = Math.Max(span, t.Id + 1);
        IdSpan = span;
    }

    /// <summary>The gid of the tileset's tile 0 in this map.</summary>
    public int FirstGid { get; init; }

    /// <summary>Full path of the .tsx file, or null for an embedded tileset.</summary>
    public string? Source { get; init; }

    /// <summary>The tileset's name.</summary>
    public string Name { get; init; } = string.Empty;

    /// <summary>The tileset's class; empty when none.</summary>
    public string Class { get; init; } = string.Empty;

    /// <summary>Width of one tile in pixels.</summary>
    public int TileWidth { get; init; }

    /// <summary>Height of one tile in pixels.</summary>
    public int TileHeight { get; init; }

    /// <summary>Pixels between neighbouring tiles in the image.</summary>
    public int Spacing { get; init; }

    /// <summary>Pixels around the tiles at the image's edges.</summary>
    public int Margin { get; init; }

    /// <summary>Number of tiles (computed from the image when not written).</summary>
    public int TileCount { get; init; }

    /// <summary>Tiles per image row (computed from the image when not written).</summary>
    public int Columns { get; init; }

    /// <summary>Horizontal drawing offset of every tile, in pixels.</summary>
    public int TileOffsetX { get; init; }

    /// <summary>Vertical drawing offset of every tile, in pixels.</summary>
    public int TileOffsetY { get; init; }

    /// <summary>The tileset's image, or null for an image collection.</summary>
    public TmxImage? Image { get; init; }

    /// <summary>The tileset's custom properties.</summary>
    public TmxProperties Properties { get; init; } = TmxProperties.Empty;

    /// <summary>The tiles that carry extra data (class, properties, image or animation), in file order.</summary>
    public IReadOnlyList<TmxTile> Tiles { get; }

    /// <summary>Number of local ids the tileset covers: the tile count, or more when a tile with a higher id is listed.</summary>
    public int LocalIdCount => Math.Max(TileCount, IdSpan);

    private int IdSpan { get; }

    /// <summary>Whether <paramref name="gid"/> (flip bits cleared) belongs to this tileset.</summary>
    public bool Contains(uint gid) => gid >= (uint)FirstGid && gid - (uint)FirstGid < (uint)LocalIdCount;

    /// <summary>The extra data of a tile by local id, or null when it has none.</summary>
    public TmxTile? GetTile(int localId) => tilesById.GetValueOrDefault(localId);

    /// <summary>The pixel rectangle of a tile by local id within the tileset's image (margin and spacing applied).</summary>
    public TmxRect GetSourceRect(int localId)
    {
        var columns = Math.Max(1, Columns);
        var x = Margin + (localId % columns) * (TileWidth + Spacing);
        var y = Margin + (localId / columns) * (TileHeight + Spacing);
        return new TmxRect(x, y, TileWidth, TileHeight);
    }

    /// <inheritdoc/>
    public override string ToString() => $"tileset \"{Name}\" (gids {FirstGid}..{FirstGid + LocalIdCount - 1})";
}
