namespace Leapling.Game;

/// <summary>
/// Base of the kinds that bob between where they were placed and <see cref="moveDistance"/>
/// units above it, each leg as long as <see cref="LegTime"/> (the bee and the sea bomb).
/// </summary>
public abstract class EnemyBob : EnemyUpDown
{
    /// <summary>Height of the upper point above the start.</summary>
    public float moveDistance = 1f;
    /// <summary>The upper point.</summary>
    public float moveTo;
    public bool started;
    /// <summary>The lower point: where it was placed.</summary>
    public float initY;

    /// <summary>Seconds of each leg.</summary>
    protected abstract float LegTime { get; }

    Action moveUpAction = null!, moveDownAction = null!;

    protected override void Awake()
    {
        base.Awake();
        moveUpAction = moveUp;
        moveDownAction = moveDown;
    }

    protected override void Start()
    {
        base.Start();
        initY = transform.position.Y;
        moveTo = initY + moveDistance;
    }

    public void moveUp()
    {
        NoteLeg("enemy_up");
        Leg(moveTo, LegTime, 0f, moveDownAction);
    }

    public void moveDown()
    {
        NoteLeg("enemy_down");
        Leg(initY, LegTime, 0f, moveUpAction);
    }
}
