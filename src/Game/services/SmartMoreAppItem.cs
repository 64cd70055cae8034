using Engine;

namespace Game.Services;

/// <summary>One slot of the smart more-apps panel: a picture that loads behind a loading mark, then a download button.</summary>
public sealed class SmartMoreAppItem : Component
{
    public string appUrl = "";
    public string imageUrl = "";
    public UIImage imageAds = null!;
    public GameObject downloadBtn = null!;
    public GameObject loading = null!;
    public Sprite? icon;

    public void Fill(SmartMoreApp app)
    {
        appUrl = app.url;
        imageUrl = app.image;
        gameObject.SetActive(true);
        imageAds.gameObject.SetActive(false);
        downloadBtn.SetActive(false);
        loading.SetActive(true);
        StartCoroutine(PromotionIcons.ShowInSlot(imageUrl, imageAds, loading, downloadBtn, sprite => icon = sprite));
    }

    public void Click()
    {
        Application.OpenURL(appUrl);
        HubLib.hubLib?.SendEvent("More App Click", "More App", "Download");
    }

    protected override void OnDestroy() => PromotionIcons.Release(icon);
}
