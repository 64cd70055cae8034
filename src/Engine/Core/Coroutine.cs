using System.Collections;

namespace Engine;

/// <summary>A running timed sequence. Yield it from another sequence to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Coroutine(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        Frames.Push(routine);
    }

    internal Component Owner { get; }

    /// <summary>Set for delayed and repeated calls, so they can be cancelled by name.</summary>
    internal string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    // What the sequence waits on now: nothing (resume next frame), a time, a condition, another sequence or the frame's end.
    internal double ResumeAt;
    internal int LastAdvancedFrame = -1;
    internal YieldInstruction? Waiting;

    public void Stop() => IsRunning = false;
}

/// <summary>Runs every timed sequence; the runtime resumes them once a frame, in the order they were started.</summary>
internal sealed class SequenceScheduler
{
    readonly List<Coroutine> running = [];
    readonly List<Coroutine> endOfFrame = [];

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var sequence = new Coroutine(owner, routine, name);
        running.Add(sequence);
        (owner.sequences ??= []).Add(sequence);
        Advance(sequence);
        return sequence;
    }

    // Each owner keeps its own sequences: hiding many objects in one frame then costs what they own, not a walk
    // over every running sequence per object.
    public void StopAll(Component owner)
    {
        foreach (Coroutine c in Owned(owner))
            c.Stop();
    }

    public void StopNamed(Component owner, string? name)
    {
        foreach (Coroutine c in Owned(owner))
        {
            if (c.Name != null && (name == null || c.Name == name))
                c.Stop();
        }
    }

    public bool IsRunningNamed(Component owner, string name)
    {
        foreach (Coroutine c in Owned(owner))
        {
            if (c.IsRunning && c.Name == name)
                return true;
        }
        return false;
    }

    static List<Coroutine> Owned(Component owner) => owner.sequences ?? NoSequences;

    static readonly List<Coroutine> NoSequences = [];

    /// <summary>Resumes each sequence whose wait is over; sequences started meanwhile wait for the next frame.</summary>
    public void ResumeFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = running[i];
            if (c.IsRunning && c.LastAdvancedFrame < Time.frameCount && c.Waiting is not WaitForEndOfFrame && IsReady(c))
                Advance(c);
        }
        Sweep();
    }

    /// <summary>Resumes the sequences that waited for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].IsRunning && running[i].Waiting is WaitForEndOfFrame)
                endOfFrame.Add(running[i]);
        }
        for (int i = 0; i < endOfFrame.Count; i++)
        {
            if (endOfFrame[i].IsRunning)
                Advance(endOfFrame[i]);
        }
        endOfFrame.Clear();
        Sweep();
    }

    public void Clear()
    {
        foreach (Coroutine c in running)
            c.Owner.sequences?.Clear();
        running.Clear();
    }

    static bool IsReady(Coroutine c) => c.Waiting switch
    {
        null => Time.Clock + 1e-6 >= c.ResumeAt,
        WaitUntil until => until.Condition(),
        WaitWhile whileTrue => !whileTrue.Condition(),
        Coroutine other => !other.IsRunning,
        AsyncOperation load => load.isDone,
        _ => true,
    };

    /// <summary>Runs the sequence to its next wait, entering nested sequences as they are yielded.</summary>
    static void Advance(Coroutine c)
    {
        c.Waiting = null;
        c.ResumeAt = 0;
        c.LastAdvancedFrame = Time.frameCount;
        while (c.IsRunning)
        {
            if (c.Frames.Count == 0)
            {
                c.Stop();
                return;
            }
            IEnumerator top = c.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"sequence on '{c.Owner.gameObject.name}' failed: {e}");
                c.Stop();
                return;
            }
            if (!c.IsRunning)
                return;
            if (!more)
            {
                c.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    c.ResumeAt = 0;
                    return;
                case WaitForSeconds wait:
                    c.ResumeAt = Time.Clock + wait.Seconds;
                    if (wait.Seconds <= 0)
                        c.ResumeAt = 0;
                    return;
                case IEnumerator nested:
                    c.Frames.Push(nested);
                    continue;
                case YieldInstruction instruction:
                    c.Waiting = instruction;
                    return;
                default:
                    c.ResumeAt = 0;
                    return;
            }
        }
    }

    void Sweep()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            Coroutine c = running[read];
            if (c.IsRunning && !c.Owner.destroyed && c.Owner.gameObject.activeInHierarchy)
            {
                running[write++] = c;
            }
            else
            {
                c.Stop();
                c.Owner.sequences?.Remove(c);
            }
        }
        running.RemoveRange(write, running.Count - write);
    }
}
