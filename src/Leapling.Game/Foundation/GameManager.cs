using System.Numerics;
using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game;

/// <summary>
/// The running game state: one plain object, created on first use and kept through every scene
/// load (and into a later world made on the same thread). It is the current world's: a game run
/// in another world on another thread (a test's) has its own. Holds the level being played, its score and the coin balance, the
/// level's geometry and bonus area, the checkpoint reached, and the level's main components so
/// they can find each other. Never saved as a whole; the saved progress is in <see cref="SavedProgress"/>.
/// </summary>
public sealed class GameManager
{
    static readonly WorldValue<GameManager?> instance = new(null);

    /// <summary>The game state of the current world, created on first use.</summary>
    public static GameManager Instance => instance.Value ??= new GameManager();

    // level geometry (builder, camera, player)
    public float mapBoundsMin;
    public float mapBoundsMax;
    public float bonusMapPosition;
    public float mapWidth;
    public float cameraWidth;

    // the level's main objects and components
    public GameObject? player;
    public GameObject? GameGUICanvas;
    public PlayerController? playerController;
    public GameMenusController? gameMenusController;
    public GameMusicManager? MusicManager;
    public AdsController? adsController;

    // bonus area
    public BonusLevelType BonusLevelType;
    public Vector2 bonusFallPosition;
    public Vector2 bonusSpawnPosition;
    public Vector2 bonusCloudsSpawn;

    // level and menus
    public int CurrentLevel = 1;
    public bool gameStarted;
    public GameObject? loadingGUIMenu;
    public bool canSlideWorlds = true;
    public bool firstStart = true;
    public Sprite? menusBackSprite;
    public GameObject? gameCoinsObject;
    public GameObject? storeCoinsObject;

    // checkpoint
    public bool checkpointReached;
    public Vector2 checkpointPosition;
    public float checkpointMaxMapBounds;
    public float checkpointMinMapBounds;
    public bool checkpointExitedBonus;
    public bool checkpointIsSwimming;
    public Sprite?[] checkpointBackgroundSprites = new Sprite?[2];
    public int scoreCheckpoint;
    public AudioClip? audioClipCheckpoint;

    // score and coins: they change only through the methods below, which tell the views (HUD,
    // shop, menu) through the change events; the views format, nothing else writes them
    public int maxScore;

    /// <summary>Score of the level being played.</summary>
    public int score { get; private set; }

    /// <summary>The player's coin balance; mirrors the saved "COINS".</summary>
    public int coins { get; private set; }

    /// <summary>The score changed; passes the new score.</summary>
    public event Action<int>? ScoreChanged;

    /// <summary>The coin balance changed; passes the new balance.</summary>
    public event Action<int>? CoinsChanged;

    // the balance as last read from or saved to the preferences: what was earned since is the difference
    internal int coinsSaved;

    /// <summary>Adds <paramref name="points"/> to the score.</summary>
    public void AddScore(int points) => SetScore(score + points);

    /// <summary>Replaces the score (a level's start, a checkpoint's score).</summary>
    public void SetScore(int value)
    {
        if (score == value) return;
        score = value;
        ScoreChanged?.Invoke(value);
    }

    /// <summary>Adds <paramref name="amount"/> coins to the balance (negative to spend).</summary>
    public void AddCoins(int amount) => SetCoins(coins + amount);

    /// <summary>Replaces the balance.</summary>
    public void SetCoins(int value)
    {
        if (coins == value) return;
        coins = value;
        CoinsChanged?.Invoke(value);
    }

    /// <summary>A fresh state; the coin balance comes from the saved "COINS".</summary>
    internal GameManager() => ReloadCoins();

    /// <summary>Takes the saved coin balance as the balance (a new state, a level's start).</summary>
    public void ReloadCoins() => CoinsSavedAs(SavedProgress.SavedCoins);

    /// <summary>The balance was saved as <paramref name="balance"/> (which counts other games' coins too).</summary>
    internal void CoinsSavedAs(int balance)
    {
        coinsSaved = balance;
        SetCoins(balance);
    }

    /// <summary>Back to a fresh start of a level: not started, left bound 0, score 0, no checkpoint.</summary>
    public void Reset()
    {
        gameStarted = false;
        mapBoundsMin = 0;
        SetScore(0);
        checkpointReached = false;
    }

    // shooting hints shown in this run (PlayerController.guideShooting)
    internal int shootingHintsShown;

    /// <summary>Forgets the current world's state, so the next <see cref="Instance"/> starts afresh (tests).</summary>
    internal static void DiscardInstance() => instance.Value = null;
}
