/*
 * Checks what a player's stomps, side touches and star power do to each enemy kind, and that
 * templates, map rows and pictures agree with the kinds. The contact tests begin in Meet, which
 * puts one enemy on flat ground, and then pass it with a FakePlayer to EnemyContacts. The fake
 * only counts bounces and hurts, so a test reads the outcome from those counters, the enemy's
 * state, the scene's log and the shared GameManager score. The later tests need no player: they
 * compare templates with the builder's map table, and spawn points and sprites with the collision
 * box.
 */
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game.Tests.Enemies;

/// <summary>The five kinds as the player meets them, and the shape of their templates.</summary>
public class EnemyKindTests : EnemyTestBase
{
    sealed class FakePlayer : IEnemyContactPlayer
    {
        /// <summary>
        /// Set by a test to play a blinking player; the fake never changes it itself, so two
        /// contacts in a row both meet the same value.
        /// </summary>
        public bool IsProtectedAfterHit { get; set; }
        public int bounces, hurts;
        public void JumpEnemy() => bounces++;
        public void DecreaseLife() => hurts++;
    }

    (EnemyScene s, EnemyControllerBase e, FakePlayer p) Meet(EnemyKind kind)
    {
        var s = new EnemyScene();
        s.Ground(-30, 30);
        // Sliding kinds get a single death frame, which is also the picture a stopped shell shows;
        // the others get three.
        var e = s.Spawn(kind, 0f).WithFrames(walk: 2, die: kind.Stomp.canSlide ? 1 : 3);
        // The short run lets the enemy start and walk a little before the first contact, so tests
        // meet it in motion.
        s.Run(0.1f);
        return (s, e, new FakePlayer());
    }

    /// <summary>
    /// Only the mushroom dies from one stomp. The snail, turtle and crab bounce the player and live
    /// on, while the hedgehog hurts the player and gives no bounce.
    /// </summary>
    public static TheoryData<string, int, int, bool> FirstStomps => new()
    {
        // template, bounces, player hurt, enemy dead after the stomp
        { "mushroomTemplate", 1, 0, true },
        { "snailTemplate", 1, 0, false },
        { "turtleTemplate", 1, 0, false },
        { "hedgehogTemplate", 0, 1, false },
        { "crabTemplate", 1, 0, false },
    };

    static EnemyKind KindOf(string template) => Array.Find(EnemyKinds.Walking, k => k.TemplateName == template)!;

    [Theory]
    [MemberData(nameof(FirstStomps))]
    public void A_stomp_bounces_the_player_off_every_kind_but_the_hedgehog(string template, int bounces, int hurts, bool dead)
    {
        var (_, e, p) = Meet(KindOf(template));
        EnemyContacts.Stomp(e, p, playerX: -0.3f);
        Assert.Equal(bounces, p.bounces);
        Assert.Equal(hurts, p.hurts);
        Assert.Equal(dead, e.isDead());
    }

    [Theory]
    [InlineData("snailTemplate")]
    [InlineData("turtleTemplate")]
    public void A_shell_stops_on_the_first_stomp_is_kicked_away_stopped_again_and_walks_after_5_s_with_2_lives(string template)
    {
        var (s, e, p) = Meet(KindOf(template));

        // This stomp takes one life and leaves 1, which stops the shell. The second run below
        // proves that it stays at rest instead of drifting on with its walking speed.
        EnemyContacts.Stomp(e, p, playerX: 0.2f);
        Assert.True(e.isPaused());
        Assert.Equal(1, e.lifes);
        Assert.Same(e.dieSprites[0], e.render.sprite);
        s.Run(1f);
        Assert.Equal(Vector2.Zero, e.rigid.velocity);

        // touched from the left: slides right at 19 u/s with the stomp cue, the player unhurt
        EnemyContacts.SideContact(e, p, playerX: -1f);
        s.Run(0.1f);
        Assert.True(e.GetSliding() && e.isFlipped());
        Assert.Equal(19f, e.rigid.velocity.X, 3);
        Assert.Equal(0, p.hurts);
        Assert.Equal(1, s.Count("sound sounds/enemyStompClip"));
        Assert.Same(e.dieSprites[0], e.render.sprite);

        // stomped while sliding: stopped again
        EnemyContacts.Stomp(e, p, playerX: e.transform.position.X);
        Assert.True(e.isPaused() && !e.GetSliding());
        // The clock is read at the second stop on purpose. The first stop came about 1.1 s
        // earlier, so a wake-up left over from it would fire some 3.9 s from here and miss the
        // lower bound of 4.999 s.
        float stoppedAt = s.Time;

        Assert.True(s.RunUntil(() => !e.isPaused(), 6f));
        Assert.InRange(s.Time - stoppedAt, 5f - 0.001f, 5f + 2f / 60f);
        Assert.Equal(2, e.lifes);
        s.Run(0.1f);
        // The speed is negative although the last slide went right: a woken shell walks left
        // again.
        Assert.Equal(-e.movementVelocity, e.rigid.velocity.X, 3);
        // Two stomps give two bounces; the side kick between them gives none. Neither stopping nor
        // kicking a shell scores.
        Assert.Equal(2, p.bounces);
        Assert.Equal(0, GameManager.Instance.score);
    }

