/*
 * Feeds TmxReader broken, oversized and out-of-folder input and checks that it answers with
 * TmxFormatException. Most cases are small map texts built by Map and Layer, whose fixed line
 * layout is what the expected line numbers rest on. The link tests build a temporary folder tree
 * on disk instead, because the path check has to follow real symbolic links there. A final test
 * damages good fixtures at random and accepts either a successful read or the format error,
 * nothing else.
 */
using System.Text;
using Leapling.Engine.Tmx;
using static Leapling.Engine.Tests.Tmx.TmxTestFiles;

namespace Leapling.Engine.Tests.Tmx;

public class TmxMalformedTests
{
    // line 1: <map>, line 2: a 4-tile tileset, line 3 on: the case's own lines
    private static string Map(string body, string mapAttributes = "width=\"2\" height=\"1\" tilewidth=\"16\" tileheight=\"16\"") =>
        $"<map {mapAttributes}>\n <tileset firstgid=\"1\" name=\"t\" tilewidth=\"16\" tileheight=\"16\" tilecount=\"4\" columns=\"2\"/>\n{body}\n</map>\n";

    private static string Layer(string data) => $" <layer name=\"g\" width=\"2\" height=\"1\">\n{data}\n </layer>";

    /// <summary>
    /// Only the unpacked length matters, so the content is all zero bytes. Against the 8 bytes the
    /// layer needs, 4 is too short, 12 is one cell too long, and 64 &lt;&lt; 20 is 64 MiB squeezed
    /// into a small text, which must be stopped while unpacking.
    /// </summary>
    private static string Packed(string compression, int bytes) =>
        Convert.ToBase64String(Pack(new byte[bytes], compression));

