/*
 * Covers clicks too quick for the window library, which can miss a press and release that fall
 * between two polls. The first tests put ClickLedger's decision to the proof with plain values.
 * The last one opens a real window, sends a click through the X server's test extension, and runs
 * frames by hand: poll, let MouseReader pass input on, then step the runtime.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Desktop.Hosting;
using Engine;
using Raylib_cs;

namespace Desktop.Tests.Hosting;

/// <summary>A click whose press and release arrive between two frames still reaches the game.</summary>
[Collection(WindowInThisProcess.Name)]
public class QuickClickTests
{
    // raw clicks so far, library pressed / released / held, pointer in the window → a missed click is given
    public static TheoryData<int, bool, bool, bool, bool, bool> Frames => new()
    {
        { 1, false, false, false, true, true },   // both halves fell between frames
        { 1, false, false, false, false, false }, // a click on another window
        { 1, false, true, false, true, false },   // the library saw the release itself
        { 1, false, false, true, true, false },   // the raw release came first; the library still holds the button
        { 0, false, false, false, true, false },  // nothing happened
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void AClickIsGivenOnlyWhenTheWindowLibraryMissedIt(int raw, bool pressed, bool released, bool held, bool inWindow, bool missed) =>
        Assert.Equal(missed, new ClickLedger().Missed(raw, pressed, released, held, inWindow));

    /// <summary>
    /// The second call has the same arguments as the first row of Frames, which a fresh ledger
    /// answers with true. It is false here because the ledger remembers the release from the call
    /// before, so both calls must go to one ledger.
    /// </summary>
    [Fact]
    public void AClickTheLibraryReportedAFrameBeforeTheRawCountIsNotGivenTwice()
    {
        var ledger = new ClickLedger();
        Assert.False(ledger.Missed(0, false, true, false, true));
        Assert.False(ledger.Missed(1, false, false, false, true));
    }

    [WindowFact]
    public void APressAndReleaseSentTogetherArriveAsAPressAndARelease() => WindowThread.Run(() =>
    {
        Runtime runtime = Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false });
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        try
        {
            using var mouse = new MouseReader();
            var taken = new List<InputEventKind>();
            // Other kinds, such as those the pointer's move may cause, are left out, so the list
            // can be compared whole at the end.
            runtime.Input.Read += (_, events) => taken.AddRange(events.Select(e => e.Kind).Where(k => k is InputEventKind.Press or InputEventKind.Release));
            Vector2 window = Raylib.GetWindowPosition();
            XTestFakeMotionEvent(display, -1, (int)window.X + 100, (int)window.Y + 100, 0);
            // Xlib holds requests back in a buffer; without the flush the server might not see
            // them before the frames run.
            XFlush(display);
            Settle(mouse, runtime);
            bool librarySawIt = false;

            // Both halves go out in one flush with no delay, so they can arrive before the next
            // poll.
            XTestFakeButtonEvent(display, 1, true, 0);
            XTestFakeButtonEvent(display, 1, false, 0);
            XFlush(display);
            // Stops once both events are in, and gives up after 30 frames so that a lost click
            // fails instead of hanging.
            for (int frame = 0; frame < 30 && taken.Count < 2; frame++)
            {
                Thread.Sleep(10);
                Raylib.PollInputEvents();
                // The library's answer holds for the latest poll only, so it is gathered every
                // frame.
                librarySawIt |= Raylib.IsMouseButtonPressed(MouseButton.Left);
                mouse.Read(runtime.Input, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.ScreenWidth, runtime.ScreenHeight));
                runtime.Step();
            }

            Assert.False(librarySawIt, "the window library saw the press itself; this test no longer shows a click it misses");
            Assert.Equal([InputEventKind.Press, InputEventKind.Release], taken);
        }
        finally
        {
            XCloseDisplay(display);
            Runtime.Stop();
        }
    });

    /// <summary>
    /// Lets the pointer's move take effect before the click is sent, since a click counts only with
    /// the pointer in the window.
    /// </summary>
    static void Settle(MouseReader mouse, Runtime runtime)
    {
        for (int frame = 0; frame < 10; frame++)
        {
            Thread.Sleep(10);
            Raylib.PollInputEvents();
            mouse.Read(runtime.Input, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.ScreenWidth, runtime.ScreenHeight));
            runtime.Step();
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XFlush(IntPtr display);

    /// <summary>
    /// Screen -1 means the screen the pointer is on.
    /// </summary>
    [DllImport("libXtst.so.6")]
    static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    /// <summary>
    /// Button 1 is the left one. The C type of delay is unsigned long, eight bytes on 64-bit Linux,
    /// hence ulong.
    /// </summary>
    [DllImport("libXtst.so.6")]
    static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
}
