namespace Leapling.Host;

/// <summary>Where the game keeps its files on this machine.</summary>
internal static class DataFolders
{
    /// <summary>The game's data folder ($XDG_DATA_HOME/leapling, else ~/.local/share/leapling).</summary>
    public static string Data => Engine.Storage.DataFolder.Path;

    /// <summary>Folder for screenshots: the user's pictures folder when it exists, else the data folder.</summary>
    public static string Screenshots
    {
        get
        {
            var pictures = PicturesFolder();
            if (pictures != null && Directory.Exists(pictures)) return pictures;
            return Data;
        }
    }

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } h
        ? h : Environment.GetEnvironmentVariable("HOME") ?? ".";

    // $XDG_PICTURES_DIR, the user-dirs.dirs entry, or ~/Pictures
    private static string? PicturesFolder()
    {
        var env = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(env)) return ExpandHome(env);
        try
        {
            var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            var dirs = Path.Combine(!string.IsNullOrEmpty(config) ? config : Path.Combine(Home, ".config"), "user-dirs.dirs");
            if (File.Exists(dirs))
                foreach (var line in File.ReadLines(dirs))
                    if (line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                        return ExpandHome(line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"'));
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Path.Combine(Home, "Pictures");
    }

    private static string ExpandHome(string path) =>
        path.Replace("$HOME", Home, StringComparison.Ordinal) is var p && p.StartsWith("~/", StringComparison.Ordinal)
            ? Path.Combine(Home, p[2..]) : p;
}
