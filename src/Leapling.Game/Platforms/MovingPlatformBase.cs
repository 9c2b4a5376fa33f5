using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// A platform that moves by itself: it waits until the camera comes near, then runs its kind's rule
/// every physics step (<see cref="update"/>), moving by the velocity of its own kinematic body and
/// reversing by flipping its sign. It carries the player standing on it: sideways by shifting the
/// player with it, downwards by handing the player its new speed when it turns down under him.
/// It never shifts the player into solid ground, and a player squashed by it is pushed out sideways.
/// </summary>
public abstract class MovingPlatformBase : Component
{
    public bool collidesWithPlayer;
    public Rigidbody2D? playerRigid;
    public GameObject? player;
    public Rigidbody2D rigid = null!;
    public bool goUp = true;
    public bool goRight = true;
    public float lastXPos;
    public bool started;

    /// <summary>Starts when the platform is this many view widths from the camera, or nearer.</summary>
    public const float StartDistance = 0.75f;

    BoxCollider2D? _box;
    BoxCollider2D? _playerBox;
    PlatformGround? _ground;
    DeckCatch _catch;

    public bool Started() => started;
    public void setStarted() => started = true;

    /// <summary>The kind's rule, every physics step.</summary>
    public virtual void update() { }
    /// <summary>The kind's set-up at creation.</summary>
    public virtual void Init() { }
    /// <summary>The kind's first push.</summary>
    public virtual void StartMovement() { }

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody2D>()!;
        _box = GetComponent<BoxCollider2D>();
        lastXPos = transform.position.X;
    }

    protected override void Start()
    {
        player = world.FindWithTag(Tags.Player);
        playerRigid = player?.GetComponent<Rigidbody2D>();
        _playerBox = player?.GetComponent<BoxCollider2D>();
        _ground = PlatformGround.Of(world);
        Init();
        lastXPos = transform.position.X;
    }

    protected override void FixedUpdate()
    {
        update();
        if (!started && PlatformView.Near(world, transform.position.X, StartDistance))
        {
            StartMovement();
            started = true;
        }
        _catch.Check(player, playerRigid, _box, rigid.velocity.Y);
        PushOutSquashedPlayer();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.PlayerFeet)) return;
        collidesWithPlayer = true;
        lastXPos = transform.position.X;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PlayerFeet)) collidesWithPlayer = false;
    }

    /// <summary>Carrying sideways: a player standing still on the platform moves with it.</summary>
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.PlayerFeet)) return;
        float x = transform.position.X;
        var pc = GameManager.Instance.playerController;
        if (x != lastXPos && player != null && pc != null && !pc.isWalkActivated())
            ShiftPlayer(x - lastXPos);
        lastXPos = x;
    }

    void ShiftPlayer(float dx)
    {
        var p = player!.transform.position;
        var box = _playerBox;
        // never into a wall: the player stays against it and the platform slides on beneath
        if (box != null && _ground != null && _ground.Blocks(box.bounds, dx, 0f)) return;
        player.transform.position = new Vector3(p.X + dx, p.Y, 0f);
    }

    public void ChangeVerticalVelocity()
    {
        var old = rigid.velocity;
        var now = new Vector2(old.X, -old.Y);
        rigid.velocity = now;
        if (old.Y > 0f && collidesWithPlayer && now.Y < 0f) setPlayerVelocity(now);
        goUp = now.Y > 0f;
    }

    public void ChangeHorizontalVelocity()
    {
        var v = rigid.velocity;
        rigid.velocity = new Vector2(-v.X, v.Y);
        goRight = -v.X > 0f;
    }

    /// <summary>Gives the player standing on the platform the vertical speed of <paramref name="vel"/>.</summary>
    public void setPlayerVelocity(Vector2 vel)
    {
        if (!collidesWithPlayer || playerRigid == null) return;
        playerRigid.velocity = new Vector2(playerRigid.velocity.X, vel.Y);
    }

    /// <summary>Sets the platform's velocity.</summary>
    protected void SetVelocity(float vx, float vy) => rigid.velocity = new Vector2(vx, vy);

    // A player caught between the platform and solid ground (pressed onto the floor from above, or
    // lifted into a ceiling) would be pushed through one of them: he is put beside the platform
    // instead, on the side away from its centre, or the other side when that one is walled. A fast
    // fall that sinks into the platform is left to the physics, which sets the player on top.
    void PushOutSquashedPlayer()
    {
        if (player == null || _box == null || !_box.enabled || _ground == null) return;
        var box = _playerBox;
        if (box == null || !box.enabled) return;
        // far apart (the usual case): no box arithmetic
        var pp = player.transform.position;
        var here = transform.position;
        if (MathF.Abs(pp.X - here.X) > FarApart || MathF.Abs(pp.Y - here.Y) > FarApart) return;
        var a = box.bounds;
        var b = _box.bounds;
        float ox = MathF.Min(a.center.X + a.extents.X, b.center.X + b.extents.X) - MathF.Max(a.center.X - a.extents.X, b.center.X - b.extents.X);
        float oy = MathF.Min(a.center.Y + a.extents.Y, b.center.Y + b.extents.Y) - MathF.Max(a.center.Y - a.extents.Y, b.center.Y - b.extents.Y);
        if (ox <= SquashDepth || oy <= SquashDepth) return;
        // the way the physics would push him out, and whether ground stands there
        float outY = a.center.Y > b.center.Y ? oy : -oy;
        if (!_ground.Blocks(a, 0f, outY)) return;
        float left = b.center.X - b.extents.X - a.extents.X - SquashClearance - a.center.X;
        float right = b.center.X + b.extents.X + a.extents.X + SquashClearance - a.center.X;
        float first = a.center.X < b.center.X ? left : right, second = first == left ? right : left;
        float dx = _ground.Blocks(a, first, 0f) && !_ground.Blocks(a, second, 0f) ? second : first;
        var p = player.transform.position;
        player.transform.position = new Vector3(p.X + dx, p.Y, 0f);
        GameTrace.Note("squashed", gameObject.name);
    }

    /// <summary>How deep the player's box must be inside the platform's, both ways, to count as squashed.</summary>
    const float SquashDepth = 0.25f;
    const float SquashClearance = 0.05f;
    /// <summary>Farther than this (from the player's feet to the platform's origin, either way) nothing can squash.</summary>
    const float FarApart = 6f;
}
