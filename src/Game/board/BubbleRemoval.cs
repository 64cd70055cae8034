using System.Collections;
using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

namespace Game.Board;

/// <summary>
/// How one bubble leaves the board, as sequences run on the bubble: the pop (after its place in the wave), the
/// fall, the bonus flight at a win, the rescue show of a creature it held, the thaw and the gift opening its pop
/// sets off next to it, the freeing of a lock's chain line, and the death bubble going off.
/// </summary>
public sealed class BubbleRemoval(Bubble bubble)
{
    SpriteRenderer? LookRenderer => bubble.ShowingPart?.GetComponent<SpriteRenderer>();

    /// <summary>The pop, after the bubble's place in the wave. The arguments do not change what it does or scores.</summary>
    public IEnumerator Kill(Vector3 lowestPosition, int killLength)
    {
        bubble.isMoving = false;
        bubble.markedToKill = true;
        yield return new WaitForSeconds(bubble.dieDelayCount * Bubble.WAVE_STEP_TIME);
        int popPoints = bubble.CalculatePoint(lowestPosition, false, killLength);
        bubble.gameplayController?.Score.GiveBubblePoint(popPoints);
        bubble.gameplayController?.Score.ShowPoints(bubble.transform.position, popPoints);
        if (bubble.IsNormalID())
            bubble.origSprite = LookRenderer?.sprite;

        if (bubble.IsLock())
        {
            bubble.UnLock();
            bubble.StartCoroutine(UnLockChildren());
        }
        else if (bubble.IsSmoke())
        {
            if (SmokeCloud is GameObject cloud && cloud.activeSelf)
            {
                cloud.GetComponent<SkeletonAnimation>()?.SetAnimation(BubbleAnimations.SmokeFadeOut, false);
                yield return new WaitForSeconds(0.9f);
                cloud.SetActive(false);
            }
        }
        else if (bubble.Kind.OnLanding == LandingReaction.GoesOff && !AllCreaturesRescued())
        {
            SoundCues.Play(SoundCue.DeathActive);
            bubble.StartCoroutine(ActiveDeath());
            // The death takes what it carried with it: the level is lost, so no supply event is left waiting.
            bubble.Level?.ForgetSupplyEvent(bubble.subID);
            yield break;
        }

        if (bubble.isForceKill)
        {
            HideLookChildren();
            if (LookRenderer is SpriteRenderer look)
                look.enabled = true;
            SoundCues.Play(SoundCue.Pop);
            bubble.PlayOnLook(BubbleAnimations.Break);
        }
        else if (bubble.effectID == PowerBits.Rainbow)
        {
            bubble._rainbowPart?.SetActive(false);
            if (LookRenderer is SpriteRenderer look)
                look.enabled = true;
            BurstLook();
        }
        else if (bubble.effectID is > PowerBits.None and <= PowerBits.All)
        {
            // The board has counted a stealing creature or a "+2" as a pending event; the show does not replace
            // it, or the turn would wait for that event for ever.
            if (CarriesSupplyEvent)
                yield return ReleaseCarriedItem();
            IEnumerator? show = IPowerShows.Current?.PlayShow(bubble);
            if (show != null)
                yield return show;
            else
                BurstLook();
        }
        else if (bubble.effectID <= PowerBits.None)
        {
            // Bubbles taken by fire pop like plain ones.
            yield return ReleaseCarriedItem();
            if (bubble.Kind.OnLanding == LandingReaction.DrainsLanterns)
                bubble.Level?.DrainLanterns();
            if (bubble.Kind.Cloud)
            {
                if (LookRenderer is SpriteRenderer look)
                    look.enabled = false;
                ShowCloudBurst();
                yield return new WaitForSeconds(0.5f);
            }
            if (BubbleKinds.Of(bubble.dataValue).Morph || bubble.IsCannon())
                HideLookChildren();
            BurstLook();
        }

        yield return new WaitForSeconds(1.1f);
        bubble.gameObject.SetActive(false);
    }

    // What the bubble carries comes out: the stealing creature, the "+2", a rescue creature or a lantern fill.
    IEnumerator ReleaseCarriedItem()
    {
        if (CarriedItems.Of(bubble.subID) is not CarriedItem item)
            yield break;
        Vector3 where = bubble.transform.position;
        if (item == CarriedItems.Creature)
        {
            bubble.StartCoroutine(CreateKid(0.01f));
        }
        else
        {
            bubble.AccessoryPart?.SetActive(false);
            ILevelEvents? level = bubble.Level;
            if (item == CarriedItems.StealingCreature)
            {
                if (level != null)
                    bubble.StartCoroutine(level.ReduceShootTrigger(where));
            }
            else if (item == CarriedItems.PlusTwo)
            {
                if (level != null)
                    bubble.StartCoroutine(level.AddShootTrigger(where));
            }
            else
            {
                level?.PopLanternFill(bubble.ID, where);
            }
        }
        if (item.ReleaseWait > 0f)
            yield return new WaitForSeconds(item.ReleaseWait);
    }

