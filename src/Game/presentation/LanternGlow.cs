using Engine;

namespace Game.Presentation;

/// <summary>The halo of a full lantern: it fades in as the lantern fills up, breathes while it is full, and fades as it empties.</summary>
public sealed class LanternGlow : Component
{
    const float FADE_PER_SECOND = 3f;
    const float BREATHS_PER_SECOND = 0.8f;

    /// <summary>The lantern's fill image, and the charge from which the lantern is full.</summary>
    public UIImage? water;
    public float full = 1f;

    float shown;
    float time;

    protected override void Update()
    {
        if (GetComponent<UIImage>() is not UIImage halo)
            return;
        time += Time.deltaTime;
        float wanted = water != null && water.fillAmount >= full ? 1f : 0f;
        float step = FADE_PER_SECOND * Time.deltaTime;
        shown = Math.Clamp(shown + Math.Clamp(wanted - shown, -step, step), 0f, 1f);
        float breath = 0.75f + 0.25f * MathF.Sin(time * BREATHS_PER_SECOND * 2f * MathF.PI);
        halo.color = halo.color.WithAlpha(shown * breath);
    }
}
