/*
 * Fixes the colours as static values, parsed from hex strings once when the class is initialised.
 * Single colours go through Rgba.Hex and ramps through Ramp.Of, which parses its four steps the
 * same way. All the strings have six digits, so these colours are fully opaque. A malformed string
 * would compile and then fail at run time, when the class is initialised.
 */
namespace Leapling.ArtBaker.Drawing;

/// <summary>The shared sprite palette: every character, item and interface picture draws from these ramps.</summary>
public static class Pal
{
    public static readonly Rgba Ink = Rgba.Hex("#1b1226");      // outlines everywhere
    public static readonly Rgba InkSoft = Rgba.Hex("#3d2b4f");  // inner lines, cracks
    public static readonly Rgba White = Rgba.Hex("#fff8ec");
    public static readonly Rgba Pure = Rgba.Hex("#ffffff");
    public static readonly Rgba Pink = Rgba.Hex("#ff8aa8");

    /// <summary>
    /// The steps must run from dark to highlight, because Ramp.Pick maps rising light to later
    /// steps: 0.5 is not below 0.25 but is below 0.75, so Gold gives its third colour.
    /// </summary>
    public static readonly Ramp Gold = Ramp.Of("#a0521c", "#e89a1e", "#ffd23f", "#fff6b0");
    public static readonly Ramp Red = Ramp.Of("#7a1d2a", "#c8323a", "#f0604a", "#ffb49a");
    public static readonly Ramp Blue = Ramp.Of("#1e3a8c", "#2f6fe0", "#5aa5ff", "#c4e6ff");
    public static readonly Ramp Ember = Ramp.Of("#8a2418", "#e0482a", "#ff8c48", "#ffd8a8");
    public static readonly Ramp Cream = Ramp.Of("#b4845c", "#e6c49a", "#fff0d0", "#ffffff");
    public static readonly Ramp Green = Ramp.Of("#1f5a2a", "#3a9a3a", "#7ad04a", "#d0f488");
    public static readonly Ramp Brown = Ramp.Of("#4a2a1e", "#7a4a2a", "#a8703c", "#dca468");
    public static readonly Ramp Grey = Ramp.Of("#3a3a4e", "#6a6a80", "#a0a0b4", "#e0e0ec");
    public static readonly Ramp Cyan = Ramp.Of("#1a5a7a", "#2fa8d0", "#80e2f2", "#eaffff");
    public static readonly Ramp Purple = Ramp.Of("#3a1f5a", "#6a3aa0", "#9a6ad8", "#d4b4ff");
    public static readonly Ramp Orange = Ramp.Of("#8c3a12", "#e0701e", "#ffa640", "#ffe0a0");
    public static readonly Ramp Teal = Ramp.Of("#14504a", "#1f8f7a", "#4cc8a0", "#b8f4d8");
    public static readonly Ramp Rose = Ramp.Of("#7a1f4a", "#c83a78", "#f070a8", "#ffc4e0");
    public static readonly Ramp Sand = Ramp.Of("#8c6a3a", "#c8a060", "#ecd08a", "#fff2c4");
}
