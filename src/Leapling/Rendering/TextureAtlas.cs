using Leapling.Engine;
using Raylib_cs;

namespace Leapling.Host.Rendering;

/// <summary>Where one picture file sits: its page texture and its pixel rectangle there.</summary>
internal readonly record struct AtlasEntry(uint TextureId, int PageWidth, int PageHeight, int X, int Y, int Width, int Height);

/// <summary>
/// Pictures by asset name, packed into shared page textures with a shelf packer. The preloaded
/// pictures are packed together first, tallest first, and each page is made only as large as what
/// it holds (sides of a power of two); a picture asked for later goes onto a small shared page made
/// when needed, or into a texture of its own when larger. Every picture gets a one-pixel border
/// copied from its own edge, so nearest-neighbour sampling at a region's edge never picks up a
/// neighbour. Pages sample nearest-neighbour: pixel art stays crisp. Pictures are decoded one at a
/// time into their place on a page and freed once uploaded; only a one-bit-per-pixel map of where
/// each picture is opaque and where it shows at all stays, for the renderer to skip covered and
/// empty areas.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    /// <summary>Largest side of a page texture in pixels.</summary>
    public const int PageSize = 2048;
    private const int Pad = 1;
    /// <summary>Pictures of at most this many pixels (the sprites, up to 64x64) are preloaded.</summary>
    public const int PreloadUpTo = 64 * 64;
    /// <summary>Side of the shared pages that pictures loaded in play go onto (a whole page is memory as soon as it is made).</summary>
    public const int LatePageSize = 256;

    private readonly List<Texture2D> _textures = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly List<AtlasEntry> _entries = new();
    private readonly List<AlphaMap> _alpha = new();
    private int _pages;
    private ShelfPacker? _late;
    private Texture2D _latePage;
    private byte[] _buffer = [];

    /// <summary>Number of textures made so far (pages plus single textures).</summary>
    public int TextureCount => _textures.Count;

    /// <summary>Pixels of all textures made so far (each four bytes on the graphics side).</summary>
    public long TexturePixels
    {
        get
        {
            long n = 0;
            foreach (var t in _textures) n += (long)t.Width * t.Height;
            return n;
        }
    }

    /// <summary>Number of shared pages among the textures.</summary>
    public int PageCount => _pages;

    /// <summary>The entry of a picture by index.</summary>
    public AtlasEntry this[int index] => _entries[index];

    /// <summary>Where the picture of an entry is opaque and where it shows.</summary>
    public AlphaMap Alpha(int index) => _alpha[index];

    /// <summary>
    /// The entry index of a picture, loading it on first use: onto a small shared page when it fits
    /// one (pages made as they fill), else into a texture of its own.
    /// </summary>
    public int Resolve(string name)
    {
        if (_byName.TryGetValue(name, out int index)) return index;
        var image = Load(name);
        try
        {
            int pw = image.Width + 2 * Pad, ph = image.Height + 2 * Pad;
            _late ??= new ShelfPacker(LatePageSize);
            int page = _late.Page;
            if (_late.TryPlace(pw, ph, out int onPage, out int x, out int y))
            {
                if (_latePage.Id == 0 || onPage != page) { _latePage = Upload(null, LatePageSize, LatePageSize); _pages++; }
                CopyInto(_latePage, image, x, y);
                index = AddEntry(name, _latePage, x, y, image);
            }
            else index = AddEntry(name, Upload(Extrude(image), pw, ph), 0, 0, image);
        }
        finally { Raylib.UnloadImage(image); }
        return index;
    }

    /// <summary>
    /// Loads every picture under a folder of the assets (for example "art") and packs them into
    /// pages sized to what they hold, so play never waits on a file; pictures under
    /// <paramref name="except"/> (for example "art/ui") load when first drawn. Returns the pictures packed.
    /// </summary>
    public int Preload(string folder, string? except = null)
    {
        var dir = Path.Combine(AssetPaths.Root, folder);
        if (!Directory.Exists(dir)) return 0;
        var files = Directory.GetFiles(dir, "*.png", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var pictures = new List<(string name, int w, int h)>(files.Length);
        foreach (var f in files)
        {
            var name = Path.GetRelativePath(AssetPaths.Root, f).Replace('\\', '/')[..^4];
            if (_byName.ContainsKey(name) || (except != null && name.StartsWith(except + "/", StringComparison.Ordinal))) continue;
            var (w, h) = SizeOf(name);
            // a larger picture (a backdrop, a boss, the castle) is one of a few a level shows, if
            // any: it loads when first drawn
            if ((long)w * h > PreloadUpTo) continue;
            pictures.Add((name, w, h));
        }
        Pack(pictures);
        return pictures.Count;
    }

    // the picture's size from its file's header, without decoding its pixels
    private static (int w, int h) SizeOf(string name)
    {
        var path = AssetPaths.File(name, ".png");
        if (PngHeader.TryReadSize(path, out int w, out int h)) return (w, h);
        var image = Load(name); // not a PNG header it knows: the decoder says what it is
        try { return (image.Width, image.Height); }
        finally { Raylib.UnloadImage(image); }
    }

    // each picture is decoded and uploaded into its place on its page in turn, so only one is
    // held in memory at a time; pictures too large for a page get their own texture
    private void Pack(List<(string name, int w, int h)> pictures)
    {
        var sizes = new (int, int)[pictures.Count];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = (pictures[i].w + 2 * Pad, pictures[i].h + 2 * Pad);
        var layout = AtlasLayout.Of(sizes, PageSize);
        for (int page = 0; page < layout.Pages.Length; page++)
        {
            var tex = Upload(null, layout.Pages[page].Width, layout.Pages[page].Height);
            _pages++;
            foreach (int i in layout.Order)
            {
                var (onPage, x, y) = layout.Places[i];
                if (onPage != page) continue;
                var image = LoadSized(pictures[i]);
                try
                {
                    CopyInto(tex, image, x, y);
                    AddEntry(pictures[i].name, tex, x, y, image);
                }
                finally { Raylib.UnloadImage(image); }
            }
        }
        foreach (int i in layout.Order)
        {
            if (layout.Places[i].Page >= 0) continue;
            var image = LoadSized(pictures[i]);
            try
            {
                var tex = Upload(Extrude(image), image.Width + 2 * Pad, image.Height + 2 * Pad);
                AddEntry(pictures[i].name, tex, 0, 0, image);
            }
            finally { Raylib.UnloadImage(image); }
        }
    }

    // the picture with its border, copied into its place on a page
    private void CopyInto(Texture2D page, Image image, int x, int y)
    {
        int pw = image.Width + 2 * Pad, ph = image.Height + 2 * Pad;
        if (_buffer.Length < pw * ph * 4) _buffer = new byte[pw * ph * 4];
        Extrude(image, _buffer, pw, 0, 0);
        fixed (byte* p = _buffer) Rlgl.UpdateTexture(page.Id, x, y, pw, ph, PixelFormat.UncompressedR8G8B8A8, p);
    }

    // the picture decoded, checked against the size it was packed by
    private static Image LoadSized((string name, int w, int h) picture)
    {
        var image = Load(picture.name);
        if (image.Width != picture.w || image.Height != picture.h)
        {
            Raylib.UnloadImage(image);
            throw new HostException($"picture {AssetPaths.File(picture.name, ".png")} is {image.Width}x{image.Height}, its header says {picture.w}x{picture.h}");
        }
        return image;
    }

    private static Image Load(string name)
    {
        var path = AssetPaths.File(name, ".png");
        if (!File.Exists(path)) throw HostException.MissingAsset(path);
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0) throw new HostException($"cannot read picture {path}");
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    private int AddEntry(string name, Texture2D tex, int x, int y, Image image)
    {
        _entries.Add(new AtlasEntry(tex.Id, tex.Width, tex.Height, x + Pad, y + Pad, image.Width, image.Height));
        _alpha.Add(AlphaMap.Of((byte*)image.Data, image.Width, image.Height));
        _byName[name] = _entries.Count - 1;
        return _entries.Count - 1;
    }

    private static byte[] Extrude(Image image)
    {
        int pw = image.Width + 2 * Pad, ph = image.Height + 2 * Pad;
        var dst = new byte[pw * ph * 4];
        Extrude(image, dst, pw, 0, 0);
        return dst;
    }

    // copies the picture into dst at (ox, oy) one pixel larger on every side, repeating its edge pixels
    private static void Extrude(Image image, byte[] dst, int stride, int ox, int oy)
    {
        var src = (uint*)image.Data;
        int w = image.Width, h = image.Height;
        int pw = w + 2 * Pad, ph = h + 2 * Pad;
        fixed (byte* d8 = dst)
        {
            var d = (uint*)d8;
            for (int y = 0; y < ph; y++)
            {
                int sy = Math.Clamp(y - Pad, 0, h - 1);
                uint* row = d + (oy + y) * stride + ox;
                for (int x = 0; x < pw; x++) row[x] = src[sy * w + Math.Clamp(x - Pad, 0, w - 1)];
            }
        }
    }

    // a texture of the pixels given, or of undefined pixels to be filled in place when null
    private Texture2D Upload(byte[]? pixels, int w, int h)
    {
        uint id;
        fixed (byte* p = pixels) id = Rlgl.LoadTexture(p, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new HostException($"cannot create a {w}x{h} texture (graphics driver refused)");
        var tex = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Point);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures.Add(tex);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures.Clear(); _entries.Clear(); _alpha.Clear(); _byName.Clear();
        _pages = 0;
        _late = null;
        _latePage = default;
    }
}