    [Fact]
    public void A_stomp_kick_sends_the_shell_away_from_the_player_and_a_kicked_shell_bounces_off_walls_with_its_cue()
    {
        var (s, e, p) = Meet(EnemyKinds.Snail);
        s.Wall(-6f);
        // The first stomp only stops the shell. It must come before the next one, because a stomp
        // kicks a shell only when it is already at rest.
        EnemyContacts.Stomp(e, p, 0f);
        EnemyContacts.Stomp(e, p, playerX: 0.1f); // the player right of the shell: it goes left
        Assert.True(e.GetSliding() && !e.isFlipped());
        // At 19 u/s the shell covers the 6 units to the wall in about 0.32 s, well inside the
        // limit of 1 s.
        Assert.True(s.RunUntil(() => s.Count("sound sounds/slidingEnemyBounceClip") == 1, 1f));
        s.Run(0.1f);
        // The positive sign shows that the wall turned the shell round at full speed.
        Assert.Equal(19f, e.rigid.velocity.X, 3);
        // One kick is logged: the stopping stomp and the wall bounce add none.
        Assert.Equal(1, s.Count("enemy_kick snailTemplate"));
    }

    [Fact]
    public void The_crab_blinks_after_the_first_stomp_ignores_stomps_meanwhile_and_dies_on_the_second()
    {
        var (s, e, p) = Meet(EnemyKinds.Crab);
        EnemyContacts.Stomp(e, p, 0f);
        Assert.True(e.GetProtected());
        // While the crab blinks, both contacts are ignored in both directions: it loses no life,
        // and the player neither bounces nor is hurt. The counters therefore still read (1, 0)
        // from the first stomp.
        EnemyContacts.Stomp(e, p, 0f);
        EnemyContacts.SideContact(e, p, 0f);
        Assert.Equal(1, e.lifes);
        Assert.Equal((1, 0), (p.bounces, p.hurts));

        // The blink lasts 0.8 s, so 0.85 s is just enough for the next stomp to count.
        s.Run(0.85f);
        EnemyContacts.Stomp(e, p, 0f);
        Assert.True(e.isDead());
        Assert.Equal(2, p.bounces);
    }

    /// <summary>
    /// A blinking player cancels the whole contact, so even the toucher, which otherwise pays a
    /// life for touching, keeps it.
    /// </summary>
    public static TheoryData<string, bool, bool, int> SideContacts => new()
    {
        // enemy, player blinking, enemy loses a life, player hurts
        { "worm", false, false, 1 },
        { "worm", true, false, 0 },
        { "toucher", false, true, 1 },
        { "toucher", true, false, 0 },
    };

    [Theory]
    [MemberData(nameof(SideContacts))]
    public void A_side_contact_hurts_an_unprotected_player(string enemy, bool blinking, bool enemyLoses, int hurts)
    {
        // The toucher is a worm with decreaseLifeWhenCollidedWithPlayer set. It has two lives, so
        // losing one in the contact leaves it alive.
        var kind = enemy == "worm" ? EnemyKinds.Worm : EnemyKinds.Worm with { TemplateName = "toucherTemplate", lifes = 2, Stomp = new() { decreaseLifeWhenCollidedWithPlayer = true } };
        var (_, e, p) = Meet(kind);
        p.IsProtectedAfterHit = blinking;
        int before = e.lifes;
        EnemyContacts.SideContact(e, p, 1f);
        Assert.Equal(enemyLoses, e.lifes < before);
        Assert.Equal(hurts, p.hurts);
    }

    [Theory]
    [InlineData("mushroomTemplate")]
    [InlineData("hedgehogTemplate")]
    [InlineData("snailTemplate")]
    [InlineData("crabTemplate")]
    public void A_star_powered_player_flips_every_walking_kind_at_once(string template)
    {
        var (_, e, _) = Meet(KindOf(template));
        // Star power ignores the number of lives: the snail starts with 2 and still dies from one
        // contact.
        EnemyContacts.StarContact(e);
        Assert.True(e.isDead() && e.render.flipY);
        EnemyContacts.StarContact(e); // dead already: nothing more
        Assert.Equal(EnemyControllerBase.KillScore, GameManager.Instance.score);
    }

    [Fact]
    public void A_projectile_vanishes_on_the_player_it_hurts_and_a_star_only_removes_it()
    {
        var (s, e, p) = Meet(EnemyKinds.Projectile);
        EnemyContacts.SideContact(e, p, 1f);
        Assert.Equal(1, p.hurts);
        // The removal is checked after a frame has run, so the object has had time to go.
        s.Frame();
        Assert.True(e.gameObject.IsDestroyed);

        var (s2, e2, p2) = Meet(EnemyKinds.Projectile);
        EnemyContacts.StarContact(e2);
        s2.Frame();
        Assert.True(e2.gameObject.IsDestroyed);
        Assert.Equal(0, p2.hurts);
        // Unlike a walking kind, which earns KillScore from a star contact, the projectile earns
        // nothing.
        Assert.Equal(0, GameManager.Instance.score);
    }

