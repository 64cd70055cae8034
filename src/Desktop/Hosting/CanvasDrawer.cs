/*
 * Draws the UI items in the order the engine lists them, so later ones cover earlier ones. Draw
 * converts each item's rectangle to window pixels and passes it to DrawImage or DrawText.
 * DrawImage ends in a flat rectangle, a textured rectangle or a pie, and sets the blend mode to
 * suit the colour it passes: straight with Alpha, premultiplied with AlphaPremultiply.
 */
using System.Numerics;
using Engine;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Desktop.Hosting;

/// <summary>Draws the UI canvases over the world: images (plain, partly filled or as a pie) and texts.</summary>
internal sealed class CanvasDrawer(SpriteTextures textures, TextDrawing text, Blending blending)
{
    /// <summary>
    /// Triangles in a full turn; a pie filled to 0.25 uses 12.
    /// </summary>
    const int PIE_SEGMENTS = 48;

    readonly List<UIDrawItem> items = [];

    public void Draw(Letterbox box)
    {
        UISystem.CollectDrawList(items);
        foreach (UIDrawItem item in items)
        {
            Rectangle window = ToWindow(item.ScreenRect, box);
            switch (item.Graphic)
            {
                case UIImage image:
                    DrawImage(image, item, window, box);
                    break;
                case UIText label when label.text.Length > 0:
                    DrawText(label, item, window, box);
                    break;
            }
        }
    }

    void DrawImage(UIImage image, UIDrawItem item, Rectangle window, Letterbox box)
    {
        EColor tint = image.DrawColor;
        // The size test also keeps the divisions by width and height further down away from zero.
        if (tint.A <= 0f || image.fillAmount <= 0f || window.Width < 0.01f || window.Height < 0.01f)
            return;
        if (image.sprite is not Sprite sprite || sprite.width <= 0f || sprite.height <= 0f)
        {
            blending.Use(BlendMode.Alpha);
            Raylib.DrawRectangleRec(ToWindow(image.FilledPart(item.ScreenRect), box), DrawColors.Straight(tint));
            return;
        }

        // The larger of the two ratios is passed: a 100 by 50 sprite shown at 200 by 150 asks for
        // 3, not 2.
        Texture2D texture = textures.Get(sprite, Math.Max(window.Width / sprite.width, window.Height / sprite.height));
        blending.Use(BlendMode.AlphaPremultiply);
        RColor color = DrawColors.Premultiplied(tint);
        if (image.fillMethod == ImageFillMethod.Radial && image.fillAmount < 1f)
        {
            DrawPie(texture, window, image.fillAmount, color);
            return;
        }
        // A partial fill shows the matching part of the picture, not a squeezed whole.
        Rect whole = item.ScreenRect;
        Rect part = image.FilledPart(whole);
        float shareX = part.width / whole.width, shareY = part.height / whole.height;
        bool mirrorX = item.Scale.X < 0, mirrorY = item.Scale.Y < 0;
        float sourceHeight = texture.Height * shareY;
        // The source keeps the lower left of the picture. With half the height filled, a texture
        // 64 high is read from row 32 down to its bottom edge.
        var source = new Rectangle(0, texture.Height - sourceHeight, texture.Width * shareX, sourceHeight);
        // Raylib flips the picture when a source side is negative.
        if (mirrorX)
            source.Width = -source.Width;
        if (mirrorY)
            source.Height = -source.Height;
        Raylib.DrawTexturePro(texture, source, ToWindow(part, box), Vector2.Zero, 0f, color);
    }

    // A pie growing clockwise from the top, cut from the picture as a fan of triangles.
    static void DrawPie(Texture2D texture, Rectangle window, float fill, RColor color)
    {
        var centre = new Vector2(window.X + window.Width / 2f, window.Y + window.Height / 2f);
        // Rounded up, so a small fill still gets a triangle: 0.1 gives 4.8, drawn as 5.
        int segments = Math.Max(1, (int)MathF.Ceiling(PIE_SEGMENTS * fill));
        // The texture is set after Begin: starting a new kind of primitive resets it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector2 previous = EdgePoint(window, centre, 0f);
        for (int i = 1; i <= segments; i++)
        {
            Vector2 next = EdgePoint(window, centre, fill * i / segments);
            // Next goes before previous so that the corners run counter-clockwise on screen;
            // Raylib culls triangles wound the other way.
            Corner(window, centre);
            Corner(window, next);
            Corner(window, previous);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Where a ray from the centre at this share of a clockwise turn from the top leaves the rectangle.
    static Vector2 EdgePoint(Rectangle window, Vector2 centre, float turns)
    {
        float angle = turns * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // The nearer of the two edges along the ray wins. In a 100 by 60 window, turn 0 points
        // straight up: reachX is unlimited, reachY is 30, and the point is the middle of the top
        // edge.
        float reachX = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : window.Width / 2f / MathF.Abs(direction.X);
        float reachY = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : window.Height / 2f / MathF.Abs(direction.Y);
        return centre + direction * MathF.Min(reachX, reachY);
    }

    static void Corner(Rectangle window, Vector2 point)
    {
        // The texture coordinate must come first, because Vertex2f takes the one set last.
        Rlgl.TexCoord2f((point.X - window.X) / window.Width, (point.Y - window.Y) / window.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    void DrawText(UIText label, UIDrawItem item, Rectangle window, Letterbox box)
    {
        // The scale's sign only mirrors, so its absolute value is used to keep the size positive.
        float fontSize = label.fontSize * MathF.Abs(item.Scale.Y) * Canvas.scaleFactor * box.Scale;
        EColor tint = label.DrawColor;
        if (fontSize < 1f || tint.A <= 0f)
            return;
        float align = TextDrawing.AlignFactor(label.alignment);
        var at = new Vector2(window.X + window.Width * align, window.Y + window.Height / 2f);
        text.Draw(label.text, label.bold, at, fontSize, align, 0f, DrawColors.Straight(tint));
    }

    static Rectangle ToWindow(Rect logical, Letterbox box)
    {
        // Logical y grows upwards and window y downwards, so the window's top left corner comes
        // from yMax.
        Vector2 topLeft = box.LogicalToWindow(new Vector2(logical.x, logical.yMax));
        return new Rectangle(topLeft.X, topLeft.Y, logical.width * box.Scale, logical.height * box.Scale);
    }
}
