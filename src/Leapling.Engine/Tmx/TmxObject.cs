using System.Numerics;

namespace Leapling.Engine.Tmx;

/// <summary>
/// One object of an object layer. <see cref="X"/>, <see cref="Y"/>, <see cref="Width"/> and
/// <see cref="Height"/> are the pixels stored in the file; <see cref="Bounds"/> is the same box in tiles.
/// </summary>
public sealed class TmxObject
{
    /// <summary>The object's id, unique in the map (0 in very old files).</summary>
    public int Id { get; init; }

    /// <summary>The line of the object's element in the file that holds it (0 when not known).</summary>
    public int Line { get; init; }

    /// <summary>The object's name; empty when none.</summary>
    public string Name { get; init; } = string.Empty;

    /// <summary>The object's type: the <c>class</c> attribute (Tiled 1.9+) or the older <c>type</c>; empty when none.</summary>
    public string Type { get; init; } = string.Empty;

    /// <summary>Stored x in pixels (left edge; as stored, even for tile objects).</summary>
    public float X { get; init; }

    /// <summary>Stored y in pixels from the map's top (top edge; tile objects store their bottom edge here).</summary>
    public float Y { get; init; }

    /// <summary>Width in pixels (0 for points).</summary>
    public float Width { get; init; }

    /// <summary>Height in pixels (0 for points).</summary>
    public float Height { get; init; }

    /// <summary>
    /// The stored position and size in tiles: x and width divided by the map's tile width, y and
    /// height by its tile height; y grows downward from the map's top edge.
    /// </summary>
    public TmxRect Bounds { get; init; }

    /// <summary>Clockwise rotation in degrees about the stored position.</summary>
    public float Rotation { get; init; }

    /// <summary>The gid of a tile object with flip bits cleared, 0 for other objects.</summary>
    public uint Gid { get; init; }

    /// <summary>The flip bits of a tile object.</summary>
    public TmxTileFlip Flip { get; init; }

    /// <summary>Whether the object is shown.</summary>
    public bool Visible { get; init; } = true;

    /// <summary>The object's shape.</summary>
    public TmxObjectShape Shape { get; init; }

    /// <summary>Points of a polygon or polyline in pixels, relative to the stored position; empty otherwise.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = [];

    /// <summary>The text of a text object; empty otherwise.</summary>
    public string Text { get; init; } = string.Empty;

    /// <summary>Full path of the object template (.tx) the object was made from, or null.</summary>
    public string? Template { get; init; }

    /// <summary>
    /// The object's custom properties, including those inherited from its template and, for a
    /// tile object, from its tile; the object's own values win.
    /// </summary>
    public TmxProperties Properties { get; init; } = TmxProperties.Empty;

    /// <summary>A property's value as text: name matched ignoring case, empty text when absent.</summary>
    public string GetPropertyValue(string name) => Properties.GetString(name);

    /// <inheritdoc/>
    public override string ToString() =>
        $"object {Id} \"{Name}\" at ({Bounds.X}, {Bounds.Y}) size ({Bounds.Width}, {Bounds.Height})";
}
