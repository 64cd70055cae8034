using Game.Board.Rules;
using Game.Level;

namespace Game.Tests.Board.Rules;

/// <summary>
/// The puzzle board's rules alone, built with new from a picture of its rows as <see cref="PlayedBoard"/> reads
/// one: the grid laid out from the codes, and the turn that lands and resolves shots. No engine runs.
/// </summary>
public sealed class RuleBoard
{
    /// <summary>The field of a 480 x 800 screen: twelve spacings of 0.5 across it.</summary>
    public static readonly FieldGeometry Field = new(0.5f, 0.36f, 0.5f / 0.6f) { LeftWall = -2.95f, RightWall = 2.95f };

    public PuzzleGrid Grid { get; }

    public PuzzleTurn Turn { get; }

    public RuleBoard(string picture)
    {
        MapData map = PlayedBoard.Parse(picture);
        Grid = new PuzzleGrid(Field, map.mapSizeY, map.isStartWithLeft, map.mapSizeY + 5);
        Turn = new PuzzleTurn(Grid);
        foreach (int[] row in map.bubbleData)
            Grid.Place(BubbleCell.Laid(row[2], row[3], row[4]), row[0], row[1]);
    }

    public BubbleCell? At(int x, int y) => Grid.GetBubbleAt(x, y);

    /// <summary>A shot of a code (and power bits) put straight into cell (x, y): what it sets off as it lands.</summary>
    public LandingOutcome LandOnly(BubbleCell shot, int x, int y)
    {
        var landing = new LandingOutcome();
        Turn.TakeShot();
        Turn.Land(shot, x, y, shotHeight: 0f, lastInFlight: true, landing);
        return landing;
    }

    /// <summary>Lands a shot in cell (x, y) and resolves the landing, as the board's next frame does.</summary>
    public (LandingOutcome Landing, LandingOutcome Resolution) Land(int code, int x, int y, int effect = 0)
    {
        BubbleCell shot = BubbleCell.Laid(code);
        shot.effectID = (PowerBits)effect;
        LandingOutcome landing = LandOnly(shot, x, y);
        var resolution = new LandingOutcome();
        Turn.UpdateProcessList(landing.DropWait, resolution);
        return (landing, resolution);
    }

    public static HashSet<(int, int)> Cells(IEnumerable<BubbleCell> bubbles) => bubbles.Select(b => (b._positionX, b._positionY)).ToHashSet();

    public static HashSet<(int, int)> ParseCells(string cells) => cells
        .Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(c => c.Trim('(', ')').Split(','))
        .Select(p => (int.Parse(p[0]), int.Parse(p[1])))
        .ToHashSet();
}
