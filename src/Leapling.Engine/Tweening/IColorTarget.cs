namespace Leapling.Engine;

/// <summary>
/// Anything with a colour the fade and tint tweens may drive. Components that implement it on an
/// object or its descendants are faded and tinted with the object (sprites, texts, lines, tile
/// layers, and interface images and texts).
/// </summary>
public interface IColorTarget
{
    /// <summary>Tint and alpha.</summary>
    Color color { get; set; }
}
