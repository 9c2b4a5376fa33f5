using Leapling.Engine;

namespace Leapling.Game;

// body contacts and bonus-area travel
public partial class PlayerController
{
    // TODO(issue 7): the body-contact table (enemies, items, coins, traps, checkpoints, bonus
    // markers, the finish flag). Until then body contacts do nothing.
    public void TriggerEnter2D(Collider2D other)
    {
    }

    // TODO(issue 7): clears collidesWithTrap, collidesWithBonusEnter and collidesWithBonusExit.
    public void TriggerExit2D(Collider2D other)
    {
    }

    // TODO(issue 7): the pipe descent started by Squat() in a "BonusEnter" (entrance) or "BonusExit" trigger.
    void StartPipeDescent(bool entrance)
    {
    }
}
