using Engine;

namespace Game.Meta;

/// <summary>The chain of popups the shop shows, and what ends it.</summary>
public sealed partial class CartController
{
    /// <summary>
    /// What closing the bottom popup of a chain does: the popup plays its hide and, after the wait, something on the
    /// scene may happen, and the shop closes. A wait of 0 closes the shop at once, without the hide.
    /// </summary>
    sealed class ChainEnd(float wait, Action? onScene = null)
    {
        public float Wait => wait;

        public Action? OnScene => onScene;
    }

    static readonly ChainEnd CloseShop = new(POPUP_DELAY);

    // Within a level the store closes a little quicker, so the board is back sooner.
    static readonly ChainEnd CloseLevelStore = new(LEVEL_STORE_CLOSE_DELAY);

    static readonly ChainEnd CloseShopAtOnce = new(0f);

    // The play dialog the chain hid comes back as it was.
    static readonly ChainEnd BackToPlayDialog = new(POPUP_DELAY, ShowHiddenPlayDialog);

    // The play dialog opens again with the boosters it offered.
    static readonly ChainEnd PlayDialogAgain = new(POPUP_DELAY, ReopenPlayDialog);

    // The play dialog the chain hid stays away, and the map takes touches again.
    static readonly ChainEnd BackToMap = new(POPUP_DELAY, () => MapMemory.Current.NeedUpdateTouchInput = true);

    /// <summary>
    /// The popups of a chain from the bottom up: the top one shows, and closing it brings back the one below;
    /// closing the bottom one does what <see cref="End"/> says. <see cref="Start"/> names how the chain began.
    /// </summary>
    sealed record PopupChain(PopupIndex Start, ChainEnd End, GameObject[] Popups)
    {
        public GameObject? Top => Popups.Length > 0 ? Popups[^1] : null;

        public bool Holds(GameObject? popup) => popup != null && Popups.Contains(popup);

        public PopupChain Push(GameObject popup) => this with { Popups = [.. Popups, popup] };

        public PopupChain Pop() => this with { Popups = Popups[..^1] };

        /// <summary>The chain as it was when this popup was its top.</summary>
        public PopupChain UpTo(GameObject popup) => this with { Popups = Popups[..(Array.IndexOf(Popups, popup) + 1)] };
    }
}
