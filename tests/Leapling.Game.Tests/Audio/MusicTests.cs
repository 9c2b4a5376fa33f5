/*
 * Tests the music manager by calling its Play methods directly on a fresh world and letting world
 * time pass. Each test builds a Setup and then reads one of two things: Channel, the clip now on
 * the manager's audio source, or Played, the log of clip names the audio system reports as
 * started. Several tests clear Played just before the step they judge, so earlier starts cannot
 * satisfy or spoil the check. Waits are worked out from the clips' own lengths, not fixed times.
 */
using Leapling.Engine;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Audio;

public class MusicTests : GameStateScope
{
    sealed class Setup
    {
        public readonly World W = new();
        public readonly GameMusicManager M;
        public readonly List<string> Played = new();

        public Setup(int level = 1)
        {
            // Level, clip loader and listener are in place before the manager is added, so
            // whatever it reads or plays while being set up already sees them.
            GameManager.Instance.CurrentLevel = level;
            W.Audio.ClipLoader = ClipLengths.LoadClip;
            W.Audio.Played += (_, c, _) => Played.Add(c.name);
            M = GameMusicSetup.Add(W).GetComponent<GameMusicManager>()!;
        }

        public string? Channel => M.audioSource!.clip?.name;
        public void Seconds(float s) => W.RunFor(s);
    }

    /// <summary>
    /// Level 21 going back to the normal track shows that the rule is "a multiple of ten", not
    /// "from ten on".
    /// </summary>
    [Theory]
    [InlineData(1, "music/MainMusic")]
    [InlineData(10, "music/CastleMusic")]
    [InlineData(20, "music/CastleMusic")]
    [InlineData(21, "music/MainMusic")]
    public void The_main_track_of_every_tenth_level_is_the_castle_one_also_after_a_bonus_area(int level, string main)
    {
        var s = new Setup(level);
        s.M.PlayUndergroundMusic();
        s.M.PlayMainClip();
        Assert.Equal(main, s.Channel);
        Assert.Equal(main, s.M.GetAudioClip()!.name);
    }

    [Fact]
    public void Muting_twice_restores_the_volume_of_before_the_first_mute_and_effects_still_sound()
    {
        var s = new Setup();
        s.M.PlayMainMusic();
        float volume = s.M.audioSource!.volume;
        s.M.MuteMusic(true);
        // If the second mute stored the current volume again, it would store 0 and the unmute
        // below would stay silent.
        s.M.MuteMusic(true);
        Assert.Equal(0f, s.M.audioSource.volume);
        s.Played.Clear();
        s.M.PlayCoinSound();
        Assert.Equal(new[] { "sounds/coinClip" }, s.Played);
        var oneShot = s.W.Objects.Single(o => o.name == GameMusicManager.OneShotObjectName && o.activeSelf);
        Assert.Equal(1f, oneShot.GetComponent<AudioSource>()!.volume);
        s.M.MuteMusic(false);
        Assert.Equal(volume, s.M.audioSource.volume);
        // the one-shot object goes when its clip ends, and the next effect plays on it again
        s.Seconds(s.M.coinClip!.length + 0.1f);
        Assert.False(oneShot.activeSelf);
        s.M.PlayJumpNormalSound();
        Assert.True(oneShot.activeSelf);
        Assert.Same(s.M.jumpNormalClip, oneShot.GetComponent<AudioSource>()!.clip);
        Assert.Single(s.W.Objects, o => o.name == GameMusicManager.OneShotObjectName && o.activeSelf);
    }

