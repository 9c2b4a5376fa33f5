/*
 * Drives a World by hand, through single frames or RunFor, and checks what ran, in which order and
 * at what time. Small components write a word to a log from their hooks, delayed actions and
 * coroutines, and the tests compare that log with the clock's counters. Objects are created
 * without naming a world, so each test makes its World first. Hooks start in the first frame, not
 * at creation, which shifts the expected times by one frame.
 */
using System.Collections;
using System.Numerics;

namespace Leapling.Engine.Tests.Core;

public class FrameLoopTests
{
    private const float Frame60 = 1f / 60f;

    /// <summary>
    /// Writes one word per phase of a frame, so the log reads as the order of the phases.
    /// </summary>
    private sealed class PhaseLogger : Component
    {
        public List<string> Log = null!;
        protected internal override void Start()
        {
            // The period is far shorter than a frame, so the action is due in each one; the
            // expected log still holds a single "delayed" per frame, even for the longer frame.
            InvokeRepeating(Delayed, 0f, 0.001f);
            StartCoroutine(Sequence());
            // Lasts 100 seconds, so the tween is still running, and calling back, in the frames
            // looked at.
            Tween.ValueTo(gameObject, 0f, 1f, 100f, _ => Log.Add("tween"));
        }
        private void Delayed() => Log.Add("delayed");
        private IEnumerator Sequence()
        {
            while (true) { Log.Add("sequence"); yield return null; }
        }
        protected internal override void FixedUpdate() => Log.Add("fixed");
        protected internal override void Update() => Log.Add("update");
        protected internal override void LateUpdate() => Log.Add("late");
        protected internal override void OnTriggerStay2D(Collider2D other) => Log.Add("contact");
    }

    [Fact]
    public void One_frame_runs_fixed_steps_with_contacts_then_update_delayed_actions_sequences_tweens_late_update()
    {
        var w = new World();
        var log = new List<string>();
        w.AfterFixedStep += () => log.Add("step");
        var zone = new GameObject("zone");
        zone.AddComponent<BoxCollider2D>().isTrigger = true;
        var body = new GameObject("body");
        body.AddComponent<BoxCollider2D>();
        // Without gravity the body stays where it was made, overlapping the trigger zone, so each
        // fixed step reports a contact.
        body.AddComponent<Rigidbody2D>().gravityScale = 0f;
        body.AddComponent<PhaseLogger>().Log = log;

        // These frames run Start and bring the contact about; their log is thrown away, and the
        // next frame is the first one compared.
        w.Frame(GameClock.FixedStep);
        w.Frame(GameClock.FixedStep);
        log.Clear();
        w.Frame(GameClock.FixedStep);
        Assert.Equal(new[] { "fixed", "contact", "step", "update", "delayed", "sequence", "tween", "late" }, log);

        log.Clear();
        w.Frame(2.5f * GameClock.FixedStep); // two steps, the half carried over
        Assert.Equal(new[] { "fixed", "contact", "step", "fixed", "contact", "step", "update", "delayed", "sequence", "tween", "late" }, log);
    }

    private sealed class AllHooks : Component
    {
        public List<string> Log = null!;
        public string Id = "";
        /// <summary>
        /// Runs inside Update, which lets a test change the world in the middle of a frame.
        /// </summary>
        public Action? OnUpdate;
        protected internal override void FixedUpdate() => Log.Add("fixed " + Id);
        protected internal override void Update() { Log.Add("update " + Id); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => Log.Add("late " + Id);
    }

    private sealed class UpdateOnly : Component
    {
        public List<string> Log = null!;
        protected internal override void Update() => Log.Add("update b");
    }

    private sealed class LateOnly : Component
    {
        public List<string> Log = null!;
        protected internal override void LateUpdate() => Log.Add("late c");
    }

    private sealed class FixedOnly : Component
    {
        public List<string> Log = null!;
        protected internal override void FixedUpdate() => Log.Add("fixed d");
    }

    /// <summary>
    /// Gives an object a component that overrides no hook, so its mere presence must not bring the
    /// object into any of the three logs.
    /// </summary>
    private sealed class NoHooks : Component { }

