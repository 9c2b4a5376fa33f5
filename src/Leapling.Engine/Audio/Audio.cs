namespace Leapling.Engine;

/// <summary>A sound by name with its length. The host loads the samples; headless runs only need the length.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip.</summary>
    public AudioClip(string name, float length) { this.name = name; this.length = length; }
    /// <summary>Asset name (file name without extension).</summary>
    public string name { get; }
    /// <summary>Length in seconds.</summary>
    public float length { get; }
    /// <summary>Host-side handle; the engine never reads it.</summary>
    public int HostHandle { get; set; } = -1;
    public override string ToString() => name;
}

/// <summary>What plays sounds: the host's device, or nothing.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip on a source (replacing what it played).</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);
    /// <summary>Stops a source.</summary>
    void Stop(AudioSource source);
    /// <summary>Plays a clip once, overlapping everything else.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);
    /// <summary>Changes a playing source's volume.</summary>
    void SetVolume(AudioSource source, float volume);
    /// <summary>Sets the listener's global volume.</summary>
    void SetListenerVolume(float volume);
}

/// <summary>A backend that plays nothing (headless runs, no sound device).</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) { }
    public void Stop(AudioSource source) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetListenerVolume(float volume) { }
}

/// <summary>Audio state of a world: the backend, the listener volume, clip lookup and a log of plays.</summary>
public sealed class AudioSystem
{
    private float _listenerVolume = 1f;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    /// <summary>Where sounds go; the null backend by default.</summary>
    public IAudioBackend Backend { get; set; } = new NullAudioBackend();

    /// <summary>Global listener volume (0..1).</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set { _listenerVolume = Math.Clamp(value, 0f, 1f); Backend.SetListenerVolume(_listenerVolume); }
    }

    private float _musicVolume = 1f, _soundVolume = 1f;
    // room for every source of a busy level playing at once: a sound starting in play never grows it
    private readonly List<AudioSource> _playing = new(64);

    /// <summary>Volume of the music channel (0..1): sources marked <see cref="AudioSource.isMusic"/> play at their volume times this.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set { _musicVolume = Math.Clamp(value, 0f, 1f); Reapply(); }
    }

    /// <summary>Volume of the sound channel (0..1): every other source and one-shot plays at its volume times this.</summary>
    public float SoundVolume
    {
        get => _soundVolume;
        set { _soundVolume = Math.Clamp(value, 0f, 1f); Reapply(); }
    }

    /// <summary>The channel volume a source plays under.</summary>
    public float ChannelVolume(AudioSource source) => source.isMusic ? _musicVolume : _soundVolume;

    // a channel's change is heard at once on what plays
    private void Reapply()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (s.IsRemoved || !s.isPlaying) { _playing.RemoveAt(i); continue; }
            s.ApplyVolume();
        }
    }

    // by reference: a list's own search makes the type's equality comparer at its first use
    internal void Started(AudioSource s) { if (PlayingAt(s) < 0) _playing.Add(s); }
    internal void Stopped(AudioSource s) { int i = PlayingAt(s); if (i >= 0) _playing.RemoveAt(i); }

    private int PlayingAt(AudioSource s)
    {
        for (int i = 0; i < _playing.Count; i++) if (ReferenceEquals(_playing[i], s)) return i;
        return -1;
    }

    /// <summary>Resolves clip names (lengths come from the asset files); set by the host or a test.</summary>
    public Func<string, AudioClip?>? ClipLoader { get; set; }

    /// <summary>A clip by name; a silent 0-length clip when unknown.</summary>
    public AudioClip Clip(string name)
    {
        if (_clips.TryGetValue(name, out var c)) return c;
        c = ClipLoader?.Invoke(name) ?? new AudioClip(name, 0f);
        _clips[name] = c;
        return c;
    }

    /// <summary>Raised for every play request (source, clip, one-shot): traces and tests listen here.</summary>
    public event Action<AudioSource, AudioClip, bool>? Played;

    internal void NotifyPlayed(AudioSource s, AudioClip c, bool oneShot) => Played?.Invoke(s, c, oneShot);
}

/// <summary>A sound source on an object: a clip, loop flag, volume, play and stop.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private double _startedAt = double.NegativeInfinity;

    /// <summary>The clip Play starts.</summary>
    public AudioClip? clip { get; set; }
    /// <summary>Loop the clip.</summary>
    public bool loop { get; set; }
    /// <summary>Start playing when the object starts.</summary>
    public bool playOnAwake { get; set; }
    /// <summary>Volume 0..1 (the channel's volume scales it on the way out).</summary>
    public float volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); if (isPlaying) ApplyVolume(); }
    }

    /// <summary>Plays on the music channel (<see cref="AudioSystem.MusicVolume"/>) instead of the sound channel.</summary>
    public bool isMusic { get; set; }

    /// <summary>The volume sent to the device: muted 0, else the own volume times the channel's.</summary>
    public float outputVolume => mute ? 0f : _volume * world.Audio.ChannelVolume(this);

    internal void ApplyVolume() => world.Audio.Backend.SetVolume(this, outputVolume);
    /// <summary>Muted sources play silently.</summary>
    public bool mute { get; set; }

    /// <summary>True while the clip plays (always for a looping clip until stopped), by real time.</summary>
    public bool isPlaying
    {
        get
        {
            if (clip == null || double.IsNegativeInfinity(_startedAt)) return false;
            if (loop) return true;
            return world.Clock.realtimeSinceStartup - _startedAt < clip.length;
        }
    }

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (clip == null) return;
        _startedAt = world.Clock.realtimeSinceStartup;
        world.Audio.Started(this);
        world.Audio.Backend.Play(this, clip, loop, outputVolume);
        world.Audio.NotifyPlayed(this, clip, false);
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        if (double.IsNegativeInfinity(_startedAt)) return;
        _startedAt = double.NegativeInfinity;
        world.Audio.Stopped(this);
        world.Audio.Backend.Stop(this);
    }

    /// <summary>Plays a clip once over whatever plays.</summary>
    public void PlayOneShot(AudioClip c, float volumeScale = 1f)
    {
        world.Audio.Backend.PlayOneShot(this, c, outputVolume * volumeScale);
        world.Audio.NotifyPlayed(this, c, true);
    }

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDestroy() => Stop();
}
