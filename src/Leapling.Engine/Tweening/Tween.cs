using System.Numerics;

namespace Leapling.Engine;

/// <summary>
/// The tween facility: moves, paths, fades, tints and value tweens on an object, run by its world's
/// <see cref="TweenRunner"/>. Each call returns a <see cref="Tweener"/> for fluent options:
/// <c>Tween.MoveY(go, 3f, 0.5f).SetEase(Ease.linear).OnComplete(MoveDown);</c>
/// Defaults: 1 s, <see cref="Ease.easeOutExpo"/>, no delay, no loop, world position, scaled time.
/// A time of zero or less completes on the first update.
/// </summary>
public static class Tween
{
    /// <summary>Time of a tween started without one.</summary>
    public const float DefaultTime = 1f;

    /// <summary>Easing of a tween that sets none.</summary>
    public const Ease DefaultEase = Ease.easeOutExpo;

    /// <summary>Moves the object's x to <paramref name="x"/> over <paramref name="time"/> s.</summary>
    public static Tweener MoveX(GameObject go, float x, float time = DefaultTime) => go.world.Tweens.MoveX(go, x, time);

    /// <summary>Moves the object's y to <paramref name="y"/> over <paramref name="time"/> s.</summary>
    public static Tweener MoveY(GameObject go, float y, float time = DefaultTime) => go.world.Tweens.MoveY(go, y, time);

    /// <summary>Moves the object to <paramref name="position"/> over <paramref name="time"/> s.</summary>
    public static Tweener MoveTo(GameObject go, Vector3 position, float time = DefaultTime) => go.world.Tweens.MoveTo(go, position, time);

    /// <summary>
    /// Moves the object along a smooth curve through <paramref name="points"/> (copied), starting on the
    /// first point and ending on the last. A single point is reached from where the object stands.
    /// </summary>
    public static Tweener MovePath(GameObject go, Vector3[] points, float time = DefaultTime) => go.world.Tweens.MovePath(go, points, time);

    /// <summary>Fades the alpha of every colour target of the object and its children to <paramref name="alpha"/>.</summary>
    public static Tweener FadeTo(GameObject go, float alpha, float time = DefaultTime) => go.world.Tweens.FadeTo(go, alpha, time);

    /// <summary>Tints every colour target of the object and its children to <paramref name="color"/>.</summary>
    public static Tweener ColorTo(GameObject go, Color color, float time = DefaultTime) => go.world.Tweens.ColorTo(go, color, time);

    /// <summary>Runs a value from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="onUpdate"/> with it every update.</summary>
    public static Tweener ValueTo(GameObject go, float from, float to, float time, Action<float> onUpdate) => go.world.Tweens.ValueTo(go, from, to, time, onUpdate);

    /// <summary>Runs a value over <see cref="DefaultTime"/>.</summary>
    public static Tweener ValueTo(GameObject go, float from, float to, Action<float> onUpdate) => go.world.Tweens.ValueTo(go, from, to, DefaultTime, onUpdate);

    /// <summary>Stops every tween of the object (not those of its children); no completion action runs.</summary>
    public static void Stop(GameObject go) => go.world.Tweens.StopAll(go);

    /// <summary>Stops the object's tweens named <paramref name="name"/>.</summary>
    public static void Stop(GameObject go, string name) => go.world.Tweens.Stop(go, name);

    /// <summary>Number of running tweens of the object.</summary>
    public static int Count(GameObject go) => go.world.Tweens.CountOf(go);

    /// <summary>True when the object has a running tween.</summary>
    public static bool IsTweening(GameObject go) => go.world.Tweens.CountOf(go) > 0;
}
