using System.Globalization;
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game.Tests.Player;

/// <summary>
/// One jump as the player really flies it: played on flat ground through the scripted play run
/// (walking or running up to it, the jump key held for a number of frames) and recorded as the
/// path of the feet from the take-off to the landing, one point per physics step.
/// </summary>
sealed class JumpFigures
{
    /// <summary>Feet positions relative to the take-off point (the last step standing), up to the first step on the ground again.</summary>
    public readonly List<Vector2> Path = new();

    /// <summary>The horizontal speed on the ground before the take-off: how fast the player comes to a pit's edge.</summary>
    public float Speed { get; private set; }

    /// <summary>How high the feet rise above the take-off.</summary>
    public float Peak => Path.Max(p => p.Y);

    /// <summary>How far the feet travel before they are back at the take-off height.</summary>
    public float Reach => ReachAt(0f);

    /// <summary>The horizontal distance from the take-off to where the falling feet come down through <paramref name="rise"/> above it (0 when the jump never gets that high).</summary>
    public float ReachAt(float rise)
    {
        var top = Path.FindIndex(p => p.Y == Peak);
        if (rise > Peak) return 0f;
        for (var i = top + 1; i < Path.Count; i++)
        {
            if (Path[i].Y > rise) continue;
            var a = Path[i - 1];
            var b = Path[i];
            return a.X + (b.X - a.X) * (a.Y - rise) / (a.Y - b.Y);
        }
        return Path[^1].X;
    }

    /// <summary>How long the feet stay at least <paramref name="rise"/> above the take-off: the time there is to move over a step that high.</summary>
    public float SecondsAbove(float rise) => Path.Count(p => p.Y >= rise) * Time.fixedDeltaTime;

    /// <summary>Flies one jump on flat ground: walking from the start when <paramref name="move"/> (running too when <paramref name="run"/>), else standing; the jump key pressed after a second and held <paramref name="holdFrames"/> frames.</summary>
    public static JumpFigures Fly(bool move, bool run, int holdFrames)
    {
        const int jumpFrame = 60;
        var script = (move ? "0 right down\n" : "") + (run ? "0 fire down\n" : "") +
                     $"{jumpFrame} jump down\n{(jumpFrame + holdFrames).ToString(CultureInfo.InvariantCulture)} jump up\n";
        GameManager.DiscardInstance();
        var trace = TestLevel.Flat(300f).Play(script, jumpFrame + 120);
        var takeOff = trace.First(i => trace.F(i, "vy") > 0f) - 1;
        Assert.True(takeOff >= 0 && trace.I(takeOff, "feetContact") > 0, "no jump from the ground in the trace");
        var start = new Vector2(trace.F(takeOff, "x"), trace.F(takeOff, "y"));
        var landed = trace.First(i => trace.I(i, "feetContact") > 0 && trace.F(i, "vy") <= 0f && trace.F(i, "y") <= start.Y + 0.5f, takeOff + 2);
        Assert.True(landed > takeOff, "the jump never lands again");
        var figures = new JumpFigures();
        for (var i = takeOff; i <= landed; i++)
            figures.Path.Add(new Vector2(trace.F(i, "x"), trace.F(i, "y")) - start);
        figures.Speed = MathF.Abs(trace.F(takeOff, "vx"));
        return figures;
    }

    /// <summary>The held jump from a walk.</summary>
    public static JumpFigures Walking() => Fly(true, false, HeldFrames);

    /// <summary>The held jump from a run.</summary>
    public static JumpFigures Running() => Fly(true, true, HeldFrames);

    // long enough to outlast any rise
    const int HeldFrames = 60;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"reach {Reach:0.00} at {Speed:0.0} u/s, peak {Peak:0.00}, {Path.Count - 1} steps in the air");
}
