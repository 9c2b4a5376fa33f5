/*
 * Builds the main menu as a tree of interface objects under one full-size panel and returns that
 * panel. The parts are made from back to front, so that later ones lie over earlier ones. Motion
 * is left to attached components (MenuScroller, MenuHero, MenuButtonFeel, MenuEffect) and to two
 * ping-pong tweens. Most buttons call straight into the StartGame passed in, so it must exist
 * before Build runs. MenuScene later finds some children by name, so those names and their nesting
 * must stay in step with its paths.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The main menu panel: a slowly scrolling meadow with the hero walking on it, the bobbing title
/// with its twinkles, the play button, the rate, more-games and free-coins buttons and the sound switch.
/// </summary>
internal static class MainMenuView
{
    /// <summary>
    /// Anchors are fractions of the parent counted from its bottom left, and places are offsets
    /// from the anchor; an inset from the top right is therefore negative on both axes.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f), Top = new(0.5f, 1f), TopRight = new(1f, 1f);

    public static GameObject Build(Transform canvas, StartGame start, SoundsManager sounds)
    {
        var panel = MenuScene.Fill("MenuGUI", canvas);
        var root = panel.transform;
        Backdrop(root);
        Hero(root);
        Title(root);
        Buttons(root, start, sounds);
        Twinkles(root);
        return panel.gameObject;
    }

    // far mountains, near hills and the ground, each sliding at its own pace
    private static void Backdrop(Transform root)
    {
        var sky = UiBuilder.Image("Sky", root, null, Color.FromBytes(0x5a, 0xa5, 0xff));
        sky.rectTransform.Stretch();
        // Two rows of 40 make the ground 80 high. The layers' bottom edges lie at 10 and 52, below
        // its top, so the tiles added later cover them.
        float ground = MenuStyle.GroundTile * MenuStyle.GroundRows;
        Layer(root, "FarLayer", MenuStyle.FarBackdrop, 1.36f, ground - 70f, MenuStyle.FarScroll);
        Layer(root, "NearLayer", MenuStyle.NearBackdrop, 1.2f, ground - 28f, MenuStyle.NearScroll);

        float tile = MenuStyle.GroundTile;
        var strip = UiBuilder.Rect("Ground", root);
        strip.Place(new Vector2(0f, 0f), new Vector2(tile, ground), new Vector2(tile * 0.5f, ground * 0.5f));
        var top = new Sprite(MenuStyle.GroundTiles, 32, 0, 32, 32, MenuScene.Centre);
        var fill = new Sprite(MenuStyle.GroundTiles, 32, 32, 32, 32, MenuScene.Centre);
        // 800 / 40 + 2 gives 22 columns, 880 units in all. The strip shifts left by less than one
        // tile before starting over, so more than 840 units stay covered.
        int columns = (int)(StartGame.PageWidth / tile) + 2;
        for (int c = 0; c < columns; c++)
            for (int r = 0; r < MenuStyle.GroundRows; r++)
                MenuWidgets.Picture("Tile", strip.transform, r == 0 ? top : fill, new Vector2(0f, 1f), new Vector2(tile, tile),
                    new Vector2(tile * (c + 0.5f), -tile * (r + 0.5f)));
        var scroller = strip.gameObject.AddComponent<MenuScroller>();
        scroller.pieceWidth = tile;
        scroller.speed = MenuStyle.GroundScroll;
    }

    // a backdrop picture repeated side by side, its bottom edge at baseline units above the window's bottom
    private static void Layer(Transform root, string name, string picture, float scale, float baseline, float speed)
    {
        var (pw, ph) = Art.Size(picture);
        float w = pw * scale, h = ph * scale;
        var layer = UiBuilder.Rect(name, root);
        layer.Place(new Vector2(0f, 0f), new Vector2(w, h), new Vector2(w * 0.5f, baseline + h * 0.5f));
        var sprite = Art.Sprite(picture);
        // One copy more than fills the page, because the row slides left by up to w. With w = 300
        // that is 3 + 1 = 4 copies: 1200 units, still at least 900 after the slide.
        int copies = (int)MathF.Ceiling(StartGame.PageWidth / w) + 1;
        // Pieces are w apart but w + 1 wide, so neighbours overlap by one unit and leave no seam.
        for (int i = 0; i < copies; i++)
            MenuWidgets.Picture("Piece", layer.transform, sprite, new Vector2(0f, 0.5f), new Vector2(w + 1f, h), new Vector2(w * (i + 0.5f), 0f));
        // MenuScroller reads its start position in Awake, so the layer is placed first. Its
        // pieceWidth must equal the spacing of the pieces, or the wrap would show as a jump.
        var scroller = layer.gameObject.AddComponent<MenuScroller>();
        scroller.pieceWidth = w;
        scroller.speed = speed;
    }

    private static void Hero(Transform root)
    {
        float ground = MenuStyle.GroundTile * MenuStyle.GroundRows;
        var frames = Art.Frames(MenuStyle.HeroWalk);
        // Only the first three frames form the cycle, and MenuHero lifts the picture on frame 1.
        // The walk needs at least one frame, since cycle[0] is read next.
        var cycle = frames.Length > 3 ? frames[..3] : frames;
        var hero = MenuWidgets.Picture("Hero", root, cycle[0], Bottom, MenuStyle.HeroSize,
            new Vector2(MenuStyle.HeroX, ground + MenuStyle.HeroSize.Y * 0.5f - 2f));
        var walk = hero.gameObject.AddComponent<MenuHero>();
        walk.frames = cycle;
        walk.framesPerSecond = MenuStyle.HeroFps;
        walk.bounce = MenuStyle.HeroBob;
    }

    private static void Title(Transform root)
    {
        var box = UiBuilder.Rect("Title", root);
        box.Place(MenuScene.Centre, MenuStyle.TitleBox, MenuStyle.TitlePlace);
        // a drop shadow under the letters, then the letters
        var shadow = MenuWidgets.Label("Shadow", box.transform, MenuStyle.Title, MenuStyle.TitleSize, MenuStyle.Ink, MenuStyle.TitleOutline);
        // Equal offsets on both corners move the shadow 5 right and 7 down without changing its
        // size.
        shadow.rectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(5f, -7f), new Vector2(5f, -7f));
        MenuWidgets.Label("Letters", box.transform, MenuStyle.Title, MenuStyle.TitleSize, MenuStyle.Gold, MenuStyle.TitleOutline);
        // The target is 148 + 7 = 155 in local space, and ping-pong brings the title back down to
        // 148.
        Tween.MoveY(box.gameObject, MenuStyle.TitlePlace.Y + MenuStyle.TitleBob, MenuStyle.TitleBobTime)
            .SetLocal().SetEase(Ease.easeInOutSine).SetLoop(LoopType.pingPong);
    }

    private static void Buttons(Transform root, StartGame start, SoundsManager sounds)
    {
        var play = MenuWidgets.LabelButton("PlayButton", root, "PLAY", MenuStyle.PlayFont, MenuScene.Centre, MenuStyle.PlaySize,
            MenuStyle.PlayPlace, sounds, start.ShowLevelSelectGUI);
        // The pulse drives restScale, not the transform, because MenuButtonFeel writes localScale
        // itself. Pulse and press then multiply: at the peak a pressed button heads for 1.05 *
        // 0.93 = 0.9765.
        var feel = play.GetComponent<MenuButtonFeel>()!;
        Tween.ValueTo(play.gameObject, 1f, MenuStyle.PlayPulse, MenuStyle.PlayPulseTime, k => feel.restScale = k)
            .SetEase(Ease.easeInOutSine).SetLoop(LoopType.pingPong);

        var row = UiBuilder.Rect("Buttons", root);
        row.Place(MenuScene.Centre, new Vector2(StartGame.PageWidth, MenuStyle.SmallSize.Y), new Vector2(0f, MenuStyle.SmallRowY));
        // Centres lie 196 + 16 = 212 apart, so the three buttons reach from -310 to 310. MenuScene
        // looks up "Buttons/FreeCoinsButton", so the row's name matters too.
        float step = MenuStyle.SmallSize.X + MenuStyle.SmallGap;
        var rate = MenuWidgets.LabelButton("RateButton", row.transform, "RATE", MenuStyle.SmallFont, MenuScene.Centre, MenuStyle.SmallSize,
            new Vector2(-step, 0f), sounds, start.RateButton);
        MenuWidgets.AddIcon(rate, MenuStyle.StarLit, 30f);
        MenuWidgets.LabelButton("MoreGamesButton", row.transform, "♥ MORE GAMES", MenuStyle.SmallFont, MenuScene.Centre,
            MenuStyle.SmallSize, Vector2.Zero, sounds, start.MoreGames);
        var coins = MenuWidgets.LabelButton("FreeCoinsButton", row.transform, "FREE COINS", MenuStyle.SmallFont, MenuScene.Centre,
            MenuStyle.SmallSize, new Vector2(step, 0f), sounds, start.FreeCoinsButtonAction);
        MenuWidgets.AddIcon(coins, MenuStyle.Coin, 26f);

        // the settings and the way out, under the row
        var lower = UiBuilder.Rect("LowerButtons", root);
        lower.Place(MenuScene.Centre, new Vector2(StartGame.PageWidth, MenuStyle.SmallSize.Y), new Vector2(0f, MenuStyle.LowerRowY));
        // Two buttons sit half a step, 106, either side of the middle, which keeps the same
        // 16-unit gap.
        float half = (MenuStyle.SmallSize.X + MenuStyle.SmallGap) * 0.5f;
        MenuWidgets.LabelButton("SettingsButton", lower.transform, SettingsTexts.Title, MenuStyle.SmallFont, MenuScene.Centre,
            MenuStyle.SmallSize, new Vector2(-half, 0f), sounds, start.ShowSettings);
        MenuWidgets.LabelButton("QuitButton", lower.transform, MenuStyle.QuitLabel, MenuStyle.SmallFont, MenuScene.Centre,
            MenuStyle.SmallSize, new Vector2(half, 0f), sounds, start.QuitGame);

        // the coin balance, top left
        var purse = MenuWidgets.Panel("Coins", root, new Vector2(0f, 1f), MenuStyle.CoinsSize, MenuStyle.CoinsInset);
        MenuWidgets.Picture("Coin", purse.transform, Art.Sprite(MenuStyle.Coin), new Vector2(0f, 0.5f), new Vector2(28f, 28f), new Vector2(30f, 0f));
        // The "0" stands only until MenuCoins starts; it then shows the current balance and
        // follows CoinsChanged.
        var count = MenuWidgets.Label("Count", purse.transform, "0", MenuStyle.CoinsFont, MenuStyle.GoldLight, MenuStyle.ButtonOutline, TextAnchor.MiddleLeft);
        count.rectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(54f, 0f), new Vector2(-10f, 0f));
        purse.gameObject.AddComponent<MenuCoins>().label = count;

        // MenuScene finds this object by name directly under the panel and takes its Image for
        // StartGame, so it must not move into a row.
        MenuWidgets.PictureButton("SoundButton", root, Art.Sprite(MenuStyle.SoundOn), TopRight, MenuStyle.SoundSize,
            MenuStyle.SoundInset, sounds, start.MuteSounds);
    }

    // twinkles over the title and the play button
    private static void Twinkles(Transform root)
    {
        var layer = UiBuilder.Rect("Twinkles", root);
        layer.Stretch();
        for (int i = 0; i < MenuStyle.Twinkles.Length; i++)
        {
            // X and Y are the place from the centre, Z is the side length.
            var spot = MenuStyle.Twinkles[i];
            var twinkle = UiBuilder.Rect("Twinkle", layer.transform);
            twinkle.Place(MenuScene.Centre, new Vector2(spot.Z), new Vector2(spot.X, spot.Y));
            var glint = UiBuilder.Rect("Glint", twinkle.transform);
            glint.Stretch();
            // Bars are a seventh of the size, rounded, and at least 2 thick: size 30 gives bars of
            // 4 and a core of 8, size 16 gives 2 and 4.
            float bar = MathF.Max(2f, MathF.Round(spot.Z / 7f));
            MenuWidgets.Picture("Vertical", glint.transform, null, MenuScene.Centre, new Vector2(bar, spot.Z), Vector2.Zero, MenuStyle.GoldLight);
            MenuWidgets.Picture("Horizontal", glint.transform, null, MenuScene.Centre, new Vector2(spot.Z, bar), Vector2.Zero, MenuStyle.GoldLight);
            MenuWidgets.Picture("Core", glint.transform, null, MenuScene.Centre, new Vector2(bar * 2f), Vector2.Zero, Color.white);
            // MenuEffect looks up this animation in its Awake and hides it there, so the animation
            // and its picture are set before MenuEffect is added.
            var animation = twinkle.gameObject.AddComponent<TwinkleAnimation>();
            animation.picture = glint.gameObject;
            twinkle.gameObject.AddComponent<MenuEffect>();
        }
    }
}
