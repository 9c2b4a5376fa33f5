using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

// the keyboard and the shot
public partial class PlayerController
{
    /// <summary>
    /// Arrows walk and squat, Space jumps, Z shoots and runs; the keyboard, the gamepad and the
    /// on-screen controls all press these keys. Every key change since the last physics step, in
    /// order (a frame's releases before its presses), at the start of the step.
    /// </summary>
    void KeyboardKeys()
    {
        var input = world.Input;
        for (int i = 0; i < input.StepChangeCount; i++)
        {
            var (key, down) = input.StepChange(i);
            if (down) KeyPressed(key);
            else KeyReleased(key);
        }
    }

    void KeyReleased(Key key)
    {
        switch (key)
        {
            case Key.Left or Key.Right or Key.Down: CancelWalk(); break;
            case Key.Z:
                if (!world.Input.GetKey(RunHoldKey)) CancelRunFast();
                canShotNow = true;
                break;
            case RunHoldKey:
                if (!world.Input.GetKey(Key.Z)) CancelRunFast();
                break;
            case Key.Space: cancelCanIncreaseJump(); break;
        }
    }

    void KeyPressed(Key key)
    {
        if (growingUp) return;
        switch (key)
        {
            case Key.Left: StartWalk(true); break;
            case Key.Right: StartWalk(false); break;
            case Key.Down: Squat(); break;
            case Key.Space: Jump(); break;
            case Key.Z:
                Shot();
                RunFast();
                break;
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
