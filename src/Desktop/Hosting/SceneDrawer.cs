/*
 * Paints a whole frame in layers: bars over the window, the camera's background over the letterbox
 * view, then world renderers, then canvases. World positions go through the camera to logical
 * pixels and through the letterbox to window pixels, while sizes are multiplied by one
 * pixels-per-unit factor. One blending object is shared with the text and canvas drawers. Without
 * a main camera the view is black and the world is skipped, but the canvases are still drawn.
 */
using System.Numerics;
using Engine;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;
using Transform = Engine.Transform;

namespace Desktop.Hosting;

/// <summary>
/// Draws one frame into the window: the camera's background inside the letterbox, every live renderer in
/// drawing order, then the UI canvases on top, all at the window's real resolution.
/// </summary>
internal sealed class SceneDrawer
{
    static readonly RColor BarColor = new(8, 8, 14, 255);

    readonly SpriteTextures textures;
    readonly Blending blending = new();
    readonly TextDrawing text;
    readonly CanvasDrawer canvases;
    /// <summary>
    /// Kept between frames so that sorting needs no new list each time.
    /// </summary>
    readonly List<Renderer> order = [];

    public SceneDrawer(SpriteTextures textures, FontLibrary fonts)
    {
        this.textures = textures;
        text = new TextDrawing(fonts, blending);
        canvases = new CanvasDrawer(textures, text, blending);
    }

    public void Draw(Runtime runtime, Letterbox box)
    {
        Raylib.ClearBackground(BarColor);
        Camera? camera = Camera.main;
        int left = (int)box.OffsetX, top = (int)box.OffsetY;
        // Rounded up so a fractional view still covers its last pixel: 640.5 becomes 641.
        int width = (int)MathF.Ceiling(box.ViewWidth), height = (int)MathF.Ceiling(box.ViewHeight);
        Raylib.DrawRectangle(left, top, width, height, camera == null ? RColor.Black : DrawColors.Straight(camera.backgroundColor));

        // Cuts off sprites and text that reach past the view, which would otherwise paint over the
        // bars.
        Raylib.BeginScissorMode(left, top, width, height);
        if (camera != null)
            DrawWorld(runtime, camera, box);
        canvases.Draw(box);
        blending.Use(BlendMode.Alpha);
        Raylib.EndScissorMode();
    }

    void DrawWorld(Runtime runtime, Camera camera, Letterbox box)
    {
        // Window pixels per world unit: a scale of 1.5 with 0.01 units per logical pixel gives
        // 150.
        float pixelsPerUnit = box.Scale / camera.UnitsPerPixel;
        runtime.Renderers.SortForDrawing(order);
        foreach (Renderer renderer in order)
        {
            switch (renderer)
            {
                case SpriteRenderer { sprite: not null } sprite:
                    DrawSprite(sprite, camera, box, pixelsPerUnit);
                    break;
                case TextRenderer label when label.text.Length > 0:
                    DrawText(label, camera, box, pixelsPerUnit);
                    break;
            }
        }
    }

    void DrawSprite(SpriteRenderer renderer, Camera camera, Letterbox box, float pixelsPerUnit)
    {
        Sprite sprite = renderer.sprite!;
        Transform t = renderer.transform;
        Vector3 scale = t.lossyScale;
        float width = sprite.width * MathF.Abs(scale.X) * pixelsPerUnit;
        float height = sprite.height * MathF.Abs(scale.Y) * pixelsPerUnit;
        EColor tint = renderer.DrawColor;
        // Leaving before the texture lookup means an invisible sprite asks for no painting.
        if (width < 0.01f || height < 0.01f || tint.A <= 0f)
            return;

        // The larger axis sets the resolution, so a sprite scaled 2 by 1 at 150 is requested at
        // 300 and stays sharp along both.
        Texture2D texture = textures.Get(sprite, pixelsPerUnit * Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        // Mirroring turns the picture about its pivot, as a negative scale does.
        bool mirrorX = scale.X < 0 ^ renderer.flipX;
        bool mirrorY = scale.Y < 0;
        // A negative source size makes Raylib flip the picture; the drawn size stays positive.
        var source = new Rectangle(0, 0, mirrorX ? -texture.Width : texture.Width, mirrorY ? -texture.Height : texture.Height);
        Vector2 at = WindowPoint(t.position, camera, box);
        // Raylib measures the origin from the top left, the pivot from the bottom left. At width
        // 100, a pivot X of 0.25 gives 25, or 75 when mirrored.
        var origin = new Vector2(
            (mirrorX ? 1f - sprite.pivot.X : sprite.pivot.X) * width,
            (mirrorY ? sprite.pivot.Y : 1f - sprite.pivot.Y) * height);

        blending.Use(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, width, height), origin, -t.rotation, DrawColors.Premultiplied(tint));
    }

    void DrawText(TextRenderer renderer, Camera camera, Letterbox box, float pixelsPerUnit)
    {
        Transform t = renderer.transform;
        // Only the vertical scale counts, so horizontal scaling doesn't stretch text.
        float fontSize = renderer.size * MathF.Abs(t.lossyScale.Y) * pixelsPerUnit;
        EColor tint = renderer.DrawColor;
        if (fontSize < 1f || tint.A <= 0f)
            return;
        Vector2 at = WindowPoint(t.position, camera, box);
        text.Draw(renderer.text, renderer.bold, at, fontSize, TextDrawing.AlignFactor(renderer.alignment), -t.rotation, DrawColors.Straight(tint));
    }

    static Vector2 WindowPoint(Vector3 world, Camera camera, Letterbox box)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        return box.LogicalToWindow(new Vector2(screen.X, screen.Y));
    }
}
