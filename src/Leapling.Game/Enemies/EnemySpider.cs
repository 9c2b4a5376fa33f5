using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The hanging spider: on its web it climbs from where it hangs to 0.75 half-heights and lets
/// itself down again, each way in <see cref="time"/> s (2 to 3 s, drawn when it is made), resting
/// <see cref="delay"/> s at the bottom before every climb after the first. It climbs only while it
/// has more than one life; once down to one (a hit, or its web cut) the web is gone and it drops,
/// moving from then on under physics alone.
/// </summary>
public sealed class EnemySpider : EnemyUpDown
{
    /// <summary>Rest at the bottom before every climb after the first.</summary>
    public float delay = 3f;
    /// <summary>The web (a child of the spider).</summary>
    public GameObject? spiderWeb;
    /// <summary>Seconds of each leg.</summary>
    public float time = 2f;
    public bool started;
    /// <summary>The lower point: where it hangs.</summary>
    public float initY;
    /// <summary>The upper point.</summary>
    public float moveTo;
    /// <summary>Rest before the next climb.</summary>
    public float delayInit;
    /// <summary>The web has been switched off (the spider dropped).</summary>
    public bool disabledWeb;

    Rigidbody2D rigid = null!;
    Action moveUpAction = null!, moveDownAction = null!;

    /// <summary>The spider kind's movement: this component and its web.</summary>
    public static void AddTo(GameObject root, EnemyKind kind)
    {
        var spider = root.AddComponent<EnemySpider>();
        spider.spiderWeb = EnemySpiderWeb.Make(root);
    }

    protected override void Awake()
    {
        base.Awake();
        rigid = GetComponent<Rigidbody2D>()!;
        moveUpAction = moveUp;
        moveDownAction = moveDown;
    }

    protected override void Start()
    {
        base.Start();
        initY = transform.position.Y;
        moveTo = 0.75f * halfHeight;
        time = 1f + (1f + Rng.value);
    }

    protected override void Update()
    {
        if (TimeStopped) return;
        if (!started && baseScript.Started() && baseScript.lifes > 1)
        {
            started = true;
            moveUp();
        }
        if (!disabledWeb && baseScript.lifes is 0 or 1) Drop();
    }

    void Drop()
    {
        disabledWeb = true;
        if (spiderWeb != null && !spiderWeb.IsDestroyed) spiderWeb.SetActive(false);
        Tween.Stop(gameObject);
        rigid.bodyType = RigidbodyType2D.Dynamic;
        GameTrace.Note("enemy_drop", baseScript.TraceName);
    }

    public void moveUp()
    {
        NoteLeg("enemy_up");
        Leg(moveTo, time, delayInit, moveDownAction);
        delayInit = delay;
    }

    public void moveDown()
    {
        NoteLeg("enemy_down");
        Leg(initY, time, 0f, moveUpAction);
    }
}
