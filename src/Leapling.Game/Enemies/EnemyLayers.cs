namespace Leapling.Game;

/// <summary>
/// The collision layers of the enemies' objects. Enemy bodies stand on the level and pass through
/// each other, so a sliding shell runs into its victims; their trigger children, on a layer of
/// their own, see other enemies' bodies, markers, traps, bumped blocks and bullets (the pairs are
/// in <see cref="Layers"/>' matrix).
/// </summary>
public static class EnemyLayers
{
    /// <summary>The enemy root with its solid box.</summary>
    public const int Body = Layers.Enemy;

    /// <summary>The trigger child.</summary>
    public const int Trigger = Layers.EnemyTrigger;
}
