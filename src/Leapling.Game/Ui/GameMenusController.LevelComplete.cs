using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

// the level-complete panel: opened by the finish, filled by its count-up
public partial class GameMenusController
{
    /// <summary>Names of the level-complete panel's buttons.</summary>
    public const string RestartButtonName = "RestartButton", MenuButtonName = "MenuButton",
        NextLevelButtonName = "NextLevelButton", FreeCoinsButtonName = "FreeCoinsButton";

    /// <summary>Opens the level-complete panel over the stopped level; after the final boss it reads "GAME FINISHED" and offers no way on.</summary>
    public void LevelFinishShow(bool gameComplete)
    {
        HurryUpGUI?.SetActive(false);
        Music?.MuteMusic(true);
        GUIActive = true;
        Time.timeScale = 0f;
        LevelFinishGUI?.SetActive(true);
        if (gameComplete)
        {
            SetText(LevelCompleteText, StaticStrings.gameFinishedText);
            levelCompleteNextLevelButton?.SetActive(false);
            levelCompleteRestartButton?.SetActive(false);
            levelCompleteMenuButton?.SetActive(false);
        }
        freeCoinsButtonWin?.SetActive(false);
        GameTrace.Note("LevelFinishShow");
    }

    /// <summary>The counted score: "Score: 1234".</summary>
    public void UpdateLevelFinishScoreText(int score) =>
        ScoreLevelFinishText?.GetComponent<Text>()?.SetNumber(ScorePrefix, score);

    static readonly string ScorePrefix = StaticStrings.scoreLevelCompleteText + " ";

    /// <summary>Lights star number <paramref name="star"/> (0-based).</summary>
    public void UpdateLevelFinishStars(int star)
    {
        if (star < 0 || star >= LevelFinishStars.Count) return;
        var image = LevelFinishStars[star].GetComponent<Image>();
        if (image != null && image.sprite != StarEnabledSprite)
        {
            image.sprite = StarEnabledSprite;
            GameTrace.Note("star", star);
        }
    }

    public void ShowLevelFinishHighScoreText() => HighscoreText?.SetActive(true);

    public void UpdateLevelFinishHighScoreText(string text) => SetText(HighscoreText, text);

    /// <summary>The count-up ended: the buttons become usable, an interstitial chance, and now and then the rate panel.</summary>
    public void EnableLevelFinishButtons()
    {
        SetUsable(LevelFinishGUI?.FindChildDeep(RestartButtonName));
        SetUsable(LevelFinishGUI?.FindChildDeep(MenuButtonName));
        SetUsable(LevelFinishGUI?.FindChildDeep(NextLevelButtonName));
        if (AdsCalls.isReadyRewarded())
        {
            SetUsable(LevelFinishGUI?.FindChildDeep(FreeCoinsButtonName));
            freeCoinsButtonWin?.SetActive(true);
        }
        AdsCalls.showInterstitial();
        CountRateDialog();
        GameTrace.Note("EnableLevelFinishButtons");
    }

    /// <summary>True once the level-complete buttons can be pressed.</summary>
    public bool levelFinishButtonsEnabled =>
        levelCompleteNextLevelButton?.GetComponent<Button>() is { interactable: true };

    // the rate panel opens on every ShowRateDialogEvery-th level-complete screen
    void CountRateDialog()
    {
        if (SavedProgress.RateWasDone || !StaticStrings.EnableRateDialog) return;
        int every = StaticStrings.ShowRateDialogEvery;
        int c = SavedProgress.RateDialogCount;
        if (c + 1 == every)
        {
            RateGUI?.SetActive(true);
            GameTrace.Note("rate panel");
        }
        SavedProgress.RateDialogCount = every > 0 ? (c + 1) % every : c + 1;
    }

    static void SetUsable(GameObject? button)
    {
        var b = button?.GetComponent<Button>();
        if (b != null) b.interactable = true;
    }
}
