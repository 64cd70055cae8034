using System.Collections;
using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Level;
using Game.Meta;

namespace Game.Board;

/// <summary>
/// How a bubble leaves the board: the pop (with its wave delay), the fall, the bonus flight at a win, the points
/// it is worth, and the reactions its pop sets off in its neighbours (a frozen one thaws, a gift opens), the
/// freeing of locks and chains, and the death bubble's trigger.
/// </summary>
public partial class Bubble
{
    /// <summary>Seconds per grid step of the pop wave.</summary>
    public const float WAVE_STEP_TIME = 0.05f;

    /// <summary>Points of a pop stop growing after this many scoring turns in a row.</summary>
    public const int MAX_SCORING_STREAK = 7;

    /// <summary>The sub-type of a bubble that holds a rescue creature.</summary>
    public const int CREATURE_SUB_ID = 51;

    /// <summary>The body that carries a falling or flying-off bubble.</summary>
    public Rigidbody2D? rigid;

    static AudioClipManager? Sound => AudioClipManager.instance;

    SpriteRenderer? LookRenderer => ShowingPart?.GetComponent<SpriteRenderer>();

    /// <summary>The pop, after the bubble's place in the wave. The arguments do not change what it does or scores.</summary>
    public IEnumerator Kill(Vector3 lowestPosition, int killLength)
    {
        isMoving = false;
        markedToKill = true;
        yield return new WaitForSeconds(dieDelayCount * WAVE_STEP_TIME);
        int popPoints = CalculatePoint(lowestPosition, false, killLength);
        gameplayController?.GiveBubblePoint(popPoints);
        gameplayController?.ShowPoints(transform.position, popPoints);
        if (IsNormalID())
            origSprite = LookRenderer?.sprite;

        if (IsLock())
        {
            UnLock();
            StartCoroutine(UnLockChildren());
        }
        else if (IsSmoke())
        {
            if (SmokeCloud is GameObject cloud && cloud.activeSelf)
            {
                cloud.GetComponent<SkeletonAnimation>()?.SetAnimation(BubbleAnimations.SmokeFadeOut, false);
                yield return new WaitForSeconds(0.9f);
                cloud.SetActive(false);
            }
        }
        else if (Kind.OnLanding == LandingReaction.GoesOff && !AllCreaturesRescued())
        {
            Sound?.DeathActive();
            StartCoroutine(ActiveDeath());
            // The death takes what it carried with it: the level is lost, so no supply event is left waiting.
            ForgetSupplyEvent();
            yield break;
        }

        if (isForceKill)
        {
            HideLookChildren();
            if (LookRenderer is SpriteRenderer look)
                look.enabled = true;
            Sound?.Pop();
            PlayOnLook(BubbleAnimations.Break);
        }
        else if (effectID == PowerBits.Rainbow)
        {
            _rainbowPart?.SetActive(false);
            if (LookRenderer is SpriteRenderer look)
                look.enabled = true;
            BurstLook();
        }
        else if (effectID is > PowerBits.None and <= PowerBits.All)
        {
            // The board has counted a stealing creature or a "+2" as a pending event; the show does not replace
            // it, or the turn would wait for that event for ever.
            if (CarriesSupplyEvent)
                yield return ReleaseCarriedItem();
            IEnumerator? show = null;
            PlayPowerShow(ref show);
            if (show != null)
                yield return show;
            else
                BurstLook();
        }
        else if (effectID <= PowerBits.None)
        {
            // Bubbles taken by fire pop like plain ones.
            yield return ReleaseCarriedItem();
            if (Kind.OnLanding == LandingReaction.DrainsLanterns)
                DrainLanterns();
            if (Kind.Cloud)
            {
                if (LookRenderer is SpriteRenderer look)
                    look.enabled = false;
                ShowCloudBurst();
                yield return new WaitForSeconds(0.5f);
            }
            if (BubbleKinds.Of(dataValue).Morph || IsCannon())
                HideLookChildren();
            BurstLook();
        }

        yield return new WaitForSeconds(1.1f);
        gameObject.SetActive(false);
    }

