/*
 * Names the game's tags as compile-time constants, which can serve as case labels and are copied
 * into the code that uses them, so another assembly must be rebuilt after a text changes.
 */
namespace Leapling.Game;

/// <summary>The tags the game compares, by exact text.</summary>
public static class Tags
{
    public const string Player = "Player";
    /// <summary>
    /// Under exact comparison a test for Player alone matches neither this tag nor PlayerHead.
    /// </summary>
    public const string PlayerFeet = "PlayerFeet";
    public const string PlayerHead = "PlayerHead";
    public const string Bullet = "Bullet";
    /// <summary>Ground: the only thing the player stands on.</summary>
    public const string Physics = "Physics";
    public const string Enemy = "Enemy";
    public const string EnemyObstacle = "EnemyObstacle";
    public const string BlockTrigger = "BlockTrigger";
    public const string Trap = "Trap";
    public const string Coin = "Coin";
    public const string Diamond = "Diamond";
    public const string Mushroom = "Mushroom";
    public const string Shield = "Shield";
    public const string Checkpoint = "Checkpoint";
    public const string BonusEnter = "BonusEnter";
    public const string BonusExit = "BonusExit";
    public const string BonusCloudsExit = "BonusCloudsExit";
    public const string BonusBaloon = "BonusBaloon";
    public const string FinishFlag = "FinishFlag";
    /// <summary>
    /// The underscores are part of the text, so "BonusBlockHidden" would not match.
    /// </summary>
    public const string Bonus_Block_Hidden = "Bonus_Block_Hidden";
}
