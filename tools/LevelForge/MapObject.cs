namespace Leapling.LevelForge;

/// <summary>An object of an object layer, in tiles (x right, y down from the map's top).</summary>
public sealed record MapObject(string Layer, float X, float Y, float Width = 0, float Height = 0, params (string name, string value)[] Properties)
{
    public bool IsBox => Width > 0 && Height > 0;
}