    // What the bubble carries comes out: the stealing creature, the "+2", a rescue creature or a lantern fill.
    IEnumerator ReleaseCarriedItem()
    {
        if (CarriedItems.Of(subID) is not CarriedItem item)
            yield break;
        Vector3 where = transform.position;
        if (item == CarriedItems.Creature)
        {
            StartCoroutine(CreateKid(0.01f));
        }
        else
        {
            AccessoryPart?.SetActive(false);
            if (item == CarriedItems.StealingCreature)
                StartMinusTwo(where);
            else if (item == CarriedItems.PlusTwo)
                StartPlusTwo(where);
            else
                FillLantern(where);
        }
        if (item.ReleaseWait > 0f)
            yield return new WaitForSeconds(item.ReleaseWait);
    }

    // The stealing creature and the "+2" change the supply: the board counts their events as the bubble leaves.
    bool CarriesSupplyEvent => subID == CarriedItems.StealingCreature.Code || subID == CarriedItems.PlusTwo.Code;

    // The pop itself: the sound, the look's burst and a few drops of its colour.
    void BurstLook()
    {
        Sound?.Pop();
        PlayOnLook(BubbleAnimations.Burst);
        PopParticles.Spawn(transform.position, Kind.Colour?.Particle ?? Color.White);
    }

    /// <summary>The fall: off the board, a push, gravity for 0.8 s, then it breaks.</summary>
    public IEnumerator Drop(Vector3 lowestPosition, int dropLength)
    {
        isMoving = false;
        markedToKill = true;
        if (subID == CarriedItems.Creature.Code)
        {
            StartCoroutine(CreateKid(0f));
        }
        else if (IsABounce())
        {
            foreach (Collider2D shape in ShowingPart?.GetComponentsInChildren<Collider2D>(true) ?? [])
                shape.enabled = false;
        }
        else if (IsSmoke())
        {
            SmokeCloud?.SetActive(false);
        }
        int fallPoints = CalculatePoint(lowestPosition, true, dropLength);
        gameplayController?.GiveBubblePoint(fallPoints);
        gameplayController?.ShowPoints(transform.position, fallPoints);

        transform.SetParent(null, true);
        Rigidbody2D body = BodyWithDrag(0.12f);
        float push = GameRandom.Range(-60f, 60f);
        body.AddForce(new Vector2(push, GameRandom.Range(60f, 70f)));
        // A sideways push sets it turning the way it was pushed.
        body.angularVelocity = -push * 3f;
        yield return new WaitForSeconds(0.8f);

        body.bodyType = RigidbodyType2D.Kinematic;
        AccessoryPart?.SetActive(false);
        if (Sound is AudioClipManager sound)
            Kind.FallSound(sound);

        if (IsABounce() || IsCannon())
        {
            foreach (Renderer part in ShowingPart?.GetComponentsInChildren<Renderer>(true) ?? [])
            {
                if (part.gameObject != ShowingPart)
                    part.enabled = false;
            }
        }
        if (anim == null)
        {
            GameObject? overlay = effectID == PowerBits.Sun ? sunPart : effectID == PowerBits.Vine ? vinePart : null;
            if (overlay?.GetComponent<Renderer>() is Renderer drawing)
                drawing.enabled = false;
            if (overlay != null && overlay.transform.childCount > 0)
                anim = overlay.transform.GetChild(0).gameObject.GetComponent<Animator>();
        }
        PlayOnLook(BubbleAnimations.Break);
        yield return new WaitForSeconds(0.3f);
        yield return new WaitForSeconds(0.8f);
        gameObject.SetActive(false);
    }

