/*
 * Checks what a meeting between player and enemy does to both, in two ways. The rule table puts
 * the player at an exact offset and speed, calls TriggerEnter2D directly and reads the result at
 * once, so no physics step blurs it. The drop tests play whole falls through the physics and read
 * the trace, which also covers the moment at which a contact is reported. For each table row,
 * Arrange turns the Setup flags into fields of the enemy and the player, and Outcome turns the
 * enemy's state back into one Enemy value.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Contacts;

/// <summary>
/// The player's body trigger meeting an enemy, over a small test enemy: star power, the stomp and
/// the side contact, with the enemy flags that change the outcome.
/// </summary>
public sealed class EnemyRuleTests : ContactTestBase
{
    /// <summary>How the player meets the enemy.</summary>
    public enum Touch { Side, Stomp, FallingOffCentre, LandedOnto }

    /// <summary>What became of the enemy.</summary>
    public enum Enemy { Untouched, LostALife, FlipKilled, Removed, SlidesLeft, SlidesRight, Stopped }

    /// <summary>
    /// The values are powers of two so that a row can join them with |. A new flag takes the next
    /// one, 4096, and needs a branch in Arrange. PlayerLeft has none there, since the test method
    /// reads it when it places the player.
    /// </summary>
    [Flags]
    public enum Setup
    {
        None = 0,
        Star = 1,                    // the player has star power
        Blinking = 2,                // the player is protected after a hit
        Shell = 4,                   // canSlide, stopped (paused)
        SlidingShell = 8,            // canSlide, sliding
        NotStompable = 16,           // isKillableByStomp off
        HurtsBack = 32,              // decreaseLifeWhenCollidedWithPlayer
        Vanishes = 64,               // DestroyImmediatelyAfterDie
        StarProof = 128,             // isKillableWhenPlayerProtectedByStar off
        Boss = 256,
        EnemyDead = 512,
        EnemyBlinking = 1024,        // the enemy's own protection after a hit
        PlayerLeft = 2048,           // the player stands left of the enemy
    }

    /// <summary>
    /// Each row runs as a test of its own. In the row HurtsBack with Side, the enemy goes from 2
    /// lives to 1, the player from power 2 to 1, and there is no bounce. Rows that differ in one
    /// flag show what that flag changes: Blinking saves the player from a side contact, but not
    /// from falling onto an enemy that can't be stomped.
    /// </summary>
    public static TheoryData<Setup, Touch, Enemy, int, bool> Rules => new()
    {
        // setup, touch, enemy outcome, player's power after (from 2), bounced
        { Setup.Star, Touch.Side, Enemy.FlipKilled, 2, false },
        { Setup.Star | Setup.StarProof, Touch.Stomp, Enemy.Untouched, 2, false },
        { Setup.Star | Setup.Boss, Touch.Side, Enemy.LostALife, 2, false },
        { Setup.Star | Setup.HurtsBack | Setup.StarProof, Touch.Side, Enemy.LostALife, 2, false },
        { Setup.Star | Setup.HurtsBack | Setup.Vanishes, Touch.Side, Enemy.Removed, 2, false },
        { Setup.Star | Setup.EnemyDead, Touch.Side, Enemy.Untouched, 2, false },
        { Setup.EnemyBlinking, Touch.Stomp, Enemy.Untouched, 2, false },
        { Setup.EnemyBlinking, Touch.Side, Enemy.Untouched, 2, false },
        { Setup.EnemyDead, Touch.Side, Enemy.Untouched, 2, false },

        { Setup.None, Touch.Stomp, Enemy.LostALife, 2, true },
        { Setup.Blinking, Touch.Stomp, Enemy.LostALife, 2, true },
        { Setup.Shell, Touch.Stomp, Enemy.SlidesLeft, 2, true },
        { Setup.Shell | Setup.PlayerLeft, Touch.Stomp, Enemy.SlidesRight, 2, true },
        { Setup.SlidingShell, Touch.Stomp, Enemy.Stopped, 2, true },
        { Setup.NotStompable, Touch.Stomp, Enemy.Untouched, 1, false },
        { Setup.NotStompable | Setup.Blinking, Touch.Stomp, Enemy.Untouched, 1, false },
        { Setup.NotStompable | Setup.HurtsBack, Touch.Stomp, Enemy.LostALife, 1, false },

        { Setup.Shell | Setup.PlayerLeft, Touch.Side, Enemy.SlidesRight, 2, false },
        { Setup.Shell | Setup.Blinking, Touch.Side, Enemy.SlidesLeft, 2, false },
        { Setup.None, Touch.Side, Enemy.Untouched, 1, false },
        { Setup.Blinking, Touch.Side, Enemy.Untouched, 2, false },
        { Setup.HurtsBack, Touch.Side, Enemy.LostALife, 1, false },
        { Setup.HurtsBack | Setup.Vanishes, Touch.Side, Enemy.Removed, 1, false },
        { Setup.SlidingShell, Touch.Side, Enemy.SlidesLeft, 1, false },
        { Setup.None, Touch.FallingOffCentre, Enemy.Untouched, 1, false },
        // it came down during the last step but stands still now: not falling, so a side contact
        { Setup.None, Touch.LandedOnto, Enemy.Untouched, 1, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void An_enemy_contact_follows_the_rule_table(Setup setup, Touch touch, Enemy expected, int lifesAfter, bool bounced)
    {
        // Starting from power 2, a hit shows as 1 instead of ending in a death.
        CarryPower(2);
        var level = TestLevel.Flat(60f);
        EnemyControllerBase enemy = null!;
        // Two lives let a row tell a lost life from a kill. The enemy is created while the level
        // is built, so the variable is set only once Start has run.
        level.Extra = w => enemy = Props.Enemy(w, 20f, e => e.lifes = 2);
        var runner = Start(level);
        runner.Run(Frames(0.5f)); // the carried power's start blink is over
        var player = runner.Player!;
        Arrange(setup, enemy, player);

        var e = enemy.transform.position;
        // Without PlayerLeft the player is on the right, which is why a kicked shell slides left
        // in most shell rows.
        float side = setup.HasFlag(Setup.PlayerLeft) ? -1f : 1f;
        if (touch == Touch.LandedOnto)
        {
            // a step of falling well above the enemy, stopped after it; then the enemy is under the player
            player.transform.position = new Vector3(e.X + side * 0.3f, e.Y + 4f, 0f);
            // One step at this speed moves him 0.12 down, enough for the interpolation check below
            // to see that he was higher before.
            player.rigid.velocity = new Vector2(0f, -6f);
            runner.Run(2);
            player.rigid.velocity = Vector2.Zero;
            Assert.True(player.rigid.InterpolationOffset(0f).Y > 0.01f, "came down during the step");
            var p = player.transform.position;
            // The enemy is moved to the player, not the other way round, so that his last step of
            // falling stays on record. The offset is the same 0.3 and 0.5 as for Stomp, which
            // leaves the speed as the difference that makes this a side contact.
            enemy.transform.position = e = new Vector3(p.X - side * 0.3f, p.Y - 0.5f, 0f);
        }
        else player.transform.position = touch switch
        {
            Touch.Stomp => new Vector3(e.X + side * 0.3f, e.Y + 0.5f, 0f),
            Touch.FallingOffCentre => new Vector3(e.X + side * 1.1f, e.Y + 0.3f, 0f),
            _ => new Vector3(e.X + side * 0.9f, e.Y - 0.5f, 0f),
        };
        // With the enemy at (20, -6.5) and the player on its right, Stomp puts him at (20.3, -6),
        // FallingOffCentre at (21.1, -6.2) and Side at (20.9, -7), level with the ground top.
        // Stomp and FallingOffCentre both fall at 6, so their different results come from the
        // position alone.
        player.rigid.velocity = touch is Touch.Side or Touch.LandedOnto ? Vector2.Zero : new Vector2(0f, -6f);
        // Read after Arrange, because EnemyDead has set the lives to 0 by then.
        int livesBefore = enemy.lifes;

        player.TriggerEnter2D(enemy.coll);

        Assert.Equal(expected, Outcome(enemy, livesBefore));
        Assert.Equal(lifesAfter, player.lifes);
        // Exact equality works here because no step has run since the contact, so gravity has not
        // yet changed the speed.
        Assert.Equal(bounced, player.rigid.velocity.Y == PlayerController.jumpDistance);
        runner.Stop();
    }

    static void Arrange(Setup setup, EnemyControllerBase enemy, PlayerController player)
    {
        // Star power sets both flags, while Blinking sets isProtected alone; the rules have to
        // tell the two apart.
        if (setup.HasFlag(Setup.Star)) { player.isProtectedByStar = true; player.isProtected = true; }
        if (setup.HasFlag(Setup.Blinking)) player.isProtected = true;
        if (setup.HasFlag(Setup.Shell) || setup.HasFlag(Setup.SlidingShell)) enemy.canSlide = true;
        if (setup.HasFlag(Setup.SlidingShell)) enemy.Slide(true);
        if (setup.HasFlag(Setup.NotStompable)) enemy.isKillableByStomp = false;
        if (setup.HasFlag(Setup.HurtsBack)) enemy.decreaseLifeWhenCollidedWithPlayer = true;
        if (setup.HasFlag(Setup.Vanishes)) enemy.DestroyImmediatelyAfterDie = true;
        if (setup.HasFlag(Setup.StarProof)) enemy.isKillableWhenPlayerProtectedByStar = false;
        if (setup.HasFlag(Setup.Boss)) enemy.isBoss = true;
        if (setup.HasFlag(Setup.EnemyDead)) enemy.lifes = 0;
        if (setup.HasFlag(Setup.EnemyBlinking)) enemy.isProtected = true;
    }

    /// <summary>
    /// The first match wins, so the order matters. A removed or flipped enemy is reported as such
    /// whatever its lives are, and a sliding one reads as sliding even if it also lost a life. A
    /// sliding enemy with no sideways speed would count as SlidesRight.
    /// </summary>
    static Enemy Outcome(EnemyControllerBase enemy, int livesBefore)
    {
        if (!enemy.gameObject.activeSelf || enemy.gameObject.IsDestroyed) return Enemy.Removed;
        if (enemy.render.flipY) return Enemy.FlipKilled;
        if (enemy.isSliding) return enemy.rigid.velocity.X < 0f ? Enemy.SlidesLeft : Enemy.SlidesRight;
        if (enemy.lifes == livesBefore - 1) return Enemy.LostALife;
        // A stopped shell keeps its lives, so it is known by being paused with ResumeMovement
        // still due.
        if (enemy.canSlide && enemy.paused && enemy.IsInvoking("ResumeMovement")) return Enemy.Stopped;
        return Enemy.Untouched;
    }

    [Fact]
    public void An_enemy_contact_of_a_dead_player_or_an_object_without_an_enemy_does_nothing()
    {
        var level = TestLevel.Flat(60f);
        EnemyControllerBase enemy = null!;
        GameObject bare = null!;
        level.Extra = w =>
        {
            enemy = Props.Enemy(w, 20f);
            // It carries the enemy tag but no EnemyControllerBase, so the tag alone must not hurt
            // the player.
            bare = Props.Trigger(w, Tags.Enemy, 25f, -6.5f);
        };
        var runner = Start(level);
        runner.Run(2);
        var player = runner.Player!;

        player.TriggerEnter2D(bare.GetComponent<BoxCollider2D>()!);
        Assert.Equal(1, player.lifes);
        Assert.False(player.isDead);

        // Only the flag is set, so the player still stands there with his power and the contact
        // has to be refused because of isDead.
        player.isDead = true;
        player.TriggerEnter2D(enemy.coll);
        Assert.Equal(1, enemy.lifes);
        runner.Stop();
    }

    // the player starts in the air over an enemy standing on the ground at x 16
    static TestLevel DropOnto(Action<EnemyControllerBase>? flags = null, float height = 4f)
    {
        var level = TestLevel.Flat(60f);
        // The enemy's top is at y -6. A height of 1.5 starts the player at -5.5, just above it,
        // and a height of 6 at -1.
        level.PlayerStart = new Vector2(16f, Props.GroundTop + height);
        level.Extra = w => Props.Enemy(w, 16f, flags);
        return level;
    }

    // from the higher drops the fall reaches the ground in the step whose contact is reported
    [Theory]
    [InlineData(1.5f)]
    [InlineData(3.5f)]
    [InlineData(4.5f)]
    [InlineData(6f)]
    public void Falling_onto_a_stompable_enemy_bounces_first_and_then_kills_it(float height)
    {
        var trace = Play(DropOnto(height: height), "", Frames(2f));

        int stomp = trace.StepsWith("events", "enemy_stomp").Single();
        Assert.Equal(PlayerController.jumpDistance, trace.F(stomp, "vy"), 3);
        Assert.Contains(trace.StepsWith("sounds", "enemyStompClip"), s => s == stomp);
        Assert.Equal("art/player/normal/jump_0", trace.S(stomp, "sprite"));
        Assert.Equal(1, trace.I(stomp, "lifes"));
        Assert.Equal(100, trace.I(trace.Steps.Count - 1, "score"));
    }

    [Fact]
    public void A_blinking_player_is_hurt_by_falling_onto_an_unstompable_enemy_but_not_by_walking_into_it()
    {
        // The hit takes him from 3 straight to 1, so a second one would kill him; that he is alive
        // at the end shows the blink held.
        CarryPower(3);
        // fall onto it, walk away to the left and back into it within the blink
        var trace = Play(DropOnto(e => e.isKillableByStomp = false), "45 left down\n65 left up\n65 right down", Frames(1.8f));

        var hurts = trace.StepsWith("sounds", "playerDecreaseLifeClip").ToList();
        Assert.Single(hurts);
        Assert.Equal(1, trace.I(hurts[0], "lifes"));
        // The inner search finds the step where he is clear of the enemy on the left, and the
        // outer one starts there to find his return. Without it, the steps before he walked away
        // would match.
        int back = trace.First(i => trace.F(i, "x") > 15f, trace.First(i => trace.F(i, "x") < 14f));
        Assert.True(back > 0, "walked back into the enemy");
        Assert.False(trace.B(trace.Steps.Count - 1, "isDead"));
        Assert.Equal(1, trace.I(trace.Steps.Count - 1, "lifes"));
    }
}
