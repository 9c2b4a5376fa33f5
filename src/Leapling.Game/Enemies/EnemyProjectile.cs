using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// A thrown pebble: lobbed towards the player (leftwards when there is none), it falls through
/// everything under gravity and is removed once it leaves the view or falls out of the level.
/// Its life and contact rules are those of the <see cref="EnemyControllerBase"/> beside it.
/// </summary>
public sealed class EnemyProjectile : EnemyMovement
{
    /// <summary>The projectile kind's movement: a trigger box (it flies through everything) and its spin pictures.</summary>
    public static void AddTo(GameObject root, EnemyKind kind)
    {
        root.GetComponent<BoxCollider2D>()!.isTrigger = true;
        var projectile = root.AddComponent<EnemyProjectile>();
        projectile.frames.AddRange(Art.Frames("art/" + kind.Art));
        root.GetComponent<SpriteRenderer>()!.sprite = projectile.frames[0];
    }

    /// <summary>Horizontal speed towards the player and upward speed of the throw.</summary>
    public Vector2 throwVelocity = EnemyKinds.ProjectileThrow;

    /// <summary>Its spin pictures.</summary>
    public List<Sprite> frames = new();

    Rigidbody2D rigid = null!;
    SpriteRenderer render = null!;
    readonly Action nextFrameAction;
    int frame;

    public EnemyProjectile() => nextFrameAction = NextFrame;

    protected override void Awake()
    {
        base.Awake();
        rigid = GetComponent<Rigidbody2D>()!;
        render = GetComponent<SpriteRenderer>()!;
    }

    protected override void OnRecycle()
    {
        throwVelocity = EnemyKinds.ProjectileThrow;
        frame = 0;
    }

    protected override void Start()
    {
        var player = GameManager.Instance.player;
        float dir = player != null && !player.IsDestroyed && player.transform.position.X > transform.position.X ? 1f : -1f;
        rigid.velocity = new Vector2(dir * throwVelocity.X, throwVelocity.Y);
        render.flipX = dir > 0f;
        if (frames.Count > 1) InvokeRepeating(nextFrameAction, EnemyKinds.ProjectileFrameTime, EnemyKinds.ProjectileFrameTime);
    }

    protected override void FixedUpdate()
    {
        if (baseScript.isDead()) return;
        float x = transform.position.X;
        if (transform.position.Y <= EnemyControllerBase.FellOutY || !EnemyView.InView(x)) baseScript.DisableEnemy();
    }

    void NextFrame()
    {
        frame = (frame + 1) % frames.Count;
        render.sprite = frames[frame];
    }
}
