namespace Leapling.Engine;

/// <summary>Clock of a world: scaled and unscaled time, the fixed step and the time scale.</summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame the clock accepts; longer frames are clamped so the game never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    /// <summary>Global time scale: 0 pauses physics, delayed actions, scaled waits and tweens.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }
    private float _timeScale = 1f;

    /// <summary>Scaled length of this frame (the fixed step inside FixedUpdate).</summary>
    public float deltaTime => InFixedStep ? FixedStep : _deltaTime;
    internal float _deltaTime;

    /// <summary>Unscaled length of this frame, clamped.</summary>
    public float unscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double time { get; internal set; }

    /// <summary>Unscaled (clamped) seconds since the world started.</summary>
    public double unscaledTime { get; internal set; }

    /// <summary>Real seconds since start-up, not clamped and not scaled.</summary>
    public double realtimeSinceStartup { get; internal set; }

    /// <summary>Scaled time at the last fixed step.</summary>
    public double fixedTime { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long frameCount { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public long fixedStepCount { get; internal set; }

    /// <summary>True while FixedUpdate handlers and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Fraction of a fixed step accumulated but not yet simulated (0..1), for drawing interpolation.</summary>
    public float InterpolationAlpha { get; internal set; }

    internal double Accumulator;

    /// <summary>
    /// Slack when comparing clock readings with due times: frame lengths are floats, so a sum of
    /// frames can fall a hair short of the decimal time it stands for (25 × 0.02f &lt; 0.5).
    /// </summary>
    internal const double DueTolerance = 1e-5;
}

/// <summary>Static access to the current world's clock.</summary>
public static class Time
{
    private static GameClock C => World.Current.Clock;
    /// <summary>Global time scale.</summary>
    public static float timeScale { get => C.timeScale; set => C.timeScale = value; }
    /// <summary>Scaled frame time (fixed step inside FixedUpdate).</summary>
    public static float deltaTime => C.deltaTime;
    /// <summary>Unscaled frame time.</summary>
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    /// <summary>Fixed step length.</summary>
    public static float fixedDeltaTime => GameClock.FixedStep;
    /// <summary>Scaled time since start.</summary>
    public static float time => (float)C.time;
    /// <summary>Unscaled time since start.</summary>
    public static float unscaledTime => (float)C.unscaledTime;
    /// <summary>Real time since start-up.</summary>
    public static float realtimeSinceStartup => (float)C.realtimeSinceStartup;
    /// <summary>Frames run so far.</summary>
    public static long frameCount => C.frameCount;
}
