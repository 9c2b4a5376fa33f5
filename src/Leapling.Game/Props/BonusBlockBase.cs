using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// What the two bonus blocks share: the bumping picture child and its path, the used picture, the
/// hit test of the player's head from below, and the single release of the block's item. Each kind
/// says whether the head must be rising and what a hit does to the block.
/// </summary>
public abstract class BonusBlockBase : ItemBlock
{
    public Vector3[] path = new Vector3[2];
    public bool active = true;
    public SpriteRenderer? render;
    public Animator? anim;
    public GameObject? child;
    public Sprite? emptySprite;

    /// <summary>True when only a rising head hits the block; false also takes a head that is not moving.</summary>
    protected abstract bool HeadMustRise { get; }

    protected override void Awake()
    {
        render = child?.GetComponent<SpriteRenderer>();
        anim = child?.GetComponent<Animator>();
        path = BlockBump.PathFor(transform.position);
    }

    // the builder fills in the contents after placing the block: its item is made ahead once they are known
    protected override void Start() => MakeItemSpares();

    /// <summary>A collider entered the block's trigger (forwarded by the block's trigger child).</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!active) return;
        if (!BlockBump.IsHeadHit(other, HeadMustRise)) return;
        Collision();
    }

    /// <summary>Carries out a hit.</summary>
    protected abstract void Collision();

    protected void instBonus() => ReleaseItem();
}
