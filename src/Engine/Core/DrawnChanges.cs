namespace Engine;

/// <summary>
/// Counts the changes to what a frame would draw: where things are and how large, what they show, their colours,
/// texts and layout, and what is shown at all. A host that finds the count where it was at its last picture knows
/// the picture is the same, without writing the frame down again.
/// </summary>
public static class DrawnChanges
{
    // Counted per thread: a runtime runs on one thread, and the campaign's bots on many threads would otherwise all
    // write to the one counter.
    [ThreadStatic]
    static long count;

    /// <summary>The changes this thread has made so far; it only ever grows.</summary>
    public static long Count => count;

    internal static void Note() => count++;

    /// <summary>Gives a drawn property its value, noting a change when the value is new.</summary>
    internal static void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
            count++;
        field = value;
    }
}
