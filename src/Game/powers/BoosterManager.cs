using Engine;
using Game.Board;
using Game.Gameplay;

namespace Game.Powers;

/// <summary>
/// The booster bar below the board. With super aim on it also draws the board's colour hint: of the loaded
/// colour only the bubbles that already touch one of that colour stay bright; the rest of the board is dimmed.
/// </summary>
public sealed class BoosterManager : Component
{
    /// <summary>The hint's dimmed look, and a sprite's own look.</summary>
    public static readonly Color Dimmed = new(202f / 255f, 205f / 255f, 205f / 255f, 150f / 255f);
    public static readonly Color Normal = Color.White;

    public GameplayController? gamePlayController;

    /// <summary>
    /// Draws the colour hint for a loaded bubble of colour id whose look is called name. An armed shot
    /// (effectId not 0) takes no colour, so the hint is lifted from every bubble such a shot can change.
    /// </summary>
    public void UpdateColor(int id, string name, int effectId = 0)
    {
        List<Bubble>? board = gamePlayController?._bubbleBoard?.GetBubbleList();
        if (board == null)
            return;
        foreach (Bubble b in board)
        {
            if (Bubble.IsGone(b))
                continue;
            if (effectId != 0)
            {
                if (!IsUnchangedByArmedShots(b.ID) && b.effectID == PowerBits.None)
                    ShowNormal(b);
            }
            else if (b.ID == id)
            {
                if (HasNeighbourOf(b, id))
                    Tint(b.ShowingPart, Normal);
                else
                    Dim(b, b.ShowingPart);
            }
            else if (b.effectID == PowerBits.None)
            {
                DimOther(b, id, name);
            }
        }
    }

    // Metal, spike and death bubbles keep the hint while a power is armed.
    static bool IsUnchangedByArmedShots(int code) => code is 10 or 11 or 13;

    // A bubble of another colour is dimmed; a chain is dimmed on its last part, and so is a lock, unless the lock
    // holds the loaded colour and already touches that colour.
    static void DimOther(Bubble b, int id, string name)
    {
        if (b.IsChain())
        {
            Dim(b, LastPart(b));
        }
        else if (b.IsLock())
        {
            GameObject? inside = LastPart(b);
            if (inside != null && inside.name == name && HasNeighbourOf(b, id))
                b.IsBlured = true;
            else
                Dim(b, inside);
        }
        else
        {
            Dim(b, b.ShowingPart);
        }
    }

    /// <summary>Gives a hinted bubble its normal look back (on its last part for a lock or a chain).</summary>
    public static void ShowNormal(Bubble b) => Tint(b.IsLock() || b.IsChain() ? LastPart(b) : b.ShowingPart, Normal);

    static bool HasNeighbourOf(Bubble b, int id)
    {
        foreach (Bubble n in b.linkedBubbles)
        {
            if (!Bubble.IsGone(n) && n.ID == id)
                return true;
        }
        return false;
    }

    static GameObject? LastPart(Bubble b)
    {
        Transform? look = b.ShowingPart?.transform;
        return look != null && look.childCount > 0 ? look.GetChild(look.childCount - 1).gameObject : null;
    }

    static void Dim(Bubble b, GameObject? part)
    {
        Tint(part, Dimmed);
        b.IsBlured = true;
    }

    static void Tint(GameObject? part, Color colour)
    {
        if (part?.GetComponent<SpriteRenderer>() is SpriteRenderer sprite)
            sprite.color = colour;
    }
}
