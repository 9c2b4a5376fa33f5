using Leapling.Engine;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Level;

public sealed class GameSceneTests : GameStateScope
{
    [Fact]
    public void Opening_a_level_builds_the_camera_then_the_modules_objects_then_that_levels_map()
    {
        var order = new List<string>();
        Action<World> hud = w =>
        {
            order.Add($"extra: camera {w.MainCamera?.gameObject.name}, builder {GameObject.Find(GameSceneBuilder.MapLoaderName) != null}");
            new GameObject(w, "Hooked");
        };
        Action<TemplateRegistry> templates = r => order.Add($"templates: coin {r.Find("coinTemplate") != null}");
        var world = new World();
        GameApp.Boot(world, new GameStartOptions { Level = 3, MapsFolder = RepoFiles.Maps, Headless = true },
            [.. GameApp.Modules, new GameModule("test", templates, hud)]);
        world.Frame(0.02f);

        Assert.Equal(["templates: coin True", "extra: camera Main Camera, builder False"], order);
        Assert.Equal(3, GameManager.Instance.CurrentLevel);
        var camera = world.MainCamera!;
        Assert.Equal("Main Camera", camera.gameObject.name);
        Assert.Equal(10f, camera.orthographicSize);
        Assert.Equal(19f / 11f, camera.aspect, 5);
        Assert.NotNull(GameObject.Find("Hooked"));
        var loader = world.FindObjectOfType<MapLoader>()!;
        Assert.Equal(2, loader.CurrentMap);
        Assert.Null(loader.LoadError);
        Assert.Equal(10f, loader.cameraSize);
        Assert.Equal(320f, GameManager.Instance.mapWidth);
        Assert.Equal(280f, GameManager.Instance.mapBoundsMax);
        Assert.Equal("Player", GameManager.Instance.player!.tag);
    }

    [Fact]
    public void A_level_without_a_map_is_reported_and_builds_nothing()
    {
        var world = new World();
        GameApp.Boot(world, new GameStartOptions { Level = 9, MapsFolder = RepoFiles.Maps, Headless = true });
        world.Frame(0.02f);
        var loader = world.FindObjectOfType<MapLoader>()!;
        Assert.Contains("level09.tmx", loader.LoadError);
        Assert.Empty(loader.Built);
        Assert.Equal(0, loader.transform.childCount);
    }
}
