using Engine;

namespace Game.Presentation;

/// <summary>The looks of a popup coming and going: "OpenCoinPopup" pops it in, "HideCoinPopup" shrinks it away.</summary>
public static class PopupClips
{
    public const string OPEN = "OpenCoinPopup";
    public const string HIDE = "HideCoinPopup";

    public static AnimatorController Controller() =>
        new AnimatorController(OPEN)
            .State(new AnimationClip(OPEN, 0.3f)
                .Curve(AnimatedProperty.Scale, (0f, 0.6f), (0.2f, 1.06f), (0.3f, 1f))
                .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.15f, 1f)))
            .State(new AnimationClip(HIDE, 0.3f)
                .Curve(AnimatedProperty.Scale, (0f, 1f), (0.1f, 1.04f), (0.3f, 0.6f))
                .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.3f, 0f)));
}
