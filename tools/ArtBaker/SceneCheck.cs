/*
 * Composes a picture from a fixed grid of tile ids to show how a tileset joins up. Write paints
 * the backdrop over the whole canvas first, then copies the tiles on top, so empty cells leave the
 * backdrop visible. The result goes to the baker's output folder under the theme's name.
 */
using Leapling.ArtBaker.Art;
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker;

/// <summary>Lays a little test map out of each tileset over its backdrop, to check seams and corners by eye (out/scene_*.png).</summary>
public static class SceneCheck
{
    // ids as in the tileset layout; -1 empty
    static readonly int[,] Map =
    {
        { 62, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, -1, -1, -1, 22, 22, 23, 22, -1, -1, -1, -1, -1, -1, -1, 34, 35, 36, -1 },
        { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, 6, 7, 7, 14, -1, -1, -1, -1, 37, -1 },
        { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, 51, 52, -1, -1, -1, -1, -1, -1, -1, -1, 24, 25, -1, 53, -1, 3, -1, 15 },
        { -1, -1, 59, 60, 48, 49, 50, -1, 38, 38, 54, -1, 26, 27, -1, 61, -1, 11, -1, -1 },
        { 40, 41, 42, 46, 56, 57, 58, 0, 2, -1, 55, 68, 26, 27, 47, 43, 44, 11, 45, -1 },
        { 1, 1, 1, 1, 1, 1, 1, 4, 10, 32, 0, 1, 1, 1, 1, 1, 1, 64, 1, 1 },
        { 9, 20, 9, 9, 9, 9, 9, 9, 10, 33, 8, 65, 17, 17, 13, 9, 20, 9, 9, 9 },
        { 9, 9, 9, 9, 9, 20, 9, 9, 10, 33, 8, 10, 66, 67, 8, 9, 9, 9, 9, 9 },
        { 17, 17, 17, 17, 17, 17, 17, 17, 18, 33, 16, 18, 33, 33, 16, 17, 17, 17, 17, 17 },
    };

    public static void Write(Baker b, Theme t, Canvas tileset, Canvas back)
    {
        // Map is indexed row first; its 12 rows and 20 columns set the canvas size, with a tile
        // side of 16 times the baker's zoom.
        int rows = Map.GetLength(0), cols = Map.GetLength(1), ts = 16 * Baker.Zoom;
        var c = new Canvas(cols * ts, rows * ts);
        for (int y = 0; y < c.H; y++)
            for (int x = 0; x < c.W; x++) c.Put(x, y, back.Get(x % back.W, y * back.H / c.H));
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
            {
                int id = Map[r, k];
                if (id < 0) continue;
                // The remainder gives the tileset column and the quotient the row, so with 8
                // columns id 35 would be cut from column 3, row 4.
                c.Blit(tileset.Crop(id % TilesetArt.Columns * ts, id / TilesetArt.Columns * ts, ts, ts), k * ts, r * ts);
            }
        Baker.Write(Path.Combine(b.OutDir, "scene_" + t.Name + ".png"), c);
    }
}
