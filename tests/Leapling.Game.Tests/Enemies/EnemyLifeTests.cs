/*
 * Checks how enemies lose lives, stop, blink, die and are removed. Most tests build a variant of
 * the worm with Test, bring it up with Walking, then hit it through TriggerStay2D, DecreaseLife or
 * DieFlipVertical. They step the scene's clock and read the result from the enemy, the scene's log
 * of sounds and removals, and the shared score. Timing checks allow a frame or two of 1/60 s,
 * because state changes only on whole frames.
 */
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game.Tests.Enemies;

/// <summary>Lives, bullets, stops, the death animations and the removal.</summary>
public class EnemyLifeTests : EnemyTestBase
{
    /// <summary>
    /// Copies the Worm row, with its single life, and changes only what a test names. The name also
    /// ends up in the log: Test("popper") is logged as "enemy_removal popperTemplate", so the
    /// strings searched for must match it.
    /// </summary>
    static EnemyKind Test(string name) => EnemyKinds.Worm with { TemplateName = name + "Template", ObjectName = name };

    (EnemyScene s, EnemyControllerBase e) Walking(EnemyKind kind, int walk = 2, int die = 3)
    {
        var s = new EnemyScene();
        s.Ground(-30, 30);
        var e = s.Spawn(kind, 0f).WithFrames(walk, die);
        s.Run(0.1f);
        // Being started is a precondition of the removal tests, since an enemy that has not
        // started is not removed below the fell-out line.
        Assert.True(e.Started());
        return (s, e);
    }

    /// <summary>
    /// With TakesLives each bullet costs one life, so 3 lives less 2 bullets leaves 1. Under the
    /// rule the worm brings along, one bullet takes all three lives at once.
    /// </summary>
    public static TheoryData<string, EnemyKind, int, bool, int> BulletCases => new()
    {
        // case, kind, bullets fired one second apart, dead after them, lives left
        { "killable: the first bullet kills", Test("plain"), 1, true, 0 },
        { "not killable by bullets", Test("bulletproof") with { Bullets = BulletRule.Proof }, 3, false, 1 },
        { "not killable at all", Test("immortal") with { isKillable = false }, 3, false, 1 },
        { "firstBulletKill off, three lives: two bullets", Test("tough") with { lifes = 3, Bullets = BulletRule.TakesLives }, 2, false, 1 },
        { "firstBulletKill off, three lives: three bullets", Test("tough") with { lifes = 3, Bullets = BulletRule.TakesLives }, 3, true, 0 },
        { "firstBulletKill on, three lives", Test("tough") with { lifes = 3 }, 1, true, 0 },
    };

    [Theory]
    [MemberData(nameof(BulletCases))]
    public void Bullets_take_lives_only_from_enemies_killable_by_them_and_hit_once(string situation, EnemyKind kind, int bullets, bool dead, int lifesLeft)
    {
        var (s, e) = Walking(kind);
        var fired = new List<BulletController>();
        for (int i = 0; i < bullets; i++)
        {
            var bullet = TestBullet.Make(s.World);
            fired.Add(bullet.GetComponent<BulletController>()!);
            e.TriggerStay2D(bullet);
            e.TriggerStay2D(bullet); // the same bullet still touching: it already hit
            // A second between bullets keeps the hits apart, so each one is judged on its own.
            s.Run(1f);
        }
        Assert.True(dead == e.isDead(), situation);
        Assert.Equal(lifesLeft, e.lifes);
        // Bullets are used up even by enemies they cannot harm, and each explodes once although it
        // touched twice.
        Assert.All(fired, b => Assert.False(b.isActive));
        Assert.Equal(bullets, s.Count("bullet explodes"));
    }

