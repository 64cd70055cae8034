namespace Engine;

public enum ForceMode2D
{
    /// <summary>A force acting over the next physics step (changes velocity by force / mass times the step).</summary>
    Force,

    /// <summary>An instant push (changes velocity by impulse / mass).</summary>
    Impulse,
}
