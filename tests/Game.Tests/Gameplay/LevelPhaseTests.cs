/*
 * Checks the phases a level moves through, from loading and the intro to live play and the end.
 * One test puts pairs of phases straight to the rule table in LevelPhases.CanMove. The others
 * start a real level without skipping the intro and step frames while the controller changes its
 * phase, which shows that the running game follows the same order.
 */
using Game.Board;
using Game.Gameplay;

namespace Game.Tests.Gameplay;

/// <summary>The level's phase: the moves its rules allow, and the intro walking through them.</summary>
public class LevelPhaseTests
{
    const int RED = 1, BLUE = 0, CREATURE = Bubble.CREATURE_SUB_ID;

    /// <summary>
    /// Loading may go through the intro or straight to live, and an ended level may become live
    /// again. The cases that stay in the same phase are refused.
    /// </summary>
    [Theory]
    [InlineData(LevelPhase.NotStarted, LevelPhase.Loading, true)]
    [InlineData(LevelPhase.Live, LevelPhase.Loading, true)]
    [InlineData(LevelPhase.Loading, LevelPhase.Intro, true)]
    [InlineData(LevelPhase.Intro, LevelPhase.IntroHurried, true)]
    [InlineData(LevelPhase.IntroHurried, LevelPhase.Live, true)]
    [InlineData(LevelPhase.Loading, LevelPhase.Live, true)]
    [InlineData(LevelPhase.Live, LevelPhase.Ended, true)]
    [InlineData(LevelPhase.Ended, LevelPhase.Live, true)]
    [InlineData(LevelPhase.NotStarted, LevelPhase.Live, false)]
    [InlineData(LevelPhase.Loading, LevelPhase.IntroHurried, false)]
    [InlineData(LevelPhase.Live, LevelPhase.Intro, false)]
    [InlineData(LevelPhase.Live, LevelPhase.Live, false)]
    [InlineData(LevelPhase.Ended, LevelPhase.Ended, false)]
    [InlineData(LevelPhase.Ended, LevelPhase.IntroHurried, false)]
    public void OnlyTheListedMovesAreAllowed(LevelPhase from, LevelPhase to, bool allowed) =>
        Assert.Equal(allowed, LevelPhases.CanMove(from, to));

    [Fact]
    public void TheIntroGoesThroughItsPhasesToTheLiveLevel()
    {
        using var level = new PlayFixture(1, map: PlayFixture.OneRowLevel(20, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE)), skipIntro: false);
        GameplayController c = level.Controller;
        // With skipIntro off, the fixture returns right after StartGame without stepping a frame,
        // so the level is still loading.
        Assert.Equal(LevelPhase.Loading, c.Phase);
        level.Driver.StepUntil(() => c.Phase == LevelPhase.Intro, 120, "the intro");
        // Each wait looks for one exact phase, so a skipped phase would run into the step limit
        // and fail.
        level.Driver.StepUntil(() => c.Phase == LevelPhase.IntroHurried, 600, "the intro's second half");
        level.Driver.StepUntil(() => c.Phase == LevelPhase.Live, 600, "the level going live");
        Assert.True(c.IsLive);
    }

    [Fact]
    public void ALevelThatEndsDuringItsIntroStaysEndedWhenTheIntroFinishes()
    {
        using var level = new PlayFixture(1, map: PlayFixture.OneRowLevel(20, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE)), skipIntro: false);
        GameplayController c = level.Controller;
        level.Driver.StepUntil(() => c.Phase == LevelPhase.Intro, 120, "the intro");
        // The end is forced mid-intro, while the intro's own sequence keeps running.
        Assert.True(c.MoveTo(LevelPhase.Ended));
        level.Driver.StepUntil(() => level.Sound.WasPlayed("ReadyGo"), 600, "Ready? Go!");
        // The extra 90 frames give a late move to live time to happen. The rule table allows Ended
        // to Live, so it alone would not stop the intro from reviving the level.
        level.Driver.Step(90);
        Assert.Equal(LevelPhase.Ended, c.Phase);
        Assert.False(c.IsLive);
    }
}
