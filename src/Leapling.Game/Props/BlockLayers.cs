using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The collision layers of the blocks: the near detectors of hidden blocks have a layer of their
/// own that meets only the ground (ground boxes and solid blocks), never the player, enemies or items.
/// </summary>
public static class BlockLayers
{
    /// <summary>Layer of ground boxes and solid block colliders.</summary>
    public const int Ground = Layers.Default;

    /// <summary>Layer of the near detectors (one the game's own table leaves free).</summary>
    public const int NearDetector = 20;

    /// <summary>Lets the near detectors meet the ground and nothing else.</summary>
    public static void Apply(PhysicsWorld physics)
    {
        for (int layer = 0; layer < 32; layer++)
            physics.SetLayerCollision(NearDetector, layer, layer == Ground);
    }
}
