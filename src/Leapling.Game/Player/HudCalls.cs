namespace Leapling.Game;

/// <summary>
/// The player's calls into the level HUD (texts, hurry-up banner, lost-level overlays), in one
/// place. Score and coins change in the game state, whose events the HUD follows; the rest goes to
/// the level's <see cref="GameMenusController"/>, and a scene without one (a hand-built test
/// level) still keeps the play trace.
/// </summary>
internal static class HudCalls
{
    static GameMenusController? Hud => GameManager.Instance.gameMenusController;

    /// <summary>Adds <paramref name="score"/> to the level's score, or replaces it when <paramref name="reset"/>.</summary>
    public static void UpdateScoreText(int score, bool reset)
    {
        var gm = GameManager.Instance;
        if (reset) gm.SetScore(score);
        else gm.AddScore(score);
    }

    /// <summary>Adds <paramref name="coins"/> to the coin balance, or replaces it when <paramref name="reset"/>.</summary>
    public static void UpdateCoinsText(int coins, bool reset)
    {
        var gm = GameManager.Instance;
        if (reset) gm.SetCoins(coins);
        else gm.AddCoins(coins);
    }

    /// <summary>A timer tick: the remaining time in half seconds.</summary>
    public static void UpdateTimeText(int time)
    {
        Hud?.UpdateTimeText(time);
        GameTrace.Note("time", time);
    }

    /// <summary>The hurry-up banner.</summary>
    public static void ShowHurryUpText()
    {
        if (Hud is { } hud) hud.ShowHurryUpText();
        else GameTrace.Note("ShowHurryUpText");
    }

    /// <summary>The lost-level overlay after a death with time left.</summary>
    public static void GameOverShow()
    {
        if (Hud is { } hud) hud.GameOverShow();
        else GameTrace.Note("GameOverShow");
    }

    /// <summary>The lost-level overlay after the time ran out.</summary>
    public static void TimeoutShow()
    {
        if (Hud is { } hud) hud.TimeoutShow();
        else GameTrace.Note("TimeoutShow");
    }
}
