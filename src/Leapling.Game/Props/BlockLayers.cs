using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The collision layers of the blocks: the near detectors of hidden blocks have a layer of their
/// own that meets only the ground (ground boxes and solid blocks), never the player, enemies or items.
/// </summary>
internal static class BlockLayers
{
    /// <summary>Layer of ground boxes and solid block colliders.</summary>
    internal const int Ground = 0;

    /// <summary>Layer of the near detectors.</summary>
    internal const int NearDetector = 20;

    /// <summary>Lets the near detectors meet the ground and nothing else.</summary>
    internal static void Apply(PhysicsWorld physics)
    {
        for (int layer = 0; layer < 32; layer++)
            physics.SetLayerCollision(NearDetector, layer, layer == Ground);
    }
}
