using System.Numerics;

namespace Engine;

/// <summary>
/// Plays one clip on an object: remembers the object's own scale, rotation and position when the clip starts,
/// applies the clip relative to them every frame, and puts them back when another clip takes over.
/// A clip that does not loop holds its last frame.
/// </summary>
internal sealed class ClipPlayer
{
    readonly List<SpriteRenderer> spriteTargets = [];
    readonly List<IAnimatedTint> tintTargets = [];
    Vector3 baseScale, basePosition;
    float baseRotation;
    Sprite? baseSprite;
    bool looping;

    // A clip that steps shows the time it had when the last shared step began.
    float heldTime;
    long heldStep;
    float lastDelta;

    public AnimationClip? Clip { get; private set; }

    public float Time { get; private set; }

    public bool Finished => Clip != null && !looping && Time >= Clip.length;

    /// <summary>Starts the clip; loop overrides the clip's own looping when given.</summary>
    public void Play(GameObject target, AnimationClip clip, bool? loop = null)
    {
        Restore(target);
        Clip = clip;
        looping = loop ?? clip.loop;
        Time = 0;
        heldTime = 0;
        heldStep = Engine.Time.Steps(clip.stepsPerSecond);
        lastDelta = 0;
        baseScale = target.transform.localScale;
        baseRotation = target.transform.localRotation;
        basePosition = target.transform.localPosition;
        tintTargets.Clear();
        tintTargets.AddRange(target.GetComponentsInChildren<IAnimatedTint>(true));
        spriteTargets.Clear();
        if (target.GetComponent<SpriteRenderer>() is SpriteRenderer own)
            spriteTargets.Add(own);
        baseSprite = spriteTargets.Count > 0 ? spriteTargets[0].sprite : null;
        Apply(target);
    }

    public void Advance(GameObject target, float delta)
    {
        if (Clip == null)
            return;
        Time += delta;
        if (looping && Clip.length > 0)
            Time %= Clip.length;
        lastDelta = delta;
        Apply(target);
    }

    /// <summary>Puts back the object's own values and stops the clip.</summary>
    public void Restore(GameObject target)
    {
        if (Clip == null)
            return;
        target.transform.localScale = baseScale;
        target.transform.localRotation = baseRotation;
        target.transform.localPosition = basePosition;
        foreach (IAnimatedTint r in tintTargets)
            r.AnimatedTint = Color.White;
        if (spriteTargets.Count > 0 && baseSprite != null)
            spriteTargets[0].sprite = baseSprite;
        Clip = null;
    }

    void Apply(GameObject target)
    {
        AnimationClip clip = Clip!;
        float t = ShownTime(clip);
        Vector3 scale = baseScale;
        float rotation = baseRotation;
        Vector3 position = basePosition;
        float alpha = 1f;
        bool touchesAlpha = false;
        // Indexed rather than foreach: this runs for every animated object every frame and must not allocate.
        IReadOnlyList<(AnimatedProperty Property, (float Time, float Value)[] Keys)> curves = clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            (AnimatedProperty property, (float, float)[] keys) = curves[i];
            float v = AnimationClip.Evaluate(keys, t);
            switch (property)
            {
                case AnimatedProperty.Scale:
                    scale = new Vector3(scale.X * v, scale.Y * v, scale.Z);
                    break;
                case AnimatedProperty.ScaleX:
                    scale.X *= v;
                    break;
                case AnimatedProperty.ScaleY:
                    scale.Y *= v;
                    break;
                case AnimatedProperty.Rotation:
                    rotation += v;
                    break;
                case AnimatedProperty.OffsetX:
                    position.X += v;
                    break;
                case AnimatedProperty.OffsetY:
                    position.Y += v;
                    break;
                case AnimatedProperty.Alpha:
                    alpha *= v;
                    touchesAlpha = true;
                    break;
            }
        }
        target.transform.localScale = scale;
        target.transform.localRotation = rotation;
        target.transform.localPosition = position;

        Color? tint = clip.TintAt(t);
        if (tint != null || touchesAlpha)
        {
            Color applied = (tint ?? Color.White) * new Color(1f, 1f, 1f, alpha);
            foreach (IAnimatedTint r in tintTargets)
                r.AnimatedTint = applied;
        }
        if (clip.SpriteAtTime(t) is Sprite swap && spriteTargets.Count > 0)
            spriteTargets[0].sprite = swap;
    }

    float ShownTime(AnimationClip clip)
    {
        if (clip.stepsPerSecond <= 0f)
            return Math.Min(Time, clip.length);
        long step = Engine.Time.Steps(clip.stepsPerSecond);
        if (step != heldStep)
        {
            heldStep = step;
            // The clip's time already counts this frame; the step began at or a little before the frame did.
            float sinceStep = (float)(Engine.Time.Clock - step / (double)clip.stepsPerSecond);
            float at = Time - lastDelta - sinceStep;
            if (at < 0f && looping)
                at += clip.length;
            heldTime = Math.Clamp(at, 0f, clip.length);
        }
        return heldTime;
    }
}
