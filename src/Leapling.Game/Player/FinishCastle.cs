using Leapling.Engine;

namespace Leapling.Game;

// the finish: inside the castle the player fades out and the level is over
public partial class PlayerController
{
    /// <summary>At the castle door: stand still and fade out; then the level-complete panel.</summary>
    void FinishCastle()
    {
        CancelWalkAnimation();
        if (!isDead) setRendererSprite(idleFrames, 0);
        Tween.FadeTo(gameObject, 0f, CastleFadeTime).SetEase(Ease.linear).OnComplete(LevelFinished, false);
    }
}
