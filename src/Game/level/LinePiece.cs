namespace Game.Level;

/// <summary>The part a lock or chain bubble plays in its line. A popped lock frees the chain pieces of its line.</summary>
public enum LinePiece
{
    None,
    Lock,
    ChainMiddle,

    /// <summary>The chain's end on the lower-x side of the line.</summary>
    ChainLowEnd,

    /// <summary>The chain's end on the upper-x side of the line.</summary>
    ChainHighEnd,
}
