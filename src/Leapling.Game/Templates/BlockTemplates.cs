using System.Numerics;
using Leapling.Engine;
using static Leapling.Game.PropParts;

namespace Leapling.Game;

/// <summary>
/// The block templates the level builder places: bonus, hidden, breakable and crumbling blocks and
/// the trampoline. Every block is one unit square, centred on its position.
/// </summary>
public static class BlockTemplates
{
    // names the level builder looks up
    public const string BonusBlock = TemplateNames.BonusBlock;
    public const string HiddenBlock = TemplateNames.HiddenBlock;
    public const string DestroyBlock = TemplateNames.DestroyBlock;
    public const string StandBlock = TemplateNames.StandBlock;
    public const string Trampoline = TemplateNames.Trampoline;

    // layout, in units from the block centre
    static readonly Vector2 BlockSize = new(1f, 1f);
    // the head trigger: a strip under the block that a rising head enters. Contacts are reported
    // one physics step after the overlap begins, so it reaches a step of rising (0.45) below the
    // block: the head is seen while still moving up, not after the ceiling turned it back
    static readonly Vector2 HeadTriggerSize = new(0.8f, 0.5f);
    static readonly Vector2 HeadTriggerOffset = new(0f, -0.75f);
    // a hidden block turns solid only when the late report arrives, by which time the head has
    // risen another step: its strip reaches two steps down so the block is there before the head
    static readonly Vector2 HiddenHeadTriggerSize = new(0.8f, 0.9f);
    static readonly Vector2 HiddenHeadTriggerOffset = new(0f, -0.95f);
    // "BlockTrigger" on the bumping picture: its top is 0.1 under the block top at rest and
    // 0.2 above it at the top of the bump, so only what stands on the block is reached
    static readonly Vector2 BumpTriggerSize = new(0.9f, 0.4f);
    static readonly Vector2 BumpTriggerOffset = new(0f, 0.2f);
    // near detectors: a strip just outside each side; obstacles where a ground box puts its markers
    static readonly Vector2 DetectorSize = new(0.3f, 0.6f);
    const float DetectorX = 0.7f;
    static readonly Vector2 ObstacleSize = new(0.2f, 1f);
    static readonly Vector2 ObstacleAt = new(1f, 1f);
    // crumbling block: the trigger the feet of a player standing on it overlap
    static readonly Vector2 StandTopSize = new(0.9f, 0.2f);
    static readonly Vector2 StandTopOffset = new(0f, 0.55f);
    // trampoline: the surface, from its resting top down
    static readonly Vector2 TrampolineSurface = new(1f, 0.94f);
    const float TrampolineStepTime = 0.1f;
    const float CrackDelay = 0.3f;

    // pictures
    const string BonusIdle = "art/props/bonus_block";
    const string BonusUsed = "art/props/bonus_block_used";
    const string HiddenRevealed = "art/props/bonus_block_hidden";
    const string CrumbleFrames = "art/props/crumble_block";
    const string TrampolineFrames = "art/props/trampoline";
    const float BonusIdleFps = 6f;
    const int BlockOrder = 1;
    /// <summary>Breakable picture sets by <c>spriteType</c>.</summary>
    static readonly string[] BrickSets = { "0_red", "1_sand", "2_ice", "3_basalt", "4_stone" };

    /// <summary>Registers the block templates (their near detectors need the game's collision matrix, <see cref="Layers.Configure"/>, in the world).</summary>
    public static void Register(TemplateRegistry registry)
    {
        registry.Register(BonusBlock, BuildBonusBlock);
        registry.Register(HiddenBlock, BuildHiddenBlock);
        registry.Register(DestroyBlock, BuildDestroyBlock);
        registry.Register(StandBlock, BuildStandBlock);
        registry.Register(Trampoline, BuildTrampoline);
    }

    static GameObject BuildBonusBlock(World w)
    {
        var root = new GameObject(w, "Block_Bonus") { tag = Tags.Physics };
        Box(root, BlockSize);
        var child = BumpingPicture(w, root, "Bonus_Block_Object");
        Picture(child, BonusIdle + "_0", BlockOrder);
        Loop(child, BonusIdle, BonusIdleFps);
        var block = root.AddComponent<Block_Bonus>();
        block.child = child;
        block.emptySprite = Art.Sprite(BonusUsed);
        ItemTemplates.Assign(w, block);
        var trigger = Child(w, root, "Trigger", HeadTriggerOffset);
        Box(trigger, HeadTriggerSize, trigger: true);
        trigger.AddComponent<BonusBlockTrigger>().parent = root;
        return root;
    }

