using System.Globalization;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Progress;
using Item = Game.Level.Configurations.BoosterItem;

namespace Game.Powers;

/// <summary>
/// The booster bar below the board. Tapping a booster the player owns uses one: a rainbow or dragon-egg mark on
/// the loaded bubble, super aim (the long aiming line and the colour hint) or super swap (a third bubble) for the
/// rest of the level, or an anti-booster that neutralises every bad bubble of its kind. A booster the player has
/// none of opens the coin shop. With super aim on the bar also draws the board's colour hint: of the loaded
/// colour only the bubbles that already touch one of that colour stay bright; the rest of the board is dimmed.
/// </summary>
public sealed class BoosterManager : Component
{
    /// <summary>The hint's dimmed look, and a sprite's own look.</summary>
    public static readonly Color Dimmed = new(202f / 255f, 205f / 255f, 205f / 255f, 150f / 255f);
    public static readonly Color Normal = Color.White;

    /// <summary>A disabled booster's picture.</summary>
    public static readonly Color DisabledTint = new(0.55f, 0.55f, 0.6f);

    /// <summary>The children of a booster button, by index.</summary>
    public const int ENABLED_PART = 0, COUNT_BADGE = 1, EMPTY_MARK = 2, COUNT_LABEL = 3;

    /// <summary>The buttons' object names and the boosters they use.</summary>
    public static readonly IReadOnlyDictionary<string, Item> ButtonItems = new Dictionary<string, Item>
    {
        ["RainbowBubble"] = Item.RAINBOW,
        ["SuperAim"] = Item.SUPERAIM,
        ["SuperSwap"] = Item.SUPERSWAP,
        ["DragonEgg"] = Item.DRAGONEGG,
        ["AntiBandit"] = Item.ANTI_BANDIT,
        ["AntiDeath"] = Item.ANTI_DEATH,
        ["AntiLanternDrain"] = Item.ANTI_LATERNDRAIN,
    };

    public GameplayController? gamePlayController;

    /// <summary>The seven buttons.</summary>
    public GameObject? rainBow, superAim, superSwap, dragonBubble, antiBandit, antiDeath, antiLaternDrain;

    /// <summary>The queue's barrel and its pictures; the first is the barrel of three bubbles.</summary>
    public SpriteRenderer? barrel;
    public Sprite[] sprites = [];

    public CartController? shop;
    public MovingQueue? movingQueue;

    /// <summary>The counts as last read from the store.</summary>
    public int rainBowCount, superAimCount, superSwapCount, dragonEggCount, antiBanditCount, antiDeathCount, antiLaternDrainCount;

    /// <summary>Super swap is in force.</summary>
    public bool isBubbleQueue;

    GameObject?[] Buttons => [rainBow, superAim, superSwap, dragonBubble, antiBandit, antiDeath, antiLaternDrain];

    // The counts follow the wallet while the bar shows: a booster a tutorial gives or the shop sells is on its button at once.
    protected override void OnEnable() => Wallet.Current.BoostersChanged += ShowBooster;

    protected override void OnDisable() => Wallet.Current.BoostersChanged -= ShowBooster;

    /// <summary>Level start: each button shows the count the player owns.</summary>
    public void ShowBooster()
    {
        for (int item = 0; item < Wallet.COUNTED_BOOSTERS; item++)
            ShowCount((Item)item, Wallet.Current.Boosters((Item)item));
    }

    /// <summary>A booster's count as just read, on its button.</summary>
    public void ShowCount(Item item, int owned)
    {
        CountField(item) = owned;
        if (Buttons[(int)item] is GameObject button)
            UpdateBoosterItem(button, owned);
    }

    /// <summary>Shows the count badge (with the count) while the player owns some, the buy mark otherwise.</summary>
    public void UpdateBoosterItem(GameObject obj, int itemNumber)
    {
        Child(obj, COUNT_BADGE)?.SetActive(itemNumber > 0);
        Child(obj, EMPTY_MARK)?.SetActive(itemNumber <= 0);
        SetLabel(obj, itemNumber > 0 ? itemNumber.ToString(CultureInfo.InvariantCulture) : "");
    }

