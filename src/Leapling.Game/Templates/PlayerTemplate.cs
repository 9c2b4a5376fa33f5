using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The player's templates: the player itself ("playerTemplate"), its bullet, the bubble of a swim
/// stroke and the invisible wall at the left bound of the view. The authored values are the
/// tables below; the player's origin is at its feet, so growing keeps the feet on the ground.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = TemplateNames.Player;
    public const string BulletName = TemplateNames.PlayerBullet;
    public const string BubbleName = TemplateNames.PlayerBubble;
    public const string CameraColliderName = TemplateNames.CameraCollider;

    /// <summary>The player's body, its triggers and its speeds.</summary>
    public static class Values
    {
        // body: gravity is strong, so a tap jump of take-off speed 20 rises about 2.3 units
        public const float GravityScale = 5f;
        public const float Mass = 1.6f;
        public const float Friction = 0f;
        // boxes in the root's own units (before its scale: 0.9 × 0.55 small, 0.9 × 0.9 big)
        public static readonly Vector2 BodySize = new(1.1f, 2.0f);
        public static readonly Vector2 BodyOffset = new(0f, 1.0f);
        public static readonly Vector2 FeetSize = new(0.9f, 0.2f);
        public static readonly Vector2 FeetOffset = new(0f, 0f);
        public static readonly Vector2 HeadSize = new(0.8f, 0.2f);
        public static readonly Vector2 HeadOffset = new(0f, 2.0f);
        // frames and speeds
        public const float AnimationSpeedSlow = 0.15f;
        public const float AnimationSpeedFast = 0.05f;
        public const float MoveVelocitySlow = 11f;
        public const float MoveVelocityFast = 18f;
        public const float MoveVelocitySwimSlow = 5f;
        public const float MoveVelocitySwimFast = 8f;
        public const float GrowAnimationDelay = 0.06f;
        /// <summary>Above enemies (5), items, blocks and the finish flag: nothing of the level hides the player.</summary>
        public const int SortingOrder = 10;
    }

    /// <summary>The bullet: small, bouncy only by its own rule, no friction so a hop keeps its speed.</summary>
    public static class BulletValues
    {
        public const float GravityScale = 3f;
        public static readonly Vector2 Size = new(0.4f, 0.4f);
        public const float Friction = 0f;
        public const int SparkCount = 10;
        public const float SparkLifetime = 0.35f;
        public static readonly Vector2 SparkSpeed = new(2f, 5f);
    }

    /// <summary>The wall: a tall box whose right edge is the left bound of the view.</summary>
    public static class WallValues
    {
        public static readonly Vector2 Size = new(1f, 200f);
        public static readonly Vector2 Offset = new(-0.5f, 0f);
    }

    static readonly Vector2 BottomPivot = new(0.5f, 0f);

    /// <summary>Registers the player's templates.</summary>
    public static void Register(TemplateRegistry registry)
    {
        var bullet = registry.Register(BulletName, BuildBullet);
        var bubble = registry.Register(BubbleName, BuildBubble);
        var wall = registry.Register(CameraColliderName, BuildCameraCollider);
        registry.Register(Name, w => BuildPlayer(w, bullet, wall, bubble));
    }

    /// <summary>The frames of one set in both colours: art/player/normal/NAME_i and art/player/power/NAME_i.</summary>
    public static List<ArraySprite2D> FrameSet(string set) => new()
    {
        new ArraySprite2D(Art.Frames("art/player/normal/" + set, BottomPivot)),
        new ArraySprite2D(Art.Frames("art/player/power/" + set, BottomPivot)),
    };

    static GameObject BuildPlayer(World w, Template bullet, Template wall, Template bubble)
    {
        var root = new GameObject(w, "Player") { tag = Tags.Player, layer = Layers.Player };
        var body = root.AddComponent<Rigidbody2D>();
        body.gravityScale = Values.GravityScale;
        body.mass = Values.Mass;
        body.freezeRotation = true;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = Values.BodySize;
        box.offset = Values.BodyOffset;
        box.friction = Values.Friction;

        var sprite = new GameObject(w, "spriteObject");
        sprite.transform.SetParent(root.transform, false);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = Values.SortingOrder;

        var feet = Trigger(w, root, "PlayerFeet", Tags.PlayerFeet, Values.FeetSize, Values.FeetOffset);
        feet.AddComponent<PlayerFeetController>().player = root;
        Trigger(w, root, "PlayerHead", Tags.PlayerHead, Values.HeadSize, Values.HeadOffset);
        var bodyTrigger = Trigger(w, root, "PlayerBody", Tags.Player, Values.BodySize, Values.BodyOffset);
        bodyTrigger.AddComponent<PlayerTriggerController>().player = root;

        var pc = root.AddComponent<PlayerController>();
        pc.idleFrames = FrameSet("idle");
        pc.jumpFrames = FrameSet("jump");
        pc.squatFrames = FrameSet("squat");
        pc.shotFrames = FrameSet("shot");
        pc.dieFrames = FrameSet("die");
        pc.walkFrames = FrameSet("walk");
        pc.swimFrames = FrameSet("swim");
        pc.animationSpeedSlow = Values.AnimationSpeedSlow;
        pc.animationSpeedFast = Values.AnimationSpeedFast;
        pc.moveVelocitySlow = Values.MoveVelocitySlow;
        pc.moveVelocityFast = Values.MoveVelocityFast;
        pc.moveVelocitySwimSlow = Values.MoveVelocitySwimSlow;
        pc.moveVelocitySwimFast = Values.MoveVelocitySwimFast;
        pc.growAnimationDelay = Values.GrowAnimationDelay;
        pc.BulletTemplate = bullet;
        pc.cameraColliderTemplate = wall;
        pc.bubble = bubble;
        pc.spriteObject = sprite;
        pc.DiamondClip = w.Audio.Clip("sounds/DiamondClip");
        renderer.sprite = pc.idleFrames[0].array[0];
        return root;
    }

    static GameObject Trigger(World w, GameObject root, string name, string tag, Vector2 size, Vector2 offset)
    {
        var go = new GameObject(w, name) { tag = tag, layer = Layers.PlayerTrigger };
        go.transform.SetParent(root.transform, false);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        box.offset = offset;
        return go;
    }

    static GameObject BuildBullet(World w)
    {
        var go = new GameObject(w, "Bullet") { tag = Tags.Bullet, layer = Layers.Bullet };
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = BulletValues.GravityScale;
        body.freezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = BulletValues.Size;
        box.friction = BulletValues.Friction;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = Values.SortingOrder + 1;
        var frames = Art.Frames("art/props/bullet");
        renderer.sprite = frames[0];
        var spin = go.AddComponent<Animator>();
        spin.AddState(new AnimationState("fly", frames, 12f));
        var sparks = go.AddComponent<ParticleBurst>();
        sparks.playOnStart = false;
        sparks.count = BulletValues.SparkCount;
        sparks.lifetime = BulletValues.SparkLifetime;
        sparks.speedRange = BulletValues.SparkSpeed;
        sparks.sprite = Art.Sprite("art/props/bullet_spark");
        sparks.sortingOrder = Values.SortingOrder + 1;
        go.AddComponent<BulletController>();
        return go;
    }

    static GameObject BuildBubble(World w)
    {
        var go = new GameObject(w, "Bubble");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Art.Sprite("art/props/bubble");
        renderer.sortingOrder = Values.SortingOrder + 1;
        go.AddComponent<StrokeBubble>();
        return go;
    }

    static GameObject BuildCameraCollider(World w)
    {
        var go = new GameObject(w, "CameraCollider") { layer = Layers.PlayerWall };
        var box = go.AddComponent<BoxCollider2D>();
        box.size = WallValues.Size;
        box.offset = WallValues.Offset;
        box.friction = 0f;
        return go;
    }
}
