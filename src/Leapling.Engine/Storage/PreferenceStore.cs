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
/// file in the same folder, flushed to the disk and renamed over the old file, so a crash or a kill
/// at any moment leaves either the old or the new state, never a torn file. A call that does not
/// change anything writes nothing.
/// </para>
/// <para>
/// A file that cannot be read or is not such an object is never deleted: it is renamed to
/// <c>prefs.json.corrupt-&lt;UTC time&gt;</c>, one warning goes to the <see cref="Log"/>, and the
/// store starts empty. A save that fails (disk full, read-only folder) is logged once and retried
/// with the next change; the values stay in memory meanwhile.
/// </para>
/// <para>
/// Reading a key with the other kind of value (an integer read as text, or the reverse) yields
/// the default, and a set replaces the value whatever its kind. Main thread only.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    static PreferenceStore? current;

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    bool saveBlocked;
    bool lastSaveFailed;

    PreferenceStore(string? filePath) => FilePath = filePath;

    /// <summary>
    /// The store the game uses, set by the host at start. Until one is set, a fresh in-memory store
    /// (nothing is written anywhere), which is what tests get.
    /// </summary>
    public static PreferenceStore Current
    {
        get => current ??= InMemory();
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Full path of the backing file; <c>null</c> for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Where an unreadable file found at opening was kept, or <c>null</c>.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>How many times the file has been written since the store was opened.</summary>
    public int SavesWritten { get; private set; }

    /// <summary>Number of keys held.</summary>
    public int Count => entries.Count;

    /// <summary>A store that lives in memory only.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>Opens (or starts) the store kept in <paramref name="filePath"/>.</summary>
    public static PreferenceStore Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        var store = new PreferenceStore(Path.GetFullPath(filePath));
        store.Load();
        return store;
    }

    /// <summary>Opens the user's store, <see cref="DataFolder.PrefsFile"/>.</summary>
    public static PreferenceStore OpenDefault() => Open(DataFolder.PrefsFile);

    /// <summary>The integer under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or held as text.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out Entry e) && e.Text == null ? e.Number : defaultValue;
    }

    /// <summary>The text under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or held as an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out Entry e) && e.Text != null ? e.Text : defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/> and saves, unless it already holds that integer.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Put(key, new Entry(value, null));
    }

    /// <summary>Stores a text under <paramref name="key"/> and saves, unless it already holds that text.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new Entry(0, value));
    }

    /// <summary>Whether <paramref name="key"/> holds a value of either kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and saves; nothing happens when it is absent.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.Remove(key))
            Save();
    }

    /// <summary>Removes every key and saves; nothing happens when the store is empty.</summary>
    public void DeleteAll()
    {
        if (entries.Count == 0)
            return;
        entries.Clear();
        Save();
    }

    void Put(string key, Entry value)
    {
        if (entries.TryGetValue(key, out Entry old) && old.Equals(value))
            return;
        entries[key] = value;
        Save();
    }

    #region file

    string TempPath => FilePath + ".tmp";

    void Load()
    {
        string path = FilePath!;
        if (File.Exists(path))
        {
            string? problem;
            try
            {
                problem = Parse(File.ReadAllBytes(path), entries);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = "cannot be read: " + e.Message;
            }
            if (problem != null)
            {
                entries.Clear();
                KeepAside(path, problem);
            }
        }
        // a temporary file is only ever left by a save that was cut short before its rename
        try { File.Delete(TempPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Fills <paramref name="into"/> from the file's bytes; returns what is wrong, or null.</summary>
    static string? Parse(byte[] bytes, Dictionary<string, Entry> into)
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
                        return $"the value of \"{p.Name}\" is neither a 32-bit integer nor a text";
                }
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return "it is not valid JSON: " + e.Message;
        }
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
        MovedAsidePath = target;
        Log.Warn($"Preferences file {path} {Describe(problem)}; kept it as {target} and started with defaults");
    }

    static string Describe(string problem) => problem.StartsWith("cannot", StringComparison.Ordinal) ? problem : "is unreadable (" + problem + ")";

    void Save()
    {
        if (FilePath == null || saveBlocked)
            return;
        byte[] data = Serialize(entries);
        string tmp = TempPath;
        try
        {
            string dir = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(dir);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            DirectorySync.Flush(dir);
            SavesWritten++;
            if (lastSaveFailed)
            {
                lastSaveFailed = false;
                Log.Info($"Preferences saved to {FilePath} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!lastSaveFailed)
                Log.Warn($"Could not save preferences to {FilePath} ({e.Message}); keeping them in memory and retrying with the next change");
            lastSaveFailed = true;
            try { File.Delete(tmp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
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
    readonly record struct Entry(int Number, string? Text);
}