    /// <summary>The tap on a booster button.</summary>
    public void UseBooster(GameObject booster)
    {
        GameplayController? level = gamePlayController;
        if (level == null || level.State is GameplayController.STATE_VICTORY or GameplayController.STATE_DEFEAT || level.Shooter.isShooting)
            return;
        if (!ButtonItems.TryGetValue(booster.name, out Item item))
            return;
        int owned = Wallet.Current.Boosters(item);
        CountField(item) = owned;
        if (owned <= 0)
        {
            shop?.OpenStorePopup();
            return;
        }
        switch (item)
        {
            case Item.RAINBOW:
                ArmLoadedBubble(level, item, owned, booster, PowerBits.Rainbow);
                break;
            case Item.DRAGONEGG:
                ArmLoadedBubble(level, item, owned, booster, PowerBits.All);
                break;
            case Item.SUPERAIM:
                if (level.Shooter.IsSuperAim)
                    return;
                level.Shooter.PowerUp(2);
                level.Shooter.IsSuperAim = true;
                if (level.Supply._loadedBubble is Bubble loaded)
                    UpdateColor(loaded.ID, LookName(loaded), (int)loaded.effectID);
                SetBoosterItemCount(owned, KeyOf(item), booster);
                break;
            case Item.SUPERSWAP:
                if (barrel == null || sprites.Length == 0 || barrel.sprite == sprites[0])
                    return;
                barrel.sprite = sprites[0];
                level.Supply.FillThirdSlot();
                SetBoosterItemCount(owned, KeyOf(item), booster);
                isBubbleQueue = true;
                break;
            default:
                SetBoosterItemCount(owned, KeyOf(item), booster);
                if (BubbleKinds.CodeOf(item) is int code)
                    (level._bubbleBoard as BubbleBoard)?.ResetBadBubbles(0, code);
                else if (CarriedItems.CodeOf(item) is int carried)
                    (level._bubbleBoard as BubbleBoard)?.ResetBadBubbles(1, carried);
                SetInteractableButton(booster, false);
                break;
        }
    }

    // The rainbow or the dragon egg: its mark on the loaded bubble, which now carries that power. Refused while
    // another booster or a lantern is armed, or while no bubble sits still in the launcher.
    void ArmLoadedBubble(GameplayController level, Item item, int owned, GameObject button, PowerBits power)
    {
        if (level.State is Configurations.State.USINGBOOSTER or Configurations.State.USINGLANTERN || level.Supply.bubbleSwapping)
            return;
        if (level.Supply._loadedBubble is not Bubble loaded || loaded.isMoving || loaded.ShowingPart is not GameObject look)
            return;
        BubblePrefabManager? looks = BubblePrefabManager._instance;
        ObjectTemplate? template = power == PowerBits.Rainbow ? looks?.rainbowPrefab : looks?.dragonEgg;
        if (template == null)
            return;
        GameObject mark = GameObject.Instantiate(template, look.transform);
        mark.transform.localPosition = new Vector3(0f, 0f, -0.1f);
        if (power == PowerBits.Rainbow)
            loaded._rainbowPart = mark;
        else
            loaded._dragonPart = mark;
        loaded.effectID = power;
        if (look.GetComponent<SpriteRenderer>() is SpriteRenderer colour)
            colour.enabled = false;
        level.Shooter._shootArrow?.UpdateDotColor(loaded.ID, loaded.effectID);
        if (power == PowerBits.All)
            Effect.instance?.Flock.CreateBird();
        SetBoosterItemCount(owned, KeyOf(item), button);
        level.State = Configurations.State.USINGBOOSTER;
        if (level.Shooter.IsSuperAim)
            UpdateColor(loaded.ID, LookName(loaded), (int)power);
    }

