using Leapling.Engine;

namespace Leapling.Game;

// the finish: the walk from the pole's foot into the castle
public partial class PlayerController
{
    /// <summary>Walks from the pole at <paramref name="x"/> to the castle door.</summary>
    void MoveToCastle(float x)
    {
        WalkAnimation();
        Tween.MoveX(gameObject, x + CastleWalk, CastleWalkTime).SetEase(Ease.linear).OnComplete(FinishCastle);
    }
}
