using System.Globalization;
using System.Runtime.CompilerServices;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;

namespace Leapling.Game;

/// <summary>
/// The saved progress in the preference store, and the one place the game reads and writes it:
/// the per-level keys, the star rating, the recording of a finished or skipped level (one save for
/// all its keys), the coin balance, the power carried from one level to the next, and the menus'
/// switches and prompt flags. A key holding the other kind of value reads as its default, with one
/// warning naming it.
/// </summary>
public static class SavedProgress
{
    /// <summary>Set once the player was sent to the store page or a review was requested.</summary>
    public const string DidRateKey = "didRate";

    /// <summary>Levels per world of the level selector.</summary>
    public const int LevelsPerWorld = 20;

    // per-level keys: prefix followed by the level number in decimal
    public static string PointsKey(int level) => Key(PointsKeys, StaticStrings.PrefsPoints, level);
    public static string StarsKey(int level) => Key(StarsKeys, StaticStrings.PrefsStars, level);
    public static string UnlockedLevelsKey(int level) => Key(UnlockedKeys, StaticStrings.PrefsUnlockedLevels, level);

    // the keys of the usual levels, made once, so recording a finish makes no text; made with the
    // first use of the progress (a level's start reads the coins), not at the first finish
    static SavedProgress() { }

    const int KeptKeys = 128;
    static readonly string[] PointsKeys = Keys(StaticStrings.PrefsPoints), StarsKeys = Keys(StaticStrings.PrefsStars), UnlockedKeys = Keys(StaticStrings.PrefsUnlockedLevels);

    static string[] Keys(string prefix)
    {
        var keys = new string[KeptKeys];
        for (int i = 0; i < KeptKeys; i++) keys[i] = prefix + Decimal(i);
        return keys;
    }

    static string Key(string[] kept, string prefix, int level) =>
        level >= 0 && level < kept.Length ? kept[level] : prefix + Decimal(level);

    /// <summary>Number of worlds the levels fill, the last one possibly short.</summary>
    public static int WorldCount => (StaticStrings.LevelsCount + LevelsPerWorld - 1) / LevelsPerWorld;

    /// <summary>First level of the world after the one holding <paramref name="level"/> (10 and 20 give 21).</summary>
    public static int FirstLevelOfNextWorld(int level) => (level - 1) / LevelsPerWorld * LevelsPerWorld + LevelsPerWorld + 1;

    #region stars and results

    /// <summary>
    /// Stars earned by <paramref name="score"/> against the level's <paramref name="maxScore"/>, in
    /// single precision: 3 from 75 %, 2 from 60 %, else 1. A level with no points to earn gives 3.
    /// </summary>
    public static int StarsFor(int score, int maxScore)
    {
        float s = score;
        if (s >= maxScore * 7.5f / 10f)
            return 3;
        if (s >= maxScore * 6f / 10f)
            return 2;
        return 1;
    }

    /// <summary>
    /// Records a level left by finishing or skipping it: a strictly better score becomes the level's
    /// best with its stars; the next level is opened (also past the last one) and the highest opened
    /// level rises to it, never above the level count; the coin balance is saved. All in one save.
    /// </summary>
    public static LevelResult RecordLevelResult(int level, int score, int maxScore, int coins)
    {
        using var batch = Store.Batch();
        LevelResult result = PutLevelResult(level, score, maxScore);
        Store.SetInt(StaticStrings.PrefsCoins, coins);
        return result;
    }

    /// <summary>Records the current level of <paramref name="state"/> with its score, maximum and coins, in one save.</summary>
    public static LevelResult RecordLevelResult(GameManager state)
    {
        using var batch = Store.Batch();
        LevelResult result = PutLevelResult(state.CurrentLevel, state.score, state.maxScore);
        PutCoins(state);
        return result;
    }

    /// <summary>
    /// The finish of a level: the result, the coins and the power carried to the next level, in
    /// one save, so a kill at any moment leaves all of them or none. A beaten boss also opens the
    /// first level of the next world in the same save.
    /// </summary>
    public static LevelResult RecordLevelFinish(GameManager state, int lifes, bool opensNextWorld = false)
    {
        using var batch = Store.Batch();
        if (opensNextWorld)
            UnlockNextWorld(state.CurrentLevel);
        LevelResult result = PutLevelResult(state.CurrentLevel, state.score, state.maxScore);
        PutCoins(state);
        SavePlayerState(lifes, state.CurrentLevel);
        return result;
    }

