using Leapling.Engine;

namespace Leapling.Game;

/// <summary>How the game was started from the command line.</summary>
public sealed class GameStartOptions
{
    /// <summary>Level to open directly (1-based), or null for the main menu.</summary>
    public int? Level { get; init; }
    /// <summary>Folder of the level maps; null uses assets/maps.</summary>
    public string? MapsFolder { get; init; }
    /// <summary>Start with the sound off.</summary>
    public bool Mute { get; init; }
    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Headless run: no window, scripted input (the play and inspect commands).</summary>
    public bool Headless { get; init; }
}

/// <summary>
/// Entry point of the game: registers scenes and templates in a world and opens the first scene.
/// Subsystems join without editing this file through two hook lists, typically filled from a
/// module initializer of their own:
/// <see cref="TemplateRegistrations"/> (add your templates to the registry; the level builder finds
/// them by its field names, "playerTemplate", "snailTemplate", …) and <see cref="GameSceneExtras"/>
/// (add your objects to "GameScene": HUD, music, camera follow).
/// </summary>
public static class GameApp
{
    /// <summary>Names of the two scenes.</summary>
    public const string MenuScene = "MenuScene", GameScene = "GameScene";

    /// <summary>
    /// Run by <see cref="RegisterTemplates"/> after the level's own templates, in list order:
    /// each registers its subsystem's templates by name.
    /// </summary>
    public static readonly List<Action<TemplateRegistry>> TemplateRegistrations = new();

    /// <summary>
    /// Run while "GameScene" is built, in list order, after the main camera exists ("Main Camera",
    /// <see cref="World.MainCamera"/>) and before the level builder's object is created; the map
    /// itself is read when the scene starts, so every object added here is there before the level.
    /// </summary>
    public static readonly List<Action<World>> GameSceneExtras = new();

    /// <summary>
    /// Builds "MenuScene" (main menu and level selector); set by the menu subsystem from a module
    /// initializer of its own. Null leaves the scene empty.
    /// </summary>
    public static Action<World>? MenuSceneBuilder { get; set; }

    /// <summary>The options of the last <see cref="Boot"/>.</summary>
    public static GameStartOptions Options { get; private set; } = new();

    /// <summary>Registers everything the game needs in <paramref name="world"/> and loads the first scene.</summary>
    public static void Boot(World world, GameStartOptions options)
    {
        World.Current = world;
        Options = options;
        world.Random.Reseed(options.Seed);
        Layers.Configure(world.Physics);
        RegisterTemplates(world);
        if (options.Level is { } level) GameManager.Instance.CurrentLevel = level;
        if (!world.Scenes.IsRegistered(MenuScene)) world.Scenes.Register(MenuScene, static w => MenuSceneBuilder?.Invoke(w));
        if (!world.Scenes.IsRegistered(GameScene))
            world.Scenes.Register(GameScene, static w => GameSceneBuilder.Build(w, Options.MapsFolder));
        world.Scenes.LoadSceneNow(options.Level.HasValue ? GameScene : MenuScene);
    }

    /// <summary>Registers the templates of the level and the player, then every other subsystem's (<see cref="TemplateRegistrations"/>).</summary>
    public static void RegisterTemplates(World world)
    {
        LevelTemplates.Register(world.Templates);
        PlayerTemplate.Register(world.Templates);
        foreach (var register in TemplateRegistrations) register(world.Templates);
    }
}
