using Engine;
using Game.Level;
using Game.Progress;

namespace Game.Powers;

/// <summary>One booster offer: which booster, its picture, its text, its price and how many the player owns.</summary>
public sealed class BoosterItem : Component
{
    /// <summary>About as many letters as fit across an offer's plate.</summary>
    const int DESC_LINE_LENGTH = 22;

    public Configurations.BoosterItem item;
    public UIText? price;
    public UIImage? icon;
    public UIText? desc;
    public UIText? count;

    /// <summary>Offers a booster: its picture, text and price, and the count owned.</summary>
    public void Show(Configurations.BoosterItem booster, Sprite picture, string text)
    {
        item = booster;
        if (icon != null)
            icon.sprite = picture;
        if (desc != null)
            desc.text = WrapLines(text, DESC_LINE_LENGTH);
        if (price != null)
            price.text = CoinManager.PriceOf(booster).ToString(System.Globalization.CultureInfo.InvariantCulture);
        RefreshCount();
    }

    /// <summary>Breaks a text into lines of at most about the given length, between words.</summary>
    public static string WrapLines(string text, int lineLength)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > lineLength)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : line + " " + word;
            }
        }
        lines.Add(line);
        return string.Join("\n", lines);
    }

    /// <summary>Shows how many of the offered booster (one of the seven counted ones) the player owns.</summary>
    public void RefreshCount()
    {
        if (count != null)
            count.text = "x" + Wallet.Current.Boosters(item);
    }
}