    [Fact]
    public void A_blinking_enemy_swallows_a_second_bullet_within_08_s_and_takes_one_after()
    {
        var (s, e) = Walking(Test("blinker") with { lifes = 3, Bullets = BulletRule.TakesLives, animateWhenDecreaseLife = true });
        e.TriggerStay2D(TestBullet.Make(s.World));
        Assert.Equal(2, e.lifes);
        Assert.True(e.GetProtected());

        // At 0.5 s the blink of 0.8 s is still running: the bullet is spent but costs no life.
        s.Run(0.5f);
        var absorbed = TestBullet.Make(s.World);
        e.TriggerStay2D(absorbed);
        Assert.Equal(2, e.lifes);
        Assert.False(absorbed.GetComponent<BulletController>()!.isActive);

        // Now 0.85 s have passed since the first hit. This also shows that the swallowed bullet
        // did not restart the blink, which would then have lasted until about 1.3 s.
        s.Run(0.35f);
        Assert.False(e.GetProtected());
        Assert.Equal(1f, e.render.color.a, 3);
        e.TriggerStay2D(TestBullet.Make(s.World));
        Assert.Equal(1, e.lifes);
    }

    [Fact]
    public void The_blink_protects_for_08_s_in_four_blinks_and_ends_opaque()
    {
        var (s, e) = Walking(Test("blinker") with { lifes = 2, animateWhenDecreaseLife = true });
        float hitAt = s.Time;
        e.DecreaseLife();
        var alphas = new List<float>();
        // The condition doubles as a recorder: each time it is asked, it stores the current alpha
        // before testing for the end of the protection.
        s.RunUntil(() => { alphas.Add(e.render.color.a); return !e.GetProtected(); }, 2f);

        Assert.InRange(s.Time - hitAt, 0.8f - 0.001f, 0.8f + 2f / 60f);
        // A dip is a sample lower than the one before and not higher than the one after. In 1,
        // 0.6, 0.2, 0.5, 1 only 0.2 counts; if 0.2 were sampled twice, only the first would. The
        // end samples are skipped because they lack a neighbour.
        int dips = 0;
        for (int i = 1; i < alphas.Count - 1; i++)
            if (alphas[i] < alphas[i - 1] && alphas[i] <= alphas[i + 1]) dips++;
        Assert.Equal(4, dips);
        Assert.Equal(1f, e.render.color.a, 3);
        Assert.False(e.isPaused());
    }

