using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The jumping fireball: from below the view (−1.25 half-heights) it leaps to 0.75 half-heights
/// in 1 s and falls back in 1 s, upright on the way up and upside down on the way down; the first
/// leap comes 0 to 1 s after its enemy starts, every later one after <see cref="delay"/> s at the bottom.
/// </summary>
public sealed class EnemyFireball : EnemyUpDown
{
    /// <summary>Pause at the bottom before every leap after the first.</summary>
    public float delay = 2f;
    public bool started;
    /// <summary>The lower point, below the view.</summary>
    public float initY;
    /// <summary>The upper point.</summary>
    public float moveTo;
    public SpriteRenderer render = null!;
    /// <summary>Pause before the next leap.</summary>
    public float delayInit;

    /// <summary>Seconds of each leg.</summary>
    public const float LegTime = 1f;

    Action moveUpAction = null!, moveDownAction = null!;

    protected override void Awake()
    {
        base.Awake();
        render = GetComponent<SpriteRenderer>()!;
        moveUpAction = moveUp;
        moveDownAction = moveDown;
    }

    protected override void Start()
    {
        base.Start();
        initY = -1.25f * halfHeight;
        moveTo = 0.75f * halfHeight;
        transform.position = new Vector3(transform.position.X, initY, 0f);
    }

    protected override void Update()
    {
        if (TimeStopped || started || !baseScript.Started()) return;
        started = true;
        delayInit = Rng.value;
        moveUp();
    }

    public void moveUp()
    {
        NoteLeg("enemy_up");
        render.flipY = false;
        Leg(moveTo, LegTime, delayInit, moveDownAction);
        delayInit = delay;
    }

    public void moveDown()
    {
        NoteLeg("enemy_down");
        render.flipY = true;
        Leg(initY, LegTime, 0f, moveUpAction);
    }
}
