using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;

namespace Leapling.Engine;

/// <summary>
/// Makes a body taken out of the world blank again, as a new one, so that the next body the adapter
/// needs reuses it instead of allocating: an enemy that throws every few seconds would otherwise
/// make a body per throw once the bodies made ahead are used up.
/// </summary>
/// <remarks>
/// Aether's World.Remove takes a body out with its fixtures still on it (their proxies and contacts
/// gone). Blanking takes the fixtures off (each is then as free as one taken off by Body.Remove,
/// and goes back to its collider for its next box) and copies every value a body holds from one
/// never used: position, velocities, forces, mass, sweep, flags. The references a body holds are
/// its world, joints and contacts, which removal has cleared, its tag, cleared here, its fixture
/// list, emptied, and its two event handlers, which the adapter never sets.
/// </remarks>
internal static class BodyReuse
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    static extern ref List<Fixture> FixtureListOf(FixtureCollection fixtures);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<Body>k__BackingField")]
    static extern ref Body? BodyOf(Fixture f);

    // the reference fields a body has, each handled as the remarks say
    static readonly string[] s_references =
    [
        "_world", "Tag", "FixtureList", "<JointList>k__BackingField", "<ContactList>k__BackingField",
        "onCollisionEventHandler", "onSeparationEventHandler",
    ];

    static readonly Body s_new = new();
    static Action<Body, Body>? s_copyValues;
    static bool s_made;

    /// <summary>True when this build of Aether holds a body's state where this class looks for it.</summary>
    public static bool Available
    {
        get
        {
            if (!s_made) Make();
            return s_copyValues != null;
        }
    }

    /// <summary>Makes the copy of a new body's values now (at a level's start, not in play).</summary>
    public static void Prepare() => _ = Available;

    static void Make()
    {
        s_made = true;
        try
        {
            var fields = typeof(Body).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (typeof(Body).BaseType != typeof(object)) return;
            if (typeof(FixtureCollection).GetField("_list", BindingFlags.Instance | BindingFlags.NonPublic)?.FieldType != typeof(List<Fixture>)) return;
            if (typeof(Fixture).GetField("<Body>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic)?.FieldType != typeof(Body)) return;
            var copy = new DynamicMethod("CopyNewBodyValues", null, [typeof(Body), typeof(Body)], typeof(BodyReuse).Module, skipVisibility: true);
            var il = copy.GetILGenerator();
            foreach (var f in fields)
            {
                if (!f.FieldType.IsValueType)
                {
                    if (Array.IndexOf(s_references, f.Name) < 0) return;
                    continue;
                }
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
            il.Emit(OpCodes.Ret);
            var made = copy.CreateDelegate<Action<Body, Body>>();
            made(s_new, new Body()); // compiled now
            s_copyValues = made;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or MemberAccessException)
        {
            s_copyValues = null;
        }
    }

    /// <summary>
    /// Blanks <paramref name="body"/>, just taken out of the world, as a new body; false (and the
    /// body left as it is) when it cannot be.
    /// </summary>
    public static bool Blank(Body body)
    {
        if (!Available || body.World != null || body.JointList != null || body.ContactList != null) return false;
        var list = FixtureListOf(body.FixtureList);
        foreach (var f in list) BodyOf(f) = null;
        list.Clear();
        body.Tag = null;
        s_copyValues!(s_new, body);
        return true;
    }
}
