namespace Game.Level;

/// <summary>How a bumper bubble turns a shot that meets it.</summary>
public enum BumperTurn
{
    /// <summary>Not a bumper.</summary>
    None,

    /// <summary>Unturned first look: the shot's climb is reversed.</summary>
    Flat,

    /// <summary>Unturned second and third looks: reversed sideways next to another shape, else like Flat.</summary>
    FlatOrSideways,

    /// <summary>Turned by -60 degrees: the shot is deflected by the leaning rule.</summary>
    Leaning,

    /// <summary>Turned by +60 degrees: the shot is deflected by the rising rule.</summary>
    Rising,
}
