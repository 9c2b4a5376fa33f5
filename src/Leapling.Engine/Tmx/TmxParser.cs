/*
 * Loads a map's tilesets and layers into a TmxMap, checking sizes, gids and paths on the way. Read
 * takes the tile size and the infinite flag first, then all tilesets, then the layer tree, because
 * layers and objects look up gids and divide by the tile size. External tileset files are parsed
 * once and kept by path, while object layers go to a TmxObjectReader that calls back into this
 * parser. Tile layers share a running cell count, so an instance is good for a single Read. Bad
 * input ends the load with an error tied to the element concerned.
 */
using System.Xml.Linq;

namespace Leapling.Engine.Tmx;

/// <summary>Reads one map with everything it refers to. One instance per load.</summary>
internal sealed class TmxParser
{
    /// <summary>
    /// The map itself is depth 0, so 64 nested groups are accepted and a 65th is refused.
    /// </summary>
    private const int MaxGroupDepth = 64;
    /// <summary>
    /// Bounds a chunk to 4096 x 4096 = 16,777,216 cells, so its width times height fits an int.
    /// </summary>
    private const int MaxChunkSide = 4096;

    /// <summary>
    /// Must be a real path ending in a separator, as TmxPaths.FolderRoot gives, because ResolvePath
    /// tests by prefix: without the separator, "/maps" would also match "/maps2/a.png".
    /// </summary>
    private readonly string root;
    private readonly TmxSource map;
    /// <summary>
    /// Holds parsed files rather than finished tilesets, since the same file can be used with
    /// different first gids.
    /// </summary>
    private readonly Dictionary<string, TmxSource> tilesetFiles = new(StringComparer.Ordinal);
    /// <summary>
    /// In ascending gid order with no overlap, which Read enforces as it adds them.
    /// </summary>
    private readonly List<TmxTileset> tilesets = [];
    private readonly TmxObjectReader objects;
    /// <summary>
    /// Cells claimed so far by all tile layers, including those inside groups; only Reserve changes
    /// it.
    /// </summary>
    private long cellsRead;
    /// <summary>
    /// Set in Read before any layer is read; it decides whether layer data is expected in chunks.
    /// </summary>
    private bool infinite;

    public TmxParser(string root, TmxSource map)
    {
        this.root = root;
        this.map = map;
        // The reader only stores this reference here; it asks for tilesets and tile size later,
        // when Read reaches an object layer.
        objects = new TmxObjectReader(this);
    }

    /// <summary>
    /// A live view of the list, complete once Read has passed its tileset loop.
    /// </summary>
    public IReadOnlyList<TmxTileset> Tilesets => tilesets;

    /// <summary>
    /// Zero until Read sets it. Object bounds are divided by it, so Read refuses values that are
    /// not positive.
    /// </summary>
    public int TileWidth { get; private set; }

    public int TileHeight { get; private set; }

    public TmxMap Read()
    {
        var e = map.Root;
        map.Expect(e, "map");
        TileWidth = map.RequiredInt(e, "tilewidth");
        TileHeight = map.RequiredInt(e, "tileheight");
        if (TileWidth <= 0 || TileHeight <= 0) throw map.Error(e, "tilewidth and tileheight must be positive");
        var width = map.RequiredInt(e, "width");
        var height = map.RequiredInt(e, "height");
        if (width < 0 || height < 0) throw map.Error(e, "width and height must not be negative");
        infinite = map.Flag(e, "infinite", false);

        foreach (var ts in e.Elements("tileset"))
        {
            var tileset = ReadMapTileset(ts);
            // A tileset with FirstGid 1 and LocalIdCount 64 uses gids 1 to 64, so the next must
            // start at 65 or later. Gaps are allowed, but a tileset listed out of order fails here
            // too.
            if (tilesets.Count > 0 && tileset.FirstGid < tilesets[^1].FirstGid + tilesets[^1].LocalIdCount)
                throw map.Error(ts, $"tileset firstgid {tileset.FirstGid} overlaps the tileset before it");
            tilesets.Add(tileset);
        }

        // Needs the complete tileset list, as each gid in the layers is checked against it.
        var layers = ReadLayers(map, e, 0);
        return new TmxMap(tilesets, layers)
        {
            FilePath = map.FilePath,
            MapsFolder = root,
            Width = width,
            Height = height,
            TileWidth = TileWidth,
            TileHeight = TileHeight,
            Orientation = TmxSource.Str(e, "orientation") ?? "orthogonal",
            RenderOrder = TmxSource.Str(e, "renderorder") ?? "right-down",
            Infinite = infinite,
            BackgroundColor = map.Color(e, "backgroundcolor"),
            Class = TmxSource.Str(e, "class") ?? string.Empty,
            Properties = TmxPropertyReader.Read(map, e),
        };
    }