    [Fact]
    public void Every_enemy_template_name_the_builder_uses_resolves_to_a_complete_enemy()
    {
        var s = new EnemyScene();
        foreach (var name in new[] { "mushroomTemplate", "snailTemplate", "turtleTemplate", "hedgehogTemplate", "crabTemplate", "enemyProjectileTemplate" })
        {
            var template = s.World.Templates.Find(name);
            Assert.NotNull(template);
            // No frame runs in this loop, so the height of 50 does not matter and the checks see
            // the enemy just as its template built it.
            var go = s.World.Instantiate(template!, new Vector3(0f, 50f, 0f));
            Assert.Equal(Tags.Enemy, go.tag);
            Assert.Equal(EnemyLayers.Body, go.layer);
            var e = go.GetComponent<EnemyControllerBase>()!;
            Assert.Equal(name, e.templateName);
            Assert.NotNull(go.GetComponent<Rigidbody2D>());
            var box = go.GetComponent<BoxCollider2D>()!;
            var trigger = go.GetComponentInChildren<EnemyTriggerController>()!;
            // The trigger sits on a child object with its own layer, so it needs this link back to
            // the enemy's root. Its box must match the body's in size and offset, or touches would
            // be noticed somewhere other than where the body is.
            Assert.Same(go, trigger.enemy);
            Assert.True(trigger.collider.isTrigger);
            Assert.Equal(box.size, trigger.collider.size);
            Assert.Equal(box.offset, trigger.collider.offset);
            Assert.Equal(EnemyLayers.Trigger, trigger.gameObject.layer);
            // A stopped or sliding shell shows dieSprites[0], so a sliding kind without death
            // sprites would have no picture to show.
            if (e.canSlide) Assert.NotEmpty(e.dieSprites);
            if (name != "enemyProjectileTemplate") Assert.True(e.isWalkable, name);
        }
    }

    [Fact]
    public void Every_kind_a_map_names_is_the_builders_row_for_its_word_with_the_same_template_and_points()
    {
        foreach (var kind in EnemyKinds.All)
        {
            if (kind.MapKind == null) continue;
            // A boss number is the template's index in TemplateNames.Bosses plus one, passed as
            // text: index 0 is asked for as "1". A template missing from that array gives index
            // -1, hence "0".
            if (kind.MapKind == MapEnemyKinds.Skeleton)
            {
                // bosses are picked by their number, not by a row
                Assert.Equal(kind.TemplateName, MapEnemyKinds.BossTemplate((Array.IndexOf(TemplateNames.Bosses, kind.TemplateName) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
                Assert.Equal(MapEnemyKinds.BossPoints, kind.Points);
                continue;
            }
            int row = MapEnemyKinds.IndexOf(kind.MapKind);
            // Checked before the row is used, so an unknown word fails with its name instead of an
            // index error.
            Assert.True(row >= 0, kind.MapKind);
            Assert.Equal((kind.TemplateName, kind.Points), (MapEnemyKinds.Table[row].template, MapEnemyKinds.Table[row].points));
        }
    }

    [Fact]
    public void The_map_point_of_an_enemy_marks_its_feet()
    {
        var s = new EnemyScene();
        s.Ground(-10, 10);
        foreach (var kind in EnemyKinds.Walking)
        {
            var e = s.Spawn(kind, 0f);
            // Measured before any frame runs here, so it tests the height Spawn chose and not
            // where physics would settle the enemy.
            var bottom = e.coll.bounds.min.Y;
            Assert.Equal(EnemyScene.GroundTop, bottom, 3);
            // Each enemy is removed, with a frame to take effect, before the next one is spawned
            // on the same spot.
            GameObject.Destroy(e.gameObject);
            s.Frame();
        }
    }

    [Fact]
    public void Every_picture_of_an_enemy_stands_on_its_box_bottom()
    {
        var s = new EnemyScene();
        foreach (var kind in EnemyKinds.Walking)
        {
            var go = s.World.Instantiate(s.World.Templates.Get(kind.TemplateName), new Vector3(0f, 50f, 0f));
            var e = go.GetComponent<EnemyControllerBase>()!;
            var box = go.GetComponent<BoxCollider2D>()!;
            // Both bottoms are heights relative to the object's origin. A box 2 high with offset 0
            // ends at 0 - 2 * 0.5 = -1; a picture 32 pixels high at 16 pixels per unit with pivot
            // 0.5 ends at -0.5 * 32 / 16 = -1, so the two match. A difference would make the enemy
            // look sunk or floating.
            float boxBottom = box.offset.Y - box.size.Y * 0.5f;
            foreach (var picture in e.walkSprites.Concat(e.dieSprites))
                Assert.True(MathF.Abs(-picture.Pivot.Y * picture.Height / picture.PixelsPerUnit - boxBottom) < 1e-4f,
                    $"{kind.TemplateName}: {picture.Texture} bottom at {-picture.Pivot.Y * picture.Height / picture.PixelsPerUnit}, box bottom at {boxBottom}");
        }
    }
}
