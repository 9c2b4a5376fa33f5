/*
 * Reflects over a component type and caches the resulting flags for later lookups of that type.
 * World.JoinPhases reads the update flags to pick which phase lists a component enters, so a hook
 * missed here is not run by the frame loop. World.KeepBuiltState records nothing for an instance
 * if one component is not Recyclable.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Leapling.Engine;

/// <summary>Which lifecycle methods a component type overrides, found once per type.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public bool HasUpdate, HasFixedUpdate, HasLateUpdate, HasContacts, Recyclable;

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTraits
    {
        HasUpdate = Overrides(t, "Update"),
        HasFixedUpdate = Overrides(t, "FixedUpdate"),
        HasLateUpdate = Overrides(t, "LateUpdate"),
        HasContacts = Overrides(t, "OnTriggerEnter2D") || Overrides(t, "OnTriggerStay2D") || Overrides(t, "OnTriggerExit2D")
                      || Overrides(t, "OnCollisionEnter2D") || Overrides(t, "OnCollisionExit2D"),
        Recyclable = KeepsBuiltState(t),
    });

    // every engine class the type is made of keeps its own built state (a game class puts back its
    // fields in OnRecycle)
    private static bool KeepsBuiltState(Type t)
    {
        // The walk ends only at Component, so t must be that type or derive from it. DeclaredOnly
        // makes an inherited KeepBuilt insufficient for an engine subclass.
        for (; t != typeof(Component); t = t.BaseType!)
            if (t.Assembly == typeof(Component).Assembly
                && t.GetMethod("KeepBuilt", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) == null)
                return false;
        return true;
    }

    private static bool Overrides(Type t, string method)
    {
        // Matching parameter types keeps an overload such as Update(int) from being taken for the
        // hook.
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.DefaultBinder,
            method.StartsWith("OnCollision") ? new[] { typeof(Collision2D) } : method.StartsWith("OnTrigger") ? new[] { typeof(Collider2D) } : Type.EmptyTypes, null);
        // The lookup also returns inherited methods, so an override in an intermediate base class
        // counts.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
