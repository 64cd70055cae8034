using Engine;
using Game.Level;
using Game.Progress;
using Game.Texts;

namespace Game.Meta;

/// <summary>What the offer of ten more bubbles says: how far the level still is from its goal, and the price.</summary>
public sealed class ExtraBubblesCard
{
    /// <summary>The offer's message (how many creatures still wait, or the points still to go) and its price.</summary>
    public UIText? txt10ExtraMessage;
    public UIText? txtPrice10Extra;

    /// <summary>The message of the ten-bubbles offer for r creatures still to save.</summary>
    public static string ExtraBubbleMessage(int remaining) =>
        GameText.Count("shop.extra.kits", remaining);

    /// <summary>The message of the ten-bubbles offer in an endless run, for the points still to the target.</summary>
    public static string EndlessExtraBubbleMessage(int pointsToGo) =>
        GameText.Format("shop.extra.points", ("points", pointsToGo));

    /// <summary>Shows what the scoreboard still asks for (nothing without one) and the price.</summary>
    public void Show(GameManager? board, bool endless)
    {
        if (txt10ExtraMessage != null)
        {
            txt10ExtraMessage.text = endless
                ? EndlessExtraBubbleMessage(board == null ? 0 : board.EndlessTargetScore - board.CurrentScore)
                : ExtraBubbleMessage(board == null ? 0 : board.targetKit - board.result);
        }
        if (txtPrice10Extra != null)
            txtPrice10Extra.text = GameText.Format("shop.extra.buy", ("price", CoinManager.COST_10EXTRA));
    }
}
