namespace Leapling.Engine;

/// <summary>Runs the tweens of a world.</summary>
public sealed partial class TweenRunner
{
    private readonly World _world;

    internal TweenRunner(World world) => _world = world;

    internal void Update(float dt, float unscaledDt) { }

    /// <summary>Stops every tween on the object.</summary>
    public void StopAll(GameObject obj) { }
}
