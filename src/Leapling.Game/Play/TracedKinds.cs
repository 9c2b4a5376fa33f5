using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The objects `play --trace-objects` lists, by the template they were made from, and the kind
/// each is listed as: enemies by their map kind ("worm"; bosses as "skeleton" with their number),
/// moving platforms by their map layer, blocks, items (the map's coins too) and bullets by their template's name.
/// Enemies, bosses and platforms made from the level builder's templates are listed as soon as
/// their template is registered; a new kind of block, item or bullet adds one line to <see cref="Build"/>.
/// </summary>
public static class TracedKinds
{
    /// <summary>
    /// How a listed object is named in the trace. <paramref name="Decks"/>: the object is a frame
    /// that stands still (a chain, a motor) and the trace lists each moving deck under it instead.
    /// </summary>
    public readonly record struct Kind(string Name, int Boss, bool Decks = false);

    /// <summary>Platform templates and the map layer each is placed from.</summary>
    static readonly (string template, string layer, bool decks)[] Platforms =
    [
        (TemplateNames.QuadPlatform, "platform_motor_big", true),
        (TemplateNames.JointPlatform, "platform_motor", true),
        (TemplateNames.ZigZagPlatform, "platform_zigzag", false),
        (TemplateNames.GravityPlatform, "platform_gravity", false),
        (TemplateNames.VerticalPlatform, "platform_vertical", false),
        (TemplateNames.VerticalMultiplePlatform, "platform_vertical_multiple", true),
        (TemplateNames.HorizontalPlatform, "platform_horizontal", false),
    ];

    // read only once built: every run and thread shares it
    static readonly Dictionary<string, Kind> s_byTemplate = Build();

    static Dictionary<string, Kind> Build()
    {
        var d = new Dictionary<string, Kind>(StringComparer.Ordinal);
        foreach (var (kind, template, _) in MapEnemyKinds.Table) d[template] = new Kind(kind, 0);
        for (int boss = 1; boss <= 8; boss++)
            d[MapEnemyKinds.BossTemplate(boss.ToString(System.Globalization.CultureInfo.InvariantCulture))!] = new Kind(MapEnemyKinds.Skeleton, boss);
        foreach (var (template, layer, decks) in Platforms) d[template] = new Kind(layer, 0, decks);
        foreach (var name in (string[])[
            BlockTemplates.BonusBlock, BlockTemplates.HiddenBlock, BlockTemplates.DestroyBlock, BlockTemplates.StandBlock, BlockTemplates.Trampoline,
            TemplateNames.Coin, ItemTemplates.Coin, ItemTemplates.Mushroom, ItemTemplates.Flower, ItemTemplates.Star, ItemTemplates.Diamond, ItemTemplates.Baloon,
            PlayerTemplate.BulletName, EnemyKinds.Projectile.TemplateName,
            BossKinds.Snowball.TemplateName, BossKinds.BossFireball.TemplateName, BossKinds.Bone.TemplateName,
            HazardKinds.Ghost.TemplateName, HazardKinds.Stone.TemplateName, HazardKinds.CannonBall.TemplateName])
            d[name] = new Kind(name, 0);
        return d;
    }

    /// <summary>The kind objects of <paramref name="template"/> are listed as; false when they are not listed.</summary>
    public static bool TryGet(Template template, out Kind kind) => s_byTemplate.TryGetValue(template.Name, out kind);
}
