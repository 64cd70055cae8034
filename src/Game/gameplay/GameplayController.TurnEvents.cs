using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Meta;
using Game.Powers;
using Game.Presentation;

namespace Game.Gameplay;

/// <summary>
/// What happens between two shots: morph bubbles take a new colour, smoke clouds come and go, cannons count the
/// shots and fire, the super-aim colour hint is cleared and drawn again, and the stealing creature and the "+2"
/// gift take two shots from the supply or give two.
/// </summary>
public partial class GameplayController
{
    /// <summary>The morph step waits this long after the board's processing, then this long per morph bubble.</summary>
    public const float MORPH_WAIT = 0.8f;
    public const float MORPH_STEP_PER_BUBBLE = 0.48f;

    /// <summary>A morph bubble's mark fades this long before its colour changes.</summary>
    public const float MORPH_FADE_TIME = 0.5f;

    /// <summary>Seconds after a launch before the smoke clouds turn, and before the cannons count the shot.</summary>
    public const float SMOKE_WAIT = 0.5f;
    public const float CANNON_WAIT = 1f;

    /// <summary>A smoke cloud fades out in this long; one coming back takes this long to appear.</summary>
    public const float SMOKE_FADE_TIME = 0.9f;
    public const float SMOKE_APPEAR_TIME = 1.3333f;

    /// <summary>The small smoke cloud's scale each time it turns.</summary>
    public const float SMALL_SMOKE_TURN_SCALE = 0.7f;

    /// <summary>The super-aim hint is drawn again this long after each frame in which something still moves.</summary>
    public const float HINT_REFRESH_DELAY = 1.3f;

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

    static readonly WaitForSeconds TextPause = new(SUPPLY_TEXT_PAUSE);
    static readonly WaitForSeconds TextFlight = new(SUPPLY_TEXT_FLIGHT);
    static readonly WaitForSeconds AfterPlusTwo = new(0.1f);
    static readonly WaitForSeconds MorphFade = new(MORPH_FADE_TIME);

    /// <summary>The "-2" and "+2" texts.</summary>
    public ObjectTemplate? subBubbleTextPrefab;
    public ObjectTemplate? addBubbleTextPrefab;

    /// <summary>The board registers each smoke bubble and cannon it lays out and forgets each one it takes off.</summary>
    public void AddToLstSmokeBubble(Bubble b) => lstSmokeBubble.Add(b);

    public void RemoveToLstSmokeBubble(Bubble b) => lstSmokeBubble.Remove(b);

    public void AddToListCannon(CannonBubbleManager c) => lstCannon.Add(c);

    public void RemoveToListCannon(CannonBubbleManager c) => lstCannon.Remove(c);

    /// <summary>The morph step: after the wait every morph bubble changes colour at once, then the shooter's colours are rechecked.</summary>
    public IEnumerator UpdateQuestionMarkBubbles(float wait)
    {
        yield return new WaitForSeconds(wait);
        int n = lstQuestion.Count;
        foreach (Bubble b in lstQuestion.ToArray())
        {
            if (!Bubble.IsGone(b) && !b.markedToKill)
                StartCoroutine(UpdateQuestionBubble(b));
        }
        yield return new WaitForSeconds(n * MORPH_STEP_PER_BUBBLE);
        UpdateBulletBubbles();
    }

    /// <summary>One morph bubble: its mark fades, then it takes another plain colour.</summary>
    public IEnumerator UpdateQuestionBubble(Bubble b)
    {
        if (b.AccessoryPart?.GetComponent<Animator>() is Animator mark)
        {
            mark.enabled = true;
            mark.Play(BubbleAnimations.Fade);
        }
        yield return MorphFade;
        if (Bubble.IsGone(b) || b.markedToKill)
            yield break;
        b.ChangeRandomColor();
        SoundCues.Play(SoundCue.MorphChange);
    }

    /// <summary>Smoke and cannon bubbles take their turn between two shots.</summary>
    void StartBetweenShotEvents()
    {
        StartCoroutine(UpdateSmokeBubble());
        StartCoroutine(UpdateCannonBubble());
    }

    /// <summary>The smoke step of every launch: each smoke cloud still on the board turns, shown to hidden or back.</summary>
    public IEnumerator UpdateSmokeBubble()
    {
        yield return new WaitForSeconds(SMOKE_WAIT);
        foreach (Bubble b in lstSmokeBubble.ToArray())
        {
            if (Bubble.IsGone(b) || b.markedToKill || b.Kind.Smoke is not SmokeLook smoke)
                continue;
            if (b.ShowingPart is not GameObject look || look.transform.childCount == 0)
                continue;
            GameObject cloud = look.transform.GetChild(0).gameObject;
            if (smoke.Small)
                cloud.transform.localScale = new Vector3(SMALL_SMOKE_TURN_SCALE, SMALL_SMOKE_TURN_SCALE, 0f);
            StartCoroutine(UpdateSmokeAnimation(cloud));
        }
    }

