using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game;

public partial class Block_Bonus_Hidden : Component
{
    public BonusType type = BonusType.Coin;
}
