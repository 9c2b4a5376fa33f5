namespace Leapling.Engine.Tmx;

/// <summary>An axis-aligned rectangle: the top-left corner and the size.</summary>
/// <param name="X">Left edge.</param>
/// <param name="Y">Top edge (y grows downward, as in the map).</param>
/// <param name="Width">Width.</param>
/// <param name="Height">Height.</param>
public readonly record struct TmxRect(float X, float Y, float Width, float Height);