    /// <summary>Resolves a path written in <paramref name="src"/> inside the maps folder, or fails at <paramref name="at"/>.</summary>
    public string ResolvePath(TmxSource src, XElement at, string relative, string what) =>
        TmxPaths.ResolveInside(root, src.Folder, relative)
        ?? throw src.Error(at, $"{what} path '{relative}' leads outside the maps folder {root}");

    /// <summary>The tileset owning a gid (flip bits cleared), or null.</summary>
    public TmxTileset? TilesetOf(uint gid)
    {
        for (var i = tilesets.Count - 1; i >= 0; i--)
            if (tilesets[i].Contains(gid)) return tilesets[i];
        return null;
    }

    // tilesets

    private TmxTileset ReadMapTileset(XElement e)
    {
        var firstGid = map.RequiredInt(e, "firstgid");
        // Gid 0 marks an empty cell, so numbering starts at 1.
        if (firstGid < 1 || firstGid > (int)TmxGid.GidMask) throw map.Error(e, $"tileset firstgid {firstGid} is out of range");
        var source = TmxSource.Str(e, "source");
        return source is null ? ReadTileset(map, e, firstGid, null) : ReadExternalTileset(map, e, source, firstGid);
    }

    /// <summary>Reads the .tsx file <paramref name="source"/> referred to from <paramref name="src"/>.</summary>
    public TmxTileset ReadExternalTileset(TmxSource src, XElement at, string source, int firstGid)
    {
        var path = ResolvePath(src, at, source, "tileset");
        // The file is stored only after its root element has been checked. On a hit, only the
        // parsing is saved: the tileset is built again with this call's firstGid.
        if (!tilesetFiles.TryGetValue(path, out var tsx))
        {
            tsx = TmxSource.Open(path, why => src.Error(at, $"tileset file '{source}' cannot be read ({why})"));
            tsx.Expect(tsx.Root, "tileset");
            tilesetFiles[path] = tsx;
        }
        return ReadTileset(tsx, tsx.Root, firstGid, path);
    }

