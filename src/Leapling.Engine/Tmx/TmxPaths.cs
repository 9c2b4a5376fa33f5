namespace Leapling.Engine.Tmx;

/// <summary>
/// Keeps every file a map refers to inside the maps folder. The test is made on the real paths,
/// with every symbolic link on the way followed, so a link inside the folder cannot lead out of it.
/// </summary>
internal static class TmxPaths
{
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    // as many links as the system itself follows in one path
    private const int MaxLinks = 40;

    /// <summary>The real, full form of a folder path (links followed), ending with a separator.</summary>
    public static string FolderRoot(string folder)
    {
        var full = RealPath(Path.GetFullPath(folder)) ?? Path.GetFullPath(folder);
        return Path.EndsInDirectorySeparator(full) ? full : full + Path.DirectorySeparatorChar;
    }

    /// <summary>
    /// Resolves <paramref name="relative"/> against <paramref name="baseFolder"/>; null when the result,
    /// with its links followed, leaves <paramref name="root"/> (a real path, as <see cref="FolderRoot"/> gives).
    /// </summary>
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
        var real = RealPath(full);
        return real != null && real.StartsWith(root, PathComparison) && real.Length > root.Length ? real : null;
    }

    /// <summary>
    /// <paramref name="fullPath"/> with every symbolic link along it followed, part by part; the parts
    /// that do not exist are kept as written. Null for a loop of links or a path the system refuses.
    /// </summary>
    public static string? RealPath(string fullPath)
    {
        try
        {
            var links = 0;
            var pending = new Stack<string>();
            var current = Path.GetPathRoot(fullPath) ?? string.Empty;
            PushParts(pending, fullPath[current.Length..]);
            while (pending.Count > 0)
            {
                var part = pending.Pop();
                if (part == ".") continue;
                if (part == "..")
                {
                    current = Path.GetDirectoryName(current) ?? current;
                    continue;
                }
                var next = Path.Combine(current, part);
                var target = new FileInfo(next).LinkTarget;
                if (target == null)
                {
                    current = next;
                    continue;
                }
                if (++links > MaxLinks) return null;
                // the link's own text goes in place of the part; an absolute one starts again from its root
                if (Path.IsPathRooted(target))
                {
                    current = Path.GetPathRoot(target) ?? string.Empty;
                    PushParts(pending, target[current.Length..]);
                }
                else PushParts(pending, target);
            }
            return current;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    // the parts of a relative path, the first on top
    private static void PushParts(Stack<string> pending, string relative)
    {
        var parts = relative.Split(['/', Path.DirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        for (var i = parts.Length - 1; i >= 0; i--) pending.Push(parts[i]);
    }
}