    public static TheoryData<string, string, string, int, string> Cases => new()
    {
        // case, map text, file named, line, reason fragment
        { "broken-xml", Map(" <layer name=\"g\" <data/>"), "broken-xml.tmx", 3, "broken XML" },
        { "unclosed", Map(" <layer name=\"g\">"), "unclosed.tmx", 4, "broken XML" },
        { "unknown-encoding", Map(Layer("<data encoding=\"base32\">AAAA</data>")), "unknown-encoding.tmx", 4, "unknown layer data encoding 'base32'" },
        { "unknown-compression", Map(Layer("<data encoding=\"base64\" compression=\"lzma\">AAAA</data>")), "unknown-compression.tmx", 4, "unknown layer data compression 'lzma'" },
        { "csv-compressed", Map(Layer("<data encoding=\"csv\" compression=\"gzip\">1,1</data>")), "csv-compressed.tmx", 4, "needs base64" },
        { "csv-short", Map(Layer("<data encoding=\"csv\">1</data>")), "csv-short.tmx", 4, "holds 1 tiles, the layer needs 2" },
        { "csv-long", Map(Layer("<data encoding=\"csv\">1,1,1</data>")), "csv-long.tmx", 4, "more than the 2 tiles" },
        { "csv-garbage", Map(Layer("<data encoding=\"csv\">1;1</data>")), "csv-garbage.tmx", 4, "where a comma belongs" },
        { "xml-short", Map(Layer("<data><tile gid=\"1\"/></data>")), "xml-short.tmx", 4, "holds 1 tiles" },
        { "base64-short", Map(Layer("<data encoding=\"base64\">AQAAAA==</data>")), "base64-short.tmx", 4, "holds 4 bytes, the layer needs 8" },
        { "base64-bad", Map(Layer("<data encoding=\"base64\">@@@@</data>")), "base64-bad.tmx", 4, "not valid base64" },
        { "gzip-short", Map(Layer($"<data encoding=\"base64\" compression=\"gzip\">{Packed("gzip", 4)}</data>")), "gzip-short.tmx", 4, "unpacks to 4 bytes" },
        { "zstd-long", Map(Layer($"<data encoding=\"base64\" compression=\"zstd\">{Packed("zstd", 12)}</data>")), "zstd-long.tmx", 4, "unpacks to more than 8 bytes" },
        { "padding-inside", Map(Layer("<data encoding=\"base64\" compression=\"zlib\">eJzLSM3JyVcozy/KSQEAGgQEXQ==AAAA</data>")), "padding-inside.tmx", 4, "not valid base64" },
        { "zlib-noise", Map(Layer("<data encoding=\"base64\" compression=\"zlib\">AAECAwQFBgcICQ==</data>")), "zlib-noise.tmx", 4, "zlib layer data is damaged" },
        { "gzip-bomb", Map(Layer($"<data encoding=\"base64\" compression=\"gzip\">{Packed("gzip", 64 << 20)}</data>")), "gzip-bomb.tmx", 4, "unpacks to more than 8 bytes" },
        { "missing-tileset", Map(" <tileset firstgid=\"5\" source=\"missing.tsx\"/>"), "missing-tileset.tmx", 3, "tileset file 'missing.tsx' cannot be read (not found)" },
        { "broken-tileset", Map(" <tileset firstgid=\"5\" source=\"broken.tsx\"/>"), "broken.tsx", 2, "lacks the required attribute 'tilewidth'" },
        { "missing-attribute", Map("", "width=\"2\" height=\"1\" tileheight=\"16\""), "missing-attribute.tmx", 1, "lacks the required attribute 'tilewidth'" },
        { "missing-firstgid", Map(" <tileset source=\"props.tsx\"/>"), "missing-firstgid.tmx", 3, "required attribute 'firstgid'" },
        { "not-a-number", Map("", "width=\"wide\" height=\"1\" tilewidth=\"16\" tileheight=\"16\""), "not-a-number.tmx", 1, "not a whole number: 'wide'" },
        { "zero-tile-size", Map("", "width=\"2\" height=\"1\" tilewidth=\"0\" tileheight=\"16\""), "zero-tile-size.tmx", 1, "must be positive" },
        { "gid-beyond-tilesets", Map(Layer("<data encoding=\"csv\">1,5</data>")), "gid-beyond-tilesets.tmx", 4, "tile gid 5 at cell (1, 0) belongs to no tileset" },
        { "object-gid-beyond", Map(" <objectgroup name=\"o\">\n  <object gid=\"99\"/>\n </objectgroup>"), "object-gid-beyond.tmx", 4, "object gid 99 belongs to no tileset" },
        { "overlapping-tilesets", Map(" <tileset firstgid=\"3\" source=\"props.tsx\"/>"), "overlapping-tilesets.tmx", 3, "overlaps" },
        { "bad-property", Map(" <properties>\n  <property name=\"n\" type=\"int\" value=\"many\"/>\n </properties>"), "bad-property.tmx", 4, "of type int has the value 'many'" },
        { "no-data", Map(" <layer name=\"g\"/>"), "no-data.tmx", 3, "has no <data>" },
        { "not-a-map", "<tileset name=\"x\"/>", "not-a-map.tmx", 1, "expected a <map> element" },
        { "huge-layer", Map(" <layer name=\"g\" width=\"5000\" height=\"5000\"><data encoding=\"csv\">1</data></layer>"), "huge-layer.tmx", 3, "exceeds the limit of 4000000 tiles" },
        { "huge-chunks", Map(" <layer name=\"g\"><data encoding=\"csv\"><chunk x=\"-10000\" y=\"0\" width=\"16\" height=\"16\"/>\n<chunk x=\"10000\" y=\"10000\" width=\"16\" height=\"16\"/></data></layer>",
            "width=\"2\" height=\"1\" tilewidth=\"16\" tileheight=\"16\" infinite=\"1\""), "huge-chunks.tmx", 3, "exceeds the limit" },
        { "deep-xml", Map(string.Concat(Enumerable.Repeat("<x>\n", 200_000)) + string.Concat(Enumerable.Repeat("</x>", 200_000))), "deep-xml.tmx", 130, "nested deeper than 128 levels" },
        { "deep-groups", Map(string.Concat(Enumerable.Repeat("<group>", 100)) + string.Concat(Enumerable.Repeat("</group>", 100))), "deep-groups.tmx", 3, "nested too deeply" },
    };

    /// <summary>
    /// Runs once per row. The case name becomes the map's file name, so the expected file is
    /// normally that name; broken-tileset differs because the fault lies in the .tsx, and the error
    /// must point there and not at the map.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void MalformedInputRaisesOneErrorNamingFileAndLine(string name, string text, string file, int line, string reason)
    {
        // Assert.Throws demands this exact type, so an XML, format or I/O exception escaping from
        // the reader fails the case.
        var ex = Assert.Throws<TmxFormatException>(() => TmxReader.Parse(text, FixturesFolder, name + ".tmx"));

        // Only the file name is compared, since the folder in front of it depends on where the
        // tests run.
        Assert.Equal(file, Path.GetFileName(ex.FilePath));
        Assert.Equal(line, ex.LineNumber);
        Assert.Contains(reason, ex.Reason);
        Assert.StartsWith($"{ex.FilePath}, line {line}: ", ex.Message);
    }

    [Fact]
    public void TheMapTextItselfIsCapped()
    {
        // The spaces alone use up the whole allowance, so the 11 characters of the two tags push
        // the text over it.
        var huge = new StringBuilder("<map>").Append(' ', TmxReader.MaxFileCharacters).Append("</map>").ToString();
        var ex = Assert.Throws<TmxFormatException>(() => TmxReader.Parse(huge, FixturesFolder, "huge.tmx"));
        Assert.Contains("huge.tmx", ex.Message);
    }

