using System.Numerics;

namespace Leapling.Engine;

/// <summary>
/// A uniform Catmull-Rom curve through a list of points, with phantom end points mirrored from the
/// first and last segments, so the curve starts on the first point and ends on the last.
/// </summary>
public static class CatmullRom
{
    /// <summary>The point at fraction <paramref name="t"/> (0 first point, 1 last) of the first <paramref name="count"/> points.</summary>
    public static Vector3 Evaluate(Vector3[] points, int count, float t)
    {
        if (count <= 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        if (count == 1) return points[0];
        int segments = count - 1;
        float u = t * segments;
        int i = (int)MathF.Floor(u);
        if (i < 0) i = 0;
        else if (i > segments - 1) i = segments - 1;
        u -= i;

        var p1 = points[i];
        var p2 = points[i + 1];
        var p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
        var p3 = i + 2 < count ? points[i + 2] : 2f * p2 - p1;

        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>The point at fraction <paramref name="t"/> of every point of <paramref name="points"/>.</summary>
    public static Vector3 Evaluate(Vector3[] points, float t) => Evaluate(points, points.Length, t);
}
