namespace Leapling.ArtBaker.Drawing;

/// <summary>A four-step shading ramp of one material, dark to highlight.</summary>
public sealed record Ramp(Rgba Dark, Rgba Mid, Rgba Light, Rgba Hi)
{
    public static Ramp Of(string dark, string mid, string light, string hi) =>
        new(Rgba.Hex(dark), Rgba.Hex(mid), Rgba.Hex(light), Rgba.Hex(hi));

    /// <summary>Picks a step from a light value: below -0.35 dark, below 0.25 mid, below 0.75 light, else highlight.</summary>
    public Rgba Pick(double light) => light < -0.35 ? Dark : light < 0.25 ? Mid : light < 0.75 ? Light : Hi;
}
