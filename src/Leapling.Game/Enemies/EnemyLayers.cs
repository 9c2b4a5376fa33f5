using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The collision layers of the enemies' objects. Enemy bodies (<see cref="Layers.Enemy"/>) stand
/// on the level and pass through each other, so a sliding shell runs into its victims; their
/// trigger children, on a layer of their own, see other enemies' bodies, markers, traps, bumped
/// blocks and bullets.
/// </summary>
public static class EnemyLayers
{
    /// <summary>The enemy root with its solid box.</summary>
    public const int Body = Layers.Enemy;

    /// <summary>The trigger child.</summary>
    public const int Trigger = Layers.EnemyTrigger;

    /// <summary>Sets the enemy pairs of the world's contact table.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        physics.SetLayerCollision(Body, Body, false);
        physics.SetLayerCollision(Trigger, Trigger, false);
        physics.SetLayerCollision(Trigger, Layers.Player, false);
        physics.SetLayerCollision(Trigger, Layers.PlayerTrigger, false);
        physics.SetLayerCollision(Trigger, Layers.PlayerWall, false);
    }
}
