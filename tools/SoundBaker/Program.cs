using System.Globalization;
using Leapling.SoundBaker.Output;

// Bakes every sound effect and music track of the game from code and song texts:
//   dotnet run --project tools/SoundBaker -- <repository root>
// The same sources always give the same files, byte for byte.

string root = Path.GetFullPath(args.Length > 0 ? args[0] : ".");
if (!Directory.Exists(Path.Combine(root, Baker.SongsFolder)))
{
    Console.Error.WriteLine($"error: {root} is not the repository root (no {Baker.SongsFolder})");
    return 1;
}

try
{
    var files = Baker.BakeAll(root);
    long total = 0;
    foreach (var file in files)
    {
        string path = Path.Combine(root, file.RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, file.Contents);
        total += file.Contents.Length;
        string level = file.Peak > 0 ? (20 * Math.Log10(file.Peak)).ToString("0.00", CultureInfo.InvariantCulture) + " dBFS" : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{file.RelativePath,-36} {file.Seconds,8:0.000} s  {level}"));
    }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{files.Count} files, {total / 1048576.0:0.00} MiB"));
    return 0;
}
catch (FormatException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 1;
}
