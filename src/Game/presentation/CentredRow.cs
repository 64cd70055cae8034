using Engine;

namespace Game.Presentation;

/// <summary>
/// Keeps the pieces of a row that are shown side by side, a gap apart and centred as a group on their parent's
/// middle, so a hidden piece leaves no hole.
/// </summary>
public sealed class CentredRow : Component
{
    public readonly List<UIRect> pieces = [];
    public float gap;

    protected override void LateUpdate()
    {
        float width = -gap;
        foreach (UIRect piece in pieces)
        {
            if (piece.gameObject.activeSelf)
                width += piece.size.X + gap;
        }
        float left = -width / 2f;
        foreach (UIRect piece in pieces)
        {
            if (!piece.gameObject.activeSelf)
                continue;
            float x = left + piece.size.X * piece.pivot.X;
            if (piece.anchoredPosition.X != x)
                piece.anchoredPosition = piece.anchoredPosition with { X = x };
            left += piece.size.X + gap;
        }
    }
}
