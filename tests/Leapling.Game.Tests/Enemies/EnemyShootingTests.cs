using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game.Tests.Enemies;

/// <summary>Volleys after walk cycles, the shot frames and the thrown projectile.</summary>
public class EnemyShootingTests : EnemyTestBase
{
    static readonly ShotRule Volleys = new()
    {
        BulletTemplateName = EnemyKinds.Projectile.TemplateName,
        shotEveryLoopCount = 2,
        shotCount = 1,
        shotOnFrame = 1,
        spawnBulletAtPosition = new Vector2(0.5f, 1f),
    };

    static readonly EnemyKind Shooter = EnemyKinds.Worm with
    {
        TemplateName = "shooterTemplate",
        ObjectName = "Shooter",
        animationSpeed = 0.1f,
        Shots = Volleys,
    };

    (EnemyScene s, EnemyControllerBase e) Spawn(EnemyKind kind, int shotFrames = 2)
    {
        var s = new EnemyScene();
        s.Ground(-30, 30);
        var e = s.Spawn(kind, 0f).WithFrames(walk: 2, die: 3);
        e.ShotSprites.Clear();
        e.ShotSprites.AddRange(TestArt.Frames("shot", shotFrames));
        return (s, e);
    }

    [Theory]
    // every 2 cycles, 1 cycle a volley: the first after the third complete walk cycle, then every second one
    [InlineData(2, 1, new[] { 7, 12, 17, 22 })]
    // every cycle: after the second, then after every one
    [InlineData(1, 1, new[] { 5, 8, 11, 14 })]
    // every 2 cycles, two shot cycles a volley
    // every 2 cycles, two shot cycles a volley: the second cycle starts from the reset index 0, on the last frame
    [InlineData(2, 2, new[] { 7, 8, 13, 14 })]
    public void Volleys_come_after_the_authored_walk_cycles(int every, int cycles, int[] shotSteps)
    {
        // two walk frames and two shot frames, 0.1 s a frame: shotSteps are in animation steps after the start
        var (s, e) = Spawn(Shooter with { Shots = Volleys with { shotEveryLoopCount = every, shotCount = cycles } });
        Assert.True(s.RunUntil(() => e.Started(), 1f));
        float start = Assert.Single(s.TimesOf("enemy_start shooterTemplate"));
        s.Run(shotSteps[^1] * 0.1f + 0.2f);

        var shots = s.TimesOf("enemy_shot shooterTemplate");
        Assert.True(shots.Count >= shotSteps.Length, $"{shots.Count} shots");
        for (int i = 0; i < shotSteps.Length; i++)
            Assert.InRange(shots[i] - start, shotSteps[i] * 0.1f - 0.001f, shotSteps[i] * 0.1f + 2f / 60f);
    }

    [Fact]
    public void A_volley_shows_the_shot_frames_from_the_one_after_the_last_walk_index_and_fires_on_its_frame()
    {
        var (s, e) = Spawn(Shooter with { Shots = Volleys with { shotEveryLoopCount = 1 } }, shotFrames: 3);
        e.shotOnFrame = 2;
        var shown = new List<string>();
        float lastShot = -1f;
        while (s.Time < 1.6f)
        {
            var name = e.render.sprite!.Texture;
            if (shown.Count == 0 || shown[^1] != name) shown.Add(name);
            s.Frame();
            if (s.Count("enemy_shot shooterTemplate") == 1 && lastShot < 0f) lastShot = s.Time;
        }
        // the walk ends on index 1, so the volley begins on shot frame (1 + 1) mod 3 = 2, the last one
        int firstShot = shown.FindIndex(n => n.StartsWith("test/shot"));
        Assert.Equal("test/shot_2", shown[firstShot]);
        Assert.Equal("test/walk_1", shown[firstShot + 1]);
        Assert.True(lastShot > 0f);
    }

    [Fact]
    public void A_negative_shot_frame_means_the_last_one()
    {
        var s = new EnemyScene();
        var kind = Shooter with { Shots = Volleys with { shotOnFrame = -1 } };
        var e = s.Spawn(kind, 0f);
        Assert.Equal(e.ShotSprites.Count - 1, e.shotOnFrame);
    }

    [Fact]
    public void Without_shotEveryLoopCount_the_enemy_never_shoots()
    {
        var (s, e) = Spawn(Shooter with { Shots = Volleys with { shotEveryLoopCount = 0 } });
        s.Run(5f);
        Assert.Equal(0, s.Count("enemy_shot shooterTemplate"));
        Assert.True(e.Started());
    }

    [Fact]
    public void The_projectile_appears_at_the_unmirrored_offset_and_is_thrown_towards_the_player()
    {
        var (s, e) = Spawn(Shooter);
        var player = new GameObject(s.World, "Player") { tag = Tags.Player };
        player.transform.position = new Vector3(-6f, -6f, 0f);
        GameManager.Instance.player = player;
        e.Flip(false); // facing right does not mirror the offset
        s.Run(0.1f);
        var at = e.transform.position;
        e.InstatiateBullet();
        s.Frame();
        s.Frame();

        var projectile = s.World.FindObjectOfType<EnemyProjectile>()!;
        var rb = projectile.GetComponent<Rigidbody2D>()!;
        Assert.True(rb.velocity.X < 0f && rb.velocity.Y > 0f);
        var p = projectile.transform.position;
        Assert.InRange(p.X - at.X, 0.5f - 0.3f, 0.5f);
        Assert.InRange(p.Y - at.Y, 1f - 0.01f, 1f + 0.4f);
        Assert.True(projectile.CompareTag(Tags.Enemy));

        // it falls through the floor and is gone once out of the level
        Assert.True(s.RunUntil(() => projectile.gameObject.IsDestroyed, 4f));
        Assert.Equal(0, GameManager.Instance.score);
    }
}
