/*
 * Boots whole game worlds through GameApp and checks how a level scene is put together and what
 * the player meets when its map cannot be played. The first test adds a module of its own to the
 * boot to record the order of the steps. The second follows a failed load over two frames, from
 * the loader's error to the menu with a message box. World.Frame moves the scenes on, so the
 * checks depend on how many frames have run.
 */
using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Level;

public sealed class GameSceneTests : GameStateScope
{
    [Fact]
    public void Opening_a_level_builds_the_camera_then_the_modules_objects_then_that_levels_map()
    {
        // The hooks note what exists at the moment they run: the coin template is registered
        // already, and the camera is there while the map loader is not.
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
        // CurrentMap counts from 0, so level 3 is map 2.
        Assert.Equal(2, loader.CurrentMap);
        Assert.Null(loader.LoadError);
        Assert.Equal(10f, loader.cameraSize);
        Assert.Equal(320f, GameManager.Instance.mapWidth);
        // The map is 320 wide, but the level's bounds end at 280, as they do when a bonus area's
        // marker stands before the map's end.
        Assert.Equal(280f, GameManager.Instance.mapBoundsMax);
        Assert.Equal("Player", GameManager.Instance.player!.tag);
    }

    [Theory]
    // a level whose map file is missing, and one whose map has no player start
    [InlineData(9, "level09.tmx", "(not found)")]
    [InlineData(1, "level01.tmx", "line 3: no player start")]
    public void A_level_that_cannot_be_played_builds_nothing_and_the_player_meets_a_box_naming_its_map_over_the_selector(
        int level, string file, string reason)
    {
        var maps = TestMapsFolder.With([]);
        File.WriteAllText(Path.Combine(maps, "level01.tmx"),
            "<map width=\"10\" height=\"20\" tilewidth=\"32\" tileheight=\"32\">\n <objectgroup name=\"coins\"/>\n <objectgroup name=\"player\"/>\n</map>\n");
        // Cleared first, so that a selector found open later was asked for by the failed load.
        MenuRequest.OpenLevelSelector = false;
        var world = new World();
        GameApp.Boot(world, new GameStartOptions { Level = level, MapsFolder = maps });
        // Held from before the first frame, so that its error can still be read when the game
        // moves on to the menu.
        var loader = world.FindObjectOfType<MapLoader>()!;
        world.Frame(0.02f);

        Assert.Contains(file, loader.LoadError);
        Assert.Contains(reason, loader.LoadError);
        Assert.Empty(loader.Built);
        Assert.Equal(0, loader.transform.childCount);
        // back in the menu, the selector in front, the box on top of it
        world.Frame(0.02f);
        Assert.Equal(GameApp.MenuScene, world.Scenes.ActiveScene);
        Assert.True(world.FindObjectOfType<StartGame>()!.LevelSelectGUI!.activeSelf);
        // Objects without a MessageBox give null, which the pattern passes over together with
        // closed boxes; exactly one open box must remain.
        var box = Assert.Single(world.Objects.Select(o => o.GetComponent<MessageBox>()), b => b is { isClosed: false })!;
        Assert.Equal(LevelLoadFailure.Title, box.title.text);
        Assert.StartsWith($"The map of level {level} ({file}) cannot be read.", box.message.text);
        Assert.DoesNotContain(maps, box.message.text);
        MenuRequest.OpenLevelSelector = false;
    }
}
