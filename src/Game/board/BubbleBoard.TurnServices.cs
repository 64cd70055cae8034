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
    /// <summary>Draws of a colour before a fourth identical one in a row is accepted.</summary>
    public const int MAX_COLOR_DRAWS = 10;

    /// <summary>A colour drawn from the board's plain bubbles; a fourth repeat in a row takes ten draws to accept.</summary>
    public int GetRandomColor()
    {
        if (CountPlain() == 0)
            return 0;
        int colour = DrawBoardColor();
        for (int draws = 1; count > 1 && colour == oldId && draws < MAX_COLOR_DRAWS; draws++)
            colour = DrawBoardColor();
        if (colour == oldId)
        {
            count++;
        }
        else
        {
            oldId = colour;
            count = 0;
        }
        return colour;
    }

    int CountPlain()
    {
        int plain = 0;
        foreach (Bubble b in _bubbleList)
        {
            if (b.IsNormalID())
                plain++;
        }
        return plain;
    }

    // The colour of a plain bubble of the board drawn uniformly, so colours follow the board's mix; 0 without one.
    int DrawBoardColor()
    {
        int pick = GameRandom.Range(0, Math.Max(1, CountPlain()));
        foreach (Bubble b in _bubbleList)
        {
            if (b.IsNormalID() && pick-- == 0)
                return b.ID;
        }
        return 0;
    }

    /// <summary>After each landing: won when every creature is rescued (puzzle mode), lost when no shot is left.</summary>
    public void UpdateWinLose()
    {
        if (_gameplayController is not GameplayController controller || controller.gameEnded)
            return;
        GameManager? score = GameManager.currentInstance;
        // A gift can hold a creature the level did not count, so the rescue count may pass the target.
        if (score != null && score.result >= score.targetKit && GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE)
        {
            controller.gameEnded = true;
            AnnounceVictory();
            return;
        }
        bool anyChance = true;
        HasAnyChance(ref anyChance);
        if (!anyChance)
        {
            controller.gameEnded = true;
            AnnounceDefeat();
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
            LeaveTurnLists(b, _gameplayController);
            BubbleGrid.DisconnectBubble(b.Cell, false);
            _gameplayController?.AddBubbleToDropList(b);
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
        List<(int Id, int Value)> entries = GiftEntries(mapData?.gift ?? "", root.Kind.GiftSection);
        if (entries.Count == 0)
        {
            // Nothing to give: the gift becomes a plain bubble of a colour still in play.
            root.SetBubbleColor(CountPlain() > 0 ? DrawBoardColor() : GameRandom.Range(0, 4));
            return;
        }
        (int id, int value) = entries[GameRandom.Range(0, entries.Count)];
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

    /// <summary>
    /// The enabled entries of one section of a gift table: sections split at ':', entries at ',', fields at '|'
    /// (id, value, enable flag; exactly "0" disables). Entries that cannot be read are skipped with a warning.
    /// </summary>
    public static List<(int Id, int Value)> GiftEntries(string table, int section)
    {
        var entries = new List<(int, int)>();
        string[] sections = table.Split(':');
        if (section < 0 || section >= sections.Length)
            return entries;
        foreach (string entry in sections[section].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] fields = entry.Split('|');
            if (fields.Length < 3)
                continue;
            if (fields[2] == "0")
                continue;
            if (int.TryParse(fields[0].Trim(), out int id) && int.TryParse(fields[1].Trim(), out int value))
                entries.Add((id, value));
            else
                Log.Warning($"gift table entry \"{entry}\" is not two numbers and a flag; it is skipped");
        }
        return entries;
    }

    // What the rest of the level does when a turn ends the level; filled in by the level's own flow.

    /// <summary>Starts the victory sequence.</summary>
    partial void AnnounceVictory();

    /// <summary>Starts the defeat sequence.</summary>
    partial void AnnounceDefeat();

    /// <summary>Clears anyChance when the player has no shot left (none flying, loaded, waiting or to come).</summary>
    partial void HasAnyChance(ref bool anyChance);
}
