/*
 * Checks swimming strokes and shooting by playing key scripts, lines of frame number, key and down
 * or up, on small hand-built levels. Most tests hold the runner themselves: they set player state
 * after Start, since the player exists only once the level is built, then advance frames and look
 * up bubbles or bullets in the world by name. Sounds and events come from the trace instead, which
 * is parsed after the runner has stopped. The hint test needs only the trace and lets
 * TestLevel.Play do the whole run.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Player;

public class SwimAndShotTests : GameStateScope
{
    static List<GameObject> Named(World w, string name) => w.Objects.Where(o => o.name == name && !o.IsDestroyed).ToList();

    [Fact]
    public void A_swim_stroke_works_at_any_height_and_leaves_a_bubble_one_unit_ahead()
    {
        var runner = PlayRunner.Start(TestLevel.Flat().Build, "10 jump down\n11 jump up\n25 jump down\n26 jump up\n40 left down\n41 jump down\n42 jump up\n");
        var pc = runner.Player!;
        // The flat level holds no water, so the swimming state is set by hand before the first
        // frame.
        pc.isSwimming = true;
        pc.moveVelocity = pc.moveVelocitySwimFast;
        var strokes = new List<(float y, float vy, Vector3 bubble)>();
        int bubbles = 0;
        // a stroke is made at the start of a physics step: where the player stood before that step
        var before = pc.transform.position;
        for (int f = 0; f < 60; f++)
        {
            runner.Frame();
            var list = Named(runner.World, "Bubble");
            if (list.Count > bubbles)
            {
                // The offset is measured from where the player stood before this frame, because
                // the stroke itself moves the player. Taking list[^1] relies on the newest bubble
                // being last, and a stroke registers only when the live count passes its earlier
                // high.
                strokes.Add((before.Y, pc.rigid.velocity.Y, list[^1].transform.position - before));
                bubbles = list.Count;
            }
            before = pc.transform.position;
        }
        runner.Stop();

        Assert.Equal(3, strokes.Count);
        // the second and third strokes start in the water, well above the ground
        Assert.True(strokes[1].y > -6f && strokes[2].y > -6f);
        // each stroke sets the same upward speed; the step it is made in has already taken a little off
        Assert.All(strokes, s => Assert.Equal(strokes[0].vy, s.vy, 3));
        Assert.InRange(strokes[0].vy, PlayerController.jumpDistanceSwim - 2.5f, PlayerController.jumpDistanceSwim);
        // the bubble, made in the step, has risen and wobbled through the rest of its first frame
        Assert.True(Vector3.Distance(new Vector3(1f, 1.4f, 0f), strokes[0].bubble) < 0.1f, strokes[0].bubble.ToString());
        // Left is held from frame 40, so the third stroke at 41 puts its bubble at x −1 instead of
        // +1.
        Assert.True(Vector3.Distance(new Vector3(-1f, 1.4f, 0f), strokes[2].bubble) < 0.1f, strokes[2].bubble.ToString());
    }

    [Fact]
    public void Holding_fire_shoots_one_bullet_and_a_new_press_another()
    {
        var level = TestLevel.Flat();
        var text = new StringWriter();
        var runner = PlayRunner.Start(level.Build, "10 fire down\n50 fire up\n60 fire down\n70 fire up\n", text);
        runner.Player!.canShot = true;
        int most = 0, created = 0, last = 0;
        for (int f = 0; f < 80; f++)
        {
            runner.Frame();
            int n = Named(runner.World, "Bullet").Count;
            // Adding only rises keeps a vanished bullet from hiding a later one: counts of 0, 1,
            // 0, 1 give two created.
            if (n > last) created += n - last;
            last = n;
            most = Math.Max(most, n);
        }
        runner.Stop();
        var t = new Trace(text.ToString(), runner);
        Assert.Equal(2, created);
        // This counts steps with the sound, an independent check that holding fire for 40 frames
        // did not repeat the shot.
        Assert.Equal(2, t.StepsWith("sounds", "shotClip").Count());
    }

    [Fact]
    public void A_bullet_flies_at_25_hops_along_the_ground_and_is_removed_outside_the_view()
    {
        var runner = PlayRunner.Start(TestLevel.Flat().Build, "10 fire down\n");
        runner.Player!.canShot = true;
        runner.Run(11);
        var bullet = Named(runner.World, "Bullet").Single();
        var p = runner.Player.transform.position;
        // made in a physics step, it has flown that step already
        Assert.Equal(p.X + 0.71f + 25f * Time.fixedDeltaTime, bullet.transform.position.X, 2);
        // The 0.05 leaves room for the drop during the step already flown.
        Assert.InRange(bullet.transform.position.Y, p.Y + 1.4f - 0.05f, p.Y + 1.4f);
        float lowest = float.MaxValue, highestAfterHop = float.MinValue;
        bool hopped = false;
        float x0 = bullet.transform.position.X;
        int frames = 0;
        // The cap of 200 frames makes a bullet that is never removed fail the assertion below
        // instead of looping forever.
        while (!bullet.IsDestroyed && frames < 200)
        {
            runner.Frame();
            frames++;
            // The frame that removes the bullet is counted, but its components are not read any
            // more.
            if (bullet.IsDestroyed) break;
            var b = bullet.GetComponent<BulletController>()!;
            Assert.True(b.isActive);
            float y = bullet.transform.position.Y;
            lowest = Math.Min(lowest, y);
            if (b.rigid!.velocity.Y > 0f) hopped = true;
            if (hopped) highestAfterHop = Math.Max(highestAfterHop, y);
            Assert.Equal(25f, b.rigid.velocity.X, 2);
        }
        runner.Stop();
        Assert.True(bullet.IsDestroyed);
        Assert.True(hopped);
        // discrete collision lets a fast bullet sink a little into the ground before it hops
        Assert.True(lowest > -7.5f, $"lowest {lowest}");
        // gone half a view width past the camera, which stays where it was
        var camX = runner.World.MainCamera!.transform.position.X;
        // At 60 frames a second the bullet covers 25 / 60, about 0.42 units a frame, so the
        // tolerance of one unit is a little over two frames.
        Assert.InRange(frames * 25f / 60f, camX + GameManager.Instance.cameraWidth * 0.5f - x0 - 1f, camX + GameManager.Instance.cameraWidth * 0.5f - x0 + 1f);
    }

    [Fact]
    public void A_bullet_that_hits_a_wall_explodes_invisibly_and_goes_when_its_sparks_end()
    {
        var level = TestLevel.Flat();
        // The wall reaches from y −10 to 0, across the bullet's path, with its face 6 units right
        // of the player's start.
        level.Box(9f, 10f, 0f);
        var text = new StringWriter();
        var runner = PlayRunner.Start(level.Build, "10 fire down\n", text);
        runner.Player!.canShot = true;
        runner.Run(11);
        var bullet = Named(runner.World, "Bullet").Single();
        var controller = bullet.GetComponent<BulletController>()!;
        int frames = 0;
        while (controller.isActive && frames < 60) { runner.Frame(); frames++; }
        Assert.False(controller.isActive);
        // The object outlives the hit with its sprite at alpha 0, so the sparks can play out
        // before it is removed.
        Assert.Equal(0f, controller.render!.color.a);
        Assert.True(controller.explodeParticle!.IsAlive);
        Assert.InRange(bullet.transform.position.X, 8f, 9f);
        runner.Run(40);
        Assert.True(bullet.IsDestroyed);
        runner.Stop();
    }

    [Fact]
    public void Fire_before_shooting_is_unlocked_shows_the_hint_twice_at_most()
    {
        var t = TestLevel.Flat().Play("10 fire down\n11 fire up\n20 fire down\n21 fire up\n30 fire down\n31 fire up\n", 50);
        // Events are flattened in step order, so the comparison checks both the order of the hints
        // and that the third press adds none.
        var hints = Enumerable.Range(0, t.Steps.Count).SelectMany(i => t.List(i, "events")).Where(e => e.StartsWith("hint")).ToList();
        Assert.Equal(new[] { "hint 1", "hint 2" }, hints);
        Assert.Empty(t.StepsWith("sounds", "shotClip"));
    }
}
