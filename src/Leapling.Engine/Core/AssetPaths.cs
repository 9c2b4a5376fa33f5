namespace Leapling.Engine;

/// <summary>
/// Where the game's assets live. Asset names are paths under this folder without extension
/// ("art/props/coin_0", "maps/tilesets/world1", "sounds/coinClip", "music/MainMusic").
/// </summary>
public static class AssetPaths
{
    private static string? s_root;

    /// <summary>The assets folder: $LEAPLING_ASSETS, else the first "assets" folder found next to the
    /// program or in one of its parent folders.</summary>
    public static string Root
    {
        get => s_root ??= Locate();
        set => s_root = Path.GetFullPath(value);
    }

    /// <summary>Full path of an asset name with an extension.</summary>
    public static string File(string name, string extension) => Path.Combine(Root, name + extension);

    private static string Locate()
    {
        var env = Environment.GetEnvironmentVariable("LEAPLING_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "maps")) || Directory.Exists(Path.Combine(candidate, "art")))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
