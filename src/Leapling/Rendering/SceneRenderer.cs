using System.Numerics;
using Leapling.Engine;

namespace Leapling.Host.Rendering;

/// <summary>
/// Draws a world through its main camera into the letterboxed view: tile layers, sprites, world
/// text, lines and particles in sorting-layer, sorting-order, creation order. Moving bodies and
/// their children are drawn interpolated between physics steps. What an opaque tile layer paints
/// over later is clipped away from what comes before it (<see cref="CoveredRows"/>); the caller
/// has the view as its clip. Allocates nothing per frame.
/// </summary>
internal sealed class SceneRenderer
{
    /// <summary>UV inset of tiles in texels: keeps nearest sampling inside the tile's own cell of its sheet.</summary>
    public const float TileInset = 0.01f;

    /// <summary>Screen pixels from which an opaque picture is drawn without blending.</summary>
    public const float OpaqueArea = 256f * 256f;

    private readonly SpriteCache _sprites;
    private readonly GlyphFont _font;
    private readonly DrawOrder _order = new();
    private readonly CameraSmoother _smoother = new();
    private readonly List<BoxCollider2D> _colliders = new(16);
    private readonly CoveredRows _covered = new();
    private WorldToScreen _map;
    private ViewLayout _view;
    private float _minX, _maxX, _minY, _maxY; // visible world rectangle

    public SceneRenderer(SpriteCache sprites, GlyphFont font)
    {
        _sprites = sprites;
        _font = font;
    }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>The rows of the view left out of the backmost renderer's drawing in the last frame: from the first down, up to the second.</summary>
    public (int below, int above) BackmostHidden { get; private set; }

    /// <summary>World-to-screen mapping of the last frame.</summary>
    public WorldToScreen Mapping => _map;

    /// <summary>Draws the world into <paramref name="view"/>. Returns false when there is no camera.</summary>
    public bool Draw(World world, ViewLayout view)
    {
        _view = view;
        var cam = world.MainCamera;
        if (cam == null || cam.gameObject.IsDestroyed || view.Width <= 0) return false;
        var camPos = _smoother.Resolve(world, cam);
        float size = MathF.Max(cam.orthographicSize, 1e-3f);
        _map = new WorldToScreen(view, camPos, size);
        float halfH = size, halfW = view.Width / (2f * _map.Scale);
        _minX = camPos.X - halfW; _maxX = camPos.X + halfW;
        _minY = camPos.Y - halfH; _maxY = camPos.Y + halfH;

        _order.Build(world);
        float alpha = world.Clock.InterpolationAlpha;
        var items = _order.Items;
        // the camera's colour shows only where no opaque picture covers the view; an opaque one
        // came with the window's clear
        var bg = Color32.From(cam.backgroundColor);
        if (bg.A != 255 && !Covered(items, alpha))
            Quads.Rect(Quads.White, view.X, view.Y, view.X + view.Width, view.Y + view.Height, 0, 0, 1, 1, bg);
        _covered.Find(items, _sprites, _map, view, _minX, _maxX, _minY, _maxY);
        for (int start = 0; start < items.Length;)
        {
            int end = _covered.RunEnd(start, items.Length);
            bool clipped = _covered.Clips(start, view);
            if (start == 0) BackmostHidden = (_covered.OpenBelow, _covered.OpenAbove);
            if (!clipped) DrawRun(items, start, end, alpha);
            else
            {
                foreach (var region in _covered.Parts)
                {
                    Raylib_cs.Raylib.BeginScissorMode(region.X, region.Y, region.Width, region.Height);
                    DrawRun(items, start, end, alpha);
                }
                Raylib_cs.Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
            }
            start = end;
        }
        Quads.Opaque(false);
        LastDrawCount = items.Length;
        _order.Clear();
        return true;
    }

