using System.Globalization;
using Engine;
using Game.Level;

namespace Game.Meta;

/// <summary>What the buy-booster popup shows of the item it offers: its picture, price, description and name.</summary>
public sealed class BoosterOfferCard
{
    public UIImage? icon;
    public UIText? price;
    public UIText? desc;
    public UIText? title;

    /// <summary>Shows the item; a missing picture leaves the last one.</summary>
    public void Show(Configurations.BoosterItem item, int price, Sprite? icon, string desc)
    {
        if (this.price != null)
            this.price.text = price.ToString(CultureInfo.InvariantCulture);
        if (this.icon != null && icon != null)
            this.icon.sprite = icon;
        if (this.desc != null)
            this.desc.text = desc;
        if (title != null)
            title.text = ShopCatalogue.NameOf(item);
    }
}
