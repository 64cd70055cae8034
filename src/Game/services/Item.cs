using System.Collections;
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Services;

/// <summary>One app in the more-apps grid: its icon, title, description and rating stars; a tap opens its page.</summary>
public sealed class Item : Component
{
    public const int TITLE_CHAR_LIMIT = 15;
    public const int DES_CHAR_LIMIT = 60;

    /// <summary>Characters on one line of the description.</summary>
    const int DESCRIPTION_LINE = 24;

    /// <summary>The distance between two rating stars, in the grid's units.</summary>
    const float STAR_STEP = 15f;

    public MoreVo item = new();
    public UIText Title = null!;
    public UIText Description = null!;
    public UIImage image = null!;
    public UIImage Star = null!;
    public UIButton button = null!;
    public Sprite? sprite;

    readonly List<GameObject> stars = [];

    /// <summary>Fills the entry from its app and starts its icon's download.</summary>
    public void SetItem(MoreVo app, bool portrait)
    {
        item = app;
        Title.text = Cut(app.title, TITLE_CHAR_LIMIT);
        Description.text = TextLines.Wrap(Cut(app.description, DES_CHAR_LIMIT), DESCRIPTION_LINE);
        int count = (int)Math.Clamp(Parse.ToNumber(app.star), 0, 5);
        UIRect mark = Star.rectTransform;
        for (int k = 1; k < count; k++)
        {
            GameObject copy = GameObject.Instantiate(new ObjectTemplate("Star", () => CopyOf(Star)), Star.transform.parent);
            UIRect place = copy.GetComponent<UIRect>()!;
            place.Anchor(mark.anchorMin, mark.anchoredPosition + (portrait ? new Vector2(STAR_STEP * k, 0f) : new Vector2(0f, STAR_STEP * k)), mark.size);
            stars.Add(copy);
        }
        Star.gameObject.SetActive(count > 0);
        button.onClick = Click;
        StartCoroutine(LoadIcon());
    }

    /// <summary>The text whole when it fits, else its first characters and "...".</summary>
    public static string Cut(string text, int limit) => text.Length <= limit ? text : text[..limit] + "...";

    IEnumerator LoadIcon()
    {
        Sprite? loaded = null;
        yield return PromotionIcons.Download(item.thumbnailUrl, PromotionIcons.SkipGridPicture(item.thumbnailUrl), s => loaded = s);
        if (loaded == null)
            yield break;
        yield return new WaitForSeconds(0.5f);
        sprite = loaded;
        image.sprite = loaded;
        image.gameObject.SetActive(true);
    }

    void Click()
    {
        Application.OpenURL(item.appUrl);
        HubLib.hubLib?.SendEvent("More App Click", "More App", "Download");
    }

    protected override void OnDestroy() => PromotionIcons.Release(sprite);

    static GameObject CopyOf(UIImage mark)
    {
        var copy = new GameObject(mark.gameObject.name);
        copy.AddComponent<UIRect>();
        UIImage look = copy.AddComponent<UIImage>();
        look.sprite = mark.sprite;
        look.color = mark.color;
        return copy;
    }
}
