using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// What a level asks of the menu it returns to. After the last level there is no next map: the
/// level-complete screen sets <see cref="OpenLevelSelector"/> and loads "MenuScene", which then
/// opens on the level selector even on its first visit since launch.
/// </summary>
public static class MenuRequest
{
    /// <summary>Open the level selector in front when the menu starts next; read once.</summary>
    public static bool OpenLevelSelector
    {
        get => s_openLevelSelector.Value;
        set => s_openLevelSelector.Value = value;
    }

    static readonly WorldValue<bool> s_openLevelSelector = new(false);

    /// <summary>Reads and clears <see cref="OpenLevelSelector"/>.</summary>
    internal static bool TakeOpenLevelSelector()
    {
        bool open = OpenLevelSelector;
        OpenLevelSelector = false;
        return open;
    }
}
