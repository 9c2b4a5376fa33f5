/*
 * Writes small Tiled maps as text for the tests and finds the repository's map and fixture
 * folders. Point and Box collect objects through Add, which turns tiles into pixels and returns
 * the map so that calls chain. Text groups the objects into layers, and Write saves that text
 * where the loader can open it.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Leapling.Game.Tests.Level;

/// <summary>A small map written for one test: object layers only, positions in tiles.</summary>
public sealed class FixtureMap
{
    readonly int width;
    readonly List<(string layer, string xml)> objects = new();
    int nextId = 1;

    public FixtureMap(int width = 40) => this.width = width;

    /// <summary>A point object with properties "1", "2", … in order.</summary>
    public FixtureMap Point(string layer, float x, float y, params string[] props) => Add(layer, x, y, 0, 0, props);

    /// <summary>A box object.</summary>
    public FixtureMap Box(string layer, float x, float y, float w, float h, params string[] props) => Add(layer, x, y, w, h, props);

    FixtureMap Add(string layer, float x, float y, float w, float h, string[] props)
    {
        // A decimal comma would spoil the numbers: 14.4 tiles must come out as 460.8 on a machine
        // of any language.
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"  <object id=\"{nextId++}\" x=\"{x * 32}\" y=\"{y * 32}\"");
        // A Point arrives with width 0 and gets no size attributes; a box of width 0 would be
        // written the same way, whatever its height.
        if (w > 0) sb.Append(inv, $" width=\"{w * 32}\" height=\"{h * 32}\"");
        sb.Append(">\n   <properties>\n");
        for (var i = 0; i < props.Length; i++)
            sb.Append(inv, $"    <property name=\"{i + 1}\" value=\"{props[i]}\"/>\n");
        sb.Append("   </properties>\n  </object>\n");
        objects.Add((layer, sb.ToString()));
        return this;
    }

    public string Text()
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture,
            $"<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<map version=\"1.8\" orientation=\"orthogonal\" renderorder=\"right-down\" width=\"{width}\" height=\"20\" tilewidth=\"32\" tileheight=\"32\" infinite=\"0\">\n");
        var layerId = 1;
        // A layer appears once, at the place of its first object, and its objects keep the order
        // they were added in. Tests that expect a line number or a building order depend on this
        // layout.
        foreach (var layer in objects.Select(o => o.layer).Distinct())
        {
            sb.Append(CultureInfo.InvariantCulture, $" <objectgroup id=\"{layerId++}\" name=\"{layer}\">\n");
            foreach (var o in objects.Where(o => o.layer == layer)) sb.Append(o.xml);
            sb.Append(" </objectgroup>\n");
        }
        sb.Append("</map>\n");
        return sb.ToString();
    }

    /// <summary>Writes the map into a fresh temporary folder and returns its path.</summary>
    public string Write(string name = "fixture.tmx")
    {
        // The random folder name keeps tests that run side by side from overwriting each other's
        // fixture.tmx.
        var dir = Path.Combine(Path.GetTempPath(), "leapling-level-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, Text());
        return path;
    }
}

static class RepoFiles
{
    /// <summary>The repository root, found from this source file's folder.</summary>
    public static string Root([CallerFilePath] string here = "")
    {
        // Climbs from the calling source file to the nearest folder that holds Leapling.sln. Above
        // the topmost folder Parent is null, so the loop ends and the method throws.
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Leapling.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root");
    }

    public static string Maps => Path.Combine(Root(), "assets", "maps");

    /// <summary>
    /// The compiler fills in the caller's path, so the result is the Fixtures folder beside the
    /// calling file.
    /// </summary>
    public static string Fixtures([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Fixtures");
}