    /// <summary>
    /// Each string lists the ids expected in one frame, in order. Objects a and e have the three
    /// hooks and stand in each row; b has only Update, c only LateUpdate and d only FixedUpdate, so
    /// each row shows one of them between the two. f and g join later.
    /// </summary>
    [Theory]
    [InlineData("fixed", "a d e", "a e", "a e f", "a e f g")]
    [InlineData("update", "a b e", "a e", "a b e f", "a b e f g")]
    [InlineData("late", "a c e", "a e", "a c e f", "a c e f g")]
    public void Each_hook_runs_in_creation_order_for_the_live_components_that_have_it(string hook, string first, string switchedOff, string backOn, string grown)
    {
        var w = new World();
        var log = new List<string>();
        // The log is set right after the component is added; no hook runs before the next frame,
        // so none meets a null log.
        AllHooks Hooked(GameObject go, string id) { var h = go.AddComponent<AllHooks>(); h.Log = log; h.Id = id; return h; }
        var a = Hooked(new GameObject("a"), "a");
        var b = new GameObject("b");
        b.AddComponent<NoHooks>();
        var bUpdate = b.AddComponent<UpdateOnly>();
        bUpdate.Log = log;
        var c = new GameObject("c");
        c.AddComponent<LateOnly>().Log = log;
        var d = new GameObject("d");
        d.AddComponent<FixedOnly>().Log = log;
        Hooked(new GameObject("e"), "e");
        var f = new GameObject("f");
        f.AddComponent<NoHooks>();

        string Frame()
        {
            log.Clear();
            w.Frame(GameClock.FixedStep);
            // Keeps the lines of the hook under test and cuts its name and the space: for "fixed",
            // "fixed a" loses 6 characters and leaves "a".
            return string.Join(" ", log.Where(l => l.StartsWith(hook + " ")).Select(l => l[(hook.Length + 1)..]));
        }

        Frame(); // the first frame starts them all
        Assert.Equal(first, Frame());

        // Three ways to drop out: a component disabled, an object deactivated, an object
        // destroyed. The first two are undone below; d is gone for good, which is why the "fixed"
        // row never shows it again.
        bUpdate.enabled = false;
        c.SetActive(false);
        w.DestroyImmediate(d);
        Assert.Equal(switchedOff, Frame());

        bUpdate.enabled = true;
        c.SetActive(true);
        // an object of components without hooks that gains one
        Hooked(f, "f");
        // one made during Update starts with the next frame, after all the others
        a.OnUpdate = () => { Hooked(new GameObject("g"), "g"); a.OnUpdate = null; };
        // b and c return to their old places between a and e, not to the end. g is made during
        // this frame's Update and is missing even from its LateUpdate, which comes afterwards.
        Assert.Equal(backOn, Frame());
        Assert.Equal(grown, Frame());
    }

    /// <summary>
    /// The expected count is seconds × 50 whatever the frame rate. At 144 frames per second a frame
    /// is shorter than a step, so some frames run none; at 30 it is longer than one step, and the
    /// remainder carries over.
    /// </summary>
    [Theory]
    [InlineData(60, 1, 50)]
    [InlineData(60, 10, 500)]
    [InlineData(50, 3, 150)]
    [InlineData(144, 2, 100)]
    [InlineData(30, 4, 200)]
    public void The_fixed_step_runs_fifty_times_per_second_at_any_frame_rate(int fps, int seconds, long steps)
    {
        var w = new World();
        w.RunFor(seconds, fps);
        Assert.Equal(steps, w.Clock.fixedStepCount);
        Assert.Equal(seconds, w.Clock.time, 4);
    }

    [Fact]
    public void A_long_frame_is_clamped_and_the_loop_does_not_spiral_to_catch_up()
    {
        var w = new World();
        w.RunFor(1f);
        long before = w.Clock.fixedStepCount;
        // The frame claims 3 seconds, which would be 150 steps; the count must stay within
        // MaxStepsPerFrame.
        w.Frame(3f);
        long inLongFrame = w.Clock.fixedStepCount - before;
        Assert.InRange(inLongFrame, 1, w.MaxStepsPerFrame);
        Assert.Equal(w.Clock.MaximumDeltaTime, w.Clock.unscaledDeltaTime);
        // Game time advances by the clamped amount, while real time below takes the full 3
        // seconds: 1 + 3 = 4.
        Assert.Equal(1f + w.Clock.MaximumDeltaTime, (float)w.Clock.time, 4);
        Assert.Equal(4f, (float)w.Clock.realtimeSinceStartup, 4);
        before = w.Clock.fixedStepCount;
        w.RunFor(1f);
        // A normal second runs about 50 steps again, so the time cut from the long frame is not
        // made up later. One step either way allows for a carried remainder.
        Assert.InRange(w.Clock.fixedStepCount - before, 49, 51);
    }

