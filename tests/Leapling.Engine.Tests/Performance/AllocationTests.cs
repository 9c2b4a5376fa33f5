/*
 * Measures the bytes allocated on the current thread by 200 frames of two prepared scenes, and
 * expects none. Each measurement builds its scene anew and runs 300 frames before the first
 * reading, so that one-time work is left out. Checks on counts and positions make sure the load
 * was really running.
 */
using Leapling.TestSupport;

namespace Leapling.Engine.Tests.Performance;

[Collection(AllocationAttempts.Collection)]
public class AllocationTests
{
    [Fact]
    public void A_busy_frame_allocates_nothing_once_warm()
    {
        World w = null!;
        long allocated = AllocationAttempts.Bytes(() =>
        {
            w = LoopScene.Build();
            // 300 frames are 5 seconds, enough for the delayed actions, sequences and tweens to
            // repeat several times.
            for (int i = 0; i < 300; i++) w.Frame(1f / 60f);
            // These counts guard against a false zero: a scene whose work had ended would allocate
            // nothing either.
            Assert.Equal(LoopScene.Tweens, w.Tweens.Count);
            Assert.Equal(LoopScene.DelayedActions, w.Invoker.Count);
            Assert.Equal(LoopScene.Sequences, w.Coroutines.Count);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) w.Frame(1f / 60f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
        Assert.Equal(LoopScene.Tweens, w.Tweens.Count);
    }

    [Fact]
    public void A_physics_step_with_resting_riding_and_triggered_bodies_allocates_nothing_once_warm()
    {
        PhysicsScene scene = null!;
        int builds = 0;
        long allocated = AllocationAttempts.Bytes(() =>
        {
            scene = PhysicsScene.Build();
            var w = scene.World;
            // Steering follows each frame, because the platforms would otherwise run on past their
            // range and leave the scene's layout.
            for (int i = 0; i < 300; i++) { w.Frame(GameClock.FixedStep); scene.SteerKinematics(); }
            Assert.Equal(PhysicsScene.Statics + PhysicsScene.Dynamics + PhysicsScene.Kinematics + PhysicsScene.Triggers, w.Physics.BodyCount);
            builds = w.Physics.FixtureBuilds;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) { w.Frame(GameClock.FixedStep); scene.SteerKinematics(); }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        var world = scene.World;
        Assert.Equal(0, allocated);
        Assert.Equal(builds, world.Physics.FixtureBuilds); // moving bodies keep their shapes
        // the riders are still on their platforms
        foreach (var p in scene.Platforms)
            Assert.Contains(world.Objects, o => o.name == "box" && MathF.Abs(o.transform.position.X - p.transform.position.X) < 1.5f
                                            && MathF.Abs(o.transform.position.Y - 4.65f) < 0.1f);
    }
}
