namespace Leapling.Game;

/// <summary>
/// Where the enemies' kill scores go: adds to the level's score and notes it in the play trace.
/// One place, so the HUD's score update can take over with a single edit.
/// </summary>
internal static class ScoreSink
{
    /// <summary>Adds <paramref name="points"/> to the score.</summary>
    public static void Add(int points)
    {
        var gm = GameManager.Instance;
        if (gm.gameMenusController != null) gm.gameMenusController.UpdateScoreText(points, false);
        else gm.score += points;
        GameTrace.Note("score", points);
    }
}
