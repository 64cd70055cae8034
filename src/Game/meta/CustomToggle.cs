using Engine;
using Game.Level;
using Game.Presentation;

namespace Game.Meta;

/// <summary>An on/off switch: shows its on or off pictures and reports every change of state.</summary>
public sealed class CustomToggle : Component
{
    public bool toggleState { get; private set; }

    /// <summary>Shown while the switch is on.</summary>
    public GameObject? OnGroup { get; set; }

    /// <summary>Shown while the switch is off.</summary>
    public GameObject? OffGroup { get; set; }

    /// <summary>The change event, given the new state.</summary>
    public Action<bool>? toggleDelegate { get; set; }

    /// <summary>The player's tap: the tap sound, then the state flips and is reported.</summary>
    public void Toggle()
    {
        SoundCues.Play(SoundCue.TapButton);
        SetToggle(!toggleState);
    }

    /// <summary>Puts the switch in a state and reports it, even when the state is the same as before.</summary>
    public void SetToggle(bool state)
    {
        toggleState = state;
        OnGroup?.SetActive(state);
        OffGroup?.SetActive(!state);
        toggleDelegate?.Invoke(state);
    }
}
