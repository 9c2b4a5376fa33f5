using Leapling.Engine.Storage;

namespace Leapling.Game.Tests.Foundation;

/// <summary>
/// Tests that use the game state, the current preference store or the settings join this
/// collection: they run one at a time, as the game does on its one thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}

/// <summary>
/// Base of such tests: every test starts on an empty in-memory store and a game state not yet
/// created, and leaves the settings as it found them.
/// </summary>
[Collection(GameStateCollection.Name)]
public abstract class GameStateScope : IDisposable
{
    readonly PreferenceStore previousStore = PreferenceStore.Current;
    readonly int levelsCount = StaticStrings.LevelsCount;

    protected GameStateScope()
    {
        Store = PreferenceStore.InMemory();
        PreferenceStore.Current = Store;
        GameManager.DiscardInstance();
    }

    protected PreferenceStore Store { get; set; }

    public virtual void Dispose()
    {
        StaticStrings.LevelsCount = levelsCount;
        PreferenceStore.Current = previousStore;
        GameManager.DiscardInstance();
    }
}
