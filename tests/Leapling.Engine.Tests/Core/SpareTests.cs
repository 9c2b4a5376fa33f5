/*
 * Compares worlds that build template instances ahead with worlds that build them on demand. Play
 * runs one fixed script with a given number of spares and Story turns the outcome into text, so a
 * run without spares serves as the expected result for the others. Further tests cover spares
 * while they wait, on a scene change and under an allocation count. Item and Other put a Recorder
 * on their objects, and the recorders of one run write to one shared list, which is what preserves
 * the order of calls across objects.
 */
using Leapling.TestSupport;
using System.Numerics;

namespace Leapling.Engine.Tests.Core;

/// <summary>
/// Template instances built ahead (spares): handed out by Instantiate, they live exactly as instances
/// built at that moment, and handing one out allocates nothing.
/// </summary>
[Collection(AllocationAttempts.Collection)]
public class SpareTests
{
    private sealed class Recorder : Component
    {
        public List<string>? Log;
        private string Who => gameObject.name;
        /// <summary>
        /// The position is logged to show that an instance is already placed when Awake runs. With
        /// a null Log the ?. skips building the string too, which the allocation test relies on.
        /// </summary>
        protected internal override void Awake() => Log?.Add($"awake {Who} at {transform.position.X}");
        protected internal override void OnEnable() => Log?.Add("enable " + Who);
        protected internal override void Start() => Log?.Add("start " + Who);
        protected internal override void Update() => Log?.Add("update " + Who);
        protected internal override void OnDestroy() => Log?.Add("destroy " + Who);
    }

    // a root with a picture and a recorder, a child switched off and on while built, and a hidden one
    private static Template Item(List<string>? log) => new("item", w =>
    {
        var root = new GameObject(w, "item");
        root.AddComponent<SpriteRenderer>().sortingOrder = 1;
        root.AddComponent<Recorder>().Log = log;
        var shine = new GameObject(w, "shine");
        shine.transform.SetParent(root.transform, false);
        shine.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        // Switching off and on during the build must leave no trace: handing out an instance still
        // logs one awake and one enable for this child.
        shine.SetActive(false);
        shine.AddComponent<Recorder>().Log = log;
        shine.AddComponent<SpriteRenderer>().sortingOrder = 1;
        shine.SetActive(true);
        var hidden = new GameObject(w, "hidden");
        hidden.transform.SetParent(root.transform, false);
        hidden.AddComponent<Recorder>().Log = log;
        // This object is left inactive, so it appears in the world's object list but logs neither
        // awake nor enable.
        hidden.SetActive(false);
        return root;
    });

    private static GameObject Other(World w, List<string> log, string name)
    {
        var go = new GameObject(w, name);
        go.AddComponent<SpriteRenderer>().sortingOrder = 1;
        go.AddComponent<Recorder>().Log = log;
        return go;
    }

    // what can tell two runs apart: the calls in order, the objects in order, the draw order
    private static string Story(World w, List<string> log)
    {
        // The pictures share sortingOrder 1, so creation serials decide their order here. The X
        // position is printed because several instances carry the name "item".
        var renderers = new List<SpriteRenderer>();
        foreach (var o in w.Objects) if (o.GetComponent<SpriteRenderer>() is { } r) renderers.Add(r);
        renderers.Sort((a, b) => a.CreationSerial.CompareTo(b.CreationSerial));
        return string.Join("\n", log) + "\nobjects: " + string.Join(" ", w.Objects.Select(o => o.name))
            + "\ndrawn: " + string.Join(" ", renderers.Select(r => r.gameObject.name + "@" + r.transform.position.X));
    }

