using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// A bonus block: hit from below by the player's head, it bumps, turns into a used block and
/// releases one item above it. It never releases anything again.
/// </summary>
public class Block_Bonus : BonusBlockBase
{
    protected override bool HeadMustRise => false;

    protected override void Collision()
    {
        PropsLink.HitBlockSound();
        active = false;
        if (anim != null) anim.enabled = false;
        if (render != null) render.sprite = emptySprite;
        if (GameTrace.Recording) GameTrace.Note("block hit", type.ToString());
        BlockBump.Play(child, path);
        instBonus();
    }
}
