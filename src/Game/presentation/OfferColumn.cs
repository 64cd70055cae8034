using Engine;

namespace Game.Presentation;

/// <summary>
/// Keeps the offers that are shown in one column, a step apart and centred on one height, so a hidden offer leaves
/// no gap and a short column no hole below it.
/// </summary>
public sealed class OfferColumn : Component
{
    public readonly List<UIRect> offers = [];
    public float middle;
    public float step;

    protected override void LateUpdate()
    {
        int shown = 0;
        foreach (UIRect offer in offers)
            shown += offer.gameObject.activeSelf ? 1 : 0;
        float y = middle + (shown - 1) * step / 2f;
        foreach (UIRect offer in offers)
        {
            if (!offer.gameObject.activeSelf)
                continue;
            if (offer.anchoredPosition.Y != y)
                offer.anchoredPosition = offer.anchoredPosition with { Y = y };
            y -= step;
        }
    }
}
