using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The menu scene's authored look: pictures, colours, sizes and places in interface units of the
/// 800-wide canvas (origin at the centre, y up), and the timings of its gentle motion.
/// </summary>
internal static class MenuStyle
{
    // pictures
    public const string Panel = "art/ui/panel", Button = "art/ui/button", ButtonPressed = "art/ui/button_pressed";
    public const string LevelButton = "art/ui/level_button", LevelButtonLocked = "art/ui/level_button_locked";
    public const string CastleIcon = "art/ui/castle_icon", Coin = "art/ui/coin", StarLit = "art/ui/star_lit";
    public const string SoundOn = "art/ui/sound_on", SoundOff = "art/ui/sound_off";
    public const string ArrowPrev = "art/ui/arrow_prev", ArrowNext = "art/ui/arrow_next";
    public const string StarsPrefix = "art/ui/stars_";
    public const string WorldPagePrefix = "art/backdrops/loading_world";
    public const int WorldPageCount = 4;
    public const string FarBackdrop = "art/backdrops/world1_back1", NearBackdrop = "art/backdrops/world1_back2";
    public const string GroundTiles = "maps/tilesets/world1";
    public const string HeroWalk = "art/player/normal/walk";
    public const string MenuMusic = "music/MenuMusic", ClickClip = "sounds/clickClip";

    // nine-slice borders in picture pixels (left, bottom, right, top)
    public static readonly Vector4 PanelBorder = new(24f), ButtonBorder = new(16f);

    // colours (the art's palette)
    public static readonly Color Ink = Color.FromBytes(0x1b, 0x12, 0x26);
    public static readonly Color Gold = Color.FromBytes(0xff, 0xd2, 0x3f);
    public static readonly Color GoldLight = Color.FromBytes(0xff, 0xf6, 0xb0);
    public static readonly Color Cream = Color.FromBytes(0xff, 0xf0, 0xd0);
    public static readonly Color Shade = new(0.106f, 0.071f, 0.149f, 0.55f);
    public static readonly Color PageShade = new(0.106f, 0.071f, 0.149f, 0.8f);
    public static readonly Color LoadingBack = Color.FromBytes(0x1b, 0x12, 0x26);

    // title
    public const string Title = "LEAPLING";
    public const float TitleSize = 78f, TitleOutline = 5f;
    public static readonly Vector2 TitlePlace = new(0f, 148f), TitleBox = new(640f, 100f);
    public const float TitleBob = 7f, TitleBobTime = 1.6f;

    // main menu buttons
    public static readonly Vector2 PlaySize = new(240f, 72f), PlayPlace = new(0f, 44f);
    public const float PlayFont = 36f, PlayPulse = 1.05f, PlayPulseTime = 0.9f;
    public static readonly Vector2 SmallSize = new(196f, 52f);
    public const float SmallFont = 19f, SmallRowY = -30f, SmallGap = 16f, LowerRowY = -96f;
    public const string QuitLabel = "QUIT";
    public static readonly Vector2 SoundSize = new(60f, 60f), SoundInset = new(-46f, -44f);
    public const float ButtonOutline = 2.5f;
    public static readonly Vector2 CoinsSize = new(140f, 48f), CoinsInset = new(82f, -44f);
    public const float CoinsFont = 22f;

    // gentle motion of the backdrop (units per second) and the walking hero
    public const float FarScroll = 10f, NearScroll = 26f, GroundScroll = 60f;
    public const float GroundTile = 40f;
    public const int GroundRows = 2;
    public static readonly Vector2 HeroSize = new(92f, 92f);
    public const float HeroX = -318f, HeroFps = 9f, HeroBob = 2f;

    // twinkles: place and size on the menu canvas
    public static readonly Vector3[] Twinkles =
    {
        new(-172f, 182f, 30f), new(-62f, 122f, 22f), new(92f, 186f, 26f), new(178f, 124f, 30f),
        new(112f, 70f, 18f), new(-106f, 22f, 16f), new(-352f, 40f, 20f), new(334f, 84f, 22f), new(-8f, 196f, 20f),
    };
    public const float TwinkleCycle = 0.5f, TwinkleGlint = 0.22f, TwinkleTurn = 90f;

    // press look of every menu button
    public const float PressedScale = 0.93f, PressEase = 18f;

    // level selector: world pages and buttons (the grid places are the selector's own rule)
    public const float PageWidth = 800f, PageArtHeight = 480f;
    public static readonly Vector2 GridPanelSize = new(470f, 382f), GridPanelPlace = new(0f, -4f);
    public static readonly Vector2 WorldTitleSize = new(250f, 46f), WorldTitlePlace = new(0f, 196f);
    public const float WorldTitleFont = 24f;
    public const string WorldTitle = "WORLD ";
    public static readonly Vector2 ArrowSize = new(76f, 76f);
    public const float ArrowX = 318f;
    public static readonly Vector2 LevelButtonSize = new(80f, 80f);
    public const float LevelFont = 32f, LevelOutline = 3f;
    public static readonly Vector2 LevelNumberPlace = new(0f, 7f), CastlePlace = new(0f, 8f), CastleSize = new(46f, 46f);
    public static readonly Vector2 StarsPlace = new(0f, -25f), StarsSize = new(66f, 22f);
    public static readonly Vector2 BackSize = new(124f, 46f), BackInset = new(78f, -40f);
    public const string BackLabel = "← MENU";
    public const float LockedShake = 6f, LockedShakeTime = 0.3f;

    // consent dialog
    public static readonly Vector2 CookiesSize = new(560f, 286f);
    public const float CookiesTitleFont = 28f, CookiesTextFont = 17f;
    public static readonly Vector2 CookiesButtonSize = new(170f, 50f);

    // loading overlay
    public const float LoadingFont = 34f;

    // draw order of the menu's canvases
    public const int MenuCanvasOrder = 0, DialogCanvasOrder = 100, LoadingCanvasOrder = 200;
}
