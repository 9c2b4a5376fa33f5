namespace Leapling.Engine.Tmx;

/// <summary>What every layer of a map has: tile layers, object layers, image layers and groups.</summary>
public abstract class TmxLayer
{
    /// <summary>The layer's id (0 in files older than Tiled 1.2).</summary>
    public int Id { get; internal set; }

    /// <summary>The line of the layer's element in the map file (0 when not known).</summary>
    public int Line { get; internal set; }

    /// <summary>The layer's name (the game finds layers by exact name).</summary>
    public string Name { get; internal set; } = string.Empty;

    /// <summary>The layer's class; empty when none.</summary>
    public string Class { get; internal set; } = string.Empty;

    /// <summary>Whether the layer is shown.</summary>
    public bool Visible { get; internal set; } = true;

    /// <summary>Opacity from 0 to 1.</summary>
    public float Opacity { get; internal set; } = 1f;

    /// <summary>Horizontal drawing offset in pixels, relative to the parent group.</summary>
    public float OffsetX { get; internal set; }

    /// <summary>Vertical drawing offset in pixels, relative to the parent group.</summary>
    public float OffsetY { get; internal set; }

    /// <summary>Horizontal parallax factor (1 moves with the view).</summary>
    public float ParallaxX { get; internal set; } = 1f;

    /// <summary>Vertical parallax factor (1 moves with the view).</summary>
    public float ParallaxY { get; internal set; } = 1f;

    /// <summary>Tint colour as 0xAARRGGBB, or null.</summary>
    public uint? TintColor { get; internal set; }

    /// <summary>The group holding this layer, or null at the top level.</summary>
    public TmxGroupLayer? Parent { get; internal set; }

    /// <summary>The layer's custom properties.</summary>
    public TmxProperties Properties { get; internal set; } = TmxProperties.Empty;
}
