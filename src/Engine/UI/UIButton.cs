namespace Engine;

/// <summary>A button: a release over it runs onClick <see cref="ClickDelay"/> seconds later, after its bounce.</summary>
public sealed class UIButton : UISelectable
{
    public const float ClickDelay = 0.3f;

    // Counted in frames so the click lands on the same frame every run, paused or not.
    static readonly int ClickDelayFrames = (int)MathF.Round(ClickDelay / Time.FrameTime);

    int framesUntilClick = -1;

    /// <summary>
    /// Acts on the release itself, for buttons whose action keeps its own delay; otherwise it acts
    /// <see cref="ClickDelay"/> seconds after the release.
    /// </summary>
    public bool actsAtOnce { get; set; }

    /// <summary>What the button does; add handlers with +=.</summary>
    public Action? onClick { get; set; }

    /// <summary>True while a click waits for its delay.</summary>
    public bool clickPending => framesUntilClick >= 0;

    protected override void OnReleasedOver() => framesUntilClick = actsAtOnce ? 0 : ClickDelayFrames;

    protected internal override void Update()
    {
        base.Update();
        if (framesUntilClick < 0)
            return;
        if (framesUntilClick > 0)
        {
            framesUntilClick--;
            return;
        }
        framesUntilClick = -1;
        if (interactable)
            onClick?.Invoke();
    }

    // A hidden button never acts on a press it had before.
    protected internal override void OnDisable()
    {
        base.OnDisable();
        framesUntilClick = -1;
    }
}
