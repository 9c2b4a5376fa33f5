using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The ghost drops 0.32 units a frame until it is below the player's height + 1.5 while the player
/// is not falling; half a second later it sweeps 62 units to the left in 4 s, with its cry when in
/// view, and is gone at the end of the sweep.
/// </summary>
public sealed class EnemyGhost : EnemyMovement
{
    /// <summary>It starts when its x is less than this far right of the camera's.</summary>
    public float startWhenDistance = StartDistance;

    /// <summary>Its own start distance.</summary>
    public const float StartDistance = 400f;
    public bool started;
    public bool startedAttack;

    /// <summary>How far it drops each frame.</summary>
    public const float DropPerFrame = 0.32f;
    /// <summary>Height above the player at which it strikes.</summary>
    public const float StrikeAbovePlayer = 1.5f;
    /// <summary>Wait before the sweep, its length to the left and its time.</summary>
    public const float AttackDelay = 0.5f, SweepDistance = 62f, SweepTime = 4f;

    // made with the ghost, so that a ghost handed out again allocates nothing
    readonly Action disableEnemyAction;
    readonly WaitThen attack;

    public EnemyGhost()
    {
        disableEnemyAction = DisableEnemy;
        attack = new WaitThen(AttackDelay, Sweep);
    }

    /// <summary>The ghost kind's movement: it flies through everything.</summary>
    public static void AddTo(GameObject root, EnemyKind kind)
    {
        root.GetComponent<BoxCollider2D>()!.isTrigger = true;
        root.AddComponent<EnemyGhost>();
    }

    protected override void OnRecycle()
    {
        startWhenDistance = StartDistance;
        started = startedAttack = false;
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        if (!started)
        {
            var cam = world.MainCamera;
            if (baseScript.isDead() || cam == null || transform.position.X - cam.transform.position.X >= startWhenDistance) return;
            started = true;
        }
        if (startedAttack) return;

        var p = transform.position;
        transform.position = new System.Numerics.Vector3(p.X, p.Y - DropPerFrame, 0f);
        var player = GameManager.Instance.playerController;
        if (player == null) return;
        if (transform.position.Y < player.transform.position.Y + StrikeAbovePlayer && player.GetYVelocity() >= 0f)
        {
            if (!baseScript.isDead()) RunCoroutine(attack.Restart());
            startedAttack = true;
        }
    }

    // after the wait: the sweep with its cry, unless the ghost died meanwhile
    void Sweep()
    {
        if (baseScript.isDead()) return;
        if (EnemyView.InViewStrict(transform.position.X)) GameManager.Instance.MusicManager?.PlayGhostSound();
        GameTrace.Note("enemy_attack", baseScript.TraceName);
        Tween.MoveX(gameObject, transform.position.X - SweepDistance, SweepTime).SetEase(Ease.linear).OnComplete(disableEnemyAction);
    }


    // the end of the sweep removes the ghost
    void DisableEnemy() => baseScript.DisableEnemy();
}
