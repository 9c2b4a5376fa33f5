using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// What the on-screen controls need of an interface image: its picture and colour, and the
/// conversion of a pointer's screen position into the image's own rectangle (relative to its
/// pivot, in interface units). The interface's image widget provides it.
/// </summary>
public interface IControlImage
{
    /// <summary>The picture shown.</summary>
    Sprite? sprite { get; set; }

    /// <summary>Tint and alpha.</summary>
    Color color { get; set; }

    /// <summary>The screen point in the rectangle's coordinates; false when it cannot be converted.</summary>
    bool ScreenToLocal(Vector2 screenPoint, out Vector2 local);
}