    static GameObject BuildHiddenBlock(World w)
    {
        var root = new GameObject(w, "Block_Bonus_Hidden") { tag = Tags.Bonus_Block_Hidden };
        var child = BumpingPicture(w, root, "Bonus_Block_Object");
        var render = Picture(child, HiddenRevealed, BlockOrder);
        render.enabled = false;
        Loop(child, HiddenRevealed, BonusIdleFps);

        var edges = Child(w, root, "Edges", Vector2.Zero, Tags.Physics);
        edges.layer = BlockLayers.Ground;
        Box(edges, BlockSize);
        edges.SetActive(false);

        var near = Child(w, root, "NearDetectors", Vector2.Zero);
        var left = Detector(w, near, "Left", -1f);
        var right = Detector(w, near, "Right", 1f);
        left.otherTrigger = right.gameObject;
        right.otherTrigger = left.gameObject;
        near.SetActive(false);

        var block = root.AddComponent<Block_Bonus_Hidden>();
        block.child = child;
        block.edges = edges;
        block.nearDetectors = near;
        block.emptySprite = Art.Sprite(BonusUsed);
        ItemTemplates.Assign(w, block);
        var trigger = Child(w, root, "Trigger", HiddenHeadTriggerOffset);
        Box(trigger, HiddenHeadTriggerSize, trigger: true);
        trigger.AddComponent<BonusBlockHiddenTrigger>().parent = root;
        return root;
    }

    static BlockNearDetector Detector(World w, GameObject near, string name, float side)
    {
        var go = Child(w, near, name, new Vector2(side * DetectorX, 0f));
        go.layer = BlockLayers.NearDetector;
        // a contact needs a moving body on one side: a weightless one that never moves
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.freezeRotation = true;
        Box(go, DetectorSize, trigger: true);
        var obstacle = Child(w, near, name + "Obstacle", new Vector2(side * ObstacleAt.X, ObstacleAt.Y), Tags.EnemyObstacle);
        Box(obstacle, ObstacleSize, trigger: true);
        obstacle.SetActive(false);
        var d = go.AddComponent<BlockNearDetector>();
        d.enemyObstacle = obstacle;
        return d;
    }

    static GameObject BuildDestroyBlock(World w)
    {
        var root = new GameObject(w, "DestroyBlock") { tag = Tags.Physics };
        Box(root, BlockSize);
        var child = BumpingPicture(w, root, "Block_Object");
        Picture(child, Brick(0, "intact"), BlockOrder);
        var block = root.AddComponent<DestroyBlock>();
        block.child = child;
        block.normalSprites = BrickPictures("intact");
        block.bonusSprites = BrickPictures("used");
        block.destroyedSprites = BrickPictures("fragment");
        block.destroyTile = w.Templates.Find(ItemTemplates.Fragment);
        ItemTemplates.Assign(w, block);
        var trigger = Child(w, root, "Trigger", HeadTriggerOffset);
        Box(trigger, HeadTriggerSize, trigger: true);
        trigger.AddComponent<DestroyBlockTrigger>().parent = root;
        return root;
    }

    static GameObject BuildStandBlock(World w)
    {
        var root = new GameObject(w, "Stand_Destroy_Block") { tag = Tags.Physics };
        // crumbling blocks stand side by side as bridges: walked across without catching at the seams
        Box(root, BlockSize).isFloorTile = true;
        var picture = Child(w, root, "Sprite", Vector2.Zero);
        var frames = Art.Frames(CrumbleFrames);
        Picture(picture, CrumbleFrames + "_0", BlockOrder);
        var block = root.AddComponent<Stand_Destroy_Block>();
        block.spriteObject = picture;
        block.sprites = frames;
        block.changeFrameDelay = CrackDelay;
        var top = Child(w, root, "Top", StandTopOffset);
        Box(top, StandTopSize, trigger: true);
        top.AddComponent<Stand_Destroy_Block_Top>().parent = root;
        return root;
    }

    static GameObject BuildTrampoline(World w)
    {
        var root = new GameObject(w, "Trampoline") { tag = Tags.Physics };
        Box(root, TrampolineSurface);
        Picture(root, TrampolineFrames + "_0", BlockOrder);
        var t = root.AddComponent<Trampoline>();
        t.sprites = Art.Frames(TrampolineFrames);
        t.time = TrampolineStepTime;
        return root;
    }

    // the visual child that bumps, with the "BlockTrigger" that reaches above the block while it does
    static GameObject BumpingPicture(World w, GameObject root, string name)
    {
        var child = Child(w, root, name, Vector2.Zero, Tags.BlockTrigger);
        Box(child, BumpTriggerSize, BumpTriggerOffset, trigger: true);
        return child;
    }

    static string Brick(int set, string kind) => "art/props/brick_" + BrickSets[set] + "_" + kind;

    static Sprite[] BrickPictures(string kind)
    {
        var list = new Sprite[BrickSets.Length];
        for (int i = 0; i < list.Length; i++) list[i] = Art.Sprite(Brick(i, kind));
        return list;
    }
}
