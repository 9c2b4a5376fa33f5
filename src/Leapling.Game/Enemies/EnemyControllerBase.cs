using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The core every enemy carries: its lives, its walk on a rigid body, its frame animation, its
/// optional shooting, its reactions to trigger contacts (other enemies, turn-around markers, traps,
/// bumped blocks, the player's bullets) and its death and removal. Which of these an enemy uses is
/// decided by the fields its template sets from the kind's row in <see cref="EnemyKinds"/>. A kind
/// that moves its own way (a bee, a frog, a boss) carries a second component, an
/// <see cref="EnemyMovement"/>, that reads this one's state and calls its operations.
/// </summary>
/// <remarks>
/// The walk is here; the frame animations in EnemyControllerBase.Animation.cs, lives and deaths in
/// EnemyControllerBase.Death.cs, trigger contacts in EnemyControllerBase.Contacts.cs and the
/// player's bullets in EnemyControllerBase.Bullets.cs.
/// </remarks>
public partial class EnemyControllerBase : Component
{
    // authored: set from the kind's rules (EnemyKind.ApplyTo); the values before them in SetDefaults
    public float movementVelocity;
    public float animationSpeed;
    public float waitSecondsToAnimateDie;
    public float dieFadeOutDuration;
    public float adjustYPos;
    public float movemeneDelay;
    public int lifes;
    public bool collidesWithOtherEnemies;
    public bool animateWhenDecreaseLife;
    public bool decreaseLifeWhenCollidedWithPlayer;
    public bool dontDestroyWhenDie;
    public bool isKillable;
    public bool isKillableByStomp;
    public bool isKillableByBullet;
    public bool isKillableWhenPlayerProtectedByStar;
    public bool startWalkAfterCreate;
    public bool isBoss;
    public bool firstBulletKill;
    public bool flipAfterDieByBullet;
    public bool DestroyImmediatelyAfterDie;
    public bool canSlide;
    public int pauseEnemyWhenLifesCount;
    public bool isKinematic;
    public bool canShot;
    public int shotCount;
    public int shotOnFrame;
    public bool fallDownAfterDie;
    public int shotEveryLoopCount;
    public Vector2 spawnBulletAtPosition;
    public List<Sprite> walkSprites = new();
    public List<Sprite> dieSprites = new();
    public List<Sprite> ShotSprites = new();
    public Template? BulletTemplate;

    // state
    public bool isWalkable;
    public int walkLoopsCount;
    public bool started;
    public float slideVelocity;
    public float increaseLifeTime;
    public Rigidbody2D rigid = null!;
    public SpriteRenderer render = null!;
    public BoxCollider2D coll = null!;
    public int currentFrame;
    public bool isSliding;
    public bool paused;
    public bool isProtected;
    public int shotCountDone;

    /// <summary>The kind the enemy was built as, when built by <see cref="EnemyTemplates"/>.</summary>
    public EnemyKind? Kind;

    public EnemyControllerBase()
    {
        SetDefaults();
        beginWalkAction = BeginWalk;
        walkAnimationAction = WalkAnimation;
        shotAnimationAction = ShotAnimation;
        instatiateBulletAction = InstatiateBullet;
        resumeMovementAction = ResumeMovement;
        disableEnemyAction = DisableEnemy;
        decreaseLifeAnimationAction = DecreaseLifeAnimation;
    }

    /// <summary>
    /// Takes the kind's values (<see cref="EnemyKind.ApplyTo"/>) and makes what its deaths wait with,
    /// when its template builds it: an enemy built ahead then wakes without making anything.
    /// </summary>
    public void MadeAs(EnemyKind kind)
    {
        Kind = kind;
        kind.ApplyTo(this);
        Wait(ref dieFrameWait, animationSpeed);
        Wait(ref fadeOutWait, waitSecondsToAnimateDie);
    }

