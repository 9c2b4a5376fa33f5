/*
 * Paints each prop from parts drawn on canvases of the same size, which Layer then merges in turn
 * with an ink colour, so a later part covers an earlier one. Bake is the entry point: it calls the
 * drawing methods and hands their canvases to the Baker in the "props" group. The drawing methods
 * share no changing state and depend only on their arguments, so they can run in any order. The
 * pole's foot and the castle both use BlockArt.BrickSets[4], so a change to that set shows in
 * both.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>Checkpoint, finish pole, waving flag and the castle.</summary>
public static class FinishArt
{
    /// <summary>Checkpoint post, 16×32 art pixels, foot on the bottom row: a furled grey banner, or a flying green one.</summary>
    public static Canvas Checkpoint(bool active)
    {
        var c = new Canvas(16, 32);
        var post = new Canvas(16, 32);
        // The post has the same geometry in both states and only the ball's colour differs, so
        // swapping the pictures does not shift it.
        post.Rect(3, 3, 2, 27, Pal.Brown.Light);
        post.VLine(4, 3, 29, Pal.Brown.Mid);
        post.Ellipse(4, 2.5, 2, 2, active ? Pal.Gold.Light : Pal.Grey.Light);
        post.RoundRect(0, 28, 9, 4, 1, Pal.Grey.Mid);
        post.HLine(1, 7, 28, Pal.Grey.Light);
        c.Layer(post, Pal.Ink);
        var flag = new Canvas(16, 32);
        if (active)
        {
            flag.Polygon((x, y) => y < 8 ? Pal.Green.Light : Pal.Green.Mid, 5, 4, 15, 5, 14, 9, 15, 13, 5, 12);
            Shapes.Star(flag, 9.5, 8.5, 2.8, 1.2, Pal.Gold);
        }
        else
        {
            flag.Polygon((x, y) => x < 7 ? Pal.Grey.Light : Pal.Grey.Mid, 5, 4, 9, 5, 8, 16, 5, 18);
            flag.VLine(6, 6, 15, Pal.Grey.Dark);
        }
        c.Layer(flag, Pal.Ink);
        return c;
    }

    /// <summary>Finish pole, 16×160 art pixels (10 units): ball on top, pole, a stone foot block whose bottom is the ground.</summary>
    public static Canvas Pole()
    {
        var c = new Canvas(16, 160);
        var pole = new Canvas(16, 160);
        pole.Rect(7, 6, 3, 140, Pal.Grey.Light);
        pole.VLine(7, 6, 145, Pal.Grey.Hi);
        pole.VLine(9, 6, 145, Pal.Grey.Mid);
        pole.ShadedEllipse(8.5, 4.5, 3.5, 3.5, Pal.Gold);
        c.Layer(pole, Pal.Ink);
        // The pole runs down to row 145 and the block starts at row 144, so the overlap leaves no
        // gap.
        c.Blit(Shapes.Block(BlockArt.BrickSets[4].Face), 0, 144);
        return c;
    }

    /// <summary>The flag on the pole, 32×24 art pixels, hanging from its left edge; four frames of waving.</summary>
    public static Canvas Flag(int frame)
    {
        var c = new Canvas(32, 24);
        // A quarter turn per frame: four frames make one full cycle, and frame 3 leads back into
        // frame 0.
        double ph = frame * Math.PI / 2;
        var cloth = new Canvas(32, 24);
        for (int x = 0; x < 30; x++)
        {
            // The swing grows from 0 at the pole to about 2.3 pixels at x = 29, so the hoisted
            // edge stays still.
            double wave = Math.Sin(x * 0.32 - ph) * (x / 30.0) * 2.4;
            double taper = x * 0.18;
            // The wave is at most 0.08x while the taper is 0.18x, so the cloth stays within rows 2
            // to 21 in each frame.
            int top = (int)Math.Round(2 + wave + taper), bottom = (int)Math.Round(21 + wave - taper);
            double shade = Math.Cos(x * 0.32 - ph);
            for (int y = top; y <= bottom; y++)
                cloth.Set(x, y, shade > 0.45 ? Pal.Green.Light : shade < -0.45 ? Pal.Green.Dark : Pal.Green.Mid);
        }
        // the hero's leaf on the cloth
        var mark = new Canvas(32, 24);
        // The leaf rides the cloth: 0.8 is the wave's own height at x = 10, 10 / 30 * 2.4.
        double my = 11.5 + Math.Sin(10 * 0.32 - ph) * 0.8;
        mark.Ellipse(11, my, 5, 3, Pal.White);
        mark.Line(7, (int)my + 1, 14, (int)my - 1, Pal.Green.Light);
        cloth.Blit(mark, 0, 0);
        c.Layer(cloth, Pal.Ink);
        return c;
    }

    /// <summary>The castle, 80×80 art pixels (5×5 units), door centred on the bottom.</summary>
    public static Canvas Castle()
    {
        var c = new Canvas(80, 80);
        var stone = BlockArt.BrickSets[4].Face;
        var mortar = BlockArt.BrickSets[4].Mortar;
        var body = new Canvas(80, 80);
        Shapes.Bricks(body, 4, 40, 72, 40, stone, mortar);
        Shapes.Bricks(body, 18, 14, 44, 26, stone, mortar, phase: 2);
        // Seven merlons, 11 apart, start at x = 4 to 70; the last ends at column 75, flush with
        // the wall.
        for (int k = 0; k < 7; k++) Shapes.Bricks(body, 4 + k * 11, 34, 6, 6, stone, mortar);
        foreach (var mx in new[] { 18, 28, 37, 46, 56 }) Shapes.Bricks(body, mx, 8, 6, 6, stone, mortar);
        // the doorway: dark arch
        body.RoundRect(30, 54, 20, 30, 9, Rgba.Hex("#120c1a"));
        body.RoundRect(32, 57, 16, 30, 7, Rgba.Hex("#22182e"));
        // windows
        foreach (var wx in new[] { 26, 50 })
        {
            body.RoundRect(wx, 20, 4, 8, 2, Rgba.Hex("#120c1a"));
            body.Rect(wx + 1, 22, 2, 2, Pal.Gold.Light);
        }
        body.RoundRect(36, 20, 8, 10, 3, Rgba.Hex("#120c1a"));
        body.Rect(38, 23, 4, 3, Pal.Gold.Light);
        body.RoundRect(10, 46, 5, 8, 2, Rgba.Hex("#120c1a"));
        body.RoundRect(65, 46, 5, 8, 2, Rgba.Hex("#120c1a"));
        c.Layer(body, Pal.Ink);
        // flag on the tower
        var flag = new Canvas(80, 80);
        flag.Rect(39, 0, 2, 8, Pal.Grey.Light);
        flag.Polygon(Pal.Red.Mid, 41, 0, 50, 2.5, 41, 5);
        c.Layer(flag, Pal.Ink);
        return c;
    }

    public static void Bake(Baker b)
    {
        b.Save("props", "checkpoint_inactive", Checkpoint(false));
        b.Save("props", "checkpoint_active", Checkpoint(true));
        b.Save("props", "finish_pole", Pole());
        b.SaveFrames("props", "finish_flag", Enumerable.Range(0, 4).Select(Flag).ToList());
        b.Save("props", "castle", Castle());
    }
}
