/*
 * Checks which cells each power bubble clears, and when. Each test builds a RuleBoard, lands a
 * shot straight into a cell with the power given as effect bits, and compares the cells in
 * turn.Pops with a set worked out here from grid geometry alone. Expected and Steps recompute the
 * areas without calling the rules, so a change to an area has to be made in both places. The last
 * two tests look at delays instead of areas.
 */
using System.Text;
using Game.Board.Rules;
using Game.Level;

namespace Game.Tests.Board.Rules;

public class PowerAreaTests
{
    // A full board of nine rows (y 0 to 8; even rows hold 12 cells, odd rows 11) with the shot's cell (5, 4) free.
    const int ShotX = 5, ShotY = 4, Top = 8;

    /// <summary>
    /// Alternates b and g by the parity of x + y, so the pops come from the power and not from
    /// colour groups. An entry in special is applied last and overrides the alternation, the free
    /// cell and the y+51 corner.
    /// </summary>
    static RuleBoard FullBoard(Dictionary<(int, int), string>? special = null)
    {
        var rows = new StringBuilder();
        // Rows are written from the top down because the picture's first line is the highest row.
        for (int y = Top; y >= 0; y--)
        {
            int width = y % 2 == 0 ? 12 : 11;
            var cells = new List<string>();
            for (int x = 0; x < width; x++)
            {
                string cell = (x, y) == (ShotX, ShotY) ? "." : (x + y) % 2 == 0 ? "b" : "g";
                if ((x, y) == (0, Top))
                    cell = "y+51";
                if (special != null && special.TryGetValue((x, y), out string? code))
                    cell = code;
                cells.Add(cell);
            }
            rows.AppendLine(string.Join(' ', cells));
        }
        return new RuleBoard(rows.ToString());
    }

    // Grid steps between two cells; odd rows sit half a spacing to the right.
    static int Steps((int X, int Y) a, (int X, int Y) b)
    {
        // Columns are doubled so that the half spacing of odd rows stays a whole number. From (5,
        // 4) to (6, 5): dx = |10 - 13| = 3 and dy = 1.
        int dx = Math.Abs(2 * a.X + (a.Y & 1) - 2 * b.X - (b.Y & 1));
        int dy = Math.Abs(a.Y - b.Y);
        // Each row climbed also shifts half a spacing sideways, so dy half-steps of dx come free.
        // With dx 3 and dy 1 this gives 1 + (3 - 1) / 2 = 2.
        return dy + Math.Max(0, (dx - dy) / 2);
    }

    static IEnumerable<(int X, int Y)> AllCells()
    {
        for (int y = 0; y <= Top; y++)
        {
            for (int x = 0; x < (y % 2 == 0 ? 12 : 11); x++)
                yield return (x, y);
        }
    }

    static HashSet<(int, int)> Where(Func<(int X, int Y), bool> inArea) => AllCells().Where(inArea).ToHashSet();

    /// <summary>
    /// The areas include the shot's own cell, since the shot pops too. The vine reaches upwards
    /// only, seven rows are rows 1 to 7 around row 4, and nine rows are the full board.
    /// </summary>
    static HashSet<(int, int)> Expected(string area) => area switch
    {
        "fire" => Where(c => Steps(c, (ShotX, ShotY)) <= 2),
        "water" => Where(c => c.Y == ShotY),
        "vine" => Where(c => c.X == ShotX && c.Y >= ShotY),
        "sun" => Where(c => Steps(c, (ShotX, ShotY)) <= 1),
        "seven rows" => Where(c => Math.Abs(c.Y - ShotY) <= 3),
        "nine rows" => Where(c => Math.Abs(c.Y - ShotY) <= 4),
        _ => throw new ArgumentException(area),
    };

    static HashSet<(int, int)> Popped(LandingOutcome turn) => RuleBoard.Cells(turn.Pops);

