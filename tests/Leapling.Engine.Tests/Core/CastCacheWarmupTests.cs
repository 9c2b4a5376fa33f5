/*
 * Asks 64 × 64 type tests once the cast cache's warm-up is over and requires that they allocate
 * nothing on the calling thread. The wait comes first, since the test is about the finished,
 * full-sized cache.
 */
using Leapling.TestSupport;

namespace Leapling.Engine.Tests.Core;

[Collection(AllocationAttempts.Collection)]
public sealed class CastCacheWarmupTests
{
    [Fact]
    public void After_the_warm_up_thousands_of_type_tests_never_met_before_allocate_nothing()
    {
        CastCacheWarmup.Wait();
        Assert.True(CastCacheWarmup.Full, "the cast cache did not reach its full size");

        // pairs the warm-up never asked: classes from the end of the list, interfaces from its end
        var types = typeof(object).Assembly.GetTypes();
        var targets = types.Reverse().Where(t => t.IsInterface && !t.ContainsGenericParameters).Take(64).ToArray();
        var sources = types.Reverse().Where(t => t.IsClass && !t.ContainsGenericParameters).Take(64).ToArray();
        // Each source type is asked about once before the count, so what a type costs at its first
        // use stays out of it.
        foreach (var source in sources) targets[0].IsAssignableFrom(source);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int assignable = 0;
        foreach (var target in targets)
            foreach (var source in sources)
                if (target.IsAssignableFrom(source)) assignable++;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(assignable > 0);
    }
}
