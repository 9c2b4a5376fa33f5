using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using static Leapling.Game.Enums;

namespace Leapling.Game;

/// <summary>
/// A breakable block. A small player's head only bumps it; a grown player shatters it into four
/// fragments. One that hides a bonus never breaks: it releases its bonus like a bonus block, and
/// a coin bonus keeps paying a coin per hit for three seconds after the first hit, then one last.
/// </summary>
public class DestroyBlock : ItemBlock
{
    public Sprite[] normalSprites = Array.Empty<Sprite>();
    public Sprite[] bonusSprites = Array.Empty<Sprite>();
    public Sprite[] destroyedSprites = Array.Empty<Sprite>();
    public int spriteType;
    public Template? destroyTile;
    public Vector3[] path = new Vector3[2];
    public bool active = true;
    public SpriteRenderer? render;
    public GameObject? child;
    public Sprite? emptySprite;
    public bool canCoin = true;
    public bool startedTimer;
    public bool hasBonus;

    FragmentRow[] fragments = [];

    // the builder sets spriteType after placing the block, so the pictures are chosen at Start
    protected override void Start()
    {
        int sets = Math.Min(normalSprites.Length, Math.Min(bonusSprites.Length, destroyedSprites.Length));
        if (sets > 0 && (spriteType < 0 || spriteType >= sets))
        {
            Log.Warn($"Breakable block at ({transform.position.X}, {transform.position.Y}) has picture set {spriteType}; using set 0.");
            spriteType = 0;
        }
        emptySprite = spriteType < bonusSprites.Length ? bonusSprites[spriteType] : null;
        render = child?.GetComponent<SpriteRenderer>();
        if (render != null && spriteType < normalSprites.Length) render.sprite = normalSprites[spriteType];
        path = BlockBump.PathFor(transform.position);
        // the fragment table is made with the level's first block, not at the first break
        fragments = PropMotion.Fragments;
        // the first item it releases is made ahead
        if (hasBonus) MakeItemSpares();
        // the fragments come back for the next shatters: those of a few blocks broken in a row made with the level
        else if (destroyTile != null && world.SpareCount(destroyTile) < FragmentsAhead)
            world.Recycle(destroyTile, FragmentsAhead - world.SpareCount(destroyTile));
    }

    /// <summary>Fragments in the air at most: four blocks broken one after another before the first ones fall out.</summary>
    const int FragmentsAhead = 16;

    /// <summary>A collider entered the block's trigger (forwarded by <see cref="DestroyBlockTrigger"/>).</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!active) return;
        if (!BlockBump.IsHeadHit(other, mustRise: false)) return;
        Collision();
    }

    void Collision()
    {
        if (render != null) render.sortingOrder = 0;
        if (hasBonus)
        {
            PropsLink.HitBlockSound();
            if (GameTrace.Recording) GameTrace.Note("block hit", "breakable " + type);
            BlockBump.Play(child, path);
            instBonus();
        }
        else if (PropsLink.PlayerLifes < 2)
        {
            PropsLink.HitBlockSound();
            GameTrace.Note("block hit", "breakable");
            BlockBump.Play(child, path);
        }
        else
        {
            PropsLink.BlockDestroySound();
            GameTrace.Note("block hit", "breakable");
            BlockBump.Play(child, path);
            Shatter();
            // hidden at once, gone a moment later
            if (render != null) render.enabled = false;
            RunCoroutine(removeLater.Restart());
            active = false;
        }
    }

    void Shatter()
    {
        if (destroyTile == null) return;
        var p = transform.position;
        var picture = spriteType < destroyedSprites.Length ? destroyedSprites[spriteType] : null;
        var rows = fragments;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var tile = Instantiate(destroyTile, new Vector3(p.X + row.Offset.X, p.Y + row.Offset.Y, 0f));
            tile.GetComponent<DestroyBlockTile>()?.begin(row.Velocity, row.AngularVelocity, picture);
        }
        GameTrace.Note("shatter", gameObject.name);
    }

    void Remove() => Destroy(gameObject);

    void instBonus()
    {
        if (type == BonusType.Coin)
        {
            if (!startedTimer)
            {
                Invoke(_closeCoinWindow, PropMotion.CoinWindow);
                startedTimer = true;
            }
            if (canCoin) ReleaseItem();
            else
            {
                ReleaseItem();
                UseUp();
            }
            return;
        }
        UseUp();
        ReleaseItem();
    }

    void UseUp()
    {
        if (render != null) render.sprite = emptySprite;
        active = false;
    }

    // the window in which a hit still gives a coin closes (a delayed action made once: the first hit allocates nothing)
    readonly Action _closeCoinWindow;

    // the removal after a shatter, made with the block so that a shatter allocates nothing
    readonly WaitThen removeLater;

    public DestroyBlock()
    {
        _closeCoinWindow = CloseCoinWindow;
        removeLater = new WaitThen(PropMotion.ShatterDelay, Remove);
    }

    void CloseCoinWindow() => canCoin = false;
}
