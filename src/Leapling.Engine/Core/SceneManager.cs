namespace Leapling.Engine;

/// <summary>Scenes registered by name with a builder; loading replaces the scene at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    internal string? PendingLoad;

    internal SceneManager(World world) => _world = world;

    /// <summary>Name of the scene currently loaded, or "" before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Number of completed scene loads.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers the builder of a scene.</summary>
    public void Register(string name, Action<World> builder) => _builders[name] = builder;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene to replace the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new KeyNotFoundException($"Unknown scene \"{name}\".");
        PendingLoad = name;
    }

    /// <summary>Replaces the current scene at once (used at start-up and by tests).</summary>
    public void LoadSceneNow(string name)
    {
        PendingLoad = null;
        var builder = _builders.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"Unknown scene \"{name}\".");
        _world.ClearScene();
        ActiveScene = name;
        _world.BeginConstruction();
        try { builder(_world); }
        finally { _world.EndConstruction(); }
        LoadCount++;
        SceneLoaded?.Invoke(name);
    }

    internal void ProcessPending()
    {
        if (PendingLoad != null) LoadSceneNow(PendingLoad);
    }
}

/// <summary>Static access to the current world's scenes.</summary>
public static class Scenes
{
    /// <summary>Loads a scene by name at the end of the frame.</summary>
    public static void LoadScene(string name) => World.Current.Scenes.LoadScene(name);
    /// <summary>Name of the active scene.</summary>
    public static string ActiveScene => World.Current.Scenes.ActiveScene;
}
