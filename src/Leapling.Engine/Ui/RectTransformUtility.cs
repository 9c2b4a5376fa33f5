using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>Conversions between window pixels and interface rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Converts a window pixel into a point of <paramref name="rect"/>'s own space (interface units
    /// relative to its pivot, y up), through its canvas, scale and rotation. False, with (0, 0),
    /// when the object is on no canvas or its transform cannot be inverted.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        var canvas = rect.canvas;
        if (canvas == null) return false;
        var m = canvas.ToCanvas(rect.transform);
        if (MathF.Abs(m.Determinant) < 1e-12f) return false;
        localPoint = m.Inverse().Apply(canvas.ScreenToCanvas(screenPoint));
        return true;
    }

    /// <summary>True when the window pixel falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var p) && rect.rect.Contains(p);
}
