using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Tmx;

namespace Leapling.Game;

/// <summary>
/// Draws a map's tile layers as children of one parent object. The parent stands at the map's
/// top-left corner (world (0, cameraSize)); each layer is one <see cref="TileLayerRenderer"/>
/// child, one world unit per tile, so the tiles sit exactly on the boxes placed from the object layers.
/// </summary>
public static class MapTileDrawing
{
    /// <summary>
    /// Creates one child of <paramref name="parent"/> per visible tile layer, in drawing order, on
    /// sorting layer <paramref name="sortingLayer"/> with orders counting up from <paramref name="sortingOrder"/>.
    /// </summary>
    public static List<GameObject> Draw(TmxMap map, GameObject parent, string sortingLayer, int sortingOrder)
    {
        var created = new List<GameObject>();
        var sprites = new Dictionary<uint, int>();
        var tiles = new List<Sprite>();
        var order = sortingOrder;
        foreach (var layer in map.TileLayers)
        {
            if (!IsShown(layer)) continue;
            var go = new GameObject(parent.world, layer.Name);
            go.transform.SetParent(parent.transform, false);
            var (ox, oy) = Offset(layer);
            go.transform.localPosition = new Vector3(
                layer.OriginX + ox / map.TileWidth,
                -(layer.OriginY + oy / map.TileHeight), 0f);

            var renderer = go.AddComponent<TileLayerRenderer>();
            var cells = new (int tile, byte flips)[layer.Width * layer.Height];
            for (var i = 0; i < cells.Length; i++)
            {
                var gid = layer.Gids[i];
                cells[i] = (gid == 0 ? -1 : TileIndex(map, gid, sprites, tiles), Flips(layer.Flips[i]));
            }
            renderer.Setup(layer.Width, layer.Height, tiles.ToArray());
            for (var i = 0; i < cells.Length; i++)
                if (cells[i].tile >= 0) renderer.Set(i % layer.Width, i / layer.Width, cells[i].tile, cells[i].flips);
            renderer.sortingLayerName = sortingLayer;
            renderer.sortingOrder = order++;
            renderer.color = LayerColor(layer);
            created.Add(go);
        }
        return created;
    }

    /// <summary>
    /// The asset name of an image: its path under the assets folder without extension
    /// ("maps/tilesets/world1"), or its full path without extension when it lies elsewhere.
    /// </summary>
    public static string AssetName(string imagePath)
    {
        var full = Path.GetFullPath(imagePath);
        var root = Path.GetFullPath(AssetPaths.Root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var noExt = Path.ChangeExtension(full, null);
        return full.StartsWith(root, StringComparison.Ordinal)
            ? noExt[root.Length..].Replace(Path.DirectorySeparatorChar, '/')
            : noExt;
    }

    // one sprite per distinct gid, shared by every layer of the map
    private static int TileIndex(TmxMap map, uint gid, Dictionary<uint, int> sprites, List<Sprite> tiles)
    {
        if (sprites.TryGetValue(gid, out var index)) return index;
        var sprite = TileSprite(map, gid);
        if (sprite == null) return -1;
        index = tiles.Count;
        tiles.Add(sprite);
        sprites[gid] = index;
        return index;
    }

    private static Sprite? TileSprite(TmxMap map, uint gid)
    {
        var set = map.GetTileset(gid);
        if (set == null) return null;
        var localId = (int)(gid - (uint)set.FirstGid);
        var center = new Vector2(0.5f, 0.5f);
        if (set.Image != null)
        {
            var r = set.GetSourceRect(localId);
            return new Sprite(AssetName(set.Image.Source), (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, center, set.TileWidth);
        }
        var own = set.GetTile(localId)?.Image;
        return own == null ? null
            : new Sprite(AssetName(own.Source), 0, 0, own.Width, own.Height, center, map.TileWidth);
    }

    private static byte Flips(TmxTileFlip f)
    {
        byte b = 0;
        if ((f & TmxTileFlip.Horizontal) != 0) b |= TileLayerRenderer.FlipH;
        if ((f & TmxTileFlip.Vertical) != 0) b |= TileLayerRenderer.FlipV;
        if ((f & TmxTileFlip.Diagonal) != 0) b |= TileLayerRenderer.FlipD;
        return b;
    }

    // a layer inside groups takes their visibility, offsets, opacity and tint too
    private static bool IsShown(TmxLayer layer)
    {
        for (TmxLayer? l = layer; l != null; l = l.Parent) if (!l.Visible) return false;
        return true;
    }

    private static (float x, float y) Offset(TmxLayer layer)
    {
        float x = 0, y = 0;
        for (TmxLayer? l = layer; l != null; l = l.Parent) { x += l.OffsetX; y += l.OffsetY; }
        return (x, y);
    }

    private static Color LayerColor(TmxLayer layer)
    {
        var c = Color.white;
        for (TmxLayer? l = layer; l != null; l = l.Parent)
        {
            c = c with { a = c.a * l.Opacity };
            if (l.TintColor is { } argb)
                c = new Color(c.r * ((argb >> 16) & 0xFF) / 255f, c.g * ((argb >> 8) & 0xFF) / 255f,
                    c.b * (argb & 0xFF) / 255f, c.a * (argb >> 24) / 255f);
        }
        return c;
    }
}
