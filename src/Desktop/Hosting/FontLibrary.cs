/*
 * Loads the shipped faces on construction and answers each request for a face with one of them or
 * a substitute. A missing face sends Get to Fallback, which on first need looks for a system font
 * by known paths, then through fontconfig, and ends at Raylib's built-in font. Loading creates GPU
 * textures, so the Raylib window must be open before this is constructed. Every font read from a
 * file passes through LoadFile, which records it for Dispose to unload, so fonts handed out by Get
 * must not be drawn after that.
 */
using System.Diagnostics;
using Desktop.Painting;
using Engine;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Desktop.Hosting;

/// <summary>
/// The fonts text is drawn in: the faces the game ships, else a clear TrueType face from the system, else Raylib's
/// own small font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    // Glyphs are rasterised this tall; larger text scales the atlas up, smaller text uses its mipmaps.
    const int BASE_SIZE = 72;

    /// <summary>
    /// Tried in order. Only the first file that exists is loaded: if Raylib rejects it, the later
    /// ones are not tried.
    /// </summary>
    static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    /// <summary>
    /// The fonts this object must unload. Raylib's built-in font is never added, since Raylib frees
    /// that one itself.
    /// </summary>
    readonly List<Font> loaded = [];

    public FontLibrary()
    {
        body = LoadShipped(ShippedFonts.BODY);
        bodyBold = LoadShipped(ShippedFonts.BODY_BOLD);
        display = LoadShipped(ShippedFonts.DISPLAY);
    }

    readonly Font? body;
    readonly Font? bodyBold;
    readonly Font? display;

    // DejaVu, loaded only when a shipped face is missing.
    Font? fallbackRegular;
    Font? fallbackBold;
    bool fallbackLoaded;

    /// <summary>
    /// Display wins over bold: a text with both set gets the Display face.
    /// </summary>
    public static TextFace FaceOf(bool display, bool bold) => display ? TextFace.Display : bold ? TextFace.BodyBold : TextFace.Body;

    public Font Get(TextFace face) => face switch
    {
        TextFace.Display => display ?? Fallback(bold: true),
        TextFace.BodyBold => bodyBold ?? Fallback(bold: true),
        _ => body ?? Fallback(bold: false),
    };

    Font Fallback(bool bold)
    {
        if (!fallbackLoaded)
        {
            // Set before the search, so a search that finds nothing is not repeated, with its file
            // checks and process start, for each text drawn.
            fallbackLoaded = true;
            fallbackRegular = Load(RegularCandidates, "DejaVu Sans:style=Book");
            // With no bold face, bold text takes the regular one. Both fields then hold the same
            // font, but it is in the loaded list once.
            fallbackBold = Load(BoldCandidates, "DejaVu Sans:style=Bold") ?? fallbackRegular;
            if (fallbackRegular == null)
                Log.Warning("no TrueType font was found on this system; text is drawn in the built-in font");
        }
        return (bold ? fallbackBold : fallbackRegular) ?? Raylib.GetFontDefault();
    }

    Font? LoadShipped(string file)
    {
        string path = ShippedFonts.PathOf(file);
        if (File.Exists(path))
            return LoadFile(path);
        Log.Warning($"the font {Log.Quote(path)} is missing; its texts are drawn in a system font");
        return null;
    }

    Font? Load(string[] candidates, string pattern)
    {
        // The fc-match process is started only when none of the candidate paths exists.
        string? path = candidates.FirstOrDefault(File.Exists) ?? AskFontConfig(pattern);
        return path == null ? null : LoadFile(path);
    }

    Font? LoadFile(string path)
    {
        int[] codepoints = Codepoints();
        Font font = Raylib.LoadFontEx(path, BASE_SIZE, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Log.Warning($"font {path} could not be loaded");
            return null;
        }
        Texture2D atlas = font.Texture;
        Raylib.GenTextureMipmaps(ref atlas);
        // The call above updates the mipmap count in the copy. Without writing it back, the
        // trilinear filter below would see a single level and small text would lose its smooth
        // scaling.
        font.Texture = atlas;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        loaded.Add(font);
        return font;
    }

    // fc-match always answers with some file; only a TrueType or OpenType face will do.
    static string? AskFontConfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using Process? process = Process.Start(start);
            if (process == null)
                return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            bool scalable = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return scalable && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Starting fc-match throws where it is not installed; null then leads on to the
            // built-in font.
            return null;
        }
    }

    // Latin letters with their accents, and the few signs the game's texts use.
    static int[] Codepoints()
    {
        // 95 ASCII characters, 224 from 160 to 383 and 14 signs make 333 glyphs; the control codes
        // 127 to 159 are skipped. A character not listed here has no glyph in the atlas, so new
        // signs in texts must be added.
        var points = new List<int>();
        for (int c = 32; c < 127; c++)
            points.Add(c);
        for (int c = 160; c < 384; c++)
            points.Add(c);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2606, 0x2665, 0x266A]);
        return [.. points];
    }

    public void Dispose()
    {
        foreach (Font font in loaded)
            Raylib.UnloadFont(font);
        loaded.Clear();
    }
}
