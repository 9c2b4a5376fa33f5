/*
 * Checks how TmxReader combines values that come from several places: class and type attributes,
 * templates and their instances, chunks of an infinite map, and nested properties. Small maps are
 * written inline and parsed with the fixtures folder as their base, while templates and LoadMap
 * are tried on fixture files. The last test covers LoadMap's contract with its callback and how
 * paths are made absolute.
 */
using Leapling.Engine.Tmx;
using static Leapling.Engine.Tests.Tmx.TmxTestFiles;

namespace Leapling.Engine.Tests.Tmx;

public class TmxObjectTests
{
    [Fact]
    public void ObjectTypeComesFromClassOrOlderType()
    {
        const string text = """
            <map width="2" height="2" tilewidth="16" tileheight="8" class="level">
             <objectgroup name="o">
              <object id="1" class="walker" x="16" y="8"/>
              <object id="2" type="flyer" x="0" y="0"/>
              <object id="3" class="new" type="old" x="0" y="0"/>
              <object id="4" x="0" y="0"/>
             </objectgroup>
            </map>
            """;
        var map = TmxReader.Parse(text, FixturesFolder, "class.tmx");

        // The third object has both attributes and class wins. The fourth has neither and yields
        // an empty string, not null.
        Assert.Equal(["walker", "flyer", "new", ""], map.GetObjects("o").Select(o => o.Type));
        // The tile is 16 wide but 8 high, so 16 / 16 and 8 / 8 both give 1. Dividing y by the
        // width would give 0.5 and be caught.
        Assert.Equal(new TmxRect(1, 1, 0, 0), map.GetObjects("o")[0].Bounds);
        Assert.Equal("level", map.Class);
    }

    [Fact]
    public void TemplatesGiveTheirValuesAndInstancesOverrideThem()
    {
        var map = TmxReader.Load(Fixture("templates.tmx"));
        var coins = map.GetObjects("coins");

        // the template's tile (gid 3 of its own terrain tileset) lands in the map's terrain range at 5
        var plain = coins[0];
        // Gid 3 is the tileset's third tile, so it becomes 5 + 2 = 7. The flip must be split off
        // before this shift and kept, as Vertical shows.
        Assert.Equal(("coin", "pickup", 7u, TmxTileFlip.Vertical), (plain.Name, plain.Type, plain.Gid, plain.Flip));
        Assert.Equal(new TmxRect(2, 2, 1, 2), plain.Bounds);
        Assert.Equal(("coin", 50), (plain.GetPropertyValue("1"), plain.Properties.GetInt("worth")));
        Assert.Equal(Fixture("coin.tx"), plain.Template);

        var big = coins[1];
        Assert.Equal(("big", 64f, 32f), (big.Name, big.Width, big.Height));
        // Properties merge one by one: the instance replaces worth, 50 in the plain coin, and
        // still inherits "1" from the template.
        Assert.Equal(("coin", 200), (big.GetPropertyValue("1"), big.Properties.GetInt("worth")));
    }

    [Fact]
    public void InfiniteMapChunksMergeIntoOneLayerWithAnOrigin()
    {
        const string text = """
            <map width="4" height="4" tilewidth="16" tileheight="16" infinite="1">
             <tileset firstgid="1" name="t" tilewidth="16" tileheight="16" tilecount="9" columns="3"/>
             <layer name="far" width="4" height="4">
              <data encoding="csv">
               <chunk x="-4" y="-2" width="4" height="2">1,2,3,4,
            5,6,7,8</chunk>
               <chunk x="0" y="0" width="4" height="2">9,0,0,2147483649,
            0,0,0,3</chunk>
              </data>
             </layer>
             <layer name="empty" width="4" height="4"><data encoding="csv"/></layer>
            </map>
            """;
        var map = TmxReader.Parse(text, FixturesFolder, "infinite.tmx");

        var far = map.GetTileLayer("far")!;
        Assert.True(map.Infinite);
        // The layer spans the box around its chunks and not its declared 4 x 4: x runs from -4 to
        // 4 and y from -2 to 2, giving 8 x 4 with the origin at the top left chunk.
        Assert.Equal((-4, -2, 8, 4), (far.OriginX, far.OriginY, far.Width, far.Height));
        // The first chunk fills only the left half of row 0. No chunk covers the right half, so it
        // stays 0.
        Assert.Equal(new uint[] { 1, 2, 3, 4, 0, 0, 0, 0 }, far.Gids[..8]);
        // Row 2 starts at index 16 and column 4 is map x 0, hence the 9 at index 20. The raw value
        // 2147483649 is 2^31 + 1: the top bit is the horizontal flip and the gid left over is 1.
        Assert.Equal(new uint[] { 0, 0, 0, 0, 9, 0, 0, 1 }, far.Gids[16..24]);
        // Cells are addressed from the layer's own corner, so (7, 2) is map cell (3, 0) after
        // subtracting the origin.
        Assert.Equal(TmxTileFlip.Horizontal, far.GetFlip(7, 2));
        Assert.Equal(3u, far.GetGid(7, 3));
        // With no chunks there is nothing to span, so an infinite layer's empty data gives no
        // cells and no error.
        Assert.Empty(map.GetTileLayer("empty")!.Gids);
    }

    [Fact]
    public void ClassPropertiesNestAndMultiLineStringsKeepTheirText()
    {
        const string text = """
            <map width="1" height="1" tilewidth="16" tileheight="16">
             <properties>
              <property name="spawn" type="class" propertytype="SpawnInfo">
               <properties>
                <property name="count" type="int" value="4"/>
               </properties>
              </property>
              <property name="note">two
            lines</property>
             </properties>
            </map>
            """;
        var p = TmxReader.Parse(text, FixturesFolder, "props.tmx").Properties;

        Assert.Equal((TmxPropertyType.Class, "SpawnInfo"), (p.Find("spawn")!.Type, p.Find("spawn")!.PropertyType));
        Assert.Equal(4, p.Find("spawn")!.Members.GetInt("count"));
        // A property without a value attribute takes its element's text, line break included.
        Assert.Equal("two\nlines", p.GetString("note"));
    }

    [Fact]
    public void LoadMapHandsTheMapToTheCallbackAndNothingOnFailure()
    {
        TmxMap? loaded = null;
        TmxReader.LoadMap("enc-zlib.tmx", FixturesFolder, m => loaded = m);
        // The callback has already run when LoadMap returns, so the captured map can be read at
        // once.
        Assert.Equal(Fixture("enc-zlib.tmx"), loaded!.FilePath);
        Assert.Equal(4, loaded.Width);

        // A path relative to the working directory must end up as the same absolute FilePath.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Fixture("enc-zlib.tmx"));
        Assert.Equal(loaded.FilePath, TmxReader.Load(relative).FilePath);

        // Counts calls, so that a failed load is shown never to have reached the callback.
        var calls = 0;
        var ex = Assert.Throws<TmxFormatException>(() => TmxReader.LoadMap("level99.tmx", FixturesFolder, _ => calls++));
        Assert.Equal(0, calls);
        Assert.Contains("level99.tmx", ex.Message);
        Assert.Contains("not found", ex.Message);
    }
}
