namespace Game.Level;

/// <summary>What a bubble does when a shot lands next to it.</summary>
public enum LandingReaction
{
    None,

    /// <summary>It pops with the landing (clouds, smoke, neutralised bubbles).</summary>
    PopsAlong,

    /// <summary>It pops with the landing and empties the lanterns, once per landing; its pop drains them too.</summary>
    DrainsLanterns,

    /// <summary>Without a plain colour next to the shot, the spike pops the shot.</summary>
    PopsTheShot,

    /// <summary>Without a plain colour next to the shot, the death bubble goes off; so does its pop.</summary>
    GoesOff,

    /// <summary>On the endless field: every bubble of its row pops, in a wave from it.</summary>
    ClearsRow,

    /// <summary>On the endless field: it pops, and with it every bubble of the shot's colour.</summary>
    ClearsColour,
}
