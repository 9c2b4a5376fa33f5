/*
 * Checks how MapLoader turns a map's object layers into game objects, a maximum score and the
 * bounds kept in GameManager. A test describes a few objects with FixtureMap, builds them through
 * LevelBuild and reads back either loader.Built, the placed objects with their template names, or
 * the GameManager singleton. Map rows count downwards, so a world y is the camera size minus the
 * map y: row 13 at size 10 gives -3. An object with a box sits at the box's top left corner. The
 * finish has a fixed height instead.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Tmx;
using Leapling.Game.Tests.Foundation;
using static Leapling.Game.Enums;

namespace Leapling.Game.Tests.Level;

public sealed class MapLoaderTests : GameStateScope
{
    // maximum score: what each object adds, also when its kind's template is missing
    public static TheoryData<string, Func<FixtureMap, FixtureMap>, int> Scores => new()
    {
        { "two coins, a finish and a snail", m => m.Point("coins", 1, 1).Point("coins", 2, 1).Point("finish", 30, 5).Point("enemies", 5, 5, "snail"), 2700 },
        { "breakable coin block", m => m.Point("destroyable_blocks", 3, 3, "0", "coin"), 500 },
        { "bonus coin block", m => m.Point("bonus_blocks", 3, 3, "coin"), 50 },
        { "hidden coin block", m => m.Point("hidden_blocks", 3, 3, "coin"), 50 },
        { "bonus star, diamond, mushroom, balloon", m => m.Point("bonus_blocks", 1, 3, "star").Point("bonus_blocks", 2, 3, "diamond").Point("bonus_blocks", 3, 3, "mush").Point("bonus_blocks", 4, 3, "baloon"), 700 },
        { "breakable star, diamond, mushroom, balloon", m => m.Point("destroyable_blocks", 1, 3, "1", "star").Point("destroyable_blocks", 2, 3, "2", "diamond").Point("destroyable_blocks", 3, 3, "3", "mush").Point("destroyable_blocks", 4, 3, "4", "baloon"), 700 },
        { "unknown and missing contents", m => m.Point("bonus_blocks", 1, 3, "gold").Point("hidden_blocks", 2, 3).Point("destroyable_blocks", 3, 3, "0", "gold").Point("destroyable_blocks", 4, 3, "0"), 0 },
        { "skeleton without a boss", m => m.Point("enemies", 5, 5, "skeleton", "0").Point("enemies", 6, 5, "skeleton", "9"), 14000 },
        { "harmless hazards", m => m.Point("enemies", 5, 5, "snowman").Point("enemies", 6, 5, "chain").Point("enemies", 7, 5, "chain2").Point("enemies", 8, 5, "fireball").Point("enemies", 9, 5, "saw").Point("enemies", 10, 5, "fblock"), 0 },
        { "every scoring enemy", m => new[] { "cactus", "worm", "snail", "turtle", "frog", "hedgehog", "spider", "bird", "vbird", "bee", "ffish", "sea_bomb", "sea_fish", "octopus", "crab" }.Aggregate(m, (a, k) => a.Point("enemies", 5, 5, k)), 1500 },
        { "capitalised kinds score nothing", m => m.Point("enemies", 5, 5, "Snail").Point("bonus_blocks", 2, 3, "Coin").Point("enemies", 6, 5, "Skeleton", "1"), 0 },
    };

    [Theory, MemberData(nameof(Scores))]
    public void Maximum_score_sums_every_object(string _, Func<FixtureMap, FixtureMap> fill, int expected)
    {
        // The case is a function because the map is made anew for both builds. The first case adds
        // up as 2 x 50 for the coins, 2500 for the finish and 100 for the snail, 2700 in all.
        Build(fill(new FixtureMap()), standIns: true);
        Assert.Equal(expected, GameManager.Instance.maxScore);
        Build(fill(new FixtureMap()), standIns: false);
        Assert.Equal(expected, GameManager.Instance.maxScore);
    }

    [Fact]
    public void A_new_build_starts_the_maximum_score_from_zero()
    {
        // A value left by an earlier level; one coin must give 50 and not 12395.
        GameManager.Instance.maxScore = 12345;
        Build(new FixtureMap().Point("coins", 1, 1));
        Assert.Equal(50, GameManager.Instance.maxScore);
    }

    // bounds and the bonus area
    [Theory]
    [InlineData(null, null, 200f, 200f, 0f, BonusLevelType.Underground)]
    [InlineData(150f, "under", 150f, 200f, 150f, BonusLevelType.Underground)]
    [InlineData(150f, "water", 150f, 200f, 150f, BonusLevelType.Water)]
    [InlineData(120f, "cloud", 120f, 200f, 120f, BonusLevelType.Clouds)]
    [InlineData(150f, "Cloud", 150f, 200f, 150f, BonusLevelType.Water)]
    public void Bounds_follow_the_bonus_marker(float? markerX, string? kind, float boundsMax, float width, float bonusX, BonusLevelType type)
    {
        // An unknown kind such as "Cloud", with a capital, leaves the type as it was, and starting
        // from Water makes that visible. The case without a marker starts from Underground for the
        // same reason: the build must not touch the type.
        GameManager.Instance.BonusLevelType = BonusLevelType.Water;
        if (markerX == null) GameManager.Instance.BonusLevelType = BonusLevelType.Underground;
        var map = new FixtureMap(200);
        // The marker's first property says that there is a bonus area, the second names its kind.
        // Without a marker the map gets no object at all.
        if (markerX is { } x) map.Point("hidden_bonus_level", x, 0, "isHiddenBonus", kind!);
        Build(map);
        var gm = GameManager.Instance;
        // The bounds end at the marker, 150 for instance, while mapWidth stays at the full 200.
        // Without a marker both are 200 and the bonus position is 0.
        Assert.Equal(boundsMax, gm.mapBoundsMax);
        Assert.Equal(width, gm.mapWidth);
        Assert.Equal(bonusX, gm.bonusMapPosition);
        Assert.Equal(type, gm.BonusLevelType);
    }

    [Fact]
    public void Bonus_points_are_read_with_the_last_marker_winning_and_the_doors_are_placed()
    {
        var gm = GameManager.Instance;
        // A position no marker below stands for, so a spawn point that was not read would show up
        // as -1.
        gm.bonusSpawnPosition = new Vector2(-1, -1);
        var loader = Build(new FixtureMap(60)
            .Point("hidden_bonus_level", 41, 2, "fall")
            .Point("hidden_bonus_level", 43, 3, "clouds_enter")
            .Point("hidden_bonus_level", 12, 14.4f, "spawn")
            .Point("hidden_bonus_level", 8, 5, "clouds_finish")
            .Point("hidden_bonus_level", 11, 14, "enter")
            .Point("hidden_bonus_level", 55, 14, "exit")
            .Box("hidden_bonus_level", 57, 0, 2, 20, "clouds_exit")
            .Point("hidden_bonus_level", 20, 0, "nothing"));
        // Both "fall" at (41, 2) and "clouds_enter" at (43, 3) set this position. The later one in
        // the map wins, and 10 - 3 gives the height 7.
        Assert.Equal(new Vector2(43, 7), gm.bonusFallPosition);
        Assert.Equal(12f, gm.bonusSpawnPosition.X);
        // 10 - 14.4 is not exact in floating point, so the height is compared to four decimals.
        Assert.Equal(-4.4f, gm.bonusSpawnPosition.Y, 4);
        Assert.Equal(new Vector2(8, 5), gm.bonusCloudsSpawn);
        Assert.Equal(new Vector2(11, -4), Assert.Single(loader.Of("bonusEnterTemplate")).Pos());
        Assert.Equal("BonusExit", Assert.Single(loader.Of("bonusExitTemplate")).gameObject.tag);
        var exit = Assert.Single(loader.Of("bonusCloudsExitTemplate")).gameObject;
        Assert.Equal("BonusCloudsExit", exit.tag);
        // The box is 2 wide and 20 high and hangs from its top left corner, so its centre lies 1
        // to the right and 10 below.
        AssertBox(exit, new Vector2(2, 20), new Vector2(1, -10));
        // Only the two doors and the clouds exit are placed. The other markers just set positions,
        // and the unknown "nothing" is passed over without an error.
        Assert.Equal(3, loader.Built.Count);
    }

    // enemies: kinds, bosses, the vertical adjustment
    [Theory]
    [InlineData("snail", null, "snailTemplate")]
    [InlineData("worm", null, "mushroomTemplate")]
    [InlineData("snowman", null, "cannonTemplate")]
    [InlineData("vbird", null, "verticalBirdTemplate")]
    [InlineData("chain2", null, "chainLongTemplate")]
    [InlineData("skeleton", "1", "boss1Template")]
    [InlineData("skeleton", "8", "boss8Template")]
    [InlineData("skeleton", "0", null)]
    [InlineData("skeleton", "9", null)]
    [InlineData("skeleton", "", null)]
    [InlineData("Snail", null, null)]
    [InlineData("", null, null)]
    public void Enemy_kinds_pick_their_template(string kind, string? boss, string? template)
    {
        // A null boss leaves the second property out, while an empty one writes it without a
        // value; for a skeleton, the empty value gives no boss, just as the numbers 0 and 9 do.
        var map = boss == null ? new FixtureMap().Point("enemies", 5, 5, kind) : new FixtureMap().Point("enemies", 5, 5, kind, boss);
        var built = Build(map).Built;
        // A null template means that the kind is skipped silently: the build succeeds and places
        // nothing. Kinds are matched with their case, so "Snail" is unknown.
        if (template == null) Assert.Empty(built);
        else Assert.Equal(template, Assert.Single(built).template);
    }

    [Fact]
    public void An_enemy_stands_at_its_map_point_raised_by_its_adjustment()
    {
        // The camera size of 5 sets the height here: 5 - 10 is -5, and the adjustment of 0.5
        // raises the enemy to -4.5.
        var loader = Build(new FixtureMap().Point("enemies", 7, 10, "snail"), cameraSize: 5f, enemyAdjust: 0.5f);
        Assert.Equal(new Vector2(7f, -4.5f), Assert.Single(loader.Built).Pos());
    }

    [Fact]
    public void Enemies_take_the_depth_of_the_player()
    {
        // The world is put together by hand, because the player's template has to be exchanged
        // after the loader is created and before it reads the map.
        var world = new World();
        world.Templates.Register("playerTemplate", _ => new GameObject("Player"));
        world.Templates.Register("snailTemplate", _ => new GameObject("Snail"));
        GameSceneBuilder.CreateCamera(world);
        var path = new FixtureMap().Point("player", 2, 15).Point("enemies", 5, 15, "snail").Write();
        var loader = GameSceneBuilder.CreateMapLoader(world, Path.GetDirectoryName(path));
        loader.cameraSize = 10f;
        // Replaces the plain player registered above, which would stand at depth 0 and could not
        // be told from an enemy that ignored the player's depth.
        loader.templates[TemplateNames.Player] = new Template("p", _ =>
        {
            var go = new GameObject("Player");
            go.AddComponent<DepthSetter>();
            return go;
        });
        loader.LoadMapFile(path);
        // The snail's own template sets no depth, so the -2 can only have come from the player.
        Assert.Equal(-2f, loader.Of("snailTemplate")[0].gameObject.transform.position.Z);
    }

    sealed class DepthSetter : Component
    {
        /// <summary>
        /// Changes the depth alone; x and y keep their values.
        /// </summary>
        protected override void Awake() => transform.position = transform.position with { Z = -2f };
    }

    // the finish, the player, blocks and their settings
    [Theory]
    [InlineData(0f)]
    [InlineData(9.3f)]
    [InlineData(19f)]
    public void The_finish_stands_at_height_0_8_whatever_its_map_height(float mapY)
    {
        // The heights cover the map's top, middle and bottom. The x of 30.5 is still taken from
        // the map, only y is replaced.
        var loader = Build(new FixtureMap().Point("finish", 30.5f, mapY));
        var finish = Assert.Single(loader.Built);
        Assert.Equal("levelFinishTemplate", finish.template);
        Assert.Equal(new Vector2(30.5f, 0.8f), finish.Pos());
        Assert.NotNull(finish.gameObject.FindChild("WavingFlag"));
        Assert.NotNull(finish.gameObject.FindChild("FinishScoreText")?.GetComponent<TextRenderer>());
        // The pole is a child with a tag of its own, apart from the finish object that Built
        // lists.
        Assert.Equal("FinishFlag", finish.gameObject.FindChild("FinishPole")!.tag);
    }

    [Fact]
    public void Only_the_first_player_object_is_used_and_it_becomes_the_game_states_player()
    {
        // The second player at (9, 9) must leave no trace. The first one stands at 10 - 16.5 =
        // -6.5.
        var loader = Build(new FixtureMap().Point("player", 3.5f, 16.5f).Point("player", 9, 9));
        var player = Assert.Single(loader.Of("playerTemplate"));
        Assert.Equal(new Vector2(3.5f, -6.5f), player.Pos());
        // GameManager has to hold the very object that was built, not another one like it.
        Assert.Same(player.gameObject, GameManager.Instance.player);
    }

    [Fact]
    public void Blocks_and_platforms_get_their_settings_from_the_map()
    {
        // The map mixes known contents with unknown ones ("Coin" with a capital, "gold") and with
        // a missing second property, to show what the blocks fall back to.
        var loader = Build(new FixtureMap()
            .Point("bonus_blocks", 1, 3, "star").Point("bonus_blocks", 2, 3, "Coin")
            .Point("hidden_blocks", 3, 3, "baloon")
            .Point("destroyable_blocks", 4, 3, "3").Point("destroyable_blocks", 5, 3, "2", "mush").Point("destroyable_blocks", 6, 3, "1", "gold")
            .Point("platform_horizontal", 7, 3, "7"));
        var bonus = loader.Of("bonusBlockTemplate").ConvertAll(b => b.gameObject.GetComponent<Block_Bonus>()!.type);
        Assert.Equal([BonusType.Star, BonusType.Coin], bonus);
        Assert.Equal(BonusType.Baloon, loader.Of("hiddenBlockTemplate")[0].gameObject.GetComponent<Block_Bonus_Hidden>()!.type);
        var bricks = loader.Of("destroyBlockTemplate").ConvertAll(b => b.gameObject.GetComponent<DestroyBlock>()!);
        // A brick's first property is its sprite type, and a second one, whatever it says, makes
        // hasBonus true. The unknown "gold" therefore becomes a bonus of type Coin, while the
        // brick without a second property keeps Coin as its type but has no bonus.
        Assert.Equal([(3, false, BonusType.Coin), (2, true, BonusType.Mushroom), (1, true, BonusType.Coin)],
            bricks.ConvertAll(d => (d.spriteType, d.hasBonus, d.type)));
        Assert.Equal(7, loader.Of("horizontalPlatformTemplate")[0].gameObject.GetComponent<MovingPlatformHorizontal>()!.distance);
    }

    [Theory]
    [InlineData("destroyable_blocks", "x")]
    [InlineData("destroyable_blocks", "")]
    [InlineData("platform_horizontal", "2.5")]
    public void A_whole_number_property_that_is_not_one_rejects_the_map_before_anything_is_built(string layer, string value)
    {
        var path = new FixtureMap().Point("coins", 1, 1).Point(layer, 4, 3, value).Write("broken.tmx");
        var e = Assert.Throws<TmxFormatException>(() => Build(path));
        Assert.Contains("broken.tmx", e.Message);
        // The message names the layer too, so that a map's author can find the object in the
        // editor, which works by layers and not by lines.
        Assert.Contains(layer, e.Message);
        // the line of the object in the map
        Assert.Equal(10, e.LineNumber);
        Assert.Contains("broken.tmx, line 10:", e.Message);
    }

    [Fact]
    public void A_ground_box_drawn_again_on_the_same_spot_is_built_once_while_overlapping_ones_all_are()
    {
        var map = new FixtureMap();
        // 500 copies must end as a single object. The two boxes added after the loop differ from
        // them in height or in x, which is enough to be built as well, so 502 boxes give three
        // objects.
        for (var i = 0; i < 500; i++) map.Box("physics", 2, 15, 30, 2);
        map.Box("physics", 2, 15, 30, 3).Box("physics", 3, 15, 30, 2);
        var loader = Build(map);
        Assert.Equal([(2f, -5f, 30f, 2f), (2f, -5f, 30f, 3f), (3f, -5f, 30f, 2f)],
            loader.Of("physicsTemplate").ConvertAll(b => (b.Pos().X, b.Pos().Y, b.gameObject.GetComponent<BoxCollider2D>()!.size.X, b.gameObject.GetComponent<BoxCollider2D>()!.size.Y)));
    }

    // ground boxes, obstacles, traps
    [Fact]
    public void A_ground_box_is_sized_from_its_rectangle_and_its_markers_sit_beyond_its_top_corners()
    {
        // a box 10 wide and 2 high placed at world (20, -3)
        var loader = Build(new FixtureMap().Box("physics", 20, 13, 10, 2));
        var box = Assert.Single(loader.Built).gameObject;
        Assert.Equal("Physics", box.tag);
        Assert.Equal(new Vector3(20, -3, 0), box.transform.position);
        // The position is the box's top left corner, so the collider's centre is moved by half the
        // width to the right and half the height down.
        AssertBox(box, new Vector2(10, 2), new Vector2(5, -1));
        var p = box.GetComponent<PhysicsColliderObject>()!;
        // The box reaches from x 20 to 30 with its top at -3. The markers stand half a unit beyond
        // its ends and half a unit above the top: 19.5 and 30.5, both at -2.5.
        Assert.Equal(new Vector3(19.5f, -2.5f, 0), p.leftEnemyObstacle!.transform.position);
        Assert.Equal(new Vector3(30.5f, -2.5f, 0), p.rightEnemyObstacle!.transform.position);
        Assert.Equal("EnemyObstacle", p.leftEnemyObstacle.tag);
        // As a trigger the marker blocks nothing; it can only be noticed.
        Assert.True(p.rightEnemyObstacle.GetComponent<BoxCollider2D>()!.isTrigger);
    }

    [Theory]
    [InlineData("enemies_obstacles", "enemyObstacleTemplate", "EnemyObstacle")]
    [InlineData("trap", "trapTemplate", "Trap")]
    public void Obstacles_and_traps_cover_their_rectangle(string layer, string template, string tag)
    {
        // The top edge at row 16.5 becomes 10 - 16.5 = -6.5, and half of the 3 by 0.5 size gives
        // the offset (1.5, -0.25).
        var loader = Build(new FixtureMap().Box(layer, 4, 16.5f, 3, 0.5f));
        var built = Assert.Single(loader.Built);
        Assert.Equal(template, built.template);
        Assert.Equal(tag, built.gameObject.tag);
        Assert.Equal(new Vector2(4, -6.5f), built.Pos());
        AssertBox(built.gameObject, new Vector2(3, 0.5f), new Vector2(1.5f, -0.25f));
        Assert.True(built.gameObject.GetComponent<BoxCollider2D>()!.isTrigger);
    }

    // order of creation: the builder's steps, not the map's layer order
    [Fact]
    public void Objects_are_created_layer_by_layer_in_the_builders_order()
    {
        // The layers are written in the reverse of the expected order, so a loader that followed
        // the map would give the list backwards. The unknown "other_layer" places nothing,
        // although its object is called "snail". The player has to come before the enemies, which
        // take their depth from it.
        var loader = Build(new FixtureMap()
            .Point("platform_horizontal", 1, 1, "3").Point("platform_vertical_multiple", 1, 1).Point("platform_vertical", 1, 1)
            .Point("platform_gravity", 1, 1).Point("platform_zigzag", 1, 1).Point("platform_motor", 1, 1).Point("platform_motor_big", 1, 1)
            .Point("finish", 30, 1).Point("hidden_bonus_level", 2, 2, "enter").Point("checkpoint", 1, 1).Box("trap", 1, 1, 1, 1)
            .Point("trampoline", 1, 1).Point("coins", 1, 1).Point("stand_destroy_blocks", 1, 1).Point("destroyable_blocks", 1, 1, "0")
            .Point("hidden_blocks", 1, 1, "coin").Point("bonus_blocks", 1, 1, "coin").Point("enemies", 1, 1, "worm")
            .Point("player", 1, 1).Box("enemies_obstacles", 1, 1, 1, 1).Box("physics", 1, 1, 1, 1)
            .Point("other_layer", 1, 1, "snail"));
        Assert.Equal(
        [
            "physicsTemplate", "enemyObstacleTemplate", "playerTemplate", "mushroomTemplate", "bonusBlockTemplate",
            "hiddenBlockTemplate", "destroyBlockTemplate", "standBlockTemplate", "coinTemplate", "trampolineTemplate",
            "trapTemplate", "checkpointTemplate", "bonusEnterTemplate", "levelFinishTemplate", "quadPlatformTemplate",
            "jointPlatformTemplate", "zigZagPlatformTemplate", "gravityPlatformTemplate", "verticalPlatformTemplate",
            "verticalMultiplePlatformTemplate", "horizontalPlatformTemplate",
        ], loader.Built.ConvertAll(b => b.template));
    }

    [Fact]
    public void Every_template_the_builder_holds_is_placed_by_one_row_of_its_table_and_each_layer_has_one_row()
    {
        // Gathers the templates from the four places that can name one: the layer rules, the enemy
        // kinds, the bosses and the bonus markers. A rule without a template of its own is left
        // out here.
        var placed = new List<string>();
        foreach (var rule in LevelLayers.Rules) if (rule.Template != null) placed.Add(rule.Template);
        placed.AddRange(MapEnemyKinds.Table.Select(k => k.template));
        placed.AddRange(TemplateNames.Bosses);
        // These three markers place an object; the others only set positions and have no template
        // to add.
        foreach (var marker in new[] { "enter", "exit", "clouds_exit" })
            placed.Add(BonusMarkers.TemplateOf(new Leapling.Engine.Tmx.TmxObject { Properties = Props(marker) })!);

        // Sorted lists are compared, not sets, so a template that is missing from the tables fails
        // the test, and so does one that is named twice. A new template needs its name in Builder
        // and exactly one row.
        Assert.Equal(TemplateNames.Builder.Order(), placed.Order());
        // A layer with two rows would make the distinct count smaller than the number of rules.
        Assert.Equal(LevelLayers.Rules.Length, LevelLayers.Rules.Select(r => r.Layer).Distinct().Count());
    }

    /// <summary>
    /// Gets its properties by writing a one-object map and parsing it, so the marker is read the
    /// same way as in a real map.
    /// </summary>
    static Leapling.Engine.Tmx.TmxProperties Props(string one) =>
        Leapling.Engine.Tmx.TmxReader.Parse(new FixtureMap().Point("x", 0, 0, one).Text(), Path.GetTempPath()).GetObjects("x")[0].Properties;

    [Fact]
    public void Kinds_without_a_registered_template_are_skipped()
    {
        var loader = Build(new FixtureMap().Point("enemies", 5, 5, "frog").Point("bonus_blocks", 1, 1, "mush").Point("coins", 2, 2)
            .Point("platform_zigzag", 3, 3), standIns: false);
        Assert.Equal(["coinTemplate"], loader.Built.ConvertAll(b => b.template));
        // The frog counts 100, the mushroom in the block 100 and the coin 50, although only the
        // coin was placed. The platform adds nothing.
        Assert.Equal(100 + 100 + 50, GameManager.Instance.maxScore);
    }

    static MapLoader Build(FixtureMap map, float cameraSize = 10f, float enemyAdjust = 0f, bool standIns = true) =>
        LevelBuild.Build(map, cameraSize, enemyAdjust, standIns);

    static MapLoader Build(string path) => LevelBuild.Build(path);

    /// <summary>
    /// Compares exactly, so the sizes used in the tests are ones whose halves floating point can
    /// hold, such as 0.5 and 0.25.
    /// </summary>
    static void AssertBox(GameObject go, Vector2 size, Vector2 offset)
    {
        var box = go.GetComponent<BoxCollider2D>()!;
        Assert.Equal(size, box.size);
        Assert.Equal(offset, box.offset);
    }
}
