using System.Text;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// What the player meets when a level's map cannot be read: a message box naming the file, over
/// the level selector, instead of a level with nothing in it.
/// </summary>
public static class LevelLoadFailure
{
    public const string Title = "LEVEL NOT AVAILABLE";
    public const string Button = "OK";

    // a reason is cut here: the box is not a log
    const int MaxReason = 240;

    /// <summary>Shows the box and, where the game has a menu, goes back to the level selector.</summary>
    public static void Report(World world, int level, string mapFile, string error)
    {
        MessageBox.Show(Title, Message(level, mapFile, error), new MessageBoxButton(Button, null));
        GameTrace.Note("message", Title);
        if (!world.Scenes.IsRegistered(GameApp.MenuScene)) return;
        GameMenusController.ResetLevelState(GameManager.Instance);
        MenuRequest.OpenLevelSelector = true;
        world.Scenes.LoadScene(GameApp.MenuScene);
    }

    /// <summary>"The map of level 5 (level05.tmx) cannot be read." and the reason, without the folder.</summary>
    public static string Message(int level, string mapFile, string error)
    {
        var name = Path.GetFileName(mapFile);
        var reason = error.Replace(mapFile, name, StringComparison.Ordinal);
        if (reason.Length > MaxReason) reason = reason[..MaxReason] + "…";
        return Printable($"The map of level {level} ({name}) cannot be read.\n{reason}");
    }

    // text from a map file may hold control characters: shown as '?' (line breaks stay)
    static string Printable(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text) sb.Append(char.IsControl(c) && c != '\n' ? '?' : c);
        return sb.ToString();
    }
}
