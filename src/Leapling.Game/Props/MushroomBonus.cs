using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The mushroom a block releases: it rises out of the block with its colliders off, then walks
/// sideways, turning at walls and hopping off blocks bumped under it. It is gone when it stops,
/// falls out of the level, or is collected through its side trigger.
/// </summary>
public class MushroomBonus : Component
{
    public GameObject? child;
    public float velocity = 5f;
    public BoxCollider2D? coll;
    public BoxCollider2D? collider2;
    public Rigidbody2D? rigid;
    public bool goRight = true;
    public bool started;

    SpriteRenderer? render;
    readonly Action _activate, _activateInvoke;

    public MushroomBonus()
    {
        _activate = Activate;
        _activateInvoke = ActivateInvoke;
    }

    protected override void Awake()
    {
        PropsLink.MushroomAppearSound();
        rigid = GetComponent<Rigidbody2D>();
        coll = GetComponent<BoxCollider2D>();
        collider2 = child?.GetComponent<BoxCollider2D>();
        render = GetComponentInChildren<SpriteRenderer>(true);
        Tween.MoveY(gameObject, transform.position.Y + PropMotion.MushroomRise, PropMotion.MushroomRiseTime)
            .SetEase(Ease.linear).OnComplete(_activate);
    }

    // out of the block: in front of it, solid, falling under its own gravity
    void Activate()
    {
        if (render != null)
        {
            render.sortingLayerName = PropMotion.MushroomFrontLayer;
            render.sortingOrder = PropMotion.MushroomFrontOrder;
        }
        if (rigid != null) rigid.bodyType = RigidbodyType2D.Dynamic;
        if (coll != null) coll.enabled = true;
        if (collider2 != null) collider2.enabled = true;
        Invoke(_activateInvoke, PropMotion.MushroomActivateDelay);
    }

    void ActivateInvoke()
    {
        if (rigid != null) rigid.velocity = new Vector2(velocity, 0f);
        started = true;
        GameTrace.Note("walk", gameObject.name);
    }

    protected override void Update()
    {
        if (rigid != null && started && rigid.velocity.LengthSquared() < 1e-10f)
        {
            Destroy(gameObject);
            return;
        }
        if (transform.position.Y <= PropMotion.FellOutY) Destroy(gameObject);
    }

    /// <summary>The side trigger touched something (forwarded by <see cref="Mushroom_Trigger"/>).</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (rigid == null) return;
        var v = rigid.velocity;
        if (other.CompareTag(Tags.Physics))
        {
            bool wasRight = goRight;
            goRight = !goRight;
            rigid.velocity = new Vector2(wasRight ? -velocity : velocity, v.Y);
        }
        else if (other.CompareTag(Tags.BlockTrigger) && v.Y == 0f)
        {
            float side = transform.position.X <= other.transform.position.X ? -velocity : velocity;
            rigid.velocity = new Vector2(side, PropMotion.MushroomHopSpeed);
            GameTrace.Note("hop", gameObject.name);
        }
    }
}
