using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;
using Leapling.Game;

namespace Leapling.Bench;

/// <summary>
/// Ten seconds of headless play (500 steps, 600 frames) with and without forty moving platforms:
/// a bare 200-tile ground walked end to end (every kind, the chain too), and level 1 played by its
/// minute script with forty platforms over it (sideways, up and down, zigzag, two circles of four,
/// two single motors): the platforms' share of a frame.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn]
[InvocationCount(1)]
public class PlatformLevelBench
{
    private static readonly (string Map, string Inputs)[] Levels =
    {
        ("../maps/platforms0.tmx", "../inputs/platforms-walk.txt"),
        ("../maps/platforms40.tmx", "../inputs/platforms-walk.txt"),
        ("../../assets/maps/level01.tmx", "../inputs/level01-60s.txt"),
        ("", "../inputs/level01-60s.txt"), // level 1 with platforms, made at set-up
    };
    private PlayRunner _runner = null!;

    /// <summary>The level (0 bare ground, 2 level 1) without its forty platforms, or with them (1, 3).</summary>
    [Params(0, 1, 2, 3)]
    public int Level { get; set; }

    private static string Beside(string relative, [CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, relative));

    private string _level01WithPlatforms = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.FilePath = null;
        Log.ToStandardError = false;
        _level01WithPlatforms = Level01WithPlatforms();
    }

    /// <summary>
    /// Level 1 beside its tilesets in a temporary folder, with forty platforms over it (map y 2 to 7,
    /// world 8 to 3: above the scripted walk's jumps): 12 sideways, 10 up and down, 8 zigzag, two
    /// circles of four and two single motors.
    /// </summary>
    private static string Level01WithPlatforms()
    {
        var maps = Beside("../../assets/maps");
        var dir = Path.Combine(Path.GetTempPath(), "leapling-bench-platforms");
        Directory.CreateDirectory(Path.Combine(dir, "tilesets"));
        foreach (var f in Directory.GetFiles(Path.Combine(maps, "tilesets")))
            File.Copy(f, Path.Combine(dir, "tilesets", Path.GetFileName(f)), true);
        var layers = new System.Text.StringBuilder();
        int id = 1000, layer = 100;
        void Layer(string name, IEnumerable<(int x, int y)> at, string? property = null)
        {
            layers.Append($" <objectgroup id=\"{layer++}\" name=\"{name}\">\n");
            foreach (var (x, y) in at)
            {
                layers.Append($"  <object id=\"{id++}\" x=\"{x * 32}\" y=\"{y * 32}\">");
                if (property != null) layers.Append($"<properties><property name=\"1\" value=\"{property}\"/></properties>");
                layers.Append("</object>\n");
            }
            layers.Append(" </objectgroup>\n");
        }
        Layer("platform_horizontal", Enumerable.Range(0, 12).Select(i => (10 + i * 18, 3)), "5");
        Layer("platform_vertical", Enumerable.Range(0, 10).Select(i => (14 + i * 22, 6)));
        Layer("platform_zigzag", Enumerable.Range(0, 8).Select(i => (20 + i * 26, 7)));
        Layer("platform_motor_big", new[] { (60, 2), (160, 2) });
        Layer("platform_motor", new[] { (110, 2), (200, 2) });
        var map = File.ReadAllText(Path.Combine(maps, "level01.tmx")).Replace("</map>", layers + "</map>");
        var path = Path.Combine(dir, "level01.tmx");
        File.WriteAllText(path, map);
        return path;
    }

    [IterationSetup]
    public void StartLevel()
    {
        PreferenceStore.Current = PreferenceStore.InMemory();
        GameManager.DiscardInstance();
        var (map, inputs) = Levels[Level];
        var mapPath = map.Length == 0 ? _level01WithPlatforms : Beside(map);
        _runner = PlayRunner.StartLevel(new PlayOptions { MapPath = mapPath, InputsPath = Beside(inputs) }, TextWriter.Null, out var error);
        if (error != null) throw new InvalidOperationException(error);
        _runner.Run(60);
    }

    [Benchmark]
    public void TenSecondsOfPlay() => _runner.Run(600);

    [IterationCleanup]
    public void StopLevel() => _runner.Stop();
}
