using System.Globalization;
using Engine;
using Game.Presentation;

namespace Game.Meta;

/// <summary>The coin balance on a shop's popups: every label that shows it, and the coins that fly to it.</summary>
public sealed class CoinBalance
{
    /// <summary>Every label that shows the coin balance.</summary>
    public readonly List<UIText> coinNumbers = [];

    /// <summary>The coins that fly to the balance when some come in.</summary>
    public CoinFlight? coinFlight;

    public void SetcoinNumber(int coins)
    {
        string text = coins.ToString(CultureInfo.InvariantCulture);
        foreach (UIText label in coinNumbers)
            label.text = text;
    }

    /// <summary>
    /// Coins that came in fly from the middle of the screen to the balance on show, which counts up as they land;
    /// coins that went show at once.
    /// </summary>
    public void ShowChange(int before, int after)
    {
        coinFlight?.Land();
        UIText? shown = coinNumbers.FirstOrDefault(label => label.gameObject.activeInHierarchy);
        if (after > before && coinFlight != null && shown?.GetComponent<UIRect>() is UIRect target)
            coinFlight.Fly(Canvas.size / 2f, target, before, after, SetcoinNumber);
        else
            SetcoinNumber(after);
    }
}
