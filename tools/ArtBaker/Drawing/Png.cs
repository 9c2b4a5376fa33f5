/*
 * Builds a whole PNG file in memory from a Canvas. Encode flattens the pixels into rows,
 * compresses them, and hands header, data and end marker to Chunk in the order the format demands.
 * Chunk frames each with its length, type and checksum, using the shared table built at class
 * initialisation.
 */
using System.IO.Compression;
using System.Text;

namespace Leapling.ArtBaker.Drawing;

/// <summary>Writes 8-bit RGBA PNG files: signature, IHDR, one zlib IDAT, IEND.</summary>
public static class Png
{
    static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Canvas c)
    {
        // A row is one filter byte plus four bytes per pixel, so a canvas 2 wide and 3 high needs
        // 27 bytes.
        var raw = new byte[(c.W * 4 + 1) * c.H];
        int o = 0;
        for (int y = 0; y < c.H; y++)
        {
            raw[o++] = 0; // filter: none
            for (int x = 0; x < c.W; x++)
            {
                var p = c.Get(x, y);
                // Without this, pictures that look the same could give different bytes through
                // colours hidden under zero alpha.
                if (p.A == 0) p = Rgba.Clear; // one canonical transparent colour
                raw[o++] = p.R; raw[o++] = p.G; raw[o++] = p.B; raw[o++] = p.A;
            }
        }
        byte[] packed;
        using (var ms = new MemoryStream())
        {
            using (var z = new ZLibStream(ms, CompressionLevel.SmallestSize, leaveOpen: true))
                z.Write(raw, 0, raw.Length);
            // Read only after the zlib stream is disposed, since disposal writes its last block
            // and trailer.
            packed = ms.ToArray();
        }
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)c.W);
        WriteBE(ihdr, 4, (uint)c.H);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // colour type RGBA
        Chunk(file, "IHDR", ihdr);
        Chunk(file, "IDAT", packed);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBE(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length; it starts with all bits set and is
        // inverted at the end.
        uint crc = 0xFFFFFFFF;
        crc = Update(crc, typeBytes);
        crc = Update(crc, data);
        var crcBytes = new byte[4];
        WriteBE(crcBytes, 0, crc ^ 0xFFFFFFFF);
        s.Write(crcBytes);
    }

    static uint Update(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static void WriteBE(byte[] b, int o, uint v)
    {
        // PNG integers put the highest byte first: 300 becomes 0, 0, 1, 44.
        b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v;
    }
}
