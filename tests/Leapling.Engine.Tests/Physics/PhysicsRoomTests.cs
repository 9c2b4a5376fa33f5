/*
 * Measures allocations and compares whole simulations to test the reserving of physics buffers.
 * The allocation tests play a warm-up world, then build a fresh one inside
 * AllocationAttempts.Bytes and count the thread's bytes over later frames only. Stacks lays out
 * the shared scene, Run plays it with MakesRoom on or off, and Positions turns each frame into
 * text that can be compared exactly. The last test works on bare Aether worlds and compares the
 * proxy ids they hand out.
 */
using Leapling.TestSupport;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Leapling.Engine.Tests.Physics;

/// <summary>
/// The room the physics adapter makes ahead in Aether's growing buffers: contacts that appear in
/// play allocate nothing, and a world with the room moves exactly as one where Aether grows them itself.
/// </summary>
[Collection(AllocationAttempts.Collection)]
public class PhysicsRoomTests
{
    // a floor of 160 boxes and 12 columns of 6 tumbling boxes dropped on it, a little off-centre
    // so the stacks lean and every contact's order counts
    const int FloorBoxes = 160, Columns = 12, Stacked = 6;

    /// <summary>
    /// Counting in an int allocates nothing, so this callback can run inside the measured frames
    /// without adding to the result.
    /// </summary>
    sealed class Hits : Component
    {
        public int Count;
        protected internal override void OnCollisionEnter2D(Collision2D collision) => Count++;
    }

    static List<Rigidbody2D> Stacks(World w, float y0 = 3f, int columns = Columns)
    {
        for (int i = 0; i < FloorBoxes; i++)
        {
            var floor = new GameObject(w, "floor");
            floor.transform.position = new Vector3(i, 0f, 0f);
            floor.AddComponent<BoxCollider2D>();
        }
        var boxes = new List<Rigidbody2D>();
        for (int c = 0; c < columns; c++)
            for (int k = 0; k < Stacked; k++)
            {
                var box = new GameObject(w, "box");
                // Boxes 0.9 high start 1.3 apart, which leaves gaps of 0.4, so they land one after
                // another. Each is shifted 0.07 from the one below, which puts the sixth 0.35 off
                // the first.
                box.transform.position = new Vector3(5f + 12f * c + 0.07f * k, y0 + 1.3f * k, 0f);
                box.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
                box.AddComponent<Hits>();
                boxes.Add(box.AddComponent<Rigidbody2D>());
            }
        return boxes;
    }

    [Fact]
    public void Boxes_landing_and_stacking_after_the_first_step_allocate_nothing()
    {
        // a first run takes every path once
        var warm = new World();
        Stacks(warm);
        for (int i = 0; i < 500; i++) warm.Frame(GameClock.FixedStep);

        World w = null!;
        List<Rigidbody2D> boxes = null!;
        long allocated = AllocationAttempts.Bytes(() =>
        {
            w = new World();
            boxes = Stacks(w);
            // The first frame stays outside the measurement, because that is where a new world may
            // still allocate its buffers. The scene is built inside the delegate so that each call
            // measures a fresh world, and the outer variables keep the latest one for the checks
            // below.
            w.Frame(GameClock.FixedStep);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 500; i++) w.Frame(GameClock.FixedStep);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
        // they really landed, on the floor and on each other, and came to rest
        int hits = 0;
        foreach (var b in boxes)
        {
            hits += b.GetComponent<Hits>()!.Count;
            // The highest box starts at 3 + 1.3 * 5 = 9.5, so the upper limit of 10.8 is one
            // spacing above it. The lower limit catches a box that sank into the floor or fell
            // through it.
            Assert.InRange(b.transform.position.Y, 0.4f, 3f + 1.3f * Stacked);
            Assert.True(b.velocity.Length() < 0.5f, $"a box still moves at {b.velocity}");
        }
        // The floor has no Hits, so only the boxes' side is counted. With 72 boxes at least 144
        // reports are needed, two per box on average.
        Assert.True(hits >= 2 * boxes.Count, $"{hits} collision reports");
    }

    [Fact]
    public void Bodies_made_in_play_allocate_nothing_in_the_physics()
    {
        World Level(out List<Rigidbody2D> boxes)
        {
            var w = new World();
            boxes = Stacks(w);
            w.Frame(GameClock.FixedStep);
            return w;
        }
        List<Rigidbody2D> Drop(World w)
        {
            var dropped = new List<Rigidbody2D>();
            for (int i = 0; i < 20; i++)
            {
                var go = new GameObject(w, "dropped");
                go.transform.position = new Vector3(3f * i, 12f, 0f);
                // These objects get no collider, so they touch nothing and the measured frames
                // cover the making and moving of bodies, not new contacts.
                dropped.Add(go.AddComponent<Rigidbody2D>());
            }
            return dropped;
        }
        // a first run takes every path once
        var warm = Level(out _);
        Drop(warm);
        warm.Frame(GameClock.FixedStep);

        World w = null!;
        List<Rigidbody2D> dropped = null!;
        int bodies = 0;
        long allocated = AllocationAttempts.Bytes(() =>
        {
            w = Level(out _);
            // The game objects are made before counting starts, as they are managed objects that
            // allocate. BodyCount is read after that and must still rise by 20 during the frames,
            // which shows that the physics bodies are made inside the measured stretch.
            dropped = Drop(w);
            bodies = w.Physics.BodyCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 5; i++) w.Frame(GameClock.FixedStep);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
        Assert.Equal(bodies + dropped.Count, w.Physics.BodyCount);
        Assert.All(dropped, b => Assert.True(b.transform.position.Y < 12f, "a dropped body did not fall"));
    }

    /// <summary>
    /// Writes the raw bits of each float, so a difference in the last bit shows where rounded
    /// decimals could hide it.
    /// </summary>
    static string Positions(List<Rigidbody2D> boxes)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var b in boxes)
        {
            // Run destroys the same boxes at the same step in either mode, so skipping them keeps
            // the two texts aligned.
            if (b.gameObject.IsDestroyed) continue;
            var p = b.transform.position;
            sb.Append(BitConverter.SingleToInt32Bits(p.X)).Append(',').Append(BitConverter.SingleToInt32Bits(p.Y)).Append(',')
              .Append(BitConverter.SingleToInt32Bits(b.transform.eulerAngles.Z)).Append(' ');
        }
        return sb.ToString();
    }

