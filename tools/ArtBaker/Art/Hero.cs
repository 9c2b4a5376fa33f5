using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>
/// Leapling, the hero: a round bean with a leaf sprout and a scarf, drawn from a small rig so every pose
/// keeps the same proportions. Art canvas 32×32 (2×2 world units), facing right, feet on the bottom row.
/// </summary>
public static class Hero
{
    public enum Eyes { Open, Half, Cross, Shut }

    public enum Mouth { None, Smile, Open }

    /// <summary>One colour of the hero: body, belly, scarf and feet ramps.</summary>
    public sealed record Look(Ramp Body, Ramp Belly, Ramp Scarf, Ramp Feet, Ramp Leaf);

    public static readonly Look Normal = new(Pal.Blue, Pal.Cream, Pal.Red,
        Ramp.Of("#141e52", "#1e3a8c", "#2f6fe0", "#5aa5ff"), Pal.Green);

    public static readonly Look Power = new(Pal.Ember, Pal.Cream, Pal.Gold,
        Ramp.Of("#4e1410", "#8a2418", "#e0482a", "#ff8c48"), Pal.Green);

    /// <summary>A pose of the rig; positions in art pixels on the 32×32 canvas.</summary>
    public sealed record Pose(
        double Cx, double Cy, double Rx, double Ry,
        (double X, double Y) BackFoot, (double X, double Y) FrontFoot,
        (double X, double Y)? BackArm, (double X, double Y)? FrontArm,
        Eyes Eye = Eyes.Open, Mouth Mouth = Mouth.Smile,
        double Look = 1, double Tail = 0, double LeafTilt = 1, bool Front = false);

    // the leaf's half height, and the lowest centre line its top may reach (row 1, under the outline)
    const double LeafRy = 1.9, LeafTop = 0.6;

    public static Canvas Draw(Pose p, Look c)
    {
        var pic = new Canvas(32, 32);
        var ink = Pal.Ink;

        // leaf sprout, behind the body
        var leaf = new Canvas(32, 32);
        double top = p.Cy - p.Ry;
        int sx = (int)Math.Round(p.Cx - 1);
        leaf.VLine(sx, Math.Max(1, (int)top - 3), (int)top + 1, c.Leaf.Dark);
        // a raised body (jump, swim) would push the leaf over the top edge: it keeps row 0 for its outline
        double lx = p.Cx - 1 + 3.2 * p.LeafTilt, ly = Math.Max(LeafTop + 1.9, top - 3.6 + (p.LeafTilt < 0.5 ? 1.5 : 0));
        leaf.ShadedEllipse(lx, ly, 3.4, LeafRy, c.Leaf, spot: false);
        pic.Layer(leaf, ink);

        // scarf tail, behind the body
        if (!p.Front)
        {
            var tail = new Canvas(32, 32);
            double by = p.Cy + p.Ry * 0.3;
            double ty = by + 1 + p.Tail;
            double tx = p.Cx - p.Rx;
            // a wide body (the squat) would push the tip over the left edge: it keeps column 0 for its outline
            double tip = Math.Max(tx - 4, 1.5);
            tail.Polygon(c.Scarf.Mid, tx + 2, by, tip + 0.5, ty - 1, tip, ty + 1.5, tx + 2, by + 3);
            tail.HLine(Math.Max(2, (int)(tx - 3)), (int)tx, (int)Math.Round(ty + 0.5), c.Scarf.Dark);
            pic.Layer(tail, ink);
        }

        Limb(pic, p.BackFoot, 3.6, 2.3, c.Feet, ink);
        if (p.BackArm is { } ba) Limb(pic, ba, 2.4, 2.4, c.Feet, ink);

        // body with belly and scarf band, shaded as one ball
        var body = new Canvas(32, 32);
        body.ShadedEllipse(p.Cx, p.Cy, p.Rx, p.Ry, c.Body);
        double bx = p.Front ? p.Cx : p.Cx + 2.2 * p.Look;
        var bodyMask = body.Clone();
        body.Ellipse(bx, p.Cy + p.Ry * 0.62, p.Rx * 0.6, p.Ry * 0.42, (x, y, u, v) =>
            bodyMask.Opaque(x, y) ? c.Belly.Pick(Light.Of(u, v, false) + 0.2) : Rgba.Clear);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                if (!bodyMask.Opaque(x, y)) continue;
                double u = (x + 0.5 - p.Cx) / p.Rx;
                double band = p.Cy + p.Ry * 0.3 + u * u * p.Ry * 0.12;
                double d = y + 0.5 - band;
                if (d >= 0 && d < 2) body.Put(x, y, d < 1 ? c.Scarf.Light : c.Scarf.Mid);
                else if (d >= 2 && d < 3) body.Put(x, y, c.Scarf.Dark);
            }
        pic.Layer(body, ink);

