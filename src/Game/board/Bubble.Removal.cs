using System.Collections;
using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Level;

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
    public const int MAX_SCORING_STREAK = BubbleCell.MAX_SCORING_STREAK;

    /// <summary>The sub-type of a bubble that holds a rescue creature.</summary>
    public const int CREATURE_SUB_ID = 51;

    /// <summary>Seconds the face of a rescued creature flies to the rescue counter.</summary>
    public const float FACE_FLIGHT_TIME = 0.6f;

    /// <summary>The body that carries a falling or flying-off bubble.</summary>
    public Rigidbody2D? rigid;

    BubbleRemoval? removal;

    /// <summary>The sequences that take this bubble off the board.</summary>
    BubbleRemoval Removal => removal ??= new BubbleRemoval(this);

    /// <summary>The pop, after the bubble's place in the wave. The arguments do not change what it does or scores.</summary>
    public IEnumerator Kill(Vector3 lowestPosition, int killLength) => Removal.Kill(lowestPosition, killLength);

    /// <summary>The fall: off the board, a push, gravity for 0.8 s, then it breaks.</summary>
    public IEnumerator Drop(Vector3 lowestPosition, int dropLength) => Removal.Drop(lowestPosition, dropLength);

    /// <summary>The bonus flight of a supply bubble at a win: it flies up and bursts, worth the given points.</summary>
    public IEnumerator ShootUp(int point = 0) => Removal.ShootUp(point);

    /// <summary>The thaw: the bubble takes the new colour at once, its ice cracks, and the colour's look appears.</summary>
    public IEnumerator Defrost(int newID) => Removal.Defrost(newID);

    /// <summary>Opens a neighbouring gift: it hides behind its burst for 0.3 s and comes back as its content.</summary>
    public IEnumerator GetGift(Bubble gift) => Removal.GetGift(gift);

    /// <summary>The death bubble goes off; after 0.8 s the level is lost, unless it has already ended.</summary>
    public IEnumerator ActiveDeath() => Removal.ActiveDeath();

    /// <summary>The release show of a creature this bubble held (see <see cref="BubbleRemoval.CreateKid"/>).</summary>
    public IEnumerator CreateKid(float delay) => Removal.CreateKid(delay);

    /// <summary>Points of a pop (isUnlink false) or a fall (true) at the level's streaks; the other arguments do not count.</summary>
    public int CalculatePoint(Vector3 lowestPosition, bool isUnlink, int count) =>
        Cell.Points(isUnlink, gameplayController?.shootScoredCount ?? 0, gameplayController?.shootDropedCount ?? 0);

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

    internal void PlayOnLook(string state)
    {
        if (anim == null)
            return;
        anim.enabled = true;
        anim.Play(state);
    }

    /// <summary>A bubble that has left play: missing, destroyed, or already off the board.</summary>
    public static bool IsGone(Bubble? b) => b == null || b.gameObject.destroyed;
}
