using System.Globalization;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The game's methods that a level's play calls, compiled on a background thread while the level
/// loads (<see cref="CodeWarmup"/>) instead of at their first call in the middle of play. The
/// window turns it on; so does `play --stats`, which waits for it before its first measured frame.
/// </summary>
/// <remarks>
/// The list (Play/compiled-ahead.txt, written by bench/compiled-ahead.sh from the levels' proofs)
/// names each method after the levels whose play called it ("1-4,7 Type:Method(...)"): a level
/// compiles only its own, since every method compiled costs memory. A method marked "debug" is one
/// an optimized build inlines into its callers and never compiles alone: only a Debug build (the
/// tests') compiles it ahead.
/// </remarks>
public static class CompiledAhead
{
    static (string Levels, string Method)[]? s_list;

    // the game's own build: optimized (Release) or not (Debug)
    static readonly bool s_optimized = !(typeof(CompiledAhead).Assembly
        .GetCustomAttributes(typeof(System.Diagnostics.DebuggableAttribute), false)
        .OfType<System.Diagnostics.DebuggableAttribute>().FirstOrDefault()?.IsJITOptimizerDisabled ?? false);

    const string DebugOnly = "debug ";

    /// <summary>Levels loaded from now on have their methods compiled ahead.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Starts compiling the methods level <paramref name="level"/> calls, when turned on.</summary>
    public static void ForLevel(int level)
    {
        if (!Enabled) return;
        var methods = new List<string>(1024);
        foreach (var (levels, method) in List())
            if (Contains(levels, level)) methods.Add(method);
        CodeWarmup.Start(methods);
    }

    /// <summary>True when <paramref name="level"/> is one of "1-4,7,9".</summary>
    public static bool Contains(string levels, int level)
    {
        // read in place: a level's load asks this of every line of the list
        var rest = levels.AsSpan();
        while (rest.Length > 0)
        {
            int comma = rest.IndexOf(',');
            var part = comma < 0 ? rest : rest[..comma];
            rest = comma < 0 ? default : rest[(comma + 1)..];
            int dash = part.IndexOf('-');
            if (dash < 0 ? Number(part) == level : Number(part[..dash]) <= level && level <= Number(part[(dash + 1)..])) return true;
        }
        return false;
    }

    static int Number(ReadOnlySpan<char> s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;

    /// <summary>The shipped list for this build: each method with the levels that call it.</summary>
    public static (string Levels, string Method)[] List()
    {
        if (s_list != null) return s_list;
        var lines = new List<(string, string)>(1536);
        using (var stream = typeof(CompiledAhead).Assembly.GetManifestResourceStream("compiled-ahead.txt"))
        {
            if (stream != null)
            {
                using var reader = new StreamReader(stream);
                while (reader.ReadLine() is { } line)
                {
                    int space = line.IndexOf(' ');
                    if (line.Length == 0 || line[0] == '#' || space <= 0) continue;
                    var method = line[(space + 1)..];
                    if (method.StartsWith(DebugOnly, StringComparison.Ordinal))
                    {
                        if (s_optimized) continue;
                        method = method[DebugOnly.Length..];
                    }
                    lines.Add((line[..space], method));
                }
            }
        }
        return s_list = [.. lines];
    }
}
