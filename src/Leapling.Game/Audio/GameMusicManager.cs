using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The level's sound: one music channel that remembers the track that belongs on it
/// (<see cref="savedClip"/>), so the star music can end and hand back to it and the music can be
/// muted and restored; and every short effect on a one-shot channel of its own.
/// </summary>
public sealed class GameMusicManager : Component
{
    // music
    public AudioClip? MainMusic;
    public AudioClip? CloudsMusic;
    public AudioClip? UndergroundMusic;
    public AudioClip? WaterMusic;
    public AudioClip? CastleMusic;
    public AudioClip? BossMusic;
    public AudioClip? StarMusic;

    // effects
    public AudioClip? coinClip;
    public AudioClip? enemyStompClip;
    public AudioClip? jumpNormalClip;
    public AudioClip? jumpWaterClip;
    public AudioClip? hitBlockClip;
    public AudioClip? destroyBlockClip;
    public AudioClip? mushroomAppearClip;
    public AudioClip? playerGrowupClip;
    public AudioClip? playerDecreaseLifeClip;
    public AudioClip? shotClip;
    public AudioClip? enemyDeadClip;
    public AudioClip? enterPipeClip;
    public AudioClip? iceBlockClip;
    public AudioClip? runningTimeClip;
    public AudioClip? trampoline1Clip;
    public AudioClip? trampoline2Clip;
    public AudioClip? slidingEnemyBounceClip;
    public AudioClip? baloonClip;
    public AudioClip? enemyStoneClip;
    public AudioClip? explosionClip;
    public AudioClip? fallingBlockClip;
    public AudioClip? flyingFishClip;
    public AudioClip? ghostClip;
    public AudioClip? gameOverClip;
    public AudioClip? flagDownClip;
    public AudioClip? levelClearClip;
    public AudioClip? highscoreClip;

    // run-time state
    public AudioSource? audioSource;
    public AudioClip? savedClip;
    public float savedVolume;
    public AudioClip? mainClip;

    /// <summary>Name of the objects that play one effect each.</summary>
    public const string OneShotObjectName = "Temporary AudioSource";

    readonly Action _playSavedClip, _disablePlayerProtected, _playLevelClearSound;
    // one-shot objects whose effect has ended; a few are made with the level, so the first
    // effects of play find one ready
    readonly Stack<OneShotChannel> _freeOneShots = new(16);
    const int OneShotsMadeAhead = 12;

