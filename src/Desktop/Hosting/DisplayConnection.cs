using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Whether the window library can reach a display. Outside Windows and macOS it speaks X11 only (a Wayland desktop
/// serves it through Xwayland, which names its display in DISPLAY), and it crashes the whole process when that
/// display does not answer. So the game connects to the display itself, and lets go again, before the library is
/// touched.
/// </summary>
internal static class DisplayConnection
{
    const string X11 = "libX11.so.6";
    const int CONNECT_ATTEMPTS = 10;
    const int CONNECT_PAUSE_MS = 100;

    /// <summary>Null when a window can be opened; otherwise why not, as a sentence for the console.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "there is no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : "there is no display to open a window on: WAYLAND_DISPLAY is set, but the window needs an X display (such as Xwayland's) named in DISPLAY";
        }
        try
        {
            // A busy display may turn a connection away for a moment (its queue of new clients full); one that is
            // not there refuses every try.
            for (int attempt = 1; ; attempt++)
            {
                IntPtr connection = XOpenDisplay(display);
                if (connection != IntPtr.Zero)
                {
                    _ = XCloseDisplay(connection);
                    return null;
                }
                if (attempt == CONNECT_ATTEMPTS)
                    return $"there is no display to open a window on: the display \"{display}\" named in DISPLAY does not answer";
                Thread.Sleep(CONNECT_PAUSE_MS);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no window can be opened: the X11 library ({X11}) is not installed";
        }
    }

    [DllImport(X11)]
    static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    static extern int XCloseDisplay(IntPtr display);
}
