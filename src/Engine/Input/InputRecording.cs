namespace Engine;

/// <summary>One input a run took, with the number of the frame that took it.</summary>
public readonly record struct RecordedInput(int Frame, InputEvent Input);

/// <summary>Writes down every input a run's frames take, with the frame that took it, so the run can be played again.</summary>
public sealed class InputRecorder : IDisposable
{
    readonly InputSystem input;
    readonly List<RecordedInput> taken = [];

    public InputRecorder(InputSystem input)
    {
        this.input = input;
        input.Read += Note;
    }

    public IReadOnlyList<RecordedInput> Taken => taken;

    void Note(int frame, IReadOnlyList<InputEvent> events)
    {
        foreach (InputEvent e in events)
            taken.Add(new RecordedInput(frame, e));
    }

    public void Dispose() => input.Read -= Note;
}

/// <summary>
/// Feeds recorded input back to a run that starts as the recorded one did: before each frame, what that frame took.
/// The frames then take exactly what they took before, so the run plays the same.
/// </summary>
public sealed class InputReplayer(InputSystem input, IReadOnlyList<RecordedInput> recorded)
{
    int next;

    /// <summary>Call before each frame (before <see cref="Runtime.Step"/>).</summary>
    public void BeforeFrame()
    {
        int frame = Time.frameCount;
        for (; next < recorded.Count && recorded[next].Frame <= frame; next++)
        {
            if (recorded[next].Frame == frame)
                input.Report(recorded[next].Input);
        }
    }
}
