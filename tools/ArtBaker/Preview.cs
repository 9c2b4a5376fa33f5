/*
 * Lines up the sheet pictures whose "group/name" starts with a given prefix and writes them
 * enlarged; with no match it writes nothing.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker;

/// <summary>Enlarged previews of chosen pictures (for checking details by eye).</summary>
public static class Preview
{
    public static void Write(Baker b, string name, int zoom, params string[] prefixes)
    {
        var pics = b.SheetEntries.Where(e => prefixes.Any(p => (e.Group + "/" + e.Name).StartsWith(p))).Select(e => e.Pic).ToList();
        if (pics.Count == 0) return;
        // Two 16-pixel pictures need 2 * 20 + 4 = 44 pixels; the margins are scaled too.
        int w = pics.Sum(p => p.W + 4) + 4, h = pics.Max(p => p.H) + 8;
        var c = new Canvas(w, h);
        c.Fill(Rgba.Hex("#8fb0d8"));
        int x = 4;
        foreach (var p in pics) { c.Blit(p, x, 4); x += p.W + 4; }
        Baker.Write(Path.Combine(b.OutDir, "preview_" + name + ".png"), c.Scale(zoom));
    }
}
