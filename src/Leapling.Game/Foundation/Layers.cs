using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The game's collision layers and the one matrix of which pairs make contacts (triggers
/// included), applied once to each world the game runs in (<see cref="GameApp.Prepare"/>).
/// Every pair not listed touches.
/// </summary>
/// <remarks>
/// The player's solid box is on <see cref="Player"/>: it stands on ground (<see cref="Default"/>)
/// and is held by its invisible left wall, but passes through enemies, items and bullets; every
/// touch with those is a trigger report of the player's body, feet or head triggers, which sit
/// on <see cref="PlayerTrigger"/> and meet everything but the wall. Enemy bodies stand on the
/// level and pass through each other, so a sliding shell runs into its victims; their trigger
/// children see other enemies' bodies, markers, traps, bumped blocks and bullets, never the
/// player's own boxes. The near detectors of hidden blocks meet the ground and nothing else.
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
    /// <summary>The near detectors of hidden blocks (<see cref="BlockLayers.NearDetector"/>).</summary>
    public const int NearDetector = 20;

    /// <summary>Layers that meet one other layer and nothing else.</summary>
    static readonly (int Layer, int Meets)[] OnlyMeets =
    [
        (PlayerWall, Player),
        (NearDetector, Default),
    ];

    /// <summary>Pairs that never touch.</summary>
    static readonly (int A, int B)[] Apart =
    [
        // the player's solid box only meets the level and its wall
        (Player, Enemy),
        (Player, Item),
        (Player, Bullet),
        (Player, PlayerTrigger),
        // enemies pass through each other; their triggers never see the player's boxes
        (Enemy, Enemy),
        (EnemyTrigger, EnemyTrigger),
        (EnemyTrigger, Player),
        (EnemyTrigger, PlayerTrigger),
        // bullets fly through the player and each other
        (Bullet, PlayerTrigger),
        (Bullet, Bullet),
        (Bullet, Item),
    ];

    /// <summary>Sets the game's collision matrix in <paramref name="physics"/>.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        foreach (var (layer, meets) in OnlyMeets)
            for (int other = 0; other < 32; other++)
                physics.SetLayerCollision(layer, other, other == meets);
        foreach (var (a, b) in Apart) physics.SetLayerCollision(a, b, false);
    }
}
