using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The spider's thread: a line from the spider's back up to the top of the map, drawn every frame
/// where the spider is. A player's bullet that crosses it cuts it; a cut web is destroyed and costs
/// its spider a life, so a spider with two lives drops.
/// </summary>
public sealed class EnemySpiderWeb : Component
{
    /// <summary>The spider that owns the web.</summary>
    public GameObject? mainSpider;

    /// <summary>Width of the drawn thread, in units.</summary>
    public const float ThreadWidth = 0.0625f;

    /// <summary>Width of the strip that a bullet must cross to cut the thread.</summary>
    public const float CutWidth = 0.5f;

    static readonly Color ThreadColor = new(0.93f, 0.95f, 1f, 0.85f);

    LineRenderer line = null!;
    BoxCollider2D strip = null!;
    EnemyControllerBase? spider;
    float anchorY, backOffset;
    bool cut;

    /// <summary>Makes the web as a child of <paramref name="spiderRoot"/>: its line and the strip that bullets cut.</summary>
    public static GameObject Make(GameObject spiderRoot)
    {
        var go = new GameObject(spiderRoot.world, "Web") { layer = EnemyLayers.Trigger };
        go.transform.SetParent(spiderRoot.transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.width = ThreadWidth;
        line.color = ThreadColor;
        line.sortingOrder = EnemyTemplates.SortingOrder - 1;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        go.AddComponent<EnemySpiderWeb>().mainSpider = spiderRoot;
        return go;
    }

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>()!;
        strip = GetComponent<BoxCollider2D>()!;
        spider = mainSpider?.GetComponent<EnemyControllerBase>();
        var body = mainSpider?.GetComponent<BoxCollider2D>();
        backOffset = body != null ? body.offset.Y + body.size.Y * 0.5f : 0f;
    }

    protected override void Start()
    {
        // the thread hangs from the map's top edge; the strip reaches it from the spider's lowest point
        anchorY = world.MainCamera?.orthographicSize ?? GameSceneBuilder.CameraSize;
        float length = MathF.Max(anchorY - (transform.position.Y + backOffset), CutWidth);
        strip.size = new Vector2(CutWidth, length);
        strip.offset = new Vector2(0f, backOffset + length * 0.5f);
        Draw();
    }

    protected override void LateUpdate() => Draw();

    void Draw()
    {
        var p = transform.position;
        line.SetPosition(0, new Vector3(p.X, p.Y + backOffset, 0f));
        line.SetPosition(1, new Vector3(p.X, anchorY, 0f));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (cut || !other.CompareTag(Tags.Bullet)) return;
        var bullet = other.gameObject.GetComponent<BulletController>();
        if (bullet == null || !bullet.isActive) return;
        bullet.Disable();
        Cut();
    }

    /// <summary>Cuts the thread: the web is destroyed and its spider loses a life.</summary>
    public void Cut()
    {
        if (cut) return;
        cut = true;
        GameTrace.Note("enemy_web_cut", spider?.TraceName ?? "");
        Destroy(gameObject);
    }

    // only a cut costs the spider a life: the web also goes when its spider or the level is removed
    protected override void OnDestroy()
    {
        if (cut && spider != null && !spider.isDead() && !spider.gameObject.IsDestroyed) spider.DecreaseLife();
    }
}
