/*
 * Paints creatures and hazards pose by pose, each method returning one finished canvas for the
 * pose or frame number it is given. Parts go on their own canvases and are merged by Layer from
 * back to front, so the order of the Layer calls decides what hides what; small details such as
 * pupils and mouths are then set straight on the result, without an outline of their own. Bake
 * drives it all, grouping the poses into named frame lists for the Baker and passing one living
 * pose to EnemyArt.Deaths for the creatures that have death frames. The only shared state is the
 * set of read-only colour ramps.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>
/// The jumpers, flyers and hazards. Creatures are 24×24 art pixels (1.5 units), facing left, the
/// bottom row the bottom of their box: the frog (resting, crouch and leap), the octopus (sinking,
/// stroking), the bird and the vertical bird (wings up and down, claws open for a drop), the sea
/// fish and the ghost; those that die do so as the walkers (squashed, dazed, a puff). The hazards:
/// the two chains (a bolt on the left and spiked balls reaching right), the saw, the falling block
/// (calm when landed, angry while hanging), the snowman with his cannon (and its recoil), the
/// stone and the cannon ball.
/// </summary>
public static class HazardArt
{
    /// <summary>
    /// Side of the square creature canvas; the snowman, chains, saw, block and projectiles set
    /// their own sizes.
    /// </summary>
    const int S = 24;

    /// <summary>
    /// Each ramp lists four colours from dark to bright, which the drawing code reads by step name
    /// or picks by a computed light value.
    /// </summary>
    static readonly Ramp Iron = Ramp.Of("#26243a", "#44425e", "#6e6c8c", "#b4b2d0");
    static readonly Ramp Snow = Ramp.Of("#8aa0c8", "#c8d8f0", "#eef4ff", "#ffffff");
    static readonly Ramp Spook = Ramp.Of("#7c86b8", "#c0c8ec", "#e8ecff", "#ffffff");
    static readonly Ramp Steel = Ramp.Of("#4a5068", "#8c94ac", "#c4cade", "#f2f4ff");
    static readonly Ramp Stone = Ramp.Of("#4a4050", "#7a7084", "#a8a0b0", "#d8d2e0");

    // ---- frog

    static Canvas Frog(int pose)
    {
        // pose 0, 1: resting (throat in and out); 2: crouched for a hop; 3: the leap, stretched
        var c = new Canvas(S, S);
        var g = Pal.Green;
        var legs = new Canvas(S, S);
        if (pose == 3)
        {
            legs.Polygon(g.Mid, 14, 15, 23, 19, 22, 22, 13, 19);
            legs.Polygon(g.Mid, 6, 17, 1, 22, 3, 23, 9, 18);
        }
        else
        {
            // Crouching lowers the haunch by 1 and flattens it by 0.5, so its top drops from 15.5
            // to 17 while its bottom moves only from 22.5 to 23.
            int down = pose == 2 ? 1 : 0;
            legs.ShadedEllipse(16, 19 + down, 5, 3.5 - down * 0.5, g);
            legs.Ellipse(4, 22, 2.5, 1.5, g.Mid);
            legs.Ellipse(19, 22.5, 3, 1.3, g.Mid);
        }
        c.Layer(legs, Pal.Ink);
        var body = new Canvas(S, S);
        double by = pose switch { 2 => 17.5, 3 => 13, _ => 16 };
        // Centre and half height work as a pair: the top of the body, by - bh, is 10.5 at rest, 13
        // in the crouch and 7.5 in the leap, and the eyes are placed from it.
        double bh = pose switch { 2 => 4.5, 3 => 5.5, _ => 5.5 };
        // Here v runs from -1 at the top of the ellipse to 1 at the bottom, so the cream belly
        // starts a little below the middle and moves with the body in each pose.
        body.Ellipse(11, by, 8.5, bh, (x, y, u, v) => v > 0.35 ? Pal.Cream.Pick(Light.Of(u, v) + 0.4) : g.Pick(Light.Of(u, v)));
        c.Layer(body, Pal.Ink);
        // This throat patch is the only difference between poses 0 and 1, so without it the
        // resting animation would stand still.
        if (pose == 1) c.Ellipse(6, by + 3, 2.5, 1.6, Pal.Cream.Light);
        // bulging eyes on top of the head
        var eyes = new Canvas(S, S);
        // Follows the top of the body: 9 at rest, 12 in the crouch, 6 in the leap. The whites and
        // pupils below use the same value and so stay on their bulges.
        int ey = (int)(by - bh) - 1;
        eyes.ShadedEllipse(5, ey + 1, 2.6, 2.6, g, spot: false);
        eyes.ShadedEllipse(10, ey, 2.6, 2.6, g, spot: false);
        c.Layer(eyes, Pal.Ink);
        c.Rect(4, ey, 2, 2, Pal.White); c.Set(4, ey + 1, Pal.Ink);
        c.Rect(9, ey - 1, 2, 2, Pal.White); c.Set(9, ey, Pal.Ink);
        c.HLine(3, 8, (int)by + 1, Pal.Ink);
        return c;
    }

    // ---- octopus

    static Canvas Octopus(bool stroke)
    {
        var c = new Canvas(S, S);
        var r = Pal.Rose;
        var arms = new Canvas(S, S);
        for (int k = 0; k < 4; k++)
        {
            // Roots at 6, 10, 14 and 18, spaced evenly about the head's centre line at 12; both
            // poses scale the distance from that line to place the tips.
            double x0 = 6 + k * 4;
            if (stroke)
            {
                // spread wide and back, pushing the water down
                double x1 = 12 + (x0 - 12) * 2.2;
                // The tips land at -1.2, 7.6, 16.4 and 25.2, so the outer two arms run off the
                // sides of the canvas and only their upper parts show.
                arms.Polygon(r.Mid, x0 - 1.5, 13, x0 + 1.5, 13, x1 + 1, 23, x1 - 1, 23);
            }
            else
            {
                // bunched below the head, curling as it sinks
                double x1 = 12 + (x0 - 12) * 0.6;
                // The tips draw in to 8.4, 10.8, 13.2 and 15.6, and the curls below turn outwards,
                // the left pair to the left and the right pair to the right.
                arms.Polygon(r.Mid, x0 - 1.5, 13, x0 + 1.5, 13, x1 + 0.8, 21, x1 - 0.8, 21);
                arms.Ellipse(x1 + (k < 2 ? -1 : 1), 22, 1.3, 1.3, r.Mid);
            }
        }
        c.Layer(arms, Pal.Ink);
        var head = new Canvas(S, S);
        // Layered after the arms, the head reaches row 16 and hides their square tops, which start
        // at row 13.
        head.ShadedEllipse(12, 8.5, 7, 7.5, r);
        c.Layer(head, Pal.Ink);
        Shapes.Eyes(c, 7, 12, 9, -1);
        c.Ellipse(16.5, 5, 1.2, 1.2, r.Light);
        return c;
    }

    // ---- birds

    static Canvas Bird(Ramp feathers, Ramp beak, int wing, bool claws, bool crest)
    {
        // A wing value of 0 means raised and any other value lowered. Both wings test the same
        // value and so beat together, one layered before the body and one after it.
        var c = new Canvas(S, S);
        var back = new Canvas(S, S);
        // the far wing, behind the body
        if (wing == 0) back.Polygon(feathers.Dark, 12, 11, 20, 2, 22, 5, 16, 12);
        else back.Polygon(feathers.Dark, 12, 13, 21, 20, 19, 22, 14, 16);
        c.Layer(back, Pal.Ink);
        var body = new Canvas(S, S);
        body.Ellipse(12, 13, 8, 5, (x, y, u, v) => v > 0.4 ? Pal.Cream.Pick(Light.Of(u, v) + 0.3) : feathers.Pick(Light.Of(u, v)));
        // Tail, head and crest share the body's canvas, so one outline goes round the whole shape
        // with no ink lines across the joins.
        body.Polygon(feathers.Mid, 18, 11, 24, 9, 24, 15, 19, 15);
        body.ShadedEllipse(6, 9, 4.5, 4.5, feathers);
        if (crest) body.Polygon(feathers.Light, 5, 5, 3, 1, 8, 4);
        c.Layer(body, Pal.Ink);
        var bill = new Canvas(S, S);
        // The point lies at x = -1, one column outside the canvas, so the beak runs right up to
        // the left edge.
        bill.Polygon(beak.Light, 2, 8.5, -1, 10, 2, 11.5);
        c.Layer(bill, Pal.Ink);
        Shapes.Eyes(c, 4, 7, 7, -1, tall: false);
        var near = new Canvas(S, S);
        if (wing == 0) near.Polygon(feathers.Light, 10, 12, 15, 1, 18, 3, 15, 13);
        else near.Polygon(feathers.Light, 10, 13, 16, 22, 13, 23, 9, 15);
        c.Layer(near, Pal.Ink);
        // feet tucked, or claws open to let go of what it carries
        if (claws)
        {
            c.Line(10, 18, 8, 22, beak.Mid); c.Line(10, 18, 12, 22, beak.Mid);
            c.Line(14, 18, 13, 22, beak.Mid); c.Line(14, 18, 16, 22, beak.Mid);
        }
        else { c.HLine(10, 11, 19, beak.Dark); c.HLine(14, 15, 19, beak.Dark); }
        return c;
    }

    static Canvas Bird(int wing, bool claws) => Bird(Pal.Blue, Pal.Gold, wing, claws, crest: false);

    /// <summary>
    /// Differs from the two-argument Bird only in colours and crest; a change to the shared drawing
    /// alters both birds.
    /// </summary>
    static Canvas NightBird(int wing, bool claws) => Bird(Pal.Purple, Pal.Orange, wing, claws, crest: true);

    // ---- sea fish

    static Canvas SeaFish(int f)
    {
        var c = new Canvas(S, S);
        var o = Pal.Orange;
        var tail = new Canvas(S, S);
        // The tail fans from row 9 to 19 in frame 0 and from 11 to 17 in frame 1, which gives the
        // swimming beat.
        double spread = f == 0 ? 5 : 3;
        tail.Polygon(o.Mid, 17, 14, 23, 14 - spread, 23, 14 + spread);
        // The back fin sits on the tail's canvas so that the body, layered later, covers its base.
        tail.Polygon(o.Dark, 10, 9, 14, 5, 16, 9);
        c.Layer(tail, Pal.Ink);
        var body = new Canvas(S, S);
        body.Ellipse(10, 14, 8, 5, (x, y, u, v) => v > 0.45 ? Pal.Cream.Pick(Light.Of(u, v) + 0.3) : o.Pick(Light.Of(u, v)));
        // Stripes at x = 9, 12 and 15 recolour only pixels already filled, and skip the two
        // brightest cream shades to keep off most of the belly. This has to happen before the body
        // is layered, while its canvas holds no ink.
        for (int x = 9; x <= 15; x += 3)
            for (int y = 9; y <= 19; y++)
                if (body.Opaque(x, y) && body.Get(x, y) != Pal.Cream.Light && body.Get(x, y) != Pal.Cream.Hi) body.Put(x, y, Pal.White);
        c.Layer(body, Pal.Ink);
        c.Rect(4, 12, 2, 2, Pal.White); c.Set(4, 13, Pal.Ink);
        c.Line(2, 16, 4, 16 + f, Pal.Ink);
        var fin = new Canvas(S, S);
        fin.Polygon(o.Light, 9, 15, 13, 17 + f, 10, 18);
        c.Layer(fin, Pal.InkSoft);
        return c;
    }

    // ---- ghost

    static Canvas Ghost(int f)
    {
        var c = new Canvas(S, S);
        var body = new Canvas(S, S);
        body.ShadedEllipse(12, 10, 9, 8.5, Spook, spot: true);
        // the wavy hem trails to the right as it sweeps left
        var hem = new List<double> { 3, 10, 21, 10 };
        // Walks the hem from right to left in seven points, alternating between y = 23 and y =
        // 20.5. Changing f from 0 to 1 swaps the high and low points, so two frames are enough for
        // a ripple.
        for (int i = 0; i <= 6; i++)
        {
            double x = 21 - i * 3, y = 21 + ((i + f) % 2 == 0 ? 2 : -0.5);
            hem.Add(x); hem.Add(y);
        }
        // Shaded about the head's centre (12, 10), so that the light carries on from the head into
        // the robe; the sides at x = 3 and 21 match the head's full width.
        body.Polygon((x, y) => Spook.Pick(Light.Of((x - 12) / 9.0, (y - 10) / 12.0)), [.. hem]);
        c.Layer(body, Pal.InkSoft);
        // hollow eyes and a wail
        c.Ellipse(7, 9, 1.6, 2.4, Pal.Ink); c.Ellipse(12, 9, 1.6, 2.4, Pal.Ink);
        c.Ellipse(9.5, 15, 1.8, 2.2 + f * 0.5, Pal.Ink);
        c.Ellipse(3, 13, 1.6, 1.2, Spook.Light);
        return c;
    }

    // ---- chains

    /// <summary>A bar <paramref name="units"/> long from its bolt: iron links and spiked balls, the bolt in the left 12×12 square.</summary>
    static Canvas ChainBar(double units, int balls)
    {
        // One unit is 16 pixels. The extra 6 makes up for the bolt's centre lying at x = 6, so the
        // canvas ends exactly the given length from the bolt: 3.5 units give 62 pixels, and 62 - 6
        // = 56.
        int w = (int)Math.Round(units * 16) + 6, h = 12;
        var c = new Canvas(w, h);
        var links = new Canvas(w, h);
        links.Rect(6, 5, w - 12, 2, Iron.Mid);
        links.HLine(6, w - 7, 5, Iron.Light);
        c.Layer(links, Pal.Ink);
        for (int k = 0; k < balls; k++)
        {
            // Spaces the balls evenly from w - 6 inwards to x = 8: with 4 balls on a 62-pixel bar
            // they sit at 56, 40, 24 and 8. The Max avoids dividing by zero for a single ball.
            double x = w - 6 - k * (w - 14.0) / Math.Max(balls - 1, 1);
            var ball = new Canvas(w, h);
            ball.Polygon(Steel.Light, [.. Shapes.StarPoints(x, 6, 5.8, 3.6)]);
            // The ball's radius equals the star's inner radius, so it covers the middle of the
            // star and leaves just the spikes showing.
            ball.ShadedEllipse(x, 6, 3.6, 3.6, Iron);
            c.Layer(ball, Pal.Ink);
        }
        // Layered last because the innermost ball, at x = 8, overlaps the bolt at x = 6.
        var bolt = new Canvas(w, h);
        bolt.ShadedEllipse(6, 6, 3.5, 3.5, Pal.Gold);
        c.Layer(bolt, Pal.Ink);
        c.Set(5, 5, Pal.Gold.Hi);
        return c;
    }

    // ---- saw

    static Canvas Saw()
    {
        const int n = 30;
        var c = new Canvas(n, n);
        var blade = new Canvas(n, n);
        double cx = n / 2.0, cy = n / 2.0;
        var pts = new List<double>();
        const int teeth = 12;
        for (int i = 0; i < teeth; i++)
        {
            double a = i * Math.PI * 2 / teeth;
            pts.Add(cx + Math.Cos(a) * 14.5); pts.Add(cy + Math.Sin(a) * 14.5);
            // The notch comes three quarters of the way to the next tooth: 22.5 degrees after the
            // tip, then 7.5 degrees up to the next one. The uneven sides make the teeth lean.
            double b = a + Math.PI * 2 / teeth * 0.75;
            pts.Add(cx + Math.Cos(b) * 11); pts.Add(cy + Math.Sin(b) * 11);
        }
        blade.Polygon((x, y) => Steel.Pick(Light.Of((x - cx) / 14.0, (y - cy) / 14.0)), [.. pts]);
        c.Layer(blade, Pal.Ink);
        c.Ellipse(cx, cy, 8.5, 8.5, Steel.Mid);
        // a curved groove shows the spin
        for (double a = 0; a < Math.PI * 2; a += Math.PI / 2)
            for (double t = 0; t < 0.9; t += 0.05)
                c.Put((int)(cx + Math.Cos(a + t) * (3 + t * 5)), (int)(cy + Math.Sin(a + t) * (3 + t * 5)), Steel.Dark);
        // The grooves start 3 pixels from the centre, so a hub of radius 3 layered last tidies
        // their inner ends.
        var hub = new Canvas(n, n);
        hub.ShadedEllipse(cx, cy, 3, 3, Pal.Red);
        c.Layer(hub, Pal.Ink);
        return c;
    }

    // ---- falling block

    static Canvas FallingBlock(bool angry)
    {
        const int n = 32;
        var c = new Canvas(n, n);
        var b = new Canvas(n, n);
        // The corner tests come first and win over the speckle. The speckle is a fixed pattern,
        // not random, so the calm and angry frames match: (2, 10) gives 44, a multiple of 11, and
        // turns Light.
        b.RoundRect(0, 0, n, n, 3, (x, y) => x + y < 10 ? Stone.Hi : x + y > 52 ? Stone.Dark : ((x * 7 + y * 3) % 11 == 0 ? Stone.Light : Stone.Mid));
        c.Layer(b, Pal.Ink);
        foreach (var (x, y) in new[] { (4, 4), (27, 4), (4, 27), (27, 27) }) c.Rect(x, y, 2, 2, Stone.Dark);
        if (angry)
        {
            // a scowl: slanted brows, glaring eyes, clenched teeth
            c.Line(6, 9, 13, 12, Pal.Ink); c.Line(25, 9, 18, 12, Pal.Ink);
            // Repeats the brows one row lower to make them thicker.
            c.Line(6, 10, 13, 13, Pal.Ink); c.Line(25, 10, 18, 13, Pal.Ink);
            c.Rect(9, 14, 4, 3, Pal.White); c.Rect(19, 14, 4, 3, Pal.White);
            // Both pupils touch the inner edge of their eye, which turns the glare towards the
            // middle.
            c.Rect(11, 15, 2, 2, Pal.Ink); c.Rect(19, 15, 2, 2, Pal.Ink);
            c.Rect(9, 21, 14, 5, Pal.White);
            c.Frame(9, 21, 14, 5, Pal.Ink);
            for (int x = 12; x < 23; x += 3) c.VLine(x, 21, 25, Pal.Ink);
            c.HLine(9, 22, 23, Pal.Ink);
        }
        else
        {
            // at rest: eyes shut, a flat mouth
            c.HLine(9, 13, 15, Pal.Ink); c.HLine(19, 23, 15, Pal.Ink);
            c.HLine(13, 19, 22, Pal.Ink);
        }
        return c;
    }

    // ---- snowman and his cannon

    static Canvas Snowman(int pose)
    {
        // pose 0, 1: waiting (a puff of breath); 2: the cannon recoils with a flash; 3: smoke
        const int w = 24, h = 32;
        var c = new Canvas(w, h);
        var body = new Canvas(w, h);
        body.ShadedEllipse(13, 25, 8.5, 7, Snow);
        body.ShadedEllipse(13, 14, 6.5, 5.5, Snow);
        c.Layer(body, Pal.Ink);
        var head = new Canvas(w, h);
        head.ShadedEllipse(13, 6, 5, 4.5, Snow);
        c.Layer(head, Pal.Ink);
        var hat = new Canvas(w, h);
        hat.Rect(9, 0, 8, 3, Iron.Mid); hat.Rect(7, 2, 12, 2, Iron.Dark);
        c.Layer(hat, Pal.Ink);
        c.Set(11, 5, Pal.Ink); c.Set(14, 5, Pal.Ink);
        c.Polygon(Pal.Orange.Mid, 10, 7, 6, 8, 10, 8.8);
        foreach (var y in new[] { 13, 16 }) c.Rect(12, y, 2, 2, Iron.Dark);
        // the scarf
        c.Rect(8, 10, 10, 2, Pal.Red.Mid); c.Rect(15, 11, 2, 4, Pal.Red.Dark);
        // the cannon, held at the chest, muzzle to the left
        int kick = pose == 2 ? 2 : 0;
        var gun = new Canvas(w, h);
        // Barrel, muzzle and wheel all add kick to x, so the cannon recoils as one piece while the
        // snowman stays put.
        gun.RoundRect(1 + kick, 15, 12, 6, 2, (x, y) => y < 17 ? Iron.Light : y < 19 ? Iron.Mid : Iron.Dark);
        gun.Rect(0 + kick, 14, 3, 8, Iron.Mid);
        gun.ShadedEllipse(12 + kick, 22, 3, 3, Pal.Brown);
        c.Layer(gun, Pal.Ink);
        if (pose == 2)
        {
            var flash = new Canvas(w, h);
            // Centred at x = 2, where the muzzle's front edge stands after the recoil; the flash
            // is edged in orange instead of ink.
            flash.Polygon(Pal.Gold.Light, [.. Shapes.StarPoints(2, 18, 3.5, 1.5)]);
            c.Layer(flash, Pal.Orange.Mid);
        }
        if (pose == 3) c.Ellipse(2, 16, 2.2, 2, Pal.Grey.Light);
        if (pose == 1) c.Ellipse(6, 4, 1.5, 1.2, Snow.Light);
        return c;
    }

    // ---- projectiles

    static Canvas StoneArt()
    {
        var c = new Canvas(12, 12);
        c.Polygon((x, y) => Stone.Pick(Light.Of((x - 6) / 5.0, (y - 6) / 5.0)), 2, 3, 6, 1, 10, 3, 11, 8, 7, 11, 2, 9, 1, 6);
        c.Set(7, 5, Stone.Dark); c.Set(8, 6, Stone.Dark);
        // Outlined in place, since a single shape needs no second canvas to be layered from.
        c.Outline(Pal.Ink);
        return c;
    }

    static Canvas CannonBall()
    {
        var c = new Canvas(12, 12);
        c.ShadedEllipse(6, 6, 5.2, 5.2, Iron);
        // a band, so the spin shows
        c.Line(2, 8, 9, 2, Iron.Dark);
        c.Outline(Pal.Ink);
        return c;
    }

    public static void Bake(Baker b)
    {
        // Kept in a variable because the first resting pose is also the source of the death
        // frames.
        var frog = new[] { Frog(0), Frog(1) };
        b.SaveFrames("enemies", "frog_walk", frog);
        b.SaveFrames("enemies", "frog_jump", [Frog(2), Frog(3)]);
        b.SaveFrames("enemies", "frog_die", EnemyArt.Deaths(frog[0]));

        b.SaveFrames("enemies", "octopus", [Octopus(false), Octopus(true)]);
        b.SaveFrames("enemies", "octopus_die", EnemyArt.Deaths(Octopus(false)));

        b.SaveFrames("enemies", "bird_walk", [Bird(0, false), Bird(1, false)]);
        b.SaveFrames("enemies", "bird_shot", [Bird(0, true), Bird(1, true)]);
        // The death frames start from the lowered-wing pose, as they do for the night bird.
        b.SaveFrames("enemies", "bird_die", EnemyArt.Deaths(Bird(1, false)));
        b.SaveFrames("enemies", "vbird_walk", [NightBird(0, false), NightBird(1, false)]);
        b.SaveFrames("enemies", "vbird_shot", [NightBird(0, true), NightBird(1, true)]);
        b.SaveFrames("enemies", "vbird_die", EnemyArt.Deaths(NightBird(1, false)));

        var fish = new[] { SeaFish(0), SeaFish(1) };
        b.SaveFrames("enemies", "sea_fish_walk", fish);
        b.SaveFrames("enemies", "sea_fish_die", EnemyArt.Deaths(fish[0]));

        b.SaveFrames("enemies", "ghost_walk", [Ghost(0), Ghost(1)]);

        b.SaveFrames("enemies", "chain", [ChainBar(3.5, 4)]);
        b.SaveFrames("enemies", "chain2", [ChainBar(6, 7)]);
        b.SaveFrames("enemies", "saw", [Saw()]);
        // The order carries meaning: frame 0 is calm and frame 1 angry.
        b.SaveFrames("enemies", "fblock", [FallingBlock(false), FallingBlock(true)]);

        b.SaveFrames("enemies", "snowman_walk", [Snowman(0), Snowman(1)]);
        // Plays as waiting, recoil with flash, then smoke with the cannon back in place; the
        // breath pose is left to the walk frames.
        b.SaveFrames("enemies", "snowman_shot", [Snowman(0), Snowman(2), Snowman(3)]);

        b.SaveFrames("enemies", "stone", [StoneArt()]);
        b.SaveFrames("enemies", "cannon_ball", [CannonBall()]);
    }
}
