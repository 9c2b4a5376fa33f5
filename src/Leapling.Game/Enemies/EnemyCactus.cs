using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The cactus waits in the ground and rises <see cref="moveYDistance"/> units out of it in
/// <see cref="moveTime"/> s, stays up <see cref="moveDelay"/> s and sinks back; at the bottom it
/// waits at least <see cref="moveDelay"/> s, and does not rise while the player stands within 3
/// units of it sideways. Its first cycle begins 0 to 0.5 s after its enemy starts.
/// </summary>
public sealed class EnemyCactus : EnemyUpDown
{
    /// <summary>Height of a rise.</summary>
    public float moveYDistance = 5f;
    /// <summary>Seconds of a rise or a sink.</summary>
    public float moveTime = 1.5f;
    /// <summary>Waiting time up and down.</summary>
    public float moveDelay = 3f;
    /// <summary>The lower point: where it was placed.</summary>
    public float initY;
    /// <summary>The upper point.</summary>
    public float moveToY;
    /// <summary>The cycle has been launched.</summary>
    public bool firstStart;

    /// <summary>Name of the rise and sink tweens.</summary>
    public const string TweenName = "cactusMove";
    /// <summary>It stays down while the player is this near sideways.</summary>
    public const float KeepDownDistance = 3f;

    Action startMovementAction = null!, moveBackAction = null!, waitedAction = null!;

    protected override void Awake()
    {
        base.Awake();
        startMovementAction = startMovement;
        moveBackAction = moveBack;
        waitedAction = Waited;
    }

    protected override void Start()
    {
        base.Start();
        initY = transform.position.Y;
        moveToY = initY + moveYDistance;
    }

    protected override void Update()
    {
        if (TimeStopped || firstStart || !baseScript.Started()) return;
        firstStart = true;
        Invoke(startMovementAction, (Rng.value + 0.01f) * 0.5f);
    }

    // the wait at the bottom: wait, look for the player, rise or wait again
    void startMovement() => Invoke(waitedAction, moveDelay);

    // a dead cactus stays where it died
    void Waited()
    {
        if (baseScript.isDead()) return;
        if (PlayerDistanceX() <= KeepDownDistance)
        {
            Invoke(waitedAction, moveDelay);
            return;
        }
        NoteLeg("enemy_up");
        Leg(moveToY, moveTime, 0f, moveBackAction).SetName(TweenName);
    }

    void moveBack()
    {
        NoteLeg("enemy_down");
        Leg(initY, moveTime, moveDelay, startMovementAction).SetName(TweenName);
    }
}
