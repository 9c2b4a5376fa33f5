namespace Leapling.Engine.Storage;

/// <summary>
/// Where the game keeps its files for this user: <c>$XDG_DATA_HOME/leapling</c> when that variable
/// holds an absolute path, otherwise <c>~/.local/share/leapling</c> (on Windows,
/// <c>%LOCALAPPDATA%\leapling</c>). Nothing here creates the folder; writers create it when they
/// first write.
/// </summary>
public static class DataFolder
{
    /// <summary>Name of the game's folder inside the user's data folder.</summary>
    public const string AppFolderName = "leapling";

    /// <summary>File name of the preference store.</summary>
    public const string PrefsFileName = "prefs.json";

    /// <summary>File name of the log.</summary>
    public const string LogFileName = "leapling.log";

    /// <summary>The game's data folder for the current user (resolved on every call).</summary>
    public static string Path => Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), HomeFolder());

    /// <summary>Full path of the user's preference file.</summary>
    public static string PrefsFile => System.IO.Path.Combine(Path, PrefsFileName);

    /// <summary>Full path of the user's log file.</summary>
    public static string LogFile => System.IO.Path.Combine(Path, LogFileName);

    /// <summary>
    /// Resolves the data folder from the value of <c>XDG_DATA_HOME</c> and the home folder.
    /// An empty or relative <paramref name="xdgDataHome"/> is ignored, as the XDG rules ask.
    /// </summary>
    public static string Resolve(string? xdgDataHome, string home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return System.IO.Path.Combine(xdgDataHome, AppFolderName);
        if (OperatingSystem.IsWindows())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (local.Length > 0)
                return System.IO.Path.Combine(local, AppFolderName);
        }
        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }

    static string HomeFolder()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home;
    }
}
