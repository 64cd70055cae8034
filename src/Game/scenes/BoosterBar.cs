using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Powers;

namespace Game.Scenes;

/// <summary>
/// The booster bar along the bottom edge, under the launcher: four slots, the rainbow bubble, super aim, super
/// swap, and a fourth that holds the dragon egg, or the anti-booster of a level that has bad bubbles. Each button
/// shows how many the player owns (or a "+" when none is left), and the barrel behind the waiting slot that
/// super swap lengthens to hold a third bubble.
/// </summary>
public static class BoosterBar
{
    public const int CANVAS_ORDER = 8;
    public const float HEIGHT = 76f;

    /// <summary>The bar waits this far below its place until the intro brings it in.</summary>
    public const float HIDDEN_DROP = 100f;

    const float SLOT_SPACING = 112f;
    const float BUTTON_SIZE = 52f;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Each button's object name, picture and booster (whose shop name is its caption), and its slot (0 to 3 from the left).</summary>
    static readonly (string Name, string Picture, Configurations.BoosterItem Item, int Slot)[] Buttons =
    [
        ("RainbowBubble", "booster_rainbow", Configurations.BoosterItem.RAINBOW, 0),
        ("SuperAim", "booster_superaim", Configurations.BoosterItem.SUPERAIM, 1),
        ("SuperSwap", "booster_superswap", Configurations.BoosterItem.SUPERSWAP, 2),
        ("DragonEgg", "booster_dragonegg", Configurations.BoosterItem.DRAGONEGG, 3),
        ("AntiBandit", "booster_antibandit", Configurations.BoosterItem.ANTI_BANDIT, 3),
        ("AntiDeath", "booster_antideath", Configurations.BoosterItem.ANTI_DEATH, 3),
        ("AntiLanternDrain", "booster_antidrain", Configurations.BoosterItem.ANTI_LATERNDRAIN, 3),
    ];

    /// <summary>The barrel's pictures, the barrel of three first, and its size in world units.</summary>
    static readonly Vector2 BarrelSize = new(1.7f, 0.95f);
    static readonly Sprite[] BarrelPictures =
        [new("barrel_three", BarrelSize.X, BarrelSize.Y), new("barrel_two", BarrelSize.X, BarrelSize.Y)];

    public static BoosterManager Build(GameplayController controller, CartController shop)
    {
        Canvas canvas = UiParts.Canvas("BoosterBar", CANVAS_ORDER);
        UIImage bar = UiParts.Image("Bar", canvas.transform, "booster_bar", new Vector2(0.5f, 0f), new Vector2(0f, HEIGHT / 2f), new Vector2(Canvas.size.X, HEIGHT));
        bar.raycastTarget = true;
        bar.transform.localPosition = new Vector3(0f, -HIDDEN_DROP, 0f);
        BoosterManager manager = bar.gameObject.AddComponent<BoosterManager>();
        manager.gamePlayController = controller;
        manager.shop = shop;
        manager.movingQueue = bar.gameObject.AddComponent<MovingQueue>();
        manager.barrel = Barrel();
        manager.sprites = BarrelPictures;

        for (int slot = 0; slot < 4; slot++)
            UiParts.Image("Socket" + slot, bar.transform, "booster_socket", Centre, SlotPosition(slot), new Vector2(64f, 64f));
        GameObject[] buttons = [.. Buttons.Select(b => Button(manager, bar.transform, b.Name, b.Picture, ShopCatalogue.NameOf(b.Item), b.Slot))];
        manager.rainBow = buttons[0];
        manager.superAim = buttons[1];
        manager.superSwap = buttons[2];
        manager.dragonBubble = buttons[3];
        manager.antiBandit = buttons[4];
        manager.antiDeath = buttons[5];
        manager.antiLaternDrain = buttons[6];
        manager.SetActiveAntiBooster(-1);
        controller.booster = manager;
        return manager;
    }

    // The rack behind the waiting slot, drawn with the barrel of two until super swap lengthens it.
    static SpriteRenderer Barrel()
    {
        var node = new GameObject("Barrel");
        Vector3 waiting = ShooterLayout.WaitingPoint, third = ShooterLayout.PostWaitingPoint;
        node.transform.position = new Vector3((waiting.X + third.X) / 2f, (waiting.Y + third.Y) / 2f - 0.06f, 1f);
        SpriteRenderer look = node.AddComponent<SpriteRenderer>();
        look.sprite = BarrelPictures[1];
        look.sortingOrder = ShooterLayout.LAUNCHER_ORDER;
        return look;
    }

    static Vector2 SlotPosition(int slot) => new((slot - 1.5f) * SLOT_SPACING, 6f);

    // A booster's button: its picture, then by child index the lit rim, the count badge, the "+" mark, the count
    // label, and the caption under it.
    static GameObject Button(BoosterManager manager, Transform bar, string name, string picture, string caption, int slot)
    {
        GameObject button = null!;
        UIButton tap = UiParts.Button(name, bar, picture, Centre, SlotPosition(slot), new Vector2(BUTTON_SIZE, BUTTON_SIZE), () => manager.UseBooster(button));
        button = tap.gameObject;
        Transform t = button.transform;
        UiParts.Image("Rim", t, "booster_rim", Centre, Vector2.Zero, new Vector2(62f, 62f));
        UiParts.Image("Badge", t, "booster_badge", TopRight, new Vector2(-2f, -2f), new Vector2(26f, 26f));
        UiParts.Image("Buy", t, "booster_buy", TopRight, new Vector2(-2f, -2f), new Vector2(24f, 24f));
        UiParts.DisplayText("Count", t, "", 15f, Color.White, TopRight, new Vector2(-2f, -1f), new Vector2(26f, 20f)).shrinkToFit = true;
        UiParts.Text("Caption", t, caption, 11f, Color.FromHex("#FFF6DE"), new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(100f, 14f));
        return button;
    }
}
