using Engine;
using Game.Presentation;

namespace Game.Meta;

/// <summary>
/// The motion switch of a settings panel: on plays every shake, drift and pop; off is reduced motion. Each time the
/// panel opens the switch shows the stored setting, and every change is stored at once.
/// </summary>
public sealed class MotionSetting : Component
{
    public CustomToggle? MotionToggle { get; set; }

    protected override void OnEnable() => MotionToggle?.SetToggle(!Motion.Reduced);

    public static void SetMotionEnable(bool enable)
    {
        if (Motion.Reduced == enable)
            Motion.SetReduced(!enable);
    }
}
