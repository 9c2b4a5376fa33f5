/*
 * Checks the root folder, then passes one Baker through all the art classes and writes the
 * manifest, document and sheets from it. The sheets and previews read the baker's SheetEntries, so
 * they come after the baking. The exit code is 1 for a wrong root.
 */
using Leapling.ArtBaker;
using Leapling.ArtBaker.Art;

// ArtBaker: draws every picture of the game from code. Usage: ArtBaker <repo root>
var root = args.Length > 0 ? Path.GetFullPath(args[0]) : Directory.GetCurrentDirectory();
if (!Directory.Exists(Path.Combine(root, "assets")) && !File.Exists(Path.Combine(root, "Leapling.sln")))
{
    Console.Error.WriteLine($"ArtBaker: {root} does not look like the repository root (no Leapling.sln)");
    return 1;
}

var baker = new Baker(root);
PlayerArt.Bake(baker);
BlockArt.Bake(baker);
PlatformArt.Bake(baker);
ItemArt.Bake(baker);
FinishArt.Bake(baker);
BackdropArt.Bake(baker);
UiArt.Bake(baker);
EnemyArt.Bake(baker);
TilesetArt.Bake(baker);
baker.WriteManifest();
ArtDoc.Write(baker);
Sheet.Write(baker);
// The form is "a=x,y;b=z": preview_a.png shows prefixes x and y, preview_b.png shows z.
if (Environment.GetEnvironmentVariable("ARTBAKER_PREVIEW") is { Length: > 0 } pv)
    foreach (var request in pv.Split(';'))
    {
        var parts = request.Split('=');
        Preview.Write(baker, parts[0], 3, parts[1].Split(','));
    }
Console.WriteLine($"ArtBaker: {baker.Count} pictures written under assets/art");
return 0;