    // what every field but the template's pictures and projectile starts with
    void SetDefaults()
    {
        movementVelocity = 3.5f;
        animationSpeed = 0.05f;
        waitSecondsToAnimateDie = 1f;
        dieFadeOutDuration = 1f;
        adjustYPos = 0f;
        movemeneDelay = 0f;
        lifes = 1;
        collidesWithOtherEnemies = true;
        animateWhenDecreaseLife = false;
        decreaseLifeWhenCollidedWithPlayer = false;
        dontDestroyWhenDie = false;
        isKillable = true;
        isKillableByStomp = true;
        isKillableByBullet = true;
        isKillableWhenPlayerProtectedByStar = true;
        startWalkAfterCreate = true;
        isBoss = false;
        firstBulletKill = true;
        flipAfterDieByBullet = true;
        DestroyImmediatelyAfterDie = false;
        canSlide = false;
        pauseEnemyWhenLifesCount = 0;
        isKinematic = false;
        canShot = false;
        shotCount = 1;
        shotOnFrame = -1;
        fallDownAfterDie = false;
        shotEveryLoopCount = -1;
        spawnBulletAtPosition = Vector2.Zero;
        isWalkable = false;
        walkLoopsCount = 0;
        started = false;
        slideVelocity = 19f;
        increaseLifeTime = 5f;
        rigid = null!;
        render = null!;
        coll = null!;
        currentFrame = 0;
        isSliding = false;
        paused = false;
        isProtected = false;
        shotCountDone = 0;
    }

    // a thrown object back in its pool: as it was built, its kind's rules applied again
    protected override void OnRecycle()
    {
        SetDefaults();
        removed = false;
        dieFrames?.Stop();
        if (Kind != null) MadeAs(Kind);
    }

    /// <summary>The template the enemy was made from ("snailTemplate"), named in the play trace.</summary>
    public string templateName = "";

    /// <summary>A boss throws again before its last throws are gone: this many at most are in the air at once.</summary>
    public const int BossThrowsInTheAir = 5;

    /// <summary>The fell-out line: a started enemy at or below it is removed.</summary>
    public const float FellOutY = -14f;

    // delayed actions and completion actions, made with the enemy so scheduling allocates nothing
    readonly Action beginWalkAction, walkAnimationAction, shotAnimationAction;
    readonly Action instatiateBulletAction, resumeMovementAction, disableEnemyAction;
    readonly Action<int> decreaseLifeAnimationAction;

    internal string TraceName => templateName.Length > 0 ? templateName : name;

    protected override void Awake()
    {
        Wait(ref dieFrameWait, animationSpeed);
        Wait(ref fadeOutWait, waitSecondsToAnimateDie);
        if (dieSprites.Count > 1) dieFrames ??= new DieFrames(this);
        // what it throws comes back when it is gone, as many built with the level as it has in the air at a time
        if (canShot && BulletTemplate != null) world.Recycle(BulletTemplate, isBoss ? BossThrowsInTheAir : 1);

        rigid = GetComponent<Rigidbody2D>()!;
        render = GetComponent<SpriteRenderer>()!;
        coll = GetComponent<BoxCollider2D>()!;
        isWalkable = walkSprites.Count > 0;
        if (isKinematic) rigid.isKinematic = true;
        paused = true;
        if (canShot && shotOnFrame < 0) shotOnFrame = ShotSprites.Count - 1;
    }

    #region state queries

    public bool isDead() => lifes < 1;
    public bool Started() => started;
    public bool isPaused() => paused;
    public void setPaused(bool pause) => paused = pause;
    public bool GetSliding() => isSliding;
    public bool GetProtected() => isProtected;

    /// <summary>True when the enemy faces right (its picture, drawn facing left, is mirrored).</summary>
    public bool isFlipped() => render.flipX;

    #endregion

    #region physics step

