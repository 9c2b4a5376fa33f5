using System.Collections;
using System.Globalization;
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

// The finish, in the order it runs: the flag contact's points by height, the slide down the pole,
// the walk into the castle and the fade, then the end of the level: the progress is stored, the
// panel opens and the score counts up on real time.
public partial class PlayerController
{
    /// <summary>The height of a grab above the pole object's origin plus 7, as the pole's bands measure it.</summary>
    public static float FlagHeight(float playerY, float poleY) => (playerY - ((poleY - 7f) + 10f)) + 10f;

    /// <summary>Points of a grab at height <paramref name="h"/>.</summary>
    public static int FlagPoints(float h)
    {
        var bands = FlagHeightPoints;
        for (int i = 0; i < bands.Length; i++)
            if (h > bands[i].above) return bands[i].points;
        return bands[^1].points;
    }

    // the bands' points as texts, made once
    static readonly string[] FlagPointTexts = Array.ConvertAll(FlagHeightPoints, b => b.points.ToString(CultureInfo.InvariantCulture));

    static string FlagPointsText(int points)
    {
        for (int i = 0; i < FlagHeightPoints.Length; i++)
            if (FlagHeightPoints[i].points == points) return FlagPointTexts[i];
        return points.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The body trigger touched the finish pole.</summary>
    partial void OnFinishFlag(Collider2D pole)
    {
        var gm = GameManager.Instance;
        gm.MusicManager?.MuteMusic(true);
        gm.MusicManager?.PlayFlagDownSound();

        var poleObject = pole.gameObject;
        float y = transform.position.Y;
        int points = FlagPoints(FlagHeight(y, poleObject.transform.position.Y));
        gm.AddScore(points);
        GameTrace.Note("flag", points);

        // the points rise from the player for a second, then fade
        ScoreText = world.Find("FinishScoreText");
        if (ScoreText != null)
        {
            var label = ScoreText.GetComponent<TextRenderer>();
            if (label != null) label.text = FlagPointsText(points);
            ScoreText.transform.position = new Vector3(ScoreText.transform.position.X, y + FlagTextRise, 0f);
            Tween.MoveY(ScoreText, y + FlagTextRise + FlagTextRiseBy, FlagTextRiseTime).SetEase(Ease.linear);
            Tween.ValueTo(ScoreText, 1f, 0f, FlagTextFadeTime, _updateScoreTextAlpha).SetEase(Ease.linear).SetDelay(FlagTextRiseTime);
        }
        flagObject = world.Find("WavingFlag");
        LevelFinish(poleObject.transform.position.X);
    }

    void UpdateScoreTextAlpha(float val)
    {
        var label = ScoreText?.GetComponent<TextRenderer>();
        if (label != null) label.color = new Color(1f, 1f, 1f, val);
    }

    /// <summary>The slide down the pole at <paramref name="x"/>; the flag comes down with the player.</summary>
    void LevelFinish(float x)
    {
        StopTimer();
        GameManager.Instance.gameMenusController?.HideMainGUI();
        walkActivated = false;
        isEnteringBonus = true;
        levelFinished = true;
        isProtected = true;
        SetJumpFrame();

        rigid.bodyType = RigidbodyType2D.Kinematic;
        rigid.velocity = Vector2.Zero;
        animationSpeed = animationSpeedSlow;

        float offset = lifes == 1 ? PoleGrabOffsetSmall : PoleGrabOffsetBig;
        transform.position = new Vector3(x - offset, MathF.Min(transform.position.Y, PoleGrabTop), 0f);
        coll.enabled = false;

        poleX = x;
        Tween.MoveY(gameObject, PoleFoot, PoleSlideTime).SetEase(Ease.linear).OnComplete(_moveToCastle);
        if (flagObject != null)
            Tween.MoveY(flagObject, flagObject.transform.position.Y - FlagDrop, FlagDropTime).SetEase(Ease.linear);
    }

    // the pole slid down last
    float poleX;

    /// <summary>Walks from the pole slid down (<see cref="poleX"/>) to the castle door.</summary>
    void MoveToCastle()
    {
        WalkAnimation();
        Tween.MoveX(gameObject, poleX + CastleWalk, CastleWalkTime).SetEase(Ease.linear).OnComplete(_finishCastle);
    }

    /// <summary>At the castle door: stand still and fade out; then the level-complete panel.</summary>
    void FinishCastle()
    {
        CancelWalkAnimation();
        if (!isDead) setRendererSprite(idleFrames, 0);
        Tween.FadeTo(gameObject, 0f, CastleFadeTime).SetEase(Ease.linear).OnComplete(_levelFinishedAtCastle);
    }

    /// <summary>
    /// The level is over (the castle reached, or a boss beaten): opens the level-complete panel,
    /// stores the result and the carried power, and starts the count-up.
    /// </summary>
    public void LevelFinished(bool gameComplete) => LevelFinished(gameComplete, false);

    void LevelFinishedAtCastle() => LevelFinished(false);

    /// <summary>
    /// The level is over; a beaten boss that is not the last also opens the first level of the
    /// next world (<paramref name="opensNextWorld"/>), saved together with the level's result.
    /// </summary>
    public void LevelFinished(bool gameComplete, bool opensNextWorld)
    {
        var gm = GameManager.Instance;
        gm.checkpointReached = false;
        gm.gameMenusController?.LevelFinishShow(gameComplete);
        var result = SavedProgress.RecordLevelFinish(gm, lifes, opensNextWorld);
        GameTrace.Note("LevelFinished", result.Stars);
        if (countUp == null || countUp.Running) countUp = new ScoreCountUp();
        countUp.Restart(result.NewHighScore, result.PreviousBest);
        RunCoroutine(countUp);
    }

    ScoreCountUp? countUp;

    /// <summary>
    /// Counts the panel's score up from 0, lighting stars 2 and 3 on their thresholds; runs while the
    /// game time stands. A routine the player keeps and starts over, so the finish allocates nothing.
    /// </summary>
    sealed class ScoreCountUp : IEnumerator
    {
        GameManager gm = null!;
        bool newHighScore;
        int highScore, score, increase, counter;
        float two, three;

        /// <summary>Started and not yet at its end.</summary>
        public bool Running { get; private set; }

        public void Restart(bool newHighScore, int highScore)
        {
            gm = GameManager.Instance;
            this.newHighScore = newHighScore;
            this.highScore = highScore;
            score = gm.score;
            two = gm.maxScore * 6f / 10f;
            three = gm.maxScore * 7.5f / 10f;
            // every score is a multiple of 50; a step of at least 1 keeps any other score from counting forever
            increase = Math.Max(1, score / CountUpSteps);
            counter = 0;
            Running = true;
            Current = null;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!Running) return false;
            // the first call waits a step; each later one counts the step waited for
            if (Current == null) { Current = CountUpWait; return true; }
            var hud = gm.gameMenusController;
            // the stars test the step's count before it is capped at the score: the last step may
            // overshoot the score, and a threshold it passes lights its star
            counter += increase;
            if (counter >= two)
            {
                hud?.UpdateLevelFinishStars(1);
                if (counter >= three) hud?.UpdateLevelFinishStars(2);
            }
            if (counter >= score)
            {
                counter = score;
                hud?.ShowLevelFinishHighScoreText();
                if (newHighScore)
                {
                    hud?.UpdateLevelFinishHighScoreText(StaticStrings.newHighscoreText);
                    gm.MusicManager?.PlayHighscoreSound();
                }
                else hud?.UpdateLevelFinishHighScoreText(StaticStrings.highscoreText + " " + highScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
                hud?.UpdateLevelFinishScoreText(counter);
                hud?.EnableLevelFinishButtons();
                Running = false;
                Current = null;
                return false;
            }
            hud?.UpdateLevelFinishScoreText(counter);
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
