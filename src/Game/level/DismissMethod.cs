namespace Game.Level;

/// <summary>How a tutorial step goes away; values as stored in the tutorial file.</summary>
public enum DismissMethod
{
    afterFiveSecond = 0,
    afterClick = 1,
    eitherFiveSecondOrClick = 2,
    swapClick = 11,
    laternToFill = 12,
    buySomething = 13,
}
