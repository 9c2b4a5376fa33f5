using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>Items and small effects: coin, mushroom, flower, star, diamond, balloon, bubble, bullet, score digits.</summary>
public static class ItemArt
{
    /// <summary>Coin turning: face, three-quarter, edge, back three-quarter.</summary>
    public static Canvas Coin(int frame)
    {
        var c = new Canvas(16, 16);
        double rx = new[] { 5.5, 3.6, 1.2, 3.6 }[frame];
        var g = Pal.Gold;
        if (frame == 2)
        {
            c.Rect(7, 1, 2, 14, g.Mid);
            c.VLine(7, 2, 13, g.Light);
        }
        else
        {
            c.ShadedEllipse(8, 8, rx, 7, g);
            // inner rim and the raised slot of the face
            if (rx > 3)
            {
                c.Ellipse(8, 8, rx - 1.6, 5.4, (x, y, u, v) => u * -0.6 + v * -0.8 > 0.55 ? g.Dark : c.Get(x, y));
                int mx = frame == 1 ? 7 : 8;
                c.VLine(mx, 5, 10, g.Dark);
                c.VLine(mx - 1, 5, 10, g.Hi);
            }
            c.Set(frame == 3 ? 10 : 5, 3, Pal.Pure);
        }
        c.Outline(Pal.Ink);
        return frame == 3 ? c.MirrorX() : c;
    }

    public static Canvas Mushroom()
    {
        var c = new Canvas(16, 16);
        var stalk = new Canvas(16, 16);
        stalk.RoundRect(4, 8, 8, 7, 2, (x, y) => Pal.Cream.Pick(0.6 - (x - 4) * 0.15));
        Shapes.Eyes(stalk, 5, 9, 9, 1);
        c.Layer(stalk, Pal.Ink);
        var cap = new Canvas(16, 16);
        cap.Ellipse(8, 8, 7.5, 7, (x, y, u, v) => v > 0.15 ? Rgba.Clear : Pal.Red.Pick(Light.Of(u, v * 1.6 + 0.4)));
        foreach (var (sx, sy, r) in new[] { (8.0, 3.0, 1.8), (3.5, 6.0, 1.4), (12.5, 6.0, 1.4) })
            cap.Ellipse(sx, sy, r, r * 0.9, (x, y, _, _) => cap.Opaque(x, y) ? Pal.White : Rgba.Clear);
        c.Layer(cap, Pal.Ink);
        return c;
    }

    public static Canvas Flower()
    {
        var c = new Canvas(16, 16);
        var stem = new Canvas(16, 16);
        stem.VLine(8, 9, 15, Pal.Green.Mid);
        stem.VLine(7, 10, 15, Pal.Green.Light);
        stem.Ellipse(4.5, 12.5, 3, 1.6, Pal.Green.Light);
        stem.Ellipse(11.5, 12, 3, 1.6, Pal.Green.Mid);
        c.Layer(stem, Pal.Ink);
        var head = new Canvas(16, 16);
        for (int i = 0; i < 6; i++)
        {
            double a = i * Math.PI / 3 + Math.PI / 6;
            head.ShadedEllipse(8 + Math.Cos(a) * 4, 7 + Math.Sin(a) * 3.6, 2.6, 2.4, Pal.Ember, spot: false);
        }
        head.ShadedEllipse(8, 7, 3.2, 3, Pal.Gold, spot: false);
        Shapes.Eyes(head, 6, 9, 6);
        c.Layer(head, Pal.Ink);
        return c;
    }

    public static Canvas StarItem(int frame)
    {
        var c = new Canvas(16, 16);
        Shapes.Star(c, 8, 8.6, 7.8, 3.4, Pal.Gold);
        Shapes.Eyes(c, 6, 9, 7);
        if (frame == 1) { c.Set(4, 4, Pal.Pure); c.Set(5, 5, Pal.Pure); }
        c.Outline(Pal.Ink);
        return c;
    }

    public static Canvas Diamond()
    {
        var c = new Canvas(16, 16);
        var r = Pal.Cyan;
        c.Polygon(r.Light, 4, 2, 12, 2, 15, 6, 8, 15, 1, 6);
        c.Polygon(r.Hi, 4, 2, 8, 2, 6, 6, 1, 6);
        c.Polygon(r.Mid, 8, 2, 12, 2, 15, 6, 10, 6);
        c.Polygon(r.Mid, 1, 6, 6, 6, 8, 15);
        c.Polygon(r.Dark, 10, 6, 15, 6, 8, 15);
        c.HLine(2, 14, 6, r.Hi);
        c.Set(4, 4, Pal.Pure);
        c.Outline(Pal.Ink);
        return c;
    }

