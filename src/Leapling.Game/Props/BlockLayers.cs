namespace Leapling.Game;

/// <summary>
/// The collision layers of the blocks: the near detectors of hidden blocks have a layer of their
/// own that meets only the ground (ground boxes and solid blocks), never the player, enemies or
/// items (the pairs are in <see cref="Layers"/>' matrix).
/// </summary>
public static class BlockLayers
{
    /// <summary>Layer of ground boxes and solid block colliders.</summary>
    public const int Ground = Layers.Default;

    /// <summary>Layer of the near detectors.</summary>
    public const int NearDetector = Layers.NearDetector;
}
