/*
 * Checks two board services on boards drawn as text: turning bad bubbles into neutral ones, and
 * dropping whatever remains when a level ends. Both tests land a bubble first or in between, so
 * the kill list they read is filled by the landing and not by the test.
 */
using Game.Board;

namespace Game.Tests.Board;

public class TurnServicesTests
{
    [Theory]
    [InlineData(0, 13, 1)]
    [InlineData(1, 14, 2)]
    public void AnAntiBoosterNeutralisesItsBadBubblesAndALandingPopsThem(int typeID, int id, int landingColumn)
    {
        var level = new PlayedBoard("""
            g D g r+14 g D . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        Bubble[] bad = typeID == 0 ? [level.At(1, 2)!, level.At(5, 2)!] : [level.At(3, 2)!];
        level.Board.ResetBadBubbles(typeID, id);
        Assert.All(bad, b => Assert.Equal((999, -1), (b.ID, b.subID)));

        // The shot lands below the first neutralised bubble and a green one.
        level.Land(3, landingColumn, 1);
        Assert.Contains(bad[0], level.Controller.KillList);
    }

    [Fact]
    public void TheEndOfALevelDropsEverythingNotAlreadyOnItsWayOut()
    {
        var level = new PlayedBoard("""
            r r g y . . . . . . . b+51
            . b . . . . . . . . .
            . . . . . . . . . . . .
            """);
        level.Land(1, 0, 1);
        int popping = level.Controller.KillList.Count;
        level.Board.DropEveryThing();

        // The landed red and the two reds of the top row make three; the green, the yellow and the
        // two blues make the four that drop.
        Assert.Equal(3, popping);
        Assert.Equal(4, level.Controller.DropList.Count);
        Assert.Empty(level.Board._bubbleList);
        Assert.Null(level.At(2, 2));
    }
}
