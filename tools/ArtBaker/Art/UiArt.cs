/*
 * Draws the interface pictures and saves them under the "ui" group. Bake is the entry point: it
 * calls one drawing method per picture and state, passes control to ShopArt for its own pictures,
 * and ends with the window icon. Most drawings collect their parts on a scratch canvas and then
 * layer it with ink onto the result, so the outline follows the whole shape and not each part. The
 * round icons share one helper that paints the disc and takes the symbol as a callback. Sizes are
 * in art pixels and nothing is kept between calls.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>Interface pictures: touch controls, panels and buttons (9-slice friendly), stars, icons, shop items.</summary>
public static class UiArt
{
    static readonly Ramp Panel = Ramp.Of("#2a1a46", "#4a3478", "#6a50a4", "#9a84d0");
    static readonly Ramp Wood = Ramp.Of("#5a2e1a", "#9a5a2e", "#c88444", "#f0b870");

    /// <summary>The direction pad (64×64 art pixels); <paramref name="lit"/> is "left", "right", "down" or null.</summary>
    public static Canvas DPad(string? lit)
    {
        var c = new Canvas(64, 64);
        var body = new Canvas(64, 64);
        var r = Pal.Grey;
        body.RoundRect(22, 2, 20, 60, 5, r.Mid);
        body.RoundRect(2, 22, 60, 20, 5, r.Mid);
        body.Ellipse(32, 32, 9, 9, r.Dark);
        var arms = new (string Name, int X, int Y, int W, int H)[] { ("up", 22, 2, 20, 20), ("left", 2, 22, 20, 20), ("right", 42, 22, 20, 20), ("down", 22, 42, 20, 20) };
        foreach (var (name, x, y, w, h) in arms)
        {
            // A null lit matches no arm, so the pad comes out all grey.
            var face = name == lit ? Pal.Gold : r;
            // The face is inset by two pixels, so these limits leave a light bevel three rows deep
            // at the top and two columns wide at the left.
            body.RoundRect(x + 2, y + 2, w - 4, h - 4, 3, (i, j) => j < y + 5 || i < x + 4 ? face.Light : face.Mid);
            // arrow
            int cx = x + w / 2, cy = y + h / 2;
            var a = name == lit ? Pal.White : r.Hi;
            if (name == "up") continue; // the game has no up action: the top arm stays blank
            // The tip lies 5 pixels from the arm's centre and the base 3 on the other side: the
            // left arm is centred on (12, 32), so its arrow runs from x 7 to x 15.
            if (name == "left") body.Polygon(a, cx - 5, cy, cx + 3, cy - 6, cx + 3, cy + 6);
            if (name == "right") body.Polygon(a, cx + 5, cy, cx - 3, cy - 6, cx - 3, cy + 6);
            if (name == "down") body.Polygon(a, cx, cy + 5, cx - 6, cy - 3, cx + 6, cy - 3);
        }
        c.Layer(body, Pal.Ink);
        return c;
    }

    /// <summary>A round face button (48×48) with a letter; pressed sinks by two pixels and darkens.</summary>
    public static Canvas RoundButton(char letter, Ramp r, bool pressed)
    {
        var c = new Canvas(48, 48);
        var b = new Canvas(48, 48);
        b.Ellipse(24, 26, 21, 20, r.Dark);
        // The dark base stays put and only the face and letter move, so the rim showing below
        // shrinks from three pixels to one when pressed.
        int dy = pressed ? 2 : 0;
        b.Ellipse(24, 23 + dy, 21, 20, (x, y, u, v) => r.Pick(Light.Of(u, v, !pressed) + (pressed ? -0.3 : 0.2)));
        // the letter centred on the face, with an ink shadow one pixel down and right
        int lx = 24 - Font.LargeW, ly = 23 - Font.LargeH + dy;
        Font.LargeGlyph(b, letter, lx + 1, ly + 1, Pal.Ink);
        Font.LargeGlyph(b, letter, lx, ly, Pal.White);
        c.Layer(b, Pal.Ink);
        return c;
    }

    /// <summary>A 9-slice box: rounded ink rim, bevel, flat middle. Corners are <paramref name="border"/> art pixels.</summary>
    public static Canvas Box(int w, int h, Ramp r, bool sunk = false)
    {
        var c = new Canvas(w, h);
        c.RoundRect(0, 0, w, h, 4, Pal.Ink);
        c.RoundRect(1, 1, w - 2, h - 2, 3, sunk ? r.Dark : r.Light);
        // The flat middle leaves the bevel visible around it. For h = 24 a raised box has its
        // middle on rows 2 to 20, with light on row 21; a sunk one has it on rows 3 to 21, leaving
        // an extra dark row at the top. Curves and line ends lie within 4 pixels of the edge, so a
        // 9-slice border must not be thinner than that.
        c.RoundRect(2, 2 + (sunk ? 1 : 0), w - 4, h - 5, 3, r.Mid);
        if (!sunk) c.HLine(4, w - 5, 2, r.Hi);
        c.HLine(3, w - 4, h - 2, r.Dark);
        return c;
    }

    public static Canvas Star(bool lit, int size = 24)
    {
        var c = new Canvas(size, size);
        double s = size / 2.0;
        // Size 24 gives centre (12, 13) and radii 10.5 and 5.04. Taking 1.5 off the outer radius
        // leaves room for the outline, which is added on this same canvas.
        Shapes.Star(c, s, s + 1, s - 1.5, s * 0.42, lit ? Pal.Gold : Ramp.Of("#2a2438", "#4a4260", "#5e5678", "#746c90"));
        if (lit) { c.Set((int)(s - 3), (int)(s - 2), Pal.Pure); }
        c.Outline(Pal.Ink);
        return c;
    }

    public static Canvas Stars(int count)
    {
        var c = new Canvas(48, 16);
        // Stars light up from the left. A count of 0 or less lights none, and 3 or more lights all
        // three.
        for (int i = 0; i < 3; i++) c.Blit(Star(i < count, 16), i * 16, 0);
        return c;
    }

    public static Canvas Lock()
    {
        var c = new Canvas(24, 24);
        var body = new Canvas(24, 24);
        body.RoundRect(4, 10, 16, 12, 2, (x, y) => y < 13 ? Pal.Gold.Light : x > 16 ? Pal.Gold.Dark : Pal.Gold.Mid);
        body.Rect(11, 14, 2, 5, Pal.Ink);
        var ring = new Canvas(24, 24);
        for (int y = 2; y < 12; y++)
            for (int x = 4; x < 20; x++)
            {
                // r2 is the squared distance from (12, 10), scaled so that 1 is the outer edge of
                // the ring. Below 0.35 lies the hole, about 3.8 pixels wide and 4.4 high on each
                // side of the centre.
                double u = (x + 0.5 - 12) / 6.5, v = (y + 0.5 - 10) / 7.5, r2 = u * u + v * v;
                if (r2 <= 1 && r2 >= 0.35) ring.Put(x, y, x < 10 ? Pal.Grey.Hi : Pal.Grey.Light);
            }
        // The ring goes down first, so the body covers its lower rows and only the arch shows.
        c.Layer(ring, Pal.Ink);
        c.Layer(body, Pal.Ink);
        return c;
    }

    public static Canvas CastleIcon()
    {
        var c = new Canvas(24, 24);
        var p = new Canvas(24, 24);
        // the flag on top keeps row 0 for its outline
        p.Rect(3, 9, 18, 13, Pal.Grey.Light);
        // Four blocks 3 wide with gaps of 2 span columns 3 to 20, the same as the wall under them.
        // The tower is painted later and covers parts of the middle two.
        foreach (var x in new[] { 3, 8, 13, 18 }) p.Rect(x, 6, 3, 3, Pal.Grey.Light);
        p.Rect(9, 3, 6, 6, Pal.Grey.Mid);
        p.RoundRect(9, 15, 6, 8, 3, Pal.Ink);
        p.VLine(19, 9, 21, Pal.Grey.Mid);
        p.Rect(11, 1, 1, 3, Pal.Grey.Dark); p.Rect(12, 1, 3, 2, Pal.Red.Mid);
        c.Layer(p, Pal.Ink);
        return c;
    }

    /// <summary>
    /// Paints a disc over a darker one set 1.5 pixels lower, which shows as a rim, and then calls
    /// draw. The symbol thus lies over the face but is in place before the ink layer, so anything
    /// reaching past the disc changes the outline too.
    /// </summary>
    static Canvas RoundIcon(Action<Canvas> draw, Ramp face)
    {
        var c = new Canvas(32, 32);
        var b = new Canvas(32, 32);
        b.Ellipse(16, 17, 14.5, 14, face.Dark);
        b.Ellipse(16, 15.5, 14.5, 14, (x, y, u, v) => face.Pick(Light.Of(u, v, false) + 0.3));
        draw(b);
        c.Layer(b, Pal.Ink);
        return c;
    }

    /// <summary>
    /// Ends at column 17, which leaves the right side of the disc free for the sound waves or the
    /// cross.
    /// </summary>
    static void Speaker(Canvas b)
    {
        b.Rect(7, 12, 5, 8, Pal.White);
        b.Polygon(Pal.White, 11, 12, 17, 7, 17, 25, 11, 20);
    }

    public static Canvas SoundOn() => RoundIcon(b =>
    {
        Speaker(b);
        // Rows 13 to 19 shift one pixel right, which bends the straight line into a shallow arc;
        // the next loop does the same for a taller one.
        for (int y = 10; y < 22; y++) { b.Set(20 + (Math.Abs(y - 16) < 4 ? 1 : 0), y, Pal.White); }
        for (int y = 7; y < 26; y++) { b.Set(24 + (Math.Abs(y - 16) < 6 ? 1 : 0), y, Pal.White); }
    }, Pal.Teal);

    public static Canvas SoundOff() => RoundIcon(b =>
    {
        Speaker(b);
        // Two diagonals drawn with a 2×2 brush cross at k = 3, where both are at x 22.
        for (int k = 0; k < 7; k++) { b.Rect(19 + k, 12 + k, 2, 2, Pal.Red.Light); b.Rect(25 - k, 12 + k, 2, 2, Pal.Red.Light); }
    }, Ramp.Of("#3a3a4e", "#5a5a70", "#7a7a92", "#a0a0b4"));

    public static Canvas Pause() => RoundIcon(b => { b.Rect(10, 8, 4, 15, Pal.White); b.Rect(18, 8, 4, 15, Pal.White); }, Pal.Blue);

    /// <summary>The HUD's shop button: a basket on a green round button.</summary>
    public static Canvas ShopIcon() => RoundIcon(b =>
    {
        b.Polygon(Pal.White, 7, 13, 25, 13, 22.5, 24, 9.5, 24);
        b.HLine(10, 22, 17, Pal.Green.Mid); b.HLine(10, 21, 20, Pal.Green.Mid);
        // Each side of the handle is two lines one pixel apart, to make it thicker.
        b.Line(10, 13, 13, 7, Pal.White); b.Line(11, 13, 14, 7, Pal.White);
        b.Line(22, 13, 19, 7, Pal.White); b.Line(21, 13, 18, 7, Pal.White);
        b.HLine(13, 19, 7, Pal.White);
    }, Pal.Green);

    public static Canvas Arrow(bool next) => RoundIcon(b =>
    {
        if (next) b.Polygon(Pal.White, 22, 15.5, 12, 7, 12, 24); else b.Polygon(Pal.White, 10, 15.5, 20, 7, 20, 24);
    }, Pal.Gold);

    public static Canvas CoinIcon()
    {
        var c = new Canvas(16, 16);
        c.ShadedEllipse(8, 8, 6.5, 7, Pal.Gold);
        c.VLine(8, 4, 11, Pal.Gold.Dark); c.VLine(7, 4, 11, Pal.Gold.Hi);
        c.Outline(Pal.Ink);
        return c;
    }

    public static Canvas LevelButton(bool locked)
    {
        var c = Box(40, 40, locked ? Ramp.Of("#2a2438", "#4a4260", "#5e5678", "#746c90") : Wood);
        // The 24-pixel lock is centred across the 40-pixel box and sits one pixel above the
        // middle.
        if (locked) c.Blit(Lock(), 8, 7);
        return c;
    }

    public static void Bake(Baker b)
    {
        b.Save("ui", "dpad", DPad(null));
        // These strings must equal the arm names in DPad; one that matches no arm would save an
        // unlit pad.
        foreach (var d in new[] { "left", "right", "down" }) b.Save("ui", "dpad_" + d, DPad(d));
        b.Save("ui", "button_a", RoundButton('A', Pal.Red, false));
        b.Save("ui", "button_a_pressed", RoundButton('A', Pal.Red, true));
        var off = Ramp.Of("#3a3a4e", "#5a5a70", "#7a7a92", "#a0a0b4");
        b.Save("ui", "button_a_disabled", RoundButton('A', off, false));
        b.Save("ui", "button_a_disabled_pressed", RoundButton('A', off, true));
        b.Save("ui", "button_b", RoundButton('B', Pal.Blue, false));
        b.Save("ui", "button_b_pressed", RoundButton('B', Pal.Blue, true));
        b.Save("ui", "panel", Box(48, 48, Panel));
        b.Save("ui", "button", Box(48, 24, Wood));
        b.Save("ui", "button_pressed", Box(48, 24, Wood, sunk: true));
        b.Save("ui", "button_disabled", Box(48, 24, off));
        b.Save("ui", "star_lit", Star(true));
        b.Save("ui", "star_unlit", Star(false));
        for (int k = 1; k <= 3; k++) b.Save("ui", "stars_" + k, Stars(k));
        b.Save("ui", "lock", Lock());
        b.Save("ui", "castle_icon", CastleIcon());
        b.Save("ui", "level_button", LevelButton(false));
        b.Save("ui", "level_button_locked", LevelButton(true));
        b.Save("ui", "sound_on", SoundOn());
        b.Save("ui", "sound_off", SoundOff());
        b.Save("ui", "pause", Pause());
        b.Save("ui", "shop", ShopIcon());
        b.Save("ui", "arrow_prev", Arrow(false));
        b.Save("ui", "arrow_next", Arrow(true));
        b.Save("ui", "coin", CoinIcon());
        ShopArt.Bake(b);
        b.Save("ui", "icon", Icon());
    }

    /// <summary>The window icon: the hero on a round sky tile, 32×32 art pixels (64×64 on screen).</summary>
    public static Canvas Icon()
    {
        var c = new Canvas(32, 32);
        c.RoundRect(0, 0, 32, 32, 7, Pal.Ink);
        c.RoundRect(1, 1, 30, 30, 6, (x, y) => Light.Dither(Pal.Blue.Hi, Pal.Cyan.Light, y / 30.0, x, y));
        // The ground strip has square corners and covers the rounded rim there, which the trimming
        // at the end cuts back.
        c.Rect(1, 27, 30, 4, Theme.World1.Cap.Mid);
        c.RoundRect(0, 0, 32, 32, 7, (x, y) => c.Get(x, y));
        var hero = Hero.Draw(new Hero.Pose(15.5, 16.5, 10.5, 12, (11, 28.5), (20, 28.5), (5.5, 19), (25.5, 14), Mouth: Hero.Mouth.Open), Hero.Normal);
        c.Blit(hero, 0, 0);
        for (int y = 0; y < 32; y++) for (int x = 0; x < 32; x++)
            {
                // Measures how far a pixel lies into a corner, counted from columns and rows 7 and
                // 24; along the straight edges one part is 0 and at most 49 results, so they are
                // kept. Pixel (2, 2) gives 25 + 25 = 50 and stays, while (1, 2) gives 36 + 25 = 61
                // and is cleared. It runs last so that hero and ground are trimmed as well.
                int dx = x < 7 ? 7 - x : x > 24 ? x - 24 : 0, dy = y < 7 ? 7 - y : y > 24 ? y - 24 : 0;
                if (dx * dx + dy * dy > 52) c.Put(x, y, Rgba.Clear);
            }
        return c;
    }
}
