using Leapling.Engine;
using Raylib_cs;

namespace Leapling.Host.Audio;

/// <summary>
/// Plays the world's sounds through raylib's audio device. Short clips are loaded whole and played
/// from a small pool of aliased voices per clip, so any number of one-shots overlap; clips under
/// music/ (and any clip longer than <see cref="StreamAbove"/> seconds) are streamed and looped.
/// A clip whose file is missing stays silent and is reported once in the log.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips longer than this (seconds) are streamed.</summary>
    public const float StreamAbove = 12f;
    /// <summary>Most voices of one clip playing at once; a further play takes over the oldest.</summary>
    public const int VoicesPerClip = 12;

    private sealed class ClipData
    {
        public string Name = "";
        public bool Missing, IsMusic;
        public Sound Sound;
        public Music Music;
        public readonly List<Sound> Voices = new();
        public int NextSteal;
    }

    private struct Playing
    {
        public int Clip;
        public int Voice; // index into the clip's voices, −1 for music
        public bool Loop;
    }

    private readonly List<ClipData> _clips = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Playing> _sources = new();
    private readonly List<AudioSource> _looping = new();
    private readonly List<int> _streaming = new();
    private bool _open;

    private RaylibAudioBackend() => _open = true;

    /// <summary>Opens the sound device; null (and one log line) when there is none.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            HostLog.Info("no sound device: the game runs silent");
            return null;
        }
        HostLog.Info("sound device open");
        return new RaylibAudioBackend();
    }

    private ClipData? Data(AudioClip clip)
    {
        int h = clip.HostHandle;
        if ((uint)h < (uint)_clips.Count && _clips[h].Name == clip.name) return _clips[h].Missing ? null : _clips[h];
        if (!_byName.TryGetValue(clip.name, out h))
        {
            h = _clips.Count;
            _clips.Add(Load(clip));
            _byName[clip.name] = h;
        }
        clip.HostHandle = h;
        var d = _clips[h];
        return d.Missing ? null : d;
    }

    private static ClipData Load(AudioClip clip)
    {
        var d = new ClipData { Name = clip.name };
        var path = ClipLengths.FindFile(clip.name);
        if (path == null)
        {
            HostLog.Warn($"missing sound file: {AssetPaths.File(clip.name, ".wav")} (or .ogg); it stays silent");
            d.Missing = true;
            return d;
        }
        d.IsMusic = clip.name.StartsWith("music/", StringComparison.Ordinal) || clip.length > StreamAbove;
        if (d.IsMusic)
        {
            d.Music = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(d.Music)) { HostLog.Warn($"cannot read sound file {path}"); d.Missing = true; }
        }
        else
        {
            d.Sound = Raylib.LoadSound(path);
            if (!Raylib.IsSoundValid(d.Sound)) { HostLog.Warn($"cannot read sound file {path}"); d.Missing = true; }
            else d.Voices.Add(d.Sound);
        }
        return d;
    }

    // a voice of the clip that is not playing, a new alias, or the oldest one taken over
    private static int FreeVoice(ClipData d)
    {
        for (int i = 0; i < d.Voices.Count; i++)
            if (!Raylib.IsSoundPlaying(d.Voices[i])) return i;
        if (d.Voices.Count < VoicesPerClip)
        {
            d.Voices.Add(Raylib.LoadSoundAlias(d.Sound));
            return d.Voices.Count - 1;
        }
        int v = d.NextSteal;
        d.NextSteal = (d.NextSteal + 1) % d.Voices.Count;
        Raylib.StopSound(d.Voices[v]);
        return v;
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        Stop(source);
        var d = Data(clip);
        if (d == null) return;
        int index = clip.HostHandle;
        if (d.IsMusic)
        {
            Raylib.StopMusicStream(d.Music);
            d.Music.Looping = loop;
            Raylib.SetMusicVolume(d.Music, volume);
            Raylib.PlayMusicStream(d.Music);
            if (!_streaming.Contains(index)) _streaming.Add(index);
            _sources[source] = new Playing { Clip = index, Voice = -1, Loop = loop };
            return;
        }
        int v = FreeVoice(d);
        Raylib.SetSoundVolume(d.Voices[v], volume);
        Raylib.PlaySound(d.Voices[v]);
        _sources[source] = new Playing { Clip = index, Voice = v, Loop = loop };
        if (loop) _looping.Add(source);
    }

    public void Stop(AudioSource source)
    {
        if (!_sources.Remove(source, out var p)) return;
        var d = _clips[p.Clip];
        if (p.Voice < 0)
        {
            Raylib.StopMusicStream(d.Music);
            _streaming.Remove(p.Clip);
        }
        else Raylib.StopSound(d.Voices[p.Voice]);
        if (p.Loop) _looping.Remove(source);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var d = Data(clip);
        if (d == null) return;
        if (d.IsMusic)
        {
            Raylib.SetMusicVolume(d.Music, volume);
            Raylib.PlayMusicStream(d.Music);
            if (!_streaming.Contains(clip.HostHandle)) _streaming.Add(clip.HostHandle);
            return;
        }
        int v = FreeVoice(d);
        Raylib.SetSoundVolume(d.Voices[v], volume);
        Raylib.PlaySound(d.Voices[v]);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!_sources.TryGetValue(source, out var p)) return;
        var d = _clips[p.Clip];
        if (p.Voice < 0) Raylib.SetMusicVolume(d.Music, volume);
        else Raylib.SetSoundVolume(d.Voices[p.Voice], volume);
    }

    public void SetListenerVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Feeds the streams and restarts looping short clips; once per frame.</summary>
    public void Update()
    {
        for (int i = _streaming.Count - 1; i >= 0; i--)
        {
            var d = _clips[_streaming[i]];
            Raylib.UpdateMusicStream(d.Music);
            if (!Raylib.IsMusicStreamPlaying(d.Music)) _streaming.RemoveAt(i);
        }
        for (int i = 0; i < _looping.Count; i++)
        {
            if (!_sources.TryGetValue(_looping[i], out var p)) continue;
            var voice = _clips[p.Clip].Voices[p.Voice];
            if (!Raylib.IsSoundPlaying(voice)) Raylib.PlaySound(voice);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        foreach (var d in _clips)
        {
            if (d.Missing) continue;
            if (d.IsMusic) { Raylib.StopMusicStream(d.Music); Raylib.UnloadMusicStream(d.Music); continue; }
            for (int i = 1; i < d.Voices.Count; i++) Raylib.UnloadSoundAlias(d.Voices[i]);
            Raylib.UnloadSound(d.Sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
