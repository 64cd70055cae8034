using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;
using Game.Meta;

namespace Game.Gameplay;

/// <summary>
/// The shooter's supply: uncoloured bubbles in a queue, drawn one at a time into the waiting slot (the first
/// two with the level's forced colours), reloaded into the launcher, swapped on a tap, and kept to colours the
/// board still holds.
/// </summary>
public partial class GameplayController
{
    /// <summary>Seconds of the slot moves.</summary>
    public const float DRAW_MOVE_TIME = 0.2f;
    public const float RELOAD_MOVE_TIME = 0.3f;
    public const float SUPER_SWAP_MOVE_TIME = 0.2f;
    public const float SWAP_MOVE_TIME = 0.12f;

    public const string FLYING_BUBBLE_TAG = "flyingbubble";

    /// <summary>The hop a bubble makes into the launcher, and the dip of one leaving it.</summary>
    public static readonly Vector3 LoadArc = new(0f, 2.5f, 0f);
    public static readonly Vector3 UnloadArc = new(0f, -2.5f, 0f);

    /// <summary>The launcher, where the loaded bubble sits and every shot starts; the waiting slot; the third slot of the super swap.</summary>
    public Transform? LoadedPosition;
    public Transform? WaitingPosition;
    public Transform? PosWaitingPosition;

    public Bubble? _loadedBubble;
    public Bubble? _waitingBubble;
    public Bubble? _postWaitingBubble;

    /// <summary>Bubbles not yet drawn; draws take the last one.</summary>
    public List<Bubble> lstQueueBubble = [];

    /// <summary>The super-swap booster is on: a third slot, and swaps rotate through all three.</summary>
    bool SuperSwapOn => booster?.IsBubbleQueue() == true;

    public List<Bubble> GetQueueBubble() => lstQueueBubble;

    /// <summary>The level's supply: one uncoloured bubble per shot, then the first draw.</summary>
    public void InitPoolingBubble()
    {
        if (BUBBLE_SHOOT <= 0)
            return;
        for (int i = 0; i < BUBBLE_SHOOT; i++)
            CreateQueueBubble();
        CreateBubbleBullet();
    }

