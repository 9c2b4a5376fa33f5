using Leapling.Engine;

namespace Leapling.Host.Audio;

/// <summary>Plays the world's sounds through raylib's audio device.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public static RaylibAudioBackend? TryCreate() => null;
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) { }
    public void Stop(AudioSource source) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetListenerVolume(float volume) { }
    public void Update() { }
    public void Dispose() { }
}
