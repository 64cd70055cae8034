using System.Numerics;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Has the sprites of newly made objects painted before they are first drawn: a scene's objects, shown or hidden
/// (popups, pooled effects), go to the painting threads while the loading screen is still up.
/// </summary>
internal sealed class PaintAhead(SpriteTextures textures)
{
    readonly List<GameObject> made = [];
    long seen;

    public void Look(Runtime runtime, Letterbox box)
    {
        if (runtime.ObjectsMade == seen)
            return;
        runtime.ObjectsMadeSince(seen, made);
        seen = runtime.ObjectsMade;
        float worldPixels = Camera.main is Camera camera ? box.Scale / camera.UnitsPerPixel : 0f;
        // Screen pictures are made the size of their element, in canvas units.
        float canvasPixels = box.Scale * Canvas.scaleFactor;
        foreach (GameObject thing in made)
        {
            if (worldPixels > 0f && thing.GetComponent<SpriteRenderer>() is { sprite: Sprite sprite } renderer)
                textures.PaintAhead(sprite, worldPixels * Scale(renderer.transform.lossyScale));
            if (thing.GetComponent<UIImage>() is { sprite: Sprite picture })
                textures.PaintAhead(picture, canvasPixels);
        }
        made.Clear();
    }

    // An object scaled to nothing (about to grow in) is painted for its plain size.
    static float Scale(Vector3 scale)
    {
        float largest = Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return largest > 0f ? largest : 1f;
    }
}
