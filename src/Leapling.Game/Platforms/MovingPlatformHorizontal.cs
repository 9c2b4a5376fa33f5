using Leapling.Engine;

namespace Leapling.Game;

/// <summary>Back and forth sideways between its start and <see cref="distance"/> units to the right, at 6 to 8 units a second.</summary>
public class MovingPlatformHorizontal : MovingPlatformBase
{
    /// <summary>Travel to the right of the start, from the map.</summary>
    public int distance = 10;
    public float initX;
    public float maxX;
    public float HorizontalVelocity;

    public override void Init()
    {
        initX = transform.position.X;
        maxX = initX + distance;
        HorizontalVelocity = 6f + 2f * world.Random.value;
    }

    public override void StartMovement() => SetVelocity(HorizontalVelocity, 0f);

    public override void update()
    {
        float x = transform.position.X;
        if (goRight && x >= maxX) ChangeHorizontalVelocity();
        else if (!goRight && x <= initX) ChangeHorizontalVelocity();
    }
}
