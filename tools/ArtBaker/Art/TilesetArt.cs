/*
 * Assembles the tileset of each theme and writes it out as a picture with a matching .tsx
 * description. Build places the tiles by numeric id on one sheet in art pixels, drawing ground,
 * pipes, liquid, clouds and bridge through TileGround and the rest through other art classes. Bake
 * runs once per theme: it builds and enlarges the sheet, writes both files, then hands the
 * enlarged sheet on for the overview sheet and a scene check. The id ties it all together, being
 * the position in the sheet, the index into Names and the tile id in the .tsx.
 */
using System.Text;
using Leapling.ArtBaker.Drawing;
using static Leapling.ArtBaker.Art.TileGround;

namespace Leapling.ArtBaker.Art;

/// <summary>
/// One tileset per theme, all in the same layout (8 columns × 8 rows of 32×32 tiles) so a map can switch
/// theme by swapping the tileset. <see cref="Names"/> is the id table written into ART.md and the .tsx files.
/// </summary>
public static class TilesetArt
{
    /// <summary>
    /// Nine rows of eight give ids 0 to 71. Tile counts art pixels, while Tsx writes a tile size of
    /// 32, so the two agree only while Baker.Zoom doubles the sheet.
    /// </summary>
    public const int Columns = 8, Rows = 9, Tile = 16;

    /// <summary>
    /// The index is the tile id, so an entry must stay in step with the Put call for that id in
    /// Build. Moving one shifts the meaning of ids in maps that already use them.
    /// </summary>
    public static readonly string[] Names =
    [
        "ground_top_left", "ground_top", "ground_top_right", "column_top", "ground_inner_top_left", "ground_inner_top_right", "ledge_left", "ledge_middle",
        "ground_left", "ground_fill", "ground_right", "column_middle", "ground_inner_bottom_left", "ground_inner_bottom_right", "ledge_right", "ledge_single",
        "ground_bottom_left", "ground_bottom", "ground_bottom_right", "column_bottom", "ground_fill_alt", "hard_block", "brick", "used_block",
        "pipe_in_top_left", "pipe_in_top_right", "pipe_body_left", "pipe_body_right", "pipe_out_top_left", "pipe_out_top_right", "pipe_ceiling_left", "pipe_ceiling_right",
        "liquid_surface", "liquid_body", "cloud_left", "cloud_middle", "cloud_right", "cloud_single", "bridge", "bridge_rail",
        "bush_left", "bush_middle", "bush_right", "fence_left", "fence_middle", "fence_right", "tuft", "rock",
        "hill_top_left", "hill_top", "hill_top_right", "deco_top_left", "deco_top_right", "torch_top", "sign", "deco_small",
        "hill_bottom_left", "hill_bottom", "hill_bottom_right", "deco_bottom_left", "deco_bottom_right", "torch_bottom", "hanging", "back_wall",
        "ground_inner_top_both", "ground_inner_bottom_both", "liquid_surface_1", "liquid_surface_2", "spikes_up", "spikes_down", "chain", "window",
    ];

