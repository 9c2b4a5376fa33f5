/*
 * Compares a pooled life with a freshly built one by turning everything observable into text. Play
 * runs one fixed script with or without recycling, Describe records each new shot, and the Shot
 * and Post components append their calls to the same log, so the two stories must match character
 * for character. Spoil changes as much as it can in between, so anything left over shows up in a
 * later shot. The other two tests check that instances whose structure changed stay out of the
 * pool, and that reuse allocates no memory. Recycle is called before the first Instantiate in each
 * pooled run.
 */
using Leapling.TestSupport;
using System.Globalization;
using System.Numerics;

namespace Leapling.Engine.Tests.Core;

/// <summary>
/// Recycling templates: a removed instance goes back to its template's pool and is handed out again
/// in the state the template built it in; nobody can tell it from an instance destroyed and built
/// anew, and once the pool is warm a round of use allocates nothing.
/// </summary>
[Collection(AllocationAttempts.Collection)]
public class RecycleTests
{
    /// <summary>
    /// Still and Spin share a name but start at x = 0 and x = 16, and Describe prints that X, so a
    /// picture left on the wrong sprite is visible in the text.
    /// </summary>
    private static readonly Sprite Still = new("shot", 0, 0, 16, 16, new Vector2(0.5f, 0.5f));
    private static readonly Sprite Spin = new("shot", 16, 0, 16, 16, new Vector2(0.5f, 0.5f));
    private static readonly Sprite Spark = new("spark", 0, 0, 4, 4, new Vector2(0.5f, 0.5f));

    /// <summary>A game component: its lifecycle and contacts go to the log, and it puts back its own field.</summary>
    private sealed class Shot : Component
    {
        /// <summary>
        /// May be null: the null-conditional calls then skip building the interpolated string as
        /// well, which keeps the allocation test free of the log's own memory.
        /// </summary>
        public List<string>? Log;
        public int hits;
        /// <summary>
        /// Carries the hit count into each lifecycle line, so a counter left at 7 by Spoil would
        /// make the next life read "shot#7" where a new one reads "shot#0".
        /// </summary>
        private string Who => $"{gameObject.name}#{hits}";
        protected internal override void Awake() => Log?.Add($"awake {Who} at {F(transform.position.X)}");
        protected internal override void OnEnable() => Log?.Add("enable " + Who);
        protected internal override void Start() => Log?.Add("start " + Who);
        protected internal override void OnDisable() => Log?.Add("disable " + Who);
        protected internal override void OnDestroy() => Log?.Add("destroy " + Who);
        /// <summary>
        /// Counts before logging, and counts even without a log, so the line shows the number
        /// including this contact.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other) { hits++; Log?.Add($"{Who} enters {other.name}"); }
        protected internal override void OnTriggerExit2D(Collider2D other) => Log?.Add($"{Who} leaves {other.name}");
        protected internal override void OnCollisionEnter2D(Collision2D c) => Log?.Add($"{Who} hits {c.gameObject.name}");
        /// <summary>
        /// Log is left as it is: the template's builder assigned it, and a reused instance does not
        /// go through the builder again.
        /// </summary>
        protected internal override void OnRecycle() => hits = 0;
    }

    /// <summary>What stands in the shot's way and reports what touches it.</summary>
    private sealed class Post : Component
    {
        /// <summary>
        /// Has no null check, so it must be assigned right after AddComponent, before a frame can
        /// report a contact.
        /// </summary>
        public List<string> Log = null!;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Log.Add($"{name} felt {other.name}");
        protected internal override void OnTriggerStay2D(Collider2D other) => Log.Add($"{name} feels {other.name}");
        protected internal override void OnTriggerExit2D(Collider2D other) => Log.Add($"{name} lost {other.name}");
        protected internal override void OnCollisionEnter2D(Collision2D c) => Log.Add($"{name} struck by {c.gameObject.name}");
        protected internal override void OnCollisionExit2D(Collision2D c) => Log.Add($"{name} freed of {c.gameObject.name}");
    }

