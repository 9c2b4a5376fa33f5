namespace Leapling.Game;

/// <summary>The sound cues the enemies play, through the level's music manager when there is one.</summary>
internal static class EnemySounds
{
    /// <summary>An enemy killed by a flip (bullet, star, slider, trap, bumped block).</summary>
    public static void EnemyDead() => GameManager.Instance.MusicManager?.PlayEnemyDeadSound();

    /// <summary>A sliding enemy bouncing off a wall.</summary>
    public static void SlidingEnemyBounce() => GameManager.Instance.MusicManager?.PlaySlidingEnemyBounceSound();

    /// <summary>A stopped shell kicked by a touch.</summary>
    public static void EnemyStomp() => GameManager.Instance.MusicManager?.PlayEnemyStompSound();

    /// <summary>A sea bomb blowing up.</summary>
    public static void Explosion() => GameManager.Instance.MusicManager?.PlayExplosionSound();

    /// <summary>A flying fish leaping out of the water.</summary>
    public static void FlyingFish() => GameManager.Instance.MusicManager?.PlayFlyingFishSound();
}
