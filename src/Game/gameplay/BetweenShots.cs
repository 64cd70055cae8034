using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;
using Game.Powers;

namespace Game.Gameplay;

/// <summary>
/// What happens between two shots: morph bubbles take a new colour, smoke clouds come and go, cannons count the
/// shots and fire, the super-aim colour hint is cleared and drawn again, and the stealing creature and the "+2"
/// gift go to the supply.
/// </summary>
public sealed class BetweenShots(GameplayController level)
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

    static readonly WaitForSeconds MorphFade = new(MORPH_FADE_TIME);

    /// <summary>The morph, smoke and cannon bubbles on the board.</summary>
    public readonly List<Bubble> lstQuestion = [];
    public readonly List<Bubble> lstSmokeBubble = [];
    public readonly List<CannonBubbleManager> lstCannon = [];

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
                level.StartCoroutine(UpdateQuestionBubble(b));
        }
        yield return new WaitForSeconds(n * MORPH_STEP_PER_BUBBLE);
        level.Supply.UpdateBulletBubbles();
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
    public void StartBetweenShotEvents()
    {
        level.StartCoroutine(UpdateSmokeBubble());
        level.StartCoroutine(UpdateCannonBubble());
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
            level.StartCoroutine(UpdateSmokeAnimation(cloud));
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
        Bubble? t = level.Supply._loadedBubble;
        if (wait > 0f)
            yield return new WaitForSeconds(wait);
        if (blur)
        {
            foreach (Bubble b in level._bubbleBoard?.GetBubbleList() ?? [])
            {
                if (!b.IsBlured)
                    continue;
                BoosterManager.ShowNormal(b);
                b.IsBlured = false;
            }
        }
        else if (t != null && level.booster != null)
        {
            level.booster.UpdateColor(t.ID, t.ShowingPart?.name ?? "", (int)t.effectID);
        }
    }

    /// <summary>The super-aim booster's colour hints move to the bubble now in the launcher.</summary>
    public void FollowSwapWithColourHints()
    {
        if (level.Shooter.isSuperAim && level.booster != null && level.Supply._loadedBubble != null)
            level.booster.UpdateColor(level.Supply._loadedBubble.ID, level.Supply._loadedBubble.ShowingPart?.name ?? "", (int)level.Supply._loadedBubble.effectID);
    }

    // While super aim is on, every frame in which the launcher or the board still moves asks for a later redraw.
    public bool NeedsHintRefresh =>
        level.Shooter.isSuperAim && level.booster != null && level.Supply._loadedBubble != null
        && (level.Supply._loadedBubble.isMoving || level.Shooter.shootDelay > 0f || level._bubbleBoard?.IsMoving() == true);
}
