/*
 * Holds the data of one tween and turns an eased fraction into writes on its target. The runner's
 * start methods fill a reset state, a handle adds options, and once the delay has run out Begin
 * captures the start values. After that the runner calls Apply with a fraction as the tween
 * advances, and ApplyEnd instead when a tween that does not loop reaches its duration. Both rely
 * on what Begin captured. Killing a state only marks it: its fields last until the runner compacts
 * its list after the pass, so an action may stop its own tween in the middle of Apply.
 */
using System.Numerics;

namespace Leapling.Engine;

/// <summary>
/// One running tween. Instances are pooled by the <see cref="TweenRunner"/>; the generation counter
/// tells a live tween from a recycled one, so an old <see cref="Tweener"/> handle can never reach it.
/// </summary>
internal sealed class TweenState
{
    /// <summary>
    /// Raised by the runner's Kill and left alone by Reset, so the number a handle took at the
    /// start stops matching.
    /// </summary>
    public int Generation;
    public bool Alive;
    public GameObject Target = null!;
    public TweenKind Kind;
    public string? Name;

    // options
    public float Duration;
    public float Delay;
    public Ease Ease;
    public LoopType Loop;
    /// <summary>
    /// Must not change once Begin has run, because From was read in the space this selects.
    /// </summary>
    public bool Local;
    public bool IgnoreTimeScale;

    // progress
    public double Elapsed;
    /// <summary>
    /// While false, Elapsed counts the delay. The runner then subtracts the delay and keeps the
    /// rest: a delay of 0.5 passed at 0.52 leaves 0.02 of running time.
    /// </summary>
    public bool Started;

    // values
    public Vector3 From, To;
    public float FromValue, ToValue;
    public Color ToColor;
    // room for paths of up to fifteen points, so that a path tween takes no new room in play
    public Vector3[] Path = new Vector3[16];
    public int PathCount;
    // room for a fading object's usual pictures and labels, so a fade collects them without growing
    public readonly List<IColorTarget> Targets = new(8);
    /// <summary>
    /// Parallel to Targets: the colour at index i is the one Targets[i] had at Begin.
    /// </summary>
    public readonly List<Color> TargetStart = new(8);

    // actions
    public Action<float>? ValueAction;
    public Action<float>? UpdateAction;
    public Action? StartAction;
    public Action? CompleteAction;
    public ArgCall? CompleteArgCall;

    /// <summary>
    /// Runs when a state enters the pool, to let go of objects and actions, and again when it is
    /// taken out. Kind, Duration and the end values stay stale here; the runner's start methods
    /// write those that the new tween's kind uses.
    /// </summary>
    public void Reset()
    {
        Target = null!;
        Name = null;
        Delay = 0f;
        Ease = Tween.DefaultEase;
        Loop = LoopType.none;
        Local = false;
        IgnoreTimeScale = false;
        Elapsed = 0;
        Started = false;
        PathCount = 0;
        Targets.Clear();
        TargetStart.Clear();
        ValueAction = null;
        UpdateAction = null;
        StartAction = null;
        CompleteAction = null;
        // Reached with a call still set when the tween was stopped early. Finish clears the field
        // before it kills the state, so a call is not released twice.
        CompleteArgCall?.Release();
        CompleteArgCall = null;
    }

    public void SetPath(Vector3[] points)
    {
        // Keeps a slot free beyond the points and at least doubles when growing: 16 points need 17
        // slots, so 16 becomes 32. The larger array stays with the pooled state.
        if (Path.Length < points.Length + 1) Path = new Vector3[Math.Max(points.Length + 1, Path.Length * 2)];
        Array.Copy(points, Path, points.Length);
        PathCount = points.Length;
    }

    public Vector3 ReadPosition() => Local ? Target.transform.localPosition : Target.transform.position;

    public void WritePosition(Vector3 p)
    {
        if (Local) Target.transform.localPosition = p;
        else Target.transform.position = p;
    }

