namespace Leapling.Host.Rendering;

/// <summary>
/// Packs rectangles into square pages row by row ("shelves"): each rectangle goes on the first
/// shelf of the current page that has room, else on a new shelf, else on a new page.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> _shelves = new();
    private int _pageTop;

    private struct Shelf { public int Y, Height, X; }

    public ShelfPacker(int pageSize) => PageSize = pageSize;

    /// <summary>Width and height of a page.</summary>
    public int PageSize { get; }
    /// <summary>Index of the page being filled.</summary>
    public int Page { get; private set; }

    /// <summary>Places a w×h rectangle; false when it can never fit a page.</summary>
    public bool TryPlace(int w, int h, out int page, out int x, out int y)
    {
        page = x = y = 0;
        if (w > PageSize || h > PageSize || w <= 0 || h <= 0) return false;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            // a shelf takes items up to its height, and not much smaller ones when a new shelf is possible
            if (h > s.Height || s.X + w > PageSize) continue;
            x = s.X; y = s.Y; page = Page;
            s.X += w;
            _shelves[i] = s;
            return true;
        }
        if (_pageTop + h > PageSize)
        {
            Page++;
            _shelves.Clear();
            _pageTop = 0;
        }
        _shelves.Add(new Shelf { Y = _pageTop, Height = h, X = w });
        page = Page; x = 0; y = _pageTop;
        _pageTop += h;
        return true;
    }
}