        Face(pic, p);

        if (p.FrontArm is { } fa) Limb(pic, fa, 2.4, 2.4, c.Body, ink);
        Limb(pic, p.FrontFoot, 3.6, 2.3, c.Feet, ink);
        return pic;
    }

    static void Limb(Canvas pic, (double X, double Y) at, double rx, double ry, Ramp ramp, Rgba ink)
    {
        var l = new Canvas(32, 32);
        l.ShadedEllipse(at.X, at.Y, rx, ry, ramp, spot: false);
        pic.Layer(l, ink);
    }

    static void Face(Canvas pic, Pose p)
    {
        double ey = p.Cy - p.Ry * 0.28;
        double e1 = p.Front ? p.Cx - 3.5 : p.Cx + 1.0 * p.Look;
        double e2 = p.Front ? p.Cx + 3.5 : p.Cx + 6.2 * p.Look;
        foreach (var ex in new[] { e1, e2 })
        {
            int x = (int)Math.Floor(ex), y = (int)Math.Floor(ey);
            switch (p.Eye)
            {
                case Eyes.Open:
                    pic.Rect(x - 1, y - 2, 3, 5, Pal.White);
                    pic.Rect(x - 2, y - 1, 1, 3, Pal.White);
                    pic.Rect(x + 2, y - 1, 1, 3, Pal.White);
                    int px = p.Front ? x : x + (p.Look > 0 ? 1 : -1);
                    pic.Rect(px - 1 + (p.Front ? 1 : 0), y - 1, 2, 3, Pal.Ink);
                    pic.Set(px - 1 + (p.Front ? 1 : 0), y - 1, Pal.Pure);
                    break;
                case Eyes.Half:
                    pic.Rect(x - 2, y, 5, 2, Pal.White);
                    pic.HLine(x - 2, x + 2, y - 1, Pal.Ink);
                    pic.Rect(x + (p.Look > 0 ? 0 : -1), y, 2, 2, Pal.Ink);
                    break;
                case Eyes.Shut:
                    pic.HLine(x - 2, x + 2, y + 1, Pal.Ink);
                    pic.Set(x - 2, y, Pal.Ink); pic.Set(x + 2, y, Pal.Ink);
                    break;
                case Eyes.Cross:
                    for (int k = -2; k <= 2; k++) { pic.Set(x + k, y + k, Pal.Ink); pic.Set(x + k, y - k, Pal.Ink); }
                    break;
            }
        }
        // cheeks and mouth
        int my = (int)Math.Floor(ey + 4);
        int mx = (int)Math.Floor(p.Front ? p.Cx : p.Cx + 3.6 * p.Look);
        if (!p.Front) pic.Set((int)Math.Floor(e2 + 2.5 * p.Look), my - 1, Pal.Pink);
        else { pic.Set((int)e1 - 2, my - 1, Pal.Pink); pic.Set((int)e2 + 2, my - 1, Pal.Pink); }
        switch (p.Mouth)
        {
            case Mouth.Smile:
                pic.HLine(mx - 1, mx + 1, my, Pal.Ink);
                pic.Set(mx - 2, my - 1, Pal.Ink); pic.Set(mx + 2, my - 1, Pal.Ink);
                break;
            case Mouth.Open:
                pic.Rect(mx - 1, my - 1, 3, 3, Pal.Ink);
                pic.Rect(mx, my, 1, 2, Rgba.Hex("#e0484a"));
                break;
        }
    }
}
