using Game.Gameplay;
using Game.Level;
using Game.Powers;

namespace Game.Tutorial;

/// <summary>The tutorial's side of the lanterns: the steps that fill them, and the mark that the lantern step has shown.</summary>
public sealed partial class TutorialController
{
    // The lanterns a step fills become full at once: blue, red, yellow, green.
    void FillLanternsOf(TutorialItem step)
    {
        if (Level is not GameplayController level)
            return;
        (bool Fill, Lantern Lantern)[] lanterns =
            [(step.fillHorz, Lantern.Blue), (step.fillBomb, Lantern.Red), (step.fillFirework, Lantern.Yellow), (step.fillSnake, Lantern.Green)];
        foreach ((bool fill, Lantern lantern) in lanterns)
        {
            if (fill)
                level.UpdateBottleStatus(lantern.BubbleCode, true);
        }
    }

    // The lantern step of this level has shown; it is not asked for again here.
    void MarkLanternTutorialShown()
    {
        Bottle.isShowed = true;
        Bottle.lastLevel = GlobalData.GetCurrentLevel();
    }
}
