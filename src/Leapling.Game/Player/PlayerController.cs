using System.Collections;
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The player character. This file holds every tunable number of the player (one block at the
/// top), its data, its set-up, the frames, walking, running, jumping, squatting, swimming, the
/// ground count and the rules of every physics step, in the order they run. The controls and the
/// shot follow in PlayerController.Controls.cs, the body contacts and bonus travel in
/// PlayerController.Contacts.cs, power, damage, death and the level timer in
/// PlayerController.Power.cs, the finish from the flag to the count-up in PlayerController.Finish.cs.
/// </summary>
public partial class PlayerController : Component
{
    #region tunables

    // size: the body box's scale, and the picture's inside it
    public static readonly Vector3 smallScale = new(0.9f, 0.55f, 1.0f);
    public static readonly Vector3 bigScale = new(0.9f, 0.9f, 1.0f);
    public static readonly Vector3 smallSpriteScale = new(0.8f, 1.0f, 1.0f);
    public static readonly Vector3 bigSpriteScale = new(1.0f, 1.0f, 1.0f);

    // jump and fall
    /// <summary>Upward speed of a jump and of a stomp bounce.</summary>
    public const float jumpDistance = 20f;
    /// <summary>Upward speed of a swim stroke.</summary>
    public const float jumpDistanceSwim = 17f;
    const float jumpHoldHeight = 5.1f;
    const float jumpHoldMinSpeed = 3.0f;
    const float runOffEdgeHop = 3.8f;
    const float extraFallSpeed = 1.5f;
    const float risingDrag = 3f;
    const float pitLine = -14f;
    static readonly Vector2 bubbleOffset = new(1f, 1.4f);

    // the shot
    /// <summary>
    /// Held by the on-screen A button while the finger is on A and 0.4 s past leaving it: while it
    /// is held, letting go of Z re-arms the shot but the run goes on until this key is let go too.
    /// </summary>
    public const Key RunHoldKey = Key.Virtual1;
    /// <summary>Times the locked shot shows its hint, at most.</summary>
    public const int ShootingHints = 2;
    /// <summary>The text of the hint shown when A or Z is pressed before shooting is unlocked.</summary>
    public const string ShootingHintText = "Please collect a Lolipop to unlock shooting.";
    static readonly Vector2 bulletOffset = new(0.71f, 1.4f);
    const float shotPoseTime = 0.16f;

    // points per collected item
    const int DiamondPoints = 350;
    const int MushroomPoints = 100;
    const int ShieldPoints = 250;
    const int CoinPoints = 50;

    // pipes: sink this far, in this time; the exit pipe raises the player to just above its mouth
    const float PipeDepth = 4f;
    const float PipeTime = 1.5f;
    const float PipeExitClearance = 0.04f;
    const int PipeSortingOrder = -1000;
    const int NormalSortingOrder = PlayerTemplate.Values.SortingOrder;

    // arriving in a bonus area, the left bound sits this far inside it
    const float BonusAreaLeftMargin = 2f;

    // balloon ride: where a small and a big player hang under the balloon, how high and how long
    static readonly Vector2 BalloonHangSmall = new(-0.9f, -2.48f);
    static readonly Vector2 BalloonHangBig = new(-1.16f, -2.8f);
    const float BalloonRiseTo = 14f;
    const float BalloonRiseTime = 2f;

    // protection blink after a hit
    const float ProtectDimAlpha = 0.4f;
    const float ProtectFullAlpha = 1f;
    const float ProtectBlinkTime = 0.1f;

    // star power tint chain
    static readonly Color StarTint = new(1f, 0f, 1f, 1f);
    static readonly Color StarTintOff = Color.white;
    const float StarTintTime = 0.15f;

    // grow and shrink blink: five steps, the last shows the final state
    const int GrowBlinkLastStep = 4;

    // death: the jump back and up after a pause, then the overlay; a pit death only waits
    const float DieJumpPause = 0.8f;
    static readonly Vector2 DieJumpImpulse = new(30f, 40f);
    const float DieJumpFall = 2f;
    const float DiePitWait = 1.5f;

    // level timer: one tick every half second
    const float TimerTick = 0.5f;

    // tween names on the player object, so one chain can be stopped without the others
    const string StarTweenName = "player-star";
    const string ProtectTweenName = "player-protect";
    const string TravelTweenName = "player-travel";

    // the finish: points by the height at which the pole was grabbed, from the top band down
    public static readonly (float above, int points)[] FlagHeightPoints =
    {
        (8.5f, 2500), (7f, 2000), (5.5f, 1500), (4f, 1000), (float.NegativeInfinity, 500),
    };
    // the finish's heights and times: the points over the pole, the slide, the flag, the castle
    const float FlagTextRise = 3f;
    const float FlagTextRiseBy = 4f;
    const float FlagTextRiseTime = 1f;
    const float FlagTextFadeTime = 0.3f;
    const float PoleGrabTop = 3.25f;
    const float PoleGrabOffsetSmall = 0.75f;
    const float PoleGrabOffsetBig = 1f;
    const float PoleFoot = -6.92f;
    const float PoleSlideTime = 1.017f;
    const float FlagDrop = 8.75f;
    const float FlagDropTime = 2f;
    const float CastleWalk = 14.6f;
    const float CastleWalkTime = 2f;
    const float CastleFadeTime = 1f;
    /// <summary>Steps of the level-complete count-up; each shows a 40th of the score.</summary>
    public const int CountUpSteps = 40;
    /// <summary>Real seconds between two steps of the count-up.</summary>
    public const float CountUpStepTime = 0.05f;
    static readonly WaitForSecondsRealtime CountUpWait = new(CountUpStepTime);

    #endregion

    #region fields

    public ABButtonsController? myAB;
    /// <summary>How many shooting hints were shown while the game runs (kept in the run's state).</summary>
    public static int guideShooting
    {
        get => GameManager.Instance.shootingHintsShown;
        set => GameManager.Instance.shootingHintsShown = value;
    }

    // frame sets, one entry per colour: 0 normal, 1 while the player can shoot
    public List<ArraySprite2D> idleFrames = new();
    public List<ArraySprite2D> jumpFrames = new();
    public List<ArraySprite2D> squatFrames = new();
    public List<ArraySprite2D> shotFrames = new();
    public List<ArraySprite2D> dieFrames = new();
    public List<ArraySprite2D> walkFrames = new();
    public List<ArraySprite2D> swimFrames = new();

    public float animationSpeedSlow = 0.15f;
    public float animationSpeedFast = 0.05f;
    public float moveVelocitySlow = 11f;
    public float moveVelocityFast = 18f;
    public float moveVelocitySwimSlow = 5f;
    public float moveVelocitySwimFast = 8f;
    public float growAnimationDelay = 0.06f;
    public Template? BulletTemplate;
    public Template? cameraColliderTemplate;
    public Template? bubble;
    public GameObject? spriteObject;
    public AudioClip? DiamondClip;
    public bool canShotNow = true;
    public GameObject? cameraCollider;
    public GameObject? backgroundObject;
    public GameObject? flagObject;
    public bool exitedBonus;
    public float animationSpeed;
    public float moveVelocity;
    public int playerColor;
    public bool canShot;
    public bool isDead;
    public int lifes = 1;
    public Rigidbody2D rigid = null!;
    public SpriteRenderer? render;
    public BoxCollider2D coll = null!;
    public bool canIncreaseJump;
    /// <summary>The jump control is held since a jump: every physics step may prolong the jump (<see cref="IncreaseJump"/>).</summary>
    public bool jumpHoldRunning;
    public int currentFrame;
    public float jumpStart;
    public int feetContact;
    public bool walkActivated;
    public bool growingUp;
    public bool isProtected;
    public bool isProtectedByStar;
    public List<ArraySprite2D> currentFrameArray = null!;
    public int currentFrameIndex;
    public bool collidesWithTrap;
    public bool collidesWithBonusEnter;
    public bool collidesWithBonusExit;
    public float bonusEnterXPos;
    public bool isEnteringBonus;
    public bool levelFinished;
    public bool isSwimming;
    public bool swimAnimationinished = true;
    public bool walkRight;
    public GameObject? ScoreText;
    /// <summary>Remaining level time in ticks of 0.5 s.</summary>
    public int time;

    // delegates made once, so scheduling them allocates nothing
    readonly Action _walkAnimation;
    readonly Action _resumeAfterShot;
    readonly Action _moveToCastle, _finishCastle, _levelFinishedAtCastle;
    readonly Action<float> _updateScoreTextAlpha;
    readonly Action _countDown;
    readonly Action _moveToBonus, _exitBonus, _exitBonusFinish, _moveToClouds;
    readonly Action<int> _startProtectedAnimation, _startProtectedByStar;
    WaitForSeconds? _swimFrameWait;

    public PlayerController()
    {
        _walkAnimation = WalkAnimation;
        _resumeAfterShot = resumeAfterShot;
        _moveToCastle = MoveToCastle;
        _finishCastle = FinishCastle;
        _levelFinishedAtCastle = LevelFinishedAtCastle;
        _updateScoreTextAlpha = UpdateScoreTextAlpha;
        _countDown = CountDown;
        _moveToBonus = MoveToBonus;
        _exitBonus = ExitBonus;
        _exitBonusFinish = ExitBonusFinish;
        _moveToClouds = MoveToClouds;
        _startProtectedAnimation = StartProtectedAnimation;
        _startProtectedByStar = StartProtectedByStar;
        swimCycle = new SwimCycle(this);
        growBlink = new GrowBlink(this);
        countUp = new ScoreCountUp();
        currentFrameArray = idleFrames;
    }

    #endregion

    #region set-up

    protected override void Awake()
    {
        // register at once: the on-screen buttons look the player up when they start
        var gm = GameManager.Instance;
        gm.player = gameObject;
        gm.playerController = this;
        rigid = GetComponent<Rigidbody2D>()!;
        coll = GetComponent<BoxCollider2D>()!;
        render = spriteObject?.GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        var gm = GameManager.Instance;
        var follow = world.MainCamera?.GetComponent<CameraFollowPlayer>();
        if (follow != null) follow.followedObject = gameObject;
        currentFrameArray = idleFrames;
        time = StaticStrings.TimeForLevel;
        backgroundObject = world.MainCamera?.gameObject;
        gm.player = gameObject;
        gm.playerController = this;
        render = spriteObject?.GetComponent<SpriteRenderer>();
        gm.ReloadCoins();
        ScaleSmall();
        // the first strokes' bubbles, built ahead; spent ones are launched again
        if (bubble != null) world.MakeSpares(bubble, BubblesAhead);
        // a bullet that is gone comes back as a next one
        if (BulletTemplate != null) world.Recycle(BulletTemplate, BulletsInTheAir);

        if (!gm.checkpointReached)
        {
            gm.Reset();
            if (SavedProgress.TryGetCarriedLifes(gm.CurrentLevel, out int power))
            {
                lifes = power;
                if (power == 3)
                {
                    ScaleBig();
                    canShot = true;
                    playerColor = 1;
                    setRendererSprite(currentFrameArray, currentFrameIndex);
                }
                else if (power == 2) ScaleBig();
            }
            UpdateScoreText(0, true);
        }
        else
        {
            transform.position = new Vector3(gm.checkpointPosition.X, gm.checkpointPosition.Y, 0f);
            gm.mapBoundsMin = gm.checkpointMinMapBounds;
            gm.mapBoundsMax = gm.checkpointMaxMapBounds;
            isSwimming = gm.checkpointIsSwimming;
            exitedBonus = gm.checkpointExitedBonus;
            backgroundObject?.GetComponent<GameBackground>()?.SetSprites(gm.checkpointBackgroundSprites);
            UpdateScoreText(gm.scoreCheckpoint, true);
        }

        rigid = GetComponent<Rigidbody2D>()!;
        coll = GetComponent<BoxCollider2D>()!;
        animationSpeed = animationSpeedSlow;
        moveVelocity = moveVelocitySlow;
        _swimFrameWait = new WaitForSeconds(animationSpeedSlow);
        growStepWait = new WaitForSeconds(growAnimationDelay);

        if (cameraColliderTemplate != null)
        {
            cameraCollider = Instantiate(cameraColliderTemplate, Vector3.Zero);
            MoveCameraCollider(gm.mapBoundsMin);
        }
    }

    void ScaleSmall()
    {
        transform.localScale = smallScale;
        if (spriteObject != null) spriteObject.transform.localScale = smallSpriteScale;
    }

    void ScaleBig()
    {
        transform.localScale = bigScale;
        if (spriteObject != null) spriteObject.transform.localScale = bigSpriteScale;
    }

    void MoveCameraCollider(float x)
    {
        if (cameraCollider == null) return;
        var p = cameraCollider.transform.position;
        cameraCollider.transform.position = new Vector3(x, p.Y, 0f);
    }

    #endregion

    #region frames

    void setRendererSprite(List<ArraySprite2D> array, int index)
    {
        currentFrameArray = array;
        currentFrameIndex = index;
        if (render == null || playerColor >= array.Count) return;
        var frames = array[playerColor].array;
        if (index < frames.Count) render.sprite = frames[index];
    }

    public void SetIdleFrame()
    {
        if (!isDead) setRendererSprite(idleFrames, 0);
    }

    public void SetSquatFrame()
    {
        if (!isDead) setRendererSprite(squatFrames, 0);
    }

    public void SetJumpFrame()
    {
        if (isDead) return;
        if (isSwimming)
        {
            if (swimAnimationinished) StartSwimCycle();
            return;
        }
        setRendererSprite(jumpFrames, 0);
    }

    /// <summary>Advances the walk cycle one frame and schedules the next (frames 0 to n−2 of n).</summary>
    public void WalkAnimation()
    {
        if (!((!isDead && walkActivated && feetContact >= 1) || levelFinished)) return;
        int n = walkFrames[0].array.Count;
        currentFrame = (currentFrame + 1) % (n - 1);
        setRendererSprite(walkFrames, currentFrame);
        Invoke(_walkAnimation, animationSpeed);
    }

    void CancelWalkAnimation() => CancelInvoke(_walkAnimation);

    void ResumeWalkAnimation()
    {
        if (walkActivated) WalkAnimation();
        else SetXVelocity(0f);
    }

    public void CancelMoveInvoke() => CancelInvoke(_walkAnimation);

    #endregion

    #region walking and running

    public void StartWalk(bool GoLeft)
    {
        if (isEnteringBonus || isDead || growingUp) return;
        if (walkActivated)
        {
            float vx = rigid.velocity.X;
            bool turns = GoLeft ? vx > 0f : vx < 0f;
            if (!turns) return;
        }
        walkActivated = true;
        CancelWalkAnimation();
        walkRight = !GoLeft;
        Flip(GoLeft);
        if (feetContact > 0) WalkAnimation();
    }

    public void CancelWalk()
    {
        if (levelFinished) return;
        walkActivated = false;
        CancelWalkAnimation();
        if (isDead) return;
        SetXVelocity(0f);
        if (feetContact > 0 && !growingUp && !isEnteringBonus) setRendererSprite(idleFrames, 0);
    }

    /// <summary>Re-applies the current speed to a moving player.</summary>
    public void ChangeVelocity()
    {
        float vx = rigid.velocity.X;
        if (vx != 0f) SetXVelocity(MathF.Sign(vx) * moveVelocity);
    }

    public void RunFast()
    {
        if (isSwimming || growingUp) return;
        animationSpeed = animationSpeedFast;
        moveVelocity = moveVelocityFast;
        float vx = rigid.velocity.X;
        if (vx != 0f) SetXVelocity(MathF.Sign(vx) * moveVelocityFast);
    }

    public void CancelRunFast()
    {
        if (growingUp) return;
        animationSpeed = animationSpeedSlow;
        moveVelocity = moveVelocitySlow;
        if (isDead) return;
        float vx = rigid.velocity.X;
        if (vx != 0f) SetXVelocity(MathF.Sign(vx) * moveVelocitySlow);
    }

    /// <summary>Faces left (a half turn about the vertical axis) or right.</summary>
    public void Flip(bool GoLeft) => transform.localEulerAngles = GoLeft ? new Vector3(0f, 180f, 0f) : Vector3.Zero;

    /// <summary>True when the player faces left.</summary>
    public bool isFlipped() => transform.eulerAngles.Y == 180f;

    #endregion

    #region jumping and squatting

    public void Jump()
    {
        if (isEnteringBonus || isDead || growingUp) return;
        var music = GameManager.Instance.MusicManager;
        if (!isSwimming)
        {
            if (feetContact < 1) return;
            music?.PlayJumpNormalSound();
            canIncreaseJump = true;
            CancelWalkAnimation();
            setRendererSprite(jumpFrames, 0);
            jumpStart = transform.position.Y;
            SetYVelocity(jumpDistance);
            jumpHoldRunning = true;
            return;
        }

        // a swim stroke, at any height
        music?.PlayJumpWaterSound();
        SetYVelocity(jumpDistanceSwim);
        if (bubble != null)
        {
            var p = transform.position;
            float dx = isFlipped() ? -bubbleOffset.X : bubbleOffset.X;
            LaunchBubble(new Vector3(p.X + dx, p.Y + bubbleOffset.Y, 0f));
        }
    }

    // spent bubbles, launched again by the next strokes
    readonly List<StrokeBubble> idleBubbles = new(16);
    const int BubblesAhead = 6;

    // shots fired as fast as the player can, each flying out of the view or exploding: never more at once
    const int BulletsInTheAir = 6;

    void LaunchBubble(Vector3 at)
    {
        if (idleBubbles.Count > 0)
        {
            var spent = idleBubbles[^1];
            idleBubbles.RemoveAt(idleBubbles.Count - 1);
            spent.Launch(at);
            return;
        }
        var made = Instantiate(bubble!, at).GetComponent<StrokeBubble>();
        if (made != null) made.idle = idleBubbles;
    }

    // the hold is a rule of the physics: it runs once before every physics step while the jump
    // control is held, so a jump rises the same at any frame rate (its 0.01 s repeat, run with
    // the frames, missed steps below 50 frames a second)
    void IncreaseJump()
    {
        if (!canIncreaseJump || isSwimming) return;
        if (transform.position.Y - jumpStart >= jumpHoldHeight || rigid.velocity.Y <= jumpHoldMinSpeed) return;
        SetYVelocity(jumpDistance);
    }

    /// <summary>The jump control was released: the jump is no longer prolonged.</summary>
    public void cancelCanIncreaseJump()
    {
        jumpHoldRunning = false;
        canIncreaseJump = false;
    }

    /// <summary>The bounce after a stomp; it cannot be prolonged.</summary>
    public void JumpEnemy()
    {
        if (growingUp) return;
        GameManager.Instance.MusicManager?.PlayEnemyStompSound();
        canIncreaseJump = false;
        CancelWalkAnimation();
        setRendererSprite(jumpFrames, 0);
        jumpStart = transform.position.Y;
        SetYVelocity(jumpDistance);
    }

    public void Squat()
    {
        if (isEnteringBonus || isDead || growingUp) return;
        if (rigid.velocity != Vector2.Zero) return;
        setRendererSprite(squatFrames, 0);
        if (collidesWithBonusEnter) StartPipeDescent(true);
        else if (collidesWithBonusExit) StartPipeDescent(false);
    }

    #endregion

    #region swimming

    SwimCycle? swimCycle;

    /// <summary>Starts the swim cycle: a routine the player keeps and starts over.</summary>
    void StartSwimCycle()
    {
        // a cycle cut short (the player switched off meanwhile) never ended: a fresh one then
        if (swimCycle == null || swimCycle.Running) swimCycle = new SwimCycle(this);
        swimCycle.Restart();
        RunCoroutine(swimCycle);
    }

    /// <summary>
    /// The swim cycle: shows the swim frames in the water, then starts again at once while afloat
    /// (the same routine goes on with the next cycle, so a stroke allocates nothing).
    /// </summary>
    sealed class SwimCycle(PlayerController player) : IEnumerator
    {
        int frame, frames;

        /// <summary>Started and not yet at its end.</summary>
        public bool Running { get; private set; }

        public void Restart() { frame = -1; Running = true; }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!Running) return false;
            var p = player;
            if (frame < 0)
            {
                if (p.isDead) return End();
                p.swimAnimationinished = false;
                frames = p.swimFrames[0].array.Count;
                frame = 0;
            }
            else frame++;
            if (frame < frames)
            {
                if (p.feetContact == 0 && !p.isDead) p.setRendererSprite(p.swimFrames, frame);
                Current = p._swimFrameWait ??= new WaitForSeconds(p.animationSpeedSlow);
                return true;
            }
            p.swimAnimationinished = true;
            if (p.feetContact == 0 && !p.isDead && frames > 0)
            {
                // the next cycle, begun in the same step as a new start of it would be
                frame = -1;
                return MoveNext();
            }
            return End();
        }

        bool End()
        {
            Running = false;
            Current = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    #endregion

    #region ground contact

    public void TriggerEnter2DPlayerFeet(Collider2D other)
    {
        if (!other.CompareTag(Tags.Physics) || levelFinished || isDead) return;
        bool landing = feetContact == 0;
        IncreaseFeetContact();
        if (landing)
        {
            if (walkActivated) WalkAnimation();
            else
            {
                SetXVelocity(0f);
                if (!isDead) setRendererSprite(idleFrames, 0);
            }
        }
        if (isSwimming)
        {
            moveVelocity = moveVelocitySwimSlow;
            ChangeVelocity();
        }
    }

    public void TriggerStay2DPlayerFeet(Collider2D other)
    {
        if (!other.CompareTag(Tags.Physics) || isDead || isEnteringBonus) return;
        if (feetContact == 0) feetContact = 1;
    }

    public void TriggerExit2DPlayerFeet(Collider2D other)
    {
        if (!other.CompareTag(Tags.Physics) || isDead || isEnteringBonus) return;
        DecreaseFeetContact();
        if (isSwimming)
        {
            moveVelocity = moveVelocitySwimFast;
            ChangeVelocity();
        }
    }

    public void IncreaseFeetContact() => feetContact++;

    /// <summary>One ground collider less under the feet; leaving the ground shows the jump frame.</summary>
    public void DecreaseFeetContact()
    {
        if (feetContact >= 1) feetContact--;
        if (feetContact != 0) return;
        CancelWalkAnimation();
        SetJumpFrame();
        if (moveVelocity == moveVelocityFast && rigid.velocity.Y <= 0f) SetYVelocity(runOffEdgeHop);
    }

    #endregion

    #region read by others

    public float GetXVelocity() => rigid.velocity.X;
    public float GetYVelocity() => rigid.velocity.Y;
    public bool isFalling() => rigid.velocity.Y < 0f;
    public bool isWalkActivated() => walkActivated;
    public bool GetDead() => isDead;
    public int GetLifesCount() => lifes;
    public bool isLevelFinished() => levelFinished;

    #endregion

    #region every frame and every physics step

    protected override void FixedUpdate()
    {
        // the controls act on the body: the keys changed since the last step, then the jump hold
        // while the jump key is still held
        if (!isDead) KeyboardKeys();
        if (jumpHoldRunning) IncreaseJump();

        var gm = GameManager.Instance;
        if (!isDead)
        {
            // scrolling left bound: only ever moves right
            var p = transform.position;
            float half = gm.cameraWidth * 0.5f;
            if (p.X > half && gm.mapBoundsMin < p.X - half && p.X < gm.mapBoundsMax - half)
            {
                gm.mapBoundsMin = p.X - half;
                MoveCameraCollider(gm.mapBoundsMin);
            }

            // pit
            if (!isEnteringBonus && p.Y <= pitLine) Die(false);

            if (!growingUp)
            {
                if (collidesWithTrap && !isProtected) DecreaseLife();
                // a walk that was stopped (a wall, a landing) starts again
                var v = rigid.velocity;
                if (walkActivated && (int)MathF.Abs(v.X) == 0)
                    rigid.velocity = new Vector2(isFlipped() ? -moveVelocity : moveVelocity, v.Y);
            }
        }

        // falling is faster than rising
        var vel = rigid.velocity;
        if (vel.Y < 0f)
        {
            canIncreaseJump = false;
            if (rigid.bodyType == RigidbodyType2D.Dynamic) rigid.drag = 0f;
            if (!isSwimming || isDead) rigid.velocity = new Vector2(vel.X, vel.Y - extraFallSpeed);
            if (feetContact == 0 && !isSwimming && !ShowsJumpFrame())
            {
                CancelWalkAnimation();
                SetJumpFrame();
            }
        }
        else if (!growingUp && !levelFinished) rigid.drag = risingDrag;

        if (!isDead && walkActivated && rigid.bodyType == RigidbodyType2D.Dynamic)
            SetXVelocity(walkRight ? moveVelocity : -moveVelocity);
    }

    bool ShowsJumpFrame()
    {
        if (render == null || playerColor >= jumpFrames.Count) return true;
        var frames = jumpFrames[playerColor].array;
        return frames.Count > 0 && render.sprite == frames[0];
    }

    #endregion

    #region helpers

    void SetXVelocity(float vx)
    {
        var v = rigid.velocity;
        rigid.velocity = new Vector2(vx, v.Y);
    }

    void SetYVelocity(float vy)
    {
        var v = rigid.velocity;
        rigid.velocity = new Vector2(v.X, vy);
    }

    // the HUD shows the totals; without one (a headless run) the totals change all the same
    static void UpdateCoinsText(int coins, bool reset) => HudCalls.UpdateCoinsText(coins, reset);

    static void UpdateScoreText(int score, bool reset) => HudCalls.UpdateScoreText(score, reset);

    #endregion
}
