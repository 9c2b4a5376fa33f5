using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Ui;

namespace Leapling.Game;

// leaving the level: restart, next level, menu and the level skip
public partial class GameMenusController
{
    /// <summary>Plays the level again (an active checkpoint stays active).</summary>
    public void RestartLevel()
    {
        LoadingGUI?.SetActive(true);
        GameTrace.Note("RestartLevel");
        world.Scenes.LoadScene(GameApp.GameScene);
    }

    /// <summary>
    /// Goes on to the next level. After the last level, or when the next level has no map, the menu
    /// opens with the level selector in front instead.
    /// </summary>
    public void LoadNextLevel()
    {
        var gm = GameManager.Instance;
        if (!LevelMaps.Has(gm.CurrentLevel + 1))
        {
            ResetLevelState(gm);
            MenuRequest.OpenLevelSelector = true;
            LoadingGUI?.SetActive(true);
            GameTrace.Note("LoadNextLevel", "menu");
            world.Scenes.LoadScene(GameApp.MenuScene);
            return;
        }
        gm.CurrentLevel += 1;
        ResetLevelState(gm);
        LoadingGUI?.SetActive(true);
        GameTrace.Note("LoadNextLevel", gm.CurrentLevel);
        world.Scenes.LoadScene(GameApp.GameScene);
    }

    /// <summary>Back to the menu scene.</summary>
    public void GoToMenu()
    {
        ResetLevelState(GameManager.Instance);
        LoadingGUI?.SetActive(true);
        GameTrace.Note("GoToMenu");
        world.Scenes.LoadScene(GameApp.MenuScene);
    }

    internal static void ResetLevelState(GameManager gm) => gm.Reset();

    /// <summary>
    /// The skip button: a level already passed opens the next one at once; otherwise a video pays
    /// for the skip, and with none ready a box says so.
    /// </summary>
    public void SkipButtonAction()
    {
        var gm = GameManager.Instance;
        if (gm.CurrentLevel < SavedProgress.MaxUnlockedLevel)
        {
            LoadNextLevel();
            return;
        }
        if (AdsCalls.isReadyRewarded())
        {
            if (AdsController.didGuideSkipLevel) AdsCalls.showRewarded(ConstantsGB.REWARD_TYPE_SKIP_LEVEL);
            else
            {
                AdsController.didGuideSkipLevel = true;
                MessageBox.Show("SKIP LEVEL (Rewarded Ads)", "Watch a VIDEO ADS to SKIP this level?",
                    new MessageBoxButton("YES", static () =>
                    {
                        Log.Info("Yes SKIP!");
                        AdsCalls.showRewarded(ConstantsGB.REWARD_TYPE_SKIP_LEVEL);
                    }));
            }
            return;
        }
        MessageBox.Show(ConstantsGB.GUIDE_SKIP_LEVEL_TITLE_ERROR, ConstantsGB.GUIDE_SKIP_LEVEL_CONTENT_ERROR,
            new MessageBoxButton(ConstantsGB.GUIDE_SKIP_LEVEL_BUTTON_YES_ERROR, null));
        GameTrace.Note("message", ConstantsGB.GUIDE_SKIP_LEVEL_TITLE_ERROR);
    }

    /// <summary>A skip paid by a video: records the level from the current score and goes on.</summary>
    public void SkipLevelNow()
    {
        var gm = GameManager.Instance;
        gm.checkpointReached = false;
        SavedProgress.RecordLevelResult(gm);
        LoadNextLevel();
    }

    /// <summary>The free-coins buttons.</summary>
    public void FreeCoinsButtonAction() => AdsCalls.getFreeCoins();

    public void RateButtonAction() => AdsCalls.RateForce();

    public void RateForce() => AdsCalls.RateForce();

    /// <summary>Asks for a rating unless the player was asked before.</summary>
    public bool RateCheck()
    {
        if (SavedProgress.DidRate) return false;
        AdsCalls.RateForce();
        return true;
    }
}
