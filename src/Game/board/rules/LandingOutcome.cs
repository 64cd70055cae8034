namespace Game.Board.Rules;

/// <summary>What a bubble beside a landed shot does at once, in the order the board met them.</summary>
public enum ShotReactionKind
{
    /// <summary>The kind's landing sound plays.</summary>
    Sound,

    /// <summary>The neighbour is nudged away from the shot and back.</summary>
    Nudge,

    /// <summary>The lanterns empty.</summary>
    DrainLanterns,

    /// <summary>A death bubble goes off: the level is lost.</summary>
    DeathGoesOff,
}

/// <summary>One reaction of a landing: what happens and to which bubble beside the shot.</summary>
public readonly record struct ShotReaction(ShotReactionKind What, BubbleCell Neighbour);

/// <summary>What a popping bubble sets off in one neighbour: a gift opens, or a frozen bubble thaws into a colour.</summary>
public readonly record struct PopReaction(BubbleCell Neighbour, bool OpensGift, int ThawColour);

/// <summary>
/// What the board's rules decided for a landing, for the board's view to play: the reactions beside the shot as
/// it lands, then, as the landing resolves, the lantern the matched group charges, the pops in their order (each
/// waits its place in the wave, <see cref="BubbleCell.dieDelayCount"/>) with what each sets off around it, the
/// falls, the islands of clouds that pop, and the waits and requests of the turn. The rules have already taken
/// every bubble listed here off the grid.
/// </summary>
public sealed class LandingOutcome
{
    public List<ShotReaction> Reactions { get; } = [];

    /// <summary>True when the landing was resolved; a resolution without a landing decides nothing.</summary>
    public bool Resolved { get; set; }

    /// <summary>The size of the shot's colour group, or -1 when no group was searched.</summary>
    public int GroupSize { get; set; } = -1;

    /// <summary>The colour of a matched group, whose lantern charges; -1 for none.</summary>
    public int ChargedColour { get; set; } = -1;

    public List<BubbleCell> Pops { get; } = [];

    /// <summary>For each pop, by its index in <see cref="Pops"/>, what it sets off in its neighbours (null for nothing).</summary>
    public List<List<PopReaction>?> PopReactions { get; } = [];

    public List<BubbleCell> Falls { get; } = [];

    /// <summary>Clouds that no longer hang from anything but one another: they pop, ten wave steps later.</summary>
    public List<BubbleCell> FloatingClouds { get; } = [];

    /// <summary>Stealing creatures and "+2" gifts among the pops, whose supply events are now pending.</summary>
    public int Thieves { get; set; }

    public int PlusTwos { get; set; }

    /// <summary>Seconds between the pops and the falls; the board hands it in and takes it back.</summary>
    public float DropWait { get; set; }

    /// <summary>Seconds the level waits before it finishes the turn, when a power went off; null when none did.</summary>
    public float? FinishWait { get; set; }

    /// <summary>The board should scroll on its next frame.</summary>
    public bool Scroll { get; set; }

    /// <summary>The board should resolve again on its next frame.</summary>
    public bool ResolveAgain { get; set; }

    public void Clear()
    {
        Reactions.Clear();
        Resolved = false;
        GroupSize = -1;
        ChargedColour = -1;
        Pops.Clear();
        PopReactions.Clear();
        Falls.Clear();
        FloatingClouds.Clear();
        Thieves = 0;
        PlusTwos = 0;
        DropWait = 0f;
        FinishWait = null;
        Scroll = false;
        ResolveAgain = false;
    }
}
