using System.Numerics;
using Engine;

namespace Game.Scenes;

/// <summary>Small builders for screen UI: elements anchored in their parent, pictures, labels and buttons.</summary>
public static class UiParts
{
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var root = new GameObject(name);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element placed at an anchor of its parent.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = new GameObject(name);
        element.transform.SetParent(parent, false);
        element.AddComponent<UIRect>().Anchor(anchor, position, size);
        return element;
    }

    public static UIImage Image(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        UIImage image = Element(name, parent, anchor, position, size).AddComponent<UIImage>();
        image.sprite = new Sprite(sprite, size.X, size.Y);
        return image;
    }

    /// <summary>A picture that covers its whole parent.</summary>
    public static UIImage Fill(string name, Transform parent, string sprite)
    {
        var element = new GameObject(name);
        element.transform.SetParent(parent, false);
        element.AddComponent<UIRect>().Stretch();
        UIImage image = element.AddComponent<UIImage>();
        image.sprite = new Sprite(sprite, 1f, 1f);
        return image;
    }

    public static UIText Text(string name, Transform parent, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        UIText label = Element(name, parent, anchor, position, size).AddComponent<UIText>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.bold = true;
        return label;
    }

    /// <summary>A button: a painted plate, an optional icon, an optional caption.</summary>
    public static UIButton Button(string name, Transform parent, string plate, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, string? icon = null, string? caption = null)
    {
        UIImage back = Image(name, parent, plate, anchor, position, size);
        if (icon != null)
            Image("Icon", back.transform, icon, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Y * 0.7f, size.Y * 0.7f));
        if (caption != null)
            Text("Caption", back.transform, caption, size.Y * 0.42f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), size);
        UIButton button = back.gameObject.AddComponent<UIButton>();
        button.onClick = onClick;
        return button;
    }
}
