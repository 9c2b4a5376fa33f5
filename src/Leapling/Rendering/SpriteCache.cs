using Leapling.Engine;

namespace Leapling.Host.Rendering;

/// <summary>
/// Maps engine sprites to atlas entries without a lookup per frame: the sprite's host handle
/// indexes a table here, checked by reference so a sprite seen by another renderer is re-resolved.
/// </summary>
internal sealed class SpriteCache
{
    private readonly TextureAtlas _atlas;
    private Sprite?[] _sprites = new Sprite?[256];
    private int[] _entries = new int[256];
    private int _count;

    public SpriteCache(TextureAtlas atlas) => _atlas = atlas;

    /// <summary>The atlas entry of a sprite's texture.</summary>
    public void Entry(Sprite sprite, out AtlasEntry entry)
    {
        int h = sprite.HostHandle;
        if ((uint)h >= (uint)_count || !ReferenceEquals(_sprites[h], sprite))
        {
            int e = _atlas.Resolve(sprite.Texture);
            if (_count == _sprites.Length)
            {
                Array.Resize(ref _sprites, _count * 2);
                Array.Resize(ref _entries, _count * 2);
            }
            h = _count++;
            _sprites[h] = sprite;
            _entries[h] = e;
            sprite.HostHandle = h;
        }
        entry = _atlas[_entries[h]];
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