    [Fact]
    public void A_bullet_kill_of_an_enemy_removed_at_once_leaves_nothing_behind()
    {
        var (s, e) = Walking(Test("popper") with { Death = DeathStyle.Vanish });
        e.TriggerStay2D(TestBullet.Make(s.World));
        // One frame is enough, as Vanish skips the death frames this enemy has been given.
        s.Frame();
        Assert.True(e.gameObject.IsDestroyed);
        Assert.Equal(1, s.Count("enemy_removal popperTemplate"));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    public void PauseEnemyWhenLifesCount_0_never_stops_the_enemy(int lifes, int pauseAt)
    {
        var (s, e) = Walking(Test("plain") with { lifes = lifes, Stomp = new() { pauseEnemyWhenLifesCount = pauseAt } });
        // The loop lands every hit but the last: one for 2 lives, two for 3. A count of 0 is
        // reached only by the killing hit, so it must lead to death and never to a stop.
        for (int hit = 1; hit < lifes; hit++)
        {
            e.DecreaseLife();
            s.Run(0.1f);
            Assert.False(e.isPaused());
            Assert.NotEqual(0f, e.rigid.velocity.X);
        }
        e.DecreaseLife();
        Assert.True(e.isDead());
    }

    [Fact]
    public void A_hit_down_to_the_pause_count_stops_the_enemy_on_its_death_frame_and_it_walks_again_after_5_s_with_a_life_more()
    {
        var (s, e) = Walking(EnemyKinds.Snail, walk: 2, die: 1);
        // The snail goes from 2 lives to 1, its pause count, and stops within the same call,
        // before any frame has run.
        e.DecreaseLife();
        float stoppedAt = s.Time;
        Assert.True(e.isPaused());
        Assert.Same(e.dieSprites[0], e.render.sprite);
        Assert.Equal(1, e.lifes);

        s.Run(2f);
        Assert.Equal(Vector2.Zero, e.rigid.velocity);
        // With the 2 s already run, this waits up to 6 s in all, enough for the 5 s stop and a
        // margin.
        Assert.True(s.RunUntil(() => !e.isPaused(), 4f));
        Assert.InRange(s.Time - stoppedAt, 5f - 0.001f, 5f + 1f / 60f + 0.001f);
        Assert.Equal(2, e.lifes);
        s.Run(0.2f);
        Assert.Equal(-e.movementVelocity, e.rigid.velocity.X, 3);
        Assert.False(e.isFlipped());
        Assert.Contains(e.render.sprite, e.walkSprites);
    }

    /// <summary>
    /// The times follow from the setup: three frames at 0.05 s each make 0.15 s, and a single frame
    /// takes the 1 s wait plus the 1 s fade.
    /// </summary>
    public static TheoryData<string, int, float> DeathTimings => new()
    {
        // death frames, seconds from the kill to the removal
        { "three death frames", 3, 0.15f },
        { "one death frame, the defaults: 1 s wait, 1 s fade", 1, 2f },
    };

    [Theory]
    [MemberData(nameof(DeathTimings))]
    public void The_ordinary_death_removes_the_enemy_after_its_frames_or_its_fade(string situation, int frames, float removedAfter)
    {
        var (s, e) = Walking(Test("plain") with { animationSpeed = 0.05f }, walk: 2, die: frames);
        float killedAt = s.Time;
        e.DecreaseLife();
        // The body becomes a trigger at the moment of the kill, so a dying enemy no longer blocks
        // anything solid.
        Assert.True(e.coll.isTrigger);
        Assert.Same(e.dieSprites[0], e.render.sprite);

        if (frames == 1)
        {
            // 0.95 s is still inside the wait, so the enemy is opaque. After 0.3 s more the fade
            // is a quarter done, and easeOutExpo leaves an alpha of about 2^-2.5 = 0.18.
            s.Run(0.95f);
            Assert.Equal(1f, e.render.color.a, 3);   // the wait
            s.Run(0.3f);
            Assert.InRange(e.render.color.a, 0.001f, 0.5f); // fading (easeOutExpo drops fast)
        }
        Assert.True(s.RunUntil(() => e.gameObject.IsDestroyed, 3f), situation);
        // The time comes from the log entry and not from the scene's clock after the loop. For the
        // fade the accepted range is about 1.982 to 2.034 s.
        var removed = Assert.Single(s.TimesOf("enemy_removal plainTemplate"));
        // one frame either way: a tween started in a frame takes that frame's time
        Assert.InRange(removed - killedAt, removedAfter - 1f / 60f - 0.001f, removedAfter + 2f / 60f + 0.001f);
        Assert.Equal(EnemyControllerBase.KillScore, GameManager.Instance.score);
    }

    [Fact]
    public void A_multi_frame_death_shows_every_frame_in_order_and_dontDestroyWhenDie_keeps_the_object()
    {
        var (s, e) = Walking(Test("keeper") with { animationSpeed = 0.1f, Death = new() { dontDestroyWhenDie = true } }, walk: 2, die: 3);
        e.DecreaseLife();
        var shown = new List<Sprite>();
        for (int i = 0; i < 60; i++)
        {
            // A sprite is noted only when it differs from the last one noted, so a frame held for
            // several steps counts once, while an animation that started over would add entries
            // and fail the comparison.
            if (shown.Count == 0 || !ReferenceEquals(shown[^1], e.render.sprite)) shown.Add(e.render.sprite!);
            s.Frame();
        }
        Assert.Equal(e.dieSprites, shown);
        Assert.False(e.gameObject.IsDestroyed);
    }

    public static TheoryData<string, bool, bool, bool> FallDeaths => new()
    {
        // situation, canSlide, fallDownAfterDie, scores
        { "a shell sinks at 15 u/s and scores nothing", true, false, false },
        { "fallDownAfterDie drops through the floor under gravity", false, true, true },
    };

    [Theory]
    [MemberData(nameof(FallDeaths))]
    public void Falling_deaths_go_through_the_floor_and_are_removed_at_the_fell_out_line(string situation, bool canSlide, bool fallDown, bool scores)
    {
        // One life makes the single hit below deadly, so the sliding kind dies here and does not
        // turn into a stopped shell.
        var kind = Test("faller") with { Stomp = new() { canSlide = canSlide }, Death = new() { fallDownAfterDie = fallDown }, lifes = 1 };
        var (s, e) = Walking(kind, walk: 2, die: 1);
        e.DecreaseLife();
        s.Run(0.1f);
        // The shell sinks at a fixed speed, so it can be checked exactly. The other falls under
        // gravity and is still gaining speed after 0.1 s, so only a lower limit is checked.
        if (canSlide) Assert.Equal(-15f, e.rigid.velocity.Y, 3);
        else Assert.True(e.rigid.velocity.Y < -0.5f);
        Assert.True(s.RunUntil(() => e.gameObject.IsDestroyed, 3f), situation);
        // The position can still be read after the removal; it shows that the enemy left at the
        // fell-out line, with half a unit of slack, and not earlier through a fade.
        Assert.True(e.transform.position.Y <= EnemyControllerBase.FellOutY + 0.5f);
        Assert.Equal(scores ? EnemyControllerBase.KillScore : 0, GameManager.Instance.score);
    }

    [Fact]
    public void The_flip_kill_turns_the_enemy_upside_down_and_hops_it_backwards()
    {
        var (s, e) = Walking(Test("plain"));
        e.Flip(false); // facing right: the hop goes left
        e.DieFlipVertical();
        // The hop is read after a single frame, while the upward speed is still high; gravity then
        // brings the enemy down to its removal.
        s.Frame();
        Assert.True(e.render.flipY);
        Assert.True(e.rigid.velocity.X < -3f && e.rigid.velocity.Y > 8f);
        Assert.Equal(EnemyControllerBase.KillScore, GameManager.Instance.score);
        Assert.Equal(1, s.Count("sound sounds/enemyDeadClip"));
        Assert.True(s.RunUntil(() => e.gameObject.IsDestroyed, 4f));
    }

    [Fact]
    public void A_flip_kill_out_of_view_is_silent_and_a_boss_scores_7000()
    {
        var (s, e) = Walking(Test("boss") with { isBoss = true, lifes = 1 });
        // With the camera 100 units away the enemy is out of view, which silences the death sound
        // but does not withhold the score.
        s.Camera.transform.position = new Vector3(100f, 0f, -10f);
        e.DieFlipVertical();
        s.Frame();
        Assert.Equal(0, s.Count("sound sounds/enemyDeadClip"));
        Assert.Equal(EnemyControllerBase.BossKillScore, GameManager.Instance.score);
        // Asking for the removal directly shows that a boss is kept even then.
        e.DisableEnemy();
        s.Frame();
        Assert.False(e.gameObject.IsDestroyed); // bosses end their own way
    }

    [Fact]
    public void Only_a_started_enemy_is_removed_below_the_fell_out_line()
    {
        // There is no ground in this scene, so both enemies fall from the start. They differ only
        // in distance: the one at x 200 never starts.
        var s = new EnemyScene();
        var seen = s.Spawn(Test("seen"), 0f, feetY: 0f);
        var unseen = s.Spawn(Test("unseen"), 200f, feetY: 0f);
        s.Run(3f);

        Assert.True(seen.gameObject.IsDestroyed);
        Assert.Equal(1, s.Count("enemy_removal seenTemplate"));
        Assert.False(unseen.Started());
        Assert.False(unseen.gameObject.IsDestroyed);
        // Confirms that the far enemy did pass the line, so it was spared for not having started
        // and not for being too high.
        Assert.True(unseen.transform.position.Y < EnemyControllerBase.FellOutY);
    }
}
