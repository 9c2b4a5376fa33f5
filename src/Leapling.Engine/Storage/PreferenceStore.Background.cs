namespace Leapling.Engine.Storage;

// Saving in the background: a game's frame never waits for the disk nor makes the garbage of a save.
public sealed partial class PreferenceStore
{
    /// <summary>How a change lays over what the disk holds when it is written.</summary>
    enum Rule : byte
    {
        /// <summary>The value replaces the disk's (or, without one, removes the key).</summary>
        Set,
        /// <summary>The amount is added to the disk's count, within 0 and <see cref="int.MaxValue"/>.</summary>
        Add,
        /// <summary>The value replaces the disk's integer when that is smaller.</summary>
        AtLeast,
    }

    /// <summary>A change not yet on the disk: the value this game holds now, the rule and its amount.</summary>
    readonly record struct Change(Entry? Value, Rule Rule, long Amount);

    // two changes of one key as one; mixed rules keep the value this game held after the later
    static Change Combine(Change earlier, Change later) => (earlier.Rule, later.Rule) switch
    {
        (_, Rule.Set) => later,
        (Rule.Add, Rule.Add) => later with { Amount = earlier.Amount + later.Amount },
        (Rule.AtLeast, Rule.AtLeast) => later with { Amount = Math.Max(earlier.Amount, later.Amount) },
        _ => new Change(later.Value, Rule.Set, 0),
    };

    static Entry? Apply(Entry? disk, Change change) => change.Rule switch
    {
        Rule.Add => new Entry((int)Math.Clamp((disk is { Text: null } d ? d.Number : 0) + change.Amount, 0, int.MaxValue), null),
        Rule.AtLeast => disk is { Text: null } d && d.Number >= change.Amount ? d : new Entry((int)change.Amount, null),
        _ => change.Value,
    };

    bool deferred, writing, queuedClear, inFlightClear;
    // handed to the writer and not yet on the disk; what it is writing now
    readonly Dictionary<string, Change> queued = new(KeysAhead, StringComparer.Ordinal);
    readonly Dictionary<string, Change> inFlight = new(KeysAhead, StringComparer.Ordinal);
    // counts the hand-overs; a failed save is tried again with the next one
    long handOvers, failedAt = -1;

    /// <summary>
    /// From now on the saves run on a thread of their own: a change (or a batch) takes effect in
    /// memory at once and goes to the writer, which takes the lock, reads what other games saved,
    /// lays this game's changes over it by their rules (a count adds, a best score keeps the
    /// larger, anything else replaces), writes the whole by atomic replace and takes the other
    /// games' values in. Each hand-over is saved in one replace, with any still waiting; a failed
    /// save is logged once and tried again with the next change. <see cref="Flush"/> waits for the
    /// writer; the process's exit does too. Nothing changes for an in-memory store.
    /// </summary>
    public void SaveInBackground()
    {
        lock (gate)
        {
            if (deferred || FilePath == null) return;
            deferred = true;
        }
        new Thread(WriteLoop) { IsBackground = true, Name = "preferences writer" }.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    /// <summary>How long <see cref="Flush"/> waits at most.</summary>
    public static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Waits until every change handed to the background writer is on the disk, or its save
    /// failed, at most <see cref="FlushWait"/>. True when nothing is left to write.
    /// </summary>
    public bool Flush()
    {
        if (!deferred) return true;
        long until = Environment.TickCount64 + (long)FlushWait.TotalMilliseconds;
        lock (gate)
        {
            while (Waiting && failedAt != handOvers)
            {
                long left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)left);
            }
            return !Waiting;
        }
    }

    bool Waiting => writing || queued.Count > 0 || queuedClear;

    // the game's side: the batch's changes go to the writer (called holding the gate)
    void HandOver()
    {
        if (!HasPending) return;
        if (pendingClear)
        {
            queued.Clear();
            queuedClear = true;
        }
        foreach (var (key, change) in pending)
            queued[key] = queued.TryGetValue(key, out Change earlier) ? Combine(earlier, change) : change;
        ClearPending();
        handOvers++;
        Monitor.PulseAll(gate);
    }

    void WriteLoop()
    {
        var disk = new Dictionary<string, Entry>(KeysAhead, StringComparer.Ordinal);
        while (true)
        {
            long attempt;
            lock (gate)
            {
                // a failed save waits for the next change
                while (!Waiting || failedAt == handOvers) Monitor.Wait(gate);
                writing = true;
                attempt = handOvers;
            }
            SaveLock? held = null;
            bool written = false;
            try
            {
                // a store that must not overwrite the file it could not keep aside never saves: what
                // was handed over is dropped, or the writer would find it waiting again at once
                if (saveBlocked)
                {
                    lock (gate) TakeQueued(null);
                    written = true;
                }
                else held = TakeLock();
                if (held != null && !saveBlocked)
                {
                    disk.Clear();
                    // as a save on the game's thread does: no file (or an unreadable one, kept
                    // aside) leaves the values in memory as they are
                    bool read = File.Exists(FilePath);
                    string? problem = read ? ReadInto(FilePath!, disk, null) : null;
                    if (problem != null)
                    {
                        KeepAside(FilePath!, problem);
                        read = false;
                    }
                    byte[] data;
                    lock (gate)
                    {
                        attempt = handOvers;
                        TakeQueued(read ? disk : null);
                        data = Serialize(entries);
                    }
                    written = saveBlocked || WriteFile(data);
                }
            }
            finally
            {
                held?.Dispose();
                lock (gate)
                {
                    if (!written) { GiveBack(); failedAt = attempt; }
                    inFlight.Clear();
                    inFlightClear = false;
                    writing = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    // (holding the gate) the values become the disk's with the queued changes over them, and the
    // queued changes the ones being written
    void TakeQueued(Dictionary<string, Entry>? disk)
    {
        if (disk != null && !queuedClear)
        {
            entries.Clear();
            foreach (var (key, value) in disk) entries[key] = value;
            foreach (var (key, change) in queued)
            {
                if (Apply(disk.TryGetValue(key, out Entry d) ? d : null, change) is { } v) entries[key] = v;
                else entries.Remove(key);
            }
        }
        // after a clear the values are this game's alone, as they are in memory
        foreach (var (key, change) in queued) inFlight[key] = change;
        inFlightClear = queuedClear;
        queued.Clear();
        queuedClear = false;
    }

    // (holding the gate) a failed save's changes wait again, under any queued since
    void GiveBack()
    {
        foreach (var (key, change) in inFlight)
            queued[key] = queued.TryGetValue(key, out Change later) ? Combine(change, later) : change;
        if (inFlightClear) queuedClear = true;
    }
}
