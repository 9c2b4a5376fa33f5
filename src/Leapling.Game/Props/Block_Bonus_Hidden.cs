using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// A hidden bonus block: invisible and passable until the player's head hits it while rising (or
/// the coin shop reveals it). Then it is solid, shows the used picture, switches on its near
/// detectors and releases its item.
/// </summary>
public class Block_Bonus_Hidden : BonusBlockBase
{
    public GameObject? edges;
    public GameObject? nearDetectors;

    protected override bool HeadMustRise => true;

    protected override void Collision()
    {
        bool wasShown = render != null && render.enabled;
        if (anim != null) anim.enabled = false;
        if (render != null)
        {
            render.sprite = emptySprite;
            render.enabled = true;
        }
        if (GameTrace.Recording) GameTrace.Note("block hit", "hidden " + type);
        if (wasShown) BlockBump.Play(child, path);
        PropsLink.HitBlockSound();
        edges?.SetActive(true);
        nearDetectors?.SetActive(true);
        active = false;
        instBonus();
    }
}
