using System.Collections;
using Engine;
using Game.Level;
using Game.Presentation;

namespace Game.Meta;

/// <summary>
/// Opens and closes a settings panel (the option menu). While it is open the buttons behind it are switched
/// off, so a tap on the panel never reaches them.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float HIDE_SECONDS = 0.55f;

    /// <summary>The panel itself; hidden until opened.</summary>
    public GameObject? OptionMenu { get; set; }

    /// <summary>What must not take taps while the panel is open.</summary>
    public List<Component> blockedWhileOpen { get; } = [];

    /// <summary>Done once, when the panel has closed.</summary>
    public Action? afterHide { get; set; }

    Coroutine? hiding;

    public bool isOpen => OptionMenu?.activeSelf == true;

    public void ShowOptionMenu()
    {
        if (OptionMenu == null || isOpen)
            return;
        SoundCues.Play(SoundCue.ReleaseButton);
        Block(true);
        OptionMenu.SetActive(true);
        OptionMenu.GetComponentInChildren<Animator>()?.Play(PopupClips.OPEN);
    }

    public void HideOptionMenu()
    {
        if (OptionMenu == null || !isOpen || hiding != null)
            return;
        SoundCues.Play(SoundCue.ReleaseButton);
        OptionMenu.GetComponentInChildren<Animator>()?.Play(PopupClips.HIDE);
        hiding = StartCoroutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(HIDE_SECONDS);
        hiding = null;
        OptionMenu?.SetActive(false);
        Block(false);
        Action? then = afterHide;
        afterHide = null;
        then?.Invoke();
    }

    void Block(bool blocked)
    {
        foreach (Component component in blockedWhileOpen)
            component.enabled = !blocked;
    }
}
