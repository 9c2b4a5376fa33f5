using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The diamond a block releases: it rises, bobs up and down, and disappears ten seconds after its
/// rise unless the player takes it first.
/// </summary>
public class Diamond_Bonus_Block : Component
{
    // made with the diamond (one released from a block is built with the level): its rise, bob and end allocate nothing
    readonly Action animate;
    readonly WaitThen disable;
    readonly Vector3[] bob = new Vector3[3];

    public Diamond_Bonus_Block()
    {
        animate = Animate;
        disable = new WaitThen(PropMotion.DiamondLifetime, Remove);
    }

    protected override void Awake() =>
        Tween.MoveY(gameObject, transform.position.Y + PropMotion.DiamondRise, PropMotion.DiamondRiseTime)
            .SetEase(Ease.linear).OnComplete(animate);

    void Animate()
    {
        var p = transform.position;
        // down and back, starting where it stands so every loop joins the last one smoothly
        bob[0] = p;
        bob[1] = new Vector3(p.X, p.Y - PropMotion.DiamondBob, p.Z);
        bob[2] = p;
        Tween.MovePath(gameObject, bob, PropMotion.DiamondBobTime).SetEase(Ease.linear).SetLoop(LoopType.loop);
        RunCoroutine(disable.Restart());
    }

    void Remove() => Destroy(gameObject);
}
