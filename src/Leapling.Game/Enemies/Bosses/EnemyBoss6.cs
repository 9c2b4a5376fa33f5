using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The swooping boss: from where it is placed it swoops along a curve 21.875 units to the left,
/// dipping 10.9375 units on the way, in 2 s, and back along the same curve; every swoop starts
/// 4 s after the last one ended, with its cry. Death stops the swoop where it is.
/// </summary>
public sealed class EnemyBoss6 : EnemyMovement
{
    public bool started;
    /// <summary>The swoop to the left and the way back: nine points each, filled when it is placed.</summary>
    public Vector3[] path1 = new Vector3[9], path2 = new Vector3[9];
    /// <summary>Its cry at the start of every swoop.</summary>
    public AudioClip? clip;

    /// <summary>The swoop's points, in units from where the boss is placed (pixels / 32).</summary>
    static readonly Vector2[] Swoop =
    [
        new(0f, 0f), new(-1.5625f, -3.125f), new(-3.125f, -6.25f), new(-6.25f, -9.375f), new(-10.9375f, -10.9375f),
        new(-15.625f, -9.375f), new(-18.75f, -6.25f), new(-20.3125f, -3.125f), new(-21.875f, 0f),
    ];

    /// <summary>Seconds of a swoop, and the rest before each.</summary>
    public const float SwoopTime = 2f, SwoopPause = 4f;

    Action moveLeftAction = null!, moveRightAction = null!, playSoundAction = null!;

    protected override void Awake()
    {
        base.Awake();
        moveLeftAction = moveLeft;
        moveRightAction = moveRight;
        playSoundAction = PlaySound;
    }

    protected override void Start()
    {
        var p = transform.position;
        for (int i = 0; i < Swoop.Length; i++)
        {
            path1[i] = new Vector3(p.X + Swoop[i].X, p.Y + Swoop[i].Y, 0f);
            path2[Swoop.Length - 1 - i] = path1[i];
        }
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        if (!started)
        {
            if (!baseScript.Started()) return;
            started = true;
            baseScript.Flip();
            moveLeft();
        }
        else if (baseScript.isDead() && Tween.IsTweening(gameObject)) Tween.Stop(gameObject);
    }

    /// <summary>Turns and swoops to the left after the rest.</summary>
    public void moveLeft() => SwoopAlong(path1, moveRightAction);

    /// <summary>Turns and swoops back after the rest.</summary>
    public void moveRight() => SwoopAlong(path2, moveLeftAction);

    void SwoopAlong(Vector3[] path, Action next)
    {
        if (baseScript.isDead()) return;
        baseScript.Flip();
        Tween.MovePath(gameObject, path, SwoopTime).SetDelay(SwoopPause).SetEase(Ease.linear).OnStart(playSoundAction).OnComplete(next);
    }

    /// <summary>The cry at the start of a swoop.</summary>
    public void PlaySound()
    {
        GameManager.Instance.MusicManager?.PlayClip(clip);
        GameTrace.Note("boss_swoop", baseScript.TraceName);
    }
}
