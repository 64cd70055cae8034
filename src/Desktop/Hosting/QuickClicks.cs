using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// The window library reads the mouse button as a state once a frame, so a press and its release that arrive
/// between two frames (a quick tap, a click sent by a tool) leave no trace in it. On X11 the left button's raw
/// presses and releases are watched through a connection of our own, which tells such a click apart.
/// Elsewhere, or when the X input extension is missing, <see cref="Open"/> gives null and only the window
/// library's reading counts.
/// </summary>
internal sealed class QuickClicks : IDisposable
{
    const int LEFT_BUTTON = 1;
    const int GENERIC_EVENT = 35;
    const int XI_ALL_DEVICES = 0;
    const int XI_RAW_BUTTON_PRESS = 15;
    const int XI_RAW_BUTTON_RELEASE = 16;

    // Offsets in Xlib's event structures on 64-bit systems.
    const int COOKIE_EXTENSION = 32, COOKIE_EVENT_TYPE = 36, COOKIE_DATA = 48;
    const int RAW_DEVICE = 48, RAW_SOURCE = 52, RAW_DETAIL = 56;
    const int EVENT_SIZE = 192;

    readonly IntPtr display;
    readonly int inputOpcode;
    readonly IntPtr eventBuffer = Marshal.AllocHGlobal(EVENT_SIZE);
    bool pressed;
    int clicks;

    QuickClicks(IntPtr display, int inputOpcode)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
    }

    /// <summary>Starts watching the left button, or gives null where that cannot be done.</summary>
    public static QuickClicks? Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } || !NativeLibrary.TryLoad("libXi.so.6", out _))
            return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            SelectRawButtons(display);
            return new QuickClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// How many clicks of the left button (a press, then its release) the connection has seen since it opened.
    /// Reads every event that waits on it.
    /// </summary>
    public int CountClicks()
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GENERIC_EVENT || Marshal.ReadInt32(eventBuffer, COOKIE_EXTENSION) != inputOpcode
                || !XGetEventData(display, eventBuffer))
                continue;
            int type = Marshal.ReadInt32(eventBuffer, COOKIE_EVENT_TYPE);
            IntPtr raw = Marshal.ReadIntPtr(eventBuffer, COOKIE_DATA);
            // A physical device's event comes once from the device and once from the pointer it drives; count the first.
            bool fromDevice = Marshal.ReadInt32(raw, RAW_DEVICE) == Marshal.ReadInt32(raw, RAW_SOURCE);
            if (fromDevice && Marshal.ReadInt32(raw, RAW_DETAIL) == LEFT_BUTTON)
            {
                if (type == XI_RAW_BUTTON_PRESS)
                    pressed = true;
                else if (type == XI_RAW_BUTTON_RELEASE && pressed)
                    (pressed, clicks) = (false, clicks + 1);
            }
            XFreeEventData(display, eventBuffer);
        }
        return clicks;
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    static unsafe void SelectRawButtons(IntPtr display)
    {
        byte* bits = stackalloc byte[3];
        bits[0] = bits[1] = bits[2] = 0;
        bits[XI_RAW_BUTTON_PRESS / 8] |= 1 << (XI_RAW_BUTTON_PRESS % 8);
        bits[XI_RAW_BUTTON_RELEASE / 8] |= 1 << (XI_RAW_BUTTON_RELEASE % 8);
        var mask = new EventMask { DeviceId = XI_ALL_DEVICES, MaskLength = 3, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
        XFlush(display);
    }

    [StructLayout(LayoutKind.Sequential)]
    unsafe struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XNextEvent(IntPtr display, IntPtr eventReturn);

    [DllImport("libX11.so.6")]
    static extern bool XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport("libX11.so.6")]
    static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport("libX11.so.6")]
    static extern int XFlush(IntPtr display);

    [DllImport("libXi.so.6")]
    static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    static extern int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
