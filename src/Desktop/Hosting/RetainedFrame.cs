using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Hosting;

/// <summary>
/// The picture the window shows, kept at the window's size: in the back buffer itself where the window is never
/// swapped (<paramref name="onBackBuffer"/>), else in a texture copied to the back buffer for each showing. Each
/// frame redraws only the parts whose commands changed; a frame that changed nothing leaves it as it is, and the
/// window need not present anything.
/// </summary>
internal sealed class RetainedFrame(DrawCommandPlayer player, Blending blending, bool onBackBuffer) : IDisposable
{
    static readonly RColor BarColor = new(8, 8, 14, 255);

    readonly FrameDiff diff = new();
    readonly DirtyArea dirty = new();

    // What changed since the picture was last shown, and what the last showing copied.
    readonly DirtyArea unshown = new();
    readonly List<Vector4> shown = [];
    RenderTexture2D target;
    int width, height;

    /// <summary>The share of the window the last update redrew (0 to 1).</summary>
    public float RedrawnShare { get; private set; }

    /// <summary>Redraws what changed since the last frame; false when nothing did.</summary>
    public bool Update(List<DrawCommand> frame, Letterbox box, int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (width != windowWidth || height != windowHeight)
        {
            // A resized window's back buffer holds nothing worth keeping either.
            (width, height) = (windowWidth, windowHeight);
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
            target = onBackBuffer ? default : Raylib.LoadRenderTexture(width, height);
            diff.Forget();
            unshown.Clear();
        }
        dirty.Clear();
        if (!diff.Compare(frame, dirty))
        {
            dirty.Clear();
            dirty.Add(new Vector4(0, 0, width, height));
        }
        dirty.Settle(width, height);
        RedrawnShare = 0f;
        if (dirty.IsEmpty)
            return false;

        var view = new Vector4((int)box.OffsetX, (int)box.OffsetY, MathF.Ceiling(box.ViewWidth), MathF.Ceiling(box.ViewHeight));
        if (onBackBuffer)
            Raylib.BeginDrawing();
        else
            Raylib.BeginTextureMode(target);
        foreach (Vector4 area in dirty.Rectangles)
        {
            unshown.Add(area);
            RedrawnShare += area.Z * area.W / (width * (float)height);
            // Inside the view the frame's own opaque ground covers the area; only the bars beside it are painted here,
            // and nothing of the game reaches into them.
            Vector4 inside = Intersection(area, view);
            if (inside != area)
            {
                Scissor(area);
                blending.Use(BlendMode.Alpha);
                Raylib.DrawRectangle((int)area.X, (int)area.Y, (int)area.Z, (int)area.W, BarColor);
            }
            if (inside.Z <= 0f || inside.W <= 0f)
                continue;
            Scissor(inside);
            player.Play(frame, inside);
        }
        Raylib.EndScissorMode();
        if (!onBackBuffer)
            Raylib.EndTextureMode();
        return true;
    }

    /// <summary>
    /// Puts the kept picture on the back buffer, between BeginDrawing and the presenting (where it is kept in a
    /// texture, all of it is copied). Returns the areas that changed since the last showing (x, y, width, height
    /// from the top left).
    /// </summary>
    public IReadOnlyList<Vector4> Show()
    {
        if (width == 0)
            return [];
        unshown.Settle(width, height);
        shown.Clear();
        shown.AddRange(unshown.Rectangles);
        unshown.Clear();
        if (!onBackBuffer)
            CopyToBackBuffer();
        return shown;
    }

    void CopyToBackBuffer()
    {
        // Copied as it is: the picture is opaque where it matters, and blending would mix in whatever was there.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures hold their rows bottom up.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Marks the whole picture as not shown yet (the window may have lost it).</summary>
    public void ShowAllNextTime()
    {
        unshown.Clear();
        unshown.Add(new Vector4(0, 0, width, height));
    }

    /// <summary>Makes the next update redraw the whole picture (what it was drawn on was lost).</summary>
    public void RedrawAllNextTime() => diff.Forget();

    static void Scissor(Vector4 area) => Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Z, (int)area.W);

    static Vector4 Intersection(Vector4 a, Vector4 b)
    {
        float left = MathF.Max(a.X, b.X), top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Z, b.X + b.Z), bottom = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(left, top, right - left, bottom - top);
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = default;
        width = height = 0;
    }
}
