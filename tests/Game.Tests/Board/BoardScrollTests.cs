/*
 * Checks where a board comes to rest after its scroll coroutine has run, and that a power dip ends
 * at the height it started from. A BoardFixture loads rows into a board, and its driver steps
 * frames until isMoving or another condition turns. WAIT_TO_KILL and DROP_DELAY_TIME are static on
 * GameplayController, so the dip test reads them there and not from the board.
 */
using Game.Board;
using Game.Gameplay;
using Game.Tests.Level;

namespace Game.Tests.Board;

public sealed class BoardScrollTests : IDisposable
{
    readonly BoardFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    float BoardY => fixture.Board.transform.position.Y;

    /// <summary>
    /// Starting the coroutine runs it up to its first yield, so isMoving is already up to date when
    /// the wait begins; a scroll with nothing to do ends the wait at once.
    /// </summary>
    void Scroll(float d)
    {
        fixture.Board.StartCoroutine(fixture.Board.UpdateMoving(d));
        fixture.Driver.StepUntil(() => !fixture.Board.isMoving, 600, "the scroll to end");
    }

    [Fact]
    public void ShortContentStaysAtTheTopLimitScrollAfterScroll()
    {
        fixture.Load(LevelJson.Rows([0, 1, 2], [3, 3]));
        // Set by hand because no shot is fired here; the scroll has to clear it.
        fixture.Controller.Shooter.isShooting = true;

        Scroll(0f);
        Scroll(0f);

        Assert.Equal(GameplayController.TopLimit, BoardY, 5);
        Assert.False(fixture.Controller.Shooter.isShooting);
    }

    [Fact]
    public void TallContentScrollsSoTheLowestBubbleIsTwoPitchesAboveTheBottomLimit()
    {
        BubbleBoard board = fixture.LoadFullRows(top: 14, rows: 15);
        float start = BoardY;
        // Row 0 hangs 14 pitches below the board's origin, so an origin at BotLimit + 16 pitches
        // puts the lowest bubble at BotLimit + 2 pitches.
        float destination = 16 * BoardFixture.P + GameplayController.BotLimit;

        board.StartCoroutine(board.UpdateMoving(0f));
        Assert.True(board.isMoving);
        fixture.Driver.StepUntil(() => !board.isMoving, 600, "the scroll to end");
        Assert.Equal(destination, BoardY, 5);
        Assert.Equal(GameplayController.BotLimit + 2 * BoardFixture.P, board.lowestBubblePos, 4);
        Assert.True(start > destination);

        board.StartCoroutine(board.UpdateMoving(0f));
        Assert.False(board.isMoving); // nothing changed: the second scroll ends at once
        Assert.Equal(destination, BoardY, 5);
    }

    [Fact]
    public void APowerDipGoesDownByItsDistanceThenReturnsAndAddsItsTimeToTheDropDelay()
    {
        BubbleBoard board = fixture.Load(LevelJson.Rows([0, 1, 2], [3, 3]));
        fixture.Controller.MoveTo(LevelPhase.Live);
        fixture.Driver.Step(); // the board's first frame clears any stale request
        float start = BoardY;
        board.distance = 0.6f;
        board.needUpdateMoving = true;

        fixture.Driver.Step();
        Assert.True(GameplayController.WAIT_TO_KILL);
        float lowest = start;
        // The wait condition also records the lowest height, so the turning point is caught
        // whichever frame it falls on.
        fixture.Driver.StepUntil(() =>
        {
            lowest = Math.Min(lowest, BoardY);
            return board.isMovingBack;
        }, 300, "the return to start");
        Assert.False(GameplayController.WAIT_TO_KILL);
        Assert.Equal(start - 0.6f, lowest, 4);
        // The dip takes 0.6 / movingspeed frames of 1/60 s each, and 0.3 s is added to that.
        Assert.Equal(1f / 60f * 0.6f / BubbleBoard.movingspeed + 0.3f, GameplayController.DROP_DELAY_TIME, 4);

        fixture.Driver.StepUntil(() => !board.isMoving && !board.needUpdateMoving && board.distance == 0f, 600, "the board to settle");
        fixture.Driver.Step(5);
        Assert.Equal(start, BoardY, 4);
        Assert.False(board.isMoving);
    }
}
