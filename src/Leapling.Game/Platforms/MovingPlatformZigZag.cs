using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Up four diagonal legs between two columns <see cref="distance"/> apart, to 4 × distance above
/// its start, then down the same way, for ever; each leg takes distance / 6 s.
/// </summary>
public class MovingPlatformZigZag : MovingPlatformBase
{
    /// <summary>Height of one leg and width of the zigzag.</summary>
    public float distance = 4f;
    public float initX;
    public float initY;
    /// <summary>The current leg, 0 to 7.</summary>
    public int direction;

    const float Speed = 6f;

    public override void Init()
    {
        var p = transform.position;
        transform.position = new Vector3(p.X - distance / 2f, p.Y, 0f);
        initY = p.Y;
        initX = p.X - distance / 2f;
    }

    public override void StartMovement() => SetVelocity(Speed, Speed);

    // legs: from this band of heights (in legs above the start) on, reverse and snap to a column
    static readonly (int Low, bool RightColumn, bool TurnDown, bool TurnUp)[] Legs =
    {
        (1, true, false, false), (2, false, false, false), (3, true, false, false), (4, false, true, false),
        (2, true, false, false), (1, false, false, false), (0, true, false, false), (-1, false, false, true),
    };

    // the table taken when the platform is made, so its first leg makes nothing in play
    readonly (int Low, bool RightColumn, bool TurnDown, bool TurnUp)[] legs = Legs;

    public override void update()
    {
        if (!started) return;
        float y = transform.position.Y, L = distance;
        var leg = legs[direction];
        float low = initY + leg.Low * L;
        if (!(y > low && y < low + L)) return;
        var v = rigid.velocity;
        if (leg.TurnUp)
        {
            SetVelocity(-v.X, -v.Y);
            goUp = true;
        }
        else
        {
            SetVelocity(-v.X, v.Y);
            if (leg.TurnDown)
            {
                ChangeVerticalVelocity();
                goUp = false;
            }
        }
        goRight = rigid.velocity.X > 0f;
        direction = (direction + 1) % legs.Length;
        transform.position = new Vector3(leg.RightColumn ? initX + L : initX, y, 0f);
    }
}
