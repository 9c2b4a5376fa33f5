using System.Buffers.Binary;
using System.IO.Compression;

namespace Leapling.Host;

/// <summary>
/// Writes an 8-bit RGBA PNG row by row, top row first, straight into its file: only a row and the
/// compressor's window are held, never the whole picture. Each row is filtered "Up" (the
/// difference from the row above), which suits screens of flat colour.
/// </summary>
internal sealed class PngWriter : IDisposable
{
    private readonly int _width, _height;
    private readonly ChunkStream _idat;
    private readonly ZLibStream _zlib;
    private byte[] _previous, _filtered;
    private int _rows;

    /// <summary>Starts the file: signature and header; the rows follow with <see cref="WriteRow"/>.</summary>
    public PngWriter(Stream output, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}");
        _width = width; _height = height;
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filtering, not interlaced
        ChunkStream.WriteChunk(output, "IHDR"u8, header);
        _idat = new ChunkStream(output);
        _zlib = new ZLibStream(_idat, CompressionLevel.Optimal, leaveOpen: true);
        _previous = new byte[width * 4];
        _filtered = new byte[1 + width * 4];
    }

    /// <summary>The next row of <c>4 × width</c> bytes, R G B A per pixel.</summary>
    public void WriteRow(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _width * 4) throw new ArgumentException($"a row is {_width * 4} bytes, not {rgba.Length}", nameof(rgba));
        if (_rows == _height) throw new InvalidOperationException("all rows are written");
        _filtered[0] = 2; // Up
        for (int i = 0; i < rgba.Length; i++) _filtered[1 + i] = (byte)(rgba[i] - _previous[i]);
        _zlib.Write(_filtered);
        rgba.CopyTo(_previous);
        _rows++;
    }

    /// <summary>Ends the picture: the last compressed data and the end chunk. Every row must be written.</summary>
    public void Finish()
    {
        if (_rows != _height) throw new InvalidOperationException($"{_rows} of {_height} rows written");
        _zlib.Dispose();
        _idat.Dispose();
        ChunkStream.WriteChunk(_idat.Output, "IEND"u8, []);
    }

    public void Dispose()
    {
        _zlib.Dispose();
        _previous = _filtered = [];
    }

    // the compressed data cut into IDAT chunks as it comes
    private sealed class ChunkStream(Stream output) : Stream
    {
        private readonly byte[] _buffer = new byte[64 * 1024];
        private int _used;
        private bool _closed;

        public Stream Output => output;

        public static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
        {
            Span<byte> word = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
            output.Write(word);
            output.Write(type);
            output.Write(data);
            uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
            BinaryPrimitives.WriteUInt32BigEndian(word, crc);
            output.Write(word);
        }

        public override void Write(ReadOnlySpan<byte> data)
        {
            while (data.Length > 0)
            {
                int n = Math.Min(data.Length, _buffer.Length - _used);
                data[..n].CopyTo(_buffer.AsSpan(_used));
                _used += n;
                data = data[n..];
                if (_used == _buffer.Length) Flush();
            }
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Flush()
        {
            if (_used == 0) return;
            WriteChunk(output, "IDAT"u8, _buffer.AsSpan(0, _used));
            _used = 0;
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing && !_closed) { _closed = true; Flush(); }
            base.Dispose(disposing);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    // the CRC-32 of PNG chunks (polynomial 0xEDB88320)
    private static class Crc32
    {
        private static readonly uint[] Table = MakeTable();

        private static uint[] MakeTable()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }

        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (byte b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }
    }
}
