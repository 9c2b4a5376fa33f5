/*
 * Draws the boss pictures and the projectiles they throw, and saves them through a Baker into the
 * "enemies" group. Bake walks a table of drawing methods, and Frames calls each one with rising
 * frame numbers and a Pose. The drawing methods share a pattern: each part is painted on its own
 * canvas of full size, then layered onto the result from back to front, with small details drawn
 * straight on top. Deaths makes the death frames from the first walk frame with EnemyArt.Squash,
 * so no boss needs death art of its own. The colour ramps are the only shared data, and nothing
 * changes between calls.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>
/// The eight bosses, two per world, each its own size and silhouette in its world's colours:
/// the meadow's horned beetle and giant toad, the desert's scorpion and sandstone golem, the snow's
/// yeti and ice eagle, the night's fire demon and the skeleton king. They face left with their feet
/// on the bottom row. Each has four walk frames (steps and a bob), three death frames (it sinks,
/// dazed, into a heap), the throwers three throw frames (wind-up, arm high, release), the toad its
/// crouch. Their projectiles: a snowball, a fireball and a spinning bone.
/// </summary>
public static class BossArt
{
    // world colours the tilesets use too: meadow greens, desert sand, snow ice, night embers
    static readonly Ramp Shell = Ramp.Of("#1a3a2a", "#2c6a3a", "#4fa04a", "#b4e878");
    /// <summary>
    /// Despite the name, this ramp colours the beetle's whole head as well as its horns.
    /// </summary>
    static readonly Ramp Horn = Ramp.Of("#5a3a1a", "#9a6a2a", "#d8a850", "#fff0b0");
    static readonly Ramp Toad = Ramp.Of("#2a4a1a", "#5a8a2a", "#9ac83a", "#e4f8a0");
    static readonly Ramp Belly = Ramp.Of("#a08a4a", "#d8c880", "#f4ecb8", "#ffffff");
    static readonly Ramp Chitin = Ramp.Of("#6a2a12", "#b0501e", "#e08a3a", "#ffd090");
    static readonly Ramp Stone = Ramp.Of("#6a4a2a", "#a07a4a", "#d0aa70", "#f4dca8");
    /// <summary>
    /// Also used for the eagle's head and for the snowballs, both in the yeti's hand and in flight,
    /// so a change here reaches beyond the yeti.
    /// </summary>
    static readonly Ramp Fur = Ramp.Of("#7a90b0", "#b8cce4", "#e8f2fc", "#ffffff");
    static readonly Ramp Ice = Ramp.Of("#1a4a8a", "#3a8ad0", "#8ad0f4", "#e8fcff");
    static readonly Ramp Magma = Ramp.Of("#4a0e12", "#8a1a1a", "#d0381e", "#ff9a3a");
    static readonly Ramp Flame = Ramp.Of("#c8321e", "#ff7a1e", "#ffc83a", "#fff6c0");
    /// <summary>
    /// Shared by the skeleton king, the demon's horns and the thrown bone.
    /// </summary>
    static readonly Ramp Bone = Ramp.Of("#8a8070", "#c8c0a8", "#ece6d4", "#ffffff");
    static readonly Ramp Robe = Ramp.Of("#2a0e3a", "#4a1a6a", "#7a3aa8", "#c08ae8");

    /// <summary>What a boss does in a picture.</summary>
    enum Pose { Walk, Throw, Crouch }

    // ---------- 1: the horned beetle (48×36) ----------
    static Canvas Beetle(int f, Pose p)
    {
        // The pose is ignored here; the parameter is present so that the method fits the delegate
        // type in Bake's table.
        var c = new Canvas(48, 36);
        // The body drops one pixel on odd frames. The legs are drawn without bob, so the feet stay
        // on row 35 while everything above them moves.
        int bob = f % 2;
        var legs = new Canvas(48, 36);
        for (int i = 0; i < 3; i++)
        {
            // Adding i shifts each leg's phase. In frame 0 the first two legs step by 2 and the
            // third by -2; in frame 1 only the first still steps by 2.
            int x = 14 + i * 10, step = ((f + i) % 4 < 2 ? 2 : -2);
            legs.Line(x, 26, x + step - 2, 35, Shell.Dark);
            legs.Line(x + 1, 26, x + step - 1, 35, Shell.Dark);
        }
        // The legs go down first so that the body, which reaches row 31, hides their upper ends at
        // row 26.
        c.Layer(legs, Pal.Ink);
        var body = new Canvas(48, 36);
        body.Ellipse(28, 20 + bob, 17, 11, (x, y, u, v) => Shell.Pick(Light.Of(u, v)));
        // Drawn on the body canvas before layering, so the wing-case seam is part of the body.
        body.VLine(28, 10 + bob, 31 + bob, Shell.Dark);
        c.Layer(body, Pal.Ink);
        // The spots are drawn after the body is layered but before the head, so the head would
        // cover any they shared. They add bob to stay fixed to the shell.
        foreach (var (x, y) in new[] { (22, 15), (34, 14), (31, 22) }) c.Ellipse(x, y + bob, 2, 1.5, Shell.Hi);
        var head = new Canvas(48, 36);
        head.ShadedEllipse(10, 22 + bob, 7, 6, Horn);
        // the great horn sweeps up and forward
        head.Polygon((x, y) => Horn.Pick(0.5 - (y - 4) / 20.0), 8, 18 + bob, 12, 16 + bob, 6, 2 + bob, 2, 5 + bob);
        head.Polygon(Horn.Mid, 12, 20 + bob, 16, 19 + bob, 14, 12 + bob);
        c.Layer(head, Pal.Ink);
        c.Rect(6, 20 + bob, 3, 3, Pal.Ink);
        c.Set(6, 20 + bob, Pal.Red.Light);
        c.HLine(4, 9, 26 + bob, Pal.Ink);
        return c;
    }

    // ---------- 2: the giant toad (44×40) ----------
    static Canvas ToadPic(int f, Pose p)
    {
        var c = new Canvas(44, 40);
        bool crouch = p == Pose.Crouch;
        // Crouching pushes the upper parts down by 6 instead of using the walking bob of 0 or 1.
        int bob = crouch ? 6 : f % 2;
        var legs = new Canvas(44, 40);
        // The hind and front feet move apart by this amount on both sides, widest in the crouch.
        // Walking alternates between 0 for two frames and 2 for two frames.
        int spread = crouch ? 4 : (f % 4 < 2 ? 0 : 2);
        legs.Ellipse(32 + spread, 33, 10, 6, (x, y, u, v) => Toad.Pick(Light.Of(u, v) - 0.2));
        legs.Ellipse(9 - spread, 37, 6, 3, Toad.Mid);
        legs.Ellipse(36 + spread, 38, 7, 2.5, Toad.Mid);
        c.Layer(legs, Pal.Ink);
        var body = new Canvas(44, 40);
        // A lower centre and a shorter radius together flatten the crouch: the body's top moves
        // from 24 - 15 = 9 in frame 0 to 30 - 12 = 18. Its lower edge would reach 42, past the
        // last row, 39.
        double ry = crouch ? 12 : 15;
        // v is the height within the ellipse, running from -1 at the top to 1 at the bottom, so
        // the pale belly begins a little below the centre.
        body.Ellipse(22, 24 + bob, 18, ry, (x, y, u, v) => v > 0.3 ? Belly.Pick(Light.Of(u, v) + 0.3) : Toad.Pick(Light.Of(u, v)));
        c.Layer(body, Pal.Ink);
        foreach (var (x, y) in new[] { (24, 14), (31, 18), (18, 12), (34, 25) }) c.Ellipse(x, y + bob, 1.6, 1.2, Toad.Dark);
        // The eyes are layered after the body so that they bulge over its top edge. Irises,
        // pupils, mouth and crown follow, and all of them add bob so the face moves as one.
        var eyes = new Canvas(44, 40);
        eyes.ShadedEllipse(10, 10 + bob, 5, 5, Toad);
        eyes.ShadedEllipse(20, 8 + bob, 5, 5, Toad);
        c.Layer(eyes, Pal.Ink);
        c.Ellipse(10, 10 + bob, 3, 3, Pal.Gold.Light); c.Ellipse(20, 8 + bob, 3, 3, Pal.Gold.Light);
        c.Rect(9, 9 + bob, 2, 3, Pal.Ink); c.Rect(19, 7 + bob, 2, 3, Pal.Ink);
        c.Line(4, 20 + bob, 20, 24 + bob, Pal.Ink);
        // a crown of leaves: the meadow's lord
        foreach (var x in new[] { 12, 15, 18 }) c.Polygon(Pal.Green.Light, x - 2, 4 + bob, x + 2, 4 + bob, x, bob);
        return c;
    }

    // ---------- 3: the scorpion (52×40) ----------
    static Canvas Scorpion(int f, Pose p)
    {
        var c = new Canvas(52, 40);
        int bob = f % 2;
        var legs = new Canvas(52, 40);
        for (int i = 0; i < 4; i++)
        {
            // Neighbouring legs always differ in phase, and each leg changes every frame: feet
            // land at x - 1 or x - 4.
            int x = 16 + i * 7, step = (f + i) % 2 == 0 ? 2 : -1;
            legs.Line(x, 30, x - 3 + step, 39, Chitin.Dark);
        }
        c.Layer(legs, Pal.Ink);
        // the tail arches over the back; throwing, it whips forward
        double lift = p == Pose.Throw ? new[] { 0.0, 5.0, -3.0 }[f] : 0;
        var tail = new Canvas(52, 40);
        (double x, double y)[] seg = [(40, 27), (46, 21), (47, 13), (43, 7 + lift * 0.3), (36, 4 + lift * 0.6), (30, 6 + lift)];
        // Both radii shrink with i, from 4.2 wide at the root to 2.45 at the tip. The lift was
        // weighted 0.3, 0.6 and 1 on the last three segments, so the tail bends from its base
        // instead of moving stiffly.
        for (int i = 0; i < seg.Length; i++) tail.ShadedEllipse(seg[i].x, seg[i].y + bob, 4.2 - i * 0.35, 3.8 - i * 0.3, Chitin);
        // The sting hangs on the last segment, so it follows both lift and bob without numbers of
        // its own.
        tail.Polygon(Pal.Ink, seg[^1].x - 1, seg[^1].y + bob - 2, seg[^1].x - 7, seg[^1].y + bob + 3, seg[^1].x, seg[^1].y + bob + 3);
        c.Layer(tail, Pal.Ink);
        var body = new Canvas(52, 40);
        body.Ellipse(26, 28 + bob, 16, 7, (x, y, u, v) => Chitin.Pick(Light.Of(u, v)));
        // Plate lines at x 18, 24, 30 and 36.
        for (int x = 18; x <= 36; x += 6) body.VLine(x, 22 + bob, 34 + bob, Chitin.Dark);
        c.Layer(body, Pal.Ink);
        var claw = new Canvas(52, 40);
        // The claw slides 2 pixels left for frames 2 and 3. In the throw that is just the last
        // frame, so the claw reaches out as the tail tip rises.
        int reach = f % 4 < 2 ? 0 : 2;
        claw.ShadedEllipse(6 - reach, 24 + bob, 5, 4, Chitin);
        claw.Line(10, 27 + bob, 14, 28 + bob, Chitin.Mid);
        claw.Polygon(Pal.Ink, 1 - reach, 22 + bob, 5 - reach, 25 + bob, 1 - reach, 26 + bob);
        c.Layer(claw, Pal.Ink);
        Shapes.Eyes(c, 12, 15, 23 + bob, -1, tall: false);
        return c;
    }

    // ---------- 4: the sandstone golem (44×52) ----------
    static Canvas Golem(int f, Pose p)
    {
        var c = new Canvas(44, 52);
        int bob = f % 2;
        var legs = new Canvas(44, 52);
        // The legs move by opposite amounts: frames 0 and 1 put them at x 14 and 23, frames 2 and
        // 3 at 10 and 27. Pose is not used.
        int a = f % 4 < 2 ? 2 : -2;
        // The shade value falls from 0.2 at row 38 to about -0.7 at the foot. The other leg starts
        // lower, at -0.1, to set the two apart.
        legs.RoundRect(12 + a, 38, 8, 14, 2, (x, y) => Stone.Pick(0.2 - (y - 38) / 14.0));
        legs.RoundRect(25 - a, 38, 8, 14, 2, (x, y) => Stone.Pick(-0.1 - (y - 38) / 14.0));
        c.Layer(legs, Pal.Ink);
        var body = new Canvas(44, 52);
        body.RoundRect(8, 14 + bob, 30, 27, 5, (x, y) => Stone.Pick(Light.Of((x - 23) / 15.0, (y - 27) / 14.0)));
        c.Layer(body, Pal.Ink);
        // The bricks are drawn on the finished picture after the body is layered, since they
        // decorate its surface. They must come before the arms, which overlap them.
        Shapes.Bricks(c, 10, 24 + bob, 26, 14, Stone, Stone.Dark, 8, 5);
        var head = new Canvas(44, 52);
        head.RoundRect(10, 3 + bob, 18, 14, 3, (x, y) => Stone.Pick(Light.Of((x - 19) / 9.0, (y - 10) / 7.0)));
        c.Layer(head, Pal.Ink);
        // glowing eyes and a sand-blue gem in the brow
        c.Rect(12, 9 + bob, 4, 2, Pal.Cyan.Light); c.Rect(19, 9 + bob, 4, 2, Pal.Cyan.Light);
        c.Ellipse(17.5, 5.5 + bob, 1.6, 1.6, Pal.Cyan.Mid);
        var arm = new Canvas(44, 52);
        // The arms swing against each other: when the left one rises by 2, the right one sinks by
        // 2. They are layered last, so they pass in front of the body.
        int swing = f % 4 < 2 ? -2 : 2;
        arm.RoundRect(2, 18 + bob + swing, 9, 20, 3, (x, y) => Stone.Pick(0.1 - (y - 18) / 20.0));
        arm.RoundRect(35, 18 + bob - swing, 8, 18, 3, (x, y) => Stone.Pick(-0.3));
        c.Layer(arm, Pal.Ink);
        c.Line(14, 30 + bob, 20, 35 + bob, Pal.InkSoft);
        return c;
    }

    // ---------- 5: the yeti (44×52) ----------
    static Canvas Yeti(int f, Pose p)
    {
        var c = new Canvas(44, 52);
        int bob = f % 2;
        var legs = new Canvas(44, 52);
        // The same opposed step as the golem's legs, held for two frames each way. The far leg is
        // shaded by -0.4 instead of -0.2.
        int a = f % 4 < 2 ? 2 : -2;
        legs.Ellipse(15 + a, 45, 6, 7, (x, y, u, v) => Fur.Pick(Light.Of(u, v) - 0.2));
        legs.Ellipse(29 - a, 45, 6, 7, (x, y, u, v) => Fur.Pick(Light.Of(u, v) - 0.4));
        c.Layer(legs, Pal.Ink);
        var body = new Canvas(44, 52);
        body.Ellipse(22, 28 + bob, 16, 16, (x, y, u, v) => Fur.Pick(Light.Of(u, v)));
        c.Layer(body, Pal.Ink);
        // shaggy fur tufts along the edge
        for (int i = 0; i < 7; i++) c.Line(9 + i * 4, 40 + bob, 8 + i * 4, 44 + bob, Fur.Dark);
        var face = new Canvas(44, 52);
        face.Ellipse(12, 16 + bob, 8, 7, (x, y, u, v) => Pal.Cyan.Pick(Light.Of(u, v) + 0.45));
        // The face takes the softer ink instead of the full ink used for the other parts.
        c.Layer(face, Pal.InkSoft);
        c.Rect(8, 13 + bob, 2, 3, Pal.Ink); c.Rect(13, 13 + bob, 2, 3, Pal.Ink);
        c.HLine(8, 15, 19 + bob, Pal.Ink);
        c.Set(9, 20 + bob, Pal.White); c.Set(13, 20 + bob, Pal.White);
        c.Polygon(Fur.Light, 14, 8 + bob, 20, 9 + bob, 19, 3 + bob);
        var arm = new Canvas(44, 52);
        // Only one arm is drawn in either pose: on the right and raised while throwing, on the
        // left while walking.
        if (p == Pose.Throw)
        {
            // a snowball held high, then thrown
            double ay = new[] { 18.0, 4.0, 10.0 }[f];
            arm.RoundRect(26, (int)ay + bob, 8, 18, 3, (x, y) => Fur.Pick(0.2));
            // The ball rides 2 pixels above the arm's top and is left out in frame 2, when it has
            // been released.
            if (f < 2) arm.ShadedEllipse(30, ay - 2 + bob, 4, 4, Fur);
        }
        else arm.RoundRect(2 + (f % 4 < 2 ? 0 : 1), 22 + bob, 8, 17, 3, (x, y) => Fur.Pick(0.1 - (y - 22) / 17.0));
        c.Layer(arm, Pal.Ink);
        return c;
    }

    // ---------- 6: the ice eagle (56×36) ----------
    static Canvas Eagle(int f, Pose p)
    {
        var c = new Canvas(56, 36);
        var wing = new Canvas(56, 36);
        // the wings beat: up, level, down, level
        double tip = new[] { 1.0, 10.0, 22.0, 10.0 }[f];
        wing.Polygon((x, y) => Ice.Pick(0.6 - (y - tip) / 18.0), 22, 16, 40, 15, 54, tip, 46, tip + 4, 34, 22);
        // Each feather follows the tip by a growing share. With the tip at row 1 the lines start
        // at rows 14, 11, 8 and 5; with the tip at 22 they bend down to row 21.
        for (int i = 0; i < 4; i++) wing.Line(36 + i * 4, 17 - (int)((17 - tip) * (i + 1) / 5.0), 38 + i * 4, 22 - (int)((17 - tip) * (i + 1) / 6.0), Ice.Dark);
        c.Layer(wing, Pal.Ink);
        var body = new Canvas(56, 36);
        // There is no bob here: body, head and talons stay still and only the wings move.
        body.Ellipse(26, 20, 15, 8, (x, y, u, v) => Ice.Pick(Light.Of(u, v)));
        body.Polygon(Ice.Mid, 38, 18, 52, 24, 50, 28, 38, 24);
        c.Layer(body, Pal.Ink);
        var head = new Canvas(56, 36);
        head.ShadedEllipse(10, 15, 7, 6, Fur);
        head.Polygon(Pal.Gold.Mid, 4, 13, -1, 17, 4, 19);
        c.Layer(head, Pal.Ink);
        c.Rect(7, 13, 2, 2, Pal.Ink); c.Set(7, 13, Pal.Red.Light);
        c.Line(6, 11, 12, 12, Pal.Ink);
        var talons = new Canvas(56, 36);
        talons.Line(22, 27, 20, 34, Pal.Gold.Dark); talons.Line(30, 27, 29, 34, Pal.Gold.Dark);
        talons.HLine(18, 22, 35, Pal.Gold.Mid); talons.HLine(27, 31, 35, Pal.Gold.Mid);
        c.Layer(talons, Pal.Ink);
        return c;
    }

    // ---------- 7: the fire demon (44×52) ----------
    static Canvas Demon(int f, Pose p)
    {
        var c = new Canvas(44, 52);
        int bob = f % 2;
        // The fire is layered first, so the legs, body and head all cover its lower part.
        var fire = new Canvas(44, 52);
        // a mane of flames flickers behind it
        for (int i = 0; i < 5; i++)
        {
            // Heights cycle through tip rows 2, 5 and 8. Frame 0 gives 2, 5, 8, 2, 5 from left to
            // right, and each frame shifts that pattern by one flame.
            double x = 14 + i * 5, h = 2 + ((f + i) % 3) * 3;
            // The pixel row picks the colour, so the first rows under each tip are lighter. The
            // tip leans 2 pixels right or left, swapping every frame, so frame 3 differs from
            // frame 0 although its heights are equal.
            fire.Polygon((px, py) => py < h + 6 ? Flame.Light : Flame.Mid, x - 4, 20 + bob, x + 4, 20 + bob, x + ((i + f) % 2 == 0 ? 2 : -2), h + bob);
        }
        c.Layer(fire, Pal.Ink);
        var legs = new Canvas(44, 52);
        int a = f % 4 < 2 ? 2 : -2;
        legs.Polygon(Magma.Dark, 13 + a, 38, 20 + a, 38, 18 + a, 52, 10 + a, 52);
        legs.Polygon(Magma.Dark, 25 - a, 38, 32 - a, 38, 34 - a, 52, 26 - a, 52);
        c.Layer(legs, Pal.Ink);
        var body = new Canvas(44, 52);
        body.Ellipse(22, 30 + bob, 14, 12, (x, y, u, v) => Magma.Pick(Light.Of(u, v)));
        c.Layer(body, Pal.Ink);
        // glowing cracks of lava
        c.Line(15, 25 + bob, 20, 33 + bob, Flame.Light); c.Line(20, 33 + bob, 26, 30 + bob, Flame.Light); c.Line(26, 30 + bob, 29, 37 + bob, Flame.Mid);
        var head = new Canvas(44, 52);
        head.ShadedEllipse(13, 17 + bob, 8, 7, Magma);
        head.Polygon(Bone.Light, 8, 12 + bob, 11, 11 + bob, 5, 2 + bob);
        head.Polygon(Bone.Light, 16, 11 + bob, 19, 12 + bob, 20, 2 + bob);
        c.Layer(head, Pal.Ink);
        c.Rect(8, 15 + bob, 3, 2, Flame.Hi); c.Rect(14, 15 + bob, 3, 2, Flame.Hi);
        c.HLine(8, 16, 20 + bob, Pal.Ink);
        var arm = new Canvas(44, 52);
        if (p == Pose.Throw)
        {
            // Arm rows for the three throw frames, as with the yeti. The flame above the hand is
            // missing in the last one because it has been thrown.
            double ay = new[] { 24.0, 8.0, 14.0 }[f];
            arm.RoundRect(30, (int)ay + bob, 7, 16, 3, (x, y) => Magma.Pick(0.1));
            if (f < 2) arm.Ellipse(33, ay - 3 + bob, 4, 4, (x, y, u, v) => Flame.Pick(Light.Of(u, v) + 0.3));
        }
        else arm.RoundRect(4, 26 + bob + (f % 4 < 2 ? 0 : 1), 7, 14, 3, (x, y) => Magma.Pick(0.1 - (y - 26) / 14.0));
        c.Layer(arm, Pal.Ink);
        return c;
    }

    // ---------- 8: the skeleton king (48×60) ----------
    static Canvas King(int f, Pose p)
    {
        var c = new Canvas(48, 60);
        int bob = f % 2;
        var cape = new Canvas(48, 60);
        // Only the hem moves: in frames 2 and 3 it spreads 2 pixels further on each side, while
        // the shoulders follow the bob.
        int sway = f % 4 < 2 ? 0 : 2;
        // The shade value falls with both y and x, so the cape changes tone toward the hem and
        // toward the right.
        cape.Polygon((x, y) => Robe.Pick(0.6 - (y - 16) / 30.0 - (x - 24) / 40.0), 14, 16 + bob, 34, 16 + bob, 44 + sway, 58, 6 - sway, 58);
        c.Layer(cape, Pal.Ink);
        var legs = new Canvas(48, 60);
        int a = f % 4 < 2 ? 2 : -2;
        // Each leg is two parallel lines, one pixel apart, to make it two pixels thick.
        legs.Line(20 + a, 48, 18 + a, 59, Bone.Light); legs.Line(21 + a, 48, 19 + a, 59, Bone.Light);
        legs.Line(28 - a, 48, 30 - a, 59, Bone.Mid); legs.Line(29 - a, 48, 31 - a, 59, Bone.Mid);
        c.Layer(legs, Pal.Ink);
        var ribs = new Canvas(48, 60);
        ribs.Ellipse(24, 32 + bob, 8, 11, (x, y, u, v) => Bone.Pick(Light.Of(u, v)));
        c.Layer(ribs, Pal.Ink);
        // The rib gaps fall on rows 25, 29, 33 and 37 before bob. The spine is drawn afterwards so
        // that it crosses them unbroken.
        for (int y = 25; y <= 39; y += 4) c.HLine(18, 30, y + bob, Pal.InkSoft);
        c.VLine(24, 22 + bob, 42 + bob, Bone.Dark);
        var skull = new Canvas(48, 60);
        skull.ShadedEllipse(20, 15 + bob, 8, 7.5, Bone);
        skull.Rect(15, 19 + bob, 9, 5, Bone.Light);
        c.Layer(skull, Pal.Ink);
        c.Ellipse(16, 14 + bob, 2.2, 2.5, Pal.Ink); c.Ellipse(22, 14 + bob, 2.2, 2.5, Pal.Ink);
        c.Set(16, 14 + bob, Pal.Rose.Light); c.Set(22, 14 + bob, Pal.Rose.Light);
        // Four lines at x 16, 18, 20 and 22 split the jaw into teeth.
        for (int x = 16; x <= 23; x += 2) c.VLine(x, 21 + bob, 23 + bob, Pal.Ink);
        // the crown with its rubies
        var crown = new Canvas(48, 60);
        // The crown is layered after the skull so that its lower edge sits over the forehead.
        crown.Polygon(Pal.Gold.Light, 12, 8 + bob, 28, 8 + bob, 29, 0 + bob, 25, 4 + bob, 20, -1 + bob, 15, 4 + bob, 11, 0 + bob);
        c.Layer(crown, Pal.Ink);
        c.Set(20, 5 + bob, Pal.Red.Mid); c.Set(14, 6 + bob, Pal.Red.Mid); c.Set(26, 6 + bob, Pal.Red.Mid);
        var arm = new Canvas(48, 60);
        if (p == Pose.Throw)
        {
            double ay = new[] { 28.0, 10.0, 18.0 }[f];
            // The arm starts at a fixed shoulder and ends at the row in ay, so it pivots instead
            // of sliding like the yeti's. The bone is drawn at that end for frames 0 and 1 only.
            arm.Line(32, 26 + bob, 36, (int)ay + bob, Bone.Light); arm.Line(33, 26 + bob, 37, (int)ay + bob, Bone.Light);
            if (f < 2) { arm.Line(33, (int)ay - 4 + bob, 40, (int)ay - 1 + bob, Bone.Hi); arm.Ellipse(40, ay - 1 + bob, 1.6, 1.6, Bone.Hi); }
        }
        else
        {
            // the sceptre
            arm.Line(10, 26 + bob, 6, 52, Pal.Gold.Mid); arm.Line(11, 26 + bob, 7, 52, Pal.Gold.Dark);
            arm.ShadedEllipse(10.5, 24 + bob, 3, 3, Pal.Purple);
        }
        c.Layer(arm, Pal.Ink);
        return c;
    }

    /// <summary>
    /// Calls the drawing method with frame numbers 0 to count - 1. The count must suit the pose: 4
    /// for walking, 3 for throwing, since several methods index arrays of just that length.
    /// </summary>
    static IReadOnlyList<Canvas> Frames(Func<int, Pose, Canvas> draw, Pose pose, int count)
    {
        var list = new List<Canvas>(count);
        for (int i = 0; i < count; i++) list.Add(draw(i, pose));
        return list;
    }

    /// <summary>The boss sinks: squashed and greyed, dazed with stars, then a heap.</summary>
    static IReadOnlyList<Canvas> Deaths(Canvas walk)
    {
        // Greying works on a copy, so the walk frame passed in is left as it was. Pixels that are
        // not opaque are skipped and stay empty.
        var dim = new Canvas(walk.W, walk.H);
        for (int y = 0; y < walk.H; y++)
            for (int x = 0; x < walk.W; x++)
                if (walk.Opaque(x, y)) dim.Put(x, y, walk.Get(x, y).Mix(Pal.Grey.Mid, 0.35));
        var sunk = EnemyArt.Squash(dim, 0.7, 1.05);
        var dazed = EnemyArt.Squash(dim, 0.45, 1.12);
        // Approximates the top row of the dazed picture, which is squeezed to 0.45 of its height.
        // For a height of 52 this is 52 - 23 = 29, so the stars sit at rows 27 and 29, just over
        // the boss's head. It must change together with the 0.45 above.
        int top = walk.H - (int)(walk.H * 0.45);
        Shapes.Star(dazed, walk.W * 0.35, top - 2, 3.5, 1.5, Pal.Gold);
        Shapes.Star(dazed, walk.W * 0.6, top, 3, 1.3, Pal.Gold);
        var heap = EnemyArt.Squash(dim, 0.22, 1.2);
        return [sunk, dazed, heap];
    }

    static Canvas Snowball(int f)
    {
        var c = new Canvas(10, 10);
        c.ShadedEllipse(5, 5, 4.2, 4.2, Fur);
        // The glint jumps from one side to the other between the two frames, which reads as
        // spinning.
        c.Set(f == 0 ? 3 : 6, 3, Pal.Pure);
        c.Outline(Pal.Ink);
        return c;
    }

    static Canvas FireballPic(int f)
    {
        var c = new Canvas(10, 10);
        c.Ellipse(5, 5, 4.2, 4.2, (x, y, u, v) => Flame.Pick(Light.Of(u, v) + 0.2));
        // The flame tip points left in frame 0, through (0, 5), and right in frame 1, through (10,
        // 5).
        c.Polygon(Flame.Dark, f == 0 ? 2 : 8, 3, f == 0 ? 0 : 10, 5, f == 0 ? 2 : 8, 7);
        c.Outline(Pal.Ink);
        return c;
    }

    static Canvas BonePic(int f)
    {
        var c = new Canvas(12, 12);
        var b = new Canvas(12, 12);
        // The two frames are the same bone along opposite diagonals, a quarter turn apart, so
        // alternating them makes it tumble.
        if (f == 0)
        {
            b.Line(3, 3, 8, 8, Bone.Light); b.Line(3, 4, 7, 8, Bone.Light);
            b.Ellipse(2.5, 2.5, 1.6, 1.6, Bone.Hi); b.Ellipse(8.5, 8.5, 1.6, 1.6, Bone.Mid);
        }
        else
        {
            b.Line(8, 3, 3, 8, Bone.Light); b.Line(8, 4, 4, 8, Bone.Light);
            b.Ellipse(8.5, 2.5, 1.6, 1.6, Bone.Hi); b.Ellipse(2.5, 8.5, 1.6, 1.6, Bone.Mid);
        }
        c.Layer(b, Pal.Ink);
        return c;
    }

    public static void Bake(Baker b)
    {
        (Func<int, Pose, Canvas> draw, bool throws)[] bosses =
        [
            (Beetle, false), (ToadPic, false), (Scorpion, true), (Golem, false),
            (Yeti, true), (Eagle, false), (Demon, true), (King, true),
        ];
        // The place in the table gives the file number, so reordering the entries renames the
        // pictures. The throws flag decides whether "_shot" frames are made; it belongs only to
        // methods that draw something different for Pose.Throw.
        for (int i = 0; i < bosses.Length; i++)
        {
            string name = "boss" + (i + 1);
            var walk = Frames(bosses[i].draw, Pose.Walk, 4);
            b.SaveFrames("enemies", name + "_walk", walk);
            b.SaveFrames("enemies", name + "_die", Deaths(walk[0]));
            if (bosses[i].throws) b.SaveFrames("enemies", name + "_shot", Frames(bosses[i].draw, Pose.Throw, 3));
        }
        // The name is fixed to match the toad's place as second in the table.
        b.Save("enemies", "boss2_crouch", ToadPic(0, Pose.Crouch));
        b.SaveFrames("enemies", "boss_snowball", [Snowball(0), Snowball(1)]);
        b.SaveFrames("enemies", "boss_fireball", [FireballPic(0), FireballPic(1)]);
        b.SaveFrames("enemies", "boss_bone", [BonePic(0), BonePic(1)]);
    }
}
