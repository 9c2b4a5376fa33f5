using System.Reflection;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The spawn templates the level builder places, one field per kind of map object. Each field is
/// filled from the world's template registry under the field's own name ("snailTemplate"); a kind
/// whose template nobody registered stays null and the builder skips its objects.
/// </summary>
public sealed class TemplateCatalog
{
    // enemies
    public Template? mushroomTemplate;
    public Template? snailTemplate;
    public Template? turtleTemplate;
    public Template? frogTemplate;
    public Template? hedgehogTemplate;
    public Template? spiderTemplate;
    public Template? birdTemplate;
    public Template? verticalBirdTemplate;
    public Template? beeTemplate;
    public Template? chainTemplate;
    public Template? chainLongTemplate;
    public Template? fireballTemplate;
    public Template? sawTemplate;
    public Template? flyingFishTemplate;
    public Template? fallingBlockTemplate;
    public Template? seaBombTemplate;
    public Template? seaFishTemplate;
    public Template? octopusTemplate;
    public Template? crabTemplate;
    public Template? cactusTemplate;
    public Template? cannonTemplate;
    public Template? boss1Template;
    public Template? boss2Template;
    public Template? boss3Template;
    public Template? boss4Template;
    public Template? boss5Template;
    public Template? boss6Template;
    public Template? boss7Template;
    public Template? boss8Template;

    // platforms
    public Template? verticalPlatformTemplate;
    public Template? horizontalPlatformTemplate;
    public Template? gravityPlatformTemplate;
    public Template? jointPlatformTemplate;
    public Template? zigZagPlatformTemplate;
    public Template? quadPlatformTemplate;
    public Template? verticalMultiplePlatformTemplate;

    // ground, blocks, props, markers, finish, player
    public Template? physicsTemplate;
    public Template? coinTemplate;
    public Template? enemyObstacleTemplate;
    public Template? bonusBlockTemplate;
    public Template? destroyBlockTemplate;
    public Template? standBlockTemplate;
    public Template? hiddenBlockTemplate;
    public Template? trampolineTemplate;
    public Template? trapTemplate;
    public Template? checkpointTemplate;
    public Template? bonusEnterTemplate;
    public Template? bonusExitTemplate;
    public Template? bonusCloudsExitTemplate;
    public Template? levelFinishTemplate;
    public Template? playerTemplate;

    private static readonly FieldInfo[] Fields =
        typeof(TemplateCatalog).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Every field name, in declaration order; each is also the registry name of its template.</summary>
    public static IReadOnlyList<string> FieldNames { get; } = Array.ConvertAll(Fields, f => f.Name);

    /// <summary>A catalog whose every field holds the registry's template of the same name, or null.</summary>
    public static TemplateCatalog FromRegistry(TemplateRegistry registry)
    {
        var catalog = new TemplateCatalog();
        foreach (var f in Fields) f.SetValue(catalog, registry.Find(f.Name));
        return catalog;
    }

    /// <summary>The template held by a field, by the field's name (null for an empty field or an unknown name).</summary>
    public Template? this[string fieldName]
    {
        get
        {
            foreach (var f in Fields) if (f.Name == fieldName) return (Template?)f.GetValue(this);
            return null;
        }
        set
        {
            foreach (var f in Fields)
                if (f.Name == fieldName) { f.SetValue(this, value); return; }
            throw new KeyNotFoundException($"The level builder has no template field \"{fieldName}\".");
        }
    }
}
