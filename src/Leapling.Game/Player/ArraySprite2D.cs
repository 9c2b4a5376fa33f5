using Leapling.Engine;

namespace Leapling.Game;

/// <summary>The frames of one animation in one colour.</summary>
public sealed class ArraySprite2D
{
    /// <summary>The frames, in the order they are shown.</summary>
    public List<Sprite> array = new();

    /// <summary>Frames in order.</summary>
    public ArraySprite2D(params Sprite[] frames) => array.AddRange(frames);
}
