using static Leapling.Game.Enums;

namespace Leapling.Game;

/// <summary>
/// The contents a block may hold (property "1" of bonus and hidden blocks, "2" of breakable blocks),
/// with the points each adds to the level's maximum score for a bonus block and for a breakable one.
/// </summary>
public static class BlockContents
{
    public static readonly (string value, BonusType type, int bonusPoints, int breakablePoints)[] Table =
    [
        ("coin", BonusType.Coin, 50, 500),
        ("star", BonusType.Star, 250, 250),
        ("diamond", BonusType.Diamond, 350, 350),
        ("mush", BonusType.Mushroom, 100, 100),
        ("baloon", BonusType.Baloon, 0, 0),
    ];

    /// <summary>Points of a bonus or hidden block holding <paramref name="value"/> (0 for any other value).</summary>
    public static int BonusPoints(string value) => IndexOf(value) is var i and >= 0 ? Table[i].bonusPoints : 0;

    /// <summary>Points of a breakable block holding <paramref name="value"/> (0 for any other value).</summary>
    public static int BreakablePoints(string value) => IndexOf(value) is var i and >= 0 ? Table[i].breakablePoints : 0;

    /// <summary>The content of <paramref name="value"/>, or <paramref name="authored"/> (the template's own) for any other value.</summary>
    public static BonusType TypeOr(string value, BonusType authored) => IndexOf(value) is var i and >= 0 ? Table[i].type : authored;

    /// <summary>The row of a content value (exact text), or −1 for any other value.</summary>
    public static int IndexOf(string value)
    {
        for (var i = 0; i < Table.Length; i++)
            if (string.Equals(Table[i].value, value, StringComparison.Ordinal)) return i;
        return -1;
    }
}
