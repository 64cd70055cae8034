using System.Diagnostics;
using Desktop.Painting;
using Engine;
using Raylib_cs;
using Picture = Engine.Texture2D;
using Texture2D = Raylib_cs.Texture2D;

namespace Desktop.Hosting;

/// <summary>
/// The textures of the sprites, painted at the size the window shows them. Painting happens on worker threads,
/// ahead of need where the host knows a sprite is coming; finished pictures are uploaded a few a frame. A
/// sprite shown larger than its texture is painted again, larger, while the old texture stands in.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    // A texture is reused while it has at least this share of the pixels the screen asks for.
    const float REUSE_SHARE = 0.85f;

    const int MAX_SIDE = 2048;

    // A stand-in painted on the spot, when a frame cannot wait, has this share of the resolution (a sixteenth of the work).
    const float STAND_IN_SHARE = 0.25f;

    // Uploading stops for this frame once it has taken this long (at least one picture goes up each frame).
    static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    sealed class Entry
    {
        public Texture2D? Texture;
        public float PixelsPerUnit;

        // The resolution being painted now, or 0.
        public float Painting;

        // Whether a frame waits for the painting under way.
        public bool Urgent;

        // The last scene that asked for the picture (see BeginScene).
        public int Scene;
    }

    readonly Dictionary<(string Name, float Width, float Height), Entry> painted = [];
    readonly PaintWorkers workers;

    // Pictures the game decoded or captured, uploaded once each and dropped when the game destroys them.
    readonly Dictionary<Picture, Texture2D> pictures = [];
    readonly List<Picture> destroyedPictures = [];
    readonly List<(string, float, float)> unused = [];
    int scene;

    public SpriteTextures(int painterThreads = 0) =>
        workers = new PaintWorkers(painterThreads > 0 ? painterThreads : PaintWorkers.CountFor(Environment.ProcessorCount));

    /// <summary>Lets every painting thread paint ahead, while a loading screen waits anyway; otherwise one does.</summary>
    public bool Loading
    {
        set => workers.AllPaintAhead = value;
    }

    /// <summary>True while pictures are being painted or wait to be uploaded.</summary>
    public bool Busy => workers.Busy;

    /// <summary>Counts the textures uploaded and unloaded: a frame drawn before a change may show other textures now.</summary>
    public long Version { get; private set; }

    /// <summary>
    /// The sprite's texture for a frame at about this resolution. When it has none yet, null if the frame may wait
    /// for the workers, else a rough stand-in painted on the spot until the real one is uploaded.
    /// </summary>
    public Texture2D? Get(Sprite sprite, float pixelsPerUnit, bool mayWait)
    {
        if (sprite.texture is Picture picture)
            return Get(picture);
        Entry entry = Request(sprite, pixelsPerUnit, urgent: true);
        if (entry.Texture == null && !mayWait)
        {
            float rough = entry.Painting * STAND_IN_SHARE;
            PaintWorkers.Result stand = PaintWorkers.Paint(new PaintWorkers.Job(entry, sprite, rough));
            entry.Texture = Upload(stand.Pixels, stand.Width, stand.Height);
            entry.PixelsPerUnit = rough;
        }
        return entry.Texture;
    }

    /// <summary>Has the sprite painted for this resolution ahead of its first frame, if it is not already.</summary>
    public void PaintAhead(Sprite sprite, float pixelsPerUnit)
    {
        if (sprite.texture == null)
            Request(sprite, pixelsPerUnit, urgent: false);
    }

    Entry Request(Sprite sprite, float pixelsPerUnit, bool urgent)
    {
        var key = (sprite.name, sprite.width, sprite.height);
        if (!painted.TryGetValue(key, out Entry? entry))
        {
            entry = new Entry();
            painted[key] = entry;
        }
        entry.Scene = scene;
        float best = Math.Max(entry.PixelsPerUnit, entry.Painting);
        if (ResolutionToPaint(sprite, best > 0f ? best : null, pixelsPerUnit) is float resolution)
        {
            entry.Painting = resolution;
            entry.Urgent = urgent;
            workers.Add(new PaintWorkers.Job(entry, sprite, resolution), urgent);
        }
        else if (urgent && !entry.Urgent && entry.Painting > 0f)
        {
            entry.Urgent = true;
            workers.Hurry(entry);
        }
        return entry;
    }

    /// <summary>The pixels per world unit to paint the sprite at, or null while what it has (or is getting) serves.</summary>
    internal static float? ResolutionToPaint(Sprite sprite, float? have, float shown)
    {
        float needed = shown * SpritePainters.DetailShare(sprite.name);
        if (have is float existing && existing >= needed * REUSE_SHARE)
            return null;
        float largestSide = Math.Max(sprite.width, sprite.height);
        // At least a pixel across, at most MAX_SIDE.
        float resolution = largestSide <= 0f ? 1f : Math.Clamp(needed, 1f / largestSide, MAX_SIDE / largestSide);
        return have is float old && old >= resolution ? null : resolution;
    }

    /// <summary>Notes that another scene is showing: the pictures it asks for are counted as its own.</summary>
    public void BeginScene() => scene++;

    /// <summary>
    /// Unloads the pictures neither this scene nor the one before it asked for (the scene before may have made
    /// this one's objects while it was up). A scene left behind takes its textures' memory with it; coming back to
    /// it paints them again, behind the loading picture.
    /// </summary>
    public void DropUnused()
    {
        foreach (((string, float, float) key, Entry entry) in painted)
        {
            // A picture still being painted is kept: its result comes back to this entry.
            if (entry.Scene < scene - 1 && entry.Painting == 0f)
                unused.Add(key);
        }
        foreach ((string, float, float) key in unused)
        {
            if (painted.Remove(key, out Entry? entry) && entry.Texture is Texture2D texture)
                Unload(texture);
        }
        unused.Clear();
    }

    /// <summary>Uploads the pictures the workers finished, a few at a time (called once a display frame).</summary>
    public void UploadFinished()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < UploadBudget && workers.TryTake(out PaintWorkers.Result result))
        {
            var entry = (Entry)result.Key;
            // A later request for a larger picture overtakes an earlier one still under way.
            if (result.PixelsPerUnit < entry.Painting)
                continue;
            if (entry.Texture is Texture2D old)
                Unload(old);
            entry.Texture = Upload(result.Pixels, result.Width, result.Height);
            entry.PixelsPerUnit = result.PixelsPerUnit;
            entry.Painting = 0f;
        }
    }

    Texture2D Get(Picture picture)
    {
        if (!pictures.TryGetValue(picture, out Texture2D texture))
        {
            texture = Upload(PaintWorkers.Premultiplied((byte[])picture.pixels.Clone()), picture.width, picture.height);
            pictures[picture] = texture;
        }
        return texture;
    }

    /// <summary>Unloads the pictures the game has destroyed since the last call (once a frame).</summary>
    public void DropDestroyedPictures()
    {
        foreach (Picture picture in pictures.Keys)
        {
            if (picture.destroyed)
                destroyedPictures.Add(picture);
        }
        foreach (Picture picture in destroyedPictures)
        {
            Unload(pictures[picture]);
            pictures.Remove(picture);
        }
        destroyedPictures.Clear();
    }

    void Unload(Texture2D texture)
    {
        Raylib.UnloadTexture(texture);
        Version++;
    }

    // Textures are shown at about their own size, so they need no smaller copies (mipmaps): plain bilinear filtering.
    unsafe Texture2D Upload(byte[] premultiplied, int width, int height)
    {
        Version++;
        fixed (byte* data = premultiplied)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        workers.Dispose();
        foreach (Entry entry in painted.Values)
        {
            if (entry.Texture is Texture2D texture)
                Raylib.UnloadTexture(texture);
        }
        painted.Clear();
        foreach (Texture2D texture in pictures.Values)
            Raylib.UnloadTexture(texture);
        pictures.Clear();
    }
}
