/*
 * Averages the frame rate over short windows of real time and shows it in a label with a matching
 * colour. Build makes the label and puts the component on it, Start finds that label again, and
 * Update gathers one sample per frame until the window runs out, then writes the text and starts a
 * new window.
 */
using System.Globalization;
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>The frame-rate readout of testing builds: the mean rate every half second, red below 10, yellow below 30.</summary>
public sealed class FPSScript : Component
{
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public Text? text;

    static readonly Color Red = Color.red, Yellow = Color.yellow, Green = Color.green;

    protected override void Start()
    {
        text = GetComponent<Text>();
        if (text == null)
        {
            Log.Info("UtilityFramesPerSecond needs a GUIText component!");
            enabled = false;
            return;
        }
        timeleft = updateInterval;
    }

    protected override void Update()
    {
        var clock = world.Clock;
        float dt = clock.unscaledDeltaTime;
        if (dt <= 0f || text == null) return;
        timeleft -= dt;
        // Sums per-frame rates, so the result is their plain mean, not frames divided by time: at
        // normal speed, frames of 0.01 s and 0.03 s add 100 and 33.3 and show about 66.7.
        accum += clock.timeScale / dt;
        frames++;
        // With the game stopped (timeScale 0) the window stays open and the last figure stays on
        // screen.
        if (timeleft <= 0f && clock.timeScale > 0f)
        {
            float rate = accum / frames;
            ShowRate(text, rate);
            text.color = ColorFor(rate);
            accum = 0f;
            frames = 0;
            timeleft = updateInterval;
        }
    }

    // "59.94 FPS", written into the label's buffer
    static void ShowRate(Text label, float rate)
    {
        Span<char> buf = stackalloc char[64];
        // If formatting fails, n is 0 and only the unit is shown.
        if (!rate.TryFormat(buf, out int n, "F2", CultureInfo.InvariantCulture)) n = 0;
        const string Unit = " FPS";
        Unit.CopyTo(buf[n..]);
        label.SetChars(buf[..(n + Unit.Length)]);
    }

    /// <summary>Red below 10 frames a second, yellow below 30, green otherwise.</summary>
    public static Color ColorFor(float rate) => rate < 10f ? Red : rate < 30f ? Yellow : Green;

    /// <summary>Builds a readout in the lower left corner of <paramref name="parent"/>.</summary>
    public static FPSScript Build(Transform parent)
    {
        var label = HudWidgets.Label("FPS", parent, "", HudStyle.FpsFontSize, Green, Vector2.Zero, HudStyle.FpsSize,
            new Vector2(HudStyle.FpsSize.X * 0.5f + 8f, HudStyle.FpsSize.Y * 0.5f + 4f), TextAnchor.MiddleLeft, 1.5f);
        return label.gameObject.AddComponent<FPSScript>();
    }
}
