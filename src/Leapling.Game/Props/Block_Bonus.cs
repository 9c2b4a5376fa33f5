using System.Numerics;
using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game;

/// <summary>
/// A bonus block: hit from below by the player's head, it bumps, turns into a used block and
/// releases one item above it. It never releases anything again.
/// </summary>
public partial class Block_Bonus : Component
{
    public Vector3[] path = new Vector3[2];
    public bool active = true;
    public SpriteRenderer? render;
    public Animator? anim;
    public GameObject? child;
    public Sprite? emptySprite;
    public BonusType type = BonusType.Coin;
    public Template? coin, diamond, star, mushroom, flower, baloon;

    protected override void Awake()
    {
        render = child?.GetComponent<SpriteRenderer>();
        anim = child?.GetComponent<Animator>();
        path = BlockBump.PathFor(transform.position);
    }

    // the builder fills in the contents after placing the block: its item is made ahead once they are known
    protected override void Start() => BlockBump.MakeSpares(this, type, coin, diamond, star, mushroom, flower, baloon);

    /// <summary>A collider entered the block's trigger (forwarded by <see cref="BonusBlockTrigger"/>).</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!active) return;
        if (!BlockBump.IsHeadHit(other, mustRise: false)) return;
        Collision();
    }

    void Collision()
    {
        PropsLink.HitBlockSound();
        active = false;
        if (anim != null) anim.enabled = false;
        if (render != null) render.sprite = emptySprite;
        if (GameTrace.Recording) GameTrace.Note("block hit", type.ToString());
        BlockBump.Play(child, path);
        instBonus();
    }

    void instBonus() => BlockBump.Release(this, type, coin, diamond, star, mushroom, flower, baloon);
}
