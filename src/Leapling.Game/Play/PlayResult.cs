using System.Globalization;

namespace Leapling.Game;

/// <summary>The one line `Leapling play` ends with: how the level went.</summary>
public static class PlayResult
{
    /// <summary>"level 1: finished, score 5200, coins 14, time left 143, 2910 steps" (or "not finished (died)", …).</summary>
    public static string Describe(PlayRunner runner)
    {
        var player = runner.Player;
        var gm = GameManager.Instance;
        string outcome = player == null ? "not finished (no player)"
            : runner.Finished ? "finished"
            : player.isDead ? "not finished (died)"
            : "not finished";
        return string.Format(CultureInfo.InvariantCulture, "level {0}: {1}, score {2}, coins {3}, time left {4}, {5} steps",
            gm.CurrentLevel, outcome, gm.score, gm.coins, player?.time ?? 0, runner.Steps);
    }
}
