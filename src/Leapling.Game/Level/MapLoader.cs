using System.Globalization;
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Tmx;
using static Leapling.Game.Enums;

namespace Leapling.Game;

/// <summary>
/// The level builder: loads the current level's map, draws its tile layers as children of its own
/// object, then creates every object of the object layers in a fixed order, configures them from
/// the map's properties and leaves bounds, bonus data and the maximum score in the game state.
/// </summary>
public sealed class MapLoader : Component
{
    public TemplateCatalog templates = new();
    /// <summary>Sorting layer the tile layers are drawn on.</summary>
    public string defaultMaterial = "Default";
    /// <summary>Drawing order of the first tile layer; later layers count up from it.</summary>
    public int sortingOrder = -100;
    /// <summary>Map file per level, in level order, relative to <see cref="MapsPath"/>.</summary>
    public List<string> Maps = DefaultMaps(StaticStrings.LevelsCount);
    public int CurrentMap;
    public TmxMap? TiledMap;
    /// <summary>Folder of the maps and their tilesets: a full path, or a path under the assets folder.</summary>
    public string MapsPath = LevelMaps.ShippedFolder;
    public float cameraSize;

    /// <summary>Every object created by the last build, in creation order, with the catalog field it came from.</summary>
    public readonly List<BuiltObject> Built = new();

    /// <summary>The text of the last load failure, or null.</summary>
    public string? LoadError { get; private set; }

    /// <summary>The map file name of level <paramref name="level"/> (1-based): "level01.tmx".</summary>
    public static string MapFileName(int level) => LevelMaps.FileName(level);

    /// <summary>level01.tmx … for <paramref name="count"/> levels.</summary>
    public static List<string> DefaultMaps(int count)
    {
        var list = new List<string>(count);
        for (var n = 1; n <= count; n++) list.Add(MapFileName(n));
        return list;
    }

    /// <summary>The maps folder as a full path.</summary>
    public string MapsFolder => Path.IsPathRooted(MapsPath) ? MapsPath : Path.Combine(AssetPaths.Root, MapsPath);

    protected override void Start()
    {
        CurrentMap = GameManager.Instance.CurrentLevel - 1;
        cameraSize = world.MainCamera?.orthographicSize ?? 10f;
        LoadMap();
    }

    /// <summary>
    /// Clears the previous drawing and loads entry <see cref="CurrentMap"/> of <see cref="Maps"/> as a
    /// level to play: besides being readable, its map must have a player start. A failure is logged,
    /// kept in <see cref="LoadError"/> and handed to <see cref="LevelLoadFailure"/>, which takes the
    /// player back to the selector; nothing of the map is built.
    /// </summary>
    public void LoadMap()
    {
        LoadError = null;
        if (CurrentMap < 0 || CurrentMap >= Maps.Count)
        {
            Fail(MapFileName(CurrentMap + 1), $"There is no map for level {CurrentMap + 1} ({Maps.Count} maps).");
            return;
        }
        try
        {
            Read(Maps[CurrentMap], playable: true);
        }
        catch (TmxFormatException e)
        {
            Fail(e.FilePath, e.Message);
        }
    }

    private void Fail(string mapFile, string error)
    {
        LoadError = error;
        Log.Error("The level map cannot be read: " + error);
        LevelLoadFailure.Report(world, CurrentMap + 1, mapFile, error);
    }

    /// <summary>Clears the previous drawing, reads <paramref name="mapFile"/> (relative to the maps folder, or a full path) and builds it; a map that cannot be read raises <see cref="TmxFormatException"/>.</summary>
    public void LoadMapFile(string mapFile) => Read(mapFile, playable: false);

    // a map to play must also have a player start; inspecting a map describes it without one
    private void Read(string mapFile, bool playable)
    {
        UnloadCurrentMap();
        // the drawn layers hang below this object, whose position is the map's top-left corner
        transform.position = new Vector3(0f, cameraSize, 0f);
        var folder = MapsFolder;
        var path = Path.IsPathRooted(mapFile) ? mapFile : Path.Combine(folder, mapFile);
        TmxReader.LoadMap(path, folder, map =>
        {
            if (playable) CheckPlayerStart(map);
            CheckPreconditions(map);
            MapTileDrawing.Draw(map, gameObject, defaultMaterial, sortingOrder);
            OnMapLoaded(map);
        });
    }

