using Leapling.Engine;

namespace Leapling.Host.Rendering;

/// <summary>
/// The frame's draw list: every visible renderer with one 64-bit key (sorting layer, then sorting
/// order, then creation order), sorted in place. Arrays grow and are reused: no allocation per frame.
/// </summary>
internal sealed class DrawOrder
{
    private ulong[] _keys = new ulong[1024];
    private Renderer[] _items = new Renderer[1024];
    private readonly List<Renderer> _scratch = new(16);

    /// <summary>Number of renderers in the list.</summary>
    public int Count { get; private set; }

    /// <summary>The renderers in draw order (back to front) after <see cref="Build"/>.</summary>
    public ReadOnlySpan<Renderer> Items => _items.AsSpan(0, Count);

    /// <summary>Sort key: layer index (16 bits), order (16 bits, offset), creation serial (32 bits).</summary>
    public static ulong Key(int layerIndex, int sortingOrder, int serial)
    {
        ulong layer = (ulong)Math.Clamp(layerIndex, 0, 0xFFFF);
        ulong order = (ulong)(Math.Clamp(sortingOrder, short.MinValue, short.MaxValue) - short.MinValue);
        return (layer << 48) | (order << 32) | (uint)serial;
    }

    /// <summary>Collects the drawable renderers of a world and sorts them.</summary>
    public void Build(World world)
    {
        Count = 0;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            _scratch.Clear();
            go.GetComponents(_scratch);
            for (int j = 0; j < _scratch.Count; j++)
            {
                var r = _scratch[j];
                if (!r.enabled || !r.visible) continue;
                Add(r);
            }
        }
        _scratch.Clear();
        Array.Sort(_keys, _items, 0, Count);
    }

    private void Add(Renderer r)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _items, Count * 2);
        }
        _keys[Count] = Key(r.SortingLayerIndex, r.sortingOrder, r.CreationSerial);
        _items[Count] = r;
        Count++;
    }

    /// <summary>Drops references so destroyed objects can be collected.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
