namespace SquidBrinecrew.Engine;

/// <summary>
/// Finding and removing an object in a list by identity. The list's own search goes through the
/// type's default equality comparer, which the runtime builds (and allocates) the first time a type
/// is searched, often in the middle of a running screen; the objects of a scene are only ever the
/// same or not, so a plain reference search does the job without it.
/// </summary>
internal static class IdentityList
{
    public static int IndexOfSame<T>(this List<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }
        return -1;
    }

    public static bool RemoveSame<T>(this List<T> list, T item)
        where T : class
    {
        var index = list.IndexOfSame(item);
        if (index < 0)
        {
            return false;
        }
        list.RemoveAt(index);
        return true;
    }
}
