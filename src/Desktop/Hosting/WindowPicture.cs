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

    // What the kept picture was last drawn from; while all of it stays the same, a frame draws what it already shows.
    readonly record struct Source(long Changes, long Textures, Letterbox Box, int WindowWidth, int WindowHeight);
    Source? drawnFrom;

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
        long changes = DrawnChanges.Count;
        (int width, int height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Nothing drawn has changed since the kept picture was drawn: it is this frame's picture too, and the frame
        // need not be written down. The focus ring breathes, so a picture with one is never kept as the same.
        if (drawnFrom == new Source(changes, textures.Version, box, width, height))
        {
            ahead.Look(runtime, box);
            return true;
        }
        drawnFrom = null;
        recorder.Record(runtime, box, mayWait, commands);
        // After the frame's own pictures, so the painters take those first.
        ahead.Look(runtime, box);
        if (recorder.Missing > 0)
            return false;
        Changed |= frame.Update(commands, box, width, height);
        // Stand-ins painted for this frame are in it already.
        drawnFrom = UISystem.Focused == null ? new Source(changes, textures.Version, box, width, height) : null;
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
                drawnFrom = null;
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
