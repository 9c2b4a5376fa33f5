/*
 * Turns the object elements of an object layer into TmxObject values. For each element in document
 * order, ReadAll has the named template loaded first, then the element's own gid checked, and
 * Build combines both with the defaults of the tile. Templates are kept by resolved path, so a
 * file that many objects name is parsed once. The parser passed in supplies tilesets, tile size
 * and path checks, so it must have read its tilesets and tile size before ReadAll is called.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;

namespace Leapling.Engine.Tmx;

/// <summary>Reads the objects of object layers, applying object templates (.tx) and tile inheritance.</summary>
internal sealed class TmxObjectReader(TmxParser parser)
{
    /// <summary>
    /// The cached gids are already in the map's numbering, so an entry is valid only for the map of
    /// this parser.
    /// </summary>
    private readonly Dictionary<string, TmxObject> templates = new(StringComparer.Ordinal);

    public List<TmxObject> ReadAll(TmxSource src, XElement group)
    {
        var list = new List<TmxObject>();
        foreach (var e in group.Elements("object")) list.Add(Read(src, e));
        return list;
    }

    private TmxObject Read(TmxSource src, XElement e)
    {
        var templateSource = TmxSource.Str(e, "template");
        var proto = templateSource is null ? null : Template(src, e, templateSource);
        // MapGid gives null when the element has no gid of its own, which lets Build fall back to
        // the template's tile.
        return Build(src, e, proto, MapGid(src, e, src.RawGid(e, "gid")));
    }

    /// <summary>
    /// Values missing on the element come from proto, and size, type and properties after that from
    /// the tile or its tileset. Template calls this with a null proto to build the template's own
    /// object.
    /// </summary>
    private TmxObject Build(TmxSource src, XElement e, TmxObject? proto, (uint Gid, TmxTileFlip Flip)? gid)
    {
        // Gid and flip are taken as a pair: an object with its own gid does not keep the
        // template's flip.
        var (tileGid, flip) = gid ?? (proto?.Gid ?? 0, proto?.Flip ?? TmxTileFlip.None);
        var tileset = tileGid == 0 ? null : parser.TilesetOf(tileGid);
        // Tiles are looked up by local id: gid 105 in a tileset with FirstGid 101 is tile 4.
        var tile = tileset?.GetTile((int)(tileGid - (uint)tileset.FirstGid));
        // Position is not inherited from the template. Bounds below holds the same rectangle in
        // map tiles: x 48 with a tile width of 16 becomes 3.
        var x = src.Float(e, "x", 0f);
        var y = src.Float(e, "y", 0f);
        var width = src.Float(e, "width", proto?.Width ?? tileset?.TileWidth ?? 0f);
        var height = src.Float(e, "height", proto?.Height ?? tileset?.TileHeight ?? 0f);
        var (shape, points, text) = ReadShape(src, e, proto);
        // The first holder of a name wins, so the object's value hides the template's, and both
        // hide the tile's.
        var properties = TmxPropertyReader.Read(src, e)
            .MergedWith(proto?.Properties ?? TmxProperties.Empty)
            .MergedWith(tile?.Properties ?? TmxProperties.Empty);
        return new TmxObject
        {
            Id = src.Int(e, "id", 0),
            Line = TmxSource.LineOf(e),
            Name = TmxSource.Str(e, "name") ?? proto?.Name ?? string.Empty,
            Type = TmxSource.Str(e, "class") ?? TmxSource.Str(e, "type") ?? proto?.Type ?? tile?.Class ?? string.Empty,
            X = x,
            Y = y,
            Width = width,
            Height = height,
            Bounds = new TmxRect(x / parser.TileWidth, y / parser.TileHeight, width / parser.TileWidth, height / parser.TileHeight),
            Rotation = src.Float(e, "rotation", proto?.Rotation ?? 0f),
            Gid = tileGid,
            Flip = flip,
            Visible = src.Flag(e, "visible", proto?.Visible ?? true),
            Shape = shape,
            Points = points,
            Text = text,
            Template = proto?.Template,
            Properties = properties,
        };
    }

    /// <summary>Splits and checks a raw object gid; null when the attribute is absent (0).</summary>
    private (uint, TmxTileFlip)? MapGid(TmxSource src, XElement e, uint raw)
    {
        if (raw == 0) return null;
        var gid = TmxGid.GidOf(raw);
        if (parser.TilesetOf(gid) is null) throw src.Error(e, $"object gid {gid} belongs to no tileset");
        return (gid, TmxGid.FlipOf(raw));
    }

    /// <summary>
    /// The first shape element found decides. Points are filled only for polygons and polylines,
    /// and text only for text objects.
    /// </summary>
    private static (TmxObjectShape, IReadOnlyList<Vector2>, string) ReadShape(TmxSource src, XElement e, TmxObject? proto)
    {
        if (e.Element("ellipse") is not null) return (TmxObjectShape.Ellipse, [], string.Empty);
        if (e.Element("point") is not null) return (TmxObjectShape.Point, [], string.Empty);
        if (e.Element("polygon") is { } polygon) return (TmxObjectShape.Polygon, ReadPoints(src, polygon), string.Empty);
        if (e.Element("polyline") is { } polyline) return (TmxObjectShape.Polyline, ReadPoints(src, polyline), string.Empty);
        if (e.Element("text") is { } text) return (TmxObjectShape.Text, [], text.Value);
        // With no shape element of its own, an object takes shape, points and text from its
        // template together.
        return proto is null ? (TmxObjectShape.Rectangle, [], string.Empty) : (proto.Shape, proto.Points, proto.Text);
    }

    private static List<Vector2> ReadPoints(TmxSource src, XElement e)
    {
        var points = new List<Vector2>();
        foreach (var pair in src.Required(e, "points").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var comma = pair.IndexOf(',');
            // Both halves are parsed with a dot as the decimal mark whatever the system's culture.
            // In "1,2,3" the second half is "2,3", which is no number, so it is refused like a
            // pair without a comma.
            if (comma < 0
                || !float.TryParse(pair.AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture, out var px)
                || !float.TryParse(pair.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var py))
                throw src.Error(e, $"point '{pair}' is not x,y");
            points.Add(new Vector2(px, py));
        }
        return points;
    }

    // templates

    /// <summary>The object of template file <paramref name="source"/>, with its gid moved into the map's gid range.</summary>
    private TmxObject Template(TmxSource src, XElement at, string source)
    {
        var path = parser.ResolvePath(src, at, source, "template");
        if (templates.TryGetValue(path, out var cached)) return cached;
        // A file that cannot be opened is reported at the object that names it; mistakes inside
        // the template are reported against the template file.
        var tx = TmxSource.Open(path, why => src.Error(at, $"template file '{source}' cannot be read ({why})"));
        tx.Expect(tx.Root, "template");
        var body = tx.Root.Element("object") ?? throw tx.Error(tx.Root, "template has no <object>");
        var raw = tx.RawGid(body, "gid");
        (uint, TmxTileFlip)? gid = null;
        if (raw != 0)
        {
            var ts = tx.Root.Element("tileset") ?? throw tx.Error(body, "template tile object names no tileset");
            var firstGid = tx.RequiredInt(ts, "firstgid");
            var tsSource = tx.Required(ts, "source");
            var tsPath = parser.ResolvePath(tx, ts, tsSource, "tileset");
            // Tilesets are matched by resolved path, so one embedded in the map, whose Source is
            // null, cannot match. If the map lists the same file twice, the later entry is used.
            TmxTileset? own = null;
            foreach (var t in parser.Tilesets)
                if (t.Source == tsPath) own = t;
            if (own is null) throw tx.Error(ts, $"the map does not use the template's tileset '{tsSource}'");
            // The template numbers tiles by its own firstgid: gid 5 with firstgid 1 is local tile
            // 4, which becomes 105 where the map's tileset starts at 101. A gid below firstgid
            // wraps round to a huge number here, hence the separate comparison in the next check.
            var local = TmxGid.GidOf(raw) - (uint)firstGid;
            if (TmxGid.GidOf(raw) < (uint)firstGid || local >= (uint)own.LocalIdCount)
                throw tx.Error(body, $"template gid {TmxGid.GidOf(raw)} lies outside its tileset");
            gid = ((uint)own.FirstGid + local, TmxGid.FlipOf(raw));
        }
        var proto = Build(tx, body, null, gid);
        // The copy leaves out id, line, position and bounds, which belong to each placed object,
        // and records the path that Build passes on to them.
        proto = new TmxObject
        {
            Name = proto.Name, Type = proto.Type, Width = proto.Width, Height = proto.Height,
            Rotation = proto.Rotation, Gid = proto.Gid, Flip = proto.Flip, Visible = proto.Visible,
            Shape = proto.Shape, Points = proto.Points, Text = proto.Text, Properties = proto.Properties,
            Template = path,
        };
        templates[path] = proto;
        return proto;
    }
}
