/*
 * Launches the bullet the way the player faces, then decides in each physics step whether it flies
 * on, explodes or is removed. A collision only rewrites the vertical speed; the horizontal speed
 * it leaves is what tells FixedUpdate that something slowed the bullet. Disable starts the
 * explosion, and a later step removes the object once the burst has ended.
 */
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The player's bullet: flies straight at 25 units a second, hops along the ground, explodes
/// when it loses speed (a wall, an enemy, friction) and vanishes outside the view.
/// </summary>
public sealed class BulletController : Component
{
    /// <summary>The bullet can hit; enemies test it.</summary>
    public bool isActive;
    public Rigidbody2D? rigid;
    /// <summary>
    /// Signed launch speed: 25 to the right, -25 to the left.
    /// </summary>
    public float initVelocity;
    public ParticleBurst? explodeParticle;
    public bool particleStarted;
    public SpriteRenderer? render;

    const float flightSpeed = 25f;
    const float hopSpeed = 8f;
    const float extraFallSpeed = 1.5f;

    protected override void Awake()
    {
        render = GetComponentInChildren<SpriteRenderer>();
        rigid = GetComponent<Rigidbody2D>();
        explodeParticle = GetComponentInChildren<ParticleBurst>();
        var player = GameManager.Instance.playerController;
        initVelocity = player != null && player.isFlipped() ? -flightSpeed : flightSpeed;
        if (rigid != null) rigid.velocity = new Vector2(initVelocity, 0f);
        isActive = true;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (rigid == null) return;
        var v = rigid.velocity;
        rigid.velocity = new Vector2(v.X, hopSpeed);
    }

    protected override void FixedUpdate()
    {
        if (rigid == null) return;
        var v = rigid.velocity;
        // Each falling step takes off another 1.5, so -1 becomes -2.5; X stays as it is for the
        // speed test below.
        if (v.Y < 0f) rigid.velocity = v = new Vector2(v.X, v.Y - extraFallSpeed);

        if (particleStarted && (explodeParticle == null || !explodeParticle.IsAlive))
        {
            DestroyObject();
            return;
        }

        var cam = world.MainCamera;
        // Only the horizontal distance counts, and the bullet goes without exploding.
        if (cam != null && MathF.Abs(transform.position.X - cam.transform.position.X) > GameManager.Instance.cameraWidth * 0.5f)
        {
            DestroyObject();
            return;
        }

        // Shot right, 24.9 explodes and 25 flies on; shot left, -24.9 explodes. Without isActive a
        // stopped bullet, at speed 0, would explode again every step.
        if (isActive && (initVelocity > 0f ? v.X < initVelocity : v.X > initVelocity)) Disable();
    }

    /// <summary>Explodes: invisible, harmless, still, with its particles playing.</summary>
    public void Disable()
    {
        if (render != null) render.color = new Color(1f, 1f, 1f, 0f);
        isActive = false;
        if (rigid != null)
        {
            // Kinematic, so gravity does not pull the burst away from the point of impact.
            rigid.bodyType = RigidbodyType2D.Kinematic;
            rigid.velocity = Vector2.Zero;
        }
        explodeParticle?.Emit();
        // Set even when there is no burst, so that the next FixedUpdate still removes the
        // invisible bullet.
        particleStarted = true;
        GameTrace.Note("bullet explodes");
    }

    protected override void OnRecycle()
    {
        isActive = false;
        rigid = null;
        initVelocity = 0f;
        explodeParticle = null;
        particleStarted = false;
        render = null;
    }

    void DestroyObject()
    {
        GameTrace.Note("bullet removed");
        world.DestroyImmediate(gameObject);
    }
}
