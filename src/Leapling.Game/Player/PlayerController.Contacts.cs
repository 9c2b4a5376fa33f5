using System.Numerics;
using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game;

// What the player touches: items, enemies, traps, checkpoints, the bonus area's doors and the
// finish flag, recognised by the tag of the other collider; and the travel into the bonus area
// and back (pipes, the balloon ride, the clouds exit).
public partial class PlayerController : IEnemyContactPlayer
{
    #region body contacts

    /// <summary>The body trigger met <paramref name="other"/>: the first matching tag decides.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (isDead) return;
        var gm = GameManager.Instance;
        switch (other.gameObject.tag)
        {
            case Tags.Enemy:
                EnemyContact(other);
                break;
            case Tags.Diamond:
                HudCalls.UpdateScoreText(DiamondPoints, false);
                if (DiamondClip != null) gm.MusicManager?.PlayClip(DiamondClip);
                Destroy(other.gameObject);
                GameTrace.Note("diamond");
                break;
            case Tags.Mushroom:
                HudCalls.UpdateScoreText(MushroomPoints, false);
                Destroy(other.gameObject);
                GameTrace.Note("mushroom");
                IncreaseLife();
                break;
            case Tags.Shield:
                HudCalls.UpdateScoreText(ShieldPoints, false);
                Destroy(other.gameObject);
                GameTrace.Note("shield");
                StartProtectedByStar(0);
                break;
            case Tags.Coin:
                gm.MusicManager?.PlayCoinSound();
                HudCalls.UpdateCoinsText(1, false);
                HudCalls.UpdateScoreText(CoinPoints, false);
                Destroy(other.gameObject);
                GameTrace.Note("coin");
                break;
            case Tags.Trap:
                collidesWithTrap = true;
                break;
            case Tags.Checkpoint:
                CheckpointReached(other.gameObject);
                break;
            case Tags.BonusEnter:
                collidesWithBonusEnter = true;
                bonusEnterXPos = other.transform.position.X;
                break;
            case Tags.BonusExit:
                collidesWithBonusExit = true;
                bonusEnterXPos = other.transform.position.X;
                break;
            case Tags.BonusCloudsExit:
                GameTrace.Note("clouds exit");
                ExitBonusBase(gm.bonusCloudsSpawn.X, gm.bonusCloudsSpawn.Y);
                break;
            case Tags.BonusBaloon:
                RideBalloon(other.gameObject);
                break;
            case Tags.FinishFlag:
                if (!levelFinished) OnFinishFlag(other);
                break;
        }
    }

    /// <summary>The body trigger left <paramref name="other"/>: traps and pipe mouths stop counting.</summary>
    public void TriggerExit2D(Collider2D other)
    {
        switch (other.gameObject.tag)
        {
            case Tags.Trap: collidesWithTrap = false; break;
            case Tags.BonusEnter: collidesWithBonusEnter = false; break;
            case Tags.BonusExit: collidesWithBonusExit = false; break;
        }
    }

    /// <summary>The flag sequence of the level's finish, started on the first touch of the pole.</summary>
    partial void OnFinishFlag(Collider2D pole);

    #endregion

    #region enemies

    // The outcomes on both sides are the enemy rules of EnemyContacts; the player decides which
    // applies: star power, a stomp (falling onto the enemy) or a side contact.
    private void EnemyContact(Collider2D other)
    {
        var enemy = other.gameObject.GetComponent<EnemyControllerBase>();
        if (enemy == null) return;
        if (isProtectedByStar)
        {
            EnemyContacts.StarContact(enemy);
            return;
        }
        if (enemy.isDead() || enemy.isProtected) return;
        float x = transform.position.X;
        if (isFalling() && isOverOtherObject(other.gameObject)) EnemyContacts.Stomp(enemy, this, x);
        else EnemyContacts.SideContact(enemy, this, x);
    }

    bool IEnemyContactPlayer.IsProtectedAfterHit => isProtected;

    /// <summary>
    /// The stomp test: the two objects' centres are closer than half their summed box widths
    /// (the widths as set on the boxes, unscaled). False when either has no box.
    /// </summary>
    public bool isOverOtherObject(GameObject other)
    {
        var mine = gameObject.GetComponent<BoxCollider2D>();
        var theirs = other.GetComponent<BoxCollider2D>();
        if (mine == null || theirs == null) return false;
        var a = transform.position;
        var b = other.transform.position;
        float d = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        return d < (mine.size.X + theirs.size.X) / 2f;
    }

    #endregion

    #region checkpoint

    private void CheckpointReached(GameObject checkpoint)
    {
        var gm = GameManager.Instance;
        var p = checkpoint.transform.position;
        gm.checkpointPosition = new Vector2(p.X, p.Y);
        gm.checkpointReached = true;
        gm.checkpointMaxMapBounds = gm.mapBoundsMax;
        gm.checkpointMinMapBounds = gm.mapBoundsMin;
        gm.checkpointExitedBonus = exitedBonus;
        gm.checkpointIsSwimming = isSwimming;
        var background = Background;
        // into the state's own pair: a checkpoint allocates nothing
        if (background != null)
        {
            if (gm.checkpointBackgroundSprites.Length != 2) gm.checkpointBackgroundSprites = new Sprite?[2];
            background.CopySprites(gm.checkpointBackgroundSprites);
        }
        gm.scoreCheckpoint = gm.score;
        var saved = gm.MusicManager?.savedClip;
        if (saved != null) gm.audioClipCheckpoint = saved;
        Destroy(checkpoint);
        SavedProgress.SaveCoins(gm);
        GameTrace.Note("checkpoint");
    }

    private GameBackground? Background => backgroundObject?.GetComponent<GameBackground>();

    #endregion

    #region bonus-area travel

    /// <summary>
    /// Down the pipe the player stands in: centred on it, without his solid box, behind the
    /// scenery and protected, he sinks and then arrives in the bonus area (or back in the main
    /// level from an exit pipe). Started by the squat of a player standing still.
    /// </summary>
    private void StartPipeDescent(bool entrance)
    {
        var p = transform.position;
        transform.position = new Vector3(bonusEnterXPos, p.Y, 0f);
        isEnteringBonus = true;
        if (coll != null) coll.enabled = false;
        if (render != null) render.sortingOrder = PipeSortingOrder;
        isProtected = true;
        HoldBodyForPipe();
        var move = Tween.MoveY(gameObject, p.Y - PipeDepth, PipeTime).SetEase(Ease.linear).SetName(TravelTweenName);
        if (entrance) move.OnComplete(_moveToBonus);
        else move.OnComplete(_exitBonus);
        GameManager.Instance.MusicManager?.PlayEnterPipeSound();
        GameTrace.Note("pipe", entrance ? "enter" : "exit");
    }

    /// <summary>Arrival in the bonus area: its backdrop, bounds, arrival point and music.</summary>
    private void MoveToBonus()
    {
        var gm = GameManager.Instance;
        if (gm.BonusLevelType == BonusLevelType.Water)
        {
            isSwimming = true;
            moveVelocity = moveVelocitySwimFast;
            SetJumpFrame();
        }
        exitedBonus = false;
        Background?.setBonusBackground(gm.BonusLevelType);
        isProtected = false;
        if (render != null) render.sortingOrder = NormalSortingOrder;
        gm.mapBoundsMin = gm.bonusMapPosition + BonusAreaLeftMargin;
        gm.mapBoundsMax = gm.mapWidth;
        transform.position = new Vector3(gm.bonusFallPosition.X, gm.bonusFallPosition.Y, 0f);
        feetContact = 0;
        if (rigid != null) rigid.velocity = Vector2.Zero;
        isEnteringBonus = false;
        if (coll != null) coll.enabled = true;
        ReleaseBodyAfterPipe();
        var music = gm.MusicManager;
        switch (gm.BonusLevelType)
        {
            case BonusLevelType.Clouds: music?.PlayCloudsMusic(); break;
            case BonusLevelType.Underground: music?.PlayUndergroundMusic(); break;
            case BonusLevelType.Water: music?.PlayWaterMusic(); break;
        }
        GameTrace.Note("bonus arrive");
    }

    /// <summary>Back in the main level at (<paramref name="x"/>, <paramref name="y"/>) with its bounds, backdrop and music.</summary>
    private void ExitBonusBase(float x, float y)
    {
        var gm = GameManager.Instance;
        isSwimming = false;
        exitedBonus = true;
        moveVelocity = moveVelocitySlow;
        if (rigid != null) rigid.velocity = Vector2.Zero;
        walkActivated = false;
        transform.position = new Vector3(x, y, 0f);
        gm.mapBoundsMin = 0f;
        gm.mapBoundsMax = gm.bonusMapPosition;
        Background?.resetBackground();
        gm.MusicManager?.PlayMainClip();
        GameTrace.Note("bonus leave");
    }

    /// <summary>After the exit pipe's descent: start inside the main level's exit pipe and rise out of it.</summary>
    private void ExitBonus()
    {
        var spawn = GameManager.Instance.bonusSpawnPosition;
        ExitBonusBase(spawn.X, spawn.Y - PipeDepth);
        Tween.MoveY(gameObject, spawn.Y + PipeExitClearance, PipeTime).SetEase(Ease.linear)
            .SetName(TravelTweenName).OnComplete(_exitBonusFinish);
        if (!isDead) SetIdleFrame();
    }

    /// <summary>Out of the exit pipe: standing on it, solid and vulnerable again.</summary>
    private void ExitBonusFinish()
    {
        isProtected = false;
        if (render != null) render.sortingOrder = NormalSortingOrder;
        feetContact = 1;
        if (rigid != null) rigid.velocity = Vector2.Zero;
        isEnteringBonus = false;
        if (coll != null) coll.enabled = true;
        ReleaseBodyAfterPipe();
        GameTrace.Note("pipe out");
    }

    // The body stays dynamic in a pipe (its feet keep reporting the ground they pass) but weightless,
    // so gravity does not fight the scripted move between two tween updates.
    private float? pipeGravityScale;

    private void HoldBodyForPipe()
    {
        if (rigid == null) return;
        pipeGravityScale ??= rigid.gravityScale;
        rigid.gravityScale = 0f;
        rigid.velocity = Vector2.Zero;
    }

    private void ReleaseBodyAfterPipe()
    {
        if (rigid == null || pipeGravityScale is not float gravity) return;
        rigid.gravityScale = gravity;
        pipeGravityScale = null;
    }

    /// <summary>Grabbing a waiting balloon: hang under it and rise with it to the clouds.</summary>
    private void RideBalloon(GameObject balloon)
    {
        Flip(false);
        SetJumpFrame();
        if (rigid != null)
        {
            rigid.velocity = Vector2.Zero;
            rigid.bodyType = RigidbodyType2D.Kinematic;
        }
        walkActivated = false;
        isEnteringBonus = true;

        var b = balloon.transform.position;
        var hang = lifes == 1 ? BalloonHangSmall : BalloonHangBig;
        float playerY = b.Y + hang.Y;
        transform.position = new Vector3(b.X + hang.X, playerY, 0f);
        GameManager.Instance.MusicManager?.PlayBaloonSound();

        // both rise together; the balloon keeps its height above the player
        Tween.MoveY(gameObject, BalloonRiseTo, BalloonRiseTime).SetEase(Ease.linear)
            .SetName(TravelTweenName).OnComplete(_moveToClouds);
        Tween.MoveY(balloon, b.Y - playerY + BalloonRiseTo, BalloonRiseTime).SetEase(Ease.linear);
        GameTrace.Note("balloon");
    }

    /// <summary>The balloon ride's end: a body again, then the arrival in the bonus area.</summary>
    private void MoveToClouds()
    {
        isEnteringBonus = false;
        if (rigid != null) rigid.bodyType = RigidbodyType2D.Dynamic;
        MoveToBonus();
    }

    #endregion
}
