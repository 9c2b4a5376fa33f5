using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>An axis-aligned rectangle in interface units: its lower-left corner and its size.</summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    /// <summary>Lower-left corner.</summary>
    public Vector2 min => new(x, y);
    /// <summary>Upper-right corner.</summary>
    public Vector2 max => new(x + width, y + height);
    /// <summary>Size.</summary>
    public Vector2 size => new(width, height);
    /// <summary>Centre.</summary>
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    /// <summary>Left edge.</summary>
    public float xMin => x;
    /// <summary>Right edge.</summary>
    public float xMax => x + width;
    /// <summary>Bottom edge.</summary>
    public float yMin => y;
    /// <summary>Top edge.</summary>
    public float yMax => y + height;
    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
