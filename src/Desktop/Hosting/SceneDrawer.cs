using System.Numerics;
using Engine;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;
using Transform = Engine.Transform;

namespace Desktop.Hosting;

/// <summary>
/// Draws one frame of the scene graph into the window: the camera's background inside the letterbox,
/// then every live renderer in drawing order, at the window's real resolution.
/// </summary>
internal sealed class SceneDrawer(SpriteTextures textures, FontLibrary fonts)
{
    static readonly RColor BarColor = new(8, 8, 14, 255);
    const float LINE_SPACING = 1.2f;

    readonly List<Renderer> order = [];
    BlendMode blend = BlendMode.Alpha;

    public void Draw(Runtime runtime, Letterbox box)
    {
        Raylib.ClearBackground(BarColor);
        Camera? camera = Camera.main;
        int left = (int)box.OffsetX, top = (int)box.OffsetY;
        int width = (int)MathF.Ceiling(box.ViewWidth), height = (int)MathF.Ceiling(box.ViewHeight);
        Raylib.DrawRectangle(left, top, width, height, camera == null ? RColor.Black : Straight(camera.backgroundColor));
        if (camera == null)
            return;

        Raylib.BeginScissorMode(left, top, width, height);
        float pixelsPerUnit = box.Scale / camera.UnitsPerPixel;
        runtime.Renderers.SortForDrawing(order);
        foreach (Renderer renderer in order)
        {
            switch (renderer)
            {
                case SpriteRenderer { sprite: not null } sprite:
                    DrawSprite(sprite, camera, box, pixelsPerUnit);
                    break;
                case TextRenderer text when text.text.Length > 0:
                    DrawText(text, camera, box, pixelsPerUnit);
                    break;
            }
        }
        UseBlend(BlendMode.Alpha);
        Raylib.EndScissorMode();
    }

    void DrawSprite(SpriteRenderer renderer, Camera camera, Letterbox box, float pixelsPerUnit)
    {
        Sprite sprite = renderer.sprite!;
        Transform t = renderer.transform;
        Vector3 scale = t.lossyScale;
        float width = sprite.width * MathF.Abs(scale.X) * pixelsPerUnit;
        float height = sprite.height * MathF.Abs(scale.Y) * pixelsPerUnit;
        EColor tint = renderer.DrawColor;
        if (width < 0.01f || height < 0.01f || tint.A <= 0f)
            return;

        Texture2D texture = textures.Get(sprite, pixelsPerUnit * Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        // Mirroring turns the picture about its pivot, as a negative scale does.
        bool mirrorX = scale.X < 0 ^ renderer.flipX;
        bool mirrorY = scale.Y < 0;
        var source = new Rectangle(0, 0, mirrorX ? -texture.Width : texture.Width, mirrorY ? -texture.Height : texture.Height);
        Vector2 at = WindowPoint(t.position, camera, box);
        var origin = new Vector2(
            (mirrorX ? 1f - sprite.pivot.X : sprite.pivot.X) * width,
            (mirrorY ? sprite.pivot.Y : 1f - sprite.pivot.Y) * height);

        UseBlend(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, width, height), origin, -t.rotation, Premultiplied(tint));
    }

    void DrawText(TextRenderer renderer, Camera camera, Letterbox box, float pixelsPerUnit)
    {
        Transform t = renderer.transform;
        float fontSize = renderer.size * MathF.Abs(t.lossyScale.Y) * pixelsPerUnit;
        EColor tint = renderer.DrawColor;
        if (fontSize < 1f || tint.A <= 0f)
            return;

        Font font = fonts.Get(renderer.bold);
        float spacing = fontSize * 0.02f;
        float lineHeight = fontSize * LINE_SPACING;
        string[] lines = renderer.text.Split('\n');
        float blockHeight = (lines.Length - 1) * lineHeight + fontSize;
        float align = renderer.alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => 1f,
            _ => 0.5f,
        };
        Vector2 at = WindowPoint(t.position, camera, box);
        RColor color = Straight(tint);
        UseBlend(BlendMode.Alpha);
        for (int i = 0; i < lines.Length; i++)
        {
            float lineWidth = Raylib.MeasureTextEx(font, lines[i], fontSize, spacing).X;
            var origin = new Vector2(lineWidth * align, blockHeight / 2f - i * lineHeight);
            Raylib.DrawTextPro(font, lines[i], at, origin, -t.rotation, fontSize, spacing, color);
        }
    }

    static Vector2 WindowPoint(Vector3 world, Camera camera, Letterbox box)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        return box.LogicalToWindow(new Vector2(screen.X, screen.Y));
    }

    void UseBlend(BlendMode mode)
    {
        if (mode == blend)
            return;
        Raylib.EndBlendMode();
        if (mode != BlendMode.Alpha)
            Raylib.BeginBlendMode(mode);
        blend = mode;
    }

    static RColor Straight(EColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static RColor Premultiplied(EColor c) => new(Byte(c.R * c.A), Byte(c.G * c.A), Byte(c.B * c.A), Byte(c.A));

    static byte Byte(float channel) => (byte)Math.Clamp(channel * 255f + 0.5f, 0f, 255f);
}
