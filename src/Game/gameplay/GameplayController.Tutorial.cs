using System.Collections;
using Engine;
using Game.Level;
using Game.Tutorial;

namespace Game.Gameplay;

/// <summary>Where the level meets its tutorial: the moments the steps appear, and the touches a waiting step takes.</summary>
public partial class GameplayController
{
    /// <summary>The first throw's steps come this long after the throw has ended (0.9 s after the launch).</summary>
    public const float FIRST_THROW_TUTORIAL_DELAY = 0.6f;

    static TutorialController? Tutorial => TutorialController.instance;

    void HandTutorialList()
    {
        if (Tutorial is TutorialController tutorial)
            tutorial.list = GlobalData.lstTutorial;
    }

    /// <summary>
    /// Asks for the current level's steps of one moment; the tutorials belong to the puzzle levels. Steps that come
    /// due while the pause menu is open wait until the level is resumed.
    /// </summary>
    public static void ShowTutorial(TutorialAppear moment)
    {
        if (GlobalData.gameMode != GlobalData.GameMode.PUZZLE_MODE)
            return;
        if (Instance is { gamePaused: true } level)
            level.StartCoroutine(level.ShowTutorialOnResume(moment));
        else
            Tutorial?.ShowTutorial(GlobalData.GetCurrentLevel(), moment);
    }

    IEnumerator ShowTutorialOnResume(TutorialAppear moment)
    {
        yield return new WaitWhile(() => gamePaused);
        ShowTutorial(moment);
    }

    // A step waiting for a tap takes the next press, whatever it lands on.
    internal static bool TutorialTookTap()
    {
        if (Tutorial is not { isWaitingClick: true } tutorial)
            return false;
        tutorial.isWaitingClick = false;
        return true;
    }

    // A step waiting for a swap, lanterns or a buy offer leaves the swap area working but lets no press aim.
    internal static bool TutorialHoldsAiming() =>
        Tutorial is { } tutorial && (tutorial.isWaitingSwap || tutorial.FillLantern > 0 || tutorial.isWaitingCoin);

    static void EndTutorialSwapWait()
    {
        if (Tutorial is TutorialController tutorial)
            tutorial.isWaitingSwap = false;
    }
}
