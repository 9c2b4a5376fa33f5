/*
 * Builds a single map into a new World without booting the game or running a frame. Build
 * registers the templates, creates the camera and the loader, and then loads the map file; the
 * loader it returns lists the placed objects in Built. RegisterStandIns supplies simple objects
 * for players, enemies and blocks, so that tests see what the loader sets and not how those
 * objects behave. Of and Pos are short ways to read the result.
 */
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game.Tests.Level;

/// <summary>Builds a map the way "GameScene" does, with the level's templates and small stand-ins for the rest.</summary>
static class LevelBuild
{
    /// <summary>Stand-in templates for the kinds other subsystems own: a tagged object with the component the builder sets.</summary>
    public static void RegisterStandIns(TemplateRegistry r, float enemyAdjust = 0f)
    {
        r.Register(TemplateNames.Player, _ => new GameObject("Player") { tag = "Player" });
        foreach (var (_, field, _) in MapEnemyKinds.Table) r.Register(field, _ => Enemy(enemyAdjust));
        foreach (var boss in TemplateNames.Bosses) r.Register(boss, _ => Enemy(enemyAdjust));
        r.Register(TemplateNames.BonusBlock, _ => WithComponent<Block_Bonus>("BonusBlock"));
        r.Register(TemplateNames.HiddenBlock, _ =>
        {
            var go = WithComponent<Block_Bonus_Hidden>("HiddenBlock");
            go.tag = "Bonus_Block_Hidden";
            return go;
        });
        r.Register(TemplateNames.DestroyBlock, _ => WithComponent<DestroyBlock>("DestroyBlock"));
        r.Register(TemplateNames.HorizontalPlatform, _ => WithComponent<MovingPlatformHorizontal>("PlatformHorizontal"));
        // These kinds get a bare object, named after its template and without a component.
        foreach (var name in new[] { TemplateNames.StandBlock, TemplateNames.Trampoline, TemplateNames.QuadPlatform, TemplateNames.JointPlatform,
                     TemplateNames.ZigZagPlatform, TemplateNames.GravityPlatform, TemplateNames.VerticalPlatform, TemplateNames.VerticalMultiplePlatform })
            r.Register(name, _ => new GameObject(name));
    }

    static GameObject Enemy(float adjust)
    {
        var go = new GameObject("Enemy") { tag = "Enemy" };
        // The loader adds adjustYPos to the enemy's height, so a test can choose the value and
        // look for it in the position.
        go.AddComponent<EnemyControllerBase>().adjustYPos = adjust;
        return go;
    }

    static GameObject WithComponent<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<T>();
        return go;
    }

    /// <summary>Builds <paramref name="mapPath"/> in a new world with the given camera size.</summary>
    public static MapLoader Build(string mapPath, float cameraSize = 10f, float enemyAdjust = 0f, bool standIns = true)
    {
        var world = new World();
        LevelTemplates.Register(world.Templates);
        // Must come before LoadMapFile, which skips an object whose template is not registered.
        // With standIns false, only the level's own templates, such as the coin, are placed.
        if (standIns) RegisterStandIns(world.Templates, enemyAdjust);
        GameSceneBuilder.CreateCamera(world).orthographicSize = cameraSize;
        var loader = GameSceneBuilder.CreateMapLoader(world, Path.GetDirectoryName(mapPath));
        // The loader takes the world height from this size: map row 13 becomes 10 - 13 = -3. It is
        // set before loading and equals the camera's own size.
        loader.cameraSize = cameraSize;
        loader.LoadMapFile(mapPath);
        return loader;
    }

    public static MapLoader Build(FixtureMap map, float cameraSize = 10f, float enemyAdjust = 0f, bool standIns = true) =>
        Build(map.Write(), cameraSize, enemyAdjust, standIns);

    public static List<BuiltObject> Of(this MapLoader loader, string template) =>
        loader.Built.Where(b => b.template == template).ToList();

    /// <summary>
    /// Drops the depth, which has a test of its own.
    /// </summary>
    public static Vector2 Pos(this BuiltObject b) => new(b.gameObject.transform.position.X, b.gameObject.transform.position.Y);
}
