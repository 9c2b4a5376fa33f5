namespace Leapling.Engine.Tmx;

/// <summary>A layer showing one image.</summary>
public sealed class TmxImageLayer : TmxLayer
{
    /// <summary>The image, or null when the layer has none.</summary>
    public TmxImage? Image { get; init; }

    /// <summary>Whether the image repeats horizontally.</summary>
    public bool RepeatX { get; init; }

    /// <summary>Whether the image repeats vertically.</summary>
    public bool RepeatY { get; init; }
}
