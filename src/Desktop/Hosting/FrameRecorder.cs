using System.Numerics;
using Engine;
using Game.Presentation;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;
using Transform = Engine.Transform;

namespace Desktop.Hosting;

/// <summary>
/// Writes down what a frame draws, in window pixels at the window's real resolution: the camera's background
/// inside the letterbox, every live renderer in drawing order, then the UI canvases on top (images, plain, partly
/// filled or as a pie, and texts).
/// </summary>
internal sealed class FrameRecorder(SpriteTextures textures, TextDrawing text)
{
    // Stands for the letterbox's background while no camera is there to own it.
    static readonly object NoCamera = new();

    // The ring round what the keyboard's focus is on reaches this far past it (canvas units), and breathes.
    const float FOCUS_MARGIN = 10f;
    const float FOCUS_BREATH_SECONDS = 1.2f;
    const float FOCUS_SIZE_STEP = 8f;
    static readonly object FocusRing = new();

    readonly List<Renderer> order = [];
    readonly List<UIDrawItem> items = [];
    bool mayWait;

    // The part of the window the game is drawn in: what lies wholly outside it is left out of the frame, so its
    // pictures are neither waited for nor drawn.
    Vector4 view;

    /// <summary>Pictures the last frame needed that are still being painted; their commands were left out.</summary>
    public int Missing { get; private set; }

    /// <param name="mayWait">Leave out pictures still being painted (counted in <see cref="Missing"/>) rather than paint stand-ins.</param>
    public void Record(Runtime runtime, Letterbox box, bool mayWait, List<DrawCommand> into)
    {
        into.Clear();
        this.mayWait = mayWait;
        Missing = 0;
        Camera? camera = Camera.main;
        view = new Vector4((int)box.OffsetX, (int)box.OffsetY, MathF.Ceiling(box.ViewWidth), MathF.Ceiling(box.ViewHeight));
        // Opaque, so a part of the view that is redrawn starts from nothing of the frame before.
        RColor ground = camera == null ? new RColor(0, 0, 0, 255) : DrawColors.Straight(camera.backgroundColor) with { A = 255 };
        into.Add(DrawCommand.Rectangle(camera ?? NoCamera, view, ground));
        if (camera != null)
            RecordWorld(runtime, camera, box, into);
        RecordCanvases(box, into);
        RecordFocus(box, into);
    }

    void RecordWorld(Runtime runtime, Camera camera, Letterbox box, List<DrawCommand> into)
    {
        float pixelsPerUnit = box.Scale / camera.UnitsPerPixel;
        runtime.Renderers.SortForDrawing(order);
        foreach (Renderer renderer in order)
        {
            switch (renderer)
            {
                case SpriteRenderer { sprite: not null } sprite:
                    RecordSprite(sprite, camera, box, pixelsPerUnit, into);
                    break;
                case TextRenderer label when label.text.Length > 0:
                    RecordText(label, camera, box, pixelsPerUnit, into);
                    break;
            }
        }
    }

