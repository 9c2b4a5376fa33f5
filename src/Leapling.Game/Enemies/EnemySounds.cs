namespace Leapling.Game;

/// <summary>
/// The sound cues the enemies play, in one place. Until the level's music manager has its cue
/// methods, a cue is recorded in the play trace under the cue method's name ("cue PlayEnemyDeadSound").
/// </summary>
internal static class EnemySounds
{
    /// <summary>An enemy killed by a flip (bullet, star, slider, trap, bumped block).</summary>
    public static void EnemyDead() => GameTrace.Note("cue", "PlayEnemyDeadSound");

    /// <summary>A sliding enemy bouncing off a wall.</summary>
    public static void SlidingEnemyBounce() => GameTrace.Note("cue", "PlaySlidingEnemyBounceSound");

    /// <summary>A stopped shell kicked by a touch.</summary>
    public static void EnemyStomp() => GameTrace.Note("cue", "PlayEnemyStompSound");
}
