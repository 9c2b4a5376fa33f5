using System.Globalization;
using System.Text;

namespace Leapling.Engine.Tmx;

/// <summary>A loaded TMX map: its size, tilesets and layers, with lookups by name.</summary>
public sealed class TmxMap
{
    private readonly List<TmxTileLayer> tileLayers = [];
    private readonly List<TmxObjectGroup> objectLayers = [];

    internal TmxMap(IReadOnlyList<TmxTileset> tilesets, IReadOnlyList<TmxLayer> layers)
    {
        Tilesets = tilesets;
        Layers = layers;
        Collect(layers);
    }

    /// <summary>Full path of the map file.</summary>
    public required string FilePath { get; init; }

    /// <summary>The folder external files may be read from: the maps folder.</summary>
    public required string MapsFolder { get; init; }

    /// <summary>Width of the map in tiles.</summary>
    public int Width { get; init; }

    /// <summary>Height of the map in tiles.</summary>
    public int Height { get; init; }

    /// <summary>Width of one tile in pixels.</summary>
    public int TileWidth { get; init; }

    /// <summary>Height of one tile in pixels.</summary>
    public int TileHeight { get; init; }

    /// <summary>orthogonal, isometric, staggered or hexagonal.</summary>
    public string Orientation { get; init; } = "orthogonal";

    /// <summary>The order in which the editor draws tiles (right-down by default).</summary>
    public string RenderOrder { get; init; } = "right-down";

    /// <summary>Whether the map is infinite; its tile layers then carry an origin (see <see cref="TmxTileLayer.OriginX"/>).</summary>
    public bool Infinite { get; init; }

    /// <summary>Background colour as 0xAARRGGBB, or null.</summary>
    public uint? BackgroundColor { get; init; }

    /// <summary>The map's class; empty when none.</summary>
    public string Class { get; init; } = string.Empty;

    /// <summary>The map's custom properties.</summary>
    public TmxProperties Properties { get; init; } = TmxProperties.Empty;

    /// <summary>The tilesets in file order (ascending first gid).</summary>
    public IReadOnlyList<TmxTileset> Tilesets { get; }

    /// <summary>The top-level layers in document order (groups hold the rest).</summary>
    public IReadOnlyList<TmxLayer> Layers { get; }

    /// <summary>Every tile layer, groups opened, in drawing order (first is drawn first).</summary>
    public IReadOnlyList<TmxTileLayer> TileLayers => tileLayers;

    /// <summary>Every object layer, groups opened, in document order.</summary>
    public IReadOnlyList<TmxObjectGroup> ObjectLayers => objectLayers;

    /// <summary>The first object layer of exactly that name, searching inside groups; null when there is none.</summary>
    public TmxObjectGroup? GetObjectLayer(string name)
    {
        foreach (var layer in objectLayers)
            if (string.Equals(layer.Name, name, StringComparison.Ordinal)) return layer;
        return null;
    }

    /// <summary>The objects of the object layer of that name in the map's order; empty when there is no such layer.</summary>
    public IReadOnlyList<TmxObject> GetObjects(string layerName) => GetObjectLayer(layerName)?.Objects ?? [];

    /// <summary>The first tile layer of exactly that name, searching inside groups; null when there is none.</summary>
    public TmxTileLayer? GetTileLayer(string name)
    {
        foreach (var layer in tileLayers)
            if (string.Equals(layer.Name, name, StringComparison.Ordinal)) return layer;
        return null;
    }

    /// <summary>The tileset a gid (flip bits cleared) belongs to, or null for 0 and unknown gids.</summary>
    public TmxTileset? GetTileset(uint gid)
    {
        for (var i = Tilesets.Count - 1; i >= 0; i--)
            if (Tilesets[i].Contains(gid)) return Tilesets[i];
        return null;
    }

    /// <summary>A printable description of the map: file, size, tilesets and layers.</summary>
    public string Describe()
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.Append(inv, $"{Path.GetFileName(FilePath)}: {Orientation} {Width}x{Height} tiles of {TileWidth}x{TileHeight} px");
        if (Infinite) sb.Append(", infinite");
        sb.Append(inv, $", {Tilesets.Count} tileset(s)");
        foreach (var t in Tilesets) sb.Append(inv, $"\n  {t}");
        DescribeLayers(sb, Layers, 1);
        return sb.ToString();
    }

    /// <inheritdoc/>
    public override string ToString() => Describe();

    private static void DescribeLayers(StringBuilder sb, IReadOnlyList<TmxLayer> layers, int depth)
    {
        var inv = CultureInfo.InvariantCulture;
        foreach (var layer in layers)
        {
            sb.Append('\n').Append(' ', depth * 2);
            switch (layer)
            {
                case TmxTileLayer t: sb.Append(inv, $"tile layer \"{t.Name}\" {t.Width}x{t.Height}"); break;
                case TmxObjectGroup o: sb.Append(inv, $"object layer \"{o.Name}\" with {o.Objects.Count} object(s)"); break;
                case TmxImageLayer i: sb.Append(inv, $"image layer \"{i.Name}\""); break;
                case TmxGroupLayer g:
                    sb.Append(inv, $"group \"{g.Name}\"");
                    DescribeLayers(sb, g.Layers, depth + 1);
                    break;
            }
        }
    }

    private void Collect(IReadOnlyList<TmxLayer> layers)
    {
        foreach (var layer in layers)
        {
            switch (layer)
            {
                case TmxTileLayer t: tileLayers.Add(t); break;
                case TmxObjectGroup o: objectLayers.Add(o); break;
                case TmxGroupLayer g: Collect(g.Layers); break;
            }
        }
    }
}
