using System.Globalization;
using Leapling.Engine;
using Leapling.Engine.Tmx;
using static Leapling.Game.TemplateNames;

namespace Leapling.Game;

/// <summary>
/// The level builder's steps, one row per map layer, in the order the level is built: ground first,
/// the player before the enemies (they take its depth), the bonus area after the blocks (it sets the
/// right bound), the platforms last. A new kind of map layer is one more row here.
/// </summary>
public static class LevelLayers
{
    /// <summary>World height of the finish flag's foot, whatever the map's y.</summary>
    public const float FinishHeight = 0.8f;

    /// <summary>Points of one coin and of the finish for the level's maximum score.</summary>
    public const int CoinPoints = 50, FinishPoints = 2500;

    public static readonly LayerRule[] Rules =
    [
        new("physics")
        {
            Template = Physics, SizeBox = LayerRule.Always, OncePerSpot = true,
            SetUp = static (_, _, go) => go?.GetComponent<PhysicsColliderObject>()?.setEnemyObstaclesPositions(),
        },
        new("enemies_obstacles") { Template = TemplateNames.EnemyObstacle, SizeBox = LayerRule.Always },
        new(MapLoader.PlayerLayer)
        {
            Template = Player, FirstOnly = true,
            SetUp = static (b, _, go) => { if (go != null) b.State.player = go; },
        },
        new("enemies") { Pick = MapEnemyKinds.TemplateOf, Points = MapEnemyKinds.PointsOf, Place = Placing.Enemy },
        new("bonus_blocks")
        {
            Template = BonusBlock, Points = static o => BlockContents.BonusPoints(o.GetPropertyValue("1")),
            SetUp = static (_, o, go) =>
            {
                if (go?.GetComponent<Block_Bonus>() is { } block) block.type = BlockContents.TypeOr(o.GetPropertyValue("1"), block.type);
            },
        },
        new("hidden_blocks")
        {
            Template = HiddenBlock, Points = static o => BlockContents.BonusPoints(o.GetPropertyValue("1")),
            SetUp = static (_, o, go) =>
            {
                if (go?.GetComponent<Block_Bonus_Hidden>() is { } block) block.type = BlockContents.TypeOr(o.GetPropertyValue("1"), block.type);
            },
        },
        new("destroyable_blocks")
        {
            Template = TemplateNames.DestroyBlock, Points = static o => BlockContents.BreakablePoints(o.GetPropertyValue("2")),
            SetUp = static (_, o, go) =>
            {
                if (go?.GetComponent<DestroyBlock>() is not { } block) return;
                block.spriteType = WholeNumber(o.GetPropertyValue("1"));
                var bonus = o.GetPropertyValue("2");
                if (bonus.Length == 0) return;
                block.hasBonus = true;
                block.type = BlockContents.TypeOr(bonus, block.type);
            },
        },
        new("stand_destroy_blocks") { Template = StandBlock },
        new("coins") { Template = Coin, Points = static _ => CoinPoints },
        new("trampoline") { Template = TemplateNames.Trampoline },
        new("trap") { Template = Trap, SizeBox = LayerRule.Always },
        new("checkpoint") { Template = Checkpoint },
        new(BonusMarkers.Layer)
        {
            // the right bound is the map's end unless the bonus area's marker moves it
            Begin = static b => b.State.mapBoundsMax = b.Map.Width,
            Pick = BonusMarkers.TemplateOf, SizeBox = BonusMarkers.Sized, SetUp = BonusMarkers.Read,
        },
        new("finish") { Template = LevelFinish, Points = static _ => FinishPoints, Place = Placing.FinishHeight },
        new("platform_motor_big") { Template = QuadPlatform },
        new("platform_motor") { Template = JointPlatform },
        new("platform_zigzag") { Template = ZigZagPlatform },
        new("platform_gravity") { Template = GravityPlatform },
        new("platform_vertical") { Template = VerticalPlatform },
        new("platform_vertical_multiple") { Template = VerticalMultiplePlatform },
        new("platform_horizontal")
        {
            Template = HorizontalPlatform,
            SetUp = static (_, o, go) =>
            {
                if (go?.GetComponent<MovingPlatformHorizontal>() is { } platform) platform.distance = WholeNumber(o.GetPropertyValue("1"));
            },
        },
    ];

    /// <summary>The layers whose property "1" must be a decimal whole number, checked before anything is built.</summary>
    public static readonly (string layer, string what)[] WholeNumberProperties =
    [
        ("destroyable_blocks", "sprite type"),
        ("platform_horizontal", "travel distance"),
    ];

    /// <summary>A property checked as a whole number before the build.</summary>
    public static int WholeNumber(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
