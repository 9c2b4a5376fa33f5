namespace Leapling.Engine.Tmx;

/// <summary>Extra data of one tile of a tileset: class, properties, own image, animation.</summary>
public sealed class TmxTile
{
    /// <summary>Local id within the tileset.</summary>
    public int Id { get; init; }

    /// <summary>The tile's class (<c>class</c>, or <c>type</c> before Tiled 1.9); empty when none.</summary>
    public string Class { get; init; } = string.Empty;

    /// <summary>The tile's custom properties (tile objects inherit them).</summary>
    public TmxProperties Properties { get; init; } = TmxProperties.Empty;

    /// <summary>The tile's own image (image-collection tilesets), or null.</summary>
    public TmxImage? Image { get; init; }

    /// <summary>Animation frames, empty when the tile is not animated.</summary>
    public IReadOnlyList<TmxFrame> Animation { get; init; } = [];
}
