using Leapling.Engine;
using Leapling.Engine.Tmx;
using static Leapling.Game.Enums;

namespace Leapling.Game;

/// <summary>
/// The markers of the bonus area (layer "hidden_bonus_level", kind in property "1"): three place a
/// door, the others leave a point or the area's start and kind in the game state.
/// </summary>
public static class BonusMarkers
{
    public const string Layer = "hidden_bonus_level";

    /// <summary>The door a marker places, or null for the markers that only leave data.</summary>
    public static string? TemplateOf(TmxObject o) => o.GetPropertyValue("1") switch
    {
        "enter" => TemplateNames.BonusEnter,
        "exit" => TemplateNames.BonusExit,
        "clouds_exit" => TemplateNames.BonusCloudsExit,
        _ => null,
    };

    /// <summary>Only the clouds' exit is a box drawn in the map; the pipes keep their own.</summary>
    public static bool Sized(string template) => template == TemplateNames.BonusCloudsExit;

    /// <summary>Reads a marker into the game state; the last of each point in the layer wins.</summary>
    public static void Read(LevelBuilding b, TmxObject o, GameObject? placed)
    {
        var gm = b.State;
        switch (o.GetPropertyValue("1"))
        {
            case "isHiddenBonus":
                gm.bonusMapPosition = o.Bounds.X;
                gm.mapBoundsMax = o.Bounds.X;
                switch (o.GetPropertyValue("2"))
                {
                    case "under": gm.BonusLevelType = BonusLevelType.Underground; break;
                    case "cloud": gm.BonusLevelType = BonusLevelType.Clouds; break;
                    case "water": gm.BonusLevelType = BonusLevelType.Water; break;
                }
                break;
            case "fall" or "clouds_enter": gm.bonusFallPosition = b.Point(o); break;
            case "spawn": gm.bonusSpawnPosition = b.Point(o); break;
            case "clouds_finish": gm.bonusCloudsSpawn = b.Point(o); break;
        }
    }
}
