/*
 * Supplies the other TMX tests with fixture paths, generated maps and a text form of a loaded map.
 * MapWithCells writes the map around the cells, Data encodes them and Pack compresses the bytes
 * where the encoding asks for it; tests also call Pack alone to make data of a wrong length. Dump
 * goes the other way, turning a TmxMap into text by walking its tilesets and then its layers
 * recursively. It holds no state, so tests may use it in any order.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Leapling.Engine.Tmx;

namespace Leapling.Engine.Tests.Tmx;

/// <summary>Fixture paths, a tiny TMX writer for generated maps and a canonical dump of a loaded map.</summary>
internal static class TmxTestFiles
{
    /// <summary>
    /// Built from the test program's own folder, so the result does not depend on the working
    /// directory.
    /// </summary>
    public static string FixturesFolder => Path.Combine(AppContext.BaseDirectory, "Tmx", "Fixtures");

    public static string Fixture(string name) => Path.Combine(FixturesFolder, name);

    /// <summary>A one-layer map holding <paramref name="raw"/> cells in the given encoding ("xml", "csv", "base64", "gzip", "zlib", "zstd").</summary>
    public static string MapWithCells(int width, int height, uint[] raw, string encoding, int tileCount = 64)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture,
            $"<map orientation=\"orthogonal\" width=\"{width}\" height=\"{height}\" tilewidth=\"16\" tileheight=\"16\">\n");
        // This one tileset covers gids 1 to tileCount. A cell with a higher gid would be refused
        // by the reader as belonging to no tileset.
        sb.Append(CultureInfo.InvariantCulture,
            $" <tileset firstgid=\"1\" name=\"t\" tilewidth=\"16\" tileheight=\"16\" tilecount=\"{tileCount}\" columns=\"8\"/>\n");
        sb.Append(CultureInfo.InvariantCulture, $" <layer name=\"cells\" width=\"{width}\" height=\"{height}\">\n");
        sb.Append(Data(raw, encoding));
        sb.Append("\n </layer>\n</map>\n");
        return sb.ToString();
    }

    /// <summary>
    /// Expects row-major cells with their flip bits already composed in, and writes them as they
    /// are. Anything but "xml" and "csv" is stored as base64, where the encoding name also serves
    /// as the compression attribute, except for plain "base64".
    /// </summary>
    public static string Data(uint[] raw, string encoding)
    {
        switch (encoding)
        {
            case "xml":
                var tiles = new StringBuilder("  <data>");
                foreach (var c in raw) tiles.Append(CultureInfo.InvariantCulture, $"<tile gid=\"{c}\"/>");
                return tiles.Append("</data>").ToString();
            case "csv":
                return "  <data encoding=\"csv\">\n" + string.Join(",\n", raw) + "\n</data>";
            default:
                var bytes = new byte[raw.Length * 4];
                // Each cell takes four bytes in the machine's byte order, so cell 2 starts at byte
                // 8. On a little-endian machine gid 1 becomes 01 00 00 00, the order the format
                // uses.
                for (var i = 0; i < raw.Length; i++) BitConverter.TryWriteBytes(bytes.AsSpan(i * 4), raw[i]);
                var packed = encoding == "base64" ? bytes : Pack(bytes, encoding);
                var compression = encoding == "base64" ? "" : $" compression=\"{encoding}\"";
                return $"  <data encoding=\"base64\"{compression}>\n   {Convert.ToBase64String(packed)}\n  </data>";
        }
    }

    /// <summary>
    /// Compresses the whole array in one go. An unknown name throws ArgumentException, so a
    /// misspelt encoding fails in the test helper and not as a reader error.
    /// </summary>
    public static byte[] Pack(byte[] bytes, string compression)
    {
        var output = new MemoryStream();
        using (Stream packer = compression switch
        {
            "gzip" => new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true),
            "zlib" => new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true),
            "zstd" => new ZstdSharp.CompressionStream(output, leaveOpen: true),
            _ => throw new ArgumentException(compression),
        })
        {
            packer.Write(bytes);
        }
        // Must come after the using block: disposing the packer writes its last block and trailer,
        // without which the data would be cut short.
        return output.ToArray();
    }

    /// <summary>
    /// Everything a map's reader output says about layers, cells, tilesets and objects, as text, so
    /// two loads can be compared in one assertion. Property order is ignored (the editor sorts them).
    /// </summary>
    public static string Dump(TmxMap map)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        // FilePath is left out on purpose of comparison, so a map and its copy under another name
        // can give equal text.
        sb.Append(inv, $"map {map.Width}x{map.Height} {map.TileWidth}x{map.TileHeight} {map.Orientation} {Props(map.Properties)}\n");
        foreach (var t in map.Tilesets)
        {
            // Source is not written either, so an external tileset and the same one embedded in
            // the map compare equal.
            sb.Append(inv, $"tileset {t.FirstGid} {t.Name} {t.TileWidth}x{t.TileHeight} count {t.TileCount} cols {t.Columns} ");
            sb.Append(inv, $"spacing {t.Spacing} margin {t.Margin} image {Path.GetFileName(t.Image?.Source)} {Props(t.Properties)}\n");
            foreach (var tile in t.Tiles)
                sb.Append(inv, $"  tile {tile.Id} {tile.Class} {Props(tile.Properties)} {string.Join(";", tile.Animation)}\n");
        }
        DumpLayers(sb, map.Layers, "");
        return sb.ToString();
    }

    /// <summary>
    /// Appends to the caller's builder, depth first and in document order. The path grows with each
    /// group, so a layer moved to another group changes the text even if its content stays the
    /// same.
    /// </summary>
    private static void DumpLayers(StringBuilder sb, IReadOnlyList<TmxLayer> layers, string path)
    {
        var inv = CultureInfo.InvariantCulture;
        foreach (var layer in layers)
        {
            var name = path + "/" + layer.Name;
            sb.Append(inv, $"{layer.GetType().Name} {name} visible {layer.Visible} offset {layer.OffsetX},{layer.OffsetY} {Props(layer.Properties)}\n");
            switch (layer)
            {
                case TmxTileLayer t:
                    sb.Append(inv, $"  {t.Width}x{t.Height} at {t.OriginX},{t.OriginY}: ");
                    // Gids and Flips run in parallel, one entry per cell, so a flipped cell reads
                    // like 3[Vertical] and a plain one just 3.
                    for (var i = 0; i < t.Gids.Length; i++) sb.Append(inv, $"{t.Gids[i]}{Flip(t.Flips[i])} ");
                    sb.Append('\n');
                    break;
                case TmxObjectGroup g:
                    foreach (var o in g.Objects)
                    {
                        sb.Append(inv, $"  object {o.Id} '{o.Name}' '{o.Type}' {o.Bounds} rot {o.Rotation} gid {o.Gid}{Flip(o.Flip)} ");
                        sb.Append(inv, $"visible {o.Visible} {o.Shape} [{string.Join(" ", o.Points)}] {Props(o.Properties)}\n");
                    }
                    break;
                case TmxImageLayer img:
                    // Only the file name is kept, as the full path changes with the folder. A
                    // layer without an image writes nothing here.
                    sb.Append(inv, $"  image {Path.GetFileName(img.Image?.Source)}\n");
                    break;
                case TmxGroupLayer grp:
                    DumpLayers(sb, grp.Layers, name);
                    break;
            }
        }
    }

    private static string Flip(TmxTileFlip flip) => flip == TmxTileFlip.None ? "" : $"[{flip}]";

    private static string Props(TmxProperties props)
    {
        var list = new List<string>();
        foreach (var p in props) list.Add($"{p.Name}:{p.Type}={p.Value}");
        // Ordinal order depends neither on the order in the file nor on the machine's culture.
        list.Sort(StringComparer.Ordinal);
        return "{" + string.Join(", ", list) + "}";
    }
}
