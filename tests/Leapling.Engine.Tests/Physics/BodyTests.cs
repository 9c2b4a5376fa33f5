/*
 * Checks rigid body motion against values worked out by hand: free flight, changes of body type,
 * impulses, riding a platform and resting on ground. Most bodies come from the Body helper, which
 * gives a box collider and blocks rotation. It creates objects without naming a world, so each
 * test makes its World first and then advances it with Frame or RunFor.
 */
using System.Numerics;

namespace Leapling.Engine.Tests.Physics;

public class BodyTests
{
    private static Rigidbody2D Body(string name, Vector2 pos, Vector2 size, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(pos, 0);
        go.AddComponent<BoxCollider2D>().size = size;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        // Blocked rotation keeps boxes upright, so heights and contacts can be computed from their
        // sizes alone.
        rb.freezeRotation = true;
        return rb;
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(2f, 0f, 0f, 0f)]
    [InlineData(0.5f, 3f, 0f, 0f)]
    [InlineData(0f, 1f, 4f, 2f)]
    [InlineData(1f, 0.5f, -3f, 6f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    public void Gravity_scale_and_drag_follow_box2d_integration_step_by_step(float gravityScale, float drag, float vx0, float vy0)
    {
        var w = new World();
        var rb = Body("b", Vector2.Zero, Vector2.One);
        rb.gravityScale = gravityScale;
        rb.drag = drag;
        rb.velocity = new Vector2(vx0, vy0);

        // v ← (v + g·s·dt) / (1 + dt·drag); x ← x + v·dt
        const float dt = GameClock.FixedStep;
        // The expected motion is computed beside the engine in double precision, which keeps its
        // own rounding error well below the tolerance.
        double vx = vx0, vy = vy0, x = 0, y = 0;
        for (int n = 1; n <= 50; n++)
        {
            w.Frame(dt);
            vx = vx / (1 + dt * drag);
            // Gravity is added before the damping divides, so drag also reduces the speed gained
            // in this step. A scale of -1 makes the body rise.
            vy = (vy + -9.81 * gravityScale * dt) / (1 + dt * drag);
            // Position advances with the velocity just updated; using the earlier one would drift
            // from the engine step by step.
            x += vx * dt;
            y += vy * dt;
            // Comparing after every tenth step gives five checkpoints, so an error that grows is
            // caught along the way.
            if (n % 10 != 0) continue;
            Assert.Equal(vx, rb.velocity.X, 3);
            Assert.Equal(vy, rb.velocity.Y, 3);
            Assert.Equal(x, rb.transform.position.X, 3);
            Assert.Equal(y, rb.transform.position.Y, 3);
        }
    }

    [Fact]
    public void Body_types_switch_at_run_time()
    {
        var w = new World();
        var rb = Body("b", Vector2.Zero, Vector2.One);
        w.RunFor(0.5f);
        // Half a second of free fall gives about -9.81 · 0.5 = -4.9.
        Assert.True(rb.velocity.Y < -4f);

        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.velocity = new Vector2(1, 0);
        var y = rb.transform.position.Y;
        w.RunFor(1f);
        Assert.Equal(new Vector2(1, 0), rb.velocity);
        // An unchanged height shows that gravity no longer acts on the body once it is kinematic.
        Assert.Equal(y, rb.transform.position.Y, 4);

        rb.bodyType = RigidbodyType2D.Static;
        var p = rb.transform.position;
        // A static body must ignore both a set velocity and an impulse: it stays put and its
        // velocity reads zero.
        rb.velocity = new Vector2(5, 5);
        rb.AddForce(new Vector2(0, 100), ForceMode2D.Impulse);
        w.RunFor(1f);
        Assert.Equal(p, rb.transform.position);
        Assert.Equal(Vector2.Zero, rb.velocity);

        // Clearing isKinematic makes the body dynamic even when it was static before.
        rb.isKinematic = false;
        Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType);
        w.RunFor(0.2f);
        // In 0.2 seconds it falls about 9.81 · 0.2² / 2 = 0.2, so 0.1 leaves a margin.
        Assert.True(rb.transform.position.Y < p.Y - 0.1f);
    }

    [Fact]
    public void An_impulse_changes_velocity_by_impulse_over_mass()
    {
        var w = new World();
        var rb = Body("b", Vector2.Zero, new Vector2(2, 1)); // area 2, density 1
        // Without gravity, the impulses are the only thing that changes the velocity.
        rb.gravityScale = 0f;
        w.Frame(GameClock.FixedStep);
        Assert.Equal(2f, rb.mass, 4);
        rb.AddForce(new Vector2(-4, 10), ForceMode2D.Impulse);
        // (-4, 10) divided by mass 2 gives (-2, 5), and it can be read at once, without another
        // frame.
        Assert.Equal(new Vector2(-2, 5), rb.velocity);
        rb.mass = 4f;
        w.Frame(GameClock.FixedStep);
        rb.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        // With mass 4 the impulse adds 4 / 4 = 1 to the earlier -2. Changing the mass itself
        // leaves the velocity alone.
        Assert.Equal(-1f, rb.velocity.X, 4);
    }

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 2f)]
    [InlineData(1.5f, 1.5f)]
    public void A_kinematic_platform_carries_a_dynamic_body_standing_on_it(float vx, float vy)
    {
        var w = new World();
        var platform = Body("platform", new Vector2(0, 0), new Vector2(8, 1), RigidbodyType2D.Kinematic);
        // Half heights of 0.5 each put contact at 1.0, so the rider starts 0.01 above the platform
        // and settles.
        var rider = Body("rider", new Vector2(0, 1.01f), new Vector2(1, 1));
        platform.GetComponent<BoxCollider2D>()!.friction = 1f;
        rider.GetComponent<BoxCollider2D>()!.friction = 1f;
        w.RunFor(0.5f); // settle
        platform.velocity = new Vector2(vx, vy);
        w.RunFor(0.5f); // friction brings the rider up to the platform's speed
        Assert.Equal(vx, rider.velocity.X, 1);
        // Measuring starts only after the rider has caught up, so one second of travel should
        // equal the platform's velocity.
        var start = rider.transform.position;
        w.RunFor(1f);
        var moved = rider.transform.position - start;
        Assert.InRange(moved.X, vx - 0.05f, vx + 0.05f);
        Assert.InRange(moved.Y, vy - 0.05f, vy + 0.05f);
        // still standing on top
        Assert.InRange(rider.transform.position.Y - platform.transform.position.Y, 0.95f, 1.05f);
        // The platform is 8 wide, so a rider whose centre is within 4 of its centre has not slid
        // off.
        Assert.InRange(rider.transform.position.X - platform.transform.position.X, -4f, 4f);
    }

    [Fact]
    public void A_dynamic_body_rests_on_static_ground_and_angular_velocity_is_in_degrees()
    {
        var w = new World();
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0, -2, 0);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(20, 1);
        var box = Body("box", new Vector2(0, 2), Vector2.One);
        w.RunFor(2f);
        // The ground's top is at -2 + 0.5 = -1.5, so a unit box rests with its centre at -1.
        Assert.InRange(box.transform.position.Y, -1.02f, -0.98f);
        Assert.Equal(0f, box.velocity.Y, 2);

        var spinner = Body("spinner", new Vector2(10, 10), Vector2.One);
        // Body blocks rotation, so it has to be allowed again before the spin is set.
        spinner.freezeRotation = false;
        spinner.gravityScale = 0f;
        spinner.angularVelocity = 90f;
        w.RunFor(1f);
        Assert.Equal(90f, spinner.angularVelocity, 2);
        // 90 degrees per second for one second turns it by 90 degrees, compared here to the whole
        // degree.
        Assert.Equal(90f, spinner.transform.eulerAngles.Z, 0);
    }
}
