/*
 * Checks every clip of the effect library as the game would hear it. The per-clip test bakes a
 * clip, decodes the wave bytes back to fractions of full scale through Repo, and measures length,
 * loudness, edges and tail. The other tests look at the library as a whole: the order and
 * uniqueness of names, whether two clips render alike, and whether baking is repeatable. Theory
 * cases carry only a clip's name, and Clip looks it up again, so names have to be unique.
 */
using Leapling.SoundBaker.Effects;
using Leapling.SoundBaker.Output;
using Leapling.SoundBaker.Synth;

namespace Leapling.SoundBaker.Tests;

public class EffectClipTests
{
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var clip in EffectLibrary.All) data.Add(clip.Name);
        return data;
    }

    static EffectClip Clip(string name) => EffectLibrary.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_is_loud_but_below_minus_one_dbfs_and_starts_and_ends_on_silence(string name)
    {
        var clip = Clip(name);
        // Decoding the baked bytes, instead of calling Render, puts mastering and 16-bit rounding
        // under test too.
        var samples = Repo.Fractions(Baker.BakeEffect(clip).Contents, out int rate);

        Assert.Equal(ClipBuilder.SampleRate, rate);
        Assert.Equal((int)Math.Round(clip.Seconds * rate), samples.Length);
        Assert.InRange(clip.Seconds, 0.04, 4.0);
        double peak = samples.Max(Math.Abs);
        Assert.InRange(peak, 0.3, Mastering.MaxPeak);
        // A limit of 1e-4 lets a 16-bit value of 3 pass (3 / 32768 = 0.00009) and stops 4
        // (0.00012).
        Assert.True(Math.Abs(samples[0]) < 1e-4, $"first sample {samples[0]}");
        Assert.True(Math.Abs(samples[^1]) < 1e-4, $"last sample {samples[^1]}");
        // no click: the first and last millisecond stay small
        int ms = rate / 1000;
        // The start may reach half the peak, since many effects strike at once, but the end must
        // have faded below a tenth.
        Assert.True(samples.Take(ms).Max(Math.Abs) < 0.5 * peak, "clicks at the start");
        Assert.True(samples.TakeLast(ms).Max(Math.Abs) < 0.1 * peak, "clicks at the end");
        // the length fits the sound: no long silent tail (the level-clear jingle follows the flag
        // clip after its length, and every one-shot lives as long as its clip)
        int lastAudible = Array.FindLastIndex(samples, s => Math.Abs(s) > 0.01 * peak);
        Assert.True((samples.Length - lastAudible) / (double)rate <= 0.15, $"silent for the last {(samples.Length - lastAudible) / (double)rate:0.000} s");
    }

    [Fact]
    public void Cue_clips_are_the_music_managers_fields_in_order()
    {
        string[] fields =
        {
            "coinClip", "enemyStompClip", "jumpNormalClip", "jumpWaterClip", "hitBlockClip", "destroyBlockClip",
            "mushroomAppearClip", "playerGrowupClip", "playerDecreaseLifeClip", "shotClip", "enemyDeadClip",
            "enterPipeClip", "iceBlockClip", "runningTimeClip", "trampoline1Clip", "trampoline2Clip",
            "slidingEnemyBounceClip", "baloonClip", "enemyStoneClip", "explosionClip", "fallingBlockClip",
            "flyingFishClip", "ghostClip", "gameOverClip", "flagDownClip", "levelClearClip", "highscoreClip",
        };
        Assert.Equal(fields, EffectLibrary.CueClips.Select(c => c.Name));
        Assert.Contains(EffectLibrary.OtherClips, c => c.Name == "clickClip");
        Assert.Equal(EffectLibrary.All.Count(), EffectLibrary.All.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void No_two_clips_sound_the_same()
    {
        var rendered = EffectLibrary.All.Select(c => (c.Name, Samples: c.Render())).ToList();
        for (int i = 0; i < rendered.Count; i++)
        for (int j = i + 1; j < rendered.Count; j++)
        {
            var (a, b) = (rendered[i].Samples, rendered[j].Samples);
            int n = Math.Min(a.Length, b.Length);
            double diff = 0;
            for (int k = 0; k < n; k++) diff += Math.Abs(a[k] - b[k]);
            // Clips of different lengths count as different without a look at the samples. Only
            // equal lengths need a mean difference above 0.01, and then n covers both clips whole.
            Assert.True(a.Length != b.Length || diff / n > 0.01, $"{rendered[i].Name} and {rendered[j].Name} are alike");
        }
    }

    [Fact]
    public void Baking_a_clip_twice_gives_the_same_bytes()
    {
        foreach (var clip in new[] { PlayerEffects.Coin, WorldEffects.Explosion, JingleEffects.LevelClear })
            Assert.Equal(Baker.BakeEffect(clip).Contents, Baker.BakeEffect(clip).Contents);
    }
}