    /// <summary>Removes everything drawn below this object.</summary>
    public void UnloadCurrentMap()
    {
        var children = new List<GameObject>(transform.childCount);
        for (var i = 0; i < transform.childCount; i++) children.Add(transform.GetChild(i).gameObject);
        foreach (var child in children) world.DestroyImmediate(child);
    }

    /// <summary>Builds the level from a loaded map.</summary>
    public void OnMapLoaded(TmxMap map)
    {
        var gm = GameManager.Instance;
        gm.maxScore = 0;
        TiledMap = map;
        Built.Clear();
        Log.Info(map.Describe());

        // ground boxes and their turn-around markers; a box drawn twice on the same spot is one box
        var grounds = new HashSet<TmxRect>();
        foreach (var o in map.GetObjects("physics"))
        {
            if (!grounds.Add(o.Bounds)) continue;
            var go = Place("physicsTemplate", o);
            if (go == null) continue;
            SizeBox(go, o);
            go.GetComponent<PhysicsColliderObject>()?.setEnemyObstaclesPositions();
        }
        foreach (var o in map.GetObjects("enemies_obstacles"))
            if (Place("enemyObstacleTemplate", o) is { } go) SizeBox(go, o);

        // the player first: enemies take its depth
        var players = map.GetObjects("player");
        if (players.Count > 0 && Place("playerTemplate", players[0]) is { } player) gm.player = player;

        foreach (var o in map.GetObjects("enemies")) PlaceEnemy(o, gm);

        // blocks
        foreach (var o in map.GetObjects("bonus_blocks"))
        {
            var content = BlockContents.IndexOf(o.GetPropertyValue("1"));
            var go = Place("bonusBlockTemplate", o);
            if (content < 0) continue;
            gm.maxScore += BlockContents.Table[content].bonusPoints;
            if (go?.GetComponent<Block_Bonus>() is { } block) block.type = BlockContents.Table[content].type;
        }
        foreach (var o in map.GetObjects("hidden_blocks"))
        {
            var content = BlockContents.IndexOf(o.GetPropertyValue("1"));
            var go = Place("hiddenBlockTemplate", o);
            if (content < 0) continue;
            gm.maxScore += BlockContents.Table[content].bonusPoints;
            if (go?.GetComponent<Block_Bonus_Hidden>() is { } block) block.type = BlockContents.Table[content].type;
        }
        foreach (var o in map.GetObjects("destroyable_blocks"))
        {
            var block = Place("destroyBlockTemplate", o)?.GetComponent<DestroyBlock>();
            if (block != null) block.spriteType = ParseInt(o.GetPropertyValue("1"));
            var bonus = o.GetPropertyValue("2");
            if (bonus.Length == 0) continue;
            if (block != null) block.hasBonus = true;
            var content = BlockContents.IndexOf(bonus);
            if (content < 0) continue;
            gm.maxScore += BlockContents.Table[content].breakablePoints;
            if (block != null) block.type = BlockContents.Table[content].type;
        }
        foreach (var o in map.GetObjects("stand_destroy_blocks")) Place("standBlockTemplate", o);

        // coins, props, hazards, checkpoints
        foreach (var o in map.GetObjects("coins"))
        {
            gm.maxScore += 50;
            Place("coinTemplate", o);
        }
        foreach (var o in map.GetObjects("trampoline")) Place("trampolineTemplate", o);
        foreach (var o in map.GetObjects("trap"))
            if (Place("trapTemplate", o) is { } go) SizeBox(go, o);
        foreach (var o in map.GetObjects("checkpoint")) Place("checkpointTemplate", o);

        BuildBonusArea(map, gm);

        // the finish stands at a fixed height
        foreach (var o in map.GetObjects("finish"))
        {
            gm.maxScore += 2500;
            Create("levelFinishTemplate", new Vector3(o.Bounds.X, 0.8f, 0f));
        }

        // platforms
        foreach (var o in map.GetObjects("platform_motor_big")) Place("quadPlatformTemplate", o);
        foreach (var o in map.GetObjects("platform_motor")) Place("jointPlatformTemplate", o);
        foreach (var o in map.GetObjects("platform_zigzag")) Place("zigZagPlatformTemplate", o);
        foreach (var o in map.GetObjects("platform_gravity")) Place("gravityPlatformTemplate", o);
        foreach (var o in map.GetObjects("platform_vertical")) Place("verticalPlatformTemplate", o);
        foreach (var o in map.GetObjects("platform_vertical_multiple")) Place("verticalMultiplePlatformTemplate", o);
        foreach (var o in map.GetObjects("platform_horizontal"))
            if (Place("horizontalPlatformTemplate", o)?.GetComponent<MovingPlatformHorizontal>() is { } platform)
                platform.distance = ParseInt(o.GetPropertyValue("1"));

        gm.mapWidth = map.Width;
    }

