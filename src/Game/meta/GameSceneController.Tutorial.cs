using Game.Level;
using Game.Powers;

namespace Game.Meta;

public sealed partial class GameSceneController
{
    // On to the next level: its lantern step may show there.
    partial void ForgetLanternTutorial()
    {
        Bottle.isShowed = false;
        Bottle.lastLevel = GlobalData.GetCurrentLevel();
    }
}
