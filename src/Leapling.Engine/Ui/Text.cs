using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>Where a text block sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text in its object's rectangle: "\n" breaks lines; lines are aligned by <see cref="alignment"/>;
/// with <see cref="wrap"/> long lines break at spaces to fit the rectangle's width.
/// Labels do not catch the pointer unless asked to.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    /// <summary>The text.</summary>
    public string text { get; set; } = "";
    /// <summary>Height of a letter's em box in interface units.</summary>
    public float fontSize { get; set; } = 24f;
    /// <summary>Placement of the block inside the rectangle.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Line advance as a multiple of the font's normal line height.</summary>
    public float lineSpacing { get; set; } = 1f;
    /// <summary>Break long lines at spaces to fit the rectangle's width.</summary>
    public bool wrap { get; set; }
    /// <summary>Font name (host-resolved); empty uses the game's font.</summary>
    public string font { get; set; } = "";
    /// <summary>Width of an outline around the letters in interface units (0: none).</summary>
    public float outlineWidth { get; set; }
    /// <summary>Colour of the outline.</summary>
    public Color outlineColor { get; set; } = new(0.106f, 0.071f, 0.149f, 1f);

    /// <summary>Horizontal fraction of the alignment: 0 left, 0.5 centre, 1 right.</summary>
    public float alignX => (int)alignment % 3 * 0.5f;
    /// <summary>Vertical fraction of the alignment: 0 top, 0.5 middle, 1 bottom.</summary>
    public float alignY => (int)alignment / 3 * 0.5f;

    /// <summary>Alignment as (x, y) fractions, x from the left and y from the top.</summary>
    public Vector2 alignmentFractions => new(alignX, alignY);
}
