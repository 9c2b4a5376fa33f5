namespace Leapling.Host.Cli;

/// <summary>One picture of the review sheet: its group heading, the name written under it, its file and size.</summary>
/// <param name="Problem">What is wrong with it (missing file, size unlike the manifest, a gap before this frame), or null.</param>
internal sealed record SheetPicture(string Group, string Label, string Path, int Width, int Height, string? Problem = null);

/// <summary>A picture placed on the sheet: its top-left corner, its scale and the width of its column.</summary>
internal readonly record struct SheetCell(SheetPicture Picture, int Scale, float X, float Y, float CellWidth)
{
    /// <summary>Drawn width in sheet pixels.</summary>
    public float DrawnWidth => Picture.Width * Scale;
    /// <summary>Drawn height in sheet pixels.</summary>
    public float DrawnHeight => Picture.Height * Scale;
    /// <summary>Top of the name written under the picture.</summary>
    public float LabelY => Y + DrawnHeight + AssetSheetLayout.LabelGap;
}

/// <summary>A group's heading on the sheet, with the line under it.</summary>
internal readonly record struct SheetHeading(string Text, float X, float Y, float Width);

/// <summary>
/// Lays the review sheet out: one heading per group, then its pictures left to right in rows,
/// each in a column wide enough for its picture and its name. Small pictures are doubled so
/// their pixels read.
/// </summary>
internal sealed class AssetSheetLayout
{
    /// <summary>Pictures whose larger side is at most this many pixels are drawn twice as large.</summary>
    public const int DoubleUpTo = 128;
    /// <summary>Space around the sheet and between columns.</summary>
    public const float Margin = 24f, ColumnGap = 20f, RowGap = 18f;
    /// <summary>Space between a picture and its name, and the name's line height.</summary>
    public const float LabelGap = 6f, LabelLine = 18f;
    /// <summary>Height of a heading with the line under it, and the space above a heading.</summary>
    public const float HeadingHeight = 40f, GroupGap = 28f;

    private AssetSheetLayout(List<SheetHeading> headings, List<SheetCell> cells, int width, int height)
    {
        Headings = headings; Cells = cells; Width = width; Height = height;
    }

    /// <summary>Group headings, top to bottom.</summary>
    public IReadOnlyList<SheetHeading> Headings { get; }
    /// <summary>Placed pictures, in sheet order.</summary>
    public IReadOnlyList<SheetCell> Cells { get; }
    /// <summary>Sheet size in pixels.</summary>
    public int Width { get; }
    /// <inheritdoc cref="Width"/>
    public int Height { get; }

    /// <summary>Scale a picture is drawn at.</summary>
    public static int ScaleOf(int width, int height) => Math.Max(width, height) <= DoubleUpTo ? 2 : 1;

    /// <summary>
    /// Places <paramref name="pictures"/> (already in sheet order; a new group starts where the group
    /// name changes) on a sheet <paramref name="width"/> pixels wide. <paramref name="labelWidth"/>
    /// measures a name as it will be written.
    /// </summary>
    public static AssetSheetLayout Build(IReadOnlyList<SheetPicture> pictures, Func<string, float> labelWidth, int width)
    {
        var headings = new List<SheetHeading>();
        var cells = new List<SheetCell>();
        float y = Margin, x = Margin, rowHeight = 0f, right = width - Margin;
        string? group = null;
        foreach (var p in pictures)
        {
            if (p.Group != group)
            {
                // close the open row, then the heading
                if (group != null) y += rowHeight + GroupGap;
                group = p.Group;
                int count = 0;
                foreach (var q in pictures) if (q.Group == group) count++;
                headings.Add(new SheetHeading($"{group}  ({count})", Margin, y, width - 2 * Margin));
                y += HeadingHeight;
                x = Margin;
                rowHeight = 0f;
            }
            int scale = ScaleOf(p.Width, p.Height);
            float label = labelWidth(p.Label);
            if (p.Problem != null) label = MathF.Max(label, labelWidth(p.Problem));
            float cellWidth = MathF.Max(p.Width * scale, label);
            if (x > Margin && x + cellWidth > right)
            {
                y += rowHeight + RowGap;
                x = Margin;
                rowHeight = 0f;
            }
            cells.Add(new SheetCell(p, scale, x, y, cellWidth));
            float h = p.Height * scale + LabelGap + LabelLine * (p.Problem != null ? 2 : 1);
            rowHeight = MathF.Max(rowHeight, h);
            x += cellWidth + ColumnGap;
        }
        int height = (int)MathF.Ceiling(y + rowHeight + Margin);
        // the widest picture may be wider than the sheet asked for
        int sheetWidth = width;
        foreach (var c in cells) sheetWidth = Math.Max(sheetWidth, (int)MathF.Ceiling(c.X + c.CellWidth + Margin));
        return new AssetSheetLayout(headings, cells, sheetWidth, height);
    }
}
