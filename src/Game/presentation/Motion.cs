using Engine;
using Game.Progress;

namespace Game.Presentation;

/// <summary>
/// The motion setting: with reduced motion the screen never shakes, decorations stand still, texts and stars
/// appear without popping, and coins take a short, straight way to the balance.
/// </summary>
public static class Motion
{
    public static bool Reduced => StoredKeys.ReducedMotion.Read();

    /// <summary>Stores the setting at once, so it holds from the next frame and in the next run.</summary>
    public static void SetReduced(bool reduced)
    {
        StoredKeys.ReducedMotion.Write(reduced);
        PrefsStore.Flush();
    }

    /// <summary>The state of <see cref="PopInController"/> that pops its object in.</summary>
    public const string POP_IN = "PopIn";

    /// <summary>A pop-in: from small to a little too large and back to its size; it rests until played.</summary>
    public static AnimatorController PopInController() => new AnimatorController("Idle")
        .State(new AnimationClip(POP_IN, 0.35f).Curve(AnimatedProperty.Scale, (0f, 0.2f), (0.22f, 1.25f), (0.35f, 1f)));

    /// <summary>Plays a pop-in clip, or with reduced motion shows its last frame at once.</summary>
    public static void PopIn(Animator? animator, string clip)
    {
        if (animator == null)
            return;
        animator.Play(clip);
        if (Reduced)
            animator.SkipToEnd();
    }
}