    private void PlaceEnemy(TmxObject o, GameManager gm)
    {
        var kind = o.GetPropertyValue("1");
        string? field;
        if (MapEnemyKinds.IndexOf(kind) is var row and >= 0)
        {
            gm.maxScore += MapEnemyKinds.Table[row].points;
            field = MapEnemyKinds.Table[row].template;
        }
        else if (kind == MapEnemyKinds.Skeleton)
        {
            gm.maxScore += MapEnemyKinds.BossPoints;
            field = MapEnemyKinds.BossTemplate(o.GetPropertyValue("2"));
        }
        else return;
        if (field == null) return;

        var z = gm.player is { IsDestroyed: false } p ? p.transform.position.Z : 0f;
        var y = cameraSize - o.Bounds.Y;
        var go = Create(field, new Vector3(o.Bounds.X, y, z));
        if (go == null) return;
        var adjust = go.GetComponent<EnemyControllerBase>()?.adjustYPos ?? 0f;
        go.transform.position = new Vector3(o.Bounds.X, y + adjust, z);
    }

    private void BuildBonusArea(TmxMap map, GameManager gm)
    {
        gm.mapBoundsMax = map.Width;
        foreach (var o in map.GetObjects("hidden_bonus_level"))
        {
            var point = new Vector2(o.Bounds.X, cameraSize - o.Bounds.Y);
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
                case "enter": Place("bonusEnterTemplate", o); break;
                case "fall" or "clouds_enter": gm.bonusFallPosition = point; break;
                case "exit": Place("bonusExitTemplate", o); break;
                case "spawn": gm.bonusSpawnPosition = point; break;
                case "clouds_exit":
                    if (Place("bonusCloudsExitTemplate", o) is { } go) SizeBox(go, o);
                    break;
                case "clouds_finish": gm.bonusCloudsSpawn = point; break;
            }
        }
    }

    // placing: the object's stored point, map y turned into world y
    private GameObject? Place(string field, TmxObject o) =>
        Create(field, new Vector3(o.Bounds.X, cameraSize - o.Bounds.Y, 0f));

    private GameObject? Create(string field, Vector3 position)
    {
        var template = templates[field];
        if (template == null) return null;
        var go = world.Instantiate(template, position);
        Built.Add(new BuiltObject(field, go));
        return go;
    }

    // the box covers the object's rectangle rightward and downward from the placed point
    private static void SizeBox(GameObject go, TmxObject o)
    {
        var box = go.GetComponent<BoxCollider2D>();
        if (box == null) return;
        box.size = new Vector2(o.Bounds.Width, o.Bounds.Height);
        box.offset = new Vector2(o.Bounds.Width * 0.5f, o.Bounds.Height * -0.5f);
    }

    private static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    // whole-number properties are checked before anything is built, so a faulty map builds nothing
    private static void CheckPreconditions(TmxMap map)
    {
        CheckInts(map, "destroyable_blocks", "sprite type");
        CheckInts(map, "platform_horizontal", "travel distance");
    }

    /// <summary>The layer a level's player starts from; a map without an object there cannot be played.</summary>
    public const string PlayerLayer = "player";

    private static void CheckPlayerStart(TmxMap map)
    {
        var layer = map.GetObjectLayer(PlayerLayer);
        if (layer is { Objects.Count: > 0 }) return;
        throw new TmxFormatException(map.FilePath, layer?.Line ?? 0,
            layer == null ? "no player start: the map has no object layer \"player\"" : "no player start: the object layer \"player\" is empty");
    }

    private static void CheckInts(TmxMap map, string layer, string what)
    {
        foreach (var o in map.GetObjects(layer))
        {
            var text = o.GetPropertyValue("1");
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                throw new TmxFormatException(map.FilePath, o.Line,
                    $"object {o.Id} of layer \"{layer}\": property \"1\" ({what}) must be a whole number, not '{text}'");
        }
    }
}