    /// <summary>A beaten boss opens the first level of the next world.</summary>
    public static void UnlockNextWorld(int level) => Save(UnlockedLevelsKey(FirstLevelOfNextWorld(level)), 1);

    // the keys of a result; the caller holds a batch
    static LevelResult PutLevelResult(int level, int score, int maxScore)
    {
        int best = ReadInt(PointsKey(level));
        int stars = StarsFor(score, maxScore);
        bool newHighScore = score > best;
        // a best score and the highest opened level only rise, whatever another game saves meanwhile
        if (newHighScore)
        {
            Store.RaiseInt(PointsKey(level), score);
            Store.RaiseInt(StarsKey(level), stars);
        }

        int next = level + 1;
        if (ReadInt(StaticStrings.PrefsMaxUnlockedLvl) < next && next <= StaticStrings.LevelsCount)
            Store.RaiseInt(StaticStrings.PrefsMaxUnlockedLvl, next);
        Store.SetInt(UnlockedLevelsKey(next), 1);
        return new LevelResult(stars, newHighScore, best);
    }

    #endregion

    #region coins

    /// <summary>The saved coin balance.</summary>
    public static int SavedCoins => ReadInt(StaticStrings.PrefsCoins);

    /// <summary>
    /// Saves the coin balance of <paramref name="state"/> (a checkpoint). Another game sharing the
    /// file may have saved coins meanwhile: what this game earned or spent since its last save is
    /// added to what is saved, so both games' coins count.
    /// </summary>
    public static void SaveCoins(GameManager state)
    {
        using var batch = Store.Batch();
        PutCoins(state);
    }

    // the caller holds a batch, so the saved balance read here is the latest (saved in the
    // background, what this game earned is added to what the disk holds when it is written)
    static void PutCoins(GameManager state)
    {
        ReadInt(StaticStrings.PrefsCoins); // names a text held there, once
        int balance = Store.AddToCount(StaticStrings.PrefsCoins, (long)state.coins - state.coinsSaved);
        state.CoinsSavedAs(balance);
    }

    #endregion

    #region carried power

    /// <summary>Saves the power state: the life count, ";", the level just finished ("3;12").</summary>
    public static void SavePlayerState(int lifes, int level) =>
        Save(StaticStrings.PrefsPlayerState, lifes >= 0 && lifes < KeptLifes && level >= 0 && level < KeptKeys
            ? PlayerStates[lifes * KeptKeys + level] : PlayerStateText(lifes, level));

    // the power states of the usual levels (the player has 1 to 3 lifes), made once
    const int KeptLifes = 4;
    static readonly string[] PlayerStates = MakePlayerStates();

    static string[] MakePlayerStates()
    {
        var states = new string[KeptLifes * KeptKeys];
        for (int i = 0; i < states.Length; i++) states[i] = PlayerStateText(i / KeptKeys, i % KeptKeys);
        return states;
    }

    static string PlayerStateText(int lifes, int level) => Decimal(lifes) + ";" + Decimal(level);

    /// <summary>Drops the carried power (the player died).</summary>
    public static void ClearPlayerState() => Save(StaticStrings.PrefsPlayerState, "");

    /// <summary>
    /// Reads a power state: two unsigned decimal integers joined by one ";", as the game writes
    /// them; nothing else (no sign, no blanks). Anything else, the empty text included, is no
    /// power state.
    /// </summary>
    public static bool TryParsePlayerState(string? text, out int lifes, out int level)
    {
        lifes = 0;
        level = 0;
        if (string.IsNullOrEmpty(text))
            return false;
        int split = text.IndexOf(';');
        if (split < 0 || text.IndexOf(';', split + 1) >= 0)
            return false;
        return TryParseDecimal(text.AsSpan(0, split), out lifes) && TryParseDecimal(text.AsSpan(split + 1), out level);
    }

