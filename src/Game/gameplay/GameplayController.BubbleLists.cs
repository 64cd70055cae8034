using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Presentation;

namespace Game.Gameplay;

/// <summary>
/// The level's side of a resolved landing: the bubbles the board has taken off this turn wait in the kill and
/// drop lists until the next frame starts their pops, then, after the turn's drop delay, their falls.
/// Also the turn's counters and requests that the board writes.
/// </summary>
public partial class GameplayController
{
    /// <summary>Where the last faller's drop point lies, below the field.</summary>
    public const float DROP_POINT_Y = -1.52f;

    /// <summary>Bubbles taken off the board this turn, to pop and to fall.</summary>
    public readonly List<Bubble> KillList = [];
    public readonly List<Bubble> DropList = [];

    // Every bubble in either list, so a large turn is not searched once per bubble.
    readonly HashSet<Bubble> listed = [];

    /// <summary>Consecutive turns that popped, and that dropped, bubbles; the points of each removal grow with them.</summary>
    public int shootScoredCount;
    public int shootDropedCount;

    /// <summary>Requests the board makes for the next frame: change the morph bubbles, run the lists.</summary>
    public bool NeedUpdateQuestionBubble;
    public bool NeedExecutingBubbleList;

    /// <summary>A turn that takes this many bubbles off at once is a big blast.</summary>
    public const int BIG_BLAST_BUBBLES = 10;

    /// <summary>What a big blast sets off: the screen's shake and the burst of sparks.</summary>
    public ScreenShake? screenShake;
    public BlastSparks? blastSparks;

    /// <summary>A big blast (a turn of ten bubbles or more, or a combined power) shakes the screen and bursts sparks where it went off.</summary>
    public void ShowBigBlast(Vector3 at)
    {
        screenShake?.Shake();
        blastSparks?.Burst(at);
    }

    /// <summary>Queues a bubble to pop; one already in either list is left alone.</summary>
    public void AddBubbleToKillList(Bubble b)
    {
        if (!listed.Add(b))
            return;
        b.markedToKill = true;
        KillList.Add(b);
    }

    /// <summary>Queues a bubble to fall; one already in either list is left alone.</summary>
    public void AddBubbleToDropList(Bubble b)
    {
        if (!listed.Add(b))
            return;
        b.markedToKill = true;
        DropList.Add(b);
    }

    /// <summary>Starts the lists' removals the board asked for.</summary>
    void StartRequestedBubbleLists()
    {
        NeedExecutingBubbleList = false;
        StartCoroutine(ExecuteBubbleLists());
    }

    /// <summary>Starts every pop at once (each waits for its place in the wave), then the falls after DROP_DELAY_TIME.</summary>
    public IEnumerator ExecuteBubbleLists()
    {
        Vector3 lowest = Vector3.Zero;
        bool found = false;
        foreach (Bubble b in KillList)
        {
            if (!Bubble.IsGone(b) && (!found || b.transform.position.Y < lowest.Y))
            {
                lowest = b.transform.position;
                found = true;
            }
        }
        int killLength = KillList.Count;
        int dropLength = DropList.Count;
        if (killLength + dropLength >= BIG_BLAST_BUBBLES)
            ShowBigBlast(found ? lowest : DropList[0].transform.position);
        for (int i = 0; i < KillList.Count; i++)
        {
            if (Present(KillList[i]) is Bubble b)
                b.StartCoroutine(i == KillList.Count - 1 ? b.Kill(lowest, killLength) : b.Kill(Vector3.Zero, -1));
        }
        foreach (Bubble b in KillList)
            listed.Remove(b);
        KillList.Clear();

        // The falls of this turn; a later turn's bubbles wait for their own turn's delay.
        List<Bubble> drops = [.. DropList];
        foreach (Bubble b in drops)
            listed.Remove(b);
        DropList.Clear();
        if (drops.Count == 0)
            yield break;
        Vector3 first = drops[0].transform.position;
        var dropPoint = new Vector3(first.X, DROP_POINT_Y, first.Z);
        yield return new WaitForSeconds(DROP_DELAY_TIME);
        DROP_DELAY_TIME = 0f;
        for (int i = drops.Count - 1; i >= 0; i--)
        {
            if (Present(drops[i]) is Bubble b)
                b.StartCoroutine(i == drops.Count - 1 ? b.Drop(dropPoint, dropLength) : b.Drop(Vector3.Zero, -1));
        }
    }

    // A bubble whose removal can start; one hidden for a moment (a gift being opened) is shown again for it.
    static Bubble? Present(Bubble? b)
    {
        if (Bubble.IsGone(b))
            return null;
        if (!b!.gameObject.activeSelf)
            b.gameObject.SetActive(true);
        return b.gameObject.activeInHierarchy ? b : null;
    }
}
