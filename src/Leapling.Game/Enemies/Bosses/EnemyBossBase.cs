using Leapling.Engine;
using Leapling.Engine.Diagnostics;

namespace Leapling.Game;

/// <summary>
/// What makes an enemy a boss fight: when the boss starts (in view, after its start delay) its own
/// sound plays, the level timer stops for good and the boss music starts; when its last life goes,
/// the music falls silent, the level-clear jingle plays and, <see cref="showFinishSceneWithDelay"/>
/// seconds later, the level ends with the player's level-complete panel. A boss that is not the
/// last opens the first level of the next world; the last one finishes the game.
/// </summary>
public sealed class EnemyBossBase : EnemyMovement
{
    /// <summary>Seconds per death frame once the boss is dead.</summary>
    public float dieAnimationSpeed = 0.15f;
    /// <summary>Seconds from the killing blow to the end of the level.</summary>
    public float showFinishSceneWithDelay = 3f;
    /// <summary>The last boss of the game: its death completes the game.</summary>
    public bool isFinalBoss;
    public bool started;
    public bool levelClearShowed;
    /// <summary>The fight has begun: the level timer is stopped.</summary>
    public bool TimerStop;
    /// <summary>The boss's own sound (its cry), when it has one.</summary>
    public AudioSource? audioSource;

    Action bossKilledAction = null!;

    /// <summary>Makes <paramref name="root"/> a boss, with its own cry (sounds/bossNClip, after its pictures' name), played when the fight starts.</summary>
    public static EnemyBossBase AddTo(GameObject root, EnemyKind kind)
    {
        root.AddComponent<AudioSource>().clip = root.world.Audio.Clip(OwnClip(kind));
        return root.AddComponent<EnemyBossBase>();
    }

    /// <summary>The clip of a boss's own cry: "enemies/boss3" gives "sounds/boss3Clip".</summary>
    public static string OwnClip(EnemyKind kind) => "sounds/" + kind.Art[(kind.Art.LastIndexOf('/') + 1)..] + "Clip";

    protected override void Awake()
    {
        base.Awake();
        audioSource = GetComponent<AudioSource>();
        bossKilledAction = BossKilled;
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        var gm = GameManager.Instance;

        if (!started && baseScript.lifes <= 0)
        {
            audioSource?.Stop();
            started = true;
            baseScript.animationSpeed = dieAnimationSpeed;
            gm.MusicManager?.MuteMusic(true);
            gm.MusicManager?.PlayLevelClearSound();
            GameTrace.Note("boss_killed", baseScript.TraceName);
            Invoke(bossKilledAction, showFinishSceneWithDelay);
        }

        if (baseScript.Started() && !TimerStop)
        {
            audioSource?.Play();
            TimerStop = true;
            gm.playerController?.StopTimer();
            gm.MusicManager?.PlayBossMusic();
            GameTrace.Note("boss_fight", baseScript.TraceName);
        }
    }

    /// <summary>The delayed end of the level after the boss's death.</summary>
    public void BossKilled() => showLevelClear();

    /// <summary>
    /// Ends the level, once: the game-complete panel after the final boss; otherwise the next
    /// world's first level is opened with the level's result. A player who died meanwhile keeps
    /// his game-over panel.
    /// </summary>
    public void showLevelClear()
    {
        if (levelClearShowed) return;
        levelClearShowed = true;
        var gm = GameManager.Instance;
        var player = gm.playerController;
        if (player == null || player.GetDead()) return;

        if (isFinalBoss)
        {
            Log.Write(LogLevel.Info, "Final boss killed", echo: false);
            gm.gameMenusController?.HideMainGUI();
            player.LevelFinished(true);
        }
        else
        {
            gm.gameMenusController?.HideMainGUI();
            player.LevelFinished(false, opensNextWorld: true);
            Log.Write(LogLevel.Info, "Boss killed, show game finish", echo: false);
        }
    }
}
