namespace Leapling.Engine.Tmx;

/// <summary>An object layer: the objects of the level come from these, found by name.</summary>
public sealed class TmxObjectGroup : TmxLayer
{
    /// <summary>The layer's objects in the map's order.</summary>
    public IReadOnlyList<TmxObject> Objects { get; init; } = [];

    /// <summary>Colour the editor shows the objects in, as 0xAARRGGBB, or null.</summary>
    public uint? Color { get; init; }
}
