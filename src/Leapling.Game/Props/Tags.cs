/*
 * Trigger handlers compare these strings with the tag of what touched them to choose a reaction.
 */
namespace Leapling.Game;

/// <summary>The tags the blocks and items compare and carry.</summary>
internal static class Tags
{
    internal const string PlayerHead = "PlayerHead";
    internal const string PlayerFeet = "PlayerFeet";
    internal const string Physics = "Physics";
    /// <summary>
    /// A mushroom touching this hops only while its vertical speed is exactly zero.
    /// </summary>
    internal const string BlockTrigger = "BlockTrigger";
    internal const string EnemyObstacle = "EnemyObstacle";
    internal const string Mushroom = "Mushroom";
    internal const string Diamond = "Diamond";
    internal const string Shield = "Shield";
    internal const string BonusBaloon = "BonusBaloon";
    /// <summary>
    /// Unlike the others, its text differs from the constant's name.
    /// </summary>
    internal const string BonusBlockHidden = "Bonus_Block_Hidden";
}
