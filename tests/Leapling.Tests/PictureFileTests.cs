using Leapling.Host;
using Leapling.Host.Rendering;
using Leapling.Tests.Support;
using Raylib_cs;

namespace Leapling.Tests;

/// <summary>The game's PNG writer read back by raylib's decoder, and the header reader the atlas packs by.</summary>
public sealed class PictureFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("leapling-png-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(300, 129)] // rows past one 64 KB data chunk
    public unsafe void WrittenPicturesDecodeToTheSamePixels(int w, int h)
    {
        var rnd = new Random(w * 1000 + h);
        var pixels = new byte[w * h * 4];
        rnd.NextBytes(pixels);
        for (int i = 0; i < pixels.Length / 2; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 7; // flat runs, as screens have
        var path = Path.Combine(_dir, "p.png");
        PngFile.Write(path, w, h, (x, y) =>
        {
            int i = (y * w + x) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        });

        Assert.True(PngHeader.TryReadSize(path, out int hw, out int hh));
        Assert.Equal((w, h), (hw, hh));
        var img = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((w, h, PixelFormat.UncompressedR8G8B8A8), (img.Width, img.Height, img.Format));
            Assert.True(new ReadOnlySpan<byte>(img.Data, pixels.Length).SequenceEqual(pixels));
        }
        finally { Raylib.UnloadImage(img); }
    }

    [Fact]
    public void APictureEndsOnlyWithAllItsRows()
    {
        using var png = new PngWriter(new MemoryStream(), 4, 2);
        Assert.Throws<ArgumentException>(() => png.WriteRow(new byte[12]));
        png.WriteRow(new byte[16]);
        Assert.Throws<InvalidOperationException>(png.Finish);
        png.WriteRow(new byte[16]);
        Assert.Throws<InvalidOperationException>(() => png.WriteRow(new byte[16]));
        png.Finish();
    }

    [Theory]
    [InlineData("")]
    [InlineData("GIF89a not a png at all, but long enough")]
    [InlineData("\u0089PNG\r\n\u001a\n\0\0\0\rIHDX\0\0\0\u0010\0\0\0\u0010")]
    [InlineData("\u0089PNG\r\n\u001a\n\0\0\0\rIHDR\0\0\0\0\0\0\0\u0010")]
    public void FilesThatDoNotStartAsAPngHaveNoSize(string head)
    {
        var path = Path.Combine(_dir, "x.png");
        File.WriteAllBytes(path, head.Select(c => (byte)c).ToArray());
        Assert.False(PngHeader.TryReadSize(path, out _, out _));
        Assert.False(PngHeader.TryReadSize(Path.Combine(_dir, "missing.png"), out _, out _));
    }
}
