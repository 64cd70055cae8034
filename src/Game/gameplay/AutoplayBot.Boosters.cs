using Engine;
using Game.Level;
using Game.Powers;
using Game.Progress;
using Item = Game.Level.Configurations.BoosterItem;

namespace Game.Gameplay;

/// <summary>
/// The bot's use of the boosters it owns, tapped on the bar like a person's finger, at most one a turn: an
/// anti-booster at once, super swap at once (a third bubble to choose from), the rainbow when no colour makes a
/// group but the rainbow would pop something, the dragon egg for the last shots while creatures wait. Super aim
/// is never taken: the bot already follows every shot to its end.
/// </summary>
public sealed partial class AutoplayBot
{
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
        if (!bar.IsBubbleQueue() && level.Supply.lstQueueBubble.Count > 0 && Usable(bar, bar.superSwap))
            return bar.superSwap;
        if (level.State is Configurations.State.USINGBOOSTER or Configurations.State.USINGLANTERN || level.Supply._loadedBubble!.effectID != PowerBits.None)
            return null;
        if (bestScore < ShotJudge.GROUP_SCORE && Usable(bar, bar.rainBow) && ShotJudge.BestPowerShot(level, PowerBits.Rainbow).Score >= ShotJudge.GROUP_SCORE)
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
}
