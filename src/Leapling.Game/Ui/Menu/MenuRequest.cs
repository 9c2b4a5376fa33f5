namespace Leapling.Game;

/// <summary>
/// What a level asks of the menu it returns to. After the last level there is no next map: the
/// level-complete screen sets <see cref="OpenLevelSelector"/> and loads "MenuScene", which then
/// opens on the level selector even on its first visit since launch.
/// </summary>
public static class MenuRequest
{
    /// <summary>Open the level selector in front when the menu starts next; read once.</summary>
    public static bool OpenLevelSelector { get; set; }

    /// <summary>Reads and clears <see cref="OpenLevelSelector"/>.</summary>
    internal static bool TakeOpenLevelSelector()
    {
        bool open = OpenLevelSelector;
        OpenLevelSelector = false;
        return open;
    }
}
