using Leapling.Host;

namespace Leapling.Tests.Support;

/// <summary>Writes small RGBA PNG files for test scenes.</summary>
internal static class PngFile
{
    /// <summary>Writes a picture; <paramref name="pixel"/> gives (r, g, b, a) of each pixel, y from the top.</summary>
    public static void Write(string path, int width, int height, Func<int, int, (byte r, byte g, byte b, byte a)> pixel)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var f = File.Create(path);
        using var png = new PngWriter(f, width, height);
        var row = new byte[width * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                row[x * 4] = r; row[x * 4 + 1] = g; row[x * 4 + 2] = b; row[x * 4 + 3] = a;
            }
            png.WriteRow(row);
        }
        png.Finish();
    }
}
