namespace Leapling.Game;

/// <summary>
/// What recording a level result found: the stars of the score, whether it beat the level's best,
/// and the best that was stored before (0 when none).
/// </summary>
public readonly record struct LevelResult(int Stars, bool NewHighScore, int PreviousBest);
