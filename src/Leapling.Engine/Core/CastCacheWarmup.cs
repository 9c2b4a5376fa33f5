namespace Leapling.Engine;

/// <summary>
/// Grows the runtime's cast cache to its full size before play, on a thread of its own.
/// <para>
/// Every type test that the runtime cannot answer from the types alone (a store into an array of a
/// base class, an <c>is</c> or <c>as</c> in shared generic code, an interface it must search)
/// remembers its answer in one process-wide table. When an answer lands in a full corner of that
/// table, the runtime replaces the table by an empty one twice as large, allocated on whichever
/// thread asked, until the table has its largest size; from then on it forgets an old answer
/// instead. So a type pair first met in the middle of a level, on the game's thread or any other,
/// could make a frame allocate tens of kilobytes at any moment.
/// </para>
/// <para>
/// The warm-up asks whether one of the runtime's own types is assignable to another for thousands
/// of distinct pairs (no object is made), in rounds of fresh pairs, until a round leaves the
/// thread's allocations unchanged: a round of fresh pairs as many as a table of the largest size
/// holds can only do so when the table is already as large as it gets. After that no type test anywhere grows it again. A runtime that
/// behaves otherwise only costs the rounds (a bounded number).
/// </para>
/// </summary>
public static class CastCacheWarmup
{
    // rounds of this many fresh pairs: the runtime's largest table holds 4096 answers
    const int SourcesPerRound = 64, Targets = 64, MaxRounds = 8;

    static Thread? s_thread;
    static readonly object s_gate = new();

    /// <summary>True once a round found the table at its largest size.</summary>
    public static bool Full { get; private set; }

    /// <summary>Starts the warm-up (once per process) on a background thread.</summary>
    public static void Start()
    {
        lock (s_gate)
        {
            if (s_thread != null) return;
            s_thread = new Thread(Run) { IsBackground = true, Name = "cast cache warm-up", Priority = ThreadPriority.BelowNormal };
            s_thread.Start();
        }
    }

    /// <summary>Starts the warm-up if need be and waits until it is done.</summary>
    public static void Wait()
    {
        Start();
        s_thread!.Join();
    }

    static void Run()
    {
        try
        {
            // type pairs asked without any object: nothing of these types is made or run
            var types = typeof(object).Assembly.GetTypes();
            var targets = new List<Type>(Targets);
            var sources = new List<Type>(types.Length);
            foreach (var t in types)
            {
                if (t.ContainsGenericParameters) continue;
                if (t.IsInterface) { if (targets.Count < Targets) targets.Add(t); }
                else if (t.IsClass) sources.Add(t);
            }
            if (targets.Count < Targets) return;
            var round = new Type[SourcesPerRound];
            for (int r = 0; r < MaxRounds && (r + 1) * SourcesPerRound <= sources.Count; r++)
            {
                sources.CopyTo(r * SourcesPerRound, round, 0, SourcesPerRound);
                // a type's first question fills the runtime's own record of it: asked before the count
                foreach (var source in round) targets[0].IsAssignableFrom(source);
                long before = GC.GetAllocatedBytesForCurrentThread();
                foreach (var target in targets)
                    foreach (var source in round)
                        target.IsAssignableFrom(source);
                if (r > 0 && GC.GetAllocatedBytesForCurrentThread() == before)
                {
                    Full = true;
                    return;
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a warm-up that cannot run leaves play as it was
        }
    }
}