    // The stealing creature and the "+2" change the supply: the board counts their events as the bubble leaves.
    bool CarriesSupplyEvent => bubble.subID == CarriedItems.StealingCreature.Code || bubble.subID == CarriedItems.PlusTwo.Code;

    // The pop itself: the sound, the look's burst and a few drops of its colour.
    void BurstLook()
    {
        SoundCues.Play(SoundCue.Pop);
        bubble.PlayOnLook(BubbleAnimations.Burst);
        PopParticles.Spawn(bubble.transform.position, bubble.Kind.Colour?.Particle ?? Color.White);
    }

    /// <summary>The fall: off the board, a push, gravity for 0.8 s, then it breaks.</summary>
    public IEnumerator Drop(Vector3 lowestPosition, int dropLength)
    {
        bubble.isMoving = false;
        bubble.markedToKill = true;
        if (bubble.subID == CarriedItems.Creature.Code)
        {
            bubble.StartCoroutine(CreateKid(0f));
        }
        else if (bubble.IsABounce())
        {
            foreach (Collider2D shape in bubble.ShowingPart?.GetComponentsInChildren<Collider2D>(true) ?? [])
                shape.enabled = false;
        }
        else if (bubble.IsSmoke())
        {
            SmokeCloud?.SetActive(false);
        }
        int fallPoints = bubble.CalculatePoint(lowestPosition, true, dropLength);
        bubble.gameplayController?.Score.GiveBubblePoint(fallPoints);
        bubble.gameplayController?.Score.ShowPoints(bubble.transform.position, fallPoints);

        bubble.transform.SetParent(null, true);
        Rigidbody2D body = BodyWithDrag(0.12f);
        float push = GameRandom.Range(-60f, 60f);
        body.AddForce(new Vector2(push, GameRandom.Range(60f, 70f)));
        // A sideways push sets it turning the way it was pushed.
        body.angularVelocity = -push * 3f;
        yield return new WaitForSeconds(0.8f);

        body.bodyType = RigidbodyType2D.Kinematic;
        bubble.AccessoryPart?.SetActive(false);
        SoundCues.Play(bubble.Kind.FallCue);

        if (bubble.IsABounce() || bubble.IsCannon())
        {
            foreach (Renderer part in bubble.ShowingPart?.GetComponentsInChildren<Renderer>(true) ?? [])
            {
                if (part.gameObject != bubble.ShowingPart)
                    part.enabled = false;
            }
        }
        if (bubble.anim == null)
        {
            GameObject? overlay = bubble.effectID == PowerBits.Sun ? bubble.sunPart : bubble.effectID == PowerBits.Vine ? bubble.vinePart : null;
            if (overlay?.GetComponent<Renderer>() is Renderer drawing)
                drawing.enabled = false;
            if (overlay != null && overlay.transform.childCount > 0)
                bubble.anim = overlay.transform.GetChild(0).gameObject.GetComponent<Animator>();
        }
        bubble.PlayOnLook(BubbleAnimations.Break);
        yield return new WaitForSeconds(0.3f);
        yield return new WaitForSeconds(0.8f);
        bubble.gameObject.SetActive(false);
    }

    /// <summary>The bonus flight of a supply bubble at a win: it flies up and bursts, worth the given points.</summary>
    public IEnumerator ShootUp(int point = 0)
    {
        SoundCues.Play(SoundCue.Shoot);
        bubble.isMoving = true;
        bubble.gameplayController?.Score.GiveBubblePoint(point);
        bubble.transform.SetParent(null, true);
        Rigidbody2D body = BodyWithDrag(0.15f);
        bool puzzle = GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE;
        body.AddForce(puzzle
            ? new Vector2(GameRandom.Range(-20f, 150f), GameRandom.Range(250f, 350f))
            : new Vector2(GameRandom.Range(-100f, 150f), GameRandom.Range(300f, 530f)));
        yield return new WaitForSeconds(1f);
        body.bodyType = RigidbodyType2D.Kinematic;
        SoundCues.Play(SoundCue.Burst);
        bubble.gameplayController?.Score.ShowPoints(bubble.transform.position, point, bonus: true);
        bubble.PlayOnLook(BubbleAnimations.Break);
        yield return new WaitForSeconds(0.2f);
        yield return new WaitForSeconds(0.6f);
    }

    // The bubble's body, made dynamic; one is added the first time.
    Rigidbody2D BodyWithDrag(float angularDrag)
    {
        if (bubble.rigid == null)
        {
            bubble.rigid = bubble.GetComponent<Rigidbody2D>() ?? bubble.gameObject.AddComponent<Rigidbody2D>();
            bubble.rigid.angularDrag = angularDrag;
        }
        bubble.rigid.bodyType = RigidbodyType2D.Dynamic;
        return bubble.rigid;
    }

