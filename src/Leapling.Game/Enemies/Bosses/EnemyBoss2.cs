using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The leaping boss: 1.5 s after it starts, and every 4.5 s after that, it stops, crouches for
/// 0.5 s and leaps (<see cref="xVel"/> sideways the way it faces, <see cref="yVel"/> up); its feet
/// trigger (<see cref="EnemyBossTrigger"/>) reports the landing, after which it walks on under the
/// core's rules (turning at walls and markers) until the next crouch. Death ends the leaps.
/// </summary>
public sealed class EnemyBoss2 : EnemyMovement
{
    /// <summary>Leap speed sideways.</summary>
    public float xVel = 10f;
    /// <summary>Leap speed upwards.</summary>
    public float yVel = 10f;
    /// <summary>The leap's pictures; the first, the crouch, is shown.</summary>
    public List<Sprite> jumpSprites = new();
    public Rigidbody2D rigid = null!;
    public SpriteRenderer render = null!;
    public bool started;
    public AudioClip? jumpClip, fightClip, groundClip;

    /// <summary>First crouch after the start, the rhythm of the crouches, and the crouch itself.</summary>
    public const float FirstJump = 1.5f, JumpEvery = 4.5f, CrouchTime = 0.5f;

    Action jumpAction = null!, addVelocityAction = null!;
    AudioSource? ownSound;

    protected override void Awake()
    {
        base.Awake();
        rigid = GetComponent<Rigidbody2D>()!;
        render = GetComponent<SpriteRenderer>()!;
        ownSound = GetComponent<AudioSource>();
        jumpAction = Jump;
        addVelocityAction = AddVelocity;
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f || !baseScript.Started()) return;
        if (baseScript.isDead())
        {
            if (IsInvoking()) CancelInvoke();
            return;
        }
        if (started) return;
        started = true;
        InvokeRepeating(jumpAction, FirstJump, JumpEvery);
    }

    /// <summary>The crouch: it stops where it is and shows its crouch picture; the leap follows 0.5 s later.</summary>
    public void Jump()
    {
        ownSound?.Stop();
        GameManager.Instance.MusicManager?.PlayClip(fightClip);
        baseScript.CancelInvoke();
        rigid.velocity = Vector2.Zero;
        baseScript.setPaused(true);
        if (jumpSprites.Count > 0) render.sprite = jumpSprites[0];
        GameTrace.Note("boss_crouch", baseScript.TraceName);
        Invoke(addVelocityAction, CrouchTime);
    }

    /// <summary>The leap, the way the boss faces; it then walks on at <see cref="xVel"/>.</summary>
    public void AddVelocity()
    {
        GameManager.Instance.MusicManager?.PlayClip(jumpClip);
        baseScript.setPaused(false);
        rigid.velocity = new Vector2(baseScript.isFlipped() ? xVel : -xVel, yVel);
        baseScript.movementVelocity = xVel;
        GameTrace.Note("boss_leap", baseScript.TraceName);
    }

    /// <summary>Something entered the feet trigger: on the ground after a leap, it lands and walks on.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Physics) || !started || baseScript.isDead()) return;
        GameManager.Instance.MusicManager?.PlayClip(groundClip);
        ownSound?.Play();
        baseScript.CancelInvoke();
        baseScript.WalkAnimation();
        GameTrace.Note("boss_land", baseScript.TraceName);
    }

    /// <summary>Adds the leaping boss to its object: the component, its clips and crouch picture, and its feet trigger.</summary>
    public static void AddTo(GameObject root, EnemyKind kind, Vector2 feetSize)
    {
        var boss = root.AddComponent<EnemyBoss2>();
        var audio = root.world.Audio;
        boss.fightClip = audio.Clip("sounds/boss2FightClip");
        boss.jumpClip = audio.Clip("sounds/boss2JumpClip");
        boss.groundClip = audio.Clip("sounds/boss2GroundClip");
        var render = root.GetComponent<SpriteRenderer>()!;
        boss.jumpSprites.Add(Art.Sprite("art/" + kind.Art + "_crouch", render.sprite!.Pivot));

        var feet = new GameObject(root.world, "BossFeet") { layer = EnemyLayers.Trigger };
        feet.transform.SetParent(root.transform, false);
        feet.transform.localPosition = new Vector3(0f, -kind.BoxSize.Y * 0.5f, 0f);
        var box = feet.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = feetSize;
        feet.AddComponent<EnemyBossTrigger>().mainEnemy = root;
    }
}

/// <summary>The leaping boss's feet: forwards what enters them to the boss's <see cref="EnemyBoss2"/>.</summary>
public sealed class EnemyBossTrigger : Component
{
    /// <summary>The boss that owns the feet.</summary>
    public GameObject? mainEnemy;

    EnemyBoss2? boss;

    protected override void Start() => boss = mainEnemy?.GetComponent<EnemyBoss2>();

    protected override void OnTriggerEnter2D(Collider2D other) => boss?.TriggerEnter2D(other);
}
