using System.Collections;
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

// Power states (1 small, 2 big, 3 big and shooting), the grow and shrink blink, the protection
// after a hit, star power, death and the level timer.
public partial class PlayerController
{
    #region power

    /// <summary>One power step up (a mushroom or a flower); at power 3 the colour blinks again.</summary>
    private void IncreaseLife()
    {
        if (lifes < 3) lifes++;
        PowerRaised();
    }

    /// <summary>Sets the power (the coin shop gives 2 and 3); lowering it keeps the shooting colour.</summary>
    public void IncreaseLifeTo(int life)
    {
        lifes = life;
        PowerRaised();
    }

    private void PowerRaised()
    {
        GameTrace.Note("power", lifes);
        if (lifes == 3)
        {
            canShot = true;
            changeButtonShotGfx();
            StartGrowAnimation(true, true);
        }
        else if (lifes == 2)
        {
            StartGrowAnimation(true, false);
        }
    }

    /// <summary>A hit: big or shooting goes straight to small with the protection blink; small dies.</summary>
    public void DecreaseLife()
    {
        if (lifes < 2)
        {
            Die(true);
            return;
        }
        GameManager.Instance.MusicManager?.PlayPlayerDecreaseSound();
        lifes = 1;
        GameTrace.Note("power", lifes);
        StartGrowAnimation(false, false);
        canShot = false;
        changeButtonShotGfx();
        playerColor = 0;
        ShowCurrentFrame();
    }

    /// <summary>Shows the A button as fire-enabled or not.</summary>
    public void changeButtonShotGfx() => myAB?.changeButtonShotGfx(canShot);

    /// <summary>Writes <see cref="canShot"/> only.</summary>
    public void setCanShot(bool canShot) => this.canShot = canShot;

    /// <summary>
    /// The grow or shrink blink: the player hangs still and protected while five steps switch
    /// size (small to big, big to small) or colour (to the shooting power); the last shows the
    /// final state.
    /// </summary>
    void StartGrowAnimation(bool growUp, bool shotState)
    {
        // the player's own routine, started over; a second while one runs gets its own, as before
        if (growBlink == null || growBlink.Running) growBlink = new GrowBlink(this);
        growBlink.Restart(growUp, shotState);
        RunCoroutine(growBlink);
    }

    GrowBlink? growBlink;
    WaitForSeconds? growStepWait;

    sealed class GrowBlink(PlayerController p) : IEnumerator
    {
        bool growUp, shotState;
        int step;
        Vector2 velocity;

        /// <summary>Started and not yet at its end.</summary>
        public bool Running { get; private set; }

        public void Restart(bool growUp, bool shotState)
        {
            this.growUp = growUp;
            this.shotState = shotState;
            step = -1;
            Running = true;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!Running) return false;
            if (step < 0) Begin();
            else step++;
            if (step <= GrowBlinkLastStep)
            {
                bool even = step % 2 == 0;
                if (growUp && shotState)
                {
                    p.playerColor = even ? 1 : 0;
                    p.ShowCurrentFrame();
                }
                else
                {
                    p.ScalePower(growUp == even);
                }
                Current = WaitForSeconds.Kept(ref p.growStepWait, p.growAnimationDelay);
                return true;
            }
            Running = false;
            Current = null;
            End();
            return false;
        }

        void Begin()
        {
            p.CancelWalkAnimation();
            p.growingUp = true;
            p.isProtected = true;
            if (!growUp)
            {
                p.ChangeFrames(true);
                p.StartProtectedAnimation(0);
            }
            else
            {
                GameManager.Instance.MusicManager?.PlayPlayerGrowupSound();
            }
            velocity = Vector2.Zero;
            if (p.rigid != null)
            {
                velocity = p.rigid.velocity;
                p.rigid.bodyType = RigidbodyType2D.Kinematic;
                p.rigid.velocity = Vector2.Zero;
            }
            if (shotState) p.ScalePower(true);
            step = 0;
        }

