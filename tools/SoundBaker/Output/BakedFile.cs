namespace Leapling.SoundBaker.Output;

/// <summary>One output of the baker.</summary>
/// <param name="RelativePath">Path under the repository root, with '/' separators.</param>
/// <param name="Contents">The file's bytes.</param>
/// <param name="Seconds">Length of the sound (0 for documents).</param>
/// <param name="Peak">Largest absolute sample (0 for documents).</param>
public sealed record BakedFile(string RelativePath, byte[] Contents, double Seconds, double Peak);
