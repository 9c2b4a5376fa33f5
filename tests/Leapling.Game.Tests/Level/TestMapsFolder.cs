namespace Leapling.Game.Tests.Level;

/// <summary>Maps folders for tests of which levels can be played: only the file names matter there.</summary>
static class TestMapsFolder
{
    static readonly Lazy<string> s_all = new(() => With(Enumerable.Range(1, 100)));

    /// <summary>A folder with a (blank) map for every level up to 100, made once per run.</summary>
    public static string AllLevels => s_all.Value;

    /// <summary>A new folder with a blank map file for each of <paramref name="levels"/>.</summary>
    public static string With(IEnumerable<int> levels)
    {
        var dir = Directory.CreateTempSubdirectory("leapling-maps-").FullName;
        foreach (var level in levels) File.WriteAllText(Path.Combine(dir, LevelMaps.FileName(level)), "");
        return dir;
    }
}
