using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The balloon a block releases: it glides down from high above to six units over the block and
/// only then can be grabbed to ride to the clouds.
/// </summary>
public class Baloon_Bonus_Block : Component
{
    public BoxCollider2D? collider;

    // made with the balloon (built ahead with its block), so its release allocates nothing
    readonly Action _activate;

    public Baloon_Bonus_Block() => _activate = activateBaloon;

    protected override void Awake() => collider = GetComponent<BoxCollider2D>();

    /// <summary>Starts the descent towards <paramref name="y"/> + 6 (y of the block that released it).</summary>
    public void start(float y)
    {
        PropsLink.BaloonSound();
        Tween.MoveY(gameObject, y + PropMotion.BaloonHoverAboveBlock, PropMotion.BaloonDescentTime)
            .SetEase(Ease.linear).OnComplete(_activate);
    }

    /// <summary>Makes the balloon grabbable.</summary>
    public void activateBaloon()
    {
        if (collider != null) collider.enabled = true;
        GameTrace.Note("balloon ready");
    }
}