    private void DrawRun(ReadOnlySpan<Renderer> items, int start, int end, float alpha)
    {
        for (int i = start; i < end; i++)
        {
            switch (items[i])
            {
                case SpriteRenderer s: DrawSprite(s, alpha); break;
                case TileLayerRenderer t: DrawTiles(t); break;
                case TextRenderer tx: DrawText(tx, alpha); break;
                case LineRenderer l: DrawLine(l); break;
                case ParticleBurst p: DrawParticles(p); break;
            }
        }
    }

    /// <summary>Backmost renderers looked at for a cover of the view.</summary>
    public const int CoverSearch = 16;
    private readonly float[] _spanX0 = new float[CoverSearch], _spanX1 = new float[CoverSearch];

    // true when opaque, upright pictures among the backmost renderers, each the view's full height,
    // together span its width (the backdrop's pieces side by side)
    private bool Covered(ReadOnlySpan<Renderer> items, float alpha)
    {
        int spans = 0;
        for (int i = 0; i < items.Length && i < CoverSearch; i++)
        {
            if (items[i] is not SpriteRenderer r || r.sprite == null || r.tiled || r.color.a < 1f) continue;
            var m = r.transform.WorldMatrix;
            if (m.B != 0f || m.C != 0f) continue;
            var cover = _sprites.Cover(r.sprite);
            if (!cover.Opaque) continue;
            var area = r.size.X > 0f && r.size.Y > 0f ? r.size : r.sprite.Size;
            var off = Offset(r.gameObject, alpha);
            float lx = -r.sprite.Pivot.X * area.X, by = -r.sprite.Pivot.Y * area.Y;
            var a = m.Apply(new Vector2(lx, by)) + off;
            var b = m.Apply(new Vector2(lx + area.X, by + area.Y)) + off;
            if (MathF.Min(a.Y, b.Y) > _minY || MathF.Max(a.Y, b.Y) < _maxY) continue;
            _spanX0[spans] = MathF.Min(a.X, b.X); _spanX1[spans] = MathF.Max(a.X, b.X);
            spans++;
        }
        // sweep from the left edge: each step takes the farthest reach of a span that starts within it
        float reach = _minX;
        for (bool grew = true; grew && reach < _maxX;)
        {
            grew = false;
            for (int i = 0; i < spans; i++)
                if (_spanX0[i] <= reach && _spanX1[i] > reach) { reach = _spanX1[i]; grew = true; }
        }
        return reach >= _maxX;
    }

    /// <summary>
    /// The colour the window is cleared to before a frame: the main camera's when it is opaque (the
    /// view then needs no quad of it), else black.
    /// </summary>
    public static Color32 ClearColour(World world)
    {
        var cam = world.MainCamera;
        if (cam == null || cam.gameObject.IsDestroyed) return Black;
        var bg = Color32.From(cam.backgroundColor);
        return bg.A == 255 ? bg : Black;
    }

    private static readonly Color32 Black = new(0, 0, 0, 255);

    /// <summary>Paints the window outside the view black (after a clear to the camera's colour).</summary>
    public void Letterbox(ViewLayout view, int sw, int sh)
    {
        Quads.Opaque(true);
        if (view.Y > 0) Quads.Rect(Quads.White, 0, 0, sw, view.Y, 0, 0, 1, 1, Black);
        if (view.Y + view.Height < sh) Quads.Rect(Quads.White, 0, view.Y + view.Height, sw, sh, 0, 0, 1, 1, Black);
        if (view.X > 0) Quads.Rect(Quads.White, 0, view.Y, view.X, view.Y + view.Height, 0, 0, 1, 1, Black);
        if (view.X + view.Width < sw) Quads.Rect(Quads.White, view.X + view.Width, view.Y, sw, view.Y + view.Height, 0, 0, 1, 1, Black);
        Quads.Opaque(false);
    }

