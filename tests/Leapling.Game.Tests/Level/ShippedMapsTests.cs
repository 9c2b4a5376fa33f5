using Leapling.Engine;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Level;

/// <summary>The maps of world 1 as they ship: the level conventions and what the set must cover.</summary>
public sealed class ShippedMapsTests : GameStateScope
{
    static readonly int[] ShippedLevels = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 49, 50, 51, 52, 53, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63, 64, 65, 66, 67, 68, 69, 70, 71, 72, 73, 74, 75, 76, 77, 78, 79, 80];

    public static TheoryData<int> Levels => new(ShippedLevels);

    // the levels with a bonus area, by kind
    static readonly Dictionary<int, string> BonusKinds = new() { [2] = "under", [3] = "water", [4] = "cloud", [6] = "under", [8] = "water", [15] = "cloud", [17] = "under", [18] = "water", [19] = "cloud", [22] = "under", [23] = "cloud", [24] = "water", [26] = "water", [29] = "cloud", [32] = "under", [35] = "under", [38] = "water", [47] = "under", [49] = "cloud", [52] = "water", [54] = "under", [56] = "cloud", [58] = "under", [62] = "under", [63] = "water", [64] = "cloud", [67] = "water", [68] = "cloud", [78] = "under" };

    static string BonusKind(int level) => BonusKinds.GetValueOrDefault(level, "");

    // the tileset of a level's world, the castle's on every tenth level
    static string WorldTileset(int level) => level % 10 == 0 ? "castle" : $"world{(level - 1) / 20 + 1}";

    sealed record Shipped(MapLoader Loader, Engine.Tmx.TmxMap Map, float MainEnd);

    static Shipped Load(int level)
    {
        var loader = LevelBuild.Build(Path.Combine(RepoFiles.Maps, MapLoader.MapFileName(level)));
        return new Shipped(loader, loader.TiledMap!, GameManager.Instance.mapBoundsMax);
    }

    [Theory, MemberData(nameof(Levels))]
    public void A_level_keeps_the_frame_and_the_pace(int level)
    {
        var (loader, map, mainEnd) = Load(level);
        Assert.Equal(20, map.Height);
        Assert.InRange(mainEnd, 220, 380);
        Assert.Single(loader.Of("playerTemplate"));
        float endX;
        if (IsCastle(level))
        {
            // no pole: the world's boss waits in a hall at the end, walled in behind it
            Assert.Empty(map.GetObjects("finish"));
            var boss = Assert.Single(map.GetObjects("enemies"), o => o.GetPropertyValue("1") == MapEnemyKinds.Skeleton);
            Assert.Equal(BossOf(level), boss.GetPropertyValue("2"));
            endX = boss.Bounds.X;
            Assert.InRange(endX, mainEnd - 40, mainEnd - 10);
        }
        else
        {
            var finish = Assert.Single(map.GetObjects("finish"));
            // room for the castle and a view width behind the pole
            endX = finish.Bounds.X;
            Assert.InRange(endX, mainEnd - 40, mainEnd - 20);
        }
        if (level >= 3)
        {
            var checkpoint = Assert.Single(map.GetObjects("checkpoint"));
            Assert.InRange(checkpoint.Bounds.X / endX, 0.35f, 0.65f);
        }
    }

    static bool IsCastle(int level) => level % 10 == 0;

    // the widest pit a walking jump clears with room to spare: world 1 keeps to 3 tiles, the later worlds go to 4
    static int ShortPit(int level) => level <= SavedProgress.LevelsPerWorld ? 3 : 4;

    // two bosses a world: boss n in level 10 × n
    static string BossOf(int level) => (level / 10).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Where a level ends: its finish pole, or in a castle level its boss.</summary>
    public static int EndX(Engine.Tmx.TmxMap map) => (int)(map.GetObjects("finish").FirstOrDefault()
        ?? map.GetObjects("enemies").First(o => o.GetPropertyValue("1") == MapEnemyKinds.Skeleton)).Bounds.X;

    [Theory, MemberData(nameof(Levels))]
    public void Pits_are_short_and_a_staircase_stands_before_the_flag(int level)
    {
        var (_, map, mainEnd) = Load(level);
        // ground: boxes reaching the bottom row, in order along the main level
        var ground = map.GetObjects("physics").Where(o => o.Bounds.Y + o.Bounds.Height >= 20 && o.Bounds.X < mainEnd)
            .OrderBy(o => o.Bounds.X).ToList();
        Assert.Equal(0f, ground[0].Bounds.X);
        // a wider pit has a sideways deck that travels from its near edge to its far one, or is
        // crossed on stepping stones (crumbling blocks, falling decks) with no open stretch wider than a short pit
        var decks = map.GetObjects("platform_horizontal");
        var stones = GroundProfile.SteppingStones(map).Select(c => c.x).ToHashSet();
        for (var i = 1; i < ground.Count; i++)
        {
            var from = ground[i - 1].Bounds.X + ground[i - 1].Bounds.Width;
            var gap = ground[i].Bounds.X - from;
            if (gap > 3f && decks.Any(d => d.Bounds.X <= from + 1f && d.Bounds.X + LevelLayers.WholeNumber(d.GetPropertyValue("1")) + PlatformTemplates.Size.X >= ground[i].Bounds.X - 1f))
                continue;
            if (gap > 3f && MotorSpans(map, from, ground[i].Bounds.X)) continue;
            Assert.InRange(WidestOpenStretch((int)from, (int)ground[i].Bounds.X, stones), 0, ShortPit(level));
        }
        if (IsCastle(level)) return;
        var poleX = map.GetObjects("finish")[0].Bounds.X;
        var stairs = map.GetObjects("physics").Where(o => o.Bounds.X > poleX - 14 && o.Bounds.X < poleX && o.Bounds.Y + o.Bounds.Height <= 17).ToList();
        Assert.True(stairs.Count >= 4, $"level {level} has {stairs.Count} steps before the flag");
        Assert.Contains(stairs, s => s.Bounds.Y <= 12);
    }

    /// <summary>True when a motor's platforms reach both edges of the pit between <paramref name="from"/> and <paramref name="to"/> (x): at the left and right of their turn each stands within a cell of an edge.</summary>
    public static bool MotorSpans(Engine.Tmx.TmxMap map, float from, float to)
    {
        var reach = new Moving_Platform_Big().distance + PlatformTemplates.Size.X / 2f;
        foreach (var motor in map.GetObjects("platform_motor").Concat(map.GetObjects("platform_motor_big")))
            if (motor.Bounds.X - reach <= from + 1f && motor.Bounds.X + reach >= to - 1f) return true;
        return false;
    }

    // the widest run of columns in [from, to) that no stepping stone covers
    static int WidestOpenStretch(int from, int to, HashSet<int> stones)
    {
        int widest = 0, run = 0;
        for (var x = from; x < to; x++)
        {
            run = stones.Contains(x) ? 0 : run + 1;
            widest = Math.Max(widest, run);
        }
        return widest;
    }

    [Theory, MemberData(nameof(Levels))]
    public void A_level_hides_something_and_its_coins_never_lie_in_a_pit_or_on_spikes(int level)
    {
        var (_, map, mainEnd) = Load(level);
        // something to find: a hidden block, a bonus area or a brick with something in it
        var hidden = map.GetObjects("hidden_blocks").Any(o => o.Bounds.X < mainEnd);
        var bonus = map.GetObjects("hidden_bonus_level").Any(o => o.GetPropertyValue("1") == "isHiddenBonus");
        var filledBrick = map.GetObjects("destroyable_blocks").Any(o => o.GetPropertyValue("2") != "");
        Assert.True(hidden || bonus || filledBrick, $"level {level} has nothing to find");

        var ground = new GroundProfile(map.GetObjects("physics"), (int)mainEnd);
        var traps = map.GetObjects("trap");
        foreach (var coin in map.GetObjects("coins").Where(c => c.Bounds.X < mainEnd))
        {
            var (column, row) = ((int)coin.Bounds.X, (int)coin.Bounds.Y);
            // over a pit a coin is taken by a jump across it, above the ground on its sides
            if (ground.Heights[column] == null)
                Assert.True(row < GroundProfile.GroundRow, $"level {level}: the coin at x {coin.Bounds.X}, row {row} lies down in a pit");
            // a coin in a cell of spikes is taken only by running into them
            Assert.False(traps.Any(t => row == (int)t.Bounds.Y && coin.Bounds.X >= t.Bounds.X && coin.Bounds.X < t.Bounds.X + t.Bounds.Width),
                $"level {level}: the coin at x {coin.Bounds.X}, row {row} lies on spikes");
        }
    }

    // The view stops at the main level's end but the player does not: a jump from the staircase
    // can carry him over the pole, and he must meet a wall behind the castle rather than walk off
    // the map or into the bonus area.
    [Theory, MemberData(nameof(Levels))]
    public void A_jump_over_the_pole_ends_at_a_wall_behind_the_castle(int level)
    {
        var (_, map, mainEnd) = Load(level);
        var boxes = map.GetObjects("physics");
        bool Wall(int x) => Enumerable.Range(0, 17).All(y => boxes.Any(b => x >= b.Bounds.X && x < b.Bounds.X + b.Bounds.Width && y >= b.Bounds.Y && y < b.Bounds.Y + b.Bounds.Height));
        if (IsCastle(level))
        {
            // the boss's hall ends in a wall
            Assert.True(Wall((int)mainEnd - 1), $"level {level}: no wall at the end of the boss's hall");
            return;
        }
        var poleX = map.GetObjects("finish")[0].Bounds.X;
        bool Solid(int x, int y) => boxes.Any(b => x >= b.Bounds.X && x < b.Bounds.X + b.Bounds.Width && y >= b.Bounds.Y && y < b.Bounds.Y + b.Bounds.Height);
        // clear of the walk into the castle; at the latest the bonus area's first column
        var first = (int)MathF.Ceiling(poleX + LevelTemplates.CastleDistance + PlayerTemplate.Values.BodySize.X / 2f);
        var walls = Enumerable.Range(first, Math.Max(0, (int)mainEnd - first + 1))
            .Where(x => Enumerable.Range(0, 17).All(y => Solid(x, y))).ToList();
        Assert.True(walls.Count > 0, $"level {level}: no wall from the top row to the ground between x {first} and the main level's end at {mainEnd}");
    }

    [Theory, MemberData(nameof(Levels))]
    public void The_bonus_area_has_every_marker_of_its_kind(int level)
    {
        var (loader, map, _) = Load(level);
        var markers = map.GetObjects("hidden_bonus_level").Select(o => o.GetPropertyValue("1")).ToHashSet();
        var gm = GameManager.Instance;
        if (BonusKind(level) == "")
        {
            Assert.Empty(markers);
            Assert.Equal(gm.mapWidth, gm.mapBoundsMax);
            return;
        }
        var area = map.GetObjects("hidden_bonus_level").Single(o => o.GetPropertyValue("1") == "isHiddenBonus");
        Assert.Equal(BonusKind(level), area.GetPropertyValue("2"));
        // a bonus area at least one view wide
        Assert.True(gm.mapWidth - gm.bonusMapPosition >= 38);
        string[] expected = BonusKind(level) == "cloud"
            ? ["isHiddenBonus", "clouds_enter", "clouds_exit", "clouds_finish"]
            : ["isHiddenBonus", "enter", "fall", "exit", "spawn"];
        Assert.Equal(expected.Order(), markers.Order());
        Assert.True(gm.bonusFallPosition.X > gm.bonusMapPosition);
        if (BonusKind(level) == "cloud")
        {
            Assert.True(gm.bonusCloudsSpawn.X < gm.bonusMapPosition);
            Assert.Contains(map.GetObjects("bonus_blocks"), o => o.GetPropertyValue("1") == "baloon");
        }
        else
        {
            Assert.True(Assert.Single(loader.Of("bonusEnterTemplate")).gameObject.transform.position.X < gm.bonusMapPosition);
            Assert.True(Assert.Single(loader.Of("bonusExitTemplate")).gameObject.transform.position.X > gm.bonusMapPosition);
            Assert.True(gm.bonusSpawnPosition.X < gm.bonusMapPosition);
        }
    }

    [Fact]
    public void World_one_uses_every_layer_kind_and_content_of_this_phase()
    {
        var maps = Enumerable.Range(1, 4).Select(l => Load(l).Map).ToList();
        IEnumerable<Engine.Tmx.TmxObject> All(string layer) => maps.SelectMany(m => m.GetObjects(layer));
        foreach (var layer in new[] { "physics", "enemies_obstacles", "player", "enemies", "bonus_blocks", "hidden_blocks",
                     "destroyable_blocks", "stand_destroy_blocks", "coins", "trampoline", "trap", "checkpoint", "hidden_bonus_level", "finish" })
            Assert.True(All(layer).Any(), $"no map has a \"{layer}\" object");
        Assert.Equal(["crab", "hedgehog", "snail", "turtle", "worm"], All("enemies").Select(o => o.GetPropertyValue("1")).Distinct().Order());
        string[] contents = ["baloon", "coin", "diamond", "mush", "star"];
        Assert.Equal(contents, All("bonus_blocks").Select(o => o.GetPropertyValue("1")).Distinct().Order());
        Assert.Equal(contents, All("hidden_blocks").Select(o => o.GetPropertyValue("1")).Distinct().Order());
        Assert.Contains(All("destroyable_blocks"), o => o.GetPropertyValue("2") == "");
        Assert.Contains(All("destroyable_blocks"), o => o.GetPropertyValue("2") != "");
    }

    [Fact]
    public void Every_enemy_kind_of_the_maps_has_a_registered_template()
    {
        var world = new World();
        GameApp.Prepare(world);
        var catalog = TemplateCatalog.FromRegistry(world.Templates);
        foreach (var level in ShippedLevels)
            foreach (var o in Load(level).Map.GetObjects("enemies"))
            {
                // a skeleton names its boss by number
                var template = MapEnemyKinds.TemplateOf(o);
                Assert.True(template != null, $"level {level}: no template for the enemy \"{o.GetPropertyValue("1")}\"");
                Assert.NotNull(catalog[template]);
            }
    }

    [Theory, MemberData(nameof(Levels))]
    public void Tiles_are_drawn_under_the_builder_and_sit_on_the_ground_boxes(int level)
    {
        var (loader, map, _) = Load(level);
        Assert.Equal(new System.Numerics.Vector3(0, 10, 0), loader.transform.position);
        var ground = loader.transform.Find("ground")!.gameObject.GetComponent<TileLayerRenderer>()!;
        Assert.Equal(map.Width, ground.Width);
        Assert.Equal(new System.Numerics.Vector3(0, 10, 0), ground.transform.position);
        foreach (var box in map.GetObjects("physics"))
            for (var x = (int)box.Bounds.X; x < box.Bounds.X + box.Bounds.Width; x++)
                for (var y = (int)box.Bounds.Y; y < box.Bounds.Y + box.Bounds.Height; y++)
                    Assert.True(ground.Get(x, y) >= 0, $"level {level}: no tile on the ground box cell ({x}, {y})");
        var textures = ground.Tiles.Select(t => t.Texture).Distinct().Order().ToList();
        var world = "maps/tilesets/" + WorldTileset(level);
        string[] expected = BonusKind(level) switch
        {
            "under" => ["maps/tilesets/underground", world],
            "water" => ["maps/tilesets/underwater", world],
            "cloud" => ["maps/tilesets/clouds", world],
            _ => [world],
        };
        Assert.Equal(expected.Order(StringComparer.Ordinal), textures);
        Assert.All(ground.Tiles, t => Assert.Equal(32, t.Width));
    }

    [Fact]
    public void Loading_again_replaces_the_drawn_layers()
    {
        var (loader, _, _) = Load(1);
        Assert.Equal(2, loader.transform.childCount);
        loader.LoadMapFile(Path.Combine(RepoFiles.Maps, MapLoader.MapFileName(2)));
        Assert.Equal(2, loader.transform.childCount);
        Assert.Equal(300, loader.transform.Find("ground")!.gameObject.GetComponent<TileLayerRenderer>()!.Width);
    }
}