    private static string Play(int spares)
    {
        var w = new World();
        var log = new List<string>();
        var item = Item(log);
        Other(w, log, "before");
        w.MakeSpares(item, spares);
        Assert.Equal(spares, w.SpareCount(item));
        // Spares must not show up among the world's objects, even right after they are made.
        Assert.Equal(new[] { "before" }, w.Objects.Select(o => o.name));
        w.Frame(1f / 60f);
        Other(w, log, "between");
        w.Frame(1f / 60f);
        var first = w.Instantiate(item, new Vector3(1f, 0f, 0f));
        w.Frame(1f / 60f);
        w.Instantiate(item, new Vector3(2f, 0f, 0f));
        Other(w, log, "after");
        w.Frame(1f / 60f);
        // Destroying an instance does not refill the spares, so the next Instantiate takes another
        // spare or builds anew.
        w.Destroy(first);
        w.Frame(1f / 60f);
        w.Instantiate(item, new Vector3(3f, 0f, 0f));
        w.Frame(1f / 60f);
        // Three instances were requested: 5 spares leave 2, while 2 or 1 leave 0 and the remaining
        // requests are built on demand.
        Assert.Equal(Math.Max(0, spares - 3), w.SpareCount(item));
        return Story(w, log);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Spares_handed_out_live_exactly_as_instances_built_then(int spares)
    {
        // The script and its checks are the same for both runs, so any difference in the text
        // comes from the spares.
        Assert.Equal(Play(0), Play(spares));
    }

    [Fact]
    public void A_spare_stays_out_of_the_scene_until_handed_out()
    {
        var w = new World();
        var log = new List<string>();
        var item = Item(log);
        w.MakeSpares(item, 1);
        // Half a second of frames gives a waiting spare the chance to wake or update by mistake;
        // the log must stay empty.
        w.RunFor(0.5f);
        Assert.Empty(log);
        Assert.Empty(w.Objects);
        Assert.Null(w.FindObjectOfType<Recorder>());
        Assert.Null(w.Find("item"));

        var go = w.Instantiate(item, Vector3.Zero);
        Assert.Equal(0, w.SpareCount(item));
        Assert.Equal(new[] { "item", "shine", "hidden" }, w.Objects.Select(o => o.name));
        // The root wakes and is enabled before its child. There is no "start" line because no
        // frame has run since the hand-out.
        Assert.Equal(new[] { "awake item at 0", "enable item", "awake shine at 0", "enable shine" }, log);
        Assert.Same(go, w.Find("item"));
    }

    [Fact]
    public void Loading_a_scene_drops_the_spares_of_the_last()
    {
        var w = new World();
        var item = Item(null);
        // Only scene "a" makes spares, so a count of 0 after loading "b" means the change of scene
        // discarded them.
        w.Scenes.Register("a", world => world.MakeSpares(item, 2));
        w.Scenes.Register("b", _ => { });
        w.Scenes.LoadSceneNow("a");
        Assert.Equal(2, w.SpareCount(item));
        w.Scenes.LoadSceneNow("b");
        Assert.Equal(0, w.SpareCount(item));
        // With no spares left, Instantiate still delivers a complete instance by building it.
        Assert.NotNull(w.Instantiate(item, Vector3.Zero).GetComponent<Recorder>());
    }

    [Fact]
    public void Handing_out_spares_allocates_nothing()
    {
        // Prepares a world with four spares and runs one frame, so that this setup stays outside
        // the measured part. The template gets a null log to keep the recorders from allocating.
        World Ready(out Template item)
        {
            var w = new World();
            item = Item(null);
            w.MakeSpares(item, 4);
            w.Frame(GameClock.FixedStep);
            return w;
        }
        // a first world takes every path once
        var warm = Ready(out var warmItem);
        for (int i = 0; i < 4; i++) warm.Instantiate(warmItem, new Vector3(i, 0f, 0f));
        warm.Frame(1f / 60f);

        World w = null!;
        Template item = null!;
        // The measured calls use up the spares, so the delegate builds a fresh world each time it
        // is called. The captured w and item let the checks below look at the last one.
        long allocated = AllocationAttempts.Bytes(() =>
        {
            w = Ready(out item);
            // The counter covers the current thread only, so work on other threads does not
            // disturb the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 4; i++) w.Instantiate(item, new Vector3(i, 0f, 0f));
            w.Frame(1f / 60f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
        // Four instances of three objects each, the inactive one included, make 12.
        Assert.Equal(12, w.Objects.Count);
        Assert.Equal(0, w.SpareCount(item));
    }
}