    // the stacks, then some boxes taken away and a second, larger drop: the world outgrows the room
    // it first made while the broad phase has freed nodes
    static List<string> Run(bool makesRoom, int floor)
    {
        var w = new World();
        w.Physics.MakesRoom = makesRoom;
        w.Physics.RoomFloor = floor;
        var boxes = Stacks(w);
        var steps = new List<string>();
        for (int i = 0; i < 300; i++)
        {
            // Takes out every fifth of the 72 boxes, 15 in all, which frees broad-phase nodes one
            // frame before the larger drop.
            if (i == 60)
                for (int k = 0; k < boxes.Count; k += 5) w.DestroyImmediate(boxes[k].gameObject);
            // Stacks also lays its floor again, so this adds 160 floor boxes and 24 * 6 = 144
            // falling ones to a world that began with 232 objects.
            if (i == 61) boxes.AddRange(Stacks(w, 9f, 2 * Columns));
            w.Frame(GameClock.FixedStep);
            steps.Add(Positions(boxes));
        }
        return steps;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(32)]
    [InlineData(4096)]
    public void A_world_with_room_made_ahead_moves_exactly_as_one_growing_by_itself(int floor)
    {
        Assert.True(AetherRoom.Available);
        // Both runs get the same floor value, so MakesRoom is the only difference. Comparing step
        // by step names the first frame at which the worlds part, which helps because later frames
        // build on it.
        var grown = Run(makesRoom: false, floor);
        var ahead = Run(makesRoom: true, floor);
        for (int i = 0; i < grown.Count; i++) Assert.True(grown[i] == ahead[i], $"the worlds part at step {i}");
    }

    /// <summary>
    /// CreateRectangle takes half-extents, so the box is 0.9 on each side.
    /// </summary>
    static Fixture AddBox(AWorld w, float x, float y, BodyType type)
    {
        var body = w.CreateBody(new AVec(x, y), 0f, type);
        return body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(0.45f, 0.45f), 1f));
    }

    [Fact]
    public void Broad_phase_proxies_take_the_same_ids_when_the_tree_was_grown_ahead()
    {
        // the same adds and removes on two bare worlds, one of them grown ahead mid-way
        List<int> Ids(bool grow)
        {
            var w = new AWorld(AVec.Zero);
            var fixtures = new List<Fixture>();
            for (int i = 0; i < 40; i++) fixtures.Add(AddBox(w, i, 0f, BodyType.Static));
            // Removes 14 of the 40 boxes, so the tree holds freed nodes when Reserve grows it. New
            // proxies take their ids from that free list, so growing must keep its order.
            for (int i = 0; i < 40; i += 3) w.Remove(fixtures[i].Body);
            if (grow) AetherRoom.Reserve(w, 600, 600, 300, 300);
            var ids = new List<int>();
            for (int i = 0; i < 400; i++)
            {
                // Boxes 0.9 wide stand 0.5 apart, so neighbours overlap and give the later steps
                // contacts to find. Every seventh is removed once its id is noted, so ids are also
                // reused along the way.
                var f = AddBox(w, i * 0.5f, 3f, i % 2 == 0 ? BodyType.Dynamic : BodyType.Static);
                ids.Add(f.Proxies[0].ProxyId);
                if (i % 7 == 0) w.Remove(f.Body);
            }
            for (int i = 0; i < 20; i++) w.Step(GameClock.FixedStep);
            // The contact count goes in as the last entry, so the one list comparison also covers
            // pairing after 20 steps.
            ids.Add(w.ContactManager.ContactCount);
            return ids;
        }
        Assert.Equal(Ids(grow: false), Ids(grow: true));
    }
}
