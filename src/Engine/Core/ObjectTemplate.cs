namespace Engine;

/// <summary>
/// Code that builds a fresh object tree, the way a layout file would describe it.
/// A template can carry a rotation that every instance made from it gets.
/// </summary>
public sealed class ObjectTemplate(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>When set, the rotation (degrees) given to each new instance.</summary>
    public float? Rotation { get; set; }

    public GameObject Build() => build();

    /// <summary>The same builder turned by some degrees, leaving this template as it is.</summary>
    public ObjectTemplate Turned(float degrees) => new(Name, build) { Rotation = degrees };

    public override string ToString() => Name;
}
