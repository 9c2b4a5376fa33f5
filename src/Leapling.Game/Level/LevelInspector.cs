using System.Text;
using System.Text.Json;
using Leapling.Engine;
using Leapling.Engine.Diagnostics;

namespace Leapling.Game;

/// <summary>
/// Builds one map headless, as "GameScene" would from a fresh start, and describes the result as
/// JSON: the view size, the map's bounds, the bonus data, the maximum score and every created
/// object with its catalog field, tag, position and the settings the builder gave it.
/// </summary>
public static class LevelInspector
{
    /// <summary>
    /// Builds <paramref name="mapPath"/> (its own folder is the maps folder) and returns the JSON text.
    /// A map that cannot be read raises <see cref="Leapling.Engine.Tmx.TmxFormatException"/>.
    /// </summary>
    public static string Inspect(string mapPath, int seed = 1) => Describe(Build(mapPath, seed), GameManager.Instance);

    /// <summary>Builds <paramref name="mapPath"/> headless in a new world and returns its loader.</summary>
    public static MapLoader Build(string mapPath, int seed = 1)
    {
        var full = Path.GetFullPath(mapPath);
        var world = new World(seed);
        GameManager.DiscardInstance();
        GameApp.Prepare(world);
        var camera = GameSceneBuilder.CreateCamera(world);
        var loader = GameSceneBuilder.CreateMapLoader(world, Path.GetDirectoryName(full));
        loader.cameraSize = camera.orthographicSize;
        loader.LoadMapFile(full);
        return loader;
    }

    /// <summary>The JSON description of a finished build.</summary>
    public static string Describe(MapLoader loader, GameManager gm)
    {
        var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = PlainTextJsonEncoder.Instance }))
        {
            w.WriteStartObject();
            w.WriteNumber("cameraSize", loader.cameraSize);
            w.WriteNumber("mapWidth", gm.mapWidth);
            w.WriteNumber("mapBoundsMax", gm.mapBoundsMax);
            w.WriteNumber("bonusMapPosition", gm.bonusMapPosition);
            w.WriteString("BonusLevelType", gm.BonusLevelType.ToString());
            Point(w, "bonusFallPosition", gm.bonusFallPosition);
            Point(w, "bonusSpawnPosition", gm.bonusSpawnPosition);
            Point(w, "bonusCloudsSpawn", gm.bonusCloudsSpawn);
            w.WriteNumber("maxScore", gm.maxScore);
            w.WriteStartArray("objects");
            foreach (var built in loader.Built) Object(w, built);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Point(Utf8JsonWriter w, string name, System.Numerics.Vector2 p)
    {
        w.WriteStartObject(name);
        w.WriteNumber("x", p.X);
        w.WriteNumber("y", p.Y);
        w.WriteEndObject();
    }

    private static void Object(Utf8JsonWriter w, BuiltObject built)
    {
        var go = built.gameObject;
        var p = go.transform.position;
        w.WriteStartObject();
        w.WriteString("template", built.template);
        w.WriteString("tag", go.tag);
        w.WriteNumber("x", p.X);
        w.WriteNumber("y", p.Y);
        if (go.GetComponent<Block_Bonus>() is { } bonus) w.WriteString("type", bonus.type.ToString());
        if (go.GetComponent<Block_Bonus_Hidden>() is { } hidden) w.WriteString("type", hidden.type.ToString());
        if (go.GetComponent<DestroyBlock>() is { } destroy)
        {
            w.WriteString("type", destroy.type.ToString());
            w.WriteNumber("spriteType", destroy.spriteType);
            w.WriteBoolean("hasBonus", destroy.hasBonus);
        }
        if (go.GetComponent<MovingPlatformHorizontal>() is { } platform) w.WriteNumber("distance", platform.distance);
        w.WriteEndObject();
    }
}
