using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The collision layers of the enemies' objects. Enemy bodies pass through each other (a sliding
/// shell runs into its victims); their trigger children see everything else, other enemies included.
/// </summary>
public static class EnemyLayers
{
    /// <summary>The enemy root with its solid box.</summary>
    public const int Body = 9;
    /// <summary>The trigger child that sees other enemies, markers, traps, bumped blocks and bullets.</summary>
    public const int Trigger = 10;

    /// <summary>Sets the enemy pairs of the world's collision matrix.</summary>
    public static void Configure(PhysicsWorld physics) => physics.SetLayerCollision(Body, Body, false);
}
