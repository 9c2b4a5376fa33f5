using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game.Tests.Enemies;

/// <summary>
/// The jumpers, flyers and hazards in headless play of small maps, read from the traced objects
/// and the trace's events: each mover's path and pace, the chains' and the saw's turn, the falling
/// block, the cannon's shots, the ghost's sweep, the octopus's strokes, and what meets each kind.
/// </summary>
public class HazardTests : EnemyTestBase
{
    public static TheoryData<string, float, char, float, float, string, float> Paths => new()
    {
        // map kind, map point (x 20, row), axis, lowest and highest value on it, the event that
        // repeats and seconds between two of them (ground top at world −7 is row 17)
        // the frog rests on the ground (box centre 0.45 up) and rises about 10²/(2·3·9.81) per hop
        { "frog", 17f, 'y', -6.55f, -6.55f + 1.6f, "enemy_hop", 3f },
        // the bird patrols 15 to 20, turning every 5 units at 3 a second
        { "bird", 12f, 'x', 15f, 20f, "enemy_turn", 5f / 3f },
        // the vertical bird flies between its start and 5 below
        { "vbird", 8f, 'y', 2f - 5f, 2f, "enemy_turn", 5f / 3f },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_mover_keeps_to_its_stretch_at_its_pace(string kind, float row, char axis, float lowest, float highest, string repeated, float period)
    {
        var play = new EnemyMapPlay().Enemy(kind, 20f, row);
        var template = MapEnemyKinds.Table[MapEnemyKinds.IndexOf(kind)].template;
        var e = play.The(template);
        play.Run(60 * 12);
        var trace = play.Finish();

        var values = EnemyMapPlay.TracedPaths(trace, kind).Where(r => r.Count == 1).Select(r => axis == 'x' ? r[0].x : r[0].y).ToList();
        // one physics step of travel past an end before it turns
        Assert.InRange(values.Min(), lowest - 0.12f, lowest + 0.05f);
        Assert.InRange(values.Max(), highest - 0.05f, highest + 0.12f);
        var steps = trace.StepsWith("events", repeated + " " + template).ToList();
        Assert.True(steps.Count >= 3, $"{steps.Count} × {repeated}");
        for (int i = 1; i < steps.Count; i++) Assert.InRange((steps[i] - steps[i - 1]) * 0.02f, period - 0.05f, period + 0.05f);
        Assert.False(e.isDead());
    }

    [Fact]
    public void A_knocked_out_bird_falls_without_turning_and_a_stone_dropped_out_of_view_is_gone_below_the_level()
    {
        var play = new EnemyMapPlay().Enemy("bird", 20f, 12f);
        var bird = play.The("birdTemplate");
        play.Run(30);
        // knocked out flying left, it hops backwards (right), past its patrol's right end
        bird.DieFlipVertical();
        play.Run(60 * 2);
        var stone = play.World.Instantiate(play.World.Templates.Get(HazardKinds.Stone.TemplateName), new Vector3(200f, 0f, 0f));
        play.Run(60 * 2);
        var trace = play.Finish();

        int flip = trace.StepsWith("events", "enemy_flip birdTemplate").Single();
        Assert.DoesNotContain(trace.StepsWith("events", "enemy_turn birdTemplate"), s => s > flip);
        Assert.True(stone.IsDestroyed, $"stone at y {stone.transform.position.Y}");
    }

    [Fact]
    public void A_frog_hops_the_way_it_faces_and_a_wall_sends_it_back_at_the_same_speed()
    {
        // a wall 3 units to the frog's left: its first hop (6.8 units at 10 a second) meets it
        var play = new EnemyMapPlay(playerX: 30f).Enemy("frog", 20f, 17f).Box("physics", 15f, 14f, 2f, 3f);
        var frog = play.The("frogTemplate");
        var path = play.Run(60 * 7, frog);
        var trace = play.Finish();

        var hops = trace.StepsWith("events", "enemy_hop frogTemplate").ToList();
        Assert.Equal(2, hops.Count);
        var turn = trace.StepsWith("events", "enemy_turn frogTemplate").Single();
        Assert.InRange(turn, hops[0], hops[1]);
        // after the wall it lands right of where it left, rests, and hops again rightwards
        Assert.True(path[^1].X > 20f, $"ends at x {path[^1].X}");
        Assert.True(frog.isFlipped());
        // (the physics lets a body into a wall by at most a step's travel before it pushes it out)
        Assert.All(path, s => Assert.True(s.X >= 17f + 0.55f - 0.21f, $"x {s.X} inside the wall"));
    }

    [Fact]
    public void Chains_turn_about_their_bolt_at_a_steady_50_to_79_degrees_a_second_and_a_fixed_speed_turns_clockwise()
    {
        var play = new EnemyMapPlay().Enemy("chain", 14f, 12f).Enemy("chain2", 24f, 12f);
        var chain = play.The("chainTemplate");
        var chain2 = play.The("chainLongTemplate");
        var fixedSpeed = chain2.GetComponent<EnemyChain>()!;
        fixedSpeed.StaticSpeed = true;
        fixedSpeed.rotateAngle = 90f;
        fixedSpeed.direction = 1;
        play.Run(5);
        float a0 = chain.transform.eulerAngles.Z, b0 = chain2.transform.eulerAngles.Z;
        var c = chain.GetComponent<EnemyChain>()!;
        Assert.InRange(c.rotateAngle, 50f, 79f);
        Assert.Contains(c.direction, new[] { -1, 1 });

        play.Run(60);
        float turned = Wrap(chain.transform.eulerAngles.Z - a0), turned2 = Wrap(chain2.transform.eulerAngles.Z - b0);
        Assert.Equal(-c.direction * c.rotateAngle, turned, 0);
        // clockwise is a falling angle
        Assert.Equal(-90f, turned2, 0);
        Assert.Equal(new Vector3(14f, -2f, 0f), chain.transform.position);
        // its box reaches from the bolt along the bar
        Assert.Equal(HazardKinds.ChainLength * 0.5f, chain.coll.offset.X, 3);

        // the saw turns a degree every frame
        var saw = new EnemyMapPlay().Enemy("saw", 14f, 16f);
        var s = saw.The("sawTemplate");
        saw.Run(10);
        float s0 = s.transform.eulerAngles.Z;
        saw.Run(30);
        Assert.Equal(30f, Wrap(s.transform.eulerAngles.Z - s0), 1);
        play.Finish();
        saw.Finish();
    }

    static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void A_falling_block_lets_go_when_the_player_comes_within_4_units_falls_on_one_who_walks_on_and_once_down_is_ground()
    {
        // the block hangs at x 13 to 15, its bottom 5 units over the ground; the player walks right from x 3 under it
        var walk = new EnemyMapPlay().Enemy("fblock", 14f, 9f).Inputs("5 right down\n");
        walk.Run(60 * 2);
        var hit = walk.Finish();
        int fall = hit.StepsWith("events", "enemy_fall fallingBlockTemplate").Single();
        Assert.InRange(14f - hit.F(fall, "x"), 3.5f, 4f);
        Assert.Contains(hit.Steps, s => s.GetProperty("isDead").GetBoolean());

        // one who steps from 5 to within 4 units and stops sees it fall before him; then he walks into it and jumps onto it, unhurt
        var stand = new EnemyMapPlay(playerX: 9f).Enemy("fblock", 14f, 9f).Inputs("20 right down\n35 right up\n100 right down\n140 jump down\n150 jump up\n154 right up\n");
        var block = stand.The("fallingBlockTemplate");
        stand.Run(60 * 4);
        var trace = stand.Finish();
        Assert.InRange(14f - trace.F(trace.StepsWith("events", "enemy_fall fallingBlockTemplate").Single(), "x"), 3.5f, 4f);
        int landed = trace.StepsWith("events", "enemy_landed fallingBlockTemplate").Single();
        Assert.Contains("sounds/fallingBlockClip", trace.List(landed, "sounds"));
        Assert.Equal(Tags.Physics, block.gameObject.tag);
        Assert.Equal(Layers.Default, block.gameObject.layer);
        Assert.Equal(-6f, block.transform.position.Y, 1);
        Assert.All(trace.Steps, s => Assert.False(s.GetProperty("isDead").GetBoolean()));
        Assert.Equal(1, trace.I(trace.Steps.Count - 1, "lifes"));
        // it stopped him like a wall (his right side at its left edge, x 13), then he stood on its top (world y −5)
        Assert.Contains(trace.Steps, s => MathF.Abs(s.GetProperty("x").GetSingle() - 12.5f) < 0.05f && s.GetProperty("vx").GetSingle() == 0f);
        Assert.Contains(trace.Steps, s => MathF.Abs(s.GetProperty("y").GetSingle() + 5f) < 0.05f && s.GetProperty("feetContact").GetInt32() > 0
            && s.GetProperty("x").GetSingle() is > 12.6f and < 15.4f);
    }

    [Fact]
    public void A_snowman_fires_a_cannon_ball_to_the_left_every_few_seconds_with_its_bang_and_each_ball_goes_once_off_screen()
    {
        // the player far to the left, out of the balls' way
        var play = new EnemyMapPlay(width: 120, playerX: 3f, playerRow: 12f).Box("physics", 0f, 12f, 4f, 1f).Enemy("snowman", 20f, 17f);
        play.Run(60 * 12);
        var trace = play.Finish();

        var shots = trace.StepsWith("events", "enemy_shot cannonTemplate").ToList();
        Assert.True(shots.Count >= 3, $"{shots.Count} shots");
        // five cycles of two frames at 0.25 s, the volley's three frames in place of a walk cycle's
        for (int i = 1; i < shots.Count; i++) Assert.InRange((shots[i] - shots[i - 1]) * 0.02f, 2.45f, 2.55f);
        foreach (var s in shots) Assert.Contains("sounds/cannonBallClip", Enumerable.Range(s, 4).SelectMany(i => trace.List(i, "sounds")));

        // a ball flies level to the left at 10 a second, and leaves the list once off screen
        var rows = EnemyMapPlay.TracedPaths(trace, HazardKinds.CannonBall.TemplateName);
        int first = shots[0] + 2;
        var (x0, y0) = rows[first][0];
        var (x1, y1) = rows[first + 50][0];
        Assert.Equal(-10f, x1 - x0, 1);
        Assert.Equal(y0, y1);
        Assert.Equal(19f - 1f, x0, 0);
        Assert.True(rows.Max(r => r.Count) <= 2, "balls pile up");
    }

    [Fact]
    public void A_vertical_bird_lets_loose_a_ghost_that_drops_to_the_players_height_and_sweeps_left_with_its_cry()
    {
        // the player to the right, out of the sweep's way
        var play = new EnemyMapPlay(playerX: 22f).Enemy("vbird", 14f, 6f);
        play.Run(60 * 12);
        var trace = play.Finish();

        int shot = trace.StepsWith("events", "enemy_shot verticalBirdTemplate").First();
        int attack = trace.StepsWith("events", "enemy_attack ghostTemplate").First();
        Assert.Contains("sounds/ghostClip", trace.List(attack, "sounds"));
        var rows = EnemyMapPlay.TracedPaths(trace, HazardKinds.Ghost.TemplateName);
        // it dropped straight down to under the player's height + 1.5 and waited there half a second
        var atAttack = rows[attack][0];
        Assert.True(atAttack.y < trace.F(attack, "y") + 1.5f, $"ghost at {atAttack.y}");
        var waiting = rows[attack - 20][0];
        Assert.Equal(rows[shot + 2][0].x, waiting.x);
        Assert.Equal(atAttack.y, waiting.y);
        // then it sweeps left at 62 units in 4 s
        Assert.Equal(-62f / 4f, rows[attack + 50][0].x - rows[attack][0].x, 0);
        Assert.True(atAttack.y == rows[attack + 50][0].y, $"{string.Join(" ", rows.Skip(attack - 2).Take(60).Select(r => r.Count == 0 ? "-" : $"{r[0].x:F2},{r[0].y:F2}"))}");
    }

    [Fact]
    public void An_octopus_below_the_bottom_quarter_strokes_at_once_towards_the_player_and_keeps_swimming_in_strokes()
    {
        // no ground: the player stands on a ledge at world y −2, the octopus starts at −9, below −7.5
        var play = new EnemyMapPlay(playerX: 4f, playerRow: 12f, ground: false).Box("physics", 0f, 12f, 8f, 1f).Enemy("octopus", 16f, 19f);
        var octopus = play.The("octopusTemplate");
        var path = play.Run(60 * 8, octopus);
        var trace = play.Finish();

        var strokes = trace.StepsWith("events", "enemy_stroke octopusTemplate").ToList();
        // it comes into view at the level's start and rises at once
        Assert.True(path[20].Y > -9f + 1.5f, $"at y {path[20].Y} after 20 frames");
        Assert.True(strokes.Count >= 3, $"{strokes.Count} strokes");
        // each stroke rises a few units; between strokes it sinks 1.5625 below the top
        float top = path.Max(s => s.Y);
        Assert.InRange(top, -9f + 2f, -2f + 5f);
        Assert.True(path[^1].X < 16f - 2f, $"still at x {path[^1].X}");
        Assert.All(path, s => Assert.InRange(s.X, 4f, 16.01f));
    }

    [Fact]
    public void A_map_with_every_enemy_kind_places_each_of_these_templates_once_in_the_traced_objects_with_their_points()
    {
        var play = new EnemyMapPlay(width: 140);
        float x = 10f;
        foreach (var (kind, _, _) in MapEnemyKinds.Table) play.Enemy(kind, x += 5f, 12f);
        play.Run(1);
        var trace = play.Finish();

        var listed = trace.Steps[0].GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("kind").GetString()).ToList();
        foreach (var kind in HazardKinds.Placed)
        {
            Assert.Single(play.Enemies(kind.TemplateName));
            Assert.Single(listed, k => k == kind.MapKind);
            Assert.Equal(kind.Points, MapEnemyKinds.Table[MapEnemyKinds.IndexOf(kind.MapKind!)].points);
        }
    }