    /// <summary>
    /// The effects are sums of the bits 1, 2, 4 and 8: 7 is fire, water and vine together. Three
    /// different bits give seven rows whichever one is absent, and all four give nine.
    /// </summary>
    [Theory]
    [InlineData(1, "fire")]
    [InlineData(2, "water")]
    [InlineData(4, "vine")]
    [InlineData(8, "sun")]
    [InlineData(7, "seven rows")]
    [InlineData(11, "seven rows")]
    [InlineData(13, "seven rows")]
    [InlineData(14, "seven rows")]
    [InlineData(15, "nine rows")]
    public void EachPowerTakesItsAreaOfAFullBoard(int effect, string area)
    {
        (_, LandingOutcome turn) = FullBoard().Land(5, ShotX, ShotY, effect);

        Assert.Equal(Expected(area), Popped(turn));
        // Bubbles taken by the area are flagged isInSpecialList; the shot's own cell is exempt
        // from that check.
        Assert.All(turn.Pops, b => Assert.True(b.isInSpecialList || b._positionX == ShotX && b._positionY == ShotY));
    }

    /// <summary>
    /// (4, 4) is one step from the shot and (6, 5) two, so both lie inside the fire's reach and are
    /// missing from the pops only because of what they are.
    /// </summary>
    [Fact]
    public void MetalAndSpikesStandInAFiresArea()
    {
        (_, LandingOutcome turn) = FullBoard(new() { [(4, 4)] = "M", [(6, 5)] = "S" }).Land(5, ShotX, ShotY, 1);

        HashSet<(int, int)> expected = Expected("fire");
        expected.ExceptWith([(4, 4), (6, 5)]);
        Assert.Equal(expected, Popped(turn));
        // (4, 5) is one step away and holds an ordinary bubble, which leaves with the Burnt bit as
        // its effect.
        Assert.Equal(PowerBits.Burnt, turn.Pops.First(b => b._positionX == 4 && b._positionY == 5).effectID);
    }

    [Theory]
    [InlineData(1, "W", 6)]
    [InlineData(2, "F", 4)]
    [InlineData(8, "V", 5)]
    public void APowerBubbleReachedByAnAreaSetsOffItsOwn(int effect, string reached, int reachedRow)
    {
        // Fire reaching water adds that row; water reaching fire adds its two steps; the sun reaching a vine its column.
        (int, int) cell = reached == "F" ? (0, ShotY) : (ShotX, reachedRow);
        (_, LandingOutcome turn) = FullBoard(new() { [cell] = reached }).Land(5, ShotX, ShotY, effect);

        HashSet<(int, int)> expected = Expected(effect switch { 1 => "fire", 2 => "water", _ => "sun" });
        // The second area is centred on the reached bubble, not on the shot. The vine case can
        // start above its own row because the sun has already taken the vine's cell.
        expected.UnionWith(reached switch
        {
            "W" => Where(c => c.Y == reachedRow),
            "F" => Where(c => Steps(c, cell) <= 2),
            _ => Where(c => c.X == ShotX && c.Y > reachedRow),
        });
        Assert.Equal(expected, Popped(turn));
    }

    [Fact]
    public void TheFireVineSunBandPopsColumnByColumnFromTheLeft()
    {
        // Effect 13 is 1 + 4 + 8, the fire, vine and sun bits.
        RuleBoard board = FullBoard();
        (LandingOutcome landing, LandingOutcome turn) = board.Land(5, ShotX, ShotY, 13);

        BubbleCell Column(int x) => turn.Pops.First(b => b._positionX == x && b._positionY == ShotY + 1);
        // 0.05 s per step: column 0 pops 3.5 s after the turn's pops start, each further column 0.25 s later.
        Assert.Equal([70, 75, 80, 85], Enumerable.Range(0, 4).Select(x => Column(x).dieDelayCount));
        // The board counts as moving for half a second beyond the wait for the falls: 5.5 s
        // against 6 s.
        Assert.Equal(5.5f, turn.DropWait, 4);
        Assert.Equal(6f, board.Turn.movingDelay, 4);
        Assert.Equal(6f, landing.FinishWait);
    }

    [Fact]
    public void APlainShotTouchingABoardFireBubbleSetsOffItsDelays()
    {
        // The shot at (0, 1) touches the g at (0, 2) and the F at (1, 2). It carries no power and
        // has no colour match, so the delays come from the F alone.
        var board = new RuleBoard("""
            g F . . . . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        (_, LandingOutcome turn) = board.Land(1, 0, 1);

        Assert.Equal(0.55f, turn.DropWait, 4);
        Assert.Equal(0.65f, board.Turn.movingDelay, 4);
        Assert.Contains(turn.Pops, b => b.ID == 5);
    }
}
