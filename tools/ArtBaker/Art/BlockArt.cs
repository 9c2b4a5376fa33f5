/*
 * Draws the block pictures and saves them through a Baker into the "props" group. Bake is the
 * entry point: it runs the picture methods over their frame, step or set numbers and builds the
 * file names. The brick methods share the BrickSets table, whose index is both the argument they
 * take and part of the saved name, and Crumble borrows its ice colours from the same table. Each
 * picture starts on a fresh canvas and nothing is kept between calls, so the order of calls does
 * not matter.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>Blocks: bonus block (idle shimmer), used and hidden looks, breakable sets, crumbling ice, trampoline.</summary>
public static class BlockArt
{
    /// <summary>The breakable picture sets, in `spriteType` order.</summary>
    public static readonly (string Name, Ramp Face, Rgba Mortar)[] BrickSets =
    [
        ("red", Ramp.Of("#6a2418", "#b4472a", "#dc7448", "#f6b080"), Rgba.Hex("#3a1410")),
        ("sand", Ramp.Of("#8c6a3a", "#c8a060", "#ecd08a", "#fff2c4"), Rgba.Hex("#5a3e22")),
        ("ice", Ramp.Of("#2a6a9a", "#5ab4e0", "#a4e4f8", "#f0ffff"), Rgba.Hex("#1c4470")),
        ("basalt", Ramp.Of("#241c34", "#4a3a5e", "#6e5a86", "#a08cc0"), Rgba.Hex("#140e1e")),
        ("stone", Ramp.Of("#3a3a4e", "#6a6a80", "#9a9aae", "#d4d4e0"), Rgba.Hex("#22222e")),
    ];

    public static readonly Ramp UsedFace = Ramp.Of("#4a2a1e", "#8a5a34", "#b07c48", "#d8a868");

    public static Canvas Bonus(int frame)
    {
        var c = Shapes.Block(Pal.Gold);
        // a shine band sweeping across the face
        int sweep = frame * 5 - 4;
        for (int y = 2; y < 14; y++)
            for (int x = 2; x < 14; x++)
            {
                // Zero on the band's first diagonal. With sweep running -4, 1, 6, 11, the two lit
                // diagonals are x + y = 6 and 7 in frame 0, 11 and 12 in frame 1, 16 and 17 in
                // frame 2, 21 and 22 in frame 3.
                int d = x + y - 2 - sweep - 8;
                if (d >= 0 && d < 2) c.Put(x, y, Pal.Gold.Light);
            }
        // the emblem: a sparkle gem, pulsing
        var gem = frame is 1 or 2 ? Pal.White : Pal.Gold.Hi;
        // The gem gets its own canvas because its silhouette is needed as a shadow, which must go
        // down one pixel right and below before the gem covers it.
        var em = new Canvas(16, 16);
        em.Polygon(gem, 8, 3.5, 12.5, 8, 8, 12.5, 3.5, 8);
        em.Polygon(Pal.Gold.Light, 8, 8, 12.5, 8, 8, 12.5);
        if (frame == 2) { em.Set(7, 7, Pal.Pure); em.Set(6, 6, Pal.Pure); }
        var shadow = em.Silhouette(Pal.Gold.Dark);
        c.Blit(shadow, 1, 1);
        c.Layer(em, Pal.Gold.Dark);
        return c;
    }

    public static Canvas Used()
    {
        var c = Shapes.Block(UsedFace);
        c.Rect(6, 6, 4, 4, UsedFace.Dark);
        c.HLine(6, 9, 6, Pal.InkSoft);
        return c;
    }

    /// <summary>How a hidden block is marked when revealed but not hit: a dotted ghost of the bonus block.</summary>
    public static Canvas Hidden()
    {
        // The dots come from i / 2 being even: along each edge positions 1, 4, 5, 8, 9, 12 and 13
        // are set, and the corners stay empty because i runs from 1 to 14.
        var c = new Canvas(16, 16);
        var ghost = Pal.White.WithAlpha(150);
        for (int i = 1; i < 15; i++)
            if ((i / 2) % 2 == 0) { c.Set(i, 0, ghost); c.Set(i, 15, ghost); c.Set(0, i, ghost); c.Set(15, i, ghost); }
        c.Polygon(Pal.White.WithAlpha(110), 8, 4, 12, 8, 8, 12, 4, 8);
        return c;
    }

    public static Canvas Brick(int set)
    {
        // The set must be a valid BrickSets index; anything else throws here. The ink frame is
        // drawn last so that it covers the brick pattern at the rim.
        var (_, face, mortar) = BrickSets[set];
        var c = new Canvas(16, 16);
        Shapes.Bricks(c, 0, 0, 16, 16, face, mortar);
        c.Frame(0, 0, 16, 16, Pal.Ink);
        return c;
    }

    public static Canvas BrickUsed(int set)
    {
        var (_, face, mortar) = BrickSets[set];
        // Shifts the colours by one tone: the mortar takes the darkest place, each face tone moves
        // one place along and face.Hi drops out, so a used block keeps its hue but loses its
        // brightest tone.
        var dull = new Ramp(mortar, face.Dark, face.Mid, face.Light);
        var c = Shapes.Block(dull);
        c.Rect(6, 6, 4, 4, dull.Dark);
        return c;
    }

    /// <summary>A quarter of a shattered block (8×8 art pixels).</summary>
    public static Canvas Fragment(int set)
    {
        var (_, face, mortar) = BrickSets[set];
        var c = new Canvas(8, 8);
        var piece = new Canvas(8, 8);
        Shapes.Bricks(piece, 0, 0, 8, 8, face, mortar, bw: 6, bh: 3);
        piece.Put(7, 0, Rgba.Clear); piece.Put(6, 0, Rgba.Clear); piece.Put(7, 1, Rgba.Clear);
        piece.Put(0, 7, Rgba.Clear); piece.Put(1, 7, Rgba.Clear);
        // Keeps only pixels 1 to 6 each way, which leaves a one-pixel empty ring on the 8×8 canvas
        // for the outline.
        var inner = piece.Crop(1, 1, 6, 6);
        c.Blit(inner, 1, 1);
        c.Outline(Pal.Ink);
        return c;
    }

    /// <summary>The crumbling ice block: step 0 intact, then cracks that spread until it falls apart.</summary>
    public static Canvas Crumble(int step)
    {
        // Index 2 is the "ice" entry, so reordering BrickSets would recolour this block as well as
        // rename the brick files.
        var ice = BrickSets[2].Face;
        var c = Shapes.Block(ice, rivets: false);
        for (int i = 3; i < 13; i++) if (i % 4 != 0) c.Set(i, 15 - i, ice.Light);
        c.Set(3, 4, ice.Hi); c.Set(4, 3, ice.Hi); c.Set(3, 3, Pal.Pure);
        var crack = Pal.InkSoft;
        // The tests are cumulative, so each step keeps the earlier cracks. New lines start where
        // older ones end or bend, such as (9, 8) in step 2, which makes the cracks appear to grow.
        if (step >= 1) c.Line(8, 1, 7, 5, crack);
        if (step >= 1) c.Line(7, 5, 9, 8, crack);
        if (step >= 2) { c.Line(9, 8, 6, 12, crack); c.Line(9, 8, 13, 10, crack); c.Line(1, 7, 5, 6, crack); }
        if (step >= 3)
        {
            c.Line(6, 12, 7, 14, crack); c.Line(13, 10, 14, 13, crack); c.Line(5, 6, 3, 11, crack); c.Line(7, 5, 12, 3, crack);
            // chips knocked out of the rim
            foreach (var (x, y) in new[] { (14, 5), (14, 6), (13, 5), (2, 14), (3, 14), (1, 12), (9, 1), (10, 1) }) c.Put(x, y, Rgba.Clear);
            // Inks pixels beside the holes just cut, so the broken rim keeps a dark edge.
            c.Put(12, 5, Pal.Ink); c.Put(13, 6, Pal.Ink); c.Put(1, 13, Pal.Ink); c.Put(9, 2, Pal.Ink);
        }
        return c;
    }

    /// <summary>
    /// Must match the step tests in Crumble, where step 3 is the last one that changes the picture.
    /// </summary>
    public const int CrumbleSteps = 4;

    /// <summary>Trampoline: frame 0 relaxed, 1-3 the pad pressed lower each step.</summary>
    public static Canvas Trampoline(int step)
    {
        var c = new Canvas(16, 16);
        // The pad's top row for each step. Only steps 0 to 3 exist; another value throws.
        int pad = new[] { 1, 5, 8, 11 }[step];
        var metal = Pal.Grey;
        // base plate
        c.Rect(1, 13, 14, 3, metal.Mid);
        c.HLine(1, 14, 13, metal.Light);
        c.HLine(1, 14, 15, metal.Dark);
        // coil spring between pad and base, squeezed as the pad sinks
        int top = pad + 3, bottom = 12, turns = 3;
        // The rows left for the spring shrink from 4-12 at step 0 to 11-12 at step 2. At step 3
        // top is 14, so the loop draws nothing, and Max keeps the span positive.
        double span = Math.Max(1, bottom - top);
        for (int y = top; y <= bottom; y++)
        {
            double t = (y - top) / span * turns;
            // The sine is shifted to 0..2 and scaled to 0..7, so x stays within 4 to 11. The
            // mirrored strand at 15 - x covers the same columns.
            int x = 4 + (int)Math.Round((Math.Sin(t * Math.PI * 2) + 1) * 3.5);
            c.Set(x, y, metal.Light); c.Set(x + 1, y, metal.Mid);
            c.Set(15 - x, y, metal.Dark);
        }
        // pad
        c.RoundRect(0, pad, 16, 3, 1, Pal.Red.Mid);
        c.HLine(1, 14, pad, Pal.Red.Light);
        c.HLine(2, 5, pad, Pal.Red.Hi);
        c.HLine(1, 14, pad + 2, Pal.Red.Dark);
        c.Outline(Pal.Ink);
        return c;
    }

    public static void Bake(Baker b)
    {
        b.SaveFrames("props", "bonus_block", Enumerable.Range(0, 4).Select(Bonus).ToList());
        b.Save("props", "bonus_block_used", Used());
        b.Save("props", "bonus_block_hidden", Hidden());
        for (int s = 0; s < BrickSets.Length; s++)
        {
            // The index and set name together form the file name, for example
            // "brick_2_ice_intact".
            var n = "brick_" + s + "_" + BrickSets[s].Name;
            b.Save("props", n + "_intact", Brick(s));
            b.Save("props", n + "_used", BrickUsed(s));
            b.Save("props", n + "_fragment", Fragment(s));
        }
        b.SaveFrames("props", "crumble_block", Enumerable.Range(0, CrumbleSteps).Select(Crumble).ToList());
        b.SaveFrames("props", "trampoline", Enumerable.Range(0, 4).Select(Trampoline).ToList());
    }
}
