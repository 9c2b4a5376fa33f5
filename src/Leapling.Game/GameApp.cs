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

/// <summary>Entry point of the game: registers scenes and templates in a world and opens the first scene.</summary>
public static class GameApp
{
    /// <summary>Names of the two scenes.</summary>
    public const string MenuScene = "MenuScene", GameScene = "GameScene";

    /// <summary>Registers everything the game needs in <paramref name="world"/> and loads the first scene.</summary>
    public static void Boot(World world, GameStartOptions options)
    {
        World.Current = world;
        world.Random.Reseed(options.Seed);
        if (!world.Scenes.IsRegistered(MenuScene)) world.Scenes.Register(MenuScene, static _ => { });
        if (!world.Scenes.IsRegistered(GameScene)) world.Scenes.Register(GameScene, static _ => { });
        world.Scenes.LoadSceneNow(options.Level.HasValue ? GameScene : MenuScene);
    }
}
