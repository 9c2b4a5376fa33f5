using Leapling.Engine;
using Raylib_cs;

namespace Leapling.Host.Rendering;

/// <summary>Where one picture file sits: its page texture and its pixel rectangle there.</summary>
internal readonly record struct AtlasEntry(uint TextureId, int PageWidth, int PageHeight, int X, int Y, int Width, int Height);

/// <summary>
/// Pictures by asset name, packed at load into shared page textures with a shelf packer. Every
/// picture gets a one-pixel border copied from its own edge, so nearest-neighbour sampling at a
/// region's edge never picks up a neighbour. Pages sample nearest-neighbour: pixel art stays crisp.
/// Pictures larger than a page get a texture of their own.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    /// <summary>Side of a page texture in pixels.</summary>
    public const int PageSize = 2048;
    private const int Pad = 1;

    private readonly List<Texture2D> _pages = new();
    private readonly List<Texture2D> _singles = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly List<AtlasEntry> _entries = new();
    private readonly ShelfPacker _packer = new(PageSize);

    /// <summary>Number of page textures made so far (pages plus single textures).</summary>
    public int TextureCount => _pages.Count + _singles.Count;

    /// <summary>The entry of a picture by index.</summary>
    public AtlasEntry this[int index] => _entries[index];

    /// <summary>The entry index of a picture, loading and packing it on first use.</summary>
    public int Resolve(string name)
    {
        if (_byName.TryGetValue(name, out int index)) return index;
        var path = AssetPaths.File(name, ".png");
        if (!File.Exists(path)) throw HostException.MissingAsset(path);
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0) throw new HostException($"cannot read picture {path}");
        try { index = Add(image); }
        finally { Raylib.UnloadImage(image); }
        _byName[name] = index;
        return index;
    }

    /// <summary>Loads every picture under a folder of the assets (for example "art"), so play never waits on a file.</summary>
    public int Preload(string folder)
    {
        var dir = Path.Combine(AssetPaths.Root, folder);
        if (!Directory.Exists(dir)) return 0;
        var files = Directory.GetFiles(dir, "*.png", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files)
            Resolve(Path.GetRelativePath(AssetPaths.Root, f).Replace('\\', '/')[..^4]);
        return files.Length;
    }

    private int Add(Image image)
    {
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height;
        int pw = w + 2 * Pad, ph = h + 2 * Pad;
        byte[] padded = Extrude((byte*)image.Data, w, h);
        Texture2D target;
        int x, y;
        if (_packer.TryPlace(pw, ph, out int page, out x, out y))
        {
            while (_pages.Count <= page) _pages.Add(NewPage());
            target = _pages[page];
        }
        else
        {
            target = NewTexture(pw, ph);
            _singles.Add(target);
            x = y = 0;
        }
        fixed (byte* p = padded)
            Raylib.UpdateTextureRec(target, new Rectangle(x, y, pw, ph), p);
        _entries.Add(new AtlasEntry(target.Id, target.Width, target.Height, x + Pad, y + Pad, w, h));
        return _entries.Count - 1;
    }

    // copies the picture into a buffer one pixel larger on every side, repeating its edge pixels
    private static byte[] Extrude(byte* src, int w, int h)
    {
        int pw = w + 2 * Pad, ph = h + 2 * Pad;
        var dst = new byte[pw * ph * 4];
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - Pad, 0, h - 1);
            for (int x = 0; x < pw; x++)
            {
                int sx = Math.Clamp(x - Pad, 0, w - 1);
                int s = (sy * w + sx) * 4, d = (y * pw + x) * 4;
                dst[d] = src[s]; dst[d + 1] = src[s + 1]; dst[d + 2] = src[s + 2]; dst[d + 3] = src[s + 3];
            }
        }
        return dst;
    }

    private static Texture2D NewPage() => NewTexture(PageSize, PageSize);

    private static Texture2D NewTexture(int w, int h)
    {
        var blank = Raylib.GenImageColor(w, h, new Raylib_cs.Color(0, 0, 0, 0));
        var tex = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        if (tex.Id == 0) throw new HostException($"cannot create a {w}x{h} texture (graphics driver refused)");
        Raylib.SetTextureFilter(tex, TextureFilter.Point);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        foreach (var t in _singles) Raylib.UnloadTexture(t);
        _pages.Clear(); _singles.Clear(); _entries.Clear(); _byName.Clear();
    }
}
