using System.Globalization;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Which levels can be played: those whose map file is in the maps folder (the shipped maps, or the
/// folder given with --maps). A level without a map stays locked in the selector, and the finish of
/// the last level that has one leads back to the selector, as the finish of the last level does.
/// </summary>
public static class LevelMaps
{
    /// <summary>Folder of the shipped maps, under the assets folder.</summary>
    public const string ShippedFolder = "maps";

    /// <summary>
    /// The folder the current world's game reads its maps from (the game's start sets it from
    /// --maps); null uses the shipped maps.
    /// </summary>
    public static string? Folder
    {
        get => s_folder.Value;
        set => s_folder.Value = value;
    }

    static readonly WorldValue<string?> s_folder = new(null);

    /// <summary>The maps folder as a full path.</summary>
    public static string FolderPath => Path.GetFullPath(Folder ?? Path.Combine(AssetPaths.Root, ShippedFolder));

    /// <summary>The map file name of level <paramref name="level"/> (1-based): "level01.tmx".</summary>
    public static string FileName(int level) => $"level{level.ToString("00", CultureInfo.InvariantCulture)}.tmx";

    /// <summary>True when level <paramref name="level"/> is one of the game's levels and its map file exists.</summary>
    public static bool Has(int level) =>
        level >= 1 && level <= StaticStrings.LevelsCount && File.Exists(Path.Combine(FolderPath, FileName(level)));
}
