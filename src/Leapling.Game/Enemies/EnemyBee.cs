using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The bee hovers up <see cref="moveDistance"/> units and back down, each way in
/// <see cref="delay"/> seconds, from the moment its enemy starts.
/// </summary>
public sealed class EnemyBee : EnemyUpDown
{
    /// <summary>Seconds of each leg.</summary>
    public float delay = 3f;
    /// <summary>Height of the upper point above the start.</summary>
    public float moveDistance = 1f;
    /// <summary>The upper point.</summary>
    public float moveTo;
    public bool started;
    /// <summary>The lower point: where it was placed.</summary>
    public float initY;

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

    protected override void Update()
    {
        if (TimeStopped) return;
        if (!started && baseScript.Started())
        {
            started = true;
            moveUp();
        }
        if (baseScript.isDead()) Tween.Stop(gameObject);
    }

    public void moveUp()
    {
        NoteLeg("enemy_up");
        Leg(moveTo, delay, 0f, moveDownAction);
    }

    public void moveDown()
    {
        NoteLeg("enemy_down");
        Leg(initY, delay, 0f, moveUpAction);
    }
}
