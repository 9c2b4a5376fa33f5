/*
 * Assembles the Markdown page about the art and writes it next to the art folder. Write joins the
 * pieces in a fixed order: Intro, a ramp table read from Pal by reflection, Naming, a tile table
 * built from TilesetArt.Names, and Licence. The constants are cut where the tables go, so their
 * first and last line breaks are part of the layout. Only those two tables follow the code by
 * themselves; sizes, pivots, names and the other prose are typed into the constants and must be
 * edited when the art changes.
 */
using System.Text;
using Leapling.ArtBaker.Art;
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker;

/// <summary>Writes assets/ART.md: the prose below plus tables taken from the code, so the page never drifts from the art.</summary>
public static class ArtDoc
{
    /// <summary>
    /// A raw string loses the indentation of its closing quotes and its last line break. The empty
    /// line at the end therefore leaves exactly one newline, which puts the ramp table's header on
    /// a line of its own. The command keeps four spaces beyond the margin, which Markdown shows as
    /// a code block.
    /// </summary>
    const string Intro = """
        # Leapling art

        Every picture of the game is drawn by code: `tools/ArtBaker` (a plain .NET console tool, no packages).
        Run it from the repository root to redraw everything; the output is the same, byte for byte, on every run:

            dotnet run --project tools/ArtBaker -- .

        It also writes contact sheets and test scenes to `tools/ArtBaker/out/` (not committed) for checking by eye.

        ## Style

        - **Scale.** One world unit is one map tile: 16 art pixels, shown as 32 screen pixels. Every picture is
          drawn at 16 px per unit and enlarged ×2 with nearest-neighbour, so all art shares one pixel grid.
        - **Outline.** Characters, items, props and tiles have a one-art-pixel outline in ink `#1b1226`
          (a deep purple-black, never pure black). Parts that overlap (an arm over the body) are outlined one by
          one, which gives the inner lines.
        - **Light** comes from the top left: every material is a four-step ramp (dark, mid, light, highlight);
          rounded shapes are shaded by the angle to the light with a dark rim bottom right and a highlight spot
          top left; blocks have a light top-left bevel and a dark bottom-right one.
        - **Gradients** (skies, deep water) use a 4×4 ordered dither between ramp steps, never smooth blends.
        - **Backdrops** have no ink outline, so they stay behind the play field.

        ## Palettes

        The shared sprite ramps (`Drawing/Pal.cs`), dark → highlight:

        """;

