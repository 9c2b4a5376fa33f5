using System.Numerics;
using Leapling.Host.Rendering;
using Leapling.Tests.Support;

namespace Leapling.Tests;

/// <summary>Letterbox fitting, the draw-order key and the atlas packer, headless.</summary>
public sealed class RenderingMathTests
{
    [Theory]
    [InlineData(1920, 1080, 1865, 1080)]
    [InlineData(800, 1200, 800, 463)]
    [InlineData(1900, 1100, 1900, 1100)]
    [InlineData(1282, 740, 1278, 740)]  // bars of two pixels stay
    [InlineData(1280, 740, 1280, 740)]  // bars of a pixel would read as seams: the view takes them
    [InlineData(1900, 1102, 1900, 1102)]
    [InlineData(1900, 1103, 1900, 1100)]
    public void TheViewIsTheLargestCentred19By11RectangleWithoutSliversOfBar(int w, int h, int vw, int vh)
    {
        var v = ViewLayout.Fit(w, h, 19f / 11f);
        Assert.Equal((vw, vh), (v.Width, v.Height));
        Assert.Equal((w - vw) / 2, v.X);
        Assert.Equal((h - vh) / 2, v.Y);
        Assert.Equal(vh / 20f, v.PixelsPerUnit(10f), 3);
        var map = new WorldToScreen(v, new Vector2(3, 4), 10f);
        Assert.Equal(v.Centre, map.Apply(3, 4));
        var p = map.Inverse(map.Apply(-7.25f, 1.5f));
        Assert.Equal(-7.25f, p.X, 3);
        Assert.Equal(1.5f, p.Y, 3);
        // the game's own idea of where a world point is drawn agrees with the host's within the whole-pixel rounding
        Leapling.Engine.World.Current = new Leapling.Engine.World();
        var cam = new Leapling.Engine.GameObject("Main Camera").AddComponent<Leapling.Engine.Camera>();
        cam.transform.position = new Vector3(3, 4, -10);
        foreach (var world in new[] { new Vector2(-7.25f, 1.5f), new Vector2(3, 4), new Vector2(20.3f, -6f) })
        {
            var game = cam.WorldToScreenPoint(world, new Vector2(w, h));
            var host = map.Apply(world.X, world.Y);
            Assert.True(Vector2.Distance(game, host) < 1.5f, $"{world}: game {game}, host {host}");
        }
    }

    [Fact]
    public void DrawKeysOrderLayerThenOrderThenCreation()
    {
        var keys = new[]
        {
            DrawOrder.Key(1, 5, 10), DrawOrder.Key(0, 32767, 1), DrawOrder.Key(1, -3, 99), DrawOrder.Key(1, 5, 11), DrawOrder.Key(2, -32768, 0),
        };
        var sorted = keys.OrderBy(k => k).ToArray();
        Assert.Equal(new[] { keys[1], keys[2], keys[0], keys[3], keys[4] }, sorted);
    }

    [Fact]
    public void ThePackerNeverOverlapsAndStartsNewPagesWhenFull()
    {
        var packer = new ShelfPacker(256);
        var placed = new List<(int page, int x, int y, int w, int h)>();
        var rnd = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            int w = rnd.Next(4, 90), h = rnd.Next(4, 90);
            Assert.True(packer.TryPlace(w, h, out int page, out int x, out int y));
            Assert.InRange(x + w, 1, 256);
            Assert.InRange(y + h, 1, 256);
            foreach (var o in placed)
                Assert.False(o.page == page && x < o.x + o.w && o.x < x + w && y < o.y + o.h && o.y < y + h, "overlap");
            placed.Add((page, x, y, w, h));
        }
        Assert.True(packer.Page > 0);
        Assert.False(packer.TryPlace(300, 10, out _, out _, out _));
    }

    [Fact]
    public void TheShippedPreloadedPicturesTakeTheSmallestPageThatCanHoldThem()
    {
        // every texel of a page is memory: packed loosely, a page doubles (2 MB to 4 MB and on)
        var sizes = new List<(int, int)>();
        var art = Path.Combine(WindowFixture.RepoAssets(), "art");
        foreach (var f in Directory.GetFiles(art, "*.png", SearchOption.AllDirectories))
        {
            Assert.True(PngHeader.TryReadSize(f, out int w, out int h), f);
            // as the window preloads them: the menus' pictures (art/ui) load when first drawn
            if (w * h <= TextureAtlas.PreloadUpTo && !Path.GetRelativePath(art, f).StartsWith("ui", StringComparison.Ordinal)) sizes.Add((w + 2, h + 2));
        }
        var layout = AtlasLayout.Of(sizes, TextureAtlas.PageSize);
        Assert.Single(layout.Pages);
        Assert.DoesNotContain(layout.Places, p => p.Page < 0);
        long area = sizes.Sum(s => (long)s.Item1 * s.Item2);
        var (pw, ph) = layout.Pages[0];
        Assert.True((long)pw * ph <= (long)System.Numerics.BitOperations.RoundUpToPowerOf2((ulong)area), $"{area} pixels of pictures on a {pw}x{ph} page");
        for (int a = 0; a < sizes.Count; a++)
        {
            Assert.InRange(layout.Places[a].X + sizes[a].Item1, 1, pw);
            Assert.InRange(layout.Places[a].Y + sizes[a].Item2, 1, ph);
            for (int b = a + 1; b < sizes.Count; b++)
            {
                var (pa, xa, ya) = layout.Places[a];
                var (pb, xb, yb) = layout.Places[b];
                Assert.False(pa == pb && xa < xb + sizes[b].Item1 && xb < xa + sizes[a].Item1 && ya < yb + sizes[b].Item2 && yb < ya + sizes[a].Item2, "overlap");
            }
        }
    }
}
