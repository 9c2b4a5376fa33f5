using Leapling.Engine;

namespace Leapling.Game;

/// <summary>Up to the height 7 and back down to its start, at 6 to 8 units a second.</summary>
public class MovingPlatformVertical : MovingPlatformBase
{
    public float VerticalVelocity;
    public float initY;

    /// <summary>The height every vertical platform turns at, whatever its start.</summary>
    public const float TopTurn = 7f;

    public override void Init()
    {
        VerticalVelocity = 6f + 2f * world.Random.value;
        initY = transform.position.Y;
    }

    public override void StartMovement() => SetVelocity(0f, VerticalVelocity);

    public override void update()
    {
        float y = transform.position.Y;
        if (goUp && y >= TopTurn) ChangeVerticalVelocity();
        else if (!goUp && y <= initY) ChangeVerticalVelocity();
    }
}
