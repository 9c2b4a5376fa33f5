/*
 * Checks that TmxReader reads one map identically whichever way its cell data is stored, and that
 * the rest of the map comes through with it. The first theory loads one fixture per encoding and
 * compares it with literal cells and with the CSV fixture's dump. The second builds a larger map
 * in memory through TmxTestFiles and reads it back, so it needs no file for its cells. The last
 * test walks the CSV fixture in depth, from typed properties through tilesets and nested layers to
 * objects. Its literals depend on the fixture files, so the two must change together.
 */
using Leapling.Engine.Tmx;
using static Leapling.Engine.Tests.Tmx.TmxTestFiles;

namespace Leapling.Engine.Tests.Tmx;

public class TmxEncodingTests
{
    private const TmxTileFlip H = TmxTileFlip.Horizontal, V = TmxTileFlip.Vertical, D = TmxTileFlip.Diagonal, N = TmxTileFlip.None;

    /// <summary>
    /// Each name is used twice: as part of the fixture name enc-{name}.tmx and as the encoding
    /// passed to MapWithCells. A new entry therefore needs both a fixture and a branch in Data or
    /// Pack.
    /// </summary>
    public static TheoryData<string> Encodings => new() { "xml", "csv", "base64", "gzip", "zlib", "zstd" };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void EveryEncodingFixtureGivesTheSameCellsAndFlips(string encoding)
    {
        var map = TmxReader.Load(Fixture($"enc-{encoding}.tmx"));

        var ground = map.GetTileLayer("ground")!;
        Assert.Equal((4, 3), (ground.Width, ground.Height));
        Assert.Equal(new uint[] { 1, 2, 0, 3, 4, 9, 10, 0, 12, 5, 8, 1 }, ground.Gids);
        Assert.Equal(new[] { N, H, N, V, D, N, H | V | D, N, N, V | D, H | D, N }, ground.Flips);
        // Cell (2, 1) is index 1 * 4 + 2 = 6 of the row-major arrays, the one cell with all three
        // flips.
        Assert.Equal(H | V | D, ground.GetFlip(2, 1));
        // Column 4 lies just past a width of 4. The answer must be 0 and not Gids[4], which is 4
        // and belongs to the next row.
        Assert.Equal(0u, ground.GetGid(4, 0));
        // the whole reading, objects included, matches the CSV one
        Assert.Equal(Dump(TmxReader.Load(Fixture("enc-csv.tmx"))), Dump(map));
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void GeneratedCellsSurviveEveryEncoding(string encoding)
    {
        const int width = 37, height = 23;
        // The fixed seed gives each encoding the same cells, so a failure can be repeated.
        var random = new Random(20240611);
        var raw = new uint[width * height];
        var gids = new uint[raw.Length];
        var flips = new TmxTileFlip[raw.Length];
        for (var i = 0; i < raw.Length; i++)
        {
            // About a quarter of the cells are empty. The upper bound is exclusive, so the others
            // get 1 to 64, which just fits the 64-tile tileset MapWithCells declares by default.
            gids[i] = random.Next(4) == 0 ? 0u : (uint)random.Next(1, 65);
            // Next(16) yields 0 to 15, every combination of four flag bits. Empty cells are
            // expected to carry no flip.
            flips[i] = gids[i] == 0 ? N : (TmxTileFlip)random.Next(16);
            raw[i] = TmxGid.Compose(gids[i], flips[i]);
        }

        var map = TmxReader.Parse(MapWithCells(width, height, raw, encoding), FixturesFolder, $"generated-{encoding}.tmx");

        var layer = map.TileLayers[0];
        Assert.Equal(gids, layer.Gids);
        Assert.Equal(flips, layer.Flips);
        // Proves the random data did hold a cell with exactly this flip, so the comparison above
        // has covered it.
        Assert.Contains(TmxTileFlip.RotatedHex120, layer.Flips);
    }

    [Fact]
    public void FixtureReadsTilesetsLayersObjectsAndTypedProperties()
    {
        var map = TmxReader.Load(Fixture("enc-csv.tmx"));

        Assert.Equal((4, 3, 32, 32, false), (map.Width, map.Height, map.TileWidth, map.TileHeight, map.Infinite));
        Assert.Equal(Fixture("enc-csv.tmx"), map.FilePath);

        // typed map properties
        var p = map.Properties;
        Assert.Equal("Encodings", p.GetString("title"));
        Assert.Equal(-9.5f, p.GetFloat("gravity"));
        Assert.Equal(3, p.GetInt("LIVES"));
        Assert.True(p.GetBool("night"));
        Assert.True(p.Find("sky")!.TryGetColor(out var sky));
        Assert.Equal(0xff3366ccu, sky);
        Assert.Equal(TmxPropertyType.File, p.Find("music")!.Type);
        Assert.Equal((TmxPropertyType.Object, 4), (p.Find("boss")!.Type, p.GetInt("boss")));
        Assert.Equal(7, p.GetInt("missing", 7));
        // The fallback also applies when the property exists but is no number: title holds
        // "Encodings".
        Assert.Equal(12, p.GetInt("title", 12));
        Assert.False(p.TryGetString("missing", out var none));
        Assert.Equal("", none);

        // the external tileset is read from its .tsx next to the map, its image resolved to a full path
        var terrain = map.Tilesets[0];
        Assert.Equal((1, "terrain", 8, 4, 2, 1), (terrain.FirstGid, terrain.Name, terrain.TileCount, terrain.Columns, terrain.Spacing, terrain.Margin));
        Assert.Equal(Fixture("terrain.tsx"), terrain.Source);
        Assert.Equal(Fixture("terrain.png"), terrain.Image!.Source);
        // Tile 5 in 4 columns sits at column 1, row 1, so each coordinate is margin 1 + 1 * (32 +
        // spacing 2) = 35.
        Assert.Equal(new TmxRect(35, 35, 32, 32), terrain.GetSourceRect(5));
        Assert.Equal("solid", terrain.GetTile(0)!.Class);
        Assert.Equal(new[] { new TmxFrame(3, 120), new TmxFrame(7, 80) }, terrain.GetTile(3)!.Animation);
        var props = map.Tilesets[1];
        Assert.Null(props.Source);
        // Gid 12 is the last one covered by the second tileset, so 13 belongs to none.
        Assert.Same(props, map.GetTileset(12));
        Assert.Null(map.GetTileset(13));

        // layers in document order, groups opened for lookups
        Assert.Equal(["ground", "actors", "coins", "sky"], map.Layers.Select(l => l.Name));
        var enemies = map.GetObjectLayer("enemies")!;
        Assert.Equal("hostile", enemies.Parent!.Name);
        Assert.Equal(8f, enemies.Parent.OffsetX);
        // Layer names are matched case-sensitively, and a tile layer is not returned as an object
        // layer even when its name matches.
        Assert.Null(map.GetObjectLayer("Enemies"));
        Assert.Null(map.GetObjectLayer("ground"));
        Assert.Empty(map.GetObjects("nothing"));
        Assert.Equal(Fixture("props.png"), ((TmxImageLayer)map.Layers[3]).Image!.Source);

        // objects in map order, bounds in tiles
        var first = enemies.Objects[0];
        Assert.Equal((1, "first", "walker"), (first.Id, first.Name, first.Type));
        // Pixels are divided by the 32-pixel tile size: 64 / 32 = 2 and 48 / 32 = 1.5.
        Assert.Equal(new TmxRect(2f, 1.5f, 1f, 0.5f), first.Bounds);
        Assert.Equal((64f, 48f), (first.X, first.Y));
        Assert.Equal("snail", first.GetPropertyValue("1"));
        Assert.Equal("1.5", first.GetPropertyValue("speed"));
        Assert.Equal("", first.GetPropertyValue("2"));
        Assert.Equal((TmxObjectShape.Point, 90f), (enemies.Objects[1].Shape, enemies.Objects[1].Rotation));
        Assert.Equal(new System.Numerics.Vector2(16, 24), enemies.Objects[2].Points[2]);

        // a tile object keeps its gid apart from its flip and inherits its tile's class and properties
        var coins = map.GetObjects("coins");
        Assert.Equal((10u, H, "coinTile", 50), (coins[0].Gid, coins[0].Flip, coins[0].Type, coins[0].Properties.GetInt("value")));
        Assert.False(coins[1].Visible);

        var description = map.Describe();
        Assert.Contains("enc-csv.tmx", description);
        Assert.Contains("object layer \"enemies\" with 3 object(s)", description);
    }
}
