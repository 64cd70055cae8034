/*
 * Checks the scoreboard component's reset and its static currentInstance. The constructor starts a
 * headless engine for the game objects and Dispose stops it; xunit makes a new instance of the
 * class for each test, so no test runs on another's engine.
 */
using Engine;
using Game.Level;

namespace Game.Tests.Level;

public sealed class GameManagerTests : IDisposable
{
    public GameManagerTests() => _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });

    public void Dispose() => Runtime.Stop();

    [Fact]
    public void ResettingPutsEveryFigureBackExceptTheCompletedFlag()
    {
        GameManager score = new GameObject("GameManager").AddComponent<GameManager>();
        // Kept so the end of the test can tell a new array from the old one cleared in place.
        int[] oldTargets = score.StarTargets;
        (score.CurrentScore, score.CurrentHighScore, score.EndlessTargetScore, score.ComboCount) = (10, 20, 30, 4);
        (score.CurrentResource, score.RequiredResource) = (5, 6);
        (score.bombFill, score.horzFill, score.snakeFill, score.fireFill) = (0.1f, 0.2f, 0.3f, 0.4f);
        (score.forcedFirstBubble, score.forcedSecondBubble, score.targetKit, score.result) = (1, 2, 3, 3);
        oldTargets[0] = 900;
        score.isCompleted = true;

        score.ResetStatus();

        // RequiredResource goes back to 1, unlike the other figures here.
        Assert.Equal((0, 0, 0, 0, 0, 1), (score.CurrentScore, score.CurrentHighScore, score.EndlessTargetScore, score.ComboCount, score.CurrentResource, score.RequiredResource));
        Assert.Equal((0f, 0f, 0f, 0f), (score.bombFill, score.horzFill, score.snakeFill, score.fireFill));
        // The forced bubbles reset to -1 because 0 is itself a colour code.
        Assert.Equal((-1, -1, 0, 0), (score.forcedFirstBubble, score.forcedSecondBubble, score.targetKit, score.result));
        Assert.Equal([0, 0, 0], score.StarTargets);
        Assert.NotSame(oldTargets, score.StarTargets);
        Assert.True(score.isCompleted);
    }

    [Fact]
    public void TheLiveScoreboardIsReachableUntilItsSceneGoes()
    {
        var node = new GameObject("GameManager");
        GameManager score = node.AddComponent<GameManager>();
        Assert.Same(score, GameManager.currentInstance);
        // Takes effect within the call, so no frame has to be stepped before the check.
        GameObject.DestroyImmediate(node);
        Assert.Null(GameManager.currentInstance);
    }
}
