using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game;

public partial class DestroyBlock : Component
{
    public int spriteType;
    public bool hasBonus;
    public BonusType type = BonusType.Coin;
}
