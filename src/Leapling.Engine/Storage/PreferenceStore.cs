using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Leapling.Engine.Diagnostics;

namespace Leapling.Engine.Storage;

/// <summary>
/// Integers and texts by key, kept as one JSON object (key → integer or text) in a file, by
/// default <c>prefs.json</c> in the <see cref="DataFolder"/>.
/// <para>
/// Every change is saved at once by atomic replace: the whole object is written to a temporary
/// file of this store's own in the same folder, flushed to the disk and renamed over the old file,
/// so a crash or a kill at any moment leaves either the old or the new state, never a torn file.
/// Changes that belong together go in one <see cref="Batch"/> and are saved in one replace. A call
/// that does not change anything writes nothing.
/// </para>
/// <para>
/// Several games may share the file. Each save takes an exclusive lock on <c>prefs.json.lock</c>,
/// reads what is on the disk, lays the keys this store changed over it and writes the result, so
/// neither loses the other's progress; a batch holds the lock from its start, and reads inside it
/// see the disk's latest values.
/// </para>
/// <para>
/// A file that cannot be read, is not such an object or is larger than <see cref="MaxFileBytes"/> is
/// never deleted: it is renamed to <c>prefs.json.corrupt-&lt;UTC time&gt;</c>, one warning goes to
/// the <see cref="Log"/>, and the store starts empty. A key whose value is neither a 32-bit integer
/// nor a text is left out with one warning naming it; every other key is kept. A path that names a
/// folder, a pipe or a device is refused (<see cref="PreferenceFileException"/>); a symbolic link is
/// followed and its target written. A save that fails (disk full, read-only folder, the lock held
/// too long) is logged once and retried with the next change; the values stay in memory meanwhile,
/// and no failure of a save reaches the caller.
/// </para>
/// <para>
/// Reading a key with the other kind of value (an integer read as text, or the reverse) yields
/// the default, and a set replaces the value whatever its kind. A game saves in the background
/// (<see cref="SaveInBackground"/>): its frames never wait for the disk.
/// </para>
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>Largest preference file read; a bigger one is set aside as unreadable.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>How long a save waits for another game to finish its own.</summary>
    static readonly TimeSpan LockWait = TimeSpan.FromSeconds(5);

    // the store set on this thread: the one a world made here starts with, and the one used
    // where no world is current (a command that reads the preferences before a world exists)
    [ThreadStatic] static PreferenceStore? threadStore;

    // room for a game's keys (three per level and its settings), so a new key seldom grows them
    const int KeysAhead = 512;
    readonly Dictionary<string, Entry> entries = new(KeysAhead, StringComparer.Ordinal);
    // changes not yet on the disk (a value, or none for a removed key) and how each lays over the disk's
    readonly Dictionary<string, Change> pending = new(KeysAhead, StringComparer.Ordinal);
    // held by every call, and by a batch from its start to its end: with saves in the background
    // (see SaveInBackground) the writer merges what other games saved into the values meanwhile
    readonly object gate = new();
    readonly string tempPath = "";
    bool pendingClear;
    int batchDepth;
    SaveLock? batchLock;
    bool saveBlocked;
    bool lastSaveFailed;
    Thread? leftoverSweep;

    PreferenceStore(string? filePath)
    {
        FilePath = filePath;
        if (filePath != null)
            tempPath = filePath + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8] + ".tmp";
    }

    /// <summary>
    /// The store the game uses, set by the host at start: the current world's
    /// (<see cref="World.Preferences"/>), or the thread's where no world is current. Setting it sets
    /// both, so a world made afterwards on this thread uses it too. Until one is set, a fresh
    /// in-memory store (nothing is written anywhere), which is what tests get.
    /// </summary>
    public static PreferenceStore Current
    {
        get => World.HasCurrent ? World.Current.Preferences : threadStore ??= InMemory();
        set
        {
            threadStore = value ?? throw new ArgumentNullException(nameof(value));
            if (World.HasCurrent) World.Current.Preferences = value;
        }
    }

    /// <summary>The store a world made now on this thread starts with.</summary>
    internal static PreferenceStore ForNewWorld() => threadStore ??= InMemory();

    /// <summary>Full path of the backing file (a link's target); <c>null</c> for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Where an unreadable file found at opening was kept, or <c>null</c>.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>How many times the file has been written since the store was opened.</summary>
    public int SavesWritten { get; private set; }

    /// <summary>Number of keys held.</summary>
    public int Count { get { lock (gate) return entries.Count; } }

    /// <summary>A store that lives in memory only.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// Opens (or starts) the store kept in <paramref name="filePath"/>. A missing file starts empty;
    /// a link is followed to its target. Throws <see cref="PreferenceFileException"/> when the path
    /// names a folder, a pipe or a device, or a link that cannot be followed.
    /// </summary>
    public static PreferenceStore Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        var store = new PreferenceStore(UsablePath(Path.GetFullPath(filePath)));
        store.Load();
        return store;
    }

    /// <summary>Opens the user's store, <see cref="DataFolder.PrefsFile"/>.</summary>
    public static PreferenceStore OpenDefault() => Open(DataFolder.PrefsFile);

    /// <summary>The integer under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or held as text.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return entries.TryGetValue(key, out Entry e) && e.Text == null ? e.Number : defaultValue;
    }

    /// <summary>The text under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or held as an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return entries.TryGetValue(key, out Entry e) && e.Text != null ? e.Text : defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/> and saves, unless it already holds that integer.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) Put(key, new Entry(value, null));
    }

    /// <summary>
    /// Adds <paramref name="amount"/> to the count under <paramref name="key"/> (0 when absent or
    /// held as text), kept within 0 and <see cref="int.MaxValue"/>, and saves; returns the new
    /// count. Other games may add to the same count: saved in the background, what this game
    /// added is added to what the disk holds when it is written.
    /// </summary>
    public int AddToCount(string key, long amount)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            int count = (int)Math.Clamp(GetInt(key) + amount, 0, int.MaxValue);
            Put(key, new Entry(count, null), deferred ? Rule.Add : Rule.Set, amount);
            return count;
        }
    }

    /// <summary>
    /// Stores an integer under <paramref name="key"/> and saves, like <see cref="SetInt"/>, for a
    /// value that only ever rises (a best score): saved in the background, a larger integer that
    /// another game saved meanwhile is kept.
    /// </summary>
    public void RaiseInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) Put(key, new Entry(value, null), deferred ? Rule.AtLeast : Rule.Set, value);
    }

    /// <summary>Stores a text under <paramref name="key"/> and saves, unless it already holds that text.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate) Put(key, new Entry(0, value));
    }

    /// <summary>Whether <paramref name="key"/> holds a text (not an integer).</summary>
    public bool HoldsText(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return entries.TryGetValue(key, out Entry e) && e.Text != null;
    }

    /// <summary>Whether <paramref name="key"/> holds a value of either kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return entries.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and saves; nothing happens when it is absent.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!entries.Remove(key))
                return;
            pending[key] = default;
            SaveUnlessBatched();
        }
    }

    /// <summary>Removes every key and saves; nothing happens when the store is empty.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            if (entries.Count == 0)
                return;
            entries.Clear();
            ClearPending();
            pendingClear = true;
            SaveUnlessBatched();
        }
    }

    /// <summary>
    /// Starts a batch: the changes made until it is disposed are saved together in one atomic
    /// replace, so a kill leaves all of them or none. The batch holds the save lock and first takes
    /// in what other games saved meanwhile, so values read inside it are the latest. Batches nest;
    /// the outermost one saves. Keep them short: another game's save waits for it.
    /// </summary>
    public ChangeBatch Batch()
    {
        Monitor.Enter(gate);
        // saved in the background, a batch does its reading and writing in memory only
        if (batchDepth++ == 0 && FilePath != null && !saveBlocked && !deferred)
        {
            batchLock = TakeLock();
            if (batchLock != null)
                MergeFromDisk();
        }
        return new ChangeBatch(this);
    }

    void EndBatch()
    {
        if (batchDepth == 0)
            return;
        try
        {
            if (--batchDepth > 0)
                return;
            if (FilePath == null)
            {
                // nothing to write: an in-memory store holds no changes back
                ClearPending();
                return;
            }
            if (deferred)
            {
                HandOver();
                // a batch opened before the saves went to the background took the lock itself
                batchLock?.Dispose();
                batchLock = null;
                return;
            }
            try
            {
                if (HasPending)
                    Save(batchLock);
            }
            finally
            {
                batchLock?.Dispose();
                batchLock = null;
            }
        }
        finally
        {
            Monitor.Exit(gate);
        }
    }

    /// <summary>A batch of changes saved together when disposed (see <see cref="Batch"/>).</summary>
    public readonly struct ChangeBatch : IDisposable
    {
        readonly PreferenceStore? store;

        internal ChangeBatch(PreferenceStore store) => this.store = store;

        /// <summary>Saves the batch's changes in one replace.</summary>
        public void Dispose() => store?.EndBatch();
    }

    void Put(string key, Entry value) => Put(key, value, Rule.Set, 0);

    void Put(string key, Entry value, Rule rule, long amount)
    {
        if (entries.TryGetValue(key, out Entry old) && old.Same(value))
            return;
        entries[key] = value;
        var change = new Change(value, rule, amount);
        pending[key] = pending.TryGetValue(key, out Change earlier) ? Combine(earlier, change) : change;
        SaveUnlessBatched();
    }

    bool HasPending => pending.Count > 0 || pendingClear;

    void ClearPending()
    {
        pending.Clear();
        pendingClear = false;
    }

    void SaveUnlessBatched()
    {
        if (batchDepth > 0)
            return;
        if (FilePath == null)
        {
            // nothing to write: an in-memory store holds no changes back
            ClearPending();
            return;
        }
        if (saveBlocked)
            return;
        if (deferred)
        {
            HandOver();
            return;
        }
        SaveLock? held = null;
        try
        {
            held = TakeLock();
            if (held != null)
                MergeFromDisk();
            Save(held);
        }
        finally
        {
            held?.Dispose();
        }
    }

    #region file

    string LockPath => FilePath + ".lock";

    static string UsablePath(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null)
            {
                FileSystemInfo? target = info.ResolveLinkTarget(returnFinalTarget: true);
                if (target != null)
                    path = target.FullName;
            }
        }
        catch (IOException e)
        {
            throw new PreferenceFileException(path, $"preferences file {path}: its link cannot be followed ({e.Message})", e);
        }
        FileKind kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            throw new PreferenceFileException(path, $"preferences file {path} is {FileKinds.Describe(kind)}, not a file");
        return path;
    }

    void Load()
    {
        string path = FilePath!;
        if (File.Exists(path))
        {
            var bad = new List<string>();
            string? problem = ReadInto(path, entries, bad);
            if (problem != null)
            {
                entries.Clear();
                KeepAside(path, problem);
            }
            foreach (string key in bad)
                Log.Warn($"Preferences file {path}: the value of \"{JsonEncodedText.Encode(key)}\" is neither a 32-bit integer nor a text; it reads as its default");
        }
        // finding them reads the whole folder, tens of milliseconds where it is crowded (a file
        // given with --prefs in /tmp): that runs beside the start rather than in its way
        leftoverSweep = new Thread(RemoveLeftoverTempFiles) { IsBackground = true, Name = "preferences sweep" };
        leftoverSweep.Start();
    }

    /// <summary>Waits until the temporary files left by cut-short saves, found at opening, are gone.</summary>
    internal void AwaitLeftoverSweep() => leftoverSweep?.Join();

    /// <summary>Reads the file into <paramref name="into"/>, naming in <paramref name="badKeys"/> the keys left out; returns what makes the whole file unreadable, or null.</summary>
    static string? ReadInto(string path, Dictionary<string, Entry> into, List<string>? badKeys)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > MaxFileBytes)
                return $"is larger than {MaxFileBytes / 1024 / 1024} MB ({stream.Length.ToString(CultureInfo.InvariantCulture)} bytes)";
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + e.Message;
        }
        return Parse(bytes, into, badKeys);
    }

    /// <summary>Fills <paramref name="into"/> from the file's bytes; returns what is wrong with the whole, or null.</summary>
    static string? Parse(byte[] bytes, Dictionary<string, Entry> into, List<string>? badKeys)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
            json = json[3..];
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return "the top level is not a JSON object";
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.Number when p.Value.TryGetInt32(out int n):
                        into[p.Name] = new Entry(n, null);
                        break;
                    case JsonValueKind.String:
                        into[p.Name] = new Entry(0, p.Value.GetString()!);
                        break;
                    default:
                        // only this key falls back to its default
                        into.Remove(p.Name);
                        if (badKeys != null && !badKeys.Contains(p.Name))
                            badKeys.Add(p.Name);
                        break;
                }
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return "it is not valid JSON: " + e.Message;
        }
    }

    /// <summary>
    /// Takes in what is on the disk now (another game may have saved), keeping this store's own
    /// changes not yet saved on top. Called with the save lock held. An unreadable file is kept aside.
    /// </summary>
    void MergeFromDisk()
    {
        string path = FilePath!;
        if (!File.Exists(path))
            return;
        var disk = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string? problem = ReadInto(path, disk, null);
        if (problem != null)
        {
            KeepAside(path, problem);
            return;
        }
        if (pendingClear)
            return;
        entries.Clear();
        foreach (var (key, value) in disk)
            entries[key] = value;
        foreach (var (key, change) in pending)
        {
            if (change.Value is { } v)
                entries[key] = v;
            else
                entries.Remove(key);
        }
    }

    SaveLock? TakeLock()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            SaveLock? taken = SaveLock.Take(LockPath, LockWait);
            if (taken == null)
                SaveFailed($"another game held {LockPath} for over {LockWait.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");
            return taken;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SaveFailed("cannot take the lock " + LockPath + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Removes temporary files left by saves cut short (by any game); only while no save runs, this
    /// game's own included: it waits for the lock as a save does (off the game's thread, the wait
    /// costs nothing), so a save made just after opening does not make it give up. Touches nothing
    /// else of the store.
    /// </summary>
    void RemoveLeftoverTempFiles()
    {
        string path = FilePath!;
        string dir = Path.GetDirectoryName(path)!;
        string name = Path.GetFileName(path);
        try
        {
            if (!Directory.Exists(dir) || !Directory.EnumerateFiles(dir, name + ".*tmp").Any())
                return;
            using SaveLock? held = SaveLock.Take(LockPath, LockWait);
            if (held == null)
                return;
            foreach (string leftover in Directory.EnumerateFiles(dir, name + ".*tmp"))
                File.Delete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void KeepAside(string path, string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int i = 1; File.Exists(target); i++)
            target = path + ".corrupt-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            try
            {
                // cannot rename it: a copy aside does as well, the next save replaces the original
                File.Copy(path, target);
            }
            catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
            {
                // neither: never overwrite the only copy, run on defaults without saving
                saveBlocked = true;
                Log.Warn($"Preferences file {path} {problem}; it could not be kept aside ({copyError.Message}), " +
                         "so the game starts with defaults and will not save preferences this session");
                return;
            }
        }
        MovedAsidePath ??= target;
        Log.Warn($"Preferences file {path} {Describe(problem)}; kept it as {target} and started with defaults");
    }

    static string Describe(string problem) =>
        problem.StartsWith("cannot", StringComparison.Ordinal) || problem.StartsWith("is ", StringComparison.Ordinal)
            ? problem : "is unreadable (" + problem + ")";

    /// <summary>Writes the whole object by atomic replace; failures are logged, never thrown.</summary>
    void Save(SaveLock? held)
    {
        if (FilePath == null || saveBlocked || held == null)
            return;
        if (WriteFile(Serialize(entries)))
            ClearPending();
    }

    /// <summary>Writes the file by atomic replace (the lock held); false, logged, when it fails.</summary>
    bool WriteFile(byte[] data)
    {
        string tmp = tempPath;
        try
        {
            string dir = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(dir);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath!, overwrite: true);
            DirectorySync.Flush(dir);
            SavesWritten++;
            if (lastSaveFailed)
            {
                lastSaveFailed = false;
                Log.Info($"Preferences saved to {FilePath} again");
            }
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // whatever goes wrong, a save never ends the game
            SaveFailed(e.Message);
            try { File.Delete(tmp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    void SaveFailed(string why)
    {
        if (!lastSaveFailed)
            Log.Warn($"Could not save preferences to {FilePath} ({why}); keeping them in memory and retrying with the next change");
        lastSaveFailed = true;
    }

    static byte[] Serialize(Dictionary<string, Entry> entries)
    {
        var keys = new List<string>(entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>(256 + entries.Count * 32);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (string key in keys)
            {
                Entry e = entries[key];
                if (e.Text != null)
                    w.WriteString(key, e.Text);
                else
                    w.WriteNumber(key, e.Number);
            }
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    #endregion

    /// <summary>One value: a text when <see cref="Text"/> is set, an integer otherwise.</summary>
    readonly record struct Entry(int Number, string? Text)
    {
        // compared field by field: a record's Equals goes through the default equality comparers,
        // which an unoptimized build makes on their first use, in the middle of a level's finish
        public bool Same(Entry other) => Number == other.Number && string.Equals(Text, other.Text, StringComparison.Ordinal);
    }
}
