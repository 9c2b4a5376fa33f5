namespace Leapling.Game;

/// <summary>
/// Where the enemies' kill scores go: adds to the level's score (the HUD follows it) and notes it
/// in the play trace.
/// </summary>
internal static class ScoreSink
{
    /// <summary>Adds <paramref name="points"/> to the score.</summary>
    public static void Add(int points)
    {
        GameManager.Instance.AddScore(points);
        GameTrace.Note("score", points);
    }
}
