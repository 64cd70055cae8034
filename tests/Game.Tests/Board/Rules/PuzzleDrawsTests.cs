/*
 * Checks how PuzzleDraws reads gift lists and picks colours. A gift list is text: sections split
 * by colons, entries by commas, and each entry is two numbers and a flag split by bars.
 * PuzzleDraws takes the grid and a random function, so seeded generators make the draws
 * repeatable.
 */
using Game.Board.Rules;

namespace Game.Tests.Board.Rules;

public class PuzzleDrawsTests
{
    [Fact]
    public void GiftEntriesSkipDisabledAndUnreadableOnes()
    {
        var unreadable = new List<string>();
        // Index 1 selects the section after the colon. Of its four entries, 7 is disabled and x is
        // not a number, which leaves 5 and 51.
        Assert.Equal([(5, -1), (51, 1)], PuzzleDraws.GiftEntries("1|1|1:5|-1|1,7|-1|0,x|2|1,51|1|1", 1, unreadable));
        // Only the unreadable entry is reported, with its raw text; the disabled one is skipped
        // silently.
        Assert.Equal(["x|2|1"], unreadable);
        // Only a flag of exactly "0" disables an entry; " 0" and "0 " do not.
        Assert.Equal([(5, -1), (6, -1)], PuzzleDraws.GiftEntries("5|-1| 0,6|-1|0 ,7|-1|0", 0));
        // A section index past the end gives no entries instead of throwing.
        Assert.Empty(PuzzleDraws.GiftEntries("1|1|1", 3));
    }

    [Fact]
    public void TheLauncherColourFollowsTheBoardsMixAndAFourthRepeatInARowIsRare()
    {
        var board = new RuleBoard("""
            r r r b . . . . . . . .
            . . . . . . . . . . .
            """);
        var random = new Random(5);
        var draws = new PuzzleDraws(board.Grid, random.Next);
        int[] colours = [.. Enumerable.Range(0, 400).Select(_ => draws.GetRandomColor())];

        Assert.All(colours, c => Assert.Contains(c, new[] { 0, 1 }));
        // Three reds in four: without the rule four reds in a row would come about 120 times in 400 draws.
        int runsOfFour = Enumerable.Range(3, colours.Length - 3).Count(i => colours[(i - 3)..(i + 1)].All(c => c == 1));
        Assert.InRange(runsOfFour, 1, 40);
        // The share of reds must stay between 50 and 80 percent, around the board's 75.
        Assert.InRange(colours.Count(c => c == 1), 200, 320);
    }

    [Fact]
    public void AGiftWithNothingToGiveBecomesAColourStillInPlay()
    {
        var board = new RuleBoard("""
            g g . . . . . . . . . .
            . . . . . . . . . . .
            """);
        var draws = new PuzzleDraws(board.Grid, new Random(1).Next);
        // The sole entry is disabled, so the gift falls back to the one colour on the board, g,
        // whose code is 3, with -1 as its second value.
        Assert.Equal((3, -1), draws.GiftContent("2|-1|0", 0, []));
        Assert.Equal((51, 1), draws.GiftContent("51|1|1", 0, []));
    }
}
