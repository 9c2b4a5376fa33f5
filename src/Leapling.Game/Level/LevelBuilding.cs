using System.Numerics;
using Leapling.Engine.Tmx;

namespace Leapling.Game;

/// <summary>One build of a level: the map, the game state it fills and the view height it places by.</summary>
public sealed class LevelBuilding(TmxMap map, GameManager state, float cameraSize)
{
    public TmxMap Map { get; } = map;
    public GameManager State { get; } = state;
    public float CameraSize { get; } = cameraSize;

    /// <summary>An object's stored point as a world point: x kept, map y turned into world y.</summary>
    public Vector2 Point(TmxObject o) => new(o.Bounds.X, CameraSize - o.Bounds.Y);
}
