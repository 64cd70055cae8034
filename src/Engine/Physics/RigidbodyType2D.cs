namespace Engine;

public enum RigidbodyType2D
{
    /// <summary>Falls under gravity, takes forces and drag.</summary>
    Dynamic,

    /// <summary>Moves by its velocity only.</summary>
    Kinematic,

    /// <summary>Never moves.</summary>
    Static,
}
