using System.Numerics;
using Engine;
using Game.Board;
using Game.Powers;
using Game.Tests.Board;

namespace Game.Tests.Powers;

/// <summary>The powers' shows: how long each plays before its bubble goes, and what each draws over the board.</summary>
public class PowerShowTests
{
    const string Board = """
        b r y g b r y g b r y g
        . . . . . . . . . . .
        . . . . . . . . . . . .
        . . . . . . . . . . .
        . . . . . . . . . . . .
        . . . . . . . . . . .
        . . . . . . . . . . . .
        . . . . . . . . . . .
        . . . . . . . . . . . .
        """;

    /// <summary>Every pop ends with this wait before its bubble's object goes.</summary>
    const float Tail = 1.1f;

    // Seconds each power code's show runs before the pop's common tail.
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, 0.6f)]
    [InlineData(4, 0f)]
    [InlineData(5, 0.6f)]
    [InlineData(6, 1f)]
    [InlineData(7, 4.5f)]
    [InlineData(8, 0.2f)]
    [InlineData(9, 1.4f)]
    [InlineData(10, 2.2f)]
    [InlineData(11, 5.6f)]
    [InlineData(12, 0.8f)]
    [InlineData(13, 5.1f)]
    [InlineData(14, 4.8f)]
    [InlineData(15, 2.1f)]
    public void EachShowRunsItsLengthThenTheTailTakesTheBubble(int code, float show)
    {
        var level = new PlayedBoard(Board);
        Bubble b = Powered(level, 5, 4, code);

        b.StartCoroutine(b.Kill(Vector3.Zero, -1));
        int frames = level.Driver.StepUntil(() => !b.gameObject.activeSelf, 900, "the bubble's object going");

        Assert.InRange(frames * Time.FrameTime, show + Tail - 0.05f, show + Tail + 0.05f);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void AFireShowDrawsBothRingsEvenAtTheBoardsEdge(int column)
    {
        var level = new PlayedBoard(Board);
        Bubble b = Powered(level, column, 4, 1);

        b.StartCoroutine(b.Kill(Vector3.Zero, -1));
        level.Wait(0.35f);

        List<Transform> fireballs = Pieces(level, ShowAnimations.FireActive);
        Assert.Equal(19, fireballs.Count);
        Assert.Equal(fireballs.Count, fireballs.Select(f => f.localPosition).Distinct().Count());
    }

    [Fact]
    public void TheSunRunNeverDrawsOffTheBoardsWidth()
    {
        var level = new PlayedBoard(Board);
        Bubble b = Powered(level, 0, 4, 11);

        b.StartCoroutine(b.Kill(Vector3.Zero, -1));
        level.Wait(2.6f);

        List<Transform> bursts = Pieces(level, ShowAnimations.SunExplore);
        Assert.NotEmpty(bursts);
        Assert.All(bursts, burst => Assert.InRange(burst.localPosition.X, 0f, 12f * Bubble.BUBBLE_RADIUS));
        Assert.Contains(bursts, burst => burst.localPosition.X > 10f * Bubble.BUBBLE_RADIUS);
    }

    [Fact]
    public void WaterSweepsItsRowBothWaysOneColumnAStep()
    {
        var level = new PlayedBoard(Board);
        Bubble b = Powered(level, 5, 4, 2);
        float rowHeight = level.Board.CellPosition(5, 4).Y;

        b.StartCoroutine(b.Kill(Vector3.Zero, -1));
        // The pop itself waits a frame before its show.
        level.Driver.Step(2);
        Assert.Equal(2, Pieces(level, ShowAnimations.WaterActive).Count);
        level.Wait(Effect.STEP_TIME * 7f + 0.01f);

        // From column 5 to 12 on one side, 4 down to 0 on the other: thirteen splashes, all on the bubble's row.
        List<Transform> splashes = Pieces(level, ShowAnimations.WaterActive);
        Assert.Equal(13, splashes.Count);
        // A splash bobs a little about its row as it plays.
        Assert.All(splashes, splash => Assert.InRange(splash.localPosition.Y, rowHeight - 0.2f, rowHeight + 0.2f));
    }

    [Fact]
    public void TheEagleBlastSendsTheBirdsThenFireAndWaterOutFromTheMiddle()
    {
        var level = new PlayedBoard(Board);
        Bubble b = Powered(level, 5, 4, 0);
        foreach (int power in new[] { 5, 6, 7, 8 })
            b.UpdateEffectID(power);
        Effect effect = Effect.instance!;
        Assert.All(effect.Flock.birdCopies, bird => Assert.True(bird is { activeInHierarchy: true }));
        Vector3 perch = effect.Flock.birdCopies[0]!.transform.position;

        b.StartCoroutine(b.Kill(Vector3.Zero, -1));
        level.Wait(0.8f);
        Assert.NotEqual(perch, effect.Flock.birdCopies[0]!.transform.position);
        level.Wait(0.45f);

        Assert.All(effect.Flock.birdCopies, Assert.Null);
        level.Wait(0.8f);
        // Fire on columns 5 to 0 and water on 6 to 12, each over the nine rows around the bubble.
        Assert.Equal(6 * 9, Pieces(level, ShowAnimations.FireActive).Count);
        Assert.Equal(7 * 9, Pieces(level, ShowAnimations.WaterActive).Count);
    }

    [Fact]
    public void AVineStandsForItsTimeThenWaitsInItsCache()
    {
        var level = new PlayedBoard(Board);
        Bubble b = Powered(level, 5, 4, 4);

        b.StartCoroutine(b.Kill(Vector3.Zero, -1));
        level.Driver.Step(2);
        GameObject vine = Effect.instance!.Tree1Green == null ? GameObject.Find("fx_vine_single")! : Effect.instance.Tree1Green;
        Assert.True(vine.activeSelf);
        level.Wait(Effect.VINE_TIME + 0.05f);

        Assert.False(vine.activeSelf);
        Assert.Same(vine, Effect.instance.Tree1Green);
    }

    [Theory]
    [InlineData(0.1f, 38)]
    [InlineData(1.2f, 19)]
    public void OverlappingFireShowsReusePooledFireballsOnlyOnceTheyAreHidden(float gap, int made)
    {
        var level = new PlayedBoard(Board);
        Bubble first = Powered(level, 3, 4, 1);
        Bubble second = Powered(level, 8, 6, 1);

        first.StartCoroutine(first.Kill(Vector3.Zero, -1));
        level.Wait(gap);
        second.StartCoroutine(second.Kill(Vector3.Zero, -1));
        level.Wait(0.4f);

        Assert.Equal(made, Children(level.Board.transform).Count(c => c.gameObject.name == "EffectBubble"));
    }

    // A board bubble of the cell carrying the power code, taken off the grid the way a pop takes it.
    static Bubble Powered(PlayedBoard level, int x, int y, int code)
    {
        Bubble b = level.MakeShot(1, x, y, code);
        b.transform.SetParent(level.Board.transform, true);
        b._positionX = x;
        b._positionY = y;
        return b;
    }

    // The shown cell effects playing the state.
    static List<Transform> Pieces(PlayedBoard level, string state) =>
        [.. Children(level.Board.transform).Where(c => c.gameObject.activeSelf && c.gameObject.GetComponent<Animator>()?.CurrentState == state)];

    static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.childCount).Select(parent.GetChild);
}
