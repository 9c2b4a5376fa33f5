using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The enemy templates, one per row of <see cref="EnemyKinds"/>, registered by the level builder's
/// field names ("mushroomTemplate" for the worm, "snailTemplate" ...) and the projectile's
/// ("enemyProjectileTemplate").
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Drawing order of enemies within the default sorting layer.</summary>
    public const int SortingOrder = 5;

    /// <summary>Registers every enemy template.</summary>
    public static void Register(TemplateRegistry registry)
    {
        foreach (var kind in EnemyKinds.All) Register(registry, kind);
    }

    /// <summary>Registers the template of one kind (tests register their own kinds the same way).</summary>
    public static Template Register(TemplateRegistry registry, EnemyKind kind) =>
        registry.Register(kind.TemplateName, w => Build(w, kind));

    /// <summary>
    /// An enemy: the root (tag "Enemy", rigid body, sprite, solid box, controller), a trigger
    /// child that copies the box and forwards its contacts, and the kind's own movement if it has one.
    /// </summary>
    public static GameObject Build(World world, EnemyKind kind)
    {
        var root = new GameObject(world, kind.ObjectName) { tag = Tags.Enemy, layer = EnemyLayers.Body };

        var rigid = root.AddComponent<Rigidbody2D>();
        rigid.freezeRotation = true;
        rigid.mass = kind.Mass;

        // the picture's feet on the box's bottom edge
        var pivot = new Vector2(0.5f, kind.BoxSize.Y * 0.5f / PictureHeight(kind));
        var walk = kind.Walks ? Art.Frames("art/" + kind.Art + "_walk", pivot) : Array.Empty<Sprite>();
        var die = Art.Exists("art/" + kind.Art + "_die_0") ? Art.Frames("art/" + kind.Art + "_die", pivot) : Array.Empty<Sprite>();
        var shot = kind.Shots != null ? Art.Frames("art/" + kind.Art + "_shot", pivot) : Array.Empty<Sprite>();

        var render = root.AddComponent<SpriteRenderer>();
        render.sprite = walk.Length > 0 ? walk[0] : Art.Sprite("art/" + kind.Art + "_0", pivot);
        render.sortingOrder = kind.SortingOrder;

        var box = root.AddComponent<BoxCollider2D>();
        box.size = kind.BoxSize;
        box.friction = 0f;

        var enemy = root.AddComponent<EnemyControllerBase>();
        enemy.MadeAs(kind);
        enemy.walkSprites.AddRange(walk);
        enemy.dieSprites.AddRange(die);
        enemy.ShotSprites.AddRange(shot);
        if (kind.Shots != null) enemy.BulletTemplate = world.Templates.Find(kind.Shots.BulletTemplateName);

        var trigger = new GameObject(world, "Trigger") { layer = EnemyLayers.Trigger };
        trigger.transform.SetParent(root.transform, false);
        var triggerBox = trigger.AddComponent<BoxCollider2D>();
        triggerBox.isTrigger = true;
        trigger.AddComponent<EnemyTriggerController>().enemy = root;

        kind.Movement?.Invoke(root, kind);
        return root;
    }

    static float PictureHeight(EnemyKind kind)
    {
        var probe = kind.Walks ? "art/" + kind.Art + "_walk_0" : "art/" + kind.Art + "_0";
        return Art.Size(probe).h / 32f;
    }
}
