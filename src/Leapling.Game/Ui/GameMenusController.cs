using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The interface of the level scene: the HUD with time, score and coins, the hurry-up banner, the
/// pause, shop, lost-level and level-complete panels and their buttons, and the pause when the
/// window loses focus. While a panel that stops the level is open it holds the time scale at 0.
/// The level-complete panel is in GameMenusController.LevelComplete.cs, leaving the level and the
/// skip in GameMenusController.Leave.cs.
/// </summary>
public partial class GameMenusController : Component
{
    #region fields

    public GameObject? GUIS;
    public GameObject? MainGUI;
    public GameObject? ControlsGUI;
    public GameObject? LoadingGUI;
    public GameObject? PauseGUI;
    public GameObject? GetReadyGUI;
    public GameObject? TimeoutGUI;
    public GameObject? StoreGUI;
    public GameObject? RateGUI;
    public GameObject? LevelFinishGUI;
    public List<GameObject> LevelFinishStars = new();
    public Sprite? StarEnabledSprite;
    public GameObject? HurryUpGUI;
    public GameObject? PauseText;
    public GameObject? TimeoutText;
    public GameObject? LevelCompleteText;
    public GameObject? ScoreLevelFinishText;
    public GameObject? HighscoreText;
    public GameObject? ScoreText;
    public GameObject? TimeText;
    public GameObject? CoinsText;
    public GameObject? HurryUpText;
    public GameObject? levelCompleteRestartButton;
    public GameObject? levelCompleteNextLevelButton;
    public GameObject? levelCompleteMenuButton;
    public GameObject? freeCoinsButtonLost;
    public GameObject? freeCoinsButtonWin;
    public Text? CoinsTextText;
    public Text? TimeTextText;
    public Text? ScoreTextText;
    /// <summary>True while a panel that stops the level is open.</summary>
    public bool GUIActive;

    /// <summary>Seconds of running time the hurry-up banner stays up.</summary>
    public const float HurryUpShowTime = 5f;

    readonly Action _hideHurryUp;
    readonly Action<bool> _onAppPause;
    readonly Action<int> _showCoins, _showScore;

    public GameMenusController()
    {
        _hideHurryUp = HideHurryUp;
        _onAppPause = OnApplicationPause;
        _showCoins = ShowCoins;
        _showScore = ShowScore;
    }

    #endregion

    #region level-scene start

    protected override void Awake()
    {
        Log.Info("START GAME-MENUS-CONTROLLER");
        DisplaySettings.AllowScreenSleep = false;
        var gm = GameManager.Instance;
        gm.gameMenusController = this;
        Time.timeScale = 1f;

        MainGUI?.SetActive(false);
        GetReadyGUI?.SetActive(true);
        gm.GameGUICanvas = MainGUI;
        LoadingGUI?.SetActive(true);
        StoreGUI?.SetActive(false);
        HurryUpGUI?.SetActive(false);
        RateGUI?.SetActive(false);

        CoinsTextText = CoinsText?.GetComponent<Text>();
        TimeTextText = TimeText?.GetComponent<Text>();
        ScoreTextText = ScoreText?.GetComponent<Text>();
        gm.gameCoinsObject = CoinsText;
        gm.CoinsChanged += _showCoins;
        gm.ScoreChanged += _showScore;
        ShowCoins(gm.coins);
        ShowScore(gm.score);

        TimeTextText?.SetNumber(StaticStrings.timeText + "\n", StaticStrings.TimeForLevel);
        SetText(PauseText, StaticStrings.pauseText);
        SetText(TimeoutText, StaticStrings.timeoutText);
        SetText(LevelCompleteText, StaticStrings.levelCompleteText);
        SetText(ScoreLevelFinishText, StaticStrings.scoreLevelCompleteText);
        SetText(HighscoreText, StaticStrings.highscoreText);
        HighscoreText?.SetActive(false);
        SetText(HurryUpText, StaticStrings.hurryUpText);

        AppLifecycle.OnPause = _onAppPause;
    }

    protected override void OnDestroy()
    {
        if (AppLifecycle.OnPause == _onAppPause) AppLifecycle.OnPause = null;
        var gm = GameManager.Instance;
        if (gm.gameMenusController == this) gm.gameMenusController = null;
        gm.CoinsChanged -= _showCoins;
        gm.ScoreChanged -= _showScore;
        DisplaySettings.AllowScreenSleep = true;
    }

    /// <summary>Starts the level from a button: time runs, the HUD shows, the timer counts.</summary>
    public void StartGame()
    {
        Time.timeScale = 1f;
        ShowControlsGUI();
        GameManager.Instance.playerController?.startTimer();
    }

    #endregion

    #region HUD texts

    // the numbers are written into the labels' own buffers: a tick or a coin allocates nothing

    /// <summary>A timer tick: shows the remaining time.</summary>
    public void UpdateTimeText(int time) => TimeTextText?.SetNumber(StaticStrings.timeText + "\n", time);

    /// <summary>Adds <paramref name="coins"/> to the balance, or replaces it when <paramref name="reset"/>; the label follows.</summary>
    public void UpdateCoinsText(int coins, bool reset) => HudCalls.UpdateCoinsText(coins, reset);

    /// <summary>Adds <paramref name="score"/> to the level's score, or replaces it when <paramref name="reset"/>; the label follows.</summary>
    public void UpdateScoreText(int score, bool reset) => HudCalls.UpdateScoreText(score, reset);