/// <summary>
/// One bit per pixel of a picture for "fully opaque" and one for "shows at all" (alpha above
/// zero), so a region's cover and its visible bounds can be asked without its pixels.
/// </summary>
internal sealed unsafe class AlphaMap
{
    private readonly int _w, _h, _words;
    private readonly ulong[] _opaque, _shown;

    private AlphaMap(int w, int h)
    {
        _w = w; _h = h; _words = (w + 63) >> 6;
        _opaque = new ulong[_words * h];
        _shown = new ulong[_words * h];
    }

    /// <summary>Reads the alpha of RGBA pixels.</summary>
    public static AlphaMap Of(byte* rgba, int w, int h)
    {
        var m = new AlphaMap(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte a = rgba[(y * w + x) * 4 + 3];
                ulong bit = 1UL << (x & 63);
                int i = y * m._words + (x >> 6);
                if (a == 255) m._opaque[i] |= bit;
                if (a != 0) m._shown[i] |= bit;
            }
        return m;
    }

    /// <summary>True when every pixel of the rectangle (clipped to the picture) is fully opaque.</summary>
    public bool Opaque(int x, int y, int w, int h)
    {
        Clip(ref x, ref y, ref w, ref h);
        if (w <= 0 || h <= 0) return false;
        for (int row = y; row < y + h; row++)
            for (int col = x; col < x + w; col++)
                if ((_opaque[row * _words + (col >> 6)] & (1UL << (col & 63))) == 0) return false;
        return true;
    }

