namespace Game.Level;

/// <summary>
/// The powers a bubble carries: one bit per lantern, added up when lanterns combine. A bubble with any power is
/// never matched by colour.
/// </summary>
[Flags]
public enum PowerBits
{
    /// <summary>Taken by a fire area: the bubble pops like a plain one.</summary>
    Burnt = -1,
    None = 0,
    Fire = 1,
    Water = 2,
    Vine = 4,
    Sun = 8,

    /// <summary>All four lanterns, and the dragon-egg booster: the eagle blast.</summary>
    All = Fire | Water | Vine | Sun,

    /// <summary>The rainbow booster on a shot.</summary>
    Rainbow = 16,
}
