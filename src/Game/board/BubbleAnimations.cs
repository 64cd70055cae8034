using Engine;
using Game.Level;

namespace Game.Board;

/// <summary>
/// The named states played on a bubble's look and overlays: short and lively, all relative to the look's own
/// scale and place. The look rests with no state playing, so swapping its sprite is never undone by a clip.
/// </summary>
public static class BubbleAnimations
{
    public const string Touched = "Touched";
    public const string Burst = "Burst";
    public const string Break = "Break";
    public const string LockBreak = "LockBreak";
    public const string IceBreak = "IceBreak";
    public const string DeathExplose = "DeathExplose";
    public const string Fade = "Fade";
    public const string CannonShot = "CannonShot";
    public const string SmokeFadeOut = "smoke_bubble_fade_out";
    public const string SmokeAppear = "smoke_bubble2";
    public const string SmokeIdle = "smoke_bubble";

    /// <summary>A squash when a shot lands against the bubble.</summary>
    static readonly AnimationClip TouchedClip = new AnimationClip(Touched, 0.3f)
        .Curve(AnimatedProperty.ScaleX, (0f, 1f), (0.08f, 1.14f), (0.18f, 0.94f), (0.3f, 1f))
        .Curve(AnimatedProperty.ScaleY, (0f, 1f), (0.08f, 0.86f), (0.18f, 1.06f), (0.3f, 1f));

    /// <summary>A shot of this colour code sticking to the endless field: a deeper squash than a neighbour's.</summary>
    static AnimationClip LandedClip(int code) => new AnimationClip(BubbleBoardEndless.LANDED_STATE_PREFIX + code, 0.3f)
        .Curve(AnimatedProperty.ScaleX, (0f, 1f), (0.08f, 1.2f), (0.18f, 0.92f), (0.3f, 1f))
        .Curve(AnimatedProperty.ScaleY, (0f, 1f), (0.08f, 0.8f), (0.18f, 1.08f), (0.3f, 1f));

    /// <summary>A pop: a quick swell, then shrink and fade.</summary>
    static readonly AnimationClip BurstClip = new AnimationClip(Burst, 0.25f)
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.08f, 1.3f), (0.25f, 0.2f))
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.1f, 1f), (0.25f, 0f));

    /// <summary>A forced pop: a shake, then the pop.</summary>
    static readonly AnimationClip BreakClip = new AnimationClip(Break, 0.35f)
        .Curve(AnimatedProperty.OffsetX, (0f, 0f), (0.04f, 0.05f), (0.08f, -0.05f), (0.12f, 0.04f), (0.16f, -0.03f), (0.2f, 0f))
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.2f, 1f), (0.26f, 1.25f), (0.35f, 0.2f))
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.24f, 1f), (0.35f, 0f));

    /// <summary>A lock or chain piece snaps: a twist and a fade.</summary>
    static readonly AnimationClip LockBreakClip = new AnimationClip(LockBreak, 0.4f)
        .Curve(AnimatedProperty.Rotation, (0f, 0f), (0.1f, 18f), (0.2f, -14f), (0.4f, 30f))
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.15f, 1.15f), (0.4f, 0.6f))
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.2f, 1f), (0.4f, 0f));

    /// <summary>The ice cracks: a shiver, a white flash and the shell falls away.</summary>
    static readonly AnimationClip IceBreakClip = new AnimationClip(IceBreak, 0.35f)
        .Curve(AnimatedProperty.OffsetX, (0f, 0f), (0.03f, 0.03f), (0.06f, -0.03f), (0.09f, 0.02f), (0.12f, 0f))
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.12f, 1.1f), (0.35f, 1.35f))
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.15f, 1f), (0.35f, 0f))
        .Tint(0f, Color.White)
        .Tint(0.1f, new Color(0.75f, 0.9f, 1f))
        .Tint(0.35f, Color.White);

    /// <summary>The death bubble goes off: it swells red and bursts.</summary>
    static readonly AnimationClip DeathExploseClip = new AnimationClip(DeathExplose, 0.5f)
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.15f, 0.9f), (0.35f, 1.7f), (0.5f, 2.1f))
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.3f, 1f), (0.5f, 0f))
        .Tint(0f, Color.White)
        .Tint(0.3f, new Color(1f, 0.3f, 0.2f));

    /// <summary>The morph mark dims and comes back as the colour changes.</summary>
    static readonly AnimationClip FadeClip = new AnimationClip(Fade, 0.6f)
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.25f, 0.1f), (0.6f, 1f))
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.25f, 0.7f), (0.6f, 1f));

    /// <summary>The cannon kicks back as it fires.</summary>
    static readonly AnimationClip CannonShotClip = new AnimationClip(CannonShot, 0.3f)
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.05f, 1.15f), (0.3f, 1f))
        .Curve(AnimatedProperty.OffsetX, (0f, 0f), (0.05f, -0.06f), (0.3f, 0f));

    /// <summary>The states every look knows; one controller serves every look, each animator plays it on its own.</summary>
    public static readonly AnimatorController Look = WithLandedStates(new AnimatorController("Idle")
        .State(TouchedClip)
        .State(BurstClip)
        .State(BreakClip)
        .State(LockBreakClip)
        .State(IceBreakClip)
        .State(DeathExploseClip));

    static AnimatorController WithLandedStates(AnimatorController states)
    {
        foreach (int code in BubbleKinds.EndlessColourCodes)
            states.State(LandedClip(code));
        return states;
    }

    /// <summary>The cannon's look: the bubble states plus its recoil.</summary>
    public static readonly AnimatorController Cannon = new AnimatorController("Idle")
        .State(TouchedClip)
        .State(BurstClip)
        .State(BreakClip)
        .State(CannonShotClip);

    /// <summary>The morph mark's fade while its bubble changes colour.</summary>
    public static readonly AnimatorController Question = new AnimatorController("Idle").State(FadeClip);

    /// <summary>
    /// The smoke cloud's three animations: it gathers (appear), drifts while it covers its bubble (idle), and
    /// drifts up, swells and thins out (fade out).
    /// </summary>
    public static SkeletonAnimation AddSmokeClips(SkeletonAnimation skeleton) => skeleton
        .AddBoneClip(SmokeAppear, "", SmokeAppearClip)
        .AddBoneClip(SmokeIdle, "", SmokeIdleClip)
        .AddBoneClip(SmokeFadeOut, "", SmokeFadeOutClip);

    static readonly AnimationClip SmokeAppearClip = new AnimationClip(SmokeAppear, 1.3333f)
        .Curve(AnimatedProperty.Scale, (0f, 0.3f), (0.7f, 1.08f), (1.3333f, 1f))
        .Curve(AnimatedProperty.Rotation, (0f, -40f), (1.3333f, 0f))
        .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.6f, 1f));

    static readonly AnimationClip SmokeIdleClip = new AnimationClip(SmokeIdle, 2.4f)
        .Curve(AnimatedProperty.Scale, (0f, 1f), (1.2f, 1.05f), (2.4f, 1f))
        .Curve(AnimatedProperty.OffsetX, (0f, 0f), (0.6f, 0.02f), (1.8f, -0.02f), (2.4f, 0f));

    // Shared by every smoke cloud, like the looks' clips: a clip is data that no player changes.
    static readonly AnimationClip SmokeFadeOutClip = new AnimationClip(SmokeFadeOut, 0.6f)
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.6f, 1.8f))
        .Curve(AnimatedProperty.OffsetY, (0f, 0f), (0.6f, 0.15f))
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.6f, 0f));
}
