using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Leapling.Engine.Tests.Physics;

/// <summary>
/// The broad phase that pairs a new or moved ground box only with dynamic bodies: the same contacts,
/// made in the same order, as Aether's own broad phase, and no time spent on pairs of ground boxes.
/// </summary>
public class GroundBroadPhaseTests
{
    // a heap of overlapping static boxes (some identical), kinematic and dynamic boxes falling into it,
    // statics moved now and then as a bumped block is; the contacts of every step, in Aether's order
    static List<string> Run(bool ground)
    {
        var dynamics = new List<Body>();
        var world = ground ? new AWorld(new GroundBroadPhase(() => dynamics.Count, i => dynamics[i])) : new AWorld();
        world.Gravity = new AVec(0f, -9.81f);
        var random = new Random(7);
        var statics = new List<Body>();
        for (int i = 0; i < 120; i++)
        {
            float x = i % 4 == 0 ? 0f : (float)random.NextDouble() * 12f, y = (float)random.NextDouble() * 2f;
            var body = world.CreateRectangle(1f + (float)random.NextDouble() * 4f, 1f, 1f, new AVec(x, y), 0f, BodyType.Static);
            body.Tag = "s" + i;
            statics.Add(body);
        }
        for (int i = 0; i < 12; i++)
        {
            var type = i % 4 == 3 ? BodyType.Kinematic : BodyType.Dynamic;
            var body = world.CreateRectangle(0.8f, 0.8f, 1f, new AVec((float)random.NextDouble() * 12f, 3f + i), 0f, type);
            body.Tag = "d" + i;
            if (type == BodyType.Kinematic) body.LinearVelocity = new AVec(1f, -1f);
            dynamics.Add(body);
        }
        var log = new List<string>();
        for (int step = 0; step < 90; step++)
        {
            if (step % 10 == 5)
            {
                var bumped = statics[step % statics.Count];
                bumped.SetTransform(bumped.Position + new AVec(0f, 0.5f), 0f);
            }
            if (step == 40) world.CreateRectangle(12f, 1f, 1f, new AVec(6f, 1f), 0f, BodyType.Static).Tag = "late";
            world.Step(1f / 50f);
            var line = new System.Text.StringBuilder();
            for (var c = world.ContactList.Next; c != world.ContactList; c = c.Next)
                line.Append(c.FixtureA.Body.Tag).Append('-').Append(c.FixtureB.Body.Tag).Append(c.IsTouching ? "* " : " ");
            foreach (var d in dynamics) line.Append(d.Position.X.ToString("R")).Append(',').Append(d.Position.Y.ToString("R")).Append(' ');
            log.Add(line.ToString());
        }
        return log;
    }

    [Fact]
    public void Makes_the_same_contacts_in_the_same_order_as_Aethers_own_broad_phase()
    {
        Assert.True(GroundBroadPhase.Available);
        var expected = Run(ground: false);
        Assert.Contains(expected, l => l.Contains('*'));
        Assert.Equal(expected, Run(ground: true));
    }

    [Fact]
    public void Identical_ground_boxes_are_never_paired_with_each_other()
    {
        var dynamics = new List<Body>();
        var broadPhase = new GroundBroadPhase(() => dynamics.Count, i => dynamics[i]);
        var world = new AWorld(broadPhase);
        int pairs = 0;
        world.ContactManager.OnBroadphaseCollision += (_, _) => pairs++;
        var player = world.CreateRectangle(1f, 1f, 1f, new AVec(0f, 0.9f), 0f, BodyType.Dynamic);
        dynamics.Add(player);
        for (int i = 0; i < 3000; i++) world.CreateRectangle(10f, 1f, 1f, AVec.Zero, 0f, BodyType.Static);
        world.Step(1f / 50f);

        // each box pairs with the player when it is made and again when the player moves; Aether's own
        // pass also finds the 4.5 million pairs of boxes
        Assert.InRange(pairs, 3000, 2 * 3000);
        Assert.Equal(3000, world.ContactManager.ContactCount);
    }
}
