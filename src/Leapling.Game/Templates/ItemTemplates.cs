using System.Numerics;
using Leapling.Engine;
using static Leapling.Game.PropParts;

namespace Leapling.Game;

/// <summary>
/// The items blocks release (coin pop, mushroom, flower, star, diamond, balloon), the fragments
/// of a shattered block and the swim bubble.
/// </summary>
/// <remarks>
/// The star walks like the mushroom but bounces as it goes: it carries the mushroom's behaviour
/// with a springy body, a little faster, so it hops along the ground and turns at walls.
/// </remarks>
public static class ItemTemplates
{
    public const string Coin = TemplateNames.BonusCoin;
    public const string Mushroom = TemplateNames.MushroomBonus;
    public const string Flower = TemplateNames.FlowerBonus;
    public const string Star = TemplateNames.StarBonus;
    public const string Diamond = TemplateNames.DiamondBonus;
    public const string Baloon = TemplateNames.BaloonBonus;
    public const string Fragment = TemplateNames.DestroyTile;
    public const string SwimBubble = TemplateNames.SwimBubble;

    /// <summary>How one walking item is made.</summary>
    readonly record struct Walker(string Name, string Art, int ArtFrames, string Tag, float Speed, float Bounciness);

    static readonly Walker MushroomKind = new("MushroomBonus", "art/props/mushroom", 1, Tags.Mushroom, 5f, 0f);
    static readonly Walker StarKind = new("StarBonus", "art/props/star", 2, Tags.Shield, 6f, 1f);

    // bodies and boxes
    static readonly Vector2 ItemBox = new(0.9f, 0.9f);
    static readonly Vector2 BaloonBox = new(1f, 2f);
    // the picture's point on the object: the ball above it, the string's end at a riding player's hand
    static readonly Vector2 BaloonPivot = new(11f / 20f, 26f / 42f);
    const float ItemGravity = 4f;
    const float FragmentGravity = 4f;
    // drawn behind the blocks while they come out of them
    const int BehindBlockOrder = -1;
    const int CoinOrder = 2;
    const int FragmentOrder = 3;
    const int BubbleOrder = 2;
    const float CoinSpinFps = 16f;
    const float StarBlinkFps = 8f;

    /// <summary>Registers the item templates.</summary>
    public static void Register(TemplateRegistry registry)
    {
        registry.Register(Coin, BuildCoin);
        registry.Register(Mushroom, w => BuildWalker(w, MushroomKind));
        registry.Register(Flower, BuildFlower);
        registry.Register(Star, w => BuildWalker(w, StarKind));
        registry.Register(Diamond, BuildDiamond);
        registry.Register(Baloon, BuildBaloon);
        registry.Register(Fragment, BuildFragment);
        registry.Register(SwimBubble, BuildBubble);
    }

    /// <summary>Gives <paramref name="block"/> the six item templates it can release, looked up in the world's registry.</summary>
    internal static void Assign(World w, ItemBlock block)
    {
        block.coin = w.Templates.Find(Coin);
        block.diamond = w.Templates.Find(Diamond);
        block.star = w.Templates.Find(Star);
        block.mushroom = w.Templates.Find(Mushroom);
        block.flower = w.Templates.Find(Flower);
        block.baloon = w.Templates.Find(Baloon);
    }

    static GameObject BuildCoin(World w)
    {
        var go = new GameObject(w, "Coin_Bonus_Block");
        Picture(go, "art/props/coin_0", CoinOrder);
        Loop(go, "art/props/coin", CoinSpinFps);
        go.AddComponent<Coin_Bonus_Block>();
        return go;
    }

    static GameObject BuildWalker(World w, Walker kind)
    {
        var root = new GameObject(w, kind.Name) { layer = Layers.Item };
        Picture(root, kind.ArtFrames > 1 ? kind.Art + "_0" : kind.Art, BehindBlockOrder);
        if (kind.ArtFrames > 1) Loop(root, kind.Art, StarBlinkFps);
        // still while it rises out of the block; Activate makes it fall and walk
        var rigid = root.AddComponent<Rigidbody2D>();
        rigid.bodyType = RigidbodyType2D.Kinematic;
        rigid.gravityScale = ItemGravity;
        rigid.freezeRotation = true;
        var box = Box(root, ItemBox, enabled: false);
        box.friction = 0f;
        box.bounciness = kind.Bounciness;
        var side = Child(w, root, "Trigger", Vector2.Zero, kind.Tag);
        side.layer = Layers.Item;
        Box(side, ItemBox, trigger: true, enabled: false);
        side.AddComponent<Mushroom_Trigger>().parent = root;
        var m = root.AddComponent<MushroomBonus>();
        m.child = side;
        m.velocity = kind.Speed;
        return root;
    }

    static GameObject BuildFlower(World w)
    {
        var go = new GameObject(w, "Flower_Bonus_Block") { tag = Tags.Mushroom, layer = Layers.Item };
        Picture(go, "art/props/flower", BehindBlockOrder);
        Box(go, ItemBox, trigger: true);
        go.AddComponent<Flower_Bonus_Block>();
        return go;
    }

    static GameObject BuildDiamond(World w)
    {
        var go = new GameObject(w, "Diamond_Bonus_Block") { tag = Tags.Diamond, layer = Layers.Item };
        Picture(go, "art/props/diamond", BehindBlockOrder);
        Box(go, ItemBox, trigger: true);
        go.AddComponent<Diamond_Bonus_Block>();
        return go;
    }

    static GameObject BuildBaloon(World w)
    {
        var go = new GameObject(w, "Baloon_Bonus_Block") { tag = Tags.BonusBaloon, layer = Layers.Item };
        Picture(go, "art/props/balloon", CoinOrder, BaloonPivot);
        Box(go, BaloonBox, trigger: true, enabled: false);
        go.AddComponent<Baloon_Bonus_Block>();
        return go;
    }

    static GameObject BuildFragment(World w)
    {
        var go = new GameObject(w, "DestroyBlockTile");
        go.AddComponent<SpriteRenderer>().sortingOrder = FragmentOrder;
        go.AddComponent<Rigidbody2D>().gravityScale = FragmentGravity;
        go.AddComponent<DestroyBlockTile>();
        return go;
    }

    static GameObject BuildBubble(World w)
    {
        var go = new GameObject(w, "SwimBubble");
        Picture(go, "art/props/bubble", BubbleOrder);
        go.AddComponent<SwimBubble>();
        return go;
    }
}
