using System.Globalization;
using Engine;
using Game.Progress;

namespace Game.Meta;

/// <summary>The shop's count labels of the seven boosters, in item order (rainbow to anti-lantern-drain).</summary>
public sealed class BoosterTextCount : Component
{
    public UIText?[] labels = new UIText?[StoredKeys.BoosterCounts.Count];

    public void Show(int booster, int count)
    {
        if (labels[booster] is UIText label)
            label.text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
