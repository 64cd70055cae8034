using EColor = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Desktop.Hosting;

/// <summary>Engine colours as Raylib draws them: straight for text and shapes, premultiplied for painted textures.</summary>
internal static class DrawColors
{
    public static RColor Straight(EColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RColor Premultiplied(EColor c) => new(Byte(c.R * c.A), Byte(c.G * c.A), Byte(c.B * c.A), Byte(c.A));

    static byte Byte(float channel) => (byte)Math.Clamp(channel * 255f + 0.5f, 0f, 255f);
}
