using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// The C library's heap, where the renderer keeps the textures it is given. A freed texture's memory stays with the
/// process until the heap is asked to hand free pages back, which is done once a scene has settled.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Returns the heap's free pages to the system (GNU C library only; elsewhere nothing happens).</summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    [DllImport("libc.so.6")]
    static extern int malloc_trim(nuint pad);
}
