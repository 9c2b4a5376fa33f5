using System.Globalization;
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The "Get Ready!" banner that opens every level: 0.4 s after the scene starts it freezes the
/// level, hides the loading screen and plays on real time (two bands slide in, the level number
/// shows, the bands slide out); at its end the level starts: time runs, the HUD shows, the game
/// counts as started, the timer and the music begin.
/// </summary>
public sealed class AnimateStartGame : Component
{
    public GameObject? top;
    public GameObject? bottom;
    public GameObject? loadingCanvas;
    public GameObject? GUI;
    public GameObject? text;

    /// <summary>The animation's "start" parameter: true while it plays.</summary>
    public bool start;
    /// <summary>True once the banner has ended and the level runs.</summary>
    public bool finished;

    float _age;
    float _bandWidth;
    readonly Action _begin;

    public AnimateStartGame() => _begin = Begin;

    /// <summary>Length of the banner's animation in seconds of real time.</summary>
    public static float AnimationTime => HudStyle.BannerInTime + HudStyle.BannerHoldTime + HudStyle.BannerOutTime;

    protected override void Awake()
    {
        Invoke(_begin, HudStyle.BannerDelay);
        var label = text?.GetComponent<Text>();
        if (label != null)
            label.text = StaticStrings.getReadyText + " " + GameManager.Instance.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        Pose(0f);
    }

    /// <summary>Freezes the level and starts the animation.</summary>
    public void Begin()
    {
        Time.timeScale = 0f;
        loadingCanvas?.SetActive(false);
        start = true;
        _age = 0f;
        GameTrace.Note("GetReady");
    }

    // the animation runs on real time while the level stands still
    protected override void Update()
    {
        if (!start) return;
        _age += world.Clock.unscaledDeltaTime;
        Pose(_age);
        if (_age >= AnimationTime)
        {
            start = false;
            hide();
        }
    }

    /// <summary>End of the animation: the level starts.</summary>
    public void hide()
    {
        gameObject.SetActive(false);
        Time.timeScale = 1f;
        var gm = GameManager.Instance;
        gm.gameMenusController?.ShowControlsGUI();
        gm.gameStarted = true;
        gm.playerController?.startTimer();
        var music = gm.MusicManager;
        if (music != null)
        {
            if (!gm.checkpointReached)
            {
                if (gm.CurrentLevel % 10 == 0) music.PlayCastleMusic();
                else music.PlayMainMusic();
            }
            else music.PlayAudioClip(gm.audioClipCheckpoint);
        }
        finished = true;
        GameTrace.Note("LevelStarted");
    }

    // bands slide in from the sides, hold, and leave the way they came
    void Pose(float t)
    {
        float inT = HudStyle.BannerInTime, holdEnd = inT + HudStyle.BannerHoldTime;
        float k = t < inT ? EaseOutCubic(t / inT)
            : t < holdEnd ? 1f
            : 1f - EaseInCubic(Math.Clamp((t - holdEnd) / HudStyle.BannerOutTime, 0f, 1f));
        if (_bandWidth <= 0f) _bandWidth = 1200f;
        float off = (1f - k) * _bandWidth;
        Place(top, -off);
        Place(bottom, off);
        var label = text?.GetComponent<Text>();
        if (label != null) label.color = label.color with { a = k };
    }

    static void Place(GameObject? band, float x)
    {
        var rt = band?.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
    }

    static float EaseOutCubic(float x) => 1f - MathF.Pow(1f - x, 3f);
    static float EaseInCubic(float x) => x * x * x;

    /// <summary>Builds the banner under <paramref name="parent"/>: two ink bands with gold edges and the level's caption.</summary>
    public static AnimateStartGame Build(Transform parent)
    {
        var layer = HudWidgets.Layer("GetReadyGUI", parent);
        var go = layer.gameObject;
        float h = HudStyle.BannerBarHeight;
        var topBand = Band("Top", layer.transform, new Vector2(0f, h * 0.5f), true);
        var bottomBand = Band("Bottom", layer.transform, new Vector2(0f, -h * 0.5f), false);
        var label = HudWidgets.Label("Text", layer.transform, StaticStrings.getReadyText, HudStyle.BannerFontSize, HudStyle.Gold,
            new Vector2(0.5f), new Vector2(700f, h * 2f), Vector2.Zero, outline: HudStyle.TitleOutline);
        label.lineSpacing = 1.1f;
        var a = go.AddComponent<AnimateStartGame>();
        a.top = topBand;
        a.bottom = bottomBand;
        a.GUI = go;
        a.text = label.gameObject;
        return a;
    }

    static GameObject Band(string name, Transform parent, Vector2 centre, bool edgeOnTop)
    {
        float h = HudStyle.BannerBarHeight;
        var band = UiBuilder.Image(name, parent, null, HudStyle.Ink with { a = 0.9f });
        band.rectTransform.SetLayout(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, centre.Y - h * 0.5f), new Vector2(40f, centre.Y + h * 0.5f));
        var edge = UiBuilder.Image("Edge", band.transform, null, HudStyle.Gold);
        float y = edgeOnTop ? 1f : 0f;
        edge.rectTransform.SetLayout(new Vector2(0f, y), new Vector2(1f, y), new Vector2(0f, -3f), new Vector2(0f, 3f));
        return band.gameObject;
    }
}
