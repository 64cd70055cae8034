using System.Numerics;
using Engine;
using Game.Board;
using Game.Board.Rules;
using Game.Level;
using Game.Meta;
using Game.Powers;
using Item = Game.Meta.Configurations.BoosterItem;

namespace Game.Gameplay;

/// <summary>
/// The bot's use of the boosters it owns, tapped on the bar like a person's finger, at most one a turn: an
/// anti-booster at once, super swap at once (a third bubble to choose from), the rainbow when no colour makes a
/// group but the rainbow would pop something, the dragon egg for the last shots while creatures wait. Super aim
/// is never taken: the bot already follows every shot to its end.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>A shot scoring below this makes no group.</summary>
    public const float GROUP_SCORE = 100f;

    /// <summary>The dragon egg is kept for a level's last shots.</summary>
    public const int DRAGON_EGG_SHOTS = 2;

    int[]? countsAtStart;
    bool boosterTriedThisTurn;

    /// <summary>Boosters the bot has used in this level.</summary>
    public int BoostersUsed
    {
        get
        {
            if (countsAtStart == null)
                return 0;
            int[] now = OwnedCounts();
            return countsAtStart.Select((start, i) => Math.Max(0, start - now[i])).Sum();
        }
    }

    static int[] OwnedCounts() => [.. StoredKeys.BoosterCounts.Select(key => key.Read())];

    // Taps one booster that helps now; true when it did.
    bool TryBooster(GameplayController level, float bestScore)
    {
        if (boosterTriedThisTurn || level.booster is not BoosterManager bar)
            return false;
        GameObject? button = ChooseBooster(level, bar, bestScore);
        if (button?.GetComponent<UIRect>() is not UIRect place)
            return false;
        // A person leaves a booster alone until its tutorial has shown it.
        if (human != null && !(BoosterManager.ButtonItems.TryGetValue(button.name, out Item item) && human.Knows(item)))
            return false;
        boosterTriedThisTurn = true;
        TapScreen(place.screenRect.center, ButtonTapFrames);
        return true;
    }

    static GameObject? ChooseBooster(GameplayController level, BoosterManager bar, float bestScore)
    {
        foreach (GameObject? anti in new[] { bar.antiBandit, bar.antiDeath, bar.antiLaternDrain })
        {
            if (Usable(bar, anti))
                return anti;
        }
        if (!bar.IsBubbleQueue() && level.lstQueueBubble.Count > 0 && Usable(bar, bar.superSwap))
            return bar.superSwap;
        if (level.State is Configurations.State.USINGBOOSTER or Configurations.State.USINGLANTERN || level._loadedBubble!.effectID != PowerBits.None)
            return null;
        if (bestScore < GROUP_SCORE && Usable(bar, bar.rainBow) && BestPowerShot(level, PowerBits.Rainbow).Score >= GROUP_SCORE)
            return bar.rainBow;
        if (level.RemainingShots() <= DRAGON_EGG_SHOTS && CreaturesLeft() && Usable(bar, bar.dragonBubble))
            return bar.dragonBubble;
        return null;
    }

    // A button on show that takes taps, for a booster the player owns.
    static bool Usable(BoosterManager bar, GameObject? button) =>
        button != null && button.activeInHierarchy && button.GetComponent<UIButton>() is { interactable: true }
        && BoosterManager.ButtonItems.TryGetValue(button.name, out Item item) && bar.OwnedCount(item) > 0;

    static bool CreaturesLeft() => GameManager.currentInstance is GameManager score && score.result < score.targetKit;

    // A rainbow shot scores by the colour pairs around where it lands, which it takes; creatures weigh most.
    static float ScoreRainbowShot(GameplayController level, Vector3 contact)
    {
        List<Bubble> taken = RainbowPairs(level, contact);
        int creatures = taken.Count(b => b.subID == Bubble.CREATURE_SUB_ID);
        if (taken.Count < BubbleBoard.MIN_GROUP_SIZE - 1)
            return contact.Y - 5f;
        return GROUP_SCORE + 10f * taken.Count + 60f * creatures + contact.Y;
    }

    // The groups of two or more that a rainbow landing at the contact point takes, as the board finds them.
    static List<Bubble> RainbowPairs(GameplayController level, Vector3 contact)
    {
        var taken = new List<Bubble>();
        if (level._bubbleBoard?.Grid is not BubbleGrid board)
            return taken;
        board.ClearVisitMarks();
        var search = new LinkSearch();
        var group = new List<BubbleCell>();
        foreach (Bubble b in Neighbours(level, contact))
        {
            if (!b.Kind.RainbowMatch || b.Cell.Visited)
                continue;
            group.Clear();
            search.Collect(b.Cell, group, everyLink: false);
            if (group.Count >= 2)
                taken.AddRange(group.ConvertAll(Bubble.Of));
        }
        return taken;
    }
}
