using Leapling.Engine;

namespace Leapling.Game.Tests.Foundation;

public sealed class CompiledAheadTests
{
    [Fact]
    public void Every_method_of_ours_in_the_shipped_list_is_found()
    {
        // the libraries play has loaded by the time a level loads
        GC.KeepAlive(new World(1));
        _ = System.Linq.Enumerable.Range(0, 1).ToArray();
        var list = CompiledAhead.List();
        Assert.NotEmpty(list);
        var types = new Dictionary<string, Type?>();
        // the game's, the engine's and the physics library's (of the runtime's generics, some live
        // in libraries a line may not look into)
        var missing = list.Where(l => l.Method.StartsWith("Leapling.", StringComparison.Ordinal) || l.Method.StartsWith("nkast.", StringComparison.Ordinal))
            .Where(l => !CodeWarmup.Compile(l.Method, types)).Select(l => l.Method).ToList();
        Assert.True(missing.Count == 0,
            "listed methods not found (renamed or gone: run bench/compiled-ahead.sh):\n" + string.Join("\n", missing));
    }

    [Theory]
    [InlineData("1-80", 1, true)]
    [InlineData("1-80", 80, true)]
    [InlineData("1-80", 81, false)]
    [InlineData("20,30,40", 30, true)]
    [InlineData("20,30,40", 31, false)]
    [InlineData("1-9,11-19", 10, false)]
    [InlineData("1-9,11-19", 11, true)]
    [InlineData("75", 75, true)]
    public void A_line_belongs_to_the_levels_it_names(string levels, int level, bool expected)
    {
        Assert.Equal(expected, CompiledAhead.Contains(levels, level));
    }
}
