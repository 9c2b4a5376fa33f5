/*
 * Drives tweens through a hand-stepped world and checks where objects stand, which callbacks fire
 * and on which frame. A typical test makes a world, then its objects, then starts tweens through
 * the static Tween calls, and steps the world with Frames. None of those calls names the world, so
 * it has to exist before the objects and tweens do. Callbacks run inside the stepped frames and
 * leave their results in captured locals, which the assertions read afterwards. Curves and easing
 * functions are also checked directly, without a world.
 */
using System.Numerics;

namespace Leapling.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// The frame counts in the tests are worked out from this step: a tween of 0.5 seconds takes 30
    /// frames and one of 1 second takes 60. Changing it shifts the expected positions and frame
    /// numbers throughout the class.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static World NewWorld() => new();

    private static void Frames(World w, int n)
    {
        for (int i = 0; i < n; i++) w.Frame(Frame);
    }

    // end values

    public static TheoryData<string> Kinds => new() { "MoveX", "MoveY", "MoveTo", "MovePath", "FadeTo", "ColorTo", "ValueTo" };

    /// <summary>
    /// Runs the same half-second schedule over the kinds of tween: still running after 29 frames,
    /// complete on the 30th, and no second completion in the 30 frames after that. A new kind needs
    /// a name in Kinds and an arm in the three switches, because an unknown name falls through to
    /// the ValueTo case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_completes_once_on_its_exact_end_value(string kind)
    {
        var w = NewWorld();
        var go = new GameObject("go");
        go.transform.position = new Vector3(1, 2, 3);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        var child = new GameObject("child");
        child.transform.SetParent(go.transform, false);
        var text = child.AddComponent<TextRenderer>();
        // NaN shows up in the description if ValueTo never calls its action, where a start of 0
        // could pass for a real value.
        float value = float.NaN;
        var end = new Vector3(-4.3f, 7.1f, 0.5f);
        var tinted = new Color(1f, 0.5f, 0.25f, 0.3f);

        Tweener t = kind switch
        {
            "MoveX" => Tween.MoveX(go, end.X, 0.5f),
            "MoveY" => Tween.MoveY(go, end.Y, 0.5f),
            "MoveTo" => Tween.MoveTo(go, end, 0.5f),
            "MovePath" => Tween.MovePath(go, new[] { new Vector3(1, 2, 3), new Vector3(0, 9, 3), end }, 0.5f),
            "FadeTo" => Tween.FadeTo(go, 0.125f, 0.5f),
            "ColorTo" => Tween.ColorTo(go, tinted, 0.5f),
            _ => Tween.ValueTo(go, 3f, -2.5f, 0.5f, v => value = v),
        };
        int completions = 0;
        string? seenAtCompletion = null;
        // The state is described inside the callback, so the test also proves that the end value
        // is already written when OnComplete fires, not a step later.
        t.OnComplete(() => { completions++; seenAtCompletion = Describe(); });

        Frames(w, 29);
        Assert.Equal(0, completions);
        Assert.True(t.IsRunning);
        Frames(w, 1);
        Assert.Equal(1, completions);
        Assert.False(t.IsRunning);
        Assert.False(Tween.IsTweening(go));
        // The channels a tween does not own must keep their start values: MoveX leaves y at 2 and
        // z at 3, and FadeTo changes alpha alone. The second colour is the child's text, which
        // starts white and is reached through its parent.
        string expected = kind switch
        {
            "MoveX" => $"{new Vector3(end.X, 2, 3)}",
            "MoveY" => $"{new Vector3(1, end.Y, 3)}",
            "MoveTo" or "MovePath" => $"{end}",
            "FadeTo" => $"{new Color(0.2f, 0.4f, 0.6f, 0.125f)} {new Color(1, 1, 1, 0.125f)}",
            "ColorTo" => $"{tinted} {tinted}",
            _ => "-2.5",
        };
        Assert.Equal(expected, seenAtCompletion);
        Frames(w, 30);
        Assert.Equal(1, completions);
        Assert.Equal(expected, Describe());

        // Reads the live state as text so that one comparison serves positions, colours and plain
        // numbers. The number is formatted with the invariant culture because it is compared with
        // the literal -2.5, which a culture with a decimal comma would write differently.
        string Describe() => kind switch
        {
            "MoveX" or "MoveY" or "MoveTo" or "MovePath" => $"{go.transform.position}",
            "FadeTo" or "ColorTo" => $"{sprite.color} {text.color}",
            _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    [Fact]
    public void Defaults_are_one_second_and_easeOutExpo()
    {
        var w = NewWorld();
        var go = new GameObject("go");
        bool done = false;
        Tween.MoveX(go, 10f).OnComplete(() => done = true);
        Frames(w, 30);
        // Half way through the default second, easeOutExpo gives 1 - 2^-5 = 0.96875, so x is
        // 9.6875. Another default ease or duration would miss this value.
        Assert.Equal(10f * (1f - MathF.Pow(2f, -10f * 0.5f)), go.transform.position.X, 3);
        Frames(w, 29);
        Assert.False(done);
        Frames(w, 1);
        Assert.True(done);
        Assert.Equal(10f, go.transform.position.X);
    }

    /// <summary>
    /// A duration of zero or less must not divide by zero or run backwards: the tween still waits
    /// for the first frame, then lands on its end value and completes once.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.3f)]
    public void A_time_of_zero_or_less_completes_on_the_first_update(float time)
    {
        var w = NewWorld();
        var go = new GameObject("bubble");
        go.transform.position = new Vector3(0, 16, 0);
        int done = 0;
        Tween.MoveY(go, 15f, time).SetEase(Ease.linear).OnComplete(() => done++);
        Frames(w, 1);
        Assert.Equal(1, done);
        Assert.Equal(15f, go.transform.position.Y);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_and_OnStart_fires_then()
    {
        var w = NewWorld();
        var go = new GameObject("go");
        int startedAtFrame = -1;
        // The 0.5 second delay covers 30 frames. Time.frameCount reads 0 during the first stepped
        // frame, so the start on the 30th frame is logged as 29.
        Tween.MoveX(go, 10f, 1f).SetDelay(0.5f).SetEase(Ease.linear).OnStart(() => startedAtFrame = (int)Time.frameCount);
        Frames(w, 10);
        go.transform.position = new Vector3(4, 0, 0); // moved while the tween waits
        Frames(w, 19);
        Assert.Equal(-1, startedAtFrame);
        Assert.Equal(4f, go.transform.position.X);
        Frames(w, 1);
        Assert.Equal(29, startedAtFrame);
        // The start frame uses up the delay and adds no progress, so these 30 frames are half of
        // the one-second move. It runs from 4, where the object stood when the delay ended, to 10,
        // which gives 4 + 6 * 0.5 = 7.
        Frames(w, 30);
        Assert.Equal(4f + 6f * 0.5f, go.transform.position.X, 3);
    }

    /// <summary>
    /// Up and Down start each other from their completion callbacks, so a tween is created while
    /// the world is still updating tweens. Each leg must begin at the value the last one ended on
    /// and must not lose a frame at the handover.
    /// </summary>
    [Fact]
    public void A_move_chained_from_a_completion_starts_where_the_first_ended_and_runs()
    {
        var w = NewWorld();
        var go = new GameObject("bee");
        var log = new List<string>();
        void Up() => Tween.MoveY(go, 2f, 0.5f).SetEase(Ease.linear).OnComplete(Down);
        void Down()
        {
            log.Add($"top {Time.frameCount}");
            Tween.MoveY(go, 0f, 0.5f).SetEase(Ease.linear).OnComplete(() => { log.Add($"bottom {Time.frameCount}"); Up(); });
        }
        Up();
        Frames(w, 45);
        Assert.Equal(1f, go.transform.position.Y, 3); // half way down, coming from the top
        Frames(w, 75);
        // Legs of 30 frames end on frames 29, 59, 89 and 119, and a frame lost at a handover would
        // push the later entries back. The last completion has already called Up again, which is
        // why exactly one tween is left on the object.
        Assert.Equal(new[] { "top 29", "bottom 59", "top 89", "bottom 119" }, log);
        Assert.Equal(1, Tween.Count(go));
    }

    [Fact]
    public void Scaled_tweens_stand_still_at_time_scale_zero_and_real_time_ones_go_on()
    {
        var w = NewWorld();
        var scaled = new GameObject("scaled");
        var real = new GameObject("real");
        Tween.MoveX(scaled, 1f, 1f).SetEase(Ease.linear);
        Tween.MoveX(real, 1f, 1f).SetEase(Ease.linear).SetIgnoreTimeScale();
        // After 15 frames both stand at 0.25. The 30 frames at time scale zero move the real-time
        // tween alone, to 45/60 = 0.75, and the last 15 bring the scaled one to 0.5 and the other
        // to its end.
        Frames(w, 15);
        w.Clock.timeScale = 0f;
        Frames(w, 30);
        Assert.Equal(0.25f, scaled.transform.position.X, 3);
        Assert.Equal(0.75f, real.transform.position.X, 3);
        w.Clock.timeScale = 1f;
        Frames(w, 15);
        Assert.Equal(0.5f, scaled.transform.position.X, 3);
        Assert.Equal(1f, real.transform.position.X);
    }

    /// <summary>
    /// One pass takes 60 frames, so 75 frames are 1.25 passes. A loop wraps that to 0.25, while a
    /// ping-pong is on its way back at 0.75. At 135 frames, 2.25 passes, the ping-pong is going
    /// forward again at 0.25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.loop, 75, 0.25f)]
    [InlineData(LoopType.loop, 90, 0.5f)]
    [InlineData(LoopType.pingPong, 75, 0.75f)]
    [InlineData(LoopType.pingPong, 135, 0.25f)]
    [InlineData(LoopType.pingPong, 150, 0.5f)]
    public void Loops_wrap_or_bounce_and_never_complete(LoopType loop, int frames, float expectedX)
    {
        var w = NewWorld();
        var go = new GameObject("go");
        bool done = false;
        var t = Tween.MoveX(go, 1f, 1f).SetEase(Ease.linear).SetLoop(loop).OnComplete(() => done = true);
        Frames(w, frames);
        Assert.Equal(expectedX, go.transform.position.X, 3);
        Assert.False(done);
        Assert.True(t.IsRunning);
        // Stopping leaves the object where it is, neither back at its start nor moved to its end,
        // and does not count as completing.
        t.Stop();
        Frames(w, 20);
        Assert.Equal(expectedX, go.transform.position.X, 3);
        Assert.False(done);
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void Loops_delay_only_once_and_keep_their_first_start_value()
    {
        var w = NewWorld();
        var go = new GameObject("item");
        go.transform.position = new Vector3(0, 5, 0);
        Tween.MovePath(go, new[] { new Vector3(0, 4.65f, 0), new Vector3(0, 5, 0) }, 1f)
            .SetEase(Ease.linear).SetLoop(LoopType.loop).SetDelay(0.5f);
        // The delay takes 30 frames, the first pass 60, and the last 30 reach the middle of the
        // second pass, near 4.825. The object must be away from 5, which is both its resting
        // height and the end of the path.
        Frames(w, 30 + 60 + 30);
        Assert.InRange(go.transform.position.Y, 4.65f, 5f);
        Assert.NotEqual(5f, go.transform.position.Y);
    }

    // stopping

    [Fact]
    public void Stop_by_object_and_by_name_fire_no_completion_and_a_same_name_does_not_replace()
    {
        var w = NewWorld();
        var go = new GameObject("cactus");
        var other = new GameObject("other");
        var completed = new List<string>();
        Tween.MoveY(go, 3f, 1f).SetName("cactusMove").OnComplete(() => completed.Add("a"));
        // Names group tweens and are not unique keys: this second cactusMove runs beside the
        // first, so the object has three tweens. Stopping by name then ends both but leaves the
        // fade and the other object's tween of the same name.
        Tween.MoveX(go, 3f, 1f).SetName("cactusMove").OnComplete(() => completed.Add("b"));
        Tween.FadeTo(go, 0f, 1f).SetName("fade").OnComplete(() => completed.Add("fade"));
        Tween.MoveX(other, 3f, 1f).SetName("cactusMove").OnComplete(() => completed.Add("other"));
        Assert.Equal(3, Tween.Count(go));

        Frames(w, 10);
        Tween.Stop(go, "cactusMove");
        Assert.Equal(1, Tween.Count(go));
        Assert.True(Tween.IsTweening(other));
        Frames(w, 60);
        Assert.Equal(new[] { "fade", "other" }, completed);

        Tween.MoveY(go, 0f, 1f).OnComplete(() => completed.Add("late"));
        Tween.ValueTo(go, 0f, 1f, 1f, _ => { }).OnComplete(() => completed.Add("late value"));
        Frames(w, 5);
        // Stopping by object alone also ends unnamed tweens and value tweens, for which the object
        // is merely the owner.
        Tween.Stop(go);
        Assert.False(Tween.IsTweening(go));
        Frames(w, 80);
        Assert.Equal(new[] { "fade", "other" }, completed);
    }

    /// <summary>
    /// Handles outlive their tweens while the pool reuses the slots, so a handle must recognise
    /// that its slot now holds something else. Calls through an old handle have to do nothing,
    /// chained option calls included.
    /// </summary>
    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_slot()
    {
        var w = NewWorld();
        var go = new GameObject("go");
        var first = Tween.MoveX(go, 5f, 1f);
        first.Stop();
        Frames(w, 1); // the stopped tween goes back to the pool
        var second = Tween.MoveX(go, 5f, 1f).SetEase(Ease.linear);
        var finished = Tween.ValueTo(go, 0, 1, 0f, _ => { });
        Frames(w, 2);
        Assert.False(finished.IsRunning);
        // Started after the zero-length tween has finished, so that it can take over the slot the
        // finished handle still refers to.
        var third = Tween.MoveY(go, 5f, 1f);

        first.Stop();
        // Any of these reaching the second tween would show: ping-pong would keep it from
        // completing, and the callback would throw at its end. In the same way a delay of 100
        // seconds would hold the third tween at its start.
        first.SetEase(Ease.easeInBack).SetLoop(LoopType.pingPong).OnComplete(() => throw new InvalidOperationException());
        finished.Stop();
        finished.SetDelay(100f);
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        Assert.True(third.IsRunning);
        Frames(w, 60);
        Assert.Equal(5f, go.transform.position.X);
        Assert.Equal(5f, go.transform.position.Y);
    }

    [Fact]
    public void A_destroyed_objects_tweens_vanish_without_completing()
    {
        var w = NewWorld();
        var go = new GameObject("enemy");
        var child = new GameObject("part");
        child.transform.SetParent(go.transform);
        bool done = false;
        Tween.FadeTo(go, 0f, 0.5f).OnComplete(() => done = true);
        Tween.MoveX(child, 2f, 0.5f).OnComplete(() => done = true);
        Frames(w, 5);
        GameObject.Destroy(go);
        Frames(w, 1);
        // The child's tween must be gone as well, although Destroy was called on the parent alone.
        // The count is taken one frame later, giving the world a step in which to drop them.
        Assert.Equal(0, w.Tweens.Count);
        Frames(w, 60);
        Assert.False(done);
    }

    [Fact]
    public void An_inactive_objects_tween_waits_until_it_is_active_again()
    {
        var w = NewWorld();
        var go = new GameObject("go");
        Tween.MoveX(go, 1f, 1f).SetEase(Ease.linear);
        Frames(w, 15);
        go.SetActive(false);
        Frames(w, 30);
        Assert.Equal(0.25f, go.transform.position.X, 3);
        go.SetActive(true);
        // With the 15 frames before the pause these make 60 active frames. The 30 inactive ones
        // must neither count as progress nor make the tween jump when the object comes back.
        Frames(w, 45);
        Assert.Equal(1f, go.transform.position.X);
    }

    // options

    [Fact]
    public void Local_moves_follow_the_parent_and_world_moves_reach_the_world_position()
    {
        var w = NewWorld();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var local = new GameObject("local");
        local.transform.SetParent(parent.transform, false);
        var world = new GameObject("world");
        world.transform.SetParent(parent.transform, false);
        // With the parent at x = 10, a local target of 2 ends at world x = 12, while the same
        // target without SetLocal ends at world x = 2.
        Tween.MoveX(local, 2f, 0.5f).SetLocal();
        Tween.MoveX(world, 2f, 0.5f);
        Frames(w, 30);
        Assert.Equal(12f, local.transform.position.X, 4);
        Assert.Equal(2f, local.transform.localPosition.X, 4);
        Assert.Equal(2f, world.transform.position.X, 4);
    }

    [Fact]
    public void Completion_with_an_argument_and_updates_reach_their_actions()
    {
        var w = NewWorld();
        var go = new GameObject("enemy");
        var steps = new List<int>();
        // Each fade passes the next step number to its completion, so the chain calls itself up to
        // step 8, which starts nothing. Eight fades of 6 frames need 48 of the 60 frames. The
        // object has no renderer, so a fade with nothing to colour must still complete.
        void Blink(int i)
        {
            steps.Add(i);
            if (i < 8) Tween.FadeTo(go, i % 2 == 1 ? 1f : 0.4f, 0.1f).OnComplete(Blink, i + 1);
        }
        Blink(0);
        var fractions = new List<float>();
        Tween.MoveX(go, 1f, 0.1f).SetEase(Ease.linear).OnUpdate(fractions.Add);
        Frames(w, 60);
        Assert.Equal(Enumerable.Range(0, 9), steps);
        Assert.Equal(1f, fractions[^1]);
        // A tween of 0.1 seconds gives 6 updates. The completing frame also reports, with exactly
        // 1, and no update follows it.
        Assert.Equal(6, fractions.Count);
        Assert.True(fractions.Zip(fractions.Skip(1)).All(p => p.First < p.Second));
    }

    [Fact]
    public void Fade_keeps_each_targets_tint_and_reaches_children_and_every_colour_kind()
    {
        var w = NewWorld();
        var go = new GameObject("player");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.color = new Color(1f, 0f, 0f, 1f);
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        var line = child.AddComponent<LineRenderer>();
        var grandChild = new GameObject("grand");
        grandChild.transform.SetParent(child.transform);
        var tiles = grandChild.AddComponent<TileLayerRenderer>();
        tiles.color = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        Tween.FadeTo(go, 0.4f, 1f).SetEase(Ease.linear);
        Frames(w, 30);
        // Each target fades from its own alpha rather than from a shared one: half way to 0.4, the
        // sprite is at (1 + 0.4) / 2 = 0.7 and the tiles at (0.5 + 0.4) / 2 = 0.45.
        Assert.Equal(0.7f, sprite.color.a, 3);
        Assert.Equal(0.45f, tiles.color.a, 3);
        Frames(w, 30);
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), sprite.color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.4f), line.color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.4f), tiles.color);
    }

    // paths

    [Fact]
    public void A_path_starts_on_its_first_point_passes_its_points_and_ends_on_its_last()
    {
        var w = NewWorld();
        var go = new GameObject("boss");
        var points = new[] { new Vector3(0, 0, 0), new Vector3(2, 3, 0), new Vector3(5, 3, 0), new Vector3(6, -1, 0), new Vector3(9, 0, 0) };
        var seen = new List<Vector3>();
        // The action reads the position, not the fraction, so the new position has to be written
        // before OnUpdate fires. At 0.8 seconds the path takes 48 frames, 12 for each of its four
        // segments, however long they are.
        Tween.MovePath(go, points, 0.8f).SetEase(Ease.linear).OnUpdate(_ => seen.Add(go.transform.position));
        points[4] = new Vector3(100, 100, 0); // the tween keeps its own copy
        Frames(w, 60);
        Assert.Equal(new Vector3(9, 0, 0), go.transform.position);
        Assert.Equal(48, seen.Count);
        // frame k is at fraction k/48: every 12th frame sits on a point
        for (int k = 1; k <= 3; k++)
            Assert.True(Vector3.Distance(seen[12 * k - 1], points[k]) < 1e-3f, $"point {k}: {seen[12 * k - 1]}");
        // smooth: no step longer than twice the one before or after it
        for (int i = 1; i < seen.Count - 1; i++)
        {
            // A sharp corner or a change of speed at a point would make neighbouring steps differ
            // by more than this ratio. The check also fails if the object stands still between two
            // updates.
            float a = Vector3.Distance(seen[i - 1], seen[i]), b = Vector3.Distance(seen[i], seen[i + 1]);
            Assert.InRange(b / a, 0.5f, 2f);
        }
    }

    [Fact]
    public void Catmull_rom_curve_hits_its_end_points_exactly()
    {
        // The path goes up and comes back to its first point, so 0 and 1 give the same place and
        // 0.5 the turning point. A single point has no segment to interpolate and is returned for
        // any fraction.
        var p = new[] { new Vector3(1.1f, 2.2f, 0), new Vector3(1.1f, 2.5f, 0), new Vector3(1.1f, 2.2f, 0) };
        Assert.Equal(p[0], CatmullRom.Evaluate(p, 0f));
        Assert.True(Vector3.Distance(p[2], CatmullRom.Evaluate(p, 1f)) < 1e-5f);
        Assert.True(Vector3.Distance(p[1], CatmullRom.Evaluate(p, 0.5f)) < 1e-5f);
        Assert.Equal(p[0], CatmullRom.Evaluate(new[] { p[0] }, 0.7f));
    }

    // easing

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // The list comes from the enum itself, so a newly added ease is tested without editing
        // this class.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_maps_zero_to_zero_and_one_to_one_and_a_tween_with_it_ends_exactly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // continuous at the ends: a hair inside lands near the end points
        Assert.InRange(Easing.Evaluate(ease, 1e-5f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-5f), 0.99f, 1.01f);

        var w = NewWorld();
        var go = new GameObject("go");
        go.transform.position = new Vector3(0.3f, 0, 0);
        Tween.MoveX(go, -7.77f, 0.37f).SetEase(ease);
        // 0.37 seconds are 22.2 frames, so the 23rd frame oversteps the end. The tween must clamp
        // there and write the target itself, as start plus difference could round to a
        // neighbouring float.
        Frames(w, 23);
        Assert.Equal(-7.77f, go.transform.position.X);
    }

    /// <summary>
    /// Samples with values that can be worked out by hand: easeInOutCubic at 0.75 is 1 - 0.5^3 / 2
    /// = 0.9375, and easeInBounce at 0.5 is 1 minus easeOutBounce at 0.5. Back and elastic leave
    /// the range 0 to 1, here at -0.0877 and 1.25, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.linear, 0.3f, 0.3f)]
    [InlineData(Ease.easeInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.easeOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.easeInOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.easeOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.easeInOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.easeInQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.easeOutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.easeInOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.easeOutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.easeInExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.easeInOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.easeOutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.easeOutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.easeInBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.easeInOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.easeInBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.easeOutElastic, 0.1f, 1.25f)]
    public void Eases_follow_penners_equations(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }
}
