namespace Leapling.TestSupport;

/// <summary>
/// Measures what a stretch of play allocates on the test's thread, replayed from a fresh start until
/// one attempt is clean (at most <see cref="Attempts"/>). The game's frames are deterministic, so an
/// allocation of its own comes back at the same frames in every attempt and still fails the test. What
/// does not come back is the runtime's: its shared caches (type casts, generic lookups) are emptied
/// by a full collection that another test's garbage brings on, and refill, allocating, on whichever
/// thread next needs them; under heavy load or with tests running beside it, that lands in a measured
/// frame now and then.
/// </summary>
public static class AllocationAttempts
{
    /// <summary>The collection of every test that counts allocations (see <see cref="AllocationMeasurements"/>).</summary>
    public const string Collection = "Allocation measurements";

    public const int Attempts = 3;

    /// <summary>
    /// Runs <paramref name="attempt"/> (which must start afresh each time and return what it found
    /// allocating) until <paramref name="clean"/> holds, and returns the last result.
    /// </summary>
    public static T UntilClean<T>(Func<T> attempt, Func<T, bool> clean)
    {
        T found = attempt();
        for (int i = 1; i < Attempts && !clean(found); i++) found = attempt();
        return found;
    }

    /// <summary>
    /// Runs <paramref name="count"/> frames through <paramref name="frame"/> and lists those that
    /// allocated on this thread: the frame's number (read after it ran) and its bytes.
    /// </summary>
    public static List<(long frame, long bytes)> FramesThatAllocate(int count, Action frame, Func<long> frameNumber)
    {
        var found = new List<(long frame, long bytes)>();
        for (int i = 0; i < count; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) found.Add((frameNumber(), bytes));
        }
        return found;
    }

    /// <summary>Bytes that a fresh run of <paramref name="attempt"/> allocates, retried while nonzero.</summary>
    public static long Bytes(Func<long> attempt) => UntilClean(attempt, static b => b == 0);
}

/// <summary>
/// The tests that count allocations run in this collection: alone, after every other test of their
/// assembly. Run beside other tests, a measured frame now and then allocated a few kilobytes that
/// never came back alone, not even under heavy load: the process-wide caches of the runtime (casts,
/// generic lookups) that other threads keep filling refill or grow on whichever thread next misses.
/// </summary>
[CollectionDefinition(AllocationAttempts.Collection, DisableParallelization = true)]
public sealed class AllocationMeasurements;