    /// <summary>Turns one smoke cloud: a shown cloud fades out and hides; a hidden one appears and then drifts.</summary>
    public IEnumerator UpdateSmokeAnimation(GameObject smoke)
    {
        SkeletonAnimation? skeleton = smoke.GetComponent<SkeletonAnimation>();
        if (smoke.activeSelf)
        {
            skeleton?.SetAnimation(BubbleAnimations.SmokeFadeOut, false);
            yield return new WaitForSeconds(SMOKE_FADE_TIME);
            smoke.SetActive(false);
        }
        else
        {
            smoke.SetActive(true);
            skeleton?.SetAnimation(BubbleAnimations.SmokeAppear, false);
            yield return new WaitForSeconds(SMOKE_APPEAR_TIME);
            skeleton?.SetAnimation(BubbleAnimations.SmokeIdle, true);
        }
    }

    /// <summary>The cannon step of every launch: each cannon on the board counts the shot, and may fire.</summary>
    public IEnumerator UpdateCannonBubble()
    {
        yield return new WaitForSeconds(CANNON_WAIT);
        foreach (CannonBubbleManager cannon in lstCannon.ToArray())
            cannon.Randomchance();
    }

    /// <summary>
    /// The super-aim hint: blur true clears it (every dimmed bubble gets its normal look back), false draws it
    /// again for the bubble that was loaded when the sequence started.
    /// </summary>
    public IEnumerator ToogleBlurBubbles(bool blur, float wait)
    {
        Bubble? t = _loadedBubble;
        if (wait > 0f)
            yield return new WaitForSeconds(wait);
        if (blur)
        {
            foreach (Bubble b in _bubbleBoard?.GetBubbleList() ?? [])
            {
                if (!b.IsBlured)
                    continue;
                BoosterManager.ShowNormal(b);
                b.IsBlured = false;
            }
        }
        else if (t != null && booster != null)
        {
            booster.UpdateColor(t.ID, t.ShowingPart?.name ?? "", (int)t.effectID);
        }
    }

    /// <summary>The super-aim booster's colour hints move to the bubble now in the launcher.</summary>
    void FollowSwapWithColourHints()
    {
        if (isSuperAim && booster != null && _loadedBubble != null)
            booster.UpdateColor(_loadedBubble.ID, _loadedBubble.ShowingPart?.name ?? "", (int)_loadedBubble.effectID);
    }

    // While super aim is on, every frame in which the launcher or the board still moves asks for a later redraw.
    bool NeedsHintRefresh =>
        isSuperAim && booster != null && _loadedBubble != null
        && (_loadedBubble.isMoving || shootDelay > 0f || _bubbleBoard?.IsMoving() == true);

    /// <summary>The stealing creature: two shots leave the supply (the queue first, then the launcher) and a "-2" flies to the counter.</summary>
    public IEnumerator ReduceShootTrigger(Vector3 pos)
    {
        ReduedShootBubble--;
        SoundCues.Play(SoundCue.BanditHit);
        GameObject? text = SupplyText(subBubbleTextPrefab, pos, "-" + SUPPLY_EVENT_SHOTS, null);
        TakeTwoShots();
        yield return TextPause;
        yield return FlyToCounter(text);
        if (ReduedShootBubble == 0 && !gameEnded && !HasAnyChance())
        {
            waitToFinishTime += MINUS_TWO_DEFEAT_EXTRA_WAIT;
            AnnounceDefeated();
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
        if (AddedShootBubble == 0 && ReduedShootBubble == 0 && !gameEnded && !HasAnyChance())
            AnnounceDefeated();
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

    GameObject? SupplyText(ObjectTemplate? template, Vector3 pos, string caption, Color? colour)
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
        if (text != null && txtRemain != null)
        {
            Vector3 counter = ScreenPointMarker.WorldPointOf(txtRemain.rectTransform, SUPPLY_TEXT_DEPTH);
            tweenTo(text, counter, SUPPLY_TEXT_FLIGHT, Vector3.Zero);
        }
        yield return TextFlight;
        txtRemain?.GetComponent<Animator>()?.Play(COUNTER_TEXT_ANIMATION);
        GameObject.Destroy(text, 0.1f);
        needUpdateRemainBubble = true;
        UpdateHUD();
    }
}
