namespace Leapling.Host;

/// <summary>Options of a window run, as given on the command line.</summary>
internal sealed record HostOptions
{
    /// <summary>Open fullscreen.</summary>
    public bool Fullscreen { get; init; }
    /// <summary>Start with the sound off.</summary>
    public bool Mute { get; init; }
    /// <summary>Level to open directly, or null for the main menu.</summary>
    public int? Level { get; init; }
    /// <summary>Folder of the level maps.</summary>
    public string? MapsFolder { get; init; }
    /// <summary>Preference file to use instead of the user's.</summary>
    public string? PrefsFile { get; init; }
    /// <summary>Save a picture of the window to this file after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>Frames to run before the screenshot (or before exiting).</summary>
    public int? Frames { get; init; }
    /// <summary>Input script (lines "FRAME KEY down|up") played from the end of the first level's start banner.</summary>
    public string? InputsFile { get; init; }
    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Window size in pixels, or null for the default.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>Draw the sheet of every picture to this file instead of playing, then exit.</summary>
    public string? AssetSheetFile { get; init; }
    /// <summary>Target frame rate of the window; timed runs (--frames) step at exactly this rate.</summary>
    public int Fps { get; init; } = Leapling.Game.PlayRunner.DefaultFps;
    /// <summary>Wait for the display's refresh (off only for measurements).</summary>
    internal bool VSync { get; init; } = true;
    /// <summary>Print the window run's figures at exit (--stats).</summary>
    public bool Stats { get; init; }
}
