/*
 * Lands a single power shot on a headless board and compares the cells in the controller's kill
 * list with an area worked out here from the coordinates alone. FullBoard draws the picture of
 * rows that PlayedBoard parses, Land places the shot and steps one frame, and Popped reads the
 * result as a set of cells. Expected describes the same area through Steps and AllCells, so the
 * board's own area code is never used to check itself. The last tests use hand-drawn boards to
 * check delays and falls instead of areas.
 */
using System.Text;
using Game.Board;
using Game.Gameplay;

namespace Game.Tests.Board;

public class PowerAreaTests
{
    // A full board of nine rows (y 0 to 8; even rows hold 12 cells, odd rows 11) with the shot's cell (5, 4) free.
    const int ShotX = 5, ShotY = 4, Top = 8;

    /// <summary>
    /// Neighbouring cells of a row alternate between blue and green. Entries in special are applied
    /// last, so they can replace any cell, including the shot's free cell and the corner.
    /// </summary>
    static PlayedBoard FullBoard(Dictionary<(int, int), string>? special = null)
    {
        var rows = new StringBuilder();
        // Rows are written from y 8 down to 0 because Parse gives the first line the highest y.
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
        return new PlayedBoard(rows.ToString());
    }

    // Grid steps between two cells; odd rows sit half a spacing to the right.
    static int Steps((int X, int Y) a, (int X, int Y) b)
    {
        // Distances are doubled so that the half-spacing shift of odd rows stays a whole number:
        // from (5, 4) to (7, 5), dx is |10 - 15| = 5.
        int dx = Math.Abs(2 * a.X + (a.Y & 1) - 2 * b.X - (b.Y & 1));
        int dy = Math.Abs(a.Y - b.Y);
        // Each row step also moves half a spacing sideways, so dy units of dx come for free and
        // what is left costs one step per two units. With dx 5 and dy 1 that is 1 + 2 = 3 steps.
        return dy + Math.Max(0, (dx - dy) / 2);
    }

    /// <summary>
    /// The row widths must match those in FullBoard, or the expected areas would name cells that
    /// the board does not have.
    /// </summary>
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
    /// Each area includes the shot's own cell, since the landed shot is in the kill list too. The
    /// vine's column goes by equal x, not by equal height line, and nine rows around y 4 cover the
    /// whole board.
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

    /// <summary>
    /// A set hides order and repeats, so the tests that care about either read KillList directly.
    /// </summary>
    static HashSet<(int, int)> Popped(PlayedBoard level) =>
        level.Controller.KillList.Select(b => (b._positionX, b._positionY)).ToHashSet();

    /// <summary>
    /// The effect is a sum of bits: 1 fire, 2 water, 4 vine, 8 sun. Each sum of three (7, 11, 13,
    /// 14) gives the same seven rows, y 1 to 7, and all four together (15) give nine.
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
        PlayedBoard level = FullBoard();
        level.Land(5, ShotX, ShotY, effect);

