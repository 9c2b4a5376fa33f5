using Leapling.Engine;
using Leapling.Engine.Storage;

namespace Leapling.Game.Tests.Foundation;

/// <summary>
/// Base of the tests that use the game state, the current preference store or the settings: every
/// test starts on a thread as new (no world current, every setting at its initial value, whatever
/// the test that ran on this thread before left), an empty in-memory store and a game state not
/// yet created, and leaves the settings as it found them. Each of those is the world's (or the test
/// thread's), so such tests run in parallel like any other.
/// </summary>
public abstract class GameStateScope : IDisposable
{
    readonly PreferenceStore previousStore = PreferenceStore.Current;
    readonly int levelsCount = StaticStrings.LevelsCount;

    protected GameStateScope()
    {
        World.ForgetThread();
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
