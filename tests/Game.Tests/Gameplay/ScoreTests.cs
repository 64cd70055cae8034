/*
 * Checks the score display: the star flags, the filling bar, the stars with their bursts, and the
 * combo popup. Each test builds the level objects without loading a level and awards points or a
 * combo directly. It then steps frames, because the bar, stars and popup change over time. Frame
 * counts serve as the clock, at about 60 to the second.
 */
using Engine;

namespace Game.Tests.Gameplay;

public class ScoreTests
{
    static readonly int[] Targets = [1000, 2000, 3000];

    [Fact]
    public void FlagsSitAtTheTargetsAndTheBarCatchesUpWithTheScore()
    {
        using var level = new LevelFixture(Targets);
        float[] flags = [.. level.Controller.Score.StarTargetFlags.Select(f => f!.GetComponent<UIRect>()!.anchoredPosition.X)];
        // The flags lie on a span from -50 to 50 in proportion to the last target: 1000 / 3000 *
        // 100 - 50 = -16.67, and 3000 lands on the end at 50.
        Assert.Equal([-16.67f, 16.67f, 50f], flags.Select(x => MathF.Round(x, 2)));

        level.Controller.Score.GiveBubblePoint(1500);
        // The goal of the bar is set at once, here about 0.521, while the visible fill follows
        // over later frames.
        Assert.Equal(1500f / 3216f + 0.055f, level.Controller.Score.scale, 4);
        level.Driver.StepUntil(() => !level.Controller.Score.isRunningStarBar, 400, "bar filled");

        Assert.Equal(1500, level.Score.CurrentScore);
        // The fill moves in steps, so it may end slightly past its goal but not short of it.
        Assert.InRange(level.Controller.Score.Starbar!.fillAmount, level.Controller.Score.scale, level.Controller.Score.scale + 0.006f);
        Assert.Equal([true, false, false], level.Controller.Score.StarDisplayGame.Select(s => s!.activeSelf));
    }

    [Fact]
    public void OneBigAwardLightsTheStarsOnConsecutiveFramesInOrder()
    {
        using var level = new LevelFixture(Targets);
        var litAt = new int?[3];
        // Awarded inside a frame, as a popping bubble does.
        level.Controller.Invoke(() => level.Controller.Score.GiveBubblePoint(3000), 0f);
        for (int frame = 0; frame < 10; frame++)
        {
            for (int i = 0; i < 3; i++)
            {
                // Looking before each step makes the stored number the count of frames stepped
                // before the star lit; only the first sighting is kept.
                if (litAt[i] == null && level.Controller.Score.StarDisplayGame[i]!.activeSelf)
                    litAt[i] = frame;
            }
            level.Driver.Step();
        }
        // Needed first, because adding one to null gives null, and three unlit stars would pass
        // the two checks below.
        Assert.NotNull(litAt[0]);
        Assert.Equal(litAt[0] + 1, litAt[1]);
        Assert.Equal(litAt[1] + 1, litAt[2]);
    }

    [Fact]
    public void AStarBurstsAQuarterSecondAfterItLightsAndTheBurstIsGoneSoonAfter()
    {
        using var level = new LevelFixture(Targets);
        level.Controller.Score.GiveBubblePoint(1000);
        int lit = level.Driver.StepUntil(() => level.Controller.Score.StarDisplayGame[0]!.activeSelf, 60, "star lit");
        int burst = level.Driver.StepUntil(() => GameObject.Find("StarBurst") != null, 60, "burst");
        // A quarter second is 15 frames, with one frame of slack either way. The count starts at
        // the lighting, because the star lit without a wait.
        Assert.InRange(burst, 14, 16);
        int gone = level.Driver.StepUntil(() => GameObject.Find("StarBurst") == null, 120, "burst gone");
        Assert.InRange(gone, 47, 49);
        Assert.Equal(0, lit);
    }

    /// <summary>
    /// Combos of 0 and 1 leave the popup hidden; 3 shows it with its number.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void OnlyARunningComboShowsItsPopupWhichThenFliesOff(int combo, bool shown)
    {
        using var level = new LevelFixture(Targets);
        level.Controller.Score.SetComboCount(combo);
        level.Controller.GiveComboReward(true, 10);
        GameObject popup = level.Controller.Score.ComboDisplayer!;
        Assert.Equal(shown, popup.activeSelf);
        if (!shown)
            return;
        Assert.Equal("3", level.Controller.Score.ComboNumText!.text);
        level.Driver.Step(60 * 3 + 2);
        // After three seconds and two frames the popup must be 6 units off to either side, so only
        // the distance is compared.
        Assert.Equal(6f, MathF.Abs(popup.transform.localPosition.X), 3);
        Assert.InRange(popup.transform.localPosition.Y, -4f, 1f);
    }
}
