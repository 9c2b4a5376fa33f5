namespace Leapling.Engine;

/// <summary>
/// Removal from lists of the engine's objects by reference. <see cref="List{T}.Remove"/> compares
/// through the type's default equality comparer, which is made the first time each type is compared:
/// an allocation in the middle of play the first time an object of a kind is taken away.
/// </summary>
internal static class ReferenceLists
{
    /// <summary>Removes the first element that is <paramref name="item"/> itself; false when there is none.</summary>
    internal static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
