using System.Runtime.InteropServices;
using Raylib_cs;

namespace Leapling.Host;

/// <summary>
/// Saves what has been drawn to the window as a PNG, read back a strip of rows at a time and
/// written as it is read: a capture holds a strip, not a copy of the screen (and not the encoder's
/// second copy of it). Without the driver's own read-back entry point it reads the screen whole
/// through raylib and writes it the same way.
/// </summary>
internal static unsafe class ScreenCapture
{
    private const int StripRows = 32;
    private const uint GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    private static bool _resolved;
    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> _readPixels;

    /// <summary>Writes the window's pixels (alpha made opaque) to a PNG file; IO errors are the caller's.</summary>
    public static void WritePng(string path)
    {
        var scale = Raylib.GetWindowScaleDPI();
        int w = (int)(Raylib.GetScreenWidth() * scale.X), h = (int)(Raylib.GetScreenHeight() * scale.Y);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024);
        using var png = new PngWriter(file, w, h);
        var read = ReadPixels();
        if (read != null)
        {
            var strip = new byte[w * 4 * StripRows];
            fixed (byte* p = strip)
            {
                for (int top = 0; top < h; top += StripRows)
                {
                    int rows = Math.Min(StripRows, h - top);
                    // the driver's rows go bottom up
                    read(0, h - top - rows, w, rows, GlRgba, GlUnsignedByte, p);
                    for (int r = rows - 1; r >= 0; r--) WriteOpaque(png, strip.AsSpan(r * w * 4, w * 4));
                }
            }
        }
        else
        {
            var img = Raylib.LoadImageFromScreen(); // top row first, already opaque
            try
            {
                if (img.Width != w || img.Height != h) throw new HostException($"the screen read back as {img.Width}x{img.Height}, not {w}x{h}");
                var pixels = new ReadOnlySpan<byte>(img.Data, w * h * 4);
                for (int y = 0; y < h; y++) png.WriteRow(pixels.Slice(y * w * 4, w * 4));
            }
            finally { Raylib.UnloadImage(img); }
        }
        png.Finish();
    }

    private static void WriteOpaque(PngWriter png, Span<byte> row)
    {
        for (int i = 3; i < row.Length; i += 4) row[i] = 255;
        png.WriteRow(row);
    }

    // glReadPixels from the system's OpenGL library, which dispatches to the window's current context
    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels()
    {
        if (_resolved) return _readPixels;
        _resolved = true;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glReadPixels", out var fn))
            {
                _readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)fn;
                break;
            }
        return _readPixels;
    }
}