    /// <summary>The bonus flight of a supply bubble at a win: it flies up and bursts, worth the given points.</summary>
    public IEnumerator ShootUp(int point = 0)
    {
        Sound?.Shoot();
        isMoving = true;
        gameplayController?.GiveBubblePoint(point);
        transform.SetParent(null, true);
        Rigidbody2D body = BodyWithDrag(0.15f);
        bool puzzle = GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE;
        body.AddForce(puzzle
            ? new Vector2(GameRandom.Range(-20f, 150f), GameRandom.Range(250f, 350f))
            : new Vector2(GameRandom.Range(-100f, 150f), GameRandom.Range(300f, 530f)));
        yield return new WaitForSeconds(1f);
        body.bodyType = RigidbodyType2D.Kinematic;
        Sound?.Burst();
        gameplayController?.ShowPoints(transform.position, point, bonus: true);
        PlayOnLook(BubbleAnimations.Break);
        yield return new WaitForSeconds(0.2f);
        yield return new WaitForSeconds(0.6f);
    }

    // The bubble's body, made dynamic; one is added the first time.
    Rigidbody2D BodyWithDrag(float angularDrag)
    {
        if (rigid == null)
        {
            rigid = GetComponent<Rigidbody2D>() ?? gameObject.AddComponent<Rigidbody2D>();
            rigid.angularDrag = angularDrag;
        }
        rigid.bodyType = RigidbodyType2D.Dynamic;
        return rigid;
    }

    /// <summary>
    /// Points of a pop (isUnlink false) or a fall (true), from the level's streak counters, with what the bubble
    /// carries (a rescue creature is worth 500 more).
    /// lowestPosition and count do not change the result.
    /// </summary>
    public int CalculatePoint(Vector3 lowestPosition, bool isUnlink, int count)
    {
        int scored = gameplayController?.shootScoredCount ?? 0;
        int dropped = gameplayController?.shootDropedCount ?? 0;
        CarriedItem? item = CarriedItems.Of(subID);
        if (isUnlink)
            return 20 + 40 * dropped + (item?.FallPoints ?? 0);
        int points = scored > MAX_SCORING_STREAK ? 70 : 10 * scored;
        return points + (item?.PopPoints ?? 0);
    }

    /// <summary>
    /// What this bubble's pop set off around it (see <see cref="BubbleGrid.DisconnectBubble"/>): frozen neighbours
    /// thaw, neighbouring gifts open. Both run on this bubble, which outlives them.
    /// </summary>
    public void PlayPopReactions(List<PopReaction>? reactions)
    {
        if (reactions == null)
            return;
        foreach (PopReaction reaction in reactions)
        {
            Bubble n = Of(reaction.Neighbour);
            if (IsGone(n))
                continue;
            StartCoroutine(reaction.OpensGift ? GetGift(n) : n.Defrost(reaction.ThawColour));
        }
    }

    /// <summary>The thaw: the bubble takes the new colour at once, its ice cracks, and the colour's look appears.</summary>
    public IEnumerator Defrost(int newID)
    {
        if (FrostedState < 1)
            yield break;
        ID = newID;
        PlayOnLook(BubbleAnimations.IceBreak);
        yield return new WaitForSeconds(0.25f);
        if (FrostedState < 1)
            yield break;
        int fallback = -1;
        if (BubblePrefabManager.GetPrefab(newID, ref fallback) is ObjectTemplate template)
        {
            GameObject look = GameObject.Instantiate(template);
            look.transform.position = transform.position + new Vector3(0f, 0f, -0.1f);
            look.transform.SetParent(transform, true);
            look.transform.localScale = Vector3.One;
            ShowingPart = look;
            anim = look.GetComponent<Animator>();
        }
        FrostedState = 0;
    }

    /// <summary>Opens a neighbouring gift: it hides behind its burst for 0.3 s and comes back as its content.</summary>
    public IEnumerator GetGift(Bubble gift)
    {
        // A gift already being opened by another popping neighbour opens once.
        if (!gift.gameObject.activeSelf)
            yield break;
        gift.gameObject.SetActive(false);
        Vector3 where = gift.transform.position + new Vector3(0f, 0f, -1f);
        PuffEffect.Spawn(BubblePrefabManager._instance?.giftExplosion, where, null, 1f);
        yield return new WaitForSeconds(0.3f);
        gift.gameObject.SetActive(true);
        (gameplayController?._bubbleBoard as BubbleBoard)?.ResetGiftBubble(gift);
    }

