using System.Collections.Concurrent;
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The game's pictures by name ("art/props/coin_0"). Sizes come from assets/art/manifest.txt,
/// written by the art baker, so headless runs know every picture's size without loading pixels.
/// Shared by every world (a sprite never changes), so safe to use from worlds on several threads.
/// </summary>
public static class Art
{
    private static Dictionary<string, (int w, int h)>? s_sizes;
    private static readonly ConcurrentDictionary<(string, Vector2), Sprite> Cache = new();

    /// <summary>A sprite of a whole picture with a pivot (centre by default).</summary>
    public static Sprite Sprite(string name, Vector2? pivot = null)
    {
        var p = pivot ?? new Vector2(0.5f, 0.5f);
        if (Cache.TryGetValue((name, p), out var s)) return s;
        var (w, h) = Size(name);
        return Cache.GetOrAdd((name, p), new Sprite(name, 0, 0, w, h, p));
    }

    /// <summary>Frames name_0, name_1, … up to the last one the manifest lists (at least one).</summary>
    public static Sprite[] Frames(string name, Vector2? pivot = null)
    {
        var list = new List<Sprite>();
        for (int i = 0; Exists($"{name}_{i}"); i++) list.Add(Sprite($"{name}_{i}", pivot));
        if (list.Count == 0) list.Add(Sprite(name, pivot));
        return list.ToArray();
    }

    /// <summary>True when the manifest lists the picture.</summary>
    public static bool Exists(string name) => Sizes.ContainsKey(name);

    /// <summary>Size in pixels; 32×32 for a picture the manifest does not list.</summary>
    public static (int w, int h) Size(string name) => Sizes.TryGetValue(name, out var s) ? s : (32, 32);

    /// <summary>Every listed picture name.</summary>
    public static IEnumerable<string> Names => Sizes.Keys;

    // read whole before it is shared; two threads loading it at once load the same file
    private static Dictionary<string, (int w, int h)> Sizes => Volatile.Read(ref s_sizes) ?? Interlocked.CompareExchange(ref s_sizes, LoadManifest(), null) ?? s_sizes!;

    /// <summary>Forgets the loaded manifest (after the assets folder changed).</summary>
    public static void Reload() { s_sizes = null; Cache.Clear(); }

    private static Dictionary<string, (int w, int h)> LoadManifest()
    {
        var map = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        var path = Path.Combine(AssetPaths.Root, "art", "manifest.txt");
        if (!File.Exists(path)) return map;
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3 || !int.TryParse(parts[1], out var w) || !int.TryParse(parts[2], out var h)) continue;
            var name = parts[0].StartsWith("art/", StringComparison.Ordinal) ? parts[0] : "art/" + parts[0];
            map[name] = (w, h);
        }
        return map;
    }
}
