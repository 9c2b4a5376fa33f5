using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The spawn templates the level builder places, by name (<see cref="TemplateNames.Builder"/>), taken
/// from the world's template registry; a kind whose template nobody registered is null and the
/// builder skips its objects.
/// </summary>
public sealed class TemplateCatalog
{
    private readonly Dictionary<string, Template?> _templates = new(StringComparer.Ordinal);

    /// <summary>A catalog holding the registry's template of every name the builder places, or null.</summary>
    public static TemplateCatalog FromRegistry(TemplateRegistry registry)
    {
        var catalog = new TemplateCatalog();
        foreach (var name in TemplateNames.Builder) catalog._templates[name] = registry.Find(name);
        return catalog;
    }

    /// <summary>The template of a name the builder places (null when none is held or the name is not the builder's).</summary>
    public Template? this[string name]
    {
        get => _templates.GetValueOrDefault(name);
        set
        {
            if (Array.IndexOf(TemplateNames.Builder, name) < 0)
                throw new KeyNotFoundException($"The level builder places no template \"{name}\".");
            _templates[name] = value;
        }
    }
}
