using System.Numerics;

namespace Leapling.Host.Rendering;

/// <summary>Where each of a set of pictures goes on the atlas pages, and how large each page is.</summary>
internal sealed class AtlasLayout
{
    /// <summary>Per picture, its page (−1: too large for one, it gets a texture of its own) and its corner there.</summary>
    public readonly (int Page, int X, int Y)[] Places;
    /// <summary>Per page, its size: sides of a power of two, as small as what it holds.</summary>
    public readonly (int Width, int Height)[] Pages;
    /// <summary>The pictures' indices in the order they were placed (tallest first, then by index).</summary>
    public readonly int[] Order;

    private AtlasLayout((int, int, int)[] places, (int, int)[] pages, int[] order) { Places = places; Pages = pages; Order = order; }

    /// <summary>
    /// Places rectangles (padding included) on pages of at most <paramref name="pageSize"/> a side.
    /// When they fit one page, narrower pages are tried too and the smallest page is kept (a
    /// narrower one can round up to fewer rows).
    /// </summary>
    public static AtlasLayout Of(IReadOnlyList<(int Width, int Height)> sizes, int pageSize)
    {
        var best = Shelved(sizes, pageSize);
        for (int side = pageSize / 2; best.Pages.Length == 1 && side >= 64; side /= 2)
        {
            var narrower = Shelved(sizes, side);
            if (narrower.Pages.Length != 1 || Array.Exists(narrower.Places, p => p.Page < 0)) break;
            if ((long)narrower.Pages[0].Width * narrower.Pages[0].Height < (long)best.Pages[0].Width * best.Pages[0].Height) best = narrower;
        }
        return best;
    }

    private static AtlasLayout Shelved(IReadOnlyList<(int Width, int Height)> sizes, int pageSize)
    {
        // tallest first fills the shelves well
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => sizes[a].Height != sizes[b].Height ? sizes[b].Height.CompareTo(sizes[a].Height) : a.CompareTo(b));
        var packer = new ShelfPacker(pageSize);
        var places = new (int, int, int)[sizes.Count];
        int pageCount = 0;
        foreach (int i in order)
        {
            if (packer.TryPlace(sizes[i].Width, sizes[i].Height, out int page, out int x, out int y))
            {
                places[i] = (page, x, y);
                pageCount = Math.Max(pageCount, page + 1);
            }
            else places[i] = (-1, 0, 0);
        }
        var pages = new (int, int)[pageCount];
        for (int i = 0; i < places.Length; i++)
        {
            var (page, x, y) = places[i];
            if (page < 0) continue;
            pages[page] = (Math.Max(pages[page].Item1, x + sizes[i].Width), Math.Max(pages[page].Item2, y + sizes[i].Height));
        }
        // sides of a power of two keep every texel edge an exact UV, so a picture samples the
        // same wherever it sits on its page
        for (int p = 0; p < pageCount; p++)
            pages[p] = ((int)BitOperations.RoundUpToPowerOf2((uint)pages[p].Item1), (int)BitOperations.RoundUpToPowerOf2((uint)pages[p].Item2));
        return new AtlasLayout(places, pages, order);
    }
}
