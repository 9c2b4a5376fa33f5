using System.Collections;
using Leapling.Engine;

namespace Leapling.Game;

// the end of a level: the progress is stored, the panel opens and the score counts up on real time
public partial class PlayerController
{
    /// <summary>Steps of the count-up; each shows a 40th of the score.</summary>
    public const int CountUpSteps = 40;
    /// <summary>Real seconds between two steps of the count-up.</summary>
    public const float CountUpStepTime = 0.05f;

    /// <summary>
    /// The level is over (the castle reached, or a boss beaten): opens the level-complete panel,
    /// stores the result and the carried power, and starts the count-up.
    /// </summary>
    public void LevelFinished(bool gameComplete)
    {
        var gm = GameManager.Instance;
        gm.checkpointReached = false;
        gm.gameMenusController?.LevelFinishShow(gameComplete);
        var result = SavedProgress.RecordLevelFinish(gm, lifes);
        GameTrace.Note("LevelFinished", result.Stars);
        StartCoroutine(CountDownCoins(result.NewHighScore, result.PreviousBest));
    }

    /// <summary>Counts the panel's score up from 0, lighting stars 2 and 3 on their thresholds; runs while the game time stands.</summary>
    IEnumerator CountDownCoins(bool newHighScore, int highScore)
    {
        var gm = GameManager.Instance;
        int score = gm.score;
        float two = gm.maxScore * 6f / 10f, three = gm.maxScore * 7.5f / 10f;
        // every score is a multiple of 50; a step of at least 1 keeps any other score from counting forever
        int increase = Math.Max(1, score / CountUpSteps);
        int counter = 0;
        while (true)
        {
            yield return WaitForRealSeconds(CountUpStepTime);
            var hud = gm.gameMenusController;
            // the last step overshoots the score; the stars follow the score shown, never more
            counter = Math.Min(counter + increase, score);
            if (counter >= two)
            {
                hud?.UpdateLevelFinishStars(1);
                if (counter >= three) hud?.UpdateLevelFinishStars(2);
            }
            if (counter >= score)
            {
                hud?.ShowLevelFinishHighScoreText();
                if (newHighScore)
                {
                    hud?.UpdateLevelFinishHighScoreText(StaticStrings.newHighscoreText);
                    gm.MusicManager?.PlayHighscoreSound();
                }
                else hud?.UpdateLevelFinishHighScoreText(StaticStrings.highscoreText + " " + highScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
                hud?.UpdateLevelFinishScoreText(counter);
                hud?.EnableLevelFinishButtons();
                yield break;
            }
            hud?.UpdateLevelFinishScoreText(counter);
        }
    }

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the game's time scale.</summary>
    static IEnumerator WaitForRealSeconds(float seconds)
    {
        yield return seconds == CountUpStepTime ? CountUpWait : new WaitForSecondsRealtime(seconds);
    }

    static readonly WaitForSecondsRealtime CountUpWait = new(CountUpStepTime);
}