    public static TheoryData<string, string> EscapingPaths => new()
    {
        { " <tileset firstgid=\"5\" source=\"../../etc/x.tsx\"/>", "tileset path '../../etc/x.tsx'" },
        { " <tileset firstgid=\"5\" source=\"/etc/hostname\"/>", "tileset path '/etc/hostname'" },
        { " <tileset firstgid=\"5\" source=\"sub/../../x.tsx\"/>", "tileset path 'sub/../../x.tsx'" },
        { " <tileset firstgid=\"5\" name=\"e\" tilewidth=\"8\" tileheight=\"8\"><image source=\"../outside.png\"/></tileset>", "image path '../outside.png'" },
        { " <imagelayer name=\"sky\"><image source=\"/tmp/sky.png\"/></imagelayer>", "image path '/tmp/sky.png'" },
        { " <objectgroup name=\"o\"><object template=\"../../coin.tx\"/></objectgroup>", "template path '../../coin.tx'" },
    };

    [Theory]
    [MemberData(nameof(EscapingPaths))]
    public void FilesOutsideTheMapsFolderAreRefused(string body, string reason)
    {
        var ex = Assert.Throws<TmxFormatException>(() => TmxReader.Parse(Map(body), FixturesFolder, "escape.tmx"));

        // The text is handed over directly, so this path is simply the folder and the given name
        // joined.
        Assert.Equal((Fixture("escape.tmx"), 3), (ex.FilePath, ex.LineNumber));
        Assert.Contains(reason, ex.Message);
        Assert.Contains("leads outside the maps folder", ex.Message);
    }

    /// <summary>
    /// The rows cover a linked file, a linked folder, and a real folder with a link inside it, for
    /// tilesets, a template and an image. The names in the paths contain no "..", so only resolving
    /// the links can reveal where they lead.
    /// </summary>
    public static TheoryData<string, string, string> LinkedOutside => new()
    {
        // what the map names, the link made inside the maps folder (relative to it), where it points (relative to the temp root)
        { " <tileset firstgid=\"5\" source=\"set.tsx\"/>", "set.tsx", "outside/secret.tsx" },
        { " <tileset firstgid=\"5\" source=\"sub/secret.tsx\"/>", "sub", "outside" },
        { " <tileset firstgid=\"5\" source=\"deep/sub/secret.tsx\"/>", "deep", "maps/hop" },
        { " <objectgroup name=\"o\"><object template=\"coin.tx\"/></objectgroup>", "coin.tx", "outside/secret.tsx" },
        { " <imagelayer name=\"sky\"><image source=\"sky.png\"/></imagelayer>", "sky.png", "outside/secret.tsx" },
    };

