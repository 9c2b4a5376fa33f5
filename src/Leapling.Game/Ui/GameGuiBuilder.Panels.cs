/*
 * Builds three shaded layers under the canvas, each with a titled panel and a set of buttons, and
 * stores in the controller the objects it later shows, hides or rewrites. The layers start hidden
 * and the button presses go straight to the controller's methods. The pause and lost panels are
 * finished once built, while the level-complete panel is left half ready: its stars, score and
 * buttons are changed afterwards by the controller, which finds some of them by name and the stars
 * by position in a list.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

// the panels that stop the level: pause, lost level, level complete
public static partial class GameGuiBuilder
{
    /// <summary>
    /// Distance between the centres of two stacked buttons: one height plus one gap leaves just the
    /// gap between their edges.
    /// </summary>
    static float Step => HudStyle.PanelButton.Y + HudStyle.ButtonGap;

    static void BuildPause(GameMenusController c, Transform parent)
    {
        var layer = HudWidgets.ShadedLayer("PauseGUI", parent);
        // Hidden switches the layer off before its contents are added; the panel and buttons are
        // then built under the inactive object.
        c.PauseGUI = Hidden(layer);
        var panel = HudWidgets.Panel("Panel", layer.transform, HudStyle.PausePanel, Vector2.Zero).transform;
        c.PauseText = HudWidgets.Title("PauseText", panel, StaticStrings.pauseText).gameObject;
        // Offsets are taken from the panel's middle with y upwards, so half the height less 104
        // puts the first button's centre 104 units below the top edge, leaving room for the title.
        // The rows below subtract whole steps; a new row needs its own multiple and enough panel
        // height.
        float y = HudStyle.PausePanel.Y * 0.5f - 104f;
        HudWidgets.TextButton("ResumeButton", panel, HudLabels.Resume, HudStyle.PanelButton, new Vector2(0f, y), c.ResumeGame).isCancel = true;
        HudWidgets.TextButton("RestartButton", panel, HudLabels.Restart, HudStyle.PanelButton, new Vector2(0f, y - Step), c.RestartLevel);
        HudWidgets.TextButton("ShopButton", panel, HudLabels.Shop, HudStyle.PanelButton, new Vector2(0f, y - 2 * Step), c.ShowStoreGUI);
        HudWidgets.TextButton("SkipButton", panel, HudLabels.SkipLevel, HudStyle.PanelButton, new Vector2(0f, y - 3 * Step), c.SkipButtonAction);
        HudWidgets.TextButton("SettingsButton", panel, SettingsTexts.Title, HudStyle.PanelButton, new Vector2(0f, y - 4 * Step), c.ShowSettings);
        HudWidgets.TextButton("MenuButton", panel, HudLabels.Menu, HudStyle.PanelButton, new Vector2(0f, y - 5 * Step), c.GoToMenu);
    }

    static void BuildLost(GameMenusController c, Transform parent)
    {
        var layer = HudWidgets.ShadedLayer("TimeoutGUI", parent);
        c.TimeoutGUI = Hidden(layer);
        var panel = HudWidgets.Panel("Panel", layer.transform, HudStyle.LostPanel, Vector2.Zero).transform;
        c.TimeoutText = HudWidgets.Title("TimeoutText", panel, StaticStrings.timeoutText).gameObject;
        float y = HudStyle.LostPanel.Y * 0.5f - 104f;
        HudWidgets.TextButton("RestartButton", panel, HudLabels.Restart, HudStyle.PanelButton, new Vector2(0f, y), c.RestartLevel);
        HudWidgets.TextButton("SkipButton", panel, HudLabels.SkipLevel, HudStyle.PanelButton, new Vector2(0f, y - Step), c.SkipButtonAction);
        HudWidgets.TextButton("MenuButton", panel, HudLabels.Menu, HudStyle.PanelButton, new Vector2(0f, y - 2 * Step), c.GoToMenu);
        // Half the panel height plus FreeCoinsBelow under the middle puts this button outside the
        // panel, below its lower edge. It is still a child of the panel, so it is hidden along
        // with the layer.
        var free = HudWidgets.TextButton("FreeCoinsButton", panel, HudLabels.FreeCoins, HudStyle.WideButton,
            new Vector2(0f, -HudStyle.LostPanel.Y * 0.5f - HudStyle.FreeCoinsBelow), c.FreeCoinsButtonAction);
        c.freeCoinsButtonLost = free.gameObject;
    }

    /// <summary>
    /// The panel opens through LevelFinishShow and is completed by EnableLevelFinishButtons, so
    /// what is set here is the state before the count-up.
    /// </summary>
    static void BuildLevelFinish(GameMenusController c, Transform parent)
    {
        var layer = HudWidgets.ShadedLayer("LevelFinishGUI", parent);
        c.LevelFinishGUI = Hidden(layer);
        var size = HudStyle.FinishPanel;
        var panel = HudWidgets.Panel("Panel", layer.transform, size, Vector2.Zero).transform;
        c.LevelCompleteText = HudWidgets.Title("LevelCompleteText", panel, StaticStrings.levelCompleteText).gameObject;

        // three stars, the middle one a little higher; the first is earned by finishing at all
        c.StarEnabledSprite = Art.Sprite("art/ui/star_lit");
        var unlit = Art.Sprite("art/ui/star_unlit");
        // For i = 0, 1, 2 the factor i - 1 is -1, 0, 1, which spreads the stars evenly about the
        // middle. They must be added left to right, as UpdateLevelFinishStars uses the star number
        // as an index into this list.
        for (int i = 0; i < 3; i++)
        {
            var star = UiBuilder.Image("Star" + i, panel, i == 0 ? c.StarEnabledSprite : unlit, Color.white);
            star.preserveAspect = true;
            star.At(new Vector2(0.5f), HudStyle.StarSize, new Vector2((i - 1) * HudStyle.StarSpacing, HudStyle.StarsY + (i == 1 ? HudStyle.StarRise : 0f)));
            c.LevelFinishStars.Add(star.gameObject);
        }

        // The controller later rewrites this with the same caption, a space and the counted score,
        // so the first text must keep that form. The stored object has to be the one carrying the
        // Text component.
        c.ScoreLevelFinishText = HudWidgets.Label("ScoreLevelFinishText", panel, StaticStrings.scoreLevelCompleteText + " 0",
            HudStyle.FinishScoreFontSize, HudStyle.Cream, Centre, new Vector2(size.X - 40f, 44f), new Vector2(0f, HudStyle.FinishScoreY)).gameObject;
        c.HighscoreText = HudWidgets.Label("HighscoreText", panel, StaticStrings.highscoreText, HudStyle.HighscoreFontSize, HudStyle.Gold,
            Centre, new Vector2(size.X - 40f, 34f), new Vector2(0f, HudStyle.HighscoreY)).gameObject;

        // the way on: usable once the count-up has ended
        var b = HudStyle.SmallButton;
        // Button width plus gap, used as -x, 0 and x to set three buttons in a centred row without
        // overlap.
        float x = b.X + HudStyle.ButtonGap;
        // EnableLevelFinishButtons looks these buttons up by the shared name constants and skips a
        // name it can't find without an error, so a button named otherwise would stay unusable.
        c.levelCompleteMenuButton = FinishButton(GameMenusController.MenuButtonName, panel, HudLabels.Menu, new Vector2(-x, HudStyle.FinishButtonsY), c.GoToMenu);
        c.levelCompleteRestartButton = FinishButton(GameMenusController.RestartButtonName, panel, HudLabels.Restart, new Vector2(0f, HudStyle.FinishButtonsY), c.RestartLevel);
        c.levelCompleteNextLevelButton = FinishButton(GameMenusController.NextLevelButtonName, panel, HudLabels.NextLevel, new Vector2(x, HudStyle.FinishButtonsY), c.LoadNextLevel);
        var free = HudWidgets.TextButton(GameMenusController.FreeCoinsButtonName, panel, HudLabels.FreeCoins, HudStyle.WideButton,
            new Vector2(0f, -size.Y * 0.5f - HudStyle.FreeCoinsBelow), c.FreeCoinsButtonAction);
        // Made usable only if a rewarded video is ready when the count-up ends; until then
        // LevelFinishShow keeps the button hidden as well.
        free.interactable = false;
        c.freeCoinsButtonWin = free.gameObject;
    }

    /// <summary>
    /// Returns a button that can't be pressed yet, so the player can't leave before the result is
    /// recorded on screen. The controller's levelFinishButtonsEnabled reads this flag from the
    /// next-level button.
    /// </summary>
    static GameObject FinishButton(string name, Transform panel, string label, Vector2 position, Action onClick)
    {
        var b = HudWidgets.TextButton(name, panel, label, HudStyle.SmallButton, position, onClick);
        b.interactable = false;
        return b.gameObject;
    }
}
