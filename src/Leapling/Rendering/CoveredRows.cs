using System.Numerics;
using Leapling.Engine;

namespace Leapling.Host.Rendering;

/// <summary>A rectangle of whole screen pixels.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// The rows of the view that an opaque layer of one-cell tiles paints over completely: the ground
/// along the bottom of the view, the rock of a cave's ceiling along its top. Whatever is drawn
/// before such a layer (the backdrop, the hills, tile layers behind) is clipped to the rest of the
/// view, so the rasterizer fills each of those pixels once; clipping leaves every pixel that is
/// drawn exactly as it was. Found anew every frame; allocates nothing.
/// </summary>
internal sealed class CoveredRows
{
    /// <summary>Covering layers looked at in a frame, at most.</summary>
    public const int MaxLayers = 4;

    // a band: the rows from Y down (bottom) or from Y up (top), over the columns X0..X1
    private readonly record struct Band(float Y, float X0, float X1);

    private static readonly Band NoBottom = new(float.PositiveInfinity, 0, 0), NoTop = new(float.NegativeInfinity, 0, 0);

    private readonly int[] _at = new int[MaxLayers];
    private readonly Band[] _bottoms = new Band[MaxLayers], _tops = new Band[MaxLayers];
    private readonly PixelRect[] _regions = new PixelRect[5];
    private int _layers, _parts;

    /// <summary>The cells of a layer that meet the visible world rectangle, with a cell to spare above and to the left.</summary>
    public static void VisibleCells(TileLayerRenderer layer, float ox, float oy, float minX, float maxX, float minY, float maxY,
        out int c0, out int c1, out int r0, out int r1)
    {
        c0 = Math.Max(0, (int)MathF.Floor(minX - ox) - 1); c1 = Math.Min(layer.Width - 1, (int)MathF.Ceiling(maxX - ox));
        r0 = Math.Max(0, (int)MathF.Floor(oy - maxY) - 1); r1 = Math.Min(layer.Height - 1, (int)MathF.Ceiling(oy - minY));
    }

    /// <summary>A layer drawn at full strength whose every tile fills exactly its cell.</summary>
    public static bool OneCellOpaque(TileLayerRenderer layer)
    {
        if (layer.Width == 0 || layer.Height == 0 || Color32.From(layer.color).A != 255) return false;
        var tiles = layer.Tiles;
        for (int i = 0; i < tiles.Length; i++)
            if (tiles[i] is { } t && (t.Size.X > 1f || t.Size.Y > 1f)) return false;
        return true;
    }

    /// <summary>Looks for the covering layers among a frame's renderers (in drawing order).</summary>
    public void Find(ReadOnlySpan<Renderer> items, SpriteCache sprites, in WorldToScreen map, ViewLayout view,
        float minX, float maxX, float minY, float maxY)
    {
        _layers = 0;
        for (int i = 0; i < items.Length && _layers < MaxLayers; i++)
        {
            if (items[i] is not TileLayerRenderer t || !OneCellOpaque(t)) continue;
            var origin = t.transform.position;
            VisibleCells(t, origin.X, origin.Y, minX, maxX, minY, maxY, out int c0, out int c1, out int r0, out int r1);
            var cells = new Cells(t, sprites, map, view, origin.X, origin.Y, c0, c1);
            var bottom = NoBottom;
            var top = NoTop;
            float bottomEdge = view.Y + view.Height, topEdge = view.Y;
            // from the bottom row up while rows are covered; rows wholly under the view do not count.
            // A row covered only in its lower part (grass tufts on the ground) ends the band there.
            for (int row = r1; row >= r0; row--)
            {
                float y0 = cells.RowTop(row), y1 = cells.RowBottom(row);
                if (y0 >= bottomEdge) continue;
                // the first row counted must reach down past the view, the others meet the one below
                if (bottom.Y == float.PositiveInfinity && y1 < bottomEdge) break;
                float line = cells.CoveredFrom(row, y0, y1);
                if (line >= y1) break;
                bottom = new Band(line, cells.X0, cells.X1);
                if (line > y0 || line <= topEdge) break;
            }
            for (int row = r0; row <= r1; row++)
            {
                float y0 = cells.RowTop(row), y1 = cells.RowBottom(row);
                if (y1 <= topEdge) continue;
                if (top.Y == float.NegativeInfinity && y0 > topEdge) break;
                float line = cells.CoveredTo(row, y0, y1);
                if (line <= y0) break;
                top = new Band(line, cells.X0, cells.X1);
                if (line < y1 || line >= bottomEdge) break;
            }
            if (bottom.Y == float.PositiveInfinity && top.Y == float.NegativeInfinity) continue;
            _at[_layers] = i;
            _bottoms[_layers] = bottom;
            _tops[_layers] = top;
            _layers++;
        }
    }

    /// <summary>
    /// Where the run of renderers from <paramref name="start"/> ends that the same covering layers
    /// are drawn after: at the next covering layer, or at <paramref name="count"/>.
    /// </summary>
    public int RunEnd(int start, int count)
    {
        int end = count;
        for (int k = 0; k < _layers; k++)
            if (_at[k] > start && _at[k] < end) end = _at[k];
        return end;
    }

    /// <summary>The first row (from the top) that the last <see cref="Clips"/> hid at the bottom, the view's bottom edge when none.</summary>
    public int OpenBelow { get; private set; }

    /// <summary>The row down to which the last <see cref="Clips"/> hid the top, the view's top edge when none.</summary>
    public int OpenAbove { get; private set; }

    /// <summary>The parts found by the last <see cref="Clips"/> that returned true (none when all is covered).</summary>
    public ReadOnlySpan<PixelRect> Parts => _regions.AsSpan(0, _parts);