    /// <summary>
    /// Relative image paths and errors refer to src, which is the map for an embedded tileset and
    /// the .tsx file for an external one. sourcePath is null for an embedded tileset.
    /// </summary>
    private TmxTileset ReadTileset(TmxSource src, XElement e, int firstGid, string? sourcePath)
    {
        var tileWidth = src.RequiredInt(e, "tilewidth");
        var tileHeight = src.RequiredInt(e, "tileheight");
        if (tileWidth <= 0 || tileHeight <= 0) throw src.Error(e, "tileset tilewidth and tileheight must be positive");
        var spacing = src.Int(e, "spacing", 0);
        var margin = src.Int(e, "margin", 0);
        if (spacing < 0 || margin < 0) throw src.Error(e, "tileset spacing and margin must not be negative");
        var image = ReadImage(src, e.Element("image"));
        // -1 stands for a missing attribute, to be worked out from the image below if its size is
        // known.
        var columns = src.Int(e, "columns", -1);
        var count = src.Int(e, "tilecount", -1);
        if (image is { Width: > 0, Height: > 0 })
        {
            // A row of n tiles takes 2 * margin + n * tileWidth + (n - 1) * spacing pixels, solved
            // here for n. Width 69 with margin 1, spacing 1 and 16-pixel tiles gives (69 - 2 + 1)
            // / 17 = 4. Leftover pixels are dropped, and a margin wider than the image gives 0.
            var across = Math.Max(0L, (image.Width - 2L * margin + spacing) / ((long)tileWidth + spacing));
            var down = Math.Max(0L, (image.Height - 2L * margin + spacing) / ((long)tileHeight + spacing));
            if (columns < 0) columns = (int)Math.Min(across, int.MaxValue);
            if (count < 0) count = (int)Math.Min(across * down, int.MaxValue);
        }
        // Still negative when neither the attribute nor the image size was given; that becomes 0.
        columns = Math.Max(0, columns);
        count = Math.Max(0, count);

        var tiles = new List<TmxTile>();
        foreach (var t in e.Elements("tile")) tiles.Add(ReadTile(src, t));
        var offset = e.Element("tileoffset");
        var tileset = new TmxTileset(tiles)
        {
            FirstGid = firstGid,
            Source = sourcePath,
            Name = TmxSource.Str(e, "name") ?? string.Empty,
            Class = TmxSource.Str(e, "class") ?? string.Empty,
            TileWidth = tileWidth,
            TileHeight = tileHeight,
            Spacing = spacing,
            Margin = margin,
            TileCount = count,
            Columns = columns,
            TileOffsetX = offset is null ? 0 : src.Int(offset, "x", 0),
            TileOffsetY = offset is null ? 0 : src.Int(offset, "y", 0),
            Image = image,
            Properties = TmxPropertyReader.Read(src, e),
        };
        // The last gid is firstGid + LocalIdCount - 1, so firstGid 1 with 64 ids ends at 64. The
        // sum is made in long because it could overflow an int.
        if ((long)firstGid + tileset.LocalIdCount - 1 > TmxGid.GidMask)
            throw src.Error(e, $"tileset with firstgid {firstGid} and {tileset.LocalIdCount} tiles runs past the largest gid");
        return tileset;
    }

    /// <summary>
    /// The id is local to the tileset, counted from 0, not a gid. A tile without an animation gets
    /// an empty frame list, not null.
    /// </summary>
    private TmxTile ReadTile(TmxSource src, XElement t)
    {
        var id = src.RequiredInt(t, "id");
        if (id < 0 || id > (int)TmxGid.GidMask) throw src.Error(t, $"tile id {id} is out of range");
        var frames = new List<TmxFrame>();
        if (t.Element("animation") is { } animation)
        {
            foreach (var f in animation.Elements("frame"))
                frames.Add(new TmxFrame(src.RequiredInt(f, "tileid"), src.RequiredInt(f, "duration")));
        }
        return new TmxTile
        {
            Id = id,
            Class = TmxSource.Str(t, "class") ?? TmxSource.Str(t, "type") ?? string.Empty,
            Properties = TmxPropertyReader.Read(src, t),
            Image = ReadImage(src, t.Element("image")),
            Animation = frames,
        };
    }

    /// <summary>
    /// Null when there is no image element. A missing width or height becomes 0, which keeps
    /// ReadTileset from working out columns and count from it.
    /// </summary>
    private TmxImage? ReadImage(TmxSource src, XElement? e)
    {
        if (e is null) return null;
        var source = src.Required(e, "source");
        var trans = TmxSource.Str(e, "trans");
        uint? transparent = null;
        // An empty trans counts as none. The leading # is optional, and six digits become opaque:
        // FF00FF is read as 0xFFFF00FF.
        if (!string.IsNullOrEmpty(trans))
        {
            if (!TmxProperty.TryParseColor(trans, out var argb)) throw src.Error(e, $"image trans '{trans}' is not a colour");
            transparent = argb;
        }
        return new TmxImage
        {
            Source = ResolvePath(src, e, source, "image"),
            Width = src.Int(e, "width", 0),
            Height = src.Int(e, "height", 0),
            TransparentColor = transparent,
        };
    }

