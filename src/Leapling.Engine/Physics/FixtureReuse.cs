using System.Reflection;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Leapling.Engine;

/// <summary>
/// Gives a collider's fixture a new box without making a new fixture: Aether's CreateFixture makes
/// the fixture, its proxy array and a copy of the shape each time, so a box that changes in play
/// (a mushroom growing out of its block, an enemy turning into a falling trigger) would allocate.
/// </summary>
/// <remarks>
/// The fixture is taken off its body (which ends its contacts and frees its proxies, as removing it
/// would), its polygon gets the new corners in the order Aether's own polygon setter would give them
/// (the gift-wrap hull from the rightmost, lowest corner) with the same normals and mass, and it is
/// reset to what a new fixture holds before it is added back. Adding it then does what adding a new
/// one does (new proxies, the same proxy ids from the tree's free list, the body's mass), so the
/// simulation cannot tell the two apart.
/// </remarks>
internal static class FixtureReuse
{
    // what Aether's Fixture constructor sets
    const Category NewCategories = Category.Cat1;
    const Category NewCollidesWith = (Category)int.MaxValue;
    const float NewFriction = 0.2f;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collisionCategories")]
    static extern ref Category Categories(Fixture f);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collidesWith")]
    static extern ref Category CollidesWith(Fixture f);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collisionGroup")]
    static extern ref short Group(Fixture f);

    /// <summary>True when this build of Aether keeps a fixture's filter where this class looks for it.</summary>
    public static bool Available { get; } = HasField("_collisionCategories", typeof(Category))
        && HasField("_collidesWith", typeof(Category)) && HasField("_collisionGroup", typeof(short));

    static bool HasField(string name, Type type) =>
        typeof(Fixture).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)?.FieldType == type;

    /// <summary>
    /// Puts the four <paramref name="corners"/> into <paramref name="f"/>'s polygon, taken off its body
    /// and reset as new; false (and nothing changed) when it cannot be reused that way.
    /// </summary>
    public static bool Reshape(Fixture f, Vertices corners)
    {
        if (!Available || f.Shape is not PolygonShape poly || poly.Vertices.Count != 4 || poly.Normals.Count != 4 || corners.Count != 4)
            return false;
        Span<int> hull = stackalloc int[4];
        if (Hull(corners, hull) != 4) return false;

        f.Body?.Remove(f);
        var vertices = poly.Vertices;
        for (int i = 0; i < 4; i++) vertices[i] = corners[hull[i]];
        var normals = poly.Normals;
        for (int i = 0; i < 4; i++)
        {
            var edge = vertices[i + 1 < 4 ? i + 1 : 0] - vertices[i];
            var normal = new Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        poly.Density = poly.Density; // recomputes the area, centroid and inertia

        Categories(f) = NewCategories;
        CollidesWith(f) = NewCollidesWith;
        Group(f) = 0;
        f.IsSensor = false;
        f.Friction = NewFriction;
        f.Restitution = 0f;
        f.Tag = null;
        return true;
    }

    // Aether's gift wrap, into indices: the rightmost corner (lowest of equals) first, then counter-clockwise
    static int Hull(Vertices v, Span<int> hull)
    {
        int n = v.Count, i0 = 0;
        float x0 = v[0].X;
        for (int i = 1; i < n; i++)
        {
            float x = v[i].X;
            if (x > x0 || (x == x0 && v[i].Y < v[i0].Y)) { i0 = i; x0 = x; }
        }
        int m = 0, ih = i0;
        while (true)
        {
            if (m == hull.Length) return -1;
            hull[m] = ih;
            int ie = 0;
            for (int j = 1; j < n; j++)
            {
                if (ie == ih) { ie = j; continue; }
                var r = v[ie] - v[hull[m]];
                var w = v[j] - v[hull[m]];
                float c = MathUtils.Cross(ref r, ref w);
                if (c < 0f) ie = j;
                if (c == 0f && w.LengthSquared() > r.LengthSquared()) ie = j;
            }
            m++;
            ih = ie;
            if (ie == i0) return m;
        }
    }
}
