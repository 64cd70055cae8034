using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;

namespace Game.Powers;

/// <summary>
/// The show of each power code, played when the powered bubble pops: its sounds, sweeps and bursts over the board,
/// and its waits; the pop's common tail (1.1 s, then the bubble's object goes) follows. The pieces run on the effect
/// layer, so a show plays out on its own timer whatever the level does meanwhile.
/// </summary>
public sealed partial class Effect
{
    /// <summary>The last column a sweep reaches on each side (one past the board's twelve).</summary>
    const int SWEEP_RIGHT = 12;
    const int SWEEP_LEFT = 0;

    /// <summary>The show of the bubble's power code (1 to 15); the pop's common tail follows it.</summary>
    public IEnumerator PlayShow(Bubble b)
    {
        int x = b._positionX, y = b._positionY;
        Transform? board = b.transform.parent;
        // Two powers or more on one bubble make a big blast.
        if (b.effectID is > PowerBits.None and <= PowerBits.All && System.Numerics.BitOperations.PopCount((uint)b.effectID) >= 2)
            gameplayController?.ShowBigBlast(b.transform.position);
        switch (b.effectID)
        {
            case PowerBits.Fire:
                SoundCues.Play(SoundCue.Fire);
                HideVisual(b);
                StartCoroutine(ActiveFire(x, y, board));
                break;
            case PowerBits.Water:
                HideAllParts(b);
                SoundCues.Play(SoundCue.Water);
                WaterBothWays(board, x, y, y, 0);
                break;
            case PowerBits.Fire | PowerBits.Water:
                HideVisual(b);
                SoundCues.Play(SoundCue.Fire);
                SoundCues.Play(SoundCue.Water);
                StartCoroutine(ActiveFire(x, y, board));
                yield return new WaitForSeconds(0.6f);
                WaterBothWays(board, x, y - 1, y + 1, 1);
                break;
            case PowerBits.Vine:
                Hide(b.vinePart ?? b.ShowingPart);
                SoundCues.Play(SoundCue.Vine);
                BreakLeafBubble(b.transform.position, VINE_SINGLE);
                break;
            case PowerBits.Fire | PowerBits.Vine:
                SoundCues.Play(SoundCue.Fire);
                HideVisual(b);
                StartCoroutine(ActiveFire(x, y, board));
                yield return new WaitForSeconds(0.6f);
                SoundCues.Play(SoundCue.Vine);
                BreakLeafBubble(b.transform.position, VINE_FIRE);
                break;
            case PowerBits.Water | PowerBits.Vine:
                HideVisual(b);
                SoundCues.Play(SoundCue.Water);
                WaterBothWays(board, x, y - 1, y + 1, 0);
                yield return new WaitForSeconds(1f);
                SoundCues.Play(SoundCue.Vine);
                BreakLeafBubble(b.transform.position, VINE_WATER);
                break;
            case PowerBits.Fire | PowerBits.Water | PowerBits.Vine:
                HideAllParts(b);
                yield return WideVineStep(b);
                yield return WaterBand(board, SWEEP_RIGHT, y, 1.5f);
                yield return FireBand(board, y, 1.5f);
                break;
            case PowerBits.Sun:
                SoundCues.Play(SoundCue.Sun);
                b.ActiveSunEffect();
                yield return new WaitForSeconds(0.2f);
                break;
            case PowerBits.Fire | PowerBits.Sun:
                SoundCues.Play(SoundCue.Fire);
                HideAllParts(b);
                StartCoroutine(ActiveFire(x, y, board));
                yield return new WaitForSeconds(0.7f);
                SoundCues.Play(SoundCue.Sun);
                Show(b.sunPart ?? b.ShowingPart);
                b.ActiveSunFireEffect();
                yield return new WaitForSeconds(0.7f);
                break;
            case PowerBits.Water | PowerBits.Sun:
                HideAllParts(b);
                SoundCues.Play(SoundCue.Sun);
                b.ActiveSunEffect();
                yield return new WaitForSeconds(1.2f);
                SoundCues.Play(SoundCue.Water);
                WaterBothWays(board, x, y, y + 1, 0);
                yield return new WaitForSeconds(1f);
                break;
            case PowerBits.Fire | PowerBits.Water | PowerBits.Sun:
                HideAllParts(b);
                yield return SunRun(x, y, board);
                yield return WaterBand(board, SWEEP_RIGHT, y, 1.5f);
                yield return FireBand(board, y, 2.3f);
                break;
            case PowerBits.Vine | PowerBits.Sun:
                Hide(b.vinePart ?? b.ShowingPart);
                SoundCues.Play(SoundCue.Sun);
                b.ActiveSunEffect();
                yield return new WaitForSeconds(0.8f);
                SoundCues.Play(SoundCue.Vine);
                BreakLeafBubble(b.transform.position, VINE_SINGLE);
                break;
            case PowerBits.Fire | PowerBits.Vine | PowerBits.Sun:
                HideVisual(b);
                yield return SunRun(x, y, board);
                yield return WideVineStep(b);
                yield return FireBand(board, y, 1.8f);
                break;
            case PowerBits.Water | PowerBits.Vine | PowerBits.Sun:
                HideVisual(b);
                yield return SunRun(x, y, board);
                yield return WideVineStep(b);
                yield return WaterBand(board, SWEEP_RIGHT - 1, y, 1.5f);
                break;
            case PowerBits.All:
                yield return EagleBlast(b, y, board);
                break;
        }
    }

