namespace Leapling.Host;

/// <summary>
/// A failure the player is told about in one line (a missing asset, a font that cannot load,
/// no display): the top level prints <see cref="Exception.Message"/> and exits with <see cref="ExitCode"/>.
/// </summary>
internal sealed class HostException : Exception
{
    public HostException(string message, int exitCode = 1, Exception? inner = null) : base(message, inner) => ExitCode = exitCode;

    /// <summary>Process exit code.</summary>
    public int ExitCode { get; }

    /// <summary>An asset file that is not there.</summary>
    public static HostException MissingAsset(string path) => new($"missing asset file: {path}");
}
