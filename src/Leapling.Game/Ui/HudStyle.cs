using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The look of the level's interface: colours, font sizes and the layout of every panel, in
/// interface units of the 800-wide canvas. One table, read by the builders.
/// </summary>
public static class HudStyle
{
    // palette: the art's ink, its purple panels and the gold of coins and stars
    public static readonly Color Ink = new(0.106f, 0.071f, 0.149f, 1f);
    public static readonly Color Shade = new(0.106f, 0.071f, 0.149f, 0.62f);
    public static readonly Color Gold = new(1f, 0.835f, 0.25f, 1f);
    public static readonly Color Cream = new(1f, 0.965f, 0.85f, 1f);
    public static readonly Color Caption = new(0.8f, 0.74f, 1f, 1f);
    public static readonly Color Alert = new(1f, 0.36f, 0.3f, 1f);
    public static readonly Color White = Color.white;

    // canvases, bottom to top
    public const int GuisOrder = 10;
    public const int DialogOrder = 20000;
    public const int ToastOrder = 20100;
    public const int FpsOrder = 29000;

    // nine-slice borders of the panel and button art, in picture pixels
    public const float PanelBorder = 24f;
    public const float ButtonBorder = 16f;
    /// <summary>Interface units per picture pixel of the sliced borders (the art is drawn at ×2).</summary>
    public const float SliceScale = 0.75f;

    // HUD: three captioned values along the top, the pause button in the corner
    public const float HudTop = -12f;
    public const float HudFontSize = 21f;
    public const float HudOutline = 2f;
    public static readonly Vector2 HudTextSize = new(150f, 56f);
    public const float ScoreX = 24f;
    public const float CoinsX = 250f;
    public const float TimeX = -170f;
    public static readonly Vector2 CoinIconSize = new(26f, 26f);
    public const float CoinIconGap = 6f;
    public static readonly Vector2 PauseButtonSize = new(52f, 52f);
    public static readonly Vector2 PauseButtonPos = new(-38f, -38f);
    /// <summary>The shop button under the pause button.</summary>
    public static readonly Vector2 ShopButtonPos = new(-38f, -98f);

    // on-screen controls
    public static readonly Vector2 DPadSize = new(128f, 128f);
    public static readonly Vector2 DPadPos = new(86f, 86f);
    public static readonly Vector2 ABSize = new(80f, 80f);
    public static readonly Vector2 APos = new(-160f, 60f);
    public static readonly Vector2 BPos = new(-64f, 96f);

    // hurry-up banner
    public const float HurryUpFontSize = 54f;
    public const float HurryUpY = 60f;

    // panels
    public static readonly Vector2 PausePanel = new(360f, 408f);
    public static readonly Vector2 LostPanel = new(360f, 250f);
    public static readonly Vector2 FinishPanel = new(460f, 330f);
    public const float TitleFontSize = 40f;
    public const float TitleTop = 30f;
    public const float TitleHeight = 56f;
    public const float TitleOutline = 3f;
    public static readonly Vector2 PanelButton = new(220f, 44f);
    public static readonly Vector2 WideButton = new(220f, 44f);
    public static readonly Vector2 SmallButton = new(128f, 46f);
    public const float ButtonFontSize = 22f;
    public const float ButtonGap = 10f;

    // level complete
    public static readonly Vector2 StarSize = new(64f, 64f);
    public const float StarSpacing = 78f;
    public const float StarsY = 62f;
    public const float StarRise = 10f;
    public const float FinishScoreY = -2f;
    public const float FinishScoreFontSize = 30f;
    public const float HighscoreY = -38f;
    public const float HighscoreFontSize = 22f;
    public const float FinishButtonsY = -110f;
    /// <summary>The free-coins buttons hang below their panels, shown only while a video is ready.</summary>
    public const float FreeCoinsBelow = 40f;

    // start banner
    public const float BannerBarHeight = 120f;
    public const float BannerFontSize = 46f;
    public const float BannerInTime = 0.35f;
    public const float BannerHoldTime = 1.1f;
    public const float BannerOutTime = 0.35f;
    /// <summary>Scaled seconds after the scene starts before the banner freezes the level.</summary>
    public const float BannerDelay = 0.4f;

    // loading screen
    public const float LoadingFontSize = 34f;
    public static readonly Vector2 LoadingCaptionPos = new(0f, -150f);

    // toast: hangs from the top of the window just below the HUD's values, whatever the window's shape
    public static readonly Vector2 ToastSize = new(520f, 56f);
    public const float ToastGap = 8f;
    /// <summary>The toast's centre below the top edge of the canvas.</summary>
    public static float ToastBelowTop => -HudTop + HudTextSize.Y + ToastGap + ToastSize.Y * 0.5f;
    public const float ToastFontSize = 22f;

    // frame-rate readout
    public const float FpsFontSize = 16f;
    public static readonly Vector2 FpsSize = new(140f, 24f);
}

/// <summary>The labels of the level interface's buttons.</summary>
public static class HudLabels
{
    public const string Resume = "RESUME";
    public const string Restart = "RESTART";
    public const string Menu = "MENU";
    public const string NextLevel = "NEXT";
    public const string SkipLevel = "SKIP LEVEL";
    public const string FreeCoins = "FREE COINS";
    public const string Shop = "SHOP";
    public const string Buy = "BUY";
    public const string Watch = "WATCH";
}
