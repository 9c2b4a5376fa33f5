namespace Leapling.Engine.Tmx;

/// <summary>
/// Reads TMX maps (the Tiled editor's format): orthogonal maps with tile layers in every standard
/// encoding (tile elements, CSV, base64 plain, gzip, zlib or zstd), embedded and external tilesets,
/// object layers (also inside groups), object templates, typed properties and infinite maps.
/// External files must lie inside the maps folder. Every fault raises <see cref="TmxFormatException"/>.
/// </summary>
public static class TmxReader
{
    /// <summary>Most tiles one layer may have (width × height, or the chunks' bounding box of an infinite map).</summary>
    public const int MaxLayerTiles = 4_000_000;

    /// <summary>Most tiles all layers of one map may have together.</summary>
    public const int MaxMapTiles = 16_000_000;

    /// <summary>Most characters one map, tileset or template file may have.</summary>
    public const int MaxFileCharacters = 64 * 1024 * 1024;

    /// <summary>
    /// Loads map <paramref name="mapFile"/> (relative to <paramref name="mapsPath"/>, or a full path inside it)
    /// and hands it to <paramref name="onLoaded"/>. External tilesets, templates and images are looked up
    /// relative to the file naming them and must stay inside <paramref name="mapsPath"/>.
    /// On failure nothing is handed over and <see cref="TmxFormatException"/> is raised.
    /// </summary>
    public static void LoadMap(string mapFile, string mapsPath, Action<TmxMap> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        onLoaded(Load(mapFile, mapsPath));
    }

    /// <summary>
    /// Loads the map at <paramref name="mapPath"/>. <paramref name="mapsFolder"/> is the folder that the map
    /// and every file it refers to must lie in, and a relative <paramref name="mapPath"/> starts from it;
    /// when null, the map's own folder is that folder and a relative path starts from the working folder.
    /// </summary>
    public static TmxMap Load(string mapPath, string? mapsFolder = null)
    {
        ArgumentNullException.ThrowIfNull(mapPath);
        string root, fullPath;
        if (mapsFolder is null)
        {
            fullPath = Path.GetFullPath(mapPath);
            root = TmxPaths.FolderRoot(Path.GetDirectoryName(fullPath) ?? ".");
        }
        else
        {
            root = TmxPaths.FolderRoot(mapsFolder);
            fullPath = TmxPaths.ResolveInside(root, root, mapPath)
                ?? throw new TmxFormatException(mapPath, 0, $"the map lies outside the maps folder {root}");
        }
        var source = TmxSource.Open(fullPath, why => new TmxFormatException(fullPath, 0, $"the map cannot be read ({why})"));
        return new TmxParser(root, source).Read();
    }

    /// <summary>
    /// Reads a map from its text. <paramref name="mapsFolder"/> is where its external files are looked up
    /// (and must stay); <paramref name="mapFileName"/> names the map in errors and in <see cref="TmxMap.FilePath"/>.
    /// </summary>
    public static TmxMap Parse(string tmxText, string mapsFolder, string mapFileName = "map.tmx")
    {
        ArgumentNullException.ThrowIfNull(tmxText);
        var root = TmxPaths.FolderRoot(mapsFolder);
        var fullPath = Path.GetFullPath(Path.Combine(root, mapFileName));
        if (tmxText.Length > MaxFileCharacters)
            throw new TmxFormatException(fullPath, 0, $"the map text exceeds {MaxFileCharacters} characters");
        return new TmxParser(root, TmxSource.FromText(fullPath, tmxText)).Read();
    }
}
