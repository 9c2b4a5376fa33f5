namespace Leapling.Engine;

/// <summary>
/// A value that each world holds for itself (a game's run state, its maps folder, its link opener,
/// a switch of its balance), reached through a static property of the game. A world starts with
/// the values set on the thread that made it, so what was set there before the world was made (the
/// host's start, a test's set-up, the world before it) carries into it; setting one while a world
/// is current sets that world's and the thread's. Two worlds never see each other's changes, and
/// reading never allocates. Where no world is current, the thread's value.
/// </summary>
public sealed class WorldValue<T>
{
    readonly T _initial;

    /// <summary>A value that is <paramref name="initial"/> until one is set.</summary>
    public WorldValue(T initial) => _initial = initial;

    /// <summary>The current world's value (the thread's where no world is current).</summary>
    public T Value
    {
        get
        {
            var held = World.HasCurrent ? World.Current.CarriedValues : World.ThreadValues;
            return held != null && held.TryGetValue(this, out var v) ? (T)v! : _initial;
        }
        set
        {
            (World.ThreadValues ??= new Dictionary<object, object?>(ReferenceEqualityComparer.Instance))[this] = value;
            if (World.HasCurrent) World.Current.CarriedValues[this] = value;
        }
    }
}
