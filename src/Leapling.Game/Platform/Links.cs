using Leapling.Engine;
using Leapling.Engine.Diagnostics;

namespace Leapling.Game.Platform;

/// <summary>
/// The game's way out to web and store pages. The desktop host installs its opener at start;
/// headless runs have none, and a link asked for then is only logged.
/// </summary>
public static class Links
{
    /// <summary>The platform's opener for the current world's game, or null where links cannot be opened.</summary>
    public static IUrlOpener? Opener
    {
        get => s_opener.Value;
        set => s_opener.Value = value;
    }

    static readonly WorldValue<IUrlOpener?> s_opener = new(null);

    /// <summary>Opens <paramref name="url"/> through <see cref="Opener"/>; false when nothing was opened.</summary>
    public static bool Open(string url)
    {
        GameTrace.Note("openUrl", url);
        var opener = Opener;
        if (opener == null)
        {
            Log.Info("no link opener on this platform: " + url);
            return false;
        }
        return opener.Open(url);
    }
}