    // a body with a solid box, a picture, a spin, sparks and a sensing child: every engine component it can hold
    private static Template ShotTemplate(List<string>? log) => new("shot", w =>
    {
        // Names the world explicitly, so the builder puts the shot into the world that asks for
        // it. The tag and layer are given values of their own, which lets Describe show whether
        // they are restored.
        var root = new GameObject(w, "shot") { tag = "Shot", layer = 2 };
        var body = root.AddComponent<Rigidbody2D>();
        body.gravityScale = 0.5f;
        body.freezeRotation = true;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.5f);
        box.friction = 0f;
        var picture = root.AddComponent<SpriteRenderer>();
        picture.sprite = Still;
        picture.sortingOrder = 3;
        var spin = root.AddComponent<Animator>();
        spin.AddState(new AnimationState("fly", [Still, Spin], 12f));
        var sparks = root.AddComponent<ParticleBurst>();
        // Sparks come from an explicit Emit, so the live count of a newly fired shot tells whether
        // particles from an earlier use remain.
        sparks.playOnStart = false;
        sparks.count = 6;
        sparks.sprite = Spark;
        root.AddComponent<Shot>().Log = log;
        // The child makes the pool restore a whole tree: its local position, active state and
        // collider can all be spoilt separately from the root's.
        var sense = new GameObject(w, "sense");
        sense.transform.SetParent(root.transform, false);
        sense.transform.localPosition = new Vector3(0.25f, 0f, 0f);
        var senseBox = sense.AddComponent<BoxCollider2D>();
        senseBox.isTrigger = true;
        senseBox.size = new Vector2(1f, 1f);
        return root;
    });

    /// <summary>
    /// Fixes the culture and rounds to three decimals, so the text does not depend on the machine's
    /// settings; differences below that precision go unseen.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
    private static string V(Vector2 v) => $"({F(v.X)},{F(v.Y)})";
    private static string V(Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";

    // everything the engine's components and the game's one hold that a player or a script can read
    private static string Describe(GameObject root)
    {
        // Writes the object, then its components in order, then each child in the same way. Only
        // what is printed here is compared, so a new property that can outlive a use must be added
        // to these lines.
        var parts = new List<string>();
        void Obj(GameObject o)
        {
            var t = o.transform;
            parts.Add($"{o.name} tag={o.tag} layer={o.layer} active={o.activeSelf} at={V(t.localPosition)} turn={V(t.localEulerAngles)} scale={V(t.localScale)} children={t.childCount}");
            foreach (var c in o.Components)
            {
                // A component without a case of its own falls to the last arm, which prints just
                // its type name; its state then goes unchecked apart from the enabled flag.
                string s = c switch
                {
                    Rigidbody2D r => $"body {r.bodyType} v={V(r.velocity)} w={F(r.angularVelocity)} g={F(r.gravityScale)} drag={F(r.drag)} m={F(r.mass)} frozen={r.freezeRotation} sim={r.simulated}",
                    BoxCollider2D b => $"box {V(b.size)} off={V(b.offset)} trigger={b.isTrigger} floor={b.isFloorTile} f={F(b.friction)} bounce={F(b.bounciness)}",
                    SpriteRenderer p => $"picture {p.sprite?.X} {p.color} flip={p.flipX}/{p.flipY} size={V(p.size)} tiled={p.tiled} layer={p.sortingLayerName} order={p.sortingOrder} visible={p.visible}",
                    Animator a => $"spin {a.CurrentState} frame={a.FrameIndex} speed={F(a.speed)} unscaled={a.unscaledTime} lit={a.GetBool("lit")}",
                    ParticleBurst q => $"sparks {q.count} live={q.LiveCount} life={F(q.lifetime)} speed={V(q.speedRange)} size={F(q.startSize)} g={F(q.gravity)} {q.color} {q.sprite} onStart={q.playOnStart}",
                    Shot g => $"shot hits={g.hits}",
                    _ => c.GetType().Name,
                };
                parts.Add($"  {s} enabled={c.enabled}");
            }
            for (int i = 0; i < t.childCount; i++) Obj(t.GetChild(i).gameObject);
        }
        Obj(root);
        return string.Join("\n", parts);
    }

    // a use that changes everything the instance holds
    private static void Spoil(GameObject shot)
    {
        // Each value must differ from what the template sets or the component starts with, or a
        // missed reset would go unnoticed. The layer, for instance, goes from 2 to 5.
        shot.name = "spoilt"; shot.tag = "Other"; shot.layer = 5;
        shot.transform.localScale = new Vector3(2f, 3f, 1f);
        shot.transform.localEulerAngles = new Vector3(0f, 180f, 30f);
        var body = shot.GetComponent<Rigidbody2D>()!;
        body.gravityScale = 2f; body.drag = 1f; body.mass = 4f; body.freezeRotation = false; body.angularVelocity = 90f;
        body.bodyType = RigidbodyType2D.Kinematic; body.velocity = new Vector2(-3f, 1f);
        var box = shot.GetComponent<BoxCollider2D>()!;
        box.size = new Vector2(2f, 1f); box.offset = new Vector2(0.5f, 0f); box.isTrigger = true; box.friction = 1f; box.bounciness = 0.5f; box.isFloorTile = true;
        var picture = shot.GetComponent<SpriteRenderer>()!;
        picture.sprite = Spin; picture.color = Color.red; picture.flipX = picture.flipY = true; picture.size = Vector2.One; picture.tiled = true;
        picture.sortingLayerName = "UI"; picture.sortingOrder = 9; picture.visible = false;
        var spin = shot.GetComponent<Animator>()!;
        spin.speed = 3f; spin.unscaledTime = true; spin.SetBool("lit", true);
        var sparks = shot.GetComponent<ParticleBurst>()!;
        // Emits after raising the count, so a burst is alive when the shot goes away, and a reset
        // that restored the settings but kept the particles would show as a nonzero live count.
        sparks.count = 20; sparks.Emit(); sparks.lifetime = 3f; sparks.speedRange = Vector2.One; sparks.startSize = 1f; sparks.gravity = 0f;
        sparks.color = Color.black; sparks.sprite = null; sparks.playOnStart = true; sparks.enabled = false;
        // Relies on the sensing child being the root's first child, as the template builds it.
        var sense = shot.transform.GetChild(0);
        sense.localPosition = new Vector3(-1f, 2f, 0f);
        sense.gameObject.GetComponent<BoxCollider2D>()!.isTrigger = false;
        sense.gameObject.SetActive(false);
        shot.GetComponent<Shot>()!.hits = 7;
        // Starts work that outlasts this life: an endless coroutine, a delayed rename and a
        // one-second tween. The rename falls due after 0.2 seconds, about 12 frames, while the
        // script runs 3 + 3 + 8 = 14 frames before the next shot is removed, so a call left
        // pending would rename that shot.
        shot.GetComponent<Shot>()!.RunCoroutine(Forever(shot));
        shot.GetComponent<Shot>()!.Invoke(() => shot.name = "late", 0.2f);
        Tween.MoveX(shot, 50f, 1f);
    }

    private static IEnumerator<object?> Forever(GameObject shot)
    {
        // Shifts the shot a little every frame without ever ending, so if it survived removal the
        // next life's logged positions would drift.
        while (true) { shot.transform.localPosition += new Vector3(0f, 0.01f, 0f); yield return null; }
    }

    /// <summary>
    /// Shots fired through a post that senses them and onto a floor they strike, used, spoilt and
    /// removed in each of the ways there are, with the story of every call, contact and placement.
    /// </summary>
    private static string Play(bool recycle)
    {
        // Both runs start from a new world, log and template, so nothing carries over from one to
        // the other.
        var w = new World();
        var log = new List<string>();
        var shot = ShotTemplate(log);
        var floor = new GameObject(w, "floor");
        floor.transform.position = new Vector3(0f, -1f, 0f);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(40f, 1f);
        floor.AddComponent<Post>().Log = log;
        var post = new GameObject(w, "post");
        post.transform.position = new Vector3(3f, 0f, 0f);
        post.AddComponent<BoxCollider2D>().isTrigger = true;
        post.AddComponent<Post>().Log = log;
        // The sole difference between the two runs until the closing asserts; everything logged
        // has to come out the same on either side.
        if (recycle) w.Recycle(shot);
        w.Frame(1f / 60f);

        var seen = new List<GameObject>();
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                w.Frame(1f / 60f);
                // Logs positions after each frame as well as callbacks, because a leftover
                // movement may trigger no call at all.
                foreach (var o in w.Objects)
                    if (o.template == shot && !o.IsDestroyed) log.Add($"  {o.name} at {V(o.transform.position)}");
            }
        }
        GameObject Fire(float x)
        {
            var s = w.Instantiate(shot, new Vector3(x, 0f, 0f));
            // Taken before the velocity and animation are set, so the text shows the state exactly
            // as Instantiate hands it over.
            log.Add("fired\n" + Describe(s));
            // At 6 units a second the shot covers 0.1 a frame, so from x = 1 it needs about 20
            // frames to reach the post at x = 3 if nothing slows it.
            s.GetComponent<Rigidbody2D>()!.velocity = new Vector2(6f, 0f);
            s.GetComponent<Animator>()!.Play("fly");
            seen.Add(s);
            return s;
        }

        // lands on the floor, passes the post, spoilt, switched off and destroyed at the end of the step
        var a = Fire(1f);
        Run(40);
        Spoil(a);
        Run(3);
        // Switched off first, so the removal also covers an object that is already inactive, with
        // its disable call made before the destroy.
        a.SetActive(false);
        w.Destroy(a);
        Run(3);
        // destroyed at once while touching the post and the floor
        var b = Fire(2.5f);
        Run(8);
        // Removed between frames with contacts still open, so the post and floor must hear of the
        // parting just as they would for a destroyed object.
        w.DestroyImmediate(b);
        Run(3);
        // destroyed later in game time; then two at a time
        var c = Fire(2f);
        // The delay lasts about 18 frames; the 30 run here leave time for the removal and for what
        // follows it.
        w.Destroy(c, 0.3f);
        Run(30);
        var d = Fire(1f);
        // The earlier shot is still in use, so the pool cannot hand out the same instance and a
        // second one has to be made.
        var e = Fire(2f);
        Run(10);
        w.Destroy(d);
        // Both go in the same step, which puts two spares in the pool before the last shot is
        // fired.
        w.Destroy(e);
        Run(3);
        Fire(0f);
        Run(10);
        if (recycle)
        {
            // Proves that reuse really took place; otherwise equal logs could simply mean that
            // both runs built every shot anew.
            Assert.Same(a, b);
            Assert.Same(a, c);
            Assert.Same(a, d);
            Assert.NotSame(d, e);
        }
        return string.Join("\n", log);
    }

    [Fact]
    public void A_recycled_instance_lives_exactly_as_one_built_anew()
    {
        // Equal text also requires a pooled shot to receive its awake, enable, start and destroy
        // calls afresh in each life, since a newly built one logs them.
        Assert.Equal(Play(recycle: false), Play(recycle: true));
    }

    [Fact]
    public void An_instance_changed_in_its_make_up_is_destroyed_for_good()
    {
        var w = new World();
        var shot = ShotTemplate(new List<string>());
        w.Recycle(shot);
        var a = w.Instantiate(shot, Vector3.Zero);
        w.Frame(1f / 60f);
        // Losing a child changes the structure, which resetting values cannot bring back, so the
        // instance must not return to the pool.
        w.DestroyImmediate(a.transform.GetChild(0).gameObject);
        w.Destroy(a);
        w.Frame(1f / 60f);
        Assert.Equal(0, w.SpareCount(shot));
        var b = w.Instantiate(shot, Vector3.Zero);
        Assert.NotSame(a, b);
        // The replacement has its sensing child again, so it came from the builder and not from
        // the damaged instance.
        Assert.Equal(1, b.transform.childCount);
        // The opposite case: an added component also makes the instance differ from its template,
        // even though nothing is missing.
        b.AddComponent<Shot>();
        w.Destroy(b);
        w.Frame(1f / 60f);
        Assert.Equal(0, w.SpareCount(shot));
        Assert.NotSame(b, w.Instantiate(shot, Vector3.Zero));
    }

    [Fact]
    public void A_round_of_use_allocates_nothing_once_the_pool_is_warm()
    {
        World Ready(out Template shot)
        {
            var w = new World();
            // Passes no log, so the strings the components would otherwise build do not count as
            // allocations.
            shot = ShotTemplate(null);
            var floor = new GameObject(w, "floor");
            floor.transform.position = new Vector3(0f, -1f, 0f);
            floor.AddComponent<BoxCollider2D>().size = new Vector2(40f, 1f);
            w.Recycle(shot);
            w.Frame(1f / 60f);
            return w;
        }
        // One full life: fire, emit, fly for 30 frames, switch off and destroy. The extra frame at
        // the end completes the destruction and returns the instance to the pool, ready for the
        // next round.
        void Round(World w, Template shot)
        {
            var s = w.Instantiate(shot, new Vector3(1f, 0f, 0f));
            s.GetComponent<Rigidbody2D>()!.velocity = new Vector2(6f, 0f);
            s.GetComponent<ParticleBurst>()!.Emit();
            for (int i = 0; i < 30; i++) w.Frame(1f / 60f);
            s.SetActive(false);
            w.Destroy(s);
            w.Frame(1f / 60f);
        }
        // a first world takes every path once
        var warm = Ready(out var warmShot);
        // The first of these rounds builds the shot and the second takes it from the pool, so both
        // routes have run before anything is measured.
        Round(warm, warmShot);
        Round(warm, warmShot);

        long allocated = AllocationAttempts.Bytes(() =>
        {
            var w = Ready(out var shot);
            // This world's pool starts empty, so one unmeasured round builds its instance before
            // the counter is read.
            Round(w, shot);
            // The counter covers this thread alone and only grows, so the difference is what the
            // three rounds allocated here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 3; i++) Round(w, shot);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Checked after the byte count is taken, so the assert's own allocations stay out of
            // it. One spare after every round means the same instance kept being reused.
            Assert.Equal(1, w.SpareCount(shot));
            return bytes;
        });
        Assert.Equal(0, allocated);
    }
}
