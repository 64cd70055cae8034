using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Desktop.Hosting;

/// <summary>Draws recorded commands with Raylib, those that reach into a given part of the window.</summary>
internal sealed class DrawCommandPlayer(TextDrawing text, Blending blending)
{
    const int PIE_SEGMENTS = 48;

    /// <summary>Draws, in order, every command whose bounds reach into the area (x, y, width, height).</summary>
    public void Play(List<DrawCommand> commands, Vector4 area)
    {
        foreach (DrawCommand command in commands)
        {
            if (DirtyArea.Overlap(command.Bounds, area))
                Play(command);
        }
        blending.Use(BlendMode.Alpha);
    }

    void Play(DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Picture:
                blending.Use(BlendMode.AlphaPremultiply);
                Raylib.DrawTexturePro(command.Texture, Rectangle(command.Source), Rectangle(command.Target), command.Origin, command.Rotation, command.Color);
                break;
            case DrawKind.Pie:
                blending.Use(BlendMode.AlphaPremultiply);
                DrawPie(command.Texture, Rectangle(command.Target), command.Fill, command.Color);
                break;
            case DrawKind.Rectangle:
                blending.Use(BlendMode.Alpha);
                Raylib.DrawRectangleRec(Rectangle(command.Target), command.Color);
                break;
            case DrawKind.Text:
                PlayText(command);
                break;
        }
    }

    // The edge is the text drawn in its colour a little off to eight sides, under the text itself.
    void PlayText(DrawCommand command)
    {
        var at = new Vector2(command.Target.X, command.Target.Y);
        if (command.Outline.A > 0)
        {
            float edge = DrawCommand.OutlineWidth(command.FontSize);
            for (int i = 0; i < 8; i++)
            {
                float angle = i * MathF.PI / 4f;
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * edge;
                text.Draw(command.Text!, command.Face, at + offset, command.FontSize, command.Fill, command.Rotation, command.Outline);
            }
        }
        text.Draw(command.Text!, command.Face, at, command.FontSize, command.Fill, command.Rotation, command.Color);
    }

    static Rectangle Rectangle(Vector4 r) => new(r.X, r.Y, r.Z, r.W);

    // A pie growing clockwise from the top, cut from the picture as a fan of triangles.
    static void DrawPie(Texture2D texture, Rectangle window, float fill, RColor color)
    {
        var centre = new Vector2(window.X + window.Width / 2f, window.Y + window.Height / 2f);
        int segments = Math.Max(1, (int)MathF.Ceiling(PIE_SEGMENTS * fill));
        // The texture is set after Begin: starting a new kind of primitive resets it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector2 previous = EdgePoint(window, centre, 0f);
        for (int i = 1; i <= segments; i++)
        {
            Vector2 next = EdgePoint(window, centre, fill * i / segments);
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
        float reachX = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : window.Width / 2f / MathF.Abs(direction.X);
        float reachY = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : window.Height / 2f / MathF.Abs(direction.Y);
        return centre + direction * MathF.Min(reachX, reachY);
    }

    static void Corner(Rectangle window, Vector2 point)
    {
        Rlgl.TexCoord2f((point.X - window.X) / window.Width, (point.Y - window.Y) / window.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
