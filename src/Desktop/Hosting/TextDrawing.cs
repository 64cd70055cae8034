using System.Numerics;
using Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Hosting;

/// <summary>Draws lines of text as one block, turned about the point it is placed at.</summary>
internal sealed class TextDrawing(FontLibrary fonts, Blending blending)
{
    const float LINE_SPACING = TextWrap.LINE_SPACING;

    // Labels that wrap are fitted again only when their text or box changes.
    const int FITTED_KEPT = 256;
    readonly Dictionary<(string Text, TextFace Face, float FontSize, float Width, int Lines), string> fitted = [];

    /// <summary>
    /// Draws the text so that the point <paramref name="at"/> (window pixels) is the block's vertical middle and,
    /// across, at <paramref name="align"/> of each line's width (0 left, 0.5 centre, 1 right).
    /// </summary>
    public void Draw(string text, TextFace face, Vector2 at, float fontSize, float align, float degreesClockwise, RColor color)
    {
        Font font = fonts.Get(face);
        float spacing = Spacing(fontSize);
        float lineHeight = fontSize * LINE_SPACING;
        string[] lines = Lines(text);
        float blockHeight = BlockHeight(lines.Length, fontSize);
        blending.Use(BlendMode.Alpha);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
                continue;
            float lineWidth = Raylib.MeasureTextEx(font, lines[i], fontSize, spacing).X;
            var origin = new Vector2(lineWidth * align, blockHeight / 2f - i * lineHeight);
            Raylib.DrawTextPro(font, lines[i], at, origin, degreesClockwise, fontSize, spacing, color);
        }
    }

    /// <summary>The block's size in window pixels: its widest line, and the height of all its lines.</summary>
    public Vector2 Measure(string text, TextFace face, float fontSize)
    {
        Font font = fonts.Get(face);
        string[] lines = Lines(text);
        float widest = 0f;
        foreach (string line in lines)
            widest = MathF.Max(widest, Raylib.MeasureTextEx(font, line, fontSize, Spacing(fontSize)).X);
        return new Vector2(widest, BlockHeight(lines.Length, fontSize));
    }

    /// <summary>The text broken into lines no wider than <paramref name="width"/> (window pixels), at most that many, as it is drawn.</summary>
    public string Fit(string text, TextFace face, float fontSize, float width, int lines)
    {
        var key = (text, face, fontSize, width, lines);
        if (fitted.TryGetValue(key, out string? result))
            return result;
        if (fitted.Count >= FITTED_KEPT)
            fitted.Clear();
        Font font = fonts.Get(face);
        float spacing = Spacing(fontSize);
        result = TextWrap.Fit(text, width, lines, line => Raylib.MeasureTextEx(font, Spaced(line), fontSize, spacing).X);
        fitted[key] = result;
        return result;
    }

    /// <summary>
    /// A canvas label as drawn in a box of window pixels: its lines and size. A body text takes the reading scale where
    /// it still fits the box (whole, uncut), or half of it, else its own size; a text that shrinks to fit does.
    /// </summary>
    public (string Shown, float Size) Lay(Engine.UIText label, TextFace face, float fontSize, Vector2 box, bool edged, float readingScale)
    {
        if (!label.display && readingScale > 1f)
        {
            foreach (float scale in (float[])[readingScale, (1f + readingScale) / 2f])
            {
                (string shown, float size) = LayAt(label, face, fontSize * scale, box, edged);
                bool cut = shown.Contains(Engine.TextWrap.ELLIPSIS) && !label.text.Contains(Engine.TextWrap.ELLIPSIS);
                float room = box.X - (edged ? 2f * DrawCommand.OutlineWidth(size) : 0f);
                if (size >= fontSize && !cut && Measure(shown, face, size).X <= room)
                    return (shown, size);
            }
        }
        return LayAt(label, face, fontSize, box, edged);
    }

    (string Shown, float Size) LayAt(Engine.UIText label, TextFace face, float fontSize, Vector2 box, bool edged)
    {
        string shown = label.text;
        if (label.shrinkToFit)
        {
            float edgeWidth = edged ? DrawCommand.OutlineWidth(fontSize) : 0f;
            fontSize = label.SizeThatFits(fontSize, Measure(shown, face, fontSize).X, box.X - 2f * edgeWidth);
            if (fontSize < 1f)
                return (shown, fontSize);
        }
        if (label.wrap)
        {
            // The letters' edge, where there is one, stays inside the box too.
            float edgeWidth = edged ? DrawCommand.OutlineWidth(fontSize) : 0f;
            shown = Fit(shown, face, fontSize, box.X - 2f * edgeWidth, label.LineLimit(box.Y - 2f * edgeWidth, fontSize));
        }
        return (shown, fontSize);
    }

    public static float AlignFactor(Engine.TextAlignment alignment) => alignment switch
    {
        Engine.TextAlignment.Left => 0f,
        Engine.TextAlignment.Right => 1f,
        _ => 0.5f,
    };

    static float Spacing(float fontSize) => fontSize * 0.02f;

    static float BlockHeight(int lines, float fontSize) => (lines - 1) * fontSize * LINE_SPACING + fontSize;

    // A "\r\n" pair, as some of the game's texts carry, breaks the line once.
    static string[] Lines(string text) => Spaced(text).Replace("\r\n", "\n").Split('\n');

    // The font draws a no-break space (French "Bravo !", "1 000") with no width: it is drawn as a space, while the
    // wrapping, which breaks only at plain spaces, keeps the words it joins together.
    static string Spaced(string text) => text.Replace('\u00A0', ' ');
}
