/*
 * Finds the repository root by walking up from the test binaries to the folder that holds the
 * solution file, then loads the songs below it; both results are made on first use and shared by
 * the tests.
 */
using Leapling.SoundBaker.Music;
using Leapling.SoundBaker.Output;

namespace Leapling.SoundBaker.Tests;

/// <summary>The repository the tests run in, and its songs.</summary>
static class Repo
{
    static readonly Lazy<string> RootPath = new(() =>
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Leapling.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    });

    static readonly Lazy<IReadOnlyList<Song>> AllSongs = new(() => Baker.LoadSongs(Root));

    public static string Root => RootPath.Value;

    public static IReadOnlyList<Song> Songs => AllSongs.Value;

    /// <summary>
    /// Single makes a missing name and a doubled one both fail here.
    /// </summary>
    public static Song Song(string name) => Songs.Single(s => s.Name == name);

    // 16-bit samples as fractions of full scale
    public static double[] Fractions(byte[] wav, out int sampleRate) =>
        WavWriter.Decode(wav, out sampleRate).Select(s => s / 32768.0).ToArray();
}
