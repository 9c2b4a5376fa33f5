using System.Numerics;
using Leapling.Engine;
using static Leapling.Game.PropParts;

namespace Leapling.Game;

/// <summary>
/// The moving platforms the level builder places: sideways, up and down, zigzag, the descending
/// chain, the circle of four on a motor and the single platform on a motor, and the falling platform.
/// Every platform is a solid "Physics" box (the player stands on it and his feet report it) on a
/// kinematic body moved by velocity. A placed platform hangs from the map object's top-left corner;
/// the look follows the level's world (grass, desert, snow, night) and the castle levels.
/// </summary>
public static class PlatformTemplates
{
    // names the level builder looks up
    public const string Horizontal = TemplateNames.HorizontalPlatform;
    public const string Vertical = TemplateNames.VerticalPlatform;
    public const string ZigZag = TemplateNames.ZigZagPlatform;
    public const string VerticalMultiple = TemplateNames.VerticalMultiplePlatform;
    public const string Quad = TemplateNames.QuadPlatform;
    public const string Joint = TemplateNames.JointPlatform;
    public const string Gravity = TemplateNames.GravityPlatform;

    /// <summary>A platform: 3 units wide, half a unit thick.</summary>
    public static readonly Vector2 Size = new(3f, 0.5f);
    // from the placed corner to the platform's centre
    static readonly Vector2 CornerToCentre = new(1.5f, -0.25f);
    /// <summary>Platforms in a descending chain.</summary>
    public const int ChainPlatforms = 4;
    const float ChainLinkStep = 1f;
    const int ChainLinks = 32;
    const int PlatformOrder = 2;
    const int BehindOrder = -1;
    // the motor's rods: a dark rod with a light core
    static readonly Color RodColor = new(0.106f, 0.071f, 0.149f, 1f);
    static readonly Color RodCore = new(0.627f, 0.627f, 0.706f, 1f);
    const float RodWidth = 0.28f;
    const float RodCoreWidth = 0.1f;

    /// <summary>Registers the platform templates.</summary>
    public static void Register(TemplateRegistry registry)
    {
        registry.Register(Horizontal, w => Placed<MovingPlatformHorizontal>(w, "MovingPlatformHorizontal", "platform"));
        registry.Register(Vertical, w => Placed<MovingPlatformVertical>(w, "MovingPlatformVertical", "platform"));
        registry.Register(ZigZag, w => Placed<MovingPlatformZigZag>(w, "MovingPlatformZigZag", "platform"));
        registry.Register(Gravity, w => Placed<Platform_Gravity>(w, "Platform_Gravity", "platform_fall"));
        registry.Register(VerticalMultiple, BuildChain);
        registry.Register(Quad, w => BuildCircle(w, "PlatformQuad", 4));
        registry.Register(Joint, w => BuildCircle(w, "PlatformMotor", 1));
    }

    /// <summary>The picture set of the current level: castle levels, then the world of 20 levels.</summary>
    public static string Look(int level)
    {
        if (level % 10 == 0 && level > 0 && level <= 80) return "castle";
        if (level <= 20) return "world1";
        if (level <= 40) return "world2";
        if (level <= 60) return "world3";
        if (level <= 80) return "world4";
        return "world1";
    }

    static string ArtOf(string kind) => "art/props/" + kind + "_" + Look(GameManager.Instance.CurrentLevel);

    // a platform whose own object sits on its box's centre offset by `centre`
    static GameObject Platform(World w, string name, string kind, Vector2 centre)
    {
        var go = new GameObject(w, name) { tag = Tags.Physics, layer = Layers.Default };
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.gravityScale = 1f;
        body.freezeRotation = true;
        Box(go, Size, centre);
        var picture = Child(w, go, "Sprite", centre);
        PropParts.Picture(picture, ArtOf(kind), PlatformOrder);
        return go;
    }

    static GameObject Placed<T>(World w, string name, string kind) where T : Component, new()
    {
        var go = Platform(w, name, kind, CornerToCentre);
        go.AddComponent<T>();
        return go;
    }

    // the chain: its platforms hang spacing apart from the top down, on a chain of links behind them
    static GameObject BuildChain(World w)
    {
        var root = new GameObject(w, "MovingPlatformVerticalMultiMain");
        var main = root.AddComponent<MovingPlatformVerticalMultiMain>();
        var links = Child(w, root, "Chain", Vector2.Zero);
        for (int i = 0; i < ChainLinks; i++)
        {
            var link = Child(w, links, "Link", new Vector2(CornerToCentre.X, 0f));
            PropParts.Picture(link, "art/props/platform_chain", BehindOrder);
        }
        for (int i = 0; i < ChainPlatforms; i++)
        {
            var p = Platform(w, "ChainPlatform", "platform", CornerToCentre);
            p.transform.SetParent(root.transform, false);
            var sub = p.AddComponent<MovingPlatformVerticalMultiSub>();
            sub.mainPar = root;
            sub.index = i;
            main.smalls.Add(p);
            if (i == 0) main.last = p;
        }
        root.AddComponent<ChainLinks>().Set(links, ChainLinkStep);
        return root;
    }

    // a circle: the platforms start at the left, top, right and bottom corners, each on a rod to the motor
    static GameObject BuildCircle(World w, string name, int count)
    {
        var root = new GameObject(w, name);
        var quad = root.AddComponent<PlatformQuad>();
        PropParts.Picture(root, "art/props/platform_motor", PlatformOrder + 1);
        for (int i = 0; i < count; i++)
        {
            var p = Platform(w, "CirclePlatform", "platform", Vector2.Zero);
            p.transform.SetParent(root.transform, false);
            var big = p.AddComponent<Moving_Platform_Big>();
            big.index = i;
            float r = big.distance;
            p.transform.localPosition = i switch
            {
                0 => new Vector3(-r, 0f, 0f),
                1 => new Vector3(0f, r, 0f),
                2 => new Vector3(r, 0f, 0f),
                _ => new Vector3(0f, -r, 0f),
            };
            quad.smalls.Add(p);

            var rod = Child(w, root, "Rod", Vector2.Zero);
            var line = rod.AddComponent<LineRenderer>();
            line.color = RodColor;
            line.width = RodWidth;
            var coreObject = Child(w, rod, "Core", Vector2.Zero);
            var core = coreObject.AddComponent<LineRenderer>();
            core.color = RodCore;
            core.width = RodCoreWidth;
            core.sortingOrder = BehindOrder;
            var q = rod.AddComponent<PlatformQuadLine>();
            q.platform = p;
            q.parent = root;
            q.core = core;
        }
        return root;
    }
}