    /// <summary>
    /// The life count carried into <paramref name="currentLevel"/>: the saved power state applies
    /// when that level is at most one past the level it was saved at. False when nothing is carried,
    /// including a saved value that is not a power state.
    /// </summary>
    public static bool TryGetCarriedLifes(int currentLevel, out int lifes)
    {
        string saved = ReadText(StaticStrings.PrefsPlayerState);
        if (TryParsePlayerState(saved, out int power, out int level) && currentLevel <= (long)level + 1)
        {
            lifes = power;
            return true;
        }
        lifes = 0;
        return false;
    }

    #endregion

    #region levels, menus and prompts

    /// <summary>Highest level opened by finishing or skipping (0 before any).</summary>
    public static int MaxUnlockedLevel => ReadInt(StaticStrings.PrefsMaxUnlockedLvl);

    /// <summary>Whether finishing, skipping or a boss opened <paramref name="level"/> (level 1 is open anyway).</summary>
    public static bool LevelUnlocked(int level) => ReadInt(UnlockedLevelsKey(level)) != 0;

    /// <summary>Stars of the best score on <paramref name="level"/>, 0 when never finished.</summary>
    public static int LevelStars(int level) => ReadInt(StarsKey(level));

    /// <summary>Whether the player switched the sound off; kept across starts.</summary>
    public static bool SoundOff
    {
        get => ReadInt(StaticStrings.PrefsPlayerSoundEnabled) > 0;
        set => Save(StaticStrings.PrefsPlayerSoundEnabled, value ? 1 : 0);
    }

    /// <summary>Whether the consent dialog has been shown once; set for good.</summary>
    public static bool CookiesDialogShown
    {
        get => ReadInt(StaticStrings.PrefsCookiesDialogDisplayed) != 0;
        set { if (value) Save(StaticStrings.PrefsCookiesDialogDisplayed, 1); }
    }

    /// <summary>Whether the player was sent to the store page or a review was requested; set for good.</summary>
    public static bool DidRate
    {
        get => ReadInt(DidRateKey) > 0;
        set { if (value) Save(DidRateKey, 1); }
    }

    /// <summary>Whether the player pressed OK or Never on the rate panel; set for good.</summary>
    public static bool RateWasDone
    {
        get => ReadInt(StaticStrings.PrefsRateWasDone) != 0;
        set { if (value) Save(StaticStrings.PrefsRateWasDone, 1); }
    }

    /// <summary>The interludes between levels: shown unless the player turned them off (a setting).</summary>
    public static bool InterludesOn
    {
        get => ReadInt(StaticStrings.PrefsInterludesOff) == 0;
        set => Save(StaticStrings.PrefsInterludesOff, value ? 0 : 1);
    }

    /// <summary>Level-complete screens counted towards the next rate panel.</summary>
    public static int RateDialogCount
    {
        get => ReadInt(StaticStrings.PrefsRateDialog);
        set => Save(StaticStrings.PrefsRateDialog, value);
    }

    #endregion

    #region settings

    /// <summary>Keys of the settings panel's choices.</summary>
    public const string MusicVolumeKey = "MUSIC_VOLUME", SoundVolumeKey = "SOUND_VOLUME", FullscreenKey = "FULLSCREEN",
        WindowWidthKey = "WINDOW_WIDTH", WindowHeightKey = "WINDOW_HEIGHT", OnScreenControlsKey = "ONSCREEN_CONTROLS";

    /// <summary>Volumes are percentages in steps of <see cref="VolumeStep"/>.</summary>
    public const int VolumeStep = 10, MaxVolume = 100;

    /// <summary>Music volume, 0 to 100 (100 before any choice).</summary>
    public static int MusicVolume
    {
        get => ReadPercent(MusicVolumeKey);
        set => Save(MusicVolumeKey, Math.Clamp(value, 0, MaxVolume));
    }

    /// <summary>Volume of the sound effects, 0 to 100 (100 before any choice).</summary>
    public static int SoundVolume
    {
        get => ReadPercent(SoundVolumeKey);
        set => Save(SoundVolumeKey, Math.Clamp(value, 0, MaxVolume));
    }

    /// <summary>Whether the game fills the screen.</summary>
    public static bool Fullscreen
    {
        get => ReadInt(FullscreenKey) != 0;
        set => Save(FullscreenKey, value ? 1 : 0);
    }

