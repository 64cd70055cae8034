using Engine;

namespace Desktop.Painting;

/// <summary>Writes the game's icon, painted as the window's is, as "lantern-pop-SIZE.png" at the sizes desktops ask for.</summary>
public static class IconExporter
{
    public const string FilePrefix = "lantern-pop-";

    public static readonly IReadOnlyList<int> Sizes = [48, 64, 128, 256];

    /// <summary>Returns the paths written; throws when the folder cannot be written.</summary>
    public static IReadOnlyList<string> Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (int size in Sizes)
        {
            PixelCanvas icon = SpritePainters.Paint(new Sprite(LogoPainters.ICON, 1f, 1f), size);
            string path = Path.Combine(folder, $"{FilePrefix}{size}.png");
            File.WriteAllBytes(path, new Texture2D(icon.Width, icon.Height, icon.Pixels).EncodeToPNG());
            written.Add(path);
        }
        return written;
    }

    /// <summary>The "--export-icons DIR" run of the executable: 0 when every file was written, 1 otherwise.</summary>
    public static int Run(string folder)
    {
        try
        {
            PainterCatalog.RegisterAll();
            IReadOnlyList<string> written = Export(folder);
            Console.WriteLine($"wrote {written.Count} icons to {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"LanternPop: the icons cannot be written to {folder}: {e.Message}");
            return 1;
        }
    }
}
