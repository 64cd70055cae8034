namespace Engine;

/// <summary>A loaded scene: its name and build index. Objects created while it is active die with it.</summary>
public sealed class Scene(string name, int buildIndex)
{
    public string name { get; } = name;

    public int buildIndex { get; } = buildIndex;

    public override string ToString() => name;
}
