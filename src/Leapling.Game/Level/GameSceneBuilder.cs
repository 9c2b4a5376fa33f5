using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Builds "GameScene": the main camera, the objects other subsystems hook in through
/// <see cref="GameApp.GameSceneExtras"/>, and the level builder, which reads the map of
/// <see cref="GameManager.CurrentLevel"/> when the scene starts.
/// </summary>
public static class GameSceneBuilder
{
    // the view: 19:11, half a height of 10 units
    public const float CameraSize = 10f;
    public const float CameraAspect = 19f / 11f;
    public const float CameraDepth = -10f;
    public const string CameraName = "Main Camera", MapLoaderName = "MapLoader";

    /// <summary>Builds the scene in <paramref name="world"/>, reading maps from <paramref name="mapsFolder"/> (null: assets/maps).</summary>
    public static MapLoader Build(World world, string? mapsFolder)
    {
        var cameraObject = new GameObject(world, CameraName) { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.aspect = CameraAspect;
        // left edge of the view on world x 0 until the follow takes over
        cameraObject.transform.position = new Vector3(camera.ViewWidth * 0.5f, 0f, CameraDepth);

        foreach (var extra in GameApp.GameSceneExtras) extra(world);

        var loaderObject = new GameObject(world, MapLoaderName);
        var loader = loaderObject.AddComponent<MapLoader>();
        loader.templates = TemplateCatalog.FromRegistry(world.Templates);
        if (mapsFolder != null) loader.MapsPath = Path.GetFullPath(mapsFolder);
        return loader;
    }
}
