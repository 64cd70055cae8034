/*
 * Tests the endless mode's field: how rows are dealt, how fast the field sinks, how shots pop
 * groups and build combos, and which colours the launcher gets. Each test builds an EndlessField,
 * which starts a run and waits until it is live, then shapes the field with Paint, Keep or
 * PutLowestAt. AddFlyingBubble puts a shot into the grid at once, and the next driver step
 * resolves the landing, so results are read only after that step. Rows count upwards from 0, the
 * lowest row dealt at the start.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;

namespace Game.Tests.Board;

public class EndlessBoardTests
{
    const int Blue = 0, Red = 1, Yellow = 2, Green = 3;

    [Fact]
    public void LoadingDealsTenRowsOfTenInTheFirstFourColoursOddRowsAtTheLeft()
    {
        using var field = new EndlessField();
        BubbleBoardEndless board = field.Board;

        Assert.Equal(100, board._bubbleList.Count);
        Assert.Equal(10, board._currentRowCount);
        Assert.All(board._bubbleList, b => Assert.Contains(b.ID, new[] { Blue, Red, Yellow, Green }));
        for (int y = 0; y < 10; y++)
        {
            List<Bubble> row = [.. board._bubbleList.Where(b => b._positionY == y).OrderBy(b => b._positionX)];
            Assert.Equal(Enumerable.Range(0, 10), row.Select(b => b._positionX));
            // Even rows stand half a bubble to the right of odd ones, which gives the hexagonal
            // packing; the first column shows the shift directly.
            float shift = y % 2 == 1 ? 0f : EndlessField.R / 2f;
            Assert.Equal(shift, row[0].transform.localPosition.X, 4);
            Assert.Equal(y * EndlessField.R, row[0].transform.localPosition.Y, 4);
        }
        // Ten columns centred between the walls.
        float left = board._bubbleList.Min(b => b.transform.position.X), right = board._bubbleList.Max(b => b.transform.position.X);
        // The midpoint of the outermost bubbles equals the midpoint of the walls exactly when the
        // two sums agree, so no halving is needed.
        Assert.Equal(GameplayController.LeftWall + GameplayController.RightWall, left + right, 3);
    }

    [Fact]
    public void SpecialKindsComeAtTheirRatesOnceTheFieldHasLoaded()
    {
        // The seed is fixed, so the counts are the same on each run and the ranges below cannot
        // fail by chance.
        using var field = new EndlessField(seed: 7);
        BubbleBoardEndless board = field.Board;
        var counts = new Dictionary<int, int>();
        for (int row = 0; row < 2000; row++)
        {
            // A fresh list each row: links to a huge field are not what this counts.
            board.Grid.Clear();
            board.CreateBubbleRow();
            foreach (Bubble b in board._bubbleList)
                counts[b.ID] = counts.GetValueOrDefault(b.ID) + 1;
        }
        // 20,000 bubbles: one in 300 thunder, then one in 500 plasma, one in 100 changing, one in 100 iron, one in 200 squirrels.
        Assert.InRange(counts.GetValueOrDefault(EndlessKinds.Thunder), 45, 90);
        Assert.InRange(counts.GetValueOrDefault(EndlessKinds.Plasma), 25, 55);
        Assert.InRange(counts.GetValueOrDefault(EndlessKinds.Changing), 150, 250);
        Assert.InRange(counts.GetValueOrDefault(EndlessKinds.Iron), 150, 250);
        Assert.InRange(counts.GetValueOrDefault(EndlessKinds.Squirrel), 70, 130);
    }

    public static TheoryData<string, int> EveryBubbleSpecial => new()
    {
        { nameof(BubbleBoardEndless.THUNDER_RATE), EndlessKinds.Thunder },
        { nameof(BubbleBoardEndless.PLASMA_RATE), EndlessKinds.Plasma },
        { nameof(BubbleBoardEndless.CHANGING_RATE), EndlessKinds.Changing },
        { nameof(BubbleBoardEndless.IRON_RATE), EndlessKinds.Iron },
        { nameof(BubbleBoardEndless.SQUIRREL_RATE), EndlessKinds.Squirrel },
    };

    [Theory]
    [MemberData(nameof(EveryBubbleSpecial))]
    public void ARateOfOneMakesEveryBubbleOfTheRowThatKindUnlessAnEarlierKindWins(string rate, int kind)
    {
        using var field = new EndlessField();
        BubbleBoardEndless board = field.Board;
        // The table's order is also the order of the draws in a row, so changing it would switch
        // off the wrong kinds below.
        string[] order = [.. EveryBubbleSpecial.Select(row => (string)row[0])];
        // A rate of 0 turns a kind off. The later kinds keep their normal rates, so the test also
        // shows that they cannot displace this one.
        foreach (string earlier in order.TakeWhile(r => r != rate))
            typeof(BubbleBoardEndless).GetField(earlier)!.SetValue(board, 0);
        typeof(BubbleBoardEndless).GetField(rate)!.SetValue(board, 1);

        board.CreateBubbleRow();

        // Loading dealt rows 0 to 9, so the row just created is number 10.
        Assert.All(board._bubbleList.Where(b => b._positionY == 10), b => Assert.Equal(kind, b.ID));
    }

    [Fact]
    public void HighUpTheFieldIsPulledDownQuicklyThenCreepsAndNearTheLauncherItCreepsSlowly()
    {
        using var field = new EndlessField();
        BubbleBoardEndless board = field.Board;
        float Height() => board.transform.position.Y;

        var heights = new List<float>();
        void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                field.Driver.Step();
                heights.Add(Height());
            }
        }

        field.PutLowestAt(GameplayController.TopLimit + 0.5f);
        // The start height is read one frame after the field was placed, so the jump itself is not
        // part of the measured distance.
        field.Driver.Step();
        float start = Height();
        Step(12);
        EndlessField.AssertMovedBy(-12 * BubbleBoardEndless.PULL_DOWN_STEP, start, Height());

        field.PutLowestAt(2f);
        field.Driver.Step();
        start = Height();
        Step(10);
        EndlessField.AssertMovedBy(-10 * BubbleBoardEndless.CREEP_STEP, start, Height());

        field.PutLowestAt(0.5f);
        field.Driver.Step();
        start = Height();
        Step(50);
        EndlessField.AssertMovedBy(-50 * BubbleBoardEndless.SLOW_CREEP_STEP, start, Height());

        // The field stands on whole pixels of the layout, so a slow creep changes the picture on few frames.
        Assert.All(heights, h => Assert.Equal(0f, MathF.Abs(h / Drift.PIXEL - MathF.Round(h / Drift.PIXEL)), 2));
        // The first 12 + 10 heights belong to the two faster phases. Skipping 22 leaves the 50
        // slow frames, whose neighbours are compared in pairs to count the frames on which the
        // picture moved.
        Assert.InRange(heights.Skip(22).Zip(heights.Skip(23)).Count(pair => pair.First != pair.Second), 3, 5);
    }

    [Fact]
    public void AGroupOfThreePopsAndMovesTheFieldBackUp()
    {
        using var field = new EndlessField();
        BubbleBoardEndless board = field.Board;
        // Row 0 turns blue first, so the two cells painted next are its only reds and a blue
        // bubble stands on either side of them.
        field.Paint(0, Blue);
        field.At(4, 0)!.SetBubbleColor(Red);
        field.At(5, 0)!.SetBubbleColor(Red);
        field.PutLowestAt(0.5f);

        Bubble shot = field.ShotBelow(5, 0, Red);
        board.AddFlyingBubble(shot);
        Assert.Same(shot, board._bubbleList[0]);
        // The landing is resolved in this frame, and the height read after it is the base for the
        // three frames of moving back up.
        field.Driver.Step();
        float popped = board.transform.position.Y;
        field.Driver.Step(3);

        // The shot hung below row 0, so its own row is -1; row numbers may go negative.
        Assert.Equal(-1, shot._positionY);
        Assert.Null(field.At(4, 0));
        Assert.Null(field.At(5, 0));
        Assert.True(shot.markedToKill);
        Assert.Equal(1, field.Score.ComboCount);
        EndlessField.AssertMovedBy(3 * BubbleBoardEndless.MOVE_BACK_STEP, popped, board.transform.position.Y);
    }

    [Fact]
    public void CombosGrowWithEachPoppingShotShowTheirPopupStopAtFifteenAndEndWithAMiss()
    {
        using var field = new EndlessField();
        // Rows of one colour each, so every shot below the lowest one pops exactly that row.
        int[] rows = [Red, Blue, Green, Yellow];
        for (int y = 0; y < rows.Length; y++)
            field.Paint(y, rows[y]);

        // Row 0 is all red, so this shot clears it and row 1 becomes the lowest. One pop counts as
        // a combo of 1 but shows no popup; the second pop does.
        field.Land(1, 0, Red);
        Assert.Equal(1, field.Score.ComboCount);
        Assert.False(field.Controller.Score.ComboDisplayer!.activeSelf);

        field.Land(7, 1, Blue);
        Assert.Equal(2, field.Score.ComboCount);
        Assert.True(field.Controller.Score.ComboDisplayer!.activeSelf);
        Assert.Equal("2", field.Controller.Score.ComboNumText!.text);
        Assert.True(field.Sound.WasPlayed("Combo1"));

        // The count is put straight at the limit, so one more popping shot is enough to show that
        // it does not go beyond.
        field.Score.ComboCount = BubbleBoardEndless.MAX_COMBO;
        field.Land(3, 2, Green);
        Assert.Equal(BubbleBoardEndless.MAX_COMBO, field.Score.ComboCount);

        // Blue meets the all-yellow row 3 and pops nothing, which sets the count back to 0.
        field.Land(5, 3, Blue);
        Assert.Equal(0, field.Score.ComboCount);
    }

    [Fact]
    public void AShotThroughAGapInTheTopRowSticksInTheTopRow()
    {
        using var field = new EndlessField();
        BubbleBoardEndless board = field.Board;
        int top = board.TopRow;
        Bubble shot = field.ShotBelow(4, top + 1, Blue);
        // ShotBelow places the shot on the top row's own height. Moving it up 0.6 of a row brings
        // it nearer to a row that does not exist, and it must still settle in the top row.
        shot.transform.position += new Vector3(0f, board.RowPitch * 0.6f, 0f);
        field.Keep((3, top, Red), (5, top, Red));

        board.AddFlyingBubble(shot);

        Assert.Equal((4, top), (shot._positionX, shot._positionY));
    }

    [Fact]
    public void TheLauncherGetsAColourOfTheFieldOrOneInPlayWhenItHasNone()
    {
        using var field = new EndlessField();
        field.Keep((2, 3, Green), (3, 3, EndlessKinds.Iron));
        // Iron is no colour for the launcher, so the single green bubble decides each draw.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(Green, field.Board.GetRandomColor()));

        field.Keep((3, 3, EndlessKinds.Iron));
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Contains(field.Board.GetRandomColor(), new[] { Blue, Red, Yellow, Green }));

        field.Keep();
        // An empty field has nothing to match, and -1 reports that no colour was chosen.
        Assert.Equal(-1, field.Board.GetRandomColor());
    }

    [Fact]
    public void ColoursComeInOneAtATimeUpToNine()
    {
        using var field = new EndlessField();
        // Loading deals four colours, so eight more steps go past nine and the limit has to hold.
        for (int i = 0; i < 8; i++)
            field.Board.increaseBubbleType();
        Assert.Equal(BubbleBoardEndless.MAX_BUBBLE_TYPES, field.Board.bubbleTypes);
        Assert.Equal(9, BubbleKinds.EndlessColourCodes.Distinct().Count(code => BubbleKinds.Of(code).IsColour));
    }
}
