using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Templates of the objects the level itself owns: ground boxes with their turn-around markers,
/// enemy obstacles, traps, checkpoints, bonus-area markers, coins and the finish with its castle.
/// Each is registered under its name in <see cref="TemplateNames"/>. Boxes that the builder sizes from the
/// map start as one unit square.
/// </summary>
public static class LevelTemplates
{
    // layout
    public static readonly Vector2 ObstacleMarkerSize = new(1f, 1f);
    public static readonly Vector2 CheckpointBox = new(1f, 2f);
    public static readonly Vector2 PipeMarkerBox = new(1f, 0.5f);
    public static readonly Vector2 CoinBox = new(0.7f, 0.8f);
    public const float CoinFramesPerSecond = 8f;

    // the finish: the root stands at y 0.8, the ground top is 7.8 below it
    public const float FinishGroundBelow = 7.8f;
    public const float PoleHeight = 10f;
    public const float PoleWidth = 0.25f;
    public static readonly Vector2 WavingFlagOffset = new(-1f, 1.6f);
    public static readonly Vector2 ScoreTextOffset = new(1f, 0f);
    public const float ScoreTextSize = 0.8f;
    public const float ScoreTextOutline = 0.06f;
    public const float CastleDistance = 14.6f;
    public const float FlagFramesPerSecond = 8f;

    /// <summary>Registers every level template in <paramref name="registry"/>.</summary>
    public static void Register(TemplateRegistry registry)
    {
        registry.Register(TemplateNames.Physics, _ => Physics());
        registry.Register(TemplateNames.EnemyObstacle, _ => Obstacle("EnemyObstacle", Vector2.One));
        registry.Register(TemplateNames.Trap, _ => TriggerBox("Trap", "Trap", Vector2.One));
        registry.Register(TemplateNames.Checkpoint, _ => Checkpoint());
        registry.Register(TemplateNames.BonusEnter, _ => PipeMarker("BonusEnter"));
        registry.Register(TemplateNames.BonusExit, _ => PipeMarker("BonusExit"));
        registry.Register(TemplateNames.BonusCloudsExit, _ => TriggerBox("BonusCloudsExit", "BonusCloudsExit", Vector2.One));
        registry.Register(TemplateNames.Coin, _ => Coin());
        registry.Register(TemplateNames.LevelFinish, _ => LevelFinish());
    }

    // ground: a solid box, sized by the builder, with a marker beyond each top corner
    private static GameObject Physics()
    {
        var go = new GameObject("Physics") { tag = "Physics" };
        go.AddComponent<BoxCollider2D>();
        var box = go.AddComponent<PhysicsColliderObject>();
        box.leftEnemyObstacle = Marker(go, "LeftEnemyObstacle");
        box.rightEnemyObstacle = Marker(go, "RightEnemyObstacle");
        return go;
    }

    private static GameObject Marker(GameObject parent, string name)
    {
        var marker = Obstacle(name, ObstacleMarkerSize);
        marker.transform.SetParent(parent.transform, false);
        return marker;
    }

    // a turn-around marker for walking enemies
    private static GameObject Obstacle(string name, Vector2 size)
    {
        var go = TriggerBox(name, "EnemyObstacle", size);
        go.AddComponent<EnemyObstacle>();
        return go;
    }

    private static GameObject TriggerBox(string name, string tag, Vector2 size)
    {
        var go = new GameObject(name) { tag = tag };
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }

    // a pipe mouth: the point is the middle of the pipe's top edge; the trigger sits just on top
    private static GameObject PipeMarker(string tag)
    {
        var go = TriggerBox(tag, tag, PipeMarkerBox);
        go.GetComponent<BoxCollider2D>()!.offset = new Vector2(0f, PipeMarkerBox.Y * 0.5f);
        return go;
    }

    private static GameObject Checkpoint()
    {
        var go = TriggerBox("Checkpoint", "Checkpoint", CheckpointBox);
        go.AddComponent<SpriteRenderer>().sprite = Art.Sprite("art/props/checkpoint_inactive");
        return go;
    }

    private static GameObject Coin()
    {
        var go = TriggerBox("Coin", "Coin", CoinBox);
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<Animator>().AddState(new AnimationState("spin", Art.Frames("art/props/coin"), CoinFramesPerSecond));
        return go;
    }

    // the finish: pole (the flag contact), waving flag, floating points text and the castle
    private static GameObject LevelFinish()
    {
        var root = new GameObject("LevelFinish");
        var ground = -FinishGroundBelow;

        var pole = Child(root, "FinishPole", Vector2.Zero);
        pole.tag = "FinishFlag";
        var box = pole.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(PoleWidth, PoleHeight);
        box.offset = new Vector2(0f, ground + PoleHeight * 0.5f);
        var poleSprite = Child(pole, "PoleSprite", new Vector2(0f, ground));
        poleSprite.AddComponent<SpriteRenderer>().sprite = Art.Sprite("art/props/finish_pole", new Vector2(0.5f, 0f));

        var flag = Child(root, "WavingFlag", WavingFlagOffset);
        flag.AddComponent<SpriteRenderer>().sortingOrder = 1;
        flag.AddComponent<Animator>().AddState(new AnimationState("wave", Art.Frames("art/props/finish_flag"), FlagFramesPerSecond));

        var text = Child(root, "FinishScoreText", ScoreTextOffset).AddComponent<TextRenderer>();
        text.characterSize = ScoreTextSize;
        text.sortingLayerName = "Foreground";
        // white on a pale sky needs the art's ink around it
        text.outlineWidth = ScoreTextOutline;
        text.outlineColor = HudStyle.Ink;

        var castle = Child(root, "Castle", new Vector2(CastleDistance, ground)).AddComponent<SpriteRenderer>();
        castle.sprite = Art.Sprite("art/props/castle", new Vector2(0.5f, 0f));
        castle.sortingOrder = -5;
        return root;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(local, 0f);
        return go;
    }
}
