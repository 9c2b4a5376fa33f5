/*
 * Turns every level layout into a Tiled map, one file at a time in ordinal name order.
 * LevelText.Parse reads the layout, Forge.Run must finish before TmxWriter.Write reads its grids
 * and objects, and a summary line is printed. An exception stops the whole run, leaving the maps
 * already written in place.
 */
using Leapling.LevelForge;

// LevelForge: writes assets/maps/levelNN.tmx from the layouts in tools/LevelForge/Levels/levelNN.txt.
// Usage: dotnet run --project tools/LevelForge -- [repository root]
var root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRoot(Directory.GetCurrentDirectory());
var source = Path.Combine(root, "tools", "LevelForge", "Levels");
var target = Path.Combine(root, "assets", "maps");
Directory.CreateDirectory(target);
foreach (var file in Directory.GetFiles(source, "level*.txt").Order(StringComparer.Ordinal))
{
    var level = LevelText.Parse(file);
    var forge = new Forge(level);
    forge.Run();
    var output = Path.Combine(target, Path.GetFileNameWithoutExtension(file) + ".tmx");
    File.WriteAllText(output, TmxWriter.Write(level, forge));
    var counts = string.Join(", ", forge.Objects.GroupBy(o => o.Layer).Select(g => $"{g.Key} {g.Count()}"));
    Console.WriteLine($"{Path.GetFileName(output)}: \"{level.Name}\", {level.Width} tiles; {counts}");
}

static string FindRoot(string start)
{
    // DirectoryInfo.Parent is null at the drive's root, which ends the climb.
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Leapling.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run LevelForge inside the repository or pass its root.");
}
