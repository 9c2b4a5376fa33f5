namespace Leapling.Engine.Tmx;

/// <summary>Keeps every file a map refers to inside the maps folder.</summary>
internal static class TmxPaths
{
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>The full, normalised form of a folder path, ending with a separator.</summary>
    public static string FolderRoot(string folder)
    {
        var full = Path.GetFullPath(folder);
        return Path.EndsInDirectorySeparator(full) ? full : full + Path.DirectorySeparatorChar;
    }

    /// <summary>Resolves <paramref name="relative"/> against <paramref name="baseFolder"/>; null when the result leaves <paramref name="root"/>.</summary>
    public static string? ResolveInside(string root, string baseFolder, string relative)
    {
        if (relative.Length == 0 || relative.Contains('\0')) return null;
        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(baseFolder, relative.Replace('\\', '/')));
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
        return full.StartsWith(root, PathComparison) && full.Length > root.Length ? full : null;
    }
}
