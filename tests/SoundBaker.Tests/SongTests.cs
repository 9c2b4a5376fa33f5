/*
 * Checks the real songs of the repository, loaded once through Repo, against what the game needs
 * from its music. The tests cover the set of track names, the equality of a rendered loop with
 * continuous play, the level and seam of the baked file, and repeatable output. Tests that take a
 * name run once for each entry of Tracks.
 */
using Leapling.SoundBaker.Music;
using Leapling.SoundBaker.Output;
using Leapling.SoundBaker.Synth;

namespace Leapling.SoundBaker.Tests;

public class SongTests
{
    static readonly string[] Tracks =
    {
        "MainMusic", "CloudsMusic", "UndergroundMusic", "WaterMusic", "CastleMusic", "BossMusic", "StarMusic", "MenuMusic",
    };

    public static TheoryData<string> TrackNames() => new(Tracks);

    [Fact]
    public void Every_track_the_game_plays_has_a_song_and_no_other_song_exists()
    {
        // Sorting both sides makes order irrelevant, while a missing, extra or doubled song still
        // fails.
        Assert.Equal(Tracks.Order(), Repo.Songs.Select(s => s.Name).Order());
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void Loop_file_sounds_exactly_like_the_song_played_on_and_on(string name)
    {
        var song = Repo.Song(name);
        var loop = SongRenderer.RenderLoop(song);
        var twice = SongRenderer.RenderPasses(song, 2);
        int n = song.LoopSamples(ClipBuilder.SampleRate);

        Assert.Equal(n, loop.Length);
        double worst = 0;
        // The loop is compared with the second pass because the first begins with nothing ringing,
        // whereas later passes can carry sound over from the end of the one before.
        for (int i = 0; i < n; i++) worst = Math.Max(worst, Math.Abs(twice[n + i] - loop[i]));
        Assert.True(worst < 1e-9, $"second pass differs from the loop by {worst}");
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void Track_file_is_one_loop_peaking_below_minus_one_dbfs_with_a_smooth_seam(string name)
    {
        var song = Repo.Song(name);
        var x = Repo.Fractions(Baker.BakeSong(song).Contents, out int rate);

        Assert.Equal(song.SampleAt(song.TotalSteps, rate), x.Length);
        Assert.InRange(x.Length / (double)rate, 9.5, 45);
        Assert.InRange(x.Max(Math.Abs), 0.5, Mastering.MaxPeak);
        Assert.True(Math.Abs(x[0]) < 0.02 && Math.Abs(x[^1]) < 0.02, $"ends {x[0]}, {x[^1]}: the first play would click");
        // the step from the last sample back to the first is an ordinary step of the waveform
        var steps = new double[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        // This is the 99.9th percentile of the sorted steps. With 220500 samples there are 220499
        // steps and the index is 220278, so the 220 largest steps are left out and a few sharp
        // attacks can't excuse a bad seam.
        double typical = steps[(int)(steps.Length * 0.999)];
        Assert.True(Math.Abs(x[0] - x[^1]) <= typical, $"seam step {Math.Abs(x[0] - x[^1])} above {typical}");
    }

    [Fact]
    public void Star_music_lasts_exactly_ten_seconds()
    {
        // the star power lasts as long as this track
        var song = Repo.Song("StarMusic");
        Assert.Equal(10 * ClipBuilder.SampleRate, song.LoopSamples(ClipBuilder.SampleRate));
        Assert.Equal(10.0, Baker.BakeSong(song).Seconds);
    }

    [Fact]
    public void Baking_a_track_twice_gives_the_same_bytes()
    {
        var song = Repo.Song("StarMusic");
        // Repo keeps its loaded songs, so both bakes work from the same list: a bake that altered
        // its song audibly would show up here.
        Assert.Equal(Baker.BakeSong(song).Contents, Baker.BakeSong(Repo.Song("StarMusic")).Contents);
    }
}
