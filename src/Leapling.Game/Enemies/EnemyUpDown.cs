using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Base of the enemies that move up and down on a fixed vertical line (bee, fireball, spider,
/// sea bomb, flying fish, cactus): they chain an upward and a downward move of their y, each
/// started by the other's end, and never touch x. Heights are world y; the half-height is the
/// view's (the main camera's orthographic size), read when the enemy is made.
/// </summary>
public abstract class EnemyUpDown : EnemyMovement
{
    /// <summary>The view's half height in units.</summary>
    protected float halfHeight = GameSceneBuilder.CameraSize;

    protected override void Start() => halfHeight = world.MainCamera?.orthographicSize ?? GameSceneBuilder.CameraSize;

    /// <summary>Time stands still (a panel is open): start checks wait.</summary>
    protected static bool TimeStopped => Time.timeScale == 0f;

    /// <summary>One leg: y to <paramref name="y"/> at an even pace over <paramref name="time"/> s after <paramref name="pause"/> s, then <paramref name="done"/>.</summary>
    protected Tweener Leg(float y, float time, float pause, Action done) =>
        Tween.MoveY(gameObject, y, time).SetEase(Ease.linear).SetDelay(pause).OnComplete(done);

    /// <summary>Horizontal distance to the player; infinite when there is none.</summary>
    protected float PlayerDistanceX()
    {
        var player = GameManager.Instance.player;
        if (player == null || player.IsDestroyed) return float.PositiveInfinity;
        return MathF.Abs(player.transform.position.X - transform.position.X);
    }

    /// <summary>Notes a leg in the play trace ("enemy_up beeTemplate").</summary>
    protected void NoteLeg(string what) => GameTrace.Note(what, baseScript.TraceName);
}