    /// <summary>One uncoloured bubble at the end of the supply; it gets its colour when drawn.</summary>
    public void CreateQueueBubble()
    {
        if (BubblePrefab == null)
            return;
        Bubble? bubble = GameObject.Instantiate(BubblePrefab, BoardAttachPoint).GetComponent<Bubble>();
        if (bubble == null)
            return;
        bubble.transform.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);
        bubble.gameplayController = this;
        lstQueueBubble.Add(bubble);
    }

    /// <summary>
    /// Draws the next waiting bubble: the forced colours on the first two draws, else a colour on the board. With
    /// the supply drawn, the super swap's third bubble (left alone when a stolen pair emptied the launcher) moves up.
    /// </summary>
    public void CreateBubbleBullet()
    {
        if (lstQueueBubble.Count == 0 && _postWaitingBubble != null)
        {
            _waitingBubble = _postWaitingBubble;
            _postWaitingBubble = null;
            MoveToSlot(_waitingBubble, WaitingPosition, DRAW_MOVE_TIME, Vector3.Zero);
        }
        else if (lstQueueBubble.Count > 0)
        {
            int colour = NextDrawColour();
            if (colour != -1)
            {
                Bubble drawn = TakeFromQueue();
                _waitingBubble = drawn;
                ShowInSlot(drawn, WaitingPosition, colour);
                drawn.gameObject.tag = FLYING_BUBBLE_TAG;
                drawn.isMoving = true;
                if (WaitingPosition != null)
                    drawn.moveTo(WaitingPosition.position, DRAW_MOVE_TIME);
            }
        }
        if (lstQueueBubble.Count > 0)
            UpdateBarrel();
        needUpdateRemainBubble = true;
        needUpdateHUD = true;
    }

    // A forced colour of -1 (the endless field has none) leaves the draw to the board.
    int NextDrawColour()
    {
        GameManager? score = GameManager.currentInstance;
        if (lstQueueBubble.Count == BUBBLE_SHOOT && score is { forcedFirstBubble: not -1 })
            return score.forcedFirstBubble;
        if (lstQueueBubble.Count == BUBBLE_SHOOT - 1 && score is { forcedSecondBubble: not -1 })
            return score.forcedSecondBubble;
        if (_postWaitingBubble != null)
            return _postWaitingBubble.ID;
        return _bubbleBoard?.GetRandomColor() ?? -1;
    }

    Bubble TakeFromQueue()
    {
        Bubble last = lstQueueBubble[^1];
        lstQueueBubble.RemoveAt(lstQueueBubble.Count - 1);
        return last;
    }

    // Puts a drawn bubble in a slot with the wall test, its colour and its power, at the board's scale.
    void ShowInSlot(Bubble bubble, Transform? slot, int colour)
    {
        if (slot != null)
            bubble.transform.position = slot.position;
        bubble.MotionDelegate = onBubbleMove;
        bubble.SetBubbleColor(colour);
        bubble.UpdateEffectID(colour);
        bubble.transform.SetParent(BoardAttachPoint, true);
        float s = BoardScaleX() * Bubble.BUBBLE_SCALE;
        bubble.transform.localScale = new Vector3(s, s, 1f);
    }

    float BoardScaleX() => _bubbleBoard?.transform.localScale.X ?? 1f;

    /// <summary>Fills the third slot while the super-swap booster is on.</summary>
    public void UpdateBarrel()
    {
        if (SuperSwapOn)
            FillThirdSlot();
        needUpdateRemainBubble = true;
        needUpdateHUD = true;
    }

    /// <summary>The queue's last bubble moves into the third slot with a colour still on the board.</summary>
    public void FillThirdSlot()
    {
        if (lstQueueBubble.Count == 0 || _bubbleBoard == null)
            return;
        int colour = _bubbleBoard.GetRandomColor();
        for (int tries = 0; colour == -1 && tries < MAX_COLOUR_ASKS; tries++)
            colour = _bubbleBoard.GetRandomColor();
        if (colour == -1)
            return;
        Bubble third = TakeFromQueue();
        _postWaitingBubble = third;
        ShowInSlot(third, PosWaitingPosition, colour);
    }

    /// <summary>An empty board answers no colour for ever; the third slot then stays empty rather than hanging the frame.</summary>
    const int MAX_COLOUR_ASKS = 100;

    /// <summary>The waiting bubble hops into the launcher and the slot behind it refills.</summary>
    public void LoadBubbleBullet()
    {
        if (_waitingBubble == null)
            return;
        if (SuperSwapOn && lstQueueBubble.Count > 0)
        {
            _loadedBubble = _waitingBubble;
            _waitingBubble = null;
            MoveToSlot(_loadedBubble, LoadedPosition, SUPER_SWAP_MOVE_TIME, LoadArc);
            if (_postWaitingBubble != null)
            {
                _waitingBubble = _postWaitingBubble;
                _postWaitingBubble = null;
                MoveToSlot(_waitingBubble, WaitingPosition, SUPER_SWAP_MOVE_TIME, Vector3.Zero);
                UpdateBarrel();
            }
        }
        else
        {
            _loadedBubble = _waitingBubble;
            _waitingBubble = null;
            MoveToSlot(_loadedBubble, LoadedPosition, RELOAD_MOVE_TIME, LoadArc);
            if (lstQueueBubble.Count > 0)
            {
                CreateBubbleBullet();
            }
            else if (_postWaitingBubble != null)
            {
                _waitingBubble = _postWaitingBubble;
                _postWaitingBubble = null;
                MoveToSlot(_waitingBubble, WaitingPosition, DRAW_MOVE_TIME, Vector3.Zero);
            }
        }
        _shootArrow?.UpdateDotColor(_loadedBubble.ID, _loadedBubble.effectID);
        needUpdateBullet = true;
    }

    static void MoveToSlot(Bubble bubble, Transform? slot, float seconds, Vector3 arc)
    {
        if (slot != null)
            bubble.moveTo(slot.position, seconds, arc);
    }

    /// <summary>Recolours each shooter bubble whose colour has left the board, then the aiming line.</summary>
    public void UpdateBulletBubbles()
    {
        if (_bubbleBoard?.GetBubbleList() is not { Count: > 0 })
            return;
        foreach (Bubble? shooter in new[] { _postWaitingBubble, _waitingBubble, _loadedBubble })
        {
            // A bubble carrying a power matches no colour; a new look would only take its power's look away.
            if (shooter != null && shooter.effectID == PowerBits.None && !ExistInBubbleBoard(shooter.ID))
                shooter.SetBubbleColor(_bubbleBoard.GetRandomColor());
        }
        if (_loadedBubble != null)
            _shootArrow?.UpdateDotColor(_loadedBubble.ID, _loadedBubble.effectID);
        needUpdateBullet = false;
    }

    /// <summary>Whether any board bubble has colour code id.</summary>
    public bool ExistInBubbleBoard(int id)
    {
        List<Bubble>? board = _bubbleBoard?.GetBubbleList();
        if (board == null)
            return false;
        foreach (Bubble b in board)
        {
            if (!b.gameObject.destroyed && b.ID == id)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The swap: the loaded and waiting bubbles change places (with the super swap, all three rotate). A power
    /// armed on the loaded bubble stays in the launcher with whichever bubble arrives there.
    /// </summary>
    public IEnumerator SwappingBubble()
    {
        Bubble? w = _waitingBubble;
        Bubble? loaded = _loadedBubble;
        if (w == null || loaded == null)
        {
            bubbleSwapping = false;
            yield break;
        }
        bool superSwap = SuperSwapOn && lstQueueBubble.Count > 0 && _postWaitingBubble != null;
        if (superSwap)
        {
            _waitingBubble = _postWaitingBubble;
            _postWaitingBubble = loaded;
        }
        else
        {
            _waitingBubble = loaded;
        }
        _loadedBubble = w;
        yield return new WaitForSeconds(0.2f);
        if (SlotsEmptied(superSwap))
            yield break;

        Bubble s = loaded;
        ShowPlainColour(s);
        if (superSwap)
        {
            MoveToSlot(_waitingBubble!, WaitingPosition, SUPER_SWAP_MOVE_TIME, Vector3.Zero);
            MoveToSlot(_loadedBubble, LoadedPosition, SUPER_SWAP_MOVE_TIME, LoadArc);
            MoveToSlot(_postWaitingBubble!, PosWaitingPosition, SUPER_SWAP_MOVE_TIME, UnloadArc);
        }
        else
        {
            MoveToSlot(_waitingBubble!, WaitingPosition, SWAP_MOVE_TIME, UnloadArc);
            MoveToSlot(_loadedBubble, LoadedPosition, SWAP_MOVE_TIME, LoadArc);
        }
        SoundCues.Play(SoundCue.Swap);
        Vector3 sScale = s.transform.localScale;
        s.transform.localScale = _loadedBubble.transform.localScale;
        yield return new WaitForSeconds(0.25f);
        if (SlotsEmptied(superSwap))
            yield break;

        Bubble now = _loadedBubble;
        now.transform.localScale = sScale;
        HandOverPowers(s, now);
        _shootArrow?.UpdateDotColor(now.ID, now.effectID);
        if (now.effectID != PowerBits.None)
            SetColourSpriteShown(now, false);
        FollowSwapWithColourHints();
        bubbleSwapping = false;
        EndTutorialSwapWait();
    }

    // An end sequence empties the launcher's slots; a swap running meanwhile stops there.
    bool SlotsEmptied(bool superSwap)
    {
        if (_loadedBubble != null && _waitingBubble != null && (!superSwap || _postWaitingBubble != null))
            return false;
        bubbleSwapping = false;
        return true;
    }

    // The bubble leaving the launcher shows its plain colour: the colour sprite on, the power visuals off.
    static void ShowPlainColour(Bubble b)
    {
        SetColourSpriteShown(b, true);
        if (b.ShowingPart == null)
            return;
        Transform look = b.ShowingPart.transform;
        for (int i = 0; i < look.childCount; i++)
            look.GetChild(i).gameObject.SetActive(false);
    }

    static void SetColourSpriteShown(Bubble b, bool shown)
    {
        if (b.ShowingPart?.GetComponent<SpriteRenderer>() is SpriteRenderer colour)
            colour.enabled = shown;
    }

    // Each power part the old launcher bubble carries moves onto the new one, with the power code.
    void HandOverPowers(Bubble from, Bubble to)
    {
        to.waterPart = MovePart(from.waterPart, to) ?? to.waterPart;
        from.waterPart = null;
        to.firePart = MovePart(from.firePart, to) ?? to.firePart;
        from.firePart = null;
        to.vinePart = MovePart(from.vinePart, to) ?? to.vinePart;
        from.vinePart = null;
        to.sunPart = MovePart(from.sunPart, to) ?? to.sunPart;
        from.sunPart = null;
        to._rainbowPart = MovePart(from._rainbowPart, to) ?? to._rainbowPart;
        from._rainbowPart = null;
        to._dragonPart = MovePart(from._dragonPart, to) ?? to._dragonPart;
        from._dragonPart = null;
        to.effectID = from.effectID;
        from.effectID = PowerBits.None;
    }

    GameObject? MovePart(GameObject? part, Bubble to)
    {
        if (part == null || to.ShowingPart == null)
            return null;
        SwapShowingPartChild(part, to);
        return part;
    }

    /// <summary>Puts a power part under the loaded bubble's look: shown, at its centre, keeping its own scale.</summary>
    public void SwapShowingPartChild(GameObject part) => SwapShowingPartChild(part, _loadedBubble);

    static void SwapShowingPartChild(GameObject part, Bubble? to)
    {
        if (to?.ShowingPart == null)
            return;
        Vector3 scale = part.transform.localScale;
        part.transform.SetParent(to.ShowingPart.transform, false);
        part.SetActive(true);
        part.transform.localPosition = Vector3.Zero;
        part.transform.localScale = scale;
    }

    /// <summary>Adds n uncoloured bubbles to the end of the supply (the shop's ten extra bubbles).</summary>
    public void Add10ExtraShoot(int n)
    {
        for (int i = 0; i < n; i++)
            CreateQueueBubble();
        needUpdateRemainBubble = true;
        UpdateHUD();
    }

    public static void AddExtraShoot(int n) => Instance?.Add10ExtraShoot(n);

    /// <summary>A timed move of any object along a line plus an arc, run by the level controller.</summary>
    public void tweenTo(GameObject obj, Vector3 destination, float duration, Vector3 manipulate, Action? nextAction = null, float delayTime = 0f) =>
        StartCoroutine(TweenObject(obj, destination, duration, manipulate, nextAction, delayTime));

    static IEnumerator TweenObject(GameObject obj, Vector3 destination, float duration, Vector3 manipulate, Action? nextAction, float delayTime)
    {
        if (delayTime > 0f)
            yield return new WaitForSeconds(delayTime);
        yield return MovingQueue.Move(obj.transform, local: false, destination, duration, manipulate);
        nextAction?.Invoke();
    }
}
