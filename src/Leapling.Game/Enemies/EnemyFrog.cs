using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The frog: it rests on its frames and hops every 3 s the way it faces (10 sideways, 10 up). A hop
/// sets the core's walking speed to the hop's, so the core's turning rules (walls, markers, other
/// enemies) reverse it in the air; its feet trigger ends the hop on the ground, where it rests again.
/// </summary>
public sealed class EnemyFrog : EnemyMovement
{
    /// <summary>Hop speed sideways and upwards.</summary>
    public float xVel = 10f, yVel = 10f;
    /// <summary>The pictures of a hop, 0.2 s each.</summary>
    public List<Sprite> jumpSprites = new();
    public Rigidbody2D rigid = null!;
    public SpriteRenderer render = null!;
    public bool started;

    /// <summary>Seconds between hops, and before the first.</summary>
    public const float HopEvery = 3f;
    /// <summary>Seconds each hop picture shows.</summary>
    public const float HopFrameTime = 0.2f;
    /// <summary>Gravity scale of its body: a hop of 10 up rises about 1.6 units.</summary>
    public const float Gravity = 3f;

    Action jumpAction = null!, nextHopFrameAction = null!;
    int hopFrame;

    /// <summary>The frog kind's movement: its hop pictures, a heavier fall and a feet trigger that sees the ground.</summary>
    public static void AddTo(GameObject root, EnemyKind kind)
    {
        var frog = root.AddComponent<EnemyFrog>();
        var box = root.GetComponent<BoxCollider2D>()!;
        var pivot = root.GetComponent<SpriteRenderer>()!.sprite!.Pivot;
        frog.jumpSprites.AddRange(Art.Frames("art/" + kind.Art + "_jump", pivot));
        root.GetComponent<Rigidbody2D>()!.gravityScale = Gravity;

        // a thin box under the middle of the feet, reaching a little below the body so it meets the
        // ground first; narrow enough that a wall the hop runs into stops the body before the feet
        var feet = new GameObject(root.world, "Feet") { layer = EnemyLayers.Trigger };
        feet.transform.SetParent(root.transform, false);
        var feetBox = feet.AddComponent<BoxCollider2D>();
        feetBox.isTrigger = true;
        feetBox.size = new Vector2(box.size.X * 0.4f, 0.2f);
        feetBox.offset = new Vector2(0f, -box.size.Y * 0.5f);
        feet.AddComponent<EnemyFrogTrigger>().mainEnemy = root;
    }

    protected override void Awake()
    {
        base.Awake();
        rigid = GetComponent<Rigidbody2D>()!;
        render = GetComponent<SpriteRenderer>()!;
        jumpAction = Jump;
        nextHopFrameAction = NextHopFrame;
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f || !baseScript.Started()) return;
        if (baseScript.isDead()) CancelInvoke();
        if (started) return;
        started = true;
        InvokeRepeating(jumpAction, HopEvery, HopEvery);
    }

    /// <summary>One hop the way the frog faces.</summary>
    public void Jump()
    {
        if (baseScript.isDead()) return;
        baseScript.setPaused(false);
        rigid.velocity = new Vector2(baseScript.isFlipped() ? xVel : -xVel, yVel);
        baseScript.movementVelocity = xVel;
        baseScript.CancelInvoke();
        GameTrace.Note("enemy_hop", baseScript.TraceName);
        hopFrame = -1;
        CancelInvoke(nextHopFrameAction);
        NextHopFrame();
    }

    void NextHopFrame()
    {
        if (++hopFrame >= jumpSprites.Count || baseScript.isDead()) return;
        render.sprite = jumpSprites[hopFrame];
        Invoke(nextHopFrameAction, HopFrameTime);
    }

    /// <summary>A collider entered the feet trigger: on the ground the hop ends and the frog rests.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Physics) || !started || baseScript.isDead()) return;
        baseScript.movementVelocity = 0f;
        rigid.velocity = Vector2.Zero;
        baseScript.setPaused(true);
        baseScript.CancelInvoke();
        baseScript.WalkAnimation();
    }
}
