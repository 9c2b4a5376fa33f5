using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Enemies;

/// <summary>
/// A hand-built level for enemy tests: a camera, ground, walls and markers where a test wants them,
/// the enemy templates, and the play trace with the game time of every note.
/// </summary>
sealed class EnemyScene
{
    public const float GroundTop = -7f;

    public readonly World World;
    public readonly Camera Camera;
    readonly List<string> notes = new();
    int seen;

    /// <summary>Every trace note as (game time, text), in order.</summary>
    public readonly List<(float time, string text)> Trace = new();

    public EnemyScene(float cameraX = 0f)
    {
        World = new World();
        var cam = new GameObject(World, "Main Camera");
        Camera = cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(cameraX, 0f, -10f);
        GameManager.Instance.cameraWidth = Camera.ViewWidth;
        Layers.Configure(World.Physics);
        EnemyTemplates.Register(World.Templates);
        GameMusicSetup.Add(World);
        World.Audio.Played += (_, clip, _) => notes.Add("sound " + clip.name);
        GameTrace.Record(notes);
    }

    public float Time => (float)World.Clock.time;

    /// <summary>A static ground box from x0 to x1 whose top is at <paramref name="top"/>.</summary>
    public GameObject Ground(float x0, float x1, float top = GroundTop) => Solid("Ground", (x0 + x1) / 2f, top - 1f, x1 - x0, 2f);

    /// <summary>A wall standing on the ground at x.</summary>
    public GameObject Wall(float x, float height = 4f) => Solid("Wall", x, GroundTop + height / 2f, 1f, height);

    GameObject Solid(string name, float cx, float cy, float w, float h)
    {
        var go = new GameObject(World, name) { tag = "Physics" };
        go.transform.position = new Vector3(cx, cy, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(w, h);
        return go;
    }

    /// <summary>A turn-around marker, one unit square, its centre half a unit above the ground.</summary>
    public GameObject Marker(float x, float y = GroundTop + 0.5f, float height = 1f)
    {
        var go = new GameObject(World, "EnemyObstacle") { tag = Tags.EnemyObstacle };
        go.transform.position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1f, height);
        box.isTrigger = true;
        go.AddComponent<EnemyObstacle>();
        return go;
    }

    /// <summary>An enemy of <paramref name="kind"/> standing with its feet at (x, feetY), as the builder places it.</summary>
    public EnemyControllerBase Spawn(EnemyKind kind, float x, float feetY = GroundTop)
    {
        var template = World.Templates.Find(kind.TemplateName) is { } t && ReferenceEquals(Kinds.GetValueOrDefault(kind.TemplateName), kind)
            ? t : Register(kind);
        var go = World.Instantiate(template, Vector3.Zero);
        var enemy = go.GetComponent<EnemyControllerBase>()!;
        go.transform.position = new Vector3(x, feetY + enemy.adjustYPos, 0f);
        return enemy;
    }

    readonly Dictionary<string, EnemyKind> Kinds = new();

    Template Register(EnemyKind kind)
    {
        Kinds[kind.TemplateName] = kind;
        return EnemyTemplates.Register(World.Templates, kind);
    }

    /// <summary>Runs 60 frames a second for <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="until"/> holds (at most <paramref name="limit"/> s); false when it never did.</summary>
    public bool RunUntil(Func<bool> until, float limit = 10f)
    {
        for (int i = 0; i < limit * 60f; i++)
        {
            if (until()) return true;
            Frame();
        }
        return until();
    }

    /// <summary>Runs frames up to the first that holds a physics step; its game time.</summary>
    public float NextStepFrame()
    {
        long steps = World.Clock.fixedStepCount;
        while (World.Clock.fixedStepCount == steps) Frame();
        return Time;
    }

    public void Frame()
    {
        World.Frame(1f / 60f);
        for (; seen < notes.Count; seen++) Trace.Add((Time, notes[seen]));
    }

    /// <summary>Game times of the notes equal to <paramref name="text"/>.</summary>
    public List<float> TimesOf(string text)
    {
        var list = new List<float>();
        foreach (var (time, t) in Trace) if (t == text) list.Add(time);
        return list;
    }

    public int Count(string text) => TimesOf(text).Count;
}

/// <summary>Base of the enemy tests: a fresh game state, the trace stopped afterwards.</summary>
public abstract class EnemyTestBase : GameStateScope
{
    public override void Dispose()
    {
        GameTrace.Record(null);
        base.Dispose();
    }
}

/// <summary>Stand-in pictures and a stand-in player bullet for the enemy tests.</summary>
static class TestArt
{
    public static List<Sprite> Frames(string name, int count)
    {
        var list = new List<Sprite>();
        for (int i = 0; i < count; i++) list.Add(Sprite.Whole($"test/{name}_{i}", 48, 48));
        return list;
    }

    /// <summary>Gives the enemy <paramref name="walk"/> walk frames and <paramref name="die"/> death frames.</summary>
    public static EnemyControllerBase WithFrames(this EnemyControllerBase e, int walk, int die)
    {
        e.walkSprites.Clear(); e.walkSprites.AddRange(Frames("walk", walk));
        e.dieSprites.Clear(); e.dieSprites.AddRange(Frames("die", die));
        e.isWalkable = walk > 0;
        return e;
    }
}

/// <summary>A player bullet parked out of the way, for direct contact calls.</summary>
static class TestBullet
{
    public static Collider2D Make(World world)
    {
        var go = new GameObject(world, "Bullet") { tag = Tags.Bullet, layer = Layers.Bullet };
        go.transform.position = new Vector3(500f, 500f, 0f);
        go.AddComponent<BulletController>();
        return go.AddComponent<BoxCollider2D>();
    }
}