    // the labels follow the game state's totals
    void ShowCoins(int coins) => CoinsTextText?.SetNumber(StaticStrings.coinsText + "\n", coins);

    void ShowScore(int score) => ScoreTextText?.SetNumber(StaticStrings.scoreText + "\n", score);

    /// <summary>Shows the hurry-up banner for five seconds of running time.</summary>
    public void ShowHurryUpText()
    {
        HurryUpGUI?.SetActive(true);
        CancelInvoke(_hideHurryUp);
        Invoke(_hideHurryUp, HurryUpShowTime);
        GameTrace.Note("ShowHurryUpText");
    }

    public void HideHurryUp() => HurryUpGUI?.SetActive(false);

    /// <summary>Hides the HUD.</summary>
    public void HideMainGUI() => MainGUI?.SetActive(false);

    /// <summary>Shows the HUD; the on-screen controls only when they are switched on.</summary>
    public void ShowControlsGUI()
    {
        MainGUI?.SetActive(true);
        if (!StaticStrings.EnableOnScreenControls) ControlsGUI?.SetActive(false);
        // the HUD's buttons show as the level runs: from this frame on Space and Enter jump, not press them
        FocusNavigator.Of(world).suspended = Time.timeScale > 0f && !GUIActive;
    }

    public void HideGUIS() => GUIS?.SetActive(false);

    public void ShowGUIS() => GUIS?.SetActive(true);

    #endregion

    #region pause and shop

    /// <summary>Pauses the level (not once the player has finished it).</summary>
    public void PauseGame()
    {
        var player = GameManager.Instance.playerController;
        if (player != null && player.isLevelFinished()) return;
        Music?.MuteMusic(true);
        GUIActive = true;
        Time.timeScale = 0f;
        MainGUI?.SetActive(false);
        PauseGUI?.SetActive(true);
        GameTrace.Note("PauseGame");
    }

    /// <summary>Back to the level from the pause panel or the shop.</summary>
    public void ResumeGame()
    {
        Music?.MuteMusic(false);
        GUIActive = false;
        Time.timeScale = 1f;
        ShowControlsGUI();
        PauseGUI?.SetActive(false);
        StoreGUI?.SetActive(false);
        GameTrace.Note("ResumeGame");
    }

    /// <summary>Opens the coin shop over the stopped level; it closes through <see cref="ResumeGame"/>.</summary>
    public void ShowStoreGUI()
    {
        Music?.MuteMusic(true);
        MainGUI?.SetActive(false);
        Time.timeScale = 0f;
        GUIActive = true;
        StoreGUI?.SetActive(true);
        GameTrace.Note("ShowStoreGUI");
    }

    /// <summary>The window lost its focus or was minimised: pause a running level.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused && !GUIActive && GameManager.Instance.gameStarted) PauseGame();
    }

    /// <summary>Opens the settings over the pause panel; closing them comes back to it.</summary>
    public void ShowSettings() => SettingsPanel.Open(world);

    // the pause keys (Esc, P and the gamepad's Start by default) pause a running level and resume
    // from the pause panel; the keyboard's focus has the panels while the level stands still
    protected override void Update()
    {
        var nav = FocusNavigator.Of(world);
        nav.suspended = Time.timeScale > 0f && !GUIActive;
        var input = world.Input;
        if (!input.GetKeyDown(Key.Escape) && !input.GetKeyDown(Key.P)) return;
        // Esc closing a dialog, the settings, a reward reel or an interlude is not also a pause key
        if (nav.pressedBackThisFrame || SettingsPanel.IsOpen(world) || MessageBox.OpenCount > 0 || ServiceScreen.AnyOpen(world)) return;
        if (PauseGUI != null && PauseGUI.activeSelf) ResumeGame();
        else if (!GUIActive && GameManager.Instance.gameStarted) PauseGame();
    }

    #endregion

    #region lost level

    /// <summary>The time ran out: the lost-level panel with "TIME OUT".</summary>
    public void TimeoutShow()
    {
        ShowLost(StaticStrings.timeoutText);
        GameTrace.Note("TimeoutShow");
    }

    /// <summary>The player died: an interstitial chance, then the lost-level panel with "GAME OVER".</summary>
    public void GameOverShow()
    {
        AdsCalls.showInterstitial();
        ShowLost(StaticStrings.gameOverText);
        GameTrace.Note("GameOverShow");
    }

    void ShowLost(string title)
    {
        Music?.MuteMusic(true);
        GUIActive = true;
        Time.timeScale = 0f;
        SetText(TimeoutText, title);
        MainGUI?.SetActive(false);
        TimeoutGUI?.SetActive(true);
        freeCoinsButtonLost?.SetActive(AdsCalls.isReadyRewarded());
    }

    #endregion

    #region helpers

    static GameMusicManager? Music => GameManager.Instance.MusicManager;

    static void SetText(GameObject? o, string text) => SetText(o?.GetComponent<Text>(), text);

    static void SetText(Text? t, string text)
    {
        if (t != null) t.text = text;
    }

    /// <summary>The text shown by <paramref name="o"/>, or null (tests and tools).</summary>
    public static string? TextOf(GameObject? o) => o?.GetComponent<Text>()?.text;

    #endregion
}
