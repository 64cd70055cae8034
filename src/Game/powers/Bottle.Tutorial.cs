/*
 * Opens the lantern tutorial after UseBottleInside finishes arming.
 */
using Game.Gameplay;
using Game.Tutorial;

namespace Game.Powers;

public sealed partial class Bottle
{
    /// <summary>
    /// Without this body, C# silently drops the call.
    /// </summary>
    partial void ShowLanternTutorial() => GameplayController.ShowTutorial(TutorialAppear.laternIsFull);
}
