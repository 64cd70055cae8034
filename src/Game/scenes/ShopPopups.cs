using System.Numerics;
using Engine;
using Game.Meta;

namespace Game.Scenes;

/// <summary>
/// The game scene's shop with the popups a level uses: the offer of ten more bubbles when the supply has run
/// out, and the confirmation after buying them. The shop is hidden until a popup opens.
/// </summary>
public static class ShopPopups
{
    public const int CANVAS_ORDER = 50;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Color Ink = Color.FromHex("#5A3A12");

    public static CartController Build()
    {
        Canvas canvas = UiParts.Canvas("Shop", CANVAS_ORDER);
        UIImage shade = UiParts.Fill("Shade", canvas.transform, "popup_shade", Canvas.size);
        shade.raycastTarget = true;
        CartController shop = canvas.gameObject.AddComponent<CartController>();

        GameObject offer = UiParts.Popup("_10ExtraPopup", canvas.transform, "ribbon_lose", "Out of bubbles!");
        Transform panel = offer.transform;
        shop.coinNumbers.Add(UiParts.CoinBalance(panel, new Vector2(0f, 140f)));
        UiParts.Image("Bubbles", panel, "extra_bubbles", Centre, new Vector2(-100f, 46f), new Vector2(110f, 110f));
        UiParts.Text("Plus", panel, "+10", 48f, Color.FromHex("#2358C9"), Centre, new Vector2(60f, 46f), new Vector2(140f, 60f));
        shop.txt10ExtraMessage = UiParts.Text("Message", panel, "", 22f, Ink, Centre, new Vector2(0f, -42f), new Vector2(340f, 60f));
        UIButton buy = UiParts.Button("Buy", panel, "button_wide", Bottom, new Vector2(0f, 62f), new Vector2(200f, 70f), shop.Buy10Extra);
        UiParts.Image("Coin", buy.transform, "coin", new Vector2(0f, 0.5f), new Vector2(34f, 2f), new Vector2(40f, 40f));
        shop.txtPrice10Extra = UiParts.Text("Price", buy.transform, "", 30f, Color.White, Centre, new Vector2(18f, 2f), new Vector2(130f, 40f));
        UiParts.Button("Close", panel, "icon_close", new Vector2(1f, 1f), new Vector2(-12f, -4f), new Vector2(56f, 56f), shop.CloseAddExtraBubble);
        shop._10ExtraPopup = offer;

        GameObject confirm = UiParts.Popup("ConfirmPopup", canvas.transform, "ribbon_win", "Thank you!");
        UiParts.Image("Tick", confirm.transform, "confirm_tick", Centre, new Vector2(0f, 60f), new Vector2(120f, 120f));
        UiParts.Text("Message", confirm.transform, "10 more bubbles are yours.\nGo and save them!", 24f, Ink, Centre, new Vector2(0f, -40f), new Vector2(340f, 70f));
        UiParts.Button("Ok", confirm.transform, "button_wide", Bottom, new Vector2(0f, 62f), new Vector2(200f, 70f), shop.CloseConfirmPopup, caption: "OK");
        shop.ConfirmPopup = confirm;

        canvas.gameObject.SetActive(false);
        return shop;
    }
}
