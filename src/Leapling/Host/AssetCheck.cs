using Leapling.Engine;

namespace Leapling.Host;

/// <summary>The start's first question: are the game's assets there? Without them nothing can be played.</summary>
internal static class AssetCheck
{
    /// <summary>Throws a one-line <see cref="HostException"/> naming where the assets were looked for, when they are not found.</summary>
    public static void Require()
    {
        RequireFolder();
        var manifest = Path.Combine(AssetPaths.Root, AssetPaths.MarkerFile);
        if (!File.Exists(manifest)) throw HostException.MissingAsset(manifest);
    }

    /// <summary>As <see cref="Require"/>, for the folder only: a folder given by the environment is taken as it is.</summary>
    public static void RequireFolder()
    {
        var problem = AssetPaths.Problem();
        if (problem != null) throw new HostException(problem);
    }
}
