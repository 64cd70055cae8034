using Engine;
using Game.Progress;

namespace Game.Presentation;

/// <summary>The two animation states every popup has: it pops open, and it shrinks away.</summary>
public static class PopupAnimations
{
    const string NO_STATE = "Closed";

    public static AnimatorController Create() => new AnimatorController(NO_STATE)
        .State(new AnimationClip(CoinManager.POPUP_SHOW_ANIMATION, 0.35f)
            .Curve(AnimatedProperty.Scale, (0f, 0.6f), (0.22f, 1.08f), (0.35f, 1f))
            .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.15f, 1f)))
        .State(new AnimationClip(CoinManager.POPUP_HIDE_ANIMATION, 0.4f)
            .Curve(AnimatedProperty.Scale, (0f, 1f), (0.12f, 1.06f), (0.4f, 0.6f))
            .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.4f, 0f)));

    /// <summary>Shows the popup and plays its opening.</summary>
    public static void Open(GameObject popup)
    {
        popup.SetActive(true);
        popup.GetComponent<Animator>()?.Play(CoinManager.POPUP_SHOW_ANIMATION);
    }

    public static void PlayHide(GameObject popup) => popup.GetComponent<Animator>()?.Play(CoinManager.POPUP_HIDE_ANIMATION);
}