    // layers

    private List<TmxLayer> ReadLayers(TmxSource src, XElement parent, int depth)
    {
        // Groups recurse through ReadGroup, so without this limit a deeply nested map could
        // exhaust the stack, which .NET code cannot catch.
        if (depth > MaxGroupDepth) throw src.Error(parent, "groups are nested too deeply");
        var layers = new List<TmxLayer>();
        foreach (var e in parent.Elements())
        {
            // Layers keep their document order. Other children, such as tileset and properties,
            // give null and are passed over.
            TmxLayer? layer = e.Name.LocalName switch
            {
                "layer" => ReadTileLayer(e),
                "objectgroup" => ReadObjectGroup(e),
                "imagelayer" => ReadImageLayer(e),
                "group" => ReadGroup(e, depth),
                _ => null,
            };
            if (layer is not null) layers.Add(layer);
        }
        return layers;
    }

    private TmxGroupLayer ReadGroup(XElement e, int depth)
    {
        var children = ReadLayers(map, e, depth + 1);
        var group = Common(e, new TmxGroupLayer { Layers = children });
        // The children exist before their group does, so the link back to it is set afterwards.
        foreach (var child in children) child.Parent = group;
        return group;
    }

    private TmxObjectGroup ReadObjectGroup(XElement e) =>
        Common(e, new TmxObjectGroup { Objects = objects.ReadAll(map, e), Color = map.Color(e, "color") });

    private TmxImageLayer ReadImageLayer(XElement e) => Common(e, new TmxImageLayer
    {
        Image = ReadImage(map, e.Element("image")),
        RepeatX = map.Flag(e, "repeatx", false),
        RepeatY = map.Flag(e, "repeaty", false),
    });

    /// <summary>Fills the attributes every layer kind shares.</summary>
    private T Common<T>(XElement e, T layer) where T : TmxLayer
    {
        // Missing attributes get neutral values: visible, full opacity, no offset and parallax 1.
        // The layer passed in is changed and returned under its own type, so callers can build and
        // fill it in one expression.
        layer.Id = map.Int(e, "id", 0);
        layer.Line = TmxSource.LineOf(e);
        layer.Name = TmxSource.Str(e, "name") ?? string.Empty;
        layer.Class = TmxSource.Str(e, "class") ?? string.Empty;
        layer.Visible = map.Flag(e, "visible", true);
        layer.Opacity = map.Float(e, "opacity", 1f);
        layer.OffsetX = map.Float(e, "offsetx", 0f);
        layer.OffsetY = map.Float(e, "offsety", 0f);
        layer.ParallaxX = map.Float(e, "parallaxx", 1f);
        layer.ParallaxY = map.Float(e, "parallaxy", 1f);
        layer.TintColor = map.Color(e, "tintcolor");
        layer.Properties = TmxPropertyReader.Read(map, e);
        return layer;
    }

    private TmxTileLayer ReadTileLayer(XElement e)
    {
        var data = e.Element("data") ?? throw map.Error(e, $"tile layer '{TmxSource.Str(e, "name")}' has no <data>");
        int width, height, originX = 0, originY = 0;
        uint[] raw;
        if (infinite)
        {
            (raw, originX, originY, width, height) = ReadChunks(data);
        }
        else
        {
            // A layer without its own size takes the map's.
            width = map.Int(e, "width", map.RequiredInt(map.Root, "width"));
            height = map.Int(e, "height", map.RequiredInt(map.Root, "height"));
            // Reserve runs before Decode, as its argument, so an oversized layer is refused before
            // its data is decoded.
            raw = TmxLayerData.Decode(map, data, data, Reserve(e, width, height));
        }
        var gids = new uint[raw.Length];
        var flips = new TmxTileFlip[raw.Length];
        for (var i = 0; i < raw.Length; i++)
        {
            var gid = TmxGid.GidOf(raw[i]);
            // Gid 0 is an empty cell and needs no tileset. Cells are stored row by row: in a layer
            // 10 wide, index 23 is column 3, row 2, and the origin is added to report the map
            // cell.
            if (gid != 0 && TilesetOf(gid) is null)
                throw map.Error(data, $"tile gid {gid} at cell ({originX + i % width}, {originY + i / width}) belongs to no tileset");
            gids[i] = gid;
            flips[i] = TmxGid.FlipOf(raw[i]);
        }
        return Common(e, new TmxTileLayer
        {
            Width = width,
            Height = height,
            OriginX = originX,
            OriginY = originY,
            Gids = gids,
            Flips = flips,
        });
    }

