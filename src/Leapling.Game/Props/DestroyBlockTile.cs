using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>A fragment of a shattered block: thrown up with a spin, it falls out of the level.</summary>
public class DestroyBlockTile : Component
{
    /// <summary>Shows <paramref name="spr"/> and throws the fragment with a velocity and a spin (deg/s).</summary>
    public void begin(Vector2 vel, float angVel, Sprite? spr)
    {
        var render = GetComponent<SpriteRenderer>();
        if (render != null) render.sprite = spr;
        var rigid = GetComponent<Rigidbody2D>();
        if (rigid == null) return;
        rigid.velocity = vel;
        rigid.angularVelocity = angVel;
    }

    protected override void Update()
    {
        if (transform.position.Y <= PropMotion.FellOutY) Destroy(gameObject);
    }
}
