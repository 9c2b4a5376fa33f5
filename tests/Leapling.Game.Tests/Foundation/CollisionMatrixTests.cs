using Leapling.Engine;

namespace Leapling.Game.Tests.Foundation;

public sealed class CollisionMatrixTests
{
    public static TheoryData<int, int, bool> Pairs => new()
    {
        // the player's solid box: the level and its wall only
        { Layers.Player, Layers.Default, true },
        { Layers.Player, Layers.PlayerWall, true },
        { Layers.Player, Layers.Enemy, false },
        { Layers.Player, Layers.Item, false },
        { Layers.Player, Layers.Bullet, false },
        { Layers.Player, Layers.PlayerTrigger, false },
        // the wall stops the player and nothing else
        { Layers.PlayerWall, Layers.Default, false },
        { Layers.PlayerWall, Layers.Enemy, false },
        { Layers.PlayerWall, Layers.PlayerTrigger, false },
        // the player's triggers see enemies, items and the level
        { Layers.PlayerTrigger, Layers.Enemy, true },
        { Layers.PlayerTrigger, Layers.Item, true },
        { Layers.PlayerTrigger, Layers.Default, true },
        // enemies pass through each other; their triggers see bodies and bullets, not the player
        { Layers.Enemy, Layers.Enemy, false },
        { Layers.Enemy, Layers.Default, true },
        { Layers.EnemyTrigger, Layers.Enemy, true },
        { Layers.EnemyTrigger, Layers.Bullet, true },
        { Layers.EnemyTrigger, Layers.EnemyTrigger, false },
        { Layers.EnemyTrigger, Layers.Player, false },
        { Layers.EnemyTrigger, Layers.PlayerTrigger, false },
        // bullets: through the player and each other, into enemies and the level
        { Layers.Bullet, Layers.Enemy, true },
        { Layers.Bullet, Layers.Default, true },
        { Layers.Bullet, Layers.Bullet, false },
        { Layers.Bullet, Layers.Item, false },
        { Layers.Bullet, Layers.PlayerTrigger, false },
        // a hidden block's near detector meets the ground only
        { BlockLayers.NearDetector, BlockLayers.Ground, true },
        { BlockLayers.NearDetector, Layers.Player, false },
        { BlockLayers.NearDetector, Layers.PlayerTrigger, false },
        { BlockLayers.NearDetector, Layers.Enemy, false },
        { BlockLayers.NearDetector, Layers.Item, false },
        { BlockLayers.NearDetector, BlockLayers.NearDetector, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_prepared_world_has_the_games_collision_matrix_both_ways(int a, int b, bool touches)
    {
        var world = new World();
        GameApp.Prepare(world);
        Assert.Equal(touches, world.Physics.GetLayerCollision(a, b));
        Assert.Equal(touches, world.Physics.GetLayerCollision(b, a));
    }
}
