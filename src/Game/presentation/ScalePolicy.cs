namespace Game.Presentation;

/// <summary>Which axes a <see cref="GameplayScaler"/> stretches.</summary>
public enum ScalePolicy
{
    WIDTH_ONLY = 0,
    HEIGHT_ONLY = 1,
    BOTH_SIDE = 2,
}
