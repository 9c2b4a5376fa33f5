using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The player's settings at work: the volumes on the audio channels, the fullscreen and window size
/// wished of the host, and the on-screen controls' mode; each change is saved at once through
/// <see cref="SavedProgress"/>. The sound switch of the main menu stays the listener's on/off on top.
/// </summary>
public static class Settings
{
    /// <summary>Window sizes offered, of the view's 19:11 shape.</summary>
    public static readonly (int width, int height)[] WindowSizes = [(960, 556), (1280, 740), (1600, 926), (1920, 1112)];

    /// <summary>The size the game opens at before any choice.</summary>
    public static readonly (int width, int height) DefaultWindowSize = (1280, 740);

    /// <summary>When the on-screen controls show (read by the HUD every frame, so kept here).</summary>
    public static OnScreenControlsMode ControlsMode
    {
        get => s_controlsMode.Value;
        private set => s_controlsMode.Value = value;
    }

    static readonly WorldValue<OnScreenControlsMode> s_controlsMode = new(default);

    /// <summary>Applies the saved settings to a new world and to the host's wishes.</summary>
    public static void ApplySaved(World world)
    {
        world.Audio.MusicVolume = SavedProgress.MusicVolume / 100f;
        world.Audio.SoundVolume = SavedProgress.SoundVolume / 100f;
        ControlsMode = SavedProgress.OnScreenControls;
        DisplaySettings.Fullscreen = SavedProgress.Fullscreen;
        if (SavedProgress.WindowSize is { } size) DisplaySettings.WindowSize = size;
    }

    /// <summary>Sets the music volume (0–100, kept to steps of 10), heard at once and saved.</summary>
    public static int SetMusicVolume(World world, int percent)
    {
        int v = Step(percent);
        world.Audio.MusicVolume = v / 100f;
        SavedProgress.MusicVolume = v;
        return v;
    }

    /// <summary>Sets the sound effects' volume (0–100, kept to steps of 10), heard at once and saved.</summary>
    public static int SetSoundVolume(World world, int percent)
    {
        int v = Step(percent);
        world.Audio.SoundVolume = v / 100f;
        SavedProgress.SoundVolume = v;
        return v;
    }

    static int Step(int percent) =>
        Math.Clamp((int)MathF.Round(percent / (float)SavedProgress.VolumeStep) * SavedProgress.VolumeStep, 0, SavedProgress.MaxVolume);

    /// <summary>Fills the screen or not; saved.</summary>
    public static void SetFullscreen(bool on)
    {
        DisplaySettings.Fullscreen = on;
        SavedProgress.Fullscreen = on;
    }

    /// <summary>The window size in use: the one chosen, or the default.</summary>
    public static (int width, int height) WindowSize => SavedProgress.WindowSize ?? DefaultWindowSize;

    /// <summary>Picks the next offered window size after the current one (wrapping); saved and asked of the host.</summary>
    public static (int width, int height) NextWindowSize()
    {
        var now = WindowSize;
        int i = Array.IndexOf(WindowSizes, now);
        var next = WindowSizes[(i + 1) % WindowSizes.Length];
        SavedProgress.WindowSize = next;
        DisplaySettings.WindowSize = next;
        return next;
    }

    /// <summary>Sets when the on-screen controls show; saved.</summary>
    public static void SetControlsMode(OnScreenControlsMode mode)
    {
        ControlsMode = mode;
        SavedProgress.OnScreenControls = mode;
    }

    /// <summary>Whether the on-screen controls show now, for the mode and the device used last.</summary>
    public static bool ControlsShown(OnScreenControlsMode mode, InputSource lastUsed) => mode switch
    {
        OnScreenControlsMode.Always => true,
        OnScreenControlsMode.Never => false,
        // before any input they show, as the level's interface has always had them
        _ => lastUsed != InputSource.KeysOrPad,
    };
}
