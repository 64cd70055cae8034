using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;
using Game.Presentation;

namespace Game.Gameplay;

/// <summary>
/// The shooter's supply: uncoloured bubbles in a queue, drawn one at a time into the waiting slot (the first
/// two with the level's forced colours), reloaded into the launcher, swapped on a tap, kept to colours the board
/// still holds, and taken or given two at a time by the stealing creature and the "+2" gift. It owns the three
/// slots and the bubbles in them; the level it serves starts its timed steps and hears when the HUD must change.
/// </summary>
public sealed class ShotSupply(GameplayController level)
{
    /// <summary>Seconds of the slot moves.</summary>
    public const float DRAW_MOVE_TIME = 0.2f;
    public const float RELOAD_MOVE_TIME = 0.3f;
    public const float SUPER_SWAP_MOVE_TIME = 0.2f;
    public const float SWAP_MOVE_TIME = 0.12f;

    public const string FLYING_BUBBLE_TAG = "flyingbubble";

    /// <summary>The "-2" and "+2" texts: shown this long where the bubble popped, then flying to the counter this long.</summary>
    public const float SUPPLY_TEXT_PAUSE = 0.4f;
    public const float SUPPLY_TEXT_FLIGHT = 0.6f;
    public const float SUPPLY_TEXT_DEPTH = -3f;

    /// <summary>Shots a stealing creature takes and a "+2" gift gives.</summary>
    public const int SUPPLY_EVENT_SHOTS = 2;

    /// <summary>The counter's bump when a "-2" or "+2" reaches it.</summary>
    public const string COUNTER_TEXT_ANIMATION = "CounterText";

    /// <summary>A minus-two that ends the level lets the defeat wait this much longer.</summary>
    public const float MINUS_TWO_DEFEAT_EXTRA_WAIT = 1f;

    /// <summary>An empty board answers no colour for ever; the third slot then stays empty rather than hanging the frame.</summary>
    const int MAX_COLOUR_ASKS = 100;

    /// <summary>The hop a bubble makes into the launcher, and the dip of one leaving it.</summary>
    public static readonly Vector3 LoadArc = new(0f, 2.5f, 0f);
    public static readonly Vector3 UnloadArc = new(0f, -2.5f, 0f);

    static readonly WaitForSeconds TextPause = new(SUPPLY_TEXT_PAUSE);
    static readonly WaitForSeconds TextFlight = new(SUPPLY_TEXT_FLIGHT);
    static readonly WaitForSeconds AfterPlusTwo = new(0.1f);

    /// <summary>The launcher, where the loaded bubble sits and every shot starts; the waiting slot; the third slot of the super swap.</summary>
    public Transform? LoadedPosition;
    public Transform? WaitingPosition;
    public Transform? PosWaitingPosition;

    public Bubble? _loadedBubble;
    public Bubble? _waitingBubble;
    public Bubble? _postWaitingBubble;

    /// <summary>Bubbles not yet drawn; draws take the last one.</summary>
    public readonly List<Bubble> lstQueueBubble = [];

    /// <summary>The level's shots, from its map.</summary>
    public int BUBBLE_SHOOT;

    /// <summary>A swap runs; no second one starts meanwhile.</summary>
    public bool bubbleSwapping;

    /// <summary>The turn's balance of shots taken from the launcher and given back (reset at each launch).</summary>
    public int minusAmount;

    /// <summary>Pending minus-two (stealing creature) and plus-two events of this turn.</summary>
    public int ReduedShootBubble;
    public int AddedShootBubble;

    /// <summary>A request from the board: recolour the shooter bubbles whose colour has left it.</summary>
    public bool needUpdateBullet = true;

    /// <summary>The "-2" and "+2" texts.</summary>
    public ObjectTemplate? subBubbleTextPrefab;
    public ObjectTemplate? addBubbleTextPrefab;

    /// <summary>The super-swap booster is on: a third slot, and swaps rotate through all three.</summary>
    bool SuperSwapOn => level.booster?.IsBubbleQueue() == true;

    IBubbleBoard? Board => level._bubbleBoard;

    public List<Bubble> GetQueueBubble() => lstQueueBubble;

    /// <summary>The queue plus each shooter bubble on show.</summary>
    public int RemainingShots() =>
        lstQueueBubble.Count + (_waitingBubble != null ? 1 : 0) + (_loadedBubble != null ? 1 : 0) + (_postWaitingBubble != null ? 1 : 0);

