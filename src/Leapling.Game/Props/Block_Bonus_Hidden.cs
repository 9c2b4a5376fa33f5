using System.Numerics;
using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game;

/// <summary>
/// A hidden bonus block: invisible and passable until the player's head hits it while rising (or
/// the coin shop reveals it). Then it is solid, shows the used picture, switches on its near
/// detectors and releases its item.
/// </summary>
public partial class Block_Bonus_Hidden : Component
{
    public Vector3[] path = new Vector3[2];
    public bool active = true;
    public SpriteRenderer? render;
    public Animator? anim;
    public GameObject? child;
    public GameObject? edges;
    public GameObject? nearDetectors;
    public BonusType type = BonusType.Coin;
    public Sprite? emptySprite;
    public Template? coin, diamond, star, mushroom, flower, baloon;

    protected override void Awake()
    {
        render = child?.GetComponent<SpriteRenderer>();
        anim = child?.GetComponent<Animator>();
        path = BlockBump.PathFor(transform.position);
    }

    // the builder fills in the contents after placing the block: its item is made ahead once they are known
    protected override void Start() => BlockBump.MakeSpares(this, type, coin, diamond, star, mushroom, flower, baloon);

    /// <summary>A collider entered the block's trigger (forwarded by <see cref="BonusBlockHiddenTrigger"/>).</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!active) return;
        if (!BlockBump.IsHeadHit(other, mustRise: true)) return;
        Collision();
    }

    void Collision()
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

    void instBonus() => BlockBump.Release(this, type, coin, diamond, star, mushroom, flower, baloon);
}