    // The eagle blast: the dragon bursts out of the bubble, the birds dive onto it, and fire and water run out
    // from the middle of the board over nine rows.
    IEnumerator EagleBlast(Bubble b, int y, Transform? board)
    {
        HideVisual(b);
        SoundCues.Play(SoundCue.Dragon1);
        BurstDragon(b.transform.position);
        yield return new WaitForSeconds(0.3f);
        yield return new WaitForSeconds(0.2f);
        if (Bird.instance != null)
            Bird.instance.target = b.transform.position;
        Flock.EnableBird();
        yield return new WaitForSeconds(0.6f);
        Flock.DisableBird();
        SoundCues.Play(SoundCue.Dragon2);
        StartCoroutine(ActiveFireCombineEffect(board, 5, SWEEP_LEFT, y - 4, y + 4));
        StartCoroutine(ActiveWaterCombineEffect(board, 6, SWEEP_RIGHT, y - 4, y + 4));
        yield return new WaitForSeconds(0.5f);
        SoundCues.Play(SoundCue.Dragon2);
        yield return new WaitForSeconds(0.5f);
    }

    // The steps the combinations of three share: the sun run, the wide vine, and water from the right or fire from
    // the left over the seven rows around the bubble, each with its sound and the wait after it.
    IEnumerator SunRun(int x, int y, Transform? board)
    {
        SoundCues.Play(SoundCue.Sun);
        StartCoroutine(ActiveEarthRun(x, y, board));
        yield return new WaitForSeconds(1.8f);
    }

    IEnumerator WideVineStep(Bubble b)
    {
        SoundCues.Play(SoundCue.Vine);
        WideVine(b);
        yield return new WaitForSeconds(1.5f);
    }

    IEnumerator WaterBand(Transform? board, int fromColumn, int y, float wait)
    {
        SoundCues.Play(SoundCue.Water);
        StartCoroutine(ActiveWaterCombineEffect(board, fromColumn, SWEEP_LEFT, y - 3, y + 3));
        yield return new WaitForSeconds(wait);
    }

    IEnumerator FireBand(Transform? board, int y, float wait)
    {
        SoundCues.Play(SoundCue.Fire);
        StartCoroutine(ActiveFireCombineEffect(board, SWEEP_LEFT, SWEEP_RIGHT, y - 3, y + 3));
        yield return new WaitForSeconds(wait);
    }

    // Water from the bubble's column to the right edge and from the column left of it to the left edge.
    void WaterBothWays(Transform? board, int x, int fromRow, int toRow, int type)
    {
        StartCoroutine(ActiveWaterCombineEffect(board, x, SWEEP_RIGHT, fromRow, toRow, type));
        StartCoroutine(ActiveWaterCombineEffect(board, x - 1, SWEEP_LEFT, fromRow, toRow, type));
    }

    // The wide vine stands across the board, from three rows below the bubble.
    void WideVine(Bubble b)
    {
        Vector3 at = b.transform.position;
        BreakLeafBubble(new Vector3(-0.2f, at.Y - 3f * BubbleBoard.RowPitch, -3f), VINE_WIDE);
    }

    static void HideVisual(Bubble b) => Hide(b.ShowingPart);

    // The four power parts, each standing for the look itself when the bubble has no separate one, and the
    // booster marks.
    static void HideAllParts(Bubble b)
    {
        b.HideAllPart();
        Hide(b.firePart ?? b.ShowingPart);
        Hide(b.waterPart ?? b.ShowingPart);
        Hide(b.vinePart ?? b.ShowingPart);
        Hide(b.sunPart ?? b.ShowingPart);
    }

    static void Hide(GameObject? part) => part?.SetActive(false);

    static void Show(GameObject? part) => part?.SetActive(true);
}
