namespace Leapling.Engine;

/// <summary>
/// Display wishes of the game that the host applies to its window: the target frame rate.
/// Headless runs ignore them.
/// </summary>
public static class DisplaySettings
{
    private static int s_targetFrameRate = 60;

    /// <summary>Frames per second the host aims for (vsync stays on); values below 1 mean 60.</summary>
    public static int TargetFrameRate
    {
        get => s_targetFrameRate;
        set => s_targetFrameRate = value < 1 ? 60 : value;
    }

    /// <summary>Whether the platform may dim or lock the screen; the host keeps it awake when false.</summary>
    public static bool AllowScreenSleep { get; set; } = true;

    /// <summary>Whether the game fills the screen (the host follows it every frame).</summary>
    public static bool Fullscreen { get; set; }

    /// <summary>The window size asked for, or null for the host's own; the host applies it when <see cref="WindowSizeChanges"/> moves on.</summary>
    public static (int width, int height)? WindowSize
    {
        get => s_windowSize;
        set { s_windowSize = value; WindowSizeChanges++; }
    }

    /// <summary>Counts the changes of <see cref="WindowSize"/>.</summary>
    public static int WindowSizeChanges { get; private set; }

    private static (int width, int height)? s_windowSize;
}