    /// <summary>Merges the chunks of an infinite map's layer into one bounded layer that starts at the top-left chunk.</summary>
    private (uint[] Raw, int X, int Y, int Width, int Height) ReadChunks(XElement data)
    {
        var chunks = new List<(XElement E, int X, int Y, int W, int H)>();
        // Kept in long, since a chunk near the top of the int range would overflow when its width
        // is added. The starting extremes make the first chunk set all four.
        long minX = long.MaxValue, minY = long.MaxValue, maxX = long.MinValue, maxY = long.MinValue;
        foreach (var c in data.Elements("chunk"))
        {
            int x = map.RequiredInt(c, "x"), y = map.RequiredInt(c, "y");
            int w = map.RequiredInt(c, "width"), h = map.RequiredInt(c, "height");
            if (w <= 0 || h <= 0 || w > MaxChunkSide || h > MaxChunkSide)
                throw map.Error(c, $"chunk size {w}x{h} is out of range");
            chunks.Add((c, x, y, w, h));
            minX = Math.Min(minX, x); minY = Math.Min(minY, y);
            maxX = Math.Max(maxX, (long)x + w); maxY = Math.Max(maxY, (long)y + h);
        }
        // Without chunks the extremes above would give a meaningless size, so the layer is
        // returned empty.
        if (chunks.Count == 0) return ([], 0, 0, 0, 0);
        var width = maxX - minX;
        var height = maxY - minY;
        // The whole bounding box counts, gaps included: 16 x 16 chunks at x -16 and x 0 in the
        // same rows give 32 x 16 = 512 cells.
        var cells = Reserve(data, width, height);
        var raw = new uint[cells];
        foreach (var (c, x, y, w, h) in chunks)
        {
            var part = TmxLayerData.Decode(map, data, c, w * h);
            // Copies a chunk row by row because the merged rows are longer. With the two chunks
            // above, row 1 of the second starts at 1 * 32 + 16 = 48. Cells that no chunk covers
            // stay 0, and where chunks overlap the later one wins.
            for (var row = 0; row < h; row++)
                Array.Copy(part, row * w, raw, (y - minY + row) * width + (x - minX), w);
        }
        return (raw, (int)minX, (int)minY, (int)width, (int)height);
    }

    /// <summary>Checks a layer's size against the reader's limits before anything is allocated for it.</summary>
    private int Reserve(XElement at, long width, long height)
    {
        // Read has checked the map's size, but a layer's own width and height arrive here
        // unchecked.
        if (width < 0 || height < 0) throw map.Error(at, $"layer size {width}x{height} is negative");
        var cells = width * height;
        if (cells > TmxReader.MaxLayerTiles)
            throw map.Error(at, $"layer of {width}x{height} tiles exceeds the limit of {TmxReader.MaxLayerTiles} tiles");
        // The total is never reduced, so many layers that each pass the limit above can still fail
        // together.
        cellsRead += cells;
        if (cellsRead > TmxReader.MaxMapTiles)
            throw map.Error(at, $"the map's layers together exceed the limit of {TmxReader.MaxMapTiles} tiles");
        return (int)cells;
    }
}