    /// <summary>
    /// Balloon with its string, 20×42 art pixels. The ball sits where a 1×2 picture centred on the
    /// object has it (centre 0.46 unit above the object); the string trails down and to the left to
    /// the raised hand of a player hanging at the ride's offset, 0.6 left of and 1.55 below the object.
    /// </summary>
    public static Canvas Balloon()
    {
        var c = new Canvas(BalloonW, BalloonH);
        var str = new Canvas(BalloonW, BalloonH);
        // from the knot under the ball to the hand: nearly straight, bowed a little by the pull
        const int top = 17, bottom = BalloonH - 1;
        for (int y = top; y <= bottom; y++)
        {
            double t = (y - top) / (double)(bottom - top);
            str.Set((int)Math.Round(BalloonOriginX - 9.6 * t + Math.Sin(t * Math.PI) * 1.4), y, Pal.InkSoft);
        }
        c.Blit(str, 0, 0);
        var ball = new Canvas(BalloonW, BalloonH);
        int bx = BalloonOriginX - 8;
        ball.ShadedEllipse(bx + 8, 8.6, 7, 7.5, Pal.Red);
        ball.Polygon(Pal.Red.Dark, bx + 6.5, 15, bx + 9.5, 15, bx + 10, 17, bx + 6, 17);
        ball.Set(bx + 4, 4, Pal.Pure); ball.Set(bx + 4, 5, Pal.Red.Hi);
        c.Layer(ball, Pal.Ink);
        return c;
    }

    /// <summary>The balloon's canvas and the art pixel of the object's point (the picture's pivot).</summary>
    public const int BalloonW = 20, BalloonH = 42, BalloonOriginX = 11, BalloonOriginY = 16;

    public static Canvas Bubble()
    {
        var c = new Canvas(8, 8);
        c.Ellipse(4, 4, 3.5, 3.5, (x, y, u, v) => u * u + v * v > 0.55 ? Pal.Cyan.Light.WithAlpha(230) : Pal.Cyan.Hi.WithAlpha(70));
        c.Set(2, 2, Pal.Pure); c.Set(3, 2, Pal.Pure.WithAlpha(180));
        return c;
    }

    /// <summary>The hero's shot: a spinning ember seed.</summary>
    public static Canvas Bullet(int frame)
    {
        var c = new Canvas(8, 8);
        c.ShadedEllipse(4, 4, 3.2, 3.2, Pal.Orange);
        if (frame == 0) { c.Set(2, 2, Pal.Pure); c.Set(5, 5, Pal.Ember.Dark); }
        else { c.Set(5, 2, Pal.Pure); c.Set(2, 5, Pal.Ember.Dark); }
        c.Outline(Pal.Ember.Dark);
        return c;
    }

    /// <summary>The particle of the shot's explosion: a small four-point spark.</summary>
    public static Canvas Spark()
    {
        var c = new Canvas(8, 8);
        c.Polygon(Pal.Gold.Light, 4, 0, 5, 3, 8, 4, 5, 5, 4, 8, 3, 5, 0, 4, 3, 3);
        c.Rect(3, 3, 2, 2, Pal.Pure);
        return c;
    }

    /// <summary>A digit of the floating finish score, 8×10 art pixels.</summary>
    public static Canvas Digit(int d)
    {
        var c = new Canvas(8, 10);
        Font.ShadedGlyph(c, (char)('0' + d), 1, 1, Pal.White, Pal.Gold.Light);
        c.Outline(Pal.Ink, corners: true);
        return c;
    }

    public static void Bake(Baker b)
    {
        b.SaveFrames("props", "coin", Enumerable.Range(0, 4).Select(Coin).ToList());
        b.Save("props", "mushroom", Mushroom());
        b.Save("props", "flower", Flower());
        b.SaveFrames("props", "star", Enumerable.Range(0, 2).Select(StarItem).ToList());
        b.Save("props", "diamond", Diamond());
        b.Save("props", "balloon", Balloon());
        b.Save("props", "bubble", Bubble());
        b.SaveFrames("props", "bullet", Enumerable.Range(0, 2).Select(Bullet).ToList());
        b.Save("props", "bullet_spark", Spark());
        for (int d = 0; d <= 9; d++) b.Save("font", "score_" + d, Digit(d));
    }
}
