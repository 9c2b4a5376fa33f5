using Leapling.TestSupport;
using System.Numerics;

namespace Leapling.Engine.Tests.Physics;

/// <summary>
/// A collider whose box changes in play (grown, turned into a trigger, switched on for the first
/// time, switched off and on) keeps its fixture: the change allocates nothing, and the body acts on
/// the new box at once.
/// </summary>
public class FixtureReuseTests
{
    public enum Change { Grow, BecomeTrigger, FirstSwitchedOn, StaticOffAndOn }

    sealed class Scene
    {
        public World World = null!;
        public GameObject Box = null!, Ledge = null!;
        public BoxCollider2D BoxCollider = null!;
    }

    // a ground, a ledge without a body over it and a box resting on the ground
    static Scene Build(Change change)
    {
        var s = new Scene { World = new World() };
        var ground = new GameObject(s.World, "ground");
        ground.AddComponent<BoxCollider2D>().size = new Vector2(20f, 1f);
        s.Ledge = new GameObject(s.World, "ledge");
        s.Ledge.transform.position = new Vector3(6f, 3f, 0f);
        s.Ledge.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.5f);
        s.Box = new GameObject(s.World, "box");
        s.Box.transform.position = new Vector3(0f, 1.5f, 0f);
        s.BoxCollider = s.Box.AddComponent<BoxCollider2D>();
        var body = s.Box.AddComponent<Rigidbody2D>();
        if (change == Change.FirstSwitchedOn)
        {
            // held in the air with no box until it is switched on
            s.BoxCollider.enabled = false;
            body.gravityScale = 0f;
        }
        return s;
    }

    static void Apply(Scene s, Change change)
    {
        switch (change)
        {
            case Change.Grow: s.BoxCollider.size = new Vector2(1f, 2f); break;
            case Change.BecomeTrigger: s.BoxCollider.isTrigger = true; break;
            case Change.FirstSwitchedOn: s.BoxCollider.enabled = true; s.Box.GetComponent<Rigidbody2D>()!.gravityScale = 1f; break;
            case Change.StaticOffAndOn: s.Ledge.SetActive(false); break;
        }
    }

    [Theory]
    [InlineData(Change.Grow)]
    [InlineData(Change.BecomeTrigger)]
    [InlineData(Change.FirstSwitchedOn)]
    [InlineData(Change.StaticOffAndOn)]
    public void A_box_changed_in_play_allocates_nothing(Change change)
    {
        Scene s = null!;
        long allocated = AllocationAttempts.Bytes(() =>
        {
            s = Build(change);
            for (int i = 0; i < 60; i++) s.World.Frame(GameClock.FixedStep);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Apply(s, change);
            for (int i = 0; i < 3; i++) s.World.Frame(GameClock.FixedStep);
            if (change == Change.StaticOffAndOn)
            {
                s.Ledge.SetActive(true);
                for (int i = 0; i < 3; i++) s.World.Frame(GameClock.FixedStep);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);

        for (int i = 0; i < 60; i++) s.World.Frame(GameClock.FixedStep);
        float y = s.Box.transform.position.Y;
        switch (change)
        {
            case Change.Grow: Assert.Equal(1.5f, y, 0.05f); break;          // stands on the ground on its new height
            case Change.BecomeTrigger: Assert.True(y < 0f, $"y {y}"); break; // falls through the ground
            case Change.FirstSwitchedOn: Assert.Equal(1.0f, y, 0.05f); break; // falls on the ground once it has a box
            case Change.StaticOffAndOn: Assert.Equal(1.0f, y, 0.05f); break;
        }
        if (change == Change.StaticOffAndOn)
        {
            // the ledge is solid again: a box dropped on it stays on it
            var drop = new GameObject(s.World, "drop");
            drop.transform.position = new Vector3(6f, 5f, 0f);
            drop.AddComponent<BoxCollider2D>();
            drop.AddComponent<Rigidbody2D>();
            for (int i = 0; i < 120; i++) s.World.Frame(GameClock.FixedStep);
            Assert.Equal(3.75f, drop.transform.position.Y, 0.05f);
        }
    }
}
