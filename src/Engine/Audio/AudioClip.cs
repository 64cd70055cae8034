namespace Engine;

/// <summary>
/// A sound by name; the desktop host synthesizes each name, headless runs only record it.
/// A length in seconds lets a source know when a clip that does not loop has finished; 0 means unknown.
/// </summary>
public sealed class AudioClip(string name, float length = 0f)
{
    public string name { get; } = name;

    public float length { get; } = Math.Max(0f, length);

    public override string ToString() => name;
}
