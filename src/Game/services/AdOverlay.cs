using System.Collections;
using Engine;
using Game.Texts;

namespace Game.Services;

/// <summary>
/// Where the house ads appear: a banner along the bottom of the screen and a full-screen creative over
/// everything, with a countdown and a close button. It lives through every scene, on a canvas above all others.
/// Its countdowns run on frames, so they go on while the game's clock is stopped.
/// </summary>
public sealed class AdOverlay : Component
{
    public GameObject banner = null!;
    public UIImage bannerImage = null!;
    public UIButton bannerButton = null!;
    public GameObject fullScreen = null!;
    public UIImage fullScreenImage = null!;
    public UIButton fullScreenButton = null!;
    public GameObject timer = null!;
    public UIText countdown = null!;
    public UIButton closeButton = null!;

    /// <summary>Five rows of status text for testing the ads (shown only in test mode).</summary>
    public UIText[] statusRows = [];

    string bannerUrl = "";
    string fullScreenUrl = "";
    Action? closed;

    public bool isBannerShown => banner.activeSelf;

    public bool isFullScreenShown => fullScreen.activeSelf;

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    /// <summary>Wires the buttons; the layout calls it once it has made them.</summary>
    public void Init()
    {
        bannerButton.onClick = () => Application.OpenURL(bannerUrl);
        fullScreenButton.onClick = () => Application.OpenURL(fullScreenUrl);
        closeButton.onClick = CloseFullScreen;
        banner.SetActive(false);
        fullScreen.SetActive(false);
    }

    public void ShowBanner(AdCreative creative)
    {
        bannerUrl = creative.url;
        SetPicture(bannerImage, creative.image);
        banner.SetActive(true);
    }

    public void HideBanner() => banner.SetActive(false);

    /// <summary>
    /// Shows a creative over the whole screen for its length. An interstitial can be closed once its time is up;
    /// a rewarded video can be closed at any time, and calls finished only when it ran to the end.
    /// </summary>
    public void ShowFullScreen(AdCreative creative, bool rewarded, Action? finished, Action onClosed)
    {
        fullScreenUrl = creative.url;
        SetPicture(fullScreenImage, creative.image);
        closed = onClosed;
        fullScreen.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(CountDown(creative.length, rewarded, finished));
    }

    // The picture shown before is let go, so the host frees it.
    static void SetPicture(UIImage image, Texture2D picture)
    {
        if (image.sprite?.texture is Texture2D old && old != picture)
            old.Destroy();
        image.sprite = Sprite.Create(picture, picture.width, picture.height);
    }

    IEnumerator CountDown(float length, bool rewarded, Action? finished)
    {
        closeButton.gameObject.SetActive(rewarded);
        int perSecond = (int)MathF.Round(1f / Time.FrameTime);
        int frames = (int)MathF.Round(length * perSecond);
        for (int frame = 0; frame < frames; frame++)
        {
            int seconds = (frames - frame + perSecond - 1) / perSecond;
            ShowTime(rewarded ? GameText.Format("ad.reward_in", ("seconds", seconds)) : seconds.ToString());
            yield return null;
        }
        ShowTime(rewarded ? GameText.Get("ad.reward_earned") : "");
        closeButton.gameObject.SetActive(true);
        finished?.Invoke();
    }

    void ShowTime(string text)
    {
        countdown.text = text;
        timer.SetActive(text.Length > 0);
    }

    void CloseFullScreen()
    {
        StopAllCoroutines();
        fullScreen.SetActive(false);
        Action? done = closed;
        closed = null;
        done?.Invoke();
    }

    /// <summary>
    /// The back key while a creative covers the screen: it closes the creative as the close button would once that
    /// button is up, and nothing behind the creative takes the key. Tells whether the key was taken.
    /// </summary>
    public bool TakeBackKey()
    {
        if (!isFullScreenShown)
            return false;
        if (closeButton.gameObject.activeSelf)
            CloseFullScreen();
        return true;
    }

    /// <summary>Shows the status rows (test mode) or hides them.</summary>
    public void ShowStatus(bool shown, params string[] lines)
    {
        for (int i = 0; i < statusRows.Length; i++)
        {
            statusRows[i].gameObject.SetActive(shown);
            statusRows[i].text = shown && i < lines.Length ? lines[i] : "";
        }
    }
}
