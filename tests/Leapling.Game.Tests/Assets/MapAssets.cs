using System.Globalization;
using Leapling.Engine.Tmx;

namespace Leapling.Game.Tests.Assets;

/// <summary>
/// What a map names of the pictures: its tilesets with their images and the picture set each
/// breakable block asks for. Lists what does not match the files; what the map reader refuses (a
/// missing .tsx, a tile in no tileset) is listed with the reader's words.
/// </summary>
static class MapAssets
{
    /// <summary>Problems of the map at <paramref name="mapPath"/>; <paramref name="brickSets"/> is how many picture sets a breakable block has.</summary>
    public static List<string> Problems(string mapPath, int brickSets)
    {
        var problems = new List<string>();
        TmxMap map;
        try { map = TmxReader.Load(mapPath); }
        catch (TmxFormatException e)
        {
            problems.Add(e.Message);
            return problems;
        }
        foreach (var set in map.Tilesets) TilesetProblems(map, set, problems);
        foreach (var o in map.GetObjects("destroyable_blocks"))
        {
            var text = o.GetPropertyValue("1");
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var set) || set < 0 || set >= brickSets)
                problems.Add($"destroyable_blocks {o}: picture set \"{text}\", but a breakable block has sets 0 to {brickSets - 1}");
        }
        return problems;
    }

    static void TilesetProblems(TmxMap map, TmxTileset set, List<string> problems)
    {
        var name = $"tileset \"{set.Name}\" ({Relative(map, set.Source)})";
        if (set.Image == null)
        {
            // an image collection: each tile brings its own picture
            foreach (var tile in set.Tiles)
                if (tile.Image != null && !File.Exists(tile.Image.Source))
                    problems.Add($"{name}: tile {tile.Id} names {Relative(map, tile.Image.Source)}, which does not exist");
            return;
        }
        var image = Relative(map, set.Image.Source);
        if (!File.Exists(set.Image.Source))
        {
            problems.Add($"{name}: its image {image} does not exist");
            return;
        }
        if (AssetFolder.ReadPngSize(set.Image.Source) is not { } size)
        {
            problems.Add($"{name}: its image {image} is not a readable PNG");
            return;
        }
        if (set.Image.Width > 0 && (set.Image.Width, set.Image.Height) != size)
            problems.Add($"{name} says its image is {set.Image.Width}x{set.Image.Height}; {image} is {size.w}x{size.h}");
        if (set.TileCount <= 0) return;
        var last = set.GetSourceRect(set.TileCount - 1);
        var columns = Math.Max(1, set.Columns);
        var rows = (set.TileCount + columns - 1) / columns;
        if (last.X + last.Width > size.w || set.Margin + rows * (set.TileHeight + set.Spacing) - set.Spacing > size.h)
            problems.Add($"{name}: {set.TileCount} tiles of {set.TileWidth}x{set.TileHeight} in {columns} columns do not fit the {size.w}x{size.h} image {image}");
    }

    static string Relative(TmxMap map, string? path) =>
        path == null ? "embedded" : Path.GetRelativePath(map.MapsFolder, path).Replace('\\', '/');
}
