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
    AnimateStartGame? _banner;
    long _frame = -1;

    public ScriptAfterBanner(ScriptedInput script) => _script = script;

    /// <summary>Parses a script of <see cref="PlayRunner.KeyByName"/> keys; a bad line throws <see cref="FormatException"/>.</summary>
    public static ScriptAfterBanner Parse(string text) => new(ScriptedInput.Parse(text, PlayRunner.KeyByName));

    /// <summary>The script's frame the next <see cref="BeforeFrame"/> plays, or −1 while no banner has ended.</summary>
    public long Frame => _frame;

    /// <summary>Call before each world frame: feeds the keys of this frame once the banner is over.</summary>
    public void BeforeFrame(World world)
    {
        if (_frame < 0)
        {
            // the banner deactivates itself at its end, so keep the one found while it played
            if (_banner != null && _banner.gameObject.IsDestroyed) _banner = null;
            _banner ??= world.FindObjectOfType<AnimateStartGame>();
            if (_banner == null || !_banner.finished) return;
            _frame = 0;
        }
        _script.Feed(_frame++, world.Input);
    }
}
