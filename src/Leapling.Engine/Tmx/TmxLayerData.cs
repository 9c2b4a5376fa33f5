/*
 * Turns the cells stored under a data or chunk element into one uint per cell, in stored order and
 * with flip bits left in. Decode takes the encoding and compression from one element and the cells
 * from another, so a chunk can be read by the settings of the element around it. It hands the
 * content to one of three readers, and the base64 reader goes through Inflate when the bytes are
 * compressed. Each reader either returns an array of exactly the requested length or throws, so
 * callers never see a partly filled layer.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;

namespace Leapling.Engine.Tmx;

/// <summary>Decodes the cells of a &lt;data&gt; or &lt;chunk&gt; element in every standard TMX encoding.</summary>
internal static class TmxLayerData
{
    /// <summary>
    /// The raw cell values (flip bits included) of <paramref name="content"/>, which must hold exactly
    /// <paramref name="cells"/> cells. <paramref name="data"/> carries the encoding and compression.
    /// </summary>
    public static uint[] Decode(TmxSource src, XElement data, XElement content, int cells)
    {
        var encoding = TmxSource.Str(data, "encoding");
        var compression = TmxSource.Str(data, "compression");
        // An empty attribute counts as a missing one, so later null tests cover both.
        if (string.IsNullOrEmpty(compression)) compression = null;
        switch (encoding)
        {
            case null or "":
                if (compression is not null) throw src.Error(data, $"compression '{compression}' needs base64 encoding");
                return FromTileElements(src, content, cells);
            case "csv":
                if (compression is not null) throw src.Error(data, $"compression '{compression}' needs base64 encoding");
                return FromCsv(src, content, cells);
            case "base64":
                return FromBase64(src, data, content, compression, cells);
            default:
                throw src.Error(data, $"unknown layer data encoding '{encoding}' (expected csv or base64, or none)");
        }
    }

    private static uint[] FromTileElements(TmxSource src, XElement content, int cells)
    {
        var raw = new uint[cells];
        var count = 0;
        foreach (var tile in content.Elements())
        {
            // Children with other names are skipped and do not count as cells; the local name is
            // compared, so an XML namespace makes no difference.
            if (tile.Name.LocalName != "tile") continue;
            if (count == cells) throw src.Error(tile, $"layer data holds more than the {cells} tiles the layer needs");
            raw[count++] = src.RawGid(tile, "gid");
        }
        if (count != cells) throw src.Error(content, $"layer data holds {count} tiles, the layer needs {cells}");
        return raw;
    }

    private static uint[] FromCsv(TmxSource src, XElement content, int cells)
    {
        var raw = new uint[cells];
        var text = content.Value.AsSpan();
        var count = 0;
        var i = 0;
        // Each pass reads one number and the comma after it. The end is tested before a number
        // too, so "1,2," yields two cells, while "1,,2" fails at the second comma, where a digit
        // must stand.
        while (true)
        {
            while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
            if (i == text.Length) break;
            if (!char.IsAsciiDigit(text[i])) throw src.Error(content, $"CSV layer data has '{text[i]}' where a tile id belongs");
            ulong value = 0;
            while (i < text.Length && char.IsAsciiDigit(text[i]))
            {
                value = value * 10 + (uint)(text[i++] - '0');
                // Testing after each digit keeps the ulong itself from overflowing, however long
                // the digit run: 4294967295 passes, 4294967296 throws.
                if (value > uint.MaxValue) throw src.Error(content, "CSV layer data has a tile id beyond 32 bits");
            }
            if (count == cells) throw src.Error(content, $"layer data holds more than the {cells} tiles the layer needs");
            raw[count++] = (uint)value;
            while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
            if (i == text.Length) break;
            if (text[i] != ',') throw src.Error(content, $"CSV layer data has '{text[i]}' where a comma belongs");
            i++;
        }
        if (count != cells) throw src.Error(content, $"layer data holds {count} tiles, the layer needs {cells}");
        return raw;
    }

    private static uint[] FromBase64(TmxSource src, XElement data, XElement content, string? compression, int cells)
    {
        // Inflate relies on this check, since it treats any name other than gzip and zlib as zstd.
        if (compression is not (null or "gzip" or "zlib" or "zstd"))
            throw src.Error(data, $"unknown layer data compression '{compression}' (expected gzip, zlib or zstd, or none)");
        byte[] packed;
        try
        {
            // White space inside the text is ignored by the conversion, so indented or wrapped
            // data decodes.
            packed = Convert.FromBase64String(content.Value);
        }
        catch (FormatException)
        {
            throw src.Error(content, "layer data is not valid base64");
        }
        var expected = cells * 4;
        byte[] bytes;
        if (compression is null)
        {
            if (packed.Length != expected)
                throw src.Error(content, $"layer data holds {packed.Length} bytes, the layer needs {expected} ({cells} tiles)");
            bytes = packed;
        }
        else
        {
            bytes = Inflate(src, content, packed, compression, expected);
        }
        var raw = new uint[cells];
        // The byte order is fixed whatever the machine: bytes 01 00 00 80 give 0x80000001, gid 1
        // with the horizontal flip bit.
        for (var c = 0; c < cells; c++) raw[c] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(c * 4, 4));
        return raw;
    }

    /// <summary>Unpacks exactly <paramref name="expected"/> bytes; more or fewer is an error, so a packed bomb never grows past the layer.</summary>
    private static byte[] Inflate(TmxSource src, XElement content, byte[] packed, string compression, int expected)
    {
        var bytes = new byte[expected];
        int read;
        bool longer;
        try
        {
            var input = new MemoryStream(packed, writable: false);
            using Stream unpacker = compression switch
            {
                "gzip" => new GZipStream(input, CompressionMode.Decompress),
                "zlib" => new ZLibStream(input, CompressionMode.Decompress),
                _ => new ZstdSharp.DecompressionStream(input),
            };
            // An unpacking stream may return fewer bytes than asked, so this keeps reading until
            // the buffer is full or the data ends; a short result is reported below with its
            // count.
            read = unpacker.ReadAtLeast(bytes, expected, throwOnEndOfStream: false);
            // Probes for a single byte past the full buffer, inside the try so that damage met
            // here is reported the same way.
            longer = read == expected && unpacker.ReadByte() >= 0;
        }
        catch (Exception ex) when (ex is not TmxFormatException and not OutOfMemoryException)
        {
            throw src.Error(content, $"{compression} layer data is damaged: {ex.Message}");
        }
        if (read != expected || longer)
        {
            // Surplus is never measured: for 4 tiles, 12 unpacked bytes read "12", but 17 or 5000
            // both read "more than 16".
            var held = longer ? $"more than {expected}" : read.ToString(System.Globalization.CultureInfo.InvariantCulture);
            throw src.Error(content, $"{compression} layer data unpacks to {held} bytes, the layer needs {expected} ({expected / 4} tiles)");
        }
        return bytes;
    }
}
