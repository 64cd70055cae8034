using System.Diagnostics;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// What the window shows. Each game frame is written down as draw commands; the kept picture is redrawn only
/// where they changed, and presented only when it changed (or a copy of the screen is wanted).
/// </summary>
internal sealed class WindowPicture : IDisposable
{
    // How long a frame that must be complete (a screenshot, a test's picture) waits for the painters.
    static readonly TimeSpan PaintingPatience = TimeSpan.FromSeconds(10);

    readonly SpriteTextures textures;
    readonly PaintAhead ahead;
    readonly FrameRecorder recorder;
    readonly RetainedFrame frame;
    readonly List<DrawCommand> commands = [];
    readonly SubBufferCopy? copier;

    // The window size the last showing was made for, and how many showings still swap since it changed.
    const int SWAPS_AFTER_RESIZE = 2;
    (int Width, int Height) shownSize;
    int swapsAfterResize;

    public WindowPicture(SpriteTextures textures, FontLibrary fonts)
    {
        this.textures = textures;
        ahead = new PaintAhead(textures);
        var blending = new Blending();
        var text = new TextDrawing(fonts, blending);
        recorder = new FrameRecorder(textures, text);
        copier = SubBufferCopy.TryOpen();
        shownSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame = new RetainedFrame(new DrawCommandPlayer(text, blending), blending, onBackBuffer: copier != null);
    }

    /// <summary>True when the kept picture changed since it was last presented.</summary>
    public bool Changed { get; private set; }

    /// <summary>The share of the window the last drawn frame redrew (0 to 1).</summary>
    public float RedrawnShare => frame.RedrawnShare;

    /// <summary>
    /// Brings the kept picture up to the runtime's current frame. With <paramref name="mayWait"/>, a frame that needs
    /// pictures still being painted is left undrawn (false); otherwise rough stand-ins take their place for now.
    /// </summary>
    public bool Draw(Runtime runtime, Letterbox box, bool mayWait)
    {
        recorder.Record(runtime, box, mayWait, commands);
        // After the frame's own pictures, so the painters take those first.
        ahead.Look(runtime, box);
        if (recorder.Missing > 0)
            return false;
        Changed |= frame.Update(commands, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return true;
    }

    /// <summary>Draws the current frame complete, waiting for the painters as long as it takes (within reason).</summary>
    public void DrawComplete(Runtime runtime, Letterbox box)
    {
        var waited = Stopwatch.StartNew();
        while (!Draw(runtime, box, mayWait: waited.Elapsed < PaintingPatience))
        {
            Thread.Sleep(1);
            textures.UploadFinished();
        }
    }

    /// <summary>Puts the kept picture on the screen, hands out the screen copies the game asked for, then shows it.</summary>
    /// <param name="beforeShowing">Runs while the picture is on the back buffer (screenshots read it there).</param>
    /// <param name="all">Shows the whole picture, not only what changed (the window may have lost it).</param>
    public void Present(Runtime runtime, Letterbox box, Action? beforeShowing = null, bool all = false)
    {
        if (all)
            frame.ShowAllNextTime();
        Raylib.BeginDrawing();
        IReadOnlyList<System.Numerics.Vector4> areas = frame.Show();
        if (runtime.ScreenShotsPending)
            runtime.ServeScreenShots(() => WindowHost.ReadGameArea(box));
        beforeShowing?.Invoke();
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size != shownSize)
        {
            shownSize = size;
            swapsAfterResize = SWAPS_AFTER_RESIZE;
        }
        if (copier == null || swapsAfterResize > 0)
        {
            // A window that changed size takes real swaps before its buffers have the new size: copying a part of
            // a grown window before that reaches past the old buffer, which the X server refuses (and the process
            // dies of it). What a swap leaves in the back buffer is not ours to keep.
            Raylib.EndDrawing();
            if (copier != null)
            {
                swapsAfterResize--;
                frame.RedrawAllNextTime();
            }
        }
        else
        {
            // No swap: the back buffer keeps the whole picture, and only the changed areas reach the window.
            Rlgl.DrawRenderBatchActive();
            copier.Show(areas, Raylib.GetScreenHeight());
            Raylib.PollInputEvents();
        }
        Changed = false;
    }

    public void Dispose() => frame.Dispose();
}
