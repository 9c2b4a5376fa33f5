using System.Globalization;
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Tmx;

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
        // beside the loading: the level's methods compiled before play first calls them
        CompiledAhead.ForLevel(CurrentMap + 1);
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

    /// <summary>Builds the level from a loaded map: every row of <see cref="LevelLayers.Rules"/> in order, then the map's width.</summary>
    public void OnMapLoaded(TmxMap map)
    {
        var gm = GameManager.Instance;
        gm.maxScore = 0;
        TiledMap = map;
        Built.Clear();
        Log.Info(map.Describe());
        var building = new LevelBuilding(map, gm, cameraSize);
        foreach (var rule in LevelLayers.Rules) Build(rule, building);
        gm.mapWidth = map.Width;
    }

    // one row: the layer's objects in the map's order
    private void Build(LayerRule rule, LevelBuilding b)
    {
        rule.Begin?.Invoke(b);
        var objects = b.Map.GetObjects(rule.Layer);
        var spots = rule.OncePerSpot ? new HashSet<TmxRect>() : null;
        foreach (var o in objects)
        {
            if (spots != null && !spots.Add(o.Bounds)) continue;
            if (rule.Points != null) b.State.maxScore += rule.Points(o);
            var template = rule.Pick != null ? rule.Pick(o) : rule.Template;
            var go = template == null ? null : Place(template, rule.Place, o, b);
            if (go != null && rule.SizeBox(template!)) SizeBox(go, o);
            rule.SetUp?.Invoke(b, o, go);
            if (rule.FirstOnly) break;
        }
    }

    private GameObject? Place(string template, Placing placing, TmxObject o, LevelBuilding b)
    {
        var point = b.Point(o);
        switch (placing)
        {
            case Placing.FinishHeight:
                return Create(template, new Vector3(o.Bounds.X, LevelLayers.FinishHeight, 0f));
            case Placing.Enemy:
                // made at the player's depth, then raised by its own adjustment
                var z = b.State.player is { IsDestroyed: false } p ? p.transform.position.Z : 0f;
                var enemy = Create(template, new Vector3(point, z));
                if (enemy == null) return null;
                var adjust = enemy.GetComponent<EnemyControllerBase>()?.adjustYPos ?? 0f;
                enemy.transform.position = new Vector3(point.X, point.Y + adjust, z);
                return enemy;
            default:
                return Create(template, new Vector3(point, 0f));
        }
    }

    private GameObject? Create(string template, Vector3 position)
    {
        var t = templates[template];
        if (t == null) return null;
        var go = world.Instantiate(t, position);
        Built.Add(new BuiltObject(template, go));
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

    // whole-number properties are checked before anything is built, so a faulty map builds nothing
    private static void CheckPreconditions(TmxMap map)
    {
        foreach (var (layer, what) in LevelLayers.WholeNumberProperties) CheckInts(map, layer, what);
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
