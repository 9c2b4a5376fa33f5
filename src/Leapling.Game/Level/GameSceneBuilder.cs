using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Builds "GameScene": the main camera, the objects of every game module
/// (<see cref="GameModule.LevelScene"/>), and the level builder, which reads the map of
/// <see cref="GameManager.CurrentLevel"/> when the scene starts.
/// </summary>
public static class GameSceneBuilder
{
    // the view: 19:11, half a height of 10 units
    public const float CameraSize = 10f;
    public const float CameraAspect = 19f / 11f;
    public const float CameraDepth = -10f;
    public const string CameraName = "Main Camera", MapLoaderName = "MapLoader";

    /// <summary>
    /// Builds the scene in <paramref name="world"/> with the objects of <paramref name="modules"/>
    /// (null: <see cref="GameApp.Modules"/>), reading maps from <paramref name="mapsFolder"/> (null: assets/maps).
    /// </summary>
    public static MapLoader Build(World world, string? mapsFolder, IReadOnlyList<GameModule>? modules = null)
    {
        CreateCamera(world);
        foreach (var module in modules ?? GameApp.Modules) module.LevelScene?.Invoke(world);
        return CreateMapLoader(world, mapsFolder);
    }

    /// <summary>The main camera: 19:11, orthographic size 10, its view's left edge on world x 0.</summary>
    public static Camera CreateCamera(World world)
    {
        var cameraObject = new GameObject(world, CameraName) { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.aspect = CameraAspect;
        cameraObject.transform.position = new Vector3(camera.ViewWidth * 0.5f, 0f, CameraDepth);
        // known at once, before the scene's components wake, so the modules' builders can use it
        if (world.MainCamera == null || world.MainCamera.gameObject.IsDestroyed) world.MainCamera = camera;
        return camera;
    }

    /// <summary>The level builder's object, its catalog filled from the world's templates.</summary>
    public static MapLoader CreateMapLoader(World world, string? mapsFolder)
    {
        var loaderObject = new GameObject(world, MapLoaderName);
        var loader = loaderObject.AddComponent<MapLoader>();
        loader.templates = TemplateCatalog.FromRegistry(world.Templates);
        if (mapsFolder != null) loader.MapsPath = Path.GetFullPath(mapsFolder);
        return loader;
    }
}