    /// <summary>How many of a rectangle's rows, counted up from its bottom, are fully opaque.</summary>
    public int OpaqueRowsAtBottom(int x, int y, int w, int h)
    {
        int n = 0;
        for (int row = y + h - 1; row >= y && Opaque(x, row, w, 1); row--) n++;
        return n;
    }

    /// <summary>How many of a rectangle's rows, counted down from its top, are fully opaque.</summary>
    public int OpaqueRowsAtTop(int x, int y, int w, int h)
    {
        int n = 0;
        for (int row = y; row < y + h && Opaque(x, row, w, 1); row++) n++;
        return n;
    }

    /// <summary>The bounds of the pixels that show within a rectangle, relative to it; false when none do.</summary>
    public bool Shown(int x, int y, int w, int h, out int x0, out int y0, out int x1, out int y1)
    {
        int ox = x, oy = y;
        Clip(ref x, ref y, ref w, ref h);
        x0 = int.MaxValue; y0 = int.MaxValue; x1 = -1; y1 = -1;
        for (int row = y; row < y + h; row++)
            for (int col = x; col < x + w; col++)
            {
                if ((_shown[row * _words + (col >> 6)] & (1UL << (col & 63))) == 0) continue;
                x0 = Math.Min(x0, col); x1 = Math.Max(x1, col + 1);
                y0 = Math.Min(y0, row); y1 = Math.Max(y1, row + 1);
            }
        if (x1 < 0) { x0 = y0 = x1 = y1 = 0; return false; }
        x0 -= ox; x1 -= ox; y0 -= oy; y1 -= oy;
        return true;
    }

    private void Clip(ref int x, ref int y, ref int w, ref int h)
    {
        int x1 = Math.Min(_w, x + w), y1 = Math.Min(_h, y + h);
        x = Math.Max(0, x); y = Math.Max(0, y);
        w = x1 - x; h = y1 - y;
    }
}