    /// <summary>
    /// The empty first line ends the ramp table, since Markdown closes a table at a blank line. The
    /// text ends with the header of the tile table, whose four id and name pairs must match the
    /// four columns that Write fills, and nothing may be appended between them. Sizes in the big
    /// table follow from the canvases: a 24×40 art pixel cactus doubles to 48×80 screen pixels, and
    /// divided by 32 that is 1.5×2.5 units. The string is not interpolated, so braces and angle
    /// brackets are plain text.
    /// </summary>
    const string Naming = """

        Each terrain theme (`Art/Theme.cs`) has its own ramps for the ground cap, the fill, bricks, pipes, liquid,
        clouds, bushes, wood, hills, flames and its decorations, and a sky ramp for its backdrop.

        ## Names

        - `assets/art/<group>/<name>.png`; frames of one animation are `<name>_0.png`, `<name>_1.png`, … in play order.
        - `assets/art/manifest.txt` lists every picture: `<path under assets/art, without .png> <width> <height>`, sorted.
        - Groups: `player/normal`, `player/power` (the hero in colour 0 and the shooting colour 1), `props`,
          `font`, `enemies`, `backdrops`, `ui`. Tilesets are beside the maps: `assets/maps/tilesets/<theme>.png` + `.tsx`.

        ## Sizes and pivots

        All pivots are the picture centre unless said otherwise; "feet" means the lowest opaque row.

        | pictures | size (screen px) | world units | notes |
        |---|---|---|---|
        | `player/*/*` | 64×64 | 2×2 | hero faces right, feet on the bottom row (y = −1 unit from the centre at scale 1). The same frames serve the small and the big hero: the root scale (0.9,0.55)·sprite (0.8,1) shows it 1.44×1.1 units, big (0.9,0.9) 1.8×1.8. The round body is drawn to read well both ways; the body spans x 6–26 of 32 art px |
        | `player/*/walk_0..3` | | | cycle of three (0,1,2) plus frame 3, which the cycle never shows |
        | `player/*/swim_0..3` | | | paddle cycle |
        | `props/bonus_block_0..3` | 32×32 | 1×1 | idle shimmer; `bonus_block_used`, `bonus_block_hidden` (a dotted ghost for a revealed hidden block) |
        | `props/brick_<n>_<set>_{intact,used,fragment}` | 32×32, fragment 16×16 | | picture set n = `spriteType`: 0 red, 1 sand, 2 ice, 3 basalt, 4 stone |
        | `props/crumble_block_0..3` | 32×32 | | 0 intact ice, 1–3 crack steps |
        | `props/trampoline_0..3` | 32×32 | | 0 relaxed, 1–3 the pad pressed lower (pad top at 1, 5, 8, 11 art px from the top, about 0.3 unit a step) |
        | `props/platform_<look>` | 96×16 | 3×0.5 | moving platform, look = world1 (grass), world2 (sand), world3 (snow), world4 (night embers), castle (stone cap); a plank deck under the look's cap, iron bands at the ends |
        | `props/platform_fall_<look>` | 96×16 | 3×0.5 | the falling platform: a cracked slab of the look's fill with orange warning studs |
        | `props/platform_chain` | 16×32 | 0.5×1 | two links of the chain a descending chain hangs on; tiles vertically |
        | `props/platform_motor` | 48×48 | 1.5×1.5 | the motor at a circle's centre (toothed wheel, gold hub); the rods to the platforms are drawn as lines, dark with a light core |
        | `props/checkpoint_{inactive,active}` | 32×64 | 1×2 | foot on the bottom row |
        | `props/finish_pole` | 32×320 | 1×10 | bottom row = the ground; gold ball 0.25 unit below the top; a stone foot block in the last unit |
        | `props/finish_flag_0..3` | 64×48 | 2×1.5 | waving; hangs from its left edge (the pole side) |
        | `props/castle` | 160×160 | 5×5 | doorway centred on the bottom edge, 1.25 units wide |
        | `props/coin_0..3` | 32×32 | | spin: face, three-quarter, edge, back |
        | `props/mushroom`, `flower`, `star_0..1`, `diamond` | 32×32 | | |
        | `props/balloon` | 40×84 | 1.25×2.625 | pivot at (0.55, 0.619): the ball centred 0.46 above it; the string trails down-left to (−0.6, −1.55), the hand of a player on the ride |
        | `props/bubble`, `bullet_0..1`, `bullet_spark` | 16×16 | 0.5×0.5 | spark = the shot's explosion particle |
        | `font/score_0..9` | 16×20 | | floating finish-score digits, white with a gold lower half |
        | `enemies/<kind>_walk_n`, `<kind>_die_n` | 48×48 | 1.5×1.5 | face left (mirror for right), feet on the bottom row; worm, hedgehog, crab: 3 death frames; snail, turtle: 1 (the shell) |
        | `enemies/projectile_0..1` | 16×16 | | |
        | `enemies/{bee,fireball,spider,sea_bomb,ffish}_walk_0..1` | 48×48 | 1.5×1.5 | the up-and-down kinds, bottom row = the box's bottom; bee, spider, ffish: 3 death frames like the walkers; `sea_bomb_die_0..3` its explosion; the fireball has none (nothing kills it) and is mirrored upside down on its way down |
        | `enemies/cactus_walk_0..1` | 48×80 | 1.5×2.5 | no death frames (it only ever flips); drawn behind the tile layers, so the ground hides it until it rises |
        | `enemies/{frog,bird,vbird,sea_fish,ghost}_walk_0..1` | 48×48 | 1.5×1.5 | the frog's rest (its hop: `frog_jump_0..1`, crouch and leap), the birds' wing beats (`bird_shot_0..1`, `vbird_shot_0..1`: claws open as they let go), the fish's tail, the ghost's hem; all but the ghost die in 3 frames like the walkers |
        | `enemies/octopus_0..1` | 48×48 | 1.5×1.5 | sinking (arms together), stroking (arms spread); `octopus_die_0..2` |
        | `enemies/chain_0`, `chain2_0` | 124×24, 204×24 | 3.9×0.75, 6.4×0.75 | the bolt in the left square (the picture turns about it), the spiked balls reaching right |
        | `enemies/saw_0` | 60×60 | 1.9×1.9 | turns about its middle |
        | `enemies/fblock_0..1` | 64×64 | 2×2 | 0: landed (calm), 1: hanging and falling (angry) |
        | `enemies/snowman_walk_0..1`, `snowman_shot_0..2` | 48×64 | 1.5×2 | the cannon's muzzle on the left; the shot frames recoil with a flash, then smoke |
        | `enemies/stone_0`, `cannon_ball_0` | 24×24 | 0.75×0.75 | the bird's stone, the snowman's ball (its band shows the spin) |
        | `enemies/boss<n>_walk_0..3`, `_die_0..2`, `_shot_0..2` | 88–112 × 72–120 | 2.75–3.5 × 2.25–3.75 | the eight bosses, two per world: 1 horned beetle and 2 giant toad (meadow), 3 scorpion and 4 sandstone golem (desert), 5 yeti and 6 ice eagle (snow), 7 fire demon and 8 skeleton king (night); face left, feet on the bottom row; the death sinks them greyed, dazed, to a heap; the throwers (3, 5, 7, 8) have three throw frames (wind-up, arm high, release); `boss2_crouch` the toad before a leap |
        | `enemies/boss_{snowball,fireball,bone}_0..1` | 20×20, bone 24×24 | | what the yeti, the demon and the king throw (the scorpion lobs the `projectile`) |
        | `backdrops/<key>_back1` | 608×352 | 19×11 | far layer, opaque; repeats left to right |
        | `backdrops/<key>_back2` | 608×352 | 19×11 | near layer, transparent above its skyline; draw over back1 |
        | `backdrops/loading_world1..4` | 800×480 | | loading picture per world (also fits the level selector's pages) |
        | `ui/dpad`, `dpad_{left,right,down}` | 128×128 | | pad at rest and with a part lit |
        | `ui/button_a[_pressed]`, `button_a_disabled[_pressed]`, `button_b[_pressed]` | 96×96 | | |
        | `ui/panel` | 96×96 | | 9-slice: 24 px borders |
        | `ui/button`, `button_pressed`, `button_disabled` | 96×48 | | 9-slice: 16 px borders |
        | `ui/star_lit`, `star_unlit` | 48×48 | | `stars_1..3` (96×32) for level buttons, entry k−1 shows k stars |
        | `ui/lock`, `castle_icon` | 48×48 | | |
        | `ui/level_button`, `level_button_locked` | 80×80 | | |
        | `ui/sound_on`, `sound_off`, `pause`, `shop`, `arrow_prev`, `arrow_next` | 64×64 | | `shop`: the HUD button that opens the coin shop |
        | `ui/coin` | 32×32 | | |
        | `ui/shop_{strawberry,lollipop,shield,reveal,video}` | 64×64 | | `_disabled`: the same greyed, for what the coins cannot buy |
        | `ui/icon` | 64×64 | | the window icon |

        Backdrop keys follow the backdrop pairs: `world1`–`world4`, `castle`, `bonus1` (underground), `bonus2` (clouds),
        `bonus3` (under water); element 0 of a pair is `_back1`, element 1 `_back2`.

        ## Tilesets

        Eight themes: `world1` grassland, `world2` desert, `world3` snow, `world4` night volcano, `castle`,
        `underground`, `underwater`, `clouds`. Each is `assets/maps/tilesets/<theme>.png` (256×288: 8 columns × 9 rows
        of 32×32 tiles, spacing 0, margin 0) with a Tiled tileset `<theme>.tsx` (version 1.10) that names every tile in
        a `name` property. **All themes share one layout**, so a map switches theme by pointing at another tileset.
        The liquid is water, or lava in `world4` and `castle`. Multi-tile pictures: the bush and the fence are three
        tiles wide, the hill three by two, the theme decoration (tree, cactus, snowman, dead tree, banner, crystal,
        coral, puff tree) two by two, the torch one by two; the pipe is two tiles wide (entrance top, then body tiles
        repeated downward; `pipe_out_*` marks a bonus exit; `pipe_ceiling_*` is a mouth facing down).

        | id | name | id | name | id | name | id | name |
        |---|---|---|---|---|---|---|---|

        """;

