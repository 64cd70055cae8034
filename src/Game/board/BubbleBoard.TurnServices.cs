using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

namespace Game.Board;

/// <summary>
/// What the level asks of the board around a turn: the next queue colour, the win and loss check, the drop of
/// everything at the end, the anti-boosters' neutralising and the opening of gifts.
/// </summary>
public partial class BubbleBoard
{
    /// <summary>A colour drawn from the board's plain bubbles; a fourth repeat in a row takes ten draws to accept.</summary>
    public int GetRandomColor() => Draws.GetRandomColor();

    /// <summary>After each landing: won when every creature is rescued (puzzle mode), lost when no shot is left.</summary>
    public void UpdateWinLose()
    {
        if (_gameplayController is not GameplayController controller || controller.gameEnded)
            return;
        GameManager? score = GameManager.currentInstance;
        // A gift can hold a creature the level did not count, so the rescue count may pass the target.
        if (score != null && score.result >= score.targetKit && GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE)
        {
            controller.MoveTo(LevelPhase.Ended);
            Level?.AnnounceVictory();
            return;
        }
        if (Level?.HasAnyChance() == false)
        {
            controller.MoveTo(LevelPhase.Ended);
            Level.AnnounceDefeated();
        }
    }

    /// <summary>The end of a level: every bubble still on the board falls.</summary>
    public void DropEveryThing()
    {
        List<Bubble> left = _bubbleList;
        for (int i = left.Count - 1; i >= 0; i--)
        {
            Bubble b = left[i];
            if (b.markedToKill)
                continue;
            Grid.TakeOffGrid(b.Cell);
            BubbleGrid.DisconnectBubble(b.Cell, false);
            handOver.Drop(b);
        }
        Grid.Sweep();
    }

    /// <summary>The anti-boosters: every bubble of a type code (typeID 0) or sub-type (typeID 1) is neutralised.</summary>
    public void ResetBadBubbles(int typeID, int ID)
    {
        for (int i = _bubbleList.Count - 1; i >= 0; i--)
        {
            Bubble b = _bubbleList[i];
            if (typeID == 0 && b.ID == ID || typeID == 1 && b.subID == ID)
                b.ResetBadBubble();
        }
    }

    /// <summary>Opens a gift bubble: it becomes one enabled entry of its section of the level's gift table.</summary>
    public void ResetGiftBubble(Bubble root)
    {
        if (!root.Kind.IsGift)
            return;
        var unreadable = new List<string>();
        (int id, int value) = Draws.GiftContent(mapData?.gift ?? "", root.Kind.GiftSection, unreadable);
        foreach (string entry in unreadable)
            Log.Warning($"gift table entry \"{entry}\" is not two numbers and a flag; it is skipped");
        if (value == -1)
        {
            root.SetBubbleColor(id);
            root.UpdateEffectID(id);
            if (BubbleKinds.Of(id).Power != PowerBits.None)
                root.transform.localScale = Vector3.One;
        }
        else
        {
            root.SetBubbleColor(value, 0, false, id);
        }
    }
}
