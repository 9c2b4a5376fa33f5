using Leapling.Engine;
using Leapling.Engine.Ui;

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
    /// <summary>Target frame rate of the window (the game's own setting when null).</summary>
    public int? Fps { get; init; }
}

/// <summary>
/// Entry point of the game: prepares a world (the collision matrix, every module's templates),
/// registers the two scenes and opens the first. <see cref="Modules"/> is the one list of the
/// game's parts, in the order they join; a new part is one more row there.
/// </summary>
public static class GameApp
{
    /// <summary>Names of the two scenes.</summary>
    public const string MenuScene = "MenuScene", GameScene = "GameScene";

    /// <summary>
    /// The game's parts, in order. Templates are registered in this order (a later name replaces an
    /// earlier one), and the level scene's objects are added in this order, so the interface, built
    /// last, finds the camera and the music already there.
    /// </summary>
    public static readonly IReadOnlyList<GameModule> Modules =
    [
        new("level", Templates: LevelTemplates.Register),
        new("player", Templates: PlayerTemplate.Register),
        new("enemies", Templates: EnemyTemplates.Register),
        new("items", Templates: ItemTemplates.Register),
        new("blocks", Templates: BlockTemplates.Register),
        new("platforms", Templates: PlatformTemplates.Register),
        new("camera and backdrop", LevelScene: static w => GameCameraSetup.Add(w)),
        new("music and sounds", LevelScene: static w => GameMusicSetup.Add(w)),
        new("dialog holder", LevelScene: static w => DialogGUIController.Add(w)),
        new("rewards and prompts", LevelScene: static w => AdsController.Add(w)),
        new("level interface", LevelScene: static w => GameGuiBuilder.Add(w)),
    ];

    /// <summary>
    /// Registers everything the game needs in <paramref name="world"/> and loads the first scene:
    /// the menu, or the level of <see cref="GameStartOptions.Level"/>. <paramref name="modules"/>
    /// replaces <see cref="Modules"/> (a test adds a part of its own this way).
    /// </summary>
    public static void Boot(World world, GameStartOptions options, IReadOnlyList<GameModule>? modules = null)
    {
        World.Current = world;
        modules ??= Modules;
        if (options.Fps is { } fps) StaticStrings.TargetFrameRate = DisplaySettings.TargetFrameRate = fps;
        world.Random.Reseed(options.Seed);
        Prepare(world, modules);
        FocusNavigator.Of(world).frameColor = HudStyle.Gold;
        if (options.Level is { } level) GameManager.Instance.CurrentLevel = level;
        LevelMaps.Folder = options.MapsFolder;
        world.Scenes.Register(MenuScene, static w => Leapling.Game.MenuScene.Build(w));
        world.Scenes.Register(GameScene, w => GameSceneBuilder.Build(w, options.MapsFolder, modules));
        world.Scenes.LoadSceneNow(options.Level.HasValue ? GameScene : MenuScene);
    }

    /// <summary>
    /// Makes <paramref name="world"/> ready for the game's objects: applies the collision matrix
    /// (<see cref="Layers.Configure"/>), gives its message boxes the game's look and registers the
    /// templates of every module.
    /// </summary>
    public static void Prepare(World world, IReadOnlyList<GameModule>? modules = null)
    {
        Layers.Configure(world.Physics);
        Engine.Ui.MessageBox.UseStyle(world, MessageBoxLook.Game());
        Settings.ApplySaved(world);
        foreach (var module in modules ?? Modules) module.Templates?.Invoke(world.Templates);
    }
}