    /// <summary>Records what the enemy rules do to the player.</summary>
    sealed class PlayerStandIn : IEnemyContactPlayer
    {
        public bool bounced, hurt;
        public bool IsProtectedAfterHit => false;
        public void JumpEnemy() => bounced = true;
        public void DecreaseLife() => hurt = true;
    }

    public static TheoryData<string, string, bool, bool> Meetings => new()
    {
        // template, the meeting, whether the enemy is out of the game after it, whether the player is hurt
        { "frogTemplate", "stomp", true, false }, { "frogTemplate", "touch", false, true }, { "frogTemplate", "bullet", true, false }, { "frogTemplate", "star", true, false },
        { "octopusTemplate", "stomp", true, false }, { "octopusTemplate", "bullet", true, false },
        { "birdTemplate", "stomp", true, false }, { "birdTemplate", "touch", false, true }, { "birdTemplate", "bullet", true, false },
        { "verticalBirdTemplate", "stomp", true, false }, { "verticalBirdTemplate", "bullet", true, false },
        { "seaFishTemplate", "stomp", true, false }, { "seaFishTemplate", "star", true, false },
        { "chainTemplate", "stomp", false, true }, { "chainTemplate", "touch", false, true }, { "chainTemplate", "bullet", false, false }, { "chainTemplate", "star", false, false },
        { "chainLongTemplate", "stomp", false, true },
        { "sawTemplate", "stomp", false, true }, { "sawTemplate", "bullet", false, false }, { "sawTemplate", "star", false, false },
        { "fallingBlockTemplate", "stomp", false, true }, { "fallingBlockTemplate", "touch", false, true }, { "fallingBlockTemplate", "bullet", false, false },
        { "cannonTemplate", "stomp", false, true }, { "cannonTemplate", "touch", false, true }, { "cannonTemplate", "bullet", false, false }, { "cannonTemplate", "star", false, false },
        { "ghostTemplate", "stomp", true, true }, { "ghostTemplate", "touch", true, true }, { "ghostTemplate", "bullet", true, false }, { "ghostTemplate", "star", true, false },
        { "enemyStoneTemplate", "touch", true, true }, { "enemyStoneTemplate", "bullet", false, false }, { "enemyStoneTemplate", "star", true, false },
        { "cannonBallTemplate", "stomp", true, false }, { "cannonBallTemplate", "touch", false, true }, { "cannonBallTemplate", "bullet", false, false }, { "cannonBallTemplate", "star", true, false },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void What_each_kind_does_to_the_player_and_what_puts_it_out(string template, string meeting, bool enemyOut, bool playerHurt)
    {
        var play = new EnemyMapPlay();
        _ = play.Runner;
        var go = play.World.Instantiate(play.World.Templates.Get(template), new Vector3(14f, -2f, 0f));
        var enemy = go.GetComponent<EnemyControllerBase>()!;
        var player = new PlayerStandIn();
        switch (meeting)
        {
            case "stomp": EnemyContacts.Stomp(enemy, player, 14f); break;
            case "touch": EnemyContacts.SideContact(enemy, player, 12f); break;
            case "star": EnemyContacts.StarContact(enemy); break;
            case "bullet":
                var bullet = play.World.Instantiate(play.World.Templates.Get(PlayerTemplate.BulletName), new Vector3(0f, 9f, 0f));
                bullet.GetComponent<BulletController>()!.isActive = true;
                enemy.TriggerStay2D(bullet.GetComponent<Collider2D>()!);
                Assert.False(bullet.GetComponent<BulletController>()!.isActive);
                break;
        }
        play.Run(2);
        play.Finish();
        Assert.Equal(enemyOut, go.IsDestroyed || enemy.isDead());
        Assert.Equal(playerHurt, player.hurt);
        Assert.Equal(meeting == "stomp" && enemyOut && !playerHurt, player.bounced);
    }
}
