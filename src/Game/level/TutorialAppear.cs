namespace Game.Level;

/// <summary>The moment a tutorial step is shown; values as stored in the tutorial file.</summary>
public enum TutorialAppear
{
    afterReadyGo = 0,
    afterFirstThrow = 1,
    levelIsSelected = 2,
    laternFill = 3,
    onWinEvent = 4,
    onLoseEvent = 5,
    laternIsFull = 6,
    firstCoinAward = 7,
    coinStoreOpen = 8,
}
