using System.Collections;
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The diamond a block releases: it rises, bobs up and down, and disappears ten seconds after its
/// rise unless the player takes it first.
/// </summary>
public class Diamond_Bonus_Block : Component
{
    protected override void Awake() =>
        Tween.MoveY(gameObject, transform.position.Y + PropMotion.DiamondRise, PropMotion.DiamondRiseTime)
            .SetEase(Ease.linear).OnComplete(Animate);

    void Animate()
    {
        var p = transform.position;
        // down and back, starting where it stands so every loop joins the last one smoothly
        var bob = new[] { p, new Vector3(p.X, p.Y - PropMotion.DiamondBob, p.Z), p };
        Tween.MovePath(gameObject, bob, PropMotion.DiamondBobTime).SetEase(Ease.linear).SetLoop(LoopType.loop);
        StartCoroutine(Disable());
    }

    IEnumerator Disable()
    {
        yield return new WaitForSeconds(PropMotion.DiamondLifetime);
        Destroy(gameObject);
    }
}
