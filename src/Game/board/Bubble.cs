using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

namespace Game.Board;

/// <summary>
/// Every bubble of the game: on the board, in flight or in the launcher. Its kind is the type code ID, what it
/// carries (subID), the colour inside a lock or chain (dataValue) and its power bits (effectID).
/// Its look is a child object (ShowingPart) made from the template of its code, with at most one overlay.
/// </summary>
public partial class Bubble : Component
{
    /// <summary>Grid spacing, meeting half-size and board scale of the field the level set up (<see cref="GameplayController.Field"/>).</summary>
    public static float BUBBLE_RADIUS => GameplayController.Field.Radius;

    public static float BUBBLE_COLLIDE_RADIUS => GameplayController.Field.CollideRadius;

    public static float BUBBLE_SCALE => GameplayController.Field.Scale;

    /// <summary>Printed for a code that has no look; the code follows.</summary>
    public const string IdNotExistWarning = "WARNING !!!!!!!!!!!!!!!!!!! ID NOT EXIST  -> ";

    /// <summary>The bubble as the board's rules see it: its codes, its cell, its links and the marks of the searches.</summary>
    public BubbleCell Cell { get; }

    public Bubble() => Cell = new BubbleCell { View = this };

    /// <summary>The board's bubble a cell of the rules stands for.</summary>
    public static Bubble Of(BubbleCell cell) => (Bubble)cell.View!;

    // The codes, the cell and the marks of the rules, kept in the cell (see BubbleCell).
    public int ID { get => Cell.ID; set => Cell.ID = value; }
    public BubbleKind Kind => Cell.Kind;
    public int special { get => Cell.special; set => Cell.special = value; }
    public int subID { get => Cell.subID; set => Cell.subID = value; }
    public int dataValue { get => Cell.dataValue; set => Cell.dataValue = value; }
    public PowerBits effectID { get => Cell.effectID; set => Cell.effectID = value; }
    public int _positionX { get => Cell._positionX; set => Cell._positionX = value; }
    public int _positionY { get => Cell._positionY; set => Cell._positionY = value; }
    public int Lock => Cell.Lock;
    public int FrostedState { get => Cell.FrostedState; set => Cell.FrostedState = value; }
    public bool markedToKill { get => Cell.markedToKill; set => Cell.markedToKill = value; }
    public bool isInSpecialList => Cell.isInSpecialList;
    public int dieDelayCount { get => Cell.dieDelayCount; set => Cell.dieDelayCount = value; }

    /// <summary>The bubbles of the neighbour cells.</summary>
    public IEnumerable<Bubble> linkedBubbles => Cell.linkedBubbles.Select(Of);

    /// <summary>For a lock: the chain pieces of its line.</summary>
    public IEnumerable<Bubble> ChainList => Cell.ChainList.Select(Of);

    public bool isBounced;
    public bool isForceKill;
    public Bubble? touchedBubble;
    public bool isMoving;
    public Vector2 velocity;
    public bool metWall;
    public GameplayController? gameplayController;

    /// <summary>The level this bubble tells what its pop sets off: the one it was made for, or the one playing.</summary>
    internal ILevelEvents? Level => gameplayController ?? GameplayController.Instance;
    public bool isBlured;
    public Sprite? origSprite;

    /// <summary>The look: the instance of this code's template, a child of the bubble.</summary>
    public GameObject? ShowingPart;

    /// <summary>The look's animation controller.</summary>
    public Animator? anim;

    /// <summary>The one overlay: the carried item, the colour inside a lock or chain, or the morph mark.</summary>
    public GameObject? AccessoryPart;

    public GameObject? firePart;
    public GameObject? waterPart;
    public GameObject? vinePart;
    public GameObject? sunPart;

    /// <summary>Overlays the rainbow and dragon-egg boosters put on a loaded bubble.</summary>
    public GameObject? _rainbowPart { get; set; }

    public GameObject? _dragonPart { get; set; }

    // Every landing puts hundreds of bubbles into hash sets. The runtime's identity hash is made on an object's
    // first use in a set, which is slow; a number given at creation is cheap. Equality stays by reference.
    static int createdCount;
    readonly int hash = Interlocked.Increment(ref createdCount);

    public override int GetHashCode() => hash;

    public bool IsBlured
    {
        get => isBlured;
        set => isBlured = value;
    }

    /// <summary>Gives the bubble its kind and look. animateTouch has no effect.</summary>
    public void SetBubbleColor(int typeId, int special = 0, bool animateTouch = false, int subID = 0, int value = -1)
    {
        if (ShowingPart != null)
            GameObject.DestroyImmediate(ShowingPart);
        ShowingPart = null;
        anim = null;
        AccessoryPart = null;
        ID = typeId;
        this.special = special;
        this.subID = subID;
        dataValue = value;
        int fallback = -1;

        if (BubbleKinds.Of(typeId).Morph)
        {
            dataValue = typeId;
            ID = GameRandom.Range(0, 4);
            ShowingPart = Attach(BubblePrefabManager.GetPrefab(ID, ref fallback), transform, 0f);
            if (ShowingPart != null)
                AccessoryPart = Attach(BubblePrefabManager.GetPrefab(typeId, ref fallback), ShowingPart.transform, -0.2f);
        }
        else
        {
            ShowingPart = Attach(BubblePrefabManager.GetPrefab(typeId, ref fallback), transform, 0f);
        }
        anim = ShowingPart?.GetComponent<Animator>();

        if (ShowingPart != null)
            AttachAccessory(ref fallback);

        if (fallback >= 0)
        {
            if (Kind.Line != LinePiece.None)
            {
                dataValue = fallback;
                _ = IsLock() || IsChain();
            }
            else
            {
                ID = fallback;
            }
        }

        firePart = null;
        waterPart = null;
        vinePart = null;
        sunPart = null;
        if (Kind.Frozen)
            FrostedState = 1;
    }

