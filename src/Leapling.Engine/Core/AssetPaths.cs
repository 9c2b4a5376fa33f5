namespace Leapling.Engine;

/// <summary>
/// Where the game's assets live. Asset names are paths under this folder without extension
/// ("art/props/coin_0", "maps/tilesets/world1", "sounds/coinClip", "music/MainMusic").
/// </summary>
public static class AssetPaths
{
    /// <summary>The file that marks a folder as the game's assets: the list of every picture.</summary>
    public const string MarkerFile = "art/manifest.txt";

    /// <summary>Variable naming an assets folder to use instead of the program's own.</summary>
    public const string Variable = "LEAPLING_ASSETS";

    private static string? s_root;

    /// <summary>
    /// The assets folder: $LEAPLING_ASSETS when set, else the "assets" folder next to the program
    /// (the build and the published folder carry one), else the first one in a folder above it
    /// holding <see cref="MarkerFile"/>. When none is found, the folder next to the program.
    /// </summary>
    public static string Root
    {
        get => s_root ??= Locate(out _) ?? Path.Combine(AppContext.BaseDirectory, "assets");
        set => s_root = Path.GetFullPath(value);
    }

    /// <summary>Full path of an asset name with an extension.</summary>
    public static string File(string name, string extension) => Path.Combine(Root, name + extension);

    /// <summary>
    /// Null when <see cref="Root"/> holds the game's assets, else one sentence naming where they
    /// were looked for. A root set by the program itself is taken as it is.
    /// </summary>
    public static string? Problem()
    {
        if (s_root != null) return Directory.Exists(s_root) ? null : $"the assets folder {s_root} does not exist";
        var found = Locate(out var problem);
        if (found != null) s_root = found;
        return problem;
    }

    private static string? Locate(out string? problem)
    {
        problem = null;
        var env = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(env))
        {
            if (Directory.Exists(env)) return Path.GetFullPath(env);
            problem = $"the game's assets were not found: {Variable} names {env}, which is not a folder";
            return null;
        }
        var own = Path.Combine(AppContext.BaseDirectory, "assets");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (System.IO.File.Exists(Path.Combine(candidate, MarkerFile))) return candidate;
        }
        problem = $"the game's assets were not found: looked for {Path.Combine(own, MarkerFile)} and for an assets folder in the folders above it";
        return null;
    }
}
