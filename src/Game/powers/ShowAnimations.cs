using Engine;

namespace Game.Powers;

/// <summary>
/// The named states of the powers' show pieces: the cell effect (fireball, sun balls, water splashes), the vines,
/// the sun run's opening glow, the dragon burst and the birds. Each state swaps its own painted frames and moves
/// relative to where the show put the piece.
/// </summary>
public static class ShowAnimations
{
    public const string FireActive = "FireActive";
    public const string EarthActive = "EarthActive";
    public const string SunExplore = "SunExplore";
    public const string WaterActive = "WaterActive";
    public const string WaterExplore = "WaterExplore";
    public const string Grow = "Grow";
    public const string Flap = "Flap";

    /// <summary>A state without a clip: a piece rests on it while the show places it, so nothing undoes the placing.</summary>
    public const string Resting = "Resting";

    /// <summary>Sizes of the cell effect's frames, in the board's look units (a bubble is 0.6 across).</summary>
    public const float FIREBALL_SIZE = 0.95f;
    public const float SUN_BALL_SIZE = 0.9f;
    public const float SUN_EXPLORE_SIZE = 1.15f;
    public const float SPLASH_SIZE = 0.95f;

    static Sprite Frame(string name, float size) => new(name, size, size);

    static readonly Sprite[] Fireball = [Frame("fx_fireball_1", FIREBALL_SIZE), Frame("fx_fireball_2", FIREBALL_SIZE), Frame("fx_fireball_3", FIREBALL_SIZE)];
    static readonly Sprite[] Splash = [Frame("fx_water_splash_1", SPLASH_SIZE), Frame("fx_water_splash_2", SPLASH_SIZE)];

    /// <summary>The first frame a new cell effect shows.</summary>
    public static Sprite FirstFrame => Fireball[0];

    /// <summary>A fireball: it flares up, flickers through its frames and burns out.</summary>
    static AnimationClip FireClip()
    {
        var clip = new AnimationClip(FireActive, 0.9f)
            .Curve(AnimatedProperty.Scale, (0f, 0.2f), (0.12f, 1.25f), (0.35f, 1.05f), (0.9f, 0.55f))
            .Curve(AnimatedProperty.Alpha, (0f, 0.6f), (0.08f, 1f), (0.55f, 1f), (0.9f, 0f))
            .Tint(0f, Color.White)
            .Tint(0.5f, new Color(1f, 0.85f, 0.7f))
            .Tint(0.9f, new Color(0.8f, 0.4f, 0.3f));
        for (int i = 0; i < 9; i++)
            clip.SpriteAt(i * 0.1f, Fireball[i % Fireball.Length]);
        return clip;
    }

    /// <summary>A small sun ball: it blooms and turns, then fades.</summary>
    static AnimationClip EarthClip() => new AnimationClip(EarthActive, 1.5f)
        .SpriteAt(0f, Frame("fx_sunball", SUN_BALL_SIZE))
        .Curve(AnimatedProperty.Scale, (0f, 0.1f), (0.2f, 1.2f), (0.45f, 1f), (1.1f, 0.95f), (1.5f, 0.3f))
        .Curve(AnimatedProperty.Rotation, (0f, 0f), (1.5f, 160f))
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (1f, 1f), (1.5f, 0f));

    /// <summary>The sun run's burst: a bright flash that swells past its cell.</summary>
    static AnimationClip SunExploreClip() => new AnimationClip(SunExplore, 1.5f)
        .SpriteAt(0f, Frame("fx_sun_explore", SUN_EXPLORE_SIZE))
        .Curve(AnimatedProperty.Scale, (0f, 0.2f), (0.15f, 1.3f), (0.5f, 1.1f), (1.5f, 0.6f))
        .Curve(AnimatedProperty.Rotation, (0f, 0f), (1.5f, -120f))
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.7f, 1f), (1.5f, 0f))
        .Tint(0f, Color.White)
        .Tint(1.5f, new Color(1f, 0.7f, 0.4f));

    /// <summary>A splash of the water sweep: it rises, rolls over and runs off.</summary>
    static AnimationClip WaterClip() => new AnimationClip(WaterActive, 1.4f)
        .SpriteAt(0f, Splash[0])
        .SpriteAt(0.2f, Splash[1])
        .SpriteAt(0.45f, Splash[0])
        .SpriteAt(0.7f, Splash[1])
        .Curve(AnimatedProperty.ScaleY, (0f, 0.2f), (0.18f, 1.25f), (0.5f, 1f), (1.4f, 0.5f))
        .Curve(AnimatedProperty.ScaleX, (0f, 0.7f), (0.2f, 1.1f), (1.4f, 1.2f))
        .Curve(AnimatedProperty.OffsetY, (0f, -0.1f), (0.2f, 0.05f), (1.4f, -0.15f))
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.8f, 0.95f), (1.4f, 0f));

    /// <summary>The heavier water of the combined powers: a round burst of spray.</summary>
    static AnimationClip WaterExploreClip() => new AnimationClip(WaterExplore, 1.4f)
        .SpriteAt(0f, Frame("fx_water_burst", SPLASH_SIZE * 1.2f))
        .Curve(AnimatedProperty.Scale, (0f, 0.2f), (0.2f, 1.3f), (0.6f, 1.15f), (1.4f, 0.7f))
        .Curve(AnimatedProperty.Rotation, (0f, 0f), (1.4f, 90f))
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.7f, 1f), (1.4f, 0f));

    /// <summary>Every state of the cell effect, resting until the show names one.</summary>
    public static AnimatorController CellEffect() => new AnimatorController(Resting)
        .State(FireClip())
        .State(EarthClip())
        .State(SunExploreClip())
        .State(WaterClip())
        .State(WaterExploreClip());

    /// <summary>A vine shoots up from its root, sways while it stands, and withers as its time runs out.</summary>
    public static AnimatorController Vine(float life) => new AnimatorController(Resting)
        .State(new AnimationClip(Grow, life)
            .Curve(AnimatedProperty.ScaleY, (0f, 0.05f), (0.35f, 1.12f), (0.5f, 1f), (life - 0.35f, 1f), (life, 0.4f))
            .Curve(AnimatedProperty.ScaleX, (0f, 0.5f), (0.35f, 1.08f), (0.5f, 1f))
            .Curve(AnimatedProperty.Rotation, (0f, 0f), (0.6f, 3f), (1.1f, -3f), (1.6f, 2f), (life, 0f))
            .Curve(AnimatedProperty.Alpha, (0f, 1f), (life - 0.45f, 1f), (life, 0f)));

    /// <summary>A bird beating its wings, for as long as it is out.</summary>
    public static AnimatorController Bird(Sprite wingsUp, Sprite wingsDown) => new AnimatorController(Flap)
        .State(new AnimationClip(Flap, 0.24f, loop: true)
            .SpriteAt(0f, wingsUp)
            .SpriteAt(0.12f, wingsDown));
}
