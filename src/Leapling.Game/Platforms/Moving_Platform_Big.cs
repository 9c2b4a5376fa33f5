using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// One platform of a circle on a motor: clockwise through eight corners around its parent (the
/// centre), <see cref="distance"/> away, at <see cref="velocity"/>; it hands the player its vertical
/// speed at the corners.
/// </summary>
public class Moving_Platform_Big : MovingPlatformBase
{
    public float y_init;
    public float x_init;
    /// <summary>Radius.</summary>
    public float distance = 6.25f;
    public float velocity = 7f;
    /// <summary>Starting corner: 0 left, 1 top, 2 right, 3 bottom.</summary>
    public int index;
    /// <summary>The current leg, 0 to 7.</summary>
    public int direction;
    public bool sta;
    public float[] velX = new float[4];
    public float[] velY = new float[4];

    public override void Init()
    {
        x_init = y_init = 0f;
        direction = 2 * index;
        float v = velocity;
        velX[0] = v / 3f; velX[1] = 2f * v / 3f; velX[2] = -v / 3f; velX[3] = -2f * v / 3f;
        velY[0] = 2f * v / 3f; velY[1] = -v / 3f; velY[2] = -2f * v / 3f; velY[3] = v / 3f;
    }

    public void StartRotation()
    {
        SetVelocity(velX[index], velY[index]);
        sta = true;
    }

    // per leg: the corner it runs to (in radii), the new velocity and the player's vertical speed (in v/3),
    // NaN where the player keeps his
    static readonly (float Cx, float Cy, float Vx, float Vy, float Player)[] Legs =
    {
        (-2f / 3f, 2f / 3f, 2f, 1f, 1f),
        (0f, 1f, 2f, -1f, -1f),
        (2f / 3f, 2f / 3f, 1f, -2f, -2f),
        (1f, 0f, -1f, -2f, -2f),
        (2f / 3f, -2f / 3f, -2f, -1f, -1f),
        (0f, -1f, -2f, 1f, float.NaN),
        (-2f / 3f, -2f / 3f, -1f, 2f, 2f),
        (-1f, 0f, 1f, 2f, float.NaN),
    };

    public override void update()
    {
        if (!sta) return;
        var p = transform.localPosition;
        float px = p.X - x_init, py = p.Y - y_init, R = distance;
        bool reached = direction switch
        {
            0 => py > 2f * R / 3f && px > -2f * R / 3f,
            1 => py > R && px > 0f,
            2 => py < 2f * R / 3f && px > 2f * R / 3f,
            3 => py < 0f && px > R,
            4 => py < -2f * R / 3f && px < 2f * R / 3f,
            5 => py < -R && px < 0f,
            6 => py > -2f * R / 3f && px < -2f * R / 3f,
            _ => py > 0f && px < -R,
        };
        if (!reached) return;
        var leg = Legs[direction];
        float third = velocity / 3f;
        transform.localPosition = new Vector3(x_init + leg.Cx * R, y_init + leg.Cy * R, 0f);
        SetVelocity(leg.Vx * third, leg.Vy * third);
        if (!float.IsNaN(leg.Player)) setPlayerVelocity(new Vector2(0f, leg.Player * third));
        goRight = leg.Vx > 0f;
        goUp = leg.Vy > 0f;
        direction = (direction + 1) % Legs.Length;
    }
}
