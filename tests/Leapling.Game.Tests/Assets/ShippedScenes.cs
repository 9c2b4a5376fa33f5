using Leapling.Engine;
using Leapling.Game.Tests.Level;

namespace Leapling.Game.Tests.Assets;

/// <summary>
/// The scenes the game shows, built headless as the game builds them: the main menu, and every
/// level whose map ships in assets/maps. Each scene's asset uses are collected once per test run.
/// </summary>
static class ShippedScenes
{
    public const string Menu = "menu";
    static readonly Dictionary<string, AssetReferences> Collected = new(StringComparer.Ordinal);
    static readonly Lock Gate = new();

    /// <summary>"level01", … for every map file in assets/maps.</summary>
    public static IReadOnlyList<string> Levels { get; } = Directory.GetFiles(RepoFiles.Maps, "level*.tmx")
        .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList()!;

    /// <summary>The menu and every shipped level.</summary>
    public static TheoryData<string> All()
    {
        var data = new TheoryData<string> { Menu };
        foreach (var level in Levels) data.Add(level);
        return data;
    }

    /// <summary>The asset uses of a scene ("menu" or "levelNN"), collected on first use.</summary>
    public static AssetReferences Uses(string scene)
    {
        lock (Gate)
        {
            if (!Collected.TryGetValue(scene, out var refs))
                Collected[scene] = refs = AssetReferences.Collect(Build(scene), scene);
            return refs;
        }
    }

    /// <summary>Builds a scene in a new world and runs its first frames (its objects' Start).</summary>
    public static World Build(string scene)
    {
        if (scene == Menu)
        {
            var world = new World();
            world.Audio.ClipLoader = ClipLengths.LoadClip;
            GameApp.Boot(world, new GameStartOptions { Headless = true });
            for (var i = 0; i < 3; i++) world.Frame(PlayRunner.FrameTime);
            return world;
        }
        var runner = PlayRunner.StartLevel(new PlayOptions { Level = PlayRunner.LevelOfMapFile(scene + ".tmx") }, null, out var error);
        if (error != null) throw new InvalidOperationException($"{scene}: {error}");
        runner.Stop();
        return runner.World;
    }
}
