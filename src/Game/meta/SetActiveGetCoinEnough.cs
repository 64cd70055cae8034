namespace Game.Meta;

/// <summary>The get-coins button of the not-enough-coins popup.</summary>
public sealed class SetActiveGetCoinEnough : SetActiveGetCoin;
