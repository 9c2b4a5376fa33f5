namespace Leapling.Game;

/// <summary>
/// The player's calls into the level HUD (texts, hurry-up banner, lost-level overlays), in one
/// place. The texts and panels themselves are the HUD's; here the calls keep the game state's
/// score and coins and show in the play trace.
/// </summary>
internal static class HudCalls
{
    /// <summary>Adds <paramref name="score"/> to the level's score, or replaces it when <paramref name="reset"/>.</summary>
    public static void UpdateScoreText(int score, bool reset)
    {
        var gm = GameManager.Instance;
        gm.score = reset ? score : gm.score + score;
    }

    /// <summary>Adds <paramref name="coins"/> to the coin balance, or replaces it when <paramref name="reset"/>.</summary>
    public static void UpdateCoinsText(int coins, bool reset)
    {
        var gm = GameManager.Instance;
        gm.coins = reset ? coins : gm.coins + coins;
    }

    /// <summary>A timer tick: the remaining time in half seconds.</summary>
    public static void UpdateTimeText(int time) => GameTrace.Note("time", time);

    /// <summary>The hurry-up banner.</summary>
    public static void ShowHurryUpText() => GameTrace.Note("ShowHurryUpText");

    /// <summary>The lost-level overlay after a death with time left.</summary>
    public static void GameOverShow() => GameTrace.Note("GameOverShow");

    /// <summary>The lost-level overlay after the time ran out.</summary>
    public static void TimeoutShow() => GameTrace.Note("TimeoutShow");
}
