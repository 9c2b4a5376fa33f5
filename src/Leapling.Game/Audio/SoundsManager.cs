using Leapling.Engine;

namespace Leapling.Game;

/// <summary>Plays the click of the interface buttons.</summary>
public sealed class SoundsManager : Component
{
    /// <summary>The source holding the click sound.</summary>
    public AudioSource? ButtonClick;

    public void PlayButtonClick() => ButtonClick?.Play();
}
