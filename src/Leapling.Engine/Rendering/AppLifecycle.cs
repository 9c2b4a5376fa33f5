namespace Leapling.Engine;

/// <summary>
/// What the host tells the game about the application itself. The game sets the hooks; the host
/// raises them. Headless runs raise nothing. The hooks belong to the current world: a game in
/// another world (a test's, on another thread) has its own.
/// </summary>
public static class AppLifecycle
{
    /// <summary>Called once when the player closes the game (window closed or a timed run ended): flush what must be kept.</summary>
    public static Action? OnQuit
    {
        get => World.HasCurrent ? Hooks.Of(World.Current).OnQuit : null;
        set => Hooks.Of(World.Current).OnQuit = value;
    }

    /// <summary>True once the game asked to close (its Quit button); the host ends the run as if the window were closed.</summary>
    public static bool QuitRequested
    {
        get => s_quitRequested.Value;
        set => s_quitRequested.Value = value;
    }

    static readonly WorldValue<bool> s_quitRequested = new(false);

    /// <summary>Asks the host to close the game.</summary>
    public static void RequestQuit() => QuitRequested = true;

    /// <summary>Called with true when the window is minimised or loses focus, and false when it comes back.</summary>
    public static Action<bool>? OnPause
    {
        get => World.HasCurrent ? Hooks.Of(World.Current).OnPause : null;
        set => Hooks.Of(World.Current).OnPause = value;
    }

    sealed class Hooks
    {
        public Action? OnQuit;
        public Action<bool>? OnPause;

        public static Hooks Of(World world) => world.Local(static () => new Hooks());
    }
}
