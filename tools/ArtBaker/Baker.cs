using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker;

/// <summary>Writes the pictures (doubled from art pixels to screen pixels) and keeps the manifest and contact sheet lists.</summary>
public sealed class Baker
{
    /// <summary>Screen pixels per art pixel: art is drawn at 16 per world unit and shown at 32.</summary>
    public const int Zoom = 2;

    readonly string root;
    readonly SortedDictionary<string, (int W, int H)> manifest = new(StringComparer.Ordinal);
    readonly List<(string Group, string Name, Canvas Pic)> sheet = [];

    public Baker(string root) => this.root = root;

    public string ArtDir => Path.Combine(root, "assets", "art");
    public string TilesetDir => Path.Combine(root, "assets", "maps", "tilesets");
    public string OutDir => Path.Combine(root, "tools", "ArtBaker", "out");

    /// <summary>Saves an art-pixel canvas as assets/art/&lt;group&gt;/&lt;name&gt;.png at double size.</summary>
    public void Save(string group, string name, Canvas art)
    {
        var big = art.Scale(Zoom);
        var rel = group + "/" + name;
        Write(Path.Combine(ArtDir, group, name + ".png"), big);
        manifest[rel] = (big.W, big.H);
        sheet.Add((group, name, big));
    }

    /// <summary>Saves a numbered frame list: name_0, name_1, …</summary>
    public void SaveFrames(string group, string name, IReadOnlyList<Canvas> frames)
    {
        for (int i = 0; i < frames.Count; i++) Save(group, name + "_" + i, frames[i]);
    }

    /// <summary>Writes a file only when its bytes change, so reruns leave timestamps alone.</summary>
    public static void Write(string path, Canvas screenPixels) => WriteBytes(path, Png.Encode(screenPixels));

    public static void WriteBytes(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(path, bytes);
    }

    public static void WriteText(string path, string text) =>
        WriteBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text.Replace("\r\n", "\n")));

    public void WriteManifest()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var (rel, size) in manifest) sb.Append(rel).Append(' ').Append(size.W).Append(' ').Append(size.H).Append('\n');
        WriteText(Path.Combine(ArtDir, "manifest.txt"), sb.ToString());
    }

    /// <summary>Shows a picture on the contact sheets without listing it in the art manifest (tilesets live under maps/).</summary>
    public void AddToSheet(string group, string name, Canvas screenPixels) => sheet.Add((group, name, screenPixels));

    readonly Dictionary<string, Canvas> backdrops = [];

    /// <summary>Remembers a theme's far backdrop for the test scenes.</summary>
    public void RememberBackdrop(string theme, Canvas screenPixels) => backdrops[theme] = screenPixels;

    public Canvas? Backdrop(string theme) => backdrops.GetValueOrDefault(theme);

    public int Count => manifest.Count;

    public IReadOnlyList<(string Group, string Name, Canvas Pic)> SheetEntries => sheet;
}