    /// <summary>A shooter bubble is on show (the third slot's too), or a plus-two is pending.</summary>
    public bool HasShotOnShow() => _loadedBubble != null || _waitingBubble != null || _postWaitingBubble != null || AddedShootBubble > 0;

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
        if (level.BubblePrefab == null)
            return;
        Bubble? bubble = GameObject.Instantiate(level.BubblePrefab, level.BoardAttachPoint).GetComponent<Bubble>();
        if (bubble == null)
            return;
        bubble.transform.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);
        bubble.gameplayController = level;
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
        level.Hud.needUpdateRemainBubble = true;
        level.Hud.needUpdateHUD = true;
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
        return Board?.GetRandomColor() ?? -1;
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
        bubble.MotionDelegate = level.Shooter.onBubbleMove;
        bubble.SetBubbleColor(colour);
        bubble.UpdateEffectID(colour);
        bubble.transform.SetParent(level.BoardAttachPoint, true);
        float s = (Board?.transform.localScale.X ?? 1f) * Bubble.BUBBLE_SCALE;
        bubble.transform.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>Fills the third slot while the super-swap booster is on.</summary>
    public void UpdateBarrel()
    {
        if (SuperSwapOn)
            FillThirdSlot();
        level.Hud.needUpdateRemainBubble = true;
        level.Hud.needUpdateHUD = true;
    }

    /// <summary>The queue's last bubble moves into the third slot with a colour still on the board.</summary>
    public void FillThirdSlot()
    {
        if (lstQueueBubble.Count == 0 || Board is not IBubbleBoard board)
            return;
        int colour = board.GetRandomColor();
        for (int tries = 0; colour == -1 && tries < MAX_COLOUR_ASKS; tries++)
            colour = board.GetRandomColor();
        if (colour == -1)
            return;
        Bubble third = TakeFromQueue();
        _postWaitingBubble = third;
        ShowInSlot(third, PosWaitingPosition, colour);
    }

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
        level.Shooter._shootArrow?.UpdateDotColor(_loadedBubble.ID, _loadedBubble.effectID);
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
        if (Board is not IBubbleBoard board || board.GetBubbleList() is not { Count: > 0 })
            return;
        foreach (Bubble? shooter in new[] { _postWaitingBubble, _waitingBubble, _loadedBubble })
        {
            // A bubble carrying a power matches no colour; a new look would only take its power's look away.
            if (shooter != null && shooter.effectID == PowerBits.None && !ExistInBubbleBoard(shooter.ID))
                shooter.SetBubbleColor(board.GetRandomColor());
        }
        if (_loadedBubble != null)
            level.Shooter._shootArrow?.UpdateDotColor(_loadedBubble.ID, _loadedBubble.effectID);
        needUpdateBullet = false;
    }

    /// <summary>Whether any board bubble has colour code id.</summary>
    public bool ExistInBubbleBoard(int id)
    {
        List<Bubble>? board = Board?.GetBubbleList();
        if (board == null)
            return false;
        foreach (Bubble b in board)
        {
            if (!b.gameObject.destroyed && b.ID == id)
                return true;
        }
        return false;
    }

    /// <summary>Starts a swap unless one runs: the tap on the swap area.</summary>
    public void StartSwap()
    {
        bubbleSwapping = true;
        level.StartCoroutine(SwappingBubble());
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
        level.Shooter._shootArrow?.UpdateDotColor(now.ID, now.effectID);
        if (now.effectID != PowerBits.None)
            SetColourSpriteShown(now, false);
        level.Turns.FollowSwapWithColourHints();
        bubbleSwapping = false;
        level.SwapEnded();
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

    /// <summary>Shows or hides a bubble's colour sprite (a powered bubble shows its power over a hidden colour).</summary>
    public static void SetColourSpriteShown(Bubble b, bool shown)
    {
        if (b.ShowingPart?.GetComponent<SpriteRenderer>() is SpriteRenderer colour)
            colour.enabled = shown;
    }

    // Each power part the old launcher bubble carries moves onto the new one, with the power code.
    static void HandOverPowers(Bubble from, Bubble to)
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

    static GameObject? MovePart(GameObject? part, Bubble to)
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
        level.Hud.needUpdateRemainBubble = true;
        level.UpdateHUD();
    }

    /// <summary>The stealing creature: two shots leave the supply (the queue first, then the launcher) and a "-2" flies to the counter.</summary>
    public IEnumerator ReduceShootTrigger(Vector3 pos)
    {
        ReduedShootBubble--;
        SoundCues.Play(SoundCue.BanditHit);
        GameObject? text = SupplyText(subBubbleTextPrefab, pos, "-" + SUPPLY_EVENT_SHOTS, null);
        TakeTwoShots();
        yield return TextPause;
        yield return FlyToCounter(text);
        if (ReduedShootBubble == 0 && !level.gameEnded && !level.HasAnyChance())
        {
            level.waitToFinishTime += MINUS_TWO_DEFEAT_EXTRA_WAIT;
            level.AnnounceDefeated();
        }
    }

    /// <summary>A stealing creature or "+2" whose event will never start (a death went off) is no longer awaited.</summary>
    public void ForgetSupplyEvent(int carriedItem)
    {
        if (carriedItem == CarriedItems.StealingCreature.Code)
            ReduedShootBubble--;
        else if (carriedItem == CarriedItems.PlusTwo.Code)
            AddedShootBubble--;
    }

    /// <summary>
    /// The "+2" gift: two new bubbles join the supply, unless a stealing creature of this turn has already
    /// emptied the launcher, and a "+2" flies to the counter.
    /// </summary>
    public IEnumerator AddShootTrigger(Vector3 pos)
    {
        AddedShootBubble--;
        SoundCues.Play(SoundCue.MamaHappy);
        GameObject? text = SupplyText(addBubbleTextPrefab, pos, "+" + SUPPLY_EVENT_SHOTS, new Color(0f, 0f, 1f, 1f));
        minusAmount += SUPPLY_EVENT_SHOTS;
        if (minusAmount > 0)
        {
            for (int i = 0; i < SUPPLY_EVENT_SHOTS; i++)
                CreateQueueBubble();
        }
        yield return TextPause;
        yield return FlyToCounter(text);
        yield return AfterPlusTwo;
        // While this gift was pending it counted as a chance, so the turn's own checks let the level go on. A gift
        // that brought nothing back must then end a level that has no shot left, or the level would wait for ever.
        if (AddedShootBubble == 0 && ReduedShootBubble == 0 && !level.gameEnded && !level.HasAnyChance())
            level.AnnounceDefeated();
    }

    // Two shots leave: two queue bubbles while the queue has them; otherwise what the queue has and then the
    // launcher's bubbles, the waiting one first. The third slot of the super swap is never taken.
    void TakeTwoShots()
    {
        int n = lstQueueBubble.Count;
        if (n >= SUPPLY_EVENT_SHOTS)
        {
            RemoveFromQueueEnd(SUPPLY_EVENT_SHOTS);
        }
        else if (n == 1)
        {
            minusAmount -= 1;
            if (_waitingBubble != null)
                TakeOut(ref _waitingBubble);
            else
                TakeOut(ref _loadedBubble);
            RemoveFromQueueEnd(1);
        }
        else
        {
            minusAmount -= SUPPLY_EVENT_SHOTS;
            TakeOut(ref _loadedBubble);
            TakeOut(ref _waitingBubble);
        }
    }

    void RemoveFromQueueEnd(int count)
    {
        for (int i = 0; i < count && lstQueueBubble.Count > 0; i++)
            GameObject.Destroy(TakeFromQueue().gameObject);
    }

    static void TakeOut(ref Bubble? slot)
    {
        if (slot == null)
            return;
        slot.gameObject.SetActive(false);
        GameObject.Destroy(slot.gameObject);
        slot = null;
    }

    static GameObject? SupplyText(ObjectTemplate? template, Vector3 pos, string caption, Color? colour)
    {
        if (template == null)
            return null;
        GameObject text = GameObject.Instantiate(template, new Vector3(pos.X, pos.Y, SUPPLY_TEXT_DEPTH));
        if (text.GetComponentInChildren<TextRenderer>() is TextRenderer label)
        {
            label.text = caption;
            if (colour is Color c)
                label.color = c;
        }
        return text;
    }

    // The text flies to the remaining-shots counter; as it arrives the counter bumps and shows the new supply.
    IEnumerator FlyToCounter(GameObject? text)
    {
        UIText? counter = level.Hud.txtRemain;
        if (text != null && counter != null)
        {
            Vector3 at = ScreenPointMarker.WorldPointOf(counter.rectTransform, SUPPLY_TEXT_DEPTH);
            level.tweenTo(text, at, SUPPLY_TEXT_FLIGHT, Vector3.Zero);
        }
        yield return TextFlight;
        counter?.GetComponent<Animator>()?.Play(COUNTER_TEXT_ANIMATION);
        GameObject.Destroy(text, 0.1f);
        level.Hud.needUpdateRemainBubble = true;
        level.UpdateHUD();
    }
}
