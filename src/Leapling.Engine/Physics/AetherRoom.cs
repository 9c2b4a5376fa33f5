using System.Reflection;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Leapling.Engine;

/// <summary>
/// Makes room up front in the buffers Aether grows on demand: the broad phase's tree, move and pair
/// buffers, the pool of contacts, the island's and the contact solver's arrays, the island search
/// stack and the body list. Aether starts them small and doubles them the first time a level needs
/// more, which would allocate in the middle of play (the first time a contact appears, or one more
/// fixture than ever before). Aether keeps these buffers private, so they are reached by name, once.
/// </summary>
/// <remarks>
/// Growing early changes nothing the simulation sees: the tree's new free nodes are linked after the
/// free ones in the order its own doubling would link them, so proxies get the same ids; the pool's
/// new contacts sit behind the recycled ones and are reset before use like any new contact; every
/// other buffer is only read up to its count.
/// </remarks>
internal static class AetherRoom
{
    const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    static readonly FieldInfo? s_tree, s_moveBuffer, s_moveCapacity, s_pairBuffer, s_pairCapacity;
    static readonly FieldInfo? s_nodes, s_nodeCapacity, s_freeList, s_nodeParent, s_nodeHeight;
    static readonly FieldInfo? s_stack, s_bodyList, s_solver;
    static readonly ConstructorInfo? s_newContact;
    static readonly FieldInfo? s_contactPool;

    static AetherRoom()
    {
        var broadPhase = typeof(DynamicTreeBroadPhase<FixtureProxy>);
        s_tree = broadPhase.GetField("_tree", Private);
        s_moveBuffer = broadPhase.GetField("_moveBuffer", Private);
        s_moveCapacity = broadPhase.GetField("_moveCapacity", Private);
        s_pairBuffer = broadPhase.GetField("_pairBuffer", Private);
        s_pairCapacity = broadPhase.GetField("_pairCapacity", Private);
        var tree = typeof(DynamicTree<FixtureProxy>);
        s_nodes = tree.GetField("_nodes", Private);
        s_nodeCapacity = tree.GetField("_nodeCapacity", Private);
        s_freeList = tree.GetField("_freeList", Private);
        var node = s_nodes?.FieldType.GetElementType();
        s_nodeParent = node?.GetField("Parent", Private);
        s_nodeHeight = node?.GetField("Height", Private);
        s_stack = typeof(AWorld).GetField("_stack", Private);
        s_bodyList = typeof(BodyCollection).GetField("_list", Private);
        s_solver = typeof(Island).GetField("_contactSolver", Private);
        s_contactPool = typeof(ContactManager).GetField("_contactPoolList", Private);
        s_newContact = typeof(Contact).GetConstructor(Private, [typeof(Fixture), typeof(int), typeof(Fixture), typeof(int)]);
        Available = s_tree != null && s_moveBuffer != null && s_moveCapacity != null && s_pairBuffer != null && s_pairCapacity != null
            && s_nodes != null && s_nodeCapacity != null && s_freeList != null && s_nodeParent != null && s_nodeHeight != null
            && s_stack != null && s_bodyList != null && s_solver != null && s_contactPool != null && s_newContact != null;
    }

    /// <summary>True when this build of Aether has every buffer where this class looks for it.</summary>
    public static bool Available { get; }

