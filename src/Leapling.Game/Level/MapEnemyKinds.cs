namespace Leapling.Game;

/// <summary>
/// The enemy kinds a map may name in property "1" of an "enemies" object, in the order the builder
/// tests them, with the catalog field of each kind's template and the points it adds to the level's
/// maximum score. "skeleton" picks its template by boss number instead.
/// </summary>
public static class MapEnemyKinds
{
    public const string Skeleton = "skeleton";
    public const int BossPoints = 7000;

    public static readonly (string kind, string template, int points)[] Table =
    [
        ("cactus", "cactusTemplate", 100),
        ("snowman", "cannonTemplate", 0),
        ("worm", "mushroomTemplate", 100),
        ("snail", "snailTemplate", 100),
        ("turtle", "turtleTemplate", 100),
        ("frog", "frogTemplate", 100),
        ("hedgehog", "hedgehogTemplate", 100),
        ("spider", "spiderTemplate", 100),
        ("bird", "birdTemplate", 100),
        ("vbird", "verticalBirdTemplate", 100),
        ("bee", "beeTemplate", 100),
        ("chain", "chainTemplate", 0),
        ("chain2", "chainLongTemplate", 0),
        ("fireball", "fireballTemplate", 0),
        ("saw", "sawTemplate", 0),
        ("ffish", "flyingFishTemplate", 100),
        ("fblock", "fallingBlockTemplate", 0),
        ("sea_bomb", "seaBombTemplate", 100),
        ("sea_fish", "seaFishTemplate", 100),
        ("octopus", "octopusTemplate", 100),
        ("crab", "crabTemplate", 100),
    ];

    /// <summary>The row of a kind (exact text, case included), or −1.</summary>
    public static int IndexOf(string kind)
    {
        for (var i = 0; i < Table.Length; i++)
            if (string.Equals(Table[i].kind, kind, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The catalog field of boss number "1" … "8", or null for any other text.</summary>
    public static string? BossTemplate(string number) =>
        number.Length == 1 && number[0] is >= '1' and <= '8' ? $"boss{number}Template" : null;
}
