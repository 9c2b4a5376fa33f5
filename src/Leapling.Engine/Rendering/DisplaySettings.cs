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
}
