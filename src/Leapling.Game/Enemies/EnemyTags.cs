namespace Leapling.Game;

/// <summary>The tags the enemies test and carry, compared by exact text.</summary>
public static class EnemyTags
{
    public const string Enemy = "Enemy";
    public const string EnemyObstacle = "EnemyObstacle";
    public const string Trap = "Trap";
    public const string BlockTrigger = "BlockTrigger";
    public const string Bullet = "Bullet";
    public const string Player = "Player";
}
