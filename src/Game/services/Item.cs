using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Services;

/// <summary>
/// One app in the more-apps grid: its icon, title, description and rating stars; a tap opens its page. The title
/// and the description take what their boxes hold (two lines each, then an ellipsis).
/// </summary>
public sealed class Item : Component
{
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
        Title.text = app.title;
        Description.text = app.description;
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