        Assert.Equal(Expected(area), Popped(level));
        // The shot is exempt from the flag because it starts the area rather than being reached by
        // it.
        Assert.All(level.Controller.KillList, b => Assert.True(b.isInSpecialList || b._positionX == ShotX && b._positionY == ShotY));
    }

    /// <summary>
    /// Both obstacles lie inside the fire's reach, (4, 4) at one step and (6, 5) at two, so their
    /// absence from the kill list comes from their kind and not from distance.
    /// </summary>
    [Fact]
    public void MetalAndSpikesStandInAFiresArea()
    {
        PlayedBoard level = FullBoard(new() { [(4, 4)] = "M", [(6, 5)] = "S" });
        level.Land(5, ShotX, ShotY, 1);

        HashSet<(int, int)> expected = Expected("fire");
        expected.ExceptWith([(4, 4), (6, 5)]);
        Assert.Equal(expected, Popped(level));
        Assert.Equal(-1, (int)level.Controller.KillList.First(b => b._positionX == 4 && b._positionY == 5).effectID);
    }

    /// <summary>
    /// Each reached bubble is placed just inside the first area: (5, 6) is two steps from the shot,
    /// (0, 4) is in its row and (5, 5) is one step away.
    /// </summary>
    [Theory]
    [InlineData(1, "W", 6)]
    [InlineData(2, "F", 4)]
    [InlineData(8, "V", 5)]
    public void APowerBubbleReachedByAnAreaSetsOffItsOwn(int effect, string reached, int reachedRow)
    {
        // Fire reaching water adds that row; water reaching fire adds its two steps; the sun reaching a vine its column.
        (int, int) cell = reached == "F" ? (0, ShotY) : (ShotX, reachedRow);
        PlayedBoard level = FullBoard(new() { [cell] = reached });
        level.Land(5, ShotX, ShotY, effect);

        HashSet<(int, int)> expected = Expected(effect switch { 1 => "fire", 2 => "water", _ => "sun" });
        // The vine adds only the cells above itself, as its own cell already belongs to the sun's
        // area.
        expected.UnionWith(reached switch
        {
            "W" => Where(c => c.Y == reachedRow),
            "F" => Where(c => Steps(c, cell) <= 2),
            _ => Where(c => c.X == ShotX && c.Y > reachedRow),
        });
        Assert.Equal(expected, Popped(level));
    }

    [Fact]
    public void TheFireVineSunBandPopsColumnByColumnFromTheLeft()
    {
        PlayedBoard level = FullBoard();
        level.Land(5, ShotX, ShotY, 13);

        // Row 5 is inside the band and has no gap, while the shot's own row would mix in the shot.
        Bubble Column(int x) => level.Controller.KillList.First(b => b._positionX == x && b._positionY == ShotY + 1);
        // 0.05 s per step: column 0 pops 3.5 s after the turn's pops start, each further column 0.25 s later.
        Assert.Equal([70, 75, 80, 85], Enumerable.Range(0, 4).Select(x => Column(x).dieDelayCount));
        // DROP_DELAY_TIME is static, so it has to be read straight after this board's landing.
        Assert.Equal(5.5f, GameplayController.DROP_DELAY_TIME, 4);
        Assert.Equal(6f, level.Board.movingDelay, 4);
    }

    /// <summary>
    /// The red shot at (0, 1) touches green at (0, 2) and fire at (1, 2), so it makes no colour
    /// group and the delays can come only from the fire bubble.
    /// </summary>
    [Fact]
    public void APlainShotTouchingABoardFireBubbleSetsOffItsDelays()
    {
        var level = new PlayedBoard("""
            g F . . . . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        level.Land(1, 0, 1);

        Assert.Equal(0.55f, GameplayController.DROP_DELAY_TIME, 4);
        Assert.Equal(0.65f, level.Board.movingDelay, 4);
        Assert.Contains(level.Controller.KillList, b => b.ID == 5);
    }

    [Fact]
    public void WhatTheEagleBlastCutsLooseFallsBeforeTheFieldSettles()
    {
        // The blast takes rows -5 to 3 around the shot below the metal bubble, all but the metal, which nothing holds then.
        var level = new PlayedBoard("""
            b b b b b b b b b b b b
            r r r r r r r r r r r
            b b b b b b b b b b b b
            r r r r r r r r r r r
            b b b b b b b b b b b b
            r r r r r r r r r r r
            g g g g g g g g g g g g
            y y y y y y y y y y y
            g g g g g g g g g g g g
            y y y y y M y y y y y y
            """);
        // The reference is taken now because the cell will be empty by the end.
        Bubble metal = level.At(5, 0)!;
        // Land bypasses the shooter, so the flag is set by hand; StepUntil would otherwise have
        // nothing to wait for.
        level.Controller.isShooting = true;
        level.Land(1, 5, -1, (int)PowerBits.All);
        Assert.Contains(metal, level.Controller.DropList);

        level.Driver.StepUntil(() => !level.Controller.isShooting, 60 * 10, "the field settling");
        Assert.NotSame(level.Board.transform, metal.transform.parent);
        Assert.Null(level.Board.GetBubbleAt(5, 0));
    }
}