    /// <summary>Reads the start values; called once, when the delay has run out.</summary>
    public void Begin()
    {
        switch (Kind)
        {
            case TweenKind.MoveX:
            case TweenKind.MoveY:
            case TweenKind.MoveTo:
                From = ReadPosition();
                break;
            case TweenKind.MovePath:
                if (PathCount == 1)
                {
                    // a single point: run from where the object stands to it
                    Path[1] = Path[0];
                    // Must follow the copy to Path[1], since it overwrites the given point.
                    Path[0] = ReadPosition();
                    PathCount = 2;
                }
                break;
            case TweenKind.Fade:
            case TweenKind.Tint:
                Targets.Clear();
                TargetStart.Clear();
                CollectTargets(Target);
                break;
        }
    }

    /// <summary>
    /// Depth first, with inactive children included. Objects added below the target after Begin are
    /// not picked up.
    /// </summary>
    private void CollectTargets(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].IsRemoved && comps[i] is IColorTarget t) { Targets.Add(t); TargetStart.Add(t.color); }
        var children = obj.transform.ChildList;
        for (int i = 0; i < children.Count; i++) CollectTargets(children[i].gameObject);
    }

    /// <summary>Writes the value at eased fraction <paramref name="e"/> and returns what OnUpdate receives.</summary>
    public float Apply(float e)
    {
        switch (Kind)
        {
            case TweenKind.MoveX:
            {
                // Read afresh on each update so that only x is replaced, and a MoveY tween can run
                // on the same object.
                var p = ReadPosition();
                p.X = From.X + (To.X - From.X) * e;
                WritePosition(p);
                return e;
            }
            case TweenKind.MoveY:
            {
                var p = ReadPosition();
                p.Y = From.Y + (To.Y - From.Y) * e;
                WritePosition(p);
                return e;
            }
            case TweenKind.MoveTo:
                WritePosition(From + (To - From) * e);
                return e;
            case TweenKind.MovePath:
                WritePosition(CatmullRom.Evaluate(Path, PathCount, e));
                return e;
            case TweenKind.Fade:
                for (int i = 0; i < Targets.Count; i++)
                {
                    var c = TargetStart[i];
                    // Computed from the captured colour, not the current one, so steps do not add
                    // up: alpha 0.8 fading to 0.2 is 0.5 at e = 0.5.
                    Targets[i].color = c with { a = c.a + (ToValue - c.a) * e };
                }
                return e;
            case TweenKind.Tint:
                for (int i = 0; i < Targets.Count; i++)
                {
                    var c = TargetStart[i];
                    Targets[i].color = new Color(c.r + (ToColor.r - c.r) * e, c.g + (ToColor.g - c.g) * e,
                        c.b + (ToColor.b - c.b) * e, c.a + (ToColor.a - c.a) * e);
                }
                return e;
            default:
            {
                float v = FromValue + (ToValue - FromValue) * e;
                ValueAction?.Invoke(v);
                return v;
            }
        }
    }

    /// <summary>Writes the exact end value and returns what OnUpdate receives.</summary>
    public float ApplyEnd()
    {
        // Writes the end values directly, so neither rounding nor the easing curve can leave the
        // target slightly off. With a duration of 0 this runs without any Apply before it.
        switch (Kind)
        {
            case TweenKind.MoveX:
            {
                var p = ReadPosition();
                p.X = To.X;
                WritePosition(p);
                return 1f;
            }
            case TweenKind.MoveY:
            {
                var p = ReadPosition();
                p.Y = To.Y;
                WritePosition(p);
                return 1f;
            }
            case TweenKind.MoveTo:
                WritePosition(To);
                return 1f;
            case TweenKind.MovePath:
                WritePosition(Path[PathCount - 1]);
                return 1f;
            case TweenKind.Fade:
                for (int i = 0; i < Targets.Count; i++) Targets[i].color = TargetStart[i] with { a = ToValue };
                return 1f;
            case TweenKind.Tint:
                for (int i = 0; i < Targets.Count; i++) Targets[i].color = ToColor;
                return 1f;
            default:
                ValueAction?.Invoke(ToValue);
                return ToValue;
        }
    }
}