    // star music: what the channel holds while the star plays and when it ends
    [Theory]
    [InlineData("underground", "music/StarMusic", "music/UndergroundMusic")]
    [InlineData("boss", "music/BossMusic", "music/BossMusic")]
    [InlineData("clouds then main", "music/StarMusic", "music/MainMusic")]
    [InlineData("none", "music/StarMusic", "music/MainMusic")]
    public void Tracks_started_during_the_star_music_wait_for_it_except_the_boss(string during, string whileStar, string after)
    {
        var s = new Setup();
        s.M.PlayMainMusic();
        s.M.PlayStarMusic();
        switch (during)
        {
            // The "none" row matches no case, so it shows the plain return to the main track.
            case "underground": s.M.PlayUndergroundMusic(); break;
            case "boss": s.M.PlayBossMusic(); break;
            // Two tracks are asked for during the star, and the later one must win.
            case "clouds then main": s.M.PlayCloudsMusic(); s.M.PlayMainClip(); break;
        }
        Assert.Equal(whileStar, s.Channel);
        // After this, the track must be started anew when the star ends, even in the boss row,
        // where the channel already holds that clip.
        s.Played.Clear();
        s.Seconds(s.M.StarMusic!.length + 0.05f);
        Assert.Equal(after, s.Channel);
        // the saved track starts from the beginning when the star ends
        Assert.Contains(after, s.Played);
    }

    [Fact]
    public void The_saved_track_does_not_come_back_when_the_player_died_during_the_star()
    {
        var s = new Setup();
        PlayerTemplate.Register(s.W.Templates);
        var player = s.W.Instantiate(s.W.Templates.Get(PlayerTemplate.Name), System.Numerics.Vector3.Zero).GetComponent<PlayerController>()!;
        s.M.PlayMainMusic();
        s.M.PlayStarMusic();
        // The death comes after the star has started, so it must be looked at when the star ends.
        // The channel then simply keeps the star clip.
        player.isDead = true;
        s.Seconds(s.M.StarMusic!.length + 0.05f);
        Assert.Equal("music/StarMusic", s.Channel);
    }

    [Fact]
    public void A_second_star_restarts_the_track_and_each_end_fires_at_its_own_time()
    {
        var s = new Setup();
        s.M.PlayMainMusic();
        s.M.PlayStarMusic();
        float length = s.M.StarMusic!.length;
        // With a star of length L, the stars start at 0 and 0.5 L, so their ends fall at L and 1.5
        // L. The waits below stop 0.05 s after each end.
        s.Seconds(length * 0.5f);
        s.M.PlayStarMusic();
        s.Played.Clear();
        s.Seconds(length * 0.5f + 0.05f);
        // the first pair ended: the saved track is back although the second star still runs
        Assert.Equal("music/MainMusic", s.Channel);
        s.M.PlayUndergroundMusic();
        // The direct start of the underground track is wiped, so the single entry expected below
        // is its restart by the second star's end.
        s.Played.Clear();
        s.Seconds(length * 0.5f);
        Assert.Equal(new[] { "music/UndergroundMusic" }, s.Played);
    }

    [Fact]
    public void The_flag_sound_is_followed_by_the_level_clear_jingle_without_a_gap()
    {
        var s = new Setup();
        s.M.PlayFlagDownSound();
        float flag = s.M.flagDownClip!.length;
        // Guards the waits below: a very short clip would leave no real stretch in which the
        // jingle could come too early.
        Assert.True(flag > 0.5f);
        s.Seconds(flag - 0.05f);
        Assert.DoesNotContain("sounds/levelClearClip", s.Played);
        s.Seconds(0.1f);
        Assert.Contains("sounds/levelClearClip", s.Played);
    }

    [Fact]
    public void Every_cue_plays_its_own_clip_file()
    {
        var s = new Setup();
        var cues = typeof(GameMusicManager).GetMethods()
            .Where(m => m.Name.StartsWith("Play") && m.Name.EndsWith("Sound") && m.GetParameters().Length == 0).ToList();
        // Keeps the name filter honest: if cues are renamed, added or removed, this fails instead
        // of the loop quietly checking a different set.
        Assert.Equal(27, cues.Count);
        foreach (var cue in cues)
        {
            s.Played.Clear();
            // No world time passes between cues, so the delayed jingle after the flag sound cannot
            // show up as a second entry.
            cue.Invoke(s.M, null);
            var clip = Assert.Single(s.Played);
            Assert.True(ClipLengths.FindFile(clip) != null, clip);
        }
    }
}
