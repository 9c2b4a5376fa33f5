/*
 * Measures how far right the letter reaches above and below its middle, in the normal and the
 * pressed picture. Letter picks out the opaque, nearly white pixels, a first pass over them finds
 * the top and bottom rows, and Right gives the furthest column within a band of rows.
 */
using Leapling.Tests.Support;

namespace Leapling.Tests.Assets;

/// <summary>The face buttons' letters read as their letters: the B's upper bowl is narrower than its lower one, as a B's is.</summary>
public sealed class FaceButtonArtTests
{
    [Theory]
    [InlineData("button_b")]
    [InlineData("button_b_pressed")]
    public void The_b_has_a_narrower_upper_bowl(string picture)
    {
        var pic = Picture.Load(Path.Combine(WindowFixture.RepoAssets(), "art", "ui", picture + ".png"));
        bool Letter(int x, int y) => pic.Alpha(x, y) > 0 && pic.At(x, y) is { r: > 235, g: > 235, b: > 220 };
        int top = int.MaxValue, bottom = -1;
        for (int y = 0; y < pic.Height; y++)
            for (int x = 0; x < pic.Width; x++)
                if (Letter(x, y)) { top = Math.Min(top, y); bottom = Math.Max(bottom, y); }
        Assert.True(bottom > top + 10, "no letter found");
        int mid = (top + bottom) / 2;
        int Right(int y0, int y1)
        {
            int right = -1;
            for (int y = y0; y <= y1; y++)
                for (int x = 0; x < pic.Width; x++)
                    if (Letter(x, y)) right = Math.Max(right, x);
            return right;
        }
        // The rows around the middle are skipped, as the bowls meet there. With top 10 and bottom
        // 30, mid is 20 and the bands are 10..18 and 22..30.
        int upper = Right(top, mid - 2), lower = Right(mid + 2, bottom);
        Assert.True(upper < lower, $"upper bowl reaches x {upper}, lower bowl x {lower}");
    }
}
