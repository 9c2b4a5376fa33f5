using Leapling.Engine;

namespace Leapling.Host.Rendering;

/// <summary>
/// How a sprite's region shows: fully opaque or not, the part of it that shows at all (fractions, v
/// from the top), and how far its fully opaque rows reach: every row from <see cref="SolidFrom"/>
/// down to the bottom is opaque (1 when the last row is not), every row from the top down to
/// <see cref="SolidTo"/> (0 when the first row is not).
/// </summary>
internal readonly record struct SpriteCover(bool Opaque, bool Empty, float U0, float V0, float U1, float V1, float SolidFrom = 1f, float SolidTo = 0f);

/// <summary>
/// Maps engine sprites to atlas entries without a lookup per frame: the sprite's host handle
/// indexes a table here, checked by reference so a sprite seen by another renderer is re-resolved.
/// With the entry it keeps the region's cover, read once from the atlas's alpha map.
/// </summary>
internal sealed class SpriteCache
{
    private readonly TextureAtlas _atlas;
    private Sprite?[] _sprites = new Sprite?[256];
    private int[] _entries = new int[256];
    private SpriteCover[] _covers = new SpriteCover[256];
    private int _count;

    /// <summary>A region is drawn cropped to what shows of it when that is at most this share of its area.</summary>
    public const float CropBelow = 0.75f;

    public SpriteCache(TextureAtlas atlas) => _atlas = atlas;

    private int Handle(Sprite sprite)
    {
        int h = sprite.HostHandle;
        if ((uint)h < (uint)_count && ReferenceEquals(_sprites[h], sprite)) return h;
        int e = _atlas.Resolve(sprite.Texture);
        if (_count == _sprites.Length)
        {
            Array.Resize(ref _sprites, _count * 2);
            Array.Resize(ref _entries, _count * 2);
            Array.Resize(ref _covers, _count * 2);
        }
        h = _count++;
        _sprites[h] = sprite;
        _entries[h] = e;
        _covers[h] = CoverOf(_atlas.Alpha(e), sprite);
        sprite.HostHandle = h;
        return h;
    }

    private static SpriteCover CoverOf(AlphaMap alpha, Sprite s)
    {
        if (s.Width <= 0 || s.Height <= 0) return new SpriteCover(false, true, 0, 0, 1, 1);
        bool opaque = alpha.Opaque(s.X, s.Y, s.Width, s.Height);
        if (!alpha.Shown(s.X, s.Y, s.Width, s.Height, out int x0, out int y0, out int x1, out int y1))
            return new SpriteCover(false, true, 0, 0, 1, 1);
        float iw = 1f / s.Width, ih = 1f / s.Height;
        float solidFrom = 1f - alpha.OpaqueRowsAtBottom(s.X, s.Y, s.Width, s.Height) * ih;
        float solidTo = alpha.OpaqueRowsAtTop(s.X, s.Y, s.Width, s.Height) * ih;
        // cropped only where much of the region is clear: a crop moves where the pixels' centres
        // sample the picture, which can shift an edge by a pixel
        if ((x1 - x0) * (y1 - y0) > CropBelow * s.Width * s.Height) return new SpriteCover(opaque, false, 0, 0, 1, 1, solidFrom, solidTo);
        return new SpriteCover(opaque, false, x0 * iw, y0 * ih, x1 * iw, y1 * ih, solidFrom, solidTo);
    }

    /// <summary>The atlas entry of a sprite's texture.</summary>
    public void Entry(Sprite sprite, out AtlasEntry entry)
    {
        int h = Handle(sprite); // first: it may grow the tables
        entry = _atlas[_entries[h]];
    }

    /// <summary>How the sprite's region shows.</summary>
    public SpriteCover Cover(Sprite sprite)
    {
        int h = Handle(sprite);
        return _covers[h];
    }

    /// <summary>Texture id and UV rectangle of a sprite's region, optionally inset by a fraction of a texel.</summary>
    public uint Uv(Sprite sprite, float inset, out float u0, out float v0, out float u1, out float v1)
    {
        Entry(sprite, out var e);
        float iw = 1f / e.PageWidth, ih = 1f / e.PageHeight;
        u0 = (e.X + sprite.X + inset) * iw;
        v0 = (e.Y + sprite.Y + inset) * ih;
        u1 = (e.X + sprite.X + sprite.Width - inset) * iw;
        v1 = (e.Y + sprite.Y + sprite.Height - inset) * ih;
        return e.TextureId;
    }
}