    /// <summary>
    /// Starts with an empty line so that the heading does not join the tile table above it. There
    /// is no empty line at the end, so the page stops without a final newline.
    /// </summary>
    const string Licence = """

        ## Licence

        All art in `assets/art/` and `assets/maps/tilesets/` is original to this project: it is drawn by the code in
        `tools/ArtBaker`, written for Leapling, and copies or traces no other game's pictures. It is released under
        the project's licence together with the code.
        """;

    /// <summary>
    /// Takes only the ArtDir path from the baker, so the text does not depend on which pictures
    /// have been saved. The page enters neither the manifest nor the contact sheets.
    /// </summary>
    public static void Write(Baker b)
    {
        var sb = new StringBuilder(Intro);
        sb.Append("| ramp | dark | mid | light | highlight |\n|---|---|---|---|---|\n");
        // GetFields without flags returns public fields, and the type test keeps those holding a
        // Ramp, so single colours such as the ink are skipped. A new public static ramp in Pal
        // gets its row without a change here, with its field name as the label; a property or a
        // private field would not show up. GetValue(null) reads static fields; an instance field
        // would make it throw. Rows come in the order reflection returns the fields.
        foreach (var f in typeof(Pal).GetFields())
            if (f.GetValue(null) is Ramp r)
                sb.Append($"| {f.Name} | {Hex(r.Dark)} | {Hex(r.Mid)} | {Hex(r.Light)} | {Hex(r.Hi)} |\n");
        sb.Append(Naming);
        var names = TilesetArt.Names;
        // Division by four rounded up, so a partly filled last column still gets its rows: 72
        // names give 75 / 4 = 18 rows, 73 give 19. With no names the result is 0 and only the
        // header remains.
        int rows = (names.Length + 3) / 4;
        for (int i = 0; i < rows; i++)
        {
            sb.Append('|');
            for (int k = 0; k < 4; k++)
            {
                // Ids run down the columns, not across. With 18 rows, the first line shows 0, 18,
                // 36 and 54 and the second 1, 19, 37 and 55.
                int id = i + k * rows;
                // The last ids can run past the end of the list: 70 names also make 18 rows, and
                // ids 70 and 71 do not exist. The filler writes two empty cells, so the line keeps
                // its eight columns. The id is also the index into Names, so reordering that array
                // renumbers the table.
                sb.Append(id < names.Length ? $" {id} | `{names[id]}` |" : " | |");
            }
            sb.Append('\n');
        }
        sb.Append(Licence);
        // ArtDir is assets/art under the root, so the step up puts the page in assets. WriteText
        // turns CRLF into LF, which matters because raw strings carry the line endings of the
        // source file; without it the bytes would depend on the checkout. It also leaves the file
        // alone when nothing has changed.
        Baker.WriteText(Path.Combine(b.ArtDir, "..", "ART.md"), sb.ToString());
    }

    /// <summary>
    /// Two digits per channel keep small values aligned: 5 becomes 05, not 5. Red 255, green 122,
    /// blue 30 gives #ff7a1e, in backticks so that Markdown shows it as code. Alpha is left out.
    /// </summary>
    static string Hex(Rgba c) => $"`#{c.R:x2}{c.G:x2}{c.B:x2}`";
}