    public GameMusicManager()
    {
        _playSavedClip = PlaySavedClip;
        _disablePlayerProtected = DisablePlayerProtected;
        _playLevelClearSound = PlayLevelClearSound;
    }

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        var gm = GameManager.Instance;
        gm.MusicManager = this;
        savedVolume = audioSource?.volume ?? 1f;
        mainClip = gm.CurrentLevel % 10 == 0 ? CastleMusic : MainMusic;
    }

    protected override void Start()
    {
        for (int i = _freeOneShots.Count; i < OneShotsMadeAhead; i++) OneShotChannel.Create(world, _freeOneShots).gameObject.SetActive(false);
    }

    #region music

    public void PlayMainMusic() => PlayTrack(MainMusic);
    public void PlayCloudsMusic() => PlayTrack(CloudsMusic);
    public void PlayUndergroundMusic() => PlayTrack(UndergroundMusic);
    public void PlayWaterMusic() => PlayTrack(WaterMusic);
    public void PlayCastleMusic() => PlayTrack(CastleMusic);
    public void PlayMainClip() => PlayTrack(mainClip);

    /// <summary>The boss track, at once, even over the star music.</summary>
    public void PlayBossMusic() => PlayAudioClip(BossMusic);

    /// <summary>Any track, at once, even over the star music.</summary>
    public void PlayAudioClip(AudioClip? clip)
    {
        savedClip = clip;
        PutOnChannel(clip);
    }

    /// <summary>The star track; when it ends the saved track returns and the star power ends.</summary>
    public void PlayStarMusic()
    {
        PutOnChannel(StarMusic);
        float length = StarMusic?.length ?? 0f;
        Invoke(_playSavedClip, length);
        Invoke(_disablePlayerProtected, length);
    }

    /// <summary>Puts the saved track back on the channel, unless the player died or finished meanwhile.</summary>
    public void PlaySavedClip()
    {
        var player = GameManager.Instance.playerController;
        if (player != null && (player.GetDead() || player.isLevelFinished())) return;
        PutOnChannel(savedClip);
    }

    public void DisablePlayerProtected() => GameManager.Instance.playerController?.DisableProtectedByStar();

    /// <summary>Silences the music channel, or gives it back the volume of before the first mute.</summary>
    public void MuteMusic(bool mute)
    {
        if (audioSource == null) return;
        if (mute)
        {
            if (audioSource.volume > 0f) savedVolume = audioSource.volume;
            audioSource.volume = 0f;
        }
        else audioSource.volume = savedVolume;
        GameTrace.Note(mute ? "music muted" : "music unmuted");
    }

    public AudioClip? GetAudioClip() => savedClip;

    // a level track waits behind the star music
    void PlayTrack(AudioClip? clip)
    {
        savedClip = clip;
        if (audioSource != null && StarMusic != null && audioSource.clip == StarMusic) return;
        PutOnChannel(clip);
    }

    void PutOnChannel(AudioClip? clip)
    {
        if (audioSource == null || clip == null) return;
        audioSource.clip = clip;
        audioSource.Play();
    }

    #endregion

    #region effects

    /// <summary>
    /// Plays a clip once on its own object, which goes inactive when the clip ends and then serves
    /// a later effect. Effects overlap freely; muting the music does not touch them.
    /// </summary>
    public void PlayClip(AudioClip? clip)
    {
        if (clip == null) return;
        if (_freeOneShots.Count == 0) OneShotChannel.Create(world, _freeOneShots);
        _freeOneShots.Pop().Play(clip);
    }

    public void PlayCoinSound() => PlayClip(coinClip);
    public void PlayEnemyStompSound() => PlayClip(enemyStompClip);
    public void PlayJumpNormalSound() => PlayClip(jumpNormalClip);
    public void PlayJumpWaterSound() => PlayClip(jumpWaterClip);
    public void PlayHitBlockSound() => PlayClip(hitBlockClip);
    public void PlayBlockDestroySound() => PlayClip(destroyBlockClip);
    public void PlayMushroomAppearSound() => PlayClip(mushroomAppearClip);
    public void PlayPlayerGrowupSound() => PlayClip(playerGrowupClip);
    public void PlayShotSound() => PlayClip(shotClip);
    public void PlayEnemyDeadSound() => PlayClip(enemyDeadClip);
    public void PlayPlayerDecreaseSound() => PlayClip(playerDecreaseLifeClip);
    public void PlayEnterPipeSound() => PlayClip(enterPipeClip);
    public void PlayIceBlockSound() => PlayClip(iceBlockClip);
    public void PlayRunningTimeSound() => PlayClip(runningTimeClip);
    public void PlayTrampoline1Sound() => PlayClip(trampoline1Clip);
    public void PlayTrampoline2Sound() => PlayClip(trampoline2Clip);
    public void PlaySlidingEnemyBounceSound() => PlayClip(slidingEnemyBounceClip);
    public void PlayBaloonSound() => PlayClip(baloonClip);
    public void PlayEnemyStoneSound() => PlayClip(enemyStoneClip);
    public void PlayExplosionSound() => PlayClip(explosionClip);
    public void PlayFallingBlockSound() => PlayClip(fallingBlockClip);
    public void PlayFlyingFishSound() => PlayClip(flyingFishClip);
    public void PlayGhostSound() => PlayClip(ghostClip);
    public void PlayGameOverSound() => PlayClip(gameOverClip);
    public void PlayLevelClearSound() => PlayClip(levelClearClip);
    public void PlayHighscoreSound() => PlayClip(highscoreClip);

    /// <summary>The flag sound, followed without a gap by the level-clear jingle.</summary>
    public void PlayFlagDownSound()
    {
        PlayClip(flagDownClip);
        Invoke(_playLevelClearSound, flagDownClip?.length ?? 0f);
    }

    #endregion
}
