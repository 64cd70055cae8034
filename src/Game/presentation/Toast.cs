using Engine;
using Game.Texts;

namespace Game.Presentation;

/// <summary>
/// A short message at the bottom of the screen for a few seconds, about what the game did outside itself: a page
/// the browser could not open, a link copied, a picture saved. A new message takes the place of the one shown;
/// presses go through it to what lies beneath.
/// </summary>
public sealed class Toast : Component
{
    public const string SHOW_ANIMATION = "ToastShow";

    /// <summary>How long a message stays, its fades included.</summary>
    public const float SECONDS = 4f;

    public GameObject panel = null!;
    public UIText message = null!;

    float left;

    /// <summary>The message on screen, or null when none is.</summary>
    public string? shown => panel.activeSelf ? message.text : null;

    public void Show(string text)
    {
        message.text = text;
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.Play(SHOW_ANIMATION);
        left = SECONDS;
    }

    protected override void OnEnable() => Application.urlNotOpened += PageNotOpened;

    protected override void OnDisable() => Application.urlNotOpened -= PageNotOpened;

    void PageNotOpened(string address) => Show(GameText.Get("toast.page_not_opened"));

    // Counted in real frames, so a message goes on time whatever the game's clock does.
    protected override void Update()
    {
        if (left <= 0f)
            return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0f)
            panel.SetActive(false);
    }
}
