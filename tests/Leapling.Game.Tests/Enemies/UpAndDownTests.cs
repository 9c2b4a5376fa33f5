/*
 * Drives vertically moving enemies in two ways. Whole small maps are played headless through
 * EnemyMapPlay, whose Run yields positions and whose Finish yields a trace of events and objects
 * to measure. Single enemies are spawned into an EnemyScene, where a test starts them, calls a
 * contact handler or moves the player, then lets time run and reads state, event counts and score.
 * Score and player live in the GameManager singleton, so the code under test and the assertions
 * meet there.
 */
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game.Tests.Enemies;

/// <summary>
/// The enemies that move up and down on a fixed line: their paths in headless play of small maps,
/// what kills them and what they do to the player, and the spider's web.
/// </summary>
public class UpAndDownTests : EnemyTestBase
{
    /// <summary>
    /// The player's x matters to two kinds. The fish at x 12 gets a player at 10, near enough to
    /// set it leaping, while the cactus gets one at 3, 9 units off, so that it is free to rise. NaN
    /// marks the spider, whose period is known only once it exists. The fish's period is its 14.1
    /// units of height times the sum of its up and down times, plus the pauses.
    /// </summary>
    public static TheoryData<string, string, float, float, float, float, float> Paths => new()
    {
        // map kind, template, map row, player x, lower y, upper y, seconds from one rise to the next
        // (ground top at world −7 is row 17; the view's half height is 10; one frame of 60 per chained leg)
        { "bee", "beeTemplate", 14f, 3f, -3.55f, -2.55f, 6f + 2f / 60f },
        { "fireball", "fireballTemplate", 17f, 3f, -12.5f, 7.5f, 4f + 2f / 60f },
        { "spider", "spiderTemplate", 12f, 3f, -1.55f, 7.5f, float.NaN },
        { "sea_bomb", "seaBombTemplate", 14f, 3f, -3.45f, -2.45f, 2f + 2f / 60f },
        { "ffish", "flyingFishTemplate", 17f, 10f, -6.6f, 7.5f, (7.5f + 6.6f) * (EnemyKinds.FlyingFishUpTime + EnemyKinds.FlyingFishDownTime) + EnemyKinds.FlyingFishTopPause + 2f },
        { "cactus", "cactusTemplate", 17f, 3f, -8.25f, -5.85f, 9f + 1f / 60f },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_kind_moves_only_up_and_down_between_its_two_points_at_its_pace(
        string kind, string template, float row, float playerX, float lower, float upper, float period)
    {
        // Column 12 is also the x that the whole path must keep. Rows count downwards, so a larger
        // row is a lower start.
        var play = new EnemyMapPlay(playerX: playerX).Enemy(kind, 12f, row);
        var e = play.The(template);
        // 22 seconds at 60 frames each. The spider's longest period, 2 · 3 + 3 = 9 s, still fits
        // in twice.
        var path = play.Run(60 * 22, e);
        var trace = play.Finish();

        Assert.All(path, p => Assert.Equal(12f, p.X));
        Assert.Equal(lower, path.Min(p => p.Y), 2);
        Assert.Equal(upper, path.Max(p => p.Y), 2);
        // the spider's legs last 2 to 3 s, drawn when it is made; it rests 3 s at the bottom
        if (float.IsNaN(period)) period = 2f * e.GetComponent<EnemySpider>()!.time + 3f + 2f / 60f;
        // These are the trace step numbers at which the enemy began to rise; a step lasts 0.02 s,
        // unlike the frames counted in Run.
        var rises = trace.StepsWith("events", "enemy_up " + template).ToList();
        // With fewer than two rises the loop below would compare nothing and pass.
        Assert.True(rises.Count >= 2, $"{rises.Count} rises");
        // For the bee, 6.033 s with 0.05 s either way allows gaps of 300 to 304 steps.
        for (int i = 1; i < rises.Count; i++) Assert.InRange((rises[i] - rises[i - 1]) * 0.02f, period - 0.05f, period + 0.05f);
        Assert.False(e.isDead());
    }

    [Fact]
    public void A_map_with_every_enemy_kind_places_each_up_and_down_template_once_and_counts_its_points()
    {
        var play = new EnemyMapPlay(width: 120);
        float x = 10f;
        // The x grows before it is used, so the first enemy stands at 14 and the rest follow 4
        // units apart. It keeps the last position, which leaves the next free place for the
        // skeleton below.
        foreach (var (kind, _, _) in MapEnemyKinds.Table) play.Enemy(kind, x += 4f, 14f);
        play.Enemy(MapEnemyKinds.Skeleton, x + 4f, 14f, "1");
        _ = play.Runner;
        foreach (var kind in EnemyKinds.UpAndDown)
        {
            var e = play.The(kind.TemplateName);
            Assert.NotNull(e.GetComponent<EnemyUpDown>());
            // Goes from the name to an index and back to the name, so a kind that the table lacks
            // or files under another row fails here.
            Assert.Equal(kind.MapKind, MapEnemyKinds.Table[MapEnemyKinds.IndexOf(kind.MapKind!)].kind);
        }
        // 15 kinds of 100 points, the boss's 7000
        Assert.Equal(15 * 100 + 7000, GameManager.Instance.maxScore);
        // One frame is enough to give the trace the first step that is read next.
        play.Run(1);
        var first = play.Finish().Steps[0].GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("kind").GetString()).ToList();
        // Single with a condition fails on none as well as on two, so both a lost and a doubled
        // enemy show up.
        foreach (var kind in EnemyKinds.UpAndDown) Assert.Single(first, k => k == kind.MapKind);
    }