    /// <summary>Stores one fewer of the booster; the button shows the new count, or the buy mark once none is left.</summary>
    public void SetBoosterItemCount(int itemCount, string keyItem, GameObject boosterItem)
    {
        var item = (Item)Array.IndexOf(CoinManager.KEYITEM, keyItem);
        Wallet.Current.UseBooster(item);
        int left = Wallet.Current.Boosters(item);
        CountField(item) = left;
        SetLabel(boosterItem, left >= 1 ? left.ToString(CultureInfo.InvariantCulture) : "");
        if (left < 1)
        {
            Child(boosterItem, COUNT_BADGE)?.SetActive(false);
            Child(boosterItem, EMPTY_MARK)?.SetActive(true);
        }
    }

    /// <summary>Turns every booster button on or off (the intro keeps them off until "Ready? Go!").</summary>
    public void SetInteractable(bool enable)
    {
        foreach (GameObject? button in Buttons)
        {
            if (button != null)
                SetInteractableButton(button, enable);
        }
    }

    /// <summary>One button on or off: it takes taps or not, its lit part shows or not, its picture is plain or greyed.</summary>
    public static void SetInteractableButton(GameObject button, bool enable)
    {
        if (button.GetComponent<UIButton>() is UIButton tap)
            tap.interactable = enable;
        Child(button, ENABLED_PART)?.SetActive(enable);
        if (button.GetComponent<UIImage>() is UIImage picture)
            picture.color = enable ? Normal : DisabledTint;
    }

    /// <summary>
    /// The fourth slot of the bar: the anti-booster for the level's bad bubbles (13 death, 64 lantern drain,
    /// 14 the stealing creature), or the dragon egg for any other value. The last call wins.
    /// </summary>
    public void SetActiveAntiBooster(int type)
    {
        Item? anti = BubbleKinds.Of(type).AntiBooster ?? CarriedItems.Of(type)?.AntiBooster;
        GameObject? shown = anti is Item item ? Buttons[(int)item] : dragonBubble;
        // One slot holds them: only the one button shows.
        foreach (GameObject? slot in new[] { dragonBubble, antiDeath, antiLaternDrain, antiBandit })
            slot?.SetActive(slot == shown);
    }

    /// <summary>Super swap is in force: the queue shows a third bubble.</summary>
    public bool IsBubbleQueue() => isBubbleQueue;

    /// <summary>The coin shop is open.</summary>
    public bool isActiveShop() => shop != null && shop.gameObject.activeInHierarchy;

    /// <summary>Slides the bar (its local position, in canvas units) along a line plus an arc.</summary>
    public void moveTo(Vector3 destination, float duration, Vector3 manipulate = default) =>
        movingQueue?.moveToLocal(destination, duration, manipulate);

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
                if (!b.Kind.HintStaysUnderPower && b.effectID == PowerBits.None)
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

    /// <summary>Gives a hinted bubble its normal look back (on its last part for a lock or a chain).</summary>
    public static void ShowNormal(Bubble b) => Tint(b.IsLock() || b.IsChain() ? LastPart(b) : b.ShowingPart, Normal);

    static string LookName(Bubble b) => b.ShowingPart?.name ?? "";

    static string KeyOf(Item item) => StoredKeys.BoosterCounts[(int)item].Name;

    /// <summary>How many of a booster the player owns, as the bar last read it.</summary>
    public int OwnedCount(Item item) => CountField(item);

    ref int CountField(Item item)
    {
        switch (item)
        {
            case Item.RAINBOW:
                return ref rainBowCount;
            case Item.SUPERAIM:
                return ref superAimCount;
            case Item.SUPERSWAP:
                return ref superSwapCount;
            case Item.DRAGONEGG:
                return ref dragonEggCount;
            case Item.ANTI_BANDIT:
                return ref antiBanditCount;
            case Item.ANTI_DEATH:
                return ref antiDeathCount;
            default:
                return ref antiLaternDrainCount;
        }
    }

    static GameObject? Child(GameObject button, int index) =>
        index < button.transform.childCount ? button.transform.GetChild(index).gameObject : null;

    static void SetLabel(GameObject button, string text)
    {
        if (Child(button, COUNT_LABEL)?.GetComponent<UIText>() is UIText label)
            label.text = text;
    }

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