    public static Canvas Build(Theme t)
    {
        var sheet = new Canvas(Columns * Tile, Rows * Tile);
        // Ids run left to right, then down: id 43 is column 3, row 5, so it lands at x 48, y 80.
        void Put(int id, Canvas c) => sheet.Blit(c, id % Columns * Tile, id / Columns * Tile);
        // Cuts a larger picture into tiles. Each further row starts Columns ids later, which puts
        // it right below the one before: from id 48, a picture 48 wide with two rows fills 48 to
        // 50 and 56 to 58. Width beyond a whole number of tiles is dropped.
        void PutWide(int firstId, Canvas wide, int rows = 1)
        {
            for (int r = 0; r < rows; r++)
                for (int k = 0; k < wide.W / Tile; k++)
                    Put(firstId + r * Columns + k, wide.Crop(k * Tile, r * Tile, Tile, Tile));
        }

        var T = Open.Top; var L = Open.Left; var R = Open.Right; var B = Open.Bottom;
        Put(0, Ground(t, T | L)); Put(1, Ground(t, T)); Put(2, Ground(t, T | R)); Put(3, Ground(t, T | L | R));
        Put(4, Ground(t, Open.InTL)); Put(5, Ground(t, Open.InTR)); Put(6, Ground(t, T | L | B)); Put(7, Ground(t, T | B));
        Put(8, Ground(t, L)); Put(9, Ground(t, Open.None)); Put(10, Ground(t, R)); Put(11, Ground(t, L | R));
        Put(12, Ground(t, Open.InBL)); Put(13, Ground(t, Open.InBR)); Put(14, Ground(t, T | R | B)); Put(15, Ground(t, T | L | R | B));
        Put(16, Ground(t, L | B)); Put(17, Ground(t, B)); Put(18, Ground(t, R | B)); Put(19, Ground(t, L | R | B));
        Put(20, Ground(t, Open.None, 1));
        Put(21, Shapes.Block(new Ramp(t.Fill.Dark, t.Fill.Mid, t.Fill.Light, t.Fill.Hi)));
        var brick = new Canvas(16, 16);
        Shapes.Bricks(brick, 0, 0, 16, 16, t.Brick, t.Mortar);
        brick.Frame(0, 0, 16, 16, Pal.Ink);
        Put(22, brick);
        Put(23, BlockArt.Used());

        Put(24, Pipe(t.Pipe, false, true)); Put(25, Pipe(t.Pipe, true, true));
        Put(26, Pipe(t.Pipe, false, false)); Put(27, Pipe(t.Pipe, true, false));
        Put(28, Pipe(t.PipeExit, false, true)); Put(29, Pipe(t.PipeExit, true, true));
        // The ceiling mouths are the floor mouths flipped, which puts the lip on the bottom rows.
        Put(30, Pipe(t.Pipe, false, true).MirrorY()); Put(31, Pipe(t.Pipe, true, true).MirrorY());

        Put(32, LiquidTop(t)); Put(33, LiquidBody(t));
        Put(34, Cloud(t, true, false)); Put(35, Cloud(t, false, false)); Put(36, Cloud(t, false, true)); Put(37, Cloud(t, true, true));
        Put(38, Bridge(t)); Put(39, BridgeRail(t));

        PutWide(40, TileDeco.Bush(t)); PutWide(43, TileDeco.Fence(t));
        Put(46, TileDeco.Tuft(t)); Put(47, TileDeco.Rock(t));
        PutWide(48, TileDeco.Hill(t), rows: 2);
        PutWide(51, TileDeco.Tall(t), rows: 2);
        PutWide(53, TileDeco.Torch(t), rows: 2);
        Put(54, TileDeco.Sign(t)); Put(55, TileDeco.Small(t)); Put(62, TileDeco.Hanging(t)); Put(63, TileDeco.BackWall(t));
        Put(64, Ground(t, Open.InTL | Open.InTR)); Put(65, Ground(t, Open.InBL | Open.InBR));
        // With the surface at id 32, the phases are 0, 5 and 11, close to thirds of the 16-column
        // wave, so stepping through them moves it on evenly.
        Put(66, LiquidTop(t, 5)); Put(67, LiquidTop(t, 11));
        var spikes = TileDeco.Spikes();
        Put(68, spikes); Put(69, spikes.MirrorY()); Put(70, TileDeco.Chain()); Put(71, TileDeco.Window(t));
        return sheet;
    }

    /// <summary>
    /// The width and height are those of the enlarged picture, and name must be the one its .png
    /// was saved under, since the image source is built from it.
    /// </summary>
    public static string Tsx(string name, int w, int h)
    {
        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        sb.Append($"<tileset version=\"1.10\" tiledversion=\"1.10.2\" name=\"{name}\" tilewidth=\"32\" tileheight=\"32\" spacing=\"0\" margin=\"0\" tilecount=\"{Columns * Rows}\" columns=\"{Columns}\">\n");
        sb.Append($" <image source=\"{name}.png\" width=\"{w}\" height=\"{h}\"/>\n");
        for (int id = 0; id < Names.Length; id++)
        {
            sb.Append($" <tile id=\"{id}\">\n  <properties>\n   <property name=\"name\" value=\"{Names[id]}\"/>\n  </properties>\n </tile>\n");
        }
        sb.Append("</tileset>\n");
        return sb.ToString();
    }

    public static void Bake(Baker b)
    {
        foreach (var t in Theme.All)
        {
            var big = Build(t).Scale(Baker.Zoom);
            Baker.Write(Path.Combine(b.TilesetDir, t.Name + ".png"), big);
            Baker.WriteText(Path.Combine(b.TilesetDir, t.Name + ".tsx"), Tsx(t.Name, big.W, big.H));
            b.AddToSheet("tilesets", t.Name, big);
            // A plain gradient from Mid towards Hi, used for the scene check only when the theme
            // has no backdrop.
            var sky = new Canvas(1, 64);
            for (int y = 0; y < 64; y++) sky.Put(0, y, t.Sky.Mid.Mix(t.Sky.Hi, y / 64.0));
            SceneCheck.Write(b, t, big, b.Backdrop(t.Name) ?? sky);
        }
    }
}