    [Theory]
    [MemberData(nameof(LinkedOutside))]
    public void ALinkInsideTheMapsFolderThatLeadsOutIsRefusedWithoutReadingItsTarget(string body, string link, string target)
    {
        // Everything lives under one fresh root, so "outside" is outside the maps folder yet still
        // removed with the rest.
        var root = Directory.CreateTempSubdirectory("leapling-tmx-links-").FullName;
        try
        {
            var maps = Directory.CreateDirectory(Path.Combine(root, "maps")).FullName;
            Directory.CreateDirectory(Path.Combine(root, "outside"));
            // The marker stands both in well-formed markup and in a broken line. Had the reader
            // parsed this file, an error could quote it, which the last assertion looks for.
            File.WriteAllText(Path.Combine(root, "outside", "secret.tsx"), "<tileset name=\"SECRET-CONTENT\"/>\nSECRET-LINE <broken");
            // "hop" is a link inside the folder to a link that leaves it
            Directory.CreateSymbolicLink(Path.Combine(maps, "hop"), Path.Combine(root, "maps-out"));
            // Completes the chain hop, maps-out, outside. The link above was made before its
            // target existed, which works because a link only stores a path.
            Directory.CreateSymbolicLink(Path.Combine(root, "maps-out"), Path.Combine(root, "outside"));
            var linkPath = Path.Combine(maps, link);
            // A folder target is linked by its absolute path and a file target by one relative to
            // the maps folder, such as ../outside/secret.tsx, so both kinds of link are resolved.
            var targetPath = Path.Combine(root, target);
            // Here "deep" is an ordinary folder and the link is its child. Reading
            // deep/sub/secret.tsx passes through sub, hop and maps-out, so neither the last path
            // part nor the first link alone shows the way out.
            if (link == "deep")
            {
                Directory.CreateDirectory(linkPath);
                Directory.CreateSymbolicLink(Path.Combine(linkPath, "sub"), Path.Combine(maps, "hop"));
            }
            else if (Directory.Exists(targetPath)) Directory.CreateSymbolicLink(linkPath, targetPath);
            else File.CreateSymbolicLink(linkPath, Path.GetRelativePath(maps, targetPath));
            var mapPath = Path.Combine(maps, "level01.tmx");
            File.WriteAllText(mapPath, Map(body));

            var ex = Assert.Throws<TmxFormatException>(() => TmxReader.LoadMap("level01.tmx", maps, _ => { }));

            Assert.Equal(3, ex.LineNumber);
            Assert.Contains("leads outside the maps folder", ex.Message);
            Assert.DoesNotContain("SECRET", ex.Message);
        }
        finally
        {
            // Runs even when an assertion throws, so failed cases leave no folders behind.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void LinksThatStayInsideTheMapsFolderAreFollowed()
    {
        var root = Directory.CreateTempSubdirectory("leapling-tmx-links-").FullName;
        try
        {
            // the maps folder itself reached through a link, and a tileset linked from a subfolder
            var real = Directory.CreateDirectory(Path.Combine(root, "real")).FullName;
            File.Copy(Fixture("props.tsx"), Path.Combine(real, "props.tsx"));
            Directory.CreateDirectory(Path.Combine(real, "sets"));
            // A relative target is resolved from the link's own folder, real/sets, so it reaches
            // real/props.tsx.
            File.CreateSymbolicLink(Path.Combine(real, "sets", "linked.tsx"), "../props.tsx");
            var maps = Path.Combine(root, "maps");
            // The folder and the file must both be resolved before they are compared. With only
            // the file resolved, real/props.tsx would seem to lie outside maps and a good map
            // would be refused.
            Directory.CreateSymbolicLink(maps, real);
            File.WriteAllText(Path.Combine(maps, "level01.tmx"), Map(" <tileset firstgid=\"5\" source=\"sets/linked.tsx\"/>"));

            TmxMap? loaded = null;
            TmxReader.LoadMap("level01.tmx", maps, m => loaded = m);

            // One tileset comes from the line Map always writes, the other through the link.
            Assert.Equal(2, loaded!.Tilesets.Count);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void AMapOutsideTheMapsFolderIsRefused()
    {
        // The path leads from the sub folder to a fixture that does exist, so the refusal comes
        // from its place and not from a missing file.
        var ex = Assert.Throws<TmxFormatException>(() => TmxReader.LoadMap("../enc-csv.tmx", Fixture("sub"), _ => { }));
        Assert.Contains("outside the maps folder", ex.Message);
    }

    [Theory]
    [InlineData("enc-xml.tmx")]
    [InlineData("enc-csv.tmx")]
    [InlineData("enc-gzip.tmx")]
    [InlineData("enc-zstd.tmx")]
    [InlineData("templates.tmx")]
    public void DamagedCopiesOfGoodMapsFailOnlyWithTheFormatError(string fixture)
    {
        var good = File.ReadAllText(Fixture(fixture));
        // Seeding from the name's length makes each fixture's damage the same on every run, so a
        // failing round can be found again.
        var random = new Random(fixture.Length * 7919);
        // Markup characters break the XML, while digits, commas and signs tend to leave it well
        // formed and damage the values instead, which reaches the checks behind the XML parser.
        const string noise = "<>/=\"' 0123456789-,.;#&abcxyz\n";
        for (var round = 0; round < 400; round++)
        {
            var text = new StringBuilder(good);
            // Makes one to three edits. The length test matters because a removal can empty the
            // text, and indexing into nothing would throw from the test itself.
            for (var edits = random.Next(1, 4); edits > 0 && text.Length > 1; edits--)
            {
                var at = random.Next(text.Length);
                switch (random.Next(3))
                {
                    case 0: text[at] = noise[random.Next(noise.Length)]; break;
                    // The count is clipped at the end of the text: at position 95 of 100, a draw
                    // of 11 removes 5 characters.
                    case 1: text.Remove(at, Math.Min(random.Next(1, 12), text.Length - at)); break;
                    default: text.Insert(at, noise[random.Next(noise.Length)]); break;
                }
            }
            // Some edits still leave a readable map, so no exception is a pass too. Any other
            // exception type is not caught and fails the test.
            try
            {
                TmxReader.Parse(text.ToString(), FixturesFolder, "damaged.tmx");
            }
            catch (TmxFormatException ex)
            {
                Assert.Contains("damaged.tmx", ex.Message + ex.FilePath);
            }
        }
    }
}
