namespace Leapling.Engine;

// The world's own counters: the creation order of colliders (their contact keys), renderers and
// canvases (the last tie-breakers of the draw order), and the change stamps of transforms. They
// belong to the world like everything else in it, so two worlds never share one.
public sealed partial class World
{
    private int _colliderIds, _rendererSerials, _canvasSerials;
    private long _transformStamps;

    internal int NextColliderId() => ++_colliderIds;
    internal int NextRendererSerial() => ++_rendererSerials;
    internal int NextCanvasSerial() => ++_canvasSerials;
    internal long NextTransformStamp() => ++_transformStamps;
}
