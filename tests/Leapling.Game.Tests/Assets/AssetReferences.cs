using System.Collections;
using System.Numerics;
using System.Reflection;
using Leapling.Engine;

namespace Leapling.Game.Tests.Assets;

/// <summary>What an asset is used as: a picture (assets/NAME.png) or a sound (assets/NAME.wav or .ogg).</summary>
public enum AssetKind { Picture, Sound }

/// <summary>
/// One use of an asset: its name, the place holding it ("level01 › Coin(Clone) › Animator._states[spin].Frames[2]")
/// and, for a picture, the region of it that is drawn.
/// </summary>
public sealed record AssetReference(AssetKind Kind, string Name, string Place, Sprite? Sprite = null);

/// <summary>
/// Collects every picture and sound a live world holds: it walks every object's components and,
/// through their fields, every list, table, animation and catalog they keep, down to each
/// <see cref="Sprite"/> and <see cref="AudioClip"/>. Templates met on the way (a block's coin, a
/// catalog's enemy, every template of the registry) are built once in the same world and walked too,
/// so what the game only makes later in play is covered as well.
/// </summary>
public sealed class AssetReferences
{
    // fields below these are engine plumbing or other objects, walked on their own
    static readonly Type[] Opaque =
    [
        typeof(GameObject), typeof(Component), typeof(Transform), typeof(World), typeof(Delegate), typeof(Type),
        typeof(TemplateRegistry), typeof(PhysicsWorld), typeof(AudioSystem), typeof(MemberInfo), typeof(IEnumerator),
    ];

    static readonly Vector3 BuildPoint = new(-1000f, -1000f, 0f);

    readonly World _world;
    readonly string _label;
    readonly List<AssetReference> _found = new();
    readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Template> _built = new();
    readonly HashSet<GameObject> _walked = new();
    readonly List<string> _failures = new();

    AssetReferences(World world, string label)
    {
        _world = world;
        _label = label;
    }

    /// <summary>Every asset use in <paramref name="world"/>; places start with <paramref name="label"/>.</summary>
    public static AssetReferences Collect(World world, string label)
    {
        var refs = new AssetReferences(world, label);
        refs.Run();
        return refs;
    }

    /// <summary>The asset uses found.</summary>
    public IReadOnlyList<AssetReference> Found => _found;

    /// <summary>Templates that threw while being built for the walk, with what they threw.</summary>
    public IReadOnlyList<string> Failures => _failures;

    void Run()
    {
        var previous = World.HasCurrent ? World.Current : null;
        World.Current = _world;
        try
        {
            // objects built from templates on the way are appended to the world's list and picked up here
            for (var i = 0; i < _world.Objects.Count; i++)
                if (_walked.Add(_world.Objects[i])) WalkObject(_world.Objects[i], _label);
            foreach (var name in _world.Templates.Names.ToList())
                Build(_world.Templates.Get(name), $"{_label} › template \"{name}\"");
            for (var i = 0; i < _world.Objects.Count; i++)
                if (_walked.Add(_world.Objects[i])) WalkObject(_world.Objects[i], _label);
        }
        finally { if (previous != null) World.Current = previous; }
    }

    void WalkObject(GameObject go, string prefix)
    {
        var components = new List<Component>();
        go.GetComponents(components);
        var path = $"{prefix} › {ObjectPath(go)}";
        foreach (var c in components) WalkFields(c, $"{path} › {c.GetType().Name}", typeof(Component));
    }

    // builds a template once and walks what it made, named after whoever held it
    void Build(Template template, string place)
    {
        if (!_built.Add(template)) return;
        GameObject root;
        try { root = _world.Instantiate(template, BuildPoint); }
        catch (Exception e)
        {
            _failures.Add($"{place}: {e.GetType().Name}: {e.Message}");
            return;
        }
        var objects = new List<GameObject>();
        Collect(root, objects);
        foreach (var go in objects)
            if (_walked.Add(go)) WalkObject(go, place);
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        for (var i = 0; i < go.transform.childCount; i++) Collect(go.transform.GetChild(i).gameObject, into);
    }

    void Visit(object? value, string place)
    {
        switch (value)
        {
            case null:
                return;
            case Sprite s:
                _found.Add(new AssetReference(AssetKind.Picture, s.Texture, place, s));
                return;
            case AudioClip c:
                _found.Add(new AssetReference(AssetKind.Sound, c.name, place));
                return;
            case Template t:
                Build(t, $"{place} (template \"{t.Name}\")");
                return;
            case string:
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || IsOpaque(type)) return;
        if (!type.IsValueType && !_seen.Add(value)) return;
        switch (value)
        {
            case IDictionary map:
                foreach (DictionaryEntry e in map) Visit(e.Value, $"{place}[{e.Key}]");
                return;
            case IEnumerable list when IsCollection(type):
                var i = 0;
                foreach (var item in list) Visit(item, $"{place}[{i++}]");
                return;
        }
        // only our own types hold assets; framework values (vectors, colours, bodies) do not
        if (type.Assembly.GetName().Name?.StartsWith("Leapling", StringComparison.Ordinal) != true) return;
        WalkFields(value, place, typeof(object));
    }

    void WalkFields(object value, string place, Type stopAt)
    {
        for (var t = value.GetType(); t != null && t != stopAt && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsOpaque(f.FieldType)) continue;
                Visit(f.GetValue(value), $"{place}.{FieldName(f)}");
            }
    }

    // arrays, lists, stacks, sets: never a lazy sequence, whose walking would run game code
    static bool IsCollection(Type type)
    {
        if (typeof(ICollection).IsAssignableFrom(type)) return true;
        foreach (var i in type.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IReadOnlyCollection<>)) return true;
        return false;
    }

    static bool IsOpaque(Type type)
    {
        foreach (var o in Opaque) if (o.IsAssignableFrom(type)) return true;
        return false;
    }

    // "<sprite>k__BackingField" → "sprite"
    static string FieldName(FieldInfo f) =>
        f.Name.StartsWith('<') && f.Name.IndexOf('>') is var end and > 0 ? f.Name[1..end] : f.Name;

    static string ObjectPath(GameObject go)
    {
        var path = go.name;
        for (var p = go.transform.parent; p != null; p = p.parent) path = p.gameObject.name + "/" + path;
        return path;
    }
}
