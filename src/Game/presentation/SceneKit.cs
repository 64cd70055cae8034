using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>The pieces every menu scene is laid out with: the camera, a full-screen backdrop, the logo, labels and buttons.</summary>
public static class SceneKit
{
    /// <summary>Half the visible world height; the 480 x 800 layout then spans 6 x 10 world units.</summary>
    public const float ORTHOGRAPHIC_SIZE = 5f;

    public const int BACKDROP_ORDER = -100;
    public const int BUTTON_ORDER = 10;
    public const int LABEL_ORDER = 11;

    public static Camera MainCamera(Color background)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = ORTHOGRAPHIC_SIZE;
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>A picture filling the 480 x 800 layout, stretched to the width of wider or narrower screens.</summary>
    public static GameObject Backdrop(string spriteName, Transform? parent = null)
    {
        var backdrop = new GameObject("Backdrop");
        if (parent != null)
            backdrop.transform.SetParent(parent, false);
        backdrop.transform.localPosition = new Vector3(0f, 0f, 10f);
        SpriteRenderer look = backdrop.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite(spriteName, ORTHOGRAPHIC_SIZE * 1.2f, ORTHOGRAPHIC_SIZE * 2f);
        look.sortingOrder = BACKDROP_ORDER;
        FitToScreenWidth(backdrop);
        return backdrop;
    }

    /// <summary>Stretches a picture made for the 480 x 800 layout's width (a backdrop, a dimmer, a cover) to the screen's.</summary>
    public static void FitToScreenWidth(GameObject fullScreen) =>
        fullScreen.AddComponent<GameplayScaler>().scalePolicy = ScalePolicy.WIDTH_ONLY;

    /// <summary>Half the visible world width, which the screen's shape sets (3 on a 480 x 800 screen).</summary>
    public static float HalfViewWidth => ORTHOGRAPHIC_SIZE * Screen.width / Screen.height;

    /// <summary>The x of a corner button's centre: as far inside the screen's left or right edge as on a 480 x 800 screen.</summary>
    public static float CornerX(float side) => side * (HalfViewWidth - CORNER_INSET);

    // 2.35 from the middle of the 6-unit-wide layout.
    const float CORNER_INSET = 0.65f;

    /// <summary>Gives an object a picture of the given size, drawn in the given order.</summary>
    public static SpriteRenderer Look(GameObject target, string sprite, Vector2 size, int order)
    {
        SpriteRenderer look = target.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite(sprite, size.X, size.Y);
        look.sortingOrder = order;
        return look;
    }

    public static TextRenderer Text(string name, string text, Vector2 position, float size, Color color, Transform? parent = null)
    {
        var label = new GameObject(name);
        if (parent != null)
            label.transform.SetParent(parent, false);
        label.transform.localPosition = new Vector3(position, 0f);
        TextRenderer renderer = label.AddComponent<TextRenderer>();
        renderer.text = text;
        renderer.size = size;
        renderer.color = color;
        renderer.bold = true;
        renderer.sortingOrder = LABEL_ORDER;
        return renderer;
    }

    /// <summary>A label in the display face: a title, a caption on a button, a number that stands out.</summary>
    public static TextRenderer DisplayText(string name, string text, Vector2 position, float size, Color color, Transform? parent = null)
    {
        TextRenderer renderer = Text(name, text, position, size, color, parent);
        renderer.display = true;
        return renderer;
    }

    /// <summary>The width and height of the game's logo, as wide as fits the narrowest screen.</summary>
    public static readonly Vector2 LogoSize = new(5.4f, 2.9f);

    /// <summary>The game's logo: its painted name, lantern and glow, centred at the position.</summary>
    public static GameObject Logo(Vector2 position, Transform? parent = null)
    {
        var logo = new GameObject("Logo");
        if (parent != null)
            logo.transform.SetParent(parent, false);
        logo.transform.localPosition = new Vector3(position, 0f);
        Look(logo, "logo", LogoSize, LABEL_ORDER);
        return logo;
    }

    /// <summary>
    /// A soap bubble rising from below the screen to above it and starting over, swaying a little; it moves on the
    /// drifts' shared tick. <paramref name="progress"/> (0 to 1) is how far up it starts.
    /// </summary>
    public static GameObject RisingBubble(float x, float size, Color tint, float seconds, float progress, int order)
    {
        var bubble = new GameObject("Bubble");
        Look(bubble, "home_bubble", new Vector2(size, size), order).color = tint;
        float away = ORTHOGRAPHIC_SIZE + size;
        Drift drift = bubble.AddComponent<Drift>();
        (drift.from, drift.to, drift.seconds, drift.progress, drift.sway) = (new Vector3(x, -away, 0f), new Vector3(x, away, 0f), seconds, progress, 0.25f);
        return bubble;
    }

    /// <summary>A button with a painted plate and a label; it acts a moment after it is tapped.</summary>
    public static TapButton Button(string name, string spriteName, Vector2 size, Vector2 position, string label, float labelSize, Action onClick)
    {
        var button = new GameObject(name);
        button.transform.localPosition = new Vector3(position, 0f);
        SpriteRenderer plate = button.AddComponent<SpriteRenderer>();
        plate.sprite = new Sprite(spriteName, size.X, size.Y);
        plate.sortingOrder = BUTTON_ORDER;
        // A caption longer than the button's face (in some languages) is drawn smaller, clear of its round ends.
        DisplayText("Label", label, new Vector2(0f, size.Y * 0.04f), labelSize, Color.White, button.transform).maxWidth = size.X - size.Y * 0.75f;
        TapButton tap = button.AddComponent<TapButton>();
        tap.size = size;
        tap.onClick = onClick;
        return tap;
    }
}
