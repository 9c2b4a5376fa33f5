namespace Leapling.Engine.Tmx;

/// <summary>One frame of an animated tile.</summary>
/// <param name="TileId">Local id (within the tileset) of the tile shown.</param>
/// <param name="DurationMs">How long it is shown, in milliseconds.</param>
public readonly record struct TmxFrame(int TileId, int DurationMs);
