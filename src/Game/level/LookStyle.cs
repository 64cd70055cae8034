namespace Game.Level;

/// <summary>How a look's template is put together around its sprite.</summary>
public enum LookStyle
{
    /// <summary>The sprite with the bubble states ("Touched", "Burst", ...).</summary>
    Bubble,

    /// <summary>A bubble look with the smoke cloud as its first child.</summary>
    Smoke,

    /// <summary>A bubble look that carries the cannon and its recoil.</summary>
    Cannon,

    /// <summary>An overlay that fades while its bubble changes colour (the morph mark).</summary>
    MorphMark,
}
