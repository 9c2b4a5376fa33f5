using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The game's collision layers, in one place. Objects put their colliders on these layers; the
/// table in <see cref="Configure"/> says which pairs make contacts (triggers included).
/// </summary>
/// <remarks>
/// The player's solid box is on <see cref="Player"/>: it stands on ground (<see cref="Default"/>)
/// and is held by its invisible left wall, but passes through enemies, items and bullets; every
/// touch with those is a trigger report of the player's body, feet or head triggers, which sit
/// on <see cref="PlayerTrigger"/> and meet everything but the wall.
/// </remarks>
public static class Layers
{
    /// <summary>Ground, walls, blocks, pipes, platforms: everything solid of the level.</summary>
    public const int Default = 0;
    /// <summary>The player's solid box.</summary>
    public const int Player = 8;
    /// <summary>Enemies' solid bodies (<see cref="EnemyLayers.Body"/>).</summary>
    public const int Enemy = 9;
    /// <summary>Enemies' trigger children (<see cref="EnemyLayers.Trigger"/>).</summary>
    public const int EnemyTrigger = 10;
    /// <summary>The player's bullets.</summary>
    public const int Bullet = 12;
    /// <summary>Released items that move on their own (mushrooms, flowers, stars).</summary>
    public const int Item = 13;
    /// <summary>The player's body, feet and head triggers.</summary>
    public const int PlayerTrigger = 14;
    /// <summary>The invisible wall at the left bound of the view: it stops the player only.</summary>
    public const int PlayerWall = 15;

    /// <summary>Sets the contact table of the game's layers in <paramref name="physics"/>.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        // the wall meets the player's solid box and nothing else
        for (int layer = 0; layer < 32; layer++)
            physics.SetLayerCollision(PlayerWall, layer, layer == Player);

        // the player's solid box only meets the level and its wall
        physics.SetLayerCollision(Player, Enemy, false);
        physics.SetLayerCollision(Player, Item, false);
        physics.SetLayerCollision(Player, Bullet, false);
        physics.SetLayerCollision(Player, PlayerTrigger, false);

        EnemyLayers.Configure(physics);

        // bullets fly through the player and each other
        physics.SetLayerCollision(Bullet, PlayerTrigger, false);
        physics.SetLayerCollision(Bullet, Bullet, false);
        physics.SetLayerCollision(Bullet, Item, false);
    }
}
