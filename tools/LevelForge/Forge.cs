/*
 * Converts one LevelText into two grids of tile ids and a list of map objects. Run fills the grids
 * with −1, visits the cells through Cell, then makes further passes that turn runs of characters
 * into rectangles. Tiles are chosen from neighbouring characters, not from tiles already placed,
 * so the visiting order does not change them. Run replaces the grids but appends to Objects, so a
 * second call would add the objects again. Lookups go past the map's edges, so LevelText.At has to
 * answer there too.
 */
using static Leapling.LevelForge.Legend;

namespace Leapling.LevelForge;

/// <summary>Turns a layout into tile layers (tile ids per cell, −1 empty) and objects.</summary>
public sealed class Forge
{
    private readonly LevelText level;

    public Forge(LevelText level) => this.level = level;

    /// <summary>
    /// Indexed column first, [x, y], and zero-sized until Run.
    /// </summary>
    public int[,] Back { get; private set; } = new int[0, 0];
    public int[,] Ground { get; private set; } = new int[0, 0];
    public List<MapObject> Objects { get; } = new();

    public void Run()
    {
        var w = level.Width;
        Back = Filled(w);
        Ground = Filled(w);
        for (var y = 0; y < LevelText.Rows; y++)
            for (var x = 0; x < w; x++)
                Cell(x, y);
        Boxes(IsSolid, "physics");
        Boxes(c => c == Obstacle, "enemies_obstacles", perCell: true);
        Boxes(c => c == CloudsExit, "hidden_bonus_level", props: [("1", "clouds_exit")]);
        Traps();
        if (level.BonusKind != null)
            Objects.Add(new MapObject("hidden_bonus_level", level.BonusStart, 0, 0, 0, ("1", "isHiddenBonus"), ("2", level.BonusKind)));
    }

    private static int[,] Filled(int w)
    {
        var a = new int[w, LevelText.Rows];
        for (var x = 0; x < w; x++) for (var y = 0; y < LevelText.Rows; y++) a[x, y] = -1;
        return a;
    }

    /// <summary>
    /// Cases that return are finished with a tile alone; those that break go on below to add an
    /// object, except '{', which is only drawn.
    /// </summary>
    private void Cell(int x, int y)
    {
        var c = level.At(x, y);
        switch (c)
        {
            case Legend.Ground: Ground[x, y] = GroundTile(x, y); return;
            case Hard: Ground[x, y] = Tile.HardBlock; return;
            case Chain or LongChain: Ground[x, y] = Tile.HardBlock; break;
            case Cloud: Ground[x, y] = RunTile(x, y, Tile.CloudLeft, Tile.CloudMiddle, Tile.CloudRight, Tile.CloudSingle); return;
            case Pipe: Ground[x, y] = PipeColumn(x, y) == 0 ? Tile.PipeBodyLeft : Tile.PipeBodyRight; return;
            case EnterPipe or '{': Ground[x, y] = Tile.PipeInTopLeft; break;
            case ']' or '}': Ground[x, y] = Tile.PipeInTopRight; return;
            case ExitPipe: Ground[x, y] = Tile.PipeOutTopLeft; break;
            case ')': Ground[x, y] = Tile.PipeOutTopRight; return;
            case Spikes: Ground[x, y] = Tile.SpikesUp; return;
        }
        // pipe mouths: the marker is the middle of the pipe's top edge
        if (c == EnterPipe) { Objects.Add(new MapObject("hidden_bonus_level", x + 1, y, 0, 0, ("1", "enter"))); return; }
        if (c == ExitPipe) { Objects.Add(new MapObject("hidden_bonus_level", x + 1, y, 0, 0, ("1", "exit"))); return; }
        if (c == '{') return;
        if (c == SidewaysPlatform)
        {
            // Counts the travel marks to the right, so "p---" stores "3".
            var travel = 0;
            while (level.At(x + 1 + travel, y) == Travel) travel++;
            Objects.Add(new MapObject("platform_horizontal", x, y, 0, 0, ("1", travel.ToString(System.Globalization.CultureInfo.InvariantCulture))));
            return;
        }

        if (Legend.Objects.TryGetValue(c, out var o))
        {
            // The offset moves the point within the cell: 'P' at column 4, row 10 lands at (4.5,
            // 11).
            Objects.Add(new MapObject(o.layer, x + o.dx, y + o.dy, 0, 0, o.props));
            // a flying fish waits in the sea and a fireball in its lava, so their cells are liquid too
            if (c is FlyingFish or Fireball) Back[x, y] = Tile.LiquidBody;
        }
        else if (Decoration.TryGetValue(c, out var d))
            Back[x, y] = DecorationTile(x, y, c, d);
        else if (c != ' ' && c != '.' && c != Obstacle && c != CloudsExit && c != Travel)
            throw new FormatException($"unknown layout character '{c}' at column {x}, row {y}");
    }

