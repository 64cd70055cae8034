namespace Desktop.Tour;

/// <summary>
/// One thing the tour does on its way to a screen: a tap, a key, a wait, a call. Act runs once a frame until it
/// says the move is done; What names it when the tour gets stuck there.
/// </summary>
internal sealed record Move(string What, Func<TourContext, bool> Act);

/// <summary>
/// One screen of the tour: the picture's name (its file is Name + ".png") and what it shows, the moves that get
/// there from the screen before, when it has settled enough to be kept, and the moves that close it again before
/// the next screen. A screen of the maker's services is skipped without a server.
/// </summary>
internal sealed record TourStep(string Name, string Description)
{
    public IReadOnlyList<Move> Route { get; init; } = [];

    public required Func<TourContext, bool> Settled { get; init; }

    public IReadOnlyList<Move> Leave { get; init; } = [];

    public bool NeedsServer { get; init; }
}
