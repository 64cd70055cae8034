using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Mesa's software renderer (llvmpipe, what a machine without a graphics card draws with) starts a drawing thread
/// per core and wakes every one of them for each frame it draws, however little changed; on a machine with many
/// cores those wake-ups are most of what a quiet frame costs. The game's picture is small and two threads draw even
/// its busiest frames in a few milliseconds, so the window asks for two, unless the environment already sets the
/// count. Other renderers ignore the setting.
/// </summary>
internal static class SoftwareRendererThreads
{
    const string VARIABLE = "LP_NUM_THREADS";
    const string COUNT = "2";

    /// <summary>Sets the count for the renderer, which reads it once, when the window opens.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // The renderer reads the process's own environment, not .NET's copy of it; 0 keeps a value already set.
            setenv(VARIABLE, COUNT, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: the renderer picks its own count.
        }
    }

    [DllImport("libc.so.6", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);
}