    // The carried item, or else the colour inside a lock or chain, drawn behind the lock.
    void AttachAccessory(ref int fallback)
    {
        Transform look = ShowingPart!.transform;
        if (CarriedItems.Of(subID) is CarriedItem item)
        {
            BubblePrefabManager? manager = BubblePrefabManager._instance;
            AccessoryPart = Attach(manager == null ? null : manager.OverlayOf(item), look, -0.2f, -item.Lower);
            return;
        }
        if (IsLock() || IsChain())
            AccessoryPart = Attach(BubblePrefabManager.GetPrefab(dataValue, ref fallback), look, 0.2f);
    }

    // A new instance of the template under the parent, at the parent's centre moved by (0, lower, depth), keeping
    // the template's own scale and turn.
    static GameObject? Attach(ObjectTemplate? template, Transform parent, float depth, float lower = 0f)
    {
        if (template == null)
            return null;
        GameObject part = GameObject.Instantiate(template, parent);
        part.transform.localPosition = new Vector3(0f, lower, depth);
        return part;
    }

    /// <summary>Adds the power bit of a power code: fire 1, water 2, vine 4, sun 8.</summary>
    public void UpdateEffectID(int id)
    {
        // A power armed twice keeps its bit rather than carrying into another power's.
        PowerBits before = effectID;
        effectID |= PowerBit(id);
        // All four powers are on the bubble: the birds of the eagle blast get ready.
        if (effectID == PowerBits.All && before != PowerBits.All)
            IPowerShows.Current?.CreateBird();
    }

    /// <summary>The power bit of codes 5 to 8; none for every other code.</summary>
    public static PowerBits PowerBit(int id) => BubbleKinds.Of(id).Power;

    public bool IsNormalID() => Cell.IsNormalID();

    /// <summary>True for the lock codes; also sets Lock to the line's direction.</summary>
    public bool IsLock() => Cell.IsLock();

    /// <summary>True for the chain codes; also sets Lock to the line's direction.</summary>
    public bool IsChain() => Cell.IsChain();

    public bool IsABounce() => Cell.IsABounce();

    public bool IsSmoke() => Cell.IsSmoke();

    public bool IsCannon() => Cell.IsCannon();

    /// <summary>Puts the overlay of a power code (5 to 8) on the look, as the lanterns arm a loaded bubble.</summary>
    public void AttachFire2(int id)
    {
        PowerBits power = PowerBit(id);
        if (ShowingPart == null || power == PowerBits.None)
            return;
        int fallback = -1;
        GameObject? overlay = Attach(BubblePrefabManager.GetPrefab(id, ref fallback), ShowingPart.transform, -0.1f);
        if (overlay == null)
            return;
        overlay.transform.localScale = Vector3.One;
        SpriteRenderer? renderer = overlay.GetComponent<SpriteRenderer>();
        switch (power)
        {
            case PowerBits.Fire:
                firePart = overlay;
                if (renderer != null)
                    renderer.sortingOrder = 0;
                break;
            case PowerBits.Water:
                waterPart = overlay;
                if (renderer != null)
                    renderer.sortingOrder = 1;
                break;
            case PowerBits.Vine:
                vinePart = overlay;
                break;
            default:
                sunPart = overlay;
                break;
        }
    }

    /// <summary>Hides the power overlays and stops drawing the booster overlays.</summary>
    public void HideAllPart()
    {
        firePart?.SetActive(false);
        waterPart?.SetActive(false);
        vinePart?.SetActive(false);
        sunPart?.SetActive(false);
        StopDrawing(_rainbowPart);
        StopDrawing(_dragonPart);
    }

    static void StopDrawing(GameObject? part)
    {
        if (part == null)
            return;
        foreach (Renderer renderer in part.GetComponentsInChildren<Renderer>(true))
            renderer.enabled = false;
    }

    /// <summary>The morph step: a new plain colour from 0 to 3, never the current one, with that colour's sprite.</summary>
    public void ChangeRandomColor()
    {
        // The first four colours: blue, red, yellow, green.
        int next = GameRandom.Range(0, ID is >= 0 and <= 3 ? 3 : 4);
        if (ID is >= 0 and <= 3 && next >= ID)
            next++;
        ID = next;
        // Stop the running state first, so it cannot put the old colour's sprite back when it ends.
        anim?.Rebind();
        if (ShowingPart?.GetComponent<SpriteRenderer>() is SpriteRenderer look && SpriteManager.GetSprite(ID) is Sprite sprite)
            look.sprite = sprite;
    }

    /// <summary>Neutralises a bad bubble (the anti-boosters): an empty, see-through look with code 999.</summary>
    public void ResetBadBubble()
    {
        if (ShowingPart != null)
        {
            Transform look = ShowingPart.transform;
            while (look.childCount > 0)
                GameObject.DestroyImmediate(look.GetChild(look.childCount - 1).gameObject);
            if (ShowingPart.GetComponent<SpriteRenderer>() is SpriteRenderer renderer)
                renderer.sprite = SpriteManager._instance?.TransparentBubble;
        }
        AccessoryPart = null;
        firePart = null;
        waterPart = null;
        vinePart = null;
        sunPart = null;
        ID = BubbleKinds.Neutralised.Code;
        subID = -1;
    }
}
