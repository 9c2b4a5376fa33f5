using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// A cannon ball: it flies left at 10 units a second, spinning 5 degrees a frame, with its bang when
/// fired in view, and is gone once no camera sees it.
/// </summary>
public sealed class EnemyCannonBall : Component
{
    public bool started;
    /// <summary>The bang of the shot.</summary>
    public AudioClip? audioClip;

    /// <summary>Its speed to the left, and its spin in degrees a frame.</summary>
    public const float Speed = 10f, SpinPerFrame = 5f;

    SpriteRenderer render = null!;

    /// <summary>The cannon ball kind's movement: it flies through everything, and its bang.</summary>
    public static void AddTo(GameObject root, EnemyKind kind)
    {
        root.GetComponent<BoxCollider2D>()!.isTrigger = true;
        root.GetComponent<SpriteRenderer>()!.sprite = Art.Sprite("art/" + kind.Art + "_0");
        root.AddComponent<EnemyCannonBall>().audioClip = root.world.Audio.Clip("sounds/cannonBallClip");
    }

    protected override void Awake() => render = GetComponent<SpriteRenderer>()!;

    protected override void OnRecycle() => started = false;

    protected override void Start()
    {
        if (EnemyView.InViewStrict(transform.position.X)) GameManager.Instance.MusicManager?.PlayClip(audioClip);
        GetComponent<Rigidbody2D>()!.velocity = new Vector2(-Speed, 0f);
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        if (!started)
        {
            started = true;
            return;
        }
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(0f, 0f, e.Z + SpinPerFrame);
        if (!SeenByCamera()) Destroy(gameObject);
    }

    // whether its picture overlaps the main camera's view
    bool SeenByCamera()
    {
        var cam = world.MainCamera;
        var sprite = render.sprite;
        if (cam == null || sprite == null) return false;
        var c = cam.transform.position;
        var p = transform.position;
        float reach = MathF.Max(sprite.Size.X, sprite.Size.Y) * 0.5f;
        return MathF.Abs(p.X - c.X) <= cam.ViewWidth * 0.5f + reach && MathF.Abs(p.Y - c.Y) <= cam.ViewHeight * 0.5f + reach;
    }
}
