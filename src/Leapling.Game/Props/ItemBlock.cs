using System.Numerics;
using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game;

/// <summary>
/// A block that holds an item: what it releases (<see cref="type"/>) and the six item templates it
/// can release. The bonus block, the hidden bonus block and the breakable block share it.
/// </summary>
public abstract class ItemBlock : Component
{
    public BonusType type = BonusType.Coin;
    public Template? coin, diamond, star, mushroom, flower, baloon;

    /// <summary>
    /// Creates the item this block releases, at the scene root, unrotated: the coin, diamond and star
    /// at the block, the mushroom for a small player and the flower otherwise, and the balloon at
    /// height 14 above the block's column, sent down towards the block. Unknown kinds create nothing.
    /// </summary>
    protected GameObject? ReleaseItem()
    {
        var at = transform.position;
        GameObject? item = null;
        switch (type)
        {
            case BonusType.Coin: item = Spawn(coin, at); break;
            case BonusType.Diamond: item = Spawn(diamond, at); break;
            case BonusType.Star: item = Spawn(star, at); break;
            case BonusType.Mushroom:
                item = Spawn(PropsLink.PlayerLifes == 1 ? mushroom : flower, at);
                break;
            case BonusType.Baloon:
                item = Spawn(baloon, new Vector3(at.X, PropMotion.BaloonStartHeight, 0f));
                item?.GetComponent<Baloon_Bonus_Block>()?.start(at.Y);
                break;
        }
        if (item != null) GameTrace.Note("release", item.name);
        return item;
    }

    /// <summary>
    /// Makes ahead the item <see cref="ReleaseItem"/> creates for the block's type (both the mushroom
    /// and the flower for a mushroom, as the player's size decides at the hit), so the hit hands out
    /// an instance built with the level.
    /// </summary>
    protected void MakeItemSpares()
    {
        switch (type)
        {
            case BonusType.Coin: Spare(coin); break;
            case BonusType.Diamond: Spare(diamond); break;
            case BonusType.Star: Spare(star); break;
            case BonusType.Mushroom: Spare(mushroom); Spare(flower); break;
            case BonusType.Baloon: Spare(baloon); break;
        }
    }

    void Spare(Template? template)
    {
        if (template != null) world.MakeSpares(template, 1);
    }

    GameObject? Spawn(Template? template, Vector3 at) => template == null ? null : Instantiate(template, at);
}
