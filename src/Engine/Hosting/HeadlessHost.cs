namespace Engine;

/// <summary>
/// Runs the engine without a window, as fast as the processor allows. Input is scripted through
/// <see cref="Input"/>; sounds and opened addresses are recorded instead of played or opened.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(RuntimeOptions options) => Runtime = Runtime.Start(options with { Headless = true });

    public Runtime Runtime { get; }

    public InputSystem Input => Runtime.Services.Input;

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step();
    }
}
