using System.Numerics;
using Leapling.Engine;
using Leapling.Tests.Support;
using static Leapling.Tests.Support.WindowFixture;

namespace Leapling.Tests;

/// <summary>
/// A backdrop behind an opaque tile layer is not drawn where the layer paints over it, and the
/// picture stays what it was: wherever the layer leaves a gap, the backdrop shows.
/// </summary>
[Collection("Window")]
public sealed class CoveredRowsTests
{
    private readonly WindowFixture _w;

    public CoveredRowsTests(WindowFixture w)
    {
        _w = w;
        _w.Resize(Width, Height);
    }

    // The view spans x -9.5..9.5 and y -5.5..5.5 at 40 px a unit. The layer's cell (0,0) has its
    // top left corner at (left, top); rows go down. Hidden rows are screen rows.
    [Theory]
    [InlineData("ground", -10f, -3.5f, 21, 3, -1, 360, 0)]      // two rows in the view, the third under it
    [InlineData("hole", -10f, -3.5f, 21, 3, 10, 400, 0)]        // a gap in the upper row: only the lower one covers
    [InlineData("short", -7.5f, -3.5f, 18, 3, -1, 360, 0)]      // begins 2 units into the view: the backdrop shows left of it
    [InlineData("ceiling", -10f, 6.5f, 21, 2, -1, 440, 40)]     // a row above the view and one along its top
    [InlineData("floating", -10f, -2.5f, 21, 2, -1, 440, 0)]    // ends above the view's bottom: covers nothing
    [InlineData("grass", -10f, -3.5f, 21, 3, -2, 371, 0)]       // the upper row's tiles clear at the top: covered from a pixel past 360 + 10
    public void TheBackdropLeavesOutWhatAnOpaqueLayerPaintsOver(string name, float left, float top, int cols, int rows, int holeCol, int below, int above)
    {
        var world = TestScenes.WithCamera();
        var backdrop = TestScenes.Sprite("art/test/red", 0f, 0f, "Background");
        backdrop.transform.localScale = new Vector3(20f, 12f, 1f);
        var go = new GameObject("Ground");
        go.transform.position = new Vector3(left, top, 0f);
        var layer = go.AddComponent<TileLayerRenderer>();
        // holeCol -2: the upper row is grass
        layer.Setup(cols, rows, [new Sprite("maps/tilesets/test", 0, 0, 32, 32, Vector2.Zero), new Sprite("maps/tilesets/grass", 0, 0, 32, 32, Vector2.Zero)]);
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
                if (!(y == 0 && x == holeCol)) layer.Set(x, y, y == 0 && holeCol == -2 ? 1 : 0);

        var pic = _w.Render(world, "covered-" + name);
        Assert.Equal((below, above), _w.BackmostHidden());

        // the picture: the ground where the layer is, the backdrop everywhere else
        var (lx, ty) = TestScenes.Px(left, top);
        for (int y = 2; y < Height - 2; y += 6)
            for (int x = 2; x < Width - 2; x += 6)
            {
                int col = (int)MathF.Floor((x + 0.5f - lx) / 40f), row = (int)MathF.Floor((y + 0.5f - ty) / 40f);
                bool onEdge = Math.Abs((x - lx) % 40) < 2 || Math.Abs((y - ty) % 40) < 2;
                if (onEdge) continue;
                bool ground = col >= 0 && col < cols && row >= 0 && row < rows && !(row == 0 && col == holeCol)
                    && !(row == 0 && holeCol == -2 && y < ty + 10);
                if (row == 0 && holeCol == -2 && Math.Abs(y - (ty + 10)) < 2) continue;
                Assert.True(pic.Is(x, y, ground ? Green : Red), $"{name}: " + pic.Describe(x, y));
            }
    }
}
