/*
 * Opens the level select scene on a level's play dialog and checks whether the map's tutorial step
 * shows, where its arrow stands and that a press closes it. OpenDialogOf must come first in a
 * test, as the dialog and the tutorial are read from the scene it opens.
 */
using Engine;
using Game.Level;
using Game.Meta;
using Game.Tests.Scenes;
using Game.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>The map's step: the play dialog of level 2 shows where to tap to start it.</summary>
public sealed class MapTutorialTests : IDisposable
{
    readonly MapFixture game = new();

    public void Dispose() => game.Dispose();

    static MapTutorial Tutorial => MapTutorial.instance!;

    void OpenDialogOf(int level)
    {
        MapFixture.Progress(level);
        GlobalData.LoadTutorial();
        LevelSelectController.ShowPlayDialog(level);
        game.Open(SceneNames.LEVEL_SELECT, settle: false);
        game.Driver.StepUntil(() => MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf, 600, "the play dialog");
        // The menu turns active before everything is in place, so further frames pass before
        // positions are measured.
        game.Driver.Step(60);
    }

    [Fact]
    public void LevelTwosDialogPointsAtPlayUntilAPress()
    {
        OpenDialogOf(2);

        Assert.True(Tutorial.helpContent!.activeSelf);
        Assert.Equal("Tap Play to start the level!", Tutorial.txt!.text);
        Rect play = MapFixture.Map.Dialog.PlayButton!.rectTransform.screenRect;
        Rect arrow = Tutorial.arrow!.rectTransform.screenRect;
        // The arrow must end short of the button's smallest y, neither overlapping it nor leaving
        // a gap of 8 or more.
        Assert.True(play.yMin - arrow.yMax is >= 0f and < 8f, $"{play} {arrow} {Screen.width}x{Screen.height}");
        Assert.InRange(arrow.center.X, play.center.X - 1f, play.center.X + 1f);

        game.Driver.TapScreen(new System.Numerics.Vector2(240f, 600f));
        Assert.False(Tutorial.helpContent.activeSelf);
    }

    [Fact]
    public void OtherLevelsDialogsShowNoStep()
    {
        OpenDialogOf(3);

        Assert.False(Tutorial.helpContent!.activeSelf);
    }
}
