using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Puts parts of the back buffer on the window without swapping buffers, where the system offers it (X11 with
/// Mesa's GLX_MESA_copy_sub_buffer, as Mesa's software renderer does): a frame that changed a little presents
/// only that little, and the back buffer keeps the whole picture for the next frame.
/// </summary>
internal sealed unsafe class SubBufferCopy
{
    const string GL = "libGL.so.1";
    const string X11 = "libX11.so.6";
    const string EXTENSION = "GLX_MESA_copy_sub_buffer";

    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;

    SubBufferCopy(delegate* unmanaged<nint, nint, int, int, int, int, void> copy) => this.copy = copy;

    /// <summary>The copy for the window's current context, or null where the system has none.</summary>
    public static SubBufferCopy? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            nint display = glXGetCurrentDisplay();
            if (display == 0 || glXGetCurrentDrawable() == 0)
                return null;
            string extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(EXTENSION))
                return null;
            nint entry;
            fixed (byte* name = "glXCopySubBufferMESA\0"u8)
                entry = glXGetProcAddressARB(name);
            return entry == 0 ? null : new SubBufferCopy((delegate* unmanaged<nint, nint, int, int, int, int, void>)entry);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows these areas (x, y, width, height from the top left) of the back buffer on the window.</summary>
    public void Show(IReadOnlyList<Vector4> areas, int windowHeight)
    {
        nint display = glXGetCurrentDisplay(), drawable = glXGetCurrentDrawable();
        foreach (Vector4 area in areas)
            copy(display, drawable, (int)area.X, windowHeight - (int)(area.Y + area.W), (int)area.Z, (int)area.W);
    }

    [DllImport(GL)]
    static extern nint glXGetCurrentDisplay();

    [DllImport(GL)]
    static extern nint glXGetCurrentDrawable();

    [DllImport(GL)]
    static extern nint glXQueryExtensionsString(nint display, int screen);

    [DllImport(GL)]
    static extern nint glXGetProcAddressARB(byte* name);

    [DllImport(X11)]
    static extern int XDefaultScreen(nint display);
}
