using Engine;

namespace Game.Level;

/// <summary>
/// What a plain colour brings with it: the drops of its pop and the dots of the aiming line (an index of the
/// line's dot sprites).
/// </summary>
public sealed record PlainColour(Color Particle, int Dot);
