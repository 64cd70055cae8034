/*
 * Plays a cannon on small boards built from text, and checks when it fires, where its shot goes
 * and that popping removes it from the turn list. Randomchance stands for one shot taken by the
 * player: the test calls it directly, so no bubble has to land. Cannon settings are passed to
 * PlayedBoard beside the rows, and the manager is then found in Controller.Turns.lstCannon.
 */
using System.Text;
using Game.Board;

namespace Game.Tests.Board;

public class CannonTests
{
    // A full board of nine rows with the cannon at (5, 4); only (3, 4) and (7, 4), two steps away, are free.
    static PlayedBoard CannonBoard()
    {
        var rows = new StringBuilder();
        // The first text row is the top one, so y counts down from 8. Even rows hold 12 cells and
        // odd rows 11.
        for (int y = 8; y >= 0; y--)
        {
            var cells = new List<string>();
            for (int x = 0; x < (y % 2 == 0 ? 12 : 11); x++)
            {
                cells.Add((x, y) switch
                {
                    (5, 4) => "X",
                    (3, 4) or (7, 4) => ".",
                    (0, 8) => "g+51",
                    _ => "M",
                });
            }
            rows.AppendLine(string.Join(' ', cells));
        }
        return new PlayedBoard(rows.ToString(), cannons: [[3, 3, 1]]);
    }

    [Fact]
    public void ACannonFiresEveryThirdShotIntoTheFirstFreeCellRingByRing()
    {
        PlayedBoard level = CannonBoard();
        CannonBubbleManager cannon = Assert.Single(level.Controller.Turns.lstCannon);
        Assert.Equal((5, 4, 3), (cannon._OrgPositionX, cannon._OrgPositionY, cannon.freq));

        cannon.Randomchance();
        cannon.Randomchance();
        Assert.Null(level.At(3, 4));
        cannon.Randomchance();

        // Its left neighbour's left is met before its right neighbour's right.
        Bubble shot = level.At(3, 4)!;
        Assert.Equal(1, shot.ID);
        Assert.Null(level.At(7, 4));
        Assert.Equal(BubbleAnimations.CannonShot, cannon.anim!.CurrentState);
        // The shot belongs to cell (3, 4) as soon as it is fired, but its transform still has to
        // fly there.
        level.Wait(0.3f);
        Assert.Equal(level.Board.CellPosition(3, 4).X, shot.transform.localPosition.X, 4);
        Assert.Contains(shot, level.At(2, 4)!.linkedBubbles);

        // The first shot now fills (3, 4), so the next round of three has to pick (7, 4).
        for (int i = 0; i < 3; i++)
            cannon.Randomchance();
        Assert.Equal(1, level.At(7, 4)!.ID);
    }

    [Fact]
    public void APoppedCannonLeavesTheCannonList()
    {
        var level = new PlayedBoard("""
            r r . . . . . . . . . b+51
            . X . . . . . . . . .
            . . . . . . . . . . . .
            """, cannons: [[3, 3, 1, 2]]);
        Assert.Single(level.Controller.Turns.lstCannon);
        // The red shot at (0, 1) completes a group with (0, 2) and (1, 2), and it touches the
        // cannon at (1, 1).
        level.Land(1, 0, 1);

        Assert.Empty(level.Controller.Turns.lstCannon);
    }
}
