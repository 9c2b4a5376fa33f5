using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The sea bomb bobs up <see cref="moveDistance"/> units and back, 1 s each way, once its enemy
/// starts; when it dies it stops where it is and its explosion sounds once, started or not.
/// </summary>
public sealed class EnemySeaBomb : EnemyUpDown
{
    /// <summary>Height of the upper point above the start.</summary>
    public float moveDistance = 1f;
    public bool started;
    /// <summary>The lower point: where it was placed.</summary>
    public float initY;
    /// <summary>The upper point.</summary>
    public float moveTo;
    /// <summary>The death reaction has run.</summary>
    public bool stoped;

    /// <summary>Seconds of each leg.</summary>
    public const float LegTime = 1f;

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
            return;
        }
        if (baseScript.isDead() && !stoped)
        {
            stoped = true;
            Tween.Stop(gameObject);
            EnemySounds.Explosion();
        }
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
