using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Player;
using static Leapling.Game.Enums;

namespace Leapling.Game.Tests.Contacts;

/// <summary>
/// The objects the player's contacts act on, hand-built as the level builder lays them out:
/// trigger boxes with their tags, pipes (a ground box with a marker on its mouth), the bonus
/// area's data in the game state, and a small test enemy.
/// </summary>
static class Props
{
    public const float GroundTop = -7f;

    /// <summary>A trigger box tagged <paramref name="tag"/> centred on (x, y).</summary>
    public static GameObject Trigger(World w, string tag, float x, float y, float width = 1f, float height = 1f)
    {
        var go = new GameObject(w, tag) { tag = tag, layer = Layers.Item };
        go.transform.position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(width, height);
        return go;
    }

    /// <summary>A pipe two units wide standing on the ground, its mouth at <paramref name="top"/>, with its marker.</summary>
    public static GameObject Pipe(World w, float x, float top, string markerTag, float width = 2f, float markerWidth = 1f)
    {
        TestLevel.Ground(w, x - width / 2f, x + width / 2f, top);
        var marker = Trigger(w, markerTag, x, top, markerWidth, 0.5f);
        marker.layer = Layers.Default;
        marker.GetComponent<BoxCollider2D>()!.offset = new Vector2(0f, 0.25f);
        return marker;
    }

    /// <summary>The bonus area from <paramref name="start"/> to the map's end, with its three points.</summary>
    public static void BonusArea(BonusLevelType type, float start, float width, Vector2 fall, Vector2 spawn, Vector2 cloudsSpawn)
    {
        var gm = GameManager.Instance;
        gm.BonusLevelType = type;
        gm.bonusMapPosition = start;
        gm.mapWidth = width;
        gm.mapBoundsMax = start;
        gm.bonusFallPosition = fall;
        gm.bonusSpawnPosition = spawn;
        gm.bonusCloudsSpawn = cloudsSpawn;
    }

    /// <summary>
    /// A walking-core enemy one unit square standing on the ground at x: tag "Enemy", body, sprite,
    /// solid box and <see cref="EnemyControllerBase"/> with the flags <paramref name="flags"/> sets.
    /// It never starts walking by itself (no walk frames), so a test sees only what the player did.
    /// </summary>
    public static EnemyControllerBase Enemy(World w, float x, Action<EnemyControllerBase>? flags = null, float y = GroundTop + 0.5f)
    {
        var go = new GameObject(w, "TestEnemy") { tag = Tags.Enemy, layer = Layers.Enemy };
        go.transform.position = new Vector3(x, y, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<BoxCollider2D>().size = Vector2.One;
        var enemy = go.AddComponent<EnemyControllerBase>();
        enemy.dieSprites.Add(Art.Sprite("art/props/coin_0"));
        flags?.Invoke(enemy);
        return enemy;
    }
}

/// <summary>
/// Base of the contact tests: a fresh game state and preference store per test, and scripted
/// play of a hand-built level with the trace of every physics step.
/// </summary>
public abstract class ContactTestBase : GameStateScope
{
    /// <summary>Physics steps per second of a headless run.</summary>
    protected const int StepsPerSecond = 50;

    private protected static Trace Play(TestLevel level, string inputs, int frames) => level.Play(inputs, frames);

    /// <summary>Starts a run without running it; the test drives the frames.</summary>
    private protected static PlayRunner Start(TestLevel level, string inputs = "", StringWriter? trace = null) =>
        PlayRunner.Start(level.Build, inputs, trace);

    /// <summary>The player begins the level with <paramref name="lifes"/> (the power carried from the level before).</summary>
    protected static void CarryPower(int lifes) => Prefs.SetString(StaticStrings.PrefsPlayerState, lifes + ";1");

    /// <summary>Seconds of game time as 60 frames a second.</summary>
    protected static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    public override void Dispose()
    {
        GameTrace.Record(null);
        base.Dispose();
    }
}
