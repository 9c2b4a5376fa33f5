using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The bee hovers up <see cref="EnemyBob.moveDistance"/> units and back down, each way in
/// <see cref="delay"/> seconds, from the moment its enemy starts.
/// </summary>
public sealed class EnemyBee : EnemyBob
{
    /// <summary>Seconds of each leg.</summary>
    public float delay = 3f;

    protected override float LegTime => delay;

    protected override void Update()
    {
        if (TimeStopped) return;
        if (!started && baseScript.Started())
        {
            started = true;
            moveUp();
        }
        if (baseScript.isDead()) Tween.Stop(gameObject);
    }
}
