using System.Collections;
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

// Lives, the ordinary deaths (sinking shell, fall through the floor, fade in place), the
// upside-down flip kill and the removal.
public partial class EnemyControllerBase
{
    /// <summary>Points a kill adds: 7000 for a boss, 100 for any other enemy.</summary>
    public const int KillScore = 100, BossKillScore = 7000;

    /// <summary>Takes a life: dies at 0, stops at <see cref="pauseEnemyWhenLifesCount"/>, else blinks when authored so.</summary>
    public void DecreaseLife()
    {
        lifes--;
        GameTrace.Note("enemy_hit", TraceName);
        if (lifes <= 0)
        {
            Die();
            return;
        }
        if (lifes == pauseEnemyWhenLifesCount)
        {
            StopMovement();
            if (dieSprites.Count == 1) render.sprite = dieSprites[0];
            ResumeMovementInvoke();
        }
        else if (animateWhenDecreaseLife) DecreaseLifeAnimation(0);
    }

    /// <summary>Takes every life and dies the ordinary death.</summary>
    public void DecreaseLifeToZero()
    {
        lifes = 0;
        Die();
    }

    void Die()
    {
        GameTrace.Note("enemy_death", TraceName);
        if (canSlide)
        {
            CancelInvoke();
            StopMovement();
            coll.isTrigger = true;
            DieAnimationFallDown();
        }
        else if (fallDownAfterDie)
        {
            StopMovement();
            DieAnimation(false);
            coll.isTrigger = true;
            rigid.bodyType = RigidbodyType2D.Dynamic;
            rigid.gravityScale = 1f;
        }
        else
        {
            StopMovement();
            coll.isTrigger = true;
            DieAnimation(true);
        }
    }

    // the shell sinks at a constant speed through everything until the fell-out line removes it
    void DieAnimationFallDown()
    {
        if (dieSprites.Count > 0) render.sprite = dieSprites[0];
        rigid.velocity = new Vector2(0f, -15f);
    }

    void DieAnimation(bool fadeOut)
    {
        AddKillScore();
        if (dieSprites.Count > 1)
        {
            // the enemy's own routine, started over; a second death while it still runs gets its own
            if (dieFrames == null || dieFrames.Running) dieFrames = new DieFrames(this);
            dieFrames.Restart();
            RunCoroutine(dieFrames);
            return;
        }
        if (dieSprites.Count == 1) render.sprite = dieSprites[0];
        if (gameObject.activeInHierarchy && fadeOut) StartCoroutine(FadeOut());
    }

    DieFrames? dieFrames;

    /// <summary>
    /// The death frames one after another, each shown for <see cref="animationSpeed"/>, then the enemy
    /// removed (unless it stays): a routine kept by the enemy and started over at each death, so
    /// that a death allocates nothing.
    /// </summary>
    sealed class DieFrames(EnemyControllerBase enemy) : IEnumerator
    {
        int frame;

        /// <summary>Started and not yet at its end (or stopped before it).</summary>
        public bool Running { get; private set; }

        public void Restart() { frame = -1; Running = true; }

        /// <summary>Not running, as if never started.</summary>
        public void Stop() { Running = false; Current = null; }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!Running) return false;
            frame++;
            if (frame < enemy.dieSprites.Count)
            {
                enemy.render.sprite = enemy.dieSprites[frame];
                Current = Wait(ref enemy.dieFrameWait, enemy.animationSpeed);
                return true;
            }
            Running = false;
            Current = null;
            if (!enemy.dontDestroyWhenDie) enemy.DisableEnemy();
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    IEnumerator FadeOut()
    {
        yield return Wait(ref fadeOutWait, waitSecondsToAnimateDie);
        Tween.FadeTo(gameObject, 0f, dieFadeOutDuration).OnComplete(disableEnemyAction);
    }

    /// <summary>
    /// The flip kill (bullet, star, sliding enemy, trap, bumped block): upside down, a hop backwards
    /// and a fall through everything; or the ordinary death without <see cref="flipAfterDieByBullet"/>.
    /// </summary>
    public void DieFlipVertical()
    {
        if (EnemyView.InView(transform.position.X)) EnemySounds.EnemyDead();
        GameTrace.Note("enemy_flip", TraceName);

        if (flipAfterDieByBullet)
        {
            Tween.Stop(gameObject);
            lifes = 0;
            CancelInvoke();
            rigid.gravityScale = 1f;
            rigid.isKinematic = false;
            coll.isTrigger = true;
            render.flipY = true;
            rigid.velocity = Vector2.Zero;
            if (canSlide && dieSprites.Count > 0) render.sprite = dieSprites[0];
            rigid.AddForce(new Vector2(isFlipped() ? -4f : 4f, 10f), ForceMode2D.Impulse);
            AddKillScore();
        }
        else if (DestroyImmediatelyAfterDie)
        {
            DisableEnemy();
            AddKillScore();
        }
        else
        {
            // the ordinary death adds the kill score itself (a shell's sinking death adds none)
            lifes = 0;
            Die();
        }
    }

    /// <summary>Removes the enemy (deactivates and destroys it); bosses are left alone.</summary>
    public void DisableEnemy()
    {
        if (isBoss || removed) return;
        removed = true;
        GameTrace.Note("enemy_removal", TraceName);
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    bool removed;

    // the death animations' waits, made with the enemy and made again only if its timing was changed since
    WaitForSeconds? dieFrameWait, fadeOutWait;

    static WaitForSeconds Wait(ref WaitForSeconds? kept, float seconds) => WaitForSeconds.Kept(ref kept, seconds);

    void AddKillScore() => ScoreSink.Add(isBoss ? BossKillScore : KillScore);
}
