/*
 * Draws the two backdrop layers of each theme and the loading pictures of the four worlds. Bake is
 * the way in: it calls Far and Near, which pick a scene by the theme's name and paint it back to
 * front, so later shapes cover earlier ones. Ridges join at the edges because their noise is read
 * modulo the width, and shapes that may cross an edge go through Wrapped. Ridge and Foot both take
 * their heights from RidgeTop, so plants stand on a hill only if both get the same numbers.
 * Loading puts the layers together with ground tiles and the hero.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>
/// Parallax backdrops, 304×176 art pixels (608×352 on screen, the 19:11 view): back1 is the far, opaque layer,
/// back2 the near layer, transparent above its skyline. Both repeat seamlessly left to right.
/// </summary>
public static class BackdropArt
{
    public const int W = 304, H = 176;

    /// <summary>Runs a drawing at x offsets −width, 0, +width so shapes crossing an edge come round the other side.</summary>
    static void Wrapped(Canvas c, Action<int> draw) { draw(-c.W); draw(0); draw(c.W); }

    /// <summary>
    /// Fills rows y0 to y1 − 1 with three dithered blends between the ramp's four colours. At the
    /// default height, row 88 gives t = 1.5, so i = 1 and the pixel is half Mid, half Light.
    /// </summary>
    static void Gradient(Canvas c, Ramp sky, int y0 = 0, int y1 = H)
    {
        int W = c.W;
        var steps = new[] { sky.Dark, sky.Mid, sky.Light, sky.Hi };
        for (int y = y0; y < y1; y++)
        {
            double t = (y - y0) / (double)(y1 - y0) * 3;
            // The cap keeps i + 1 within the four colours.
            int i = Math.Min(2, (int)t);
            for (int x = 0; x < W; x++) c.Put(x, y, Light.Dither(steps[i], steps[i + 1], t - i, x, y));
        }
    }

    /// <summary>
    /// Art pixels at the bottom of a backdrop that the level's ground covers when the camera rests
    /// at its usual height: only a pit shows them, so nothing but the land's own fill belongs there
    /// (a tree trunk reaching into this band looks like a tree standing in the pit).
    /// </summary>
    public const int GroundBand = 30;

    /// <summary>The skyline height of a ridge at x (a row of the picture; smaller is higher).</summary>
    static double RidgeTop(int x, int width, int baseY, int amp, int seed, double scale, bool flat = false)
    {
        // The remainder of a negative number is negative in C#, so the width is added and the
        // remainder taken again: x = −1 at width 304 reads column 303.
        double n = Noise.Skyline(((x % width) + width) % width, width, seed, scale);
        // Flat ridges snap to three levels, giving mesas with steep sides. With baseY 150 and amp
        // 52 the tops lie at 108.4, 126.6 and 144.8.
        if (flat) n = n > 0.55 ? 0.8 : n > 0.35 ? 0.45 : 0.1;
        return baseY - n * amp;
    }

    /// <summary>A skyline band: height at x from periodic noise, shaded lighter on its left-facing slopes.</summary>
    static void Ridge(Canvas c, Ramp r, int baseY, int amp, int seed, double scale, bool snow = false, bool flat = false)
    {
        int W = c.W;
        double prev = 0;
        // Column −1 is worked out but not drawn. It is the last column come round, so column 0 has
        // a true neighbour in prev and is shaded correctly at the seam.
        for (int x = -1; x < W; x++)
        {
            // The same height as in RidgeTop, needed again for the depth of the snow; the two
            // formulas have to stay alike.
            double n = Noise.Skyline(((x % W) + W) % W, W, seed, scale);
            if (flat) n = n > 0.55 ? 0.8 : n > 0.35 ? 0.45 : 0.1;
            double top = RidgeTop(x, W, baseY, amp, seed, scale, flat);
            if (x >= 0)
            {
                // Rows count downwards, so a smaller top than the column before means the land
                // climbs to the right.
                bool rising = top < prev;
                for (int y = (int)Math.Round(top); y < H; y++)
                {
                    int depth = y - (int)Math.Round(top);
                    Rgba col = depth == 0 ? r.Light : rising && depth < 6 ? r.Light : r.Mid;
                    // Below 18 rows the fill darkens over the next 30: depth 33 is an even mix of
                    // Mid and Dark.
                    if (depth > 18) col = Light.Dither(r.Mid, r.Dark, (depth - 18) / 30.0, x, y);
                    // Snow comes last so that it covers the slope light. High ground gets a
                    // thicker cap: n = 0.8 gives 4 + 3 = 7 rows, n = 0.1 only 4.
                    if (snow && depth < 4 + (int)(n * 4)) col = depth == 0 ? Pal.Pure : Pal.White;
                    c.Put(x, y, col);
                }
            }
            prev = top;
        }
    }

    static void CloudPuff(Canvas c, int x, int y, int size, Ramp r, byte alpha = 255)
    {
        int W = c.W;
        // The puff is built on a canvas of its own so that its ellipses merge into one outline.
        // Only then can a pixel with nothing two rows below be recognised as underside and shaded,
        // and one alpha be given to the whole cloud.
        var p = new Canvas(W, H);
        p.Ellipse(x, y, size * 1.6, size * 0.8, r.Light);
        p.Ellipse(x - size * 0.9, y + size * 0.2, size, size * 0.6, r.Light);
        p.Ellipse(x + size * 0.4, y - size * 0.5, size, size * 0.8, r.Hi);
        p.Ellipse(x + size * 1.2, y + size * 0.2, size * 0.9, size * 0.55, r.Light);
        for (int i = 0; i < W; i++)
            for (int j = 0; j < H; j++)
                if (p.Opaque(i, j))
                    c.Set(i, j, (p.Opaque(i, j + 2) ? p.Get(i, j) : r.Mid).WithAlpha(alpha));
    }

    /// <summary>The far layer, <paramref name="width"/> art pixels wide (a loading picture draws it as wide as itself, so nothing in it shows twice).</summary>
    public static Canvas Far(Theme t, int width = W)
    {
        var c = new Canvas(width, H);
        // This W hides the constant, so noise periods, fills and loops below follow the canvas's
        // real width, such as the 400 of a loading picture.
        int W = c.W;
        switch (t.Name)
        {
            case "world1":
                Gradient(c, t.Sky);
                Wrapped(c, o => { CloudPuff(c, 40 + o, 30, 9, Theme.World1.Cloud); CloudPuff(c, 150 + o, 52, 7, Theme.World1.Cloud); CloudPuff(c, 250 + o, 22, 10, Theme.World1.Cloud); });
                Ridge(c, t.Far, 150, 60, 11, 76);
                break;
            case "world2":
                Gradient(c, t.Sky);
                // Where v is above 0.2 the sun is striped in bands of three rows: 72 to 74 are
                // Light, 75 to 77 Hi.
                c.Ellipse(210, 70, 22, 22, (x, y, u, v) => v > 0.2 && (y / 3) % 2 == 0 ? Pal.Gold.Light : Pal.Gold.Hi);
                Ridge(c, t.Far, 150, 52, 23, 60, flat: true);
                break;
            case "world3":
                Gradient(c, t.Sky);
                Wrapped(c, o => CloudPuff(c, 80 + o, 30, 8, Theme.World3.Cloud, 200));
                Ridge(c, t.Far, 150, 90, 31, 50, snow: true);
                break;
            case "world4":
                Gradient(c, t.Sky);
                for (int i = 0; i < 70; i++)
                {
                    // Star places depend only on i and fixed numbers, so the picture doesn't
                    // change from bake to bake.
                    int x = (int)(Noise.Cell(i, 1, 41) * W), y = (int)(Noise.Cell(i, 2, 41) * 100);
                    c.Put(x, y, i % 5 == 0 ? Pal.Pure : Pal.Cyan.Hi.WithAlpha(160));
                }
                Crescent(c, 70, 36, 13, Pal.Cream.Light);
                // The volcano and its lava go down before the ridge, which then covers the
                // mountain's foot.
                c.Polygon(t.Far.Mid, 150, 176, 200, 70, 236, 70, 290, 176);
                c.Polygon(Pal.Ember.Mid, 204, 70, 232, 70, 226, 86, 216, 78, 208, 90);
                Ridge(c, t.Far, 160, 40, 43, 40);
                break;
            case "castle":
                c.Fill(t.Fill.Dark);
                Shapes.Bricks(c, 0, 0, W, H, new Ramp(t.Fill.Dark, t.Fill.Mid.Mix(t.Fill.Dark, 0.6), t.Fill.Mid.Mix(t.Fill.Dark, 0.4), t.Fill.Mid), t.Fill.Dark.Mix(Pal.Ink, 0.6), bw: 16, bh: 8);
                // The windows are 76 apart, a quarter of 304, so the gap across the seam equals
                // the others. The dark shape drawn first is left showing as a frame round the
                // pane.
                foreach (var x in new[] { 38, 114, 190, 266 })
                {
                    c.RoundRect(x - 10, 40, 20, 44, 10, Rgba.Hex("#0c0812"));
                    c.RoundRect(x - 7, 44, 14, 38, 7, t.Sky.Mid);
                    c.VLine(x, 44, 82, Rgba.Hex("#0c0812")); c.HLine(x - 7, x + 6, 62, Rgba.Hex("#0c0812"));
                }
                break;
            case "underground":
                Gradient(c, t.Sky);
                Ridge(c, t.Far, 176, 120, 53, 30);
                for (int x = 0; x < W; x++)
                {
                    // The ceiling hangs at least 8 rows deep, and its noise has period W, so it
                    // meets itself at the edges. Its lowest row is lighter, as a rim.
                    int d = 8 + (int)(Noise.Skyline(x, W, 57, 24) * 40);
                    for (int y = 0; y < d; y++) c.Put(x, y, y == d - 1 ? t.Far.Mid : t.Far.Dark);
                }
                break;
            case "underwater":
                // The ramp is turned round because Gradient starts at the top with the Dark slot:
                // here the water is brightest at the surface.
                Gradient(c, new Ramp(t.Sky.Hi, t.Sky.Light, t.Sky.Mid, t.Sky.Dark));
                // The shafts lean right as they go down. The one at 260 ends at 310, past the edge
                // at 304, so its wrapped copy finishes it on the left.
                Wrapped(c, o =>
                {
                    foreach (var x in new[] { 30, 110, 200, 260 })
                        c.Polygon(Pal.Cyan.Hi.WithAlpha(40), x + o, 0, x + 14 + o, 0, x + 50 + o, H, x + 26 + o, H);
                });
                Ridge(c, t.Far, 170, 50, 61, 60);
                break;
            case "clouds":
                Gradient(c, t.Sky);
                Wrapped(c, o => { CloudPuff(c, 60 + o, 60, 12, Theme.Clouds.Cloud); CloudPuff(c, 200 + o, 40, 9, Theme.Clouds.Cloud); });
                Ridge(c, t.Far, 176, 50, 71, 40);
                break;
        }
        return c;
    }

    public static Canvas Near(Theme t)
    {
        var c = new Canvas(W, H);
        var h = t.Hill;
        switch (t.Name)
        {
            case "world1":
                // The numbers after the ramp are repeated in the trees' Foot call and must change
                // together, or the trees float or sink. Foot gets x without the offset, as the
                // ridge has the same height in each copy.
                Ridge(c, h, 150, 30, 13, 100);
                // every tree stands on the hill's surface where it grows
                Wrapped(c, o => { foreach (var x in new[] { 30, 100, 170, 230, 290 }) Tree(c, x + o, Foot(x, 150, 30, 13, 100), 22 + (x % 3) * 5, Theme.World1.DecoA, Theme.World1.DecoB); });
                break;
            case "world2":
                Ridge(c, h, 158, 26, 27, 120);
                // Cactus takes the middle of its 40-row stem, so 20 is taken off to bring its base
                // to the foot.
                Wrapped(c, o => { foreach (var x in new[] { 50, 180, 260 }) Cactus(c, x + o, Foot(x, 158, 26, 27, 120) - 20, Theme.World2.DecoA); });
                break;
            case "world3":
                Ridge(c, h, 154, 24, 37, 110, snow: true);
                // The trunk in Pine ends 23 rows below y, which the −23 makes up for. The x % 4
                // then sinks some trees a little deeper, 2 rows for the one at 70.
                Wrapped(c, o => { foreach (var x in new[] { 20, 70, 90, 160, 230, 250 }) Pine(c, x + o, Foot(x, 154, 24, 37, 110) - 23 + (x % 4)); });
                break;
            case "world4":
                Ridge(c, h, 150, 36, 47, 36);
                // Painted over the ridge's bottom eight rows, going from Ember's Dark to its Mid;
                // row 172 is half of each.
                for (int y = 168; y < H; y++) for (int x = 0; x < W; x++) c.Put(x, y, Light.Dither(Pal.Ember.Dark, Pal.Ember.Mid, (y - 168) / 8.0, x, y));
                break;
            case "castle":
                Wrapped(c, o =>
                {
                    // The pillar at 0 straddles the seam: its left half comes from the copy
                    // shifted by +304.
                    foreach (var x in new[] { 0, 152 })
                    {
                        c.Rect(x - 14 + o, 0, 28, H, t.Cap.Dark);
                        c.Rect(x - 14 + o, 0, 6, H, t.Cap.Mid);
                        c.Rect(x - 18 + o, 150, 36, 26, t.Cap.Mid);
                        c.HLine(x - 18 + o, x + 17 + o, 150, t.Cap.Light);
                        c.Rect(x - 18 + o, 10, 36, 8, t.Cap.Mid);
                    }
                    foreach (var x in new[] { 76, 228 })
                        for (int y = 0; y < 60; y += 6) { c.Frame(x - 2 + o, y, 5, 7, Pal.Grey.Mid); }
                });
                break;
            case "underground":
                Wrapped(c, o =>
                {
                    // stalactites hang from the top; stalagmites and crystals rise from the floor's
                    // line, their feet hidden behind the ground, so none shows only its tip
                    const int floor = H - GroundBand + 6;
                    // The floor row is 176 − 30 + 6 = 152. A stalactite of length 40 gets a
                    // stalagmite 20 to its right, 24 rows high, with its tip at row 128. Its base
                    // is continued to the bottom edge, so a pit shows solid rock there.
                    foreach (var (x, len) in new[] { (20, 40), (70, 24), (130, 50), (190, 30), (250, 44) })
                    {
                        c.Polygon(h.Light, x - 10 + o, 0, x + 10 + o, 0, x + o, len);
                        c.Polygon(h.Mid, x + o, 0, x + 10 + o, 0, x + o, len);
                        c.Polygon(h.Light, x + 20 - 9 + o, floor, x + 20 + 9 + o, floor, x + 20 + o, floor - len * 0.6);
                        c.Rect(x + 20 - 9 + o, floor, 19, H - floor, h.Light);
                    }
                    foreach (var x in new[] { 100, 230 })
                    {
                        var crystal = Theme.Underground.DecoA;
                        c.Polygon(crystal.Mid.WithAlpha(200), x + o, floor, x + 6 + o, floor - 24, x + 12 + o, floor);
                        c.Polygon(crystal.Light.WithAlpha(200), x + 2 + o, floor, x + 6 + o, floor - 20, x + 6 + o, floor);
                        c.Rect(x + o, floor, 13, H - floor, crystal.Mid.WithAlpha(200));
                    }
                });
                break;
            case "underwater":
                Ridge(c, h, 166, 16, 67, 80);
                Wrapped(c, o =>
                {
                    // The start row varies with x, 124 for the weed at 24 and 100 for the one at
                    // 60. In the sine, x shifts the phase, so the stalks don't sway in step, by at
                    // most 3 pixels.
                    foreach (var x in new[] { 24, 60, 140, 200, 280 })
                        for (int y = 100 + x % 30; y < 170; y++)
                            c.Set(x + o + (int)Math.Round(Math.Sin(y * 0.15 + x) * 3), y, Theme.Underwater.Bush.Mid);
                    foreach (var (x, y) in new[] { (50, 40), (54, 30), (180, 70), (176, 58), (250, 20) }) c.Frame(x + o, y, 3, 3, Pal.Cyan.Hi.WithAlpha(150));
                });
                break;
            case "clouds":
                // Since 304 = 8 × 38, the eight puffs stay evenly spaced over the seam. Their
                // heights vary with x % 3: 160, 148, 154 for the first three.
                Wrapped(c, o => { for (int x = 0; x < W; x += 38) CloudPuff(c, x + o, 160 - (x % 3) * 6, 14, Theme.Clouds.Cloud); });
                break;
        }
        return c;
    }

    /// <summary>Where something standing on a near ridge at x has its foot: two pixels into the surface.</summary>
    static int Foot(int x, int baseY, int amp, int seed, double scale) => (int)Math.Round(RidgeTop(x, W, baseY, amp, seed, scale)) + 2;

    /// <summary>A round tree whose trunk, <paramref name="trunkHeight"/> tall, ends at <paramref name="foot"/>.</summary>
    static void Tree(Canvas c, int x, int foot, int trunkHeight, Ramp leaves, Ramp trunk)
    {
        int y = foot - trunkHeight;
        c.Rect(x - 1, y, 3, trunkHeight, trunk.Dark);
        // The crown reaches about 7 rows below y and is drawn after the trunk, so it hides the
        // trunk's top.
        c.Ellipse(x, y - 4, 10, 11, leaves.Dark);
        c.Ellipse(x - 2, y - 6, 7, 8, leaves.Mid);
    }

    /// <summary>A crescent moon: a disc less a disc moved up and right, so the sky shows through the bite.</summary>
    static void Crescent(Canvas c, int cx, int cy, int r, Rgba light)
    {
        for (int y = cy - r; y <= cy + r; y++)
            for (int x = cx - r; x <= cx + r; x++)
            {
                // The bite is a disc 2 smaller in radius, moved 5 right and 4 up. A pixel is lit
                // inside the first disc and outside the second; the rest is left untouched, so no
                // sky colour is needed.
                double dx = x - cx, dy = y - cy, bx = x - (cx + 5), by = y - (cy - 4);
                if (dx * dx + dy * dy <= r * r && bx * bx + by * by > (r - 2) * (r - 2)) c.Put(x, y, light);
            }
    }

    /// <summary>
    /// Here y is the middle of the stem, which runs from y − 20 to y + 19. The two small rectangles
    /// join the arms to it.
    /// </summary>
    static void Cactus(Canvas c, int x, int y, Ramp r)
    {
        c.RoundRect(x - 3, y - 20, 7, 40, 3, r.Dark);
        c.RoundRect(x - 10, y - 12, 5, 12, 2, r.Dark);
        c.Rect(x - 8, y - 3, 6, 4, r.Dark);
        c.RoundRect(x + 6, y - 16, 5, 12, 2, r.Dark);
        c.Rect(x + 3, y - 7, 6, 4, r.Dark);
    }

    static void Pine(Canvas c, int x, int y)
    {
        var g = Theme.World3.Bush;
        for (int k = 0; k < 3; k++)
        {
            // Tiers are 14 rows tall but 9 apart, each 2 wider on both sides, so a lower tier
            // overlaps the one above by 5 rows.
            int top = y - 30 + k * 9;
            c.Polygon(g.Mid, x, top, x + 9 + k * 2, top + 14, x - 9 - k * 2, top + 14);
            c.HLine(x - 3 - k, x + 3 + k, top + 4, Pal.White);
        }
        c.Rect(x - 1, y + 3, 3, 20, Theme.World3.Wood.Mid);
    }

    /// <summary>The loading picture of a world: both layers, ground, and the hero standing in front (400×240 art pixels).</summary>
    public static Canvas Loading(Theme t, Canvas tiles)
    {
        var c = new Canvas(400, 240);
        // The near layer stays 304 wide and is read from column 40 on, so it starts again at
        // picture column 264.
        var far = Far(t, c.W); var near = Near(t);
        for (int y = 0; y < 240; y++)
            for (int x = 0; x < 400; x++)
            {
                // The 176 rows are stretched over 200: picture row 100 reads row 88. From row 200
                // the last row repeats, and the ground covers it from row 192.
                int sy = Math.Min(H - 1, y * H / 200);
                c.Put(x, y, far.Get(x, sy));
                var n = near.Get((x + 40) % W, sy);
                if (n.A > 0) c.Set(x, y, n);
            }
        // 25 tiles of 16 fill the 400 columns, and three rows from 192 reach the bottom at 240.
        // Tile 1 makes the surface, tile 9 the two rows under it.
        for (int k = 0; k < 25; k++)
            for (int r = 0; r < 3; r++)
            {
                int id = r == 0 ? 1 : 9;
                c.Blit(tiles.Crop(id % TilesetArt.Columns * 16, id / TilesetArt.Columns * 16, 16, 16), k * 16, 192 + r * 16);
            }
        var hero = Hero.Draw(new Hero.Pose(15.5, 17.5, 10, 11.5, (11, 29.5), (20, 29.5), (6, 20.5), (24.5, 21)), Hero.Normal).Scale(2);
        // The hero's picture starts 64 rows above the ground, so 64 rows of it fit above the
        // surface.
        c.Blit(hero, 168, 192 - 64);
        return c;
    }

    public static void Bake(Baker b)
    {
        // Key names the saved files and differs from the theme's own name for the bonus levels,
        // which borrow the underground, clouds and underwater scenes.
        var pairs = new (string Key, Theme T)[]
        {
            ("world1", Theme.World1), ("world2", Theme.World2), ("world3", Theme.World3), ("world4", Theme.World4),
            ("castle", Theme.Castle), ("bonus1", Theme.Underground), ("bonus2", Theme.Clouds), ("bonus3", Theme.Underwater),
        };
        foreach (var (key, t) in pairs)
        {
            var far = Far(t);
            b.Save("backdrops", key + "_back1", far);
            b.Save("backdrops", key + "_back2", Near(t));
            // The remembered copy goes under the theme's name, not the key, and is enlarged by the
            // zoom.
            b.RememberBackdrop(t.Name, far.Scale(Baker.Zoom));
        }
        foreach (var t in new[] { Theme.World1, Theme.World2, Theme.World3, Theme.World4 })
            b.Save("backdrops", "loading_" + t.Name, Loading(t, TilesetArt.Build(t)));
    }
}
