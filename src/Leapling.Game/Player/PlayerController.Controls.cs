using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

// the keyboard and the shot
public partial class PlayerController
{
    /// <summary>Arrows walk and squat, Space jumps, Z shoots and runs. Releases are handled first.</summary>
    void KeyboardKeys()
    {
        var input = world.Input;
        if (input.GetKeyUp(Key.Left)) CancelWalk();
        if (input.GetKeyUp(Key.Right)) CancelWalk();
        if (input.GetKeyUp(Key.Down)) CancelWalk();
        if (input.GetKeyUp(Key.Z))
        {
            CancelRunFast();
            canShotNow = true;
        }
        if (input.GetKeyUp(Key.Space)) cancelCanIncreaseJump();

        if (growingUp) return;
        if (input.GetKeyDown(Key.Left)) StartWalk(true);
        if (input.GetKeyDown(Key.Right)) StartWalk(false);
        if (input.GetKeyDown(Key.Down)) Squat();
        if (input.GetKeyDown(Key.Space)) Jump();
        if (input.GetKeyDown(Key.Z))
        {
            Shot();
            RunFast();
        }
    }

    /// <summary>Fires one bullet per press once shooting is unlocked; before that, hints twice at most.</summary>
    public void Shot()
    {
        if (!canShotNow || isEnteringBonus || growingUp || !canShot || isDead)
        {
            if (!canShot && guideShooting < ShootingHints)
            {
                guideShooting++;
                myAB?.showToast(ShootingHintText);
                GameTrace.Note("hint", guideShooting);
            }
            return;
        }

        GameManager.Instance.MusicManager?.PlayShotSound();
        canShotNow = false;
        if (BulletTemplate != null)
        {
            var p = transform.position;
            Instantiate(BulletTemplate, new Vector3(p.X + bulletOffset.X, p.Y + bulletOffset.Y, 0f));
        }
        if (isSwimming) return;

        CancelWalkAnimation();
        setRendererSprite(shotFrames, 0);
        Invoke(_resumeAfterShot, shotPoseTime);
    }

    void resumeAfterShot()
    {
        if (feetContact == 0) SetJumpFrame();
        else if (walkActivated) ResumeWalkAnimation();
        else if (!isDead) setRendererSprite(idleFrames, 0);
    }
}