    /// <summary>
    /// Starts three waits of half a second at once: a delayed action and a scaled wait, which
    /// follow game time, and a wait that follows real time. The entries carry the real time, so a
    /// pause shows up as a later stamp.
    /// </summary>
    private sealed class Waiter : Component
    {
        public readonly List<string> Log = new();
        protected internal override void Start()
        {
            Invoke(Delayed, 0.5f);
            StartCoroutine(Scaled());
            StartCoroutine(Real());
        }
        private void Delayed() => Log.Add($"delayed {Time.realtimeSinceStartup:0.00}");
        private IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.5f);
            Log.Add($"scaled {Time.realtimeSinceStartup:0.00}");
        }
        private IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            Log.Add($"real {Time.realtimeSinceStartup:0.00}");
        }
        protected internal override void FixedUpdate() => Steps++;
        public int Steps;
    }

    [Fact]
    public void At_time_scale_zero_physics_delayed_actions_scaled_waits_and_tweens_stand_still_while_real_waits_go_on()
    {
        var w = new World();
        var go = new GameObject("w");
        var waiter = go.AddComponent<Waiter>();
        var body = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>();
        Tween.MoveX(go, 10f, 1f).SetEase(Ease.linear);
        w.RunFor(0.25f);
        var stepsBefore = w.Clock.fixedStepCount;
        var yBefore = go.transform.position.Y;
        var xBefore = go.transform.position.X;

        w.Clock.timeScale = 0f;
        w.RunFor(1f);
        Assert.Equal(stepsBefore, w.Clock.fixedStepCount);
        // The hook's own count must match the clock's, so FixedUpdate ran once for each step
        // counted.
        Assert.Equal(waiter.Steps, stepsBefore);
        Assert.Equal(yBefore, go.transform.position.Y);
        Assert.Equal(xBefore, go.transform.position.X);
        // Game time stopped at the 0.25 seconds reached before the pause.
        Assert.Equal(0.25f, Time.time, 3);
        Assert.Equal(new[] { "real 0.52" }, waiter.Log); // started in the first frame, at 1/60 s

        w.Clock.timeScale = 1f;
        w.RunFor(0.5f);
        // The scaled waits were due at 0.52 of game time. The second spent at scale zero doesn't
        // count for them, so they fire at 1.52 of real time.
        Assert.Equal(new[] { "real 0.52", "delayed 1.52", "scaled 1.52" }, waiter.Log);
        Assert.True(go.transform.position.Y < yBefore);
        // The linear tween goes from 0 to 10 in one second and has had 0.25 + 0.5 seconds of game
        // time, hence 7.5.
        Assert.Equal(7.5f, go.transform.position.X, 2);
    }

    private sealed class Scheduler : Component
    {
        public readonly List<string> Log = new();
        public void A() => Log.Add("A");
        public void B() => Log.Add("B");
        public void C() => Log.Add("C");
    }

    [Fact]
    public void Delayed_actions_are_cancelled_by_method_name_per_component()
    {
        var w = new World();
        var one = new GameObject("one").AddComponent<Scheduler>();
        var two = new GameObject("two").AddComponent<Scheduler>();
        w.Frame(Frame60);
        // A is queued twice on purpose: one cancel by method has to remove both.
        one.Invoke(one.A, 0.5f);
        one.Invoke(one.A, 0.6f);
        one.Invoke(one.B, 0.5f);
        one.InvokeRepeating(one.C, 0.1f, 0.1f);
        two.Invoke(two.A, 0.5f);
        two.Invoke(two.B, 0.5f);

        one.CancelInvoke(one.A);
        Assert.False(one.IsInvoking(one.A));
        // An action can be asked for or cancelled by the method or by its name as text; both find
        // the same entries.
        Assert.True(one.IsInvoking("B"));
        Assert.True(two.IsInvoking(two.A));
        one.CancelInvoke("C");
        // Without an argument it clears what is pending on this component only, so B on the other
        // one still fires.
        two.CancelInvoke();
        Assert.False(two.IsInvoking());
        w.RunFor(1f);
        Assert.Equal(new[] { "B" }, one.Log);
        Assert.Empty(two.Log);
    }

    private sealed class Repeater : Component
    {
        public float Delay, Period;
        public readonly List<float> Times = new();
        /// <summary>
        /// Start runs within the first frame, when the clock has already moved on, so times are
        /// taken relative to it.
        /// </summary>
        private float _t0;
        protected internal override void Start()
        {
            _t0 = Time.time;
            InvokeRepeating(Tick, Delay, Period);
        }
        private void Tick() => Times.Add(Time.time - _t0);
    }

    /// <summary>
    /// The last number is how many calls fit. With delay 0.5, period 0.25 and 2 seconds, Start runs
    /// at 0.02 and the run ends 1.98 later: calls fall at 0.5, 0.75, 1, 1.25, 1.5 and 1.75, which
    /// makes 6, and the one due at 2 is not reached.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 2f, 6)]
    [InlineData(0.3f, 0.1f, 1f, 7)]
    [InlineData(0f, 0.5f, 2f, 4)]
    [InlineData(1f, 1f, 2.99f, 2)]
    public void Repeating_actions_fire_after_the_delay_then_every_period(float delay, float period, float seconds, int expected)
    {
        var w = new World();
        var r = new GameObject("r").AddComponent<Repeater>();
        r.Delay = delay;
        r.Period = period;
        w.RunFor(seconds, 50);
        Assert.Equal(expected, r.Times.Count);
        // each call runs in the first frame at or after its due time, and the schedule does not drift
        for (int i = 0; i < r.Times.Count; i++) Assert.InRange(r.Times[i], delay + i * period - 1e-4f, delay + i * period + 0.02f - 1e-4f);
        r.CancelInvoke();
        w.RunFor(1f);
        Assert.Equal(expected, r.Times.Count);
    }

    [Fact]
    public void A_repeating_action_may_cancel_itself_and_start_another()
    {
        var w = new World();
        var s = new GameObject("s").AddComponent<Scheduler>();
        int ticks = 0;
        void Tick()
        {
            // Cancels and schedules from inside the running action, so the list of pending actions
            // changes while it is being worked through. Without the cancel, the ticks would go on
            // past 3 within the second.
            if (++ticks == 3) { s.CancelInvoke(Tick); s.Invoke(s.A, 0.1f); }
        }
        s.InvokeRepeating(Tick, 0.1f, 0.1f);
        w.RunFor(1f);
        Assert.Equal(3, ticks);
        Assert.Equal(new[] { "A" }, s.Log);
    }

    private sealed class Sequencer : Component
    {
        public readonly List<string> Log = new();
        public bool Go;
        /// <summary>
        /// Goes through the ways to wait on something: a nested routine yielded directly, a
        /// condition, and a routine started on its own and yielded by its handle. The log shows
        /// that each was finished before the next line ran.
        /// </summary>
        public IEnumerator Outer()
        {
            Log.Add("begin");
            yield return Inner();
            Log.Add("after inner");
            yield return new WaitUntil(() => Go);
            Log.Add("after until");
            yield return StartCoroutine(Short());
            Log.Add("end");
        }
        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.2f);
            Log.Add("inner");
        }
        private IEnumerator Short()
        {
            yield return null;
            Log.Add("short");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // started without a handle: run alike
    public void Sequences_nest_wait_on_conditions_and_stop_with_their_object(bool withHandle)
    {
        var w = new World();
        var go = new GameObject("seq");
        var s = go.AddComponent<Sequencer>();
        Coroutine? Begin()
        {
            if (withHandle) return s.StartCoroutine(s.Outer());
            s.RunCoroutine(s.Outer());
            return null;
        }
        var c = Begin();
        // No frame has run yet: starting a sequence carries it to its first yield at once.
        Assert.Equal(new[] { "begin" }, s.Log);
        w.RunFor(0.5f);
        // Half a second covers the inner wait of 0.2, and the sequence then stands at the
        // condition until Go is set.
        Assert.Equal(new[] { "begin", "inner", "after inner" }, s.Log);
        s.Go = true;
        w.RunFor(0.1f);
        Assert.Equal(new[] { "begin", "inner", "after inner", "after until", "short", "end" }, s.Log);
        if (c != null) Assert.True(c.IsDone);

        s.Log.Clear();
        s.Go = false;
        var again = Begin();
        // Deactivating the object ends its sequences, and activating it again doesn't resume them:
        // the log keeps its single "begin", a handle reports done, and the world holds no
        // coroutine.
        go.SetActive(false);
        go.SetActive(true);
        w.RunFor(0.5f);
        if (again != null) Assert.True(again.IsDone);
        Assert.Equal(new[] { "begin" }, s.Log);
        Assert.Equal(0, w.Coroutines.Count);
    }

    // a routine kept and started over, as a component keeps one to start it without allocating
    private sealed class Ticks(int frames) : IEnumerator
    {
        /// <summary>
        /// Zero until Restart is called, so a routine run without it ends at its first step.
        /// </summary>
        int left;
        /// <summary>
        /// Adds up over restarts; Restart sets back the remaining frames alone.
        /// </summary>
        public int Count;
        public void Restart() => left = frames;
        public object? Current => null;
        public bool MoveNext() { if (left == 0) return false; left--; Count++; return true; }
        public void Reset() => Restart();
    }

    [Fact]
    public void Sequences_started_without_a_handle_reuse_their_bookkeeping()
    {
        var w = new World();
        var go = new GameObject("seq");
        var s = go.AddComponent<Sequencer>();

        // stopped with its object: the bookkeeping it leaves is not resumed by the next sequence
        s.RunCoroutine(s.Outer());
        // Ends the sequence while it is inside a nested wait. If its state stayed in bookkeeping
        // used again, "inner" would turn up in the log while ticks runs.
        go.SetActive(false);
        go.SetActive(true);
        var ticks = new Ticks(5);
        ticks.Restart();
        s.RunCoroutine(ticks);
        w.RunFor(0.5f);
        Assert.Equal(new[] { "begin" }, s.Log);
        Assert.Equal(5, ticks.Count);
        Assert.Equal(0, w.Coroutines.Count);

        long allocated = Leapling.TestSupport.AllocationAttempts.Bytes(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Restarted after a single frame, before its 5 steps are used up, so starts follow
            // closely on one another while earlier ones may still be running.
            for (int i = 0; i < 40; i++)
            {
                ticks.Restart();
                s.RunCoroutine(ticks);
                w.Frame(1f / 60f);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
        // A lower bound, because a start already moves the routine one step and the frames may
        // move it further. It shows that the 40 starts really ran.
        Assert.True(ticks.Count >= 5 + 40);
    }

    private sealed class OneWait : Component
    {
        public readonly List<string> Log = new();
        public IEnumerator Waits(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Log.Add($"iterator {Time.frameCount}");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f / 60f)]
    [InlineData(0.2f)]
    [InlineData(0.75f)]
    public void A_kept_wait_then_action_runs_when_an_iterator_with_one_wait_does(float seconds)
    {
        var w = new World();
        var go = new GameObject("waiter");
        var s = go.AddComponent<OneWait>();
        // One object made before the rounds and restarted for each run, in contrast to the
        // iterator, which is made anew each time.
        var kept = new WaitThen(seconds, () => s.Log.Add($"kept {Time.frameCount}"));
        // The second round checks that the kept wait works again after having finished once.
        for (int round = 0; round < 2; round++)
        {
            s.RunCoroutine(s.Waits(seconds));
            s.RunCoroutine(kept.Restart());
            w.RunFor(1f);
            Assert.Equal(2 * (round + 1), s.Log.Count);
            // The iterator is started first and logs first, so the last two entries are its line
            // and the kept one's. With the word swapped they must be equal, which means both ran
            // in the same frame.
            Assert.Equal(s.Log[^2].Replace("iterator", "kept"), s.Log[^1]);
        }
        // stopped with its object, as the iterator is
        s.RunCoroutine(s.Waits(seconds));
        s.RunCoroutine(kept.Restart());
        if (seconds > 0f) go.SetActive(false);
        w.RunFor(1f);
        // The two rounds left 4 entries. With a positive wait the object is switched off before
        // either action is due, so it stays at 4; with 0 it is left active and the last pair
        // brings it to 6.
        Assert.Equal(seconds > 0f ? 4 : 6, s.Log.Count);
    }
}
