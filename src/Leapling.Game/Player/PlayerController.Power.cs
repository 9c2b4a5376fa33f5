namespace Leapling.Game;

// power, damage, death and the level timer
public partial class PlayerController
{
    // TODO(issue 7): one power step down, or death at power 1.
    public void DecreaseLife()
    {
    }

    // TODO(issue 7): the death sequence, with the jump back and up when addForce.
    void Die(bool addForce)
    {
    }

    // TODO(issue 7): the repeating CountDown of the level timer, every 0.5 s.
    public void startTimer()
    {
    }

    // TODO(issue 7): ends star power (called when the star music ends).
    public void DisableProtectedByStar()
    {
    }

    /// <summary>Shows the A button as fire-enabled or not.</summary>
    public void changeButtonShotGfx() => myAB?.changeButtonShotGfx(canShot);
}
