using Leapling.SoundBaker.Output;

namespace Leapling.SoundBaker.Tests;

public class CommittedAssetsTests
{
    [Fact]
    public void Committed_sounds_music_and_notes_are_exactly_what_the_baker_makes_now()
    {
        // fails when an effect or a song was changed without baking again, or when baking
        // stopped being deterministic
        var files = Baker.BakeAll(Repo.Root);
        var stale = files.Where(f =>
        {
            string path = Path.Combine(Repo.Root, f.RelativePath);
            return !File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(f.Contents);
        }).Select(f => f.RelativePath).ToList();
        Assert.True(stale.Count == 0, "bake again (dotnet run --project tools/SoundBaker -- .): " + string.Join(", ", stale));

        long total = files.Sum(f => (long)f.Contents.Length);
        Assert.InRange(total, 1L << 20, 25L << 20);
    }
}