    /// <summary>Outlines every enabled box collider (solid green, triggers yellow).</summary>
    public void DrawColliders(World world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            _colliders.Clear();
            go.GetComponents(_colliders);
            for (int j = 0; j < _colliders.Count; j++)
            {
                var c = _colliders[j];
                if (!c.enabled) continue;
                var b = c.bounds;
                var col = c.isTrigger ? new Color32(255, 230, 0, 255) : new Color32(0, 255, 90, 255);
                var a = _map.Apply(b.min.X, b.max.Y);
                var d = _map.Apply(b.max.X, b.min.Y);
                var tl = a; var tr = new Vector2(d.X, a.Y); var br = d; var bl = new Vector2(a.X, d.Y);
                Quads.Line(tl, tr, 1.5f, col); Quads.Line(tr, br, 1.5f, col);
                Quads.Line(br, bl, 1.5f, col); Quads.Line(bl, tl, 1.5f, col);
            }
        }
        _colliders.Clear();
    }

    // the drawn offset of an object: its nearest body's interpolation offset
    private static Vector2 Offset(GameObject go, float alpha)
    {
        var rb = go.GetComponentInParent<Rigidbody2D>();
        return rb == null ? Vector2.Zero : rb.InterpolationOffset(alpha);
    }

    private void DrawSprite(SpriteRenderer r, float alpha)
    {
        var sprite = r.sprite;
        if (sprite == null || r.color.a <= 0f) return;
        var cover = _sprites.Cover(sprite);
        if (cover.Empty) return;
        var m = r.transform.WorldMatrix;
        var off = Offset(r.gameObject, alpha);
        var tint = Color32.From(r.color);
        var ownSize = sprite.Size;
        var area = r.size.X > 0f && r.size.Y > 0f ? r.size : ownSize;
        // only large pictures switch blending off: a switch ends the batch, which small ones would break up
        float pixels = area.X * area.Y * MathF.Abs(m.A * m.D - m.B * m.C) * _map.Scale * _map.Scale;
        Quads.Opaque(cover.Opaque && tint.A == 255 && pixels >= OpaqueArea);
        float left = -sprite.Pivot.X * area.X, bottom = -sprite.Pivot.Y * area.Y;
        if (!r.tiled || area == ownSize)
        {
            // only the part of the picture that shows: fully clear rows and columns cost no pixels
            DrawRegion(sprite, m, off, left + area.X * cover.U0, bottom + area.Y * (1f - cover.V1),
                left + area.X * cover.U1, bottom + area.Y * (1f - cover.V0), cover.U0, cover.V0, cover.U1, cover.V1, r.flipX, r.flipY, tint);
            return;
        }
        // repeat the picture over the area from its bottom-left corner, cropping the last row and column
        for (float y = 0; y < area.Y - 1e-4f; y += ownSize.Y)
        {
            float h = MathF.Min(ownSize.Y, area.Y - y);
            for (float x = 0; x < area.X - 1e-4f; x += ownSize.X)
            {
                float w = MathF.Min(ownSize.X, area.X - x);
                DrawRegion(sprite, m, off, left + x, bottom + y, left + x + w, bottom + y + h,
                    0f, 1f - h / ownSize.Y, w / ownSize.X, 1f, r.flipX, r.flipY, tint);
            }
        }
    }

    // draws the part (fu0..fu1, fv0..fv1 as fractions, v from the top) of a sprite over a local rectangle
    private void DrawRegion(Sprite sprite, in Affine m, Vector2 off, float x0, float y0, float x1, float y1,
        float fu0, float fv0, float fu1, float fv1, bool flipX, bool flipY, Color32 tint)
    {
        if (flipX) { (x0, x1) = (-x0, -x1); }
        if (flipY) { (y0, y1) = (-y0, -y1); }
        var tlW = m.Apply(new Vector2(x0, y1)) + off;
        var trW = m.Apply(new Vector2(x1, y1)) + off;
        var brW = m.Apply(new Vector2(x1, y0)) + off;
        var blW = m.Apply(new Vector2(x0, y0)) + off;
        if (Outside(tlW, trW, brW, blW)) return;
        uint tex = _sprites.Uv(sprite, 0f, out float u0, out float v0, out float u1, out float v1);
        float du = u1 - u0, dv = v1 - v0;
        float a0 = u0 + du * fu0, a1 = u0 + du * fu1, b0 = v0 + dv * fv0, b1 = v0 + dv * fv1;
        Quads.Draw(tex, _map.Apply(tlW.X, tlW.Y), _map.Apply(trW.X, trW.Y), _map.Apply(brW.X, brW.Y), _map.Apply(blW.X, blW.Y),
            new Vector2(a0, b0), new Vector2(a1, b0), new Vector2(a1, b1), new Vector2(a0, b1), tint);
    }

    private bool Outside(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX < _minX || minX > _maxX || maxY < _minY || minY > _maxY;
    }

    private void DrawTiles(TileLayerRenderer layer)
    {
        if (layer.Width == 0 || layer.Height == 0 || layer.color.a <= 0f) return;
        var origin = layer.transform.position;
        float ox = origin.X, oy = origin.Y;
        CoveredRows.VisibleCells(layer, ox, oy, _minX, _maxX, _minY, _maxY, out int c0, out int c1, out int r0, out int r1);
        var tint = Color32.From(layer.color);
        // cells of one-cell tiles never overlap: opaque ones go first without blending, then the rest
        if (CoveredRows.OneCellOpaque(layer))
        {
            Quads.Opaque(true);
            DrawCells(layer, c0, c1, r0, r1, ox, oy, tint, TilePass.Opaque);
            Quads.Opaque(false);
            DrawCells(layer, c0, c1, r0, r1, ox, oy, tint, TilePass.Clear);
        }
        else
        {
            Quads.Opaque(false);
            DrawCells(layer, c0, c1, r0, r1, ox, oy, tint, TilePass.All);
        }
    }

    private enum TilePass { All, Opaque, Clear }

    private void DrawCells(TileLayerRenderer layer, int c0, int c1, int r0, int r1, float ox, float oy, Color32 tint, TilePass pass)
    {
        var cells = layer.Cells;
        var flips = layer.Flips;
        var tiles = layer.Tiles;
        for (int row = r0; row <= r1; row++)
        {
            for (int col = c0; col <= c1; col++)
            {
                int idx = row * layer.Width + col;
                int tile = cells[idx];
                if ((uint)tile >= (uint)tiles.Length) continue;
                var sprite = tiles[tile];
                if (sprite == null) continue;
                var cover = _sprites.Cover(sprite);
                if (cover.Empty || (pass == TilePass.Opaque && !cover.Opaque) || (pass == TilePass.Clear && cover.Opaque)) continue;
                var sz = sprite.Size;
                float x0 = _map.CellX(ox, col, 0f), x1 = _map.CellX(ox, col, sz.X);
                float y1 = _map.CellY(oy, row, 0f), y0 = _map.CellY(oy, row, sz.Y);
                uint tex = _sprites.Uv(sprite, TileInset, out float u0, out float v0, out float u1, out float v1);
                Vector2 tl = new(u0, v0), tr = new(u1, v0), br = new(u1, v1), bl = new(u0, v1);
                byte f = flips[idx];
                if ((f & TileLayerRenderer.FlipD) != 0) (tr, bl) = (bl, tr);
                if ((f & TileLayerRenderer.FlipH) != 0) { (tl, tr) = (tr, tl); (bl, br) = (br, bl); }
                if ((f & TileLayerRenderer.FlipV) != 0) { (tl, bl) = (bl, tl); (tr, br) = (br, tr); }
                Quads.Draw(tex, new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), tl, tr, br, bl, tint);
            }
        }
    }

    private void DrawText(TextRenderer t, float alpha)
    {
        if (string.IsNullOrEmpty(t.text) || t.color.a <= 0f) return;
        Quads.Opaque(false);
        var m = t.transform.WorldMatrix;
        var off = Offset(t.gameObject, alpha);
        // block pixels → world units: one line is characterSize units tall
        float unitsPerPx = t.characterSize / GlyphFont.LineHeight(GlyphFont.BakeSize, 1f);
        var sizePx = _font.Measure(t.text, GlyphFont.BakeSize, 0f, 1f, out _);
        float w = sizePx.X * unitsPerPx, h = sizePx.Y * unitsPerPx;
        // anchor: horizontally by alignment, vertically at the block's middle
        var local = new Affine(unitsPerPx, 0, 0, -unitsPerPx, -w * t.alignment, h * 0.5f);
        var world = m * local;
        var toScreen = new Affine(world.A * _map.Scale, -world.B * _map.Scale, world.C * _map.Scale, -world.D * _map.Scale,
            _map.OriginX + (world.Tx + off.X) * _map.Scale, _map.OriginY - (world.Ty + off.Y) * _map.Scale);
        if (t.outlineWidth > 0f && t.outlineColor.a > 0f)
        {
            var oc = Color32.From(t.outlineColor, t.color.a);
            float o = t.outlineWidth * _map.Scale;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                var shifted = new Affine(toScreen.A, toScreen.B, toScreen.C, toScreen.D, toScreen.Tx + MathF.Cos(a) * o, toScreen.Ty + MathF.Sin(a) * o);
                _font.Draw(t.text, GlyphFont.BakeSize, shifted, sizePx.X, t.alignment, 0f, 1f, oc);
            }
        }
        _font.Draw(t.text, GlyphFont.BakeSize, toScreen, sizePx.X, t.alignment, 0f, 1f, Color32.From(t.color));
    }

    private void DrawLine(LineRenderer l)
    {
        if (l.positionCount < 2 || l.color.a <= 0f) return;
        Quads.Opaque(false);
        var col = Color32.From(l.color);
        float w = MathF.Max(1f, l.width * _map.Scale);
        var prev = l.GetPosition(0);
        for (int i = 1; i < l.positionCount; i++)
        {
            var p = l.GetPosition(i);
            Quads.Line(_map.Apply(prev.X, prev.Y), _map.Apply(p.X, p.Y), w, col);
            prev = p;
        }
    }

    private void DrawParticles(ParticleBurst burst)
    {
        if (burst.LiveCount == 0) return;
        Quads.Opaque(false);
        var ps = burst.Particles;
        var sprite = burst.sprite;
        for (int i = 0; i < ps.Length; i++)
        {
            ref readonly var p = ref ps[i];
            float life = p.Life > 0f ? 1f - p.Age / p.Life : 0f;
            if (life <= 0f) continue;
            float half = p.Size * life * 0.5f;
            var col = Color32.From(burst.color, life);
            float rad = p.Rotation * MathF.PI / 180f, cos = MathF.Cos(rad) * half, sin = MathF.Sin(rad) * half;
            var ax = new Vector2(cos, sin); var ay = new Vector2(-sin, cos);
            var c = p.Position;
            var tl = c - ax + ay; var tr = c + ax + ay; var br = c + ax - ay; var bl = c - ax - ay;
            if (Outside(tl, tr, br, bl)) continue;
            var stl = _map.Apply(tl.X, tl.Y); var str = _map.Apply(tr.X, tr.Y);
            var sbr = _map.Apply(br.X, br.Y); var sbl = _map.Apply(bl.X, bl.Y);
            if (sprite == null) { Quads.Fill(stl, str, sbr, sbl, col); continue; }
            uint tex = _sprites.Uv(sprite, 0f, out float u0, out float v0, out float u1, out float v1);
            Quads.Draw(tex, stl, str, sbr, sbl, new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), col);
        }
    }
}
