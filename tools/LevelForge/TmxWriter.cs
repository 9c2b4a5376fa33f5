/*
 * Serialises a level and its Forge into TMX text in one pass over a shared StringBuilder: header,
 * tilesets, the two tile layers, then one object group per layer in use. Write drives it all, with
 * TileLayer emitting the grids and Px converting tiles to pixels. The forge must already have run,
 * since its Back, Ground and Objects are only read here. Numbers are formatted with the invariant
 * culture, so the output doesn't depend on the machine's locale.
 */
using System.Globalization;
using System.Security;
using System.Text;

namespace Leapling.LevelForge;

/// <summary>Writes a forged level as a Tiled map: CSV tile layers, then the object layers in the builder's order.</summary>
public static class TmxWriter
{
    public const int TilePixels = 32;
    public const int TilesPerSet = 72;

    /// <summary>Object layers in the order the level builder reads them.</summary>
    public static readonly string[] LayerOrder =
    [
        "physics", "enemies_obstacles", "player", "enemies", "bonus_blocks", "hidden_blocks",
        "destroyable_blocks", "stand_destroy_blocks", "coins", "trampoline", "trap", "checkpoint",
        "hidden_bonus_level", "finish", "platform_motor_big", "platform_motor", "platform_zigzag", "platform_gravity", "platform_vertical", "platform_horizontal",
    ];

    public static string Write(LevelText level, Forge forge)
    {
        var inv = CultureInfo.InvariantCulture;
        var w = level.Width;
        var sb = new StringBuilder();
        // Layers without objects are left out; the others keep the order of LayerOrder, not the
        // order in which objects were added.
        var layers = LayerOrder.Where(l => forge.Objects.Any(o => o.Layer == l)).ToList();
        // An object whose layer is missing from LayerOrder would be dropped silently by the filter
        // above, so it stops the write before any text is produced.
        if (forge.Objects.FirstOrDefault(o => !LayerOrder.Contains(o.Layer)) is { } stray)
            throw new InvalidOperationException($"no place in the layer order for \"{stray.Layer}\"");
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        // The next ids must be above those in use. The tile layers take 1 and 2, so five object
        // layers take 3 to 7 and nextlayerid is 8; objects count from 1.
        sb.Append(inv, $"<map version=\"1.8\" tiledversion=\"1.8.2\" orientation=\"orthogonal\" renderorder=\"right-down\" width=\"{w}\" height=\"{LevelText.Rows}\" tilewidth=\"{TilePixels}\" tileheight=\"{TilePixels}\" infinite=\"0\" nextlayerid=\"{layers.Count + 3}\" nextobjectid=\"{forge.Objects.Count + 1}\">\n");
        sb.Append(" <properties>\n");
        sb.Append(inv, $"  <property name=\"title\" value=\"{SecurityElement.Escape(level.Name)}\"/>\n");
        sb.Append(" </properties>\n");
        sb.Append(inv, $" <tileset firstgid=\"1\" source=\"tilesets/{level.Tileset}.tsx\"/>\n");
        // The second set starts at 73, right after the first set's 72 tiles; TileLayer adds the
        // same offset.
        if (level.BonusKind != null)
            sb.Append(inv, $" <tileset firstgid=\"{TilesPerSet + 1}\" source=\"tilesets/{Legend.BonusTileset(level.BonusKind)}.tsx\"/>\n");
        TileLayer(sb, 1, "back", forge.Back, level);
        TileLayer(sb, 2, "ground", forge.Ground, level);

        var id = 1;
        var layerId = 3;
        foreach (var name in layers)
        {
            sb.Append(inv, $" <objectgroup id=\"{layerId++}\" name=\"{name}\">\n");
            foreach (var o in forge.Objects.Where(o => o.Layer == name))
            {
                sb.Append(inv, $"  <object id=\"{id++}\" x=\"{Px(o.X)}\" y=\"{Px(o.Y)}\"");
                if (o.IsBox) sb.Append(inv, $" width=\"{Px(o.Width)}\" height=\"{Px(o.Height)}\"");
                // Only a box without properties can close itself; a point still needs its child
                // element, so it goes on to the full form.
                if (o.Properties.Length == 0 && o.IsBox) { sb.Append("/>\n"); continue; }
                sb.Append(">\n");
                if (o.Properties.Length > 0)
                {
                    sb.Append("   <properties>\n");
                    foreach (var (pn, pv) in o.Properties)
                        sb.Append(inv, $"    <property name=\"{pn}\" value=\"{SecurityElement.Escape(pv)}\"/>\n");
                    sb.Append("   </properties>\n");
                }
                if (!o.IsBox) sb.Append("   <point/>\n");
                sb.Append("  </object>\n");
            }
            sb.Append(" </objectgroup>\n");
        }
        sb.Append("</map>\n");
        return sb.ToString();
    }

    /// <summary>
    /// Pixels with at most two decimals: 1.5 tiles give 48, 0.1 tiles give 3.2.
    /// </summary>
    private static string Px(float tiles) => (tiles * TilePixels).ToString("0.##", CultureInfo.InvariantCulture);

    // the bonus area draws from the second tileset
    private static void TileLayer(StringBuilder sb, int id, string name, int[,] tiles, LevelText level)
    {
        var inv = CultureInfo.InvariantCulture;
        var w = level.Width;
        sb.Append(inv, $" <layer id=\"{id}\" name=\"{name}\" width=\"{w}\" height=\"{LevelText.Rows}\">\n  <data encoding=\"csv\">\n");
        for (var y = 0; y < LevelText.Rows; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var t = tiles[x, y];
                var bonus = level.BonusKind != null && x >= level.BonusStart;
                // In TMX 0 is an empty cell, so negative tiles become 0 and the others move up by
                // one: tile 5 is written as 6, or as 78 in the bonus area.
                sb.Append(t < 0 ? 0 : t + 1 + (bonus ? TilesPerSet : 0));
                // The comma also follows the last cell of a row; only the final cell of the whole
                // grid goes without.
                if (x < w - 1 || y < LevelText.Rows - 1) sb.Append(',');
            }
            sb.Append('\n');
        }
        sb.Append("</data>\n </layer>\n");
    }
}
