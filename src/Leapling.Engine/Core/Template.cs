namespace Leapling.Engine;

/// <summary>
/// A spawn template: a named factory that builds an object hierarchy at the origin.
/// The world places the result and wakes its components once it is fully built.
/// </summary>
public sealed class Template
{
    private readonly Func<World, GameObject> _build;

    /// <summary>Creates a template.</summary>
    public Template(string name, Func<World, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's registered name.</summary>
    public string Name { get; }

    /// <summary>Whether removed instances go back to a pool and are handed out again (see <see cref="World.Recycle"/>).</summary>
    public bool Recycles { get; internal set; }

    internal GameObject Build(World world) => _build(world);

    public override string ToString() => Name;
}

/// <summary>Name → template registry.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a template under its name.</summary>
    public Template Register(Template template)
    {
        _byName[template.Name] = template;
        return template;
    }

    /// <summary>Registers a factory under a name.</summary>
    public Template Register(string name, Func<World, GameObject> build) => Register(new Template(name, build));

    /// <summary>The template with the name, or null.</summary>
    public Template? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The template with the name; throws when it is unknown.</summary>
    public Template Get(string name) => _byName.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"Unknown template \"{name}\".");

    /// <summary>Every registered name.</summary>
    public IEnumerable<string> Names => _byName.Keys;
}
