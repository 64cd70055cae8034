namespace Desktop.Hosting;

/// <summary>
/// Compares a frame's commands with the last frame's, object by object: where an object appeared, went, or is
/// drawn differently, both its old and its new place must be redrawn; everything else is on the window already.
/// </summary>
internal sealed class FrameDiff
{
    readonly List<DrawCommand> last = [];
    readonly Dictionary<object, int> lastIndex = new(ReferenceEqualityComparer.Instance);
    bool[] matched = [];
    bool forgotten = true;

    /// <summary>The next comparison finds everything changed (a new or resized window).</summary>
    public void Forget() => forgotten = true;

    /// <summary>
    /// Adds the places that changed since the last frame to the area and remembers this frame. Returns false when
    /// the whole frame must be redrawn: the first frame, or objects that stayed now drawn in another order.
    /// </summary>
    public bool Compare(List<DrawCommand> frame, DirtyArea changed)
    {
        bool matchable = !forgotten && Compare(frame, changed, out bool reordered) && !reordered;
        Remember(frame);
        forgotten = false;
        return matchable;
    }

    bool Compare(List<DrawCommand> frame, DirtyArea changed, out bool reordered)
    {
        reordered = false;
        if (matched.Length < last.Count)
            matched = new bool[Math.Max(last.Count, matched.Length * 2)];
        Array.Clear(matched, 0, last.Count);
        int previous = -1;
        foreach (DrawCommand command in frame)
        {
            if (!lastIndex.TryGetValue(command.Owner, out int at))
            {
                changed.Add(command.Bounds);
                continue;
            }
            // The same object twice in one frame: no match can be trusted.
            if (matched[at])
                return false;
            matched[at] = true;
            reordered |= at < previous;
            previous = at;
            DrawCommand before = last[at];
            if (!before.Equals(command))
            {
                changed.Add(before.Bounds);
                changed.Add(command.Bounds);
            }
        }
        for (int i = 0; i < last.Count; i++)
        {
            if (!matched[i])
                changed.Add(last[i].Bounds);
        }
        return true;
    }

    void Remember(List<DrawCommand> frame)
    {
        last.Clear();
        last.AddRange(frame);
        lastIndex.Clear();
        for (int i = 0; i < last.Count; i++)
            lastIndex.TryAdd(last[i].Owner, i);
    }
}
