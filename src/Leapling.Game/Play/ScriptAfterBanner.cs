using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// An input script played into a world that runs frame by frame on its own (the window): the
/// script's frame 0 is the first frame after the first level's start banner has ended, as in
/// `Leapling play`, and from there every frame counts, banners of later restarts too.
/// </summary>
public sealed class ScriptAfterBanner
{
    readonly ScriptedInput _script;
    readonly Action<string, string?> _click;
    readonly Action<int, bool> _rawKey;
    readonly DeviceKeys _keys = new();
    AnimateStartGame? _banner;
    World? _world;
    long _played;

    public ScriptAfterBanner(ScriptedInput script)
    {
        _script = script;
        _click = Click;
        _rawKey = RawKey;
    }

    /// <summary>Parses a script of <see cref="PlayRunner.KeyByName"/> keys; a bad line throws <see cref="FormatException"/>.</summary>
    public static ScriptAfterBanner Parse(string text) => new(ScriptedInput.Parse(text, PlayRunner.KeyByName, KeyNames.Code));

    /// <summary>Script frames played so far: after it, `play --frames` of this count has run to the same point.</summary>
    public long FramesPlayed => _played;

    /// <summary>The script's frame the next world frame of <paramref name="world"/> plays, or −1 while no banner has ended.</summary>
    public long NextFrame(World world)
    {
        if (_played > 0) return _played;
        // the banner deactivates itself at its end, so keep the one found while it played
        if (_banner != null && _banner.gameObject.IsDestroyed) _banner = null;
        _banner ??= world.FindObjectOfType<AnimateStartGame>();
        return _banner != null && _banner.finished ? 0 : -1;
    }

    // a click presses the button as play does; one that finds none is noted and skipped
    void Click(string action, string? label)
    {
        if (_world != null) PlayRunner.ClickButton(_world, action, label);
    }

    void RawKey(int code, bool down)
    {
        if (_world != null) _keys.Set(_world.Input, code, down);
    }

    /// <summary>Call before each world frame, after the pointers: feeds the keys and clicks of this frame once the banner is over.</summary>
    public void BeforeFrame(World world)
    {
        long frame = NextFrame(world);
        if (frame < 0) return;
        _world = world;
        _script.Feed(frame, world.Input, _click, _rawKey);
        _played = frame + 1;
    }
}
