using Engine;

namespace Game.Meta;

/// <summary>
/// The switches of a settings screen: each time the screen opens, every switch is set from its stored value, so its
/// setter applies it again; each change goes through the setter, which stores it.
/// </summary>
public sealed class SettingSwitches : Component
{
    readonly List<(CustomToggle Toggle, Func<bool> Stored)> switches = [];

    public void Add(CustomToggle toggle, Func<bool> stored, Action<bool> set)
    {
        toggle.toggleDelegate = set;
        switches.Add((toggle, stored));
    }

    protected override void OnEnable()
    {
        foreach ((CustomToggle toggle, Func<bool> stored) in switches)
            toggle.SetToggle(stored());
    }
}
