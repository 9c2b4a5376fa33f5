using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Level;

namespace Leapling.Game.Tests.Platforms;

/// <summary>A map holding every platform layer, built and played as the game does.</summary>
public sealed class PlatformBuildTests : GameStateScope
{
    static PlayRunner Start(FixtureMap map, string inputs)
    {
        var path = map.Write();
        var script = Path.Combine(Path.GetDirectoryName(path)!, "inputs.txt");
        File.WriteAllText(script, inputs);
        var runner = PlayRunner.StartLevel(new PlayOptions { MapPath = path, InputsPath = script }, null, out var error);
        Assert.True(error == null, error);
        return runner!;
    }

    // a long ground with the player at its start; one object per platform layer along it
    static FixtureMap AllLayers() => new FixtureMap(120)
        .Box("physics", 0, 17, 120, 3)
        .Point("player", 2, 16)
        .Point("platform_horizontal", 10, 12, "6")
        .Point("platform_vertical", 20, 15)
        .Point("platform_zigzag", 30, 14)
        .Point("platform_vertical_multiple", 40, 10)
        .Point("platform_motor_big", 60, 8)
        .Point("platform_motor", 80, 8)
        .Point("platform_gravity", 95, 12);

    [Fact]
    public void Every_platform_layer_places_its_template_once_where_the_map_says_and_each_moves()
    {
        var runner = Start(AllLayers(), "0 right down\n");
        var w = runner.World;
        GameObject One<T>() where T : Component => Assert.Single(w.Objects, o => !o.IsDestroyed && o.GetComponent<T>() != null);
        var horizontal = One<MovingPlatformHorizontal>();
        var vertical = One<MovingPlatformVertical>();
        var zigzag = One<MovingPlatformZigZag>();
        var chain = One<MovingPlatformVerticalMultiMain>();
        var gravity = One<Platform_Gravity>();
        var circles = w.Objects.Where(o => o.GetComponent<PlatformQuad>() != null).ToList();
        Assert.Equal(2, circles.Count);
        Assert.Equal(new[] { 1, 4 }, circles.Select(c => c.GetComponent<PlatformQuad>()!.smalls.Count).OrderBy(n => n));
        Assert.Equal(4, chain.GetComponent<MovingPlatformVerticalMultiMain>()!.smalls.Count);

        // map (x, y) is placed at (x, 10 − y): the corner of the deck, the centre of a circle (the
        // platforms near the start already move: their starting points are what they keep)
        var h = horizontal.GetComponent<MovingPlatformHorizontal>()!;
        Assert.Equal((10f, 16f, 6), (h.initX, h.maxX, h.distance));
        Assert.Equal(-5f, vertical.GetComponent<MovingPlatformVertical>()!.initY);
        var z = zigzag.GetComponent<MovingPlatformZigZag>()!;
        Assert.Equal((28f, -4f), (z.initX, z.initY)); // shifted left by half its width
        Assert.Equal(new Vector2(95f, -2f), Pos(gravity));
        Assert.Contains(circles, c => Pos(c) == new Vector2(60f, 2f));
        Assert.Contains(circles, c => Pos(c) == new Vector2(80f, 2f));
        // the deck is a "Physics" box the player's feet stand on, drawn with the first world's look
        Assert.Equal(Tags.Physics, horizontal.tag);
        Assert.Equal("art/props/platform_world1", horizontal.GetComponentInChildren<SpriteRenderer>()!.sprite!.Texture);

        // the camera comes along with the player walking right; each platform moves once near
        var starts = new[] { horizontal, vertical, zigzag }.Select(Pos).ToArray();
        var circle = circles.First(c => c.GetComponent<PlatformQuad>()!.smalls.Count == 4).GetComponent<PlatformQuad>()!.smalls[0];
        var circleStart = Pos(circle);
        runner.Run(300);
        Assert.NotEqual(starts[0], Pos(horizontal));
        Assert.NotEqual(starts[1], Pos(vertical));
        Assert.NotEqual(starts[2], Pos(zigzag));
        Assert.NotEqual(circleStart, Pos(circle));
        runner.Stop();
    }

    [Theory]
    [InlineData(1, "world1")]
    [InlineData(10, "castle")]
    [InlineData(25, "world2")]
    [InlineData(41, "world3")]
    [InlineData(79, "world4")]
    [InlineData(80, "castle")]
    public void The_look_follows_the_world_and_the_castle_levels(int level, string look) =>
        Assert.Equal(look, PlatformTemplates.Look(level));

    [Fact]
    public void The_ground_a_carry_checks_is_the_static_boxes_and_forgets_a_broken_one()
    {
        var w = new World();
        World.Current = w;
        GameObject Box(string tag, float x, bool body = false)
        {
            var go = new GameObject(w, "Box") { tag = tag };
            go.transform.position = new Vector3(x, 0f, 0f);
            go.AddComponent<BoxCollider2D>().size = Vector2.One;
            if (body) go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            return go;
        }
        var block = Box(Tags.Physics, 0f);
        Box(Tags.Physics, 5f, body: true); // a platform: not ground
        Box(Tags.Enemy, 10f);
        var ground = PlatformGround.Of(w);
        var player = new Bounds2D(new Vector2(-1f, 0f), new Vector2(1f, 1f));
        Assert.True(ground.Blocks(player, 0.5f, 0f));
        Assert.False(ground.Blocks(player, 5.5f, 0f));
        Assert.False(ground.Blocks(player, 10.5f, 0f));
        Assert.Same(ground, PlatformGround.Of(w));
        w.DestroyImmediate(block);
        Assert.False(ground.Blocks(player, 0.5f, 0f));
    }

    static Vector2 Pos(GameObject o) => new(o.transform.position.X, o.transform.position.Y);
}
