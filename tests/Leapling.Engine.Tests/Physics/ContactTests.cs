/*
 * Checks which trigger and collision callbacks each object gets when 2D boxes meet, part, are
 * switched off or are destroyed. Each test creates its World first, then makes objects with Box,
 * which names no world, and puts a Recorder on those it watches. RunFor advances the simulation,
 * and the test then compares the logs with the expected order of events. Sizes, speeds and run
 * times are chosen together, so changing one can move a contact out of the time that is simulated.
 */
using System.Numerics;

namespace Leapling.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The log belongs to the receiver and names the other party, so "enter zone" in the mover's
    /// log and "enter mover" in the zone's log are the two sides of one contact.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        protected internal override void OnTriggerEnter2D(Collider2D other) => Log.Add("enter " + other.name);
        /// <summary>
        /// Only stays go through Add. A repeated enter, exit or hit keeps its own entry, so a
        /// duplicate report breaks an exact comparison.
        /// </summary>
        protected internal override void OnTriggerStay2D(Collider2D other) => Add("stay " + other.name);
        protected internal override void OnTriggerExit2D(Collider2D other) => Log.Add("exit " + other.name);
        protected internal override void OnCollisionEnter2D(Collision2D c) => Log.Add("hit " + c.gameObject.name);
        protected internal override void OnCollisionExit2D(Collision2D c) => Log.Add("unhit " + c.gameObject.name);
        // consecutive stays collapse into one entry so logs stay readable
        private void Add(string s) { if (Log.Count == 0 || Log[^1] != s) Log.Add(s); }
    }

    /// <summary>
    /// A null body leaves the object without a Rigidbody2D, which is how the tests make static
    /// scenery. Gravity defaults to 0, so a dynamic box stays where it is put unless the test gives
    /// it a velocity or gravity.
    /// </summary>
    private static GameObject Box(string name, Vector2 pos, Vector2 size, bool trigger = false, RigidbodyType2D? body = null, float gravity = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(pos, 0);
        var c = go.AddComponent<BoxCollider2D>();
        c.size = size;
        c.isTrigger = trigger;
        if (body is { } type)
        {
            var rb = go.AddComponent<Rigidbody2D>();
            rb.bodyType = type;
            rb.gravityScale = gravity;
            // Without rotation a box keeps its upright outline, so the places where contacts begin
            // and end follow from position and size alone.
            rb.freezeRotation = true;
        }
        return go;
    }

    [Fact]
    public void A_body_passing_a_trigger_gets_enter_stays_and_one_exit_on_both_sides()
    {
        var w = new World();
        var zone = Box("zone", new Vector2(5, 0), new Vector2(2, 2), trigger: true);
        var mover = Box("mover", new Vector2(0, 0), new Vector2(1, 1), body: RigidbodyType2D.Dynamic);
        var zr = zone.AddComponent<Recorder>();
        var mr = mover.AddComponent<Recorder>();
        // The zone spans x 4 to 6 and the mover is 1 wide, so they overlap while the mover's
        // centre is between 3.5 and 6.5. At 5 units a second it is near 12.5 after 2.5 seconds,
        // well past the exit.
        mover.GetComponent<Rigidbody2D>()!.velocity = new Vector2(5, 0);
        w.RunFor(2.5f);
        Assert.Equal(new[] { "enter zone", "stay zone", "exit zone" }, mr.Log);
        Assert.Equal(new[] { "enter mover", "stay mover", "exit mover" }, zr.Log);
    }

    [Fact]
    public void A_dynamic_trigger_falls_through_solid_ground_reporting_enter_and_exit()
    {
        var w = new World();
        var ground = Box("ground", new Vector2(0, -2), new Vector2(20, 1));
        var bullet = Box("bullet", new Vector2(0, 0), new Vector2(0.5f, 0.5f), trigger: true, body: RigidbodyType2D.Dynamic, gravity: 1f);
        var rec = bullet.AddComponent<Recorder>();
        w.RunFor(1.5f);
        Assert.Equal(new[] { "enter ground", "stay ground", "exit ground" }, rec.Log);
        // The ground spans y -2.5 to -1.5. A bullet stopped by it would rest near -1.25, so a
        // position below -5 proves that it fell through.
        Assert.True(bullet.transform.position.Y < -5f);
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_reports_to_the_childs_object_only()
    {
        var w = new World();
        var ground = Box("ground", new Vector2(0, -2), new Vector2(20, 1));
        var gr = ground.AddComponent<Recorder>();
        var player = Box("player", new Vector2(0, 0), new Vector2(1, 2), body: RigidbodyType2D.Dynamic, gravity: 1f);
        var pr = player.AddComponent<Recorder>();
        var feet = new GameObject("feet");
        feet.transform.SetParent(player.transform, false);
        // This centres the feet on the player's bottom edge at y -1. They span -1.1 to -0.9, so
        // they touch the ground 0.1 before the player's own box does.
        feet.transform.localPosition = new Vector3(0, -1, 0);
        var fc = feet.AddComponent<BoxCollider2D>();
        fc.size = new Vector2(0.8f, 0.2f);
        fc.isTrigger = true;
        var fr = feet.AddComponent<Recorder>();
        w.RunFor(1.5f);

        // The player comes to rest with its centre near y -0.5, which puts the feet at -1.5, level
        // with the top of the ground. They still overlap it, so no exit is expected.
        Assert.Equal(new[] { "enter ground", "stay ground" }, fr.Log);
        Assert.Equal(new[] { "hit ground" }, pr.Log);
        Assert.Equal("enter feet", gr.Log[0]); // the feet reach below the body
        // The player's hit can fall between two stays and split them into separate entries, so
        // only the set of entries is compared. Order sorts them, which is why the expected array
        // is alphabetical.
        Assert.Equal(new[] { "enter feet", "hit player", "stay feet" }, gr.Log.Distinct().Order());
        // The feet have no Rigidbody2D of their own, so their collider belongs to the parent's
        // body even though its callbacks go to the feet object.
        Assert.Same(player.GetComponent<Rigidbody2D>(), fc.attachedRigidbody);
        // the feet trigger rides with the body
        Assert.InRange(feet.transform.position.Y, -1.6f, -1.4f);
    }

    [Fact]
    public void Layers_that_do_not_collide_report_nothing_and_pass_through()
    {
        var w = new World();
        w.Physics.SetLayerCollision(8, 9, false);
        var floor = Box("floor", new Vector2(0, -2), new Vector2(20, 1));
        floor.layer = 9;
        var zone = Box("zone", new Vector2(0, 0), new Vector2(3, 3), trigger: true);
        zone.layer = 9;
        var other = Box("other", new Vector2(3, 0), new Vector2(1, 20), trigger: true); // default layer: reports
        var ghost = Box("ghost", new Vector2(0, 0), new Vector2(1, 1), body: RigidbodyType2D.Dynamic, gravity: 1f);
        ghost.layer = 8;
        var rec = ghost.AddComponent<Recorder>();
        // The ghost's right edge starts at x 0.5 and reaches the left side of "other" at 2.5 after
        // about two thirds of a second. That box is 20 tall, so the ghost still meets it while
        // falling.
        ghost.GetComponent<Rigidbody2D>()!.velocity = new Vector2(3, 0);
        w.RunFor(1.5f);
        // The ghost starts inside the zone and falls across the floor, so both would be reported
        // if the layers collided. The entry for "other" is the control: it shows that the recorder
        // works and that the silence comes from the layer setting.
        Assert.DoesNotContain(rec.Log, s => s.Contains("zone") || s.Contains("floor"));
        Assert.Contains("enter other", rec.Log);
        Assert.True(ghost.transform.position.Y < -3f);
        // The pair was set as (8, 9) and is read as (9, 8), so the setting must hold in either
        // order.
        Assert.False(w.Physics.GetLayerCollision(9, 8));
    }

    [Theory]
    [InlineData("destroy zone", false, false)]
    [InlineData("destroy mover", false, false)]
    [InlineData("disable zone collider", true, true)]
    [InlineData("deactivate zone", true, true)]
    public void Ending_a_contact_by_destroying_sends_no_exit_and_by_disabling_sends_one(string action, bool moverGetsExit, bool zoneGetsExit)
    {
        var w = new World();
        var zone = Box("zone", new Vector2(0, 0), new Vector2(3, 3), trigger: true);
        var mover = Box("mover", new Vector2(0, 0), new Vector2(1, 1), body: RigidbodyType2D.Dynamic);
        var zr = zone.AddComponent<Recorder>();
        var mr = mover.AddComponent<Recorder>();
        w.RunFor(0.1f);
        Assert.Equal("enter zone", mr.Log[0]);

        switch (action)
        {
            case "destroy zone": GameObject.Destroy(zone); break;
            case "destroy mover": GameObject.Destroy(mover); break;
            case "disable zone collider": zone.GetComponent<BoxCollider2D>()!.enabled = false; break;
            default: zone.SetActive(false); break;
        }
        w.RunFor(0.5f);
        // A Recorder's list can still be read after its object is destroyed, so both logs are
        // checked in all four cases.
        Assert.Equal(moverGetsExit, mr.Log.Contains("exit zone"));
        Assert.Equal(zoneGetsExit, zr.Log.Contains("exit mover"));
        // Where no exit is due, the stay must remain the last entry, which also rules out any
        // other late report.
        Assert.Equal(moverGetsExit ? "exit zone" : "stay zone", mr.Log[^1]);
    }

    [Fact]
    public void A_re_enabled_collider_enters_again_where_it_stands()
    {
        var w = new World();
        var zone = Box("zone", new Vector2(40, 5), new Vector2(3, 3), trigger: true);
        var mover = Box("mover", new Vector2(40, 5), new Vector2(1, 1), body: RigidbodyType2D.Dynamic);
        var mr = mover.AddComponent<Recorder>();
        var collider = zone.GetComponent<BoxCollider2D>()!;
        w.RunFor(0.1f);
        // The mover has neither gravity nor velocity, so the exit and the second enter can come
        // only from the collider's switch.
        collider.enabled = false;
        w.RunFor(0.1f);
        collider.enabled = true;
        w.RunFor(0.1f);
        Assert.Equal(new[] { "enter zone", "stay zone", "exit zone", "enter zone", "stay zone" }, mr.Log);
    }

    [Theory]
    [InlineData("its object")]
    [InlineData("its parent")]
    [InlineData("a move under an inactive parent")]
    public void A_collider_switched_off_and_on_through_its_hierarchy_leaves_and_enters_again(string how)
    {
        var w = new World();
        var holder = new GameObject("holder");
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);
        var zone = Box("zone", new Vector2(-20, 5), new Vector2(3, 3), trigger: true);
        zone.transform.SetParent(holder.transform, true);
        var mover = Box("mover", new Vector2(-20, 5), new Vector2(1, 1), body: RigidbodyType2D.Dynamic);
        var mr = mover.AddComponent<Recorder>();
        w.RunFor(0.1f);
        Switch(false);
        w.RunFor(0.1f);
        Switch(true);
        w.RunFor(0.1f);
        Assert.Equal(new[] { "enter zone", "stay zone", "exit zone", "enter zone", "stay zone" }, mr.Log);

        void Switch(bool on)
        {
            switch (how)
            {
                case "its object": zone.SetActive(on); break;
                case "its parent": holder.SetActive(on); break;
                // Here SetActive is not called on the zone or its holder. The zone turns inactive
                // by moving under the inactive shelf and active again back under the holder.
                // Passing true keeps its world position, so it still overlaps the mover when it
                // returns.
                default: zone.transform.SetParent(on ? holder.transform : shelf.transform, true); break;
            }
        }
    }

    [Fact]
    public void Contacts_need_a_dynamic_body_and_a_moved_static_collider_is_found_where_it_went()
    {
        var w = new World();
        var zone = Box("zone", new Vector2(0, 0), new Vector2(3, 3), trigger: true);
        var kin = Box("kin", new Vector2(0, 0), new Vector2(1, 1), body: RigidbodyType2D.Kinematic);
        var stat = Box("wall", new Vector2(0, 0), new Vector2(1, 1));
        var kr = kin.AddComponent<Recorder>();
        var sr = stat.AddComponent<Recorder>();
        var sensor = Box("sensor", new Vector2(10, 10), new Vector2(1, 1), body: RigidbodyType2D.Dynamic);
        var dr = sensor.AddComponent<Recorder>();
        w.RunFor(0.2f);
        // The zone, "kin" and "wall" all overlap at the origin, but none of them is dynamic, so
        // nothing is reported. The sensor is dynamic but stands far away at (10, 10).
        Assert.Empty(kr.Log);
        Assert.Empty(sr.Log);
        Assert.Empty(dr.Log);

        zone.transform.position = new Vector3(10, 10, 0); // moved by its transform
        w.RunFor(0.1f);
        Assert.Equal("enter zone", dr.Log[0]);
    }
}