    /// <summary>Frees a lock or chain piece: it becomes a plain bubble of the colour it held.</summary>
    public void UnLock()
    {
        if (!Cell.UnLock() || ShowingPart == null)
            return;
        ShowingPart.transform.localRotation = 0f;
        PlayOnLook(BubbleAnimations.LockBreak);
        if (AccessoryPart is not GameObject inside)
            return;
        inside.transform.SetParent(transform, true);
        inside.transform.localPosition = Vector3.Zero;
        inside.transform.localScale = Vector3.One;
        ShowingPart = inside;
        anim = inside.GetComponent<Animator>();
        AccessoryPart = null;
    }

    /// <summary>Frees the chain pieces of this lock's line, one every 0.1 s.</summary>
    public IEnumerator UnLockChildren()
    {
        foreach (Bubble piece in ChainList.ToArray())
        {
            if (!IsGone(piece))
                piece.UnLock();
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>The death bubble goes off; after 0.8 s the level is lost, unless it has already ended.</summary>
    public IEnumerator ActiveDeath()
    {
        NoteDeath();
        PlayOnLook(BubbleAnimations.DeathExplose);
        Sound?.DeathHit();
        yield return new WaitForSeconds(0.8f);
        if (gameplayController != null && !gameplayController.gameEnded)
        {
            gameplayController.gameEnded = true;
            AnnounceDefeat();
        }
    }

    // Every creature of the level has been rescued (a death bubble then bursts harmlessly).
    static bool AllCreaturesRescued() =>
        GameManager.currentInstance is GameManager score && score.result >= score.targetKit;

    GameObject? SmokeCloud => ShowingPart != null && ShowingPart.transform.childCount > 0 ? ShowingPart.transform.GetChild(0).gameObject : null;

    void HideLookChildren()
    {
        if (ShowingPart == null)
            return;
        for (int i = 0; i < ShowingPart.transform.childCount; i++)
            ShowingPart.transform.GetChild(i).gameObject.SetActive(false);
    }

    // The cloud's burst: its first child when the look has one, otherwise a fresh puff.
    void ShowCloudBurst()
    {
        if (ShowingPart == null)
            return;
        if (ShowingPart.transform.childCount > 0)
            ShowingPart.transform.GetChild(0).gameObject.SetActive(true);
        else
            PuffEffect.Spawn(BubblePrefabManager._instance?.CloudExplosion, transform.position + new Vector3(0f, 0f, -0.2f), ShowingPart.transform, 0.6f);
    }

    void PlayOnLook(string state)
    {
        if (anim == null)
            return;
        anim.enabled = true;
        anim.Play(state);
    }

    /// <summary>A bubble that has left play: missing, destroyed, or already off the board.</summary>
    public static bool IsGone(Bubble? b) => b == null || b.gameObject.destroyed;

    // What the rest of the level does when a bubble pops or falls. Each is filled in by the part of the level
    // that owns it; until then the pop goes on without it.

    /// <summary>The stealing creature takes two shots from the supply.</summary>
    partial void StartMinusTwo(Vector3 position);

    /// <summary>The "+2" gift adds two shots to the supply.</summary>
    partial void StartPlusTwo(Vector3 position);

    /// <summary>A stealing creature or "+2" whose event will never start (a death went off) is no longer awaited.</summary>
    partial void ForgetSupplyEvent();

    /// <summary>A lantern fill fills the lantern of this bubble's colour.</summary>
    partial void FillLantern(Vector3 position);

    /// <summary>A lantern drain empties the lanterns.</summary>
    partial void DrainLanterns();

    /// <summary>The show of this bubble's power, when there is one to play.</summary>
    partial void PlayPowerShow(ref IEnumerator? show);

    /// <summary>The level is lost.</summary>
    partial void AnnounceDefeat();

    /// <summary>A death bubble has gone off: the level is lost however many bubbles are left.</summary>
    partial void NoteDeath();
}
