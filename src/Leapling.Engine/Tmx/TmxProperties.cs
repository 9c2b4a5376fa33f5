using System.Collections;

namespace Leapling.Engine.Tmx;

/// <summary>
/// The custom properties of one element, in file order. Lookups by name prefer an exact match and
/// fall back to a match that ignores case.
/// </summary>
public sealed class TmxProperties : IReadOnlyList<TmxProperty>
{
    private readonly TmxProperty[] items;

    internal TmxProperties(TmxProperty[] items) => this.items = items;

    /// <summary>A set without properties.</summary>
    public static TmxProperties Empty { get; } = new([]);

    /// <inheritdoc/>
    public int Count => items.Length;

    /// <inheritdoc/>
    public TmxProperty this[int index] => items[index];

    /// <summary>The property of that name (exact match first, then ignoring case), or null.</summary>
    public TmxProperty? Find(string name)
    {
        TmxProperty? loose = null;
        foreach (var p in items)
        {
            if (string.Equals(p.Name, name, StringComparison.Ordinal)) return p;
            if (loose is null && string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) loose = p;
        }
        return loose;
    }

    /// <summary>Whether a property of that name exists.</summary>
    public bool Contains(string name) => Find(name) is not null;

    /// <summary>The value of the named property as text; false (and empty text) when absent.</summary>
    public bool TryGetString(string name, out string value)
    {
        var p = Find(name);
        value = p?.Value ?? string.Empty;
        return p is not null;
    }

    /// <summary>The value of the named property as text, empty when absent.</summary>
    public string GetString(string name) => Find(name)?.Value ?? string.Empty;

    /// <summary>The named property as a whole number, or <paramref name="fallback"/> when absent or not a number.</summary>
    public int GetInt(string name, int fallback = 0) =>
        Find(name) is { } p && p.TryGetInt(out var v) ? v : fallback;

    /// <summary>The named property as a decimal number, or <paramref name="fallback"/> when absent or not a number.</summary>
    public float GetFloat(string name, float fallback = 0f) =>
        Find(name) is { } p && p.TryGetFloat(out var v) ? v : fallback;

    /// <summary>The named property as true/false, or <paramref name="fallback"/> when absent or not a truth value.</summary>
    public bool GetBool(string name, bool fallback = false) =>
        Find(name) is { } p && p.TryGetBool(out var v) ? v : fallback;

    /// <inheritdoc/>
    public IEnumerator<TmxProperty> GetEnumerator() => ((IEnumerable<TmxProperty>)items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    /// <summary>These properties followed by those of <paramref name="inherited"/> whose names are not already here.</summary>
    internal TmxProperties MergedWith(TmxProperties inherited)
    {
        if (inherited.Count == 0) return this;
        if (Count == 0) return inherited;
        var merged = new List<TmxProperty>(items);
        foreach (var p in inherited.items)
        {
            var own = false;
            foreach (var q in items)
                own |= string.Equals(p.Name, q.Name, StringComparison.Ordinal);
            if (!own) merged.Add(p);
        }
        return new TmxProperties([.. merged]);
    }
}
