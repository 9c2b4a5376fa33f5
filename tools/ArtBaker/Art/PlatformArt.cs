using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>
/// Moving platforms, one look per world and one for the castle: a plank deck under the theme's cap
/// (grass, sand, snow, embers, stone), the falling platform's cracked slab, the chain's links and the motor.
/// </summary>
public static class PlatformArt
{
    public const int W = 48, H = 8;
    /// <summary>The worlds and the castle that have their own look.</summary>
    public static readonly Theme[] Looks = [Theme.World1, Theme.World2, Theme.World3, Theme.World4, Theme.Castle];

    /// <summary>The moving platform: the theme's cap on a deck of planks with bolted ends.</summary>
    public static Canvas Platform(Theme t)
    {
        var c = new Canvas(W, H);
        var wood = t.Wood;
        c.Rect(0, 0, W, H, wood.Mid);
        for (int x = 12; x < W; x += 12) c.VLine(x, 2, H - 2, wood.Dark);
        c.HLine(1, W - 2, 3, wood.Light);
        c.HLine(1, W - 2, H - 2, wood.Dark);
        // the cap: two rows, a few tufts hanging over the edge
        c.HLine(0, W - 1, 0, t.Cap.Light);
        c.HLine(0, W - 1, 1, t.Cap.Mid);
        for (int x = 3; x < W - 2; x += 7) { c.Set(x, 2, t.Cap.Mid); c.Set(x + 1, 2, t.Cap.Dark); }
        for (int x = 2; x < W - 2; x += 5) c.Set(x, 0, t.Cap.Hi);
        // iron bands at both ends, with a bolt
        foreach (int x in new[] { 2, W - 5 })
        {
            c.Rect(x, 2, 3, H - 3, Pal.Grey.Mid);
            c.VLine(x, 2, H - 2, Pal.Grey.Light);
            c.Set(x + 1, 4, Pal.Grey.Hi);
        }
        c.Outline(Pal.Ink);
        return c;
    }

    /// <summary>The falling platform: a cracked slab of the theme's fill, warning studs along its face.</summary>
    public static Canvas Falling(Theme t)
    {
        var c = new Canvas(W, H);
        var r = t.Fill;
        c.Rect(0, 0, W, H, r.Mid);
        c.HLine(0, W - 1, 0, t.Cap.Light);
        c.HLine(0, W - 1, 1, r.Light);
        c.HLine(0, W - 1, H - 1, r.Dark);
        c.HLine(0, W - 1, H - 2, r.Dark);
        // cracks through the slab
        int[] crack = [2, 3, 3, 4, 5, 5];
        for (int i = 0; i < crack.Length; i++) { c.Set(15 + i / 2, 1 + i, Pal.InkSoft); c.Set(32 - i / 3, crack[i], Pal.InkSoft); }
        // warning studs
        for (int x = 5; x < W - 3; x += 8) { c.Set(x, 4, Pal.Orange.Light); c.Set(x + 1, 4, Pal.Orange.Mid); c.Set(x + 1, 5, Pal.Orange.Dark); }
        c.Outline(Pal.Ink);
        return c;
    }

    /// <summary>Two links of the chain a descending chain hangs on (tiles vertically).</summary>
    public static Canvas ChainLink()
    {
        var c = new Canvas(8, 16);
        var m = Pal.Grey;
        // upright oval
        c.Frame(2, 0, 4, 9, m.Mid);
        c.VLine(2, 1, 7, m.Light);
        c.VLine(5, 1, 7, m.Dark);
        // side-on link: a bar
        c.Rect(3, 9, 2, 7, m.Mid);
        c.VLine(3, 9, 15, m.Light);
        c.Outline(Pal.Ink);
        return c;
    }

    /// <summary>The motor at a circle's centre: a toothed wheel with a gold hub.</summary>
    public static Canvas Motor()
    {
        var c = new Canvas(24, 24);
        for (int k = 0; k < 8; k++)
        {
            double a = k * Math.PI / 4;
            double x = 12 + Math.Cos(a) * 9.5, y = 12 + Math.Sin(a) * 9.5;
            c.Ellipse(x - 0.5, y - 0.5, 2, 2, Pal.Grey.Mid);
        }
        c.ShadedEllipse(11.5, 11.5, 8.5, 8.5, Pal.Grey);
        c.ShadedEllipse(11.5, 11.5, 4, 4, Pal.Gold);
        c.Set(11, 11, Pal.Ink); c.Set(12, 11, Pal.Ink); c.Set(11, 12, Pal.Ink); c.Set(12, 12, Pal.Ink);
        c.Outline(Pal.Ink);
        return c;
    }

    public static void Bake(Baker b)
    {
        foreach (var t in Looks)
        {
            b.Save("props", "platform_" + t.Name, Platform(t));
            b.Save("props", "platform_fall_" + t.Name, Falling(t));
        }
        b.Save("props", "platform_chain", ChainLink());
        b.Save("props", "platform_motor", Motor());
    }
}
