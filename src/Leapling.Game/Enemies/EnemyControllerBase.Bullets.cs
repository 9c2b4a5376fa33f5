using Leapling.Engine;

namespace Leapling.Game;

// The player's bullets: a protected enemy only swallows them, a killable one dies or loses a life;
// either way the bullet hits once.
public partial class EnemyControllerBase
{
    void BulletHit(GameObject bulletObject)
    {
        var bullet = bulletObject.GetComponent<BulletController>();
        if (bullet == null || !bullet.isActive) return;
        if (isProtected) { }
        else if (isKillable && isKillableByBullet)
        {
            GameTrace.Note("enemy_shot_hit", TraceName);
            if (DestroyImmediatelyAfterDie)
            {
                DisableEnemy();
            }
            else if (firstBulletKill)
            {
                if (flipAfterDieByBullet) DieFlipVertical();
                else DecreaseLifeToZero();
            }
            else DecreaseLife();
        }
        bullet.Disable();
    }
}