        void End()
        {
            if (p.rigid != null)
            {
                p.rigid.bodyType = RigidbodyType2D.Dynamic;
                p.rigid.velocity = velocity;
            }
            // after a shrink the protection blink ends the protection
            if (growUp) p.isProtected = false;
            if (p.currentFrameArray == p.squatFrames || p.currentFrameArray == p.shotFrames || p.currentFrameArray == p.dieFrames
                || (p.feetContact > 0 && !p.walkActivated))
                p.setRendererSprite(p.idleFrames, 0);
            p.growingUp = false;
            p.ResumeWalkAnimation();
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>Big (root and sprite) or small scale.</summary>
    private void ScalePower(bool big)
    {
        transform.localScale = big ? bigScale : smallScale;
        if (spriteObject != null) spriteObject.transform.localScale = big ? bigSpriteScale : smallSpriteScale;
    }

    /// <summary>Normal colour, or the shooting colour; the current frame is shown again.</summary>
    private void ChangeFrames(bool normalState)
    {
        playerColor = normalState ? 0 : 1;
        ShowCurrentFrame();
    }

    private void ShowCurrentFrame() => setRendererSprite(currentFrameArray, currentFrameIndex);

    #endregion

    #region protection

    /// <summary>The blink after a hit: alternate fades of the player and his children; protected until the last.</summary>
    public void StartProtectedAnimation(int i)
    {
        if (i == StaticStrings.ProtectLoops)
        {
            isProtected = false;
            GameTrace.Note("protect end");
            return;
        }
        if (i == 0) GameTrace.Note("protect");
        Tween.FadeTo(gameObject, i % 2 == 0 ? ProtectDimAlpha : ProtectFullAlpha, ProtectBlinkTime)
            .SetName(ProtectTweenName).OnComplete(_startProtectedAnimation, i + 1);
    }

    /// <summary>
    /// Star power, started with 0: protected while the star music plays, tinted in a chain of
    /// magenta and white. The music manager ends it when the star clip is over.
    /// </summary>
    public void StartProtectedByStar(int i)
    {
        if (i == 0)
        {
            isProtected = true;
            isProtectedByStar = true;
            GameTrace.Note("star");
            GameManager.Instance.MusicManager?.PlayStarMusic();
        }
        else if (!isProtectedByStar)
        {
            DisableProtectedByStar();
            return;
        }
        Tween.ColorTo(gameObject, i % 2 == 0 ? StarTint : StarTintOff, StarTintTime)
            .SetName(StarTweenName).OnComplete(_startProtectedByStar, i + 1);
    }

    /// <summary>Ends star power: only the tint chain stops; pipe, balloon and finish moves run on.</summary>
    public void DisableProtectedByStar()
    {
        Tween.Stop(gameObject, StarTweenName);
        isProtected = false;
        isProtectedByStar = false;
        Tween.ColorTo(gameObject, StarTintOff, 0f);
        if (render != null) render.color = Color.white;
        GameTrace.Note("star end");
    }

    #endregion

    #region death

    /// <summary>Starts the death sequence: with the jump back and up when <paramref name="addForce"/>, else a pit death.</summary>
    private void Die(bool addForce) => StartCoroutine(DieSequence(addForce));

    /// <summary>
    /// Death: at once the music stops, the carried power is lost, the timer and the camera stop
    /// and the HUD hides; then a killed player jumps back and up and falls through everything,
    /// a player who fell into a pit only waits; then the lost-level overlay opens.
    /// </summary>
    private IEnumerator DieSequence(bool addForce)
    {
        var gm = GameManager.Instance;
        gm.MusicManager?.PlayGameOverSound();
        gm.MusicManager?.MuteMusic(true);
        SavedProgress.ClearPlayerState();
        CancelInvoke(_countDown);
        lifes = 0;
        var follow = world.MainCamera?.GetComponent<CameraFollowPlayer>();
        if (follow != null) follow.followedObject = null;
        gm.GameGUICanvas?.SetActive(false);
        isDead = true;
        walkActivated = false;
        setRendererSprite(dieFrames, 0);
        if (rigid != null)
        {
            rigid.bodyType = RigidbodyType2D.Kinematic;
            rigid.velocity = Vector2.Zero;
        }
        GameTrace.Note("die", addForce ? "jump" : "pit");

        if (addForce)
        {
            yield return new WaitForSeconds(DieJumpPause);
            if (coll != null) coll.isTrigger = true;
            if (rigid != null)
            {
                rigid.bodyType = RigidbodyType2D.Dynamic;
                var push = DieJumpImpulse;
                rigid.AddForce(isFlipped() ? push : new Vector2(-push.X, push.Y), ForceMode2D.Impulse);
            }
            yield return new WaitForSeconds(DieJumpFall);
        }
        else
        {
            yield return new WaitForSeconds(DiePitWait);
        }

        if (time > 0) HudCalls.GameOverShow();
        else HudCalls.TimeoutShow();
    }

    #endregion

    #region level timer

    /// <summary>Starts the level clock: a tick every half second of game time (it stops while paused).</summary>
    public void startTimer() => InvokeRepeating(_countDown, TimerTick, TimerTick);

    /// <summary>Stops the level clock.</summary>
    public void StopTimer() => CancelInvoke(_countDown);

    /// <summary>One tick: the hurry-up warning at its time; the tick after 0 kills the player.</summary>
    private void CountDown()
    {
        if (time < 1)
        {
            if (time == 0)
            {
                CancelInvoke(_countDown);
                Die(true);
            }
            return;
        }
        if (time == StaticStrings.PlayHurryUpSoundWhenTime)
        {
            HudCalls.ShowHurryUpText();
            GameManager.Instance.MusicManager?.PlayRunningTimeSound();
        }
        time--;
        HudCalls.UpdateTimeText(time);
    }

    #endregion
}
