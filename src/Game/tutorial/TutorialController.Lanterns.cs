using Game.Level;
using Game.Powers;

namespace Game.Tutorial;

/// <summary>The tutorial's side of the lanterns: the steps that fill them, and the mark that the lantern step has shown.</summary>
public sealed partial class TutorialController
{
    partial void FillLanternsOf(TutorialItem step)
    {
        if (_gamePlayController == null)
            return;
        (bool Fill, Lantern Lantern)[] lanterns =
            [(step.fillHorz, Lantern.Blue), (step.fillBomb, Lantern.Red), (step.fillFirework, Lantern.Yellow), (step.fillSnake, Lantern.Green)];
        foreach ((bool fill, Lantern lantern) in lanterns)
        {
            if (fill)
                _gamePlayController.UpdateBottleStatus(lantern.BubbleCode, true);
        }
    }

    partial void MarkLanternTutorialShown()
    {
        Bottle.isShowed = true;
        Bottle.lastLevel = GlobalData.GetCurrentLevel();
    }
}
