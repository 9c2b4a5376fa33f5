namespace Leapling.Game;

/// <summary>What the enemy rules of the player's contact handler need of the player.</summary>
public interface IEnemyContactPlayer
{
    /// <summary>True while the player blinks after a hit (no side-contact damage).</summary>
    bool IsProtectedAfterHit { get; }

    /// <summary>The bounce off a stomped enemy (it plays the stomp cue).</summary>
    void JumpEnemy();

    /// <summary>The player loses a power step.</summary>
    void DecreaseLife();
}

/// <summary>
/// The enemy rules of the player's contact handler, applied to a live player touching an object
/// tagged "Enemy": the star ram, the stomp and the side contact. The player detects the contact,
/// whether it is a stomp, and its own star power; these give the outcomes on both sides.
/// </summary>
public static class EnemyContacts
{
    /// <summary>A star-protected player touches the enemy; the player is never hurt.</summary>
    public static void StarContact(EnemyControllerBase enemy)
    {
        if (enemy.isDead()) return;
        if (enemy.decreaseLifeWhenCollidedWithPlayer)
        {
            if (enemy.DestroyImmediatelyAfterDie) enemy.DisableEnemy();
            else enemy.DecreaseLife();
        }
        if (!enemy.isKillableWhenPlayerProtectedByStar) return;
        if (enemy.isBoss) enemy.DecreaseLife();
        else enemy.DieFlipVertical();
    }

    /// <summary>A falling player lands on the enemy. <paramref name="playerX"/> decides a kicked shell's way.</summary>
    public static void Stomp(EnemyControllerBase enemy, IEnemyContactPlayer player, float playerX)
    {
        if (enemy.isDead() || enemy.isProtected) return;
        GameTrace.Note("enemy_stomp", enemy.TraceName);
        if (enemy.canSlide && enemy.paused)
        {
            Kick(enemy, playerX);
            player.JumpEnemy();
            return;
        }
        if (enemy.canSlide && enemy.isSliding)
        {
            enemy.StopMovement();
            enemy.ResumeMovementInvoke();
            player.JumpEnemy();
            return;
        }
        if (enemy.isKillable && enemy.isKillableByStomp)
        {
            player.JumpEnemy();
            enemy.DecreaseLife();
            return;
        }
        // an enemy that cannot be stomped hurts even a blinking player
        if (enemy.decreaseLifeWhenCollidedWithPlayer) enemy.DecreaseLife();
        player.DecreaseLife();
    }

    /// <summary>The player touches the enemy from the side (or falls on it off centre).</summary>
    public static void SideContact(EnemyControllerBase enemy, IEnemyContactPlayer player, float playerX)
    {
        if (enemy.isDead() || enemy.isProtected) return;
        if (enemy.canSlide && enemy.paused)
        {
            EnemySounds.EnemyStomp();
            Kick(enemy, playerX);
            return;
        }
        if (player.IsProtectedAfterHit) return;
        if (enemy.decreaseLifeWhenCollidedWithPlayer)
        {
            if (enemy.DestroyImmediatelyAfterDie) enemy.DisableEnemy();
            else enemy.DecreaseLife();
        }
        player.DecreaseLife();
    }

    // a stopped shell slides away from the player
    static void Kick(EnemyControllerBase enemy, float playerX)
    {
        GameTrace.Note("enemy_kick", enemy.TraceName);
        enemy.Slide(playerX >= enemy.transform.position.X);
    }
}
