using System.Globalization;
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The desktop's rewarded video: a short reel of the game's own art drawn over the whole window,
/// with a countdown. Watched to its end (about five seconds of real time) it earns its reward;
/// closing it early earns nothing.
/// </summary>
public sealed class RewardReel : Component
{
    /// <summary>Seconds of real time the reel runs.</summary>
    public const float Length = 5f;
    /// <summary>Seconds each world of the showcase stays up.</summary>
    public const float SceneTime = 1.25f;
    const float FrameTime = 0.12f;

    public const string Caption = "LEAPLING REWARD REEL", CountdownPrefix = "Reward in ", Earned = "Reward earned!";

    static readonly string[] Hero = { "art/player/normal/walk_0", "art/player/normal/walk_1", "art/player/normal/walk_2" };
    static readonly string[] Coin = { "art/props/coin_0", "art/props/coin_1", "art/props/coin_2", "art/props/coin_3" };
    static readonly string[] Guests = { "art/enemies/worm_walk_0", "art/enemies/snail_walk_0", "art/enemies/worm_walk_1", "art/enemies/snail_walk_1" };

    Image? _backdrop, _hero, _coin, _guest, _bar;
    Text? _countdown;
    Sprite?[] _heroFrames = null!, _coinFrames = null!, _guestFrames = null!, _worlds = null!;
    float _elapsed;
    int _shownSecond = -1;
    bool _done;
    Action<bool>? _finished;

    /// <summary>True once the reel was watched to its end or closed.</summary>
    public bool isDone => _done;

    /// <summary>Shows a reel in <paramref name="world"/>; <paramref name="finished"/> gets true when it was watched to its end.</summary>
    public static RewardReel Show(World world, Action<bool> finished)
    {
        var canvas = ServiceScreen.Open(world, "RewardReel");
        var t = canvas.transform;
        var reel = canvas.gameObject.AddComponent<RewardReel>();
        reel._finished = finished;
        reel._worlds = new Sprite?[LoadingCanvas.BackdropNames.Length];
        for (int i = 0; i < reel._worlds.Length; i++) reel._worlds[i] = Art.Sprite(LoadingCanvas.BackdropNames[i]);
        reel._heroFrames = Sprites(Hero);
        reel._coinFrames = Sprites(Coin);
        reel._guestFrames = Sprites(Guests);
        reel._backdrop = ServiceScreen.Backdrop(t, 0);
        reel._hero = ServiceScreen.Picture("Hero", t, Hero[0], new Vector2(160f, 160f), new Vector2(-230f, -40f));
        reel._guest = ServiceScreen.Picture("Guest", t, Guests[0], new Vector2(110f, 110f), new Vector2(230f, -65f));
        reel._coin = ServiceScreen.Picture("Coin", t, Coin[0], new Vector2(64f, 64f), new Vector2(-120f, 80f));
        ServiceScreen.Label("Caption", t, Caption, HudStyle.TitleFontSize, HudStyle.Gold, new Vector2(700f, 60f), new Vector2(0f, 170f));
        reel._countdown = ServiceScreen.Label("Countdown", t, CountdownPrefix + "5", HudStyle.ButtonFontSize + 4f, HudStyle.Cream,
            new Vector2(400f, 40f), new Vector2(0f, -150f));
        // the progress bar along the bottom
        var track = UiBuilder.Image("Track", t, null, HudStyle.Shade);
        track.At(new Vector2(0.5f), new Vector2(600f, 14f), new Vector2(0f, -185f));
        reel._bar = UiBuilder.Image("Bar", track.transform, null, HudStyle.Gold);
        reel._bar.rectTransform.SetLayout(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        var close = HudWidgets.TextButton("CloseButton", t, "X", new Vector2(44f, 44f), Vector2.Zero, reel.CloseReel);
        close.isCancel = true;
        close.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(44f, 44f), new Vector2(-34f, -34f));
        GameTrace.Note("reward reel");
        return reel;
    }

    static Sprite?[] Sprites(string[] names)
    {
        var list = new Sprite?[names.Length];
        for (int i = 0; i < names.Length; i++) list[i] = Art.Sprite(names[i]);
        return list;
    }

    // real time: the reel plays on while the level stands still behind it
    protected override void Update()
    {
        if (_done) return;
        _elapsed += world.Clock.unscaledDeltaTime;
        if (_elapsed >= Length)
        {
            Finish(true);
            return;
        }
        int frame = (int)(_elapsed / FrameTime);
        int scene = (int)(_elapsed / SceneTime);
        if (_backdrop != null) _backdrop.sprite = _worlds[scene % _worlds.Length];
        if (_hero != null) _hero.sprite = _heroFrames[frame % _heroFrames.Length];
        if (_coin != null) _coin.sprite = _coinFrames[frame % _coinFrames.Length];
        if (_guest != null) _guest.sprite = _guestFrames[scene % _guestFrames.Length];
        if (_bar != null) _bar.rectTransform.anchorMax = new Vector2(_elapsed / Length, 1f);
        int left = (int)MathF.Ceiling(Length - _elapsed);
        if (left != _shownSecond && _countdown != null)
        {
            _shownSecond = left;
            _countdown.SetNumber(CountdownPrefix, left);
        }
    }

    /// <summary>The close button: the reel ends at once and pays nothing.</summary>
    public void CloseReel() => Finish(false);

    void Finish(bool watched)
    {
        if (_done) return;
        _done = true;
        if (_countdown != null && watched) _countdown.text = Earned;
        GameTrace.Note(watched ? "reward reel watched" : "reward reel closed");
        Destroy(gameObject);
        _finished?.Invoke(watched);
    }

    /// <summary>Seconds left, for the look of the countdown.</summary>
    public string SecondsLeft => MathF.Ceiling(MathF.Max(0f, Length - _elapsed)).ToString(CultureInfo.InvariantCulture);
}