    void RecordSprite(SpriteRenderer renderer, Camera camera, Letterbox box, float pixelsPerUnit, List<DrawCommand> into)
    {
        Sprite sprite = renderer.sprite!;
        Transform t = renderer.transform;
        Vector3 scale = t.lossyScale;
        float width = sprite.width * MathF.Abs(scale.X) * pixelsPerUnit;
        float height = sprite.height * MathF.Abs(scale.Y) * pixelsPerUnit;
        EColor tint = renderer.DrawColor;
        if (width < 0.01f || height < 0.01f || tint.A <= 0f)
            return;
        // Mirroring turns the picture about its pivot, as a negative scale does.
        bool mirrorX = scale.X < 0 ^ renderer.flipX;
        bool mirrorY = scale.Y < 0;
        Vector2 at = WindowPoint(t.position, camera, box);
        var target = new Vector4(at.X, at.Y, width, height);
        var origin = new Vector2(
            (mirrorX ? 1f - sprite.pivot.X : sprite.pivot.X) * width,
            (mirrorY ? sprite.pivot.Y : 1f - sprite.pivot.Y) * height);
        float rotation = -t.rotation;
        if (!InView(DrawCommand.PictureBounds(target, origin, rotation)))
            return;
        if (Texture(sprite, pixelsPerUnit * Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))) is not Texture2D texture)
            return;
        var source = new Vector4(0, 0, mirrorX ? -texture.Width : texture.Width, mirrorY ? -texture.Height : texture.Height);
        into.Add(DrawCommand.Picture(renderer, texture, source, target, origin, rotation, DrawColors.Premultiplied(tint)));
    }

    void RecordText(TextRenderer renderer, Camera camera, Letterbox box, float pixelsPerUnit, List<DrawCommand> into)
    {
        Transform t = renderer.transform;
        float fontSize = renderer.size * MathF.Abs(t.lossyScale.Y) * pixelsPerUnit;
        EColor tint = renderer.DrawColor;
        if (fontSize < 1f || tint.A <= 0f)
            return;
        Vector2 at = WindowPoint(t.position, camera, box);
        TextFace face = FontLibrary.FaceOf(renderer.display, renderer.bold);
        fontSize = renderer.SizeThatFits(fontSize, text.Measure(renderer.text, face, fontSize).X, renderer.maxWidth * MathF.Abs(t.lossyScale.X) * pixelsPerUnit);
        AddInView(into, DrawCommand.Words(renderer, renderer.text, face, at, fontSize, TextDrawing.AlignFactor(renderer.alignment), -t.rotation,
            DrawColors.Straight(tint), text.Measure(renderer.text, face, fontSize), Edge(renderer.outline, tint)));
    }

    void RecordCanvases(Letterbox box, List<DrawCommand> into)
    {
        UISystem.CollectDrawList(items);
        foreach (UIDrawItem item in items)
        {
            switch (item.Graphic)
            {
                case UIImage image:
                    RecordImage(image, item, box, into);
                    break;
                case UIText label when label.text.Length > 0:
                    RecordLabel(label, item, box, into);
                    break;
            }
        }
    }

    void RecordImage(UIImage image, UIDrawItem item, Letterbox box, List<DrawCommand> into)
    {
        EColor tint = item.DrawColor;
        Vector4 window = ToWindow(item.ScreenRect, box);
        if (tint.A <= 0f || image.fillAmount <= 0f || window.Z < 0.01f || window.W < 0.01f || !InView(window))
            return;
        if (image.sprite is not Sprite sprite || sprite.width <= 0f || sprite.height <= 0f)
        {
            into.Add(DrawCommand.Rectangle(image, ToWindow(image.FilledPart(item.ScreenRect), box), DrawColors.Straight(tint)));
            return;
        }
        if (Texture(sprite, Math.Max(window.Z / sprite.width, window.W / sprite.height)) is not Texture2D texture)
            return;
        RColor color = DrawColors.Premultiplied(tint);
        if (image.fillMethod == ImageFillMethod.Radial && image.fillAmount < 1f)
        {
            into.Add(DrawCommand.Pie(image, texture, window, image.fillAmount, color));
            return;
        }
        // A partial fill shows the matching part of the picture, not a squeezed whole.
        Rect whole = item.ScreenRect;
        Rect part = image.FilledPart(whole);
        float shareX = part.width / whole.width, shareY = part.height / whole.height;
        float sourceHeight = texture.Height * shareY;
        var source = new Vector4(0, texture.Height - sourceHeight, texture.Width * shareX, sourceHeight);
        if (item.Scale.X < 0)
            source.Z = -source.Z;
        if (item.Scale.Y < 0)
            source.W = -source.W;
        into.Add(DrawCommand.Picture(image, texture, source, ToWindow(part, box), Vector2.Zero, 0f, color));
    }

    void RecordLabel(UIText label, UIDrawItem item, Letterbox box, List<DrawCommand> into)
    {
        float fontSize = label.fontSize * MathF.Abs(item.Scale.Y) * Canvas.scaleFactor * box.Scale;
        EColor tint = item.DrawColor;
        if (fontSize < 1f || tint.A <= 0f)
            return;
        Vector4 window = ToWindow(item.ScreenRect, box);
        float align = TextDrawing.AlignFactor(label.alignment);
        var at = new Vector2(window.X + window.Z * align, window.Y + window.W / 2f);
        RColor edge = Edge(label.outline, tint);
        TextFace face = FontLibrary.FaceOf(label.display, label.bold);
        (string shown, fontSize) = text.Lay(label, face, fontSize, new Vector2(window.Z, window.W), edge.A > 0, ReadingSize.BodyScale);
        if (fontSize < 1f)
            return;
        AddInView(into, DrawCommand.Words(label, shown, face, at, fontSize, align, 0f, DrawColors.Straight(tint), text.Measure(shown, face, fontSize), edge));
    }

    void RecordFocus(Letterbox box, List<DrawCommand> into)
    {
        if (UISystem.Focused is not IFocusable focused)
            return;
        Rect area = focused.ScreenArea;
        float margin = FOCUS_MARGIN * Canvas.scaleFactor;
        var around = new Rect(area.x - margin, area.y - margin, area.width + 2f * margin, area.height + 2f * margin);
        // Painted for sizes in steps, so a button that bounces does not need a new ring every frame.
        var sprite = new Sprite("focus_ring", Step(around.width), Step(around.height));
        if (Texture(sprite, box.Scale) is not Texture2D texture)
            return;
        // It breathes in the idle decorations' few steps a second, counted in frames, so it breathes in a paused game too.
        float seconds = (float)Math.Floor(Time.frameCount * (double)Time.FrameTime * Drift.TICKS_PER_SECOND) / Drift.TICKS_PER_SECOND;
        float breath = 0.8f + 0.2f * MathF.Sin(seconds * MathF.Tau / FOCUS_BREATH_SECONDS);
        into.Add(DrawCommand.Picture(FocusRing, texture, new Vector4(0, 0, texture.Width, texture.Height), ToWindow(around, box), Vector2.Zero, 0f,
            DrawColors.Premultiplied(EColor.White.WithAlpha(breath))));
    }

    bool InView(Vector4 bounds) => DirtyArea.Overlap(bounds, view);

    void AddInView(List<DrawCommand> into, DrawCommand command)
    {
        if (InView(command.Bounds))
            into.Add(command);
    }

    static float Step(float size) => MathF.Max(FOCUS_SIZE_STEP, MathF.Round(size / FOCUS_SIZE_STEP) * FOCUS_SIZE_STEP);

    Texture2D? Texture(Sprite sprite, float pixelsPerUnit)
    {
        Texture2D? texture = textures.Get(sprite, pixelsPerUnit, mayWait);
        if (texture == null)
            Missing++;
        return texture;
    }

    // A letter edge fades with its text.
    static RColor Edge(EColor? outline, EColor tint) => outline is EColor edge ? DrawColors.Straight(edge.WithAlpha(edge.A * tint.A)) : default;

    static Vector2 WindowPoint(Vector3 world, Camera camera, Letterbox box)
    {
        Vector3 screen = camera.WorldToScreenPoint(world + new Vector3(camera.viewShake, 0f));
        return box.LogicalToWindow(new Vector2(screen.X, screen.Y));
    }

    static Vector4 ToWindow(Rect logical, Letterbox box)
    {
        Vector2 topLeft = box.LogicalToWindow(new Vector2(logical.x, logical.yMax));
        return new Vector4(topLeft.X, topLeft.Y, logical.width * box.Scale, logical.height * box.Scale);
    }
}
