using Leapling.Tests.Support;

namespace Leapling.Tests.Assets;

/// <summary>
/// The committed backdrops: the bottom band of a near layer is hidden by the level's ground and
/// shows only through a pit, so what stands on the near hills stands on their surface (a trunk
/// reaching deep into the hill looks like a tree standing in the pit), and what rises from a
/// cave's floor rises well above it; a world's loading picture (also the selector's page) shows
/// each thing of its far layer once.
/// </summary>
public sealed class BackdropArtTests
{
    // 30 art pixels at the bottom of a 176-pixel backdrop, drawn ×2
    private const int GroundBand = 60;

    private static Picture Load(string name) => Picture.Load(Path.Combine(WindowFixture.RepoAssets(), "art", "backdrops", name + ".png"));

    private static bool Near((byte r, byte g, byte b) p, (byte r, byte g, byte b) c) =>
        Math.Abs(p.r - c.r) <= 2 && Math.Abs(p.g - c.g) <= 2 && Math.Abs(p.b - c.b) <= 2;

    /// <summary>A connected patch of one colour: its size, and the first and last column of its lowest row.</summary>
    private sealed record Patch(int Size, int Bottom, int BottomLeft, int BottomRight, int Top);

    private static List<Patch> Patches(Picture pic, (byte, byte, byte) colour, int rows)
    {
        var seen = new bool[pic.Width, pic.Height];
        var found = new List<Patch>();
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < pic.Width; x++)
            {
                if (seen[x, y] || pic.Alpha(x, y) == 0 || !Near(pic.At(x, y), colour)) continue;
                var cells = new List<(int x, int y)>();
                var todo = new Stack<(int, int)>();
                todo.Push((x, y));
                seen[x, y] = true;
                while (todo.Count > 0)
                {
                    var (px, py) = todo.Pop();
                    cells.Add((px, py));
                    foreach (var (nx, ny) in new[] { (px + 1, py), (px - 1, py), (px, py + 1), (px, py - 1) })
                        if (nx >= 0 && ny >= 0 && nx < pic.Width && ny < rows && !seen[nx, ny] && pic.Alpha(nx, ny) > 0 && Near(pic.At(nx, ny), colour))
                        {
                            seen[nx, ny] = true;
                            todo.Push((nx, ny));
                        }
                }
                int bottom = cells.Max(c => c.y);
                var low = cells.Where(c => c.y == bottom).Select(c => c.x).ToList();
                found.Add(new Patch(cells.Count, bottom, low.Min(), low.Max(), cells.Min(c => c.y)));
            }
        return found;
    }

    [Theory]
    [InlineData("world1_back2", 0x4a, 0x2a, 0x1e)] // tree trunks
    [InlineData("world2_back2", 0x1f, 0x5a, 0x34)] // cacti
    [InlineData("world3_back2", 0x6a, 0x4a, 0x3a)] // pine trunks
    public void What_stands_on_the_near_hills_stands_on_their_surface(string picture, byte r, byte g, byte b)
    {
        var pic = Load(picture);
        var standing = Patches(pic, (r, g, b), pic.Height).Where(p => p.Size > 20).ToList();
        Assert.True(standing.Count >= 3, $"{picture}: only {standing.Count} standing things");
        foreach (var thing in standing)
        {
            // four art pixels above its foot, three to a side, there is sky on at least one side:
            // the foot is at the surface, not sunk into the hill
            int y = thing.Bottom - 8;
            int left = thing.BottomLeft - 6, right = thing.BottomRight + 6;
            bool sky = (left >= 0 && pic.Alpha(left, y) == 0) || (right < pic.Width && pic.Alpha(right, y) == 0);
            Assert.True(sky, $"{picture}: the thing whose foot is at ({thing.BottomLeft}..{thing.BottomRight}, {thing.Bottom}) is sunk into the hill");
        }
    }

    [Fact]
    public void The_cave_crystals_rise_well_above_the_floor()
    {
        var pic = Load("bonus1_back2");
        var crystals = Patches(pic, (0x6a, 0x3a, 0xb0), pic.Height).Where(p => p.Size > 20).ToList();
        Assert.NotEmpty(crystals);
        // a tip a few pixels high over the floor reads as a stray block
        foreach (var c in crystals)
            Assert.True(pic.Height - GroundBand - c.Top >= 24, $"a crystal shows {(pic.Height - GroundBand - c.Top) / 2} art pixels over the floor");
    }

    [Fact]
    public void The_loading_picture_of_the_night_world_has_one_moon()
    {
        var pic = Load("loading_world4");
        // the sky: the top half, above the hero
        var moons = Patches(pic, (0xff, 0xf0, 0xd0), pic.Height / 2).Where(p => p.Size > 100).ToList();
        Assert.Single(moons);
    }
}