    // ground: grass on open tops, edges on open sides, inner corners where a step meets the slope
    private int GroundTile(int x, int y)
    {
        // Only the ground character counts as joined, so a hard block next door still leaves an
        // edge.
        bool G(int dx, int dy) => level.At(x + dx, y + dy) == Legend.Ground;
        var up = G(0, -1);
        var left = G(-1, 0);
        var right = G(1, 0);
        // the bottom row continues below the map
        var down = y == LevelText.Rows - 1 || G(0, 1);
        if (!up)
        {
            if (!down) return !left && !right ? Tile.LedgeSingle : !left ? Tile.LedgeLeft : !right ? Tile.LedgeRight : Tile.LedgeMiddle;
            return !left && !right ? Tile.ColumnTop : !left ? Tile.GroundTopLeft : !right ? Tile.GroundTopRight : Tile.GroundTop;
        }
        if (!down)
            return !left && !right ? Tile.ColumnBottom : !left ? Tile.GroundBottomLeft : !right ? Tile.GroundBottomRight : Tile.GroundBottom;
        if (!left && !right) return Tile.ColumnMiddle;
        if (!left) return Tile.GroundLeft;
        if (!right) return Tile.GroundRight;
        // Reached only with ground on all four sides, so an open diagonal here is an inner corner.
        var openTl = !G(-1, -1);
        var openTr = !G(1, -1);
        if (openTl && openTr) return Tile.InnerTopBoth;
        if (openTl) return Tile.InnerTopLeft;
        if (openTr) return Tile.InnerTopRight;
        // A fixed formula scatters the variant the same way in each run: (1, 5) gives 22 and takes
        // it, (2, 5) gives 29 and does not.
        return (x * 7 + y * 3) % 11 == 0 ? Tile.GroundFillAlt : Tile.GroundFill;
    }

    /// <summary>
    /// Chooses by whether the same character stands left and right: "===" gives left, middle,
    /// right.
    /// </summary>
    private int RunTile(int x, int y, int left, int middle, int right, int single)
    {
        var c = level.At(x, y);
        var l = level.At(x - 1, y) == c;
        var r = level.At(x + 1, y) == c;
        return !l && !r ? single : !l ? left : !r ? right : middle;
    }

    // which column of a two-wide pipe a body cell is
    private int PipeColumn(int x, int y)
    {
        // Counting from the run's left end lets pipes stand side by side: "||||" gives 0, 1, 0, 1.
        var start = x;
        while (level.At(start - 1, y) == Pipe) start--;
        return (x - start) % 2;
    }

    private int DecorationTile(int x, int y, char c, (int first, int width, int height) d)
    {
        if (d.width == 1) return d.first;
        // A lone cell gets the middle tile here, as there is no single form.
        if (d.height == 1) return RunTile(x, y, d.first, d.first + 1, d.first + 2, d.first + 1);
        var start = x;
        while (level.At(start - 1, y) == c) start--;
        var column = (x - start) % d.width;
        var row = level.At(x, y - 1) == c ? 1 : 0;
        // Tiles of the lower row have ids 8 higher: the lower right cell of a 'y' block is 51 + 8
        // + 1 = 60.
        return d.first + row * 8 + column;
    }

    // boxes: runs of cells in each row, joined downward while the run below has the same span
    private void Boxes(Func<char, bool> take, string layer, bool perCell = false, (string, string)[]? props = null)
    {
        var w = level.Width;
        // Marks cells already inside a box, so a box that reached down from above is not made
        // again.
        var used = new bool[w, LevelText.Rows];
        for (var y = 0; y < LevelText.Rows; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (used[x, y] || !take(level.At(x, y))) continue;
                var end = x + 1;
                // With perCell neither loop runs, and each taken cell becomes its own 1 by 1 box.
                if (!perCell) while (end < w && take(level.At(end, y)) && !used[end, y]) end++;
                var bottom = y + 1;
                while (!perCell && bottom < LevelText.Rows && SameRun(take, used, x, end, bottom)) bottom++;
                for (var yy = y; yy < bottom; yy++) for (var xx = x; xx < end; xx++) used[xx, yy] = true;
                Objects.Add(new MapObject(layer, x, y, end - x, bottom - y, props ?? []));
                // The loop's own increment then moves to the first cell after the run.
                x = end - 1;
            }
        }
    }

    private bool SameRun(Func<char, bool> take, bool[,] used, int x0, int x1, int y)
    {
        // A wider run below is refused, so it stays whole as its own box: two rows of "##" above
        // "###" give a 2 by 2 box and a 3 by 1 box.
        if (take(level.At(x0 - 1, y)) || take(level.At(x1, y))) return false;
        for (var x = x0; x < x1; x++) if (used[x, y] || !take(level.At(x, y))) return false;
        return true;
    }

    // a row of spikes hurts over its lower half
    private void Traps()
    {
        for (var y = 0; y < LevelText.Rows; y++)
            for (var x = 0; x < level.Width; x++)
            {
                if (level.At(x, y) != Spikes) continue;
                var end = x;
                while (level.At(end, y) == Spikes) end++;
                // Three spikes from column 4 in row 9 give one box at (4, 9.5), 3 wide and 0.5
                // high.
                Objects.Add(new MapObject("trap", x, y + 0.5f, end - x, 0.5f));
                // The increment also skips the cell at end, which is already known not to be a
                // spike.
                x = end;
            }
    }
}
