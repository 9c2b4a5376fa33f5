using Leapling.Engine.Tmx;

namespace Leapling.Game.Tests.Level;

/// <summary>
/// The ground a map's player walks along, column by column, read from its "physics" boxes: the
/// height of the solid stack that stands on the map's bottom row (above the usual ground top,
/// map row 17), or none over a pit. Boxes that float (ledges, the bonus area's clouds) are no part
/// of it.
/// </summary>
sealed class GroundProfile
{
    public const int Rows = 20;
    /// <summary>The map row whose top edge is the usual ground top (world y −7).</summary>
    public const int GroundRow = 17;

    /// <summary>Height of each column's ground above the usual ground top; null over a pit.</summary>
    public readonly int?[] Heights;

    /// <summary>A pit: its first column, its width, and how much higher the far side is than the near one.</summary>
    public sealed record Pit(int X, int Width, int Rise);

    /// <summary>A step up, walking right: the column where it rises, and by how much.</summary>
    public sealed record Step(int X, int Rise);

    public readonly List<Pit> Pits = new();
    public readonly List<Step> Steps = new();

    /// <summary>
    /// The profile of columns 0 to <paramref name="end"/> (exclusive). Stepping stones (cells given
    /// by column and map row) stand in for the ground of a pit column they lie over: the crossing
    /// is then judged stone by stone.
    /// </summary>
    public GroundProfile(IEnumerable<TmxObject> physics, int end, IEnumerable<(int x, int row)>? stones = null)
    {
        var solid = new bool[end, Rows];
        foreach (var box in physics)
            for (var x = (int)box.Bounds.X; x < Math.Min(end, box.Bounds.X + box.Bounds.Width); x++)
                for (var y = (int)box.Bounds.Y; y < Math.Min(Rows, box.Bounds.Y + box.Bounds.Height); y++)
                    solid[x, y] = true;
        Heights = new int?[end];
        for (var x = 0; x < end; x++)
        {
            if (!solid[x, Rows - 1]) continue;
            var top = Rows - 1;
            while (top > 0 && solid[x, top - 1]) top--;
            Heights[x] = GroundRow - top;
        }
        foreach (var (x, row) in stones ?? [])
            if (x >= 0 && x < end && Heights[x] == null) Heights[x] = GroundRow - row;
        for (var x = 1; x < end; x++)
        {
            if (Heights[x] is not { } here) continue;
            if (Heights[x - 1] is { } before)
            {
                if (here > before) Steps.Add(new Step(x, here - before));
                continue;
            }
            // the end of a pit: back to its near side
            var start = x - 1;
            while (start > 0 && Heights[start - 1] == null) start--;
            if (start > 0) Pits.Add(new Pit(start, x - start, here - Heights[start - 1]!.Value));
        }
    }

    /// <summary>The cells a map's crumbling blocks and falling decks cover: one cell a block, a deck's width of cells.</summary>
    public static IEnumerable<(int x, int row)> SteppingStones(TmxMap map)
    {
        foreach (var b in map.GetObjects("stand_destroy_blocks"))
            yield return ((int)b.Bounds.X, (int)b.Bounds.Y);
        foreach (var d in map.GetObjects("platform_gravity"))
            for (var i = 0; i < (int)PlatformTemplates.Size.X; i++)
                yield return ((int)d.Bounds.X + i, (int)d.Bounds.Y);
    }
}
