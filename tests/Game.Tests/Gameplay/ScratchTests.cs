/*
 * Plays four shots on level 1, each at the angle AutoplayBot.BestShot picks, and notes the state
 * before and after each. It ends in Assert.Fail so that the gathered lines appear as the test's
 * message.
 */
using Game.Gameplay;
using Game.Level;
namespace Game.Tests.Gameplay;
public class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        using var level = new PlayFixture(1);
        var c = level.Controller;
        var lines = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            level.WaitUntilReady();
            var (angle, score) = AutoplayBot.BestShot(c, c._loadedBubble!.ID);
            int before = c._bubbleBoard!.GetBubbleList()!.Count;
            // Noted before the shot, because firing changes which bubble is loaded.
            lines.Add($"shot {i} colour {c._loadedBubble.ID} angle {angle} score {score} board {before} loaded pos {c._loadedBubble.transform.position}");
            level.Shoot(angle);
            level.Driver.Step(120);
            lines.Add($"  after: board {c._bubbleBoard!.GetBubbleList()!.Count} score {GameManager.currentInstance!.CurrentScore} flying {c._flyingBubbles.Count} shooting {c.isShooting} kill {c.KillList.Count} state {c.State}");
        }
        Assert.Fail(string.Join("\n", lines));
    }
}
