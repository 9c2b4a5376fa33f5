using System.Buffers.Binary;
using System.Globalization;
using Leapling.Engine;

namespace Leapling.Game.Tests.Assets;

/// <summary>An asset that is not there as used, with the places that use it.</summary>
public sealed record AssetProblem(string Name, string Problem, IReadOnlyList<string> Places)
{
    public override string ToString()
    {
        var shown = string.Join("\n      ", Places.Take(3));
        var more = Places.Count > 3 ? $"\n      and {Places.Count - 3} more places" : "";
        return $"{Name}: {Problem}\n    used by {shown}{more}";
    }
}

/// <summary>
/// An assets folder as the game reads it: pictures as NAME.png (those under art/ also listed with
/// their size in art/manifest.txt), sounds as NAME.wav or NAME.ogg. Says what is wrong with a use.
/// </summary>
public sealed class AssetFolder
{
    readonly Dictionary<string, (int w, int h)> _manifest = new(StringComparer.Ordinal);
    readonly Dictionary<string, (int w, int h)?> _pngSizes = new(StringComparer.Ordinal);

    public AssetFolder(string root)
    {
        Root = root;
        var manifest = Path.Combine(root, "art", "manifest.txt");
        if (!File.Exists(manifest)) return;
        foreach (var line in File.ReadLines(manifest))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 3 && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var w)
                && int.TryParse(parts[2], CultureInfo.InvariantCulture, out var h))
                _manifest["art/" + parts[0]] = (w, h);
        }
    }

    /// <summary>The folder.</summary>
    public string Root { get; }

    /// <summary>What is wrong with one use, or null when the asset is there as used.</summary>
    public string? Problem(AssetReference r) => r.Kind == AssetKind.Picture ? PictureProblem(r.Name, r.Sprite) : SoundProblem(r.Name);

    /// <summary>The uses with a problem, one entry per asset and problem with every place that uses it, by asset name.</summary>
    public List<AssetProblem> Problems(IEnumerable<AssetReference> uses) =>
        uses.Select(u => (use: u, problem: Problem(u)))
            .Where(p => p.problem != null)
            .GroupBy(p => (p.use.Name, p.problem))
            .OrderBy(g => g.Key.Name, StringComparer.Ordinal)
            .Select(g => new AssetProblem(g.Key.Name, g.Key.problem!, g.Select(p => p.use.Place).Distinct().ToList()))
            .ToList();

    /// <summary>The problems as text, each with up to three of its places; empty when all is well.</summary>
    public string Report(IEnumerable<AssetReference> uses) => string.Join("\n", Problems(uses));

    /// <summary>Width and height of assets/NAME.png from its header; null when missing or not a PNG.</summary>
    public (int w, int h)? PictureSize(string name)
    {
        if (_pngSizes.TryGetValue(name, out var known)) return known;
        var size = ReadPngSize(Path.Combine(Root, name + ".png"));
        _pngSizes[name] = size;
        return size;
    }

    /// <summary>The manifest's size of a picture under art/, or null when it is not listed.</summary>
    public (int w, int h)? ListedSize(string name) => _manifest.TryGetValue(name, out var s) ? s : null;

    string? PictureProblem(string name, Sprite? sprite)
    {
        var file = Path.Combine(Root, name + ".png");
        if (!File.Exists(file)) return $"no file {Relative(file)}";
        if (PictureSize(name) is not { } size) return $"{Relative(file)} is not a readable PNG";
        if (name.StartsWith("art/", StringComparison.Ordinal))
        {
            if (ListedSize(name) is not { } listed) return "not listed in art/manifest.txt";
            if (listed != size) return $"art/manifest.txt says {listed.w}x{listed.h}, the file is {size.w}x{size.h}";
        }
        if (sprite != null && (sprite.X < 0 || sprite.Y < 0 || sprite.X + sprite.Width > size.w || sprite.Y + sprite.Height > size.h))
            return $"drawn region {sprite.Width}x{sprite.Height} at ({sprite.X}, {sprite.Y}) lies outside the {size.w}x{size.h} picture";
        return null;
    }

    string? SoundProblem(string name)
    {
        string? file = null;
        foreach (var ext in ClipLengths.Extensions)
        {
            var candidate = Path.Combine(Root, name + ext);
            if (File.Exists(candidate)) { file = candidate; break; }
        }
        if (file == null) return $"no file {Relative(Path.Combine(Root, name))}{string.Join(" or ", ClipLengths.Extensions)}";
        try
        {
            return ClipLengths.LengthOf(file) > 0 ? null : $"{Relative(file)} holds no sound";
        }
        catch (InvalidDataException e) { return $"unreadable: {e.Message}"; }
    }

    string Relative(string path) => "assets/" + Path.GetRelativePath(Root, path).Replace('\\', '/');

    /// <summary>Width and height from a PNG file's header; null when it is missing or no PNG.</summary>
    public static (int w, int h)? ReadPngSize(string path)
    {
        if (!File.Exists(path)) return null;
        Span<byte> head = stackalloc byte[24];
        using (var f = File.OpenRead(path))
            if (f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        if (!head[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A })) return null;
        if (!head.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        int w = BinaryPrimitives.ReadInt32BigEndian(head[16..]), h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return w > 0 && h > 0 ? (w, h) : null;
    }
}
