using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The sea bomb bobs up <see cref="EnemyBob.moveDistance"/> units and back, 1 s each way, once its
/// enemy starts; when it dies it stops where it is and its explosion sounds once, started or not.
/// </summary>
public sealed class EnemySeaBomb : EnemyBob
{
    /// <summary>The death reaction has run.</summary>
    public bool stoped;

    protected override float LegTime => 1f;

    protected override void Update()
    {
        if (TimeStopped) return;
        if (!started && baseScript.Started())
        {
            started = true;
            moveUp();
            return;
        }
        if (baseScript.isDead() && !stoped)
        {
            stoped = true;
            Tween.Stop(gameObject);
            EnemySounds.Explosion();
        }
    }
}
