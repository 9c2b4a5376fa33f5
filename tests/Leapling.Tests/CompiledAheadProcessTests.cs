using System.Text.RegularExpressions;

namespace Leapling.Tests;

/// <summary>
/// `play --stats` as a script runs it, with the tests' own unoptimized build: the level's methods
/// are compiled ahead while it loads, so no frame after the first second compiles any (each one a
/// hitch of a millisecond or more), and none allocates, the finish included.
/// </summary>
public sealed partial class CompiledAheadProcessTests
{
    [GeneratedRegex(@"(\d+) methods compiled on the game's thread \((\d+) compiled ahead")]
    private static partial Regex Compiled();

    [GeneratedRegex(@"after the first second: (\d+) bytes")]
    private static partial Regex Allocated();

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_level_played_to_its_end_compiles_and_allocates_nothing_after_its_first_second(int level)
    {
        var repo = Path.GetDirectoryName(Support.WindowFixture.RepoAssets())!;
        var dir = Directory.CreateTempSubdirectory("leapling-ahead-").FullName;
        try
        {
            var input = Path.Combine(repo, "tests", "Leapling.Game.Tests", "Proofs", "Inputs", $"level{level:00}.txt");
            var run = Support.GameProcess.Run(
                ["play", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--inputs", input, "--stats", "--prefs", Path.Combine(dir, "prefs.json")],
                new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dir, ["DISPLAY"] = null }, "play did not end");
            Assert.Equal(0, run.Code);
            var m = Compiled().Match(run.Stderr);
            Assert.True(m.Success, run.Stderr);
            Assert.True(int.Parse(m.Groups[2].Value) > 500, run.Stderr);
            Assert.True(m.Groups[1].Value == "0",
                "methods compiled in play that the list does not name (run bench/compiled-ahead.sh): " + m.Value);
            Assert.Equal("0", Allocated().Match(run.Stderr).Groups[1].Value);
        }
        finally { Directory.Delete(dir, true); }
    }
}
