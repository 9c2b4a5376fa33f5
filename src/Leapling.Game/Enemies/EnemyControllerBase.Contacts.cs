using Leapling.Engine;

namespace Leapling.Game;

// Trigger contacts, forwarded by the EnemyTriggerController child: other enemies, turn-around
// markers, traps, bumped blocks and the player's bullets.
public partial class EnemyControllerBase
{
    /// <summary>A collider began touching the enemy's trigger.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (isDead() || paused) return;

        if (isSliding)
        {
            if (other.CompareTag(Tags.Trap)) DieFlipVertical();
            return;
        }

        if (other.CompareTag(Tags.Enemy))
        {
            if (!collidesWithOtherEnemies) return;
            var enemy = other.gameObject.GetComponent<EnemyControllerBase>();
            // each of the two receives its own contact, so both turn
            if (enemy != null && !enemy.isDead() && enemy.collidesWithOtherEnemies && !enemy.isSliding && !rigid.isKinematic) Flip();
        }
        else if (other.CompareTag(Tags.EnemyObstacle))
        {
            if (rigid.velocity.Y == 0f && (rigid.bodyType == RigidbodyType2D.Dynamic || isBoss)) Flip();
        }
        else if (other.CompareTag(Tags.BlockTrigger))
        {
            if (!rigid.isKinematic) DieFlipVertical();
        }
    }

    /// <summary>A collider keeps touching the enemy's trigger (also called right after it entered).</summary>
    public void TriggerStay2D(Collider2D other)
    {
        if (isDead()) return;

        // a sliding enemy kills what it meets, or dies on what it cannot kill
        if (isSliding && other.CompareTag(Tags.Enemy) && collidesWithOtherEnemies)
        {
            var enemy = other.gameObject.GetComponent<EnemyControllerBase>();
            if (enemy != null && !enemy.isDead() && enemy.collidesWithOtherEnemies)
            {
                if (enemy.isSliding)
                {
                    enemy.DieFlipVertical();
                    DieFlipVertical();
                }
                else if (enemy.isKillable) enemy.DieFlipVertical();
                else DieFlipVertical();
            }
        }

        if (other.CompareTag(Tags.Bullet)) BulletHit(other.gameObject);
    }
}
