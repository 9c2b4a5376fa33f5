namespace Leapling.LevelForge;

/// <summary>
/// One level's layout file: "key: value" header lines, then "map:" blocks of exactly
/// <see cref="Rows"/> lines each. Blocks are joined left to right, so a long level is written as
/// several screens. "map: N" starts a block N columns wide; shorter lines are padded with air.
/// </summary>
public sealed class LevelText
{
    public const int Rows = 20;

    public string Name { get; private set; } = "";
    public string Tileset { get; private set; } = "world1";
    /// <summary>Bonus area kind as the map names it ("under", "water", "cloud"), or null.</summary>
    public string? BonusKind { get; private set; }
    /// <summary>Column where the bonus area begins (the "isHiddenBonus" marker).</summary>
    public int BonusStart { get; private set; }
    public char[,] Grid { get; private set; } = new char[0, Rows];
    public int Width => Grid.GetLength(0);

    public char At(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Rows ? ' ' : Grid[x, y];

    public static LevelText Parse(string path)
    {
        var level = new LevelText();
        var blocks = new List<List<string>>();
        var widths = new List<int>();
        List<string>? block = null;
        var lineNo = 0;
        foreach (var raw in File.ReadAllLines(path))
        {
            lineNo++;
            if (block != null)
            {
                var row = raw.TrimEnd('\r', ' ');
                if (row.Length > widths[^1]) throw new FormatException($"{path}:{lineNo}: the line is longer than the block's {widths[^1]} columns");
                block.Add(row);
                if (block.Count == Rows) block = null;
                continue;
            }
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            var colon = line.IndexOf(':');
            if (colon < 0) throw new FormatException($"{path}:{lineNo}: expected 'key: value' or 'map:'");
            var key = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            switch (key)
            {
                case "name": level.Name = value; break;
                case "tileset": level.Tileset = value; break;
                case "bonus":
                    var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    level.BonusKind = parts[0];
                    level.BonusStart = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "map":
                    widths.Add(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                    blocks.Add(block = new List<string>());
                    break;
                default: throw new FormatException($"{path}:{lineNo}: unknown key '{key}'");
            }
        }
        if (block != null) throw new FormatException($"{path}: the last map block has {block.Count} of {Rows} lines");

        var grid = new char[widths.Sum(), Rows];
        var x0 = 0;
        for (var b = 0; b < blocks.Count; b++)
        {
            for (var y = 0; y < Rows; y++)
                for (var x = 0; x < widths[b]; x++)
                    grid[x0 + x, y] = x < blocks[b][y].Length ? blocks[b][y][x] : ' ';
            x0 += widths[b];
        }
        level.Grid = grid;
        return level;
    }
}
