using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Powers;
using Game.Scenes;
using Game.Tests.Board;
using Game.Tutorial;

namespace Game.Tests.Gameplay;

/// <summary>The bot plays through the pointer as a person does, and never stands still on a press the game does not take.</summary>
public class AutoplayBotTests
{
    // Red and yellow lanterns shown, five red shots, a creature on metal that no shot frees. The best red shot
    // here goes out at 26 degrees, where a finger three units from the launcher would sit on the yellow lantern.
    static PlayFixture LevelUnderTheYellowLantern(float fill = 0.1f)
    {
        MapData map = PlayedBoard.Parse("""
            g g y b g r r b b r r M+51
            b b g g b r y b b . y
            """);
        (map.bombFill, map.fireFill, map.forcedFirstBubble, map.forcedSecondBubble, map.moves) = (fill, fill, 1, 1, 5);
        return new PlayFixture(1, map: map);
    }

    [Fact]
    public void TheBotPressesBesideALanternThatCoversItsUsualPoint()
    {
        using PlayFixture level = LevelUnderTheYellowLantern();
        level.WaitUntilReady();
        Assert.Equal(26f, ShotJudge.BestShot(level.Controller, 1).Angle);

        AutoplayBot bot = level.PlayToTheEnd();

        Assert.Equal(5, bot.ShotsFired);
        Assert.False(Audio.Recorder!.WasPlayed("LanternTap"));
    }

    // The levels of world 1 that have lanterns fill them in play, and the bot uses their powers, as a player would.
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void TheBotFiresALanternPowerInEveryLevelOfWorldOneThatHasLanterns(int number)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 1 });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        GlobalData.SetCurrentLevel(number);
        host.Runtime.LoadFirstScene(SceneNames.GAME);
        var bot = new AutoplayBot(host.Input);
        for (int frame = 0; frame < 60 * 60 * 3 && !AutoplayBot.Finished(GameplayController.Instance); frame++)
        {
            bot.BeforeFrame();
            host.Runtime.Step();
        }
        string result = bot.Summary(0);
        Runtime.Stop();

        Assert.True(bot.LanternsFired > 0, result);
    }

    [Fact]
    public void AnAimTheGameDoesNotTakeIsGivenUpForAnotherOne()
    {
        using PlayFixture level = LevelUnderTheYellowLantern(fill: 0f);
        level.WaitUntilReady();
        // A tutorial step the bot has no answer for (the coin step in a level without lanterns) holds every aim.
        TutorialController.instance!.isWaitingCoin = true;
        var bot = new AutoplayBot(level.Host.Input);
        var pressedAt = new List<System.Numerics.Vector2>();
        for (int frame = 0; frame < 5 * AutoplayBot.NO_PROGRESS_FRAMES; frame++)
        {
            bot.BeforeFrame();
            level.Driver.Step();
            if (level.Host.Input.WentDown)
                pressedAt.Add(level.Host.Input.Position);
        }

        Assert.Equal(0, bot.ShotsFired);
        Assert.InRange(pressedAt.Count, 4, 5);
        Assert.Equal(pressedAt.Count, pressedAt.Distinct().Count());
    }

    [Fact]
    public void AShopThatCameUpOnTheBotsTurnIsClosedAndTheLevelPlaysOn()
    {
        using PlayFixture level = LevelUnderTheYellowLantern();
        level.WaitUntilReady();
        // A tap on the yellow lantern, which is not full, opens its fill offer.
        level.Driver.TapScreen(level.Controller.bottles!.PartsOf(Lantern.Yellow).Bottle!.GetComponent<UIRect>()!.screenRect.center);
        level.Driver.StepUntil(() => CartController.cartcontroller?.gameObject.activeInHierarchy == true, 120, "the fill offer");

        AutoplayBot bot = level.PlayToTheEnd();

        Assert.Equal(5, bot.ShotsFired);
    }
}
