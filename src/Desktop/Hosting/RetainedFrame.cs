using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Hosting;

/// <summary>
/// The picture the window shows, kept in a texture of the window's size. Each frame redraws only the parts whose
/// commands changed; a frame that changed nothing leaves it as it is, and the window need not present anything.
/// </summary>
internal sealed class RetainedFrame(DrawCommandPlayer player, Blending blending) : IDisposable
{
    static readonly RColor BarColor = new(8, 8, 14, 255);

    readonly FrameDiff diff = new();
    readonly DirtyArea dirty = new();

    // What changed since the picture was last shown, and what the last showing copied.
    readonly DirtyArea unshown = new();
    readonly List<Vector4> shown = [];
    RenderTexture2D target;

    /// <summary>The share of the window the last update redrew (0 to 1).</summary>
    public float RedrawnShare { get; private set; }

    /// <summary>Redraws what changed since the last frame; false when nothing did.</summary>
    public bool Update(List<DrawCommand> frame, Letterbox box, int windowWidth, int windowHeight)
    {
        if (target.Id == 0 || target.Texture.Width != windowWidth || target.Texture.Height != windowHeight)
        {
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(Math.Max(1, windowWidth), Math.Max(1, windowHeight));
            diff.Forget();
            unshown.Clear();
        }
        int width = target.Texture.Width, height = target.Texture.Height;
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
        Raylib.BeginTextureMode(target);
        foreach (Vector4 area in dirty.Rectangles)
        {
            unshown.Add(area);
            RedrawnShare += area.Z * area.W / (width * (float)height);
            Scissor(area);
            blending.Use(BlendMode.Alpha);
            Raylib.DrawRectangle((int)area.X, (int)area.Y, (int)area.Z, (int)area.W, BarColor);
            // Nothing of the game reaches into the bars beside the letterbox.
            Vector4 inside = Intersection(area, view);
            if (inside.Z <= 0f || inside.W <= 0f)
                continue;
            Scissor(inside);
            player.Play(frame, inside);
        }
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>
    /// Copies the kept picture to the back buffer, between BeginDrawing and the presenting: only what changed since
    /// the last time when the back buffer still holds the rest (it was not swapped), else all of it. Returns the
    /// areas copied (x, y, width, height from the top left).
    /// </summary>
    public IReadOnlyList<Vector4> Show(bool backBufferKept)
    {
        if (target.Id == 0)
            return [];
        int width = target.Texture.Width, height = target.Texture.Height;
        if (!backBufferKept)
        {
            unshown.Clear();
            unshown.Add(new Vector4(0, 0, width, height));
        }
        unshown.Settle(width, height);
        // Copied as it is: the picture is opaque where it matters, and blending would mix in whatever was there.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (Vector4 area in unshown.Rectangles)
        {
            // Render textures hold their rows bottom up.
            var source = new Rectangle(area.X, height - area.Y - area.W, area.Z, -area.W);
            Raylib.DrawTextureRec(target.Texture, source, new Vector2(area.X, area.Y), RColor.White);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        shown.Clear();
        shown.AddRange(unshown.Rectangles);
        unshown.Clear();
        return shown;
    }

    /// <summary>Marks the whole picture as not shown yet (the window may have lost it).</summary>
    public void ShowAllNextTime()
    {
        unshown.Clear();
        unshown.Add(new Vector4(0, 0, target.Texture.Width, target.Texture.Height));
    }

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
    }
}
