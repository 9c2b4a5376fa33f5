using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Ui;
using Leapling.Game.Platform;

namespace Leapling.Game;

/// <summary>
/// The menu scene's controller: applies the saved sound switch, puts the main menu or the level
/// selector in front, shows the consent dialog once, builds the selector's world pages, and
/// carries the actions of the menu's buttons.
/// </summary>
public sealed class StartGame : Component
{
    // texts of the more-games prompt
    public const string MoreGamesTitle = "♥ MORE GAMES ♥";
    public const string MoreGamesMessage = "Would you like to play more of our\n COOL GAMES on the app store? ";
    public const string MoreGamesYes = "YES";

    /// <summary>Width of one world page in the strip's own units.</summary>
    public const float PageWidth = 800f;

    public GameObject? LoadingGUI;
    public GameObject? MenuGUI;
    public GameObject? LevelSelectGUI;
    /// <summary>The strip that holds the world pages; moved sideways to show one page.</summary>
    public RectTransform? ButtonsGUI;
    public GameObject? DialogGUI;
    public GameObject? CookiesGUI;
    /// <summary>Level button template; the world pages carry their own.</summary>
    public Template? buttonTemplate;
    /// <summary>Template of one world page.</summary>
    public Template? levelSelectWorldView;
    /// <summary>The sound toggle; its picture shows the state.</summary>
    public Image? SoundButton;
    /// <summary>Entry 0 sound on, entry 1 sound off.</summary>
    public Sprite?[] soundSprites = new Sprite?[2];
    public GameObject? freeCoinsButton;

    /// <summary>The world pages built at start, in order.</summary>
    public IReadOnlyList<LevelSelectWorldView> Pages => _pages;
    private readonly List<LevelSelectWorldView> _pages = new();

    /// <summary>Number of world pages: the level count over 20, rounded up (80 give 4, 81 give 5).</summary>
    public static int WorldCount => (int)MathF.Ceiling(StaticStrings.LevelsCount / (float)SavedProgress.LevelsPerWorld);

    protected override void Start()
    {
        var state = GameManager.Instance;
        world.Clock.timeScale = 1f;
        DialogGUI?.SetActive(true);

        // sound: only the muted state needs applying, the listener starts at full volume; a run
        // started muted (--mute) shows the speaker off too, and its first tap turns the sound on
        if (SavedProgress.SoundOff || world.Audio.ListenerVolume == 0f)
        {
            ShowSoundSprite(1);
            world.Audio.ListenerVolume = 0f;
        }
        DisplaySettings.TargetFrameRate = StaticStrings.TargetFrameRate;

        // the first visit shows the main menu; a return from a level lands in the selector,
        // and so does the end of the last level, even on a run started with --level
        bool openSelector = MenuRequest.TakeOpenLevelSelector();
        if (state.firstStart && !openSelector)
        {
            state.firstStart = false;
            MenuGUI?.SetActive(true);
            LevelSelectGUI?.SetActive(false);
        }
        else
        {
            state.firstStart = false;
            MenuGUI?.SetActive(true);
            LevelSelectGUI?.SetActive(true);
        }
        state.loadingGUIMenu = LoadingGUI;

        // the consent dialog, once per installation
        CookiesGUI?.SetActive(false);
        if (StaticStrings.showCookiesDialog && !SavedProgress.CookiesDialogShown)
        {
            CookiesGUI?.SetActive(true);
            SavedProgress.CookiesDialogShown = true;
        }
        InitWorldsGUI();
    }

    // the selector: the strip starts on the world of the furthest unlocked level
    private void InitWorldsGUI()
    {
        var strip = ButtonsGUI;
        if (strip == null || levelSelectWorldView == null) return;
        int worlds = WorldCount;
        int m = SavedProgress.MaxUnlockedLevel;
        int p = (m - 1) / SavedProgress.LevelsPerWorld;
        // a saved level beyond the last world (fewer levels than before) or below the first shows a real page
        p = Math.Clamp(p, 0, Math.Max(0, worlds - 1));
        float shift = PageWidth * strip.localScale.X * p;
        var min = strip.offsetMin;
        var max = strip.offsetMax;
        strip.offsetMin = new System.Numerics.Vector2(min.X - shift, min.Y);
        strip.offsetMax = new System.Numerics.Vector2(max.X - shift, max.Y);

        for (int i = 0; i < worlds; i++)
        {
            var page = world.Instantiate(levelSelectWorldView, System.Numerics.Vector3.Zero, strip.transform);
            var view = page.GetComponent<LevelSelectWorldView>();
            if (view == null) continue;
            view.Init(i);
            _pages.Add(view);
        }
    }

