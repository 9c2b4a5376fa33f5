using System.Globalization;
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

// the finish: the flag contact's points by height, then the slide down the pole
public partial class PlayerController
{
    /// <summary>Points by the height at which the pole was grabbed, from the top band down.</summary>
    public static readonly (float above, int points)[] FlagHeightPoints =
    {
        (8.5f, 2500), (7f, 2000), (5.5f, 1500), (4f, 1000), (float.NegativeInfinity, 500),
    };

    // the finish's authored heights and times
    const float FlagTextRise = 3f;
    const float FlagTextRiseBy = 4f;
    const float FlagTextRiseTime = 1f;
    const float FlagTextFadeTime = 0.3f;
    const float PoleGrabTop = 3.25f;
    const float PoleGrabOffsetSmall = 0.75f;
    const float PoleGrabOffsetBig = 1f;
    const float PoleFoot = -6.92f;
    const float PoleSlideTime = 1.017f;
    const float FlagDrop = 8.75f;
    const float FlagDropTime = 2f;
    const float CastleWalk = 14.6f;
    const float CastleWalkTime = 2f;
    const float CastleFadeTime = 1f;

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

    /// <summary>The body trigger touched the finish pole.</summary>
    partial void OnFinishFlag(Collider2D pole)
    {
        var gm = GameManager.Instance;
        gm.MusicManager?.MuteMusic(true);
        gm.MusicManager?.PlayFlagDownSound();

        var poleObject = pole.gameObject;
        float y = transform.position.Y;
        int points = FlagPoints(FlagHeight(y, poleObject.transform.position.Y));
        gm.score += points;
        GameTrace.Note("flag", points);

        // the points rise from the player for a second, then fade
        ScoreText = world.Find("FinishScoreText");
        if (ScoreText != null)
        {
            var label = ScoreText.GetComponent<TextRenderer>();
            if (label != null) label.text = points.ToString(CultureInfo.InvariantCulture);
            ScoreText.transform.position = new Vector3(ScoreText.transform.position.X, y + FlagTextRise, 0f);
            Tween.MoveY(ScoreText, y + FlagTextRise + FlagTextRiseBy, FlagTextRiseTime).SetEase(Ease.linear);
            Tween.ValueTo(ScoreText, 1f, 0f, FlagTextFadeTime, UpdateScoreTextAlpha).SetEase(Ease.linear).SetDelay(FlagTextRiseTime);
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

        Tween.MoveY(gameObject, PoleFoot, PoleSlideTime).SetEase(Ease.linear).OnComplete(MoveToCastle, x);
        if (flagObject != null)
            Tween.MoveY(flagObject, flagObject.transform.position.Y - FlagDrop, FlagDropTime).SetEase(Ease.linear);
    }
}
