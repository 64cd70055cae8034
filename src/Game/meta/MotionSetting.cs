using Game.Presentation;

namespace Game.Meta;

/// <summary>The motion switch of the settings: on plays every shake, drift and pop; off is reduced motion, stored at once.</summary>
public static class MotionSetting
{
    public static void SetMotionEnable(bool enable)
    {
        if (Motion.Reduced == enable)
            Motion.SetReduced(!enable);
    }
}
