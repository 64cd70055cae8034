using Engine;

namespace Game.Presentation;

/// <summary>
/// Keeps the offers that are shown in one column from the top, a step apart, so a hidden offer leaves no gap.
/// </summary>
public sealed class OfferColumn : Component
{
    public readonly List<UIRect> offers = [];
    public float top;
    public float step;

    protected override void LateUpdate()
    {
        float y = top;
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