    /// <summary>
    /// Room for <paramref name="proxies"/> broad-phase proxies, <paramref name="bodies"/> bodies and
    /// <paramref name="contacts"/> live contacts of which <paramref name="pooled"/> are new to the pool.
    /// </summary>
    public static void Reserve(AWorld world, int proxies, int bodies, int contacts, int pooled)
    {
        if (!Available) return;
        if (world.ContactManager.BroadPhase is DynamicTreeBroadPhase<FixtureProxy> broadPhase)
        {
            var tree = s_tree!.GetValue(broadPhase)!;
            // a tree of n leaves has 2n − 1 nodes
            GrowTree(tree, 2 * proxies);
            GrowBuffer(broadPhase, s_moveBuffer!, s_moveCapacity!, proxies);
            GrowBuffer(broadPhase, s_pairBuffer!, s_pairCapacity!, Math.Max(proxies, contacts));
        }

        var stack = (Body[])s_stack!.GetValue(world)!;
        if (stack.Length < bodies) s_stack.SetValue(world, new Body[bodies]);
        var bodyList = (List<Body>)s_bodyList!.GetValue(world.BodyList)!;
        if (bodyList.Capacity < bodies) bodyList.Capacity = bodies;

        // the island sizes itself from the world's totals at each step; the solver from one island's contacts
        world.Island.Reset(bodies, contacts, 0, world.ContactManager);
        var solver = (ContactSolver)s_solver!.GetValue(world.Island)!;
        var velocities = solver._velocityConstraints;
        if (velocities == null || velocities.Length < contacts)
        {
            var positions = solver._positionConstraints;
            int old = velocities?.Length ?? 0;
            Array.Resize(ref velocities, contacts);
            Array.Resize(ref positions, contacts);
            for (int i = old; i < contacts; i++)
            {
                velocities[i] = new ContactVelocityConstraint();
                positions[i] = new ContactPositionConstraint();
            }
            solver._velocityConstraints = velocities;
            solver._positionConstraints = positions;
        }

        AddToPool(world.ContactManager, pooled);
    }

    static void GrowBuffer(object owner, FieldInfo buffer, FieldInfo capacity, int wanted)
    {
        var items = (Array)buffer.GetValue(owner)!;
        if (items.Length >= wanted) return;
        int size = items.Length;
        while (size < wanted) size *= 2;
        var grown = Array.CreateInstance(items.GetType().GetElementType()!, size);
        Array.Copy(items, grown, items.Length);
        buffer.SetValue(owner, grown);
        capacity.SetValue(owner, size);
    }

    // the tree doubles as it would itself: new free nodes in index order, after the free ones it has
    static void GrowTree(object tree, int wanted)
    {
        var nodes = (Array)s_nodes!.GetValue(tree)!;
        int old = nodes.Length;
        if (old >= wanted) return;
        int size = old;
        while (size < wanted) size *= 2;
        var grown = Array.CreateInstance(nodes.GetType().GetElementType()!, size);
        Array.Copy(nodes, grown, old);
        for (int i = old; i < size; i++)
        {
            var node = grown.GetValue(i)!;
            s_nodeParent!.SetValue(node, i + 1 < size ? i + 1 : -1);
            s_nodeHeight!.SetValue(node, -1);
            grown.SetValue(node, i);
        }
        int free = (int)s_freeList!.GetValue(tree)!;
        if (free == -1) s_freeList.SetValue(tree, old);
        else
        {
            // the last free node ends the list: the new ones follow it
            int last = free;
            for (int next = NextOf(grown, last); next != -1; next = NextOf(grown, last)) last = next;
            var tail = grown.GetValue(last)!;
            s_nodeParent!.SetValue(tail, old);
            grown.SetValue(tail, last);
        }
        s_nodes.SetValue(tree, grown);
        s_nodeCapacity!.SetValue(tree, size);
    }

    static int NextOf(Array nodes, int i) => (int)s_nodeParent!.GetValue(nodes.GetValue(i))!;

    // new contacts go behind the recycled ones, where Aether would otherwise make them
    static void AddToPool(ContactManager manager, int count)
    {
        if (count <= 0) return;
        var head = (ContactListHead)s_contactPool!.GetValue(manager)!;
        Contact last = head;
        while (last.Next != head && last.Next != null) last = last.Next;
        var nextProperty = s_nextSetter ??= typeof(Contact).GetProperty(nameof(Contact.Next))!.GetSetMethod(true)!;
        for (int i = 0; i < count; i++)
        {
            var contact = (Contact)s_newContact!.Invoke([null, 0, null, 0]);
            nextProperty.Invoke(contact, [head]);
            nextProperty.Invoke(last, [contact]);
            last = contact;
        }
    }

    static MethodInfo? s_nextSetter;
}
