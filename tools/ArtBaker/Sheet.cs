/*
 * Groups the baker's pictures by the first part of their group path and writes a sheet for each,
 * then a combined one without the backdrops. Compose places the pictures first and paints later,
 * because the sheet's height is known only after the last row is filled.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker;

/// <summary>Contact sheets for looking at the art: every picture of a group laid out on a checker ground.</summary>
public static class Sheet
{
    public static void Write(Baker b)
    {
        var groups = b.SheetEntries.GroupBy(e => e.Group.Split('/')[0]).ToList();
        foreach (var g in groups) Compose(Path.Combine(b.OutDir, "sheet_" + g.Key + ".png"), g.Select(e => e.Pic).ToList());
        Compose(Path.Combine(b.OutDir, "sheet.png"),
            b.SheetEntries.Where(e => !e.Group.StartsWith("backdrops")).Select(e => e.Pic).ToList());
    }

    static void Compose(string path, List<Canvas> pics, int width = 1200)
    {
        const int gap = 6;
        int x = gap, y = gap, rowH = 0;
        var places = new List<(Canvas, int, int)>();
        foreach (var p in pics)
        {
            // The second test keeps a picture that is too wide from leaving an empty row before
            // it.
            if (x + p.W + gap > width && x > gap) { x = gap; y += rowH + gap; rowH = 0; }
            places.Add((p, x, y));
            x += p.W + gap;
            rowH = Math.Max(rowH, p.H);
        }
        int h = y + rowH + gap;
        // Grows past the asked width for an oversized picture; the empty case is split off because
        // Max throws on an empty list.
        var sheet = new Canvas(Math.Max(width, pics.Count == 0 ? 1 : pics.Max(p => p.W) + 2 * gap), h);
        for (int j = 0; j < sheet.H; j++)
            for (int i = 0; i < sheet.W; i++)
                sheet.Put(i, j, ((i / 8 + j / 8) & 1) == 0 ? Rgba.Hex("#9aa6b8") : Rgba.Hex("#8894a8"));
        foreach (var (p, px, py) in places) sheet.Blit(p, px, py);
        Baker.Write(path, sheet);
    }
}
