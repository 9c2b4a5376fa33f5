namespace Leapling.Engine.Tmx;

/// <summary>The shape of a map object.</summary>
public enum TmxObjectShape
{
    /// <summary>A rectangle (also a tile object, which has a gid).</summary>
    Rectangle,

    /// <summary>An ellipse inside the bounds.</summary>
    Ellipse,

    /// <summary>A single point.</summary>
    Point,

    /// <summary>A closed polygon.</summary>
    Polygon,

    /// <summary>An open line of points.</summary>
    Polyline,

    /// <summary>A text box.</summary>
    Text,
}
