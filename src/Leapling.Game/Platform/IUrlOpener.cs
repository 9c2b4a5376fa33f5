namespace Leapling.Game.Platform;

/// <summary>Opens a web or store link outside the game (the desktop's browser).</summary>
public interface IUrlOpener
{
    /// <summary>Hands <paramref name="url"/> to the platform; false when it was refused or could not be started.</summary>
    bool Open(string url);
}
