using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine pieces: corners keep their size, edges and centre stretch (the sprite's <see cref="Sprite.Border"/>).</summary>
    Sliced,
}

/// <summary>A picture (or, without a sprite, a filled rectangle) in its object's rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null fills the rectangle with the colour.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>A picture shown instead of <see cref="sprite"/> (a button's pressed or disabled look), or null.</summary>
    public Sprite? overrideSprite { get; set; }

    /// <summary>The picture drawn now.</summary>
    public Sprite? activeSprite => overrideSprite ?? sprite;

    /// <summary>Simple or nine-sliced.</summary>
    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Interface units per picture pixel of a sliced border.</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Keep the picture's proportions inside the rectangle (centred).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sets the rectangle's size to the picture's size in pixels.</summary>
    public void SetNativeSize()
    {
        var s = activeSprite;
        if (s != null) rectTransform.sizeDelta = new Vector2(s.Width, s.Height);
    }
}
