namespace Game.Meta;

/// <summary>The get-coins button of the store popup.</summary>
public sealed class SetActiveGetCoinStore : SetActiveGetCoin;
