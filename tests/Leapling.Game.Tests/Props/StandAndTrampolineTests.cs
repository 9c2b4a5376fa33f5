/*
 * Tests the crumbling block, the trampoline and the swim bubble. Some tests call the block's
 * trigger handlers with the player's feet and step time themselves; others let the real player
 * fall or stand in a running level and read the recorded trace afterwards, where each step holds
 * position, speed, feet contacts, events and sounds. The trace is read only after the frames have
 * run, since it covers just the steps so far. Many limits are frame counts at 60 a second, so they
 * depend on the props' delays.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Props;

public class StandAndTrampolineTests : PropTestBase
{
    [Fact]
    public void A_crumbling_block_cracks_once_more_after_the_feet_leave_and_remembers_its_progress()
    {
        Stand_Destroy_Block? block = null;
        var s = PropScene.Start(w => block = PropScene.Place<Stand_Destroy_Block>(w, BlockTemplates.StandBlock, 10f, -3f));
        s.Frames(2);
        Assert.Equal(4, block!.sprites.Length);

        block.TriggerEnter2D(s.Feet);
        // 24 frames, long enough for one crack but not for the one due at 0.6 s.
        s.Seconds(0.4f);
        Assert.Equal(2, block.currentFrame);
        block.TriggerExit2D(s.Feet);
        s.Seconds(1.5f);
        // the step due at 0.6 s still came; then it stopped
        Assert.Equal(3, block.currentFrame);
        // The picture runs one behind the counter: currentFrame 3 shows sprites[2].
        Assert.Equal(block.sprites[2], block.render!.sprite);
        Assert.False(block.gameObject.IsDestroyed);

        // standing on it again starts the block's own routine over: nothing is allocated
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Nothing but this call lies between the two readings of the thread's allocation counter,
        // so any allocation found belongs to the handler.
        block.TriggerEnter2D(s.Feet);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        s.Seconds(0.35f);
        Assert.Equal(4, block.currentFrame);
        s.Seconds(0.3f);
        Assert.True(block.gameObject.IsDestroyed);
        // Counted over both landings together: progress is kept, so the second one adds only the
        // sounds still left.
        Assert.Equal(3, s.Sounds.Count(n => n == "sounds/iceBlockClip"));
    }

    [Fact]
    public void A_crumbling_block_with_one_picture_breaks_one_delay_after_the_feet_land()
    {
        Stand_Destroy_Block? block = null;
        var s = PropScene.Start(w =>
        {
            block = PropScene.Place<Stand_Destroy_Block>(w, BlockTemplates.StandBlock, 10f, -3f);
            // Cut to one picture before the first frames run, which leaves no further crack to
            // show before the break.
            block.sprites = new[] { block.sprites[0] };
        });
        s.Frames(2);
        block!.TriggerEnter2D(s.Feet);
        // The break must come between frame 15 and frame 21 after the landing.
        s.Seconds(0.25f);
        Assert.False(block.gameObject.IsDestroyed);
        s.Seconds(0.1f);
        Assert.True(block.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_crumbling_block_broken_underfoot_drops_the_feet_count_and_the_player_falls()
    {
        // the player stands on a lone crumbling block over a pit
        var level = new TestLevel { Width = 40f }.Box(0f, 5f, -7f).Box(15f, 40f, -7f);
        var s = PropScene.Start(w => PropScene.Place<Stand_Destroy_Block>(w, BlockTemplates.StandBlock, 10f, -6f),
            playerAt: new Vector2(10f, -5.5f), level: level);
        s.Seconds(3f);
        var t = s.Trace();
        int broke = t.First(i => t.List(i, "events").Contains("crumble Stand_Destroy_Block"));
        Assert.True(broke > 0, "the block never broke");
        // The contact has to go in the same step that breaks the block: one the step before, zero
        // in the step itself.
        Assert.Equal(1, t.I(broke - 1, "feetContact"));
        Assert.Equal(0, t.I(broke, "feetContact"));
        Assert.Equal(3, t.StepsWith("events", "crack").Count());
        // The ground's top is at -7, so a height below -9 is only reached by falling into the pit.
        Assert.True(t.F(t.Steps.Count - 1, "y") < -9f, "the player did not fall");
        // the cracks came one delay apart while it stood there
        int first = t.StepsWith("events", "crack").First();
        // The player starts at the height of the block's top, so this step number is also roughly
        // the time since landing, about a quarter of a second.
        Assert.InRange(first, 14, 17);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(-1.3f)]
    [InlineData(-1.6f)]
    [InlineData(0.5f)]
    public void A_fast_fall_lands_on_a_crumbling_block_instead_of_passing_through_it(float dropFrom)
    {
        // a lone crumbling block over a pit, its top at −5.5; the player falls onto it from well above
        var level = new TestLevel { Width = 40f }.Box(0f, 5f, -7f).Box(15f, 40f, -7f);
        // The different drop heights make the feet reach the block at different speeds and at
        // different points within a step.
        var s = PropScene.Start(w => PropScene.Place<Stand_Destroy_Block>(w, BlockTemplates.StandBlock, 10f, -6f),
            playerAt: new Vector2(10f, dropFrom), level: level);
        s.Seconds(1f);
        var t = s.Trace();
        int landed = t.First(i => t.I(i, "feetContact") > 0);
        Assert.True(landed > 0, $"from {dropFrom} the player never stood on the block; lowest y {t.F(t.Steps.Count - 1, "y")}");
        // Allows 0.1 either side of the block's top, so a contact noticed only after sinking deep
        // into it fails.
        Assert.InRange(t.F(landed, "y"), -5.6f, -5.4f);
    }

    static Trace Bounce(string inputs, int frames = 60)
    {
        // The player starts above the trampoline at the same x, so with no inputs he drops
        // straight onto it. The default 60 frames cover landing, compression and launch.
        var s = PropScene.Start(w => PropScene.Place<Trampoline>(w, BlockTemplates.Trampoline, 10f, -6.5f),
            playerAt: new Vector2(10f, -4f), inputs: inputs);
        s.Frames(frames);
        return s.Trace();
    }

    [Fact]
    public void A_player_still_standing_on_the_trampoline_is_launched_straight_up()
    {
        var t = Bounce("");
        int launch = t.First(i => t.List(i, "events").Contains("launch Trampoline"));
        Assert.True(launch > 0, "no launch");
        // The first sound may come in any step, but the second must come in the launch step
        // itself.
        Assert.Contains("sounds/trampoline1Clip", t.StepsWith("sounds", "trampoline1").SelectMany(i => t.List(i, "sounds")));
        Assert.Contains("sounds/trampoline2Clip", t.List(launch, "sounds"));
        // set to (0, 60) between two steps; the line after it has had one step of gravity and of
        // the player's own drag while rising
        Assert.Equal(0f, t.F(launch, "vx"));
        Assert.InRange(t.F(launch, "vy"), 54f, 60f);
        // No other step may be faster upwards, so the launch happens at full speed and is not
        // built up over several steps.
        Assert.Equal(t.F(launch, "vy"), t.Values("vy").Max());
        // carried down three steps of 0.3 before the launch
        float lowest = t.Values("y").Take(launch + 1).Min();
        // The player stands at -6, and three steps of 0.3 take him to -6.9; the limits leave 0.05
        // either side.
        Assert.InRange(lowest, -6f - 0.9f - 0.05f, -6f - 0.85f);
    }

    [Fact]
    public void A_player_who_steps_off_during_the_compression_is_not_launched_and_the_trampoline_rests_again()
    {
        Trampoline? tramp = null;
        // Right is pressed at frame 25 and never released, so the player walks off while the
        // trampoline is being pressed down.
        var s = PropScene.Start(w => tramp = PropScene.Place<Trampoline>(w, BlockTemplates.Trampoline, 10f, -6.5f),
            playerAt: new Vector2(10f, -4f), inputs: "25 right down\n");
        s.Frames(90);
        var t = s.Trace();
        Assert.Empty(t.StepsWith("events", "launch"));
        // Half the launch speed of 60, so an ordinary small bounce passes but a launch does not.
        Assert.True(t.Values("vy").Max() < 30f);
        Assert.False(tramp!.started);
        // The collider moves during the compression, so it must be back at its starting offset
        // along with the first picture.
        Assert.Equal(tramp.initOffset, tramp.coll!.offset);
        Assert.Equal(tramp.sprites[0], tramp.render!.sprite);
    }

    [Fact]
    public void A_swim_bubble_rises_to_15_at_ten_units_a_second_and_vanishes()
    {
        var s = PropScene.Start(w => w.Instantiate(w.Templates.Get(ItemTemplates.SwimBubble), new Vector3(4f, 5f, 0f)));
        var bubble = s.Find("SwimBubble")!;
        s.Seconds(0.5f);
        // From 5 at ten units a second, half a second leads to 10.
        Assert.InRange(bubble.transform.position.Y, 9.5f, 10.5f);
        // 1.05 s in all would take it to 15.5, past the limit of 15.
        s.Seconds(0.55f);
        Assert.True(bubble.IsDestroyed);

        // This one starts above the limit already, so it must vanish within two frames without
        // rising first.
        s.World.Instantiate(s.World.Templates.Get(ItemTemplates.SwimBubble), new Vector3(4f, 16f, 0f));
        s.Frames(2);
        Assert.Equal(0, s.Count("SwimBubble"));
    }
}
