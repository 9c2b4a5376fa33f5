/*
 * Checks how values kept per world, and the current PreferenceStore, pass between worlds and
 * threads. One static Folder serves both tests, yet what it returns depends on the current world
 * and thread. The first test follows values into later worlds and across to another thread; the
 * second clears the thread's state and expects the initial value again.
 */
using Leapling.Engine.Storage;

namespace Leapling.Engine.Tests.Core;

public class WorldValueTests
{
    static readonly WorldValue<string> Folder = new("shipped");

    [Fact]
    public void A_value_set_before_a_world_carries_into_it_and_a_world_on_another_thread_keeps_its_own()
    {
        Folder.Value = "mine";
        var store = PreferenceStore.InMemory();
        PreferenceStore.Current = store;
        var world = new World();
        Assert.Equal("mine", Folder.Value);
        Assert.Same(store, world.Preferences);

        string? seenThere = null, afterThere = null;
        PreferenceStore? storeThere = null;
        // This thread has set nothing, so its world starts from "shipped" although "mine" is
        // already set on the test's thread.
        var other = new Thread(() =>
        {
            var there = new World();
            seenThere = Folder.Value;
            storeThere = PreferenceStore.Current;
            Folder.Value = "theirs";
            PreferenceStore.Current = PreferenceStore.InMemory();
            afterThere = Folder.Value;
        });
        other.Start();
        other.Join();

        Assert.Equal("shipped", seenThere);
        Assert.NotSame(store, storeThere);
        Assert.Equal("theirs", afterThere);
        // nothing done there reached this world
        World.Current = world;
        Assert.Equal("mine", Folder.Value);
        Assert.Same(store, PreferenceStore.Current);

        // set while a world is current: that world's, and the next world's made here
        Folder.Value = "changed";
        // The new world takes over "changed", and going back to the earlier world shows that the
        // assignment reached that one as well.
        var next = new World();
        Assert.Equal("changed", Folder.Value);
        World.Current = world;
        Assert.Equal("changed", Folder.Value);
        World.Current = next;
    }

    [Fact]
    public void A_thread_forgotten_starts_its_next_world_from_the_initial_values()
    {
        // what a test that ran on this thread before leaves behind
        Folder.Value = "left over";
        var old = new World();
        Folder.Value = "left over in the world";

        // Forgetting drops both the current world and the values the thread would pass on, but not
        // those held by the old world.
        World.ForgetThread();
        Assert.False(World.HasCurrent);
        Assert.Equal("shipped", Folder.Value);
        new World();
        Assert.Equal("shipped", Folder.Value);
        // the old world keeps its own
        World.Current = old;
        Assert.Equal("left over in the world", Folder.Value);
    }
}
