using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// One object of the one-shot channel: it plays one effect and, when the clip has ended, stops
/// and goes inactive until the music manager hands it the next effect. Reusing these objects
/// keeps a jump or a coin from allocating a new object for its sound.
/// </summary>
public sealed class OneShotChannel : Component
{
    /// <summary>The source the effect plays on.</summary>
    public AudioSource source = null!;

    Stack<OneShotChannel>? _free;
    readonly Action _release;

    public OneShotChannel() => _release = Release;

    /// <summary>Creates a channel object, put on <paramref name="free"/>, where it returns after each effect.</summary>
    internal static OneShotChannel Create(World w, Stack<OneShotChannel> free)
    {
        var obj = new GameObject(w, GameMusicManager.OneShotObjectName);
        var channel = obj.AddComponent<OneShotChannel>();
        channel.source = obj.AddComponent<AudioSource>();
        channel._free = free;
        free.Push(channel);
        return channel;
    }

    /// <summary>Plays <paramref name="clip"/> once and frees the object when it ends.</summary>
    internal void Play(AudioClip clip)
    {
        gameObject.SetActive(true);
        source.clip = clip;
        source.Play();
        Invoke(_release, clip.length);
    }

    void Release()
    {
        source.Stop();
        gameObject.SetActive(false);
        _free?.Push(this);
    }
}
