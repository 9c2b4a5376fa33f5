using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The octopus swims in strokes towards the player: it sinks, damped, until a stroke is due, then
/// pushes up and sideways towards the player. A stroke is due once it sank 1.5625 units below its
/// last stroke's top while under the player and below three quarters of the view's half height, and
/// always below the bottom quarter. No stroke while the player comes out of the bonus area.
/// </summary>
public sealed class EnemyOctopus : EnemyMovement
{
    /// <summary>The sinking picture and the stroke picture.</summary>
    public Sprite spr1 = null!, spr2 = null!;
    public Rigidbody2D rigid = null!;
    public bool started;
    public SpriteRenderer render = null!;
    public bool canJump = true;
    /// <summary>y at the top of the last stroke.</summary>
    public float posFall;
    public GameObject? player;

    /// <summary>How far it sinks below a stroke's top before the next, units.</summary>
    public const float SinkBeforeStroke = 1.5625f;
    /// <summary>Upward speed of a stroke, and its sideways speed at full reach.</summary>
    public const float StrokeUp = 21f, StrokeSide = 11f;
    /// <summary>Sideways distance to the player at which a stroke reaches its full sideways speed.</summary>
    public const float StrokeReach = 7.8125f;
    /// <summary>Share of the sinking speed kept each frame.</summary>
    public const float SinkDamping = 0.9f;
    /// <summary>Share of the view's half height above or below the middle that bounds its strokes.</summary>
    public const float Band = 0.75f;
    /// <summary>Linear drag of its body in the water: a stroke of 21 rises about 3.2 units.</summary>
    public const float WaterDrag = 5f;

    /// <summary>The octopus kind's movement: its two pictures and a body the water slows.</summary>
    public static void AddTo(GameObject root, EnemyKind kind)
    {
        var octopus = root.AddComponent<EnemyOctopus>();
        var render = root.GetComponent<SpriteRenderer>()!;
        octopus.spr1 = render.sprite!;
        octopus.spr2 = Art.Sprite("art/" + kind.Art + "_1", render.sprite!.Pivot);
        root.GetComponent<Rigidbody2D>()!.drag = WaterDrag;
    }

    protected override void Awake()
    {
        base.Awake();
        rigid = GetComponent<Rigidbody2D>()!;
        render = GetComponent<SpriteRenderer>()!;
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f || baseScript.isDead() || !baseScript.Started()) return;
        var gm = GameManager.Instance;
        if (player == null || player.IsDestroyed) player = gm.player;
        if (!started)
        {
            started = true;
            rigid.bodyType = RigidbodyType2D.Dynamic;
            return;
        }
        if (player == null) return;
        var controller = gm.playerController;
        float y = transform.position.Y;

        var v = rigid.velocity;
        if (v.Y < 0f)
        {
            if (render.sprite == spr2)
            {
                posFall = y;
                render.sprite = spr1;
            }
            // sideways motion stops; the sink is damped every frame
            float h = controller != null && controller.isFlipped() ? 0.000001f : -0.000001f;
            rigid.velocity = new Vector2(h, SinkDamping * v.Y);
            if (posFall - y > SinkBeforeStroke) canJump = true;
        }

        if (controller != null && controller.exitedBonus) return;
        var cam = world.MainCamera;
        float half = cam != null ? cam.orthographicSize : 0f;
        var p = player.transform.position;
        bool due = (y < p.Y && y < Band * half && canJump) || y < -Band * half;
        if (!due) return;

        float dx = p.X - transform.position.X;
        float side = MathF.Min(MathF.Abs(dx), StrokeReach) * StrokeSide / StrokeReach;
        rigid.velocity = new Vector2(dx > 0f ? side : -side, StrokeUp);
        render.sprite = spr2;
        canJump = false;
        GameTrace.Note("enemy_stroke", baseScript.TraceName);
    }
}
