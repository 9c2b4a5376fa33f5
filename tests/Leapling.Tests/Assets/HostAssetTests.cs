using System.Reflection;
using Leapling.Engine;
using Leapling.Host;
using Leapling.Host.Cli;
using Leapling.Tests.Support;
using Raylib_cs;

namespace Leapling.Tests.Assets;

/// <summary>
/// The window side of the assets: every asset the host itself names (the font, the window icon,
/// the benchmark's pictures) is in the assets folder, and every picture and sound file there
/// decodes through raylib as the window game loads it, at the size its header gives. Raylib is
/// called on the window's thread only, as the game calls it.
/// </summary>
[Collection("Window")]
public sealed unsafe class HostAssetTests
{
    private static readonly string Assets = WindowFixture.RepoAssets();
    private readonly WindowFixture _w;

    public HostAssetTests(WindowFixture w) => _w = w;

    // the file extensions an asset name is looked up with, by its folder
    private static string[] Extensions(string name) => name.Split('/')[0] switch
    {
        "fonts" => [".ttf"],
        "sounds" or "music" => ClipLengths.Extensions,
        _ => [".png"],
    };

    private static readonly string[] Folders = ["art/", "maps/", "fonts/", "sounds/", "music/"];

    /// <summary>Every text constant or static text (or list of texts) of the host's code that names an asset, with where it is written.</summary>
    private static List<(string name, string place)> HostNames()
    {
        var found = new List<(string, string)>();
        foreach (var type in typeof(GameWindow).Assembly.GetTypes())
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = f.IsLiteral ? f.GetRawConstantValue() : f.FieldType == typeof(string) || f.FieldType == typeof(string[]) ? f.GetValue(null) : null;
                var texts = value switch { string s => [s], string[] a => a, _ => Array.Empty<string>() };
                foreach (var t in texts)
                    if (Folders.Any(d => t.StartsWith(d, StringComparison.Ordinal)))
                        found.Add((t, $"{type.FullName}.{f.Name}"));
            }
        return found;
    }

    [Fact]
    public void Every_asset_the_host_names_is_in_the_assets_folder()
    {
        var names = HostNames();
        Assert.Contains(names, n => n.name == GameWindow.FontAsset);
        Assert.Contains(names, n => n.name == GameWindow.IconAsset);
        // a name is a file with its extension, or a folder of them ("maps/tilesets")
        var missing = names.Where(n => !Extensions(n.name).Any(e => File.Exists(Path.Combine(Assets, n.name + e))) && !Directory.Exists(Path.Combine(Assets, n.name)))
            .Select(n => $"{n.name} ({string.Join(" or ", Extensions(n.name))}), named by {n.place}").ToList();
        Assert.True(missing.Count == 0, "the host names assets that are not there:\n" + string.Join("\n", missing));
    }

    public static TheoryData<string> Folder() => new() { "art", "maps/tilesets", "sounds", "music" };

    [Theory, MemberData(nameof(Folder))]
    public void Every_file_of_a_folder_decodes_as_the_window_game_loads_it(string folder)
    {
        var files = Directory.GetFiles(Path.Combine(Assets, folder), "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".png", StringComparison.Ordinal) || ClipLengths.Extensions.Any(e => f.EndsWith(e, StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(files);
        var bad = new List<string>();
        _w.OnWindow(() =>
        {
            foreach (var f in files)
            {
                var problem = f.EndsWith(".png", StringComparison.Ordinal) ? PictureProblem(f) : SoundProblem(f);
                if (problem != null) bad.Add($"{Path.GetRelativePath(Assets, f)}: {problem}");
            }
        });
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    private static string? PictureProblem(string path)
    {
        var header = AssetSheet.PngSize(path);
        if (header == null) return "no PNG header";
        var img = Raylib.LoadImage(path);
        try
        {
            if (img.Data == null) return "raylib cannot decode it";
            return (img.Width, img.Height) == header.Value ? null : $"decodes to {img.Width}x{img.Height}, header says {header.Value.w}x{header.Value.h}";
        }
        finally { Raylib.UnloadImage(img); }
    }

    private static string? SoundProblem(string path)
    {
        var wave = Raylib.LoadWave(path);
        try
        {
            if (wave.Data == null || wave.SampleCount == 0) return "raylib cannot decode it";
            double seconds = (double)wave.SampleCount / wave.SampleRate, said = ClipLengths.LengthOf(path);
            // the game times effects by the header's length: it must be the decoded length
            return Math.Abs(seconds - said) <= 0.01 ? null : $"decodes to {seconds:0.000} s, the header says {said:0.000} s";
        }
        finally { Raylib.UnloadWave(wave); }
    }
}