    /// <summary>
    /// Whether the renderers from <paramref name="start"/> on are clipped, to the <see cref="Parts"/>
    /// of the view that the covering layers drawn after them leave open. False when nothing of the
    /// view is covered for them.
    /// </summary>
    public bool Clips(int start, ViewLayout view)
    {
        var bottom = NoBottom;
        var top = NoTop;
        for (int k = 0; k < _layers; k++)
        {
            if (_at[k] <= start) continue;
            if (_bottoms[k].Y < bottom.Y) bottom = _bottoms[k];
            if (_tops[k].Y > top.Y) top = _tops[k];
        }
        _parts = 0;
        int left = view.X, right = view.X + view.Width, up = view.Y, down = view.Y + view.Height;
        int mid0 = Math.Clamp((int)MathF.Max(top.Y, up), up, down), mid1 = Math.Clamp((int)MathF.Min(bottom.Y, down), up, down);
        OpenBelow = mid1;
        OpenAbove = mid0;
        if (bottom.Y == float.PositiveInfinity && top.Y == float.NegativeInfinity) return false;
        int n = 0;
        if (mid1 > mid0) _regions[n++] = new PixelRect(left, mid0, view.Width, mid1 - mid0);
        // where the bands meet or overlap, the rows beside the bottom one start below the top one's
        n = Beside(bottom, left, right, Math.Max(mid1, mid0), down, n);
        n = Beside(top, left, right, up, mid0, n);
        _parts = n;
        return true;
    }

    // the parts of the rows y0..y1 left and right of a band's columns
    private int Beside(Band band, int left, int right, int y0, int y1, int n)
    {
        if (y1 <= y0) return n;
        int x0 = Math.Clamp((int)band.X0, left, right), x1 = Math.Clamp((int)band.X1, left, right);
        if (x0 > left) _regions[n++] = new PixelRect(left, y0, x0 - left, y1 - y0);
        if (x1 < right) _regions[n++] = new PixelRect(x1, y0, right - x1, y1 - y0);
        return n;
    }

    // a layer's visible cells in screen pixels, edges snapped as the cells are drawn
    private readonly ref struct Cells
    {
        private readonly TileLayerRenderer _layer;
        private readonly SpriteCache _sprites;
        private readonly WorldToScreen _map;
        private readonly float _ox, _oy;
        private readonly int _c0, _c1;
        /// <summary>The columns of the view the layer's columns span.</summary>
        public readonly float X0, X1;

        public Cells(TileLayerRenderer layer, SpriteCache sprites, in WorldToScreen map, ViewLayout view, float ox, float oy, int c0, int c1)
        {
            _layer = layer; _sprites = sprites; _map = map; _ox = ox; _oy = oy; _c0 = c0; _c1 = c1;
            X0 = MathF.Max(view.X, map.CellX(ox, 0, 0f));
            X1 = MathF.Min(view.X + view.Width, map.CellX(ox, layer.Width - 1, 1f));
        }

        public float RowTop(int row) => _map.CellY(_oy, row, 1f);
        public float RowBottom(int row) => _map.CellY(_oy, row, 0f);

        // The screen row from which every cell of the row between X0 and X1 is opaque down to the
        // row's bottom edge y1 (y1 when none is). A partly opaque cell counts from a pixel past
        // where its opaque rows start, so that no drawn pixel samples the row above them.
        public float CoveredFrom(int row, float y0, float y1)
        {
            if (X1 <= X0) return y1;
            float line = y0;
            for (int col = _c0; col <= _c1 && line < y1; col++)
            {
                if (!Meets(col)) continue;
                float from = Solid(row, col, out _);
                if (from > 0f) line = MathF.Max(line, MathF.Ceiling(y0 + from * (y1 - y0)) + 1f);
            }
            return MathF.Min(line, y1);
        }

        // The screen row down to which every cell of the row is opaque from its top edge y0 (y0 when none is).
        public float CoveredTo(int row, float y0, float y1)
        {
            if (X1 <= X0) return y0;
            float line = y1;
            for (int col = _c0; col <= _c1 && line > y0; col++)
            {
                if (!Meets(col)) continue;
                Solid(row, col, out float to);
                if (to < 1f) line = MathF.Min(line, MathF.Floor(y0 + to * (y1 - y0)) - 1f);
            }
            return MathF.Max(line, y0);
        }

        private bool Meets(int col) => _map.CellX(_ox, col, 1f) > X0 && _map.CellX(_ox, col, 0f) < X1;

        // how far a cell's opaque rows reach, as drawn (fractions of the cell from its top): all rows
        // from the result down, and all rows from the top to `to`; a turned tile counts only when whole
        private float Solid(int row, int col, out float to)
        {
            int idx = row * _layer.Width + col;
            int tile = _layer.Cells[idx];
            var tiles = _layer.Tiles;
            to = 0f;
            if ((uint)tile >= (uint)tiles.Length || tiles[tile] is not { } sprite) return 1f;
            var cover = _sprites.Cover(sprite);
            // a tile smaller than its cell sits in its corner and leaves the rest open
            if (cover.Empty || sprite.Size != Vector2.One) return 1f;
            if (cover.Opaque) { to = 1f; return 0f; }
            byte f = _layer.Flips[idx];
            if ((f & TileLayerRenderer.FlipD) != 0) return 1f;
            if ((f & TileLayerRenderer.FlipV) != 0) { to = 1f - cover.SolidFrom; return 1f - cover.SolidTo; }
            to = cover.SolidTo;
            return cover.SolidFrom;
        }
    }
}
