using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// A bar of spiked balls turning about its bolt: unless <see cref="StaticSpeed"/>, it picks either
/// way and 50 to 79 degrees a second when it is made. Direction +1 turns clockwise.
/// </summary>
public sealed class EnemyChain : EnemyMovement
{
    /// <summary>Degrees a second.</summary>
    public float rotateAngle = 1f;
    /// <summary>Keeps the authored speed and direction.</summary>
    public bool StaticSpeed;
    public int direction = 1;

    /// <summary>The slowest picked speed and the width of the range above it, degrees a second.</summary>
    public const int SlowestSpeed = 50, SpeedRange = 30;

    /// <summary>The chain kinds' movement: the bar (picture and box) reaches right from the bolt, the object's point.</summary>
    public static void AddTo(GameObject root, EnemyKind kind)
    {
        var render = root.GetComponent<SpriteRenderer>()!;
        var picture = Art.Size("art/" + kind.Art + "_0");
        // the bolt is the middle of the picture's left square
        render.sprite = Art.Sprite("art/" + kind.Art + "_0", new Vector2(picture.h * 0.5f / picture.w, 0.5f));
        var box = root.GetComponent<BoxCollider2D>()!;
        box.offset = new Vector2(box.size.X * 0.5f, 0f);
        root.AddComponent<EnemyChain>();
    }

    protected override void Awake()
    {
        base.Awake();
        if (StaticSpeed) return;
        direction = Rng.Range(0, 2) == 0 ? -1 : 1;
        rotateAngle = SlowestSpeed + Rng.Range(0, SpeedRange);
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f || !baseScript.Started()) return;
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(0f, 0f, e.Z - Time.deltaTime * rotateAngle * direction);
    }
}
