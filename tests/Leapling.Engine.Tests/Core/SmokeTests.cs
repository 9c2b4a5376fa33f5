/*
 * Drops a box through a trigger zone onto static ground in one run of the world and checks both
 * where it stops and which contact callbacks it received. The nested Recorder sits on the falling
 * box and appends each callback to its Log, so the final list also proves the order.
 */
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Engine.Tests.Core;

public class SmokeTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        protected internal override void OnTriggerEnter2D(Collider2D other) => Log.Add("enter " + other.name);
        protected internal override void OnTriggerExit2D(Collider2D other) => Log.Add("exit " + other.name);
        protected internal override void OnCollisionEnter2D(Collision2D c) => Log.Add("hit " + c.gameObject.name);
    }

    [Fact]
    public void A_box_falls_onto_the_ground_and_rests_there()
    {
        var w = new World();
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0, -5, 0);
        var gc = ground.AddComponent<BoxCollider2D>();
        gc.size = new Vector2(20, 2);
        var trig = new GameObject("zone");
        trig.transform.position = new Vector3(0, 0, 0);
        var tc = trig.AddComponent<BoxCollider2D>();
        tc.isTrigger = true;
        var box = new GameObject("box");
        box.transform.position = new Vector3(0, 3, 0);
        var rec = box.AddComponent<Recorder>();
        box.AddComponent<BoxCollider2D>();
        box.AddComponent<Rigidbody2D>().freezeRotation = true;
        w.RunFor(3f);
        // The ground's top is at -5 + 2/2 = -4, and the box's centre rests half a unit above it,
        // near -3.5.
        Assert.InRange(box.transform.position.Y, -3.6f, -3.4f);
        // One "hit ground" for the whole rest shows that lasting contact does not report a new
        // hit.
        Assert.Equal(new[] { "enter zone", "exit zone", "hit ground" }, rec.Log);
    }
}