    [Fact]
    public void In_the_traced_objects_a_bee_a_fireball_a_spider_and_a_cactus_in_view_each_rise_and_fall_on_their_own_line()
    {
        var play = new EnemyMapPlay().Enemy("bee", 9f, 13f).Enemy("fireball", 14f).Enemy("spider", 19f, 11f).Enemy("cactus", 26f);
        play.Run(60 * 12);
        var trace = play.Finish();
        foreach (var (kind, x) in new[] { ("bee", 9f), ("fireball", 14f), ("spider", 19f), ("cactus", 26f) })
        {
            var rows = EnemyMapPlay.TracedPaths(trace, kind);
            // Exactly one object of the kind in each traced step; the r[0] reads below depend on
            // it.
            Assert.All(rows, r => Assert.Single(r));
            Assert.All(rows, r => Assert.Equal(x, r[0].x));
            float low = rows.Min(r => r[0].y), high = rows.Max(r => r[0].y);
            // The bee's path is the shortest of the four at 1 unit, so half a unit separates real
            // movement from standing still.
            Assert.True(high - low >= 0.5f, $"{kind}: y {low}..{high}");
        }
        // No worm was placed, so an empty result shows that the paths are picked by kind.
        Assert.All(EnemyMapPlay.TracedPaths(trace, "worm"), Assert.Empty);
    }

    /// <summary>
    /// Counts the calls a contact makes on the player instead of acting on them. Protection is off
    /// unless a test sets it, so hits are not excused by it.
    /// </summary>
    sealed class FakePlayer : IEnemyContactPlayer
    {
        public bool IsProtectedAfterHit { get; set; }
        public int bounces, hurts;
        public void JumpEnemy() => bounces++;
        public void DecreaseLife() => hurts++;
    }

    /// <summary>
    /// ToDictionary throws on a null or repeated key, so each up-and-down kind needs a map name of
    /// its own.
    /// </summary>
    static readonly Dictionary<string, EnemyKind> ByMapKind = EnemyKinds.UpAndDown.ToDictionary(k => k.MapKind!);

    /// <summary>One of the kinds hanging in the air at x 0, started and on its way.</summary>
    static (EnemyScene s, EnemyControllerBase e) Started(string kind, float feetY = -4f)
    {
        var s = new EnemyScene();
        s.Ground(-30, 30);
        var e = s.Spawn(ByMapKind[kind], 0f, feetY);
        // Waits for the start itself rather than a fixed time, then gives 0.2 s more for the
        // movement to get under way.
        Assert.True(s.RunUntil(() => e.Started(), 1f));
        s.Run(0.2f);
        return (s, e);
    }

