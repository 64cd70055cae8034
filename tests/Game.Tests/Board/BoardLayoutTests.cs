/*
 * Builds small levels as JSON, starts them through the game controller on a headless engine, and
 * checks the state the board is left in. Most tests call the fixture's Load, which parses the
 * text, stores it as the current level and starts the game, then read the board, its bubbles and
 * the controller's turn lists. Others skip Load to reach a level that has no bubbles or is
 * missing. Sizes, walls and lowest-bubble values are statics shared across the process, so they
 * hold whatever the last started level wrote.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Tests.Level;

namespace Game.Tests.Board;

public sealed class BoardLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so every
    /// case starts on a new engine and Dispose stops it afterwards.
    /// </summary>
    readonly BoardFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    static Dictionary<string, object?> B(int x, int y, int type = 0, int sub = 0, int data = -1) => LevelJson.Bubble(x, y, type, sub, data);

    [Fact]
    public void TheFieldIsSizedSoTwelveSpacingsFillTheView()
    {
        // BUBBLE_RADIUS is the distance between neighbouring centres, not half a bubble: 12 x 0.5
        // = 6 units across. The walls stand 5.9 apart, 0.05 inside each edge of that width.
        GameplayController.SizeFieldFromScreen();
        Assert.Equal(0.5f, Bubble.BUBBLE_RADIUS, 5);
        Assert.Equal(0.5f / 0.6f, Bubble.BUBBLE_SCALE, 5);
        Assert.Equal(0.36f, Bubble.BUBBLE_COLLIDE_RADIUS, 5);
        Assert.Equal((-2.95f, 2.95f), (GameplayController.LeftWall, GameplayController.RightWall));
    }

    [Fact]
    public void TheLargestValuesALevelFileMayHoldLayOutAndPlay()
    {
        // Two bubbles claim cell (11, -4). Both stay in the list, making four, but the grid keeps
        // the later one, index 3.
        string level = LevelJson.Build([B(0, LevelFileReader.MaxRow), B(11, -4, 1), B(5, 3, 2), B(11, -4, 3)], h => h["@remainingBubble"] = "10000");
        BubbleBoard board = fixture.Load(level);
        fixture.Driver.Step(5);

        Assert.Equal(4, board._bubbleList.Count);
        Assert.Same(board._bubbleList[3], board.GetBubbleAt(11, -4));
    }

    [Fact]
    public void CellsLieOnTheHexGridBelowTheTopRow()
    {
        BubbleBoard board = fixture.Load(LevelJson.Build([B(0, 10), B(0, 9), B(11, 10), B(4, 8, 5)]));
        float r = BoardFixture.R, p = BoardFixture.P;

        // Local positions count down from the top row, here 10, so row 9 is at -p and row 8 at
        // -2p. Odd rows shift right by half a spacing. The list follows file order, and bubbles
        // sit at z -0.5 while IndexToPosition answers with z -1.
        Vector3[] expected = [new(0f, 0f, -0.5f), new(r / 2f, -p, -0.5f), new(11f * r, 0f, -0.5f), new(4f * r, -2f * p, -0.5f)];
        Assert.Equal(expected, board._bubbleList.Select(b => b.transform.localPosition));
        Assert.Equal(new Vector3(r / 2f, -p, -1f), board.IndexToPosition(0, 9));
        Assert.Equal(new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f), board._bubbleList[0].transform.localScale);
        Assert.Equal(Vector3.One, board._bubbleList[3].transform.localScale); // a power bubble is not scaled
    }

    [Theory]
    [InlineData(10, 11f)] // tall content: the board's top row is above TopLimit and row 0 sits one pitch up
    [InlineData(2, 0f)] // short content: the top row hangs at TopLimit
    public void TheBoardHangsFromTheTopAndTheCameraLooksAboveIt(int top, float rowsUp)
    {
        BubbleBoard board = fixture.Load(LevelJson.Build([B(0, top), B(0, 0)]));
        float expectedY = Math.Max(rowsUp * BoardFixture.P, GameplayController.TopLimit);
        Vector3 origin = board.transform.position;
        // The origin is the centre of column 0: -2.95 - 0.05 + 0.25 = -2.75. Column 11 then lands
        // at -2.75 + 5.5 = 2.75, so an even row is centred on x = 0.
        Assert.Equal(GameplayController.LeftWall - 0.05f + BoardFixture.R / 2f, origin.X, 5);
        Assert.Equal(expectedY, origin.Y, 5);
        Assert.Equal(expectedY + GameplayController.TopLimit + 1.5f, fixture.Camera.transform.position.Y, 5);
        Assert.Equal(top + 5, board.lengthY);
    }

    [Fact]
    public void ACannonShotJoinsItsCellWhereItIsWithLinks()
    {
        BubbleBoard board = fixture.Load(LevelJson.Build([B(0, 4), B(3, 0), B(4, 0)]));
        Bubble shot = GameObject.Instantiate(fixture.Controller.BubblePrefab!).GetComponent<Bubble>()!;
        shot.SetBubbleColor(2);
        // An arbitrary world point, not the centre of cell (3, -1): the shot must take the cell's
        // indices and links while staying exactly where it was, even after it becomes a child of
        // the board.
        var where = new Vector3(1.25f, -0.5f, -0.5f);
        shot.transform.position = where;

        board.AddCannonBubble(shot, 3, -1);

        Assert.Same(board.transform, shot.transform.parent);
        Assert.Equal(where, shot.transform.position);
        Assert.Equal((3, -1), (shot._positionX, shot._positionY));
        Assert.Equal(new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f), shot.transform.localScale);
        Assert.Same(shot, board.GetBubbleAt(3, -1));
        Assert.Same(shot, board._bubbleList[^1]);
        // Row -1 is odd and so shifted right, which puts (3, -1) under both (3, 0) and (4, 0).
        // Links run both ways, hence the check from the neighbour's side.
        Assert.Equal([(3, 0), (4, 0)], shot.linkedBubbles.Select(n => (n._positionX, n._positionY)));
        Assert.Contains(shot, board.GetBubbleAt(3, 0)!.linkedBubbles);
    }

    [Fact]
    public void RandomBubblesTakeAColourOfTheirGroup()
    {
        // Groups of the fixture header: 0 = red, 1 = blue or green, 2 = none.
        var cells = new List<Dictionary<string, object?>>();
        // Code 28 draws from group 1 (IDs 0 and 3) and 27 from group 0 (ID 1 only). Type 19 keeps
        // its own ID and has the 27 in its data resolved to 1 instead. The checks accept any
        // member of a group, so they don't depend on the random sequence.
        for (int x = 0; x < 12; x++)
            cells.Add(B(x, 2, 28));
        cells.Add(B(0, 1, 27));
        cells.Add(B(1, 1, 19, 0, 27));
        cells.Add(B(2, 1, 50));
        BubbleBoard board = fixture.Load(LevelJson.Build(cells));

        Assert.All(board._bubbleList.Take(12), b => Assert.Contains(b.ID, new[] { 0, 3 }));
        Assert.Equal(1, board.GetBubbleAt(0, 1)!.ID);
        Assert.Equal((19, 1), (board.GetBubbleAt(1, 1)!.ID, board.GetBubbleAt(1, 1)!.dataValue));
        Assert.InRange(board.GetBubbleAt(2, 1)!.ID, 0, 3); // an empty group falls back to a plain colour
    }

    [Fact]
    public void SpecialBubblesAreSetUpAndRegistered()
    {
        BubbleBoard board = fixture.Load(LevelJson.Build(
            [B(0, 2, 72), B(1, 2, 73), B(2, 2, 76), B(3, 2, 77), B(4, 2, 78), B(5, 2, 83), B(6, 2, 26), B(7, 2, 63)]));
        GameplayController c = fixture.Controller;

        Assert.Equal(4, c.Turns.lstSmokeBubble.Count);
        // Smoke bubbles are read by index, so this relies on the order they were registered in.
        // The visible smoke is the first child of the showing part, and two of the four start
        // hidden.
        GameObject[] smoke = c.Turns.lstSmokeBubble.Select(b => b.ShowingPart!.transform.GetChild(0).gameObject).ToArray();
        Assert.Equal([true, false, true, false], smoke.Select(s => s.activeSelf));
        Assert.Equal(new Vector3(0.65f, 0.65f, 0f), smoke[2].transform.localScale);
        Assert.Equal(Vector3.One, smoke[0].transform.localScale);

        Assert.Equal(2, c.Turns.lstCannon.Count);
        CannonBubbleManager first = c.Turns.lstCannon[0], last = c.Turns.lstCannon[1];
        Assert.Equal((4, 2, 1, 3), (first._OrgPositionX, first._OrgPositionY, first.range, first.freq));
        Assert.Equal([0, 1], first.randomrange);
        Assert.Equal((6, 5), (last.range, last.freq));
        Assert.Equal([70], last.randomrange);
        Assert.Equal(180f, board.GetBubbleAt(4, 2)!.transform.localRotation);

        Assert.Same(board.GetBubbleAt(6, 2), Assert.Single(c.Turns.lstQuestion));
        // Clouds are registered as grid cells, unlike the question list, which holds the bubbles
        // themselves.
        Assert.Same(board.GetBubbleAt(7, 2)!.Cell, Assert.Single(board.Grid.Clouds));
    }

    [Fact]
    public void TheLowestBubbleIsTheFirstInTheLastRowFromTheLeft()
    {
        BubbleBoard board = fixture.Load(LevelJson.Build([B(5, 2), B(3, -1), B(1, -1), B(0, 0)]));
        Bubble lowest = board.GetBubbleAt(1, -1)!;
        // Row numbers fall going down, so -1 lies below row 0. lowestBubbleY is a row index and
        // lowestBubblePos a world height; the controller's statics must carry the same pair.
        Assert.Equal(-1, board.lowestBubbleY);
        Assert.Equal(lowest.transform.position.Y, board.lowestBubblePos, 5);
        Assert.Equal((-1, board.lowestBubblePos), (GameplayController.LowestBubblePosY, GameplayController.LowestBubblePos));
    }

    [Fact]
    public void ALevelIsDoneLoadingWhenItsBubblesAreLaidOut()
    {
        // No frame is stepped between Load and this check, so the layout must finish within
        // StartGame.
        Assert.True(fixture.Load(LevelJson.Build([B(0, 0)])).isDoneLoading());
        Assert.Equal(1, fixture.Board.currentLoadState);
    }

    [Fact]
    public void ABoardGivenNoBubblesNeverReportsDoneLoading()
    {
        // The level reader refuses such a file; the board on its own has nothing to lay out.
        GlobalData.PreloadedMapData[1] = new MapData { isStartWithLeft = true, moves = 5 };
        // The map was stored directly because the fixture's Load asserts that the text parses,
        // which a level without bubbles would fail.
        GlobalData.SetCurrentLevel(1);
        fixture.Controller.StartGame();
        Assert.False(fixture.Board.isDoneLoading());
    }

    [Fact]
    public void AnUnavailableLevelLeavesTheBoardEmptyAndSaysSo()
    {
        var log = new List<string>();
        // Subscribed before StartGame, since the message is written during that call. The event is
        // static, so the handler is removed again afterwards. Level 7 is missing because the
        // fixture registers no levels and this test preloads none.
        Log.LineWritten += log.Add;
        GlobalData.SetCurrentLevel(7);
        fixture.Controller.StartGame();
        Log.LineWritten -= log.Add;

        Assert.False(fixture.Board.isDoneLoading());
        Assert.Empty(fixture.Board._bubbleList);
        Assert.Contains(log, line => line.Contains("level 7 is unavailable"));
    }
}
