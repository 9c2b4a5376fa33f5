using Leapling.Game.Tests.Level;

namespace Leapling.Game.Tests.Assets;

/// <summary>A copy of the repository's assets folder in a temporary folder, to damage one way and check; deleted after.</summary>
sealed class ScratchAssets : IDisposable
{
    public ScratchAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "leapling-assets-" + Guid.NewGuid().ToString("N")[..8]);
        var source = Path.Combine(RepoFiles.Root(), "assets");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>The copy.</summary>
    public string Root { get; }

    /// <summary>Full path of a file of the copy ("art/props/coin_0.png").</summary>
    public string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>Replaces the first occurrence of <paramref name="text"/> in a text file of the copy.</summary>
    public void Edit(string relative, string text, string replacement)
    {
        var path = PathOf(relative);
        var content = File.ReadAllText(path);
        var at = content.IndexOf(text, StringComparison.Ordinal);
        if (at < 0) throw new InvalidOperationException($"{relative} has no \"{text}\"");
        File.WriteAllText(path, content[..at] + replacement + content[(at + text.Length)..]);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
