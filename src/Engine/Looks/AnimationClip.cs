namespace Engine;

/// <summary>Which property of the animated object a track drives. All are relative to the object's own values.</summary>
public enum AnimatedProperty
{
    /// <summary>Multiplies the local scale (x and y together).</summary>
    Scale,
    ScaleX,
    ScaleY,
    /// <summary>Degrees added to the local rotation.</summary>
    Rotation,
    /// <summary>Added to the local position.</summary>
    OffsetX,
    OffsetY,
    /// <summary>Multiplies the transparency of every renderer of the object and its children.</summary>
    Alpha,
}

/// <summary>
/// A short clip of keyframes: linear curves on scale, rotation, offset and transparency, an optional tint
/// track and sprite swaps. Clips are data, so they play (and can be asked about) without a window.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    readonly List<(AnimatedProperty Property, (float Time, float Value)[] Keys)> curves = [];
    readonly List<(float Time, Color Tint)> tints = [];
    readonly List<(float Time, Sprite Sprite)> sprites = [];

    public string name { get; } = name;

    public float length { get; } = Math.Max(0f, length);

    public bool loop { get; } = loop;

    /// <summary>
    /// When above 0, the clip moves only this many times a second, on the run's shared steps
    /// (<see cref="Time.Steps"/>), holding each pose in between: looping decorations then all change the picture
    /// on the same few frames, so a screen at rest stays cheap to show.
    /// </summary>
    public float stepsPerSecond { get; init; }

    /// <summary>Adds a curve through (time, value) keys, given in time order.</summary>
    public AnimationClip Curve(AnimatedProperty property, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        curves.Add((property, keys));
        return this;
    }

    public AnimationClip Tint(float time, Color tint)
    {
        tints.Add((time, tint));
        return this;
    }

    /// <summary>Shows this sprite from the given time on.</summary>
    public AnimationClip SpriteAt(float time, Sprite sprite)
    {
        sprites.Add((time, sprite));
        return this;
    }

    internal IReadOnlyList<(AnimatedProperty Property, (float Time, float Value)[] Keys)> Curves => curves;

    internal Color? TintAt(float t)
    {
        if (tints.Count == 0)
            return null;
        if (t <= tints[0].Time)
            return tints[0].Tint;
        for (int i = 1; i < tints.Count; i++)
        {
            if (t <= tints[i].Time)
            {
                (float t0, Color c0) = tints[i - 1];
                (float t1, Color c1) = tints[i];
                return Color.Lerp(c0, c1, t1 <= t0 ? 1f : (t - t0) / (t1 - t0));
            }
        }
        return tints[^1].Tint;
    }

    internal Sprite? SpriteAtTime(float t)
    {
        Sprite? shown = null;
        for (int i = 0; i < sprites.Count && sprites[i].Time <= t; i++)
            shown = sprites[i].Sprite;
        return shown;
    }

    internal static float Evaluate((float Time, float Value)[] keys, float t)
    {
        if (t <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                (float t0, float v0) = keys[i - 1];
                (float t1, float v1) = keys[i];
                return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        }
        return keys[^1].Value;
    }
}
