/*
 * Checks an engine's object model: when lifecycle calls run, how scenes load and what survives
 * them, when destruction takes effect, how lookups match, and how transforms combine. Each test
 * creates its World first, because objects constructed without naming a world join that one, and
 * the static finds search it. Nothing deferred happens until the test advances the world with
 * Frame or RunFor, so asserts placed before and after such a call pin down the timing. The
 * transform tests need no frame: positions, scales and collider bounds are read straight after
 * being set.
 */
using System.Numerics;

namespace Leapling.Engine.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// Takes a snapshot of its surroundings inside Awake and logs the order of its lifecycle calls,
    /// so a test can later tell what was already in place when it woke.
    /// </summary>
    private sealed class Coin : Component
    {
        public int value;
        /// <summary>
        /// Starts at -1 so that an Awake that never ran can be told from one that ran too early and
        /// read the default value of 0.
        /// </summary>
        public int valueSeenInAwake = -1;
        public Vector3 positionSeenInAwake;
        public string? partnerSeenInAwake;
        public readonly List<string> Log = new();
        protected internal override void Awake()
        {
            valueSeenInAwake = value;
            positionSeenInAwake = transform.position;
            // The null-conditional chain leaves null when there is no such child, as on the
            // Sparkle coin itself, so the same component can sit on both objects.
            partnerSeenInAwake = transform.Find("Sparkle")?.gameObject.GetComponent<Coin>()?.value.ToString();
            Log.Add("awake");
        }
        protected internal override void OnEnable() => Log.Add("enable");
        protected internal override void Start() => Log.Add("start");
        protected internal override void OnDestroy() => Log.Add("destroy");
    }

    [Fact]
    public void A_template_wakes_only_once_it_is_built_and_placed()
    {
        var w = new World();
        var template = w.Templates.Register("coin", world =>
        {
            var go = new GameObject("Coin");
            // The value is assigned after AddComponent returns, so an Awake run inside
            // AddComponent would have seen 0 instead of 100.
            go.AddComponent<Coin>().value = 100;
            var sparkle = new GameObject("Sparkle");
            sparkle.transform.SetParent(go.transform, false);
            // Set last of all, so the parent's Awake can read "7" only if waking waits for the
            // whole tree, children included.
            sparkle.AddComponent<Coin>().value = 7;
            return go;
        });
        var coin = w.Instantiate("coin", new Vector3(3, 4, 0));
        var c = coin.GetComponent<Coin>()!;
        Assert.Equal(100, c.valueSeenInAwake);
        Assert.Equal(new Vector3(3, 4, 0), c.positionSeenInAwake);
        Assert.Equal("7", c.partnerSeenInAwake);
        // Start is still missing here: Instantiate wakes and enables the object at once, while
        // Start waits for the next frame.
        Assert.Equal(new[] { "awake", "enable" }, c.Log);
        w.Frame(1f / 60f);
        Assert.Equal(new[] { "awake", "enable", "start" }, c.Log);
        Assert.Same(template, w.Templates.Get("coin"));
        Assert.Throws<KeyNotFoundException>(() => w.Templates.Get("nothing"));
    }

    [Fact]
    public void Loading_a_scene_at_the_end_of_the_frame_keeps_only_survivors()
    {
        var w = new World();
        w.Scenes.Register("A", _ =>
        {
            new GameObject("level").AddComponent<Coin>();
            var keeper = new GameObject("keeper");
            new GameObject("keeperChild").transform.SetParent(keeper.transform);
            // Only the root is marked; its child is expected to survive through its parent.
            w.DontDestroyOnLoad(keeper);
        });
        w.Scenes.Register("B", _ => new GameObject("other"));
        w.Scenes.LoadSceneNow("A");
        var level = GameObject.Find("level")!;
        var coin = level.GetComponent<Coin>()!;
        // Runs one ordinary frame so the scene is in normal use before the next load is requested.
        w.Frame(1f / 60f);

        // LoadScene only queues the change, unlike LoadSceneNow above; the swap comes when the
        // next Frame finishes.
        w.Scenes.LoadScene("B");
        Assert.NotNull(GameObject.Find("level")); // still there for the rest of the frame
        w.Frame(1f / 60f);
        Assert.Equal("B", w.Scenes.ActiveScene);
        // The references taken before the load stay readable, which lets the test check the
        // destroyed flag and the last log entry after the object has left the world.
        Assert.True(level.IsDestroyed);
        Assert.Equal("destroy", coin.Log[^1]);
        Assert.Null(GameObject.Find("level"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("keeper/keeperChild"));
        Assert.NotNull(GameObject.Find("other"));

        // a survivor is kept again on the next load; a second copy of a scene brings its own objects
        w.Scenes.LoadScene("A");
        w.Frame(1f / 60f);
        // One keeper survived from the first load of A and the second load builds another, giving
        // two. The first level was destroyed when B loaded, so just one level exists.
        Assert.Equal(2, w.Objects.Count(o => o.name == "keeper"));
        Assert.Single(w.Objects, o => o.name == "level");
        // An unknown name fails at the call itself, not at the end of the frame when the load
        // would take place.
        Assert.Throws<KeyNotFoundException>(() => w.Scenes.LoadScene("missing"));
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_phase_or_after_a_delay_of_game_time()
    {
        var w = new World();
        var now = new GameObject("now");
        var later = new GameObject("later");
        GameObject.Destroy(now);
        GameObject.Destroy(later, 0.5f);
        // Destroy only marks the object, so code running later in the same step can still use it.
        Assert.False(now.IsDestroyed);
        w.Frame(1f / 60f);
        Assert.True(now.IsDestroyed);
        // With the time scale at zero, a full second of running adds nothing to game time, so the
        // 0.5 second delay must not run out.
        w.Clock.timeScale = 0f;
        w.RunFor(1f);
        Assert.False(later.IsDestroyed);
        w.Clock.timeScale = 1f;
        // The first frame already counted 1/60 second at normal speed, so this brings the total to
        // about 0.517 seconds, just past the delay.
        w.RunFor(0.5f);
        Assert.True(later.IsDestroyed);
        Assert.DoesNotContain(later, w.Objects);
    }

    [Fact]
    public void Tags_match_by_exact_text_and_finds_skip_inactive_objects()
    {
        var w = new World();
        var a = new GameObject("Enemy") { tag = "Enemy" };
        var b = new GameObject("Enemy2") { tag = "Enemy" };
        // Differs from the first object only in letter case, in both name and tag, so a lookup
        // that ignored case would return the wrong object or one too many.
        var c = new GameObject("enemy") { tag = "enemy" };
        // Shares the tag of the first object, so its absence from the results below can only come
        // from being inactive.
        b.SetActive(false);
        Assert.Same(a, GameObject.FindWithTag("Enemy"));
        Assert.Equal(new[] { a }, GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Same(c, GameObject.Find("enemy"));
        Assert.Null(GameObject.Find("Enemy2"));
        Assert.False(c.CompareTag("Enemy"));
    }

    // transforms

    [Fact]
    public void A_facing_turn_mirrors_children_their_positions_and_their_colliders()
    {
        var w = new World();
        var player = new GameObject("player");
        player.transform.position = new Vector3(5, 1, 0);
        var gun = new GameObject("gun");
        gun.transform.SetParent(player.transform, false);
        gun.transform.localPosition = new Vector3(1, 0.5f, 0);
        var box = gun.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1, 1);
        box.offset = new Vector2(0.5f, 0);

        Assert.Equal(new Vector3(6, 1.5f, 0), gun.transform.position);
        // Half a turn about Y negates the child's x offset: the gun goes from 5 + 1 = 6 to 5 - 1 =
        // 4, and its height stays.
        player.transform.localEulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(new Vector3(4, 1.5f, 0), gun.transform.position);
        Assert.Equal(180f, gun.transform.eulerAngles.Y);
        // The collider offset is mirrored too: 4 - 0.5 = 3.5.
        Assert.Equal(new Vector2(3.5f, 1.5f), box.bounds.center);
        Assert.True(gun.transform.WorldMirrored);
        gun.transform.localEulerAngles = new Vector3(0, 180, 0); // turning back inside a turned parent
        // Two half turns cancel out, so the mirroring ends. The gun stays at x = 4 because its own
        // turn does not move its origin, which still hangs from the turned player.
        Assert.False(gun.transform.WorldMirrored);
        Assert.Equal(new Vector3(4, 1.5f, 0), gun.transform.position);
    }

    [Fact]
    public void Scale_is_inherited_by_children_and_their_colliders()
    {
        var w = new World();
        var root = new GameObject("root");
        root.transform.localScale = new Vector3(2, 3, 1);
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(1, 1, 0);
        child.transform.localScale = new Vector3(0.5f, 2, 1);
        var box = child.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2, 1);
        // Parent scale multiplies the local offset, (1,1) to (2,3), and the scales multiply per
        // axis: 2 × 0.5 = 1 and 3 × 2 = 6. The box of size (2,1) therefore measures (2,6).
        Assert.Equal(new Vector3(2, 3, 0), child.transform.position);
        Assert.Equal(new Vector3(1, 6, 1), child.transform.lossyScale);
        Assert.Equal(new Vector2(2, 6), box.bounds.size);
    }

    /// <summary>
    /// Position, turn and scale of the parent, from the identity through a facing turn and an
    /// uneven scale with a tilt to all three combined, with the scale even in that last row.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Parents => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 1, 1) },
        { new Vector3(3, -2, 1), new Vector3(0, 180, 0), new Vector3(1, 1, 1) },
        { new Vector3(-1, 4, 0), new Vector3(0, 0, 30), new Vector3(2, 0.5f, 1) },
        { new Vector3(7, 7, -2), new Vector3(0, 180, -45), new Vector3(1.5f, 1.5f, 1) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void World_and_local_positions_round_trip_under_any_parent(Vector3 pos, Vector3 euler, Vector3 scale)
    {
        var w = new World();
        // A tilted grandparent makes every row pass through two levels, so the identity row is not
        // trivial either.
        var grand = new GameObject("grand");
        grand.transform.position = new Vector3(-2, 1, 0);
        grand.transform.localEulerAngles = new Vector3(0, 0, 10);
        var parent = new GameObject("parent");
        parent.transform.SetParent(grand.transform, false);
        parent.transform.localPosition = pos;
        parent.transform.localEulerAngles = euler;
        parent.transform.localScale = scale;
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);

        var target = new Vector3(4.25f, -3.5f, 0.75f);
        child.transform.position = target;
        AssertNear(target, child.transform.position);
        var local = child.transform.localPosition;
        // With true, the world position is kept and the local one recomputed. Attaching again must
        // then arrive at the local position recorded before, which proves that the two conversions
        // are inverses.
        child.transform.SetParent(null, true);
        AssertNear(target, child.transform.position);
        child.transform.SetParent(parent.transform, true);
        AssertNear(local, child.transform.localPosition);
        AssertNear(target, child.transform.position);
        var p2 = child.transform.TransformPoint(new Vector2(0.5f, 0));
        var back = child.transform.InverseTransformPoint(p2);
        Assert.True(Vector2.Distance(new Vector2(0.5f, 0), back) < 1e-4f);
    }

    /// <summary>
    /// Allows for rounding in the chained float rotations and scales, where exact equality would
    /// fail without any real error.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