    /// <summary>The window size chosen in the settings, or null for the game's own choice.</summary>
    public static (int width, int height)? WindowSize
    {
        get
        {
            int w = ReadInt(WindowWidthKey), h = ReadInt(WindowHeightKey);
            return w > 0 && h > 0 ? (w, h) : null;
        }
        set
        {
            using var batch = Store.Batch();
            Store.SetInt(WindowWidthKey, value?.width ?? 0);
            Store.SetInt(WindowHeightKey, value?.height ?? 0);
        }
    }

    /// <summary>When the on-screen controls show (auto before any choice; an unknown number reads as auto).</summary>
    public static OnScreenControlsMode OnScreenControls
    {
        get
        {
            int v = ReadInt(OnScreenControlsKey);
            return v is >= 0 and <= (int)OnScreenControlsMode.Never ? (OnScreenControlsMode)v : OnScreenControlsMode.Auto;
        }
        set => Save(OnScreenControlsKey, (int)value);
    }

    // a volume not chosen yet is full; a hand-edited one is kept within 0..100
    static int ReadPercent(string key) => Store.HasKey(key) ? Math.Clamp(ReadInt(key), 0, MaxVolume) : MaxVolume;

    /// <summary>The key of an action's keyboard keys ("KEYS_JUMP").</summary>
    public static string KeysKey(GameAction action) => "KEYS_" + KeyBindings.NameOf(action);

    /// <summary>The key of an action's gamepad button ("PAD_JUMP").</summary>
    public static string PadKey(GameAction action) => "PAD_" + KeyBindings.NameOf(action);

    /// <summary>A binding's saved text, or null when none is saved (a number there warns once and reads as none).</summary>
    public static string? BindingText(string key)
    {
        if (!Store.HasKey(key)) return null;
        if (!Store.HoldsText(key)) { WarnOnce(key, "holds a number where key names belong; the default is used"); return null; }
        return Store.GetString(key);
    }

    /// <summary>Saves an action's keys and button in one save.</summary>
    public static void SaveBinding(string keysKey, string keys, string padKey, string pad)
    {
        using var batch = Store.Batch();
        Store.SetString(keysKey, keys);
        Store.SetString(padKey, pad);
    }

    /// <summary>Forgets every saved binding (all back to the defaults), in one save.</summary>
    public static void ClearBindings()
    {
        using var batch = Store.Batch();
        foreach (var action in KeyBindings.Actions)
        {
            Store.DeleteKey(KeysKey(action));
            Store.DeleteKey(PadKey(action));
        }
    }

    /// <summary>Logs one warning about a preference key, the first time only (per store).</summary>
    public static void WarnOnce(string key, string what)
    {
        if (FirstWarningFor(key)) Log.Warn($"Preference \"{key}\": {what}");
    }

    #endregion

    static PreferenceStore Store => PreferenceStore.Current;

    // a single key is saved in a batch too: it compares with what another game may have saved
    // meanwhile, so a switch set back to the value this game last saw is still written
    static void Save(string key, int value)
    {
        using var batch = Store.Batch();
        Store.SetInt(key, value);
    }

    static void Save(string key, string value)
    {
        using var batch = Store.Batch();
        Store.SetString(key, value);
    }

    // the keys each store has warned about, so a bad key is named once
    static readonly ConditionalWeakTable<PreferenceStore, HashSet<string>> WarnedKeys = new();

    // the game's keys each hold one kind; the other kind (edited by hand) reads as the default
    static int ReadInt(string key)
    {
        if (Store.HoldsText(key)) WarnWrongKind(key, "a text where a number belongs", "0");
        return Store.GetInt(key);
    }

    static string ReadText(string key)
    {
        if (Store.HasKey(key) && !Store.HoldsText(key)) WarnWrongKind(key, "a number where a text belongs", "empty");
        return Store.GetString(key);
    }

    static void WarnWrongKind(string key, string what, string reads)
    {
        if (FirstWarningFor(key)) Log.Warn($"Preference \"{key}\" holds {what}; it reads as {reads}");
    }

    // true the first time a key of the current store is warned about
    static bool FirstWarningFor(string key)
    {
        var warned = WarnedKeys.GetOrCreateValue(Store);
        lock (warned)
            return warned.Add(key);
    }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    static bool TryParseDecimal(ReadOnlySpan<char> digits, out int value) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
