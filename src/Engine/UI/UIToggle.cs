namespace Engine;

/// <summary>An on/off switch: a release over it flips isOn at once and reports the new value.</summary>
public sealed class UIToggle : UISelectable
{
    bool on;

    /// <summary>Called with the new value whenever isOn changes.</summary>
    public Action<bool>? onValueChanged { get; set; }

    /// <summary>Shown while on (optional).</summary>
    public GameObject? onGraphic { get; set; }

    /// <summary>Shown while off (optional).</summary>
    public GameObject? offGraphic { get; set; }

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value)
                return;
            SetIsOnWithoutNotify(value);
            onValueChanged?.Invoke(value);
        }
    }

    /// <summary>Changes the state and its pictures without calling onValueChanged.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        onGraphic?.SetActive(value);
        offGraphic?.SetActive(!value);
    }

    protected override void OnReleasedOver() => isOn = !isOn;
}
