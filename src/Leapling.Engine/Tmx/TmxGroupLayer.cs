namespace Leapling.Engine.Tmx;

/// <summary>A folder of layers; its offset, opacity and visibility apply on top of its children's.</summary>
public sealed class TmxGroupLayer : TmxLayer
{
    /// <summary>The layers inside, in document order.</summary>
    public IReadOnlyList<TmxLayer> Layers { get; init; } = [];
}
