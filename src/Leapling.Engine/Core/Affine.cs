using System.Numerics;

namespace Leapling.Engine;

/// <summary>
/// A 2D affine matrix: x' = A·x + C·y + Tx, y' = B·x + D·y + Ty.
/// </summary>
public readonly struct Affine
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine(float a, float b, float c, float d, float tx, float ty)
    {
        A = a; B = b; C = c; D = d; Tx = tx; Ty = ty;
    }

    /// <summary>The identity matrix.</summary>
    public static Affine Identity => new(1, 0, 0, 1, 0, 0);

    /// <summary>Translate · Turn(y) · Rotate(z) · Scale, angles in degrees.</summary>
    public static Affine Compose(float x, float y, float turnY, float angleZ, float sx, float sy)
    {
        float flip = Transform.IsTurned(turnY) ? -1f : 1f;
        float cos = 1f, sin = 0f;
        if (angleZ != 0f)
        {
            float r = angleZ * MathF.PI / 180f;
            (sin, cos) = MathF.SinCos(r);
        }
        // R·S columns: (cos·sx, sin·sx), (−sin·sy, cos·sy); then the turn negates x rows
        return new Affine(flip * cos * sx, sin * sx, -flip * sin * sy, cos * sy, x, y);
    }

    public static Affine operator *(Affine m, Affine n) => new(
        m.A * n.A + m.C * n.B,
        m.B * n.A + m.D * n.B,
        m.A * n.C + m.C * n.D,
        m.B * n.C + m.D * n.D,
        m.A * n.Tx + m.C * n.Ty + m.Tx,
        m.B * n.Tx + m.D * n.Ty + m.Ty);

    /// <summary>Applies the matrix to a point.</summary>
    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    /// <summary>Applies the linear part only (no translation).</summary>
    public Vector2 ApplyVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    /// <summary>Determinant; negative when the matrix mirrors.</summary>
    public float Determinant => A * D - B * C;

    /// <summary>The inverse matrix (identity for a degenerate one).</summary>
    public Affine Inverse()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f) return Identity;
        float id = 1f / det;
        float a = D * id, b = -B * id, c = -C * id, d = A * id;
        return new Affine(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty));
    }
}