    protected override void FixedUpdate()
    {
        if (!started)
        {
            // one request is enough: the first one made falls due first, and BeginWalk drops the rest
            if (EnemyView.InView(transform.position.X) && !IsInvoking(beginWalkAction)) Invoke(beginWalkAction, movemeneDelay);
            return;
        }

        if (lifes >= 1 && !paused && isWalkable && startWalkAfterCreate && NormalizedX(rigid.velocity) == 0f)
        {
            Flip();
            if (isSliding && EnemyView.InView(transform.position.X)) EnemySounds.SlidingEnemyBounce();
        }

        if (transform.position.Y <= FellOutY) DisableEnemy();
    }

    /// <summary>The x of the velocity's direction; a vanishing velocity has none (0), as a stopped body.</summary>
    static float NormalizedX(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v.X / len : 0f;
    }

    #endregion

    #region walking

    void BeginWalk()
    {
        started = true;
        CancelInvoke();
        GameTrace.Note("enemy_start", TraceName);
        StartWalk();
    }

    void StartWalk()
    {
        if (!isWalkable) return;
        var v = GetVelocity(false);
        rigid.velocity = new Vector2(v.X, 0f);
        if (v.X != 0f)
        {
            paused = false;
            // the picture looks where the enemy walks
            render.flipX = (v.X > 0f) != transform.WorldMirrored;
        }
        WalkAnimation();
    }

    /// <summary>
    /// The walking velocity: leftwards at the walk (or slide) speed, rightwards for an object turned
    /// half a turn about the vertical axis; reversed when <paramref name="flip"/>.
    /// </summary>
    public Vector2 GetVelocity(bool flip)
    {
        float speed = isSliding ? slideVelocity : movementVelocity;
        float x = transform.WorldMirrored ? speed : -speed;
        if (flip) x = -x;
        return new Vector2(x, 0f);
    }

    /// <summary>Faces left when <paramref name="GoLeft"/>, else right; the velocity is kept.</summary>
    public void Flip(bool GoLeft) => render.flipX = !GoLeft;

    /// <summary>Turns around: the new direction follows the new facing; the vertical velocity is kept.</summary>
    public void Flip()
    {
        float speed = isSliding ? slideVelocity : movementVelocity;
        var v = rigid.velocity;
        if (isFlipped())
        {
            Flip(true);
            rigid.velocity = new Vector2(-speed, v.Y);
        }
        else
        {
            Flip(false);
            rigid.velocity = new Vector2(speed, v.Y);
        }
        GameTrace.Note("enemy_turn", TraceName);
    }

    /// <summary>Stops the enemy where it is: no tweens, no slide, no gravity, no pending actions.</summary>
    public void StopMovement()
    {
        Tween.Stop(gameObject);
        isSliding = false;
        paused = true;
        rigid.gravityScale = 0f;
        rigid.velocity = Vector2.Zero;
        rigid.isKinematic = true;
        CancelInvoke();
    }

    /// <summary>Walks again, with one life more, after <see cref="increaseLifeTime"/> seconds.</summary>
    public void ResumeMovementInvoke() => Invoke(resumeMovementAction, increaseLifeTime);

    void ResumeMovement()
    {
        paused = false;
        IncreaseLife();
        ResetRigid();
        GameTrace.Note("enemy_resume", TraceName);
        StartWalk();
    }

    void ResetRigid()
    {
        rigid.isKinematic = false;
        rigid.gravityScale = 1f;
        coll.isTrigger = false;
    }

    void IncreaseLife() => lifes++;

    /// <summary>Kicked: slides left or right at <see cref="slideVelocity"/>, keeping the frame it shows.</summary>
    public void Slide(bool left)
    {
        paused = false;
        CancelInvoke();
        ResetRigid();
        isSliding = true;
        Flip(left);
        rigid.velocity = new Vector2(left ? -slideVelocity : slideVelocity, 0f);
        GameTrace.Note("enemy_slide", TraceName);
    }

    #endregion
}
