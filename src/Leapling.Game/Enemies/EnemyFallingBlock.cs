using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// A block that hangs until the player is within <see cref="activateOnDistance"/> units to either
/// side, then falls; where it lands it stays as ground (tag "Physics", the default layer) and harms
/// nobody any more.
/// </summary>
public sealed class EnemyFallingBlock : EnemyMovement
{
    public float activateOnDistance = 4f;
    /// <summary>Its trigger child, removed when it lands.</summary>
    public GameObject? trigger;
    /// <summary>The picture while hanging and falling, and the one after landing.</summary>
    public Sprite fallDownSprite = null!, feltDownSprite = null!;
    public Rigidbody2D rigid = null!;
    public bool started;
    public SpriteRenderer render = null!;

    /// <summary>The push down when it lets go.</summary>
    public const float DropImpulse = 20f;
    /// <summary>Frame time it takes once falling.</summary>
    public const float FallingAnimationSpeed = 0.1f;
    /// <summary>Gravity scale of its fall.</summary>
    public const float Gravity = 3f;

    bool landed;

    /// <summary>The falling block kind's movement: its hanging picture and its trigger child.</summary>
    public static void AddTo(GameObject root, EnemyKind kind)
    {
        var block = root.AddComponent<EnemyFallingBlock>();
        var render = root.GetComponent<SpriteRenderer>()!;
        // the block's picture is its box
        render.sprite = Art.Sprite("art/" + kind.Art + "_0");
        block.fallDownSprite = Art.Sprite("art/" + kind.Art + "_1");
        block.trigger = root.transform.Find("Trigger")?.gameObject;
        root.GetComponent<Rigidbody2D>()!.gravityScale = Gravity;
    }

    protected override void Awake()
    {
        base.Awake();
        rigid = GetComponent<Rigidbody2D>()!;
        render = GetComponent<SpriteRenderer>()!;
        feltDownSprite = render.sprite!;
        render.sprite = fallDownSprite;
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f || started) return;
        var player = GameManager.Instance.player;
        if (player == null || player.IsDestroyed) return;
        if (MathF.Abs(transform.position.X - player.transform.position.X) > activateOnDistance) return;
        started = true;
        rigid.bodyType = RigidbodyType2D.Dynamic;
        rigid.AddForce(new Vector2(0f, -DropImpulse), ForceMode2D.Impulse);
        baseScript.animationSpeed = FallingAnimationSpeed;
        GameTrace.Note("enemy_fall", baseScript.TraceName);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (landed || !collision.gameObject.CompareTag(Tags.Physics)) return;
        landed = true;
        GameManager.Instance.MusicManager?.PlayFallingBlockSound();
        render.sprite = feltDownSprite;
        baseScript.StopMovement();
        rigid.bodyType = RigidbodyType2D.Static;
        if (trigger != null) Destroy(trigger);
        gameObject.tag = Tags.Physics;
        gameObject.layer = Layers.Default;
        baseScript.lifes = 0;
        GameTrace.Note("enemy_landed", baseScript.TraceName);
    }
}
