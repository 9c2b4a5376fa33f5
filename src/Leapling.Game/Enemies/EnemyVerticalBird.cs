using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The vertical bird flies up and down between its start and <see cref="changeDirectionAfterDistance"/>
/// units below it, starting downwards: past either end it turns round. Its core does not walk;
/// its frames (and its volleys) play as it flies.
/// </summary>
public sealed class EnemyVerticalBird : EnemyMovement
{
    public int changeDirectionAfterDistance = 5;
    /// <summary>Flying speed, units a second.</summary>
    public float speed = HazardKinds.BirdSpeed;
    /// <summary>y where it was placed.</summary>
    public float initY;

    Rigidbody2D rigid = null!;
    bool flying;

    protected override void Awake()
    {
        base.Awake();
        rigid = GetComponent<Rigidbody2D>()!;
    }

    // read once it stands where the level builder placed it
    protected override void Start() => initY = transform.position.Y;

    protected override void FixedUpdate()
    {
        if (!baseScript.Started() || baseScript.isDead()) return;
        float y = transform.position.Y;
        if (!flying)
        {
            flying = true;
            rigid.velocity = new Vector2(0f, -speed);
            return;
        }
        else if (y < initY - changeDirectionAfterDistance) rigid.velocity = new Vector2(0f, speed);
        else if (y > initY) rigid.velocity = new Vector2(0f, -speed);
        else return;
        GameTrace.Note("enemy_turn", baseScript.TraceName);
    }
}
