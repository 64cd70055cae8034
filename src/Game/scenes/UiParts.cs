using System.Numerics;
using Engine;
using Game.Meta;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>Small builders for screen UI: elements anchored in their parent, pictures, labels and buttons.</summary>
public static class UiParts
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Cream = Color.FromHex("#FFF6DE");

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

    /// <summary>A picture that covers its whole parent; the picture is painted in the parent's proportions.</summary>
    public static UIImage Fill(string name, Transform parent, string sprite, Vector2 parentSize)
    {
        var element = new GameObject(name);
        element.transform.SetParent(parent, false);
        element.AddComponent<UIRect>().Stretch();
        UIImage image = element.AddComponent<UIImage>();
        image.sprite = new Sprite(sprite, parentSize.X, parentSize.Y);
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

    /// <summary>A label in the display face: a title, a caption on a button, a number that stands out.</summary>
    public static UIText DisplayText(string name, Transform parent, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        UIText label = Text(name, parent, text, fontSize, color, anchor, position, size);
        label.display = true;
        return label;
    }

    /// <summary>A button: a painted plate, an optional icon, an optional caption.</summary>
    public static UIButton Button(string name, Transform parent, string plate, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, string? icon = null, string? caption = null)
    {
        UIImage back = Image(name, parent, plate, anchor, position, size);
        if (icon != null)
            Image("Icon", back.transform, icon, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Y * 0.7f, size.Y * 0.7f));
        // A caption longer than the button's face (in some languages) is drawn smaller, clear of its round ends.
        if (caption != null)
        {
            DisplayText("Caption", back.transform, caption, size.Y * 0.42f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f),
                new Vector2(size.X - size.Y * 0.75f, size.Y)).shrinkToFit = true;
        }
        UIButton button = back.gameObject.AddComponent<UIButton>();
        button.onClick = onClick;
        return button;
    }

    static readonly Vector2 PopupSize = new(380f, 440f);

    /// <summary>A popup panel with its ribbon and title, hidden, with the popup's open and hide animations.</summary>
    public static GameObject Popup(string name, Transform canvas, string ribbon, string title, Vector2? size = null)
    {
        UIImage panel = Image(name, canvas, "popup_panel", Centre, new Vector2(0f, 10f), size ?? PopupSize);
        panel.raycastTarget = true;
        UIImage band = Image("Ribbon", panel.transform, ribbon, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(420f, 100f));
        // Clear of a close button at the ribbon's right end; a longer title is drawn smaller.
        DisplayText("Title", band.transform, title, 34f, Color.White, Centre, new Vector2(0f, 10f), new Vector2(264f, 44f)).shrinkToFit = true;
        panel.gameObject.AddComponent<Animator>().runtimeAnimatorController = PopupAnimations.Create();
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Makes the popup's buttons of these names (paths below the popup) its main buttons, the ones the keyboard's
    /// focus goes to when the popup comes up: the first of them that is shown.
    /// </summary>
    public static void MainButton(GameObject popup, params string[] paths)
    {
        foreach (string path in paths)
        {
            Transform button = popup.transform.Find(path) ?? throw new InvalidOperationException($"popup {popup.name} has no button {path}");
            button.gameObject.GetComponent<UISelectable>()!.isMainButton = true;
        }
    }

    /// <summary>A coin and the balance beside it, placed from the parent's centre or the given anchor; returns the balance label.</summary>
    public static UIText CoinBalance(Transform parent, Vector2 position, Vector2? anchor = null)
    {
        UIImage plate = Image("Coins", parent, "starbar_back", anchor ?? Centre, position, new Vector2(150f, 44f));
        Image("Coin", plate.transform, "coin", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(48f, 48f));
        // Between the coin and the plate's rounded end; a balance of many digits takes a smaller size to fit.
        UIText balance = DisplayText("Balance", plate.transform, "0", 26f, Cream, Centre, new Vector2(14f, 0f), new Vector2(88f, 32f));
        balance.shrinkToFit = true;
        return balance;
    }
}
