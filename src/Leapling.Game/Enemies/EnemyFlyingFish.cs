using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The flying fish waits where it was placed until the player comes within 4 units sideways, then
/// leaps to 0.75 half-heights (<see cref="moveSpeedUp"/> s a unit, with its splash cue), hangs there
/// <see cref="delayGoDown"/> s and falls back (<see cref="moveSpeedDown"/> s a unit); 2 s after it
/// is back it may leap again.
/// </summary>
public sealed class EnemyFlyingFish : EnemyUpDown
{
    /// <summary>Pause at the top.</summary>
    public float delayGoDown = 3f;
    /// <summary>Seconds per unit of height on the way up.</summary>
    public float moveSpeedUp = 2f;
    /// <summary>Seconds per unit of height on the way down.</summary>
    public float moveSpeedDown = 1f;
    public bool started;
    /// <summary>The lower point: where it was placed.</summary>
    public float initY;
    /// <summary>The upper point.</summary>
    public float moveTo;
    /// <summary>It may leap when the player comes near.</summary>
    public bool canAttack = true;

    /// <summary>How near (sideways) the player must come for a leap.</summary>
    public const float AttackDistance = 4f;
    /// <summary>Seconds after landing before it may leap again.</summary>
    public const float RearmTime = 2f;

    Action moveDownAction = null!, resetAction = null!, enableAttackAction = null!;

    protected override void Awake()
    {
        base.Awake();
        moveDownAction = moveDown;
        resetAction = reset;
        enableAttackAction = enableAttack;
    }

    protected override void Start()
    {
        base.Start();
        initY = transform.position.Y;
        moveTo = 0.75f * halfHeight;
    }

    // a dead fish leaps no more
    protected override void Update()
    {
        if (TimeStopped || started || !canAttack || baseScript.isDead()) return;
        if (PlayerDistanceX() > AttackDistance) return;
        canAttack = false;
        started = true;
        moveUp();
    }

    float Height => MathF.Abs(moveTo - initY);

    public void moveUp()
    {
        NoteLeg("enemy_up");
        EnemySounds.FlyingFish();
        Leg(moveTo, Height * moveSpeedUp, 0f, moveDownAction);
    }

    public void moveDown()
    {
        NoteLeg("enemy_down");
        Leg(initY, Height * moveSpeedDown, delayGoDown, resetAction);
    }

    /// <summary>Back down: it waits, and may leap again 2 s later.</summary>
    public void reset()
    {
        started = false;
        Invoke(enableAttackAction, RearmTime);
    }

    public void enableAttack() => canAttack = true;
}
