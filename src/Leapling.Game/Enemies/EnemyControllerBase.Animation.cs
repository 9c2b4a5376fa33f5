using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

// Frame animations: the walk, the shot volleys and the blink after a hit. They advance by delayed
// actions at animationSpeed intervals, never per frame.
public partial class EnemyControllerBase
{
    /// <summary>Shows the next walk frame and schedules the next step (or a volley at the end of a cycle).</summary>
    public void WalkAnimation()
    {
        if (animationSpeed <= 0f) return;
        int count = walkSprites.Count;
        if (count == 0) return;

        currentFrame = (currentFrame + 1) % count;
        render.sprite = walkSprites[currentFrame];

        if (currentFrame == count - 1 && canShot && shotEveryLoopCount >= 1)
        {
            if (walkLoopsCount == shotEveryLoopCount)
            {
                CancelInvoke(walkAnimationAction);
                Invoke(shotAnimationAction, animationSpeed);
            }
            else Invoke(walkAnimationAction, animationSpeed);
            walkLoopsCount = walkLoopsCount % shotEveryLoopCount + 1;
            return;
        }
        Invoke(walkAnimationAction, animationSpeed);
    }

    /// <summary>Shows the next shot frame; fires on <see cref="shotOnFrame"/>; after the volley walks again.</summary>
    public void ShotAnimation()
    {
        int count = ShotSprites.Count;
        if (count == 0) return;

        // the index is the one the walk left behind
        currentFrame = (currentFrame + 1) % count;
        render.sprite = ShotSprites[currentFrame];

        if (currentFrame == shotOnFrame) Invoke(instatiateBulletAction, animationSpeed);

        if (currentFrame == count - 1)
        {
            shotCountDone++;
            CancelInvoke(shotAnimationAction);
            currentFrame = 0;
            if (shotCountDone == shotCount)
            {
                shotCountDone = 0;
                Invoke(walkAnimationAction, animationSpeed);
            }
            else Invoke(shotAnimationAction, animationSpeed);
            return;
        }
        Invoke(shotAnimationAction, animationSpeed);
    }

    /// <summary>Creates the projectile at the enemy's position plus <see cref="spawnBulletAtPosition"/> (not mirrored).</summary>
    public void InstatiateBullet()
    {
        if (BulletTemplate == null) return;
        var p = transform.position;
        Instantiate(BulletTemplate, new Vector3(p.X + spawnBulletAtPosition.X, p.Y + spawnBulletAtPosition.Y, 0f));
        GameTrace.Note("enemy_shot", TraceName);
    }

    /// <summary>
    /// One step of the blink after a hit: step 0 protects the enemy, then eight fades of 0.1 s
    /// (0.4 on even steps, 1 on odd ones) chain by their completion actions; step 8 ends the protection.
    /// </summary>
    public void DecreaseLifeAnimation(int i)
    {
        if (i == 0) isProtected = true;
        if (i >= 8)
        {
            isProtected = false;
            return;
        }
        Tween.FadeTo(gameObject, i % 2 == 1 ? 1f : 0.4f, BlinkStepTime).OnComplete(decreaseLifeAnimationAction, i + 1);
    }

    /// <summary>Length of one fade of the blink after a hit.</summary>
    public const float BlinkStepTime = 0.1f;
}
