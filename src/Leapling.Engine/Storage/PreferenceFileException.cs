namespace Leapling.Engine.Storage;

/// <summary>
/// The preference file's path cannot be used at all (a folder, a pipe, a device, a link that
/// leads nowhere it can follow). Raised by <see cref="PreferenceStore.Open"/> before anything is
/// read, so the host can refuse the start in one line.
/// </summary>
public sealed class PreferenceFileException : IOException
{
    public PreferenceFileException(string path, string message, Exception? inner = null)
        : base(message, inner) => Path = path;

    /// <summary>The path that was refused.</summary>
    public string Path { get; }
}
