/*
 * Draws the common enemies and saves them through a Baker into the "enemies" group. Bake is the
 * entry point; it also runs the UpDownEnemyArt, BossArt and HazardArt bakers. Each walk method
 * builds its picture from parts layered back to front, with the frame number shifting feet, heads
 * or claws. Stompable kinds pass their first walk frame to Deaths, while snail and turtle redraw
 * their shell alone with the helper that also draws it on the walking animal. Squash and Deaths
 * are internal, and BossArt relies on Squash too.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>
/// Enemies, 24×24 art pixels (1.5 units), facing left, feet on the bottom row. Squashable kinds get three
/// death frames (flattened, flatter with a daze star, a puff); shell kinds one (the shell).
/// </summary>
public static class EnemyArt
{
    const int S = 24;

    static Canvas Worm(int f)
    {
        var c = new Canvas(S, S);
        var body = Pal.Rose;
        // Counts down so that the head, k = 0, is layered last and covers the segment behind it.
        for (int k = 3; k >= 0; k--)
        {
            // Every other segment is raised by 1.5, and f swaps which ones: 0 and 2 in frame 0, 1
            // and 3 in frame 1.
            double x = 6 + k * 4.2, y = 18 - ((k + f) % 2 == 0 ? 1.5 : 0);
            var seg = new Canvas(S, S);
            seg.ShadedEllipse(x, y, k == 0 ? 5 : 4, k == 0 ? 5 : 4, body, spot: k == 0);
            c.Layer(seg, Pal.Ink);
        }
        // Repeats the loop's height rule for k = 0, so the eyes and mouth stay on the head. Change
        // both together. Raised, 16.5 is cut to 16 and the eyes go to row 13.
        double hy = 18 - (f % 2 == 0 ? 1.5 : 0);
        Shapes.Eyes(c, 3, 6, (int)hy - 3, -1);
        c.Set(2, (int)hy + 2, Pal.Ink); c.Set(3, (int)hy + 2, Pal.Ink);
        return c;
    }

    static Canvas Snail(int f)
    {
        var c = new Canvas(S, S);
        var foot = new Canvas(S, S);
        int stretch = f == 0 ? 0 : 1;
        // the head stretches forward (left) from x 2 to x 1, the outline still inside the picture
        int head = 2 - stretch;
        // The width makes up for the moving left edge: 2 + 20 and 1 + 21 both end at 22, so the
        // tail stays still while the head stretches.
        foot.RoundRect(head, 17, 22 - head, 6, 3, (x, y) => y < 19 ? Pal.Teal.Light : Pal.Teal.Mid);
        foot.Line(head + 3, 17, head + 1, 10, Pal.Teal.Mid); foot.Line(head + 6, 17, head + 6, 10, Pal.Teal.Mid);
        foot.Rect(head, 8, 3, 3, Pal.White); foot.Rect(head + 5, 8, 3, 3, Pal.White);
        foot.Set(head, 9, Pal.Ink); foot.Set(head + 5, 9, Pal.Ink);
        c.Layer(foot, Pal.Ink);
        c.Layer(Shell(Pal.Orange, 15, 12), Pal.Ink);
        return c;
    }

    static Canvas Shell(Ramp r, double cx, double cy)
    {
        var s = new Canvas(S, S);
        s.ShadedEllipse(cx, cy, 8, 8, r);
        // Two and a half turns of a spiral. At the widest radius a step of 0.08 moves about 0.6
        // pixel, so the dots join into a line.
        for (double a = 0; a < Math.PI * 5; a += 0.08)
        {
            double rad = 1 + a * 0.42;
            int x = (int)Math.Round(cx + Math.Cos(a) * rad), y = (int)Math.Round(cy + Math.Sin(a) * rad);
            // The shell's radius is 8; stopping the spiral at 7.5 keeps it off the rim.
            if (rad < 7.5) s.Put(x, y, r.Dark);
        }
        return s;
    }

    static Canvas SnailShell()
    {
        var c = new Canvas(S, S);
        // Centred and lowered compared with the walking snail: 15.5 + 8 = 23.5 puts the shell on
        // the bottom row.
        c.Layer(Shell(Pal.Orange, 12, 15.5), Pal.Ink);
        return c;
    }

    static Canvas Turtle(int f)
    {
        var c = new Canvas(S, S);
        var legs = new Canvas(S, S);
        // In frame 1 the legs close in from x 7 and 17 to 9 and 15, and the head dips one pixel.
        // The eyes repeat that dip to stay on the head.
        int a = f == 0 ? 0 : 2;
        legs.Ellipse(7 + a, 21, 2.5, 2.5, Pal.Gold.Light);
        legs.Ellipse(17 - a, 21, 2.5, 2.5, Pal.Gold.Mid);
        legs.Ellipse(5, 12 + (f == 1 ? 1 : 0), 4.5, 4, Pal.Gold.Light);
        c.Layer(legs, Pal.Ink);
        Shapes.Eyes(c, 2, 5, 10 + (f == 1 ? 1 : 0), -1);
        c.Layer(TurtleShell(11.5, 15), Pal.Ink);
        return c;
    }

    static Canvas TurtleShell(double cx, double cy)
    {
        var s = new Canvas(S, S);
        var g = Pal.Green;
        // The lowest part of the ellipse, v above 0.55, becomes the pale underside; the rest is
        // shaded green.
        s.Ellipse(cx, cy, 9, 7.5, (x, y, u, v) => v > 0.55 ? Pal.Cream.Mid : g.Pick(Light.Of(u, v)));
        s.HLine((int)(cx - 8), (int)(cx + 8), (int)(cy + 4), Pal.Cream.Light);
        // Subtracting 1 centres each 3×3 plate on its offset from the shell's middle, so the
        // pattern moves with cx and cy.
        foreach (var (dx, dy) in new[] { (-4, -2), (2, -3), (5, 1), (-1, 1) }) s.Frame((int)cx + dx - 1, (int)cy + dy - 1, 3, 3, g.Dark);
        return s;
    }

    static Canvas TurtleShellOnly()
    {
        var c = new Canvas(S, S);
        c.Layer(TurtleShell(12, 16), Pal.Ink);
        return c;
    }

    static Canvas Hedgehog(int f)
    {
        var c = new Canvas(S, S);
        var feet = new Canvas(S, S);
        // Feet positions for the three frames: normal, close together, wide apart. The face rises
        // one pixel in the close frame.
        double[] fx = f switch { 0 => [7, 16], 1 => [9, 14], _ => [6, 17] };
        foreach (var x in fx) feet.Ellipse(x, 22, 2.5, 1.8, Pal.Brown.Dark);
        c.Layer(feet, Pal.Ink);
        var back = new Canvas(S, S);
        var pts = new List<double>();
        for (int i = 0; i <= 8; i++)
        {
            // Nine points run from 0.95π on the left over the top to 0.05π on the right. Even ones
            // lie at radius 10.5 and odd ones at 7.5, giving five spines with four notches. The
            // middle one, i = 4, is at (13, 7.5).
            double a = Math.PI * (0.95 - i * 0.9 / 8);
            double r = i % 2 == 0 ? 10.5 : 7.5;
            pts.Add(13 + Math.Cos(a) * r); pts.Add(18 - Math.Sin(a) * r);
        }
        // Closes the outline with a flat underside from right to left; the other order would make
        // the edges cross.
        pts.AddRange([22, 21, 6, 21]);
        back.Polygon((x, y) => Pal.Brown.Pick(Light.Of((x - 13) / 10.0, (y - 12) / 10.0) + 0.1), [.. pts]);
        c.Layer(back, Pal.Ink);
        var face = new Canvas(S, S);
        face.Ellipse(6.5, 16.5 - (f == 1 ? 1 : 0), 5.5, 4.5, (x, y, u, v) => Pal.Cream.Pick(Light.Of(u, v) + 0.2));
        c.Layer(face, Pal.Ink);
        int fy = f == 1 ? 1 : 0;
        c.Rect(4, 14 - fy, 2, 2, Pal.Ink);
        c.Set(1, 17 - fy, Pal.Ink); c.Set(0, 17 - fy, Pal.Ink);
        return c;
    }

    static Canvas Crab(int f)
    {
        var c = new Canvas(S, S);
        var legs = new Canvas(S, S);
        for (int k = 0; k < 3; k++)
        {
            // Neighbouring legs alternate between foot rows 22 and 21, and f swaps them.
            int o = (k + f) % 2 == 0 ? 0 : 1;
            legs.Line(6 - k * 2, 16, 3 - k, 22 - o, Pal.Red.Dark);
            legs.Line(18 + k * 2, 16, 20 + k, 22 - o, Pal.Red.Dark);
        }
        c.Layer(legs, Pal.Ink);
        var claws = new Canvas(S, S);
        int cy = f == 0 ? 5 : 7;
        foreach (var x in new[] { 5.0, 19.0 })
        {
            claws.ShadedEllipse(x, cy, 3.5, 3, Pal.Red, spot: false);
            // Clears a slot in the claw's top to open the pincer. This happens on the claws' own
            // canvas, before it is layered, so nothing already in the picture is erased.
            claws.Put((int)x, cy - 2, Rgba.Clear); claws.Put((int)x, cy - 1, Rgba.Clear); claws.Put((int)x, cy - 3, Rgba.Clear);
            claws.Line((int)x, cy + 2, (int)x + (x < 12 ? 2 : -2), 12, Pal.Red.Mid);
        }
        c.Layer(claws, Pal.Ink);
        var body = new Canvas(S, S);
        body.ShadedEllipse(12, 15, 8.5, 5.5, Pal.Red);
        body.VLine(9, 6, 10, Pal.Red.Mid); body.VLine(15, 6, 10, Pal.Red.Mid);
        body.Rect(8, 5, 3, 3, Pal.White); body.Rect(14, 5, 3, 3, Pal.White);
        body.Set(8, 6, Pal.Ink); body.Set(14, 6, Pal.Ink);
        c.Layer(body, Pal.Ink);
        c.HLine(10, 13, 17, Pal.Ink);
        return c;
    }

    /// <summary>Squeezes a picture toward its bottom row to <paramref name="f"/> of its height (a stomp).</summary>
    internal static Canvas Squash(Canvas src, double f, double widen)
    {
        var c = new Canvas(src.W, src.H);
        // widened no further than keeps every column of the picture on the canvas
        int left = src.W, right = -1;
        for (int y = 0; y < src.H; y++)
            for (int x = 0; x < src.W; x++)
                if (src.Opaque(x, y)) { left = Math.Min(left, x); right = Math.Max(right, x); }
        double half = src.W / 2.0;
        // Each side may stretch only until its outermost column meets the canvas edge. With a
        // width of 24 and left = 1, the limit is 12 / 11, about 1.09, so a requested 1.12 is cut.
        // Max with 1 avoids dividing by zero or less when the picture lies on one side of the
        // centre.
        if (right >= left) widen = Math.Min(widen, Math.Min(half / Math.Max(half - left, 1), half / Math.Max(right + 1 - half, 1)));
        for (int y = 0; y < src.H; y++)
            for (int x = 0; x < src.W; x++)
            {
                // Works backward from each target row to a source row, counted from the bottom so
                // the feet stay put. With height 24 and f = 0.6, row 23 reads 23 and row 9 reads
                // 0; row 8 would read -2, so it and the rows above stay empty.
                int sy = src.H - 1 - (int)Math.Floor((src.H - 1 - y) / f);
                int sx = (int)Math.Floor((x - src.W / 2.0) / widen + src.W / 2.0);
                if (sy >= 0) c.Put(x, y, src.Get(sx, sy));
            }
        return c;
    }

    static Canvas Puff()
    {
        var c = new Canvas(S, S);
        var p = new Canvas(S, S);
        foreach (var (x, y, r) in new[] { (8.0, 17.0, 4.5), (15.0, 16.0, 5.0), (12.0, 12.0, 4.5), (18.0, 20.0, 3.0), (5.0, 21.0, 2.5) })
            p.ShadedEllipse(x, y, r, r, Ramp.Of("#8aa0c0", "#c8d4e8", "#eef2fa", "#ffffff"), spot: false);
        c.Layer(p, Pal.InkSoft);
        return c;
    }

    /// <summary>The three death frames of a stompable kind: squashed, flatter and dazed, a puff.</summary>
    internal static IReadOnlyList<Canvas> Deaths(Canvas walk)
    {
        var flat = Squash(walk, 0.6, 1.12);
        var flatter = Squash(walk, 0.35, 1.2);
        // The star's place is fixed for 24×24 pictures: at 0.35 the squashed body starts at row
        // 15, so a star centred on row 12 hovers at its top edge.
        Shapes.Star(flatter, 12, 12, 3.5, 1.5, Pal.Gold);
        return [flat, flatter, Puff()];
    }

    static Canvas Projectile(int f)
    {
        var c = new Canvas(8, 8);
        c.ShadedEllipse(4, 4, 3.3, 3.3, Pal.Purple);
        // Moves the glint across between the frames to suggest spinning, like the boss snowball.
        c.Set(f == 0 ? 2 : 5, 2, Pal.Pure);
        c.Outline(Pal.Ink);
        return c;
    }

    public static void Bake(Baker b)
    {
        // Kept in a variable because the first frame is used twice, for walking and as the source
        // of the death frames.
        var worm = new[] { Worm(0), Worm(1) };
        b.SaveFrames("enemies", "worm_walk", worm);
        b.SaveFrames("enemies", "worm_die", Deaths(worm[0]));
        b.SaveFrames("enemies", "snail_walk", [Snail(0), Snail(1)]);
        b.SaveFrames("enemies", "snail_die", [SnailShell()]);
        b.SaveFrames("enemies", "turtle_walk", [Turtle(0), Turtle(1)]);
        b.SaveFrames("enemies", "turtle_die", [TurtleShellOnly()]);
        var hog = new[] { Hedgehog(0), Hedgehog(1), Hedgehog(2) };
        b.SaveFrames("enemies", "hedgehog_walk", hog);
        b.SaveFrames("enemies", "hedgehog_die", Deaths(hog[0]));
        var crab = new[] { Crab(0), Crab(1) };
        b.SaveFrames("enemies", "crab_walk", crab);
        b.SaveFrames("enemies", "crab_die", Deaths(crab[0]));
        b.SaveFrames("enemies", "projectile", [Projectile(0), Projectile(1)]);
        UpDownEnemyArt.Bake(b);
        BossArt.Bake(b);
        HazardArt.Bake(b);
    }
}
