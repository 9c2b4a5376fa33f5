/*
 * Assembles the interface in one pass: Add instantiates a template whose build step creates the
 * canvas, puts the controller on it and lets one helper per part create its objects. The helpers
 * share no state except the controller they are given, which they fill with references and whose
 * methods they attach to buttons. The controller must therefore exist before the helpers run, and
 * the references between parts are joined last.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// Builds the level scene's interface: the "GUIS" canvas with the HUD, the on-screen controls,
/// the hurry-up banner, the pause, lost-level and level-complete panels, the shop and rate
/// layers, the start banner and the loading screen, and hands every part to
/// <see cref="GameMenusController"/>. The panels of the pause and the end of the level are in
/// GameGuiBuilder.Panels.cs.
/// </summary>
public static partial class GameGuiBuilder
{
    public const string RootName = "GUIS";

    /// <summary>
    /// Anchors are fractions of the parent with y upwards, so (0, 1) is the top left corner;
    /// positions are offsets from the anchor.
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Centre = new(0.5f);

    /// <summary>Creates the interface in <paramref name="world"/>; its components wake once every part is set.</summary>
    public static GameMenusController Add(World world)
    {
        var root = world.Instantiate(new Template(RootName, Build), Vector3.Zero);
        return root.GetComponent<GameMenusController>()!;
    }

    static GameObject Build(World world)
    {
        var canvas = UiBuilder.Canvas(RootName, HudStyle.GuisOrder);
        var go = canvas.gameObject;
        // Added first because the helpers store parts in it and bind its methods as button
        // actions.
        var c = go.AddComponent<GameMenusController>();
        c.GUIS = go;
        var t = go.transform;

        BuildMainGui(c, t);
        BuildHurryUp(c, t);
        BuildPause(c, t);
        c.StoreGUI = StoreView.Build(t, c).gameObject;
        BuildLost(c, t);
        BuildLevelFinish(c, t);
        c.RateGUI = RateGUIController.Build(t);
        c.GetReadyGUI = AnimateStartGame.Build(t).gameObject;
        c.LoadingGUI = LoadingCanvas.Build(t).gameObject;
        // Needs both objects, so it must come after the start banner and the loading screen are
        // built; any earlier and the banner would be handed a null.
        c.GetReadyGUI.GetComponent<AnimateStartGame>()!.loadingCanvas = c.LoadingGUI;
        return go;
    }

    #region HUD

    static void BuildMainGui(GameMenusController c, Transform parent)
    {
        var main = HudWidgets.Layer("MainGUI", parent);
        c.MainGUI = main.gameObject;
        var t = main.transform;
        var w = HudStyle.HudTextSize;
        // Positions here are those of a box's centre, so half the height is taken off to put the
        // top edge at HudTop. Half widths are added to x below for the same reason, to line up
        // left edges.
        float y = HudStyle.HudTop - w.Y * 0.5f;

        c.ScoreText = HudText("ScoreText", t, StaticStrings.scoreText + "\n0", TopLeft, new Vector2(HudStyle.ScoreX + w.X * 0.5f, y), TextAnchor.MiddleLeft).gameObject;

        var coin = UiBuilder.Image("CoinIcon", t, Art.Sprite("art/ui/coin"), Color.white);
        coin.preserveAspect = true;
        coin.At(TopLeft, HudStyle.CoinIconSize, new Vector2(HudStyle.CoinsX + HudStyle.CoinIconSize.X * 0.5f, y - 8f));
        // Left edge of the coin icon, its width, the gap, then half the text box: the text starts
        // right after the icon and follows if the icon is resized.
        float coinsTextX = HudStyle.CoinsX + HudStyle.CoinIconSize.X + HudStyle.CoinIconGap + w.X * 0.5f;
        c.CoinsText = HudText("CoinsText", t, StaticStrings.coinsText + "\n0", TopLeft, new Vector2(coinsTextX, y), TextAnchor.MiddleLeft).gameObject;

        c.TimeText = HudText("TimeText", t, StaticStrings.timeText + "\n" + StaticStrings.TimeForLevel, TopRight,
            new Vector2(HudStyle.TimeX + w.X * 0.5f - 60f, y), TextAnchor.MiddleRight).gameObject;

        HudWidgets.PictureButton("PauseButton", t, "art/ui/pause", TopRight, HudStyle.PauseButtonSize, HudStyle.PauseButtonPos, c.PauseGame);
        HudWidgets.PictureButton("ShopButton", t, "art/ui/shop", TopRight, HudStyle.PauseButtonSize, HudStyle.ShopButtonPos, c.ShowStoreGUI);

        c.ControlsGUI = OnScreenControls.Build(t).gameObject;
        // Sits on the HUD layer and not on the controls themselves: it switches the controls off,
        // and on an inactive object its Update would stop and could not bring them back.
        main.gameObject.AddComponent<ControlsVisibility>().controls = c.ControlsGUI;
    }

    static Text HudText(string name, Transform parent, string text, Vector2 anchor, Vector2 position, TextAnchor alignment)
    {
        var label = HudWidgets.Label(name, parent, text, HudStyle.HudFontSize, HudStyle.Cream, anchor, HudStyle.HudTextSize, position,
            alignment, HudStyle.HudOutline);
        // Caption and value share one label, split by a line break, so line spacing sets the
        // distance between them.
        label.lineSpacing = 1.05f;
        return label;
    }

    static void BuildHurryUp(GameMenusController c, Transform parent)
    {
        // A layer of its own, outside MainGUI, so that the banner can be switched without touching
        // the HUD, as LevelFinishShow does.
        var layer = HudWidgets.Layer("HurryUpGUI", parent);
        c.HurryUpGUI = layer.gameObject;
        c.HurryUpText = HudWidgets.Label("HurryUpText", layer.transform, StaticStrings.hurryUpText, HudStyle.HurryUpFontSize, HudStyle.Alert,
            Centre, new Vector2(600f, 80f), new Vector2(0f, HudStyle.HurryUpY), outline: HudStyle.TitleOutline).gameObject;
    }

    #endregion

    /// <summary>
    /// Switches a layer off and returns its object, so a builder can hide it and store it in one
    /// statement.
    /// </summary>
    static GameObject Hidden(RectTransform rt)
    {
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
