namespace Leapling.Game;

/// <summary>The game's small enumerations (write <c>using static Leapling.Game.Enums;</c> to use them bare).</summary>
public static class Enums
{
    /// <summary>What a bonus or breakable block releases.</summary>
    public enum BonusType
    {
        Coin = 0,
        Diamond = 1,
        Star = 2,
        Mushroom = 3,
        Baloon = 4,
    }

    /// <summary>The kind of a level's hidden bonus area.</summary>
    public enum BonusLevelType
    {
        Underground = 0,
        Water = 1,
        Clouds = 2,
    }
}

/// <summary>When the on-screen pad and buttons show.</summary>
public enum OnScreenControlsMode
{
    /// <summary>After mouse or touch input; hidden again after keyboard or gamepad use.</summary>
    Auto,
    /// <summary>Always shown.</summary>
    Always,
    /// <summary>Never shown.</summary>
    Never,
}