    // keys: Enter or Space opens the selector, arrows page through the worlds, Escape goes back;
    // once the keys have put the focus on a button, the focus has them
    protected override void Update()
    {
        var nav = FocusNavigator.Of(world);
        nav.suspended = false;
        if (LevelSelectGUI == null || MessageBox.OpenCount > 0 || SettingsPanel.IsOpen(world)) return;
        if (CookiesGUI != null && CookiesGUI.activeSelf) return;
        if (nav.focused != null || nav.pressedBackThisFrame) return;
        var input = world.Input;
        if (!LevelSelectGUI.activeSelf)
        {
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) ShowLevelSelectGUI();
            return;
        }
        if (input.GetKeyDown(Key.Escape)) { ShowMainMenuGUI(); return; }
        bool right = input.GetKeyDown(Key.Right), left = input.GetKeyDown(Key.Left);
        if (!right && !left) return;
        var page = VisiblePage();
        if (page == null) return;
        if (right && page.HasNext) page.NextWorld();
        else if (left && page.HasPrev) page.PrevWorld();
    }

    /// <summary>The page the strip shows now (nearest to its resting place).</summary>
    public LevelSelectWorldView? VisiblePage()
    {
        if (ButtonsGUI == null || _pages.Count == 0) return null;
        float pageUnits = PageWidth * ButtonsGUI.localScale.X;
        int i = (int)MathF.Round(-ButtonsGUI.offsetMin.X / pageUnits);
        return _pages[Math.Clamp(i, 0, _pages.Count - 1)];
    }

    #region button actions

    /// <summary>Switches the sound off or back on, for the whole game, and keeps the choice.</summary>
    public void MuteSounds()
    {
        if (world.Audio.ListenerVolume > 0f)
        {
            world.Audio.ListenerVolume = 0f;
            ShowSoundSprite(1);
            SavedProgress.SoundOff = true;
        }
        else
        {
            world.Audio.ListenerVolume = 1f;
            ShowSoundSprite(0);
            SavedProgress.SoundOff = false;
        }
    }

    public void ShowLevelSelectGUI() => LevelSelectGUI?.SetActive(true);

    /// <summary>Opens the settings over the menu.</summary>
    public void ShowSettings() => SettingsPanel.Open(world);

    /// <summary>Closes the game, as the window's close box does.</summary>
    public void QuitGame()
    {
        GameTrace.Note("QuitGame");
        AppLifecycle.RequestQuit();
    }

    public void ShowMainMenuGUI() => LevelSelectGUI?.SetActive(false);

    /// <summary>Free coins for a video.</summary>
    public void FreeCoinsButtonAction() => AdsCalls.getFreeCoins();

    public void RateButton() => AdsCalls.RateForce();

    public void RateForce() => AdsCalls.RateForce();

    /// <summary>Offers the publisher's other games.</summary>
    public void MoreGames() =>
        MessageBox.Show(MoreGamesTitle, MoreGamesMessage, new MessageBoxButton(MoreGamesYes, static () =>
        {
            Log.Info("Yes MORE!");
            Links.Open(ConstantsGB.DEV_STORE_LINK);
        }));

    /// <summary>Result of a two-button rate alert: 0 goes to the store page.</summary>
    public void OnAlertCompleteHandler(int buttonIndex)
    {
        if (buttonIndex == 0)
        {
            Log.Info("Button 111 was clicked");
            SavedProgress.DidRate = true;
            Links.Open(ConstantsGB.RATE_URL);
        }
        else if (buttonIndex == 1)
            Log.Info("Button 222 was clicked");
    }

    /// <summary>Result of a two-button more-games alert: 0 goes to the publisher's page.</summary>
    public void OnAlertCompleteHandlerMoreGames(int buttonIndex)
    {
        if (buttonIndex == 0)
        {
            Log.Info("Button 111 was clicked 999");
            Links.Open(ConstantsGB.DEV_STORE_LINK);
        }
        else if (buttonIndex == 1)
            Log.Info("Button 222 was clicked 999");
    }

    #endregion

    private void ShowSoundSprite(int entry)
    {
        if (SoundButton != null && entry < soundSprites.Length && soundSprites[entry] != null)
            SoundButton.sprite = soundSprites[entry];
    }
}
