namespace Leapling.Engine;

/// <summary>
/// Display wishes of the game that the host applies to its window: the target frame rate.
/// Headless runs ignore them. They are the current world's (set before a world is made, the
/// world made next on that thread takes them), so a game in another world has its own.
/// </summary>
public static class DisplaySettings
{
    private static readonly WorldValue<int> s_targetFrameRate = new(60), s_windowSizeChanges = new(0);
    private static readonly WorldValue<bool> s_allowScreenSleep = new(true), s_fullscreen = new(false);
    private static readonly WorldValue<(int width, int height)?> s_windowSize = new(null);

    /// <summary>Frames per second the host aims for (vsync stays on); values below 1 mean 60.</summary>
    public static int TargetFrameRate
    {
        get => s_targetFrameRate.Value;
        set => s_targetFrameRate.Value = value < 1 ? 60 : value;
    }

    /// <summary>Whether the platform may dim or lock the screen; the host keeps it awake when false.</summary>
    public static bool AllowScreenSleep
    {
        get => s_allowScreenSleep.Value;
        set => s_allowScreenSleep.Value = value;
    }

    /// <summary>Whether the game fills the screen (the host follows it every frame).</summary>
    public static bool Fullscreen
    {
        get => s_fullscreen.Value;
        set => s_fullscreen.Value = value;
    }

    /// <summary>The window size asked for, or null for the host's own; the host applies it when <see cref="WindowSizeChanges"/> moves on.</summary>
    public static (int width, int height)? WindowSize
    {
        get => s_windowSize.Value;
        set { s_windowSize.Value = value; s_windowSizeChanges.Value = WindowSizeChanges + 1; }
    }

    /// <summary>Counts the changes of <see cref="WindowSize"/>.</summary>
    public static int WindowSizeChanges => s_windowSizeChanges.Value;
}
