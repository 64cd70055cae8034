namespace Engine;

/// <summary>
/// Removal from the engine's ordered lists (children, renderers, shapes, bodies), which keep the order things
/// arrived in. Things are torn down newest first, so the search starts at the end: taking down N objects
/// stays linear instead of scanning the whole list for each one.
/// </summary>
internal static class ListRemoval
{
    public static bool RemoveFromEnd<T>(this List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