    /// <summary>The thaw: the bubble takes the new colour at once, its ice cracks, and the colour's look appears.</summary>
    public IEnumerator Defrost(int newID)
    {
        if (bubble.FrostedState < 1)
            yield break;
        bubble.ID = newID;
        bubble.PlayOnLook(BubbleAnimations.IceBreak);
        yield return new WaitForSeconds(0.25f);
        if (bubble.FrostedState < 1)
            yield break;
        int fallback = -1;
        if (BubblePrefabManager.GetPrefab(newID, ref fallback) is ObjectTemplate template)
        {
            GameObject look = GameObject.Instantiate(template);
            look.transform.position = bubble.transform.position + new Vector3(0f, 0f, -0.1f);
            look.transform.SetParent(bubble.transform, true);
            look.transform.localScale = Vector3.One;
            bubble.ShowingPart = look;
            bubble.anim = look.GetComponent<Animator>();
        }
        bubble.FrostedState = 0;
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
        (bubble.gameplayController?._bubbleBoard as BubbleBoard)?.ResetGiftBubble(gift);
    }

    /// <summary>Frees the chain pieces of this lock's line, one every 0.1 s.</summary>
    public IEnumerator UnLockChildren()
    {
        foreach (Bubble piece in bubble.ChainList.ToArray())
        {
            if (!Bubble.IsGone(piece))
                piece.UnLock();
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>The death bubble goes off; after 0.8 s the level is lost, unless it has already ended.</summary>
    public IEnumerator ActiveDeath()
    {
        bubble.Level?.NoteDeathWentOff();
        bubble.PlayOnLook(BubbleAnimations.DeathExplose);
        SoundCues.Play(SoundCue.DeathHit);
        yield return new WaitForSeconds(0.8f);
        if (bubble.gameplayController != null && !bubble.gameplayController.gameEnded)
        {
            bubble.gameplayController.MoveTo(LevelPhase.Ended);
            bubble.Level?.AnnounceDefeated();
        }
    }

    // Every creature of the level has been rescued (a death bubble then bursts harmlessly).
    static bool AllCreaturesRescued() =>
        GameManager.currentInstance is GameManager score && score.result >= score.targetKit;

    GameObject? SmokeCloud => bubble.ShowingPart != null && bubble.ShowingPart.transform.childCount > 0 ? bubble.ShowingPart.transform.GetChild(0).gameObject : null;

    void HideLookChildren()
    {
        if (bubble.ShowingPart == null)
            return;
        for (int i = 0; i < bubble.ShowingPart.transform.childCount; i++)
            bubble.ShowingPart.transform.GetChild(i).gameObject.SetActive(false);
    }

    // The cloud's burst: its first child when the look has one, otherwise a fresh puff.
    void ShowCloudBurst()
    {
        if (bubble.ShowingPart == null)
            return;
        if (bubble.ShowingPart.transform.childCount > 0)
            bubble.ShowingPart.transform.GetChild(0).gameObject.SetActive(true);
        else
            PuffEffect.Spawn(BubblePrefabManager._instance?.CloudExplosion, bubble.transform.position + new Vector3(0f, 0f, -0.2f), bubble.ShowingPart.transform, 0.6f);
    }

    /// <summary>
    /// A face flies from the bubble to the rescue counter, the creature leaves the bubble and flies to the side
    /// of the screen, and the counter goes up with a sparkle.
    /// </summary>
    public IEnumerator CreateKid(float delay)
    {
        yield return new WaitForSeconds(delay);
        SoundCues.Play(SoundCue.UnLockEnd);
        Vector3 start = bubble.transform.position;
        BubblePrefabManager? templates = BubblePrefabManager._instance;
        GameObject? face = templates?.face is ObjectTemplate faceTemplate ? GameObject.Instantiate(faceTemplate, start) : null;
        yield return new WaitForSeconds(0.5f);

        GameObject? counter = bubble.gameplayController?.Score.CFP;
        if (face != null)
        {
            if (counter != null)
                face.GetComponent<MovingQueue>()?.moveTo(counter.transform.position, Bubble.FACE_FLIGHT_TIME);
            GameObject.Destroy(face, Bubble.FACE_FLIGHT_TIME + 0.02f);
        }
        if (bubble.ShowingPart?.GetComponentInChildren<Kid>() is Kid kid)
        {
            bubble.gameplayController?.Score.AddKitToKitList(kid);
            // The bubble's own clean-up must leave the creature alone from now on.
            bubble.AccessoryPart = null;
            kid.transform.SetParent(kid.kitList?.transform);
            kid.transform.localScale = Vector3.One;
            kid.transform.position = start + new Vector3(0f, -0.2f, -0.5f);
            kid.Move();
        }
        yield return new WaitForSeconds(0.02f);

        if (counter != null && templates?.Particle is ObjectTemplate sparkle)
            GameObject.Destroy(GameObject.Instantiate(sparkle, counter.transform.position), 0.8f);
        bubble.gameplayController?.Score.UpdateTarget();
    }
}
