
namespace Game.Level;

/// <summary>
/// One type code of the level files: what a bubble of that code is, how it looks and sounds, and how the board
/// treats it. The rules read these columns; none of them tests a code by number. See <see cref="BubbleKinds"/>.
/// </summary>
public sealed record BubbleKind(int Code, string Name)
{
    /// <summary>The kind's mark in a board written as text rows ('\0' when it has none).</summary>
    public char Letter { get; init; }

    /// <summary>For the colours only: what their pop and the aiming line look like.</summary>
    public PlainColour? Colour { get; init; }

    /// <summary>A colour only the endless field deals: it matches there, but is none of the level files' plain colours.</summary>
    public bool EndlessOnly { get; init; }

    /// <summary>The entry of the plain looks this code shows, or -1 for a look of its own.</summary>
    public int PlainLook { get; init; } = -1;

    /// <summary>Joins the groups of two that the rainbow booster takes.</summary>
    public bool RainbowMatch { get; init; }

    /// <summary>The power a bubble of this code carries onto the board.</summary>
    public PowerBits Power { get; init; }

    public BumperTurn Bumper { get; init; }

    /// <summary>A turned bumper that, at the side walls, catches a shot in the edge cell below it.</summary>
    public bool CatchesAtWall { get; init; }

    /// <summary>The area of a power may take it.</summary>
    public bool PowerRemovable { get; init; }

    public LandingReaction OnLanding { get; init; }

    public LinePiece Line { get; init; }

    /// <summary>The direction of a lock's or chain's line: 1 unturned, 3 turned by -60 degrees, 2 by +60.</summary>
    public int LineDirection { get; init; }

    /// <summary>Frozen until a popped neighbour thaws it into its colour.</summary>
    public bool Frozen { get; init; }

    /// <summary>Holds up what hangs on it while it hangs itself; an island of clouds alone pops.</summary>
    public bool Cloud { get; init; }

    /// <summary>In the endless field's top row it holds up what hangs on it (iron does not).</summary>
    public bool Anchors { get; init; } = true;

    /// <summary>Holds a plain colour that changes every turn, under the morph mark.</summary>
    public bool Morph { get; init; }

    public SmokeLook? Smoke { get; init; }

    /// <summary>The cannon's index (its entry in the level's cannon settings), or -1.</summary>
    public int Cannon { get; init; } = -1;

    /// <summary>The section of the level's gift table the gift opens into, or -1.</summary>
    public int GiftSection { get; init; } = -1;

    /// <summary>The random group this code stands for (its colours come from the level), or -1.</summary>
    public int RandomGroup { get; init; } = -1;

    /// <summary>Shown with a plain look drawn at random when the code reaches a bubble as it is.</summary>
    public bool RandomLook { get; init; }

    /// <summary>The anti-booster that neutralises every bubble of this code; the bar offers it in levels that hold one.</summary>
    public Configurations.BoosterItem? AntiBooster { get; init; }

    /// <summary>Stays dimmed by the super-aim hint while a power is armed on the shot.</summary>
    public bool HintStaysUnderPower { get; init; }

    /// <summary>The look's template, or null for a code without one.</summary>
    public BubbleLook? Look { get; init; }

    /// <summary>Degrees the look's template is turned by; null for a look that is never turned.</summary>
    public float? Turn { get; init; }

    /// <summary>The cue heard when a shot lands next to it and it reacts; none for most kinds.</summary>
    public string? LandingCue { get; init; }

    /// <summary>Raises the kind's landing cue, when it has one.</summary>
    public void PlayLandingSound()
    {
        if (LandingCue != null)
            SoundCues.Play(LandingCue);
    }

    /// <summary>The cue heard when it breaks at the end of its fall.</summary>
    public string FallCue { get; init; } = SoundCue.Pop;

    /// <summary>One of the six colours of the level files, which match and feed the launcher.</summary>
    public bool IsPlain => Colour != null && !EndlessOnly;

    /// <summary>Any colour, the endless field's own three included: it matches bubbles of its code.</summary>
    public bool IsColour => Colour != null;

    public bool IsBumper => Bumper != BumperTurn.None;

    /// <summary>Bumpers turned by 60 degrees either way.</summary>
    public bool IsAngledBumper => Bumper is BumperTurn.Leaning or BumperTurn.Rising;

    public bool IsLock => Line == LinePiece.Lock;

    public bool IsChain => Line is LinePiece.ChainMiddle or LinePiece.ChainLowEnd or LinePiece.ChainHighEnd;

    public bool IsSmoke => Smoke != null;

    public bool IsCannon => Cannon >= 0;

    public bool IsGift => GiftSection >= 0;
}
