using Leapling.Engine.Tmx;
using static Leapling.Game.TemplateNames;

namespace Leapling.Game;

/// <summary>
/// The enemy kinds a map may name in property "1" of an "enemies" object, in the order the builder
/// tests them, with the name of each kind's template and the points it adds to the level's
/// maximum score. "skeleton" picks its template by boss number instead.
/// </summary>
public static class MapEnemyKinds
{
    public const string Skeleton = "skeleton";
    public const int BossPoints = 7000;

    public static readonly (string kind, string template, int points)[] Table =
    [
        ("cactus", Cactus, 100),
        ("snowman", Cannon, 0),
        ("worm", Mushroom, 100),
        ("snail", Snail, 100),
        ("turtle", Turtle, 100),
        ("frog", Frog, 100),
        ("hedgehog", Hedgehog, 100),
        ("spider", Spider, 100),
        ("bird", Bird, 100),
        ("vbird", VerticalBird, 100),
        ("bee", Bee, 100),
        ("chain", Chain, 0),
        ("chain2", ChainLong, 0),
        ("fireball", Fireball, 0),
        ("saw", Saw, 0),
        ("ffish", FlyingFish, 100),
        ("fblock", FallingBlock, 0),
        ("sea_bomb", SeaBomb, 100),
        ("sea_fish", SeaFish, 100),
        ("octopus", Octopus, 100),
        ("crab", Crab, 100),
    ];

    /// <summary>The row of a kind (exact text, case included), or −1.</summary>
    public static int IndexOf(string kind)
    {
        for (var i = 0; i < Table.Length; i++)
            if (string.Equals(Table[i].kind, kind, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The template of boss number "1" … "8", or null for any other text.</summary>
    public static string? BossTemplate(string number) =>
        number.Length == 1 && number[0] is >= '1' and <= '8' ? Bosses[number[0] - '1'] : null;

    /// <summary>The template an "enemies" object creates, or null (an unknown kind, a boss number without a boss).</summary>
    public static string? TemplateOf(TmxObject o)
    {
        var kind = o.GetPropertyValue("1");
        if (IndexOf(kind) is var row and >= 0) return Table[row].template;
        return kind == Skeleton ? BossTemplate(o.GetPropertyValue("2")) : null;
    }

    /// <summary>The points an "enemies" object adds to the maximum score; a skeleton counts also without its boss.</summary>
    public static int PointsOf(TmxObject o)
    {
        var kind = o.GetPropertyValue("1");
        if (IndexOf(kind) is var row and >= 0) return Table[row].points;
        return kind == Skeleton ? BossPoints : 0;
    }
}