    /// <summary>
    /// The spider outlives a stomp or a bullet because either costs it one life only, while a star
    /// or a shell kills it at once. The fireball survives everything here, and the sea bomb dies
    /// even when it is the one that hurts.
    /// </summary>
    public static TheoryData<string, string, bool, int, int> Contacts => new()
    {
        // kind, what meets it, dead after it, player bounces, player hurt
        { "bee", "stomp", true, 1, 0 },
        { "bee", "bullet", true, 0, 0 },
        { "bee", "star", true, 0, 0 },
        { "bee", "shell", true, 0, 0 },
        { "fireball", "stomp", false, 0, 1 },
        { "fireball", "touch", false, 0, 1 },
        { "fireball", "bullet", false, 0, 0 },
        { "fireball", "star", false, 0, 0 },
        { "fireball", "shell", false, 0, 0 },
        { "spider", "stomp", false, 1, 0 },
        { "spider", "bullet", false, 0, 0 },
        { "spider", "star", true, 0, 0 },
        { "spider", "shell", true, 0, 0 },
        { "sea_bomb", "stomp", true, 0, 1 },
        { "sea_bomb", "touch", true, 0, 1 },
        { "sea_bomb", "bullet", true, 0, 0 },
        { "sea_bomb", "star", true, 0, 0 },
        { "sea_bomb", "shell", true, 0, 0 },
        { "ffish", "stomp", true, 1, 0 },
        { "ffish", "bullet", true, 0, 0 },
        { "cactus", "stomp", false, 0, 1 },
        { "cactus", "bullet", true, 0, 0 },
        { "cactus", "star", true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void What_a_stomp_a_touch_a_bullet_a_star_or_a_kicked_shell_does_to_each_kind(string kind, string contact, bool dead, int bounces, int hurts)
    {
        var (s, e) = Started(kind);
        var p = new FakePlayer();
        EnemyControllerBase? shell = null;
        switch (contact)
        {
            // The last argument is the x the contact comes from: straight above for a stomp, 1
            // unit to the left for a touch.
            case "stomp": EnemyContacts.Stomp(e, p, e.transform.position.X); break;
            case "touch": EnemyContacts.SideContact(e, p, e.transform.position.X - 1f); break;
            case "star": EnemyContacts.StarContact(e); break;
            case "bullet":
                var bullet = TestBullet.Make(s.World);
                // The handler is called directly, so the outcome does not hang on the physics
                // bringing the two together.
                e.TriggerStay2D(bullet);
                Assert.False(bullet.GetComponent<BulletController>()!.isActive); // a bullet always hits once
                break;
            case "shell":
                // Spawned 10 units away so that it meets nothing before the handler is called by
                // hand.
                shell = s.Spawn(EnemyKinds.Snail, -10f);
                s.Run(0.1f);
                shell.Slide(false);
                shell.TriggerStay2D(e.coll); // its trigger meets the other's body
                break;
        }
        s.Run(0.1f);
        Assert.Equal(dead, e.isDead());
        Assert.Equal((bounces, hurts), (p.bounces, p.hurts));
        if (shell != null) Assert.False(shell.isDead()); // it kills what it can, and passes the fireball
        // A kill adds KillScore, not the kind's Points; Points only decides whether there is any
        // score, so a kind with 0 points leaves it at 0.
        Assert.Equal(dead && ByMapKind[kind].Points > 0 ? EnemyControllerBase.KillScore : 0, GameManager.Instance.score);
    }

    [Theory]
    [InlineData("stomp")]
    [InlineData("web cut")]
    public void A_spider_drops_when_hit_or_when_a_bullet_cuts_its_web_and_the_next_stomp_kills_it(string how)
    {
        var (s, e) = Started("spider", feetY: -2f);
        var web = e.GetComponent<EnemySpider>()!.spiderWeb!;
        Assert.True(web.activeSelf);
        var p = new FakePlayer();
        if (how == "stomp") EnemyContacts.Stomp(e, p, 0f);
        else
        {
            // a player's bullet flying through the thread above the spider
            var bullet = new GameObject(s.World, "Bullet") { tag = Tags.Bullet, layer = Layers.Bullet };
            // The box spans x −0.8 to −0.4, left of the spider's line at 0, and sits 2 units above
            // it, so the bullet meets the web and not the body.
            bullet.transform.position = new Vector3(-0.6f, e.transform.position.Y + 2f, 0f);
            var rb = bullet.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            bullet.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
            var shot = bullet.AddComponent<BulletController>();
            s.Run(0.1f);
            Assert.False(shot.isActive);
            Assert.True(web.IsDestroyed);
            Assert.Equal(1, s.Count("enemy_web_cut spiderTemplate"));
        }
        s.Run(0.1f);
        // Both ways must end alike: one life left and a single drop.
        Assert.Equal(1, e.lifes);
        Assert.Equal(1, s.Count("enemy_drop spiderTemplate"));

        // it falls onto the ground, and stays there
        Assert.True(s.RunUntil(() => e.transform.position.Y < EnemyScene.GroundTop + 0.5f, 2f));
        s.Run(1f);
        Assert.InRange(e.coll.bounds.min.Y, EnemyScene.GroundTop - 0.05f, EnemyScene.GroundTop + 0.05f);
        EnemyContacts.Stomp(e, p, 0f);
        Assert.True(e.isDead());
        s.Run(1f);
        Assert.True(s.RunUntil(() => e.gameObject.IsDestroyed, 3f));
        Assert.Equal(EnemyControllerBase.KillScore, GameManager.Instance.score); // one kill, scored once
    }

    [Fact]
    public void A_spider_with_one_life_never_climbs_and_its_web_goes_with_it_without_a_hit()
    {
        var s = new EnemyScene();
        s.Ground(-30, 30);
        // The with expression makes a changed copy, so the shared Spider kind keeps its lives for
        // the spawn further down.
        var lone = s.Spawn(EnemyKinds.Spider with { lifes = 1 }, 0f, -2f);
        s.Run(2f);
        Assert.True(lone.Started());
        Assert.Equal(0, s.Count("enemy_up spiderTemplate"));
        Assert.InRange(lone.coll.bounds.min.Y, EnemyScene.GroundTop - 0.05f, EnemyScene.GroundTop + 0.05f);

        // a hanging spider removed with the level (or its web with it) loses no life
        var hanging = s.Spawn(EnemyKinds.Spider, 10f, -2f);
        s.Run(0.5f);
        // Destroys within the call, so the counts below already include whatever the removal sets
        // off.
        s.World.DestroyImmediate(hanging.gameObject);
        s.World.DestroyImmediate(lone.gameObject);
        Assert.Equal(0, s.Count("enemy_hit spiderTemplate"));
        Assert.Equal(0, GameManager.Instance.score);
    }

    [Theory]
    [InlineData("touched")]
    [InlineData("shot")]
    [InlineData("killed before it started")]
    public void A_sea_bomb_explodes_once_wherever_it_dies(string how)
    {
        // A camera at x 100 keeps the bomb at 0 out of view, and so it has not started when it is
        // killed.
        var s = new EnemyScene(cameraX: how == "killed before it started" ? 100f : 0f);
        s.Ground(-30, 30);
        var bomb = s.Spawn(EnemyKinds.SeaBomb, 0f, -4f);
        s.Run(0.5f);
        if (how == "touched") EnemyContacts.SideContact(bomb, new FakePlayer(), -1f);
        else if (how == "shot") bomb.TriggerStay2D(TestBullet.Make(s.World));
        else
        {
            Assert.False(bomb.Started());
            bomb.DecreaseLifeToZero();
        }
        // Read after the death, so any later drift breaks the exact comparison.
        float y = bomb.transform.position.Y;
        s.Run(0.1f);
        Assert.Equal(y, bomb.transform.position.Y); // stopped where it was
        s.Run(2f);
        Assert.Equal(1, s.Count("sound sounds/explosionClip"));
        Assert.True(bomb.gameObject.IsDestroyed); // its explosion pictures play, then it is gone
    }

    [Fact]
    public void A_flying_fish_whose_player_stays_away_never_leaps_and_one_that_comes_near_makes_it_leap_with_its_cue()
    {
        var s = new EnemyScene();
        s.Ground(-30, 30);
        var player = new GameObject(s.World, "Player") { tag = Tags.Player };
        // 4.1 units away must leave the fish at rest and 3.9 must wake it, which pins the limit
        // between the two.
        player.transform.position = new Vector3(-4.1f, -6f, 0f);
        GameManager.Instance.player = player;
        var fish = s.Spawn(EnemyKinds.FlyingFish, 0f);
        float y = fish.transform.position.Y;
        s.Run(5f);
        Assert.Equal(y, fish.transform.position.Y);
        Assert.Equal(0, s.Count("sound sounds/flyingFishClip"));

        player.transform.position = new Vector3(-3.9f, -6f, 0f);
        s.Run(0.6f);
        Assert.True(fish.transform.position.Y > y + 3f);
        Assert.Equal(1, s.Count("sound sounds/flyingFishClip"));
    }

    [Fact]
    public void A_cactus_stays_in_the_ground_while_the_player_is_within_3_units_and_rises_at_most_3_s_after_he_leaves()
    {
        var s = new EnemyScene();
        s.Ground(-30, 30);
        var player = new GameObject(s.World, "Player") { tag = Tags.Player };
        player.transform.position = new Vector3(2.9f, -6f, 0f);
        GameManager.Instance.player = player;
        var cactus = s.Spawn(EnemyKinds.Cactus, 0f, EnemyScene.GroundTop);
        float down = cactus.transform.position.Y;
        Assert.True(cactus.coll.bounds.max.Y < EnemyScene.GroundTop); // hidden in the ground
        // Longer than the 9 s between two rises in Paths, so an unhindered cactus would have shown
        // itself.
        s.Run(10f);
        Assert.Equal(down, cactus.transform.position.Y);

        player.transform.position = new Vector3(3.1f, -6f, 0f);
        float left = s.Time;
        Assert.True(s.RunUntil(() => cactus.transform.position.Y > down + 0.01f, 4f));
        Assert.InRange(s.Time - left, 0f, 3f + 2f / 60f);
        // 2.4 is the full height of its path, −8.25 to −5.85; the 0.001 absorbs float rounding.
        Assert.True(s.RunUntil(() => cactus.transform.position.Y >= down + 2.4f - 0.001f, 2f));
        // up, it stands on the ground
        Assert.Equal(EnemyScene.GroundTop, cactus.coll.bounds.min.Y, 2);
    }

    [Fact]
    public void A_fireball_first_leaps_0_to_1_s_after_it_starts_and_nothing_moves_while_time_stands_still()
    {
        var (s, e) = Started("fireball");
        var start = Assert.Single(s.TimesOf("enemy_start fireballTemplate"));
        float bottom = e.transform.position.Y;
        // It was spawned with its feet at −4, so starting has moved it to the low end of its path.
        Assert.Equal(-12.5f, bottom);
        Assert.True(s.RunUntil(() => e.transform.position.Y > bottom, 1.5f));
        Assert.InRange(s.Time - start, 0f, 1f + 2f / 60f);
        Assert.False(e.render.flipY);
        Assert.True(s.RunUntil(() => e.render.flipY, 1.5f)); // upside down on the way down

        s.World.Clock.timeScale = 0f;
        float y = e.transform.position.Y;
        s.Run(2f);
        Assert.Equal(y, e.transform.position.Y);
        // Moving again shows that the enemy was held by the clock and had not simply finished.
        s.World.Clock.timeScale = 1f;
        s.Run(0.1f);
        Assert.NotEqual(y, e.transform.position.Y);
    }
}
