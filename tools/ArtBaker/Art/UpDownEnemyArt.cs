/*
 * Draws the two walk frames of six enemies that move up and down, plus the sea bomb's explosion,
 * and hands them to the baker. Bake is the only public entry: it calls one private method per kind
 * with a frame number and passes the returned canvases to Baker.SaveFrames. Those methods draw a
 * part on a scratch canvas of the same size, then layer it onto the result with an ink colour, so
 * the order of the Layer calls decides which part covers which. Eyes and other small details are
 * set directly on the result afterwards. The methods share only the colour ramps and hold no state
 * between calls.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>
/// The enemies that move up and down on a line: bee, fireball, spider, sea bomb, flying fish
/// (24×24 art pixels, 1.5 units) and the cactus (24×40, 1.5×2.5 units). They face left, and the
/// bottom row is the bottom of their box. Two frames each; the bee, spider and fish die as the
/// walkers do (squashed, dazed, a puff), the sea bomb in a four-frame explosion; nothing kills a
/// fireball and the cactus only ever flips, so those have no death frames.
/// </summary>
public static class UpDownEnemyArt
{
    /// <summary>
    /// Baker.Save doubles the canvas, so 24 art pixels become 48 screen pixels, or 1.5 units at 32
    /// pixels a unit.
    /// </summary>
    const int S = 24;

    static readonly Ramp Wing = Ramp.Of("#7fb0d0", "#bfe4f4", "#e6f8ff", "#ffffff");
    static readonly Ramp Shadow = Ramp.Of("#1c1a2a", "#34304a", "#4e4a6a", "#7a76a0");
    static readonly Ramp Flame = Ramp.Of("#c8321e", "#ff7a1e", "#ffc83a", "#fff6c0");

    static Canvas Bee(int f)
    {
        var c = new Canvas(S, S);
        var wings = new Canvas(S, S);
        // The wing beat: frame 0 spans about y 1.5 to 10.5, frame 1 about 5.8 to 12.2, so the
        // wings drop and flatten. The body is layered later and hides their roots.
        double wy = f == 0 ? 6 : 9, wr = f == 0 ? 4.5 : 3.2;
        wings.ShadedEllipse(11, wy, 3.2, wr, Wing, spot: false);
        wings.ShadedEllipse(16, wy + 1, 3, wr - 0.5, Wing, spot: false);
        c.Layer(wings, Pal.InkSoft);
        var body = new Canvas(S, S);
        body.ShadedEllipse(14, 16.5, 7.5, 5.5, Pal.Gold);
        // Stripes start at x 11, 15 and 19 and are two pixels wide. The Opaque test skips rows
        // where the ellipse has no pixel in the stripe's left column.
        for (int x = 11; x <= 19; x += 4)
            for (int y = 11; y <= 22; y++)
                if (body.Opaque(x, y)) { body.Put(x, y, Pal.Ink); body.Put(x + 1, y, Pal.Ink); }
        body.Polygon(Pal.Ink, 21, 15, 24, 17, 21, 19);
        c.Layer(body, Pal.Ink);
        var head = new Canvas(S, S);
        head.ShadedEllipse(6, 15, 4.5, 4.5, Pal.Gold);
        c.Layer(head, Pal.Ink);
        Shapes.Eyes(c, 3, 6, 13, -1);
        c.Line(4, 11, 2, 8, Pal.Ink); c.Line(7, 11, 8, 8, Pal.Ink);
        return c;
    }

    static Canvas Fireball(int f)
    {
        var c = new Canvas(S, S);
        var fire = new Canvas(S, S);
        // the tongues trail below the ball: it rises upright and falls upside down
        double[] tongues = f == 0 ? [7, 12, 17] : [8.5, 13.5, 16];
        for (int i = 0; i < tongues.Length; i++)
        {
            // Despite its name, len is the y of the tongue's tip, with the base at y 15. The
            // middle tip stays at 23; the outer two sit at 21 in frame 0 and 20 in frame 1, which
            // gives the flicker.
            double tx = tongues[i], len = i == 1 ? 23 : 21 - (f + i) % 2;
            // The last three rows are dark, a narrow core around tx is light and the rest is mid.
            // The term (i - 1) * 1.2 leans the outer tips away from the centre.
            fire.Polygon((x, y) => y > len - 3 ? Flame.Dark : Math.Abs(x + 0.5 - tx) < 1.2 ? Flame.Light : Flame.Mid, tx - 3, 15, tx + 3, 15, tx + (i - 1) * 1.2, len);
        }
        // Drawn after the tongues on the same canvas, so the ball covers their bases and both
        // share one outline.
        fire.Ellipse(12, 12, 7, 7, (x, y, u, v) => Flame.Pick(Light.Of(u, v) + 0.25));
        c.Layer(fire, Pal.Ink);
        c.Ellipse(10.5, 10.5, 3, 3, Flame.Hi);
        c.Rect(7, 11, 2, 3, Pal.Ink); c.Rect(11, 11, 2, 3, Pal.Ink);
        c.HLine(8, 12, 15 + f, Pal.Ink);
        return c;
    }

    static Canvas Spider(int f)
    {
        var c = new Canvas(S, S);
        var legs = new Canvas(S, S);
        for (int k = 0; k < 4; k++)
        {
            // Neighbouring legs take opposite phases, and the other frame swaps them. A lift of 2
            // is added to y, so it puts knee and foot two pixels lower.
            int lift = (k + f) % 2 == 0 ? 0 : 2;
            int ky = 12 + k * 2;
            legs.Line(9, ky, 3 - k / 2, ky - 4 + lift + k, Shadow.Mid);
            legs.Line(3 - k / 2, ky - 4 + lift + k, 1 + k / 3, ky + 3 + lift, Shadow.Mid);
            // The right legs mirror the left: matching x values add up to 24 (9 and 15, 3 and 21,
            // 1 and 23), so change both sides together.
            legs.Line(15, ky, 21 + k / 2, ky - 4 + lift + k, Shadow.Mid);
            legs.Line(21 + k / 2, ky - 4 + lift + k, 23 - k / 3, ky + 3 + lift, Shadow.Mid);
        }
        c.Layer(legs, Pal.Ink);
        var body = new Canvas(S, S);
        body.ShadedEllipse(12, 14, 6, 5, Shadow);
        body.Ellipse(12, 13, 2, 1.5, Pal.Red.Mid);
        body.ShadedEllipse(12, 20, 4.5, 3.5, Shadow);
        c.Layer(body, Pal.Ink);
        c.Rect(9, 19, 2, 2, Pal.White); c.Rect(13, 19, 2, 2, Pal.White);
        c.Set(9, 20, Pal.Red.Mid); c.Set(13, 20, Pal.Red.Mid);
        c.Set(11, 23, Pal.Pure); c.Set(12, 23, Pal.Pure);
        return c;
    }

    static Canvas SeaBomb(int f)
    {
        var c = new Canvas(S, S);
        var bomb = new Canvas(S, S);
        double cx = 12, cy = 13;
        for (int k = 0; k < 8; k++)
        {
            // The extra eighth of pi turns the spikes by 22.5 degrees, so none points straight up
            // or down, where the lamp and the short chain piece go.
            double a = k * Math.PI / 4 + Math.PI / 8;
            double ox = Math.Cos(a), oy = Math.Sin(a);
            // (ox, oy) points outward and (-oy, ox) runs across the spike. The base lies at radius
            // 6, under the body of radius 7.5 drawn next, and the tip at 10.5, so about 3 pixels
            // show.
            bomb.Polygon(Pal.Grey.Mid, cx + ox * 6 - oy * 1.6, cy + oy * 6 + ox * 1.6, cx + ox * 6 + oy * 1.6, cy + oy * 6 - ox * 1.6, cx + ox * 10.5, cy + oy * 10.5);
        }
        bomb.ShadedEllipse(cx, cy, 7.5, 7.5, Shadow);
        bomb.HLine(5, 19, (int)cy + 1, Shadow.Light);
        c.Layer(bomb, Pal.Ink);
        c.Ellipse(cx, cy - 6, 1.8, 1.8, f == 0 ? Pal.Red.Light : Pal.Red.Dark);
        if (f == 0) c.Set((int)cx, (int)cy - 7, Pal.Pure);
        c.VLine((int)cx, 22, 23, Pal.Grey.Light);
        return c;
    }

    static Canvas Explosion(int f)
    {
        var c = new Canvas(S, S);
        var burst = new Canvas(S, S);
        switch (f)
        {
            case 0:
                Burst(burst, 12, 14, 7, 3.5, Flame.Light);
                burst.Ellipse(12, 14, 2.5, 2.5, Flame.Hi);
                break;
            case 1:
                Burst(burst, 12, 13, 11.5, 6, Flame.Mid);
                Burst(burst, 12, 13, 7.5, 4, Flame.Light);
                burst.Ellipse(12, 13, 3.5, 3.5, Flame.Hi);
                break;
            // Frames 2 and 3 keep the same four puff centres. The radius falls from 4.5 to 3.2 and
            // the ramp turns paler, so the smoke thins out in place; only frame 2 still has an
            // ember.
            default:
                var smoke = f == 2 ? Pal.Grey : Ramp.Of("#8aa0c0", "#c8d4e8", "#eef2fa", "#ffffff");
                double r = f == 2 ? 4.5 : 3.2;
                foreach (var (x, y) in new[] { (8.0, 15.0), (15.0, 14.0), (12.0, 9.0), (11.0, 19.0) })
                    burst.ShadedEllipse(x, y, r, r, smoke, spot: false);
                if (f == 2) burst.Ellipse(12, 14, 2.5, 2.5, Flame.Light);
                break;
        }
        c.Layer(burst, f >= 2 ? Pal.InkSoft : Pal.Ink);
        return c;
    }

    // a ten-pointed flash
    static void Burst(Canvas c, double cx, double cy, double ro, double ri, Rgba col)
    {
        // Twenty corners as x,y pairs, 18 degrees apart, alternating outer and inner radius. With
        // centre (12, 14), ro 7 and ri 3.5, the first corner is (19, 14) and the next lies 3.5
        // from the centre.
        var pts = new double[40];
        for (int i = 0; i < 20; i++)
        {
            double a = i * Math.PI / 10, r = i % 2 == 0 ? ro : ri;
            pts[2 * i] = cx + Math.Cos(a) * r;
            pts[2 * i + 1] = cy + Math.Sin(a) * r;
        }
        c.Polygon(col, pts);
    }

    static Canvas FlyingFish(int f)
    {
        var c = new Canvas(S, S);
        var tail = new Canvas(S, S);
        // Moves both tail tips inward: they are at y 11 and 22 in frame 0, 13 and 20 in frame 1.
        int ty = f == 0 ? 0 : 2;
        tail.Polygon(Pal.Blue.Mid, 18, 17, 23, 11 + ty, 23, 22 - ty);
        c.Layer(tail, Pal.Ink);
        var fin = new Canvas(S, S);
        if (f == 0) fin.Polygon(Wing.Mid, 9, 14, 17, 14, 19, 7);
        else fin.Polygon(Wing.Mid, 9, 15, 17, 15, 18, 11);
        c.Layer(fin, Pal.Ink);
        var body = new Canvas(S, S);
        // The belly starts where v passes 0.35. With centre 17 and radius 5.5 that is row 19 (v
        // about 0.45), while row 18 (about 0.27) is still blue.
        body.Ellipse(11, 17, 9, 5.5, (x, y, u, v) => v > 0.35 ? Pal.Cream.Light : Pal.Blue.Pick(Light.Of(u, v) + 0.1));
        c.Layer(body, Pal.Ink);
        var side = new Canvas(S, S);
        side.Polygon(Wing.Light, 10, 18, 16, 18, 15, 22 - f);
        c.Layer(side, Pal.InkSoft);
        c.Rect(5, 15, 2, 2, Pal.White); c.Set(5, 16, Pal.Ink);
        c.HLine(2, 4, 19, Pal.Ink);
        return c;
    }

    static Canvas Cactus(int f)
    {
        var c = new Canvas(S, 40);
        var g = Pal.Green;
        // Maps x across a part to -1..1 and keeps v fixed, so the shade changes only sideways, as
        // on an upright column. For the trunk (left 7, width 10) x 7 gives -0.9 and x 16 gives
        // 0.9; the ribs fall on x 8, 11 and 14.
        Rgba Skin(int x, int y, int left, int w) => g.Pick(Light.Of((x + 0.5 - left - w / 2.0) / (w / 2.0), 0.1) + ((x - left) % 3 == 1 ? 0.35 : 0));
        var arms = new Canvas(S, 40);
        arms.RoundRect(2, 11, 5, 12, 2, (x, y) => Skin(x, y, 2, 5));
        // The elbow uses the upright arm's left and width, so its ribs line up with it. Its
        // columns beyond that arm, x 7 to 9, are covered by the trunk layered later; the right
        // elbow works the same way.
        arms.RoundRect(2, 19, 8, 4, 2, (x, y) => Skin(x, y, 2, 5));
        arms.RoundRect(17, 16, 5, 11, 2, (x, y) => Skin(x, y, 17, 5));
        arms.RoundRect(14, 23, 8, 4, 2, (x, y) => Skin(x, y, 17, 5));
        c.Layer(arms, Pal.Ink);
        var trunk = new Canvas(S, 40);
        trunk.RoundRect(7, 3, 10, 37, 4, (x, y) => Skin(x, y, 7, 10));
        c.Layer(trunk, Pal.Ink);
        foreach (var (x, y) in new[] { (8, 16), (15, 19), (9, 27), (14, 31), (10, 35), (3, 14), (20, 20), (8, 7), (15, 9) }) c.Set(x, y, Pal.Cream.Hi);
        // angry eyes under a brow, and a flower that opens and closes
        c.Line(8, 9, 11, 11, Pal.Ink); c.Line(16, 9, 13, 11, Pal.Ink);
        c.Rect(9, 12, 2, 2, Pal.Ink); c.Rect(13, 12, 2, 2, Pal.Ink);
        var flower = new Canvas(S, 40);
        if (f == 0) foreach (var dx in new[] { -2.5, 0.0, 2.5 }) flower.Ellipse(12 + dx, 2.5, 1.8, 1.8, Pal.Rose.Light);
        else flower.Ellipse(12, 2.5, 2, 1.6, Pal.Rose.Mid);
        flower.Set(12, 2, Pal.Gold.Light);
        c.Layer(flower, Pal.Ink);
        return c;
    }

    /// <summary>
    /// SaveFrames adds _0, _1 and so on by list position, so array order is play order. Bee, spider
    /// and fish are kept in locals because their first walk frame is also the source of the death
    /// frames. ArtDoc lists these picture names by hand, so a renamed one must be changed there
    /// too.
    /// </summary>
    public static void Bake(Baker b)
    {
        var bee = new[] { Bee(0), Bee(1) };
        b.SaveFrames("enemies", "bee_walk", bee);
        b.SaveFrames("enemies", "bee_die", EnemyArt.Deaths(bee[0]));
        b.SaveFrames("enemies", "fireball_walk", [Fireball(0), Fireball(1)]);
        var spider = new[] { Spider(0), Spider(1) };
        b.SaveFrames("enemies", "spider_walk", spider);
        b.SaveFrames("enemies", "spider_die", EnemyArt.Deaths(spider[0]));
        b.SaveFrames("enemies", "sea_bomb_walk", [SeaBomb(0), SeaBomb(1)]);
        b.SaveFrames("enemies", "sea_bomb_die", [Explosion(0), Explosion(1), Explosion(2), Explosion(3)]);
        var fish = new[] { FlyingFish(0), FlyingFish(1) };
        b.SaveFrames("enemies", "ffish_walk", fish);
        b.SaveFrames("enemies", "ffish_die", EnemyArt.Deaths(fish[0]));
        b.SaveFrames("enemies", "cactus_walk", [Cactus(0), Cactus(1)]);
    }
}
